using System.Runtime.CompilerServices;
using Vantirel.Autoplay;

namespace Vantirel.Game.Tests.Run;

/// <summary>
/// Runs follow one another in one process: once a run is over and the menu is up, nothing of
/// its game scene may stay in memory (the long-lived managers, the pool table and the engine's
/// worlds outlive it), or every run played stays with the player until the game closes.
/// </summary>
public class LongSessionTests
{
    static readonly QiZi[] Squad = [RunGame.Saved("3001"), RunGame.Saved("3002"), RunGame.Saved("3003")];

    /// <summary>A stage fought and the camp's slots touched, the scene's parts watched from here on.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> PlayAStage(RunGame game)
    {
        game.Start();
        var pilot = game.Play(1);
        Assert.True(pilot.Done, pilot.Report);
        // the slot counts go through the camp the manager keeps
        RunGame.Manager.TeamNum = RunGame.Manager.teamNum;
        RunGame.Manager.ShowTips("!");
        var watched = new List<WeakReference>
        {
            new(RunGame.Rooms.GameObject), new(RunGame.Spawner.GameObject), new(RunGame.Shop.GameObject),
            new(GameObject.Find(Names.Objects.PoolManager)),
        };
        watched.AddRange(RunGame.Field().Select(p => new WeakReference(p.GameObject)));
        return watched;
    }

    [Fact]
    public void After_a_run_the_menu_holds_nothing_of_its_game_scene()
    {
        using var game = new RunGame(squad: Squad);
        var watched = PlayAStage(game);
        Assert.Equal(0, game.Errors.Count);

        game.World.Scenes.Load(Names.Scenes.Menu);
        game.Frames(5);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

        Assert.Equal(Names.Scenes.Menu, game.World.Scenes.ActiveSceneName);
        Assert.NotNull(GameManager.instance);
        Assert.Empty(PoolManager.dictionary);
        Assert.Empty(watched.Where(w => w.IsAlive).Select(w => ((GameObject)w.Target!).Name));
    }
}
