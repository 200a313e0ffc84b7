/*
 * Builds the ranking window as one tree under the menu and returns its root switched off. Build
 * lays out the board, then calls NamePanel and GiftPanel, which hang their modals on the same root
 * and switch them off too. Row serves both the list's template and the player's own line, and
 * makes its texts through Cell. Switching the root on therefore brings up the board, while the two
 * modals wait for a switch of their own.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The ranking board "Rank", hidden until the menu opens it: the board "RankPnl" with its list
/// window "RankBg/RankList" (the row template "RankItem" inside its content), the player's own row
/// "RankBg/MyRank" and the rank-reward button; beside it the nickname panel "SetNamePnl" and the
/// rank reward "GiftPnl" with its tabs and claim button.
/// </summary>
public static class RankBoard
{
    // designer values
    static readonly Vector2 BoardSize = new(900, 1040), ListAt = new(0, 90), ListSize = new(760, 630);
    /// <summary>
    /// Twelve units shorter than the row height, so rows stacked at that height keep a gap between
    /// them.
    /// </summary>
    static readonly Vector2 RowSize = new(UIRankContent.Width, UIRankContent.RowHeight - 12);
    static readonly Vector2 OwnAt = new(0, -300), ActionSize = new(300, 90);
    static readonly Vector2 NameSize = new(1000, 560), FieldSize = new(640, 90), GiftSize = new(1100, 760), TabSize = new(220, 80);
    const string BoardTitle = "无尽排行榜", OwnGiftLabel = "排名奖励";
    const string NameTitle = "设置昵称", NameBody = "上榜之前，先给自己起个响亮的名字吧", NameHint = "请输入昵称", NameCommit = "确定";
    const string GiftTitle = "排名奖励", GiftBody = "每周日，排行榜前十名可领取一次奖励", GiftClaim = "领取";
    /// <summary>
    /// Read by index alongside RankGiftUi.TabRanks in GiftPanel: keep the same order, and at least
    /// as many labels as ranks, or the loop there runs past the end.
    /// </summary>
    static readonly string[] TabLabels = ["第1名", "第2名", "第3-5名", "第6-10名"];
    static readonly Color RowFill = new(1f, 1f, 1f, 0.08f), OwnFill = new(1f, 0.82f, 0.35f, 0.18f);

    public static GameObject Build(Transform menu)
    {
        var root = Widgets.Group(menu, Names.Rank.Root);
        var (boardGroup, _) = GiftPanels.Modal(root.Transform, Names.Rank.Board, Names.Widgets.Panel, BoardSize, BoardTitle);
        var bg = Widgets.Group(boardGroup.Transform, Names.Rank.RankBg).Transform;

        var window = Widgets.Picture(bg, Names.Rank.List, PanelArt.Well, ListAt, ListSize);
        var scroll = window.GameObject.AddComponent<RankScroll>();
        var content = Widgets.Node(window.Transform, Names.Rank.Content);
        var rect = content.AddComponent<RectTransform>();
        // Anchors and pivot at the top centre pin the content's upper edge to the window, so a
        // larger height grows downwards.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(UIRankContent.Width, UIRankContent.BaseHeight);
        scroll.content = rect;
        var template = Row(content.Transform, Names.Rank.RankItem, RowFill);
        var templateRect = template.GetComponent<RectTransform>()!;
        // The template is anchored to the content's top like the content itself; the player's own
        // row, made by the same method, keeps the anchors it was built with.
        templateRect.anchorMin = templateRect.anchorMax = new Vector2(0.5f, 1f);
        content.AddComponent<UIRankContent>();

        var own = Row(bg, Names.Rank.MyRank, OwnFill);
        // Row places its strip at zero, so the own row is moved here: the list ends at 90 - 630 /
        // 2 = -225 and this row is centred at -300, below it.
        own.GetComponent<RectTransform>()!.anchoredPosition = OwnAt;
        Widgets.Button(bg, Names.Rank.BtnRankGift, OwnGiftLabel, new Vector2(0, -435), ActionSize, ButtonLook.Gold);
        GiftPanels.CloseButton(bg, BoardSize, () => root.SetActive(false));
        boardGroup.AddComponent<RankUi>();

        NamePanel(root);
        GiftPanel(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>A row: a faint strip with rank, name, stage and time, all plain text.</summary>
    static GameObject Row(Transform parent, string name, Color fill)
    {
        var strip = Widgets.Picture(parent, name, PanelArt.Bar, Vector2.Zero, RowSize);
        strip.color = fill;
        var t = strip.Transform;
        Cell(t, Names.Rank.RankTxt, -300, 110, 52, PanelArt.Gold);
        Cell(t, Names.Rank.NameTxt, -80, 320, 40, PanelArt.Paper, TextAnchor.MiddleLeft);
        Cell(t, Names.Rank.LevelTxt, 160, 160, 34, PanelArt.Soft);
        Cell(t, Names.Rank.TimeTxt, 290, 170, 34, PanelArt.Soft);
        strip.GameObject.AddComponent<UiRankItem>();
        return strip.GameObject;
    }

    static void Cell(Transform row, string name, float x, float width, int size, Color colour, TextAnchor align = TextAnchor.MiddleCenter)
    {
        // A left-aligned cell starts 100 left of x whatever its width: x -80 and width 320 give a
        // centre of -20 and a left edge of -180. Other cells are centred on x.
        var label = Widgets.Label(row, name, "", size, new Vector2(align == TextAnchor.MiddleLeft ? x + width / 2 - 100 : x, 0), new Vector2(width, RowSize.Y), colour, align);
        // With rich text off, tags inside a name show as typed instead of restyling the row.
        label.supportRichText = false;
        label.wrap = false;
    }

    static void NamePanel(GameObject root)
    {
        var (group, _) = GiftPanels.Modal(root.Transform, Names.Rank.SetNamePnl, Names.Widgets.Panel, NameSize, NameTitle);
        var bg = Widgets.Group(group.Transform, Names.Rank.GiftBg).Transform;
        Widgets.Label(bg, Names.Widgets.Body, NameBody, Widgets.BodySize, new Vector2(0, 90), new Vector2(NameSize.X - 120, 60), PanelArt.Soft);
        Widgets.Field(bg, Names.Rank.NameInput, NameHint, new Vector2(0, -10), FieldSize, 16);
        Widgets.Button(bg, Names.Rank.BtnCommit, NameCommit, new Vector2(0, -160), ActionSize, ButtonLook.Gold);
        // without a name the board has nothing to show the player: closing the panel closes it all
        GiftPanels.CloseButton(bg, NameSize, () => root.SetActive(false));
        group.SetActive(false);
    }

    static void GiftPanel(GameObject root)
    {
        var (group, _) = GiftPanels.Modal(root.Transform, Names.Rank.GiftPnl, Names.Widgets.Panel, GiftSize, GiftTitle);
        var gift = group.AddComponent<RankGiftUi>();
        GiftPanels.Pictures(gift);
        var g = group.Transform;
        var bg = Widgets.Group(g, Names.Rank.GiftBg).Transform;
        Widgets.Label(bg, Names.Widgets.Body, GiftBody, Widgets.BodySize, new Vector2(0, 250), new Vector2(GiftSize.X - 120, 60), PanelArt.Soft);
        GiftPanels.Slots(bg, new Vector2(0, -20));
        for (int i = 0; i < RankGiftUi.TabRanks.Length; i++)
        {
            // Centres four tabs: the step is 220 + 20 = 240, giving -360, -120, 120 and 360. The
            // 1.5 is half of four minus one, so another number of tabs needs another offset.
            float x = (i - 1.5f) * (TabSize.X + 20);
            Widgets.Button(g, Names.Rank.Tab(RankGiftUi.TabRanks[i]), TabLabels[i], new Vector2(x, 150), TabSize, ButtonLook.Blue);
        }
        Widgets.Button(g, Names.Rank.GetGiftBtn, GiftClaim, new Vector2(0, -280), ActionSize, ButtonLook.Gold);
        // Hides the gift modal alone and leaves the board open beneath it, unlike the other two
        // close buttons, which hide the root.
        GiftPanels.CloseButton(g, GiftSize, () => group.SetActive(false));
        group.SetActive(false);
    }
}
