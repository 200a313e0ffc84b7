using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The camp's backpack "BeiBao": its opener "LiBaoButton" and the panel "pnlBeiBao", whose
/// "pnlMain" shows the squad and rest-area slots now and next ("Value1" to "Value4") with their
/// prices ("price1", "price2") and the buttons that buy one more ("btnAdd1", "btnAdd2"), and
/// below them the food bonus of a rewarded video with its count.
/// </summary>
public static class BackpackPanel
{
    // designer values
    // the opener keeps to the screen's top-right corner, above the book's
    static readonly Vector2 OpenerAt = new(-160, -120), OpenerSize = new(240, 100);
    static readonly Vector2 Size = new(1180, 700);
    const float FirstRowY = 150f, RowStep = 150f;
    const float NameX = -420f, NowX = -220f, ArrowX = -130f, NextX = -40f, PriceX = 150f, BuyX = 390f;
    static readonly Vector2 NumberBox = new(120, 80), PriceBox = new(240, 80), BuySize = new(200, 96);
    static readonly Vector2 BonusAt = new(-90, -140), BonusSize = new(420, 100), CountAt = new(220, -140);
    static readonly Vector2 CloseAt = new(0, -280), CloseSize = new(260, 90);

    /// <summary>Builds the backpack, a canvas of its own under <paramref name="parent"/>, hidden, with the camp's food.</summary>
    public static BeiBao Build(Transform parent, GUIItem food, FoodNB? counter, int order)
    {
        var root = Widgets.Node(parent, Names.Camp.BeiBao);
        root.Add(new Canvas { sortingOrder = order });
        Widgets.Button(root.Transform, Names.Camp.LiBaoButton, "背包", OpenerAt, OpenerSize, ButtonLook.Blue)
            .GetComponent<RectTransform>()!.Place(Vector2.One, OpenerAt, OpenerSize, new Vector2(0.5f, 0.5f));
        var body = Widgets.Group(root.Transform, Names.Objects.PnlBeiBao);
        Widgets.Dim(body.Transform);
        var main = Widgets.Panel(body.Transform, Names.Camp.PnlMain, Vector2.Zero, Size).Transform;
        Widgets.Label(main, Names.Widgets.Title, "背包", Widgets.TitleSize, new Vector2(0, Size.Y / 2f - 70), new Vector2(600, 80), PanelArt.Gold);
        Row(main, 0, "出战位", Names.Camp.Value1, Names.Camp.Value3, Names.Camp.Price1, Names.Camp.BtnAdd1);
        Row(main, 1, "休息位", Names.Camp.Value2, Names.Camp.Value4, Names.Camp.Price2, Names.Camp.BtnAdd2);
        var bonus = Widgets.Button(main, Names.Camp.FoodBonusBtn, "看视频得食物", BonusAt, BonusSize, ButtonLook.Gold);
        var count = Widgets.Label(main, Names.Camp.CiShu, "", Widgets.BodySize, CountAt, new Vector2(200, 80), PanelArt.Soft);
        var close = Widgets.Button(main, Names.Camp.BeiBaoClose, "关闭", CloseAt, CloseSize, ButtonLook.Grey, key: Key.Escape);
        root.SetActive(false);
        // the panel finds its parts when it wakes, so it is added once they are all there
        var beiBao = root.Add(new BeiBao { ciShu = count, uIItem = food, foodNB = counter });
        bonus.onClick.AddListener(beiBao.Shiwu8WJiangli);
        close.onClick.AddListener(beiBao.Close);
        return beiBao;
    }

    static void Row(Transform main, int row, string title, string now, string next, string price, string buy)
    {
        float y = FirstRowY - RowStep * row;
        Widgets.Label(main, title, title, Widgets.BodySize, new Vector2(NameX, y), new Vector2(200, 80), PanelArt.Soft);
        Widgets.Label(main, now, "", Widgets.BodySize, new Vector2(NowX, y), NumberBox);
        Widgets.Label(main, "Arrow" + row, "→", Widgets.BodySize, new Vector2(ArrowX, y), new Vector2(60, 80), PanelArt.Soft);
        Widgets.Label(main, next, "", Widgets.BodySize, new Vector2(NextX, y), NumberBox, PanelArt.Gold);
        Widgets.Label(main, price, "", Widgets.BodySize, new Vector2(PriceX, y), PriceBox);
        Widgets.Button(main, buy, "扩充", new Vector2(BuyX, y), BuySize, ButtonLook.Blue);
    }
}
