using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The camp between stages: a plank floor, the pads of the three areas' slots (each area its own
/// hue), the padlock over a slot not bought yet, the grade ring under a piece in its tier's
/// colour, the sell stand, the exit gate, the lantern and the glowing frame of a drop zone.
/// </summary>
public static class CampArt
{
    // designer values
    public static readonly Color SquadHue = new(0.35f, 0.62f, 1f);
    public static readonly Color MergeHue = new(0.78f, 0.45f, 1f);
    public static readonly Color StorageHue = new(0.4f, 0.85f, 0.5f);
    static readonly Color Plank = new(0.42f, 0.3f, 0.2f);
    static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    static readonly Color Cloth = new(0.85f, 0.3f, 0.25f);
    static readonly Color Iron = new(0.62f, 0.64f, 0.7f);
    static readonly Color Ink = new(0.07f, 0.06f, 0.05f);

    /// <summary>Two floor planks side by side, 64 pixels each.</summary>
    public static Texture2D FloorSheet() => PictureCache.Once("camp/floor", "camp floor", 128, 64, t =>
    {
        Boards(t, 0, Plank, 5);
        Boards(t, 64, Palette.Darker(Plank, 0.92f), 9);
    });

    static void Boards(Texture2D t, int x, Color c, int seed)
    {
        Painter.FillRect(t, x, 0, 64, 64, Palette.Darker(c, 0.7f));
        var rnd = new RandomSource(seed);
        for (int row = 0; row < 4; row++)
        {
            var board = Palette.Darker(c, rnd.Range(0.9f, 1.05f));
            Painter.FillRoundedRect(t, x + 1, row * 16 + 1, 62, 14, 3, board);
            Painter.Line(t, new Vector2(x + 4, row * 16 + 4), new Vector2(x + 60, row * 16 + 4), 1f, Palette.Lighter(board, 0.12f));
            Painter.FillCircle(t, x + rnd.Range(8f, 56f), row * 16 + 8, 1.4f, Palette.Darker(board, 0.6f));
        }
    }

    /// <summary>The pad a slot shows on the floor, in its area's hue.</summary>
    public static Sprite SlotPad(Color hue) => Sprite.Of(PictureCache.Once("camp/pad" + hue, "camp slot", 64, 64, t =>
    {
        Painter.FillRoundedRect(t, 5, 5, 54, 54, 12, hue with { A = 0.22f });
        Painter.StrokeRoundedRect(t, 5, 5, 54, 54, 12, 3f, hue with { A = 0.85f });
        Painter.StrokeRoundedRect(t, 11, 11, 42, 42, 8, 1.2f, Palette.Lighter(hue, 0.5f) with { A = 0.4f });
    }), 64f);

    /// <summary>A padlock over a slot that is not bought yet.</summary>
    public static Texture2D Lock() => PictureCache.Once("camp/lock", "camp lock", 96, 96, t =>
    {
        Painter.StrokeCircle(t, 48, 38, 18, 7, Iron);
        Painter.FillRoundedRect(t, 22, 40, 52, 42, 8, Palette.Darker(Iron, 0.8f));
        Painter.FillRoundedRect(t, 26, 44, 44, 34, 6, Iron);
        Painter.FillCircle(t, 48, 58, 6, Ink);
        Painter.FillRect(t, 45.5f, 60, 5, 12, Ink);
        Painter.Outline(t, 2.5f, Ink);
    });

    /// <summary>The ring lying under a camp piece, in its grade's colour (6, the hidden heroes, red).</summary>
    public static Texture2D GradeRing(int grade)
    {
        var c = TokenArt.FrameOf(grade, hidden: grade >= 6);
        return PictureCache.Once("camp/grade" + grade, "camp grade " + grade, 128, 128, t =>
        {
            Painter.SoftBlob(t, 64, 64, 60, 60, c with { A = 0.3f }, 0.55f);
            Painter.StrokeCircle(t, 64, 64, 52, 9, c);
            Painter.StrokeCircle(t, 64, 64, 52, 2.5f, Palette.Lighter(c, 0.45f));
        });
    }

    /// <summary>The sell stand: a table under an awning with a drumstick on it.</summary>
    public static Texture2D Stand() => PictureCache.Once("camp/stand", "camp stand", 160, 160, t =>
    {
        Painter.FillRect(t, 22, 40, 8, 100, Wood);
        Painter.FillRect(t, 130, 40, 8, 100, Wood);
        for (int i = 0; i < 5; i++)
            Painter.FillRoundedRect(t, 12 + i * 27.2f, 18, 27, 34, 6, i % 2 == 0 ? Cloth : new Color(0.96f, 0.92f, 0.84f));
        Painter.FillRoundedRect(t, 10, 96, 140, 18, 4, Palette.Darker(Wood, 0.85f));
        Painter.FillRect(t, 18, 114, 124, 34, Wood);
        var meat = new Color(0.8f, 0.48f, 0.22f);
        Painter.FillCircle(t, 70, 86, 13, meat);
        Painter.Line(t, new Vector2(80, 90), new Vector2(98, 98), 6, new Color(0.96f, 0.92f, 0.84f));
        Painter.FillCircle(t, 100, 98, 5, new Color(0.96f, 0.92f, 0.84f));
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>The exit gate: a wooden arch with a banner.</summary>
    public static Texture2D Gate() => PictureCache.Once("camp/gate", "camp gate", 160, 192, t =>
    {
        Painter.FillRect(t, 18, 34, 18, 150, Wood);
        Painter.FillRect(t, 124, 34, 18, 150, Wood);
        Painter.FillRoundedRect(t, 6, 18, 148, 22, 6, Palette.Darker(Wood, 0.8f));
        Painter.FillPolygon(t, [new(50, 44), new(110, 44), new(110, 118), new(80, 100), new(50, 118)], new Color(0.25f, 0.55f, 0.95f));
        Painter.FillPolygon(t, Painter.RegularPolygon(80, 72, 14, 5, -90f, 6f), PanelArt.Gold);
        Painter.Outline(t, 3f, Ink);
    });

    /// <summary>The lantern over the camp, with its glow.</summary>
    public static Texture2D Lantern() => PictureCache.Once("camp/lantern", "camp lantern", 128, 128, t =>
    {
        Painter.SoftBlob(t, 64, 70, 60, 56, new Color(1f, 0.8f, 0.4f, 0.45f));
        Painter.Line(t, new Vector2(64, 6), new Vector2(64, 36), 3, Ink);
        Painter.FillRoundedRect(t, 44, 36, 40, 56, 14, new Color(1f, 0.55f, 0.2f));
        Painter.FillRoundedRect(t, 52, 44, 24, 40, 10, new Color(1f, 0.9f, 0.55f));
        Painter.FillRect(t, 46, 32, 36, 6, Ink);
        Painter.FillRect(t, 46, 90, 36, 6, Ink);
    });

    /// <summary>The frame a drop zone shows while a piece is held; stretched over the zone.</summary>
    public static Sprite ZoneFrame(Color hue) => Sprite.Of(PictureCache.Once("camp/zone" + hue, "camp zone", 64, 64, t =>
    {
        Painter.FillRoundedRect(t, 2, 2, 60, 60, 10, hue with { A = 0.12f });
        Painter.StrokeRoundedRect(t, 2, 2, 60, 60, 10, 3.5f, Palette.Lighter(hue, 0.4f) with { A = 0.95f });
    }), 64f);
}
