using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5009", the angel: her attack clip drops a healing halo (<see cref="QiZiI.ZiDan"/>, 2 % of
/// maximum health) on the squad piece with the lowest health ratio; her skill makes the whole
/// squad invincible for the skill time. Her attack loop only waits.
/// </summary>
public class TianShiKaiLa : QiZiI
{
    const float HaloHeal = 0.02f;

    /// <summary>Index in <see cref="qiose"/> of the piece the last halo went to; −1 before any.</summary>
    public int a = -1;
    /// <summary>The squad's child count when <see cref="qiose"/> was last gathered.</summary>
    public int count;
    /// <summary>The squad, gathered afresh at each use.</summary>
    public List<QiZiI> qiose = new(12);
    public float lHp = 1f;

    protected override void Start() => HeroContract.Begin(this, "5009");

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    /// <summary>Called by her attack clip: a halo on the most hurt piece.</summary>
    public void TianshiHeal()
    {
        if (IsDead || shopState == ShopState.InShop) return;
        lHp = 0f;
        a = -1;
        HeroContract.Play(ShotSound.Heal);
        count = Healing.Gather(this, qiose);
        a = Healing.MostHurt(qiose, out lHp);
        if (a < 0) return;
        var halo = PieceLedger.Own(PoolManager.Release(ZiDan, qiose[a].Transform.Position), this);
        var zone = halo?.GetComponent<HealBuff>();
        if (zone != null) zone.howmuch = HaloHeal;
    }

    /// <summary>Every piece of the squad as it stands now is invincible for the skill time.</summary>
    public override void ZhuDong()
    {
        count = Healing.Gather(this, qiose);
        foreach (var piece in qiose) piece.WuDi(skillTime);
    }
}
