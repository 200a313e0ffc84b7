using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// Enemies as figures with silhouettes of their own, facing right (a flip shows them walking
/// left): the practice ghoul hunched with its claws out, the practice mage robed under a pointed
/// hood with its staff raised. Outlined in the same ink as the pieces.
/// </summary>
public static class EnemyArt
{
    const int W = 112, H = 112;
    static readonly Color Ink = new(0.06f, 0.05f, 0.07f);

    /// <summary>A hunched, grey-green ghoul reaching forward with long claws and a glowing eye.</summary>
    public static Texture2D Ghoul() => Once("practice ghoul", t =>
    {
        var skin = new Color(0.46f, 0.62f, 0.4f);
        var rag = new Color(0.36f, 0.3f, 0.36f);
        Painter.FillRoundedRect(t, 34, 80, 14, 28, 5, Palette.Darker(skin, 0.7f));
        Painter.FillRoundedRect(t, 60, 80, 14, 28, 5, Palette.Darker(skin, 0.7f));
        Painter.FillPolygon(t, new Vector2[] { new(24, 86), new(30, 42), new(70, 34), new(86, 86) }, rag);
        Painter.FillCircle(t, 76, 36, 19, skin);
        Painter.FillPolygon(t, new Vector2[] { new(62, 54), new(100, 62), new(104, 70), new(64, 66) }, skin);
        for (int i = 0; i < 3; i++)
            Painter.Line(t, new Vector2(100, 62 + i * 3), new Vector2(109, 58 + i * 6), 2.5f, new Color(0.95f, 0.93f, 0.85f));
        Painter.FillCircle(t, 84, 32, 5, new Color(1f, 0.85f, 0.2f));
        Painter.FillCircle(t, 85, 32, 2, new Color(0.5f, 0.1f, 0.05f));
        Painter.Line(t, new Vector2(74, 46), new Vector2(90, 45), 2, Palette.Darker(skin, 0.5f));
        Painter.Outline(t, 2.5f, Ink);
    });

    /// <summary>A violet-robed mage under a pointed hood, its staff raised before it with an orb at the tip.</summary>
    public static Texture2D Mage() => Once("practice mage", t =>
    {
        var robe = new Color(0.45f, 0.26f, 0.66f);
        var trim = new Color(0.95f, 0.78f, 0.3f);
        Painter.FillPolygon(t, new Vector2[] { new(26, 108), new(44, 40), new(68, 40), new(86, 108) }, robe);
        Painter.FillRoundedRect(t, 30, 100, 52, 8, 3, trim);
        Painter.FillPolygon(t, new Vector2[] { new(38, 46), new(54, 4), new(76, 46) }, Palette.Darker(robe, 0.8f));
        Painter.FillCircle(t, 57, 42, 11, new Color(0.12f, 0.1f, 0.16f));
        Painter.FillCircle(t, 61, 41, 2.5f, new Color(0.6f, 1f, 0.9f));
        Painter.Line(t, new Vector2(88, 108), new Vector2(92, 22), 5, new Color(0.5f, 0.34f, 0.18f));
        Painter.SoftBlob(t, 92, 18, 12, 12, new Color(0.55f, 1f, 0.85f, 0.9f), 0.4f);
        Painter.FillCircle(t, 92, 18, 6, new Color(0.85f, 1f, 0.95f));
        Painter.FillRoundedRect(t, 64, 58, 26, 9, 4, robe);
        Painter.Outline(t, 2.5f, Ink);
    });

    static Texture2D Once(string name, Action<Texture2D> paint) => PictureCache.Once("enemy/" + name, name, W, H, paint);
}
