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

    public FrameRenderer(World world, string? fontPath = null)
    {
        _world = world;
        Fonts = new Fonts(fontPath);
        _worldRenderer = new WorldRenderer(world, Fonts, _textures);
        _uiRenderer = new UiRenderer(world, Fonts, _textures);
    }

    public void Draw(int width, int height)
    {
        Raylib_cs.Raylib.ClearBackground(Background);
        _worldRenderer.Draw(width, height);
        _uiRenderer.Draw(width, height);
    }

    public void Dispose()
    {
        _worldRenderer.Dispose();
        _textures.Dispose();
        Fonts.Dispose();
    }

    public static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
