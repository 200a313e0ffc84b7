namespace Vantirel.Game.Combat;

/// <summary>
/// The wave spawner as a dying enemy sees it: the spawner that releases an enemy sets itself as
/// the enemy's <see cref="Enemy.enemyCreate"/>, and every counted death tells it once.
/// </summary>
public interface IEnemySpawner
{
    /// <summary>One kill: lowers the remaining count and fires the squad's on-kill passives.</summary>
    void RewaredByEnemyNB();
}
