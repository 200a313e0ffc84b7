namespace Vantirel.Game.Combat;

/// <summary>
/// The execute hit box: strikes at every contact whatever its mode, and an enemy (a boss too)
/// left below a fifth of its maximum health dies at once. Neither its collider nor its count is reset.
/// </summary>
public class ChuiDiHitEnemy : GetHitForEnemy
{
    const float ExecuteBelow = 0.2f;

    /// <summary>The last enemy touched.</summary>
    public Enemy? enemy;

    public override void OnTriggerEnter(Collider other)
    {
        enemy = other.GameObject.GetComponentInParent<Enemy>();
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        danTi++;
        if (owner.IsAlive()) damage = owner!.damage;
        Strike(other);
        if (enemy != null && !enemy.IsDead && enemy.maxHealth > 0f && enemy.health / enemy.maxHealth < ExecuteBelow) enemy.Die();
    }
}
