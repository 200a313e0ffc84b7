namespace Vantirel.Game.Combat;

/// <summary>
/// A hero's attack hit box, on a 3D trigger. It hits the enemies whose hurt boxes (tag
/// "EnemyHit") it touches, pushing along the offset, with its piece's damage at the moment of the
/// contact (a box outside any piece uses what <see cref="SetWaiDamge"/> wrote). A single box
/// strikes the first enemy, switches itself off and is armed again 0.1 seconds later; an area box
/// strikes every contact; a piercing box strikes up to <see cref="chuanTouNum"/> contacts before
/// each re-arm.
/// </summary>
public class GetHitForEnemy : Behaviour, ITriggerHandler
{
    const int DefaultPierce = 3;

    public Collider? co;
    public ZiDanState zidanState;
    /// <summary>Carried from the template; the damage is the piece's own.</summary>
    public bool setDamage;
    public float damage;
    public float howMuch = 1f;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public int danTi;
    /// <summary>Contacts a piercing box strikes before its re-arm; 3 when left at 0.</summary>
    public int chuanTouNum;
    public WaitForSeconds wait = Waits.Seconds(0.1f);

    protected QiZiI? owner;
    bool _onInTemplate;
    bool _rearming;
    float _rearmAt;

    protected override void Awake()
    {
        co ??= GameObject.GetComponent<Collider>();
        _onInTemplate = co != null && co.Enabled;
        if (chuanTouNum == 0) chuanTouNum = DefaultPierce;
    }

    protected override void OnEnable()
    {
        danTi = 0;
        _rearming = false;
        if (co != null) co.Enabled = _onInTemplate;
        owner = GameObject.GetComponentInParent<QiZiI>();
    }

    /// <summary>The damage of a box that no piece carries: <see cref="howMuch"/> × <paramref name="dd"/>.</summary>
    public void SetWaiDamge(float dd) => damage = howMuch * dd;

    public virtual void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        danTi++;
        if (owner.IsAlive()) damage = owner!.damage;
        switch (zidanState)
        {
            case ZiDanState.FangWei:
                Strike(other);
                break;
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Strike(other);
                SwitchOffUntilRearm();
                break;
            case ZiDanState.ChuanTou:
                if (danTi > chuanTouNum) return;
                Strike(other);
                SwitchOffUntilRearm();
                break;
        }
    }

    void SwitchOffUntilRearm()
    {
        if (co != null) co.Enabled = false;
        if (_rearming) return;
        _rearming = true;
        _rearmAt = GameTime.Time + wait.Seconds;
    }

    protected override void FixedUpdate()
    {
        if (!_rearming || GameTime.Time < _rearmAt) return;
        _rearming = false;
        danTi = 0;
    }

    /// <summary>One hit on the enemy behind the touched hurt box; true when it killed.</summary>
    protected bool Strike(Collider other) =>
        Hits.EnemyOf(other)?.GetHit(damage, Hits.HeroSide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit) ?? false;
}
