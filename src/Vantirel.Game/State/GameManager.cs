
namespace Vantirel.Game.State;

/// <summary>
/// The process-wide game state: run flags, difficulty, the paid squad and rest-area slots, the
/// endless-mode clock and the give-up path. The first copy to wake keeps itself in
/// <see cref="instance"/> and lives on; later copies destroy their object when they wake.
/// </summary>
public class GameManager : Behaviour
{
    public enum GameState { Playing = 0, Paused = 1, GameOver = 2 }
    public enum LevelState { First = 0, Second = 1, Third = 2 }

    // ---- design values ----

    const int FrameRateCap = 70;
    const int FirstTeamPrice = 6500;
    const int FirstRelaxPrice = 5500;
    /// <summary>Above these counts a slot costs a rewarded video instead of food.</summary>
    const int LastFoodTeamNum = 6, LastFoodRelaxNum = 8;
    const int MaxTeamNum = 10, MaxRelaxNum = 12;

    public const string SlotsFull = "槽位已满";
    public const string NotEnoughFood = "鸡腿不足";
    public const string NoVideo = "广告未加载,稍等片刻";

    // ---- fields, in the order of the design ----

    /// <summary>SiShen has made its one-time entrance in this process.</summary>
    public static bool sishen;
    /// <summary>The current run is the tutorial run.</summary>
    public static bool isJiaoXue;
    /// <summary>The run's food handed over at the end of a run.</summary>
    public static int food;
    /// <summary>The profile the give-up path writes.</summary>
    public static RougelikeInFo? info;
    public GameState gameState = GameState.Playing;
    public LevelState levelState = LevelState.First;
    /// <summary>The shared in-run food.</summary>
    public GUIItem? uIItem;
    public static GameManager? instance;
    public static bool luomabeidong;
    public static bool fengkbeidong;
    /// <summary>Chosen difficulty; 0 in endless mode.</summary>
    public int hardNum = 1;
    public int maxHardNum = 1;
    /// <summary>The camp, found by the object name "Shop".</summary>
    public ISlotMarkers? shopManager;
    public int initTeamNum = 5;
    public int initRelaxNum = 6;
    public int teamNum = 1;
    public int relaxNum = 1;
    public int teamAddPrice = 45000;
    public int relaxAddPrice = 30000;
    /// <summary>The toast, found by the object name "TopTextUI".</summary>
    public ShowMisText? misText;
    public FoodNB? foodnb;
    /// <summary>The food counter's object, found by the path "GUI/FoodUI".</summary>
    public GameObject? foodObj;
    public bool isWuJing;
    /// <summary>Endless-mode seconds accumulated in this run.</summary>
    public long wuJingTime;
    /// <summary>Unix seconds at which the current endless wave started.</summary>
    public long tempSaveTime;

    /// <summary>The rewarded-video gateway; without one no video is ever ready.</summary>
    public IAdsCtl? ads;
    /// <summary>The ranking cache that endless stages are submitted to.</summary>
    public IWuJingRanking? ranking;

    public static GameManager? Instance => instance;

    public int TeamNum
    {
        get => teamNum;
        set
        {
            teamNum = value;
            Camp()?.JieSuoDWeiZhi(teamNum);
        }
    }

    public int RelaxNum
    {
        get => relaxNum;
        set
        {
            relaxNum = value;
            Camp()?.JieSuoXWeiZhi(relaxNum);
        }
    }

