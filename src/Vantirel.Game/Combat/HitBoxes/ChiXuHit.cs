namespace Vantirel.Game.Combat;

/// <summary>
/// An enemy's pulsing damage zone: open for half a second, shut for half a second, over and over
/// from each enabling; a piece standing in it is hit at every fixed step of each open half, with
/// the enemy's damage at that moment (or what <see cref="SetDamage"/> wrote, for a zone of its own).
/// </summary>
public class ChiXuHit : Behaviour, ITriggerHandler
{
    const float Half = 0.5f;

    public float damage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public Collider? co;
    /// <summary>The zone is open.</summary>
    public bool ishts;
    public WaitForSeconds waitone = Waits.Seconds(Half);

    Enemy? _owner;
    bool _onInTemplate, _dead;
    float _openedAt;

    protected override void Awake()
    {
        co ??= GameObject.GetComponent<Collider>();
        _onInTemplate = co != null && co.Enabled;
    }

    protected override void OnEnable()
    {
        _owner = GameObject.GetComponentInParent<Enemy>();
        if (co != null) co.Enabled = _onInTemplate;
        _dead = false;
        _openedAt = GameTime.Time;
        ishts = true;
    }

    protected override void Start()
    {
        if (_owner != null) damage = _owner.damage;
    }

    public void SetDamage(float damges)
    {
        damage = damges;
        _owner = null;
    }

    /// <summary>Dead until its next life: the owner has died.</summary>
    public void Disarm()
    {
        _dead = true;
        ishts = false;
        if (co != null) co.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (_dead) return;
        float t = (GameTime.Time - _openedAt) % (2f * waitone.Seconds);
        ishts = t < waitone.Seconds;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!ishts || _dead || !other.CompareTag(Names.Tags.QiZiHit)) return;
        float d = _owner.IsAlive() ? _owner!.damage : damage;
        Hits.PieceOf(other)?.GetHit(d, Hits.EnemySide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
    }
}
