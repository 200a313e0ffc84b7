/*
 * Runs the client's server operations against a fixed set of reply kinds and checks what they
 * leave behind: client and profile state, toasts, panels and log lines. An operation has a Bodies
 * record with its own JSON; For turns an Answer into the reply stored under the operation's path,
 * then the test calls the operation and lets frames pass until the reply is handled. Login runs
 * during the launch, so its answer must be set before that. The theories that look for errors of a
 * later call clear the log first, so that ErrorLoggedFor judges that call alone.
 */
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests.Meta;

/// <summary>Every reply handler against the same kinds of answer, sent through its real operation.</summary>
public class ReplyHandlerTests
{
    /// <summary>
    /// HttpError and NotJson both come under an error status, but the first has a readable JSON
    /// body and counts as a refusal, while the second cannot be read.
    /// </summary>
    public enum Answer { Success, Refusal, OtherMsg, HttpError, NotJson, WrongTypes, NoReply }

    /// <summary>One handler's bodies: a success, a refusal, errno 1 with another msg, and one with a field of the wrong type.</summary>
    sealed record Bodies(string Success, string Refusal, string OtherMsg, string WrongTypes)
    {
        /// <summary>
        /// The bodies under an error status do not depend on the operation, so a record carries
        /// just four. The last arm stands for NoReply; a new kind without an arm of its own would
        /// end there too.
        /// </summary>
        public HttpResult For(Answer a) => a switch
        {
            Answer.Success => OnlineGame.Ok(Success),
            Answer.Refusal => OnlineGame.Ok(Refusal),
            Answer.OtherMsg => OnlineGame.Ok(OtherMsg),
            Answer.HttpError => OnlineGame.Ok("""{"errno":1500,"msg":"服务器繁忙"}""", 503),
            Answer.NotJson => OnlineGame.Ok("<html><body>502 Bad Gateway</body></html>", 502),
            Answer.WrongTypes => OnlineGame.Ok(WrongTypes),
            _ => OnlineGame.NoReply,
        };
    }

