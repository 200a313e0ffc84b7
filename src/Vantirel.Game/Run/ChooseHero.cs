using System.Globalization;
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Run;

/// <summary>
/// The hero choice (tag "ChooseHero"), after every cleared stage and once at a run's start: three
/// groups drawn by the room manager, each a row of portraits; a pick creates the group's heroes in
/// the squad and opens the camp. The refresh draws three new groups a few times a scene, and a
/// rewarded video gives two more. It also makes the two starters of a fresh run and the
/// tutorial's three heroes.
/// </summary>
public class ChooseHero : Behaviour
{
    // ---- design values ----

    public const string RefreshAdded = "增加2次选择刷新";
    public const string NoVideo = "广告未加载,稍等片刻";
    public const string SquadFull = "出战队伍已满,请在祭坛商店解锁更多出战位";
    const string RefreshLabel = "刷新", VideoRefreshLabel = "+2刷新";
    const int VideoRefreshes = 2;
    const string TutorialHero = "1004";
    const int TutorialHeroes = 3;
    static readonly Color Tier1 = new(0f, 0f, 0f), Tier2 = new(0f, 1f, 0f), Tier3 = new(0f, 0f, 1f);

    // ---- fields, in the order of the design ----

    public QiZiCreate? create;
    /// <summary>The three rows; their children are the portrait slots (scene).</summary>
    public GameObject? grid1, grid2, grid3;
    public List<ChooseHeroUI> g1Img = new(), g2Img = new(), g3Img = new();
    public Canvas? chooseCanvas;
    /// <summary>The squad anchor: picked heroes appear at its position.</summary>
    public GameObject? point;
    public ShowMisText? misText;
    public GameObject? qiZiMgr;
    public string[] ids = ["1001", "1002", "1003", "1004"];
    public RoomMgr? allMgr, roomMgr;
    public List<QiZi> rawardQizis = new();
    public TujianItems items = new();
    public List<Sprite?> touXiang1 = new(), touXiang2 = new(), touXiang3 = new();
    public List<QiZi> choose1 = new(), choose2 = new(), choose3 = new();
    public Sprite? nobodySprite;
    /// <summary>The last hero created.</summary>
    public GameObject? fs;
    public ShopManager? shopManager;
    public Text? cishu, shuaBT;
    /// <summary>Refreshes left in this scene (scene).</summary>
    public int shuaCi = 2;

    bool _prepared;

    protected override void OnEnable() => FindToast();

    protected override void Start() => Prepare();

