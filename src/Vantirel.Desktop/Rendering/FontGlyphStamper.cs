using System.Runtime.InteropServices;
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
        var image = TextImage(glyph, sizePx);
        if (image.Data == null)
        {
            _fallback.Stamp(target, glyph, cx, cy, sizePx, color);
            return;
        }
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

    /// <summary>
    /// The text as the library pictures it with the game font: drawn at the font's size from the
    /// atlas's own rasterised glyphs, then scaled. A small font of just the text's characters
    /// stands in for the whole one, so no atlas is built for it.
    /// </summary>
    unsafe Raylib_cs.Image TextImage(string text, float sizePx)
    {
        var atlas = _fonts.Atlas!;
        var cps = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            _fonts.Glyph(rune.Value);
            if (!cps.Contains(rune.Value) && atlas.TryNative(rune.Value, out _)) cps.Add(rune.Value);
        }
        if (cps.Count == 0) return default;
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(cps.Count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(cps.Count * sizeof(Rectangle)));
        try
        {
            for (int i = 0; i < cps.Count; i++)
            {
                atlas.TryNative(cps[i], out var g);
                // the coverage as alpha over white, as the library's own font keeps its glyph pictures
                int n = g.Image.Width * g.Image.Height;
                var pixels = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, 2 * n));
                var cover = (byte*)g.Image.Data;
                for (int k = 0; k < n; k++)
                {
                    pixels[2 * k] = 255;
                    pixels[2 * k + 1] = cover == null ? (byte)0 : cover[k];
                }
                g.Image = new Raylib_cs.Image { Data = pixels, Width = g.Image.Width, Height = g.Image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                glyphs[i] = g;
                recs[i] = new Rectangle(0, 0, g.Image.Width, g.Image.Height);
            }
            // measured only while its texture is not nothing; the atlas's page stands in, it is never sampled here
            var font = new Font
            {
                BaseSize = Fonts.AtlasSize, GlyphCount = cps.Count, GlyphPadding = GlyphAtlas.Padding, Glyphs = glyphs, Recs = recs,
                Texture = new Raylib_cs.Texture2D { Id = atlas.FirstPage, Width = GlyphAtlas.PageWidth, Height = 2 * GlyphAtlas.GlyphHalf, Mipmaps = 1 },
            };
            return Raylib.ImageTextEx(font, text, sizePx, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        }
        finally
        {
            for (int i = 0; i < cps.Count; i++) NativeMemory.Free(glyphs[i].Image.Data);
            NativeMemory.Free(glyphs);
            NativeMemory.Free(recs);
        }
    }
}
