
namespace Vantirel.Game.Content.Scenes;

/// <summary>The scenes of the game in build order.</summary>
public static class SceneCatalog
{
    public static void Register(World world)
    {
        world.Scenes.Register(StartScene.Name, StartScene.Build);
    }

    public static void LoadFirst(World world) => world.Scenes.Load(0);
}
