/*
 * Drives the game to one screen after another at five window sizes and gathers the layout faults
 * of each. A test sets the window size first, brings a screen up, lets frames pass so that the
 * interface settles, and calls Look, which appends what ScreenLayout.Faults finds to the test's
 * own list. NoFaults comes last, so one run reports the faults of all its screens together. Plain
 * asserts in between stop a test at once when it has not reached the expected state.
 */
using System.Numerics;
using Vantirel.Engine.UI;
using Vantirel.Game.Content.Scenes.Demos;
using Vantirel.Game.Tests.Meta;
using Vantirel.Game.Tests.Run;

namespace Vantirel.Game.Tests.Scenes;

/// <summary>
/// Every screen a player meets, at the window shapes people have (4:3, 5:4, 16:10, 16:9, 21:9):
/// no control leaves the window and none covers another (<see cref="ScreenLayout"/> says what
/// counts as a control and which stackings are meant).
/// </summary>
public class ScreenLayoutTests
{
    public static TheoryData<int, int> Shapes => new() { { 1280, 960 }, { 1280, 1024 }, { 1920, 1200 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>
    /// Builds the callback that RunGame takes as configure. The size is set before the optional
    /// extra step runs, so that step already sees the final window.
    /// </summary>
    static Action<RunGame> Window(int w, int h, Action<RunGame>? more = null) => g =>
    {
        g.Input.ScreenWidth = w;
        g.Input.ScreenHeight = h;
        more?.Invoke(g);
    };

    /// <summary>
    /// Collects without asserting, so a fault on an early screen does not keep the later ones from
    /// being looked at. The screen label opens each fault line and tells the screens apart in the
    /// joined message.
    /// </summary>
    static void Look(List<string> faults, World world, string screen) => faults.AddRange(ScreenLayout.Faults(world, screen));

    static void NoFaults(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_runs_screens_fit_the_window_and_nothing_covers_another(int w, int h)
    {
        var faults = new List<string>();
        using var game = new RunGame(RunGame.Returning(food: 5000), [RunGame.Saved("1001"), RunGame.Saved("2003"), RunGame.Saved("3001")], [],
            configure: Window(w, h));
        game.Frames(2);
        Look(faults, game.World, "pre-run");
        game.Start();
        // the food counter's gain effect has flown
        game.Seconds(1.5);
        Look(faults, game.World, "hero choice");
        game.Pick(1);
        game.Frames(2);
        Look(faults, game.World, "camp");

        game.Click(Names.Objects.Canvas + "/" + Names.Book.Opener);
        game.Frames(2);
        Look(faults, game.World, "book");
        // The book is closed through its component before the run goes on, so that the later
        // screens are read without it.
        GameObject.Find(Names.Book.Root)!.GetComponent<Menus>()!.CloseTheBook();
        game.Frames(2);

        game.Leave();
        game.Seconds(2);
        // The message is written straight into the toast, which puts it over the wave without
        // playing up to a summon.
        GameObject.Find(Names.Objects.TopTextUI)!.GetComponent<ShowMisText>()!.SetText("召唤 熊孩子 英雄成功!");
        game.Frames(2);
        Look(faults, game.World, "wave with a toast");

        // Calling the win directly brings up the end panel without the wave being fought.
        RunGame.SquadRoot.IsWinOver();
        game.Frames(2);
        Look(faults, game.World, "won end panel");
        NoFaults(faults);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_shops_and_the_books_tabs_fit_the_window_and_nothing_covers_another(int w, int h)
    {
        var faults = new List<string>();
        // The demo scenes are registered through configure because the next line loads one by
        // name.
        using var game = new RunGame(RunGame.Returning(), configure: Window(w, h, g => DemoCatalog.Register(g.World)));
        game.World.Scenes.Load(Names.Scenes.ShopsDemo);
        // the demo shows a panel every 150 frames from its tenth: the buy room, the author's shop, then the book's tabs and an entry's info
        string[] panels = ["buy room", "author's shop", "book's codex", "book's map", "book's hidden heroes", "piece info"];
        int frame = 0;
        for (int i = 0; i < panels.Length; i++)
        {
            // Looks 60 frames after a panel's turn begins and 90 before the next: frame 70 for the
            // first, 220 for the second, 820 for the sixth.
            int at = 10 + 150 * i + 60;
            // Frames takes a number of frames to run, not a target, so only the difference is
            // passed: 70 at first, then 150 each time.
            game.Frames(at - frame);
            frame = at;
            Look(faults, game.World, panels[i]);
        }
        NoFaults(faults);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_tutorials_opening_and_its_first_guide_step_fit_and_show_one_instruction_at_a_time(int w, int h)
    {
        var faults = new List<string>();
        var profile = RunGame.Returning();
        // Set before RunGame is built from the profile; with 0 here the run opens on the tutorial.
        profile.JiaoCheng = 0;
        using var game = new RunGame(profile, configure: Window(w, h));
        game.Start();
        game.Frames(2);
        Look(faults, game.World, "tutorial opening");
        var canvas = GameObject.Find(Names.Objects.JiaoCheng)!.Transform.Find(Names.Tutorial.Canvas)!;
        game.Click(canvas, Names.Tutorial.ChuShiHuoQu + "/" + Names.Widgets.Panel + "/" + Names.Tutorial.OkBtn);
        var overlay = canvas.Find(Names.Tutorial.TouchPanel)!.GameObject;
        // The overlay is fetched once and polled, since the guide step comes up some time after
        // the click; the wait is bounded and carries a label.
        game.Until(() => overlay.ActiveInHierarchy, 20, "guide step");
        game.Frames(2);

        // the opening's pages are done before the guide points at anything
        Assert.False(canvas.Find(Names.Tutorial.Page1)!.GameObject.ActiveSelf || canvas.Find(Names.Tutorial.Page2)!.GameObject.ActiveSelf);
        Look(faults, game.World, "tutorial guide step");
        NoFaults(faults);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_consent_prompt_hides_the_scene_behind_it_and_the_real_name_form_fits(int w, int h)
    {
        var faults = new List<string>();
        using var game = new LaunchGame();
        game.Input.ScreenWidth = w;
        game.Input.ScreenHeight = h;
        // Only the login path gets an answer, a success that asks for the real name, which is what
        // brings up the form checked at the end. Other requests get NoReply.
        var http = new FakeHttpClient(() => game.World.Services.MainThread, (url, _) => new Uri(url).AbsolutePath == "/v1/user/login"
            ? new HttpResult { Status = 200, Body = """{"errno":1,"msg":"success","data":{"need_real_name":1,"user_id":"u-5"}}""" }
            : OnlineGame.NoReply);
        game.World.Services.Http = http;
        LoginManager.webUrl = OnlineGame.Base;
        LoginManager.packageId = OnlineGame.Product;
        LoginManager.key = OnlineGame.Key;
        game.Open();
        game.Frames(2);
        Look(faults, game.World, "privacy prompt");

        // the token beside the title stays wholly behind the prompt's panel
        var panel = UiLayout.ScreenRect(game.Find(Names.Launch.YinSi + "/" + Names.Widgets.Panel));
        var token = GameObject.Find(Names.Launch.HeroToken)!.GetComponent<SpriteRenderer>()!;
        var cam = Camera.main!;
        var t = token.Transform;
        // The corners run from minus half to plus half the width and from 0 to the full height, so
        // the token's origin is the middle of its bottom edge. A 2 by 3 picture gives (-1,0),
        // (1,0), (-1,3) and (1,3).
        var size = token.DrawSize;
        foreach (var corner in new[] { new Vector3(-size.X / 2, 0, 0), new Vector3(size.X / 2, 0, 0), new Vector3(-size.X / 2, size.Y, 0), new Vector3(size.X / 2, size.Y, 0) })
        {
            var s = cam.WorldToScreenPoint(t.TransformPoint(corner));
            // The panel's rectangle is convex, so four corners inside it mean the whole picture is
            // inside.
            Assert.True(panel.Contains(new Vector2(s.X, s.Y)), $"at {w}×{h} the token's corner {s} peeks out of the prompt {panel}");
        }

        game.Click(Names.Launch.YinSi + "/" + Names.Widgets.Panel + "/" + Names.Launch.AgreeBtn);
        game.Frames(2);
        // Lets the time between consent and the menu pass; the scene assert below fails if the
        // menu has not been reached.
        game.Host.Step(2.1f);
        game.Frames(2);
        Assert.Equal(Names.Scenes.Menu, game.Scene);
        Look(faults, game.World, "real-name form over the menu");
        NoFaults(faults);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_start_up_panels_and_the_menu_fit_the_window_and_nothing_covers_another(int w, int h)
    {
        var faults = new List<string>();
        using var game = new LaunchGame();
        game.Input.ScreenWidth = w;
        game.Input.ScreenHeight = h;
        // the login never answers: the start-up scene stays, as on a machine without the server
        game.World.Services.Http = new FakeHttpClient(() => game.World.Services.MainThread, (_, _) => OnlineGame.NoReply);
        LoginManager.webUrl = OnlineGame.Base;
        LoginManager.packageId = OnlineGame.Product;
        LoginManager.key = OnlineGame.Key;
        game.Open();
        game.Click(Names.Launch.YinSi + "/" + Names.Widgets.Panel + "/" + Names.Launch.AgreeBtn);
        game.Frames(3);
        // Makes sure the faults gathered next belong to the start-up scene and not to one before
        // or after it.
        Assert.Equal(Names.Scenes.SdkInit, game.Scene);
        Look(faults, game.World, "start-up");
        var panels = game.Find(Names.Objects.Canvas).GetComponent<plugin_init>()!;
        foreach (var (name, show) in new (string, Action)[]
        {
            ("login failure", panels.ShowFailedPanel), ("age failure", panels.ShowAgeFailedPanel), ("user agreement", () => panels.xieyi!.SetActive(true)),
        })
        {
            show();
            game.Frames(2);
            Look(faults, game.World, name);
            // All three panels are switched off after each look, so the next one is judged alone
            // and not stacked on the last.
            foreach (var panel in new[] { panels.ui_loginfail, panels.ui_agefail, panels.xieyi }) panel?.SetActive(false);
        }

        // Loaded directly, because with a login that never answers the start-up scene would not
        // move on by itself.
        game.World.Scenes.Load(Names.Scenes.Menu);
        game.Frames(3);
        var form = GameObject.Find(Names.Launch.AgeNameCheck);
        // The real-name form, if the scene has one showing, is hidden so that the menu's own
        // controls are checked rather than those of a form above them.
        form?.SetActive(false);
        game.Frames(2);
        Look(faults, game.World, "menu");
        NoFaults(faults);
    }
}
