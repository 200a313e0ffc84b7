using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4006", the mech bear: a melee piece whose own timed effects are half again as strong; a heal
/// doubles its damage for 1.5 seconds, at most once in <see cref="QiZiI.zhuDongCD"/> seconds; its
/// skill roots it behind a shield that cuts the damage it takes by <see cref="QiZiI.buffHowmuch"/>.
/// </summary>
public class JiXieXiong : QiZiI
{
    const float Stronger = 0.5f, HealRaise = 1f, HealRaiseFor = 1.5f;

    /// <summary>Its heal reaction is cooling down.</summary>
    public bool isreHealh;
    /// <summary>A wait of <see cref="QiZiI.zhuDongCD"/> seconds, built for each life.</summary>
    public WaitForSeconds? ait;

    // what this life added to the strength of its effects, taken back when it leaves the field
    float _stronger;
    int _shielded;

    protected override void Start() => HeroContract.Begin(this, "4006");

    protected override void OnEnable()
    {
        base.OnEnable();
        isreHealh = false;
        _shielded = 0;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (selfBuff != null) selfBuff.upBuffQizi -= _stronger;
        _stronger = 0f;
    }

    protected override void OnLifeStart()
    {
        if (selfBuff != null)
        {
            _stronger = selfBuff.upBuffQizi * Stronger;
            selfBuff.upBuffQizi += _stronger;
        }
        ait = Waits.Seconds(zhuDongCD);
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void SetpRunAudio() => HeroContract.Footstep();

    /// <summary>Every heal and maximum-health raise; the amount is not used.</summary>
    public override void RestoreHealth(float reHealth)
    {
        if (!isreHealh && GameObject.ActiveInHierarchy) StartCoroutine(BuffJia());
    }

    public override void ZhuDong() => StartCoroutine(FangYu());

    IEnumerator BuffJia()
    {
        isreHealh = true;
        selfBuff?.StartJiaShang(Buff.QIZI, Buff.BAIFENBI, HealRaise, HealRaiseFor);
        yield return Cooldown();
        isreHealh = false;
    }

    IEnumerator FangYu()
    {
        _shielded++;
        Speed = 0f;
        selfBuff?.StartYiShangBuff(Buff.QIZI, Buff.BAIFENBI, buffHowmuch, zhuDongCD);
        yield return Cooldown();
        // a second stance begun meanwhile keeps it rooted until that one ends
        if (--_shielded == 0) Speed = zSpeed;
    }

    WaitForSeconds Cooldown() => ait ??= Waits.Seconds(zhuDongCD);
}
