using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4008", the floater: strikes the ground at its target every 2 seconds; every
/// <see cref="QiZiI.dieTimes"/> counted kills two floater copies join for its skill time; its
/// skill is to fade away, which ends the run when it was the last hero standing. Its corpse lies
/// greyed under the corpse holder and strikes no more.
/// </summary>
public class PiaoFuWu : Floater
{
    protected override void Start() => HeroContract.Begin(this, "4008");

    protected override IEnumerator AttackLoop() => StrikeLoop(sound: true, setDamage: true, logZone: false);

    public override void ZhuDong() => Die();

    public override void Die()
    {
        if (Lstate == SurvivalState.Die) return;
        LieDead(resetRotation: false);
    }

    public override void DieZhaoHuan() => SplitOnKill(null);
}
