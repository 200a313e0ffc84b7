using Vantirel.Autoplay;
using Vantirel.Game.Tests.Run;
using Vantirel.Game.Tests.Run.Camp;

namespace Vantirel.Game.Tests.State;

/// <summary>A data folder that starts refusing writes in the middle of a run (a full disk, a pulled drive).</summary>
public class FailingWritesTests
{
    static readonly QiZi[] Squad = [RunGame.Saved("3001"), RunGame.Saved("3002"), RunGame.Saved("3003")];

    static Dictionary<string, string> Files(RecordingFolder data) =>
        new[] { PlayerDateSaveMgr.RougeLikeFile, PlayerDateSaveMgr.DuiWuFile, PlayerDateSaveMgr.XiuCunFile, PlayerDateSaveMgr.TuJianSuoFile }
            .Where(data.Exists).ToDictionary(f => f, data.ReadAllText);

    [Fact]
    public void Every_failed_save_is_logged_the_last_good_files_stay_and_the_run_goes_on_and_saves_again_once_it_can()
    {
        using var game = new RunGame(squad: Squad);
        game.Start();
        Assert.Equal(BattleEnd.Cleared, game.Play(1).End);
        Assert.Equal(0, game.Errors.Count);
        var good = Files(game.Data);

        game.Data.FailWrites = true;
        // the choice, the camp (moves, sales, the food) and the next stage, all with nothing saved
        var pilot = game.Play(2);

        Assert.Equal(BattleEnd.Cleared, pilot.End);
        Assert.True(game.Data.FailedWrites > 0);
        var failures = game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(game.Data.FailedWrites, failures.Count);
        Assert.All(failures, l => Assert.Contains("failed: No space left on device", l));
        Assert.Equal(failures.Count, game.Errors.Count);
        Assert.Equal(good, Files(game.Data));

        // the disk is back: the next change is written, with what the game kept in memory meanwhile
        game.Data.FailWrites = false;
        int writes = game.Data.Writes.Count;
        game.Play(3, stop: () => game.Data.Writes.Count > writes);
        Assert.True(game.Data.Writes.Count > writes);
        Assert.Equal(failures.Count, game.Errors.Count);
        Assert.Equal(PlayerDateSaveMgr.Profile.playerFood, game.Data.ProfileOnDisk!.playerFood);
    }
}
