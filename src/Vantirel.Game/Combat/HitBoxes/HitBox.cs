namespace Vantirel.Game.Combat;

/// <summary>
/// What the melee and skill hit boxes share: their collider, the contacts since the last re-arm
/// and the re-arm 0.1 seconds after a strike that switched the collider off (which stays off
/// until a clip switches it on again). Every enabling starts with no count, no re-arm pending and
/// the collider as the template has it, so a life cut in the middle of a blow leaves nothing behind.
/// </summary>
public abstract class HitBox : Behaviour, ITriggerHandler, PieceLedger.ICredited
{
    public Collider? co;
    public ZiDanState zidanState;
    public bool setDamage;
    public float damage;
    public float howMuch = 1f;
    public bool isLittleHit, isBigHit, isPush, isHit;
    /// <summary>Contacts since the last re-arm.</summary>
    public int danTi;
    public WaitForSeconds wait = Waits.Seconds(0.1f);

    /// <summary>The piece a box released away from it strikes for, in the tally; told anew on every use.</summary>
    protected QiZiI? creditedTo;

    bool _onInTemplate, _rearming;
    float _rearmAt;

    protected override void Awake()
    {
        co ??= GameObject.GetComponent<Collider>();
        // a clip-driven box starts off, a released strike on
        _onInTemplate = co != null && co.Enabled;
    }

    protected override void OnEnable()
    {
        danTi = 0;
        _rearming = false;
        creditedTo = null;
        if (co != null) co.Enabled = _onInTemplate;
    }

    public void CreditTo(QiZiI piece) => creditedTo = piece;

    public abstract void OnTriggerEnter(Collider other);

    /// <summary>One contact by the mode: an area box strikes every contact, a single box its first since the last re-arm.</summary>
    protected void Contact(Collider other)
    {
        danTi++;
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
                Pierce(other);
                break;
        }
    }

    /// <summary>One hit on the victim behind the touched hurt box.</summary>
    protected abstract void Strike(Collider other);

    /// <summary>A piercing contact; nothing unless the kind of box says otherwise.</summary>
    protected virtual void Pierce(Collider other) { }

    /// <summary>Collider off; the count starts again 0.1 seconds after the first such switch.</summary>
    protected void SwitchOffUntilRearm()
    {
        if (co != null) co.Enabled = false;
        if (_rearming) return;
        _rearming = true;
        _rearmAt = GameTime.Time + wait.Seconds;
    }

    /// <summary>Dead until its next life: its owner has died.</summary>
    public void Disarm()
    {
        _rearming = false;
        if (co != null) co.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!_rearming || GameTime.Time < _rearmAt) return;
        _rearming = false;
        danTi = 0;
    }
}
