/*
 * Compares the embedded data tables with constants that stand for the code's side, so a change to
 * either has to be made in both. Tables are read as typed rows through Table, or as raw JSON where
 * key names and their order matter. The text source is built once, but the properties over it
 * parse again at each access, so a test that edits rows must keep its list in a local. Row checks
 * tend to gather messages and assert at the end that there are none, which shows several bad rows
 * in one run. The last test sends the same data through the store's own loading.
 */
using System.Text.Json;
using Vantirel.Engine;
using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests;

/// <summary>
/// Checks the game's own data tables against what the code reads from them: every id the code
/// names has a row, nothing is there twice, recipes name known heroes, and the tiers fit what the
/// stage rewards, the hero choice and the codex draw.
/// </summary>
public class DataCheckTests
{
    /// <summary>The piece factory's template table: every piece id the game can create.</summary>
    static readonly string[] FactoryIds =
    {
        "1002", "6001", "2005", "2002", "3012", "1004", "1003", "2001", "1001", "2004", "2003", "2006", "2007", "3002",
        "3003", "3005", "3007", "3001", "3006", "3004", "3011", "3008", "3009", "3010", "4003", "4006", "4001", "4009",
        "4004", "4010", "4008", "4012", "4011", "4013", "4005", "4014", "4002", "4007", "4015", "5016", "5001", "5002",
        "5003", "5004", "5005", "5006", "5007", "5017", "5008", "5009", "5010", "5012", "6007", "6008",
    };

    /// <summary>Hero ids the code names literally, each with where it is read.</summary>
    public static TheoryData<string, string> LiteralHeroIds() => new()
    {
        { "1001", "starter" }, { "1002", "starter" }, { "1003", "starter" }, { "1004", "starter and tutorial squad" },
        { "2003", "author's shop" }, { "2007", "author's shop" }, { "3008", "author's shop" }, { "4004", "author's shop" },
        { "4003", "author's shop" }, { "3005", "author's shop" }, { "4008", "author's shop and the floater copy" },
        { "5003", "author's shop" }, { "5008", "author's shop" }, { "5012", "author's shop" }, { "5009", "author's shop" },
        { "6007", "reinforcement and hidden hero" }, { "6008", "reinforcement and hidden hero" },
        { "5001", "hidden-hero recipe" }, { "4009", "hidden-hero recipe" }, { "5006", "hidden-hero recipe" },
        { "4012", "hidden-hero recipe" }, { "3011", "hidden-hero recipe" }, { "6001", "test control" },
        { "2006", "codex slot without an id" },
    };

    /// <summary>The endless mode's group order and boss order.</summary>
    static readonly string[] GroupEnemyIds = { "102", "107", "106", "119", "105", "111", "109", "108", "110" };
    /// <summary>
    /// Membership here decides the IsBoss value a row must have. The enemy test sorts both sides,
    /// so the order of these two arrays is not itself checked. Nine group ids and six bosses make
    /// the 15 enemies the store test expects.
    /// </summary>
    static readonly string[] BossEnemyIds = { "116", "117", "118", "114", "115", "113" };

    /// <summary>The heroes outside the codex: the hidden heroes, won on their own panel.</summary>
    static readonly string[] HiddenHeroIds = { "6007", "6008" };

    /// <summary>How many entries of each codex tier the codex pickup draws from.</summary>
    static readonly int[] CodexDrawSizes = { 7, 12, 15, 16, 6 };

    /// <summary>
    /// Tiers that cannot hold the pickup's draw: there are only 52 codex heroes for 56 draws, so
    /// the codex pickup clamps its draw to the tier's real size. Any other short tier is an error.
    /// </summary>
    static readonly int[] TiersClampedByThePickup = { 4, 5 };

    /// <summary>
    /// Built once by the type initialiser and shared by the tests. If Load throws, the whole class
    /// fails to initialise, not just one test.
    /// </summary>
    static readonly ITextResources Data = Load();

    static ITextResources Load()
    {
        GameAssembly.Register();
        return new EmbeddedTextResources();
    }

