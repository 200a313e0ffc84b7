using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A box around <see cref="center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Shape3D ComputeShape()
    {
        var m = Transform.LocalToWorld;
        Axes(m, out var ax, out var ay, out var az, out var s);
        return Shape3D.Box(Vector3.Transform(center, m), ax, ay, az, size * 0.5f * s);
    }
}
