using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The summoners' and floaters' own pictures: the range master's decoy (a friendly blue-ringed
/// target board on a stand, unlike the enemies' straw dummy), and the floater's strike, a violet
/// shock on the ground with a shade rising from it.
/// </summary>
public static class SummonArt
{
    static readonly Color Ink = new(0.07f, 0.07f, 0.1f);

    /// <summary>A round target board with blue and white rings on a wooden stand, a pennant on top.</summary>
    public static Texture2D Decoy() => PictureCache.Once("summon/decoy", "decoy board", 96, 128, t =>
    {
        var wood = new Color(0.55f, 0.38f, 0.2f);
        var blue = new Color(0.25f, 0.55f, 0.95f);
        var white = new Color(0.95f, 0.96f, 1f);
        // the stand: two splayed legs and a post
        Painter.Line(t, new Vector2(48, 70), new Vector2(22, 124), 7, Palette.Darker(wood, 0.8f));
        Painter.Line(t, new Vector2(48, 70), new Vector2(74, 124), 7, Palette.Darker(wood, 0.8f));
        Painter.FillRoundedRect(t, 43, 20, 10, 104, 3, wood);
        // the board: rings from the rim inward
        Painter.FillCircle(t, 48, 62, 38, wood);
        Painter.FillCircle(t, 48, 62, 33, white);
        Painter.FillCircle(t, 48, 62, 26, blue);
        Painter.FillCircle(t, 48, 62, 18, white);
        Painter.FillCircle(t, 48, 62, 10, blue);
        Painter.FillCircle(t, 48, 62, 4, white);
        // a pennant in the squad's green
        Painter.FillPolygon(t, new Vector2[] { new(53, 4), new(82, 11), new(53, 20) }, new Color(0.35f, 0.85f, 0.45f));
        Painter.Outline(t, 2.5f, Ink);
    });

    /// <summary>
    /// A summoned copy of a figure: the same shape washed toward <paramref name="wash"/> and seen
    /// through, its outline kept dark enough to read.
    /// </summary>
    public static Texture2D Spectral(Texture2D figure, Color wash) =>
        PictureCache.Once("summon/spectral " + figure.name + wash, figure.name + " (summoned)", figure.width, figure.height, t =>
        {
            for (int y = 0; y < figure.height; y++)
                for (int x = 0; x < figure.width; x++)
                {
                    var c = figure.GetPixel(x, y);
                    if (c.A <= 0f) continue;
                    float light = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                    var washed = new Color(wash.R * (0.35f + light), wash.G * (0.35f + light), wash.B * (0.35f + light));
                    var mixed = Color.Lerp(c, washed, 0.7f);
                    t.SetPixel(x, y, mixed with { A = c.A * (light < 0.15f ? 0.9f : 0.72f) });
                }
        });

    /// <summary>The glow a summoned unit stands in, behind its figure: soft at the rim, brighter up its middle.</summary>
    public static Texture2D Halo(Color c) => PictureCache.Once("summon/halo" + c, "summon halo", 96, 128, t =>
    {
        Painter.SoftBlob(t, 48, 66, 44, 60, c with { A = 0.55f }, 0.05f);
        Painter.SoftBlob(t, 48, 70, 26, 44, Palette.Lighter(c, 0.5f) with { A = 0.6f }, 0.1f);
    });

    /// <summary>The floater's strike on the ground: a bright core in violet rings.</summary>
    public static Texture2D Shock(Color c) => PictureCache.Once("summon/shock" + c, "floater shock", 128, 128, t =>
    {
        Painter.SoftBlob(t, 64, 64, 62, 62, c with { A = 0.35f }, 0.2f);
        Painter.StrokeCircle(t, 64, 64, 52, 6, c with { A = 0.9f });
        Painter.StrokeCircle(t, 64, 64, 34, 4, Palette.Lighter(c, 0.4f) with { A = 0.85f });
        Painter.SoftBlob(t, 64, 64, 20, 20, Color.White, 0.45f);
    });

    /// <summary>A shade rising from a floater's strike: a wisp with two hollow eyes.</summary>
    public static Texture2D Shade(Color c) => PictureCache.Once("summon/shade" + c, "floater shade", 64, 96, t =>
    {
        Painter.SoftBlob(t, 32, 52, 30, 44, c with { A = 0.4f }, 0.2f);
        Painter.FillPolygon(t, new Vector2[] { new(32, 6), new(52, 40), new(50, 84), new(40, 74), new(32, 90), new(24, 74), new(14, 84), new(12, 40) },
            Palette.Lighter(c, 0.35f) with { A = 0.85f });
        Painter.FillCircle(t, 25, 38, 5, Palette.Darker(c, 0.35f));
        Painter.FillCircle(t, 39, 38, 5, Palette.Darker(c, 0.35f));
        Painter.SoftBlob(t, 32, 24, 10, 8, Color.White with { A = 0.8f }, 0.3f);
    });
}
