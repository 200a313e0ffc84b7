/*
 * Checks the ranking from a submitted stage to the board on the screen, against a game whose
 * server replies are set by path. A test fills in the answers and opens the menu, then submits a
 * stage through the cache or the game manager, or clicks its way to the board. After some frames
 * or seconds it compares requests, shown texts and the saved profile. Answers belong before the
 * opening, because the start already asks for the list. One Rows overload builds a server reply,
 * the other reads the rows back from the screen.
 */
using System.Text.Json;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Meta;

/// <summary>The ranking cache made at launch, its rules for submitting endless stages, and the board as the player opens it from the menu.</summary>
public class RankingTests
{
    static readonly DateTime Wednesday = new(2026, 6, 3, 10, 0, 0), Sunday = new(2026, 6, 7, 10, 0, 0), Monday = new(2026, 6, 8, 9, 0, 0);

    /// <summary>
    /// The default player is already registered for the ranking; an empty uuId and name give the
    /// one who still has to pick a nickname.
    /// </summary>
    static RougelikeInFo Player(int best = 5, long bestTime = 100, string uuId = "uu-1", string name = "老玩家") =>
        new() { JiaoCheng = 1, maxHardNum = 3, userid = "u-100", uuId = uuId, userName = name, wuJingMax = best, wuJingMaxTime = bestTime };

    /// <summary>
    /// The anonymous property names become the JSON keys as written, so renaming one changes the
    /// reply. Level travels as first_fraction and Time as second_fraction.
    /// </summary>
    static HttpResult Rows(IEnumerable<(int Rank, string Name, int Level, int Time)> rows) => OnlineGame.Ok(JsonSerializer.Serialize(new
    {
        errno = 1,
        msg = "success",
        data = rows.Select(r => new { role_name = r.Name, first_fraction = r.Level, second_fraction = r.Time, ranking = r.Rank }).ToArray(),
    }));

    static readonly HttpResult Saved = OnlineGame.Ok("""{"errno":1,"msg":"success"}""");

    /// <summary>
    /// Without ownRank the reply has an empty data object, the cache learns no rank and a
    /// submission goes out as a create; with "12" it goes out as an update. The rank is quoted
    /// because the client reads it as a string.
    /// </summary>
    static MenuGame Online(RougelikeInFo profile, DateTime now, string? ownRank = null)
    {
        var game = new MenuGame(profile, now);
        game.Answer[LoginManager.showRankUrl] = OnlineGame.Ok(ownRank == null ? """{"errno":1,"msg":"success","data":{}}""" : "{\"errno\":1,\"msg\":\"success\",\"data\":{\"ranking\":\"" + ownRank + "\"}}");
        game.Answer[LoginManager.getRankUrl] = Rows([]);
        game.Answer[LoginManager.createRankUrl] = Saved;
        game.Answer[LoginManager.updateRankUrl] = Saved;
        return game.Open();
    }

