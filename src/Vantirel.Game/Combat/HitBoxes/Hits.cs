using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// What every bullet and hit box shares: whom a touched hurt box belongs to, the hero-side hit
/// with its credit, which way a hit pushes, the bullet's root, and the burst shown where a shot lands.
/// </summary>
public static class Hits
{
    /// <summary>Hero-side hitters push along the offset from the hitter to the victim's collider, not normalised.</summary>
    public static Vector2 HeroSide(Vector3 victim, Vector3 hitter) => new(victim.X - hitter.X, victim.Y - hitter.Y);

    /// <summary>Enemy-side hitters push straight left when the victim's collider lies left of them, else straight right.</summary>
    public static Vector2 EnemySide(Vector3 victim, Vector3 hitter) => victim.X < hitter.X ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);

    /// <summary>The enemy (or practice target) among the parents of a touched hurt box.</summary>
    public static IEnemyUnit? EnemyOf(Collider c) => c.GameObject.GetComponentInParent<IEnemyUnit>();

    /// <summary>
    /// A hero-side hit on an enemy, credited in the tally to <paramref name="by"/> (the piece, or
    /// the summoned unit, whose blow, shot or skill it is). True when the hit killed.
    /// </summary>
    public static bool Strike(IEnemyUnit? enemy, QiZiI? by, float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (enemy == null) return false;
        bool killed = enemy.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        PieceLedger.Dealt(by, damage);
        return killed;
    }

    /// <summary>The piece among the parents of a touched hurt box.</summary>
    public static QiZiI? PieceOf(Collider c) => c.GameObject.GetComponentInParent<QiZiI>();

    /// <summary>
    /// The bullet's root: <paramref name="levels"/> above <paramref name="part"/>. A template built
    /// flatter than that never has its pool's holder (or anything above the bullet) taken for it:
    /// the highest object below a holder stands in.
    /// </summary>
    public static GameObject RootOf(Transform part, int levels)
    {
        var t = part;
        for (int i = 0; i < levels && t.Parent != null && !IsHolder(t.Parent); i++) t = t.Parent;
        return t.GameObject;
    }

    static bool IsHolder(Transform t) => t.GameObject.Name.StartsWith(Names.Pools.Prefix, StringComparison.Ordinal);

    /// <summary>Shows a burst from its pool where a shot lands, when the shot has one.</summary>
    public static void Burst(GameObject? template, Vector3 at)
    {
        if (template != null) PoolManager.Release(template, at);
    }
}
