/*
 * Plays the menu's gifts by clicking through a MenuGame with a clock the test sets, then compares
 * toasts, panels and the profile saved on disk. Most amounts build on the 100 food that Player
 * starts with, and steps within a test build on each other, so their order matters. Where a button
 * is hidden or an ad is needed, the test calls the panel's component directly. Slots reads the
 * three reward texts of a rank panel for the tests that compare them.
 */
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests.Meta;

/// <summary>The menu's gift panels as the player uses them: the seven-day gift, local codes, the rating gift, the rank reward and codex rewards.</summary>
public class GiftTests
{
    static RougelikeInFo Player(int food = 100) => new() { JiaoCheng = 1, maxHardNum = 3, userid = "u-100", uuId = "uu-1", userName = "老玩家", playerFood = food };

    /// <summary>
    /// Opens the menu at once. A test that must set an answer or a key first constructs MenuGame
    /// itself and calls Open later. Without a time the clock starts at 10:00 on 3 June 2026.
    /// </summary>
    static MenuGame Menu(RougelikeInFo? profile = null, DateTime? at = null) => new MenuGame(profile ?? Player(), at).Open();

    /// <summary>The codex entries of the shipped save still locked, in the order rewards take them (tier 1 first).</summary>
    static readonly string[] FirstLocked = ["2002", "2003", "2004", "2005", "2006", "2007", "3001"];

    [Fact]
    public void The_seven_day_gift_gives_one_day_a_calendar_day_in_turn_whatever_days_are_skipped()
    {
        using var game = Menu(at: new DateTime(2026, 6, 1, 10, 0, 0));
        game.Click(MenuPaths.SevenDayBtn);
        game.Frames(1);

        // local time, the day pressed → the toast, the food then, the next day to claim
        (DateTime At, int Day, string? Tip, int Food, int Next)[] steps =
        [
            (new(2026, 6, 1, 10, 0, 0), 2, SevenDayGift.NextDayTip, 100, 1),
            (new(2026, 6, 1, 10, 0, 5), 1, null, 400, 2),
            (new(2026, 6, 1, 23, 59, 0), 2, SevenDayGift.NextDayTip, 400, 2),
            (new(2026, 6, 2, 0, 1, 0), 2, null, 4400, 3),
            // a week away: the next claim is still day 3
            (new(2026, 6, 10, 8, 0, 0), 4, SevenDayGift.NextDayTip, 4400, 3),
            (new(2026, 6, 10, 8, 0, 5), 3, null, 14400, 4),
            (new(2026, 6, 10, 20, 0, 0), 4, SevenDayGift.NextDayTip, 14400, 4),
        ];
        // The steps run in one game, each starting from the state the last one left: food goes 100
        // + 300, + 4000, + 10000. The claim at 00:01 is paid two minutes after the refusal at
        // 23:59, so the calendar date decides and not 24 hours passed.
        foreach (var (at, day, tip, food, next) in steps)
        {
            game.At(at);
            game.Click(MenuPaths.Day(day));
            if (tip != null) Assert.Equal(tip, game.Toast);
            // Read from the saved file, so a payment that only reached memory would fail here.
            Assert.Equal((food, next), (game.ProfileOnDisk.playerFood, game.ProfileOnDisk.loginDay));
            if (tip == null)
            {
                // A paid day opens the reward panel; it is closed again so that the next step
                // starts from the list of days.
                Assert.True(game.Shown(MenuPaths.LoginUi));
                game.Click(MenuPaths.LoginUi + "/" + Names.Gifts.OkBtn);
            }
        }

        // day 3 also unlocked the first locked codex entry; claimed days are greyed out
        Assert.Contains(FirstLocked[0], game.UnlockedOnDisk());
        // Days 1 to 3 are claimed and no longer clickable; days 4 to 7 still are, although
        // pressing one too early only brings the toast.
        Assert.Equal([false, false, false, true, true, true, true],
            Enumerable.Range(1, 7).Select(d => game.Find(MenuPaths.Day(d)).GetComponent<Button>()!.interactable));
        // The saved time is that of the last paid claim; the refused press at 20:00 has not moved
        // it. The clock's zone is UTC, so local and UTC time are the same here.
        Assert.Equal(new DateTime(2026, 6, 10, 8, 0, 5), DateTimeOffset.FromUnixTimeSeconds(game.ProfileOnDisk.loginTime).UtcDateTime);
    }

