using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The in-run book. Its opener "Canvas/Book" (a button of its own canvas at the screen's top
/// right) shows the book "Menus-UI": a cover with three tabs and the close button; the codex
/// "TuJianPanel" with a paper page per grade ("QiZiTuJianLevel1" to "QiZiTuJianLevel5", up to
/// fifteen slots each, slot 1 "TuJianTouXiang"), the page's title and grade book, the two
/// arrows, the recipe view and the details button; the map-and-menu tab "MapAndMenu" with the
/// run's three materials and the give-up button; and the hidden-hero tab "YingCangYX". Built
/// hidden.
/// </summary>
public static class BookPanel
{
    public sealed record Parts(OpenBook Opener, Menus Book, YingCangYingXCRL HiddenHeroes);

    // designer values, in reference pixels from the screen's centre
    // the book opens over the camp's own screen controls too (the touch guide opens it there);
    // the opener sits over the battle controls and under every panel, the hero choice's included
    const int OpenerOrder = 12, BookOrder = 160;
    static readonly Vector2 OpenerAt = new(-131, -288), OpenerSize = new(190, 100);
    static readonly Vector2 CoverSize = new(1660, 980);
    const float TabY = 430f;
    static readonly Vector2 TabSize = new(230, 84);
    static readonly float[] TabX = [-640f, -395f, -150f];
    static readonly Vector2 CloseAt = new(700, TabY), CloseSize = new(190, 84);
    static readonly Vector2 PageAt = new(-250, -40), PageSize = new(1040, 800);
    static readonly Vector2 TitleBookAt = new(-680, 290), TitleBookSize = new(96, 96), TitleAt = new(-420, 290), TitleBox = new(400, 90);
    const int Columns = 5, Rows = 3;
    static readonly Vector2 GridAt = new(-250, -60);
    const float CellStep = 180f;
    static readonly Vector2 SlotSize = new(150, 150), PortraitSize = new(122, 122);
    static readonly Vector2 LeftAt = new(-690, -370), RightAt = new(190, -370), ArrowSize = new(120, 84);
    static readonly Vector2 RecipeTitleAt = new(560, 290);
    static readonly Vector2 ResultAt = new(560, 160), ResultSize = new(150, 150);
    const float MaterialY = -20f, FirstMaterialX = 380f, MaterialStep = 120f;
    static readonly Vector2 MaterialSize = new(104, 104);
    static readonly Vector2 InfoAt = new(560, -250), InfoSize = new(300, 90);
    static readonly Vector2 MapPaperAt = new(0, -40), MapPaperSize = new(1500, 800);
    static readonly float[] MaterialX = [-360f, 0f, 360f];
    const float MaterialIconY = 130f, MaterialCountY = 10f;
    static readonly Vector2 GiveUpTextAt = new(0, -150), GiveUpAt = new(0, -270), GiveUpSize = new(340, 100);
    static readonly Color Ink = new(0.24f, 0.16f, 0.08f);
    static readonly Color Faded = new(1f, 1f, 1f, 0.35f);
    const int Pages = 5;

    /// <summary>
    /// Builds the opener under <paramref name="canvas"/> and the book; the slots stand for the
    /// factory's templates, the info panel shows an entry's details.
    /// </summary>
    public static Parts Build(Transform canvas, QiZiCreate factory, GUIItem food, RougeLikeItem run, GameObject squadRoot, ShopQInfo info)
    {
        var root = new GameObject(Names.Book.Root);
        root.Add(new Canvas { sortingOrder = BookOrder });
        Widgets.Dim(root.Transform);
        var cover = Widgets.Panel(root.Transform, Names.Widgets.Panel, Vector2.Zero, CoverSize).Transform;
        var book = new Menus
        {
            food = food, qiziMgr = squadRoot, active = PanelArt.Button(ButtonLook.Gold), noActive = PanelArt.Button(ButtonLook.Grey),
            nullSprite = BookArt.Empty, info = info.GameObject.GetComponent<Canvas>(),
            bookL1 = BookArt.GradeBook(1), bookL2 = BookArt.GradeBook(2), bookL3 = BookArt.GradeBook(3), bookL4 = BookArt.GradeBook(4), bookL5 = BookArt.GradeBook(5),
        };
        var tuJianTab = Widgets.Button(cover, Names.Book.TuJianTab, "图鉴", new Vector2(TabX[0], TabY), TabSize, ButtonLook.Gold);
        var mapTab = Widgets.Button(cover, Names.Book.MapTab, "菜单", new Vector2(TabX[1], TabY), TabSize, ButtonLook.Grey);
        var hiddenTab = Widgets.Button(cover, Names.Book.YingCangTab, "隐藏英雄", new Vector2(TabX[2], TabY), TabSize, ButtonLook.Grey);
        var close = Widgets.Button(cover, Names.Book.Close, "关闭", CloseAt, CloseSize, ButtonLook.Red, key: Key.Escape);
        book.tuJian = tuJianTab.GameObject.GetComponent<Image>();
        book.mapAndMenu = mapTab.GameObject.GetComponent<Image>();
        // the tabs change their picture, so their labels take a colour that reads on both
        foreach (var tab in (Button[])[tuJianTab, mapTab, hiddenTab])
            tab.Transform.Find(Names.Widgets.Label)!.GameObject.GetComponent<Text>()!.color = PanelArt.Paper;

        // the tabs are children of the root, where the touch guide's path finds the first page
        var codex = Codex(root.Transform, factory, book, out var left, out var right, out var details);
        var map = MapTab(root.Transform, run, book, out var giveUp);
        var hidden = Widgets.Group(root.Transform, Names.Book.YingCangYX);
        var heroes = HiddenHeroPanel.Build(hidden.Transform, run, factory);
        book.tuJianLAndR = codex;
        book.mapAndMuen = map;
        book.yingCanYX = hidden;
        map.SetActive(false);
        hidden.SetActive(false);

        root.SetActive(false);
        root.Add(book);
        tuJianTab.onClick.AddListener(book.tuJianClick);
        mapTab.onClick.AddListener(book.mapAndMenuClick);
        hiddenTab.onClick.AddListener(book.YingCangYXClikc);
        close.onClick.AddListener(book.CloseTheBook);
        left.onClick.AddListener(book.LeftClick);
        right.onClick.AddListener(book.RightClick);
        details.onClick.AddListener(book.ToInFo);
        giveUp.onClick.AddListener(book.GiveUpClick);

        var opener = Widgets.Node(canvas, Names.Book.Opener);
        opener.Add(new Canvas { sortingOrder = OpenerOrder });
        var openerRect = opener.AddComponent<RectTransform>();
        openerRect.Place(new Vector2(1f, 1f), OpenerAt, OpenerSize, new Vector2(0.5f, 0.5f));
        opener.Add(new Image { sprite = PanelArt.Button(ButtonLook.Blue), type = ImageType.Sliced });
        var openButton = opener.AddComponent<Button>();
        Widgets.Label(opener.Transform, Names.Widgets.Label, "图鉴", Widgets.ButtonTextSize, Vector2.Zero, OpenerSize, PanelArt.Ink(ButtonLook.Blue));
        var open = opener.Add(new OpenBook { book = root });
        openButton.onClick.AddListener(open.OpenTheBook);
        return new Parts(open, book, heroes);
    }

    /// <summary>The codex tab: the page, its title, five grade pages of slots, the arrows, the recipe view and the details button.</summary>
    static GameObject Codex(Transform root, QiZiCreate factory, Menus book, out Button left, out Button right, out Button details)
    {
        var codex = Widgets.Group(root, Names.Book.TuJianPanel);
        Widgets.Picture(codex.Transform, "Paper", BookArt.Paper, PageAt, PageSize).raycastTarget = false;
        book.titileBook = Widgets.Picture(codex.Transform, Names.Book.TitleBook, BookArt.GradeBook(1), TitleBookAt, TitleBookSize, sliced: false);
        book.titileBook.raycastTarget = false;
        book.title = Widgets.Label(codex.Transform, Names.Book.PageTitle, "下品吃货", Widgets.TitleSize, TitleAt, TitleBox, Color.Black, TextAnchor.MiddleLeft);

        var byGrade = new List<QiZi>[Pages];
        for (int g = 0; g < Pages; g++) byGrade[g] = new List<QiZi>();
        foreach (var hero in BattleStage.HeroTable().Values)
            if (hero.QiZiLevel >= 1 && hero.QiZiLevel <= Pages) byGrade[hero.QiZiLevel - 1].Add(hero);
        var locked = BookArt.Lock;
        var pages = new GameObject[Pages];
        for (int g = 0; g < Pages; g++)
        {
            var page = Widgets.Node(codex.Transform, Names.Book.Page(g + 1));
            Widgets.Place(page, GridAt, new Vector2(Columns * CellStep, Rows * CellStep));
            int slots = Math.Min(byGrade[g].Count, Columns * Rows);
            for (int k = 0; k < slots; k++)
            {
                var at = new Vector2((k % Columns - (Columns - 1) / 2f) * CellStep, ((Rows - 1) / 2f - k / Columns) * CellStep);
                var frame = Widgets.Picture(page.Transform, Names.Book.Slot(k + 1), BookArt.SlotFrame, at, SlotSize);
                var portrait = Widgets.Picture(frame.Transform, Names.Book.SlotPortrait, locked, Vector2.Zero, PortraitSize, sliced: false);
                portrait.raycastTarget = false;
                portrait.color = Faded;
                var button = frame.GameObject.AddComponent<Button>();
                var id = byGrade[g][k].ID;
                var slot = frame.GameObject.Add(new Slot { menus = book, touXiang = portrait, qiZi = factory.GetQiziById(id), qiziId = id });
                button.onClick.AddListener(slot.ShowHechengCilck);
            }
            page.SetActive(g == 0);
            pages[g] = page;
        }
        (book.level1, book.level2, book.level3, book.level4, book.level5) = (pages[0], pages[1], pages[2], pages[3], pages[4]);
        left = Widgets.Button(codex.Transform, Names.Book.LeftBtn, "<", LeftAt, ArrowSize, ButtonLook.Blue);
        right = Widgets.Button(codex.Transform, Names.Book.RightBtn, ">", RightAt, ArrowSize, ButtonLook.Blue);

        var recipe = Widgets.Group(codex.Transform, Names.Book.Recipe);
        Widgets.Label(recipe.Transform, Names.Widgets.Title, "合成公式", Widgets.BodySize + 6, RecipeTitleAt, new Vector2(360, 70), PanelArt.Gold);
        book.hecheng = Place(recipe.Transform, Names.Book.HeCheng, ResultAt, ResultSize);
        Widgets.Label(recipe.Transform, "Equals", "=", Widgets.BodySize, new Vector2(ResultAt.X, (ResultAt.Y - ResultSize.Y / 2f + MaterialY + MaterialSize.Y / 2f) / 2f), new Vector2(80, 56));
        book.zhucai = Place(recipe.Transform, Names.Book.ZhuCai, new Vector2(FirstMaterialX, MaterialY), MaterialSize);
        book.fu1 = Place(recipe.Transform, Names.Book.Fu(1), new Vector2(FirstMaterialX + MaterialStep, MaterialY), MaterialSize);
        book.fu2 = Place(recipe.Transform, Names.Book.Fu(2), new Vector2(FirstMaterialX + 2 * MaterialStep, MaterialY), MaterialSize);
        book.fu3 = Place(recipe.Transform, Names.Book.Fu(3), new Vector2(FirstMaterialX + 3 * MaterialStep, MaterialY), MaterialSize);
        Widgets.Label(recipe.Transform, "Hint", "主材料 + 副材料", Widgets.BodySize - 6, new Vector2(560, MaterialY - 90), new Vector2(460, 60), PanelArt.Soft);
        details = Widgets.Button(recipe.Transform, Names.Book.InfoBtn, "详细信息", InfoAt, InfoSize, ButtonLook.Blue);
        return codex;
    }

    /// <summary>A recipe place: a well with the picture in it, empty until a slot fills it.</summary>
    static Image Place(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var well = Widgets.Picture(parent, name + "Well", PanelArt.Well, at, size);
        well.raycastTarget = false;
        var image = Widgets.Picture(parent, name, null, at, size - new Vector2(14, 14), sliced: false);
        image.raycastTarget = false;
        image.color = Color.Clear;
        return image;
    }

    /// <summary>The map-and-menu tab: the run's bone, fire and vine, what giving up pays, and the give-up button.</summary>
    static GameObject MapTab(Transform root, RougeLikeItem run, Menus book, out Button giveUp)
    {
        var map = Widgets.Group(root, Names.Book.MapAndMenu);
        Widgets.Picture(map.Transform, "Paper", BookArt.Paper, MapPaperAt, MapPaperSize).raycastTarget = false;
        Widgets.Label(map.Transform, Names.Widgets.Title, "特殊材料", Widgets.TitleSize, new Vector2(0, 270), new Vector2(600, 90), Ink);
        var counts = new Text[3];
        var icons = new[] { GiftArt.TouGu, GiftArt.TianHuo, GiftArt.TengMan };
        var names = new[] { Names.Book.GuTou, Names.Book.TianHuo, Names.Book.TengMan };
        for (int i = 0; i < 3; i++)
        {
            Widgets.Picture(map.Transform, names[i] + "Icon", icons[i], new Vector2(MaterialX[i], MaterialIconY), new Vector2(150, 150), sliced: false).raycastTarget = false;
            counts[i] = Widgets.Label(map.Transform, names[i], "0", Widgets.TitleSize, new Vector2(MaterialX[i], MaterialCountY), new Vector2(260, 90), Ink);
        }
        var zlp = map.Add(new ZhanLiPing { rougelikeItem = run, gt = counts[0], th = counts[1], tm = counts[2] });
        map.Add(new MapPanelUi { zlp = zlp });
        book.giveup = Widgets.Label(map.Transform, Names.Book.GiveUpText, "", Widgets.BodySize + 4, GiveUpTextAt, new Vector2(900, 80), Ink);
        giveUp = Widgets.Button(map.Transform, Names.Book.GiveUpBtn, "放弃本局", GiveUpAt, GiveUpSize, ButtonLook.Red);
        return map;
    }
}
