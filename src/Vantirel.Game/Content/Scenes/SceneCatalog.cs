namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The scenes of the game in build order: the privacy prompt, the start-up scene that logs in, the
/// menu, and the game scene, which the menu loads as the scene after itself.
/// </summary>
public static class SceneCatalog
{
    public static void Register(World world)
    {
        world.Scenes.Register(StartScene.Name, StartScene.Build);
        world.Scenes.Register(SdkInitScene.Name, SdkInitScene.Build);
        world.Scenes.Register(MenuScene.Name, MenuScene.Build);
        world.Scenes.Register(MainScance.Name, MainScance.Build);
    }

    public static void LoadFirst(World world) => world.Scenes.Load(0);
}
