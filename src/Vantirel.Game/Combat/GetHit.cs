namespace Vantirel.Game.Combat;

/// <summary>
/// An enemy's attack hit box, on a 3D trigger the attack clip switches on at the blow. It hits the
/// pieces whose hurt boxes (tag "QiZiHit") it touches, pushing straight left or right. A single
/// hit box strikes the first piece it meets, switches itself off and is armed again 0.1 seconds
/// later (it stays off until the clip switches it on); an area one strikes every piece it meets.
///
/// Under an enemy it strikes with the enemy's damage at the moment of the blow (so an elite or a
/// timed effect counts); a strike released on its own uses the <see cref="damage"/> its spawner
/// wrote. With <see cref="setDamage"/> each blow is scaled by <see cref="howMuch"/> once.
/// </summary>
public class GetHit : Behaviour, ITriggerHandler
{
    public float damage;
    public float howMuch = 1f;
    public ZiDanState zidanState;
    public bool setDamage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    /// <summary>Contacts since the last re-arm.</summary>
    public int danTi;
    public Collider? co;
    public WaitForSeconds wait = Waits.Seconds(0.1f);

    Enemy? _owner;
    bool _onInTemplate;
    bool _rearming;
    float _rearmAt;

    protected override void Awake()
    {
        co ??= GameObject.GetComponent<Collider>();
        // the state the template gives it: a clip-driven box starts off, a released strike on
        _onInTemplate = co != null && co.Enabled;
    }

    protected override void OnEnable()
    {
        // a life cut in the middle of a blow leaves neither a count nor a live collider behind
        danTi = 0;
        _rearming = false;
        if (co != null) co.Enabled = _onInTemplate;
        _owner = GameObject.GetComponentInParent<Enemy>();
    }

    protected override void Start()
    {
        if (_owner != null) damage = _owner.damage;
    }

    /// <summary>Scales the stored damage by <see cref="howMuch"/>.</summary>
    public void SetDamage() => damage *= howMuch;

    /// <summary>The damage of one blow now.</summary>
    public float Blow => (_owner.IsAlive() ? _owner!.damage : damage) * (setDamage ? howMuch : 1f);

    /// <summary>Dead until its next life: the owner has died.</summary>
    public void Disarm()
    {
        _rearming = false;
        if (co != null) co.Enabled = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.QiZiHit)) return;
        if (_owner != null && _owner.IsDead) return;
        danTi++;
        switch (zidanState)
        {
            case ZiDanState.FangWei:
                Strike(other);
                break;
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Strike(other);
                if (co != null) co.Enabled = false;
                _rearming = true;
                _rearmAt = GameTime.Time + wait.Seconds;
                break;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_rearming || GameTime.Time < _rearmAt) return;
        _rearming = false;
        danTi = 0;
    }

    void Strike(Collider other) =>
        Hits.PieceOf(other)?.GetHit(Blow, Hits.EnemySide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
}
