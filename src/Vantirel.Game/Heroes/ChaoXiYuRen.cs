using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"4007", the tide fish-man: casts water orbs, and at every seventh attack he calls a tide double in for his skill time.</summary>
public class ChaoXiYuRen : QiZiI
{
    const int AttacksPerDouble = 7;

    protected override void Start() => HeroContract.Begin(this, "4007");

    protected override void Step()
    {
        BeiDong();
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Magic);

    public override void SetpRunAudio() => HeroContract.Footstep();

    /// <summary>The seventh attack since the last double calls the next one; the double has no passive, so it calls none.</summary>
    public override void BeiDong()
    {
        if (gongJiCiShu < AttacksPerDouble) return;
        gongJiCiShu = 0;
        StartCoroutine(ZhaoHuanJiNeng(Names.Pools.ZhaoHuanChaoXi));
    }
}