    [Fact]
    public void The_video_repeat_pays_the_last_claimed_day_again_and_day_one_before_any_claim()
    {
        using var game = Menu();
        var ads = new FakeAds();
        GameManager.instance!.ads = ads;
        game.Click(MenuPaths.SevenDayBtn);
        var seven = game.Find(MenuPaths.SevenDay.TrimEnd('/')).GetComponent<SevenDayGift>()!;

        // No video is ready yet, so the call only brings the toast and pays nothing.
        seven.GetAdsGift();
        Assert.Equal(GameManager.NoVideo, game.Toast);

        ads.Ready = true;
        seven.GetAdsGift();
        // The payment comes with the earned reward, not with the request for the video. No day is
        // claimed yet, so day one's 300 is paid: 100 + 300 = 400.
        ads.EarnReward();
        Assert.Equal((400, SevenDayGift.PaidTip), (game.ProfileOnDisk.playerFood, game.Toast));
        // the repeat is no claim
        Assert.Equal(1, game.ProfileOnDisk.loginDay);

        game.Clock.UtcNow = new DateTime(2026, 6, 3, 12, 0, 0);
        // loginDay is still 1 after the repeat, so day one can be claimed now: 400 + 300 = 700,
        // and the video pays the same 300 once more.
        game.Click(MenuPaths.Day(1));
        game.Click(MenuPaths.LoginUi + "/" + Names.Gifts.AdsBtn);
        ads.EarnReward();
        Assert.Equal(700 + 300, game.ProfileOnDisk.playerFood);
        Assert.False(game.Shown(MenuPaths.LoginUi));
    }

    [Fact]
    public void A_local_code_pays_the_profile_once_and_unknown_codes_pay_nothing()
    {
        // The profile holds 250 and the in-run copy is set to 7, so the first result tells which
        // one was paid: 250 + 1000 = 1250, where the copy would have given 1007.
        using var game = Menu(Player(food: 250));
        // the in-run food is a copy left by the last run
        GameManager.instance!.uIItem!.food = 7;
        game.Click(MenuPaths.LiBaoImage);
        var input = game.Find(MenuPaths.CodeInput);
        string local = MenuPaths.Code + Names.Gifts.LocalBtn;

        (string Code, string Tip, int Food)[] tries =
        [
            ("VANTIREL", LiBao.LocalPaidTip, 1250),
            ("VANTIREL", LiBao.LocalUsedTip, 1250),
            ("NOSUCHCODE", LiBao.LocalUnknownTip, 1250),
            (" CHIHUO666 ", LiBao.LocalPaidTip, 1916),
        ];
        // Only a first use pays: the repeated and the unknown code leave 1250, then 666 more makes
        // 1916. The last code is typed with spaces around it and still counts, and the input is
        // emptied after every try, paid or not.
        foreach (var (code, tip, food) in tries)
        {
            game.Game.TypeInto(input, code);
            game.Click(local);
            Assert.Equal(tip, game.Toast);
            Assert.Equal(food, game.ProfileOnDisk.playerFood);
            Assert.Equal("", input.GetComponent<InputField>()!.text);
        }
        // Used codes are marked with naLeMa = 1 in their own file, apart from the profile; Order
        // makes the comparison independent of their place in it.
        var codes = Json.FromJson<LiBaoList>(game.Game.Data.ReadAllText(PlayerDateSaveMgr.LiBaoFile)).libaoDate;
        Assert.Equal(["CHIHUO666", "VANTIREL"], codes.Where(c => c.naLeMa == 1).Select(c => c.id).Order());
        // After a payment the in-run copy follows the profile, so the 7 set above is gone.
        Assert.Equal(1916, GameManager.instance.uIItem.food);
        Assert.Empty(game.Sent(LoginManager.getGiftUrl));
    }

    [Fact]
    public void The_rating_gift_is_paid_once_per_profile_and_its_button_is_gone_after_even_on_a_new_launch()
    {
        // Declared outside the using block because the second launch starts from the files the
        // first one left.
        MemoryDataFolder data;
        using (var game = Menu())
        {
            game.Click(MenuPaths.PingJiaButton);
            // no review page configured: nothing opens and nothing is paid
            game.Click(MenuPaths.PingJia + Names.Gifts.GoBtnPath);
            Assert.Equal(100, MenuGame.Profile.playerFood);

            BrowserStorePage.reviewUrl = "https://store.example/app/vantirel";
            game.Click(MenuPaths.PingJia + Names.Gifts.GoBtnPath);

            Assert.Equal(["https://store.example/app/vantirel"], ((RecordingBrowser)game.World.Services.Browser).Opened);
            var saved = game.ProfileOnDisk;
            // 100 + 10000 food and 20 guTou, with isPingjia saved in the same profile as the mark
            // that the gift was paid.
            Assert.Equal((10100, 20, true), (saved.playerFood, saved.guTou, saved.isPingjia));
            // A superset and not equality, because the file also holds the entries the shipped
            // save had unlocked already.
            Assert.Superset(FirstLocked.Take(4).ToHashSet(), game.UnlockedOnDisk());
            Assert.Equal(PingJiaGift.PaidTip, game.Toast);
            Assert.False(game.Shown(MenuPaths.PingJiaButton));
            Assert.False(game.Shown(MenuPaths.PingJia.TrimEnd('/')));

            // a second page opened pays nothing
            game.Find(MenuPaths.PingJia.TrimEnd('/')).GetComponent<PingJiaGift>()!.GoToTaptap();
            Assert.Equal(10100, game.ProfileOnDisk.playerFood);
            data = game.Game.Data;
        }

        using var again = new MenuGame(restartFrom: data).Open();
        Assert.False(again.Shown(MenuPaths.PingJiaButton));
        // A page is configured here as well, since without one nothing is paid anyway and the
        // check below would prove nothing.
        BrowserStorePage.reviewUrl = "https://store.example/app/vantirel";
        again.Find(MenuPaths.PingJia.TrimEnd('/')).GetComponent<PingJiaGift>()!.GoToTaptap();
        Assert.Equal(10100, again.ProfileOnDisk.playerFood);
    }

