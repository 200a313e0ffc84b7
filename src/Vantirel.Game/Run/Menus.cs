using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The in-run book, opened over the battle or the camp. Its codex tab shows the heroes obtained
/// on four grade pages that flip like a book, each entry with its fusion recipe and, on request,
/// the hero's details; its map-and-menu tab shows the run's special materials and the give-up
/// button, which ends the run and turns the squad into food; its third tab is the hidden-hero
/// panel. The codex tab is chosen at every opening, and the give-up value is counted anew.
/// </summary>
public class Menus : Behaviour
{
    // ---- design values ----

    public const string GiveUpHead = "放弃可获得";
    public const string GiveUpTail = "食物";
    const float WaitLength = 0.52f;
    /// <summary>An entry of this grade is an empty place in the codex.</summary>
    public const int EmptyEntry = 100;
    const int Pages = 5, FlipPages = 4;

    /// <summary>Titles, colours and title images of the four pages that flip.</summary>
    static readonly (string Title, Color Colour)[] PageLooks =
    [
        ("下品吃货", new Color(0, 0, 0, 1)),
        ("中品吃货", new Color(0, 1, 0, 1)),
        ("上品吃货", new Color(0, 0, 1, 1)),
        ("极品吃货", new Color(1, 235f / 255f, 4f / 255f, 1)),
    ];

    // ---- fields, in the order of the design ----

    /// <summary>The images of the two tab buttons.</summary>
    public Image? mapAndMenu, tuJian;
    public Animator? bookAnimator;
    /// <summary>The tab buttons' pictures: chosen, not chosen.</summary>
    public Sprite? active, noActive;
    /// <summary>The codex entries obtained, by grade; an entry not yet obtained is an empty one.</summary>
    public TujianItems tuJianItem = new();
    public MenuItem1? none;
    /// <summary>The run's food.</summary>
    public GUIItem? food;
    public GameObject? qiziMgr;
    /// <summary>The camp's squad, merge and storage containers.</summary>
    public GameObject? duiwuList, hechengList, cunfangList;
    /// <summary>The codex pages; page n holds the slots of grade n, slot k at child k - 1.</summary>
    public GameObject? level1, level2, level3, level4, level5;
    /// <summary>The codex area with its arrows, the map-and-menu tab, the hidden-hero tab.</summary>
    public GameObject? tuJianLAndR, mapAndMuen, yingCanYX;
    public Text? giveup;
    /// <summary>The recipe view: result, main material, three secondary ones.</summary>
    public Image? hecheng, zhucai, fu1, fu2, fu3;
    /// <summary>Shown in a recipe place the recipe leaves empty.</summary>
    public Sprite? nullSprite;
    /// <summary>The page shown.</summary>
    public int yeShu = 1;
    public WaitForSeconds? wait;
    /// <summary>The page remembered across closing.</summary>
    public int levelYeshu = 1;
    public ShopManager? shopManager;
    public Text? title;
    public Color ziSe, ceng;
    public Sprite? bookL1, bookL2, bookL3, bookL4, bookL5;
    public Image? titileBook;
    /// <summary>A page is being shown.</summary>
    public bool fanye;
    /// <summary>The portrait and id of the entry picked last.</summary>
    public Sprite? touxiang;
    public string qiID = "";
    /// <summary>The info panel's canvas, and its panel once opened.</summary>
    public Canvas? info;
    public ShopQInfo? menuInfo;
    /// <summary>What giving up would pay.</summary>
    public int thisFood;

    bool _givenUp;

    GameObject?[] PageObjects => [level1, level2, level3, level4, level5];
    Sprite?[] TitleImages => [bookL1, bookL2, bookL3, bookL4];

    protected override void Start()
    {
        wait = Waits.Seconds(WaitLength);
        tuJianClick();
        if (PlayerDateSaveMgr.Profile.JiaoCheng == 1) Guide()?.ShowTouchPanel(EYingDaoNum.eJingCa);
    }

    protected override void OnEnable()
    {
        thisFood = GiveUpValue();
        tuJianClick();
    }

    // ---- the give-up offer ----

