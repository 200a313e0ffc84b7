using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"4010", the little prince: a melee piece that runs its passive before its run and its attack at each step.</summary>
public class XiaoGongz : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "4010");

    protected override void Step()
    {
        BeiDong();
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    // stub hooks
    public override void SetpRunAudio() { }

    public override void AttackAudio() { }
}