    /// <summary>
    /// Food is the starting 100 plus the reward, so first place gives 50100 and seventh 8900; a
    /// refused case stays at 100. A claim day is a whole date written as 20260607, so 1 or 7 can
    /// never equal one, and 7 March 2027 differs from 7 June 2026 although both are the 7th.
    /// </summary>
    public static TheoryData<string, DateTime, int, string?, bool, int, int, int, int> RankCases() => new()
    {
        // case, local time, claim day on the profile, own rank → paid?, food, tianHuo, guTou, tengMan
        { "first on a sunday", new(2026, 6, 7, 9, 0, 0), 1, "1", true, 50100, 10, 10, 0 },
        { "second", new(2026, 6, 7, 9, 0, 0), 1, "2", true, 23100, 5, 0, 5 },
        { "fourth", new(2026, 6, 7, 9, 0, 0), 1, "4", true, 11100, 0, 0, 3 },
        { "seventh gets what its slots show", new(2026, 6, 7, 9, 0, 0), 1, "7", true, 8900, 3, 0, 0 },
        { "tenth", new(2026, 6, 7, 9, 0, 0), 1, "10", true, 8900, 3, 0, 0 },
        { "eleventh", new(2026, 6, 7, 9, 0, 0), 1, "11", false, 100, 0, 0, 0 },
        { "zero", new(2026, 6, 7, 9, 0, 0), 1, "0", false, 100, 0, 0, 0 },
        { "negative", new(2026, 6, 7, 9, 0, 0), 1, "-3", false, 100, 0, 0, 0 },
        { "no rank yet", new(2026, 6, 7, 9, 0, 0), 1, null, false, 100, 0, 0, 0 },
        { "a monday", new(2026, 6, 8, 9, 0, 0), 1, "1", false, 100, 0, 0, 0 },
        { "already claimed this sunday", new(2026, 6, 7, 9, 0, 0), 20260607, "1", false, 100, 0, 0, 0 },
        // a new profile holds 1, an old game's claim a day of the month: neither is a date
        { "a sunday on the 1st, new profile", new(2026, 3, 1, 9, 0, 0), 1, "1", true, 50100, 10, 10, 0 },
        { "a sunday on the 7th, claimed on an earlier 7th", new(2027, 3, 7, 9, 0, 0), 20260607, "1", true, 50100, 10, 10, 0 },
        { "an old game's claim", new(2026, 6, 7, 9, 0, 0), 7, "1", true, 50100, 10, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(RankCases))]
    public void The_rank_reward_is_paid_on_a_sunday_once_to_ranks_one_to_ten(string _, DateTime at, int claimDay, string? rank, bool paid,
        int food, int tianHuo, int guTou, int tengMan)
    {
        var profile = Player();
        profile.getRankGiftDay = claimDay;
        using var game = new MenuGame(profile, at);
        // The answer is set before Open, so it is there for any request the game makes from then
        // on. A null rank stands for a successful reply whose data holds no ranking.
        game.Answer[LoginManager.showRankUrl] = OnlineGame.Ok(rank == null ? """{"errno":1,"msg":"success","data":{}}""" : "{\"errno\":1,\"msg\":\"success\",\"data\":{\"ranking\":\"" + rank + "\"}}");
        game.Open();

        game.Click(MenuPaths.RankBtn);
        game.Click(MenuPaths.Board + Names.Rank.BtnRankGift);
        // the first place's reward shows first
        Assert.Equal(["X50000", "X10", "X10"], Slots(game, MenuPaths.Gift + Names.Rank.GiftBg));
        game.Click(MenuPaths.Gift + Names.Rank.GetGiftBtn);

        Assert.Equal(paid ? RankGiftUi.PaidTip : RankGiftUi.RefusedTip, game.Toast);
        var saved = game.Game.ProfileOnDisk;
        // A refusal may leave no profile file at all, so the nullable property is read here and
        // the starting amounts stand in for a missing file.
        Assert.Equal((food, tianHuo, guTou, tengMan), (saved?.playerFood ?? 100, saved?.tianHuo ?? 0, saved?.guTou ?? 0, saved?.tengMan ?? 0));
        if (!paid)
        {
            // A refused claim must not use up the day: the profile keeps the claim day it came
            // with.
            Assert.Equal(claimDay, MenuGame.Profile.getRankGiftDay);
            return;
        }
        // The saved date is what refuses the second click below, which leaves the food as it was.
        Assert.Equal(RankingManager.DateKey(at), saved!.getRankGiftDay);
        // once that day
        game.Click(MenuPaths.Gift + Names.Rank.GetGiftBtn);
        Assert.Equal(RankGiftUi.RefusedTip, game.Toast);
        Assert.Equal(food, game.ProfileOnDisk.playerFood);
    }

