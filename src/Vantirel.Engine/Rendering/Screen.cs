namespace Vantirel.Engine;

/// <summary>The size of the screen the current world is drawn to; the host sets it (1280×720 until then); the input and the cameras share it.</summary>
public static class Screen
{
    public static int width => RenderWorld.Of(World.Current).ScreenWidth;
    public static int height => RenderWorld.Of(World.Current).ScreenHeight;

    public static void SetSize(int width, int height)
    {
        var rw = RenderWorld.Of(World.Current);
        rw.ScreenWidth = Math.Max(1, width);
        rw.ScreenHeight = Math.Max(1, height);
    }
}
