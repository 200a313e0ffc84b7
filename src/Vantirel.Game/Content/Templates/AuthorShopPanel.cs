/*
 * Lays out the shop's widgets in code and hands its component the ones it works with. Build makes
 * the backdrop and panel, then the component as a plain object, whose two-dimensional arrays the
 * offer loops fill with pictures, counts and slot groups. Only then does the component go onto the
 * root and the buttons get their listeners. The position and title tables are indexed by offer or
 * by row, so changing the number of either means changing the tables, the loops and the
 * component's arrays together.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The author's shop "ZuoZheShangDian": its own canvas, off until the shop opens, with a panel
/// "pnl" of three offers "ShangDian1" to "ShangDian3" (each with up to three item slots
/// "wu"k"Pin"n, a picture and a count, and its video button "onClick"k), the description line
/// and the close button.
/// </summary>
public static class AuthorShopPanel
{
    // designer values, in reference pixels
    const int Order = 40;
    static readonly Vector2 Size = new(1560, 860);
    /// <summary>
    /// Centres 500 apart with boards 440 wide leave 60 between offers; the outer edges reach 720
    /// either side, inside the panel's half width of 780.
    /// </summary>
    static readonly float[] OfferX = [-500f, 0f, 500f];
    static readonly string[] OfferTitles = ["英雄礼包", "物资礼包", "图鉴礼包"];
    static readonly Vector2 OfferSize = new(440, 600);
    const float OfferY = 10f, OfferTitleY = 240f;
    static readonly float[] SlotY = [150f, 30f, -90f];
    static readonly Vector2 PictureSize = new(110, 110), CountBox = new(200, 80);
    static readonly Vector2 ButtonAt = new(0, -215), ButtonSize = new(360, 96);
    static readonly Vector2 MiaoSuAt = new(0, -345), MiaoSuBox = new(1200, 70);
    static readonly Vector2 ExitAt = new(650, 360), ExitSize = new(200, 90);

    /// <summary>Builds the shop; its room manager is set by the scene once it is made.</summary>
    public static ZuoZheShangDian Build(GUIItem food, FoodNB counter, QiZiCreate factory, GameObject point, RougeLikeItem run, GameObject?[] materials)
    {
        var root = new GameObject(Names.Objects.ZuoZheShangDian);
        var canvas = root.Add(new Canvas { sortingOrder = Order });
        Widgets.Dim(root.Transform);
        var panel = Widgets.Panel(root.Transform, Names.Widgets.Panel, Vector2.Zero, Size).Transform;
        Widgets.Label(panel, Names.Widgets.Title, "作者小店", Widgets.TitleSize, new Vector2(0, Size.Y / 2f - 70), new Vector2(700, 80), PanelArt.Gold);
        // Created apart from the root so that the loops below can fill its arrays first. The
        // materials are taken by position: 0 is tianHuo, 1 is tengMan, 2 is touGu, so the caller's
        // list must keep that order.
        var shop = new ZuoZheShangDian
        {
            uIItem = food, foodNB = counter, qiziCreate = factory, point = point, rougeLikeItem = run, canvas = canvas,
            food = GiftArt.Food, touGu = GiftArt.TouGu, tianHuo = GiftArt.TianHuo, tengMan = GiftArt.TengMan, bookL6 = BookArt.GradeBook(6),
            tianHuoOb = At(materials, 0), tengManOb = At(materials, 1), touGuOb = At(materials, 2),
        };
        var buttons = new Button[3];
        // Offers and slots count from 1 because their names do, while tables and arrays start at
        // 0. For k = 2 and n = 3 the picture is named by Picture(2, 3), sits at y = -90 in the
        // middle offer and is stored at [1, 2].
        for (int k = 1; k <= 3; k++)
        {
            var offer = Widgets.Picture(panel, Names.AuthorShop.Offer(k), PanelArt.Board, new Vector2(OfferX[k - 1], OfferY), OfferSize).Transform;
            Widgets.Label(offer, Names.Widgets.Title, OfferTitles[k - 1], Widgets.BodySize + 4, new Vector2(0, OfferTitleY), new Vector2(400, 70), PanelArt.Gold);
            for (int n = 1; n <= 3; n++)
            {
                var slot = Widgets.Group(offer, Names.AuthorShop.Slot(k, n));
                var picture = Widgets.Picture(slot.Transform, Names.AuthorShop.Picture(k, n), null, new Vector2(-90, SlotY[n - 1]), PictureSize, sliced: false);
                picture.raycastTarget = false;
                var count = Widgets.Label(slot.Transform, Names.AuthorShop.Count(k, n), "", Widgets.BodySize + 8, new Vector2(75, SlotY[n - 1]), CountBox,
                    PanelArt.Paper, TextAnchor.MiddleLeft);
                shop.dianWuPing[k - 1, n - 1] = picture;
                shop.dianText[k - 1, n - 1] = count;
                shop.wuPin[k - 1, n - 1] = slot;
            }
            buttons[k - 1] = Widgets.Button(offer, Names.AuthorShop.Button(k), "看视频领取", ButtonAt, ButtonSize, ButtonLook.Gold);
            shop.onClick[k - 1] = buttons[k - 1];
        }
        shop.miaoSuText = Widgets.Label(panel, Names.AuthorShop.MiaoSu, "", Widgets.BodySize, MiaoSuAt, MiaoSuBox, PanelArt.Soft);
        var exit = Widgets.Button(panel, Names.AuthorShop.Exit, "关闭", ExitAt, ExitSize, ButtonLook.Grey, key: Key.Escape);
        // Added after the arrays, the description label and the button fields are set, so the
        // component never sits on the root half filled.
        root.Add(shop);
        buttons[0].onClick.AddListener(shop.ShangDian1Click);
        buttons[1].onClick.AddListener(shop.ShangDian2Click);
        buttons[2].onClick.AddListener(shop.ShangDian3Click);
        exit.onClick.AddListener(shop.Exit);
        // Only the canvas is switched off; the root object stays active, and the shop holds this
        // canvas in its own field.
        canvas.Enabled = false;
        return shop;
    }

    /// <summary>
    /// An index past the end gives null instead of an exception, so a list of two materials leaves
    /// only touGuOb empty.
    /// </summary>
    static GameObject? At(GameObject?[] list, int i) => i < list.Length ? list[i] : null;
}
