using Vantirel.Engine;

namespace Vantirel.Desktop.Rendering;

/// <summary>Draws the world's sprites, lines and world text through the main camera.</summary>
internal sealed class WorldRenderer : IDisposable
{
    readonly World _world;

    public WorldRenderer(World world) => _world = world;

    public void Draw(int width, int height)
    {
    }

    public void Dispose()
    {
    }
}
