namespace Vantirel.Engine.Procedural;

/// <summary>Stamps one character (a Chinese one, typically) into a texture; the desktop does it with the game font.</summary>
public interface IGlyphStamper
{
    /// <summary>Draws <paramref name="glyph"/> centred on (cx, cy), <paramref name="sizePx"/> pixels tall.</summary>
    void Stamp(Texture2D target, string glyph, float cx, float cy, float sizePx, Color color);
}

/// <summary>Without a font: a mark that differs by character, so textures still tell glyphs apart.</summary>
public sealed class PlaceholderGlyphStamper : IGlyphStamper
{
    public void Stamp(Texture2D target, string glyph, float cx, float cy, float sizePx, Color color)
    {
        float h = sizePx * 0.42f;
        Painter.StrokeRoundedRect(target, cx - h, cy - h, 2 * h, 2 * h, h * 0.2f, Math.Max(1f, sizePx * 0.07f), color);
        int code = glyph.Length > 0 ? char.ConvertToUtf32(glyph, 0) : 0;
        // a 3x3 pattern of dots from the code point
        float cell = 2 * h / 3f;
        for (int i = 0; i < 9; i++)
        {
            if (((code >> i) & 1) == 0) continue;
            float x = cx - h + cell * (i % 3 + 0.5f), y = cy - h + cell * (i / 3 + 0.5f);
            Painter.FillCircle(target, x, y, cell * 0.28f, color);
        }
    }
}

/// <summary>The glyph stamper in use for the process; the desktop installs one that uses the font.</summary>
public static class Glyphs
{
    static IGlyphStamper _stamper = new PlaceholderGlyphStamper();

    public static IGlyphStamper Stamper
    {
        get => _stamper;
        set => _stamper = value ?? new PlaceholderGlyphStamper();
    }

    public static void Stamp(Texture2D target, string glyph, float cx, float cy, float sizePx, Color color) =>
        _stamper.Stamp(target, glyph, cx, cy, sizePx, color);
}
