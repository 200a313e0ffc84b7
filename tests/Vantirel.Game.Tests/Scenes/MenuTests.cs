/*
 * Tests the menu scene, which OpenMenu loads without a login. Played makes the profile and
 * savedPieces the squad file; both are in the memory folder before the scene loads and decide
 * which buttons are offered. A run button starts a background load that ends in MainScance, but
 * while JiaoCheng is 0 it shows the opening first, and the load waits for Loadle. Results are read
 * from GameManager, from the static profile and from the files, which can differ because the
 * tutorial toggle is not saved at once.
 */
using Vantirel.Game.Content.Art;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Scenes;

/// <summary>The real menu, reached without a login: its buttons, the ways into a run and the background load.</summary>
public class MenuTests
{
    /// <summary>
    /// Buttons and Levels end in a slash, so that control names can be appended to them.
    /// </summary>
    static readonly string Buttons = Names.Menu.Root + "/" + Names.Menu.Buttons + "/";
    static readonly string Levels = Buttons + Names.Menu.Levels + "/";
    static string HardBtn(int n) => Levels + Names.Menu.HardBtn(n);
    static readonly string WuJingBtn = Buttons + Names.Menu.WuJingBtn;
    static readonly string JiXuBtn = Buttons + Names.Menu.JiXuBtn;
    static readonly string YingDaoBtn = Buttons + Names.Menu.YingDaoBtn;
    static readonly string LoadScreen = Names.Menu.LoadScene;

    /// <summary>
    /// By default the tutorial is behind the player. luoMa and yeRen start at 1 so that a reset to
    /// 0 by a new run can be seen.
    /// </summary>
    static RougelikeInFo Played(int maxHardNum = 1, int jiaoCheng = 1, int hardNum = 1, bool wuJing = false) =>
        new() { JiaoCheng = jiaoCheng, maxHardNum = maxHardNum, hardNum = hardNum, isWuJing = wuJing, luoMa = 1, yeRen = 1, userid = "u-1" };

    /// <summary>
    /// The bar is looked up anew at each use and has to be present then, as a failed lookup would
    /// throw.
    /// </summary>
    static Slider Bar => GameObject.Find(Names.Menu.LoadScene + "/" + Names.Menu.Slider)!.GetComponent<Slider>()!;

