using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Scenes;
using static Vantirel.Game.Tests.Meta.TutorialPlay;

namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// A new player's first run from the program's start: the privacy prompt, the login with the
/// real-name form the stand-in server asks for, the menu, the opening with its story, the tutorial
/// run to its end; the skips of the opening; and the run after it.
/// </summary>
public class FirstRunTests
{
    static readonly string Agree = Names.Launch.YinSi + "/" + Names.Widgets.Panel + "/" + Names.Launch.AgreeBtn;
    static readonly string Form = Names.Launch.AgeNameCheck + "/";
    static readonly string FirstDifficulty = Names.Menu.Root + "/" + Names.Menu.Buttons + "/" + Names.Menu.Levels + "/" + Names.Menu.HardBtn(1);
    static readonly string Opening = Names.Menu.KaiMu + "/" + Names.Tutorial.Canvas + "/";
    static readonly string HoldSkip = Opening + Names.Tutorial.JumpBtn;
    static readonly string StartBtn = Names.Objects.RougeXiTong + "/" + Names.RunStart.StartBtnPath;

    static void Fight(LaunchGame game, Func<bool> until, string what) => TutorialPlay.Fight(game.World, () => game.Host.Frame(), until, 600, what);

    /// <summary>Frames until the condition holds, within a limit of game seconds.</summary>
    static void Within(LaunchGame game, double seconds, Func<bool> done, string what)
    {
        double end = game.World.Time + seconds;
        while (!done())
        {
            Assert.True(game.World.Time < end, "no " + what);
            game.Host.Frame();
        }
    }

    [Fact]
    public async Task A_fresh_data_folder_goes_from_the_prompt_through_the_story_and_the_tutorial_run_to_a_finished_tutorial()
    {
        await using var server = await LocalServer.Start();
        using var game = server.Connect(new LaunchGame());
        game.Open();
        game.Click(Agree);
        game.Until(() => game.Scene == Names.Scenes.Menu, "the login and the menu after it");
        game.Frames(1);
        // the stand-in server asks a new player for the real name
        game.TypeInto(game.Find(Form + Names.Launch.NameInputPath), "张三");
        game.TypeInto(game.Find(Form + Names.Launch.IdInputPath), "11010519491231002X");
        game.Click(Form + Names.Launch.CommitBtnPath);
        game.Until(() => !game.Shown(Form + Names.Launch.PnlBg), "the verdict");
        Assert.Equal(0, game.ProfileOnDisk!.JiaoCheng);

        // a first run: the opening's pages, then the story, whose curtain loads the game scene
        game.Click(FirstDifficulty);
        game.Frames(1);
        Assert.True(game.Shown(Opening + Names.Tutorial.Page1));
        Within(game, 3.2, () => game.Shown(Opening + Names.Tutorial.Page2), "second page");
        Within(game, 3.2, () => Up(Names.Menu.KaiMu + "/" + Names.Menu.YinDao), "story");
        Assert.False(game.Shown(Opening + Names.Tutorial.Page2));
        Within(game, 60, () => game.Scene == Names.Scenes.MainScance, "game scene");
        game.Frames(2);

        game.Click(StartBtn);
        Assert.True(GameManager.isJiaoXue);
        game.Click(Ok(Names.Tutorial.ChuShiHuoQu));
        Fight(game, () => Up(Panel(Names.Tutorial.InRoomJiaoXue)), "first room's panel");
        game.Click(Ok(Names.Tutorial.InRoomJiaoXue));

        Assert.Equal(1, game.ProfileOnDisk!.JiaoCheng);
        Assert.False(GameManager.isJiaoXue);
        // the room's hit-stop is over and nothing else holds the game
        game.Frames(20);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);

        // the next run of the same process, from the menu: no opening, an ordinary start
        game.World.Scenes.Load(Names.Scenes.Menu);
        game.Frames(2);
        game.Click(FirstDifficulty);
        Assert.False(Up(Names.Menu.KaiMu));
        Within(game, 10, () => game.Scene == Names.Scenes.MainScance, "game scene");
        game.Frames(2);
        game.Click(StartBtn);
        Assert.False(GameManager.isJiaoXue);
        Assert.Null(GameObject.Find(Names.Objects.JiaoCheng));
        Assert.True(GameObject.FindWithTag(Names.Tags.ChooseHero)!.GetComponent<ChooseHero>()!.chooseCanvas!.Enabled);
    }

    [Fact]
    public void A_hold_of_two_seconds_skips_the_opening_and_the_story_and_the_game_scene_skips_its_pages()
    {
        using var game = new LaunchGame(new RougelikeInFo { JiaoCheng = 0, maxHardNum = 1, userid = "u-1" }).OpenMenu();
        game.Click(FirstDifficulty);
        game.Frames(1);
        var hold = game.Find(HoldSkip);
        var fill = hold.Transform.Find(Names.Tutorial.LoadImg)!.GameObject.GetComponent<Image>()!;

        // let go at 1.9 seconds: nothing is skipped and the fill empties
        game.Input.MousePosition = UiLayout.ScreenRect(hold).Center;
        game.Input.LeftButton = true;
        game.Host.Step(1.9f);
        Assert.InRange(fill.fillAmount, 0.9f, 0.96f);
        game.Input.LeftButton = false;
        game.Frames(1);
        Assert.Equal(0f, fill.fillAmount);
        Assert.False(game.Shown(Names.Menu.LoadScene));

        // a new hold starts from nothing and skips once at 2 seconds, however long it goes on
        game.Input.LeftButton = true;
        game.Host.Step(1f);
        Assert.InRange(fill.fillAmount, 0.45f, 0.55f);
        game.Host.Step(1.5f);
        game.Input.LeftButton = false;
        game.Frames(12);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        Assert.Single(game.Loaded, Names.Scenes.MainScance);
        Assert.Equal(1f, GameTime.TimeScale);

        // the game scene's pages have their own skip, which starts the first wave at once
        game.Frames(2);
        game.Click(StartBtn);
        game.Click(Skip);
        Assert.False(Up(Panel(Names.Tutorial.Page1)));
        Assert.Equal(0, GameObject.FindWithTag(Names.Tags.EnemyCreate)!.GetComponent<AllRoomE_Create>()!.stenge);
        Assert.True(GameObject.FindWithTag(Names.Tags.EnemyCreate)!.GetComponent<AllRoomE_Create>()!.all > 0);
    }
}
