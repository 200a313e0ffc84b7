namespace Vantirel.Game.Combat;

/// <summary>
/// An enemy's attack hit box, on a 3D trigger the attack clip switches on at the blow. It hits the
/// pieces whose hurt boxes (tag "QiZiHit") it touches, pushing straight left or right: a single
/// box strikes the first piece it meets and switches itself off until re-armed; an area box
/// strikes every piece it meets; a piercing one does nothing.
///
/// Under an enemy it strikes with the enemy's damage at the moment of the blow (so an elite or a
/// timed effect counts, and a class's first start is never too late for it); a strike released
/// on its own uses the <see cref="HitBox.damage"/> its spawner wrote. With
/// <see cref="HitBox.setDamage"/> each blow is scaled by <see cref="HitBox.howMuch"/> once.
/// </summary>
public class GetHit : HitBox
{
    Enemy? _owner;

    protected override void OnEnable()
    {
        base.OnEnable();
        _owner = GameObject.GetComponentInParent<Enemy>();
    }

    protected override void Start()
    {
        if (_owner != null) damage = _owner.damage;
    }

    /// <summary>Scales the stored damage by <see cref="HitBox.howMuch"/>.</summary>
    public void SetDamage() => damage *= howMuch;

    /// <summary>The damage of one blow now.</summary>
    public float Blow => (_owner.IsAlive() ? _owner!.damage : damage) * (setDamage ? howMuch : 1f);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.QiZiHit)) return;
        if (_owner != null && _owner.IsDead) return;
        Contact(other);
    }

    protected override void Strike(Collider other) =>
        Hits.PieceOf(other)?.GetHit(Blow, Hits.EnemySide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
}
