using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A box around <see cref="center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override void Inputs(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, 0f);
        b = new Vector4(size, 0f);
    }

    internal override void PlaceShape(out Shape3D shape)
    {
        KeptA = new Vector4(center, 0f);
        KeptB = new Vector4(size, 0f);
        ComputeShape(out shape);
    }

    internal override void ComputeShape(out Shape3D shape)
    {
        var m = WorldFrame(out var ax, out var ay, out var az, out var s);
        Shape3D.Box(out shape, Vector3.Transform(center, m), ax, ay, az, size * 0.5f * s);
    }
}
