using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Scenes;

namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// The real game from its first scene to the menu, on a clock the test sets and a fake game server
/// at the HTTP edge: every request is recorded and answered by path (the login by default), and
/// the client logs in and opens the menu as it does after the start-up scene.
/// </summary>
public sealed class MenuGame : IDisposable
{
    public readonly LaunchGame Game;
    public readonly ManualClock Clock;
    public readonly FakeHttpClient Http;
    public readonly Dictionary<string, HttpResult> Answer = new();

    /// <param name="restartFrom">the files a game before this one left (a restart)</param>
    /// <param name="wrap">puts something between the game and its data folder (a folder that fails)</param>
    public MenuGame(RougelikeInFo? profile = null, DateTime? localNow = null, MemoryDataFolder? restartFrom = null,
        Func<IDataFolder, IDataFolder>? wrap = null)
    {
        Game = new LaunchGame(profile);
        if (restartFrom != null)
            foreach (var (file, text) in restartFrom.Files) Game.Data.WriteAllText(file, text);
        if (wrap != null) Game.World.Services.Data = wrap(Game.Data);
        Clock = new ManualClock(localNow ?? new DateTime(2026, 6, 3, 10, 0, 0));
        World.Services.Clock = Clock;
        UnixTime.Source = Clock.UnixSeconds;
        LoginManager.webUrl = OnlineGame.Base;
        LoginManager.packageId = OnlineGame.Product;
        LoginManager.key = OnlineGame.Key;
        Http = new FakeHttpClient(() => World.Services.MainThread, Reply);
        World.Services.Http = Http;
        Answer[LoginManager.loginUrl] = OnlineGame.Ok("""{"errno":1,"msg":"success","data":{"need_real_name":0,"user_id":"u-100"}}""");
    }

    public World World => Game.World;

    HttpResult Reply(string url, IReadOnlyList<KeyValuePair<string, string>> headers) =>
        Answer.TryGetValue(new Uri(url).AbsolutePath, out var r) ? r : OnlineGame.NoReply;

    /// <summary>The first scene, the client (which logs in), then the menu it loads.</summary>
    public MenuGame Open()
    {
        Game.Open();
        new GameObject(Names.Objects.LoginManager).AddComponent<LoginManager>();
        Game.Until(() => Game.Scene == Names.Scenes.Menu, "the menu after the login");
        Frames(2);
        return this;
    }

    public void Frames(int n) => Game.Frames(n);

    /// <summary>Frames for that many seconds of game time.</summary>
    public void Seconds(float s) => Game.Host.Step(s);

    public RankingManager Ranking => RankingManager.Instance ?? throw new InvalidOperationException("no ranking cache");
    public LoginManager Client => LoginManager.Instance ?? throw new InvalidOperationException("no client");
    public static RougelikeInFo Profile => PlayerDateSaveMgr.Profile;
    public RougelikeInFo ProfileOnDisk => Game.ProfileOnDisk ?? throw new InvalidOperationException("no profile on disk");

    /// <summary>The local time of the clock, moved to a moment (its zone is UTC).</summary>
    public void At(DateTime local) => Clock.UtcNow = local;

    /// <summary>The decoded queries sent to a path.</summary>
    public List<List<KeyValuePair<string, string>>> Sent(string path) =>
        Http.Requests.Where(r => new Uri(r.Url).AbsolutePath == path).Select(r => UrlEncoding.ParseQuery(new Uri(r.Url).Query)).ToList();

    /// <summary>The toast as the player sees it, or null while it is hidden.</summary>
    public string? Toast
    {
        get
        {
            var label = GameObject.Find(Names.Objects.TopTextUI)?.Transform.Find(Names.Objects.ToastText)?.GameObject;
            return label != null && label.ActiveInHierarchy ? label.GetComponent<Text>()!.text : null;
        }
    }

    public void Click(string path) => Game.Click(path);
    public bool Shown(string path) => Game.Shown(path);
    public string? Text(string path) => Game.Text(path);
    public GameObject Find(string path) => Game.Find(path);

    /// <summary>The codex entries unlocked in the codex file on disk.</summary>
    public HashSet<string> UnlockedOnDisk()
    {
        var data = Game.Data;
        if (!data.Exists(PlayerDateSaveMgr.TuJianSuoFile)) return UnlockedIn(World.Services.Resources.Load(Names.Resources.QiZiTuJianSuo)!);
        return UnlockedIn(data.ReadAllText(PlayerDateSaveMgr.TuJianSuoFile));
    }

    static HashSet<string> UnlockedIn(string json) =>
        Json.FromJson<QiZiJieSuoList>(json).qiziJieSuoDate.Where(r => r.jieSuo == 1).Select(r => r.ID).ToHashSet();

    public void Dispose() => Game.Dispose();
}

/// <summary>Paths of the menu's gift row and panels, as the player meets them.</summary>
public static class MenuPaths
{
    public const string Row = Names.Menu.Root + "/" + Names.Gifts.LiBao + "/";
    public const string LiBaoImage = Row + Names.Gifts.LiBaoImage;
    public const string SevenDayBtn = Row + Names.Gifts.SevenDayBtn;
    public const string PingJiaButton = Row + Names.Gifts.PingJiaButton;
    public const string RankBtn = Row + Names.Gifts.RankBtn;
    public const string BtnQQ = Row + Names.Gifts.BtnQQ;
    public const string Code = Row + Names.Gifts.PnlCode + "/";
    public const string CodeInput = Code + Names.Gifts.CodeInput;
    public const string SevenDay = Row + Names.Gifts.SevenDay + "/";
    public static string Day(int d) => SevenDay + Names.Gifts.PnlBg + "/" + Names.Gifts.Day(d);
    public const string LoginUi = SevenDay + Names.Gifts.LoginUi;
    public const string PingJia = Row + Names.Gifts.PingJia + "/";
    public const string Rank = Names.Menu.Root + "/" + Names.Rank.Root + "/";
    public const string Board = Rank + Names.Rank.Board + "/" + Names.Rank.RankBg + "/";
    public const string SetName = Rank + Names.Rank.SetNamePnl + "/" + Names.Rank.GiftBg + "/";
    public const string Gift = Rank + Names.Rank.GiftPnl + "/";
}
