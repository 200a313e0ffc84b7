namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Scenes that show one part of the game on its own, started with --Launch:Scene=&lt;name&gt;.</summary>
public static class FloorDemos
{
    public static void Register(World world) => world.Scenes.Register(FloorDemo.Name, FloorDemo.Build);
}
