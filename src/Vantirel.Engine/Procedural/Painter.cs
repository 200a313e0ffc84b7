/*
 * Rasterises shapes, gradients and outlines straight into a texture's RGBA bytes, and turns ids
 * into colours. Most shape methods ask Bounds for a clipped pixel range, measure a signed distance
 * at each pixel centre, turn it into coverage with Cover and hand the result to Blend, which
 * composites it over the pixels already there. Calls therefore layer in the order they are made.
 * ShadeVertical and Outline work on the pixels already present, so they must follow the shapes
 * they are meant to affect. Palette shares no state with Painter: it maps an id to hue, saturation
 * and brightness, then converts that to RGB.
 */
using System.Numerics;

namespace Vantirel.Engine.Procedural;

/// <summary>
/// Drawing into a texture in code. Coordinates are pixels from the top left, shapes are
/// anti-aliased by coverage and laid over what is there. Call <see cref="Texture2D.Apply"/> when done.
/// </summary>
public static class Painter
{
    /// <summary>
    /// Source-over compositing with straight (not premultiplied) alpha; coverage scales the
    /// colour's own alpha and is clamped to 0..1. Pixels outside the texture are ignored.
    /// </summary>
    public static void Blend(Texture2D t, int x, int y, Color c, float coverage = 1f)
    {
        // The unsigned cast turns a negative coordinate into a huge value, so one comparison per
        // axis rejects both ends.
        if ((uint)x >= (uint)t.width || (uint)y >= (uint)t.height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * t.width + x) * 4;
        var px = t.pixels;
        float da = px[i + 3] / 255f;
        // The colour sums are weighted by alpha, so they are divided by the resulting alpha to
        // store straight colour again. Red at 0.5 over blue at 0.5 gives oa = 0.75 and k = 0.25,
        // hence red 0.5 / 0.75 = 0.67 and blue 0.25 / 0.75 = 0.33.
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        float k = da * (1f - a);
        px[i] = Texture2D.ToByte((c.R * a + px[i] / 255f * k) / oa);
        px[i + 1] = Texture2D.ToByte((c.G * a + px[i + 1] / 255f * k) / oa);
        px[i + 2] = Texture2D.ToByte((c.B * a + px[i + 2] / 255f * k) / oa);
        px[i + 3] = Texture2D.ToByte(oa);
    }

    /// <summary>
    /// Distances are negative inside a shape. The edge is a ramp one pixel wide: -0.5 or less is
    /// full coverage, 0 is half, 0.5 or more is none.
    /// </summary>
    static float Cover(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>
    /// Gives inclusive pixel ranges, widened by one pixel so the soft rim is not cut off, then
    /// clipped to the texture. An extent of 3.2 to 7.5 yields 2 to 9. A shape wholly outside yields
    /// a start beyond the end, so the callers' loops do not run.
    /// </summary>
    static void Bounds(Texture2D t, float x0, float y0, float x1, float y1, out int ix0, out int iy0, out int ix1, out int iy1)
    {
        ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
        iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        ix1 = Math.Min(t.width - 1, (int)MathF.Ceiling(x1) + 1);
        iy1 = Math.Min(t.height - 1, (int)MathF.Ceiling(y1) + 1);
    }

    public static void FillCircle(Texture2D t, float cx, float cy, float r, Color c)
    {
        Bounds(t, cx - r, cy - r, cx + r, cy + r, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // The added 0.5 samples at the pixel's centre, which the half-pixel ramp in Cover
                // relies on.
                float d = MathF.Sqrt(Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy)) - r;
                Blend(t, x, y, c, Cover(d));
            }
    }

