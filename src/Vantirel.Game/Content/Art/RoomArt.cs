using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The special rooms' pictures: the marks' circles on the ground (a green one with a crossed
/// blade and skull for survival, a gold one with a coin for treasure), the banner that stands
/// over each, and the treasure chest, a big gilded chest on stubby legs with a grinning lid and
/// one greedy eye, its food spilling out.
/// </summary>
public static class RoomArt
{
    const int S = 128;
    static readonly Color Ink = new(0.06f, 0.05f, 0.07f);
    public static readonly Color SurvivalGreen = new(0.35f, 1f, 0.5f), TreasureGold = new(1f, 0.8f, 0.25f);

    /// <summary>The glowing circle a mark lays on the ground, in its colour.</summary>
    public static Texture2D Circle(Color c) => PictureCache.Once("room/circle/" + c, "mark circle", S, S, t =>
    {
        Painter.SoftBlob(t, 64, 64, 58, 58, c with { A = 0.3f });
        Painter.StrokeCircle(t, 64, 64, 58, 5, c);
        Painter.StrokeCircle(t, 64, 64, 44, 2.5f, c with { A = 0.8f });
        Painter.StrokePolygon(t, Painter.RegularPolygon(64, 64, 56, 6, -90f, 30f), 2f, c with { A = 0.7f });
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            Painter.FillCircle(t, 64 + MathF.Cos(a) * 51, 64 + MathF.Sin(a) * 51, 4, Palette.Lighter(c, 0.5f));
        }
    });

    /// <summary>The survival mark's banner: a green pennant on a pole, a white skull over crossed blades.</summary>
    public static Texture2D SurvivalBanner() => Banner("survival", SurvivalGreen, t =>
    {
        var steel = new Color(0.88f, 0.92f, 0.95f);
        Painter.Line(t, new Vector2(44, 78), new Vector2(88, 34), 6, steel);
        Painter.Line(t, new Vector2(88, 78), new Vector2(44, 34), 6, steel);
        Painter.FillRect(t, 38, 74, 14, 6, new Color(0.5f, 0.3f, 0.15f));
        Painter.FillRect(t, 80, 74, 14, 6, new Color(0.5f, 0.3f, 0.15f));
        var bone = new Color(0.97f, 0.96f, 0.9f);
        Painter.FillCircle(t, 66, 50, 15, bone);
        Painter.FillRoundedRect(t, 57, 58, 18, 12, 3, bone);
        Painter.FillCircle(t, 60, 50, 4.5f, Ink);
        Painter.FillCircle(t, 72, 50, 4.5f, Ink);
        Painter.FillPolygon(t, P(66, 55, 63, 61, 69, 61), Ink);
    });

    /// <summary>The treasure mark's banner: a gold pennant with a big coin stamped with a star.</summary>
    public static Texture2D TreasureBanner() => Banner("treasure", TreasureGold, t =>
    {
        var coin = new Color(1f, 0.9f, 0.35f);
        Painter.FillCircle(t, 66, 54, 22, Palette.Darker(coin, 0.75f));
        Painter.FillCircle(t, 66, 54, 18, coin);
        Painter.FillPolygon(t, Painter.RegularPolygon(66, 54, 13, 5, -90f, 5.5f), new Color(1f, 0.98f, 0.8f));
    });

    static Texture2D Banner(string kind, Color c, Action<Texture2D> emblem) => PictureCache.Once("room/banner/" + kind, kind + " banner", S, S, t =>
    {
        Painter.SoftBlob(t, 64, 70, 60, 58, c with { A = 0.25f });
        Painter.FillRect(t, 24, 10, 6, 116, new Color(0.45f, 0.3f, 0.18f));
        Painter.FillCircle(t, 27, 10, 6, Palette.Lighter(c, 0.4f));
        Painter.FillPolygon(t, P(30, 16, 110, 16, 110, 92, 70, 112, 30, 92), Palette.Darker(c, 0.55f));
        Painter.FillPolygon(t, P(34, 20, 106, 20, 106, 89, 70, 107, 34, 89), c);
        emblem(t);
        Painter.Outline(t, 2.5f, Ink);
    });

    /// <summary>The treasure chest: gilded wood on stubby legs, its lid open in a toothy grin with one eye, food spilling out.</summary>
    public static Texture2D Chest() => PictureCache.Once("room/chest", "treasure chest", S, S, t =>
    {
        var wood = new Color(0.62f, 0.32f, 0.14f);
        var gold = new Color(1f, 0.8f, 0.22f);
        var dark = Palette.Darker(wood, 0.6f);
        // legs
        Painter.FillRoundedRect(t, 26, 104, 16, 20, 5, dark);
        Painter.FillRoundedRect(t, 86, 104, 16, 20, 5, dark);
        // the box and its gold bands
        Painter.FillRoundedRect(t, 14, 62, 100, 46, 6, wood);
        Painter.FillRect(t, 14, 62, 100, 7, gold);
        Painter.FillRect(t, 14, 100, 100, 6, gold);
        Painter.FillRect(t, 26, 62, 7, 44, gold);
        Painter.FillRect(t, 95, 62, 7, 44, gold);
        // the lock plate
        Painter.FillRoundedRect(t, 55, 72, 18, 20, 4, gold);
        Painter.FillCircle(t, 64, 80, 3.5f, Ink);
        // the lid lifted into a mouth: dark inside, teeth along both jaws, a tongue of food
        Painter.FillPolygon(t, P(14, 62, 114, 62, 108, 46, 20, 46), new Color(0.2f, 0.05f, 0.06f));
        for (int i = 0; i < 7; i++)
        {
            float x = 20 + i * 13.5f;
            Painter.FillPolygon(t, P(x, 62, x + 6, 54, x + 12, 62), new Color(0.98f, 0.96f, 0.88f));
        }
        Painter.FillPolygon(t, P(12, 44, 116, 44, 104, 16, 24, 16), wood);
        Painter.FillRect(t, 16, 38, 96, 7, gold);
        Painter.FillRect(t, 26, 18, 7, 26, gold);
        Painter.FillRect(t, 95, 18, 7, 26, gold);
        for (int i = 0; i < 7; i++)
        {
            float x = 21 + i * 13.5f;
            Painter.FillPolygon(t, P(x, 45, x + 6, 52, x + 12, 45), new Color(0.98f, 0.96f, 0.88f));
        }
        // one greedy eye on the lid
        Painter.FillCircle(t, 64, 28, 10, new Color(1f, 0.98f, 0.9f));
        Painter.FillCircle(t, 67, 29, 5, new Color(0.85f, 0.1f, 0.1f));
        Painter.FillCircle(t, 68, 28, 2, Ink);
        // food spilling over the front
        Painter.FillCircle(t, 40, 60, 6, new Color(1f, 0.6f, 0.25f));
        Painter.FillCircle(t, 84, 59, 5, new Color(0.95f, 0.3f, 0.25f));
        Painter.FillCircle(t, 62, 58, 4, new Color(0.5f, 0.85f, 0.3f));
        Painter.Outline(t, 3f, Ink);
    });

    static Vector2[] P(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }
}
