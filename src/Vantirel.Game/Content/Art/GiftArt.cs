/*
 * Draws six gift-panel pictures in code, each on a square 128-pixel texture. A property's first
 * read sends its drawing steps to Paint, which outlines and uploads the result and wraps it in a
 * sprite; the static field then serves later reads. Coordinates are pixels with y growing
 * downward, and later shapes cover earlier ones, so the order of calls within a picture matters.
 */
using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The pictures of the gift panels, in the menus' flat style: the rewards a slot can show (a
/// drumstick of food, a bone, a flame, a vine, a codex book) and the gift box. Painted once.
/// </summary>
public static class GiftArt
{
    // designer values
    const int Size = 128;
    static readonly Color Ink = new(0.07f, 0.07f, 0.1f);
    static readonly Color Meat = new(0.78f, 0.42f, 0.18f), BoneWhite = new(0.96f, 0.94f, 0.86f);
    static readonly Color Flame = new(1f, 0.5f, 0.12f), FlameCore = new(1f, 0.86f, 0.3f);
    static readonly Color Leaf = new(0.3f, 0.72f, 0.3f), Stem = new(0.2f, 0.45f, 0.18f);
    static readonly Color Cover = new(0.55f, 0.32f, 0.85f), Pages = new(0.97f, 0.95f, 0.88f);
    static readonly Color Box = new(0.88f, 0.26f, 0.26f), Ribbon = new(1f, 0.82f, 0.3f);

    /// <summary>
    /// Each stays null until its property is first read, and from then on every reader shares the
    /// one sprite.
    /// </summary>
    static Sprite? _food, _bone, _fire, _vine, _book, _box;

    public static Sprite Food => _food ??= Paint("gift-food", t =>
    {
        // The bone goes first because its lower end, at (70, 64), lies inside the meat blob, which
        // then hides the joint.
        Painter.Line(t, new Vector2(70, 64), new Vector2(104, 30), 12, BoneWhite);
        Painter.FillCircle(t, 104, 24, 10, BoneWhite);
        Painter.FillCircle(t, 112, 34, 10, BoneWhite);
        Painter.SoftBlob(t, 52, 74, 38, 32, Meat, 0.9f);
        Painter.SoftBlob(t, 44, 66, 16, 10, Palette.Lighter(Meat, 0.4f), 0.4f);
    });

    public static Sprite TouGu => _bone ??= Paint("gift-bone", t =>
    {
        Painter.Line(t, new Vector2(34, 94), new Vector2(94, 34), 16, BoneWhite);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(24, 92), (36, 104), (92, 24), (104, 36)]) Painter.FillCircle(t, x, y, 13, BoneWhite);
    });

    public static Sprite TianHuo => _fire ??= Paint("gift-fire", t =>
    {
        Painter.FillPolygon(t, [new(64, 8), new(94, 52), new(100, 88), new(64, 118), new(28, 88), new(36, 56), new(50, 70)], Flame);
        Painter.FillPolygon(t, [new(64, 48), new(80, 78), new(64, 108), new(48, 82)], FlameCore);
    });

    public static Sprite TengMan => _vine ??= Paint("gift-vine", t =>
    {
        var stem = new Vector2[] { new(30, 112), new(48, 84), new(40, 60), new(62, 38), new(92, 20) };
        // Starts at 1 because each step joins a point to the one before it: five points give four
        // segments.
        for (int i = 1; i < stem.Length; i++) Painter.Line(t, stem[i - 1], stem[i], 7, Stem);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(64, 88), (26, 66), (78, 52), (46, 34), (98, 34)]) Painter.SoftBlob(t, x, y, 15, 10, Leaf, 0.85f);
    });

    public static Sprite Book => _book ??= Paint("gift-book", t =>
    {
        Painter.FillRoundedRect(t, 20, 16, 88, 98, 10, Cover);
        Painter.FillRoundedRect(t, 30, 24, 70, 82, 6, Pages);
        // The spine spans x 20 to 36 and must follow the pages, which start at x 30, to cover
        // their left 6 pixels.
        Painter.FillRoundedRect(t, 20, 16, 16, 98, 6, Palette.Darker(Cover, 0.7f));
        Glyphs.Stamp(t, "图", 68, 66, 52, Cover);
    });

    public static Sprite GiftBox => _box ??= Paint("gift-box", t =>
    {
        Painter.FillRoundedRect(t, 18, 50, 92, 66, 8, Box);
        Painter.FillRoundedRect(t, 12, 36, 104, 22, 6, Palette.Lighter(Box, 0.2f));
        // The ribbon runs from the lid's top at y 36 to the box's bottom at 116, centred on x 64.
        Painter.FillRect(t, 56, 36, 16, 80, Ribbon);
        Painter.SoftBlob(t, 48, 28, 16, 11, Ribbon, 0.9f);
        Painter.SoftBlob(t, 80, 28, 16, 11, Ribbon, 0.9f);
    });

    static Sprite Paint(string name, Action<Texture2D> draw)
    {
        var t = new Texture2D(Size, Size, name);
        draw(t);
        // Runs after the drawing, since the outline follows the finished silhouette, and before
        // Apply, so that the upload includes it.
        Painter.Outline(t, 3f, Ink);
        t.Apply();
        return Sprite.Of(t);
    }
}
