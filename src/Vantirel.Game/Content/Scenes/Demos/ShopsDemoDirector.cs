using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Runs the shops demo: it calls off every wave, fills the run's food and materials and a part of
/// the codex, and opens the panels one after another every <see cref="Every"/> frames, or the one
/// of a key F1 to F6 pressed.
/// </summary>
public sealed class ShopsDemoDirector : Behaviour
{
    // designer values
    const int FirstAt = 10, Every = 150;
    const int Food = 60000, Materials = 400;
    const int BuyStage = 21, ShopStage = 25;
    /// <summary>Codex entries shown as obtained, beyond the first ones of a new profile.</summary>
    static readonly string[] Obtained = ["2001", "2003", "2006", "3001", "3002", "3008", "4004", "4008", "5001", "5003"];
    static readonly Key[] Picks = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6];

    int _frame, _step = -1;
    bool _manual, _filled;

    protected override void Update()
    {
        _frame++;
        CallOffWave();
        HideRunFlow();
        if (!_filled && _frame >= FirstAt - 2) Fill();
        for (int i = 0; i < Picks.Length; i++)
            if (Input.GetKeyDown(Picks[i]))
            {
                _manual = true;
                Show(i);
            }
        if (_manual || _frame < FirstAt) return;
        int due = (_frame - FirstAt) / Every;
        if (due > _step && due < Picks.Length) Show(due);
    }

    static AllRoomE_Create? Spawner() => GameObject.FindWithTag(Names.Tags.EnemyCreate)?.GetComponent<AllRoomE_Create>();

    /// <summary>No wave comes while the panels are shown.</summary>
    static void CallOffWave()
    {
        var s = Spawner();
        if (s == null || s.father == null) return;
        s.StopAllCoroutines();
        var enemies = s.father;
        for (int i = 0; i < enemies.ChildCount; i++) enemies.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>
    /// The panels are shown out of a run's flow: the pre-run screen stays down, and the hero choice
    /// a closed shop leads to is closed again.
    /// </summary>
    static void HideRunFlow()
    {
        var preRun = GameObject.Find(Names.Objects.RougeXiTong)?.GetComponent<Canvas>();
        if (preRun != null) preRun.Enabled = false;
        var choice = GameObject.FindWithTag(Names.Tags.ChooseHero)?.GetComponent<ChooseHero>()?.chooseCanvas;
        if (choice != null) choice.Enabled = false;
    }

    void Fill()
    {
        _filled = true;
        // the hardest difficulty: its run goes on well past the stages the demo shows, so no win ends it
        if (GameManager.instance != null) GameManager.instance.hardNum = 5;
        var food = GameObject.FindWithTag(Names.Tags.Fooditem)?.GetComponent<FoodNB>();
        if (food?.uIItem != null) food.uIItem.food = Food;
        food?.ResetItem();
        var run = GameObject.Find(Names.Objects.RoomMgr)?.GetComponent<RoomMgr>()?.rougeItem;
        RunWallet.AddMaterial(run, RunWallet.CaiLiao.TouGu, Materials);
        RunWallet.AddMaterial(run, RunWallet.CaiLiao.TianHuo, Materials);
        RunWallet.AddMaterial(run, RunWallet.CaiLiao.TengMan, Materials);
        foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
            if (Array.IndexOf(Obtained, row.ID) >= 0) row.jieSuo = 1;
    }

    void Show(int step)
    {
        _step = step;
        CloseAll();
        var s = Spawner();
        switch (step)
        {
            case 0:
                if (s == null) return;
                s.stenge = BuyStage;
                s.maif = false;
                s.all = 1;
                s.RewaredByEnemyNB();
                break;
            case 1:
                GameObject.Find(Names.Objects.ZuoZheShangDian)?.GetComponent<ZuoZheShangDian>()?.SetSuJu(ShopStage);
                break;
            default:
                var opener = GameObject.Find(Names.Objects.Canvas + "/" + Names.Book.Opener)?.GetComponent<OpenBook>();
                opener?.OpenTheBook();
                var book = opener?.book?.GetComponent<Menus>();
                if (book == null) return;
                if (step == 3) book.mapAndMenuClick();
                else if (step == 4) book.YingCangYXClikc();
                else if (step == 5)
                {
                    var slot = book.level1?.Transform.GetChild(0).GameObject.GetComponent<Slot>();
                    slot?.ShowHechengCilck();
                    book.ToInFo();
                }
                break;
        }
    }

    /// <summary>Whatever the last step showed goes, as its own close button would.</summary>
    static void CloseAll()
    {
        var room = GameObject.Find(Names.Objects.MaiQiFang)?.GetComponent<MaiQiFang>();
        if (room != null && room.IsOpen) room.ExicClick();
        var shop = GameObject.Find(Names.Objects.ZuoZheShangDian)?.GetComponent<ZuoZheShangDian>();
        if (shop != null && shop.IsOpen) shop.Exit();
        GameObject.Find(Names.Book.InfoPanel)?.GetComponent<ShopQInfo>()?.ExitClick2();
        var opener = GameObject.Find(Names.Objects.Canvas + "/" + Names.Book.Opener)?.GetComponent<OpenBook>();
        if (opener?.book is { ActiveSelf: true } b) b.GetComponent<Menus>()?.CloseTheBook();
    }
}
