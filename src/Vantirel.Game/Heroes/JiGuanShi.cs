using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4002", the mechanic: shoots its crossbow bolts without a sound; its passive shields the
/// healthiest squad mate without a cut, cycle after cycle; its skill sets a device beside it (at
/// the nearest enemy while it has not attacked yet) for <see cref="QiZiI.zhuDongCD"/> seconds.
/// </summary>
public class JiGuanShi : QiZiI
{
    /// <summary>The device placed by the skill last.</summary>
    public GameObject? zi;

    // made in each copy's wake: a field initialiser would be one list shared by every copy of the template
    HeldEffects _shown = null!;

    protected override void Awake()
    {
        base.Awake();
        _shown = new HeldEffects();
    }

    protected override void Start() => HeroContract.Begin(this, "4002");

    protected override void OnEnable()
    {
        base.OnEnable();
        // "not attacked yet" is this life's
        ziPos = Vector3.Zero;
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

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.None);

    public override void SetpRunAudio() => HeroContract.Footstep();

    // stub hook
    public override void AttackAudio() { }

    public override void ZhuDong() => StartCoroutine(XueBao());

    public override void BeiDong() => GuardianPassives.ShieldCycle(this);

    IEnumerator XueBao()
    {
        Vector3 at = Transform.Position;
        if (ziPos == Vector3.Zero)
        {
            var enemy = FindNeverTarger();
            // nothing attacked and nobody to place it at: no device
            if (enemy == null) yield break;
            at = enemy.Transform.Position;
        }
        var placed = _shown.Hold(PieceLedger.Own(PoolManager.Release(zhuDongJiNengObject, at), this));
        zi = placed;
        if (placed == null) yield break;
        placed.GetComponentInChildren<GetHitForEnemy>()?.SetWaiDamge(damage);
        yield return Waits.Seconds(zhuDongCD);
        _shown.Release(placed);
    }
}
