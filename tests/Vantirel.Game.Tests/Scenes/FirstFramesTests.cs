using Vantirel.Game.Tests.Run;

namespace Vantirel.Game.Tests.Scenes;

public sealed class FirstFramesTests
{
    static HashSet<Texture2D> Shown(World world) =>
        WorldDrawing.Renderers(world).OfType<SpriteRenderer>().Where(r => r.IsActiveAndEnabled && r.sprite != null)
            .Select(r => r.sprite!.texture).ToHashSet<Texture2D>(ReferenceEqualityComparer.Instance);

    [Fact]
    public void The_game_scene_shows_every_picture_of_its_fight_pools_out_of_sight_in_its_first_frame_then_drops_them()
    {
        using var game = new RunGame();
        var pools = GameObject.Find(Names.Objects.PoolManager)!.GetComponent<PoolManager>()!;
        var fight = new[] { pools.enemyPools, pools.playerProJectilePools, pools.jiNengPools, pools.tuJianPools }.SelectMany(p => p)
            .Concat(pools.QiZiPools.Where(p => p.prefab?.GetComponent<QiZiI>() is { isZhaoHuanWu: true }))
            .SelectMany(p => p.parent!.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
            .Where(r => r.sprite != null).Select(r => r.sprite!.texture).ToHashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        Assert.NotEmpty(fight);
        Assert.Contains(fight, t => t.name == "demon king");

        var shown = Shown(game.World);
        var missing = fight.Where(t => !shown.Contains(t)).Select(t => t.name).ToList();
        Assert.True(missing.Count == 0, "not shown in the first frame: " + string.Join(", ", missing));

        var shelf = GameObject.Find(Names.Objects.PictureShelf)!;
        var camera = Camera.main!;
        foreach (var r in shelf.GetComponentsInChildren<SpriteRenderer>())
        {
            var v = camera.WorldToViewportPoint(r.Transform.Position);
            Assert.True(v.Z > camera.farClipPlane || v.X is < 0 or > 1 || v.Y is < 0 or > 1, $"{r.GameObject.Name} is in the camera's view at {v}");
        }

        game.Host.Frames(3);
        Assert.Null(GameObject.Find(Names.Objects.PictureShelf));
        Assert.Equal(0, game.Errors.Count);
    }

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
