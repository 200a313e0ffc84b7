using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"2006" as the street magician: shoots silent orbs; his skill brings five strikes down around his aim point. He faces the mirrored way.</summary>
public class JieTouMoFa : QiZiI, IMirroredFacing
{
    protected override void Start() => HeroContract.Begin(this, "2006");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.None);

    public override void SetpRunAudio() => HeroContract.Footstep();

    // stub hook
    public override void AttackAudio() { }

    public override void Run() => HeroContract.MirroredRun(this);

    public override void ZhuDong() => StartCoroutine(ZhuDongTianJiangJiNneg());
}
