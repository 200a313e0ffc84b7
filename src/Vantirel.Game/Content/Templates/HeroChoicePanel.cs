using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The hero choice "ChooseHero" (tag "ChooseHero"), a canvas of its own, hidden until a choice
/// opens: a darkening and the panel "pnl" with three rows "Grid1" to "Grid3" of nine portrait
/// slots each, the row's button "ChooseBtn1" to "ChooseBtn3", and the refresh "ShuaXinBtn" with
/// its count "CiShu". The scene sets the choice's references into the battle.
/// </summary>
public static class HeroChoicePanel
{
    // designer values, in reference pixels from the panel's centre
    const int Order = 15;
    static readonly Vector2 Size = new(1560, 900);
    const float FirstRowY = 210f, RowStep = 210f;
    // the nine slots sit inside their row's well, and the row's button beside it
    static readonly Vector2 RowSize = new(1140, 170);
    const float RowX = -150f, FirstSlotX = RowX - 4 * SlotStep, SlotStep = 124f, SlotSize = 108f;
    static readonly Vector2 PickAt = new(600, 0), PickSize = new(220, 110);
    static readonly Vector2 RefreshAt = new(-160, -375), RefreshSize = new(260, 96), CountAt = new(80, -375);
    const int FirstRefreshes = 2;

    public static ChooseHero Build(Vector3 at)
    {
        var root = new GameObject(Names.Objects.ChooseHero) { Tag = Names.Tags.ChooseHero };
        root.Transform.Position = at;
        var canvas = root.Add(new Canvas { sortingOrder = Order });
        Widgets.Dim(root.Transform);
        var panel = Widgets.Panel(root.Transform, Names.Widgets.Panel, Vector2.Zero, Size).Transform;
        Widgets.Label(panel, Names.Widgets.Title, "选择一组英雄加入队伍", Widgets.TitleSize, new Vector2(0, Size.Y / 2f - 70), new Vector2(1200, 90), PanelArt.Gold);
        var grids = new GameObject[3];
        var picks = new Button[3];
        for (int k = 1; k <= 3; k++)
        {
            float y = FirstRowY - RowStep * (k - 1);
            var well = Widgets.Picture(panel, "Row" + k, PanelArt.Well, new Vector2(RowX, y), RowSize);
            well.raycastTarget = false;
            var grid = Widgets.Group(panel, Names.Choice.Grid(k));
            for (int i = 0; i < Names.Choice.Slots; i++)
            {
                var slot = Widgets.Picture(grid.Transform, Names.Choice.Slot(i + 1), null, new Vector2(FirstSlotX + SlotStep * i, y),
                    new Vector2(SlotSize, SlotSize), sliced: false);
                slot.raycastTarget = false;
                slot.GameObject.Add(new ChooseHeroUI { gridIMG = slot });
            }
            grids[k - 1] = grid;
            picks[k - 1] = Widgets.Button(panel, Names.Choice.ChooseBtn(k), "选择", PickAt + new Vector2(0, y), PickSize, ButtonLook.Gold);
        }
        var refresh = Widgets.Button(panel, Names.Choice.ShuaXinBtn, "刷新", RefreshAt, RefreshSize, ButtonLook.Blue);
        var count = Widgets.Label(panel, Names.Choice.CiShu, "(2/2)", Widgets.BodySize, CountAt, new Vector2(200, 80), PanelArt.Soft);
        var choose = root.Add(new ChooseHero
        {
            grid1 = grids[0], grid2 = grids[1], grid3 = grids[2], chooseCanvas = canvas, cishu = count,
            shuaBT = refresh.Transform.Find(Names.Widgets.Label)?.GameObject.GetComponent<Text>(), shuaCi = FirstRefreshes,
        });
        picks[0].onClick.AddListener(choose.B1Chilk);
        picks[1].onClick.AddListener(choose.B2Chilk);
        picks[2].onClick.AddListener(choose.B3Chilk);
        refresh.onClick.AddListener(choose.GuangGaoShuaXing);
        canvas.Enabled = false;
        return choose;
    }
}
