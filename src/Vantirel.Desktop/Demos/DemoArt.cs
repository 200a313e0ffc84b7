/*
 * Paints the demos' textures in code, so they need no image files. Each public method makes a new
 * Texture2D, lays shapes or pixels on it, calls Apply once they are final and returns it. Nothing
 * is kept between calls, so a caller that wants to share a picture holds on to it, as WaveDemo
 * does with its slimes. Pixel y counts downwards from the top, and positions are written for the
 * fixed texture sizes.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.Procedural;

namespace Vantirel.Desktop.Demos;

/// <summary>The demo's pictures, painted at start-up.</summary>
internal static class DemoArt
{
    /// <summary>
    /// The legs end at y 122 of 128, and WaveDemo pivots its units 0.04 of the height above the
    /// bottom edge, about 5 pixels, so moving the feet also shifts a unit against the ground.
    /// </summary>
    public static Texture2D Knight(Color body)
    {
        var t = new Texture2D(96, 128, "knight");
        var dark = Palette.Darker(body, 0.55f);
        // legs, body, head, a sword held to the right (so a flip shows)
        Painter.FillRoundedRect(t, 30, 92, 14, 30, 5, dark);
        Painter.FillRoundedRect(t, 52, 92, 14, 30, 5, dark);
        Painter.FillRoundedRect(t, 22, 50, 52, 50, 14, body);
        Painter.FillRoundedRect(t, 28, 58, 40, 10, 4, Palette.Lighter(body, 0.35f));
        Painter.FillCircle(t, 48, 34, 20, new Color(0.98f, 0.86f, 0.72f));
        Painter.FillRoundedRect(t, 26, 12, 44, 16, 7, dark);
        Painter.FillCircle(t, 55, 34, 3.2f, new Color(0.1f, 0.1f, 0.15f));
        Painter.FillCircle(t, 42, 34, 3.2f, new Color(0.1f, 0.1f, 0.15f));
        Painter.Line(t, new Vector2(76, 86), new Vector2(90, 22), 6, new Color(0.85f, 0.88f, 0.95f));
        Painter.Line(t, new Vector2(68, 80), new Vector2(86, 84), 6, new Color(0.6f, 0.45f, 0.2f));
        Painter.Outline(t, 3, new Color(0.08f, 0.08f, 0.12f));
        t.Apply();
        return t;
    }

    public static Texture2D Slime(Color body)
    {
        var t = new Texture2D(128, 112, "slime");
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by 23, not 24, puts the last point at exactly two pi, so both ends of the
            // arc sit on y 100, where the rounded base covers the straight edge.
            float a = MathF.PI + i / (float)(pts.Length - 1) * MathF.PI;
            float r = 52f + ((i & 1) == 0 ? 6f : 0f);
            pts[i] = new Vector2(64 + MathF.Cos(a) * r, 100 + MathF.Sin(a) * r * 1.45f);
        }
        Painter.FillPolygon(t, pts, body);
        Painter.FillRoundedRect(t, 12, 84, 104, 20, 9, body);
        // Shaded before the face is painted, so the eyes and mouth keep their flat colours.
        Painter.ShadeVertical(t, new Color(1.15f, 1.15f, 1.15f), new Color(0.65f, 0.65f, 0.65f));
        Painter.FillCircle(t, 48, 58, 11, Color.White);
        Painter.FillCircle(t, 80, 58, 11, Color.White);
        Painter.FillCircle(t, 52, 60, 5, new Color(0.15f, 0.05f, 0.05f));
        Painter.FillCircle(t, 84, 60, 5, new Color(0.15f, 0.05f, 0.05f));
        Painter.Line(t, new Vector2(50, 80), new Vector2(78, 80), 4, new Color(0.2f, 0.1f, 0.1f));
        Painter.FillCircle(t, 40, 30, 7, new Color(1f, 1f, 1f, 0.5f));
        Painter.Outline(t, 3, new Color(0.08f, 0.08f, 0.12f));
        t.Apply();
        return t;
    }

    /// <summary>Two stone tiles side by side.</summary>
    public static Texture2D FloorSheet(Color a, Color b)
    {
        var t = new Texture2D(128, 64, "floor");
        // The offsets 0 and 64 must match the regions DemoFloor cuts from this sheet; different
        // seeds give each stone its own speckles.
        FloorTile(t, 0, a, 1);
        FloorTile(t, 64, b, 2);
        t.Apply();
        return t;
    }

    static void FloorTile(Texture2D t, int x, Color c, int seed)
    {
        Painter.FillRect(t, x, 0, 64, 64, Palette.Darker(c, 0.8f));
        Painter.FillRoundedRect(t, x + 2, 2, 60, 60, 6, c);
        var rnd = new RandomSource(seed);
        // Centres keep 8 pixels from the tile's edge and radii stay within 3.5, so no speckle
        // reaches the 2-pixel joint.
        for (int i = 0; i < 6; i++)
            Painter.FillCircle(t, x + rnd.Range(8f, 56f), rnd.Range(8f, 56f), rnd.Range(1.5f, 3.5f), Palette.Darker(c, 0.88f));
        Painter.Line(t, new Vector2(x + 6, 6), new Vector2(x + 58, 6), 1.5f, Palette.Lighter(c, 0.12f));
    }

    public static Texture2D BeamStripes()
    {
        var t = new Texture2D(64, 16, "beam") { repeat = true };
        for (int y = 0; y < t.height; y++)
        {
            // Zero at the long edges and one in the middle; times 1.6 and capped, rows 5 to 10 of
            // 16 are at full strength.
            float across = 1f - MathF.Abs((y + 0.5f) / t.height * 2f - 1f);
            for (int x = 0; x < t.width; x++)
            {
                // One whole cosine period per width, between 0.1 and 1, so the repeated texture
                // shows no seam.
                float along = 0.55f + 0.45f * MathF.Cos((x + 0.5f) / t.width * MathF.Tau);
                float a = MathF.Min(1f, across * 1.6f) * along;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Plain white, tinted by whatever draws it (health bars).</summary>
    public static Texture2D White()
    {
        var t = new Texture2D(8, 8, "white");
        t.Fill(Color.White);
        t.Apply();
        return t;
    }

    public static Texture2D Orb(Color c)
    {
        var t = new Texture2D(64, 64, "orb");
        // The given colour's own alpha is replaced by 0.8; the white core goes on top.
        Painter.SoftBlob(t, 32, 32, 31, 31, c with { A = 0.8f }, 0.1f);
        Painter.SoftBlob(t, 32, 32, 14, 14, Color.White, 0.4f);
        t.Apply();
        return t;
    }
}
