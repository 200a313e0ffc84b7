using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A sphere around <see cref="center"/>; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override void Inputs(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, radius);
        b = default;
    }

    internal override void PlaceShape(out Shape3D shape)
    {
        KeptA = new Vector4(center, radius);
        KeptB = default;
        ComputeShape(out shape);
    }

    internal override void ComputeShape(out Shape3D shape)
    {
        var m = WorldFrame(out _, out _, out _, out var s);
        Shape3D.Sphere(out shape, Vector3.Transform(center, m), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
