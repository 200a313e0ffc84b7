/*
 * Holds circles and turned boxes in world space and tests pairs of them for overlap. The factories
 * work out the bounds along with the shape, so a Shape2D should be made through them and not
 * edited afterwards. Collide2D.Test picks the routine for the two kinds and hands back a normal
 * and depth, which mean something only when it returns true. Shapes that merely touch do not
 * overlap in Circles, Boxes and the outside case of CircleBox, whereas ContainsPoint counts the
 * edge as inside.
 */
using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A collider's shape in world space for one step: a circle or an oriented box in the XY plane.</summary>
internal struct Shape2D
{
    public bool IsBox;
    public Vector2 Center;
    public float Radius;          // circle
    public Vector2 U, V;          // box axes (unit)
    public Vector2 Half;          // box half extents along U and V
    public float MinX, MinY, MaxX, MaxY;

    public static Shape2D Circle(Vector2 c, float r)
    {
        // A negative radius, from a negative field for instance, would turn the bounds inside out.
        r = MathF.Abs(r);
        return new Shape2D { Center = c, Radius = r, MinX = c.X - r, MinY = c.Y - r, MaxX = c.X + r, MaxY = c.Y + r };
    }

    /// <summary>
    /// Expects u to be a unit vector; v is u turned a quarter to the left. The bounds add up what
    /// both half extents reach along x and y: u (0.6, 0.8) with half (2, 1) gives ex = 1.2 + 0.8 =
    /// 2 and ey = 1.6 + 0.6 = 2.2.
    /// </summary>
    public static Shape2D Box(Vector2 c, Vector2 u, Vector2 half)
    {
        half = Vector2.Abs(half);
        var v = new Vector2(-u.Y, u.X);
        float ex = MathF.Abs(u.X) * half.X + MathF.Abs(v.X) * half.Y;
        float ey = MathF.Abs(u.Y) * half.X + MathF.Abs(v.Y) * half.Y;
        return new Shape2D { IsBox = true, Center = c, U = u, V = v, Half = half, MinX = c.X - ex, MinY = c.Y - ey, MaxX = c.X + ex, MaxY = c.Y + ey };
    }

    public bool ContainsPoint(Vector2 p)
    {
        var d = p - Center;
        if (!IsBox) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(Vector2.Dot(d, U)) <= Half.X && MathF.Abs(Vector2.Dot(d, V)) <= Half.Y;
    }
}

/// <summary>Overlap tests between 2D shapes, with the push that separates them.</summary>
internal static class Collide2D
{
    /// <summary>
    /// True when the shapes overlap; <paramref name="normal"/> points from a to b and moving b by
    /// normal × depth separates them.
    /// </summary>
    public static bool Test(in Shape2D a, in Shape2D b, out Vector2 normal, out float depth)
    {
        if (!a.IsBox && !b.IsBox) return Circles(a, b, out normal, out depth);
        if (!a.IsBox) return CircleBox(a, b, out normal, out depth);
        if (!b.IsBox)
        {
            // CircleBox takes the circle first, so the arguments are swapped and its normal is
            // flipped to point from a to b again.
            bool hit = CircleBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return Boxes(a, b, out normal, out depth);
    }

    static bool Circles(in Shape2D a, in Shape2D b, out Vector2 normal, out float depth)
    {
        var d = b.Center - a.Center;
        float r = a.Radius + b.Radius;
        float d2 = d.LengthSquared();
        if (d2 >= r * r)
        {
            normal = default; depth = 0;
            return false;
        }
        float len = MathF.Sqrt(d2);
        // Centres that coincide give no direction, so x is taken rather than dividing by almost
        // zero.
        normal = len > 1e-6f ? d / len : Vector2.UnitX;
        depth = r - len;
        return true;
    }

    static bool CircleBox(in Shape2D c, in Shape2D box, out Vector2 normal, out float depth)
    {
        var d = c.Center - box.Center;
        float lx = Vector2.Dot(d, box.U), ly = Vector2.Dot(d, box.V);
        // The box's point nearest to the circle's centre, in the box's own axes. Math.Clamp throws
        // when min exceeds max, which the absolute half extents from Box prevent.
        float cx = Math.Clamp(lx, -box.Half.X, box.Half.X), cy = Math.Clamp(ly, -box.Half.Y, box.Half.Y);
        float dx = lx - cx, dy = ly - cy;
        float d2 = dx * dx + dy * dy;
        if (d2 > 0)
        {
            if (d2 >= c.Radius * c.Radius)
            {
                normal = default; depth = 0;
                return false;
            }
            float len = MathF.Sqrt(d2);
            // from the circle towards the box: against the offset of the circle from the box
            normal = -(box.U * dx + box.V * dy) / len;
            depth = c.Radius - len;
            return true;
        }
        // centre inside the box: leave through the nearest face
        float px = box.Half.X - MathF.Abs(lx), py = box.Half.Y - MathF.Abs(ly);
        // The whole circle has to leave, so the depth is the way to the face plus the radius. With
        // half (2, 1), radius 0.5 and the centre at (1.5, 0), px is 0.5 and py 1: the normal is -U
        // and the depth 1, which brings the centre to 2.5, just touching.
        if (px < py)
        {
            normal = box.U * (lx >= 0 ? -1f : 1f);
            depth = px + c.Radius;
        }
        else
        {
            normal = box.V * (ly >= 0 ? -1f : 1f);
            depth = py + c.Radius;
        }
        return true;
    }

    /// <summary>
    /// Separating axis test: two boxes are apart exactly when a gap shows along one of their face
    /// directions, so the first gap ends it. Otherwise the axis of least overlap gives the shortest
    /// push, and a tie keeps the earlier axis.
    /// </summary>
    static bool Boxes(in Shape2D a, in Shape2D b, out Vector2 normal, out float depth)
    {
        normal = default;
        depth = float.MaxValue;
        var d = b.Center - a.Center;
        if (!Axis(a, b, a.U, d, ref normal, ref depth)) return false;
        if (!Axis(a, b, a.V, d, ref normal, ref depth)) return false;
        if (!Axis(a, b, b.U, d, ref normal, ref depth)) return false;
        if (!Axis(a, b, b.V, d, ref normal, ref depth)) return false;
        return true;
    }

    static bool Axis(in Shape2D a, in Shape2D b, Vector2 axis, Vector2 d, ref Vector2 normal, ref float depth)
    {
        // Half the width of each box's shadow on the axis. Shadows of 1 and 1 with centres -1.5
        // apart overlap by 0.5, and the negative distance turns the normal to -axis, towards b.
        float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.U, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.V, axis));
        float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.U, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.V, axis));
        float dist = Vector2.Dot(d, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap <= 0) return false;
        if (overlap < depth)
        {
            depth = overlap;
            normal = dist >= 0 ? axis : -axis;
        }
        return true;
    }

    public static bool CircleOverlaps(Vector2 c, float r, in Shape2D s) => Test(Shape2D.Circle(c, r), s, out _, out _);
}
