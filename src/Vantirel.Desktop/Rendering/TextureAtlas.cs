using System.Numerics;
using Raylib_cs;
using Vantirel.Engine;
using EngineTexture = Vantirel.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantirel.Desktop.Rendering;

/// <summary>Where a texture's pixels sit on the GPU: a region of an atlas page, or a texture of its own.</summary>
internal readonly struct TexturePlacement
{
    public readonly RlTexture Texture;
    /// <summary>The region's top left in the GPU texture's pixels.</summary>
    public readonly int X, Y;
    readonly float _u0, _v0, _su, _sv;

    public TexturePlacement(RlTexture texture, int x, int y, int width, int height)
    {
        Texture = texture;
        X = x;
        Y = y;
        _u0 = x / (float)texture.Width;
        _v0 = y / (float)texture.Height;
        _su = width / (float)texture.Width;
        _sv = height / (float)texture.Height;
    }

    public uint Id => Texture.Id;

    /// <summary>The GPU coordinates of a point given in the source texture's own 0..1 coordinates.</summary>
    public float U(float u) => _u0 + u * _su;
    public float V(float v) => _v0 + v * _sv;
}

/// <summary>
/// GPU copies of the procedural textures. Small ones share atlas pages, so sprites of many
/// pictures draw in one call; a texture that repeats, is point-filtered, is large, or keeps changing
/// its pixels gets a texture of its own. Each region carries a gutter of its own edge pixels, so
/// filtering sees what clamping at the picture's edge would show, never a neighbour. A page's
/// smaller copies are made here where the page changed, before the first draw that needs them.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    // pages large enough for every sprite of a wave: a second page would split the sprites' draws in two
    public const int PageSize = 2048, MaxSide = 512;
    // regions start on 16-pixel steps and carry 8 pixels of gutter: clean down to the fourth smaller copy
    const int Gutter = 8, Step = 16;
    // a texture that changes this often is drawn from a texture of its own, so the pages' smaller copies are not rebuilt every frame
    const int ChangesBeforeOwnTexture = 3;

    sealed class Entry
    {
        public int Page = -1;
        public int X, Y, Version, Changes;
        public RlTexture Own;
        public bool Repeat;
    }

    sealed class Page
    {
        public RlTexture Gpu;
        public readonly ShelfPacker Packer = new(PageSize, Step);
        public bool MipsStale;
        /// <summary>The page's pixels as written and its smaller copies, made here; null where the system's GL cannot be called.</summary>
        public byte[]?[]? Levels;
        /// <summary>The rectangles written since the last smaller copies.</summary>
        public readonly DirtyRects Dirty = new();
    }

    readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Page> _pages = new();
    byte[] _scratch = [];

    /// <summary>The texture's pixels on the GPU; <paramref name="wrap"/> asks for coordinates beyond the edge to repeat it.</summary>
    public TexturePlacement Get(EngineTexture t, bool wrap = false)
    {
        bool repeat = wrap || t.repeat;
        if (!_entries.TryGetValue(t, out var e))
        {
            e = new Entry { Version = t.Version };
            if (repeat || t.filterMode == FilterMode.Point || !TryPlace(t, e)) MakeOwn(t, e, repeat);
            _entries[t] = e;
        }
        else if (e.Version != t.Version)
        {
            e.Version = t.Version;
            if (e.Page >= 0 && ++e.Changes >= ChangesBeforeOwnTexture) e.Page = -1;
            if (e.Page >= 0) Upload(_pages[e.Page], e.X, e.Y, t);
            else if (e.Own.Id == 0) MakeOwn(t, e, repeat || e.Repeat);
            else UpdateOwn(t, e);
        }
        // a placed texture asked to repeat after all moves out to one of its own
        if (repeat && e.Page >= 0)
        {
            e.Page = -1;
            MakeOwn(t, e, repeat);
        }
        if (e.Page >= 0) return new TexturePlacement(_pages[e.Page].Gpu, e.X + Gutter, e.Y + Gutter, t.width, t.height);
        // never back to clamping: the frame's draws are sent after all of them are written, so a texture has one wrap a frame
        if (repeat && !e.Repeat)
        {
            Raylib.SetTextureWrap(e.Own, TextureWrap.Repeat);
            e.Repeat = true;
        }
        return new TexturePlacement(e.Own, 0, 0, t.width, t.height);
    }

    /// <summary>Rebuilds the smaller copies of pages that took new pixels; call before anything drawn from them is sent.</summary>
    public void Prepare()
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            var p = _pages[i];
            if (!p.MipsStale) continue;
            if (p.Levels != null) CpuMips(p);
            else Raylib.GenTextureMipmaps(ref p.Gpu);
            Smooth(p.Gpu);
            p.MipsStale = false;
        }
    }

    /// <summary>
    /// The GPU's first making of smaller copies (for the textures of their own) costs the driver a
    /// one-time set-up of tens of milliseconds however small the texture: paid here, once, on one
    /// tiny texture, in a frame after the first, rather than in the first frame or when a later
    /// scene adds pictures.
    /// </summary>
    public unsafe void WarmMipmaps()
    {
        if (_mipsWarm) return;
        _mipsWarm = true;
        var pixels = stackalloc byte[4 * 4 * 4];
        uint id = Rlgl.LoadTexture(pixels, 4, 4, PixelFormat.UncompressedR8G8B8A8, 1);
        var tiny = new RlTexture { Id = id, Width = 4, Height = 4, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.GenTextureMipmaps(ref tiny);
        Raylib.UnloadTexture(tiny);
    }

    bool _mipsWarm;

    const int GlTextureMinFilter = 0x2801, GlLinearMipmapNearest = 0x2701;

    /// <summary>
    /// Filtered within the nearest smaller copy, not between two: a sprite keeps its size on screen,
    /// so the blend of two copies shows nowhere, and the software GL samples half the texels (about
    /// a sixth of a heavy wave's frame).
    /// </summary>
    static void Smooth(RlTexture t)
    {
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Rlgl.TextureParameters(t.Id, GlTextureMinFilter, GlLinearMipmapNearest);
    }

    /// <summary>Rows halved first, then the two halves, each rounding up at the half: the texels the software GL makes, to the bit.</summary>
    static byte Mix(int a, int b, int c, int d) => (byte)((((a + b + 1) >> 1) + ((c + d + 1) >> 1) + 1) >> 1);

    /// <summary>
    /// Remakes the texels of the next smaller copy (<paramref name="dst"/>, half the side of the
    /// square RGBA <paramref name="src"/>) that a changed rectangle of it (ends exclusive) reaches;
    /// returns that rectangle of the smaller copy.
    /// </summary>
    internal static (int X0, int Y0, int X1, int Y1) Halve(byte[] src, int srcSize, byte[] dst, int x0, int y0, int x1, int y1)
    {
        int half = srcSize / 2;
        x0 /= 2; y0 /= 2; x1 = Math.Min(half, (x1 + 1) / 2); y1 = Math.Min(half, (y1 + 1) / 2);
        // a whole page is worth the workers; one new picture's few rows are not
        if ((long)(x1 - x0) * (y1 - y0) >= 1 << 16)
        {
            int rx0 = x0, rx1 = x1;
            Parallel.For(y0, y1, y => HalveRow(src, srcSize, dst, y, rx0, rx1));
        }
        else
            for (int y = y0; y < y1; y++) HalveRow(src, srcSize, dst, y, x0, x1);
        return (x0, y0, x1, y1);
    }

    static void HalveRow(byte[] src, int srcSize, byte[] dst, int y, int x0, int x1)
    {
        int half = srcSize / 2;
        int r0 = 2 * y * srcSize * 4, r1 = r0 + srcSize * 4, o = y * half * 4;
        for (int x = x0 * 4; x < x1 * 4; x += 4)
        {
            int a = r0 + 2 * x, b = r1 + 2 * x;
            for (int c = 0; c < 4; c++)
                dst[o + x + c] = Mix(src[a + c], src[a + 4 + c], src[b + c], src[b + 4 + c]);
        }
    }

    byte[] _mipRows = [];

    /// <summary>
    /// The smaller copies of what changed on a page since its last ones, averaged here from the
    /// pixels written (see <see cref="Mix"/>) and sent level by level, only the changed rectangles
    /// of each: a picture first shown in the middle of a wave costs its own few texels, where the
    /// GPU would remake every level of the whole page (about 5 ms for a 2048 page).
    /// </summary>
    unsafe void CpuMips(Page p)
    {
        var levels = p.Levels!;
        // the first time, what lies outside the pictures is clear at every level, as the new levels are
        if (levels[1] == null)
        {
            var (x0, y0, x1, y1) = p.Dirty.Bounds();
            if (x1 > x0 && y1 > y0) CpuMips(p, x0, y0, x1, y1, first: true);
        }
        else
            for (int i = 0; i < p.Dirty.Items.Count; i++)
            {
                var (x0, y0, x1, y1) = p.Dirty.Items[i];
                CpuMips(p, x0, y0, x1, y1, first: false);
            }
        p.Dirty.Clear();
    }

    unsafe void CpuMips(Page p, int x0, int y0, int x1, int y1, bool first)
    {
        var levels = p.Levels!;
        Rlgl.EnableTexture(p.Gpu.Id);
        int size = PageSize;
        for (int k = 1; size > 1; k++)
        {
            int half = size / 2;
            var dst = levels[k] ??= new byte[half * half * 4];
            (x0, y0, x1, y1) = Halve(levels[k - 1]!, size, dst, x0, y0, x1, y1);
            if (first)
                fixed (byte* d = dst) Gl.TexImage2D(Gl.Texture2D, k, Gl.Rgba8, half, half, 0, Gl.Rgba, Gl.UnsignedByte, d);
            else
            {
                int w = x1 - x0, h = y1 - y0;
                if (_mipRows.Length < w * h * 4) _mipRows = new byte[w * h * 4];
                var rows = _mipRows;
                for (int row = 0; row < h; row++) Buffer.BlockCopy(dst, ((y0 + row) * half + x0) * 4, rows, row * w * 4, w * 4);
                fixed (byte* d = rows) Gl.TexSubImage2D(Gl.Texture2D, k, x0, y0, w, h, Gl.Rgba, Gl.UnsignedByte, d);
            }
            size = half;
            p.Gpu.Mipmaps = k + 1;
        }
        Rlgl.DisableTexture();
    }

    bool TryPlace(EngineTexture t, Entry e)
    {
        if (t.width > MaxSide || t.height > MaxSide) return false;
        int w = t.width + 2 * Gutter, h = t.height + 2 * Gutter;
        for (int i = 0; i < _pages.Count; i++)
            if (_pages[i].Packer.TryPlace(w, h, out e.X, out e.Y)) { e.Page = i; break; }
        if (e.Page < 0)
        {
            var page = _spare ?? NewPage();
            _spare = null;
            _pages.Add(page);
            if (!page.Packer.TryPlace(w, h, out e.X, out e.Y)) return false;
            e.Page = _pages.Count - 1;
            if (_pages.Count > 1) Log.Info($"Texture atlas: page {_pages.Count} opened");
        }
        Upload(_pages[e.Page], e.X, e.Y, t);
        return true;
    }

    // a page made before it is needed: a new page is a large allocation, its upload and its first smaller copies
    Page? _spare;
    const float NearlyFull = 0.85f;

    /// <summary>
    /// Makes the next page now if the last one is nearly full, so that the picture that does not
    /// fit it never pays for a page in the middle of a fight; called while a new scene comes in.
    /// </summary>
    public void OpenAheadIfNearlyFull()
    {
        if (_spare != null || _pages.Count == 0 || _pages[^1].Packer.Taken < NearlyFull) return;
        _spare = NewPage();
        if (_spare.Levels != null) ClearLevels(_spare);
    }

    /// <summary>An empty page's smaller copies, all clear, made and sent now rather than with its first picture.</summary>
    unsafe void ClearLevels(Page p)
    {
        var levels = p.Levels!;
        Rlgl.EnableTexture(p.Gpu.Id);
        int size = PageSize;
        for (int k = 1; size > 1; k++)
        {
            int half = size / 2;
            var dst = levels[k] = new byte[half * half * 4];
            fixed (byte* d = dst) Gl.TexImage2D(Gl.Texture2D, k, Gl.Rgba8, half, half, 0, Gl.Rgba, Gl.UnsignedByte, d);
            size = half;
            p.Gpu.Mipmaps = k + 1;
        }
        Rlgl.DisableTexture();
        Smooth(p.Gpu);
    }

    unsafe Page NewPage()
    {
        // cleared, so the space between regions is transparent at every size
        var blank = new byte[PageSize * PageSize * 4];
        uint id;
        fixed (byte* p = blank) id = Rlgl.LoadTexture(p, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new Page { Gpu = gpu, MipsStale = true, Levels = Gl.Available ? NewLevels(blank) : null };
    }

    static byte[]?[] NewLevels(byte[] pixels)
    {
        var levels = new byte[]?[BitOperations.Log2(PageSize) + 1];
        levels[0] = pixels;
        return levels;
    }

    /// <summary>Writes the texture and its gutter (its edge pixels stretched outwards, as clamping would show them).</summary>
    unsafe void Upload(Page page, int x, int y, EngineTexture t)
    {
        int w = t.width + 2 * Gutter, h = t.height + 2 * Gutter;
        if (_scratch.Length < w * h * 4) _scratch = new byte[w * h * 4];
        var src = t.pixels;
        for (int row = 0; row < h; row++)
        {
            int sy = Math.Clamp(row - Gutter, 0, t.height - 1);
            int to = row * w * 4;
            uint edgeLeft = BitConverter.ToUInt32(src, sy * t.width * 4), edgeRight = BitConverter.ToUInt32(src, (sy * t.width + t.width - 1) * 4);
            fixed (byte* d = &_scratch[to])
            {
                var d32 = (uint*)d;
                for (int k = 0; k < Gutter; k++) { d32[k] = edgeLeft; d32[Gutter + t.width + k] = edgeRight; }
            }
            Buffer.BlockCopy(src, sy * t.width * 4, _scratch, to + Gutter * 4, t.width * 4);
        }
        fixed (byte* p = _scratch) Rlgl.UpdateTexture(page.Gpu.Id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
        if (page.Levels != null)
        {
            for (int row = 0; row < h; row++)
                Buffer.BlockCopy(_scratch, row * w * 4, page.Levels[0]!, ((y + row) * PageSize + x) * 4, w * 4);
            page.Dirty.Touch(x, y, x + w, y + h);
        }
        page.MipsStale = true;
    }

    unsafe void MakeOwn(EngineTexture t, Entry e, bool repeat)
    {
        if (e.Own.Id != 0) Raylib.UnloadTexture(e.Own);
        fixed (byte* p = t.pixels)
        {
            var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Own = Raylib.LoadTextureFromImage(image);
        }
        bool smooth = t.filterMode != FilterMode.Point;
        // floors and far sprites shimmer when shrunk without smaller copies
        if (smooth) Raylib.GenTextureMipmaps(ref e.Own);
        if (smooth) Smooth(e.Own);
        else Raylib.SetTextureFilter(e.Own, TextureFilter.Point);
        Raylib.SetTextureWrap(e.Own, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Repeat = repeat;
    }

    unsafe void UpdateOwn(EngineTexture t, Entry e)
    {
        fixed (byte* p = t.pixels) Raylib.UpdateTexture(e.Own, p);
        if (e.Own.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Own);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Own.Id != 0) Raylib.UnloadTexture(e.Own);
        foreach (var p in _pages) Raylib.UnloadTexture(p.Gpu);
        if (_spare != null) Raylib.UnloadTexture(_spare.Gpu);
        _spare = null;
        _entries.Clear();
        _pages.Clear();
    }
}

/// <summary>
/// The rectangles of a page written since its smaller copies were last made (ends exclusive): a
/// few kept apart, so pictures placed far apart are remade apart, not with the page between them.
/// </summary>
internal sealed class DirtyRects
{
    public const int Max = 16;
    readonly List<(int X0, int Y0, int X1, int Y1)> _rects = new(Max);

    public IReadOnlyList<(int X0, int Y0, int X1, int Y1)> Items => _rects;

    public void Touch(int x0, int y0, int x1, int y1)
    {
        // past a few, one rectangle round them all: many small uploads cost more than a larger one
        if (_rects.Count == Max)
        {
            var all = Bounds();
            _rects.Clear();
            _rects.Add(all);
        }
        _rects.Add((x0, y0, x1, y1));
    }

    /// <summary>The rectangle round all of them; empty (ends not past starts) when none.</summary>
    public (int X0, int Y0, int X1, int Y1) Bounds()
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = 0, y1 = 0;
        foreach (var d in _rects) { x0 = Math.Min(x0, d.X0); y0 = Math.Min(y0, d.Y0); x1 = Math.Max(x1, d.X1); y1 = Math.Max(y1, d.Y1); }
        return (x0, y0, x1, y1);
    }

    public void Clear() => _rects.Clear();
}
