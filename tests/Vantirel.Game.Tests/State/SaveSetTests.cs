namespace Vantirel.Game.Tests.State;

/// <summary>
/// The saves written together (the run save with its profile): a set file that is not the game's
/// changes nothing, and a write refused half-way through a set is finished before anything later
/// is written, so the folder always holds whole sets.
/// </summary>
public class SaveSetTests
{
    /// <summary>Refuses exactly the writes (or erasures) whose numbers it holds, counting from when it is armed.</summary>
    sealed class RefusingFolder : IDataFolder
    {
        public readonly MemoryDataFolder Inner = new();
        public HashSet<int> Refused = [];
        public int Changes;

        void Change()
        {
            if (Refused.Contains(++Changes)) throw new IOException("No space left on device");
        }

        public bool Exists(string file) => Inner.Exists(file);
        public string ReadAllText(string file) => Inner.ReadAllText(file);
        public void WriteAllText(string file, string text)
        {
            Change();
            Inner.WriteAllText(file, text);
        }
        public void Delete(string file)
        {
            Change();
            Inner.Delete(file);
        }
        public string? SetAside(string file, string suffix) => Inner.SetAside(file, suffix);
        public string? CopyAside(string file, string suffix) => Inner.CopyAside(file, suffix);
        public string Describe(string file) => Inner.Describe(file);
    }

    static void SaveRun(int n)
    {
        PlayerDateSaveMgr.Profile.playerFood = n;
        RunLayout.Fill(n, PlayerDateSaveMgr.qiziCunDateList = [], PlayerDateSaveMgr.qiziXiuCunDateList = []);
        PlayerDateSaveMgr.SaveCunDang();
    }

    /// <summary>A new launch on the files: the profile's food and the run save it comes with.</summary>
    static (int Food, string[] Squad, float[] Healths) Relaunch(MemoryDataFolder files)
    {
        using var game = new StateGame(files).Launch();
        var rows = PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate.Concat(PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate);
        return (StateGame.Profile.playerFood, [.. PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate.Select(r => r.ID)], [.. rows.Select(r => r.Health).Distinct()]);
    }

    [Theory]
    // a save writes the set file, the profile, the squad, the rest area and the emptied set file
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_write_refused_half_way_through_a_run_save_is_finished_before_the_next_save_and_the_folder_holds_whole_saves(int refused)
    {
        var folder = new RefusingFolder();
        MemoryDataFolder killedThere;
        using (var game = new StateGame(folder).Launch())
        {
            SaveRun(10);
            folder.Refused = [folder.Changes + refused];
            SaveRun(11);
            Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Error);
            killedThere = Snapshot(folder.Inner);

            // the disk is back: the next write, the profile's alone, finishes the save first
            PlayerDateSaveMgr.Profile.userName = "后来";
            PlayerDateSaveMgr.SaveRougeLikeDate();
            PlayerDateSaveMgr.FlushSaves();
        }
        // a kill right after the refusal: what is on disk is one whole save, 10 or 11
        var now = Relaunch(killedThere);
        Assert.Contains(now.Food, new[] { 10, 11 });
        Assert.Equal(Layout(now.Food).Squad, now.Squad);
        Assert.Equal(Layout(now.Food).Healths, now.Healths);

        var after = Relaunch(folder.Inner);
        Assert.Equal(11, after.Food);
        Assert.Equal(Layout(11).Squad, after.Squad);
        Assert.Equal(Layout(11).Healths, after.Healths);
        Assert.Equal("后来", Json.FromJson<RougeLikeList>(folder.Inner.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)).rougelikeDate[0].userName);
    }

    [Theory]
    [InlineData("""{"saveSet":[{"name":"/gameserver.db","text":"x"}]}""")]
    [InlineData("""{"saveSet":[{"name":"/RougelikeDate.json","text":"{ not json"}]}""")]
    [InlineData("""{"saveSet":[{"name":"/QiZiDuiWuDate.json","text":null},{"name":"/QiZiDuiWuDate.json","text":null}]}""")]
    [InlineData("not a set file")]
    public void A_set_file_that_is_not_the_games_own_is_put_aside_and_changes_nothing(string set)
    {
        var files = new MemoryDataFolder();
        files.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(new RougeLikeList { rougelikeDate = { new RougelikeInFo { playerFood = 77 } } }));
        var squad = new List<QiZi>();
        RunLayout.Fill(77, squad, []);
        files.WriteAllText(PlayerDateSaveMgr.DuiWuFile, Json.ToJson(new QiziCunDangList { qiziSaveDate = squad }));
        files.WriteAllText(SaveSet.File, set);

        using var game = new StateGame(files).Launch();

        Assert.Equal(77, StateGame.Profile.playerFood);
        Assert.Equal(squad.Select(r => r.ID), PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate.Select(r => r.ID));
        Assert.False(files.Exists("/gameserver.db"));
        Assert.False(files.Exists(SaveSet.File));
        Assert.Single(files.Files.Keys, k => k.StartsWith("SaveSet.json." + PlayerDateSaveMgr.UnreadableSuffix, StringComparison.Ordinal));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    static (string[] Squad, float[] Healths) Layout(int n)
    {
        var squad = new List<QiZi>();
        RunLayout.Fill(n, squad, []);
        return ([.. squad.Select(r => r.ID)], [n]);
    }

    static MemoryDataFolder Snapshot(MemoryDataFolder from)
    {
        var copy = new MemoryDataFolder();
        foreach (var (name, text) in from.Files) copy.WriteAllText(name, text);
        return copy;
    }
}
