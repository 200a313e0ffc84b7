/*
 * Drives GameManager through a launched StateGame and checks slot purchases, toasts, the food
 * counter, giving up a run and the endless-mode clock. A test seeds the data folder first, because
 * Launch reads the profile, then calls the manager and compares what it holds with the profile in
 * memory and the file on disk. EnterBattle comes before checks that need a toast bar or a food
 * counter, since the first scene has neither. The manager instance, the profile and the clock
 * source are static, so tests reach them without going through the game object.
 */
using Vantirel.Engine;

namespace Vantirel.Game.Tests.State;

public class GameManagerTests
{
    /// <summary>
    /// Writes a profile file with a single row, to be passed to StateGame before Launch. Fields the
    /// caller leaves out get the defaults of RougelikeInFo, not the values in Fixtures; teamNum,
    /// for one, is then 1.
    /// </summary>
    static MemoryDataFolder WithProfile(RougelikeInFo p)
    {
        var data = new MemoryDataFolder();
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(new RougeLikeList { rougelikeDate = { p } }) + "\n");
        return data;
    }

    /// <summary>
    /// The seed leaves both slot counts unset, so Launch has to raise them to the free 5 and 6 in
    /// the manager and the profile alike. The other values must come through as they were saved.
    /// </summary>
    [Fact]
    public void A_new_profile_starts_with_the_free_slots_in_memory_only()
    {
        var data = WithProfile(new RougelikeInFo { hardNum = 3, maxHardNum = 4, isWuJing = true, wuJingTime = 321 });
        // Taken before Launch, so the last assertion shows that raising the counts did not write
        // the file.
        string before = data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile);
        using var game = new StateGame(data).Launch();

        var gm = game.Manager;
        Assert.Equal((5, 6), (gm.TeamNum, gm.RelaxNum));
        Assert.Equal((5, 6), (StateGame.Profile.teamNum, StateGame.Profile.relaxNum));
        Assert.Equal((3, 4), (gm.hardNum, gm.maxHardNum));
        Assert.True(gm.isWuJing);
        Assert.Equal(321, gm.wuJingTime);
        Assert.Equal(GameManager.LevelState.First, gm.levelState);
        Assert.Equal(70, game.World.TargetFrameRate);
        Assert.Equal(before, data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
    }

    /// <summary>
    /// The unsaved 999 is the marker: if the second store loaded the file again, the food would
    /// fall back to the saved amount.
    /// </summary>
    [Fact]
    public void The_manager_and_the_store_outlive_scene_changes_and_a_second_copy_removes_itself()
    {
        using var game = new StateGame().Launch();
        var first = game.Manager;
        StateGame.Profile.playerFood = 999; // not saved: a second load would lose it

        game.EnterBattle();
        game.World.Scenes.Load("Start"); // back to the first scene, which holds a store and a manager again
        // A frame runs before the counting, so the copies that came with the reloaded scene have
        // had their chance to remove themselves.
        game.Host.Frame();

        Assert.Same(first, GameManager.instance);
        Assert.True(first.Alive);
        Assert.Equal(999, StateGame.Profile.playerFood);
        // The search covers the whole world, so a leftover duplicate would show up as a second
        // match.
        Assert.Single(game.World.FindAll(o => o.GetComponent<GameManager>() != null));
        Assert.Single(game.World.FindAll(o => o.GetComponent<PlayerDateSaveMgr>() != null));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The price is 6500 at five slots and rises by 45000 per slot beyond that: 7 slots give 6500 +
    /// 2 × 45000 = 96500. A count below the free five, such as 3, still costs the first price.
    /// </summary>
    [Theory]
    [InlineData(5, 6500)]
    [InlineData(6, 51500)]
    [InlineData(7, 96500)]
    [InlineData(3, 6500)]
    public void Next_squad_slot_price(int teamNum, int price)
    {
        using var game = new StateGame().Launch();
        // Set after Launch, which would otherwise raise a count below five.
        game.Manager.teamNum = teamNum;
        Assert.Equal(price, game.Manager.GetNextTeamPrice());
    }

    /// <summary>
    /// Same scheme as the squad price, from 5500 at six slots in steps of 30000: 8 slots give 5500
    /// + 2 × 30000 = 65500, and 2 slots are priced like 6.
    /// </summary>
    [Theory]
    [InlineData(6, 5500)]
    [InlineData(7, 35500)]
    [InlineData(8, 65500)]
    [InlineData(2, 5500)]
    public void Next_rest_slot_price(int relaxNum, int price)
    {
        using var game = new StateGame().Launch();
        game.Manager.relaxNum = relaxNum;
        Assert.Equal(price, game.Manager.GetNextRelaxPrice());
    }

    // kind, squad slots, rest slots, food, video ready → toast, slots after, food after, videos shown
    [Theory]
    [InlineData("team", 5, 6, 6500, false, null, 6, 0, 0)]
    [InlineData("team", 6, 6, 60000, false, null, 7, 8500, 0)]
    [InlineData("team", 6, 6, 51499, true, "鸡腿不足", 6, 51499, 0)]
    [InlineData("team", 7, 6, 999999, true, null, 7, 999999, 1)]
    [InlineData("team", 9, 6, 0, true, null, 9, 0, 1)]
    [InlineData("team", 7, 6, 999999, false, "广告未加载,稍等片刻", 7, 999999, 0)]
    [InlineData("team", 10, 6, 999999, true, "槽位已满", 10, 999999, 0)]
    [InlineData("relax", 7, 6, 5500, false, null, 7, 0, 0)]
    [InlineData("relax", 5, 8, 65500, false, null, 9, 0, 0)]
    [InlineData("relax", 5, 7, 35499, false, "鸡腿不足", 7, 35499, 0)]
    [InlineData("relax", 5, 9, 0, true, null, 9, 0, 1)]
    [InlineData("relax", 5, 11, 0, false, "广告未加载,稍等片刻", 11, 0, 0)]
    [InlineData("relax", 5, 12, 999999, true, "槽位已满", 12, 999999, 0)]
    public void Buying_a_slot(string kind, int team, int relax, int food, bool ready,
        string? toast, int slotsAfter, int foodAfter, int videos)
    {
        // The count decides how a slot is paid for. Squad slots cost food at 5 and 6, need a video
        // from 7 to 9 whatever the food, and are full at 10; rest slots cost food from 6 to 8,
        // need a video at 9 and 11, and are full at 12. With 60000 food at six squad slots, 60000
        // - 51500 leaves 8500, while 51499 is one short and buys nothing.
        var data = WithProfile(new RougelikeInFo { teamNum = team, relaxNum = relax, playerFood = food });
        string before = data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile);
        using var game = new StateGame(data) { WithCamp = true }.Launch().EnterBattle();
        // Set once the battle scene is up and before the purchase, which asks whether a video is
        // ready.
        game.Ads.Ready = ready;
        var gm = game.Manager;

        if (kind == "team") gm.AddTeamNum(); else gm.AddRelaxNum();

        Assert.Equal(toast, game.Toast);
        Assert.Equal(slotsAfter, kind == "team" ? gm.TeamNum : gm.RelaxNum);
        // A shown video alone changes no slot count: the reward is a separate step, which this
        // test does not trigger.
        Assert.Equal(videos, game.Ads.Shown);
        Assert.Equal(foodAfter, StateGame.Profile.playerFood);
        // Refusals leave a toast and video purchases count a video, so a case with neither is one
        // where food was spent.
        bool paidWithFood = toast == null && videos == 0;
        if (paidWithFood)
        {
            // the player sees the new food, the effect plays, and the file holds both changes
            Assert.Equal(foodAfter.ToString(), game.FoodShown);
            Assert.Equal(1, game.FoodEffects);
            var disk = game.ProfileOnDisk!;
            Assert.Equal(foodAfter, disk.playerFood);
            Assert.Equal(slotsAfter, kind == "team" ? disk.teamNum : disk.relaxNum);
            // The camp is told once, with the new count: "D6" for a sixth squad slot, "X7" for a
            // seventh rest slot.
            Assert.Equal([(kind == "team" ? "D" : "X") + slotsAfter], game.Camp!.Calls);
        }
        else
        {
            // Refused purchases and videos without a reward must leave the file as it was before
            // the launch.
            Assert.Equal(before, data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
            Assert.Empty(game.Camp!.Calls);
            Assert.Equal(0, game.FoodEffects);
        }
    }

    /// <summary>
    /// Covers the first and last counts that a video can raise: 7 and 9 for the squad, 9 and 11 for
    /// the rest slots.
    /// </summary>
    [Theory]
    [InlineData("team", 7, 8)]
    [InlineData("team", 9, 10)]
    [InlineData("relax", 9, 10)]
    [InlineData("relax", 11, 12)]
    public void A_slot_bought_with_a_video_comes_with_the_reward(string kind, int from, int to)
    {
        var data = WithProfile(kind == "team" ? new RougelikeInFo { teamNum = from } : new RougelikeInFo { relaxNum = from });
        using var game = new StateGame(data) { WithCamp = true }.Launch().EnterBattle();
        game.Ads.Ready = true;
        var gm = game.Manager;

        if (kind == "team") gm.AddTeamNum(); else gm.AddRelaxNum();
        Assert.Equal(from, kind == "team" ? gm.TeamNum : gm.RelaxNum); // closed before the reward: nothing yet

        // Granting the reward is what adds the slot, saves the profile and tells the camp, so the
        // checks on all three come after it.
        game.Ads.EarnReward();
        Assert.Equal(to, kind == "team" ? gm.TeamNum : gm.RelaxNum);
        var disk = game.ProfileOnDisk!;
        Assert.Equal(to, kind == "team" ? disk.teamNum : disk.relaxNum);
        Assert.Equal([(kind == "team" ? "D" : "X") + to], game.Camp!.Calls);
    }

    /// <summary>
    /// Eight squad slots lie in the video range, so the purchase gets as far as asking for an ad. A
    /// null gateway must end in the same toast as a video that is not ready.
    /// </summary>
    [Fact]
    public void Without_an_ad_gateway_no_video_is_ready()
    {
        using var game = new StateGame(WithProfile(new RougelikeInFo { teamNum = 8 })).Launch().EnterBattle();
        game.Manager.ads = null;
        game.Manager.AddTeamNum();
        Assert.Equal("广告未加载,稍等片刻", game.Toast);
    }

    [Fact]
    public void A_toast_shows_for_two_and_a_half_seconds_of_game_time()
    {
        using var game = new StateGame().Launch().EnterBattle();
        game.Manager.ShowTips("关卡已存档");
        Assert.Equal("关卡已存档", game.Toast);
        // The two steps stand on either side of the 2.5 second limit: 2.4 s keeps the text and 2.6
        // s clears it.
        game.Host.Step(2.4f);
        Assert.Equal("关卡已存档", game.Toast);
        game.Host.Step(0.2f);
        Assert.Null(game.Toast);

        // hit-stop slows game time, and the toast with it
        game.World.TimeScale = 0.3f;
        game.Manager.ShowTips("慢");
        // At a time scale of 0.3, 8 real seconds are 2.4 seconds of game time, so the toast still
        // stands; another 0.5 brings it to 2.55 and ends it.
        game.Host.Step(8f);
        Assert.Equal("慢", game.Toast);
        game.Host.Step(0.5f);
        Assert.Null(game.Toast);
    }

    /// <summary>
    /// The second text must restart the countdown. If the first message's timer kept running, it
    /// would clear the second one 1.5 seconds after it appeared.
    /// </summary>
    [Fact]
    public void A_second_toast_within_the_time_stays_its_full_time()
    {
        using var game = new StateGame().Launch().EnterBattle();
        var toast = GameObject.Find("TopTextUI")!.GetComponent<ShowMisText>()!;
        toast.SetText("第一条");
        game.Host.Step(1f);
        toast.SetText("第二条");
        Assert.Equal("第二条", game.Toast);

        game.Host.Step(1.6f); // the first message's time is over
        Assert.Equal("第二条", game.Toast);
        // Brings the second message to 1.6 + 0.8 = 2.4 seconds, just short of its end; the last
        // step takes it to 2.6.
        game.Host.Step(0.8f);
        Assert.Equal("第二条", game.Toast);
        game.Host.Step(0.2f);
        Assert.Null(game.Toast);
    }

    [Fact]
    public void Toasts_follow_the_player_from_scene_to_scene_and_are_skipped_where_there_is_no_bar()
    {
        using var game = new StateGame().Launch();
        game.Manager.ShowTips("没有提示栏"); // the first scene has no toast bar
        Assert.Null(game.Toast);

        game.EnterBattle();
        game.Manager.ShowTips("战斗中");
        Assert.Equal("战斗中", game.Toast);

        // The menu has a bar of its own, so the manager must find the one in the current scene; a
        // reference kept from the battle would leave this toast unseen.
        game.World.Scenes.Load("Menu");
        game.Manager.ShowTips("回到菜单");
        Assert.Equal("回到菜单", game.Toast);
    }

    /// <summary>
    /// Food flows both ways here. ResetFood takes the profile's amount into the run's food, the
    /// counter and the file, while ResetItem takes the run's food and writes it back to the
    /// profile.
    /// </summary>
    [Fact]
    public void The_food_counter_shows_the_food_and_writes_it_into_the_profile()
    {
        var data = new MemoryDataFolder();
        using var game = new StateGame(data).Launch().EnterBattle();

        StateGame.Profile.playerFood = 1234;
        game.Manager.ResetFood();
        Assert.Equal("1234", game.FoodShown);
        Assert.Equal(1234, game.Food.food);
        Assert.Equal(1234, game.ProfileOnDisk!.playerFood);

        // a pickup adds to the run's food and refreshes the counter
        game.Food.food += 50;
        // Refreshes the counter directly, as after a pickup: 1234 + 50 = 1284 must reach the label
        // and the file, with a second effect played.
        GameObject.FindWithTag("Fooditem")!.GetComponent<FoodNB>()!.ResetItem();
        Assert.Equal("1284", game.FoodShown);
        Assert.Equal(1284, game.ProfileOnDisk!.playerFood);
        Assert.Equal(2, game.FoodEffects);
    }

    [Fact]
    public void Without_a_food_counter_the_refresh_is_skipped()
    {
        var data = new MemoryDataFolder();
        using var game = new StateGame(data).Launch();
        game.Manager.ResetFood();
        // An empty folder shows that the skipped refresh saves nothing, and that launching wrote
        // nothing either.
        Assert.Empty(data.Files);
    }

    [Fact]
    public void Giving_up_banks_the_food_erases_the_run_and_goes_to_the_menu()
    {
        var data = new MemoryDataFolder();
        // The same one-piece run goes into the squad file and the rest file, so the test can see
        // both erased.
        var run = new QiziCunDangList { qiziSaveDate = { new QiZi { ID = "1001", Health = 1, MaxHealth = 2 } } };
        data.WriteAllText(PlayerDateSaveMgr.DuiWuFile, Json.ToJson(run));
        data.WriteAllText(PlayerDateSaveMgr.XiuCunFile, Json.ToJson(run));
        using var game = new StateGame(data).Launch().EnterBattle();
        var gm = game.Manager;
        Assert.True(Input.MultiTouchEnabled); // switched on when the manager came up
        // Turned off by hand, so the last assertion can tell that giving up switched it on again.
        Input.MultiTouchEnabled = false;

        // GameOver banks this static amount, so the profile on disk must end up with 4567.
        GameManager.food = 4567;
        GameManager.GameOver();
        game.Host.Frame();

        Assert.Equal("Menu", game.World.Scenes.ActiveSceneName);
        Assert.Equal(4567, game.ProfileOnDisk!.playerFood);
        Assert.Same(StateGame.Profile, GameManager.info);
        Assert.False(data.Exists(PlayerDateSaveMgr.DuiWuFile));
        Assert.False(data.Exists(PlayerDateSaveMgr.XiuCunFile));
        // The run must go from memory as well as from disk, or the next reader would still find
        // its pieces.
        Assert.Empty(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate);
        Assert.Same(gm, GameManager.instance);
        Assert.True(game.Log.Contains("GameOver"));
        Assert.True(Input.MultiTouchEnabled);
    }

    // wuJingMax, wuJingMaxTime and wuJingTime before; the stage cleared and its length → after
    [Theory]
    [InlineData(5, 50, 0, 7, 95, 7, 95, 95)]
    [InlineData(9, 50, 0, 7, 95, 9, 95, 95)]
    [InlineData(3, 500, 100, 7, 95, 7, 500, 195)]
    [InlineData(12, 1000, 900, 7, 200, 12, 1100, 1100)]
    public void An_endless_stage_adds_its_time_and_keeps_the_records_apart(
        int maxBefore, long maxTimeBefore, long timeBefore, int stage, int seconds, int maxAfter, long maxTimeAfter, long timeAfter)
    {
        // In the third case 100 + 95 = 195 stays under the record of 500, so the time record holds
        // while the stage record rises from 3 to 7. In the fourth it is the other way round: 900 +
        // 200 = 1100 beats 1000, but stage 7 does not beat 12.
        var data = WithProfile(new RougelikeInFo { isWuJing = true, wuJingMax = maxBefore, wuJingMaxTime = maxTimeBefore, wuJingTime = timeBefore });
        using var game = new StateGame(data).Launch();
        long now = 1_800_000_000;
        // The lambda reads the local variable on each call, so adding to now moves the game's
        // clock.
        UnixTime.Source = () => now;
        var gm = game.Manager;

        gm.StartWuJing();
        now += seconds; // the camp and menus do not count: only this wave's time
        gm.EndWuJing(stage);

        Assert.Equal(timeAfter, gm.wuJingTime);
        var disk = game.ProfileOnDisk!;
        Assert.Equal((maxAfter, maxTimeAfter, timeAfter, true), (disk.wuJingMax, disk.wuJingMaxTime, disk.wuJingTime, disk.isWuJing));
        // The ranking gets the stage and the running total, not the length of this stage.
        Assert.Equal([(stage, (int)timeAfter)], game.Ranking.Submitted);
        Assert.Equal(1, game.Ranking.WebTimeRefreshes);
        Assert.True(game.Log.Contains(stage + " --EndWuJing: " + timeAfter));
    }

    /// <summary>
    /// The default profile is not in endless mode, so both calls must leave the clock at 0, submit
    /// nothing and save nothing.
    /// </summary>
    [Fact]
    public void Outside_endless_mode_the_clock_does_nothing()
    {
        var data = new MemoryDataFolder();
        using var game = new StateGame(data).Launch();
        UnixTime.Source = () => 1_800_000_000;
        game.Manager.StartWuJing();
        game.Manager.EndWuJing(7);
        Assert.Equal((0L, 0L), (game.Manager.tempSaveTime, game.Manager.wuJingTime));
        Assert.Empty(game.Ranking.Submitted);
        Assert.Empty(data.Files);
    }

    [Theory]
    [InlineData(0L)]            // no wave start in this process
    [InlineData(1_800_000_500L)] // the device clock went back
    public void An_endless_stage_without_a_usable_start_adds_no_time(long start)
    {
        using var game = new StateGame(WithProfile(new RougelikeInFo { isWuJing = true, wuJingTime = 40 })).Launch();
        UnixTime.Source = () => 1_800_000_000;
        // Stands in for StartWuJing with a bad start time. Plain subtraction would add 1.8 billion
        // seconds for 0 and take away 500 for the later start; instead the total stays at 40, is
        // still submitted, and a warning is logged.
        game.Manager.tempSaveTime = start;
        game.Manager.EndWuJing(3);
        Assert.Equal(40, game.Manager.wuJingTime);
        Assert.Equal([(3, 40)], game.Ranking.Submitted);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("EndWuJing"));
    }

    [Fact]
    public void A_new_endless_run_clears_the_clock()
    {
        // 77 differs from the default, so the zero afterwards comes from the clearing.
        using var game = new StateGame(WithProfile(new RougelikeInFo { wuJingTime = 77 })).Launch();
        game.Manager.ClearWuJingTime();
        Assert.Equal(0, game.Manager.wuJingTime);
    }

    [Fact]
    public void After_the_profile_is_erased_the_manager_holds_the_fresh_profile_s_counts()
    {
        // The seeded values differ from those of a fresh profile, so anything the manager failed
        // to refresh would show.
        var data = WithProfile(new RougelikeInFo { teamNum = 8, relaxNum = 10, hardNum = 4, maxHardNum = 5, isWuJing = true, wuJingTime = 500, playerFood = 99999 });
        using var game = new StateGame(data) { WithCamp = true }.Launch().EnterBattle();
        var gm = game.Manager;
        // Drops earlier calls, so the list below holds just what the erasing caused.
        game.Camp!.Calls.Clear();

        PlayerDateSaveMgr.DeleteRougelikeDate();

        Assert.Equal((5, 6, 1, 1, false, 0L), (gm.TeamNum, gm.RelaxNum, gm.hardNum, gm.maxHardNum, gm.isWuJing, gm.wuJingTime));
        Assert.Equal(["D5", "X6"], game.Camp.Calls);
        // the next purchase and the next endless save write the fresh counts, not the erased ones
        StateGame.Profile.playerFood = 6500;
        // With the fresh count of five this costs exactly the 6500 food given above and leaves 0.
        // A manager still holding 8 would ask for a video instead.
        gm.AddTeamNum();
        gm.SaveWuJingData();
        var disk = game.ProfileOnDisk!;
        Assert.Equal((6, 6, 1, false, 0L, 0), (disk.teamNum, disk.relaxNum, disk.hardNum, disk.isWuJing, disk.wuJingTime, disk.playerFood));
    }

    [Fact]
    public void A_food_counter_without_its_food_item_still_shows_and_saves_the_profile_s_food()
    {
        var data = new MemoryDataFolder();
        using var game = new StateGame(data).Launch().EnterBattle();
        var counter = GameObject.FindWithTag(Names.Tags.Fooditem)!.GetComponent<FoodNB>()!;
        // Without the item the counter has no run food to read and must fall back on the profile's
        // 777.
        counter.uIItem = null;

        StateGame.Profile.playerFood = 777; // a caller changed the profile and counts on the counter to save it
        counter.ResetItem();
        // The second refresh plays its effect again but must not repeat the warning, which is
        // expected once in the log.
        counter.ResetItem();

        Assert.Equal(777, game.ProfileOnDisk!.playerFood);
        Assert.Equal("777", game.FoodShown);
        Assert.Equal(2, game.FoodEffects);
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("food item"));
    }
}