    [Fact]
    public void The_rank_rewards_tabs_show_each_ranks_reward()
    {
        using var game = Menu();
        game.Click(MenuPaths.RankBtn);
        game.Click(MenuPaths.Board + Names.Rank.BtnRankGift);
        string bg = MenuPaths.Gift + Names.Rank.GiftBg;

        // Select is lazy, so the tabs are clicked while the assertion walks the sequence; each row
        // is read right after its own tab is pressed.
        var shown = RankGiftUi.TabRanks.Select(r =>
        {
            game.Click(MenuPaths.Gift + Names.Rank.Tab(r));
            return string.Join(" ", Slots(game, bg));
        });

        Assert.Equal(["X50000 X10 X10", "X23000 X5 X5", "X11000 X1 X3", "X8800 X1 X3"], shown);
    }

    [Fact]
    public void Codex_rewards_unlock_what_is_still_locked_in_the_save_and_all_that_is_left_when_fewer_remain()
    {
        using var game = Menu();
        // Returns the names of what it unlocked, each followed by a comma. The second call goes on
        // where the first stopped: one entry, then the next two, which are the first three of
        // FirstLocked.
        var first = JieSuoTuJian.SaveJieSuoTuJian(1);
        var second = JieSuoTuJian.SaveJieSuoTuJian(2);

        Assert.Equal("钢铁之手,", first);
        Assert.Equal("牧师,靶场教头,", second);
        Assert.Superset(FirstLocked.Take(3).ToHashSet(), game.UnlockedOnDisk());

        // lock all but two: a reward of four unlocks those two
        foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos) row.jieSuo = 1;
        PlayerDateSaveMgr.qiZiTJJieSuos.Single(r => r.ID == "5017").jieSuo = 0;
        PlayerDateSaveMgr.qiZiTJJieSuos.Single(r => r.ID == "3012").jieSuo = 0;
        Assert.Equal("大兵,铁壁卫,", JieSuoTuJian.SaveJieSuoTuJian(4));
        Assert.DoesNotContain(PlayerDateSaveMgr.qiZiTJJieSuos, r => r.jieSuo != 1 && r.ID != "6007" && r.ID != "6008");
        // With nothing left to unlock the result is an empty string, not an error.
        Assert.Equal("", JieSuoTuJian.SaveJieSuoTuJian(1));
    }

    [Fact]
    public void The_chat_group_panel_copies_the_key_and_says_that_no_messaging_app_is_there()
    {
        using var game = new MenuGame(Player());
        // Set before Open, so the key is in place before the menu and its panel are used.
        LiBao.AndroidKey = "86000123";
        game.Open();
        game.Click(MenuPaths.BtnQQ);
        string qq = MenuPaths.Row + Names.Gifts.PnlQQ + "/";

        game.Click(qq + Names.Gifts.CopyBtn);
        Assert.Equal(("86000123", LiBao.CopiedTip), (game.World.Services.Clipboard.GetText(), game.Toast));
        game.Click(qq + Names.Gifts.JoinBtn);
        Assert.Equal(LiBao.NoMessagingTip, game.Toast);
        Assert.Equal("群号：86000123", game.Text(qq + Names.Gifts.KeyText));
        game.Game.Press(Key.Escape);
        Assert.False(game.Shown(qq.TrimEnd('/')));
    }

    /// <summary>
    /// Slots are numbered from 1, and a slot without text becomes "" so that the comparison shows
    /// which one is missing.
    /// </summary>
    static string[] Slots(MenuGame game, string bg) =>
        [.. Enumerable.Range(1, 3).Select(i => game.Text(bg + "/" + Names.Gifts.SlotText(i)) ?? "")];
}
