using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4012", the holy knight: a melee guardian facing the mirrored way. Four hits land; with the
/// fourth its holy shield goes up and the fifth is absorbed ("MISS"), which takes the shield down
/// and starts the count again.
/// </summary>
public class ShengJiaoJun : QiZiI, IMirroredFacing
{
    const int ShieldAt = 3, AbsorbAt = 4;

    /// <summary>The shield shown, taken from the pool of <see cref="QiZiI.beiDongObject"/>.</summary>
    public GameObject? beid;
    /// <summary>The holder "Pool:WuDiTeXiao" the shield goes back under.</summary>
    public GameObject? wuDiTeXiaoFather;

    protected override void Start()
    {
        HeroContract.Begin(this, "4012");
        wuDiTeXiaoFather = GameObject.Find(Names.Pools.WuDiTeXiao);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PutShieldAway();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // a shield up when the piece left the field is not part of its next life
        PutShieldAway();
    }

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    // stub hook
    public override void SetpRunAudio() { }

    public override void Run() => HeroContract.MirroredRun(this);

    /// <summary>The base intake (which ignores the hit while the shield is up), then the count.</summary>
    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        // a corpse counts nothing and raises no shield
        if (IsDead) return;
        int counted = getHitTimes++;
        if (counted == ShieldAt)
        {
            isWuDi = true;
            beid = beiDongObject != null ? PieceLedger.Own(PoolManager.Release(beiDongObject, Transform.Position, Transform), this) : null;
        }
        else if (counted == AbsorbAt)
        {
            // the absorbed hit; any other invincibility running ends with it too
            isWuDi = false;
            PutShieldAway();
            getHitTimes = 0;
            Dodge.Show(HitNumber());
        }
    }

    void PutShieldAway()
    {
        var shield = beid;
        beid = null;
        if (!shield.IsAlive() || shield!.Transform.Parent != Transform) return;
        shield.SetActive(false);
        if (!wuDiTeXiaoFather.IsAlive()) wuDiTeXiaoFather = GameObject.Find(Names.Pools.WuDiTeXiao);
        if (wuDiTeXiaoFather != null) shield.Transform.SetParent(wuDiTeXiaoFather.Transform, true);
    }
}
