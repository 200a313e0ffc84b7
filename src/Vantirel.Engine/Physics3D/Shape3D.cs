/*
 * Describes world-space spheres, capsules and boxes and answers the exact overlap and ray
 * questions that follow the broadphase. The Shape3D factories store the shape together with its
 * world-aligned bounds, which Physics3DWorld copies into its proxies. Geometry3D.Overlap rejects
 * on those bounds, orders the pair by kind and picks a distance test or, for two boxes, a
 * separating axis test. Geometry3D.Ray picks an intersection by kind and returns the entry
 * distance and outward normal; limiting the distance is left to the caller.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vantirel.Engine;

/// <summary>
/// The order of the values matters: Overlap swaps a pair so the lower kind comes first, and Ordered
/// handles just those combinations.
/// </summary>
internal enum Shape3DKind : byte { Sphere, Capsule, Box }

/// <summary>A collider's shape in world space for one step.</summary>
internal struct Shape3D
{
    public Shape3DKind Kind;
    public Vector3 Center;        // sphere and box
    public Vector3 P0, P1;        // capsule segment
    public float Radius;          // sphere and capsule
    public Vector3 AX, AY, AZ;    // box axes (unit)
    public Vector3 Half;          // box half extents
    /// <summary>
    /// World-aligned bounds. They must enclose the whole shape, since Overlap answers false from
    /// them before any exact test.
    /// </summary>
    public Vector3 Min, Max;

    public static Shape3D Sphere(Vector3 c, float r)
    {
        // A negative radius would put Min above Max and make the bounds reject real overlaps.
        r = MathF.Abs(r);
        var e = new Vector3(r);
        return new Shape3D { Kind = Shape3DKind.Sphere, Center = c, Radius = r, Min = c - e, Max = c + e };
    }

    /// <summary>As <see cref="Sphere(Vector3, float)"/>, written straight where it is kept (a sync writes hundreds a step).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Sphere(out Shape3D s, Vector3 c, float r)
    {
        r = MathF.Abs(r);
        var e = new Vector3(r);
        s.Kind = Shape3DKind.Sphere;
        s.Center = c;
        // An out struct needs all its fields assigned, so those a sphere does not use are cleared
        // too.
        s.P0 = s.P1 = default;
        s.Radius = r;
        s.AX = s.AY = s.AZ = s.Half = default;
        s.Min = c - e;
        s.Max = c + e;
    }

    /// <summary>As <see cref="Box(Vector3, Vector3, Vector3, Vector3, Vector3)"/>, written straight where it is kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Box(out Shape3D s, Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        // The overload called next stores the half sizes as given, so the sign has to go here.
        half = Vector3.Abs(half);
        Box(out s, c, ax, ay, az, half, BoxExtent(ax, ay, az, half));
    }

    /// <summary>As above, for a box whose half sizes are not negative and whose extent along the world's axes is known.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Box(out Shape3D s, Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half, Vector3 ext)
    {
        s.Kind = Shape3DKind.Box;
        s.Center = c;
        s.P0 = s.P1 = default;
        s.Radius = 0f;
        s.AX = ax; s.AY = ay; s.AZ = az;
        s.Half = half;
        s.Min = c - ext;
        s.Max = c + ext;
    }

    /// <summary>How far a turned box reaches along the world's axes from its centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 BoxExtent(Vector3 ax, Vector3 ay, Vector3 az, Vector3 half) =>
        Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;

    /// <summary>
    /// The bounds take in both end points and grow by the radius. Equal end points are allowed: the
    /// distance and ray code then treats the capsule as a sphere.
    /// </summary>
    public static Shape3D Capsule(Vector3 p0, Vector3 p1, float r)
    {
        r = MathF.Abs(r);
        var e = new Vector3(r);
        return new Shape3D
        {
            Kind = Shape3DKind.Capsule, P0 = p0, P1 = p1, Radius = r, Center = (p0 + p1) * 0.5f,
            Min = Vector3.Min(p0, p1) - e, Max = Vector3.Max(p0, p1) + e,
        };
    }

    public static Shape3D Box(Vector3 c, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        half = Vector3.Abs(half);
        // With half sizes (2, 1, 1) and a quarter turn about Z, AX is (0, 1, 0) and AY is (-1, 0,
        // 0), so the extent becomes (1, 2, 1).
        var ext = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new Shape3D { Kind = Shape3DKind.Box, Center = c, AX = ax, AY = ay, AZ = az, Half = half, Min = c - ext, Max = c + ext };
    }

    /// <summary>The nearest point of a box to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - Center;
        // The dot product gives the offset along a unit axis, and clamping it keeps the point
        // within the box; a point already inside comes back as itself, up to rounding. Math.Clamp
        // throws when its minimum exceeds its maximum, so the half sizes must not be negative.
        float x = Math.Clamp(Vector3.Dot(d, AX), -Half.X, Half.X);
        float y = Math.Clamp(Vector3.Dot(d, AY), -Half.Y, Half.Y);
        float z = Math.Clamp(Vector3.Dot(d, AZ), -Half.Z, Half.Z);
        return Center + AX * x + AY * y + AZ * z;
    }

    /// <summary>
    /// The surface counts as inside, unlike in Overlap, where touching is not enough. The box case
    /// allows a gap of 1e-6 (1e-12 squared) because ClosestOnBox rebuilds the point with rounding.
    /// </summary>
    public readonly bool Contains(Vector3 p) => Kind switch
    {
        Shape3DKind.Sphere => Vector3.DistanceSquared(p, Center) <= Radius * Radius,
        Shape3DKind.Capsule => Geometry3D.PointSegmentDistSq(p, P0, P1) <= Radius * Radius,
        _ => Vector3.DistanceSquared(ClosestOnBox(p), p) <= 1e-12f,
    };
}

internal static class Geometry3D
{
    public static float PointSegmentDistSq(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        // A segment of almost no length is treated as a point, which also avoids dividing by zero.
        if (l2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between two segments (closest points by clamped parameters).</summary>
    public static float SegmentSegmentDistSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // s runs along the first segment and t along the second, both from 0 to 1. Segments of
        // almost no length are handled as points first, because a and e are divisors below.
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // A denom near zero means parallel segments, where s may start at 0 and t is
                // solved from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // When t leaves its range it is pinned to that end and s is solved again for the
                // pinned point. For (0,0,0)-(2,0,0) and (3,1,0)-(3,4,0), t comes out as -1/3, so t
                // is 0, s clamps from 1.5 to 1 and the squared distance is 2.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance from a segment to a box; the distance is convex along the segment.</summary>
    public static float SegmentBoxDistSq(Vector3 a, Vector3 b, in Shape3D box) => SegmentBoxDistSq(a, b, box, -1f);

    /// <summary>
    /// The search keeps the nearer of its two probes, so the nearest probe only comes closer: once
    /// one is inside <paramref name="within"/> (squared) the answer is too, and the search stops there.
    /// </summary>
    static float SegmentBoxDistSq(Vector3 a, Vector3 b, in Shape3D box, float within)
    {
        // Golden-section search over the segment's parameter. The first probes sit near 0.382 and
        // 0.618, and 28 passes shrink the range to about 1.4 millionths of the segment.
        float lo = 0, hi = 1;
        const float G = 0.618034f;
        float x1 = hi - G * (hi - lo), x2 = lo + G * (hi - lo);
        float f1 = DistSqAt(a, b, x1, box), f2 = DistSqAt(a, b, x2, box);
        for (int i = 0; i < 28; i++)
        {
            if (f1 <= 0 || f2 <= 0) return 0;
            // A squared distance is never negative, so passing -1 for within turns this early stop
            // off.
            if (f1 < within || f2 < within) return MathF.Min(f1, f2);
            // The side beyond the farther probe is dropped. The golden ratio puts the surviving
            // probe where the next pass needs it, so a pass costs one new distance.
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - G * (hi - lo); f1 = DistSqAt(a, b, x1, box); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + G * (hi - lo); f2 = DistSqAt(a, b, x2, box); }
        }
        // The probes never land exactly on the segment's ends, so the ends are measured
        // separately.
        float best = MathF.Min(f1, f2);
        return MathF.Min(best, MathF.Min(DistSqAt(a, b, 0, box), DistSqAt(a, b, 1, box)));
    }

    static float DistSqAt(Vector3 a, Vector3 b, float t, in Shape3D box)
    {
        var p = a + (b - a) * t;
        return Vector3.DistanceSquared(box.ClosestOnBox(p), p);
    }

    public static bool Overlap(in Shape3D a, in Shape3D b)
    {
        // Strict comparisons let touching bounds through to the exact test.
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z) return false;
        if (a.Kind > b.Kind) return Ordered(b, a);
        return Ordered(a, b);
    }

    // a.Kind <= b.Kind
    static bool Ordered(in Shape3D a, in Shape3D b)
    {
        float r;
        switch (a.Kind)
        {
            case Shape3DKind.Sphere:
                switch (b.Kind)
                {
                    case Shape3DKind.Sphere:
                        r = a.Radius + b.Radius;
                        // Touching is not overlapping: two spheres of radius 1 with centres 2
                        // apart compare 4 < 4 and give false.
                        return Vector3.DistanceSquared(a.Center, b.Center) < r * r;
                    case Shape3DKind.Capsule:
                        r = a.Radius + b.Radius;
                        return PointSegmentDistSq(a.Center, b.P0, b.P1) < r * r;
                    default:
                        return Vector3.DistanceSquared(b.ClosestOnBox(a.Center), a.Center) < a.Radius * a.Radius;
                }
            case Shape3DKind.Capsule:
                if (b.Kind == Shape3DKind.Capsule)
                {
                    r = a.Radius + b.Radius;
                    return SegmentSegmentDistSq(a.P0, a.P1, b.P0, b.P1) < r * r;
                }
                // Here r holds the squared radius. It also serves as the search's limit, so the
                // search can stop as soon as the answer to the comparison is settled.
                r = a.Radius * a.Radius;
                return SegmentBoxDistSq(a.P0, a.P1, b, r) < r;
            default:
                return Boxes(a, b);
        }
    }

    static bool Boxes(in Shape3D a, in Shape3D b)
    {
        // Two boxes are apart exactly when some axis among these fifteen shows a gap, so one such
        // axis ends the test and overlap needs all of them to fail.
        var d = b.Center - a.Center;
        // face axes of both, then the nine edge cross products
        if (Separated(a, b, a.AX, d) || Separated(a, b, a.AY, d) || Separated(a, b, a.AZ, d)) return false;
        if (Separated(a, b, b.AX, d) || Separated(a, b, b.AY, d) || Separated(a, b, b.AZ, d)) return false;
        if (SeparatedCross(a, b, a.AX, b.AX, d) || SeparatedCross(a, b, a.AX, b.AY, d) || SeparatedCross(a, b, a.AX, b.AZ, d)) return false;
        if (SeparatedCross(a, b, a.AY, b.AX, d) || SeparatedCross(a, b, a.AY, b.AY, d) || SeparatedCross(a, b, a.AY, b.AZ, d)) return false;
        if (SeparatedCross(a, b, a.AZ, b.AX, d) || SeparatedCross(a, b, a.AZ, b.AY, d) || SeparatedCross(a, b, a.AZ, b.AZ, d)) return false;
        return true;
    }

    static bool SeparatedCross(in Shape3D a, in Shape3D b, Vector3 u, Vector3 v, Vector3 d)
    {
        var axis = Vector3.Cross(u, v);
        // A zero axis would make both sides of the test in Separated 0, and its >= would then
        // report a gap that is not there.
        if (axis.LengthSquared() < 1e-10f) return false; // parallel edges: covered by the face axes
        return Separated(a, b, axis, d);
    }

    static bool Separated(in Shape3D a, in Shape3D b, Vector3 axis, Vector3 d)
    {
        // Half the length each box covers along the axis. The axis need not be unit length, since
        // both sides of the comparison scale with it. Aligned boxes of half size 1 with centres 2
        // apart give 2 >= 2, so touching counts as separated.
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AZ, axis));
        return MathF.Abs(Vector3.Dot(d, axis)) >= ra + rb;
    }

    // ---- rays: a ray that starts inside a collider does not hit it ----

    public static bool Ray(in Shape3D s, Vector3 o, Vector3 dir, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case Shape3DKind.Sphere: return RaySphere(s.Center, s.Radius, o, dir, out t, out normal);
            case Shape3DKind.Capsule: return RayCapsule(s, o, dir, out t, out normal);
            default: return RayBox(s, o, dir, out t, out normal);
        }
    }

    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 dir, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var oc = o - c;
        // Zero or less means the ray starts on or inside the sphere, which is no hit.
        float cc = oc.LengthSquared() - r * r;
        if (cc <= 0) return false;
        float b = Vector3.Dot(oc, dir);
        if (b > 0) return false;
        // The quadratic has no leading factor because dir must be unit length. From (-3, 0, 0)
        // along +X to a unit sphere at the origin, cc is 8, b is -3 and h is 1, so t is 2.
        float h = b * b - cc;
        if (h < 0) return false;
        t = -b - MathF.Sqrt(h);
        normal = Vector3.Normalize(o + dir * t - c);
        return true;
    }

    static bool RayCapsule(in Shape3D s, Vector3 o, Vector3 dir, out float t, out Vector3 normal)
    {
        // Starting at the largest value lets the cap tests below keep the nearest hit with a plain
        // comparison.
        t = float.MaxValue; normal = default;
        // The whole capsule is tested because a start between the caps can lie outside both end
        // spheres and would otherwise hit one of them from within.
        if (PointSegmentDistSq(o, s.P0, s.P1) <= s.Radius * s.Radius) return false;
        bool hit = false;
        var ba = s.P1 - s.P0; var oa = o - s.P0;
        float baba = ba.LengthSquared(), bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa), oaoa = oa.LengthSquared();
        // This falls to zero as the ray lines up with the capsule's axis; the side wall is then
        // skipped and the end spheres decide.
        float qa = baba - bard * bard;
        if (baba > 1e-12f && qa > 1e-9f)
        {
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - s.Radius * s.Radius * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0)
            {
                float tb = (-qb - MathF.Sqrt(h)) / qa;
                // y is the position along the axis scaled by baba, so 0 to baba lies between the
                // end points. With P0 at the origin, P1 at (0, 2, 0), radius 0.5 and a ray from
                // (-2, 1, 0) along +X, tb is 1.5 and y is 2 out of 4.
                float y = baoa + tb * bard;
                if (tb >= 0 && y > 0 && y < baba)
                {
                    t = tb;
                    var p = o + dir * tb;
                    normal = Vector3.Normalize(p - (s.P0 + ba * (y / baba)));
                    hit = true;
                }
            }
        }
        if (RaySphere(s.P0, s.Radius, o, dir, out float t0, out var n0) && t0 < t) { t = t0; normal = n0; hit = true; }
        if (RaySphere(s.P1, s.Radius, o, dir, out float t1, out var n1) && t1 < t) { t = t1; normal = n1; hit = true; }
        return hit;
    }

    static bool RayBox(in Shape3D s, Vector3 o, Vector3 dir, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var d = o - s.Center;
        // The box is the overlap of three slabs: tmin is the latest entry and tmax the earliest
        // exit, and the ray misses once entry comes after exit.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axisHit = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            var ax = i == 0 ? s.AX : i == 1 ? s.AY : s.AZ;
            float h = i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;
            float lo = Vector3.Dot(d, ax), ld = Vector3.Dot(dir, ax);
            // A ray parallel to the slab cannot be divided by ld; it misses if it starts outside
            // and is otherwise unrestricted by this axis.
            if (MathF.Abs(ld) < 1e-9f)
            {
                if (lo < -h || lo > h) return false;
                continue;
            }
            float t1 = (-h - lo) / ld, t2 = (h - lo) / ld;
            float sg = -1;
            // Sorting makes t1 the entry. Unswapped, the ray comes in through the face on the
            // negative side, so the normal is minus the axis.
            if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1; }
            if (t1 > tmin) { tmin = t1; axisHit = i; sign = sg; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // A start exactly on a face and heading inward has tmin 0 and still counts as a hit.
        if (axisHit < 0 || tmin < 0) return false; // inside, or behind
        t = tmin;
        normal = (axisHit == 0 ? s.AX : axisHit == 1 ? s.AY : s.AZ) * sign;
        return true;
    }
}