    /// <summary>
    /// With a best of stage 5 in 100, stage 4 is too low and stage 5 in 120 too slow, while an
    /// equal 100 still counts. Stage 9 in 900 goes out because the higher stage outweighs the
    /// longer time. On Sunday even a better stage 6 in 50 is held back.
    /// </summary>
    [Theory]
    // day, best stage and time on the profile, the stage and time cleared, the own rank known → what is sent
    [InlineData("sunday", 5, 100, 6, 50, null, "")]
    [InlineData("wednesday", 5, 100, 4, 10, null, "")]
    [InlineData("wednesday", 5, 100, 5, 120, null, "")]
    [InlineData("wednesday", 5, 100, 5, 100, null, "create")]
    [InlineData("wednesday", 5, 100, 5, 80, null, "create")]
    [InlineData("wednesday", 5, 100, 9, 900, null, "create")]
    [InlineData("wednesday", 5, 100, 9, 900, "12", "update")]
    [InlineData("monday after a sunday refresh", 5, 100, 9, 900, null, "")]
    public void A_cleared_endless_stage_is_submitted_by_the_weekly_and_best_score_rules(string day, int best, long bestTime, int level, int time, string? ownRank, string sent)
    {
        // The Monday case opens on Sunday as well, so that the day the game took at its start is
        // out of date once the clock moves.
        using var game = Online(Player(best, bestTime), day == "wednesday" ? Wednesday : Sunday, ownRank);
        // a new day does not count until the clock is refreshed
        if (day.StartsWith("monday", StringComparison.Ordinal)) game.At(Monday);

        game.Ranking.UpdateRankItem(level, time);
        game.Frames(3);

        // Both counts are matched together, so a double submission or one of each falls to the
        // last arm and shows up in the failure text, such as (1, 1).
        var what = (game.Sent(LoginManager.createRankUrl).Count, game.Sent(LoginManager.updateRankUrl).Count) switch
        {
            (1, 0) => "create",
            (0, 1) => "update",
            (0, 0) => "",
            var other => other.ToString(),
        };
        Assert.Equal(sent, what);
        if (sent.Length == 0) return;
        var query = game.Sent(sent == "create" ? LoginManager.createRankUrl : LoginManager.updateRankUrl)[0];
        // After three leading pairs the query holds the ranking id, the stage and the time, in
        // this order.
        Assert.Equal(["uu-1", level.ToString(), time.ToString()], query.Skip(3).Select(kv => kv.Value));
        Assert.Equal((level, time), (game.Ranking.myRank.level, game.Ranking.myRank.time));
    }

    [Fact]
    public void The_endless_clock_submits_through_the_cache_made_at_launch_and_a_player_without_a_nickname_sends_nothing()
    {
        using var game = Online(Player(best: 3, bestTime: 50), Wednesday);
        var gm = GameManager.instance!;
        Assert.Same(game.Ranking, gm.ranking);
        gm.isWuJing = true;

        gm.StartWuJing();
        // The clock is moved by hand between start and end, which makes the run 95 seconds long in
        // the request and in the profile.
        game.Clock.Advance(TimeSpan.FromSeconds(95));
        gm.EndWuJing(7);
        game.Frames(3);

        Assert.Equal(["uu-1", "7", "95"], game.Sent(LoginManager.createRankUrl).Single().Skip(3).Select(kv => kv.Value));
        Assert.Equal((7, 95L), (game.ProfileOnDisk.wuJingMax, game.ProfileOnDisk.wuJingMaxTime));

        // no ranking identity yet: the server would only refuse it
        game.Client.uuId = "";
        // Stage 8 would beat the 7 just stored, so the empty id is what holds this run back. The
        // one create request counted below is that of stage 7.
        gm.StartWuJing();
        gm.EndWuJing(8);
        game.Frames(3);
        Assert.Single(game.Sent(LoginManager.createRankUrl));
        Assert.Null(game.Toast);
    }

    [Fact]
    public void The_list_is_asked_for_at_most_once_in_thirty_seconds_of_game_time()
    {
        // The low best of stage 1 makes stages 2, 3, 4 and later 9 improvements, so the score rule
        // does not stop these submissions.
        using var game = Online(Player(best: 1, bestTime: 0), Wednesday);
        game.Seconds(2);
        // the start asked once
        Assert.Single(game.Sent(LoginManager.getRankUrl));

        // Lets the wait begun by the start's request run out, so the first submission of the loop
        // may ask again. The other two come 5 and 10 seconds later, inside the new wait: three
        // creates, but just one more list request.
        game.Seconds(30);
        for (int i = 0; i < 3; i++)
        {
            game.Ranking.UpdateRankItem(2 + i, 10);
            game.Seconds(5);
        }
        Assert.Equal(3, game.Sent(LoginManager.createRankUrl).Count);
        Assert.Equal(2, game.Sent(LoginManager.getRankUrl).Count);

        // the countdown alone asks nothing; the next submission after it does
        game.Seconds(40);
        Assert.Equal(2, game.Sent(LoginManager.getRankUrl).Count);
        game.Ranking.UpdateRankItem(9, 10);
        game.Seconds(2);
        Assert.Equal(3, game.Sent(LoginManager.getRankUrl).Count);
    }

