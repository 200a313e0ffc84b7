using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>
/// The arena's walls. The squad anchor, which the formation gathers round, stays inside
/// <see cref="min"/>–<see cref="max"/>: the floor inside its walls, less a margin and less the
/// corners the battle controls stand over, so the formation is never under the stick, a button
/// or the skill bar. Every piece (chasing, thrown back) and every enemy (pressed by the crowd)
/// stays on the floor, <see cref="floorMin"/>–<see cref="floorMax"/>. Kept at every fixed step,
/// and again before the frame is drawn.
/// </summary>
public sealed class ArenaWall : Behaviour
{
    public Transform? anchor;
    public Vector2 min, max;
    /// <summary>The squad root (its pieces from child 1 on) and the live enemies' parent.</summary>
    public Transform? squad, enemies;
    public Vector2 floorMin, floorMax;

    protected override void FixedUpdate() => Keep();

    protected override void LateUpdate() => Keep();

    void Keep()
    {
        if (anchor != null) Clamp(anchor, min, max);
        if (squad != null)
            for (int i = 1; i < squad.ChildCount; i++)
            {
                var piece = Squad.PieceOf(squad.GetChild(i));
                if (piece != null && piece.GameObject.ActiveInHierarchy) Clamp(piece.Transform, floorMin, floorMax);
            }
        if (enemies != null)
            for (int i = 0; i < enemies.ChildCount; i++)
            {
                var e = enemies.GetChild(i);
                if (e.GameObject.ActiveSelf) Clamp(e, floorMin, floorMax);
            }
    }

    static void Clamp(Transform t, Vector2 lo, Vector2 hi)
    {
        var p = t.Position;
        if (p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y) return;
        t.Position = new Vector3(Math.Clamp(p.X, lo.X, hi.X), Math.Clamp(p.Y, lo.Y, hi.Y), p.Z);
    }
}
