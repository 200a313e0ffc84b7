using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>The arena's walls: the squad anchor stays inside the floor's rectangle, and the squad with it.</summary>
public sealed class ArenaWall : Behaviour
{
    public Transform? anchor;
    public Vector2 min, max;

    protected override void LateUpdate()
    {
        if (anchor == null) return;
        var p = anchor.Position;
        var kept = new Vector3(Math.Clamp(p.X, min.X, max.X), Math.Clamp(p.Y, min.Y, max.Y), p.Z);
        if (kept != p) anchor.Position = kept;
    }
}
