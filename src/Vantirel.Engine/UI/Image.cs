using System.Numerics;

namespace Vantirel.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A picture of the interface: a sprite (none draws a plain rectangle) tinted by
/// <see cref="Graphic.color"/>, drawn whole, nine-sliced by the sprite's border, or partly filled.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>
    /// Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: the corner 0 bottom-left,
    /// 1 top-left, 2 top-right, 3 bottom-right. Radial180: the edge 0 bottom, 1 left, 2 top, 3 right.
    /// Radial360: the start 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Borders for slicing when the sprite has none (left, bottom, right, top, in sprite pixels).</summary>
    public Vector4? sliceBorder;
    /// <summary>Sliced corners are drawn at sprite pixels × this, in canvas units.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    float _fill = 1f;

    public float fillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Vector4 Border => sliceBorder ?? sprite?.border ?? Vector4.Zero;
}

/// <summary>The shapes images are drawn with, in any units; shared by renderers and tests.</summary>
public static class ImageGeometry
{
    /// <summary>
    /// The outline of the filled part of <paramref name="r"/> as a polygon, counter-clockwise. Linear
    /// fills give 4 points; radial fills give the pivot followed by points along the border, to be
    /// drawn as a fan from the first point. Empty when nothing is filled.
    /// </summary>
    public static void FillPolygon(UiRect r, FillMethod method, int origin, bool clockwise, float amount, List<Vector2> into)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0 || r.IsEmpty) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    float w = r.Width * amount;
                    float x0 = origin == 1 ? r.XMax - w : r.X;
                    Quad(into, x0, r.Y, x0 + w, r.YMax);
                    return;
                }
            case FillMethod.Vertical:
                {
                    float h = r.Height * amount;
                    float y0 = origin == 1 ? r.YMax - h : r.Y;
                    Quad(into, r.X, y0, r.XMax, y0 + h);
                    return;
                }
        }
        if (amount >= 1)
        {
            Quad(into, r.X, r.Y, r.XMax, r.YMax);
            return;
        }
        // each radial fill spans the angles [lo, lo + total] (counter-clockwise from +x);
        // a clockwise fill grows from the top of the span downwards, a counter-clockwise one upwards
        Vector2 pivot;
        float lo, total;
        switch (method)
        {
            case FillMethod.Radial90:
                (pivot, lo) = (origin & 3) switch
                {
                    0 => (r.Min, 0f),
                    1 => (new Vector2(r.X, r.YMax), -90f),
                    2 => (r.Max, 180f),
                    _ => (new Vector2(r.XMax, r.Y), 90f),
                };
                total = 90;
                break;
            case FillMethod.Radial180:
                (pivot, lo) = (origin & 3) switch
                {
                    0 => (new Vector2(r.Center.X, r.Y), 0f),
                    1 => (new Vector2(r.X, r.Center.Y), -90f),
                    2 => (new Vector2(r.Center.X, r.YMax), 180f),
                    _ => (new Vector2(r.XMax, r.Center.Y), 90f),
                };
                total = 180;
                break;
            default:
                pivot = r.Center;
                float startAt = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                lo = clockwise ? startAt - 360 : startAt;
                total = 360;
                break;
        }
        float sweep = total * amount;
        float a0 = clockwise ? lo + total - sweep : lo;
        float a1 = a0 + sweep;
        into.Add(pivot);
        Span<float> angles = stackalloc float[6];
        int n = 0;
        angles[n++] = a0;
        // the corners the arc passes keep the outline exact
        Span<Vector2> corners = [r.Min, new(r.XMax, r.Y), r.Max, new(r.X, r.YMax)];
        foreach (var c in corners)
        {
            var d = c - pivot;
            if (d.LengthSquared() < 1e-10f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            while (a < a0) a += 360;
            while (a >= a0 + 360) a -= 360;
            if (a > a0 && a < a1) angles[n++] = a;
        }
        angles[n++] = a1;
        angles[..n].Sort();
        for (int i = 0; i < n; i++) into.Add(ToBorder(r, pivot, angles[i]));
    }

    static void Quad(List<Vector2> into, float x0, float y0, float x1, float y1)
    {
        into.Add(new(x0, y0));
        into.Add(new(x1, y0));
        into.Add(new(x1, y1));
        into.Add(new(x0, y1));
    }

    /// <summary>Where a ray from the pivot at the angle leaves the rectangle.</summary>
    static Vector2 ToBorder(UiRect r, Vector2 p, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = Math.Min(t, (r.XMax - p.X) / d.X);
        else if (d.X < -1e-6f) t = Math.Min(t, (r.X - p.X) / d.X);
        if (d.Y > 1e-6f) t = Math.Min(t, (r.YMax - p.Y) / d.Y);
        else if (d.Y < -1e-6f) t = Math.Min(t, (r.Y - p.Y) / d.Y);
        if (t == float.MaxValue || t < 0) t = 0;
        var q = p + d * t;
        return new Vector2(Math.Clamp(q.X, r.X, r.XMax), Math.Clamp(q.Y, r.Y, r.YMax));
    }

    /// <summary>
    /// Nine-slice: the x and y cut lines (4 each) of the destination, in destination units, for a
    /// sprite of the given size and border; corners shrink evenly when the destination is too small.
    /// </summary>
    public static (float[] Xs, float[] Ys) SliceLines(UiRect dest, Vector4 border, float cornerScale)
    {
        var xs = new float[4];
        var ys = new float[4];
        SliceLines(dest, border, cornerScale, xs, ys);
        return (xs, ys);
    }

    /// <summary>The same cut lines written into 4-element spans, for drawing every frame without garbage.</summary>
    public static void SliceLines(UiRect dest, Vector4 border, float cornerScale, Span<float> xs, Span<float> ys)
    {
        float l = border.X * cornerScale, b = border.Y * cornerScale, rr = border.Z * cornerScale, t = border.W * cornerScale;
        float fx = l + rr > dest.Width && l + rr > 0 ? dest.Width / (l + rr) : 1;
        float fy = b + t > dest.Height && b + t > 0 ? dest.Height / (b + t) : 1;
        l *= fx; rr *= fx; b *= fy; t *= fy;
        xs[0] = dest.X; xs[1] = dest.X + l; xs[2] = dest.XMax - rr; xs[3] = dest.XMax;
        ys[0] = dest.Y; ys[1] = dest.Y + b; ys[2] = dest.YMax - t; ys[3] = dest.YMax;
    }
}
