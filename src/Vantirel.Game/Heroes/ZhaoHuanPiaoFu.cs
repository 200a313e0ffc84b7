using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// A floater of the floater's id with its skill and passive, whose strikes carry the damage
/// their zone already holds and name the zone in the log; its corpse lies upright under the
/// corpse holder and strikes no more.
/// </summary>
public class ZhaoHuanPiaoFu : Floater
{
    const string SplitNote = "here";

    protected override void Start() => HeroContract.Begin(this, "4008");

    protected override IEnumerator AttackLoop() => StrikeLoop(sound: false, setDamage: false, logZone: true);

    // stub hook
    public override void AttackAudio() { }

    public override void ZhuDong() => Die();

    /// <summary>
    /// The floater's death, upright. The squad's loss test runs as after any death: it counts
    /// heroes only, so a summoned copy fading never ends a run that still has one.
    /// </summary>
    public override void Die()
    {
        if (Lstate == SurvivalState.Die) return;
        LieDead(resetRotation: true);
    }

    public override void DieZhaoHuan() => SplitOnKill(SplitNote);
}