    public static void StrokeCircle(Texture2D t, float cx, float cy, float r, float width, Color c)
    {
        float o = r + width;
        Bounds(t, cx - o, cy - o, cx + o, cy + o, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Folding the distance around r makes a band centred on the radius, half the width
                // to each side. With r = 10 and width = 2, a centre 11 away gives 1 - 1 = 0, half
                // coverage.
                float d = MathF.Abs(MathF.Sqrt(Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy)) - r) - width * 0.5f;
                Blend(t, x, y, c, Cover(d));
            }
    }

    /// <summary>
    /// Signed distance to a rounded box: symmetry folds the point into one quadrant, the box is
    /// shrunk by the radius, and subtracting the radius at the end grows it back with round
    /// corners. For a 10 by 10 box with radius 2, the middle gives -3 - 2 = -5 and the midpoint of
    /// a side gives 2 - 2 = 0.
    /// </summary>
    static float RoundedBoxDistance(float px, float py, float x, float y, float w, float h, float radius)
    {
        // Without this limit a radius over half the shorter side would make the shrunken box's
        // half extents negative.
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        float qx = MathF.Abs(px - (x + w * 0.5f)) - (w * 0.5f - radius);
        float qy = MathF.Abs(py - (y + h * 0.5f)) - (h * 0.5f - radius);
        float outside = MathF.Sqrt(Sq(MathF.Max(qx, 0f)) + Sq(MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    public static void FillRoundedRect(Texture2D t, float x, float y, float w, float h, float radius, Color c)
    {
        Bounds(t, x, y, x + w, y + h, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
                Blend(t, px, py, c, Cover(RoundedBoxDistance(px + 0.5f, py + 0.5f, x, y, w, h, radius)));
    }

    public static void StrokeRoundedRect(Texture2D t, float x, float y, float w, float h, float radius, float width, Color c)
    {
        Bounds(t, x - width, y - width, x + w + width, y + h + width, out int x0, out int y0, out int x1, out int y1);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                // The stroke straddles the rectangle's edge, so half its width lies outside x, y,
                // w, h.
                float d = MathF.Abs(RoundedBoxDistance(px + 0.5f, py + 0.5f, x, y, w, h, radius)) - width * 0.5f;
                Blend(t, px, py, c, Cover(d));
            }
    }

    /// <summary>
    /// Fractional edges are still anti-aliased: a left edge at 2.5 gives pixel column 2 half
    /// coverage.
    /// </summary>
    public static void FillRect(Texture2D t, float x, float y, float w, float h, Color c) => FillRoundedRect(t, x, y, w, h, 0f, c);

    /// <summary>A filled polygon (any winding, may be concave).</summary>
    public static void FillPolygon(Texture2D t, ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        Bounds(t, minX, minY, maxX, maxY, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                bool inside = false;
                float best = float.MaxValue;
                // j trails i by one and starts at the last point, so the closing edge is included
                // without repeating the first point.
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var a = points[j]; var b = points[i];
                    // Even-odd test: each edge crossed to the right of the pixel flips the state,
                    // so doubly enclosed areas become holes. Comparing with > on both ends counts
                    // a shared vertex once and skips horizontal edges, which also keeps the
                    // divisor from being zero.
                    if ((b.Y > q.Y) != (a.Y > q.Y) && q.X < (a.X - b.X) * (q.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
                    best = MathF.Min(best, SegmentDistance(q, a, b));
                }
                Blend(t, x, y, c, Cover(inside ? -best : best));
            }
    }

    public static void StrokePolygon(Texture2D t, ReadOnlySpan<Vector2> points, float width, Color c)
    {
        if (points.Length < 2) return;
        // Closes the outline as well. Segments are blended one by one, so a translucent colour
        // builds up where their round ends overlap.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) Line(t, points[j], points[i], width, c);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Line(Texture2D t, Vector2 a, Vector2 b, float width, Color c)
    {
        float h = width * 0.5f;
        Bounds(t, MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Blend(t, x, y, c, Cover(SegmentDistance(new Vector2(x + 0.5f, y + 0.5f), a, b) - h));
    }

    /// <summary>The points of a regular polygon or star (inner radius for a star), for the fills above.</summary>
    public static Vector2[] RegularPolygon(float cx, float cy, float r, int corners, float rotationDegrees = -90f, float innerRadius = 0f)
    {
        // A star alternates outer points (even index) with inner ones (odd), so 5 corners give 10
        // points, 36 degrees apart. As y grows downwards, the default -90 degrees puts the first
        // point at the top.
        int n = innerRadius > 0 ? corners * 2 : corners;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float ang = (rotationDegrees + 360f * i / n) * MathF.PI / 180f;
            float rr = innerRadius > 0 && (i & 1) == 1 ? innerRadius : r;
            pts[i] = new Vector2(cx + MathF.Cos(ang) * rr, cy + MathF.Sin(ang) * rr);
        }
        return pts;
    }

    /// <summary>Fills a rectangle with a gradient from one colour to another, along x or along y.</summary>
    public static void LinearGradient(Texture2D t, int x, int y, int w, int h, Color from, Color to, bool vertical = true)
    {
        for (int py = Math.Max(0, y); py < Math.Min(t.height, y + h); py++)
            for (int px = Math.Max(0, x); px < Math.Min(t.width, x + w); px++)
            {
                // Measured from the unclipped origin, so a rectangle partly off the texture keeps
                // its gradient in place. A height of 4 samples at 0.125, 0.375, 0.625 and 0.875.
                float f = vertical ? (py - y + 0.5f) / h : (px - x + 0.5f) / w;
                Blend(t, px, py, Color.Lerp(from, to, f));
            }
    }

    /// <summary>Recolours what is drawn with a vertical gradient, keeping each pixel's alpha and shading.</summary>
    public static void ShadeVertical(Texture2D t, Color top, Color bottom, float strength = 1f)
    {
        var px = t.pixels;
        for (int y = 0; y < t.height; y++)
        {
            var g = Color.Lerp(top, bottom, (y + 0.5f) / t.height);
            for (int x = 0; x < t.width; x++)
            {
                int i = (y * t.width + x) * 4;
                if (px[i + 3] == 0) continue;
                // k mixes between the old channel and the channel multiplied by the tint, so white
                // changes nothing. A channel of 200 under a tint of 0.5 becomes 100 at k = 1 and
                // 150 at k = 0.5.
                float k = strength * g.A;
                px[i] = Texture2D.ToByte(px[i] / 255f * (1 - k) + px[i] / 255f * g.R * k);
                px[i + 1] = Texture2D.ToByte(px[i + 1] / 255f * (1 - k) + px[i + 1] / 255f * g.G * k);
                px[i + 2] = Texture2D.ToByte(px[i + 2] / 255f * (1 - k) + px[i + 2] / 255f * g.B * k);
            }
        }
    }

    /// <summary>A disc shaded from an inner to an outer colour (glows, orbs).</summary>
    public static void RadialGradient(Texture2D t, float cx, float cy, float r, Color inner, Color outer)
    {
        Bounds(t, cx - r, cy - r, cx + r, cy + r, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt(Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy));
                Blend(t, x, y, Color.Lerp(inner, outer, d / r), Cover(d - r));
            }
    }

    /// <summary>An ellipse whose alpha falls smoothly to nothing at its edge (shadows, glows).</summary>
    public static void SoftBlob(Texture2D t, float cx, float cy, float rx, float ry, Color c, float hardness = 0f)
    {
        Bounds(t, cx - rx, cy - ry, cx + rx, cy + ry, out int x0, out int y0, out int x1, out int y1);
        // The cap below 1 keeps the divisor 1 - hardness above zero.
        hardness = Math.Clamp(hardness, 0f, 0.99f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Scaled by each radius, so 1 is the ellipse's edge whatever its proportions.
                float d = MathF.Sqrt(Sq((x + 0.5f - cx) / rx) + Sq((y + 0.5f - cy) / ry));
                if (d >= 1f) continue;
                float f = d <= hardness ? 1f : 1f - (d - hardness) / (1f - hardness);
                // Smoothstep flattens the falloff at both ends. With hardness 0.5, d = 0.75 gives
                // f = 0.5 and coverage 0.5, while d = 0.875 gives f = 0.25 and about 0.16.
                Blend(t, x, y, c, f * f * (3f - 2f * f));
            }
    }

    /// <summary>Puts an outline of the given width behind everything drawn so far.</summary>
    public static void Outline(Texture2D t, float width, Color c)
    {
        using var _ = LoadWatch.Part("outlines");
        int w = t.width, h = t.height;
        var alpha = new float[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = t.pixels[i * 4 + 3] / 255f;
        int r = (int)MathF.Ceiling(width);
        // Both the alpha table and this copy must be taken before the clear, since the outline is
        // drawn into the same pixel array. The search below visits up to (2r + 1) squared
        // neighbours per pixel, so cost climbs quickly with width.
        var copy = (byte[])t.pixels.Clone();
        Array.Clear(t.pixels);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float best = 0f;
                for (int dy = -r; dy <= r && best < 1f; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) continue;
                        float a = alpha[yy * w + xx];
                        if (a <= 0) continue;
                        // Each neighbour spreads its alpha over a disc with a soft rim, and the
                        // strongest one wins. At width 2 an opaque neighbour 2 pixels away gives
                        // 0.5, a diagonal one gives 1.
                        float cover = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f) * a;
                        if (cover > best) best = cover;
                    }
                }
                if (best > 0) Blend(t, x, y, c, best);
            }
        // the original goes back over its outline
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (copy[i + 3] == 0) continue;
                Blend(t, x, y, new Color(copy[i] / 255f, copy[i + 1] / 255f, copy[i + 2] / 255f, copy[i + 3] / 255f));
            }
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        // When both ends coincide the division is skipped and the distance is to that point, so a
        // line of no length draws a round dot.
        float f = l2 > 1e-9f ? Math.Clamp(Vector2.Dot(p - a, ab) / l2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * f);
    }

    static float Sq(float v) => v * v;
}

