using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>Effects as glowing shapes: rings on the ground, bubbles, sparkles and flashes, drawn white-cored in one hue.</summary>
public static class EffectArt
{
    const int Size = 128;

    /// <summary>A ring lying on the ground around a unit (damage-taken changes).</summary>
    public static Texture2D Ring(Color c) => Once("ring", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 62, 62, c with { A = 0.25f }, 0.6f);
        Painter.StrokeCircle(t, 64, 64, 54, 7, c with { A = 0.95f });
        Painter.StrokeCircle(t, 64, 64, 54, 2.5f, Palette.Lighter(c, 0.7f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            Painter.FillCircle(t, 64 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54, 5, Palette.Lighter(c, 0.5f));
        }
    });

    /// <summary>A bubble around a standing unit (invincibility).</summary>
    public static Texture2D Bubble(Color c) => Once("bubble", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 60, 60, c with { A = 0.35f }, 0.75f);
        Painter.StrokeCircle(t, 64, 64, 56, 4, c with { A = 0.8f });
        Painter.SoftBlob(t, 44, 40, 16, 10, new Color(1, 1, 1, 0.7f), 0.3f);
    });

    /// <summary>A rising plus with sparkles (heals).</summary>
    public static Texture2D Plus(Color c) => Once("plus", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 50, 50, c with { A = 0.45f }, 0.2f);
        Painter.FillRoundedRect(t, 52, 24, 24, 80, 8, c);
        Painter.FillRoundedRect(t, 24, 52, 80, 24, 8, c);
        Painter.FillRoundedRect(t, 58, 30, 12, 68, 5, Palette.Lighter(c, 0.7f));
        Painter.FillRoundedRect(t, 30, 58, 68, 12, 5, Palette.Lighter(c, 0.7f));
        Painter.FillCircle(t, 22, 26, 5, Color.White);
        Painter.FillCircle(t, 104, 96, 4, Color.White);
    });

    /// <summary>A star-burst flash (a piece arriving).</summary>
    public static Texture2D Flash(Color c) => Once("flash", c, t =>
    {
        Painter.SoftBlob(t, 64, 64, 62, 62, c with { A = 0.5f }, 0.1f);
        Painter.FillPolygon(t, Painter.RegularPolygon(64, 64, 60, 8, -90f, 18f), c with { A = 0.85f });
        Painter.SoftBlob(t, 64, 64, 26, 26, Color.White, 0.4f);
    });

    static Texture2D Once(string kind, Color c, Action<Texture2D> paint) => PictureCache.Once("effect/" + kind + c, kind, Size, Size, paint);

    /// <summary>A sprite of an effect picture, <paramref name="worldSize"/> units across, centred.</summary>
    public static Sprite Centred(Texture2D t, float worldSize) => new(t, 0, 0, t.width, t.height, new Vector2(0.5f, 0.5f), t.width / worldSize, t.name);
}
