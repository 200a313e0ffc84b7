namespace Vantirel.Game.Meta;

/// <summary>
/// The device's cache of the endless-mode ranking: the rows the server last sent, keyed by rank,
/// the player's own row and nickname, and the clock the weekly rules are read from (no
/// submissions on a Sunday; Sunday is the day of the rank reward). It decides whether a cleared
/// endless stage is submitted, and whether as a new row or an update. The list is asked for at
/// start and after a submission, at most once per <see cref="refreshTime"/> seconds of game time.
/// One copy lives for the whole process.
/// </summary>
public class RankingManager : Behaviour, IRankingCache, IWuJingRanking
{
    /// <summary>Shown for a rank the server has not named.</summary>
    public const string NoRank = "∞";
    public const int ListSize = 50;

    static RankingManager? instance;

    /// <summary>The list view while it is on screen.</summary>
    public UIRankContent? rankContent;
    /// <summary>The rows by rank; added or replaced, never removed.</summary>
    public Dictionary<int, RankItem> dicRank = new();
    /// <summary>Least seconds between two list requests.</summary>
    public float refreshTime = 30f;
    /// <summary>Countdown to the next allowed list request.</summary>
    public float tempTime;
    /// <summary>The player's own row: its rank as the server names it, the stage and time of the last submission.</summary>
    public RankItem myRank = new();
    public string userName = "";
    /// <summary>The clock of the weekly rules: local time at the last refresh.</summary>
    public DateTime netWorkDate;
    /// <summary>The game-server client; the live one when not set.</summary>
    public LoginManager? client;

    // the list asked for at start waits for a client that is not there yet
    bool _listWanted;

    public static RankingManager? Instance => instance.IsAlive() ? instance : null;

    /// <summary>The cache a view was given while it lives, else the live one (kept for next time).</summary>
    public static RankingManager? Of(ref RankingManager? given)
    {
        if (!given.IsAlive()) given = Instance;
        return given;
    }

    public string UserName { get => userName; set => userName = value ?? ""; }

    protected override void Awake() => LongLived.Claim(ref instance, this);

    protected override void Start()
    {
        userName = PlayerDateSaveMgr.Profile.userName ?? "";
        if (tempTime <= 0) AskForList();
        DelayGetWebTime();
    }

    protected override void FixedUpdate()
    {
        if (tempTime > 0) tempTime -= GameTime.FixedDeltaTime;
        if (_listWanted && Client() != null) AskForList();
    }

    // ---- submissions ----

    /// <summary>Submits a cleared endless stage with the run's time, unless the weekly or best-score rules say no.</summary>
    public void UpdateRankItem(int level, int time)
    {
        if (IsGiftDay()) return;
        var profile = PlayerDateSaveMgr.Profile;
        if (level < profile.wuJingMax) return;
        if (level == profile.wuJingMax && profile.wuJingMaxTime < time) return;
        myRank.level = level;
        myRank.time = time;
        var c = Client();
        if (c == null)
        {
            Log.Warning($"No game-server client: stage {level} is not submitted to the ranking.");
            return;
        }
        // without a nickname there is no ranking identity, and the server would refuse every stage
        if (string.IsNullOrEmpty(c.uuId))
        {
            Log.Info($"No ranking identity yet (no nickname): stage {level} is not submitted.");
            return;
        }
        if (string.IsNullOrEmpty(myRank.rank)) c.CreateRankItem(level, time);
        else c.UpdateRankItem(level, time);
        if (tempTime <= 0) AskForList();
    }

    /// <summary>Refreshes the clock of the weekly rules from the device.</summary>
    public void DelayGetWebTime() => netWorkDate = GameObject.World.Services.Clock.LocalNow();

    public Dictionary<int, RankItem> GetRankingList() => dicRank;

    public void BackRankList(int ranking, RankItem item) => dicRank[ranking] = item;

    public void BackRankItem(string rank) => myRank.rank = rank ?? "";

    public string GetRankSelf() => string.IsNullOrEmpty(myRank.rank) ? NoRank : myRank.rank;

    // ---- the weekly reward ----

    public bool IsGiftDay() => netWorkDate.DayOfWeek == DayOfWeek.Sunday;

    /// <summary>A Sunday by the last refresh, not yet claimed on that date, with a rank the server named.</summary>
    public bool CheckGetRankGift() =>
        IsGiftDay() && PlayerDateSaveMgr.Profile.getRankGiftDay != DateKey(netWorkDate) && !string.IsNullOrEmpty(myRank.rank);

    /// <summary>Records the claim on the profile and saves it.</summary>
    public void SetGiftDay()
    {
        MarkGiftDay(PlayerDateSaveMgr.Profile);
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    /// <summary>Records the claim's date on a profile without saving it (the claim saves it with its reward).</summary>
    public void MarkGiftDay(RougelikeInFo profile) => profile.getRankGiftDay = DateKey(netWorkDate);

    /// <summary>
    /// A date as the claim records it: year, month and day as one number (20240512). A profile of an
    /// older game holds a day of the month (1 to 31) there, which matches no date, so no Sunday is
    /// refused for sharing its day of the month with an earlier claim.
    /// </summary>
    public static int DateKey(DateTime date) => date.Year * 10000 + date.Month * 100 + date.Day;

    // ---- helpers ----

    void AskForList()
    {
        var c = Client();
        if (c == null)
        {
            _listWanted = true;
            return;
        }
        _listWanted = false;
        c.GetRankList();
        tempTime = refreshTime;
    }

    LoginManager? Client()
    {
        if (!client.IsAlive()) client = LoginManager.Instance;
        return client;
    }

    /// <summary>Forgets the live cache, as at process start (tests).</summary>
    internal static void ResetState() => instance = null;
}
