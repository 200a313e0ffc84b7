/*
 * Builds the menu's row of gift buttons and the panels behind them, and wires the clicks between
 * them. Build creates the LiBao component first because buttons and panels bind to its methods,
 * then the row buttons, then the panels, and last the listeners that need a finished panel. The
 * code, chat-group and seven-day panels are switched off once built, while the rating panel is
 * left to hide itself. Modal, CloseButton, Slots and Pictures are the shared pieces that give the
 * panels one layout.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The menu's gift row "LiBao" and the panels it opens: the gift-code panel "pnlCode" (opened by
/// the gift picture "LiBaoImage"), the seven-day gift "SevenDay" with its reward pop-up "LoginUi",
/// the rating gift "PingJia" (button "PingJiaButton") and the chat-group panel "pnlQQ" (button
/// "BtnQQ"); the ranking button "RankBtn" opens the board the scene gives it. Every panel closes
/// with its button or Esc.
/// </summary>
public static class GiftPanels
{
    // designer values
    static readonly Vector2 RowButton = new(270, 84);
    /// <summary>
    /// Shares its index with RowLabels: entry 0 is the gift code, 1 the seven-day gift, 2 the
    /// rating, 3 the ranking, 4 the chat group. Three buttons stand at height 140 and two at 40,
    /// each lower one midway between two upper ones (-615 lies between -760 and -470). Reorder both
    /// arrays together.
    /// </summary>
    static readonly Vector2[] RowAt = [new(-760, 140), new(-470, 140), new(-180, 140), new(-615, 40), new(-325, 40)];
    static readonly Vector2 CodeSize = new(1000, 600), QQSize = new(1000, 560), SevenSize = new(1400, 720), RewardSize = new(1000, 640), PingJiaSize = new(1000, 680);
    static readonly Vector2 FieldSize = new(640, 90), ActionSize = new(300, 96), DaySize = new(170, 150), CloseSize = new(150, 72);
    static readonly Vector2 SlotSize = new(124, 124);
    /// <summary>
    /// SlotStep is the distance between slot centres and also the width of a slot's text; SlotY and
    /// SlotTextY are offsets from the centre passed to Slots.
    /// </summary>
    const float SlotStep = 230, SlotY = 20, SlotTextY = -78;
    const string CodeTitle = "礼包兑换", CodeHint = "请输入礼包码", CodeServer = "兑换", CodeLocal = "本地礼包";
    const string QQTitle = "加入玩家群", QQBody = "和其他玩家一起交流心得、领取福利", QQCopy = "复制群号", QQJoin = "一键加群", QQNoKey = "暂无";
    const string SevenTitle = "七日签到", SevenBody = "每天可领取一天的奖励，连续七天好礼不断";
    const string RewardTitle = "签到奖励", RewardAgain = "看视频再领一次", RewardOk = "收下";
    const string PingJiaTitle = "评价有礼", PingJiaBody = "前往商店为游戏写下评价，即可领取：", PingJiaGo = "去评价";
    const string Close = "关闭";
    static readonly string[] RowLabels = ["礼包码", "七日签到", "评价有礼", "排行榜", "加入群聊"];

    /// <summary>
    /// What the caller needs after building. RankButton comes back with no listener from here, so
    /// whoever owns the ranking board attaches one.
    /// </summary>
    public readonly record struct Built(LiBao LiBao, Button RankButton, SevenDayGift SevenDay, PingJiaGift PingJia);

    public static Built Build(Transform menu)
    {
        var row = Widgets.Group(menu, Names.Gifts.LiBao);
        var libao = row.AddComponent<LiBao>();
        // Read once, at build time: if there is no GameManager instance yet, foodnb is set to
        // null, so the manager has to exist before the menu is built.
        libao.foodnb = GameManager.instance?.uIItem;
        var r = row.Transform;

        var image = Widgets.Button(r, Names.Gifts.LiBaoImage, RowLabels[0], RowAt[0], RowButton, ButtonLook.Gold, libao.LiBaoImageClick);
        Icon(image.Transform, GiftArt.GiftBox);
        // Made without a click action, because the panel it opens does not exist yet; the listener
        // follows once SevenDayPanel has returned. The rating button is handled the same way.
        var sevenBtn = Widgets.Button(r, Names.Gifts.SevenDayBtn, RowLabels[1], RowAt[1], RowButton, ButtonLook.Blue);
        var pingJiaBtn = Widgets.Button(r, Names.Gifts.PingJiaButton, RowLabels[2], RowAt[2], RowButton, ButtonLook.Blue);
        var rankBtn = Widgets.Button(r, Names.Gifts.RankBtn, RowLabels[3], RowAt[3], RowButton, ButtonLook.Blue);
        libao.btnQQ = Widgets.Button(r, Names.Gifts.BtnQQ, RowLabels[4], RowAt[4], RowButton, ButtonLook.Grey);

        (libao.pnlCode, libao.input1) = CodePanel(r, libao);
        libao.pnlQQ = QQPanel(r, libao, out libao.btnCopyQQ);

        var seven = SevenDayPanel(r);
        // The seven-day gift receives the rating button's game object, not its Button component,
        // so that button must be built before this point.
        seven.pingJiaBtn = pingJiaBtn.GameObject;
        sevenBtn.onClick.AddListener(() => seven.GameObject.SetActive(true));

        var pingJia = PingJiaPanel(r);
        pingJiaBtn.onClick.AddListener(() => pingJia.GameObject.SetActive(true));
        return new Built(libao, rankBtn, seven, pingJia);
    }

    /// <summary>
    /// Binds the two action buttons to LiBao before its pnlCode and input1 are set. Build assigns
    /// them from the returned tuple, and the methods run only on a click, so the order holds.
    /// </summary>
    static (GameObject, InputField) CodePanel(Transform row, LiBao libao)
    {
        var (group, _) = Modal(row, Names.Gifts.PnlCode, Names.Widgets.Panel, CodeSize, CodeTitle);
        var input = Widgets.Field(group.Transform, Names.Gifts.CodeInput, CodeHint, new Vector2(0, 40), FieldSize, 32);
        Widgets.Button(group.Transform, Names.Gifts.DuiHuanBtn, CodeServer, new Vector2(-170, -150), ActionSize, ButtonLook.Gold, libao.InputClick);
        Widgets.Button(group.Transform, Names.Gifts.LocalBtn, CodeLocal, new Vector2(170, -150), ActionSize, ButtonLook.Blue, libao.LocalClick);
        // Hides the whole group, darkening included. For this 1000 by 600 panel the button lands
        // at (390, 230).
        CloseButton(group.Transform, CodeSize, () => group.SetActive(false));
        group.SetActive(false);
        return (group, input);
    }

    /// <summary>
    /// The copy button leaves through the out parameter with no action attached, and Build stores
    /// it in LiBao. Closing goes through LiBao.CloseQQ instead of a local lambda.
    /// </summary>
    static GameObject QQPanel(Transform row, LiBao libao, out Button copy)
    {
        var (group, _) = Modal(row, Names.Gifts.PnlQQ, Names.Widgets.Panel, QQSize, QQTitle);
        var g = group.Transform;
        Widgets.Label(g, Names.Widgets.Body, QQBody, Widgets.BodySize, new Vector2(0, 80), new Vector2(QQSize.X - 120, 60), PanelArt.Soft);
        var key = Widgets.Label(g, Names.Gifts.KeyText, "群号：" + (LiBao.AndroidKey.Length > 0 ? LiBao.AndroidKey : QQNoKey), 44, new Vector2(0, -10), new Vector2(QQSize.X - 120, 70), PanelArt.Gold);
        // With rich text off, any markup characters in the key are shown as they are instead of
        // being read as formatting.
        key.supportRichText = false;
        copy = Widgets.Button(g, Names.Gifts.CopyBtn, QQCopy, new Vector2(-170, -140), ActionSize, ButtonLook.Gold);
        Widgets.Button(g, Names.Gifts.JoinBtn, QQJoin, new Vector2(170, -140), ActionSize, ButtonLook.Blue, libao.QQClick);
        CloseButton(g, QQSize, libao.CloseQQ);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Puts two modals under one root: the row of days and the reward pop-up. The days' close
    /// button switches off the root, and so the pop-up with it.
    /// </summary>
    static SevenDayGift SevenDayPanel(Transform row)
    {
        var root = Widgets.Group(row, Names.Gifts.SevenDay);
        var seven = root.AddComponent<SevenDayGift>();
        Pictures(seven);
        var (days, _) = Modal(root.Transform, Names.Gifts.PnlBg, Names.Widgets.Panel, SevenSize, SevenTitle);
        Widgets.Label(days.Transform, Names.Widgets.Body, SevenBody, Widgets.BodySize, new Vector2(0, 190), new Vector2(SevenSize.X - 120, 60), PanelArt.Soft);
        for (int d = 1; d <= SevenDayGift.Days; d++)
        {
            // The copy is needed because a for loop has one variable shared by all its lambdas;
            // without it every button would pass the value left after the loop, Days + 1.
            int day = d;
            // Day 4 is the middle of seven, and the step is 170 + 16 = 186, so day 1 stands at
            // -558, day 4 at 0 and day 7 at 558. Another number of days would need another middle.
            float x = (d - 4) * (DaySize.X + 16);
            Widgets.Button(days.Transform, Names.Gifts.Day(d), "第" + d + "天", new Vector2(x, 10), DaySize, ButtonLook.Gold, () => seven.OnGiftClick(day));
        }
        CloseButton(days.Transform, SevenSize, () => root.SetActive(false));

        var (loginUi, _) = Modal(root.Transform, Names.Gifts.LoginUi, Names.Widgets.Panel, RewardSize, RewardTitle);
        // This inner group carries the same name, PnlBg, as the days' modal under the root, so a
        // lookup by that name depends on which parent it starts from.
        Slots(Widgets.Group(loginUi.Transform, Names.Gifts.PnlBg).Transform, new Vector2(0, 40));
        Widgets.Button(loginUi.Transform, Names.Gifts.AdsBtn, RewardAgain, new Vector2(-180, -200), new Vector2(340, 96), ButtonLook.Blue, seven.GetAdsGift);
        Widgets.Button(loginUi.Transform, Names.Gifts.OkBtn, RewardOk, new Vector2(180, -200), new Vector2(300, 96), ButtonLook.Gold, seven.CloseLoginUi, Key.Escape);
        seven.loginUi = loginUi;
        root.SetActive(false);
        return seven;
    }

    static PingJiaGift PingJiaPanel(Transform row)
    {
        var root = Widgets.Group(row, Names.Gifts.PingJia);
        var (bg, _) = Modal(root.Transform, Names.Gifts.PnlBg, Names.Widgets.Panel, PingJiaSize, PingJiaTitle);
        Widgets.Label(bg.Transform, Names.Widgets.Body, PingJiaBody, Widgets.BodySize, new Vector2(0, 150), new Vector2(PingJiaSize.X - 120, 60), PanelArt.Soft);
        Slots(bg.Transform, new Vector2(0, 10));
        Widgets.Button(bg.Transform, Names.Gifts.GoBtn, PingJiaGo, new Vector2(0, -220), ActionSize, ButtonLook.Gold);
        CloseButton(root.Transform, PingJiaSize, () => root.SetActive(false));
        // added last and shown: the panel finds its parts and hides itself as it wakes
        var gift = new PingJiaGift();
        // The sprites are set before the component joins the root, so they are already in place
        // when it wakes.
        Pictures(gift);
        root.AddComponent(gift);
        return gift;
    }

    // ---- parts shared with the rank reward ----

    /// <summary>A modal group: darkening, a panel named <paramref name="panelName"/> with its title; controls go under the group.</summary>
    public static (GameObject Group, Transform Panel) Modal(Transform parent, string name, string panelName, Vector2 size, string title)
    {
        // Darkening and panel are both children of the group, so callers show or hide the group;
        // hiding the panel alone would leave the menu dark.
        var group = Widgets.Group(parent, name);
        Widgets.Dim(group.Transform);
        var panel = Widgets.Panel(group.Transform, panelName, Vector2.Zero, size).Transform;
        Widgets.Label(panel, Names.Widgets.Title, title, Widgets.TitleSize, new Vector2(0, size.Y / 2f - 70), new Vector2(size.X - 360, 80), PanelArt.Gold);
        return (group, panel);
    }

    /// <summary>The close button at the top right of a panel of that size; Esc presses it while its panel is on top.</summary>
    public static Button CloseButton(Transform parent, Vector2 panelSize, Action close) =>
        Widgets.Button(parent, Names.Gifts.CloseBtn, Close, new Vector2(panelSize.X / 2 - 110, panelSize.Y / 2 - 70), CloseSize, ButtonLook.Red, close, Key.Escape);

    /// <summary>The three reward slots, "imgGift1".."imgGift3" with "Txt1".."Txt3", centred on <paramref name="at"/>.</summary>
    public static void Slots(Transform parent, Vector2 at)
    {
        for (int i = 1; i <= GiftRewardPanel.Slots; i++)
        {
            // Counts from 1 to match the slot names, with slot 2 in the centre: for a centre of 0
            // the three stand at -230, 0 and 230.
            float x = at.X + (i - 2) * SlotStep;
            // The food picture is only the starting sprite. With raycastTarget off, the picture
            // does not catch pointer clicks.
            Widgets.Picture(parent, Names.Gifts.SlotImage(i), GiftArt.Food, new Vector2(x, at.Y + SlotY), SlotSize, sliced: false).raycastTarget = false;
            Widgets.Label(parent, Names.Gifts.SlotText(i), "", 40, new Vector2(x, at.Y + SlotTextY), new Vector2(SlotStep, 60), PanelArt.Paper);
        }
    }

    /// <summary>The pictures every reward panel shows its slots with.</summary>
    public static void Pictures(GiftRewardPanel panel)
    {
        panel.food = GiftArt.Food;
        panel.touGu = GiftArt.TouGu;
        panel.tianHuo = GiftArt.TianHuo;
        panel.tengMan = GiftArt.TengMan;
        // Book levels 3 to 6 share one sprite.
        panel.bookL3 = panel.bookL4 = panel.bookL5 = panel.bookL6 = GiftArt.Book;
    }

    static void Icon(Transform button, Sprite sprite)
    {
        // The offset comes from RowButton, so this fits row buttons only: -270 / 2 + 40 = -95,
        // which leaves 10 units between the icon and the button's left edge.
        var icon = Widgets.Picture(button, Names.Gifts.Icon, sprite, new Vector2(-RowButton.X / 2 + 40, 0), new Vector2(60, 60), sliced: false);
        icon.raycastTarget = false;
        // Shifts the caption 24 to the right to make room for the icon; a button without such a
        // label keeps its icon and skips the shift.
        if (button.Find(Names.Widgets.Label)?.GameObject.GetComponent<RectTransform>() is { } label) label.anchoredPosition = new Vector2(24, 0);
    }
}
