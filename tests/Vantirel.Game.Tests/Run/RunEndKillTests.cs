using Vantirel.Game.Tests.Run.Camp;
using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests.Run;

/// <summary>
/// A run's end cut short by a kill after any one of its writes: the files as they stood before it,
/// with the first writes of the end replayed on them, and a new launch. The food paid for the end
/// and the run save's erasure are on disk together or not at all: a kill never leaves a paid run to
/// be resumed and ended again.
/// </summary>
public class RunEndKillTests
{
    static readonly string[] SaveFiles =
    [
        PlayerDateSaveMgr.RougeLikeFile, PlayerDateSaveMgr.DuiWuFile, PlayerDateSaveMgr.XiuCunFile,
        PlayerDateSaveMgr.TuJianSuoFile, PlayerDateSaveMgr.LiBaoFile, SaveSet.File,
    ];

    public static TheoryData<string> Ends() => ["give up in the book", "the won end panel's video"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_kill_after_any_write_of_a_runs_end_leaves_it_paid_and_erased_or_neither(string end)
    {
        using var g = new BookGame(2, food: 500, difficulty: 1);
        var before = Snapshot(g.Data);
        int from = g.Data.Log.Count;
        if (end == "give up in the book")
        {
            g.Click(Names.Objects.Canvas + "/" + Names.Book.Opener);
            g.Click(BookGame.Under(g.Book, Names.Widgets.Panel + "/" + Names.Book.MapTab));
            g.Click(BookGame.Under(g.Book, Names.Book.MapAndMenu + "/" + Names.Book.GiveUpBtn));
        }
        else
        {
            g.Ads.mode = CampAds.Mode.Instant;
            g.Game.Squad.IsWinOver();
            g.Frames(2);
            g.Click(Names.End.Path + "/" + Names.End.AdsFoodBtnPath);
        }
        g.Frames(2);
        Assert.Equal(Names.Scenes.Menu, g.World.Scenes.ActiveSceneName);
        int paidFood = g.ProfileOnDisk.playerFood;
        Assert.True(paidFood > 500);
        var ops = g.Data.Log.Skip(from).ToList();

        for (int k = 0; k <= ops.Count; k++)
        {
            var disk = Snapshot(before);
            foreach (var (op, file, text) in ops.Take(k))
            {
                if (op == "write") disk.WriteAllText(file, text);
                else disk.Delete(file);
            }
            using var again = new StateGame(disk).Launch();
            bool paid = StateGame.Profile.playerFood == paidFood;
            bool saved = disk.Exists(PlayerDateSaveMgr.DuiWuFile) || disk.Exists(PlayerDateSaveMgr.XiuCunFile);
            Assert.True(paid != saved, $"{end}, killed after {k} of {ops.Count} writes: paid {paid}, run still saved {saved}");
            Assert.Equal(paid ? paidFood : 500, StateGame.Profile.playerFood);
        }
    }

    static MemoryDataFolder Snapshot(IDataFolder from)
    {
        var copy = new MemoryDataFolder();
        foreach (var file in SaveFiles)
            if (from.Exists(file)) copy.WriteAllText(file, from.ReadAllText(file));
        return copy;
    }
}
