using Vantirel.Game.Content.Art;

namespace Vantirel.Game.Tests.Scenes;

public sealed class PictureCacheTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vantirel-picture-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        PictureCache.Forget();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A process that opens the game and goes from the menu into the game scene, its pictures kept in the folder.</summary>
    async Task<Dictionary<string, Texture2D>> OpenGameScene()
    {
        PictureCache.Forget();
        using var game = new LaunchGame();
        PictureCache.KeepOnDisk(game.World, _dir);
        game.OpenMenu();
        game.World.Scenes.Load(Names.Scenes.MainScance);
        game.Frames(1);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        await PictureCache.Save();
        return PictureCache.Snapshot();
    }

    [Fact]
    public async Task The_game_scene_on_pictures_read_from_disk_shows_exactly_what_it_shows_freshly_painted()
    {
        var painted = await OpenGameScene();
        Assert.True(PictureCache.Painted > 200, $"painted {PictureCache.Painted}");
        Assert.True(File.Exists(Path.Combine(_dir, PictureCache.FileName)));

        var read = await OpenGameScene();
        Assert.Equal(0, PictureCache.Painted);
        // (art that keeps its own sprites in this process does not ask twice: the rest is compared)
        Assert.True(read.Count > 200, $"read {read.Count}");
        foreach (var (key, kept) in read)
        {
            var fresh = painted[key];
            Assert.NotSame(fresh, kept);
            Assert.Equal((fresh.name, fresh.width, fresh.height, fresh.repeat, fresh.filterMode), (kept.name, kept.width, kept.height, kept.repeat, kept.filterMode));
            Assert.True(fresh.pixels.AsSpan().SequenceEqual(kept.pixels), key);
        }
    }
}
