using System.Runtime.InteropServices;
using Raylib_cs;
using Vantirel.Engine;

namespace Vantirel.Desktop.Rendering;

/// <summary>Where the glyph pages live on the GPU; the tests stand in a fake, so the atlas's growth is checked without a window.</summary>
internal interface IGlyphPages
{
    /// <summary>A new page, every pixel transparent; its texture id.</summary>
    uint Create(int width, int height);
    /// <summary>Writes a rectangle of RGBA pixels into a page.</summary>
    void Upload(uint page, int x, int y, int width, int height, byte[] rgba);
    void Release(uint page);
}

/// <summary>One glyph as the renderers place it: its padded box in font pixels from the pen and the line's top, and where it lies on its page.</summary>
internal readonly struct AtlasGlyph
{
    public readonly uint Texture;
    /// <summary>Box from the pen and the line's top, padding included; empty for a blank.</summary>
    public readonly float X, Y, W, H;
    /// <summary>The box on its page; the outline lies the same place half a page lower.</summary>
    public readonly float U0, V0, U1, V1;
    /// <summary>How far the pen moves, in font pixels.</summary>
    public readonly float Advance;

    public AtlasGlyph(uint texture, float x, float y, float w, float h, float u0, float v0, float u1, float v1, float advance)
    {
        Texture = texture;
        X = x; Y = y; W = w; H = h;
        U0 = u0; V0 = v0; U1 = u1; V1 = v1;
        Advance = advance;
    }

    public bool Visible => W > 0 && H > 0;
}

