using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The dash and guardian heroes' own effect shapes, glowing and white-cored like the rest: the
/// gladiator's sword sweep, the berserker's flames and the mechanic's gear.
/// </summary>
public static class DashGuardArt
{
    const int Size = 128;

    /// <summary>A crescent sweep of a blade with two crossed glints.</summary>
    public static Texture2D Sweep(Color c) => Once("sweep", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 60, 60, c with { A = 0.3f }, 0.1f);
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * (0.1f + 0.8f * i / 16f);
            var p = new Vector2(64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50);
            Painter.FillCircle(t, p.X, p.Y, 9f - MathF.Abs(i - 8) * 0.8f, c with { A = 0.9f });
        }
        Painter.Line(t, new Vector2(30, 30), new Vector2(98, 98), 6, Palette.Lighter(c, 0.6f));
        Painter.Line(t, new Vector2(98, 30), new Vector2(30, 98), 6, Palette.Lighter(c, 0.6f));
        Painter.SoftBlob(t, 64, 64, 14, 14, Color.White, 0.5f);
    });

    /// <summary>Tongues of flame rising round a unit.</summary>
    public static Texture2D Flames(Color c) => Once("flames", c, t =>
    {
        Painter.SoftBlob(t, 64, 70, 56, 50, c with { A = 0.35f }, 0.1f);
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 22, tip = 8 + (i % 2) * 18;
            Painter.FillPolygon(t, new Vector2[] { new(x - 14, 118), new(x, tip), new(x + 14, 118) }, c with { A = 0.8f });
            Painter.FillPolygon(t, new Vector2[] { new(x - 6, 118), new(x, tip + 28), new(x + 6, 118) }, Palette.Lighter(c, 0.6f));
        }
    });

    /// <summary>A toothed gear with a bright hub.</summary>
    public static Texture2D Gear(Color c) => Once("gear", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 62, 62, c with { A = 0.3f }, 0.1f);
        Painter.FillPolygon(t, Painter.RegularPolygon(64, 64, 58, 10, -90f, 46f), c);
        Painter.FillCircle(t, 64, 64, 40, Palette.Darker(c, 0.8f));
        Painter.StrokeCircle(t, 64, 64, 26, 6, Palette.Lighter(c, 0.5f));
        Painter.FillCircle(t, 64, 64, 11, Color.White);
    });

    static Texture2D Once(string kind, Color c, Action<Texture2D> paint) => PictureCache.Once("dashguard/" + kind + c, kind, Size, Size, paint);
}
