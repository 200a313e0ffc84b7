namespace Vantirel.Engine;

/// <summary>What the host's renderer reads from a world every frame; nothing here allocates.</summary>
public static class WorldDrawing
{
    /// <summary>The enabled renderers on active objects, in no particular order.</summary>
    public static IReadOnlyList<Renderer> Renderers(World world) => RenderWorld.Of(world).Renderers;

    /// <summary>Fills the list with the enabled cameras in drawing order: by depth, equal depths by enabling order.</summary>
    public static void Cameras(World world, List<Camera> into) => RenderWorld.Of(world).CamerasInDrawOrder(into);

    /// <summary>The size in pixels of what the world is drawn to, for the cameras' conversions.</summary>
    public static void SetScreenSize(World world, int width, int height)
    {
        var rw = RenderWorld.Of(world);
        rw.ScreenWidth = Math.Max(1, width);
        rw.ScreenHeight = Math.Max(1, height);
    }
}
