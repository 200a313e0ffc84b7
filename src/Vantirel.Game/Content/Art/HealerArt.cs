using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The healers' effects as glowing shapes, each healer in its own sign: the priest's blessing
/// sparkles and prayer glow, the doctor's cross, the chatterbox girl's heart and healing circle,
/// and the angel's feathered halo.
/// </summary>
public static class HealerArt
{
    const int Size = 128;

    /// <summary>Four-pointed sparkles in a ring (the priest's blessing on each piece it heals).</summary>
    public static Texture2D Blessing(Color c) => Once("blessing", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 52, 52, c with { A = 0.3f }, 0.3f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f - MathF.PI / 2f;
            Sparkle(t, 64 + MathF.Cos(a) * 38, 64 + MathF.Sin(a) * 38, 14, c);
        }
        Sparkle(t, 64, 64, 24, Palette.Lighter(c, 0.5f));
    });

    /// <summary>A warm glow round a standing figure, rays fanning out (the priest praying).</summary>
    public static Texture2D Prayer(Color c) => Once("prayer", c, t =>
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var tip = new Vector2(64 + MathF.Cos(a) * 62, 64 + MathF.Sin(a) * 62);
            Painter.Line(t, new Vector2(64 + MathF.Cos(a) * 30, 64 + MathF.Sin(a) * 30), tip, 4, c with { A = 0.35f });
        }
        Painter.SoftBlob(t, 64, 64, 44, 44, c with { A = 0.22f }, 0.2f);
        Painter.StrokeCircle(t, 64, 64, 40, 3, c with { A = 0.8f });
    });

    /// <summary>A medical cross in a round badge (the doctor's heal).</summary>
    public static Texture2D Cross(Color c) => Once("cross", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 58, 58, c with { A = 0.35f }, 0.3f);
        Painter.StrokeCircle(t, 64, 64, 46, 6, c);
        Painter.FillRoundedRect(t, 54, 30, 20, 68, 5, Color.White);
        Painter.FillRoundedRect(t, 30, 54, 68, 20, 5, Color.White);
        Painter.FillRoundedRect(t, 58, 34, 12, 60, 3, Palette.Lighter(c, 0.3f));
        Painter.FillRoundedRect(t, 34, 58, 60, 12, 3, Palette.Lighter(c, 0.3f));
    });

    /// <summary>A heart with a shine (the chatterbox girl's heal).</summary>
    public static Texture2D Heart(Color c) => Once("heart", c, t =>
    {
        Painter.SoftBlob(t, 64, 66, 56, 52, c with { A = 0.35f }, 0.3f);
        var outline = HeartShape(64, 64, 40);
        Painter.FillPolygon(t, outline, c);
        Painter.StrokePolygon(t, outline, 3, Palette.Lighter(c, 0.6f));
        Painter.SoftBlob(t, 48, 48, 10, 7, Color.White, 0.5f);
    });

    /// <summary>A circle of two rings and a six-pointed star lying on the ground (the healing circle).</summary>
    public static Texture2D Circle(Color c) => Once("circle", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 62, 62, c with { A = 0.22f }, 0.5f);
        Painter.StrokeCircle(t, 64, 64, 58, 4, c with { A = 0.95f });
        Painter.StrokeCircle(t, 64, 64, 46, 2.5f, Palette.Lighter(c, 0.4f));
        var up = Painter.RegularPolygon(64, 64, 46, 3, -90f);
        var down = Painter.RegularPolygon(64, 64, 46, 3, 90f);
        Painter.StrokePolygon(t, up, 3, Palette.Lighter(c, 0.6f));
        Painter.StrokePolygon(t, down, 3, Palette.Lighter(c, 0.6f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            Painter.FillCircle(t, 64 + MathF.Cos(a) * 52, 64 + MathF.Sin(a) * 52, 2.5f, Color.White);
        }
    });

    /// <summary>A bright ring ringed by feathers lying on the ground (the angel's halo).</summary>
    public static Texture2D Halo(Color c) => Once("halo", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 60, 60, c with { A = 0.3f }, 0.4f);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var at = new Vector2(64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50);
            var tip = new Vector2(64 + MathF.Cos(a + 0.25f) * 62, 64 + MathF.Sin(a + 0.25f) * 62);
            Painter.Line(t, at, tip, 8, Color.White with { A = 0.85f });
        }
        Painter.StrokeCircle(t, 64, 64, 42, 8, c);
        Painter.StrokeCircle(t, 64, 64, 42, 3, Color.White);
    });

    static void Sparkle(Texture2D t, float x, float y, float r, Color c)
    {
        Painter.FillPolygon(t, Painter.RegularPolygon(x, y, r, 4, -90f, r * 0.3f), c);
        Painter.SoftBlob(t, x, y, r * 0.4f, r * 0.4f, Color.White, 0.5f);
    }

    static Vector2[] HeartShape(float cx, float cy, float r)
    {
        var pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            float x = 16f * MathF.Pow(MathF.Sin(a), 3);
            float y = 13f * MathF.Cos(a) - 5f * MathF.Cos(2 * a) - 2f * MathF.Cos(3 * a) - MathF.Cos(4 * a);
            // pixel rows grow downward
            pts[i] = new Vector2(cx + x * r / 16f, cy - y * r / 16f);
        }
        return pts;
    }

    static Texture2D Once(string kind, Color c, Action<Texture2D> paint) => PictureCache.Once("healer/" + kind + c, kind, Size, Size, paint);
}
