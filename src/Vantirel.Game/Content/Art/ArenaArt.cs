/*
 * Paints the arena's pictures in code, each on its first request, and returns that same texture to
 * later callers. Each public method checks its static field, draws back to front, calls Apply and
 * only then stores the result. Callers share one instance, so changing a returned texture changes
 * it for all of them.
 */
using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>The arena: its floor tiles and the practice targets standing on it.</summary>
public static class ArenaArt
{
    static Texture2D? _floor, _dummy, _marker;

    /// <summary>Two flagstones side by side, 64 pixels each.</summary>
    public static Texture2D FloorSheet()
    {
        if (_floor != null) return _floor;
        var t = new Texture2D(128, 64, "arena floor");
        Stone(t, 0, new Color(0.36f, 0.34f, 0.3f), 3);
        Stone(t, 64, new Color(0.33f, 0.31f, 0.28f), 4);
        t.Apply();
        return _floor = t;
    }

    /// <summary>
    /// Paints one 64-pixel tile whose left edge is x; the two seeds give the tiles different
    /// speckles.
    /// </summary>
    static void Stone(Texture2D t, int x, Color c, int seed)
    {
        // The slab is inset 2 pixels, so this darker square shows as a joint: slabs end at 62 and
        // restart at 66, 4 pixels apart.
        Painter.FillRect(t, x, 0, 64, 64, Palette.Darker(c, 0.78f));
        Painter.FillRoundedRect(t, x + 2, 2, 60, 60, 7, c);
        var rnd = new RandomSource(seed);
        // Centres from 8 to 56 with radii up to 3 keep speckles within 5 to 59, inside the slab.
        for (int i = 0; i < 7; i++)
            Painter.FillCircle(t, x + rnd.Range(8f, 56f), rnd.Range(8f, 56f), rnd.Range(1.2f, 3f), Palette.Darker(c, 0.86f));
        Painter.Line(t, new Vector2(x + 6, 5), new Vector2(x + 58, 5), 1.5f, Palette.Lighter(c, 0.1f));
    }

    /// <summary>A straw practice target on a post, with a painted bullseye.</summary>
    public static Texture2D Dummy()
    {
        if (_dummy != null) return _dummy;
        var t = new Texture2D(96, 128, "practice target");
        var wood = new Color(0.5f, 0.33f, 0.17f);
        var straw = new Color(0.86f, 0.72f, 0.38f);
        // Post and crossbar go first so the straw covers their middles; the post shows only below
        // y 88.
        Painter.FillRoundedRect(t, 42, 60, 12, 64, 3, wood);
        Painter.FillRoundedRect(t, 14, 52, 68, 10, 4, wood);
        Painter.FillRoundedRect(t, 22, 26, 52, 62, 20, straw);
        Painter.FillCircle(t, 48, 16, 14, straw);
        Painter.StrokeCircle(t, 48, 56, 15, 5, new Color(0.85f, 0.2f, 0.18f));
        Painter.FillCircle(t, 48, 56, 6, new Color(0.85f, 0.2f, 0.18f));
        Painter.Line(t, new Vector2(26, 34), new Vector2(70, 40), 2, Palette.Darker(straw, 0.75f));
        Painter.Line(t, new Vector2(26, 78), new Vector2(70, 74), 2, Palette.Darker(straw, 0.75f));
        // Comes after all shapes, so the outline follows the whole figure.
        Painter.Outline(t, 2.5f, new Color(0.08f, 0.07f, 0.06f));
        t.Apply();
        return _dummy = t;
    }

    /// <summary>A faint ring marking the squad anchor on the ground.</summary>
    public static Texture2D AnchorMarker()
    {
        if (_marker != null) return _marker;
        var t = new Texture2D(64, 64, "anchor marker");
        Painter.StrokeCircle(t, 32, 32, 26, 3, new Color(1f, 1f, 1f, 0.35f));
        Painter.FillCircle(t, 32, 32, 3, new Color(1f, 1f, 1f, 0.4f));
        t.Apply();
        return _marker = t;
    }
}
