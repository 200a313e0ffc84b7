using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4014", the chatterbox girl: each attack heals the squad piece with the lowest health ratio by
/// <see cref="QiZiI.buffHowmuch"/>, chosen afresh among the squad as it stands at that attack; her
/// skill puts her healing circle (<see cref="QiZiI.zhuDongJiNengObject"/>) beside the piece she
/// heals for 5 seconds, glowing meanwhile. Her ring shows under her in battle, never in the camp.
/// </summary>
public class HuaLaoShaoNv : QiZiI
{
    /// <summary>Her ring under her while she fights (template).</summary>
    public GameObject? heal;
    /// <summary>The health ratio of the piece chosen last.</summary>
    public float hp;
    /// <summary>The piece chosen last.</summary>
    public QiZiI? qzi;
    /// <summary>How long her circle stays out (the base's own <c>wait</c> is a 1-second one).</summary>
    public WaitForSeconds wait5 = Waits.Seconds(5f);
    /// <summary>Squad child index of the piece chosen last; only ever read right after it is chosen.</summary>
    public int z;
    /// <summary>The circle her skill placed last.</summary>
    public GameObject? ji;
    /// <summary>Her glow while the circle is out (template).</summary>
    public GameObject? yisuTeXiao;
    /// <summary>What her heal shows on the piece she heals (template).</summary>
    public GameObject? healLook;

    readonly List<QiZiI> _squad = new(12);
    readonly List<GameObject> _circles = new(2);
    int _casting;

    protected override void Start() => HeroContract.Begin(this, "4014");

    protected override void OnEnable()
    {
        base.OnEnable();
        LeaveNothing();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LeaveNothing();
    }

    protected override void Step()
    {
        // the ring follows the camp state of the moment, whichever life this is
        bool fighting = shopState != ShopState.InShop;
        if (heal.IsAlive() && heal!.ActiveSelf != fighting) heal.SetActive(fighting);
        base.Step();
    }

    protected override IEnumerator AttackLoop()
    {
        while (true)
        {
            var target = Choose();
            HeroContract.Play(ShotSound.Heal);
            if (target != null) Healing.Heal(this, target, buffHowmuch, healLook);
            yield return HeroContract.Wait(this);
        }
    }

    public override void ZhuDong()
    {
        if (!GameObject.ActiveInHierarchy || IsDead) return;
        StartCoroutine(StartHealing());
    }

    public override void Die()
    {
        base.Die();
        LeaveNothing();
    }

    /// <summary>The squad piece with the lowest health ratio now, the earlier child on a tie; null when there is none.</summary>
    QiZiI? Choose()
    {
        Healing.Gather(this, _squad);
        int at = Healing.MostHurt(_squad, out hp);
        qzi = at >= 0 ? _squad[at] : null;
        z = qzi != null ? Healing.ChildIndex(qzi) : 0;
        return qzi;
    }

    IEnumerator StartHealing()
    {
        var target = Choose();
        _casting++;
        if (yisuTeXiao.IsAlive()) yisuTeXiao!.SetActive(true);
        var circle = target != null ? PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject, target.Transform.Position), this) : null;
        if (circle != null)
        {
            ji = circle;
            _circles.Add(circle);
        }
        animator?.SetBool(Names.Anim.ZhuDong, true);
        yield return wait5;
        // the circle is hers until she takes it back: nothing else switches it off
        if (circle != null && _circles.Remove(circle)) circle.SetActive(false);
        // overlapping casts: the glow and the pose last until the last of them ends
        if (--_casting > 0) yield break;
        _casting = 0;
        animator?.SetBool(Names.Anim.ZhuDong, false);
        if (yisuTeXiao.IsAlive()) yisuTeXiao!.SetActive(false);
    }

    /// <summary>Her circles, glow and pose go with her when she dies or leaves the field.</summary>
    void LeaveNothing()
    {
        foreach (var circle in _circles)
            if (circle.Alive && circle.ActiveSelf) circle.SetActive(false);
        _circles.Clear();
        _casting = 0;
        if (yisuTeXiao.IsAlive()) yisuTeXiao!.SetActive(false);
        animator?.SetBool(Names.Anim.ZhuDong, false);
    }
}