/// <summary>Colours chosen by id: neighbouring ids land far apart on the colour wheel.</summary>
public static class Palette
{
    /// <summary>A colour for an id; the same id always gives the same colour.</summary>
    public static Color ForId(int id)
    {
        // golden-ratio steps around the hue circle keep consecutive ids apart; three bands of
        // saturation and brightness separate ids that land near the same hue
        float hue = Frac(0.11f + id * 0.618034f);
        // The unsigned cast keeps negative ids within the three bands: -1 becomes 4294967295, band
        // 0, where a signed remainder would be -1.
        int band = (int)((uint)id % 3u);
        float s = band switch { 0 => 0.72f, 1 => 0.55f, _ => 0.85f };
        float v = band switch { 0 => 0.92f, 1 => 0.78f, _ => 0.64f };
        return FromHsv(hue, s, v);
    }

    /// <summary>A colour for a text id (piece ids such as "1001"), stable across runs.</summary>
    public static Color ForId(string id)
    {
        // Numeric text shares its colour with the integer overload, so "1001" and 1001 match.
        if (int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n)) return ForId(n);
        // FNV-1a over the UTF-16 units, relying on wrapping multiplication. string.GetHashCode
        // would not do, as .NET seeds it per process.
        uint h = 2166136261u;
        foreach (char ch in id) h = (h ^ ch) * 16777619u;
        // Dropping the top bit keeps the cast to int non-negative.
        return ForId((int)(h & 0x7FFFFFFF));
    }

    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        // Hue is in turns and wraps, so 1.25 equals 0.25. The whole part of six times it picks the
        // sector and f is the position within it: hue 0.5 at full s and v gives sector 3, f = 0,
        // and so (0, 1, 1), cyan.
        h = Frac(h) * 6f;
        int i = (int)h;
        float f = h - i, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static Color Darker(Color c, float f = 0.7f) => new(c.R * f, c.G * f, c.B * f, c.A);
    /// <summary>
    /// White borrows the colour's alpha so that the mix leaves opacity unchanged.
    /// </summary>
    public static Color Lighter(Color c, float f = 0.4f) => Color.Lerp(c, Color.White with { A = c.A }, f);

    /// <summary>
    /// Floor rather than truncation keeps negative input in range: -0.3 gives 0.7.
    /// </summary>
    static float Frac(float v) => v - MathF.Floor(v);
}
