namespace Vantirel.Game.Combat;

/// <summary>
/// What the hit parts of hero and enemy bullets share: the hit mode, the burst, the shooter's
/// damage, the four hit flags and the contacts of this use, counted afresh on every enabling.
/// The hit part sits two levels below the bullet's root (unless its kind says otherwise), which it
/// switches off to end the bullet.
/// </summary>
public abstract class ZiDanPart : Behaviour, ITriggerHandler, PieceLedger.ICredited
{
    public ZiDanState zidanState;
    /// <summary>The burst shown where it hits (template, optional).</summary>
    public GameObject? baoZha;
    public float damage;
    /// <summary>The piece that fired it, for the tally of what pieces deal; told anew on every use.</summary>
    public QiZiI? shooter;
    public bool isLittleHit, isBigHit, isPush, isHit;
    /// <summary>Contacts so far in this use.</summary>
    public int danTi;

    protected override void OnEnable()
    {
        danTi = 0;
        // a reused copy must not credit the piece that fired it last time
        shooter = null;
    }

    public void CreditTo(QiZiI piece) => shooter = piece;

    protected override void Start() => danTi = 0;

    public void SetDamage(float dam) => damage = dam;

    public abstract void OnTriggerEnter(Collider other);

    /// <summary>How many levels above the hit part the bullet's root sits.</summary>
    protected virtual int RootDepth => 2;

    /// <summary>The bullet's root off: back in its pool.</summary>
    protected void Retire() => Hits.RootOf(Transform, RootDepth).SetActive(false);

    /// <summary>The burst, then the root off.</summary>
    protected void BurstAndRetire()
    {
        Hits.Burst(baoZha, Transform.Position);
        Retire();
    }
}