    /// <summary>An unreadable reply and no reply each leave an error in the log.</summary>
    static void ErrorLoggedFor(Answer a, OnlineGame online)
    {
        // Compared in both directions: a refusal, even one under status 503, must not log an
        // error. The whole log is searched, whichever request a line came from.
        bool expected = a is Answer.NotJson or Answer.WrongTypes or Answer.NoReply;
        Assert.Equal(expected, online.Log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    // ---- login ----

    static readonly Bodies Login = new(
        """{"errno":1,"msg":"success","data":{"need_real_name":0,"user_id":"u-7"}}""",
        """{"errno":0,"msg":"账号已封禁"}""",
        """{"errno":1,"msg":"ok","data":{"need_real_name":0,"user_id":"u-7"}}""",
        """{"errno":"1","msg":"success","data":{"need_real_name":0,"user_id":7}}""");

    /// <summary>
    /// Login demands errno 1 together with the msg "success": the OtherMsg body has a usable user
    /// id and is still turned down. A readable answer that is no success brings up the age-failure
    /// panel, an unreadable or missing one the login-failure panel.
    /// </summary>
    [Theory]
    // answer → user id kept, the menu follows, age-failure panel, login-failure panel
    [InlineData(Answer.Success, "u-7", true, 0, 0)]
    [InlineData(Answer.Refusal, "", false, 1, 0)]
    [InlineData(Answer.OtherMsg, "", false, 1, 0)]
    [InlineData(Answer.HttpError, "", false, 1, 0)]
    [InlineData(Answer.NotJson, "", false, 0, 1)]
    [InlineData(Answer.WrongTypes, "", false, 0, 1)]
    [InlineData(Answer.NoReply, "", false, 0, 1)]
    public void Login_reply(Answer answer, string userId, bool menu, int ageFailed, int loginFailed)
    {
        using var online = new OnlineGame();
        online.Answer[LoginManager.loginUrl] = Login.For(answer);
        FakeStartupPanels? panels = null;
        // The panels must stand on the Canvas before the client starts to log in, and Launch runs
        // this action at that point.
        online.Launch(() => panels = new GameObject(Names.Objects.Canvas).AddComponent<FakeStartupPanels>());

        // The menu follows about two seconds after the login: 1.9 seconds are too few, 0.2 more
        // are enough. Loaded is still empty because Launch begins recording after it has loaded
        // the first menu itself.
        online.Game.Host.Step(1.9f);
        Assert.Empty(online.Loaded);
        online.Game.Host.Step(0.2f);

        Assert.Equal(userId, online.Client.user_id);
        Assert.Equal(userId, StateGame.Profile.userid);
        Assert.Equal(userId.Length > 0 ? userId : null, online.Game.ProfileOnDisk?.userid);
        Assert.Equal(menu ? [Names.Scenes.Menu] : [], online.Loaded);
        // The OtherMsg body says need_real_name 0, yet the client stays at 1: a reply that is
        // turned down must not lift the real-name duty.
        Assert.Equal(menu ? 0 : 1, online.Client.needRealName);
        Assert.Equal((ageFailed, loginFailed), (panels!.AgeFailed, panels.LoginFailed));
        if (answer is Answer.Refusal) Assert.True(online.Logged(LogLevel.Warning, "账号已封禁"));
        ErrorLoggedFor(answer, online);
    }

    /// <summary>
    /// No scene action is given, so there is no Canvas with panels and the message goes to the
    /// toast bar. A refusal and a missing reply have texts of their own.
    /// </summary>
    [Theory]
    [InlineData(Answer.Refusal, LoginManager.LoginRefusedTip)]
    [InlineData(Answer.NoReply, LoginManager.LoginFailedTip)]
    public void Without_start_up_panels_a_failed_login_is_shown_in_the_toast_bar(Answer answer, string toast)
    {
        using var online = new OnlineGame();
        online.Answer[LoginManager.loginUrl] = Login.For(answer);
        online.Launch();

        Assert.Equal(toast, online.Toast);
    }

    [Fact]
    public void A_login_retried_after_no_reply_goes_through()
    {
        using var online = new OnlineGame();
        online.Answer[LoginManager.loginUrl] = OnlineGame.NoReply;
        online.Launch();
        online.Answer[LoginManager.loginUrl] = Login.For(Answer.Success);

        // The same client asks again with the answer changed; 2.1 seconds cover the reply and the
        // wait before the menu.
        online.Client.InitLogin();
        online.Game.Host.Step(2.1f);

        Assert.Equal("u-7", online.Game.ProfileOnDisk?.userid);
        Assert.Equal([Names.Scenes.Menu], online.Loaded);
    }

    // ---- real-name registration ----

    static readonly Bodies RealName = new(
        """{"errno":1,"msg":"success","data":{"can_entry_game":1,"msg":"认证成功"}}""",
        """{"errno":1006,"msg":"身份证号码有误"}""",
        """{"errno":1,"msg":"ok","data":{"can_entry_game":1,"msg":"认证成功"}}""",
        """{"errno":1,"msg":"success","data":{"can_entry_game":"1"}}""");

    /// <summary>
    /// On success the form is told the outer msg, "success", not the msg inside data. A refusal's
    /// text reaches the form as well, but an unreadable or missing reply tells it nothing. As with
    /// login, errno 1 with another msg does not pass.
    /// </summary>
    [Theory]
    // answer → what the form was told (text, toast rather than panel), real name still due, form shown
    [InlineData(Answer.Success, "success", false, 0, false)]
    [InlineData(Answer.Refusal, "身份证号码有误", false, 1, true)]
    [InlineData(Answer.OtherMsg, "ok", false, 1, true)]
    [InlineData(Answer.HttpError, "服务器繁忙", false, 1, true)]
    [InlineData(Answer.NotJson, null, false, 1, true)]
    [InlineData(Answer.WrongTypes, null, false, 1, true)]
    [InlineData(Answer.NoReply, null, false, 1, true)]
    public void Real_name_registration(Answer answer, string? told, bool justTips, int needRealName, bool formShown)
    {
        // The default login answer has need_real_name 1, so the launched client still owes the
        // registration.
        using var online = new OnlineGame().Launch();
        var form = new GameObject("AgeNameCheck").AddComponent<FakeAgeForm>();
        online.Answer[LoginManager.setidUrl] = RealName.For(answer);
        string before = online.World.Services.Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile);
        online.Log.Clear();

        // The handler reports to AgeObj, so the form is attached before the request goes out.
        online.Client.AgeObj = form;
        online.Client.InitAgeName("11010519491231002X", "张三");
        online.Frames(2);

        Assert.Equal(told == null ? [] : [(told, justTips)], form.Tips);
        Assert.Equal(needRealName, online.Client.NeedRealName);
        Assert.Equal(formShown, form.GameObject.ActiveSelf);
        // Quitting is for a player refused entry; no row here has can_entry_game 0, and a mere
        // failure must leave the game running.
        Assert.False(online.World.Services.Application.QuitRequested);
        if (needRealName == 1) Assert.Equal(before, online.World.Services.Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
        ErrorLoggedFor(answer, online);
    }

    [Fact]
    public void A_player_the_server_turns_away_is_told_and_the_game_quits()
    {
        using var online = new OnlineGame().Launch();
        var form = new GameObject("AgeNameCheck").AddComponent<FakeAgeForm>();
        // errno 1 and "success" say that the request worked; can_entry_game 0 in data decides
        // against the player. Now the form gets the inner msg, with justTips true, and the real
        // name remains due.
        online.Answer[LoginManager.setidUrl] = OnlineGame.Ok("""{"errno":1,"msg":"success","data":{"can_entry_game":0,"msg":"未满18周岁"}}""");

        online.Client.AgeObj = form;
        online.Client.InitAgeName("110105201501010017", "李四");
        online.Frames(2);

        Assert.Equal([("未满18周岁", true)], form.Tips);
        Assert.Equal(1, online.Client.NeedRealName);
        Assert.True(online.World.Services.Application.QuitRequested);
    }

    // ---- nickname registration ----

    static readonly Bodies Nickname = new(
        """{"errno":1,"msg":"注册成功","data":{"uuid":"r-9"}}""",
        """{"errno":0,"msg":"昵称已存在"}""",
        """{"errno":1,"msg":"ok","data":{"uuid":"r-9"}}""",
        """{"errno":1,"msg":"注册成功","data":{"uuid":9}}""");

    /// <summary>
    /// Here errno 1 is enough: the "ok" body registers the player as the success does, and its msg
    /// becomes the toast. The uuid has to be a JSON string; the number 9 makes the reply unreadable
    /// and changes nothing.
    /// </summary>
    [Theory]
    // answer → ranking id, nickname panel still shown, toast
    [InlineData(Answer.Success, "r-9", false, "注册成功")]
    [InlineData(Answer.Refusal, "", true, "昵称已存在")]
    [InlineData(Answer.OtherMsg, "r-9", false, "ok")]
    [InlineData(Answer.HttpError, "", true, "服务器繁忙")]
    [InlineData(Answer.NotJson, "", true, null)]
    [InlineData(Answer.WrongTypes, "", true, null)]
    [InlineData(Answer.NoReply, "", true, null)]
    public void Nickname_registration(Answer answer, string uuid, bool panelShown, string? toast)
    {
        using var online = new OnlineGame().Launch();
        var panel = new GameObject("SetNamePnl");
        var label = new GameObject("NameTxt").AddComponent<Text>();
        online.Answer[LoginManager.createUrl] = Nickname.For(answer);
        online.Log.Clear();

        // True in each row, also where the server later refuses: the return value speaks for the
        // request, not for the registration.
        Assert.True(online.Client.InitUserName("小明", panel, label));
        online.Frames(2);

        bool registered = uuid.Length > 0;
        Assert.Equal(uuid, online.Client.uuId);
        // Id and name are stored together; a failed reply must leave neither, or the player would
        // have a name without a registration.
        Assert.Equal((uuid, registered ? "小明" : ""), (StateGame.Profile.uuId, StateGame.Profile.userName));
        Assert.Equal(registered ? "小明" : "", online.Ranking.UserName);
        Assert.Equal(registered ? "小明" : "", label.text);
        Assert.Equal(panelShown, panel.ActiveSelf);
        Assert.Equal(toast, online.Toast);
        if (registered) Assert.Equal(uuid, online.Game.ProfileOnDisk!.uuId);
        ErrorLoggedFor(answer, online);
    }

    // ---- ranking rows ----

    static readonly Bodies CreateRank = new(
        """{"errno":1,"msg":"success"}""",
        """{"errno":1009,"msg":"排行信息不存在"}""",
        """{"errno":1,"msg":"ok"}""",
        """{"errno":true,"msg":"success"}""");

    /// <summary>
    /// A success is silent here, and errno 1 suffices with either msg. Refusals show the server's
    /// text, while unreadable and missing replies go to the log without a toast. The wrong type is
    /// a true where errno should be a number.
    /// </summary>
    [Theory]
    [InlineData(Answer.Success, null)]
    [InlineData(Answer.Refusal, "排行信息不存在")]
    [InlineData(Answer.OtherMsg, null)]
    [InlineData(Answer.HttpError, "服务器繁忙")]
    [InlineData(Answer.NotJson, null)]
    [InlineData(Answer.WrongTypes, null)]
    [InlineData(Answer.NoReply, null)]
    public void Ranking_create_and_update(Answer answer, string? toast)
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.createRankUrl] = CreateRank.For(answer);
        online.Answer[LoginManager.updateRankUrl] = CreateRank.For(answer);
        online.Log.Clear();

        online.Client.CreateRankItem(10, 300);
        online.Frames(2);
        Assert.Equal(toast, online.Toast);
        online.Client.UpdateRankItem(11, 320);
        online.Frames(2);
        Assert.Equal(toast, online.Toast);
        ErrorLoggedFor(answer, online);
    }

