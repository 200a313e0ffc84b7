using System.Numerics;

namespace Vantirel.Game.Combat;

// The standard shot of the shooting heroes.
public abstract partial class QiZiI
{
    static readonly Quaternion ShotTurn = Rotations.FromEuler(new Vector3(-45f, 0f, 0f));

    /// <summary>
    /// A copy of <see cref="ZiDan"/> from its pool at the muzzle, turned −45° about x, its mover
    /// aimed at <see cref="zidanPos"/> and its hit part given this piece's damage × <paramref name="factor"/>.
    /// The copy (also kept in <see cref="zidan"/>), or null when the piece has no bullet.
    /// </summary>
    public GameObject? StandardShot(float factor = 1f)
    {
        if (ZiDan == null) return null;
        var from = shootObject.IsAlive() ? shootObject!.Transform.Position : Transform.Position;
        zidan = PoolManager.Release(ZiDan, from, ShotTurn);
        if (zidan == null) return null;
        var mover = zidan.GetComponentInChildren<projectilr>();
        if (mover != null) mover.MoveDirection = zidanPos;
        if (zidan.GetComponentInChildren<PlayerZiDan>() is { } hit)
        {
            hit.SetDamage(damage * factor);
            hit.shooter = this;
        }
        return zidan;
    }
}
