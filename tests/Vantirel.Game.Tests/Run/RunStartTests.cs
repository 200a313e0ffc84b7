/*
 * Drives the pre-run screen as a player would and checks what its start button makes of a profile.
 * Each test shapes a profile, hands it to RunGame with a saved squad or rest area where needed,
 * and gets the game scene back with the screen waiting. Purchases change the screen's own info,
 * and the start writes them to disk and builds the field, so the tests read the screen before the
 * click and the spawner, rooms, field and saved profile after it. RunGame's constructor resets the
 * game statics, so a test that needs a static in a certain state sets it after construction and
 * before the start.
 */
using Vantirel.Autoplay;

namespace Vantirel.Game.Tests.Run;

/// <summary>The pre-run screen of the game scene: its upgrade tracks bought with food, and the start of a fresh or a resumed run.</summary>
public class RunStartTests
{
    /// <summary>
    /// Ids a fresh run may draw its two first pieces from; the draw can repeat one, so tests check
    /// membership and not distinct ids.
    /// </summary>
    static readonly string[] Starters = ["1001", "1002", "1003", "1004"];

    /// <summary>
    /// The resumed rows sit around each difficulty's last resumable stage. On difficulty 1 a save
    /// at 7 resumes at 7 while one at 8 starts over at 1; difficulty 4 does the same at 36 and 37.
    /// Without a save, the start depends on the difficulty: 0 for 1 and 2, 16 for 3 and 4, 19 for
    /// 5.
    /// </summary>
    public static TheoryData<int, bool, int, int> Starts => new()
    {
        // difficulty (0 in endless mode), endless, saved stage (-1: no saved squad), the stage number the run starts at
        { 1, false, -1, 0 },
        { 2, false, -1, 0 },
        { 3, false, -1, 16 },
        { 4, false, -1, 16 },
        { 5, false, -1, 19 },
        { 1, false, 5, 5 },
        { 1, false, 7, 7 },
        { 1, false, 8, 1 },
        { 2, false, 16, 16 },
        { 2, false, 18, 1 },
        { 3, false, 26, 1 },
        { 4, false, 36, 36 },
        { 4, false, 37, 1 },
        { 5, false, 45, 45 },
        { 0, true, 40, 40 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_start_begins_at_the_difficultys_stage_or_the_saved_one_and_the_first_stage_fought_is_one_above(int difficulty, bool endless, int saved, int start)
    {
        // For the endless row, difficulty 0, this keeps maxHardNum at 1 while hardNum is set to 0
        // just below.
        var profile = RunGame.Returning(Math.Max(1, difficulty));
        profile.hardNum = difficulty;
        profile.isWuJing = endless;
        // Null makes RunGame write no squad file, which is what a fresh run looks like on disk.
        QiZi[]? squad = null;
        if (saved >= 0)
        {
            profile.cunDang = saved;
            // Different shares of health, a half and a quarter, show whether each piece keeps its
            // own health instead of being healed or given its neighbour's.
            squad = [RunGame.Saved("1002", 0.5f), RunGame.Saved("3001", 0.25f)];
        }
        using var game = new RunGame(profile, squad);

        game.Start();

        Assert.Equal(start, RunGame.Spawner.stenge);
        Assert.Equal(RoomMgr.RoomState.Fight, RunGame.Rooms.roomState);
        Assert.True(RunGame.ChoiceOpen);
        Assert.Null(Looks.PreRun());
        var field = RunGame.Field();
        if (squad == null)
        {
            // two starters, possibly the same one twice, and the start stage remembered for the bonus
            Assert.Equal(2, field.Count);
            Assert.All(field, p => Assert.Contains(p.id, Starters));
            Assert.Equal(start, RunGame.Rooms.hardSte);
        }
        else
        {
            // Compares in order, so the squad must come back in the sequence it was saved in, with
            // the maximum health unchanged.
            Assert.Equal(squad.Select(s => (s.ID, s.Health, s.MaxHealth)), field.Select(p => (p.id, p.health, p.maxHealth)));
            // The start writes the stage it really begins at: a save at 8 on difficulty 1 reads 1
            // on disk afterwards.
            Assert.Equal(start, game.ProfileOnDisk!.cunDang);
        }

        // a pick, the camp, and out through its gate: the wave number goes up as the wave is built
        game.Pick(1);
        Assert.True(RunGame.Shop.isShop);
        game.Leave();
        // The start stage is the one below the first fight, so a fresh difficulty 3 run, started
        // at 16, fights wave 17 first.
        Assert.Equal(start + 1, RunGame.Spawner.stenge);
        Assert.Equal(RoomMgr.RoomState.Fight, RunGame.Rooms.roomState);
        Assert.False(RunGame.Shop.isShop);
        Assert.True(RunGame.Field().Count >= 2);
    }

    /// <summary>
    /// True in the last two columns means the passive counts as already spent. A fresh start clears
    /// both flags; a resumed one takes each from its own profile field, so luoMa 1 with yeRen 0
    /// gives true and false.
    /// </summary>
    [Theory]
    // a run earlier in the process spent both passives; what the start leaves comes from the profile alone
    [InlineData(false, 0, 0, false, false)]
    [InlineData(true, 1, 0, true, false)]
    [InlineData(true, 0, 1, false, true)]
    public void The_start_arms_the_once_a_run_squad_passives_from_the_profile_whatever_an_earlier_run_spent(
        bool resumed, int luoMa, int yeRen, bool luoMaSpent, bool yeRenSpent)
    {
        var profile = RunGame.Returning();
        profile.luoMa = luoMa;
        profile.yeRen = yeRen;
        QiZi[]? squad = null;
        if (resumed)
        {
            profile.cunDang = 4;
            squad = [RunGame.Saved("1002"), RunGame.Saved("3001")];
        }
        using var game = new RunGame(profile, squad);
        // Both flags are set after RunGame is built, since its constructor resets the statics, and
        // before the start, which has to overwrite them. A flag the start left alone would stay
        // true and fail the rows that expect false.
        GameManager.luomabeidong = GameManager.fengkbeidong = true;

        game.Start();

        Assert.Equal((luoMaSpent, yeRenSpent), (GameManager.luomabeidong, GameManager.fengkbeidong));
    }

    [Fact]
    public void A_resumed_run_brings_its_rest_area_back_into_storage_and_the_pieces_storage_has_no_room_for_join_the_squad()
    {
        var profile = RunGame.Returning();
        // Room for six in storage against eight saved pieces leaves two over for the squad.
        profile.relaxNum = 6;
        profile.cunDang = 4;
        // Ids alternate and health climbs from 0.1 to 0.8 of the maximum, so a piece that is
        // swapped, dropped or healed shows up in the comparison.
        QiZi[] rest = [.. Enumerable.Range(0, 8).Select(i => RunGame.Saved(i % 2 == 0 ? "1003" : "2005", 0.1f * (i + 1)))];
        using var game = new RunGame(profile, [RunGame.Saved("1001")], rest);

        game.Start();

        var storage = Looks.In(RunGame.Shop.cunFangOb);
        // Storage fills in saved order: the first six go in and the last two are left for the
        // field, after the saved squad.
        Assert.Equal(rest.Take(6).Select(r => (r.ID, r.Health)), storage.Select(p => (p.id, p.health)));
        Assert.All(storage, p => Assert.Equal(QiZiI.ShopState.InShop, p.shopState));
        // The i-th stored piece must stand on the i-th slot, within a thousandth of a unit to
        // allow for float rounding.
        for (int i = 0; i < storage.Count; i++)
            Assert.True(System.Numerics.Vector3.Distance(RunGame.Shop.SlotOf(RunGame.Shop.cunFangOb, i), storage[i].Transform.Position) < 1e-3f);
        // none of the saved pieces is lost
        Assert.Equal(["1001", .. rest.Skip(6).Select(r => r.ID)], RunGame.Field().Select(p => p.id));
        // The logged 8 counts the whole saved rest area, not the six pieces that fit.
        Assert.Contains(game.Log.Lines, l => l.Message == "存档关树4  休息室个数8");
    }

    [Fact]
    public void Buying_a_level_spends_the_food_shown_and_stops_at_the_top_and_the_start_saves_what_was_bought()
    {
        // Exactly one health level at 34000 and then 700 more, so the balance after each click can
        // be foretold.
        var profile = RunGame.Returning(food: 34000 + 700);
        profile.qiziHPLevel = 3;
        // Above the top level on purpose: the screen has to bring 7 down to 5 as it opens.
        profile.qiZiRawardLevel = 7;
        using var game = new RunGame(profile);
        string food = Names.Objects.RougeXiTong + "/" + Names.RunStart.FoodTextPath;
        string hpBuy = Names.Objects.RougeXiTong + "/" + Names.RunStart.BuyBtnPath(Names.RunStart.QiZiHp);
        string hpPrice = Names.Objects.RougeXiTong + "/" + Names.RunStart.PricePath(Names.RunStart.QiZiHp);

        // a level above the table's top opens at the top
        Assert.Equal(5, RunGame.Screen.info.qiZiRawardLevel);
        Assert.Equal(GetInFoFromRouge.TopLevel, RunGame.Label(Names.Objects.RougeXiTong + "/pnl/Tracks/" + Names.RunStart.QiZiRaward + "/" + Names.RunStart.Next3(1)));
        Assert.Equal("34000", RunGame.Label(hpPrice));
        game.Click(hpBuy);
        Assert.Equal((4, "700"), (RunGame.Screen.info.qiziHPLevel, RunGame.Label(food)));
        Assert.Equal(("0", GetInFoFromRouge.TopLevel), (RunGame.Label(hpPrice), RunGame.Label(Names.Objects.RougeXiTong + "/" + Names.RunStart.NowPath(Names.RunStart.QiZiHp))));
        // At the top level the price reads 0, yet another click must change neither the level nor
        // the food.
        game.Click(hpBuy);
        Assert.Equal((4, "700"), (RunGame.Screen.info.qiziHPLevel, RunGame.Label(food)));
        // too little food for the codex bonus's next tier after the first
        game.Click(Names.Objects.RougeXiTong + "/" + Names.RunStart.BuyBtnPath(Names.RunStart.TuJianRaward));
        // The first click spent the last 700 and raised the tier from 1 to 2; this second one
        // finds no food and must leave both as they are.
        game.Click(Names.Objects.RougeXiTong + "/" + Names.RunStart.BuyBtnPath(Names.RunStart.TuJianRaward));
        Assert.Equal((2, "0"), (RunGame.Screen.info.tuJianRawardLevel, RunGame.Label(food)));
        // nothing is written before the start
        Assert.Single(game.Data.Profiles());

        game.Start();

        var saved = game.ProfileOnDisk!;
        // Food and levels reach the disk together, including the reward level brought down from 7
        // to 5, which was not bought.
        Assert.Equal((0, 4, 2, 5), (saved.playerFood, saved.qiziHPLevel, saved.tuJianRawardLevel, saved.qiZiRawardLevel));
        // the run takes the bought values: health as its percent, the codex bonus of its tier, the top chances
        Assert.Equal(75, RunGame.RunCopy.qiziHPLevel);
        // The profile holds the tier, 2, while the run's copy holds that tier's bonus, 5. Mixing
        // up the two would still compile, as both fields share a name.
        Assert.Equal(5, RunGame.RunCopy.tuJianRawardLevel);
        Assert.Equal([180f, 90f, 25f], RunGame.RunCopy.qiZiRawardLevel);
        // Health level 4 is worth 75 percent, so each piece starts with 1.75 times its table
        // maximum, compared to one decimal.
        Assert.All(RunGame.Field(), p => Assert.Equal(PlayerDateSaveMgr.npcDataList[p.id].MaxHealth * 1.75f, p.maxHealth, 1));
    }

    [Fact]
    public void Undoing_the_purchases_gives_back_the_food_and_the_levels_the_screen_opened_with()
    {
        using var game = new RunGame(RunGame.Returning(food: 20000));
        // Taken before any click, because the undo is measured against the values the screen
        // opened with.
        var before = (RunGame.Screen.info.playerFood, RunGame.Screen.info.qiZiDamageLevel, RunGame.Screen.info.gongSu, RunGame.Screen.info.waiYuan);
        foreach (var track in new[] { Names.RunStart.QiZiDamage, Names.RunStart.GongSu, Names.RunStart.WaiYuan })
            game.Click(Names.Objects.RougeXiTong + "/" + Names.RunStart.BuyBtnPath(track));
        // Proves that the three purchases went through; without it the undo could pass with
        // nothing to give back.
        Assert.Equal((2, 2, 2), (RunGame.Screen.info.qiZiDamageLevel, RunGame.Screen.info.gongSu, RunGame.Screen.info.waiYuan));

        game.Click(Names.Objects.RougeXiTong + "/" + Names.RunStart.ResetBtnPath);

        Assert.Equal(before, (RunGame.Screen.info.playerFood, RunGame.Screen.info.qiZiDamageLevel, RunGame.Screen.info.gongSu, RunGame.Screen.info.waiYuan));
        Assert.Equal("20000", RunGame.Label(Names.Objects.RougeXiTong + "/" + Names.RunStart.FoodTextPath));
        // The labels must follow the undo too: the damage price returns to that of the opening
        // level.
        Assert.Equal("1100", RunGame.Label(Names.Objects.RougeXiTong + "/" + Names.RunStart.PricePath(Names.RunStart.QiZiDamage)));
    }

    [Fact]
    public void The_codex_view_shows_the_heroes_found_and_locks_the_others()
    {
        using var game = new RunGame();
        var tier1 = GameObject.Find(Names.Objects.RougeXiTong + "/" + Names.RunStart.TuJianPath + "/" + Names.RunStart.Tier(1))!.Transform;
        // tier 1: the seven to find (only the first found in a new profile), then the four starters
        var shown = Enumerable.Range(1, 16).Select(i => tier1.Find(Names.RunStart.Entry(i))!.GameObject).ToList();
        // Seven heroes to find and four starters fill 11 of the 16 entries, and the other five
        // stay hidden.
        Assert.Equal(11, shown.Count(e => e.ActiveSelf));
        var lockedSprite = RunGame.Screen.lockedSprite;
        Assert.NotSame(lockedSprite, shown[0].GetComponent<Vantirel.Engine.UI.Image>()!.sprite);
        // Entries are numbered from 1 but the list from 0: index 0 is the hero already found, 1 to
        // 6 are locked, and 7 to 10 are the starters.
        Assert.All(shown.Skip(1).Take(6), e => Assert.Same(lockedSprite, e.GetComponent<Vantirel.Engine.UI.Image>()!.sprite));
        Assert.All(shown.Skip(7).Take(4), e => Assert.NotSame(lockedSprite, e.GetComponent<Vantirel.Engine.UI.Image>()!.sprite));
    }

    [Fact]
    public void Before_the_tutorial_the_start_makes_no_piece_and_hands_over_to_the_tutorial()
    {
        var profile = RunGame.Returning();
        profile.JiaoCheng = 0;
        TutorialProbe? probe = null;
        // The tutorial object has to be in place before the first frame, so it is made in the
        // configure callback, which runs once the scene is loaded and before that frame.
        using var game = new RunGame(profile, configure: g =>
        {
            var go = new GameObject(Names.Objects.JiaoCheng) { Tag = Names.Tags.JiaoXue };
            probe = go.AddComponent<TutorialProbe>();
            // Left inactive, so the hand-over has to work on a tutorial object that is not yet
            // switched on.
            go.SetActive(false);
            RunGame.Screen.jiaoCheng = go;
        });
        // The flag is up after the first frame, before the player has clicked anything.
        Assert.True(GameManager.isJiaoXue);

        game.Start();

        Assert.Empty(RunGame.Field());
        Assert.False(RunGame.ChoiceOpen);
        // One call, not merely some: a repeated hand-over would show here as 2.
        Assert.Equal(1, probe!.Panels);
        Assert.Equal(RoomMgr.RoomState.Fight, RunGame.Rooms.roomState);
        GameManager.isJiaoXue = false;
    }

    [Fact]
    public void Without_a_tutorial_in_the_scene_a_first_run_is_played_as_an_ordinary_one()
    {
        var profile = RunGame.Returning();
        // The profile still asks for the tutorial, so the missing scene object alone must turn the
        // run into an ordinary one, with the flag down, two starters and the hero choice open.
        profile.JiaoCheng = 0;
        // a scene built without the tutorial object
        using var game = new RunGame(profile, configure: _ => RunGame.Screen.jiaoCheng = null);

        game.Start();

        Assert.False(GameManager.isJiaoXue);
        Assert.Equal(2, RunGame.Field().Count);
        Assert.True(RunGame.ChoiceOpen);
    }
}

/// <summary>
/// Counts the calls the start makes to the tutorial and does nothing else, so the scene stays as
/// the start left it.
/// </summary>
public sealed class TutorialProbe : Behaviour, ITutorialStart
{
    public int Panels;
    public void SetChuShiText() => Panels++;
}
