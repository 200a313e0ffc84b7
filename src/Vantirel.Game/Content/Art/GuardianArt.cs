using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>The guardians' looks: the holy knight's shield with its cross, and the iron wall's rooted mark on the ground.</summary>
public static class GuardianArt
{
    const int Size = 128;

    /// <summary>A glowing kite shield with a cross, standing before the knight.</summary>
    public static Texture2D HolyShield(Color c) => Once("holy shield", c, t =>
    {
        Painter.SoftBlob(t, 64, 62, 62, 62, c with { A = 0.35f }, 0.3f);
        var kite = new Vector2[] { new(26, 22), new(102, 22), new(100, 66), new(64, 118), new(28, 66) };
        Painter.FillPolygon(t, kite, c with { A = 0.55f });
        Painter.StrokePolygon(t, kite, 6, Palette.Lighter(c, 0.5f));
        Painter.FillRoundedRect(t, 57, 32, 14, 66, 4, Color.White);
        Painter.FillRoundedRect(t, 40, 48, 48, 13, 4, Color.White);
        Painter.SoftBlob(t, 46, 36, 12, 8, new Color(1, 1, 1, 0.6f), 0.3f);
    });

    /// <summary>An iron ring with studs and braces, lying on the ground under a piece that stands fast.</summary>
    public static Texture2D StanceMark(Color c) => Once("stance", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 60, 60, c with { A = 0.3f }, 0.5f);
        Painter.StrokeCircle(t, 64, 64, 50, 10, Palette.Darker(c, 0.75f));
        Painter.StrokeCircle(t, 64, 64, 50, 3, Palette.Lighter(c, 0.6f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + MathF.PI / 4f;
            var inner = new Vector2(64 + MathF.Cos(a) * 24, 64 + MathF.Sin(a) * 24);
            var outer = new Vector2(64 + MathF.Cos(a) * 58, 64 + MathF.Sin(a) * 58);
            Painter.Line(t, inner, outer, 7, Palette.Darker(c, 0.85f));
            Painter.FillCircle(t, outer.X, outer.Y, 6, Palette.Lighter(c, 0.4f));
        }
    });

    static Texture2D Once(string kind, Color c, Action<Texture2D> paint) => PictureCache.Once("guardian/" + kind + c, kind, Size, Size, paint);
}
