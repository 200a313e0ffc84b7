using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The main menu "Menu": a squad of heroes marching in on the left under the title, and on the
/// right the board of the run starter (on the object "Menu") with the difficulty buttons, the
/// continue and endless buttons, the tutorial toggle and the exit; under the title the row of gift
/// buttons ("Menu/LiBao") and the ranking board they open. Over it the real-name form, the loading
/// screen and the toast bar; the opening of a first run, with its story, waits hidden.
/// </summary>
public static class MenuScene
{
    public const string Name = Names.Scenes.Menu;

    // designer values
    static readonly string[] Difficulties = ["难度一 · 普通", "难度二 · 困难", "难度三 · 噩梦", "难度四 · 地狱", "难度五 · 炼狱"];
    const string LevelsTitle = "选择难度";
    const string Subtitle = "带领英雄小队，闯过一波又一波的怪潮";
    static readonly Vector2 BannerAt = new(-470, 330), BannerSize = new(860, 230);
    static readonly Vector2 BoardAt = new(450, -70), BoardSize = new(920, 660);
    const float LevelsX = 230, MoreX = 670, HeaderY = 190, FirstRowY = 95, RowStep = 100;
    static readonly Vector2 ButtonSize = new(400, 86);
    static readonly Vector2 FaceAt = new(125, 0), FaceSize = new(96, 48);
    // the squad walks in from the left and stops short of the board
    static readonly Vector3 MarchFrom = new(2.6f, 0, 0);
    static readonly (string Id, int Tier, string Name, float X, float Y)[] Squad =
    [
        ("1001", 1, "熊", -9.4f, -3.3f), ("2001", 2, "弓", -8.6f, -4.3f), ("3002", 3, "法", -7.6f, -3.0f),
        ("4004", 4, "骑", -6.8f, -4.0f), ("5003", 5, "王", -5.4f, -3.5f),
    ];
    const float TokenHeight = 1.1f;

    public static void Build()
    {
        SceneParts.MainCamera();
        Marchers();

        var root = Widgets.ScreenCanvas(Names.Menu.Root, 0);
        var run = root.GameObject.AddComponent<LoadMager>();

        var banner = Widgets.Picture(root.Transform, Names.Menu.MenuImage, PanelArt.Board, BannerAt, BannerSize);
        Widgets.Label(banner.Transform, Names.Widgets.Title, "Vantirel", 112, new Vector2(0, 30), new Vector2(BannerSize.X, 140), PanelArt.Gold);
        Widgets.Label(banner.Transform, Names.Widgets.Body, Subtitle, 34, new Vector2(0, -62), new Vector2(BannerSize.X - 40, 50), PanelArt.Soft);
        run.menuimage = banner.GameObject;

        var buttons = Widgets.Group(root.Transform, Names.Menu.Buttons);
        run.menu = buttons;
        var b = buttons.Transform;
        Widgets.Picture(b, Names.Widgets.Panel, PanelArt.Board, BoardAt, BoardSize);
        run.text = Widgets.Label(b, Names.Menu.Tips, LevelsTitle, 44, At(LevelsX, HeaderY), new Vector2(400, 70), PanelArt.Gold);

        var levels = Widgets.Group(b, Names.Menu.Levels);
        // the buttons are made before the difficulty list wakes, so it sees them all when it first shows
        var select = new LevelSelect();
        for (int i = 0; i < Difficulties.Length; i++)
        {
            int hardNum = i + 1;
            select.btnList.Add(Widgets.Button(levels.Transform, Names.Menu.HardBtn(hardNum), Difficulties[i], Row(LevelsX, i), ButtonSize,
                ButtonLook.Gold, () => run.LoadNextLevel(hardNum)));
        }

        run.jixuAnNiu = Widgets.Button(b, Names.Menu.JiXuBtn, "继续游戏", Row(MoreX, 0), ButtonSize, ButtonLook.Blue, () => run.LoadNextLevel(0)).GameObject;
        select.wujingBtn = Widgets.Button(b, Names.Menu.WuJingBtn, "无尽模式", Row(MoreX, 1), ButtonSize, ButtonLook.Blue, run.WuJingLevelLoad);
        levels.AddComponent(select);

        var toggle = Widgets.Button(b, Names.Menu.YingDaoBtn, "", Row(MoreX, 2), ButtonSize, ButtonLook.Grey, run.SetYingDao);
        var label = toggle.Transform.Find(Names.Widgets.Label)!.GameObject.GetComponent<Text>()!;
        label.text = "新手教程";
        label.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-60, 0);
        run.yin0 = PanelArt.Switch(true);
        run.yin1 = PanelArt.Switch(false);
        run.yindimg = Widgets.Picture(toggle.Transform, Names.Menu.YingDaoFace, run.yin1, FaceAt, FaceSize, sliced: false);
        run.yindimg.raycastTarget = false;
        run.yingDao = toggle.GameObject;
        run.yingDao.SetActive(false);

        Widgets.Button(b, Names.Menu.ExitBtn, "退出游戏", Row(MoreX, 4), ButtonSize, ButtonLook.Red, run.ExitGame);

        var gifts = GiftPanels.Build(root.Transform);
        var board = RankBoard.Build(root.Transform);
        gifts.RankButton.onClick.AddListener(() => board.SetActive(true));

        run.kaimu = MenuOpening.Build(run);
        RealNameForm.Build().isEditor = false;
        (run.loadScene, run.silder) = LoadingScreen.Build();
        Widgets.Toast();
    }

    /// <summary>A point on the board, from the board's left edge and the screen's middle.</summary>
    static Vector2 At(float x, float y) => new(BoardAt.X - BoardSize.X / 2 + x, y);

    static Vector2 Row(float x, int row) => At(x, FirstRowY - row * RowStep);

    static void Marchers()
    {
        var group = new GameObject(Names.Menu.Marchers);
        group.Transform.Position = MarchFrom;
        foreach (var (id, tier, name, x, y) in Squad)
            SceneParts.Token(group.Transform, Names.Menu.Marcher(id), id, tier, name, new Vector3(x, y, 0), TokenHeight);
        group.AddComponent<MemuControl>().start = true;
    }
}
