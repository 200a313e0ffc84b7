using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"5010", the little princess: she waves her wand, and every second attack sends a star at her aim point.</summary>
public class XiaoGongZhu : QiZiI
{
    const int Every = 2;

    protected override void Start() => HeroContract.Begin(this, "5010");

    protected override void Step()
    {
        BeiDong();
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    // stub hook
    public override void SetpRunAudio() { }

    /// <summary>The second attack's star, without a sound.</summary>
    public override void BeiDong()
    {
        if (gongJiCiShu < Every) return;
        StandardShot();
        gongJiCiShu = 0;
    }
}