    [Theory]
    // highest difficulty → difficulty buttons shown, endless button shown
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(5, 5, true)]
    public void The_difficulties_unlocked_are_offered_and_endless_from_the_third(int maxHardNum, int shown, bool endless)
    {
        using var game = new LaunchGame(Played(maxHardNum)).OpenMenu();

        // With a highest difficulty of 2, buttons 1 and 2 can be pressed and the others cannot.
        // Locked buttons must still exist, because Find throws when there is nothing at the path.
        for (int n = 1; n <= Names.Menu.Difficulties; n++)
            Assert.Equal(n <= shown, game.Reachable(game.Find(HardBtn(n))));
        Assert.Equal(endless, game.Shown(WuJingBtn));
        Assert.True(game.Reachable(game.Find(Buttons + Names.Menu.ExitBtn)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void Continue_is_offered_only_for_a_saved_squad(int pieces, bool offered)
    {
        using var game = new LaunchGame(Played(), pieces).OpenMenu();

        Assert.Equal(offered, game.Shown(JiXuBtn));
    }

    [Fact]
    public void A_new_run_clears_the_last_run_and_loads_the_game_scene_behind_its_bar()
    {
        using var game = new LaunchGame(Played(maxHardNum: 3, wuJing: true), savedPieces: 2).OpenMenu();
        Assert.False(game.Shown(LoadScreen));

        // The profile was endless with two saved pieces, so each value checked below has to be
        // reset or written by this one click.
        game.Click(HardBtn(2));

        var gm = GameManager.instance!;
        Assert.Equal((2, false), (gm.hardNum, gm.isWuJing));
        Assert.Equal(2, LaunchGame.Profile.hardNum);
        var saved = game.ProfileOnDisk!;
        Assert.Equal((0, 0, false), (saved.luoMa, saved.yeRen, saved.isWuJing));
        Assert.False(game.Data.Exists(PlayerDateSaveMgr.DuiWuFile));
        Assert.False(game.Data.Exists(PlayerDateSaveMgr.XiuCunFile));
        Assert.Empty(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate);
        Assert.True(game.Shown(LoadScreen));

        // the bar follows the load, jumps to full as it reaches 0.9, and the scene changes next
        var seen = new List<(float Value, string Scene)>();
        // The scene is noted along with each value, which later proves that the bar was full while
        // the menu was still active.
        Bar.onValueChanged.AddListener(v => seen.Add((v, game.Scene)));
        game.Frames(12);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        Assert.Equal((1f, Names.Scenes.Menu), seen[^1]);
        // The value before the last is 0.9, so the bar goes to 1 in a single step.
        Assert.Equal(0.9f, seen[^2].Value, 3);
        var rising = seen.Select(s => s.Value).ToList();
        Assert.True(rising.Count >= 4, "the load should take a few frames");
        // A list equal to its own sorted copy never goes down.
        Assert.Equal(rising.OrderBy(v => v), rising);
        // The first entry is the start scene, which OpenMenu passes through on its way.
        Assert.Equal([Names.Scenes.Menu, Names.Scenes.MainScance], game.Loaded.Skip(1));
    }

    [Fact]
    public void The_load_holds_until_the_bar_is_full()
    {
        using var game = new LaunchGame(Played()).OpenMenu();
        // This has to be set before the click that starts the load.
        World.Current.Scenes.BackgroundLoadFrames = 30;

        game.Click(HardBtn(1));
        // With the click's own two frames, 22 have passed here, fewer than the 30 the load needs;
        // the 15 further down bring it to 37.
        game.Frames(20);

        // well under way, still in the menu, the bar part-way
        Assert.Equal(Names.Scenes.Menu, game.Scene);
        Assert.InRange(Bar.value, 0.3f, 0.89f);
        game.Frames(15);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
    }

    [Theory]
    // saved run in endless mode → manager's mode and difficulty
    [InlineData(false, 4, false, 4)]
    [InlineData(true, 4, true, 0)]
    public void Continue_goes_on_with_the_saved_run_in_its_mode(bool wuJing, int hardNum, bool managerWuJing, int managerHardNum)
    {
        using var game = new LaunchGame(Played(maxHardNum: 5, hardNum: hardNum, wuJing: wuJing), savedPieces: 3).OpenMenu();

        game.Click(JiXuBtn);

        var gm = GameManager.instance!;
        // A saved difficulty of 4 is handed on for an ordinary run, while an endless one sets the
        // manager's to 0.
        Assert.Equal((managerWuJing, managerHardNum), (gm.isWuJing, gm.hardNum));
        // the saved run stays for the game scene to take up
        Assert.Equal(3, PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate.Count);
        Assert.True(game.Data.Exists(PlayerDateSaveMgr.DuiWuFile));
        game.Frames(10);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
    }

    [Fact]
    public void Endless_starts_a_fresh_endless_run()
    {
        using var game = new LaunchGame(Played(maxHardNum: 3), savedPieces: 1).OpenMenu();
        // A value other than 0 is needed to see that the new run resets the time.
        GameManager.instance!.wuJingTime = 300;

        game.Click(WuJingBtn);

        var gm = GameManager.instance!;
        Assert.Equal((true, 0, 0L), (gm.isWuJing, gm.hardNum, gm.wuJingTime));
        Assert.False(game.Data.Exists(PlayerDateSaveMgr.DuiWuFile));
        game.Frames(10);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
    }

    [Fact]
    public void Before_the_tutorial_a_run_opens_the_opening_and_loads_nothing_until_the_story_ends()
    {
        using var game = new LaunchGame(Played(maxHardNum: 2, jiaoCheng: 0, hardNum: 2, wuJing: true)).OpenMenu();
        Assert.False(game.Shown(YingDaoBtn));
        // Cleared so that the 1 expected at the end can only come from the run started here, not
        // from the 2 in the profile.
        GameManager.instance!.hardNum = 0;

        game.Click(HardBtn(1));
        // An ordinary load is over within 12 frames in these tests, so still being in the menu
        // after 30 means that none was started.
        game.Frames(30);

        Assert.Equal(Names.Scenes.Menu, game.Scene);
        Assert.False(game.Find(Names.Menu.Root + "/" + Names.Menu.Buttons).ActiveSelf);
        var kaimu = World.Current.Roots.Single(o => o.Name == Names.Menu.KaiMu);
        Assert.True(kaimu.ActiveSelf);
        Assert.NotNull(kaimu.Transform.Find(Names.Menu.YinDao));
        Assert.Equal(LoadMager.NewLevelTip, game.Text(Buttons + Names.Menu.Tips));
        // The press has already saved the new run's values, although nothing is loading yet.
        Assert.Equal((3, false), (game.ProfileOnDisk!.fuHuo, game.ProfileOnDisk.isWuJing));
        Assert.False(game.Shown(LoadScreen));

        // the story's end
        game.Find(Names.Menu.Root).GetComponent<LoadMager>()!.Loadle();

        Assert.True(game.Find(Names.Menu.Root + "/" + Names.Menu.Buttons).ActiveSelf);
        Assert.False(game.Find(Names.Menu.Root + "/" + Names.Menu.MenuImage).ActiveSelf);
        Assert.True(game.Shown(LoadScreen));
        // the first run is an ordinary run at the difficulty picked
        Assert.Equal((false, 1), (GameManager.instance!.isWuJing, GameManager.instance.hardNum));
        game.Frames(10);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
    }

    [Fact]
    public void The_tutorial_toggle_flips_the_tutorial_without_saving_and_keeps_the_guides_progress()
    {
        // Starting from 3 and not 1 shows whether switching the tutorial off restores the old
        // progress or just any value above 0.
        using var game = new LaunchGame(Played(jiaoCheng: 3)).OpenMenu();
        var face = game.Find(YingDaoBtn + "/" + Names.Menu.YingDaoFace).GetComponent<Image>()!;
        // The file's whole text is kept, so a save of any field by the toggle would show up in the
        // comparison.
        string onDisk = game.Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile);

        // off at first, and the touch guide's progress is left as it was
        Assert.True(game.Shown(YingDaoBtn));
        Assert.Equal(3, LaunchGame.Profile.JiaoCheng);
        Assert.Same(PanelArt.Switch(false), face.sprite);

        var seen = new List<(int, bool)>();
        // Three presses go on, off and on again: JiaoCheng runs 0, 3, 0, and the picture has to
        // follow each time.
        for (int i = 0; i < 3; i++)
        {
            game.Click(YingDaoBtn);
            seen.Add((LaunchGame.Profile.JiaoCheng, face.sprite == PanelArt.Switch(true)));
        }

        Assert.Equal([(0, true), (3, false), (0, true)], seen);
        Assert.Equal(onDisk, game.Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));

        // with the tutorial on, a run goes through the opening
        game.Click(HardBtn(1));
        Assert.False(game.Shown(LoadScreen));
        // Starting the run does save the profile, and the toggled 0 reaches the disk with it.
        Assert.Equal(0, game.ProfileOnDisk!.JiaoCheng);
    }

    [Fact]
    public void A_second_press_while_loading_starts_nothing_more()
    {
        using var game = new LaunchGame(Played(maxHardNum: 2)).OpenMenu();
        var run = game.Find(Names.Menu.Root).GetComponent<LoadMager>()!;

        game.Click(HardBtn(1));
        // the loading screen covers the menu
        Assert.False(game.Reachable(game.Find(HardBtn(2))));
        // The covered button cannot be pressed, so the method is called directly to show that it
        // ignores a second start by itself.
        run.LoadNextLevel(2);
        game.Frames(12);

        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        // With an expected value, Assert.Single demands exactly one equal entry, so a repeated
        // load of the scene would fail here.
        Assert.Single(game.Loaded, Names.Scenes.MainScance);
    }

    [Fact]
    public void The_exit_closes_the_game_and_the_battle_leads_back()
    {
        using var game = new LaunchGame(Played()).OpenMenu();
        game.Click(HardBtn(1));
        game.Frames(10);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);

        // as the end panel's way back does
        ScanceLoader.Instance.Load(Names.Scenes.Menu);
        game.Frames(1);
        Assert.Equal(Names.Scenes.Menu, game.Scene);
        // The field and the property must give the same loader after the scene has changed.
        Assert.Same(ScanceLoader.instance, ScanceLoader.Instance);

        game.Click(Buttons + Names.Menu.ExitBtn);
        Assert.True(game.Quit);
    }
}