    /// <summary>
    /// The sell value of the squad: in the camp every piece of its three areas, on the field the
    /// squad's own pieces (not its summoned units, not the resting pieces).
    /// </summary>
    int GiveUpValue()
    {
        if (!shopManager.IsAlive()) shopManager = GameObject.FindWithTag(Names.Tags.Shop)?.GetComponent<ShopManager>();
        if (shopManager != null)
        {
            duiwuList ??= shopManager.duiWuOb;
            hechengList ??= shopManager.heChengOb;
            cunfangList ??= shopManager.cunFangOb;
        }
        int sum = 0;
        // the camp's state says where the squad is: its squad area may be empty while the camp is open
        if (shopManager != null && shopManager.isShop)
        {
            sum += AreaValue(duiwuList);
            sum += AreaValue(hechengList);
            sum += AreaValue(cunfangList);
            return sum;
        }
        if (!qiziMgr.IsAlive()) qiziMgr = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (qiziMgr == null) return 0;
        var root = qiziMgr.Transform;
        for (int i = 1; i < root.ChildCount; i++)
        {
            var p = Squad.PieceOf(root.GetChild(i));
            if (p != null && !p.isZhaoHuanWu && !p.IsDead) sum += p.raward;
        }
        return sum;
    }

    /// <summary>The pieces of a camp area, each looked up through its wrapper when it has one.</summary>
    static int AreaValue(GameObject? area)
    {
        if (area == null) return 0;
        int sum = 0;
        var t = area.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (Squad.PieceOf(t.GetChild(i)) is { } p) sum += p.raward;
        return sum;
    }

    // ---- tabs ----

    public void tuJianClick()
    {
        if (mapAndMenu != null) mapAndMenu.sprite = noActive;
        if (tuJian != null) tuJian.sprite = active;
        yeShu = levelYeshu;
        // the remembered page shows, and it alone: the flips go on from it
        ShowPage(yeShu);
        reTuJianItem();
        mapAndMuen?.SetActive(false);
        yingCanYX?.SetActive(false);
        FanYes(tuJianLAndR, true);
    }

    public void mapAndMenuClick()
    {
        if (mapAndMenu != null) mapAndMenu.sprite = active;
        if (tuJian != null) tuJian.sprite = noActive;
        tuJianLAndR?.SetActive(false);
        yingCanYX?.SetActive(false);
        FanYes(mapAndMuen, true);
        if (giveup != null) giveup.text = GiveUpHead + thisFood.ToString(CultureInfo.InvariantCulture) + GiveUpTail;
    }

    public void YingCangYXClikc()
    {
        if (mapAndMenu != null) mapAndMenu.sprite = noActive;
        if (tuJian != null) tuJian.sprite = noActive;
        yingCanYX?.SetActive(true);
        mapAndMuen?.SetActive(false);
        tuJianLAndR?.SetActive(false);
    }

    /// <summary>Shows or hides <paramref name="books"/>, with <see cref="fanye"/> set while it does.</summary>
    public void FanYes(GameObject? books, bool isOpen)
    {
        fanye = true;
        books?.SetActive(isOpen);
        fanye = false;
    }

    // ---- the codex ----

    /// <summary>Fills the codex slots of every entry obtained.</summary>
    public void reTuJianItem()
    {
        Log.Info("reTuJianItem");
        FillCodex(tuJianItem);
        var lists = new[] { tuJianItem.tuJianLevel1, tuJianItem.tuJianLevel2, tuJianItem.tuJianLevel3, tuJianItem.tuJianLevel4, tuJianItem.tuJianLevel5 };
        var pages = PageObjects;
        for (int n = 0; n < Pages; n++)
        {
            var page = pages[n];
            foreach (var entry in lists[n])
            {
                if (entry.qiZiLevel == EmptyEntry) continue;
                if (n == Pages - 1) Log.Info("不为空的棋子等级为：" + entry.qiZiLevel + "图鉴NB：" + entry.levelNumber);
                int at = entry.levelNumber - 1;
                if (page == null || at < 0 || at >= page.Transform.ChildCount)
                {
                    Log.Warning($"Menus: codex page {n + 1} has no slot {entry.levelNumber}");
                    continue;
                }
                page.Transform.GetChild(at).GameObject.GetComponent<Slot>()?.setSlotActive();
            }
        }
    }