    /// <summary>
    /// A missing table fails here with its name, so callers can parse the result without a null
    /// check.
    /// </summary>
    static string Text(string name) => Data.Load(name) ?? throw new Xunit.Sdk.XunitException($"the game has no data \"{name}\"");
    static T Table<T>(string name) => Json.FromJson<T>(Text(name));

    /// <summary>
    /// A property, not a field: each read parses the table anew. Take a local copy before looping
    /// over it or changing its rows.
    /// </summary>
    static List<QiZi> Heroes => Table<DuiWuQiZiList>("NpcDate").saveDate;
    /// <summary>
    /// ToDictionary would throw on a repeated ID, so the first row of each group is kept.
    /// Duplicates are left to the hero table test, which reports them by name.
    /// </summary>
    static Dictionary<string, QiZi> HeroById => Heroes.GroupBy(h => h.ID).ToDictionary(g => g.Key, g => g.First());
    static List<QiZifuse> Recipes => Table<QiZiFuseList>("QiZiFuse").qiziFuseDate;
    static List<QiZiTJJieSuo> Codex => Table<QiZiJieSuoList>("QiZiTuJianSuo").qiziJieSuoDate;

    /// <summary>
    /// Groups equal keys and lists each repeated one once: "a", "b", "a" fails with "a". The table
    /// argument only labels the message.
    /// </summary>
    static void NoDuplicates(IEnumerable<string> ids, string table)
    {
        var twice = ids.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, $"{table} has these keys more than once: {string.Join(", ", twice)}");
    }

    [Theory]
    [InlineData("NpcDate", "saveDate")]
    [InlineData("QiZiRaward", "qiziRwardDate")]
    [InlineData("QiZiFuse", "qiziFuseDate")]
    [InlineData("EnemyFuseData", "enemyFuseDate")]
    [InlineData("RougelikeDate", "rougelikeDate")]
    [InlineData("LiBaoDate", "libaoDate")]
    [InlineData("QiZiTuJianSuo", "qiziJieSuoDate")]
    public void Each_table_is_one_wrapper_with_its_one_list(string name, string key)
    {
        using var doc = JsonDocument.Parse(Text(name));
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // Comparing the whole key list rejects a misspelled wrapper key as well as a second key
        // beside the right one.
        Assert.Equal([key], keys);
        Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty(key).ValueKind);
        Assert.True(doc.RootElement.GetProperty(key).GetArrayLength() > 0, $"{name} is empty");
    }

    [Fact]
    public void The_hero_table_has_exactly_the_factory_ids_once_each()
    {
        var ids = Heroes.Select(h => h.ID).ToList();
        NoDuplicates(ids, "NpcDate");
        // Both sides are sorted, so rows may stand in any order, but an id missing from either
        // side fails. A new hero needs its id in FactoryIds and its row in the table.
        Assert.Equal(FactoryIds.Order(), ids.Order());
    }

    [Theory]
    [MemberData(nameof(LiteralHeroIds))]
    public void Every_hero_id_the_code_names_has_a_row(string id, string where)
    {
        Assert.True(HeroById.ContainsKey(id), $"{id} ({where}) has no row in NpcDate");
    }

    [Fact]
    public void Hero_rows_carry_every_key_in_order_and_sound_stats()
    {
        // The raw document is needed for the keys: once a row has become a QiZi object, a missing
        // or misplaced key can no longer be seen.
        using var doc = JsonDocument.Parse(Text("NpcDate"));
        var problems = new List<string>();
        foreach (var row in doc.RootElement.GetProperty("saveDate").EnumerateArray())
        {
            var keys = row.EnumerateObject().Select(p => p.Name).ToArray();
            // SequenceEqual compares order too, so a row with the right keys in another order is
            // reported.
            if (!keys.SequenceEqual(RecordTests.QiZiKeys)) problems.Add($"{row.GetProperty("ID")}: keys {string.Join(",", keys)}");
        }
        foreach (var h in Heroes)
        {
            // Records a failure against the current hero and carries on, so one row can give
            // several messages.
            void Check(bool ok, string what) { if (!ok) problems.Add($"{h.ID}: {what}"); }
            // The table holds heroes at full health: a row with Health 80 and MaxHealth 100 is a
            // problem even though both are positive.
            Check(h.MaxHealth > 0 && h.Health == h.MaxHealth, $"Health {h.Health} / MaxHealth {h.MaxHealth}");
            Check(h.AcSpeed > 0, $"AcSpeed {h.AcSpeed}");
            Check(h.Damage > 0, $"Damage {h.Damage}");
            Check(h.Speed > 0, $"Speed {h.Speed}");
            Check(h.JingDu is >= 0 and <= 3, $"JingDu {h.JingDu}");
            Check(h.Reward > 0, $"Reward {h.Reward}");
            // The targeting range must be strictly the larger: 2 against an attack range of 2
            // fails, 2.5 against 2 passes.
            Check(h.AttackJuLi > 0 && h.TargerJuLi > h.AttackJuLi, $"ranges {h.TargerJuLi} / {h.AttackJuLi}");
            Check(h.SkillCD >= 0 && h.SkillTime >= 0 && h.BeiDongCD >= 0 && h.BeiDongTime >= 0, "negative timing");
            foreach (var (name, text) in new[] { ("QiZiName", h.QiZiName), ("Achieve", h.Achieve), ("ZhuDong", h.ZhuDong), ("BeiDong", h.BeiDong), ("NAttack", h.NAttack), ("DeathTran", h.DeathTran) })
                Check(!string.IsNullOrWhiteSpace(text), $"{name} is empty");
            // With a null DeathTran the left side is null, which is not equal to true, so the row
            // is reported and nothing throws.
            Check(h.DeathTran?.StartsWith("Pool:", StringComparison.Ordinal) == true, $"DeathTran {h.DeathTran} is not a pool holder");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // the beam hero's display lasts a second and must not overlap itself
        Assert.True(HeroById["5012"].AcSpeed >= 1, "5012 attacks faster than its beam lasts");
    }

    [Fact]
    public void Hero_tiers_fit_the_stage_rewards_the_codex_and_the_hidden_heroes()
    {
        var codexIds = Codex.Select(c => c.ID).ToHashSet();
        var problems = new List<string>();
        foreach (var h in Heroes)
        {
            bool hidden = HiddenHeroIds.Contains(h.ID);
            // Hidden heroes are held to the opposite rule from the others: tier 6 and no codex
            // row. Everyone else, 6001 included, needs a tier from 1 to 5 and a codex row.
            if (hidden && (h.QiZiLevel != 6 || codexIds.Contains(h.ID))) problems.Add($"hidden hero {h.ID}: tier {h.QiZiLevel}, in codex {codexIds.Contains(h.ID)}");
            if (!hidden && h.QiZiLevel is < 1 or > 5) problems.Add($"{h.ID}: tier {h.QiZiLevel} is neither drawn nor in the codex");
            if (!hidden && !codexIds.Contains(h.ID)) problems.Add($"{h.ID} has no codex entry");
        }
        // the hero choice and the buy room draw tiers 1 to 3, and tier 4 on the hardest difficulty
        for (int tier = 1; tier <= 4; tier++)
            if (!Heroes.Any(h => h.QiZiLevel == tier)) problems.Add($"no hero of tier {tier} to draw");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Codex_rows_are_unique_heroes_and_every_tier_fills_what_the_pickups_draw()
    {
        // Locals keep the loops below from parsing both tables again for each row.
        var byId = HeroById;
        var codex = Codex;
        NoDuplicates(codex.Select(c => c.ID), "QiZiTuJianSuo");
        Assert.All(codex, c => Assert.True(byId.ContainsKey(c.ID), $"codex row {c.ID} names no hero"));
        Assert.All(codex, c => Assert.True(c.jieSuo is 0 or 1, $"codex row {c.ID} has jieSuo {c.jieSuo}"));

        for (int tier = 1; tier <= CodexDrawSizes.Length; tier++)
        {
            // A codex row has no tier of its own here, so the tier comes from the hero with the
            // same ID. Changing a hero's QiZiLevel therefore moves its codex entry to another
            // tier's count.
            int size = codex.Count(c => byId.TryGetValue(c.ID, out var h) && h.QiZiLevel == tier);
            Assert.True(size > 0, $"codex tier {tier} is empty: its book page and its pickups have nothing to show");
            // Tier 2 must hold at least CodexDrawSizes[1], which is 12 entries. Tiers 4 and 5 only
            // have to be non-empty, as checked just above.
            if (!TiersClampedByThePickup.Contains(tier))
                Assert.True(size >= CodexDrawSizes[tier - 1], $"codex tier {tier} holds {size} entries; the pickups draw from {CodexDrawSizes[tier - 1]}");
        }
        // the touch guide opens slot 1 of the first page and summons it with the one-key button
        Assert.Equal(1, codex.Single(c => c.ID == "2001").jieSuo);
    }

    [Fact]
    public void Hero_reward_tiers_are_the_five_levels()
    {
        var rows = Table<QiZiRawardList>("QiZiRaward").qiziRwardDate;
        NoDuplicates(rows.Select(r => r.RawardName), "QiZiRaward");
        // Not sorted before comparing, so the rows must also stand in this order. The Take(4)
        // below relies on it to leave out Level5, which has no further level to be raised to.
        Assert.Equal(["Level1", "Level2", "Level3", "Level4", "Level5"], rows.Select(r => r.RawardName));
        foreach (var r in rows)
        {
            Assert.True(r.Level1 >= 100, $"{r.RawardName}: a group could come without any tier-1 hero ({r.Level1})");
            Assert.True(r.Level2 >= 0 && r.Level3 >= 0, $"{r.RawardName}: negative chance");
        }
        Assert.All(rows.Take(4), r => Assert.True(r.FoodSpend > 0, $"{r.RawardName} costs nothing to raise"));
    }

    [Fact]
    public void Recipes_name_known_heroes_without_gaps()
    {
        var byId = HeroById;
        var problems = new List<string>();
        foreach (var r in Recipes)
        {
            string[] second = [r.SecendId1, r.SecendId2, r.SecendId3, r.SecendId4];
            // Checks the result, the main material and the filled secondary slots against the hero
            // table. Empty slots are skipped here, and the required ones are checked separately
            // below.
            foreach (var id in second.Prepend(r.FistId).Prepend(r.FuseId).Where(s => !string.IsNullOrEmpty(s)))
                if (!byId.ContainsKey(id)) problems.Add($"recipe {r.FuseId} names unknown id {id}");
            if (string.IsNullOrEmpty(r.FistId)) problems.Add($"recipe {r.FuseId} has no main material");
            if (string.IsNullOrEmpty(r.SecendId1)) problems.Add($"recipe {r.FuseId} has no first secondary");
            int last = Array.FindLastIndex(second, s => !string.IsNullOrEmpty(s));
            int firstGap = Array.FindIndex(second, string.IsNullOrEmpty);
            // Slots "a", "", "b", "" give last 2 and firstGap 1, so "b" is reported. "a", "b", "",
            // "" give 1 and 2 and pass. Four filled slots give firstGap -1, and four empty ones
            // give last -1, so neither counts as a gap.
            if (firstGap >= 0 && firstGap < last) problems.Add($"recipe {r.FuseId} has an ingredient after a gap; it would be lost");
            // Null and an empty list both pass. The ingredients belong in the SecendId fields,
            // from which the list is built on loading.
            if (r.Secend is { Count: > 0 }) problems.Add($"recipe {r.FuseId} lists Secend itself; the loader would add the ingredients twice");
        }
        NoDuplicates(Recipes.Select(r => r.FuseId), "QiZiFuse (results)");
        foreach (var g in Recipes.GroupBy(r => r.FistId).Where(g => g.Count() > 4))
            problems.Add($"{g.Count()} recipes start from {g.Key}; the camp shows four");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("6007", "5001", "4008,4009")]
    [InlineData("6008", "5006", "4012,3011,1001")]
    public void The_hidden_heroes_have_their_recipes(string fuse, string main, string others)
    {
        // Single throws if the result has no recipe or more than one, so this also guards against
        // a second recipe for a hidden hero.
        var r = Recipes.Single(x => x.FuseId == fuse);
        Assert.Equal(main, r.FistId);
        Assert.Equal(others, string.Join(",", new[] { r.SecendId1, r.SecendId2, r.SecendId3, r.SecendId4 }.Where(s => s != "")));
    }

    [Fact]
    public void The_tutorial_recipe_comes_first_for_its_main_and_is_unlocked()
    {
        // First follows table order, so another recipe starting from 1004 may come later but not
        // before this one. Main and only secondary are both 1004: the tutorial fuses two copies of
        // the same hero.
        var first = Recipes.First(r => r.FistId == "1004");
        Assert.Equal("1004", first.SecendId1);
        Assert.Equal("", first.SecendId2);
        Assert.Equal(1, Codex.Single(c => c.ID == first.FuseId).jieSuo);
    }

    [Fact]
    public void Every_recipe_can_be_summoned_with_exactly_its_own_ingredients()
    {
        // the camp takes the first recipe, in table order, with the same main material, the same
        // number of others, and all of the merge area's others found among its ingredients
        var recipes = Recipes;
        // Fills Secend up to the first empty slot. This has to happen on one held list, since
        // reading Recipes again would give rows without it.
        foreach (var r in recipes) r.Secend = new[] { r.SecendId1, r.SecendId2, r.SecendId3, r.SecendId4 }.TakeWhile(s => s != "").ToList();
        var lost = new List<string>();
        foreach (var r in recipes)
        {
            // Contains ignores how often an ingredient occurs. With the same main, a recipe
            // needing A, A is caught by an earlier one needing A, B: both have two, and A is found
            // each time. A row matches itself, so the search finds something, and the test fails
            // when that is an earlier row.
            var match = recipes.FirstOrDefault(c => c.FistId == r.FistId && c.Secend.Count == r.Secend.Count && r.Secend.All(c.Secend.Contains));
            if (match != r) lost.Add($"{r.FuseId} is summoned as {match?.FuseId}");
        }
        Assert.True(lost.Count == 0, string.Join("\n", lost));
    }

    [Fact]
    public void The_enemy_table_has_the_endless_ids_with_sound_counts()
    {
        var rows = Table<EnemyFuseList>("EnemyFuseData").enemyFuseDate;
        NoDuplicates(rows.Select(r => r.ID), "EnemyFuseData");
        Assert.Equal(GroupEnemyIds.Concat(BossEnemyIds).Order(), rows.Select(r => r.ID).Order());
        var problems = new List<string>();
        foreach (var e in rows)
        {
            if (e.MinimumValue < 1) problems.Add($"{e.ID}: MinimumValue {e.MinimumValue}");
            // The top is excluded, so 2..3 yields a count of 2 while 2..2 yields nothing. The
            // maximum must be at least one above the minimum.
            if (e.MaximumValue <= e.MinimumValue) problems.Add($"{e.ID}: the count range {e.MinimumValue}..{e.MaximumValue} (top excluded) is empty");
            if (!(e.PracticalValue > 0)) problems.Add($"{e.ID}: PracticalValue {e.PracticalValue}");
            int boss = BossEnemyIds.Contains(e.ID) ? 1 : 0;
            if (e.IsBoss != boss) problems.Add($"{e.ID}: IsBoss {e.IsBoss}, the boss order says {boss}");
            if (string.IsNullOrWhiteSpace(e.Name)) problems.Add($"{e.ID}: no name");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_default_profile_is_a_fresh_player()
    {
        using var doc = JsonDocument.Parse(Text("RougelikeDate"));
        // Single also proves there is exactly one profile row, so taking index 0 below misses
        // nothing.
        var record = Assert.Single(doc.RootElement.GetProperty("rougelikeDate").EnumerateArray());
        Assert.Equal(RecordTests.ProfileKeys, record.EnumerateObject().Select(p => p.Name));

        var p = Table<RougeLikeList>("RougelikeDate").rougelikeDate[0];
        Assert.InRange(p.qiZiRawardLevel, 1, 5);
        Assert.InRange(p.waiYuan, 1, 5);
        foreach (int level in new[] { p.tuJianRawardLevel, p.qiziHPLevel, p.qiZiDamageLevel, p.gongSu, p.teSuChangChu })
            Assert.InRange(level, 1, 4);
        // Compared as one tuple so that a failure shows all the starting values together.
        // loginTime is a long, hence the 1L.
        Assert.Equal((1L, 1, 1, 1, 1, 1, 1), (p.loginTime, p.loginDay, p.hardNum, p.maxHardNum, p.teamNum, p.relaxNum, p.getRankGiftDay));
        Assert.Equal(0, p.JiaoCheng); // the first run is the tutorial
        Assert.Equal(("", "", ""), (p.userid, p.userName, p.uuId));
        Assert.False(p.isPingjia || p.isAgree || p.isWuJing);
    }

    [Fact]
    public void Gift_codes_are_unique_and_unused()
    {
        var rows = Table<LiBaoList>("LiBaoDate").libaoDate;
        NoDuplicates(rows.Select(r => r.id), "LiBaoDate");
        Assert.All(rows, r =>
        {
            Assert.False(string.IsNullOrWhiteSpace(r.id));
            Assert.True(r.foods > 0, $"gift code {r.id} grants {r.foods}");
            Assert.Equal(0, r.naLeMa);
        });
    }

    [Fact]
    public void The_word_list_splits_into_words()
    {
        string text = Text("sensitive_words");
        // A line break inside a word would pass the Trim check below, which sees only the ends of
        // a word, so it is ruled out for the whole text first.
        Assert.DoesNotContain('\n', text);
        Assert.DoesNotContain('\r', text);
        // Trim does not remove U+FEFF, so without this check the mark would stay unnoticed as part
        // of the first word.
        Assert.False(text.StartsWith('\uFEFF'), "the word list starts with a byte-order mark");
        var words = text.Split('、');
        Assert.True(words.Length > 1);
        // A leading, trailing or doubled separator gives an empty word: "a、、b" splits into "a", ""
        // and "b" and fails.
        Assert.All(words, w => Assert.True(w.Length > 0 && w.Trim() == w, $"word \"{w}\""));
        NoDuplicates(words, "sensitive_words");
    }

    [Fact]
    public void The_store_loads_the_game_data_cleanly_on_a_first_launch()
    {
        // The folder starts empty, which makes this a first launch. The game data still comes from
        // the embedded tables passed in beside it.
        var data = new MemoryDataFolder();
        using var game = new StateGame(data, Data);
        game.World.Scenes.Load("Start");

        Assert.Equal(54, PlayerDateSaveMgr.npcDataList.Count);
        Assert.Equal(15, PlayerDateSaveMgr.enemyDataList.Count);
        Assert.Equal(5, PlayerDateSaveMgr.qiziRawardDataList.Count);
        Assert.Equal(Recipes.Count, PlayerDateSaveMgr.qiziFuseDataList.Count);
        // The table's own Secend lists are empty, so what is counted here was put in by the store
        // from the SecendId fields.
        Assert.All(PlayerDateSaveMgr.qiziFuseDataList, r => Assert.InRange(r.Secend.Count, 1, 4));
        Assert.Equal(Codex.Count, PlayerDateSaveMgr.qiZiTJJieSuos.Count);
        Assert.NotEmpty(PlayerDateSaveMgr.libaoDataList);
        Assert.Equal(1, StateGame.Profile.qiZiRawardLevel);
        Assert.True(game.Log.Contains("无队伍存档"));
        // The message meaning that no data was read is refused even at Info level, where the level
        // check alone would let it through.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info || l.Message == "没有数据读取到");

        game.Host.Frame();
        Assert.Equal((5, 6), (game.Manager.TeamNum, game.Manager.RelaxNum));
        // Neither loading the scene nor running one frame may write a save file.
        Assert.Empty(data.Files);
    }
}
