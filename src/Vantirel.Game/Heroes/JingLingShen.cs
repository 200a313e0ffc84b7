using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "6008", the elf god, a hidden hero: an archer that dodges 41 hits in 100 ("MISS") and turns
/// every third attack into an arrow rain at the nearest enemy. Its skill is a channelled storm:
/// 2.8 seconds standing still, neither aiming nor raining arrows, while the storm of its clip
/// strikes and throws back the enemies around it.
/// </summary>
public class JingLingShen : QiZiI
{
    public enum JiNengState { NAttack = 0, JAttack = 1 }

    const int DodgedUpTo = 40, RainEvery = 3;
    const float CastFor = 1.2f, ChannelFor = 2.8f;

    public JiNengState nengState = JiNengState.NAttack;
    /// <summary>The last arrow rain.</summary>
    public GameObject? jineng;

    Routine? _channel;

    protected override void OnEnable()
    {
        base.OnEnable();
        nengState = JiNengState.NAttack;
    }

    protected override void Start()
    {
        HeroContract.Begin(this, "6008");
        fangxiangX = Transform.LocalScale.X;
        fangxiangY = Transform.LocalScale.Y;
        ZiDanFather = GameObject.FindWithTag(Names.Tags.AttackGameObject)?.Transform;
    }

    /// <summary>No aim while it channels; otherwise the base's.</summary>
    public override void AttackTarger(bool isfire)
    {
        if (nengState == JiNengState.JAttack) return;
        base.AttackTarger(isfire);
    }

    /// <summary>An arrow at once and every attack wait; every third attack (counted by its clip) an arrow rain instead.</summary>
    protected override IEnumerator AttackLoop()
    {
        while (true)
        {
            AudioManager.JianAttackAudio();
            if (gongJiCiShu % RainEvery != 0) StandardShot();
            else StartCoroutine(PAttack());
            yield return waitForSeconds ??= Waits.Seconds(aSpeed);
        }
    }

    /// <summary>The arrow rain at the nearest enemy, striking for its hit box's share of the damage.</summary>
    public IEnumerator PAttack()
    {
        if (nengState != JiNengState.NAttack || zhuDongJiNengObject == null) yield break;
        var target = FindNeverTarger();
        if (target == null) yield break;
        jineng = PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject, target.Transform.Position), this);
        if (jineng == null) yield break;
        jineng.GetComponentInChildren<GetHitForEnemy>()?.SetWaiDamge(damage);
        animator?.SetBool(Names.Anim.BAttack, true);
        yield return Waits.Seconds(CastFor);
        animator?.SetBool(Names.Anim.BAttack, false);
    }

    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        // a corpse or an invincible piece ignores the hit, dodged or not
        if (Dodge.Roll() > DodgedUpTo || IsDead || isWuDi) base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        else Dodge.Show(HitNumber());
    }

    public override void ZhuDong()
    {
        // a second press while it channels starts the channel afresh rather than cutting it short
        if (_channel != null && !_channel.IsDone) StopCoroutine(_channel);
        _channel = StartCoroutine(ZhuDongjin());
    }

    IEnumerator ZhuDongjin()
    {
        nengState = JiNengState.JAttack;
        Speed = 0f;
        animator?.SetBool(Names.Anim.Attack, false);
        animator?.SetBool(Names.Anim.Bttack, false);
        AudioManager.MoFaAttackAudio();
        animator?.SetBool(Names.Anim.NAttack, true);
        yield return Waits.Seconds(ChannelFor);
        animator?.SetBool(Names.Anim.NAttack, false);
        nengState = JiNengState.NAttack;
        Speed = zSpeed;
    }
}
