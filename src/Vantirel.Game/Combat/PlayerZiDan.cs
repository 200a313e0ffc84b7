namespace Vantirel.Game.Combat;

/// <summary>
/// The hit part of a hero bullet, on its 3D trigger two levels below the bullet's root. It hits
/// the enemies whose hurt boxes (tag "EnemyHit") it touches, with the shooter's damage, pushing
/// along the offset: a single shot stops at its first, an area shot after its 8th contact, a
/// piercing one after its 16th. Contacts count afresh on every use.
/// </summary>
public class PlayerZiDan : Behaviour, ITriggerHandler
{
    const int AreaContacts = 8, PierceContacts = 16;

    public ZiDanState zidanState;
    /// <summary>The burst shown where it hits (template, optional).</summary>
    public GameObject? baoZha;
    public float damage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    /// <summary>Contacts so far in this use.</summary>
    public int danTi;

    protected override void OnEnable() => danTi = 0;

    protected override void Start() => danTi = 0;

    public void SetDamage(float dam) => damage = dam;

    /// <summary>The burst, then the bullet's root off: back in its pool.</summary>
    public virtual void Die()
    {
        Hits.Burst(baoZha, Transform.Position);
        Hits.RootOf(Transform, 2).SetActive(false);
    }

    public virtual void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        danTi++;
        switch (zidanState)
        {
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Strike(other);
                Hits.RootOf(Transform, 2).SetActive(false);
                break;
            case ZiDanState.FangWei:
                Strike(other);
                if (danTi >= AreaContacts) Hits.RootOf(Transform, 2).SetActive(false);
                break;
            case ZiDanState.ChuanTou:
                Strike(other);
                if (danTi >= PierceContacts) Hits.RootOf(Transform, 2).SetActive(false);
                break;
        }
    }

    /// <summary>One hit on the enemy behind the touched hurt box, and the burst.</summary>
    protected void Strike(Collider other)
    {
        var pos = Transform.Position;
        Hits.EnemyOf(other)?.GetHit(damage, Hits.HeroSide(other.Transform.Position, pos), isLittleHit, isBigHit, isPush, isHit);
        Hits.Burst(baoZha, pos);
    }
}
