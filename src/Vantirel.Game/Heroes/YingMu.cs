using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "2004", the range master: a melee piece whose blows come from its hit box; every
/// <see cref="QiZiI.dieTimes"/> counted kills it stands a decoy up beside itself for its skill
/// time. The count goes on while a decoy stands, so decoys may overlap.
/// </summary>
public class YingMu : QiZiI
{
    const float SkillCooldown = 5f;
    const float DecoyHealth = 120f;

    protected override void Start() => HeroContract.Begin(this, "2004");

    protected override void OnLifeStart() => zhuDongCD = SkillCooldown;

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    /// <summary>
    /// Counts the kill; at the <see cref="QiZiI.dieTimes"/>-th a decoy comes up. The dispatch walks
    /// the squad as it stood, so the decoy joining now neither hears this kill nor makes the walk longer.
    /// </summary>
    public override void DieZhaoHuan()
    {
        timess++;
        if (timess != dieTimes) return;
        if (GameObject.ActiveInHierarchy) StartCoroutine(ZhaoHuanJiNeng(Names.Pools.BaZi));
        timess = 0;
    }

    /// <summary>One decoy at the master's own feet with 120 health (nothing else of the master's), parked when the skill time is up.</summary>
    public override IEnumerator ZhaoHuanJiNeng(string pool)
    {
        if (!qiZiMgr.IsAlive() || zhaoHuanWu == null) yield break;
        var copy = PieceLedger.Own(PoolManager.Release(zhaoHuanWu, Transform.Position, qiZiMgr!.Transform), this);
        if (copy == null) yield break;
        var unit = Squad.PieceOf(copy.Transform);
        if (unit != null) unit.health = unit.maxHealth = DecoyHealth;
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        qiZiMgr.GetComponent<QiZiMgr>()?.refreshQiZiList();
        var summoned = (copy, unit, unit?.Life ?? 0);
        yield return Waits.Seconds(skillTime);
        ParkSummon(summoned, pool);
    }
}
