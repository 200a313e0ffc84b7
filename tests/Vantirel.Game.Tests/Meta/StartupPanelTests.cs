/*
 * Drives the start scenes by clicks and clock steps, with a fake HTTP client choosing each reply
 * by the URL's path. Launch builds the game and puts the client and LoginManager's static address,
 * product and key in place, which must happen before the login goes out. ToTheForm then carries
 * such a game through the prompt to the menu. Tests that need no server replies use a bare
 * LaunchGame, and the platform's answers are given by calling plugin_init directly.
 */
using System.Numerics;
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Scenes;

namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// The launch's panels in the real scenes with the game server's answers made up at the edge:
/// the privacy prompt and its links, the platform's login and anti-addiction answers, the
/// real-name form's own checks and the user-agreement panel.
/// </summary>
public class StartupPanelTests
{
    static readonly string Prompt = Names.Launch.YinSi + "/" + Names.Widgets.Panel + "/";
    static readonly string LoginFail = Names.Objects.Canvas + "/" + Names.Launch.LoginFail;
    static readonly string Form = Names.Launch.AgeNameCheck + "/";
    /// <summary>
    /// errno 1 marks success here and need_real_name 1 is what makes the menu show the form. A
    /// refusal differs in errno, not in the HTTP status.
    /// </summary>
    const string LoginOk = """{"errno":1,"msg":"success","data":{"need_real_name":1,"user_id":"u-5"}}""";

    /// <summary>A launch whose every request is answered by <paramref name="answer"/> (by path); no answer is no reply.</summary>
    static (LaunchGame Game, FakeHttpClient Http) Launch(Func<string, string?> answer, RougelikeInFo? profile = null)
    {
        var game = new LaunchGame(profile);
        // The lookup uses the path without the query, so an answer function can compare with
        // LoginManager's path constants. A null answer becomes NoReply; any text, even a refusal,
        // arrives with status 200.
        var http = new FakeHttpClient(() => game.World.Services.MainThread, (url, _) =>
            answer(new Uri(url).AbsolutePath) is { } body ? new HttpResult { Status = 200, Body = body } : OnlineGame.NoReply);
        game.World.Services.Http = http;
        LoginManager.webUrl = OnlineGame.Base;
        LoginManager.packageId = OnlineGame.Product;
        LoginManager.key = OnlineGame.Key;
        // The game is returned still running, and the caller has to dispose of it, hence the using
        // (game) blocks.
        return (game, http);
    }

    /// <summary>Agrees, logs in and waits out the way to the menu, where the form asks for the real name.</summary>
    static void ToTheForm(LaunchGame game)
    {
        game.Open();
        game.Click(Prompt + Names.Launch.AgreeBtn);
        game.Frames(2);
        // One step of 2.1 s passes the wait before the menu without running it frame by frame. The
        // assertion after it stops a test from going on in the wrong scene.
        game.Host.Step(2.1f);
        Assert.Equal(Names.Scenes.Menu, game.Scene);
    }

    /// <summary>
    /// Counts by path alone, so repeated requests count separately whatever their queries hold.
    /// </summary>
    static int Sent(FakeHttpClient http, string path) => http.Requests.Count(r => new Uri(r.Url).AbsolutePath == path);

    [Fact]
    public void The_prompt_shows_at_launch_and_not_agreeing_closes_the_game_but_Esc_does_not()
    {
        using var game = new LaunchGame().Open();
        Assert.True(game.Reachable(game.Find(Prompt + Names.Launch.AgreeBtn)));

        // Esc has nothing to close on the prompt
        game.Press(Key.Escape);
        Assert.False(game.Quit);
        // The exit button still being reachable shows that Esc left the prompt open, beyond merely
        // not quitting.
        Assert.True(game.Reachable(game.Find(Prompt + Names.Launch.ExitBtn)));

        game.Click(Prompt + Names.Launch.ExitBtn);
        Assert.True(game.Quit);
        Assert.Equal(Names.Scenes.Start, game.Scene);
    }

