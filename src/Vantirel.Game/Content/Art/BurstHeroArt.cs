using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The burst and extra-shot heroes' shots and strikes as glowing shapes: the dragon's breath, the
/// princess's star, the assassin's shadow crescent, the genie's lamp orb and the captain's cannon
/// blast. Arrows and bolts are the common ones in the heroes' own hues.
/// </summary>
public static class BurstHeroArt
{
    /// <summary>A serpent of flame flying right: a horned head and a wavering tail.</summary>
    public static Texture2D DragonBreath(Color c) => Once("dragon breath", c, 128, 48, t =>
    {
        for (int x = 6; x < 96; x += 3)
        {
            float y = 24 + MathF.Sin(x * 0.13f) * 8f * (1f - x / 110f);
            Painter.SoftBlob(t, x, y, 3 + x * 0.09f, 3 + x * 0.07f, c with { A = 0.25f + x / 200f }, 0.4f);
        }
        Painter.FillPolygon(t, new Vector2[] { new(88, 12), new(122, 24), new(88, 36), new(96, 24) }, c);
        Painter.FillPolygon(t, new Vector2[] { new(92, 14), new(100, 2), new(104, 16) }, Palette.Lighter(c, 0.5f));
        Painter.SoftBlob(t, 106, 24, 9, 6, Color.White, 0.5f);
    });

    /// <summary>A five-pointed star with sparkles.</summary>
    public static Texture2D Star(Color c) => Once("star", c, 64, 64, t =>
    {
        Painter.SoftBlob(t, 32, 32, 30, 30, c with { A = 0.45f }, 0.1f);
        Painter.FillPolygon(t, Painter.RegularPolygon(32, 32, 26, 5, -90f, 11f), c);
        Painter.FillPolygon(t, Painter.RegularPolygon(32, 32, 15, 5, -90f, 6f), Palette.Lighter(c, 0.6f));
        Painter.FillCircle(t, 10, 12, 3, Color.White);
        Painter.FillCircle(t, 54, 50, 2.5f, Color.White);
    });

    /// <summary>A crescent slash, its bright edge to the right.</summary>
    public static Texture2D Crescent(Color c) => Once("crescent", c, 128, 128, t =>
    {
        for (int i = 0; i <= 24; i++)
        {
            float a = (-70f + i * 140f / 24f) * MathF.PI / 180f;
            float thick = 14f * MathF.Sin((i / 24f) * MathF.PI) + 2f;
            var p = new Vector2(40 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54);
            Painter.SoftBlob(t, p.X, p.Y, thick, thick, c with { A = 0.6f }, 0.3f);
            Painter.FillCircle(t, p.X + 2, p.Y, thick * 0.35f, Palette.Lighter(c, 0.7f));
        }
    });

    /// <summary>A lamp-light orb with a ring round it.</summary>
    public static Texture2D LampOrb(Color c) => Once("lamp orb", c, 64, 64, t =>
    {
        Painter.SoftBlob(t, 32, 32, 30, 30, c with { A = 0.4f }, 0.1f);
        Painter.StrokeCircle(t, 32, 32, 22, 3, Palette.Lighter(c, 0.3f));
        Painter.FillCircle(t, 32, 32, 12, c);
        Painter.SoftBlob(t, 30, 29, 8, 8, Color.White, 0.5f);
    });

    /// <summary>A cannon blast: a shock ring, a fiery core and flying shards.</summary>
    public static Texture2D Blast(Color c) => Once("blast", c, 128, 128, t =>
    {
        Painter.SoftBlob(t, 64, 64, 60, 60, c with { A = 0.35f }, 0.1f);
        Painter.StrokeCircle(t, 64, 64, 52, 6, Palette.Lighter(c, 0.4f));
        Painter.FillPolygon(t, Painter.RegularPolygon(64, 64, 40, 9, -90f, 20f), c);
        Painter.SoftBlob(t, 64, 64, 18, 18, Color.White, 0.5f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f + 0.3f;
            Painter.FillCircle(t, 64 + MathF.Cos(a) * 58, 64 + MathF.Sin(a) * 58, 4, new Color(0.25f, 0.2f, 0.18f));
        }
    });

    static Texture2D Once(string kind, Color c, int w, int h, Action<Texture2D> paint) => PictureCache.Once("burst hero/" + kind + c, kind, w, h, paint);
}
