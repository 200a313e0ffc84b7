namespace Vantirel.Game.Enemies.Bosses;

/// <summary>
/// A boss's attack part: the enemy hit box, except that it strikes with the damage the boss's
/// skills write into it (the dragon's charge, the skeleton king's leap, the ice boss's stomp)
/// rather than the boss's own. It takes the boss's damage when the boss starts each life, and a
/// dead boss's strike hits nobody.
/// </summary>
public class BossStrike : GetHit
{
    // the boss writes the damage at the start of each life and at each skill; the part's own
    // first start, which may come only at its first blow, must not take it back
    protected override void Start() { }

    protected override void Strike(Collider other) =>
        Hits.PieceOf(other)?.GetHit(damage * (setDamage ? howMuch : 1f), Hits.EnemySide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
}
