namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Scenes for checking the game's parts by eye, started with --Launch:Scene=&lt;name&gt;.</summary>
public static class DemoCatalog
{
    public static void Register(World world)
    {
        world.Scenes.Register(SummonArena.Name, SummonArena.Build);
        world.Scenes.Register(CombatArena.Name, CombatArena.Build);
    }
}
