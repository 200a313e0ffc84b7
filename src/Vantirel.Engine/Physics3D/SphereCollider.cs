using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A sphere around <see cref="center"/>; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    // the centre less the move and the scaled radius, kept while the turn, scale and fields stay
    [NonSerialized] Vector3 _offset;
    [NonSerialized] float _radius;

    internal override void Inputs(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, radius);
        b = default;
    }

    internal override void PlaceShape(out Shape3D shape)
    {
        var a = new Vector4(center, radius);
        ref readonly var m = ref WorldFrame(out _, out _, out _, out var s);
        if (!KeptStill(a, default))
        {
            _offset = Turned(center, m);
            _radius = MathF.Abs(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
            Keep(a, default);
        }
        Shape3D.Sphere(out shape, Moved(m) + _offset, _radius);
    }

    internal override void ComputeShape(out Shape3D shape)
    {
        ref readonly var m = ref WorldFrame(out _, out _, out _, out var s);
        Shape3D.Sphere(out shape, Moved(m) + Turned(center, m), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