    void FindToast()
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
    }

    /// <summary>What the panel finds when it starts; also before a choice opened in the frame the scene was made.</summary>
    void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        qiZiMgr ??= GameObject.FindWithTag(Names.Tags.QiZiMgr);
        create ??= qiZiMgr?.GetComponent<QiZiCreate>();
        point ??= GameObject.FindWithTag(Names.Tags.QiZiPoint);
        Slots(grid1, g1Img);
        Slots(grid2, g2Img);
        Slots(grid3, g3Img);
        if (items.tuJianLevel1.Count == 0) items = GetInfoFormItemToor.Items;
    }

    static void Slots(GameObject? grid, List<ChooseHeroUI> into)
    {
        into.Clear();
        if (grid == null) return;
        for (int i = 0; i < grid.Transform.ChildCount; i++)
            if (grid.Transform.GetChild(i).GameObject.GetComponent<ChooseHeroUI>() is { } slot) into.Add(slot);
    }

    // ---- the groups ----

    /// <summary>Draws and shows three new groups.</summary>
    public void setHeroPot()
    {
        Prepare();
        resetHeroPot();
        if (allMgr == null)
        {
            Log.Error("ChooseHero: no room manager to draw the groups from; the choice offers nobody");
            return;
        }
        Draw(0, choose1, touXiang1, g1Img);
        Draw(1, choose2, touXiang2, g2Img);
        // the last draw closes the difficulty bonus of the first choice
        Draw(2, choose3, touXiang3, g3Img);
    }

    void Draw(int num, List<QiZi> group, List<Sprite?> pictures, List<ChooseHeroUI> slots)
    {
        pictures.Clear();
        rawardQizis = allMgr!.ChooseHero(num);
        group.Clear();
        group.AddRange(rawardQizis);
        foreach (var row in group)
            if (Codex.EntryOf(items, row) is { } entry) pictures.Add(entry.image as Sprite);
        // a hero without a codex entry has no picture: the next ones move up a slot
        for (int k = 0; k < pictures.Count && k < slots.Count; k++) slots[k].setImage(pictures[k]);
    }

    /// <summary>The empty-slot picture in the first nine slots of every row.</summary>
    public void resetHeroPot()
    {
        foreach (var slots in (ReadOnlySpan<List<ChooseHeroUI>>)[g1Img, g2Img, g3Img])
            for (int k = 0; k < slots.Count && k < Names.Choice.Slots; k++) slots[k].setImage(nobodySprite);
    }

    /// <summary>The heroes offered in group <paramref name="k"/> (1 to 3).</summary>
    public List<QiZi> Group(int k) => k switch { 1 => choose1, 2 => choose2, _ => choose3 };

    public void B1Chilk() => Pick(choose1);
    public void B2Chilk() => Pick(choose2);
    public void B3Chilk() => Pick(choose3);

    /// <summary>
    /// The group's heroes in the squad, then the camp, which sorts them into its areas. A choice
    /// answered once (a second press in the same frame, a press after the camp opened) picks nothing more.
    /// </summary>
    void Pick(List<QiZi> group)
    {
        if (chooseCanvas != null && !chooseCanvas.Enabled) return;
        Prepare();
        var at = point != null ? point.Transform.Position : Transform.Position;
        foreach (var row in group)
        {
            var made = create?.CreatById(row.ID, at, true);
            if (made != null) fs = made;
        }
        if (chooseCanvas != null) chooseCanvas.Enabled = false;
        if (shopManager != null) shopManager.ShopClick();
        else Log.Error("ChooseHero: no camp to open after the pick; the next stage does not start");
    }

    // ---- the refresh ----

    /// <summary>Draws three new groups while refreshes are left; after that a rewarded video gives two more.</summary>
    public void GuangGaoShuaXing()
    {
        roomMgr?.SetHardHum();
        Set(shuaBT, shuaCi == 1 ? VideoRefreshLabel : RefreshLabel);
        if (shuaCi != 0)
        {
            setHeroPot();
            shuaCi--;
            ShowCount();
            return;
        }
        var ads = GameManager.instance?.ads;
        if (ads != null && ads.isReady())
            ads.showVideo(() =>
            {
                // the reward comes later, maybe after the choice was answered: then it only adds the refreshes
                shuaCi = VideoRefreshes;
                if (chooseCanvas == null || chooseCanvas.Enabled) setHeroPot();
                Toast(RefreshAdded);
                shuaCi--;
                ShowCount();
            });
        else Toast(NoVideo);
    }

    void ShowCount() => Set(cishu, "(" + shuaCi.ToString(CultureInfo.InvariantCulture) + "/2)");

    static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    void Toast(string text)
    {
        FindToast();
        misText?.SetText(text);
    }

    // ---- the starters ----

    /// <summary>The two starters of a fresh run, drawn from the four (the same one may come twice).</summary>
    public void FirstGet()
    {
        Prepare();
        if (!create.IsAlive()) create = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<QiZiCreate>();
        if (create == null) return;
        int a = GameRandom.Range(0, ids.Length);
        int b = GameRandom.Range(0, ids.Length);
        create.CreatById(ids[a], Transform.Position, true);
        create.CreatById(ids[b], Transform.Position, true);
    }

    /// <summary>The tutorial's hook: the piece counter, and on the tutorial run its three heroes.</summary>
    public void jiaoc()
    {
        GameObject.FindWithTag(Names.Tags.QiZiNB)?.GetComponent<QiZiNB>()?.ResetItem();
        if (!GameManager.isJiaoXue) return;
        Prepare();
        var at = point != null ? point.Transform.Position : Vector3.Zero;
        for (int i = 0; i < TutorialHeroes; i++) create?.CreatById(TutorialHero, at, true);
    }

    /// <summary>The piece's name in the label, coloured by its tier (1 to 3; other tiers leave the label as it is).</summary>
    public void SetText(QiZi qizi, Text label)
    {
        label.text = qizi.QiZiName;
        switch (qizi.QiZiLevel)
        {
            case 1: label.color = Tier1; break;
            case 2: label.color = Tier2; break;
            case 3: label.color = Tier3; break;
        }
    }

    /// <summary>False when the squad holds exactly its slots; otherwise says the squad is full and answers true.</summary>
    public bool ReTrnTeamHum()
    {
        Prepare();
        int team = GameManager.instance?.teamNum ?? 5;
        if (qiZiMgr != null && qiZiMgr.Transform.ChildCount == team + 1) return false;
        Toast(SquadFull);
        return true;
    }
}