    [Fact]
    public void The_prompts_links_open_web_addresses_only()
    {
        using var game = new LaunchGame().Open();
        var browser = (RecordingBrowser)game.World.Services.Browser;
        var label = game.Find(Prompt + Names.Launch.PromptText).GetComponent<Text>()!;
        var rect = label.ScreenRect;

        // the documents' names are links: a click on the first point that falls on one opens it
        var points = from y in Enumerable.Range(0, (int)(rect.Height / 12)) from x in Enumerable.Range(0, (int)(rect.Width / 24))
                     select new Vector2(rect.X + 4 + x * 24, rect.Y + 4 + y * 12);
        // The grid samples the label every 24 units across and 12 down. First throws when no point
        // lies on a link, so the test cannot pass without a real click on one.
        game.ClickAt(points.First(p => label.FindLink(p) != null));
        var opened = browser.Opened.ToList();
        Assert.Single(opened);
        Assert.All(opened, url => Assert.Contains(url, new[] { PrivacyPrompt.AgreementUrl, PrivacyPrompt.PrivacyUrl }));
        browser.Opened.Clear();
        // A corner of the same label, off the links: the label as a whole must not act as a link.
        game.ClickAt(new Vector2(rect.X + 2, rect.Y + 2));
        Assert.Empty(browser.Opened);

        // a label whose link is no web address never reaches the browser
        label.text = "<link=\"file:///etc/passwd\">本地文件</link>";
        game.ClickAt(label.ScreenRect.Min + new Vector2(40, label.ScreenRect.Height - 20));
        Assert.Empty(browser.Opened);
        Assert.Equal(Names.Scenes.Start, game.Scene);
    }

    [Fact]
    public void A_platform_login_runs_the_anti_addiction_stand_in_which_checks_nothing_and_lets_the_player_in()
    {
        // The server never replies in this test, so the menu can only be reached through the
        // platform's login.
        var (game, _) = Launch(_ => null);
        using (game)
        {
            game.Open();
            game.Click(Prompt + Names.Launch.AgreeBtn);
            var panels = game.Find(Names.Objects.Canvas).GetComponent<plugin_init>()!;

            panels.OnTapTapLogin(true, null);
            game.Frames(1);

            Assert.Equal(Names.Scenes.Menu, game.Scene);
            // The error is null, so nothing follows the equals sign in the log.
            Assert.True(game.Logged(LogLevel.Warning, "====OnTapTapLogin succ=True error="));
            Assert.True(game.Logged(LogLevel.Warning, "====OnAgeCallback code=500 msg=" + FixedAntiAddiction.NothingChecked));
            Assert.True(game.Logged(LogLevel.Warning, "nothing was checked"));
            // The callback must not stay registered once the answer has been delivered.
            Assert.Null(sdkcenter.ageinfo_callback);
        }
    }

    [Fact]
    public void A_failed_platform_login_offers_the_retry_and_a_refused_check_goes_to_what_is_registered()
    {
        var (game, http) = Launch(path => path == LoginManager.loginUrl ? """{"errno":0,"msg":"账号已封禁"}""" : null);
        using (game)
        {
            game.Open();
            game.Click(Prompt + Names.Launch.AgreeBtn);
            var panels = game.Find(Names.Objects.Canvas).GetComponent<plugin_init>()!;

            game.Frames(1);
            // One frame after a refused login the panel is still down, while one frame after no
            // reply at all it is up, as the agreement test below relies on.
            Assert.False(game.Shown(LoginFail));
            panels.OnTapTapLogin(false, "网络错误");
            game.Frames(1);
            Assert.True(game.Shown(LoginFail));
            Assert.True(game.Logged(LogLevel.Warning, "====OnTapTapLogin succ=False error=网络错误"));

            int refused = 0;
            // From here the anti-addiction check answers 0, which does not let the player in.
            sdkcenter.host = new FixedAntiAddiction(0);
            panels.OnTapTapLogin(true, null);
            // The first refused check ran with the handler registered until then. Only the second
            // meets this counter, so 1 is expected and not 2.
            plugin_init.OnAgeFallImpl = () => refused++;
            panels.OnTapTapLogin(true, null);
            game.Frames(1);

            Assert.Equal(1, refused);
            Assert.Equal(Names.Scenes.SdkInit, game.Scene);
            // Neither platform login sent the server's login again; the one request is from
            // agreeing to the prompt.
            Assert.Equal(1, Sent(http, LoginManager.loginUrl));
        }
    }

