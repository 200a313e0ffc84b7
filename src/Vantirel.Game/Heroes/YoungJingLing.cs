using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"1004", the young elf: shoots arrows.</summary>
public class YoungJingLing : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "1004");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Arrow);

    // stub hook: silences the melee sound its clips would ask for
    public override void AttackAudio() { }
}
