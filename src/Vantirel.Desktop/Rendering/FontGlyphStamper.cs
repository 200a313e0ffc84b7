using Raylib_cs;
using Vantirel.Engine.Procedural;
using EngineColor = Vantirel.Engine.Color;
using EngineTexture = Vantirel.Engine.Texture2D;

namespace Vantirel.Desktop.Rendering;

/// <summary>Stamps glyphs of the game font into procedural textures (piece portraits with the first character of their name).</summary>
internal sealed class FontGlyphStamper : IGlyphStamper
{
    readonly Fonts _fonts;
    readonly PlaceholderGlyphStamper _fallback = new();

    public FontGlyphStamper(Fonts fonts) => _fonts = fonts;

    public unsafe void Stamp(EngineTexture target, string glyph, float cx, float cy, float sizePx, EngineColor color)
    {
        if (!_fonts.HasChineseFont || string.IsNullOrEmpty(glyph))
        {
            _fallback.Stamp(target, glyph, cx, cy, sizePx, color);
            return;
        }
        var font = _fonts.For(glyph);
        var image = Raylib.ImageTextEx(font, glyph, sizePx, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var src = (byte*)image.Data;
            int x0 = (int)MathF.Round(cx - image.Width / 2f), y0 = (int)MathF.Round(cy - image.Height / 2f);
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    float a = src[(y * image.Width + x) * 4 + 3] / 255f;
                    if (a > 0) Painter.Blend(target, x0 + x, y0 + y, color, a);
                }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
