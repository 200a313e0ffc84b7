namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The run's shop panels and the in-run book in the real game scene, on a data folder in memory
/// so nothing done here reaches the player's saves. The run gets food and materials, the wave is
/// called off, and the panels open in turn: the buy room of stage 21 (three stands), the author's
/// shop of stage 25, the book's codex, its map-and-menu tab, the hidden heroes and a hero's
/// details. F1 to F6 open one of them at once and end the tour; each is used with the mouse.
/// </summary>
public static class ShopsDemo
{
    public const string Name = Names.Scenes.ShopsDemo;

    public static void Build()
    {
        World.Current.Services.Data = new MemoryDataFolder();
        MainScance.Build();
        new GameObject(nameof(ShopsDemoDirector)).AddComponent<ShopsDemoDirector>();
    }
}
