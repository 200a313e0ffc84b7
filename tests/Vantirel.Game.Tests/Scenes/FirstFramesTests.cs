/*
 * Runs frames until the warm-up object is gone, at most 600 of them, then checks that a full
 * (generation 2) garbage collection took place in the meantime and that no error was logged.
 */
using Vantirel.Game.Tests.Run;

namespace Vantirel.Game.Tests.Scenes;

public sealed class FirstFramesTests
{
    [Fact]
    public void The_game_scene_compiles_its_pools_code_ahead_and_collects_once_before_going()
    {
        using var game = new RunGame();
        int collections = GC.CollectionCount(2);
        for (int i = 0; i < 600 && GameObject.Find(Names.Objects.FightWarmUp) != null; i++)
        {
            game.Host.Frame();
            // the worker's time is the wall clock's, not the headless clock's
            if (i > 20) Thread.Sleep(5);
        }
        Assert.Null(GameObject.Find(Names.Objects.FightWarmUp));
        Assert.True(GC.CollectionCount(2) > collections);
        Assert.Equal(0, game.Errors.Count);
    }
}
