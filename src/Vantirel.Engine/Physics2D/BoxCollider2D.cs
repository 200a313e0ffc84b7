using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A box around the offset, turned about z and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Vector4 Inputs() => new(offset.X, offset.Y, size.X, size.Y);

    internal override void ComputeShape(out Shape2D shape)
    {
        Frame(out var c, out var u, out float sx, out float sy);
        shape = Shape2D.Box(c, u, new Vector2(size.X * 0.5f * sx, size.Y * 0.5f * sy));
    }
}
