using System.Numerics;

namespace Vantirel.Desktop.Rendering;

/// <summary>
/// The side and near planes of what a camera sees, taken from its world-to-clip matrix (row
/// vectors), so quads wholly outside the picture are never sent: a floor reaches far past the
/// screen, and every corner of it would still cost the software rasteriser its vertex work.
/// </summary>
internal readonly struct Frustum
{
    readonly Vector4 _left, _right, _bottom, _top, _near;

    public Frustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(w + z);
    }

    static Vector4 Normalised(Vector4 p)
    {
        float n = new Vector3(p.X, p.Y, p.Z).Length();
        return n > 1e-12f ? p / n : p;
    }

    /// <summary>Whether any of the sphere may show; false only when it lies wholly outside one plane.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var c = new Vector4(centre, 1f);
        return Vector4.Dot(_left, c) >= -radius && Vector4.Dot(_right, c) >= -radius
            && Vector4.Dot(_bottom, c) >= -radius && Vector4.Dot(_top, c) >= -radius
            && Vector4.Dot(_near, c) >= -radius;
    }
}
