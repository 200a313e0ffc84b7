/*
 * Builds the hidden-hero tab of the book under a transform the caller supplies, and wires it to
 * one YingCangYingXCRL component. Each entry in Heroes gets its own page with only a portrait and
 * a name; the texts, recipe places, prices, lock and buttons are built once on the tab and shared
 * by the pages. Build collects these widgets into the component's fields, adds the component to
 * the tab, then connects the four buttons to its handlers. Text and recipe pictures start empty
 * here.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The book's hidden-hero tab "YingCangYX" on a page of paper: one page per hidden hero
/// ("SiShenPage", "JingLingPage", its portrait and name), and for the page shown its skills, its
/// story, its recipe's five places, the price in bone, fire and vine, the message line, the lock
/// picture, the unlock and video buttons and the two arrows.
/// </summary>
public static class HiddenHeroPanel
{
    // designer values, in reference pixels from the tab's centre
    static readonly Vector2 PaperAt = new(0, -40), PaperSize = new(1500, 800);
    /// <summary>
    /// The order is the page order: entry i becomes Page(i) and slot i of yingcOb, so code that
    /// picks a page by index depends on it. The Id must be one the factory knows for the portrait
    /// to appear.
    /// </summary>
    static readonly (string Id, string Name)[] Heroes = [("6007", "死神"), ("6008", "精灵神")];
    static readonly Vector2 PortraitAt = new(-500, 140), PortraitSize = new(240, 240), NameAt = new(-500, -20);
    // the lock sits in the portrait's corner
    static readonly Vector2 LockAt = new(-430, 210), LockSize = new(90, 90);
    static readonly Vector2 SkillsAt = new(180, 250), SkillsBox = new(900, 130), StoryAt = new(180, 150), StoryBox = new(900, 60);
    /// <summary>
    /// Place n is centred at RecipeX + RecipeStep * n, so the five sit at -40, 90, 220, 350 and
    /// 480. With places 110 wide, a step of 130 leaves 20 between neighbours.
    /// </summary>
    const float RecipeY = 40f, RecipeX = -40f, RecipeStep = 130f;
    static readonly Vector2 PlaceSize = new(110, 110);
    const float PriceY = -100f;
    /// <summary>
    /// One anchor per price, matching the first, third and fifth recipe places. Price puts the icon
    /// left of the anchor and the amount right of it.
    /// </summary>
    static readonly float[] PriceX = [-40f, 220f, 480f];
    const float PriceIcon = 70f;
    static readonly Vector2 MessageAt = new(180, -200), MessageBox = new(900, 60);
    static readonly Vector2 UnlockAt = new(40, -300), VideoAt = new(380, -300), ButtonSize = new(300, 90);
    static readonly Vector2 LeftAt = new(-610, -300), RightAt = new(-390, -300), ArrowSize = new(120, 90);
    static readonly Color Ink = new(0.24f, 0.16f, 0.08f), Story = new(0.45f, 0.3f, 0.55f), Message = new(0.7f, 0.22f, 0.16f);
    const int TextSize = 30;

    /// <summary>
    /// Fills the given tab rather than creating one, so a second call on the same tab would add a
    /// second set of widgets and another component.
    /// </summary>
    public static YingCangYingXCRL Build(Transform tab, RougeLikeItem run, QiZiCreate factory)
    {
        Widgets.Picture(tab, "Paper", BookArt.Paper, PaperAt, PaperSize).raycastTarget = false;
        var panel = new YingCangYingXCRL { rougelikeItem = run, create = factory };
        var pages = new GameObject?[Heroes.Length];
        for (int i = 0; i < Heroes.Length; i++)
        {
            var page = Widgets.Group(tab, Names.HiddenHero.Page(i));
            var template = factory.GetQiziById(Heroes[i].Id);
            // A missing template or piece gives a null portrait; the page is still built, with its
            // name, so page indices stay in step with Heroes.
            var portrait = template != null ? Squad.PieceOf(template.Transform)?.touXiang : null;
            Widgets.Picture(page.Transform, "TouXiang", portrait, PortraitAt, PortraitSize, sliced: false).raycastTarget = false;
            Widgets.Label(page.Transform, "Name", Heroes[i].Name, Widgets.TitleSize, NameAt, new Vector2(300, 80), Ink);
            // Only page 0 starts active, as the pages overlap at the same position.
            page.SetActive(i == 0);
            pages[i] = page;
        }
        panel.yingcOb = pages;
        var lockPicture = Widgets.Group(tab, Names.HiddenHero.Lock);
        Widgets.Picture(lockPicture.Transform, "Image", BookArt.Lock, LockAt, LockSize, sliced: false).raycastTarget = false;
        panel.suoTu = lockPicture;
        panel.jinengMiaosu = Widgets.Label(tab, Names.HiddenHero.Skills, "", TextSize, SkillsAt, SkillsBox, Ink, TextAnchor.UpperLeft);
        panel.beiJingGushi = Widgets.Label(tab, Names.HiddenHero.Story, "", TextSize, StoryAt, StoryBox, Story, TextAnchor.MiddleLeft);
        var places = new Image[5];
        for (int n = 0; n < places.Length; n++)
        {
            // Place 0 takes the Zhu name, places 1 to 4 take Fu(1) to Fu(4); the same order fills
            // zhu and f1 to f4 below.
            string name = n == 0 ? Names.HiddenHero.Zhu : Names.HiddenHero.Fu(n);
            places[n] = Widgets.Picture(tab, name, null, new Vector2(RecipeX + RecipeStep * n, RecipeY), PlaceSize, sliced: false);
            places[n].raycastTarget = false;
        }
        (panel.zhu, panel.f1, panel.f2, panel.f3, panel.f4) = (places[0], places[1], places[2], places[3], places[4]);
        panel.gt = Price(tab, 0, GiftArt.TouGu, Names.HiddenHero.GuTou);
        panel.th = Price(tab, 1, GiftArt.TianHuo, Names.HiddenHero.TianHuo);
        panel.tm = Price(tab, 2, GiftArt.TengMan, Names.HiddenHero.TengMan);
        panel.miaoSu = Widgets.Label(tab, Names.HiddenHero.Message, "", TextSize, MessageAt, MessageBox, Message);
        var unlock = Widgets.Button(tab, Names.HiddenHero.Unlock, "解锁", UnlockAt, ButtonSize, ButtonLook.Gold);
        var video = Widgets.Button(tab, Names.HiddenHero.Video, "看视频减半", VideoAt, ButtonSize, ButtonLook.Blue);
        var left = Widgets.Button(tab, Names.HiddenHero.Left, "<", LeftAt, ArrowSize, ButtonLook.Grey);
        var right = Widgets.Button(tab, Names.HiddenHero.Right, ">", RightAt, ArrowSize, ButtonLook.Grey);
        panel.button = unlock.GameObject;
        panel.button2 = video.GameObject;
        // Added only after its references are set, so any code that runs on adding finds them
        // filled.
        tab.GameObject.Add(panel);
        unlock.onClick.AddListener(panel.JieSuoClick);
        video.onClick.AddListener(panel.GuangGaoJianBanClick);
        left.onClick.AddListener(panel.LeftFanYe);
        right.onClick.AddListener(panel.RightFanYeClick);
        return panel;
    }

    /// <summary>
    /// Returns only the amount label, since the icon never changes after this. For i = 1 the anchor
    /// is 220, so the icon is centred at 160 and the label at 285; i must be a valid index of
    /// PriceX.
    /// </summary>
    static Text Price(Transform tab, int i, Sprite icon, string name)
    {
        float x = PriceX[i];
        Widgets.Picture(tab, name + "Icon", icon, new Vector2(x - 60, PriceY), new Vector2(PriceIcon, PriceIcon), sliced: false).raycastTarget = false;
        return Widgets.Label(tab, name, "", Widgets.BodySize + 4, new Vector2(x + 65, PriceY), new Vector2(160, 70), Ink, TextAnchor.MiddleLeft);
    }
}
