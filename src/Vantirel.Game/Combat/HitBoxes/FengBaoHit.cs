namespace Vantirel.Game.Combat;

/// <summary>
/// A hit box that strikes for its own share (<see cref="HitBox.howMuch"/>) of its piece's damage
/// at the moment of each contact, so a skill's factor survives the refresh from the piece.
/// </summary>
public class FengBaoHit : GetHitForEnemy
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        damage = owner.IsAlive() ? howMuch * owner!.damage : damage;
        Contact(other);
    }
}
