using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// Bullets and skill effects as glowing shapes, white-cored in one hue: an arrow streak, a magic
/// orb, a gun tracer, the enemies' dark orb, star bursts, a fireball, a lightning bolt, a beam
/// strip, and the food an enemy drops.
/// </summary>
public static class BulletArt
{
    /// <summary>An arrow flying right: a bright shaft with a head and a fading trail.</summary>
    public static Texture2D Arrow(Color c) => Once("arrow", c, 128, 32, t =>
    {
        Painter.LinearGradient(t, 4, 13, 80, 6, c with { A = 0f }, c with { A = 0.8f }, vertical: false);
        Painter.Line(t, new Vector2(40, 16), new Vector2(108, 16), 4, Palette.Lighter(c, 0.6f));
        Painter.FillPolygon(t, new Vector2[] { new(104, 8), new(124, 16), new(104, 24) }, Color.White);
        Painter.SoftBlob(t, 110, 16, 14, 10, c with { A = 0.6f }, 0.2f);
    });

    /// <summary>A round glowing orb.</summary>
    public static Texture2D Orb(Color c) => Once("orb", c, 64, 64, t =>
    {
        Painter.SoftBlob(t, 32, 32, 30, 30, c with { A = 0.55f }, 0.1f);
        Painter.FillCircle(t, 32, 32, 15, c);
        Painter.SoftBlob(t, 32, 32, 10, 10, Color.White, 0.5f);
    });

    /// <summary>A short bright tracer flying right.</summary>
    public static Texture2D Tracer(Color c) => Once("tracer", c, 96, 24, t =>
    {
        Painter.LinearGradient(t, 0, 9, 70, 6, c with { A = 0f }, c, vertical: false);
        Painter.FillRoundedRect(t, 62, 7, 30, 10, 5, Palette.Lighter(c, 0.7f));
        Painter.SoftBlob(t, 82, 12, 12, 8, Color.White, 0.5f);
    });

    /// <summary>A spiky star burst where a shot lands.</summary>
    public static Texture2D Burst(Color c) => Once("burst", c, 96, 96, t =>
    {
        Painter.SoftBlob(t, 48, 48, 46, 46, c with { A = 0.45f }, 0.1f);
        Painter.FillPolygon(t, Painter.RegularPolygon(48, 48, 44, 10, -90f, 16f), c with { A = 0.9f });
        Painter.SoftBlob(t, 48, 48, 18, 18, Color.White, 0.5f);
    });

    /// <summary>A fireball falling with its flame behind it (up in the picture).</summary>
    public static Texture2D Fireball() => Once("fireball", new Color(1f, 0.5f, 0.1f), 64, 96, t =>
    {
        Painter.FillPolygon(t, new Vector2[] { new(32, 2), new(52, 62), new(12, 62) }, new Color(1f, 0.45f, 0.1f, 0.7f));
        Painter.SoftBlob(t, 32, 64, 26, 26, new Color(1f, 0.55f, 0.15f, 0.8f), 0.3f);
        Painter.FillCircle(t, 32, 66, 15, new Color(1f, 0.8f, 0.3f));
        Painter.SoftBlob(t, 32, 68, 9, 9, Color.White, 0.5f);
    });

    /// <summary>A lightning bolt striking down.</summary>
    public static Texture2D Bolt(Color c) => Once("bolt", c, 64, 128, t =>
    {
        var zig = new Vector2[] { new(38, 0), new(22, 46), new(36, 50), new(18, 96), new(30, 98), new(24, 128) };
        for (int i = 1; i < zig.Length; i++) Painter.Line(t, zig[i - 1], zig[i], 9, c with { A = 0.55f });
        for (int i = 1; i < zig.Length; i++) Painter.Line(t, zig[i - 1], zig[i], 3.5f, Color.White);
    });

    /// <summary>A horizontal strip that repeats along a beam.</summary>
    public static Texture2D BeamStrip(Color c)
    {
        var t = Once("beam", c, 64, 32, t =>
        {
            Painter.LinearGradient(t, 0, 0, 64, 16, c with { A = 0f }, c, vertical: true);
            Painter.LinearGradient(t, 0, 16, 64, 16, c, c with { A = 0f }, vertical: true);
            for (int x = 4; x < 64; x += 16) Painter.SoftBlob(t, x, 16, 6, 5, Color.White, 0.3f);
        });
        t.repeat = true;
        return t;
    }

    /// <summary>A roast drumstick, the food an enemy drops.</summary>
    public static Texture2D Food() => Once("food", new Color(0.8f, 0.5f, 0.25f), 64, 64, t =>
    {
        Painter.SoftBlob(t, 32, 34, 30, 28, new Color(1f, 0.85f, 0.4f, 0.35f), 0.2f);
        Painter.Line(t, new Vector2(40, 40), new Vector2(54, 54), 7, new Color(0.96f, 0.93f, 0.85f));
        Painter.FillCircle(t, 56, 56, 5, new Color(0.96f, 0.93f, 0.85f));
        Painter.FillCircle(t, 28, 28, 18, new Color(0.72f, 0.38f, 0.16f));
        Painter.SoftBlob(t, 23, 22, 7, 5, new Color(1f, 0.8f, 0.55f), 0.4f);
        Painter.Outline(t, 2f, new Color(0.15f, 0.08f, 0.04f));
    });

    static Texture2D Once(string kind, Color c, int w, int h, Action<Texture2D> paint) => PictureCache.Once("bullet/" + kind + c, kind, w, h, paint);
}
