/*
 * Builds the pre-run screen in code and returns its GetInFoFromRouge component, wired to the
 * widgets it fills. Build creates that component unattached, hands it labels and codex pictures
 * while laying out the rows and tiers, and adds it to the root afterwards. Click handlers come
 * last, since they are methods of the attached component. Tracks, the switch over the row index
 * and the list of buy handlers all share one order, so a change to one must be made in all three.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The pre-run screen "RougeXiTong" over the battle: a darkening and the panel "pnl" with the
/// food ("pnl/FoodText"), the seven upgrade tracks under "pnl/Tracks" (each row its name, its
/// current and next values, its price and its buy button "BuyBtn"; the piece-reward row three of
/// each), the codex of the heroes found under "pnl/TuJian" (four tiers, their entries locked or
/// shown), the reset and the start buttons. The screen's component is added once its labels are
/// there; the scene sets its references into the battle.
/// </summary>
public static class RunStartPanel
{
    // designer values, in reference pixels from the panel's centre
    const int Order = 25;
    static readonly Vector2 Size = new(1820, 1000);
    const int RowFont = 30, HeadFont = 26;
    const float FirstRowY = 300f, RowStep = 92f;
    const float NameX = -790f, NowX = -530f, NextX = -220f, PriceX = 0f, BuyX = 135f;
    static readonly Vector2 NameBox = new(200, 80), ValueBox = new(300, 80), ChanceBox = new(100, 80), PriceBox = new(130, 80);
    static readonly Vector2 BuySize = new(130, 72);
    /// <summary>The reinforcement's values are sentences: a smaller size keeps each on one line.</summary>
    const int SentenceFont = 22;
    static readonly Vector2 FoodAt = new(700, 420);
    static readonly Vector2 StartAt = new(330, -420), StartSize = new(420, 110), ResetAt = new(-330, -420), ResetSize = new(300, 96);
    // the codex, clear of the buy buttons: a caption per tier, its entries in lines of eight
    const float CodexX = 340f, TierX = 262f, CodexTopY = 300f, EntryStep = 62f, EntrySize = 54f;
    /// <summary>
    /// Sixteen entries a tier, in two lines of eight. The tier count must not exceed the length of
    /// TierNames, nor the lists the screen holds in codexImages.
    /// </summary>
    const int EntriesALine = 8, LinesATier = 2, CodexTiers = 4;
    static readonly string[] TierNames = { "一阶", "二阶", "三阶", "四阶" };
    /// <summary>
    /// The position decides the treatment: the first track shows three chances instead of one
    /// value, and the last uses the smaller sentence font.
    /// </summary>
    static readonly (string Name, string Title)[] Tracks =
    {
        (Names.RunStart.QiZiRaward, "英雄品质"), (Names.RunStart.TuJianRaward, "图鉴掉率"), (Names.RunStart.QiZiHp, "英雄生命"),
        (Names.RunStart.QiZiDamage, "英雄攻击"), (Names.RunStart.GongSu, "攻击速度"), (Names.RunStart.TeChang, "特殊产出"),
        (Names.RunStart.WaiYuan, "外援"),
    };

    /// <summary>
    /// The locked sprite is used twice: as the first picture of the codex entries and as the
    /// screen's own lockedSprite. It may be null.
    /// </summary>
    public static GetInFoFromRouge Build(Sprite? locked)
    {
        var root = new GameObject(Names.Objects.RougeXiTong);
        var canvas = root.Add(new Canvas { sortingOrder = Order });
        Widgets.Dim(root.Transform);
        var panel = Widgets.Panel(root.Transform, Names.Widgets.Panel, Vector2.Zero, Size).Transform;
        Widgets.Label(panel, Names.Widgets.Title, "出征准备", Widgets.TitleSize, new Vector2(-300, Size.Y / 2f - 75), new Vector2(800, 90), PanelArt.Gold);
        Widgets.Label(panel, "FoodCaption", "食物", Widgets.BodySize, FoodAt - new Vector2(170, 0), new Vector2(140, 80), PanelArt.Soft);
        var food = Widgets.Label(panel, Names.RunStart.FoodText, "0", 44, FoodAt, new Vector2(240, 80), PanelArt.Gold, TextAnchor.MiddleLeft);

        var tracks = Widgets.Group(panel, Names.RunStart.Tracks).Transform;
        float headY = FirstRowY + RowStep * 0.75f;
        Widgets.Label(tracks, "HeadNow", "当前", HeadFont, new Vector2(NowX, headY), ValueBox, PanelArt.Soft);
        Widgets.Label(tracks, "HeadNext", "下一级", HeadFont, new Vector2(NextX, headY), ValueBox, PanelArt.Soft);
        Widgets.Label(tracks, "HeadPrice", "价格", HeadFont, new Vector2(PriceX, headY), PriceBox, PanelArt.Soft);
        // Made here but not yet attached, so that its label fields can be filled before it joins
        // the root.
        var screen = new GetInFoFromRouge { playerFoods = food, lockedSprite = locked };
        var buttons = new Button[Tracks.Length];
        for (int i = 0; i < Tracks.Length; i++)
        {
            // Rows run downwards from 300 in steps of 92, so the seventh sits at 300 - 6 * 92 =
            // -252.
            float y = FirstRowY - RowStep * i;
            var row = Widgets.Group(tracks, Tracks[i].Name).Transform;
            Widgets.Label(row, Names.RunStart.Name, Tracks[i].Title, RowFont, new Vector2(NameX, y), NameBox, PanelArt.Paper);
            if (i == 0)
            {
                for (int k = 0; k < 3; k++)
                {
                    // Three boxes of 100 side by side fill the width of one 300 value box: the
                    // current chances are centred at -630, -530 and -430, under the same heading
                    // as the other rows' values.
                    screen.qiziGaiLv[k] = Widgets.Label(row, Names.RunStart.Now3(k + 1), "", RowFont, new Vector2(NowX - 100f + 100f * k, y), ChanceBox);
                    screen.nextQiziGaiLv[k] = Widgets.Label(row, Names.RunStart.Next3(k + 1), "", RowFont, new Vector2(NextX - 100f + 100f * k, y), ChanceBox, PanelArt.Gold);
                }
                // The price of this track takes the fourth place of qiziGaiLv, after the three
                // current chances.
                screen.qiziGaiLv[3] = Widgets.Label(row, Names.RunStart.Price, "", RowFont, new Vector2(PriceX, y), PriceBox);
            }
            else
            {
                // The order is current value, next value, price, and the array is handed to the
                // screen as it is, so these positions are what its code indexes.
                var labels = new Text?[]
                {
                    Widgets.Label(row, Names.RunStart.Now, "", i == Tracks.Length - 1 ? SentenceFont : RowFont, new Vector2(NowX, y), ValueBox),
                    Widgets.Label(row, Names.RunStart.Next, "", i == Tracks.Length - 1 ? SentenceFont : RowFont, new Vector2(NextX, y), ValueBox, PanelArt.Gold),
                    Widgets.Label(row, Names.RunStart.Price, "", RowFont, new Vector2(PriceX, y), PriceBox),
                };
                // The cases are positions in Tracks. The default stands for index 6; an eighth
                // track would land there too and replace the labels of the seventh.
                switch (i)
                {
                    case 1: screen.tuJianTexts = labels; break;
                    case 2: screen.hpTexts = labels; break;
                    case 3: screen.damageTexts = labels; break;
                    case 4: screen.gongSuTexts = labels; break;
                    case 5: screen.teChangTexts = labels; break;
                    default: screen.waiYuanTexts = labels; break;
                }
            }
            buttons[i] = Widgets.Button(row, Names.RunStart.BuyBtn, "升级", new Vector2(BuyX, y), BuySize, ButtonLook.Blue);
        }

        var codex = Widgets.Group(panel, Names.RunStart.TuJian).Transform;
        Widgets.Label(codex, Names.Widgets.Title, "英雄图鉴", HeadFont + 4, new Vector2(CodexX + 180f, FirstRowY + RowStep * 0.75f), new Vector2(400, 70), PanelArt.Soft);
        // Tiers count from 1 for their names and frame colours, but from 0 in TierNames and
        // codexImages, hence the t - 1.
        for (int t = 1; t <= CodexTiers; t++)
        {
            var tier = Widgets.Group(codex, Names.RunStart.Tier(t)).Transform;
            // A tier takes two lines of 62, so the tops are 300, 176, 52 and -72; the caption sits
            // half a step lower, midway between its two lines.
            float top = CodexTopY - (t - 1) * LinesATier * EntryStep;
            Widgets.Label(tier, Names.RunStart.Name, TierNames[t - 1], HeadFont, new Vector2(TierX, top - EntryStep * 0.5f), new Vector2(80, 60),
                TokenArt.FrameOf(t));
            for (int i = 0; i < EntriesALine * LinesATier; i++)
            {
                // The remainder gives the column and the whole division the line: entry index 9
                // goes to column 1 of the second line, at x 340 + 62 = 402 and y top - 62.
                var at = new Vector2(CodexX + EntryStep * (i % EntriesALine), top - EntryStep * (i / EntriesALine));
                var entry = Widgets.Picture(tier, Names.RunStart.Entry(i + 1), locked, at, new Vector2(EntrySize, EntrySize), sliced: false);
                entry.raycastTarget = false;
                // Added in index order, so place i in the tier's list is the picture named Entry(i
                // + 1).
                screen.codexImages[t - 1].Add(entry);
            }
        }

        var reset = Widgets.Button(panel, Names.RunStart.ResetBtn, "重置", ResetAt, ResetSize, ButtonLook.Grey);
        var start = Widgets.Button(panel, Names.RunStart.StartBtn, "开始冒险", StartAt, StartSize, ButtonLook.Gold, key: Key.Enter);
        screen.rouge = canvas;
        // Attached after the labels, pictures and canvas reference are set, so the component has
        // them from its first moment on the object.
        var s = root.Add(screen);
        // Matched to the buttons by index: swapping two handlers makes a row buy another row's
        // upgrade, and a track without a handler here breaks the loop below.
        Action[] buys = [s.QiziRawardClick, s.TuJianRougeClick, s.QiZiHpRougeClick, s.QiZiDamageRougeClick, s.GongSuRougeClick, s.GongTeChangClick, s.GongWaiYuanClick];
        for (int i = 0; i < buttons.Length; i++) buttons[i].onClick.AddListener(buys[i]);
        reset.onClick.AddListener(s.ResetRouge);
        start.onClick.AddListener(s.StartGame);
        return s;
    }
}
