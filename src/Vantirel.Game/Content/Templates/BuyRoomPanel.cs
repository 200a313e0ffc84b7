using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The buy room "MaiQiFang": a canvas over the arena with its title, three stands "Stand1" to
/// "Stand3" (each "but" holds the stand's frame, the hero's price with a drumstick, the buy
/// button, the re-roll button and its counter) and the exit; and, in the world, the places the
/// offered heroes stand on, "MaiQiFangStands/qi"k"tran", put under each frame as the room opens.
/// Built hidden; the wave spawner shows it.
/// </summary>
public static class BuyRoomPanel
{
    // designer values, in reference pixels from the screen's centre
    const int Order = 30;
    static readonly float[] StandX = [-560f, 0f, 560f];
    // the stands in the middle, the prices and buttons on the band beneath them, the exit at its end;
    // the title keeps under the wave labels at the top of the screen
    const float FrameY = -5f, PriceY = -245f, BuyY = -330f, RerollY = -430f;
    static readonly Vector2 FrameSize = new(400, 380), BuySize = new(250, 90), RerollSize = new(190, 80);
    static readonly Vector2 TitleAt = new(0, -300), TitleBand = new(640, 90);
    static readonly Vector2 BandAt = new(0, -355), BandSize = new(1820, 300);
    static readonly Vector2 ExitAt = new(815, -430), ExitSize = new(180, 96);
    const float IconSize = 64f;

    public static MaiQiFang Build(GUIItem food, QiZiCreate factory, GameObject buyPoint, Canvas? controls)
    {
        var root = new GameObject(Names.Objects.MaiQiFang);
        root.Add(new Canvas { sortingOrder = Order });
        Widgets.Picture(root.Transform, "Band", PanelArt.Board, BandAt, BandSize).raycastTarget = false;
        var band = Widgets.Picture(root.Transform, "TitleBand", PanelArt.Board, TitleAt, TitleBand);
        band.raycastTarget = false;
        band.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), TitleAt, TitleBand, new Vector2(0.5f, 0.5f));
        Widgets.Label(root.Transform, Names.Widgets.Title, "英雄集市", Widgets.TitleSize, TitleAt, TitleBand, PanelArt.Gold)
            .GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), TitleAt, TitleBand, new Vector2(0.5f, 0.5f));

        var places = new GameObject(Names.BuyRoom.Stands);
        var room = new MaiQiFang { gUItem = food, qiZiCreate = factory, point = buyPoint, ctrl = controls };
        for (int k = 1; k <= 3; k++)
        {
            float x = StandX[k - 1];
            var stand = Widgets.Group(root.Transform, Names.BuyRoom.Stand(k));
            var but = Widgets.Group(stand.Transform, Names.BuyRoom.Controls);
            var frame = Widgets.Picture(but.Transform, Names.BuyRoom.Frame, BookArt.Stand, new Vector2(x, FrameY), FrameSize);
            frame.raycastTarget = false;
            var icon = Widgets.Picture(but.Transform, Names.BuyRoom.FoodIcon, GiftArt.Food, new Vector2(x - 80, PriceY), new Vector2(IconSize, IconSize), sliced: false);
            icon.raycastTarget = false;
            var price = Widgets.Label(but.Transform, Names.BuyRoom.Price, "", Widgets.BodySize + 6, new Vector2(x + 60, PriceY), new Vector2(200, 70),
                PanelArt.Gold, TextAnchor.MiddleLeft);
            var s = room.stands[k - 1];
            var buy = Widgets.Button(but.Transform, Names.BuyRoom.Buy, "购买", new Vector2(x, BuyY), BuySize, ButtonLook.Gold);
            var reroll = Widgets.Button(but.Transform, Names.BuyRoom.Reroll, "刷新", new Vector2(x - 60, RerollY), RerollSize, ButtonLook.Blue);
            var counter = Widgets.Label(but.Transform, Names.BuyRoom.Counter, "", Widgets.BodySize, new Vector2(x + 100, RerollY), new Vector2(120, 70),
                PanelArt.Paper, TextAnchor.MiddleLeft);
            int n = k;
            buy.onClick.AddListener(() => room.Mai1Click(n));
            reroll.onClick.AddListener(() => room.ReMaiClick(n));
            s.but = but;
            s.frame = frame.GameObject.GetComponent<RectTransform>();
            s.huaf = price;
            s.shuaCi = counter;
            s.tran = Widgets.Node(places.Transform, Names.BuyRoom.StandPoint(k)).Transform;
        }
        var exit = Widgets.Button(root.Transform, Names.BuyRoom.Exit, "离开", ExitAt, ExitSize, ButtonLook.Grey, key: Key.Escape);
        root.SetActive(false);
        root.Add(room);
        exit.onClick.AddListener(room.ExicClick);
        return room;
    }
}
