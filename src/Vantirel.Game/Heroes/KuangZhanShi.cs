using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4013", the berserker: a melee piece. The first time it takes the field in a run the whole
/// squad's maximum health grows by 30 %; once in each life, a hit that leaves it at half health or
/// less sends it berserk: double damage and half the attack interval, its rage shown on it.
/// Healed above half, it loses the damage and the rage but keeps the faster attacks.
/// </summary>
public class KuangZhanShi : QiZiI, IMirroredFacing
{
    const float SquadRaise = 0.3f, RageBelow = 0.5f, RageFor = 999f;

    /// <summary>The rage shown while berserk, a copy of the skill object's template.</summary>
    public GameObject? beidong;

    // the berserk damage raise while it runs, so healing ends that one and no other
    Buff.ChangeHandle _rage;

    protected override void Start() => HeroContract.Begin(this, "4013");

    protected override void OnEnable()
    {
        base.OnEnable();
        _rage = default;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HideRage();
    }

    protected override void OnLifeStart()
    {
        if (shopState == ShopState.NoShop) GuardianPassives.RaiseSquadOnce(this, GuardianPassives.Raise.YeRen, SquadRaise);
    }

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    public override void Run() => HeroContract.MirroredRun(this);

    public override void SetpRunAudio() => HeroContract.Footstep();

    /// <summary>The hit, then the berserk check.</summary>
    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        // the hit that kills it does not enrage it
        if (IsDead)
        {
            HideRage();
            return;
        }
        float half = RageBelow * maxHealth;
        if (health <= half && beiDongState == BeiDongState.End) Enrage();
        else if (health > half && beiDongState == BeiDongState.Start && _rage.HasValue) Calm();
    }

    void Enrage()
    {
        beiDongState = BeiDongState.Start;
        if (selfBuff != null)
        {
            var before = selfBuff.JiaShangXieCheng;
            selfBuff.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, 1f, RageFor);
            if (selfBuff.JiaShangXieCheng != before) _rage = selfBuff.JiaShangXieCheng;
            selfBuff.StartJiaGongSu(Buff.QIZI, Buff.BAIFENBI, 0.5f, RageFor);
        }
        // on the piece, so it moves with it and leaves with it
        beidong = PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject, Transform.Position, Transform), this);
    }

    /// <summary>Healed above half: the damage raise and the rage end, the faster attacks stay.</summary>
    void Calm()
    {
        selfBuff?.StopJiaShang(_rage);
        _rage = default;
        HideRage();
    }

    /// <summary>The rage goes back under its pool's holder, so no later life of this piece carries it.</summary>
    void HideRage()
    {
        var shown = beidong;
        beidong = null;
        if (!shown.IsAlive() || shown!.Transform.Parent != Transform) return;
        shown.SetActive(false);
        var holder = GameObject.Find(Names.Pools.Key(shown.Name));
        if (holder != null) shown.Transform.SetParent(holder.Transform, true);
    }
}