    /// <summary>
    /// The codex entries by grade 1 to 5: the heroes of each grade in the hero table's order, an
    /// entry unlocked in the codex save as itself, any other as an empty entry.
    /// </summary>
    public static void FillCodex(TujianItems into)
    {
        var lists = new[] { into.tuJianLevel1, into.tuJianLevel2, into.tuJianLevel3, into.tuJianLevel4, into.tuJianLevel5 };
        foreach (var l in lists) l.Clear();
        var unlocked = new HashSet<string>();
        foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
            if (row is { jieSuo: 1 }) unlocked.Add(row.ID);
        foreach (var hero in PlayerDateSaveMgr.npcDataList.Values)
        {
            if (hero.QiZiLevel < 1 || hero.QiZiLevel > Pages) continue;
            var list = lists[hero.QiZiLevel - 1];
            bool have = unlocked.Contains(hero.ID);
            list.Add(new MenuItem1 { qiZiLevel = have ? hero.QiZiLevel : EmptyEntry, levelNumber = list.Count + 1, qiziId = have ? hero.ID : "" });
        }
    }

    /// <summary>The details of the entry picked last.</summary>
    public void ToInFo()
    {
        if (touxiang == null || info == null) return;
        info.GameObject.SetActive(true);
        info.Enabled = true;
        menuInfo = info.GameObject.GetComponent<ShopQInfo>();
        if (menuInfo == null) return;
        menuInfo.SetInFo2(touxiang, qiID);
        menuInfo.ChangeInfo();
    }

    // ---- page flips ----

    /// <summary>The left arrow: page 1 to 2, 2 to 3, 3 to 4, 4 to 1.</summary>
    public void LeftClick() => Flip(yeShu: levelYeshu, next: levelYeshu % FlipPages + 1, trigger: Names.Book.TriggerRight);

    /// <summary>The right arrow: page 1 to 4, 2 to 1, 3 to 2, 4 to 3.</summary>
    public void RightClick() => Flip(yeShu: levelYeshu, next: (levelYeshu + FlipPages - 2) % FlipPages + 1, trigger: Names.Book.TriggerLeft);

    void Flip(int yeShu, int next, string trigger)
    {
        this.yeShu = yeShu;
        if (fanye || yeShu < 1 || yeShu > FlipPages) return;
        PageObjects[yeShu - 1]?.SetActive(false);
        bookAnimator?.SetTrigger(trigger);
        ShowTitle(next);
        FanYes(PageObjects[next - 1], true);
        this.yeShu = levelYeshu = next;
    }

    void ShowPage(int page)
    {
        var pages = PageObjects;
        for (int n = 0; n < pages.Length; n++) pages[n]?.SetActive(n == page - 1);
        ShowTitle(page);
    }

    void ShowTitle(int page)
    {
        if (page < 1 || page > FlipPages) return;
        var (text, colour) = PageLooks[page - 1];
        if (title != null)
        {
            title.text = text;
            title.color = colour;
        }
        if (titileBook != null) titileBook.sprite = TitleImages[page - 1];
    }

    // ---- closing and giving up ----

    public void CloseTheBook()
    {
        levelYeshu = yeShu;
        mapAndMuen?.SetActive(false);
        tuJianLAndR?.SetActive(true);
        yingCanYX?.SetActive(false);
        var profile = PlayerDateSaveMgr.Profile;
        if (profile.JiaoCheng == 1 && Guide() is { } guide)
        {
            guide.ShowTouchPanel(EYingDaoNum.eHecheng);
            profile.JiaoCheng = 2;
            PlayerDateSaveMgr.SaveRougeLikeDate();
        }
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Gives up the run: the squad's value joins the run's food, and the profile takes that food
    /// in one write before the saved run is erased and the menu loads. Once.
    /// </summary>
    public void GiveUpClick()
    {
        if (_givenUp) return;
        _givenUp = true;
        if (!shopManager.IsAlive()) shopManager = GameObject.FindWithTag(Names.Tags.Shop)?.GetComponent<ShopManager>();
        if (shopManager != null) shopManager.inShop = false;
        var item = food ?? GameManager.instance?.uIItem;
        int total = (item?.food ?? PlayerDateSaveMgr.Profile.playerFood) + thisFood;
        if (item != null) item.food = total;
        GameManager.food = total;
        // the profile write pays; only then is the run erased
        GameManager.GameOver();
    }

    static ITouchGuide? Guide() => GameObject.Find(Names.Objects.JiaoCheng)?.GetComponent<ITouchGuide>();

    /// <summary>Writes a start-up log line; nothing calls it.</summary>
    public static void callbackmethod(bool success, string message) =>
        Log.Info("`````````````````初始化``````" + success + "-----" + message);
}
