/*
 * Get finds a texture's entry by object identity, uploads it on a miss, rewrites its pixels when
 * the version differs, then settles the wrap mode. Each entry remembers the version and wrap last
 * sent, so an unchanged texture costs a lookup and two comparisons. Dispose unloads the GPU
 * textures, which ends the use of handles Get returned.
 */
using Raylib_cs;
using EngineTexture = Vantirel.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Vantirel.Desktop.Rendering;

/// <summary>GPU copies of the procedural textures, uploaded once and again when their pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public bool Repeat;
    }

    readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public unsafe RlTexture Get(EngineTexture t, bool repeat)
    {
        if (!_entries.TryGetValue(t, out var e))
        {
            fixed (byte* p = t.pixels)
            {
                var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e = new Entry { Gpu = Raylib.LoadTextureFromImage(image), Version = t.Version };
            }
            bool smooth = t.filterMode != Engine.FilterMode.Point;
            // floors and far sprites shimmer when shrunk without smaller copies
            if (smooth) Raylib.GenTextureMipmaps(ref e.Gpu);
            // Set after the mipmaps exist, because raylib falls back to bilinear when trilinear is
            // asked of a texture without them.
            Raylib.SetTextureFilter(e.Gpu, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
            e.Repeat = !(t.repeat || repeat); // force the wrap to be set below
            _entries[t] = e;
        }
        else if (e.Version != t.Version)
        {
            // Overwrites the existing storage, so the size must still be that of the first upload.
            fixed (byte* p = t.pixels) Raylib.UpdateTexture(e.Gpu, p);
            // The update replaces only the full-size level; point-filtered textures have one level
            // and skip this.
            if (e.Gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.Gpu);
            e.Version = t.Version;
        }
        bool wantRepeat = t.repeat || repeat;
        if (e.Repeat != wantRepeat)
        {
            Raylib.SetTextureWrap(e.Gpu, wantRepeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.Repeat = wantRepeat;
        }
        return e.Gpu;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }
}
