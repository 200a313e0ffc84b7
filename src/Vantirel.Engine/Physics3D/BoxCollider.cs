using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A box around <see cref="center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    // the shape less its move, kept while the turn, scale, centre and size stay: a crowd's hurt
    // boxes only move between steps, and a sync then only adds the new position
    [NonSerialized] Vector3 _offset, _half, _extent;

    internal override void Inputs(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, 0f);
        b = new Vector4(size, 0f);
    }

    internal override void PlaceShape(out Shape3D shape)
    {
        var a = new Vector4(center, 0f);
        var b = new Vector4(size, 0f);
        ref readonly var m = ref WorldFrame(out var ax, out var ay, out var az, out var s);
        if (!KeptStill(a, b))
        {
            _offset = Turned(center, m);
            _half = Vector3.Abs(size * 0.5f * s);
            _extent = Shape3D.BoxExtent(ax, ay, az, _half);
            Keep(a, b);
        }
        Shape3D.Box(out shape, Moved(m) + _offset, ax, ay, az, _half, _extent);
    }

    internal override void ComputeShape(out Shape3D shape)
    {
        ref readonly var m = ref WorldFrame(out var ax, out var ay, out var az, out var s);
        Shape3D.Box(out shape, Moved(m) + Turned(center, m), ax, ay, az, size * 0.5f * s);
    }
}
