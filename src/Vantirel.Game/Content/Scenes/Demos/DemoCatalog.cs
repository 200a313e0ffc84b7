/*
 * Ties scene names to the static methods that build them, in the given world's scene registry. The
 * methods are passed as delegates, so registering builds nothing. FloorDemos registers the floor
 * demo separately.
 */
namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Scenes for checking the game's parts by eye, started with --Launch:Scene=&lt;name&gt;.</summary>
public static class DemoCatalog
{
    public static void Register(World world)
    {
        world.Scenes.Register(SummonArena.Name, SummonArena.Build);
        world.Scenes.Register(CombatArena.Name, CombatArena.Build);
        world.Scenes.Register(CampDemo.Name, CampDemo.Build);
        world.Scenes.Register(DashGuardArena.Name, DashGuardArena.Build);
        world.Scenes.Register(GuardianArena.Name, GuardianArena.Build);
        world.Scenes.Register(BossArena.Name, BossArena.Build);
        world.Scenes.Register(HealBeamArena.Name, HealBeamArena.Build);
        // HeroArenas supplies two scenes, which differ only in the squad.
        world.Scenes.Register(HeroArenas.Burst, HeroArenas.BuildBurst);
        world.Scenes.Register(HeroArenas.Aura, HeroArenas.BuildAura);
        world.Scenes.Register(ShopsDemo.Name, ShopsDemo.Build);
    }
}
