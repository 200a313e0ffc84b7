namespace Vantirel.Game.Combat;

/// <summary>
/// The hit part of an enemy bullet, on its 3D trigger two levels below the bullet's root. It hits
/// the pieces whose hurt boxes (tag "QiZiHit") it touches, pushing straight left or right: a
/// single shot dies at its first contact, an area shot at its 5th; a piercing one bursts at every
/// hit and is switched off after its 8th. Contacts count afresh on every use.
/// </summary>
public class EnemyZiDan : Behaviour, ITriggerHandler
{
    const int AreaContacts = 5, PierceContacts = 7;

    public ZiDanState zidanState;
    public GameObject? baoZha;
    public float damage;
    public bool isLittleHit, isBigHit, isPush, isHit;
    public int danTi;

    protected override void OnEnable() => danTi = 0;

    protected override void Start() => danTi = 0;

    public void SetDamage(float dam) => damage = dam;

    /// <summary>The burst, then the bullet's root off: back in its pool.</summary>
    public void Die()
    {
        Hits.Burst(baoZha, Transform.Position);
        Hits.RootOf(Transform, 2).SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.QiZiHit)) return;
        danTi++;
        switch (zidanState)
        {
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Strike(other);
                Die();
                break;
            case ZiDanState.FangWei:
                Strike(other);
                if (danTi >= AreaContacts) Die();
                break;
            case ZiDanState.ChuanTou:
                Strike(other);
                Hits.Burst(baoZha, Transform.Position);
                if (danTi > PierceContacts) Hits.RootOf(Transform, 2).SetActive(false);
                break;
        }
    }

    void Strike(Collider other) =>
        Hits.PieceOf(other)?.GetHit(damage, Hits.EnemySide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
}