    /// <summary>
    /// The own rank is a JSON string: "3" is read, the bare number 3 is the wrong type. In the list
    /// rows further down ranking is a number instead.
    /// </summary>
    static readonly Bodies OwnRank = new(
        """{"errno":1,"msg":"success","data":{"ranking":"3"}}""",
        """{"errno":1009,"msg":"排行信息不存在"}""",
        """{"errno":1,"msg":"ok","data":{"ranking":"3"}}""",
        """{"errno":1,"msg":"success","data":{"ranking":3}}""");

    [Theory]
    [InlineData(Answer.Success, "3", null)]
    [InlineData(Answer.Refusal, null, "排行信息不存在")]
    [InlineData(Answer.OtherMsg, "3", null)]
    [InlineData(Answer.HttpError, null, "服务器繁忙")]
    [InlineData(Answer.NotJson, null, null)]
    [InlineData(Answer.WrongTypes, null, null)]
    [InlineData(Answer.NoReply, null, null)]
    public void Own_rank(Answer answer, string? rank, string? toast)
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.showRankUrl] = OwnRank.For(answer);
        online.Log.Clear();

        // Called directly with no ranking id in the profile: the check for an id belongs to the
        // client's start, not to this method.
        online.Client.GetRankSelfItem();
        online.Frames(2);

        Assert.Equal(rank == null ? [] : [rank], online.Ranking.OwnRanks);
        Assert.Equal(toast, online.Toast);
        ErrorLoggedFor(answer, online);
    }

    /// <summary>
    /// A rank missing from a successful reply is no failure: the cache is not called, not even with
    /// an empty text, and the player sees no toast.
    /// </summary>
    [Theory]
    [InlineData("""{"errno":1,"msg":"success","data":{}}""")]
    [InlineData("""{"errno":1,"msg":"success"}""")]
    public void An_own_rank_reply_without_a_rank_names_none(string body)
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.showRankUrl] = OnlineGame.Ok(body);

        online.Client.GetRankSelfItem();
        online.Frames(2);

        Assert.Empty(online.Ranking.OwnRanks);
        Assert.Null(online.Toast);
    }

    [Fact]
    public void The_start_asks_for_the_own_rank_only_with_a_ranking_id()
    {
        // Disposed before the next game is built, since both work on the same static state.
        using (var without = new OnlineGame().Launch()) Assert.Empty(without.Sent(LoginManager.showRankUrl));
        using var with = new OnlineGame(profile: new RougelikeInFo { userid = "u-1", uuId = "r-1" });
        with.Answer[LoginManager.showRankUrl] = OwnRank.For(Answer.Success);
        with.Launch();

        Assert.Equal("r-1", Assert.Single(with.Sent(LoginManager.showRankUrl))[3].Value);
        Assert.Single(with.Sent(LoginManager.loginUrl));
        Assert.Equal(["3"], with.Ranking.OwnRanks);
    }

    /// <summary>
    /// first_fraction becomes the level and second_fraction the time. The wrong type is a single
    /// object where data should be an array.
    /// </summary>
    static readonly Bodies RankList = new(
        """{"errno":1,"msg":"success","data":[{"role_name":"甲","first_fraction":30,"second_fraction":900,"ranking":1},{"role_name":"乙","first_fraction":28,"second_fraction":700,"ranking":2}]}""",
        """{"errno":0,"msg":"周日不开放"}""",
        """{"errno":1,"msg":"ok","data":[{"role_name":"甲","first_fraction":30,"second_fraction":900,"ranking":1},{"role_name":"乙","first_fraction":28,"second_fraction":700,"ranking":2}]}""",
        """{"errno":1,"msg":"success","data":{"role_name":"甲"}}""");

    [Theory]
    [InlineData(Answer.Success, 2, null)]
    [InlineData(Answer.Refusal, 0, "周日不开放")]
    [InlineData(Answer.OtherMsg, 2, null)]
    [InlineData(Answer.HttpError, 0, "服务器繁忙")]
    [InlineData(Answer.NotJson, 0, null)]
    [InlineData(Answer.WrongTypes, 0, null)]
    [InlineData(Answer.NoReply, 0, null)]
    public void Ranking_list(Answer answer, int rows, string? toast)
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.getRankUrl] = RankList.For(answer);
        online.Log.Clear();

        online.Client.GetRankList();
        online.Game.Host.Step(1.1f);

        Assert.Equal(rows, online.Ranking.Rows.Count);
        if (rows > 0)
        {
            // The cache is keyed by the number 1, while the item keeps its rank as the text "1".
            var first = online.Ranking.Rows[1];
            Assert.Equal(("1", "甲", 30, 900), (first.rank, first.name, first.level, first.time));
        }
        Assert.Equal(toast, online.Toast);
        ErrorLoggedFor(answer, online);
    }

    [Fact]
    public void A_shorter_list_replaces_only_the_ranks_it_names()
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.getRankUrl] = RankList.For(Answer.Success);
        online.Client.GetRankList();
        online.Game.Host.Step(1.1f);
        // The list has a new holder for rank 1, a null and a row with rank 0. The last two must be
        // passed over without stopping the handler; a stored rank 0 would come first in the sorted
        // Rows and break the comparison below.
        online.Answer[LoginManager.getRankUrl] = OnlineGame.Ok(
            """{"errno":1,"msg":"success","data":[{"role_name":"丙","first_fraction":31,"second_fraction":800,"ranking":1},null,{"role_name":"无名","ranking":0}]}""");

        online.Client.GetRankList();
        online.Game.Host.Step(1.1f);

        // 乙 keeps rank 2 from the first list, because a new list overwrites by rank and does not
        // clear the cache.
        Assert.Equal(["丙", "乙"], online.Ranking.Rows.Values.Select(r => r.name));
    }

    // ---- gift codes ----

    static readonly Bodies Gift = new(
        """{"errno":1,"msg":"success","data":[{"product":"gift_1","num":10},{"product":"gift_4","num":500},{"product":"gift_9","num":7},{"product":"gift_4","num":800}]}""",
        """{"errno":1011,"msg":"该礼包码已领取"}""",
        """{"errno":1,"msg":"ok","data":[{"product":"gift_1","num":10},{"product":"gift_4","num":800}]}""",
        """{"errno":1,"msg":"success","data":[{"product":"gift_4","num":"800"}]}""");

    /// <summary>
    /// The success body has gift_4 twice, with 500 and 800: the bundle gets 800 food, not the sum
    /// of 1300. gift_9 leaves no trace in the fields compared and logs no error. The toast is the
    /// client's own text, not the server's msg.
    /// </summary>
    [Theory]
    // answer → bundles handed to the panel (touGu, food), toast
    [InlineData(Answer.Success, true, "领取成功!")]
    [InlineData(Answer.Refusal, false, "该礼包码已领取")]
    [InlineData(Answer.OtherMsg, true, "领取成功!")]
    [InlineData(Answer.HttpError, false, "服务器繁忙")]
    [InlineData(Answer.NotJson, false, null)]
    [InlineData(Answer.WrongTypes, false, null)]
    [InlineData(Answer.NoReply, false, null)]
    public void Gift_code(Answer answer, bool granted, string? toast)
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.getGiftUrl] = Gift.For(answer);
        online.Log.Clear();

        online.Client.GetGiftCore("VANTIREL2026", online.Gift);
        online.Frames(2);

        if (granted)
        {
            var bundle = Assert.Single(online.Gift.Saved);
            Assert.Equal((10, 800, 0, 0, 0), (bundle.touGu, bundle.food, bundle.tianHuo, bundle.tengMan, bundle.tBook));
        }
        else Assert.Empty(online.Gift.Saved);
        Assert.Equal(toast, online.Toast);
        ErrorLoggedFor(answer, online);
    }

    /// <summary>
    /// Missing data and an empty array are treated alike: the panel gets one bundle of zeros, and
    /// the toast reports success.
    /// </summary>
    [Theory]
    [InlineData("""{"errno":1,"msg":"success","data":[]}""")]
    [InlineData("""{"errno":1,"msg":"success"}""")]
    public void A_gift_without_rows_is_an_empty_bundle_and_still_received(string body)
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.getGiftUrl] = OnlineGame.Ok(body);

        online.Client.GetGiftCore("X", online.Gift);
        online.Frames(2);

        var bundle = Assert.Single(online.Gift.Saved);
        Assert.Equal((0, 0, 0, 0), (bundle.food, bundle.touGu, bundle.tianHuo, bundle.tengMan));
        Assert.Equal(LoginManager.GiftReceived, online.Toast);
    }

    [Fact]
    public void A_gift_never_takes_away_and_needs_a_panel_to_go_to()
    {
        using var online = new OnlineGame().Launch();
        // gift_4 fills food and gift_2 tianHuo. The -5000 ends as 0 and does not spoil the 3 in
        // the row after it.
        online.Answer[LoginManager.getGiftUrl] = OnlineGame.Ok("""{"errno":1,"msg":"success","data":[{"product":"gift_4","num":-5000},{"product":"gift_2","num":3}]}""");

        online.Client.GetGiftCore("X", online.Gift);
        online.Frames(2);
        Assert.Equal((0, 3), (online.Gift.Saved[0].food, online.Gift.Saved[0].tianHuo));

        // Without a panel nothing is handed over: the single bundle counted is still that of the
        // first call.
        online.Client.GetGiftCore("X", null);
        online.Frames(2);
        Assert.Single(online.Gift.Saved);
    }

    // ---- advertisement report ----

    static readonly Bodies AdReport = new(
        """{"errno":1,"msg":"success"}""",
        """{"errno":1005,"msg":"用户不存在"}""",
        """{"errno":1,"msg":"ok"}""",
        """{"errno":1,"msg":["success"]}""");

    /// <summary>
    /// The report needs errno 1 and the msg "success", like login. A refusal is logged as a warning
    /// with errno directly before the text, so 1005 gives "1005ads callback failed". The player
    /// sees no toast in these cases, so the log is the place to look.
    /// </summary>
    [Theory]
    [InlineData(Answer.Success, LogLevel.Info, "ads callback = success")]
    [InlineData(Answer.Refusal, LogLevel.Warning, "1005ads callback failed = 用户不存在")]
    [InlineData(Answer.OtherMsg, LogLevel.Warning, "1ads callback failed = ok")]
    [InlineData(Answer.HttpError, LogLevel.Warning, "1500ads callback failed = 服务器繁忙")]
    [InlineData(Answer.NotJson, LogLevel.Error, "ShangChuan")]
    [InlineData(Answer.WrongTypes, LogLevel.Error, "ShangChuan")]
    [InlineData(Answer.NoReply, LogLevel.Error, "/v1/ad/callback")]
    public void Advertisement_report(Answer answer, LogLevel level, string line)
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.adUrl] = AdReport.For(answer);
        online.Log.Clear();

        online.Client.ShangChuanAc(1);
        online.Frames(2);

        Assert.True(online.Logged(level, line));
        Assert.Null(online.Toast);
        Assert.DoesNotContain(online.Log.Lines, l => l.Message.StartsWith("ads callback = ", StringComparison.Ordinal) && answer != Answer.Success);
    }

    [Fact]
    public void A_success_under_an_error_status_is_no_success()
    {
        using var online = new OnlineGame();
        // The bodies say errno 1 and "success", but the status is 500. The contradiction is
        // handled like an unreadable reply, with the login-failure panel and an error in the log,
        // whereas a refusing errno under 503 passes as a plain refusal.
        online.Answer[LoginManager.loginUrl] = OnlineGame.Ok(Login.Success, 500);
        online.Answer[LoginManager.getGiftUrl] = OnlineGame.Ok(Gift.Success, 500);
        FakeStartupPanels? panels = null;
        online.Launch(() => panels = new GameObject(Names.Objects.Canvas).AddComponent<FakeStartupPanels>());

        online.Client.GetGiftCore("X", online.Gift);
        online.Frames(2);

        Assert.Equal("", online.Client.user_id);
        Assert.Equal(1, panels!.LoginFailed);
        Assert.Empty(online.Gift.Saved);
        Assert.True(online.Logged(LogLevel.Error, "under HTTP status 500"));
    }

    [Fact]
    public void A_client_that_is_gone_handles_no_late_reply()
    {
        using var online = new OnlineGame().Launch();
        online.Answer[LoginManager.getGiftUrl] = Gift.For(Answer.Success);

        online.Client.GetGiftCore("X", online.Gift);
        // The reply comes on the next frame, so the client is destroyed while its request is still
        // open. Its handler must not run after that, though the panel it would call still exists.
        GameObject.Destroy(online.Client.GameObject);
        online.Frames(3);

        Assert.Empty(online.Gift.Saved);
        Assert.Null(LoginManager.Instance);
    }

    [Fact]
    public void A_second_client_removes_itself_and_the_first_lives_on_across_scenes()
    {
        using var online = new OnlineGame().Launch();
        var first = online.Client;

        online.World.Scenes.Load(Names.Scenes.MainScance);
        // Added after the change of scene, with the first client still alive. The newcomer must go
        // before it logs in: one login request is counted in total.
        new GameObject(Names.Objects.LoginManager).AddComponent<LoginManager>();
        online.Frames(3);

        Assert.Same(first, LoginManager.Instance);
        Assert.True(first.Alive);
        Assert.Single(online.World.FindAll(o => o.GetComponent<LoginManager>() != null));
        Assert.Single(online.Sent(LoginManager.loginUrl));
    }
}
