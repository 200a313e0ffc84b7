namespace Vantirel.Game.Enemies;

/// <summary>
/// Stands in for a boss until the bosses are in: a large, slow walker on the enemy frame with its
/// boss's template name and pool key. It reports its own kill to the spawner that released it;
/// the final boss, released without one, wins the run instead.
/// </summary>
public class BossStandIn : EnemyWalker
{
    /// <summary>The final boss: its death is the run's win (template).</summary>
    public bool finalBoss;

    /// <summary>The frame stands its body up itself, so the spawner's turn of the boss is taken back.</summary>
    protected override void OnLifeStart() => Transform.Rotation = System.Numerics.Quaternion.Identity;

    public override void Die()
    {
        if (IsDead) return;
        base.Die();
        if (enemyCreate != null) enemyCreate.RewaredByEnemyNB();
        else if (finalBoss) GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiMgr>()?.IsWinOver();
    }
}
