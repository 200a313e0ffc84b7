using Vantirel.Engine;
using RlColor = Raylib_cs.Color;

namespace Vantirel.Desktop.Rendering;

/// <summary>Draws one frame: the world through its camera, then the screen-space interface.</summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly World _world;
    public Fonts Fonts { get; }
    readonly TextureAtlas _textures = new();
    readonly WorldRenderer _worldRenderer;
    readonly UiRenderer _uiRenderer;

    public static readonly RlColor Background = new(24, 28, 38, 255);

    public FrameRenderer(World world, string? fontPath = null) : this(world, Fonts.FontStart.Find(fontPath)) { }

    public FrameRenderer(World world, Fonts.FontStart font)
    {
        _world = world;
        Fonts = new Fonts(font);
        _worldRenderer = new WorldRenderer(world, Fonts, _textures);
        _uiRenderer = new UiRenderer(world, Fonts, _textures);
        // a scene coming in is the quiet moment to make the next glyph or picture page, should one be needed soon
        world.Scenes.SceneLoaded += _ =>
        {
            Fonts.Atlas?.OpenAheadIfNearlyFull();
            _textures.OpenAheadIfNearlyFull();
        };
    }

    /// <summary>Whether each frame counts what it draws (for the frame figures; it costs a little).</summary>
    public bool Counting { get; init; }

    /// <summary>The last frame's drawing: quads other than glyphs, glyph quads, and the pixels all of them cover.</summary>
    public (int Quads, int Glyphs, long Pixels, int Draws) Drawn { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent on the world and on the interface.</summary>
    public long WorldTicks { get; private set; }
    public long UiTicks { get; private set; }
    readonly DrawCounts _counts = new();
    int _frames;

    public void Draw(int width, int height)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var counts = Counting ? _counts.Reset() : null;
        if (++_frames == 2) _textures.WarmMipmaps();
        if (_frames == 1)
        {
            // the first screen's characters are rasterised on a worker while the world is drawn
            _worldRenderer.EnsureTexts();
            _uiRenderer.EnsureTexts();
            Fonts.PrepareAhead();
        }
        _worldRenderer.Draw(width, height, Background, counts);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        _uiRenderer.Draw(width, height, counts);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        WorldTicks = t1 - t0;
        UiTicks = t2 - t1;
        if (counts != null) Drawn = (counts.Quads, counts.Glyphs, (long)counts.Pixels, counts.Draws);
    }

    public void Dispose()
    {
        _worldRenderer.Dispose();
        _textures.Dispose();
        Fonts.Dispose();
    }

    /// <summary>What a frame drew, counted as it is drawn.</summary>
    internal sealed class DrawCounts
    {
        public int Quads, Glyphs, Draws;
        public double Pixels;

        public DrawCounts Reset()
        {
            Quads = Glyphs = Draws = 0;
            Pixels = 0;
            return this;
        }

        /// <summary>A rectangle of the window.</summary>
        public void Rect(Raylib_cs.Rectangle r, int width, int height, bool glyph)
        {
            if (glyph) Glyphs++;
            else Quads++;
            float w = Math.Min(r.X + r.Width, width) - Math.Max(r.X, 0), h = Math.Min(r.Y + r.Height, height) - Math.Max(r.Y, 0);
            if (w > 0 && h > 0) Pixels += w * h;
        }

        /// <summary>A quad of the window, corners in order round its edge; what lies off the window does not count.</summary>
        public void Quad(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, System.Numerics.Vector2 d, int width, int height, bool glyph)
        {
            if (glyph) Glyphs++;
            else Quads++;
            a = Clamp(a, width, height); b = Clamp(b, width, height); c = Clamp(c, width, height); d = Clamp(d, width, height);
            Pixels += MathF.Abs((a.X * b.Y - b.X * a.Y) + (b.X * c.Y - c.X * b.Y) + (c.X * d.Y - d.X * c.Y) + (d.X * a.Y - a.X * d.Y)) * 0.5f;
        }

        static System.Numerics.Vector2 Clamp(System.Numerics.Vector2 p, int w, int h) => new(Math.Clamp(p.X, 0, w), Math.Clamp(p.Y, 0, h));
    }

    public static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
