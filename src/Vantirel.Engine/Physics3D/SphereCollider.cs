using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A sphere around <see cref="center"/>; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override Shape3D ComputeShape()
    {
        var m = Transform.LocalToWorld;
        Axes(m, out _, out _, out _, out var s);
        return Shape3D.Sphere(Vector3.Transform(center, m), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
