using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "2003", the priest: each attack heals every squad piece by <see cref="QiZiI.buffHowmuch"/>; its
/// skill prays, healing itself by 460 every 1.2 seconds, truncated skill time + 1 times, its
/// prayer glow showing at each tick. It faces the mirrored way.
/// </summary>
public class MuShi : QiZiI, IMirroredFacing
{
    const float SelfHeal = 460f, Cooldown = 10f;

    public WaitForSeconds waisst = Waits.Seconds(0.2f);
    public WaitForSeconds wais2st = Waits.Seconds(1f);
    /// <summary>Ticks left of the self-heal.</summary>
    public int zdss;
    /// <summary>What its heal shows on each piece it heals (template).</summary>
    public GameObject? healLook;

    readonly List<QiZiI> _squad = new(12);
    Routine? _prayer;

    protected override void Start() => HeroContract.Begin(this, "2003");

    protected override void OnLifeStart() => zhuDongCD = Cooldown;

    protected override void OnEnable()
    {
        base.OnEnable();
        _prayer = null;
        HidePrayer();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HidePrayer();
    }

    protected override IEnumerator AttackLoop() => HeroContract.EveryWait(this, static h => ((MuShi)h).HealRound());

    /// <summary>One round of the attack loop: every piece of the squad healed.</summary>
    void HealRound()
    {
        HeroContract.Play(ShotSound.Heal);
        Healing.Gather(this, _squad);
        foreach (var piece in _squad) Healing.Heal(this, piece, buffHowmuch, healLook);
    }

    public override void SetpRunAudio() => HeroContract.Footstep();

    public override void Run() => HeroContract.MirroredRun(this);

    /// <summary>
    /// The prayer. A press while one runs starts the count afresh; the two never run side by side,
    /// so the ticks stay 1.2 seconds apart and one never hides the glow the other shows.
    /// </summary>
    public override void ZhuDong()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (_prayer != null && !_prayer.IsDone) StopCoroutine(_prayer);
        HidePrayer();
        _prayer = StartCoroutine(zhies());
    }

    public override void Die()
    {
        base.Die();
        HidePrayer();
    }

    IEnumerator zhies()
    {
        zdss = (int)skillTime;
        while (GameObject.ActiveInHierarchy && !IsDead && zdss >= 0)
        {
            zdss--;
            selfBuff?.StartJiaXue(Buff.QIZI, Buff.DINGLIANG, SelfHeal, 0f);
            if (zhuDongJiNengObject.IsAlive()) zhuDongJiNengObject!.SetActive(true);
            yield return waisst;
            HidePrayer();
            yield return wais2st;
        }
        zdss = (int)skillTime;
    }

    void HidePrayer()
    {
        if (zhuDongJiNengObject.IsAlive() && !zhuDongJiNengObject!.IsAsset) zhuDongJiNengObject.SetActive(false);
    }
}
