using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>An officer the city officer calls in: shoots his gun with the officer's stats until he is sent back.</summary>
public class ZhaoHuanNiuYue : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "4007");

    protected override void OnLifeStart() => ShowHeadHealth();

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Gun);

    public override void SetpRunAudio() => HeroContract.Footstep();

    // stub hook
    public override void AttackAudio() { }
}
