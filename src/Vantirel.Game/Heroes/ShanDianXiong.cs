using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4010", the lightning bear: a melee piece. Its skill dashes it at the nearest enemy for a
/// strike of three times its damage, and a strike that kills dashes on to the next enemy at once;
/// every third attack brings a bolt down on it and doubles its blows for 1.5 seconds.
/// </summary>
public class ShanDianXiong : QiZiI
{
    const int ChargeAt = 3;
    const float StrikeFactor = 3f, BlowFactor = 2f, Arrived = 0.3f, DashSpeed = 6f;
    static readonly WaitForSeconds ChargeFor = Waits.Seconds(1.5f);

    /// <summary>Where the charge's bolt comes down (template).</summary>
    public GameObject? attackOb;

    // made in each copy's wake: a field initialiser would be one list shared by every copy of the template
    HeldEffects _shown = null!;

    protected override void Awake()
    {
        base.Awake();
        _shown = new HeldEffects();
    }
    GetHitForEnemy? _blows;
    int _charges;

    protected override void Start() => HeroContract.Begin(this, "4010");

    protected override void OnEnable()
    {
        base.OnEnable();
        // the hit box's own enabling takes its factor back to 1
        _charges = 0;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _shown.ReleaseAll();
    }

    protected override void Step()
    {
        BeiDong();
        base.Step();
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void ZhuDong() => StartCoroutine(TuJiJiNeng());

    /// <summary>The charge, once the attack count has reached three (or passed it between two steps).</summary>
    public override void BeiDong()
    {
        if (gongJiCiShu >= ChargeAt) StartCoroutine(BeiDong2());
    }

    IEnumerator BeiDong2()
    {
        var at = attackOb.IsAlive() ? attackOb!.Transform.Position : Transform.Position;
        var bolt = _shown.Hold(PieceLedger.Own(PoolManager.Release(ZiDan, at), this));
        zidan = bolt;
        gongJiCiShu = 0;
        // the hit box takes its piece's damage at every contact, so the doubling is a factor on that
        var blows = Blows();
        _charges++;
        if (blows != null) blows.ownerFactor = BlowFactor;
        yield return ChargeFor;
        // overlapping charges: the blows stay doubled until the last one ends
        if (--_charges == 0 && blows != null) blows.ownerFactor = 1f;
        _shown.Release(bolt);
    }

    GetHitForEnemy? Blows() => _blows ??= GameObject.GetComponentInChildren<GetHitForEnemy>();

    /// <summary>The dash: straight at the nearest enemy while it is there, then the strike; a kill dashes on.</summary>
    public override IEnumerator TuJiYiDong()
    {
        nearEnemy = FindNeverTarger();
        var target = nearEnemy;
        if (target == null || !Present(target)) yield break;
        while (Present(target) && Vector3.Distance(Transform.Position, target.Transform.Position) > Arrived)
        {
            Transform.Position = Rotations.MoveTowards(Transform.Position, target.Transform.Position, speed * DashSpeed * GameTime.DeltaTime);
            yield return null;
        }
        if (!Present(target)) yield break;
        var d = target.Transform.Position - Transform.Position;
        var enemy = target.GetComponent<IEnemyUnit>();
        // the chain does not go through the skill bar: a kill dashes on even while the button cools down
        if (Hits.Strike(enemy, this, StrikeFactor * damage, new Vector2(d.X, d.Y), true, false, true, false)) ZhuDong();
    }

    /// <summary>Still on the field and alive: a corpse is no target to dash at.</summary>
    static bool Present(GameObject target) => target.Alive && target.ActiveInHierarchy && !target.CompareTag(Names.Tags.Death);
}