    [Fact]
    public void The_form_refuses_an_empty_number_itself_and_sends_the_name_as_typed()
    {
        var (game, http) = Launch(path => path == LoginManager.loginUrl ? LoginOk : null);
        using (game)
        {
            ToTheForm(game);

            game.Click(Form + Names.Launch.CommitBtnPath);
            Assert.Equal(AgeNameCheck.CheckIdTip, game.Text(Form + Names.Launch.MisTextPath + "/" + Names.Widgets.Label));
            // No request at all shows that the tip came from the form itself and not from a server
            // reply.
            Assert.Equal(0, Sent(http, LoginManager.setidUrl));

            // the name may be left empty; the number goes as typed
            game.TypeInto(game.Find(Form + Names.Launch.IdInputPath), "11010519491231002x");
            game.Click(Form + Names.Launch.CommitBtnPath);

            // The registration is the latest request, and parsing its query undoes the escaping
            // before the comparison. The lower-case x must arrive unchanged.
            var sent = UrlEncoding.ParseQuery(new Uri(http.Requests.Last().Url).Query);
            Assert.Contains(new KeyValuePair<string, string>("id_card", "11010519491231002x"), sent);
            Assert.Contains(new KeyValuePair<string, string>("true_name", ""), sent);
            // no reply changes nothing on the form
            game.Frames(2);
            Assert.True(game.Reachable(game.Find(Form + Names.Launch.CommitBtnPath)));
        }
    }

    [Fact]
    public void A_form_left_on_for_the_editor_never_shows_and_its_delayed_quit_tells_first()
    {
        var (game, _) = Launch(path => path == LoginManager.loginUrl ? LoginOk : null);
        using (game)
        {
            ToTheForm(game);
            var form = game.World.Roots.Single(o => o.Name == Names.Launch.AgeNameCheck).GetComponent<AgeNameCheck>()!;
            Assert.True(game.Shown(Form + Names.Launch.PnlBg));

            // The coroutine runs up to its first wait as soon as it is started, so the tip can be
            // read before any frame passes.
            form.StartCoroutine(form.DoQuit());
            Assert.Equal(AgeNameCheck.FailedTip, game.Text(Form + Names.Launch.MisTextPath + "/" + Names.Widgets.Label));
            game.Host.Step(1.4f);
            Assert.False(game.Quit);
            // Still open at 1.4 s and closed at 1.6 s, so the quit falls between the two. The tip
            // has that long to be read.
            game.Host.Step(0.2f);
            Assert.True(game.Quit);

            // the same menu again, with the form marked for the editor: the server's wish does not matter
            game.World.Scenes.Load(Names.Scenes.Menu);
            // The form is looked up again after the load, and the flag is set before the next
            // frame, so the form has no frame in which to act without it.
            game.World.Roots.Single(o => o.Name == Names.Launch.AgeNameCheck).GetComponent<AgeNameCheck>()!.isEditor = true;
            game.Frames(2);
            // The server's wish is still in force, which leaves isEditor as the reason the panel
            // stays hidden.
            Assert.Equal(1, LoginManager.Instance!.NeedRealName);
            Assert.False(game.Shown(Form + Names.Launch.PnlBg));
        }
    }

    [Fact]
    public void The_agreement_panel_records_the_agreement_without_saving_and_goes_to_the_menu_and_Esc_does_not_quit()
    {
        // With no replies the login fails, which puts up the panel that the agreement later
        // covers.
        var (game, _) = Launch(_ => null, new RougelikeInFo());
        using (game)
        {
            game.Open();
            game.Click(Prompt + Names.Launch.AgreeBtn);
            var panels = game.Find(Names.Objects.Canvas).GetComponent<plugin_init>()!;
            // Taken after the prompt was accepted, so the comparison at the end covers only what
            // the agreement panel does.
            string onDisk = game.Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile);
            string xieyi = Names.Objects.Canvas + "/" + Names.Launch.XieYi;
            game.Frames(1);
            Assert.True(game.Shown(LoginFail));

            // it comes over the failed login's panel two seconds after it is asked for
            panels.StartCoroutine(panels.DoShowXieYi());
            game.Host.Step(1.9f);
            Assert.False(game.Shown(xieyi));
            // 1.9 s and then 2.1 s in all bracket the two-second wait from both sides.
            game.Host.Step(0.2f);
            Assert.True(game.Shown(xieyi));
            game.Frames(1);
            game.Press(Key.Escape);
            Assert.False(game.Quit);
            // Esc neither quits nor dismisses the panel; its own buttons can still be reached.
            Assert.True(game.Reachable(game.Find(xieyi + "/" + Names.Launch.QuitBtn)));

            game.Click(xieyi + "/" + Names.Launch.AgreeBtn);

            Assert.Equal(Names.Scenes.Menu, game.Scene);
            Assert.True(LaunchGame.Profile.isAgree);
            // The flag is set on the profile in memory while the save file keeps its exact text,
            // so this click alone does not carry the agreement over to the next launch.
            Assert.Equal(onDisk, game.Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
        }
    }
}
