using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantirel.Desktop.Rendering;

/// <summary>
/// The Chinese font: found through the setting, then fontconfig, then well-known paths; a
/// TrueType collection gives its first face. Glyphs are rasterised on demand into a
/// <see cref="GlyphAtlas"/> that only grows, and the interface's text is measured with them.
/// </summary>
internal sealed class Fonts : IDisposable
{
    public const int AtlasSize = 48;

    static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/STHeiti Medium.ttc",
        "C:\\Windows\\Fonts\\msyh.ttc",
        "C:\\Windows\\Fonts\\simhei.ttf",
    };

    readonly byte[]? _fontData;
    readonly GlyphAtlas? _atlas;
    // without a Chinese font: the library's built-in font, read once
    Dictionary<int, AtlasGlyph>? _builtIn;
    int _builtInFallback = -1;

    public string? Path { get; private set; }
    public bool HasChineseFont => _fontData != null;

    /// <summary>The growing atlas of the game font; null on the built-in font.</summary>
    public GlyphAtlas? Atlas => _atlas;

    /// <param name="pages">Where the glyph pages live: the window's GPU unless a test stands in.</param>
    public Fonts(string? configuredPath, IGlyphPages? pages = null) : this(FontStart.Find(configuredPath), pages) { }

    /// <param name="found">The font as <see cref="FontStart.Begin"/> found it, beside the window's opening.</param>
    public Fonts(FontStart found, IGlyphPages? pages = null)
    {
        Path = found.Path;
        _fontData = found.Data;
        if (_fontData == null)
            Log.Warning("No Chinese font found: set Display:FontPath, or install one (Debian/Ubuntu: sudo apt install fonts-wqy-microhei). Text falls back to the built-in font.");
        else
        {
            Log.Info($"Font: {Path}");
            BakedOutline = OutlineReach;
            _atlas = new GlyphAtlas(_fontData, AtlasSize, pages ?? new RaylibGlyphPages(), BakedOutline, BakedOutlineAlpha);
            if (found.Common != null) _atlas.Take(found.Common);
            else
            {
                foreach (int c in CommonCharacters()) _atlas.Want(c);
                _atlas.Grow();
            }
        }
        Measurer = new FontMeasurer(this);
        TextMeasure.Current = Measurer;
    }

    static float OutlineReach
    {
        get
        {
            float reach = TextMesh.DefaultOutlineWidth * AtlasSize;
            // the outline must stay inside each glyph's padding, with a pixel for filtering
            return reach + 1f > GlyphAtlas.Padding ? 0f : reach;
        }
    }

    /// <summary>What nearly every screen writes: the printable ASCII and the Chinese punctuation, rasterised before any text asks.</summary>
    static IEnumerable<int> CommonCharacters()
    {
        for (int c = 32; c < 127; c++) yield return c;
        foreach (char c in "，。！？：；、“”‘’（）《》【】…—·％＋－") yield return c;
    }

    /// <summary>
    /// The font file found and read, and its common characters rasterised: none of it needs the
    /// window, so <see cref="Begin"/> does it on a worker while the window opens.
    /// </summary>
    internal sealed class FontStart
    {
        public string? Path { get; private init; }
        public byte[]? Data { get; private init; }
        public GlyphAtlas.RasterisedGlyphs? Common { get; private init; }

        public static Task<FontStart> Begin(string? configuredPath) =>
            Task.Run(() =>
            {
                var found = Find(configuredPath);
                if (found.Data == null) return found;
                var common = CommonCharacters().ToArray();
                return new FontStart { Path = found.Path, Data = found.Data, Common = GlyphAtlas.Rasterise(found.Data, AtlasSize, common, OutlineReach, BakedOutlineAlpha) };
            });

        /// <summary>The configured font, else one found on the machine; no data when none reads as a font.</summary>
        public static FontStart Find(string? configuredPath)
        {
            string? path = Discover(configuredPath);
            byte[]? data = Read(path);
            // a configured file that is no font: look for one as if none were configured
            if (data == null && path != null && path == configuredPath)
            {
                path = Discover(null);
                data = Read(path);
            }
            return data == null ? new FontStart() : new FontStart { Path = path, Data = data };
        }
    }

    static byte[]? Read(string? path)
    {
        if (path == null) return null;
        try { return FaceOf(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Font {path} is unreadable ({e.Message}).");
            return null;
        }
    }

    public static string? Discover(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (File.Exists(configured)) return configured;
            Log.Warning($"Display:FontPath {configured} does not exist; looking for another font.");
        }
        string? fc = AskFontconfig();
        if (fc != null) return fc;
        foreach (var p in KnownPaths) if (File.Exists(p)) return p;
        return null;
    }

    static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", ":lang=zh-cn"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // fontconfig answers with its best match even without CJK; only take a face that covers Chinese
            if (file.Length == 0 || !File.Exists(file) || !CoversChinese(file)) return null;
            return file;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool CoversChinese(string file)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-query", ["-f", "%{lang}", file]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi);
            if (p == null) return false;
            string langs = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            return langs.Contains("zh-cn", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A single TrueType face: the first face of a collection, rebuilt as a standalone font.</summary>
    public static byte[] FaceOf(byte[] data)
    {
        if (data.Length < 16) throw new InvalidDataException("font file too short");
        // the rasteriser trusts what it is given: anything but a font must be turned away here
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != 0x74746366) // not 'ttcf'
            return IsFace(data, 0) ? data : throw new InvalidDataException("not a TrueType or OpenType font");
        uint numFonts = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (numFonts == 0) throw new InvalidDataException("empty font collection");
        long faceAt = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (faceAt > data.Length - 12 || !IsFace(data, (int)faceAt)) throw new InvalidDataException("font collection's first face is out of range");
        int face = (int)faceAt;
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(face + 4));
        int headerLen = 12 + 16 * numTables;
        if ((long)face + headerLen > data.Length) throw new InvalidDataException("font table directory out of range");
        var tables = new List<(uint Tag, uint Sum, int Off, int Len)>();
        int total = headerLen;
        for (int i = 0; i < numTables; i++)
        {
            var rec = data.AsSpan(face + 12 + 16 * i);
            var t = (BinaryPrimitives.ReadUInt32BigEndian(rec), BinaryPrimitives.ReadUInt32BigEndian(rec[4..]),
                     (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
            if (t.Item3 < 0 || t.Item4 < 0 || (long)t.Item3 + t.Item4 > data.Length) throw new InvalidDataException("font table out of range");
            tables.Add(t);
            total += (t.Item4 + 3) & ~3;
        }
        var output = new byte[total];
        data.AsSpan(face, 12).CopyTo(output);
        int at = headerLen;
        for (int i = 0; i < tables.Count; i++)
        {
            var (tag, sum, off, len) = tables[i];
            var rec = output.AsSpan(12 + 16 * i);
            BinaryPrimitives.WriteUInt32BigEndian(rec, tag);
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], sum);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)len);
            data.AsSpan(off, len).CopyTo(output.AsSpan(at));
            at += (len + 3) & ~3;
        }
        return output;
    }

    /// <summary>A TrueType ('\0\x01\0\0', 'true') or OpenType ('OTTO') face starts at the offset.</summary>
    static bool IsFace(byte[] data, int at)
    {
        if (at < 0 || at + 12 > data.Length) return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
        return tag is 0x00010000 or 0x74727565 or 0x4F54544F;
    }

    /// <summary>Font pixels of the glyphs' base size: what a glyph box's numbers count in.</summary>
    public int BaseSize => _atlas != null ? AtlasSize : Math.Max(1, BuiltIn().BaseSize);

    /// <summary>Notes the characters of the text that the atlas lacks; the next <see cref="Prepare"/> adds them all in one go.</summary>
    public void Ensure(string? text)
    {
        if (string.IsNullOrEmpty(text) || _atlas == null) return;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // the common case, a character already held, costs one lookup and nothing else
            if (!char.IsSurrogate(c))
            {
                if (!_atlas.Holds(c)) _atlas.Want(c);
            }
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                int cp = char.ConvertToUtf32(c, text[++i]);
                if (!_atlas.Holds(cp)) _atlas.Want(cp);
            }
        }
    }

    /// <summary>Rasterises what <see cref="Ensure"/> noted, into free room of the atlas; nothing placed before moves.</summary>
    public void Prepare() => _atlas?.Grow();

    /// <summary>Rasterises what <see cref="Ensure"/> noted on a worker; the next <see cref="Prepare"/> or glyph that needs them places them.</summary>
    public void PrepareAhead() => _atlas?.GrowAhead();

    /// <summary>The glyph of a character, rasterised now if it is new; a character the font lacks shows as its "?".</summary>
    public AtlasGlyph Glyph(int codepoint)
    {
        if (_atlas != null) return _atlas.Box(codepoint);
        var table = BuiltInBoxes();
        return table.TryGetValue(codepoint, out var g) ? g : _builtInFallback >= 0 ? table[_builtInFallback] : default;
    }

    /// <summary>Measures with the real font; the built-in font's missing characters are guessed.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Glyph spacing in pixels per pixel of size.</summary>
    public const float Spacing = 0.02f;

    static Font BuiltIn() => Raylib.GetFontDefault();

    unsafe Dictionary<int, AtlasGlyph> BuiltInBoxes()
    {
        if (_builtIn != null) return _builtIn;
        _builtIn = new Dictionary<int, AtlasGlyph>();
        var font = BuiltIn();
        float tw = Math.Max(1, font.Texture.Width), th = Math.Max(1, font.Texture.Height);
        int pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            _builtIn[g.Value] = new AtlasGlyph(font.Texture.Id, g.OffsetX - pad, g.OffsetY - pad, r.Width + 2 * pad, r.Height + 2 * pad,
                (r.X - pad) / tw, (r.Y - pad) / th, (r.X + r.Width + pad) / tw, (r.Y + r.Height + pad) / th, adv);
            if (g.Value == '?') _builtInFallback = '?';
        }
        return _builtIn;
    }

    /// <summary>
    /// How far, in font pixels, the outline baked under the glyphs reaches: the world text's usual
    /// outline. Each glyph page is twice as tall as its glyphs: below each glyph, at the same
    /// place half a page lower, lies its outline, as the eight shifted copies of the glyph that
    /// an outline is drawn with cover it at the usual outline's alpha (<see cref="BakedOutlineAlpha"/>).
    /// One quad then draws a glyph's outline instead of eight. Zero when there is no such half (the built-in font).
    /// </summary>
    public float BakedOutline { get; private set; }

    /// <summary>The outline alpha the lower half was composited at; a fainter outline scales it down.</summary>
    public static float BakedOutlineAlpha => TextMesh.DefaultOutlineColor.A;

    /// <summary>
    /// For every pixel, what eight copies of the glyph alphas, shifted by <paramref name="reach"/>
    /// pixels round the compass, sampled between pixel centres as the GPU filters, cover when each
    /// is drawn at <paramref name="alpha"/>.
    /// </summary>
    internal static byte[] OutlineAlpha(byte[] rgba, int w, int h, float reach, float alpha)
    {
        // the alphas with a border of nothing round them, so the shifted reads need no checks
        int m = (int)MathF.Ceiling(reach) + 2, pw = w + 2 * m;
        var a = new float[pw * (h + 2 * m)];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                a[(y + m) * pw + x + m] = rgba[(y * w + x) * 4 + 3] * (alpha / 255f);
        var taps = new (int Offset, float W00, float W10, float W01, float W11)[8];
        for (int k = 0; k < 8; k++)
        {
            float sx = -MathF.Cos(k * MathF.PI / 4f) * reach, sy = -MathF.Sin(k * MathF.PI / 4f) * reach;
            int ix = (int)MathF.Floor(sx), iy = (int)MathF.Floor(sy);
            float fx = sx - ix, fy = sy - iy;
            taps[k] = (iy * pw + ix, (1 - fx) * (1 - fy), fx * (1 - fy), (1 - fx) * fy, fx * fy);
        }
        var result = new byte[w * h];
        // one glyph is a few thousand pixels: the workers share out glyphs, not one glyph's rows
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int c = (y + m) * pw + x + m;
                float clear = 1f;
                for (int k = 0; k < 8; k++)
                {
                    var t = taps[k];
                    int i = c + t.Offset;
                    clear *= 1f - (a[i] * t.W00 + a[i + 1] * t.W10 + a[i + pw] * t.W01 + a[i + pw + 1] * t.W11);
                }
                result[y * w + x] = (byte)Math.Clamp((int)((1f - clear) * 255f + 0.5f), 0, 255);
            }
        }
        return result;
    }

    /// <summary>Advance of a character in pixels per pixel of size, when the font holds it.</summary>
    public bool TryAdvance(int codePoint, out float perSize)
    {
        perSize = 0;
        if (_atlas == null && !BuiltInBoxes().ContainsKey(codePoint)) return false;
        perSize = Glyph(codePoint).Advance / BaseSize;
        return true;
    }

    sealed class FontMeasurer : ITextMeasurer
    {
        readonly Fonts _fonts;
        readonly ApproximateTextMeasurer _guess = new();

        public FontMeasurer(Fonts fonts) => _fonts = fonts;

        public float Advance(int cp, float size, bool bold)
        {
            if (!_fonts.TryAdvance(cp, out float per)) return _guess.Advance(cp, size, bold);
            float w = per * size + size * Spacing;
            return bold ? w + Math.Max(1f, size * 0.04f) : w;
        }

        public float LineHeight(float size) => size * 1.25f;
    }

    public void Dispose() => _atlas?.Dispose();
}
