using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A circle around the offset; the larger of the object's x and y scale sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override Vector4 Inputs() => new(offset.X, offset.Y, radius, 0f);

    internal override void ComputeShape(out Shape2D shape)
    {
        Frame(out var c, out _, out float sx, out float sy);
        shape = Shape2D.Circle(c, radius * MathF.Max(sx, sy));
    }
}
