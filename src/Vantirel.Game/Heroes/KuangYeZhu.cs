using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4015", the wild boar: a melee piece whose skill charges the nearest enemy (the next nearest
/// when that one falls on the way) and, on arrival, switches its area hit box on for 0.3 seconds.
/// </summary>
public class KuangYeZhu : QiZiI
{
    const float Arrived = 0.3f, DashSpeed = 6f, ImpactFor = 0.3f;
    static readonly WaitForSeconds Impact = Waits.Seconds(ImpactFor);

    /// <summary>The object carrying the arrival's area hit box (template).</summary>
    public GameObject? fanweiAOB;
    /// <summary>The area hit box's capsule, looked up at each arrival.</summary>
    public CapsuleCollider? attackCollider;

    // a charge cut in its impact (its skill time ran out) must not leave the box on: the step ends it
    float _impactEnds;

    protected override void Start() => HeroContract.Begin(this, "4015");

    protected override void OnEnable()
    {
        base.OnEnable();
        // the box's own enabling switches its collider off
        _impactEnds = 0f;
        ShowImpact(false);
    }

    protected override void Step()
    {
        BeiDong();
        base.Step();
        if (attackCollider != null && attackCollider.Enabled && GameTime.Time >= _impactEnds) SwitchBox(false);
    }

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void SetpRunAudio() => HeroContract.Footstep();

    public override void ZhuDong() => StartCoroutine(TuJiJiNeng());

    /// <summary>The charge: at the nearest enemy, the next one when it falls; the area box on arrival.</summary>
    public override IEnumerator TuJiYiDong()
    {
        nearEnemy = FindNeverTarger();
        if (nearEnemy == null) yield break;
        while (!nearEnemy.Alive || Vector3.Distance(Transform.Position, nearEnemy.Transform.Position) > Arrived)
        {
            if (nearEnemy.Alive && nearEnemy.ActiveInHierarchy)
                Transform.Position = Rotations.MoveTowards(Transform.Position, nearEnemy.Transform.Position, speed * DashSpeed * GameTime.DeltaTime);
            else
            {
                nearEnemy = FindNeverTarger();
                if (nearEnemy == null) yield break;
            }
            yield return null;
        }
        attackCollider = fanweiAOB.IsAlive() ? fanweiAOB!.GetComponent<CapsuleCollider>() : null;
        if (attackCollider == null) yield break;
        _impactEnds = GameTime.Time + ImpactFor;
        SwitchBox(true);
        yield return Impact;
        SwitchBox(false);
    }

    void SwitchBox(bool on)
    {
        if (attackCollider != null) attackCollider.Enabled = on;
        ShowImpact(on);
    }

    /// <summary>The burst the impact shows while its box is on.</summary>
    void ShowImpact(bool on) => fanweiAOB?.Transform.Find(Names.Parts.Blast)?.GameObject.SetActive(on);
}
