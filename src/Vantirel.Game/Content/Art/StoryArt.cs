/*
 * Paints the story intro's pictures in code, each on the first read of its property. The texture
 * is then kept in a static field, so later reads share one object and drawing on it would change
 * it everywhere. Figures go through Paint, which inks an outline round them, and full-frame
 * backdrops go through Plain, which does not. Coordinates are pixels with y growing downward.
 */
using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The pictures of the story intro: a speech bubble, a turtle and a little slime (both facing
/// right; a flip turns them), the sky and meadow behind, and the curtain. Painted once.
/// </summary>
public static class StoryArt
{
    // designer values
    static readonly Color Ink = new(0.07f, 0.07f, 0.1f);
    static readonly Color BubbleFill = new(0.98f, 0.97f, 0.92f);
    static readonly Color Shell = new(0.36f, 0.6f, 0.3f), ShellPlate = new(0.52f, 0.76f, 0.38f), Skin = new(0.66f, 0.84f, 0.45f);
    static readonly Color SlimeBody = new(0.45f, 0.35f, 0.9f);
    static readonly Color SkyTop = new(0.28f, 0.42f, 0.7f), SkyLow = new(0.7f, 0.78f, 0.9f);
    static readonly Color Grass = new(0.32f, 0.58f, 0.3f), GrassDark = new(0.24f, 0.46f, 0.24f);
    static readonly Color CurtainRed = new(0.55f, 0.08f, 0.1f);

    static Texture2D? _bubble, _turtle, _slime, _sky, _meadow, _curtain;

    /// <summary>A rounded bubble with its tail at the bottom middle.</summary>
    public static Texture2D Bubble => _bubble ??= Paint(256, 128, "story-bubble", t =>
    {
        Painter.FillRoundedRect(t, 6, 6, 244, 96, 30, BubbleFill);
        // The tail starts at y 98 while the body runs down to 102 (6 + 96), so the two overlap and
        // are outlined as one shape.
        Painter.FillPolygon(t, [new(110, 98), new(146, 98), new(122, 124)], BubbleFill);
    });

    public static Texture2D Turtle => _turtle ??= Paint(128, 96, "story-turtle", t =>
    {
        // Legs and head go down before the shell, which then covers the leg tops and the back of
        // the head.
        foreach (var x in (ReadOnlySpan<float>)[34, 56, 78]) Painter.FillRoundedRect(t, x, 66, 14, 20, 5, Skin);
        Painter.FillCircle(t, 104, 56, 15, Skin);
        Painter.FillCircle(t, 110, 52, 3.5f, Ink);
        Painter.SoftBlob(t, 58, 54, 44, 28, Shell, 0.95f);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(44, 50), (62, 44), (76, 56), (56, 62)]) Painter.FillCircle(t, x, y, 8, ShellPlate);
    });

    public static Texture2D Slime => _slime ??= Paint(96, 80, "story-slime", t =>
    {
        Painter.SoftBlob(t, 48, 48, 40, 28, SlimeBody, 0.9f);
        Painter.SoftBlob(t, 36, 36, 10, 6, Palette.Lighter(SlimeBody, 0.6f), 0.3f);
        Painter.FillCircle(t, 58, 42, 6, Color.White);
        Painter.FillCircle(t, 74, 42, 6, Color.White);
        // Pupils sit 2 pixels right of the eye whites' centres, which with the off-centre eyes
        // makes the slime face right.
        Painter.FillCircle(t, 60, 43, 3, Ink);
        Painter.FillCircle(t, 76, 43, 3, Ink);
    });

    public static Texture2D Sky => _sky ??= Plain(64, 64, "story-sky", t => Painter.LinearGradient(t, 0, 0, 64, 64, SkyTop, SkyLow));

    public static Texture2D Meadow => _meadow ??= Plain(64, 32, "story-meadow", t =>
    {
        Painter.FillRect(t, 0, 0, 64, 32, Grass);
        Painter.FillRect(t, 0, 0, 64, 4, GrassDark);
    });

    public static Texture2D Curtain => _curtain ??= Plain(64, 64, "story-curtain", t =>
    {
        Painter.FillRect(t, 0, 0, 64, 64, CurtainRed);
        // Five darker folds, at x 4, 16, 28, 40 and 52.
        for (int x = 4; x < 64; x += 12) Painter.FillRect(t, x, 0, 3, 64, Palette.Darker(CurtainRed, 0.7f));
    });

    static Texture2D Paint(int w, int h, string name, Action<Texture2D> draw)
    {
        var t = new Texture2D(w, h, name);
        draw(t);
        // Has to follow draw, since the outline is made from the shapes already on the texture.
        Painter.Outline(t, 3f, Ink);
        t.Apply();
        return t;
    }

    /// <summary>
    /// For pictures that cover their whole texture and so have no silhouette to ink.
    /// </summary>
    static Texture2D Plain(int w, int h, string name, Action<Texture2D> draw)
    {
        var t = new Texture2D(w, h, name);
        draw(t);
        t.Apply();
        return t;
    }
}
