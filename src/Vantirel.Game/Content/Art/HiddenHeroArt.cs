using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>The hidden heroes' looks: the reaper's scythe blade, the elf god's arrow rain and its storm.</summary>
public static class HiddenHeroArt
{
    /// <summary>A crescent blade with a bright edge leading to the left (its mover mirrors it when it flies right).</summary>
    public static Texture2D Scythe(Color c) => Once("scythe", c, 128, 96, t =>
    {
        Painter.SoftBlob(t, 58, 48, 56, 44, c with { A = 0.35f }, 0.2f);
        var crescent = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float a = -MathF.PI * 0.45f + i * MathF.PI * 0.9f / 16f;
            crescent.Add(new Vector2(88 - MathF.Cos(a) * 78, 48 + MathF.Sin(a) * 42));
        }
        for (int i = 16; i >= 0; i--)
        {
            float a = -MathF.PI * 0.45f + i * MathF.PI * 0.9f / 16f;
            crescent.Add(new Vector2(100 - MathF.Cos(a) * 70, 48 + MathF.Sin(a) * 30));
        }
        var shape = crescent.ToArray();
        Painter.FillPolygon(t, shape, c);
        Painter.StrokePolygon(t, shape, 3, Palette.Lighter(c, 0.7f));
        Painter.SoftBlob(t, 18, 48, 10, 22, Color.White, 0.4f);
    });

    /// <summary>Arrows falling into a glowing patch of ground.</summary>
    public static Texture2D ArrowRain(Color c) => Once("arrow rain", c, 128, 160, t =>
    {
        Painter.SoftBlob(t, 64, 138, 62, 20, c with { A = 0.6f }, 0.3f);
        Painter.StrokeCircle(t, 64, 138, 8, 2, c);
        float[] xs = { 22, 44, 64, 84, 106 };
        float[] tops = { 40, 12, 30, 6, 44 };
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i], top = tops[i], tip = top + 92;
            Painter.LinearGradient(t, (int)x - 3, (int)top - 20, 6, 24, c with { A = 0f }, c with { A = 0.7f });
            Painter.Line(t, new Vector2(x, top), new Vector2(x, tip - 10), 3, Palette.Lighter(c, 0.6f));
            Painter.FillPolygon(t, new Vector2[] { new(x - 6, tip - 12), new(x + 6, tip - 12), new(x, tip) }, Color.White);
        }
    });

    /// <summary>A whirl of wind seen from above: curved streaks round a bright eye.</summary>
    public static Texture2D Storm(Color c) => Once("storm", c, 192, 192, t =>
    {
        Painter.SoftBlob(t, 96, 96, 92, 92, c with { A = 0.3f }, 0.3f);
        for (int arm = 0; arm < 5; arm++)
        {
            float start = arm * MathF.Tau / 5f;
            var last = new Vector2(96, 96);
            for (int i = 1; i <= 24; i++)
            {
                float f = i / 24f;
                float a = start + f * 2.4f;
                var p = new Vector2(96 + MathF.Cos(a) * 88 * f, 96 + MathF.Sin(a) * 88 * f);
                Painter.Line(t, last, p, 7 * (1f - f) + 2, Color.Lerp(Palette.Lighter(c, 0.6f), c with { A = 0.4f }, f));
                last = p;
            }
        }
        Painter.SoftBlob(t, 96, 96, 18, 18, Color.White, 0.4f);
    });

    static Texture2D Once(string kind, Color c, int w, int h, Action<Texture2D> paint) => PictureCache.Once("hidden/" + kind + c, kind, w, h, paint);
}
