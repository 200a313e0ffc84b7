/*
 * Loads the launch scenes through a LaunchGame and checks their build order, the objects that can
 * be found by path in each, and the squad's walk in the menu. Contracts supplies one scene and its
 * paths per case to Each_scene_holds_its_named_parts. Each test builds and disposes its own
 * LaunchGame.
 */
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Scenes;

/// <summary>The launch scenes in build order, each holding what the game's code looks up in it.</summary>
public class SceneContractTests
{
    [Fact]
    public void The_build_order_puts_the_game_scene_right_after_the_menu()
    {
        using var game = new LaunchGame();
        var scenes = game.World.Scenes;

        Assert.Equal([Names.Scenes.Start, Names.Scenes.SdkInit, Names.Scenes.Menu, Names.Scenes.MainScance],
            Enumerable.Range(0, 4).Select(scenes.NameOf));
    }

    /// <summary>
    /// Each row pairs a scene with paths as GameObject.Find takes them. A slash steps down to a
    /// child, so moving or renaming a parent breaks the row as surely as losing the object itself.
    /// </summary>
    public static TheoryData<string, string[]> Contracts => new()
    {
        { Names.Scenes.Start, [Names.Launch.YinSi, StateRoot.StoreName, StateRoot.ManagerName, Names.Objects.AdsCtl] },
        { Names.Scenes.SdkInit, [Names.Objects.LoginManager, Names.Objects.TopTextUI, Names.Objects.Canvas + "/" + Names.Launch.AgeFail,
            Names.Objects.Canvas + "/" + Names.Launch.LoginFail, Names.Objects.Canvas + "/" + Names.Launch.XieYi + "/" + Names.Launch.LinkText] },
        { Names.Scenes.Menu, [Names.Objects.TopTextUI, Names.Menu.Root + "/" + Names.Menu.MenuImage, Names.Menu.Marchers,
            Names.Launch.AgeNameCheck + "/" + Names.Launch.NameInputPath, Names.Launch.AgeNameCheck + "/" + Names.Launch.IdInputPath,
            Names.Launch.AgeNameCheck + "/" + Names.Launch.CommitBtnPath, Names.Launch.AgeNameCheck + "/" + Names.Launch.TipsQuitBtnPath] },
        { Names.Scenes.MainScance, [Names.Objects.TopTextUI, Names.Objects.EnemyCreate, Names.Objects.RoomMgr, Names.Objects.EnemyNB,
            Names.Objects.Enemy, Names.Objects.QiZiMgr, Names.Objects.ControlCanvas, Names.Objects.GuiFoodUI, Names.Objects.QiZiUI,
            Names.Objects.Canvas + "/" + Names.Objects.OverPanel] },
    };

    [Theory]
    [MemberData(nameof(Contracts))]
    public void Each_scene_holds_its_named_parts(string scene, string[] paths)
    {
        using var game = new LaunchGame();
        game.World.Scenes.Load(scene);

        foreach (var path in paths) Assert.True(GameObject.Find(path) != null, $"{scene} lacks '{path}'");
        // The paths were looked up before these frames, so they describe the scene as loaded; the
        // frames then give its scripts the chance to log errors for the check below.
        game.Frames(2);
        // there is no game server here: only the login may fail
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && !l.Message.StartsWith(LoginManager.loginUrl, StringComparison.Ordinal));
        if (scene == Names.Scenes.SdkInit)
            Assert.IsAssignableFrom<IStartupPanels>(GameObject.Find(Names.Objects.Canvas)!.GetComponent<IStartupPanels>());
    }

    [Fact]
    public void The_menus_squad_marches_in_and_halts()
    {
        using var game = new LaunchGame(new RougelikeInFo { JiaoCheng = 1 }).OpenMenu();
        var squad = game.Find(Names.Menu.Marchers).Transform;
        float from = squad.Position.X;

        // Three seconds move the squad 0.3, a pace of 0.1 a second. The ten seconds after that
        // must end inside a window only 0.01 wide, which is the halt.
        game.Host.Step(3f);
        Assert.Equal(from + 0.3f, squad.Position.X, 2);
        game.Host.Step(10f);
        Assert.InRange(squad.Position.X, 3.3f, 3.31f);
        // the board stays clear: the squad's leader ends left of it
        var lead = squad.Find(Names.Menu.Marcher("5003"))!.GameObject.GetComponent<SpriteRenderer>()!;
        // Both sides are compared in screen pixels. The leader is measured at its transform's
        // position, not at the edge of its picture.
        var board = UiLayout.ScreenRect(game.Find(Names.Menu.Root + "/" + Names.Menu.Buttons + "/" + Names.Widgets.Panel));
        var at = Camera.main!.WorldToScreenPoint(lead.Transform.Position);
        Assert.True(at.X < board.X, $"the leader stands at {at.X}, the board starts at {board.X}");
    }
}
