/*
 * Turns a capsule's local fields into a world segment with a radius, and keeps those fields so
 * that a change can be noticed later.
 */
using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A capsule along one local axis (0 x, 1 y, 2 z); <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override void Inputs(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, radius);
        b = new Vector4(height, direction, 0f, 0f);
    }

    internal override void PlaceShape(out Shape3D shape)
    {
        // Packed just as Inputs packs them, because InputsSame compares the two.
        KeptA = new Vector4(center, radius);
        KeptB = new Vector4(height, direction, 0f, 0f);
        ComputeShape(out shape);
    }

    internal override void ComputeShape(out Shape3D shape)
    {
        ref readonly var m = ref WorldFrame(out var ax, out var ay, out var az, out var s);
        Vector3 axis; float along, across;
        switch (direction)
        {
            case 0: axis = ax; along = s.X; across = MathF.Max(s.Y, s.Z); break;
            case 2: axis = az; along = s.Z; across = MathF.Max(s.X, s.Y); break;
            default: axis = ay; along = s.Y; across = MathF.Max(s.X, s.Z); break;
        }
        var c = Moved(m) + Turned(center, m);
        // The larger scale across the axis sizes the caps. Height 2 and radius 0.5 at scale 1 put
        // the segment's ends 0.5 from the centre; a height within both caps gives 0, leaving a
        // sphere.
        float r = radius * across;
        float half = MathF.Max(0f, height * along * 0.5f - r);
        shape = Shape3D.Capsule(c - axis * half, c + axis * half, r);
    }
}
