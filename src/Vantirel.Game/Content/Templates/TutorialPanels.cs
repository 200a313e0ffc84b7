using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The tutorial's screens on its canvas "JiaoUICanvas": the backdrop and the two opening pages
/// with their skip, and in the game scene the teaching panels (the starting heroes, the first
/// cleared room, leaving the camp) and the touch guide's overlay "TouchPanel" (the darkening
/// around the highlight "MoveClick" with its button "TouchBtn", and the drag hint "TuoText").
/// The game scene's tutorial object "JiaoCheng" (tag "jiaoXue") waits hidden until the run start
/// of a tutorial run shows it; the menu's opening shows its pages before the story intro.
/// </summary>
public static class TutorialPanels
{
    // designer values, in reference pixels from the screen's centre
    const int GameOrder = 1000, MenuOrder = 1400;
    static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.55f), MenuBackdrop = new(0.05f, 0.06f, 0.09f, 0.94f);
    static readonly Vector2 PageAt = new(0, 250), PageSize = new(1240, 300);
    static readonly Vector2 MenuPageAt = new(0, 40), MenuPageSize = new(1300, 360);
    // the game scene's skip keeps to the top-right corner, between the piece count and the book's opener
    static readonly Vector2 SkipAt = new(800, 470), SkipSize = new(260, 84);
    static readonly Vector2 GameSkipAt = new(-150, -172), GameSkipSize = new(240, 76);
    static readonly Vector2 ChuShiAt = new(0, -170), ChuShiSize = new(960, 400);
    static readonly Vector2 DialogSize = new(1100, 560);
    static readonly Vector2 OkAt = new(0, -140), OkSize = new(320, 100);
    static readonly Vector2 HintAt = new(0, -420), HintSize = new(1240, 120);
    static readonly Vector2 HighlightSize = new(220, 220);
    /// <summary>How far the darkening reaches out from the highlight: past any screen edge.</summary>
    const float Far = 4000f;
    const float PulseScale = 1.12f, PulseLength = 0.8f;

    const string GamePage1Title = "新手教程", GamePage1 = "用左下角的摇杆（或 WASD、方向键）带领英雄小队移动。";
    const string GamePage2Title = "自动攻击", GamePage2 = "英雄会自动攻击靠近的怪物，消灭所有怪物就能清理这个房间。";
    const string MenuPage1Title = "很久很久以前……", MenuPage1 = "怪潮从大地深处涌出，一座又一座村庄陷落。";
    const string MenuPage2Title = "英雄集结", MenuPage2 = "幸存的英雄们聚在一起，准备发起反击。";
    const string Skip = "跳过", HoldSkip = "长按跳过";
    const string ChuShiTitle = "初始英雄", ChuShiBody = "三位精灵射手愿意追随你！领取他们，迎接第一波怪物。", ChuShiOk = "领取英雄";
    const string InRoomTitle = "房间清理完毕", InRoomBody = "干得好！每清理一个房间，都能挑选新的英雄加入队伍。\n接下来去营地整理队伍：相同的英雄可以召唤出更强的英雄。", InRoomOk = "继续";
    const string UiJiaoTitle = "准备出发", UiJiaoBody = "出发后用摇杆移动小队，右下角的按钮攻击和释放技能，左上角的援军能在危急时帮忙。", UiJiaoOk = "出发";
    const string DragHint = "按住英雄拖动：放上召唤台可以合成，放进休息区可以慢慢恢复生命";
    const string TapHint = "点这里";

    static AnimatorController? _pulse;

    /// <summary>The game scene's tutorial object, hidden, with its guide; the scene fills in the rest of its fields.</summary>
    public static JiaoCheng BuildGame()
    {
        var root = new GameObject(Names.Objects.JiaoCheng) { Tag = Names.Tags.JiaoXue };
        var tutorial = root.AddComponent<JiaoCheng>();
        var canvas = Canvas(root.Transform, GameOrder);

        tutorial.background = Widgets.Dim(canvas, Backdrop);
        tutorial.background.GameObject.Name = Names.Tutorial.Background;
        tutorial.fisrt1 = Page(canvas, Names.Tutorial.Page1, GamePage1Title, GamePage1, PageAt, PageSize);
        tutorial.fisrt2 = Page(canvas, Names.Tutorial.Page2, GamePage2Title, GamePage2, PageAt, PageSize);
        var jump = Widgets.Group(canvas, Names.Tutorial.Jump);
        Widgets.Button(jump.Transform, Names.Tutorial.TiaoGuoBtn, Skip, GameSkipAt, GameSkipSize, ButtonLook.Grey, tutorial.MainTiaoGuo)
            .GetComponent<RectTransform>()!.Place(Vector2.One, GameSkipAt, GameSkipSize, new Vector2(0.5f, 0.5f));
        jump.SetActive(false);
        tutorial.jump2 = jump;

        // the starting heroes sit under the pages, which take no presses of their own
        var chushi = Widgets.Group(canvas, Names.Tutorial.ChuShiHuoQu);
        var panel = Widgets.Panel(chushi.Transform, Names.Widgets.Panel, ChuShiAt, ChuShiSize).Transform;
        Widgets.Label(panel, Names.Widgets.Title, ChuShiTitle, Widgets.TitleSize, new Vector2(0, 120), new Vector2(880, 80), PanelArt.Gold);
        Widgets.Label(panel, Names.Widgets.Body, ChuShiBody, Widgets.BodySize, new Vector2(0, 20), new Vector2(860, 110));
        Widgets.Button(panel, Names.Tutorial.OkBtn, ChuShiOk, new Vector2(0, -115), OkSize, ButtonLook.Gold, () =>
        {
            tutorial.CloseChuShiText();
            // the heroes are there: the guide shows the reinforcement next
            tutorial.DelayDoYingDao();
        });
        chushi.SetActive(false);
        tutorial.chushiHuoQu = chushi;

        tutorial.inRoomJiaoXue = Dialog(canvas, Names.Tutorial.InRoomJiaoXue, InRoomTitle, InRoomBody, InRoomOk, tutorial.CloseInRoom);
        tutorial.uiJiao = Dialog(canvas, Names.Tutorial.UiJiao, UiJiaoTitle, UiJiaoBody, UiJiaoOk, tutorial.CloseUiJiao);

        tutorial.yingdao = Guide(root, canvas);
        root.SetActive(false);
        return tutorial;
    }

    /// <summary>The menu opening's pages, with the hold-to-skip button that jumps to the story's end.</summary>
    public static JiaoCheng BuildMenu(GameObject kaimu, MenuYIngDao story)
    {
        var tutorial = kaimu.AddComponent<JiaoCheng>();
        tutorial.yindao = story;
        var canvas = Canvas(kaimu.Transform, MenuOrder);
        tutorial.background = Widgets.Dim(canvas, MenuBackdrop);
        tutorial.background.GameObject.Name = Names.Tutorial.Background;
        tutorial.fisrt1 = Page(canvas, Names.Tutorial.Page1, MenuPage1Title, MenuPage1, MenuPageAt, MenuPageSize);
        tutorial.fisrt2 = Page(canvas, Names.Tutorial.Page2, MenuPage2Title, MenuPage2, MenuPageAt, MenuPageSize);

        var hold = Widgets.Button(canvas, Names.Tutorial.JumpBtn, HoldSkip, SkipAt, SkipSize, ButtonLook.Grey);
        var fill = Widgets.Node(hold.Transform, Names.Tutorial.LoadImg);
        fill.AddComponent<RectTransform>().Stretch();
        fill.AddComponent(new Image
        {
            sprite = PanelArt.Bar, type = ImageType.Filled, fillMethod = FillMethod.Horizontal, color = GuideArt.HoldFill,
            raycastTarget = false, fillAmount = 0f,
        });
        hold.GameObject.SetActive(false);
        tutorial.jump2 = hold.GameObject;
        tutorial.tiaoguoBtn = hold;
        return tutorial;
    }

    static Transform Canvas(Transform parent, int order)
    {
        var canvas = Widgets.ScreenCanvas(Names.Tutorial.Canvas, order);
        canvas.Transform.SetParent(parent, false);
        return canvas.Transform;
    }

    static GameObject Page(Transform canvas, string name, string title, string body, Vector2 at, Vector2 size)
    {
        var page = Widgets.Panel(canvas, name, at, size);
        page.raycastTarget = false;
        Widgets.Label(page.Transform, Names.Widgets.Title, title, Widgets.TitleSize, new Vector2(0, size.Y / 2f - 70), new Vector2(size.X - 80, 80), PanelArt.Gold);
        Widgets.Label(page.Transform, Names.Widgets.Body, body, Widgets.BodySize + 4, new Vector2(0, -30), new Vector2(size.X - 120, size.Y - 150));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    static GameObject Dialog(Transform canvas, string name, string title, string body, string ok, Action onOk)
    {
        var group = Widgets.Group(canvas, name);
        var panel = Widgets.Dialog(group.Transform, DialogSize, title, body);
        Widgets.Button(panel, Names.Tutorial.OkBtn, ok, new Vector2(0, -DialogSize.Y / 2f + 90), OkSize, ButtonLook.Gold, onOk);
        group.SetActive(false);
        return group;
    }

    /// <summary>The touch guide and its overlay: it takes every press, and only the highlight's button answers.</summary>
    static YingDaoTouch Guide(GameObject root, Transform canvas)
    {
        var overlay = Widgets.Group(canvas, Names.Tutorial.TouchPanel);
        overlay.AddComponent(new Image { color = Color.Clear });

        var move = Widgets.Node(overlay.Transform, Names.Tutorial.MoveClick);
        var highlight = move.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, HighlightSize, new Vector2(0.5f, 0.5f));
        Shade(move.Transform, 1, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0f), new Vector2(2 * Far, Far));
        Shade(move.Transform, 2, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1f), new Vector2(2 * Far, Far));
        Shade(move.Transform, 3, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1f, 0.5f), new Vector2(Far, 0));
        Shade(move.Transform, 4, new Vector2(1, 0), new Vector2(1, 1), new Vector2(0f, 0.5f), new Vector2(Far, 0));

        var buttonGo = Widgets.Node(move.Transform, Names.Tutorial.TouchBtn);
        buttonGo.AddComponent<RectTransform>().Stretch();
        buttonGo.AddComponent(new Image { color = Color.Clear });
        var button = buttonGo.AddComponent<Button>();
        var ring = Widgets.Node(buttonGo.Transform, Names.Tutorial.Ring);
        ring.AddComponent<RectTransform>().Stretch();
        ring.AddComponent(new Image { sprite = GuideArt.Ring, type = ImageType.Sliced, raycastTarget = false });
        var tap = Widgets.Label(buttonGo.Transform, Names.Tutorial.Hint, TapHint, Widgets.BodySize, Vector2.Zero, new Vector2(240, 60), PanelArt.Gold);
        tap.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, -12), new Vector2(240, 60), new Vector2(0.5f, 1f));
        var anim = buttonGo.AddComponent<Animator>();
        anim.controller = Pulse();

        var hint = Widgets.Picture(overlay.Transform, Names.Tutorial.TuoText, PanelArt.Board, HintAt, HintSize);
        hint.raycastTarget = false;
        Widgets.Label(hint.Transform, Names.Widgets.Body, DragHint, Widgets.BodySize, Vector2.Zero, HintSize - new Vector2(60, 20));
        hint.GameObject.SetActive(false);
        overlay.SetActive(false);

        return root.Add(new YingDaoTouch
        {
            touchPanel = overlay, tuoText = hint.GameObject, moveClick = highlight, touchBtn = button, anim = anim,
        });
    }

    /// <summary>One of the four darkenings that frame the highlight, fixed to one of its edges.</summary>
    static void Shade(Transform highlight, int i, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var go = Widgets.Node(highlight, Names.Tutorial.Shade(i));
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = pivot;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = size;
        go.AddComponent(new Image { color = PanelArt.DimColour, raycastTarget = false });
    }

    /// <summary>The highlight breathes while a drag hint is up ("Move1" toward the merge area, "Move2" toward the rest area).</summary>
    static AnimatorController Pulse()
    {
        if (_pulse != null) return _pulse;
        var still = new AnimationClip("guide still", 0.1f).Track(AnimationTrack.Scale("", (0f, Vector3.One), (0.1f, Vector3.One)));
        AnimationClip Breath(string name) => new AnimationClip(name, PulseLength, loop: true)
            .Track(AnimationTrack.Scale("", (0f, Vector3.One), (PulseLength / 2f, new Vector3(PulseScale, PulseScale, 1f)), (PulseLength, Vector3.One)));
        return _pulse = new AnimatorController("guide pulse")
            .Bool(Names.Anim.Move1)
            .Bool(Names.Anim.Move2)
            .State(Names.AnimStates.Idle, still)
            .State(Names.Tutorial.Drag1, Breath("guide drag 1"))
            .State(Names.Tutorial.Drag2, Breath("guide drag 2"))
            .Transition(Names.AnimStates.Idle, Names.Tutorial.Drag1, AnimatorCondition.True(Names.Anim.Move1))
            .Transition(Names.AnimStates.Idle, Names.Tutorial.Drag2, AnimatorCondition.True(Names.Anim.Move2))
            .Transition(Names.Tutorial.Drag1, Names.AnimStates.Idle, AnimatorCondition.False(Names.Anim.Move1))
            .Transition(Names.Tutorial.Drag2, Names.AnimStates.Idle, AnimatorCondition.False(Names.Anim.Move2));
    }
}
