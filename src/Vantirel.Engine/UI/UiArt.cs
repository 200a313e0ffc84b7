using System.Numerics;
using Vantirel.Engine.Procedural;

namespace Vantirel.Engine.UI;

/// <summary>Pictures the interface draws itself with: sliceable panels and discs, painted at start-up.</summary>
public static class UiArt
{
    /// <summary>
    /// A rounded panel with an outline of <paramref name="edge"/> pixels, as a sprite whose border
    /// keeps the rounded corners whole when the image is sliced.
    /// </summary>
    public static Sprite Panel(string name, int size, int radius, int edge, Color fill, Color outline)
    {
        size = Math.Max(size, 2 * (radius + edge) + 2);
        var t = new Texture2D(size, size, name);
        // the outline as a ring, so a see-through fill does not show it underneath
        if (edge > 0) Painter.StrokeRoundedRect(t, edge / 2f, edge / 2f, size - edge, size - edge, radius - edge / 2f, edge, outline);
        Painter.FillRoundedRect(t, edge, edge, size - 2 * edge, size - 2 * edge, Math.Max(0, radius - edge), fill);
        t.Apply();
        float b = radius + edge;
        return new Sprite(t, 0, 0, size, size, name: name) { border = new Vector4(b, b, b, b) };
    }

    /// <summary>A filled disc, for knobs and round buttons.</summary>
    public static Sprite Disc(string name, int size, Color fill)
    {
        var t = new Texture2D(size, size, name);
        Painter.FillCircle(t, size / 2f, size / 2f, size / 2f, fill);
        t.Apply();
        return Sprite.Of(t);
    }
}