    [Fact]
    public void The_board_shows_fifty_rows_from_the_server_as_plain_text_and_keeps_them_when_a_shorter_list_comes()
    {
        const string Markup = "<color=red>坏人</color>";
        // Stage and time derive from the rank, so a mixed-up row is noticed: rank 1 has stage 59
        // and time 1001, rank 50 stage 10 and time 1050.
        var rows = Enumerable.Range(1, 50).Select(r => (r, r == 7 ? Markup : "玩家" + r, 60 - r, 1000 + r)).ToList();
        var game = new MenuGame(Player(best: 12, bestTime: 345), Wednesday);
        using var _ = game;
        game.Answer[LoginManager.showRankUrl] = OnlineGame.Ok("""{"errno":1,"msg":"success","data":{"ranking":"7"}}""");
        game.Answer[LoginManager.getRankUrl] = Rows(rows);
        game.Open();
        game.Seconds(2);

        game.Click(MenuPaths.RankBtn);

        // the player has a name: no nickname panel; the own row from the profile and the own rank
        Assert.False(game.Shown(MenuPaths.Rank + Names.Rank.SetNamePnl));
        string own = MenuPaths.Board + Names.Rank.MyRank + "/";
        Assert.Equal(["7", "老玩家", "关卡:12", "耗时:345s"], Cells(own));

        var content = game.Find(MenuPaths.Board + Names.Rank.List + "/" + Names.Rank.Content);
        var shown = Rows(content);
        Assert.Equal(50, shown.Count);
        Assert.Equal(["1", "玩家1", "关卡:59", "耗时:1001"], Cells(shown[0]));
        Assert.Equal(["50", "玩家50", "关卡:10", "耗时:1050"], Cells(shown[49]));
        // Index 6 is rank 7, the row with the markup name. With rich text off the tags stay
        // visible characters and cannot colour the board.
        var name = shown[6].Transform.Find(Names.Rank.NameTxt)!.GameObject.GetComponent<Text>()!;
        Assert.Equal(Markup, name.text);
        Assert.False(name.supportRichText);
        // Fits (rows + 1) × 150: 51 × 150 = 7650 here, and 150 for the empty list in the next
        // test.
        Assert.Equal(7650f, content.GetComponent<RectTransform>()!.sizeDelta.Y);

        // the window draws the rows inside it; the wheel brings the later ones in
        game.Frames(1);
        Assert.True(Drawn(shown[0]));
        Assert.False(Drawn(shown[20]));
        // The wheel acts on what lies under the pointer, hence the move to the middle of the list.
        // The delta goes back to 0 before the next frame, or it would count as another turn.
        game.Game.Input.MousePosition = UiLayout.ScreenRect(game.Find(MenuPaths.Board + Names.Rank.List)).Center;
        game.Game.Input.ScrollDelta = -20;
        game.Frames(1);
        game.Game.Input.ScrollDelta = 0;
        game.Frames(1);
        Assert.False(Drawn(shown[0]));
        Assert.True(Drawn(shown[20]));

        // a later list of ten replaces those ten and leaves the rest
        game.Answer[LoginManager.getRankUrl] = Rows(Enumerable.Range(1, 10).Select(r => (r, "新人" + r, 99, 1)));
        // Ends the thirty-second wait from the start's request; otherwise this submission would
        // ask for no list. Stage 13 beats the profile's 12, so it is sent.
        game.Ranking.tempTime = 0;
        game.Ranking.UpdateRankItem(13, 300);
        game.Seconds(2);
        // The board is closed and opened again to show the changed cache; content was fetched
        // earlier, so the list object must survive this.
        game.Click(MenuPaths.Board + Names.Gifts.CloseBtn);
        game.Click(MenuPaths.RankBtn);
        shown = Rows(content);
        Assert.Equal(50, shown.Count);
        Assert.Equal("新人1", Cells(shown[0])[1]);
        Assert.Equal("玩家11", Cells(shown[10])[1]);
    }

