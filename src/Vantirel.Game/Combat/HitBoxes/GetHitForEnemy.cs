namespace Vantirel.Game.Combat;

/// <summary>
/// A hero's attack hit box, on a 3D trigger. It hits the enemies whose hurt boxes (tag
/// "EnemyHit") it touches, pushing along the offset, with its piece's damage at the moment of the
/// contact (a box outside any piece uses what <see cref="SetWaiDamge"/> wrote). A single box
/// strikes the first enemy and switches itself off until re-armed; an area box strikes every
/// contact; a piercing box strikes up to <see cref="chuanTouNum"/> contacts before each re-arm.
/// Its <see cref="HitBox.setDamage"/> is carried from the template; the damage stays the piece's own.
/// </summary>
public class GetHitForEnemy : HitBox
{
    const int DefaultPierce = 3;

    /// <summary>Contacts a piercing box strikes before its re-arm; 3 when left at 0.</summary>
    public int chuanTouNum;
    /// <summary>A timed multiplier on the owner's damage at each contact (doubled blows); 1 again on every enabling.</summary>
    public float ownerFactor = 1f;

    protected QiZiI? owner;

    protected override void Awake()
    {
        base.Awake();
        if (chuanTouNum == 0) chuanTouNum = DefaultPierce;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        owner = GameObject.GetComponentInParent<QiZiI>();
        ownerFactor = 1f;
    }

    /// <summary>The damage of a box that no piece carries: <see cref="HitBox.howMuch"/> × <paramref name="dd"/>.</summary>
    public void SetWaiDamge(float dd) => damage = howMuch * dd;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        if (owner.IsAlive()) damage = owner!.damage * ownerFactor;
        Contact(other);
    }

    protected override void Pierce(Collider other)
    {
        if (danTi > chuanTouNum) return;
        Strike(other);
        SwitchOffUntilRearm();
    }

    protected override void Strike(Collider other)
    {
        Hits.Strike(Hits.EnemyOf(other), owner ?? creditedTo, damage, Hits.HeroSide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
    }
}