    protected override void Awake()
    {
        GameTime.TargetFrameRate = FrameRateCap;
        if (instance.IsAlive() && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        GameObject.World.Scenes.SceneLoaded += ForgetScene;
    }

    protected override void OnDestroy()
    {
        if (instance == this) GameObject.World.Scenes.SceneLoaded -= ForgetScene;
    }

    /// <summary>
    /// The manager outlives every scene: what it found in the last one goes with it, or a whole
    /// game scene stays in memory through the menu and the next run.
    /// </summary>
    void ForgetScene(string scene)
    {
        shopManager = null;
        misText = null;
        foodnb = null;
        foodObj = null;
    }

    protected override void OnEnable() => ActionGame();

    /// <summary>Lets several fingers act at once (the joystick and the skill buttons together).</summary>
    public static void ActionGame() => Input.MultiTouchEnabled = true;

    protected override void Start()
    {
        levelState = LevelState.First;
        TakeProfile();
    }

    /// <summary>Takes the difficulty, the slot counts and the endless-mode clock from the profile (at start, and when it is erased).</summary>
    internal void TakeProfile()
    {
        var profile = PlayerDateSaveMgr.Profile;
        hardNum = profile.hardNum;
        maxHardNum = profile.maxHardNum;
        TeamNum = Math.Max(initTeamNum, profile.teamNum);
        RelaxNum = Math.Max(initRelaxNum, profile.relaxNum);
        // a new profile holds 1 of each; it gets the free counts in memory and keeps them with its next save
        profile.teamNum = teamNum;
        profile.relaxNum = relaxNum;
        isWuJing = profile.isWuJing;
        wuJingTime = profile.wuJingTime;
    }

    // ---- slots: the squad and the rest area follow one rule, each with numbers of its own ----

    readonly record struct SlotRule(bool IsTeam, int Free, int FirstPrice, int PriceStep, int LastForFood, int Max);

    SlotRule TeamSlots => new(true, initTeamNum, FirstTeamPrice, teamAddPrice, LastFoodTeamNum, MaxTeamNum);
    SlotRule RelaxSlots => new(false, initRelaxNum, FirstRelaxPrice, relaxAddPrice, LastFoodRelaxNum, MaxRelaxNum);

    public int GetNextTeamPrice() => NextPrice(TeamSlots);

    public int GetNextRelaxPrice() => NextPrice(RelaxSlots);

    public void AddTeamNum() => AddSlot(TeamSlots);

    public void AddRelaxNum() => AddSlot(RelaxSlots);

    int Count(SlotRule rule) => rule.IsTeam ? teamNum : relaxNum;

    int NextPrice(SlotRule rule)
    {
        int steps = Count(rule) - rule.Free;
        return steps < 0 ? rule.FirstPrice : rule.FirstPrice + rule.PriceStep * steps;
    }

    void AddSlot(SlotRule rule)
    {
        if (Count(rule) > rule.Max - 1)
        {
            ShowTips(SlotsFull);
            return;
        }
        if (Count(rule) > rule.LastForFood)
        {
            OfferVideo(() =>
            {
                // a reward can only come late, never twice, but it must not pass the top either
                if (Count(rule) >= rule.Max) return;
                OneMore(rule, PlayerDateSaveMgr.Profile);
                PlayerDateSaveMgr.SaveRougeLikeDate();
            });
            return;
        }
        var profile = PlayerDateSaveMgr.Profile;
        int price = NextPrice(rule);
        if (profile.playerFood < price)
        {
            ShowTips(NotEnoughFood);
            return;
        }
        profile.playerFood -= price;
        OneMore(rule, profile);
        if (rule.IsTeam) Log.Info("teamNum" + teamNum);
        PlayerDateSaveMgr.SaveRougeLikeDate();
        ResetFood();
    }

    /// <summary>One slot more, shown in the camp and copied into the profile.</summary>
    void OneMore(SlotRule rule, RougelikeInFo profile)
    {
        if (rule.IsTeam)
        {
            TeamNum = teamNum + 1;
            profile.teamNum = teamNum;
        }
        else
        {
            RelaxNum = relaxNum + 1;
            profile.relaxNum = relaxNum;
        }
    }

    void OfferVideo(Action reward)
    {
        if (ads != null && ads.isReady()) ads.showVideo(reward);
        else ShowTips(NoVideo);
    }

    // ---- toast and food ----

    /// <summary>Shows a toast in the bar named "TopTextUI"; nothing when the scene has none.</summary>
    public void ShowTips(string text)
    {
        if (!misText.IsAlive()) misText = GameObject.Find(Names.Objects.TopTextUI)?.GetComponent<ShowMisText>();
        if (misText == null) return;
        misText.tes?.GameObject.SetActive(true);
        misText.SetText(text);
    }

    /// <summary>Shows the profile's food on the counter "GUI/FoodUI" (which saves it); nothing when the scene has none.</summary>
    public void ResetFood()
    {
        if (!foodObj.IsAlive()) foodObj = GameObject.Find(Names.Objects.GuiFoodUI);
        if (foodObj == null) return;
        var counter = foodObj.GetComponent<FoodNB>();
        if (counter == null) return;
        int playerFood = PlayerDateSaveMgr.Profile.playerFood;
        if (uIItem != null) uIItem.food = playerFood;
        // the counter shows and saves its own item; should that be another object, it must not write stale food back
        if (counter.uIItem != null) counter.uIItem.food = playerFood;
        counter.ResetItem();
    }

    /// <summary>Gives up the run: the run's food goes into the profile, the saved run is erased and the menu loads.</summary>
    public static void GameOver()
    {
        info = PlayerDateSaveMgr.Profile;
        Log.Info("GameOver");
        info.playerFood = food;
        PlayerDateSaveMgr.rougeLikeDataList[0] = info;
        // the food and the run's erasure are one write: a kill cannot leave the run to give up twice
        PlayerDateSaveMgr.ShanDang();
        World.Current.Scenes.Load(Names.Scenes.Menu);
        ActionGame();
    }

    // ---- endless-mode clock: only the time between a wave's start and its clearing counts ----

    public void StartWuJing()
    {
        if (!isWuJing) return;
        tempSaveTime = UnixTime.Now();
        ranking?.DelayGetWebTime();
    }

    public void EndWuJing(int stenger)
    {
        if (!isWuJing) return;
        long now = UnixTime.Now();
        if (tempSaveTime > 0 && now >= tempSaveTime) wuJingTime += now - tempSaveTime;
        else Log.Warning($"EndWuJing: no usable wave start ({tempSaveTime}, now {now}); this stage adds no time.");
        Log.Info(stenger + " --EndWuJing: " + wuJingTime);
        var profile = PlayerDateSaveMgr.Profile;
        // best stage and longest time are kept apart: they may come from different runs
        if (profile.wuJingMax < stenger) profile.wuJingMax = stenger;
        if (profile.wuJingMaxTime < wuJingTime) profile.wuJingMaxTime = wuJingTime;
        SaveWuJingData();
        ranking?.UpdateRankItem(stenger, (int)Math.Min(wuJingTime, int.MaxValue));
    }

    public void SaveWuJingData()
    {
        var profile = PlayerDateSaveMgr.Profile;
        profile.isWuJing = isWuJing;
        profile.wuJingTime = wuJingTime;
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    public void ClearWuJingTime() => wuJingTime = 0;

    ISlotMarkers? Camp()
    {
        if (shopManager is Component c && !c.Alive) shopManager = null;
        shopManager ??= GameObject.Find(Names.Objects.Shop)?.GetComponent<ISlotMarkers>();
        return shopManager;
    }

    /// <summary>
    /// Arms the run's one-time flags; the run start calls it at the start of every run, resumed or
    /// new. The two squad passives are spent exactly when the profile says they fired in this run
    /// (a resumed run keeps them spent; a new run, whose start has cleared the profile's marks,
    /// has them ready again), and a new run's first hidden hero may swallow as the first of the
    /// process does. A resumed run leaves the hidden hero's flag as it stands.
    /// </summary>
    public static void ArmRunFlags(RougelikeInFo profile, bool newRun)
    {
        luomabeidong = profile.luoMa == 1;
        fengkbeidong = profile.yeRen == 1;
        if (newRun) sishen = false;
    }

    /// <summary>Forgets the instance and the run flags, as at process start (tests).</summary>
    internal static void ResetState()
    {
        sishen = false;
        isJiaoXue = false;
        food = 0;
        info = null;
        instance = null;
        luomabeidong = false;
        fengkbeidong = false;
    }
}
