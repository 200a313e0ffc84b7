using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"6001", the swordswoman: a melee piece whose blade is its template's hit box.</summary>
public class NvJian : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "6001");

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void SetpRunAudio() => HeroContract.Footstep();

    // stub hook: silences the melee sound
    public override void AttackAudio() { }
}
