using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The attack-speed and aura heroes' shots and marks as glowing shapes: the piercing arrow, the
/// kids' king's crown, the pharaoh's scarab, the dwarf's bomb and fuse, and the guard's banner.
/// Fields and auras are the common rings in the heroes' own hues.
/// </summary>
public static class AuraHeroArt
{
    /// <summary>A long arrow flying right, with three heads one behind the other.</summary>
    public static Texture2D Piercer(Color c) => Once("piercer", c, 160, 32, t =>
    {
        Painter.LinearGradient(t, 2, 13, 90, 6, c with { A = 0f }, c with { A = 0.85f }, vertical: false);
        Painter.Line(t, new Vector2(30, 16), new Vector2(150, 16), 3, Palette.Lighter(c, 0.6f));
        for (int i = 0; i < 3; i++)
        {
            float x = 104 + i * 20;
            Painter.FillPolygon(t, new Vector2[] { new(x, 7), new(x + 16, 16), new(x, 25) }, i == 2 ? Color.White : c);
        }
    });

    /// <summary>A small crown with three points and jewels.</summary>
    public static Texture2D Crown(Color c) => Once("crown", c, 96, 64, t =>
    {
        Painter.SoftBlob(t, 48, 36, 46, 28, c with { A = 0.35f }, 0.1f);
        Painter.FillPolygon(t, new Vector2[] { new(14, 54), new(10, 16), new(30, 34), new(48, 8), new(66, 34), new(86, 16), new(82, 54) }, c);
        Painter.FillRoundedRect(t, 14, 46, 68, 10, 3, Palette.Darker(c, 0.8f));
        Painter.FillCircle(t, 48, 30, 5, new Color(1f, 0.3f, 0.4f));
        Painter.FillCircle(t, 28, 44, 3.5f, new Color(0.4f, 0.8f, 1f));
        Painter.FillCircle(t, 68, 44, 3.5f, new Color(0.4f, 0.8f, 1f));
        Painter.Outline(t, 2f, Palette.Darker(c, 0.4f));
    });

    /// <summary>A golden scarab seen from above, heading right.</summary>
    public static Texture2D Scarab(Color c) => Once("scarab", c, 64, 64, t =>
    {
        Painter.SoftBlob(t, 32, 32, 30, 26, c with { A = 0.4f }, 0.1f);
        for (int i = -1; i <= 1; i++)
        {
            Painter.Line(t, new Vector2(24 + i * 8, 18), new Vector2(20 + i * 10, 8), 2.5f, Palette.Darker(c, 0.5f));
            Painter.Line(t, new Vector2(24 + i * 8, 46), new Vector2(20 + i * 10, 56), 2.5f, Palette.Darker(c, 0.5f));
        }
        Painter.SoftBlob(t, 28, 32, 16, 14, c, 0.9f);
        Painter.Line(t, new Vector2(14, 32), new Vector2(42, 32), 2, Palette.Darker(c, 0.5f));
        Painter.FillCircle(t, 46, 32, 7, Palette.Darker(c, 0.75f));
        Painter.SoftBlob(t, 24, 26, 5, 4, Color.White, 0.4f);
    });

    /// <summary>A round black bomb with a burning fuse.</summary>
    public static Texture2D Bomb(Color spark) => Once("bomb", spark, 64, 64, t =>
    {
        Painter.FillCircle(t, 30, 36, 20, new Color(0.16f, 0.16f, 0.2f));
        Painter.SoftBlob(t, 23, 29, 7, 5, new Color(0.6f, 0.6f, 0.7f), 0.4f);
        Painter.FillRoundedRect(t, 38, 12, 10, 10, 2, new Color(0.35f, 0.3f, 0.25f));
        Painter.Line(t, new Vector2(44, 14), new Vector2(52, 6), 2.5f, new Color(0.8f, 0.7f, 0.5f));
        Painter.SoftBlob(t, 54, 5, 8, 8, spark, 0.3f);
        Painter.FillCircle(t, 54, 5, 3, Color.White);
    });

    /// <summary>A ring of fuse sparks flying outward.</summary>
    public static Texture2D Sparks(Color c) => Once("sparks", c, 128, 128, t =>
    {
        Painter.SoftBlob(t, 64, 64, 30, 30, c with { A = 0.35f }, 0.1f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var from = new Vector2(64 + MathF.Cos(a) * 22, 64 + MathF.Sin(a) * 22);
            var to = new Vector2(64 + MathF.Cos(a) * (44 + (i % 3) * 7), 64 + MathF.Sin(a) * (44 + (i % 3) * 7));
            Painter.Line(t, from, to, 4, c with { A = 0.8f });
            Painter.FillCircle(t, to.X, to.Y, 3.5f, Color.White);
        }
    });

    /// <summary>A banner on a pole, swallow-tailed.</summary>
    public static Texture2D Banner(Color c) => Once("banner", c, 64, 96, t =>
    {
        Painter.Line(t, new Vector2(14, 4), new Vector2(14, 94), 4, new Color(0.75f, 0.6f, 0.3f));
        Painter.FillCircle(t, 14, 5, 4, new Color(1f, 0.85f, 0.4f));
        Painter.FillPolygon(t, new Vector2[] { new(16, 10), new(60, 10), new(60, 58), new(38, 46), new(16, 58) }, c);
        Painter.FillPolygon(t, Painter.RegularPolygon(38, 30, 10, 5, -90f, 4.5f), new Color(1f, 0.86f, 0.35f));
        Painter.Outline(t, 2f, Palette.Darker(c, 0.4f));
    });

    static Texture2D Once(string kind, Color c, int w, int h, Action<Texture2D> paint) => PictureCache.Once("aura hero/" + kind + c, kind, w, h, paint);
}
