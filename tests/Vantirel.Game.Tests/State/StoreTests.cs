/*
 * Drives the static save store, PlayerDateSaveMgr, through a StateGame built on a data folder and
 * a set of text tables. A test puts its save files or altered tables in place before the launch,
 * because the store loads them as it wakes, and then checks the static lists, the log and the
 * files left behind. Much of the saved data is reachable two ways, as a wrapper record that is
 * written to disk and as a bare list that play edits, so many checks ask whether both lead to the
 * same objects. The last class covers the authoring methods, which write to a folder handed to
 * them instead of the player's.
 */
using Vantirel.Engine;

namespace Vantirel.Game.Tests.State;

public class StoreTests
{
    /// <summary>
    /// Makes a run with one piece for each id, in the order given, at health 50 of 100. The squad
    /// file and the rest file hold the same shape, so it serves for both.
    /// </summary>
    static QiziCunDangList RunSave(params string[] ids)
    {
        var list = new QiziCunDangList();
        foreach (var id in ids) list.qiziSaveDate.Add(new QiZi { ID = id, Health = 50, MaxHealth = 100 });
        return list;
    }

    /// <summary>
    /// Loading only the Start scene, instead of calling Launch, stops at the point where the store
    /// has its data but the manager has not yet acted on it.
    /// </summary>
    [Fact]
    public void First_launch_with_an_empty_data_folder_uses_the_defaults_and_writes_nothing()
    {
        var data = new MemoryDataFolder();
        using var game = new StateGame(data);
        game.World.Scenes.Load("Start"); // the store has woken; the manager has not started yet

        // The expected and the loaded records are different objects, so they are compared as JSON
        // text, which covers each serialized field.
        Assert.Equal(Json.ToJson(Json.FromJson<RougeLikeList>(Fixtures.RougelikeDate)), Json.ToJson(PlayerDateSaveMgr.rougeLikeReadList));
        Assert.Equal(Json.ToJson(Json.FromJson<LiBaoList>(Fixtures.LiBaoDate).libaoDate), Json.ToJson(PlayerDateSaveMgr.libaoDataList));
        Assert.Equal(Json.ToJson(Json.FromJson<QiZiJieSuoList>(Fixtures.QiZiTuJianSuo).qiziJieSuoDate), Json.ToJson(PlayerDateSaveMgr.qiZiTJJieSuos));
        Assert.Empty(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate);
        Assert.Empty(PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate);
        // The two notices say that there is no squad save and no rest save.
        Assert.True(game.Log.Contains("无队伍存档"));
        Assert.True(game.Log.Contains("无休息存档"));
        Assert.True(game.Log.Contains("wudang"));
        // A few frames run before the folder is checked, so that a write put off to a later frame
        // would show up too.
        game.Host.Frames(3);
        Assert.Empty(data.Files);

        // Keys are compared as a sequence, so the order of the rows counts as well as the ids.
        Assert.Equal(["1001", "1004", "2001"], PlayerDateSaveMgr.npcDataList.Keys);
        Assert.Equal(20f, PlayerDateSaveMgr.npcDataList["2001"].Damage);
        Assert.Equal(["Level1", "Level2", "Level3", "Level4", "Level5"], PlayerDateSaveMgr.qiziRawardDataList.Keys);
        Assert.Equal(["102", "110"], PlayerDateSaveMgr.enemyDataList.Keys);
        // A missing save is the normal state of a new player, so it may be logged as information
        // but not as a warning or an error.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_built_in_tables()
    {
        using var game = new StateGame().Launch();
        // The rows are compared in order as pairs of gaiLv and spend, so swapping two rows fails
        // just as a changed price does.
        Assert.Equal([(2, 700), (5, 6300), (8, 28000), (11, 91000)], PlayerDateSaveMgr.tuJianList.Select(t => (t.gaiLv, t.spend)));
        var h = PlayerDateSaveMgr.hPLevel;
        Assert.Equal((5, 20, 50, 75, 1100, 7800, 34000, 98000), (h.level1, h.level2, h.level3, h.level4, h.level1Spend, h.level2Spend, h.level3Spend, h.level4Spend));
        var d = PlayerDateSaveMgr.damageLevel;
        // Only the first and last prices of this table are pinned here, while its four levels are
        // checked in full.
        Assert.Equal((5, 10, 18, 30, 1100, 98000), (d.level1, d.level2, d.level3, d.level4, d.level1Spend, d.level4Spend));
        var g = PlayerDateSaveMgr.gongSuLevel;
        Assert.Equal((3, 7, 12, 17), (g.level1, g.level2, g.level3, g.level4));
        var t = PlayerDateSaveMgr.teChanLevel;
        Assert.Equal((5, 12, 21, 45), (t.level1, t.level2, t.level3, t.level4));
        var w = PlayerDateSaveMgr.waiYuanLevel;
        // The levels of this table are sentences, not numbers: one random hidden hero for 5
        // seconds at level 1, three for 20 seconds at level 5.
        Assert.Equal("1个持续5秒的随机隐藏英雄", w.level1);
        Assert.Equal("3个持续20秒随机隐藏英雄", w.level5);
        Assert.Equal((150, 3800, 27000, 76000, 112000), (w.level1Spend, w.level2Spend, w.level3Spend, w.level4Spend, w.level5Spend));
    }

    /// <summary>
    /// The first slot is optional and the others form a chain. An empty first slot is passed over,
    /// so "", 2001, 3001 gives 2001,3001, but from the second slot on the first gap ends the list,
    /// so 1004, "", 3001, 4001 gives 1004 alone. Null counts as empty.
    /// </summary>
    [Theory]
    [InlineData("1004", "", "", "", "1004")]
    [InlineData("1004", "2001", "3001", "4001", "1004,2001,3001,4001")]
    [InlineData("1004", "", "3001", "4001", "1004")]
    [InlineData("1004", "2001", "", "4001", "1004,2001")]
    [InlineData("", "2001", "3001", "", "2001,3001")]
    [InlineData("", "", "3001", "", "")]
    [InlineData(null, null, "3001", null, "")]
    public void Recipe_ingredients_are_gathered_up_to_the_first_gap(string? id1, string? id2, string? id3, string? id4, string expected)
    {
        var res = Fixtures.Resources();
        // The recipe table is replaced before the launch, since the store turns the slots into the
        // Secend list while it loads.
        res.Texts["QiZiFuse"] = Json.ToJson(new QiZiFuseList
        {
            qiziFuseDate = { new QiZifuse { FuseId = "5001", FistId = "3001", SecendId1 = id1!, SecendId2 = id2!, SecendId3 = id3!, SecendId4 = id4! } },
        });
        using var game = new StateGame(resources: res).Launch();

        var fuse = Assert.Single(PlayerDateSaveMgr.qiziFuseDataList);
        Assert.Equal(expected, string.Join(",", fuse.Secend));
        // Comparing two booleans checks both directions: the notice that no data was read must
        // appear when the first slot is empty or null, and must be absent when it is filled.
        Assert.Equal(string.IsNullOrEmpty(id1), game.Log.Contains("没有数据读取到"));
    }

    [Fact]
    public void Both_views_of_the_profile_are_the_same_records_and_after_a_save_the_same_list()
    {
        using var game = new StateGame().Launch();
        // After loading, only the records are promised to be shared, not the lists that hold them.
        // A record edited through one view is seen in the other, but adding to one list need not
        // reach the other.
        Assert.Same(PlayerDateSaveMgr.rougeLikeReadList.rougelikeDate[0], PlayerDateSaveMgr.rougeLikeDataList[0]);

        PlayerDateSaveMgr.rougeLikeDataList[0].playerFood = 777;
        // Saving makes the wrapper hold the bare list itself. From then on, adding or removing
        // entries through either view changes both.
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Assert.Same(PlayerDateSaveMgr.rougeLikeReadList.rougelikeDate, PlayerDateSaveMgr.rougeLikeDataList);
        Assert.Equal(777, game.ProfileOnDisk!.playerFood);

        // the gift codes and codex unlocks alias the same way
        PlayerDateSaveMgr.SaveLiBaoDate();
        PlayerDateSaveMgr.SaveTuJianJieSuoDate();
        Assert.Same(PlayerDateSaveMgr.libaoReadList.libaoDate, PlayerDateSaveMgr.libaoDataList);
        Assert.Same(PlayerDateSaveMgr.qiZiJieSuoList.qiziJieSuoDate, PlayerDateSaveMgr.qiZiTJJieSuos);
    }

    [Fact]
    public void Saved_runs_load_into_both_views()
    {
        var data = new MemoryDataFolder();
        // Both files must exist before the game is built, as the launch is what reads them.
        data.WriteAllText(PlayerDateSaveMgr.DuiWuFile, Json.ToJson(RunSave("1001", "2001")));
        data.WriteAllText(PlayerDateSaveMgr.XiuCunFile, Json.ToJson(RunSave("1004")));
        using var game = new StateGame(data).Launch();

        Assert.Equal(["1001", "2001"], PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate.Select(q => q.ID));
        // Identity is checked, not just equal ids, so a health change made through the bare list
        // is also in the record that gets saved.
        Assert.Same(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate[1], PlayerDateSaveMgr.qiziCunDateList[1]);
        Assert.Equal(["1004"], PlayerDateSaveMgr.qiziXiuCunDateList.Select(q => q.ID));
        Assert.False(game.Log.Contains("无队伍存档"));
    }

    /// <summary>
    /// Covers the case where the bare list has been swapped for another object, so that emptying it
    /// alone would leave the two loaded pieces in the wrapper.
    /// </summary>
    [Fact]
    public void ShanDang_erases_the_saved_run_even_when_the_squad_keeps_its_own_list()
    {
        var data = new MemoryDataFolder();
        data.WriteAllText(PlayerDateSaveMgr.DuiWuFile, Json.ToJson(RunSave("1001", "2001")));
        data.WriteAllText(PlayerDateSaveMgr.XiuCunFile, Json.ToJson(RunSave("1004")));
        using var game = new StateGame(data).Launch();
        // the squad root hands over fresh lists without saving them
        PlayerDateSaveMgr.qiziCunDateList = RunSave("3001").qiziSaveDate;

        PlayerDateSaveMgr.ShanDang();

        // The wrapper still held 1001 and 2001 at this point, because the new list was never saved
        // into it.
        Assert.Empty(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate);
        Assert.Empty(PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate);
        Assert.False(data.Exists(PlayerDateSaveMgr.DuiWuFile));
        Assert.False(data.Exists(PlayerDateSaveMgr.XiuCunFile));

        // as the menu does before a new run
        game.Log.Clear();
        // With the log just cleared, the notices checked below can only come from these two loads.
        // They also show that the erased pieces do not come back from disk.
        PlayerDateSaveMgr.LoadXiuCunDate();
        PlayerDateSaveMgr.LoadDuiWuDate();
        Assert.True(game.Log.Contains("无休息存档"));
        Assert.True(game.Log.Contains("无队伍存档"));
        Assert.Empty(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate);

        PlayerDateSaveMgr.ShanDang(); // nothing left to delete is no error
    }

    /// <summary>
    /// The counterpart of the test above: here the squad's list has been saved before the run is
    /// erased.
    /// </summary>
    [Fact]
    public void After_a_save_erasing_the_run_empties_the_squads_own_lists_too()
    {
        using var game = new StateGame().Launch();
        var squad = RunSave("1001").qiziSaveDate;
        PlayerDateSaveMgr.qiziCunDateList = squad;
        PlayerDateSaveMgr.SaveDuiwuDate();
        PlayerDateSaveMgr.ShanDang();
        // The local variable still refers to the list handed over, so it can only be empty if the
        // entries were removed in place and not by putting a new list in the store.
        Assert.Empty(squad);
    }

    /// <summary>
    /// An unknown, empty or null id gives null and does not throw, so callers have to check the
    /// result. The ?. below turns a missing row into the null name these cases expect.
    /// </summary>
    [Theory]
    [InlineData("102", "僵尸仔")]
    [InlineData("110", "史莱姆王")]
    [InlineData("999", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ReadEnemyCfg_gives_the_row_or_nothing(string? id, string? name)
    {
        using var game = new StateGame().Launch();
        Assert.Equal(name, PlayerDateSaveMgr.ReadEnemyCfg(id)?.Name);
    }

    [Fact]
    public void A_second_store_waking_neither_loads_again_nor_fails()
    {
        using var game = new StateGame().Launch();
        var profile = StateGame.Profile;
        profile.playerFood = 4321; // unsaved change that a reload would lose
        var enemies = PlayerDateSaveMgr.enemyDataList;

        var second = new GameObject("SaveMgr2").AddComponent<PlayerDateSaveMgr>();
        // One frame passes before Alive is read, so a removal that waits for the end of the frame
        // has been carried out.
        game.Host.Frame();

        Assert.False(second.Alive);
        // A reload would put another profile object here and bring back the stored food, so the
        // identity and the unsaved 4321 together show that nothing was read again.
        Assert.Same(profile, StateGame.Profile);
        Assert.Equal(4321, StateGame.Profile.playerFood);
        Assert.Same(enemies, PlayerDateSaveMgr.enemyDataList);
        Assert.Equal(2, enemies.Count);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The enemy table is keyed by id, so a second load meets ids it already holds. It must neither
    /// log an error nor grow past its two rows.
    /// </summary>
    [Fact]
    public void Loading_the_recipe_and_enemy_tables_again_does_not_trip_over_known_ids()
    {
        using var game = new StateGame().Launch();
        var store = GameObject.FindObjectOfType<PlayerDateSaveMgr>()!;
        store.LoadQiZIFuseDate();
        Assert.Equal(2, PlayerDateSaveMgr.enemyDataList.Count);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_duplicate_id_in_a_table_is_logged_and_the_first_row_kept()
    {
        var res = Fixtures.Resources();
        // The third row matters as much as the duplicate: 103 must still load, which shows that a
        // repeated id skips one row and does not end the table.
        res.Texts["EnemyFuseData"] = """{ "enemyFuseDate": [ { "ID": "102", "Name": "甲" }, { "ID": "102", "Name": "乙" }, { "ID": "103", "Name": "丙" } ] }""";
        using var game = new StateGame(resources: res).Launch();
        Assert.Equal("甲", PlayerDateSaveMgr.ReadEnemyCfg("102")!.Name);
        Assert.Equal("丙", PlayerDateSaveMgr.ReadEnemyCfg("103")!.Name);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"102\""));
        Assert.NotEmpty(PlayerDateSaveMgr.libaoDataList); // the rest of the load went on
    }

    [Fact]
    public void Missing_game_data_is_logged_and_leaves_empty_tables()
    {
        // Two ways to fail are set up together, one table absent and one with text that is not
        // JSON. Both must leave a list that is empty, not null, so code that walks it needs no
        // special case.
        var res = Fixtures.Resources();
        res.Texts.Remove("NpcDate");
        res.Texts["QiZiFuse"] = "{ not json";
        using var game = new StateGame(resources: res).Launch();
        Assert.Empty(PlayerDateSaveMgr.npcDataList);
        Assert.Empty(PlayerDateSaveMgr.qiziFuseDataList);
        // The enemy table is loaded along with the recipes, so its two rows show that a broken
        // recipe text does not stop the step after it.
        Assert.Equal(2, PlayerDateSaveMgr.enemyDataList.Count);
        Assert.True(game.Log.Contains("\"NpcDate\""));
        Assert.True(game.Log.Contains("\"QiZiFuse\""));
    }

    /// <summary>
    /// Runs with the two views as separate lists and, after a save, as one shared list. Erasing has
    /// to suit both: adding the new profile to each view in turn would put it in twice when they
    /// are the same list, which Assert.Single would catch.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_profile_is_erased_a_fresh_default_profile_stands_in_both_views(bool savedBefore)
    {
        var data = new MemoryDataFolder();
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(new RougeLikeList { rougelikeDate = { new RougelikeInFo { playerFood = 99999, hardNum = 4 } } }));
        using var game = new StateGame(data).Launch();
        if (savedBefore) PlayerDateSaveMgr.SaveRougeLikeDate();

        PlayerDateSaveMgr.DeleteRougelikeDate();

        Assert.False(data.Exists(PlayerDateSaveMgr.RougeLikeFile));
        var fresh = Assert.Single(PlayerDateSaveMgr.rougeLikeDataList);
        Assert.Same(fresh, PlayerDateSaveMgr.rougeLikeReadList.rougelikeDate[0]);
        // The file held 99999 food and hardNum 4, so 300 and 1 can only come from the default
        // profile.
        Assert.Equal(300, fresh.playerFood);
        Assert.Equal((1, 1, 1), (fresh.hardNum, fresh.qiZiRawardLevel, fresh.qiziHPLevel));
    }

    [Fact]
    public void An_empty_profile_list_gets_the_default_profile()
    {
        var data = new MemoryDataFolder();
        // This text parses well but holds no profile, a different case from an unreadable file:
        // the default is added and the file stays where it is.
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, """{ "rougelikeDate": [] }""");
        using var game = new StateGame(data).Launch();
        Assert.Equal(300, StateGame.Profile.playerFood);
        Assert.Same(StateGame.Profile, PlayerDateSaveMgr.rougeLikeReadList.rougelikeDate[0]);
        Assert.True(data.Exists(PlayerDateSaveMgr.RougeLikeFile)); // readable, so not set aside
    }

    [Fact]
    public void Without_a_usable_default_profile_the_built_in_levels_stand_in()
    {
        var res = Fixtures.Resources();
        // With no row in the default table and no save either, the profile has to come from values
        // in the code. Its levels start at 1, not at the 0 an unset number would have.
        res.Texts["RougelikeDate"] = """{ "rougelikeDate": [] }""";
        using var game = new StateGame(resources: res).Launch();
        var p = StateGame.Profile;
        Assert.Equal((1, 1, 1, 1, 1, 1), (p.qiZiRawardLevel, p.tuJianRawardLevel, p.qiZiDamageLevel, p.qiziHPLevel, p.hardNum, p.maxHardNum));
        Assert.Equal(1, p.getRankGiftDay);
    }

    /// <summary>
    /// Ties the fallback in the code to the shipped table. Whoever changes a default in one of them
    /// must change the other, or this fails.
    /// </summary>
    [Fact]
    public void The_built_in_profile_is_the_shipped_default_profile()
    {
        GameAssembly.Register();
        var shipped = new EmbeddedTextResources();
        // Lays the broken text over the shipped ones, so the other tables still load and the
        // unbroken original stays readable through shipped.
        var broken = new MemoryTextResources(shipped);
        broken.Texts["RougelikeDate"] = "{ \"rougelikeDate\": [";
        using var game = new StateGame(resources: broken);

        var fallback = PlayerDateSaveMgr.NewProfile();

        Assert.Equal(Json.ToJson(Json.FromJson<RougeLikeList>(shipped.Load("RougelikeDate")!).rougelikeDate[0]), Json.ToJson(fallback));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"RougelikeDate\""));
    }

    [Fact]
    public void Every_save_on_disk_is_its_record_as_indented_text_and_one_line_break()
    {
        // A new GUID in the name keeps runs that overlap from sharing a folder.
        string dir = Path.Combine(Path.GetTempPath(), "vantirel-saves-" + Guid.NewGuid().ToString("N"));
        try
        {
            var data = new FileDataFolder(dir);
            using var game = new StateGame(data).Launch();
            PlayerDateSaveMgr.Profile.playerFood = 12345;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            PlayerDateSaveMgr.FlushSaves();
            // The values are picked to strain the writing: a fraction, a very large number, 0.1
            // which has no exact binary form, and below them an id with Chinese text and quotation
            // marks that need escaping.
            PlayerDateSaveMgr.qiziCunDateList.Add(new QiZi { ID = "3001", Health = 50.5f, MaxHealth = 1e9f });
            // a portrait in memory is written as null, whichever way the save is written
            PlayerDateSaveMgr.qiziXiuCunDateList.Add(new QiZi { ID = "熊\"孩子\"", Health = 0.1f, touXiang = "portrait" });
            PlayerDateSaveMgr.SaveDuiwuDate();
            PlayerDateSaveMgr.SaveXiuCunDate();
            PlayerDateSaveMgr.SaveLiBaoDate();
            PlayerDateSaveMgr.SaveTuJianJieSuoDate();

            (string File, object Record)[] saves =
            [
                (PlayerDateSaveMgr.RougeLikeFile, PlayerDateSaveMgr.rougeLikeReadList),
                (PlayerDateSaveMgr.DuiWuFile, PlayerDateSaveMgr.qiziCunDateReadList),
                (PlayerDateSaveMgr.XiuCunFile, PlayerDateSaveMgr.qiziXiuCunDateReadList),
                (PlayerDateSaveMgr.LiBaoFile, PlayerDateSaveMgr.libaoReadList),
                (PlayerDateSaveMgr.TuJianSuoFile, PlayerDateSaveMgr.qiZiJieSuoList),
            ];
            foreach (var (file, record) in saves)
            {
                // The record is typed as object here, so its runtime type is passed to have its
                // own members written. GetBytes adds no byte order mark and the break is a bare
                // "\n", so a mark or a Windows line ending in the file would fail.
                byte[] expected = System.Text.Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(record, record.GetType(), Json.Options) + "\n");
                Assert.True(expected.AsSpan().SequenceEqual(File.ReadAllBytes(data.PathOf(file))), file);
            }
            Assert.Contains("\"playerFood\": 12345,", data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
        }
        finally
        {
            // The game is declared inside the try block and so is disposed before this runs. A
            // folder that still cannot be deleted is left behind, so that cleaning up does not
            // hide the test's own result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

public class AuthoringTests
{
    [Fact]
    public void The_authoring_tools_write_the_build_tables_and_read_one_object_tables()
    {
        var resources = Fixtures.Resources();
        resources.Texts["Broken"] = "{ \"a\": ";
        resources.Texts["NotObject"] = "[1, 2]";
        using var game = new StateGame(resources: resources).Launch();
        // The build folder is separate from the game's data folder, so a write that went to the
        // wrong one is noticed below.
        var build = new MemoryDataFolder();
        // Counted before the reset, because ResetRougelike appends a profile to those already
        // loaded and does not replace them. The new one is therefore the last entry in the file.
        int before = PlayerDateSaveMgr.rougeLikeReadList.rougelikeDate.Count;

        PlayerDateSaveMgr.ResetRougelike(build);
        var store = GameObject.FindObjectOfType<PlayerDateSaveMgr>()!;
        store.list.saveDate.Add(new QiZi { ID = "1001" });
        store.jsonSave(build);

        var written = Json.FromJson<RougeLikeList>(build.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)!).rougelikeDate;
        Assert.Equal(before + 1, written.Count);
        var p = written[^1];
        // The array is of long because loginTime is one; the other values widen to match.
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1L, 1], new long[] { p.qiziSkillCDLevel, p.restRoomLevel, p.qiZiRawardLevel, p.tuJianRawardLevel,
            p.qiZiDamageLevel, p.qiziHPLevel, p.maxHardNum, p.loginDay, p.loginTime, p.hardNum });
        // The appended profile has no food, unlike the default profile a new player gets, which
        // has 300.
        Assert.Equal(0, p.playerFood);
        Assert.Equal("1001", Json.FromJson<DuiWuQiZiList>(build.ReadAllText(PlayerDateSaveMgr.DuiWuStateFile)!).saveDate.Single().ID);
        Assert.Empty(((MemoryDataFolder)game.Data).Files); // the player's saves are untouched

        Assert.True(PlayerDateSaveMgr.LoadCfgFromJson("NpcDate", out var table));
        Assert.Equal(3, table["saveDate"].GetArrayLength());
        // The three cases are text cut short, valid JSON whose root is an array, and a name with
        // no text. In each the method returns false with an empty table, not null, and logs the
        // name.
        foreach (var bad in new[] { "Broken", "NotObject", "Missing" })
        {
            Assert.False(PlayerDateSaveMgr.LoadCfgFromJson(bad, out var empty));
            Assert.Empty(empty);
            Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(bad));
        }
    }
}