    [Fact]
    public void Without_rows_the_list_is_one_row_high_and_the_own_rank_unknown_shows_infinity()
    {
        using var game = Online(Player(), Wednesday);
        game.Click(MenuPaths.RankBtn);

        var content = game.Find(MenuPaths.Board + Names.Rank.List + "/" + Names.Rank.Content);
        Assert.Empty(Rows(content));
        Assert.Equal(150f, content.GetComponent<RectTransform>()!.sizeDelta.Y);
        Assert.Equal(RankingManager.NoRank, Cells(MenuPaths.Board + Names.Rank.MyRank + "/")[0]);
    }

    [Fact]
    public void The_nickname_panel_refuses_an_empty_name_and_forbidden_words_then_registers_a_good_one()
    {
        using var game = Online(Player(uuId: "", name: ""), Wednesday);
        game.Answer[LoginManager.createUrl] = OnlineGame.Ok("""{"errno":1,"msg":"success","data":{"uuid":"uu-9"}}""");
        game.Click(MenuPaths.RankBtn);
        Assert.True(game.Shown(MenuPaths.Rank + Names.Rank.SetNamePnl));
        var input = game.Find(MenuPaths.SetName + Names.Rank.NameInput);
        string commit = MenuPaths.SetName + Names.Rank.BtnCommit;

        game.Click(commit);
        Assert.Equal(RankUi.EmptyNameTip, game.Toast);

        // the shipped list: a word inside a longer name, and the last word of the list
        foreach (var bad in (string[])["大傻逼王", "我是GM"])
        {
            // Emptied first, so that a name refused before is not part of the text now tested.
            input.GetComponent<InputField>()!.text = "";
            game.Game.TypeInto(input, bad);
            game.Click(commit);
            Assert.Equal(RankUi.ForbiddenNameTip, game.Toast);
        }
        Assert.Empty(game.Sent(LoginManager.createUrl));

        input.GetComponent<InputField>()!.text = "";
        game.Game.TypeInto(input, "小明");
        game.Click(commit);
        game.Frames(3);

        Assert.Equal("小明", game.Sent(LoginManager.createUrl).Single().Single(kv => kv.Key == "role_name").Value);
        Assert.False(game.Shown(MenuPaths.Rank + Names.Rank.SetNamePnl));
        Assert.Equal("小明", Cells(MenuPaths.Board + Names.Rank.MyRank + "/")[1]);
        // The name comes from the field and the id from the reply; both have to reach the disk.
        Assert.Equal(("小明", "uu-9"), (game.ProfileOnDisk.userName, game.ProfileOnDisk.uuId));
        Assert.Equal("小明", game.Ranking.UserName);
    }

    /// <summary>
    /// Inactive children are left out, and the order comes from the position on the screen, so it
    /// does not depend on the child order. Y grows upwards, hence the descending sort.
    /// </summary>
    static List<GameObject> Rows(GameObject content)
    {
        var rows = new List<GameObject>();
        for (int i = 0; i < content.Transform.ChildCount; i++)
            if (content.Transform.GetChild(i).GameObject is { ActiveSelf: true } row) rows.Add(row);
        // rows stack from the top: the list's order on the screen
        return rows.OrderByDescending(r => UiLayout.ScreenRect(r).Center.Y).ToList();
    }

    static string[] Cells(GameObject row) =>
        [.. new[] { Names.Rank.RankTxt, Names.Rank.NameTxt, Names.Rank.LevelTxt, Names.Rank.TimeTxt }.Select(n => row.Transform.Find(n)!.GameObject.GetComponent<Text>()!.text)];

    static string[] Cells(string rowPath) => Cells(GameObject.Find(rowPath.TrimEnd('/'))!);

    /// <summary>
    /// A row outside the window remains an active object with its Image switched off, so Rows still
    /// counts it.
    /// </summary>
    static bool Drawn(GameObject row) => row.GetComponent<Image>()!.Enabled;
}