/// <summary>
/// The game font's glyphs on pages that only ever grow: a character is rasterised once, the first
/// time text needs it, and written into free room of the last page (a new page when that is
/// full); nothing already placed moves, so no layout, quad or frame waits for a rebuild. Each page
/// is twice as tall as its glyph half: below each glyph, half a page lower, lies its eight-way
/// outline (see <see cref="Fonts.BakedOutline"/>), so one quad draws a glyph's outline instead of eight.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int Padding = 4;
    // one page holds about 1,300 glyphs of the font's size: the whole game's text fits on one or two
    public const int PageWidth = 2048, GlyphHalf = 2048;

    readonly byte[] _fontData;
    readonly int _size;
    readonly IGlyphPages _gpu;
    readonly float _outlineReach, _outlineAlpha;
    readonly Dictionary<int, int> _index = new();
    readonly List<AtlasGlyph> _boxes = new();
    // the rasterised glyphs stay in memory: the portrait stamper draws pictures from them
    readonly List<GlyphInfo> _native = new();
    readonly List<(uint Id, ShelfPacker Packer)> _pages = new();
    readonly List<int> _pending = new();
    readonly HashSet<int> _pendingSet = new();

    public GlyphAtlas(byte[] fontData, int size, IGlyphPages gpu, float outlineReach, float outlineAlpha)
    {
        _fontData = fontData;
        _size = size;
        _gpu = gpu;
        _outlineReach = outlineReach;
        _outlineAlpha = outlineAlpha;
        OpenPage();
    }

    /// <summary>Glyphs rasterised since the atlas was made; each character once.</summary>
    public int Rasterised { get; private set; }
    public int Pages => _pages.Count;
    /// <summary>Characters held.</summary>
    public int Count => _index.Count;
    /// <summary>The first page's texture (the stamper's fonts need a texture of their own to be measured).</summary>
    public uint FirstPage => _pages[0].Id;

    public bool Holds(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Notes a character to rasterise with the next <see cref="Grow"/>; one it holds or waits for is no work.</summary>
    public void Want(int codepoint)
    {
        if (codepoint < 32 || _index.ContainsKey(codepoint)) return;
        if (_inFlight.Contains(codepoint)) { _needAhead = true; return; }
        if (!_pendingSet.Add(codepoint)) return;
        _pending.Add(codepoint);
    }

    Task<RasterisedGlyphs>? _ahead;
    readonly HashSet<int> _inFlight = new();
    bool _needAhead;

    /// <summary>
    /// Rasterises what waits on a worker, while the window's thread draws other things; the next
    /// <see cref="Grow"/> that needs any of them, or a <see cref="Box"/> of one, places them all.
    /// </summary>
    public void GrowAhead()
    {
        if (_pending.Count == 0 || _ahead != null) return;
        var cps = _pending.ToArray();
        _pending.Clear();
        _pendingSet.Clear();
        _inFlight.UnionWith(cps);
        var (data, size, reach, alpha) = (_fontData, _size, _outlineReach, _outlineAlpha);
        _ahead = Task.Run(() => Rasterise(data, size, cps, reach, alpha));
    }

    void TakeAhead()
    {
        if (_ahead == null) return;
        var r = _ahead.GetAwaiter().GetResult();
        _ahead = null;
        _inFlight.Clear();
        _needAhead = false;
        Take(r);
    }

    public bool HasPending => _pending.Count > 0;

    /// <summary>The glyph of a character, rasterised now if it is new.</summary>
    public ref readonly AtlasGlyph Box(int codepoint)
    {
        if (!_index.TryGetValue(codepoint, out int i))
        {
            if (_inFlight.Contains(codepoint)) TakeAhead();
            Want(codepoint);
            Grow();
            if (!_index.TryGetValue(codepoint, out i)) i = _index.TryGetValue('?', out int q) ? q : 0;
        }
        return ref CollectionsMarshal.AsSpan(_boxes)[i];
    }

    /// <summary>The rasterised glyph of a character the atlas holds (its image is the atlas's: do not free it).</summary>
    public bool TryNative(int codepoint, out GlyphInfo glyph)
    {
        if (_inFlight.Contains(codepoint)) TakeAhead();
        if (_index.TryGetValue(codepoint, out int i)) { glyph = _native[i]; return true; }
        glyph = default;
        return false;
    }

    /// <summary>Rasterises every character waiting, in one go, into free room.</summary>
    public void Grow()
    {
        // what is wanted waits for the worker's glyphs, which go down first, in the order they were asked for
        if (_needAhead || (_ahead != null && _pending.Count > 0)) TakeAhead();
        if (_pending.Count == 0) return;
        var cps = _pending.ToArray();
        _pending.Clear();
        _pendingSet.Clear();
        Take(Rasterise(_fontData, _size, cps, _outlineReach, _outlineAlpha));
    }

    /// <summary>
    /// Glyphs rasterised and their boxes drawn, outline and all, not yet on a page: the part of a
    /// growth that needs no window, so it can be done on any thread.
    /// </summary>
    internal sealed class RasterisedGlyphs
    {
        public required int[] Codepoints;
        public GlyphInfo* Glyphs;
        /// <summary>Each visible glyph's bordered box and its outline's, RGBA; null for a blank.</summary>
        public required byte[]?[] Cells, Outlines;
    }

    internal static RasterisedGlyphs Rasterise(byte[] fontData, int size, int[] cps, float outlineReach, float outlineAlpha)
    {
        var r = new RasterisedGlyphs { Codepoints = cps, Cells = new byte[]?[cps.Length], Outlines = new byte[]?[cps.Length] };
        // a screen of new text is a hundred glyphs or more, each outline a few thousand pixels of
        // eight taps: shared out over the workers in runs, a new screen's text takes a fraction of a frame
        int runs = Math.Min(Environment.ProcessorCount, cps.Length / GlyphsPerRun);
        if (runs <= 1)
        {
            r.Glyphs = Load(fontData, size, cps, 0, cps.Length);
            if (r.Glyphs == null) return r;
            for (int i = 0; i < cps.Length; i++) Box(r, i, outlineReach, outlineAlpha);
            return r;
        }
        var parts = new nint[runs];
        Parallel.For(0, runs, k =>
        {
            int from = k * cps.Length / runs, to = (k + 1) * cps.Length / runs;
            parts[k] = (nint)Load(fontData, size, cps, from, to - from);
        });
        bool all = true;
        foreach (var part in parts) all &= part != 0;
        if (all)
        {
            // one array of glyphs, as one load would have made it; the images stay where they are
            r.Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(cps.Length * sizeof(GlyphInfo)));
            for (int k = 0; k < runs; k++)
            {
                int from = k * cps.Length / runs, to = (k + 1) * cps.Length / runs;
                Buffer.MemoryCopy((void*)parts[k], r.Glyphs + from, (to - from) * sizeof(GlyphInfo), (to - from) * sizeof(GlyphInfo));
            }
        }
        else
            for (int k = 0; k < runs; k++)
            {
                if (parts[k] == 0) continue;
                int from = k * cps.Length / runs, to = (k + 1) * cps.Length / runs;
                var g = (GlyphInfo*)parts[k];
                for (int i = 0; i < to - from; i++)
                    if (g[i].Image.Data != null) Raylib.MemFree(g[i].Image.Data);
            }
        foreach (var part in parts)
            if (part != 0) Raylib.MemFree((void*)part);
        if (r.Glyphs == null) return r;
        Parallel.For(0, runs, k =>
        {
            int from = k * cps.Length / runs, to = (k + 1) * cps.Length / runs;
            for (int i = from; i < to; i++) Box(r, i, outlineReach, outlineAlpha);
        });
        return r;
    }

    static GlyphInfo* Load(byte[] fontData, int size, int[] cps, int from, int count)
    {
        fixed (byte* data = fontData)
        fixed (int* p = cps)
            return Raylib.LoadFontData(data, fontData.Length, size, p + from, count, FontType.Default);
    }

    const int GlyphsPerRun = 8;

    /// <summary>The bordered box of glyph <paramref name="i"/> and its outline's.</summary>
    static void Box(RasterisedGlyphs r, int i, float outlineReach, float outlineAlpha)
    {
        var g = r.Glyphs[i];
        int w = g.Image.Width, h = g.Image.Height;
        if (w <= 0 || h <= 0 || g.Image.Data == null) return;
        // the glyph white with its coverage as alpha, its padding and border clear
        int bw = w + 2 * Padding + 2, bh = h + 2 * Padding + 2;
        var cell = new byte[bw * bh * 4];
        var src = (byte*)g.Image.Data;
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                int at = ((row + Padding + 1) * bw + col + Padding + 1) * 4;
                cell[at] = cell[at + 1] = cell[at + 2] = 255;
                cell[at + 3] = src[row * w + col];
            }
        r.Cells[i] = cell;
        if (outlineReach > 0f)
        {
            // the border is wider than the outline reaches past the padding: none of it lands there
            var alpha = Fonts.OutlineAlpha(cell, bw, bh, outlineReach, outlineAlpha);
            var outline = new byte[cell.Length];
            for (int k = 0; k < bw * bh; k++)
            {
                outline[k * 4] = outline[k * 4 + 1] = outline[k * 4 + 2] = 255;
                outline[k * 4 + 3] = alpha[k];
            }
            r.Outlines[i] = outline;
        }
    }

    /// <summary>Places glyphs rasterised for this atlas's font and size; on the window's thread.</summary>
    internal void Take(RasterisedGlyphs r)
    {
        var cps = r.Codepoints;
        if (r.Glyphs == null)
        {
            Log.Warning($"The font could not rasterise {cps.Length} characters; they show as blanks.");
            foreach (int cp in cps) AddBlank(cp, default, 0);
            return;
        }
        for (int i = 0; i < cps.Length; i++)
        {
            // a character asked for again before this batch came is placed once
            if (_index.ContainsKey(cps[i])) { if (r.Glyphs[i].Image.Data != null) Raylib.MemFree(r.Glyphs[i].Image.Data); continue; }
            Place(cps[i], r.Glyphs[i], r.Cells[i], r.Outlines[i]);
        }
        // the images now belong to the atlas; only the array they came in goes
        Raylib.MemFree(r.Glyphs);
        r.Glyphs = null;
        Rasterised += cps.Length;
    }

    void Place(int codepoint, GlyphInfo g, byte[]? cell, byte[]? outline)
    {
        int w = g.Image.Width, h = g.Image.Height;
        float advance = g.AdvanceX != 0 ? g.AdvanceX : w;
        if (cell == null)
        {
            AddBlank(codepoint, g, advance);
            return;
        }
        int cw = w + 2 * Padding, ch = h + 2 * Padding;
        // each box goes down with a border of clear pixels, so filtering at its edge reads nothing
        // but clear and the page itself never needs clearing
        int bw = cw + 2, bh = ch + 2;
        var (page, packer) = _pages[^1];
        if (!packer.TryPlace(bw, bh, out int x, out int y))
        {
            OpenPage();
            (page, packer) = _pages[^1];
            if (!packer.TryPlace(bw, bh, out x, out y))
            {
                Log.Warning($"Glyph U+{codepoint:X4} ({w}x{h}) does not fit a glyph page; it shows as a blank.");
                AddBlank(codepoint, g, advance);
                return;
            }
        }
        _gpu.Upload(page, x, y, bw, bh, cell);
        if (outline != null) _gpu.Upload(page, x, y + GlyphHalf, bw, bh, outline);
        float tw = PageWidth, th = 2f * GlyphHalf;
        int bx = x + 1, by = y + 1;
        _index[codepoint] = _boxes.Count;
        _boxes.Add(new AtlasGlyph(page, g.OffsetX - Padding, g.OffsetY - Padding, cw, ch, bx / tw, by / th, (bx + cw) / tw, (by + ch) / th, advance));
        _native.Add(g);
    }

    /// <summary>A character that moves the pen and draws nothing.</summary>
    void AddBlank(int codepoint, GlyphInfo g, float advance)
    {
        _index[codepoint] = _boxes.Count;
        _boxes.Add(new AtlasGlyph(_pages[^1].Id, 0, 0, 0, 0, 0, 0, 0, 0, advance));
        _native.Add(g);
    }

    void OpenPage()
    {
        uint id = _spare ?? _gpu.Create(PageWidth, 2 * GlyphHalf);
        _spare = null;
        _pages.Add((id, new ShelfPacker(PageWidth, 1, GlyphHalf)));
        if (_pages.Count > 1) Log.Info($"Glyph atlas: page {_pages.Count} opened ({_boxes.Count} glyphs so far)");
    }

    // a page made before it is needed: making one costs the software GL a frame's worth of clearing
    uint? _spare;
    const float NearlyFull = 0.85f;

    /// <summary>
    /// Makes the next page now if the last one is nearly full, so that the glyph that does not fit
    /// it never pays for a page in the middle of a fight; called while a new scene comes in.
    /// </summary>
    public void OpenAheadIfNearlyFull()
    {
        if (_spare != null || _pages.Count == 0 || _pages[^1].Packer.Taken < NearlyFull) return;
        _spare = _gpu.Create(PageWidth, 2 * GlyphHalf);
    }

    public void Dispose()
    {
        TakeAhead();
        foreach (var g in _native)
            if (g.Image.Data != null) Raylib.MemFree(g.Image.Data);
        _native.Clear();
        foreach (var (id, _) in _pages) _gpu.Release(id);
        _pages.Clear();
        if (_spare is { } spare) _gpu.Release(spare);
        _spare = null;
    }
}

/// <summary>Glyph pages as textures of the window's GPU, filtered as the font's texture always was.</summary>
internal sealed unsafe class RaylibGlyphPages : IGlyphPages
{
    public uint Create(int width, int height)
    {
        // left uncleared: a glyph is only ever sampled inside the bordered box written for it
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return id;
    }

    public void Upload(uint page, int x, int y, int width, int height, byte[] rgba)
    {
        fixed (byte* p = rgba) Rlgl.UpdateTexture(page, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public void Release(uint page) => Rlgl.UnloadTexture(page);
}
