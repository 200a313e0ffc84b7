using Vantirel.Engine;

namespace Vantirel.Desktop.Demos;

/// <summary>
/// Scenes that show the engine's drawing on their own, for checking the renderer by eye:
/// start one with --Launch:Scene=&lt;name&gt;.
/// </summary>
internal static class DemoScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(WorldDemo.Name, WorldDemo.Build);
        world.Scenes.Register(UiDemo.Name, UiDemo.Build);
        world.Scenes.Register(WaveDemo.Name, WaveDemo.Build);
    }
}
