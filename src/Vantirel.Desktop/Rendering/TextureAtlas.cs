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
/// smaller copies are made again in one go, before the first draw that needs them.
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
            Raylib.GenTextureMipmaps(ref p.Gpu);
            Raylib.SetTextureFilter(p.Gpu, TextureFilter.Trilinear);
            p.MipsStale = false;
        }
    }

    bool TryPlace(EngineTexture t, Entry e)
    {
        if (t.width > MaxSide || t.height > MaxSide) return false;
        int w = t.width + 2 * Gutter, h = t.height + 2 * Gutter;
        for (int i = 0; i < _pages.Count; i++)
            if (_pages[i].Packer.TryPlace(w, h, out e.X, out e.Y)) { e.Page = i; break; }
        if (e.Page < 0)
        {
            var page = NewPage();
            _pages.Add(page);
            if (!page.Packer.TryPlace(w, h, out e.X, out e.Y)) return false;
            e.Page = _pages.Count - 1;
            if (_pages.Count > 1) Log.Info($"Texture atlas: page {_pages.Count} opened");
        }
        Upload(_pages[e.Page], e.X, e.Y, t);
        return true;
    }

    static unsafe Page NewPage()
    {
        // cleared, so the space between regions is transparent at every size
        var blank = new byte[PageSize * PageSize * 4];
        uint id;
        fixed (byte* p = blank) id = Rlgl.LoadTexture(p, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new Page { Gpu = gpu, MipsStale = true };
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
        Raylib.SetTextureFilter(e.Own, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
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
        _entries.Clear();
        _pages.Clear();
    }
}
