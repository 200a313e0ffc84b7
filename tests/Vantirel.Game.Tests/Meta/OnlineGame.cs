using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests.Meta;

/// <summary>
/// The state game of the store tests, with the game-server client on a fake HTTP edge: every
/// request is recorded and answered by <see cref="Answer"/> (by path) on the next frame. The menu
/// is the current scene, so the toast bar is there to read.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    public const string Base = "http://127.0.0.1:5080";
    public const int Product = 1001;
    public const string Key = "0123456789abcdef0123456789abcdef";
    public const long Now = 1_700_000_000;

    public readonly StateGame Game;
    public readonly FakeHttpClient Http;
    public readonly FakeRankingCache Ranking = new();
    public readonly FakeGiftPanel Gift = new();
    /// <summary>The reply to each path; a path without one gets a connection error.</summary>
    public readonly Dictionary<string, HttpResult> Answer = new();
    LoginManager? _client;

    public World World => Game.World;
    public MemoryLogSink Log => Game.Log;
    public LoginManager Client => _client ?? throw new InvalidOperationException("not launched");

    public OnlineGame(string? sensitiveWords = null, RougelikeInFo? profile = null)
    {
        var resources = Fixtures.Resources();
        resources.Texts[Names.Resources.SensitiveWords] = sensitiveWords ?? "坏蛋、傻瓜";
        var data = new MemoryDataFolder();
        if (profile != null)
            data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(new RougeLikeList { rougelikeDate = { profile } }));
        // the state game has reset every static, the online services' too
        Game = new StateGame(data, resources);
        UnixTime.Source = () => Now;
        LoginManager.webUrl = Base;
        LoginManager.packageId = Product;
        LoginManager.key = Key;
        Http = new FakeHttpClient(() => World.Services.MainThread, Reply);
        World.Services.Http = Http;
        Answer[LoginManager.loginUrl] = Ok("""{"errno":1,"msg":"success","data":{"need_real_name":1,"user_id":"u-100"}}""");
    }

    public static HttpResult Ok(string body, int status = 200) => new() { Status = status, Body = body };
    public static readonly HttpResult NoReply = new() { ConnectionError = true, Error = "Connection refused" };

    HttpResult Reply(string url, IReadOnlyList<KeyValuePair<string, string>> headers) =>
        Answer.TryGetValue(new Uri(url).AbsolutePath, out var r) ? r : NoReply;

    /// <summary>Names of the scenes loaded since the client came.</summary>
    public readonly List<string> Loaded = new();

    /// <summary>
    /// The first scene, then the menu with its toast bar (and what <paramref name="scene"/> adds to
    /// it), then the client, whose start logs in.
    /// </summary>
    public OnlineGame Launch(Action? scene = null)
    {
        Game.Launch();
        World.Scenes.Load(Names.Scenes.Menu);
        scene?.Invoke();
        World.Scenes.SceneLoaded += Loaded.Add;
        _client = new GameObject(Names.Objects.LoginManager).AddComponent<LoginManager>();
        _client.ranking = Ranking;
        Frames(3);
        return this;
    }

    public void Frames(int n) => Game.Host.Frames(n);

    /// <summary>The requests sent to a path, as their decoded query pairs.</summary>
    public List<List<KeyValuePair<string, string>>> Sent(string path) =>
        Http.Requests.Where(r => new Uri(r.Url).AbsolutePath == path).Select(r => UrlEncoding.ParseQuery(new Uri(r.Url).Query)).ToList();

    public string? Toast => Game.Toast;

    public bool Logged(LogLevel level, string text) => Log.Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Game.Dispose();
    }
}

public sealed class FakeRankingCache : IRankingCache
{
    public string UserName { get; set; } = "";
    public readonly List<string> OwnRanks = new();
    public readonly SortedDictionary<int, RankItem> Rows = new();
    public void BackRankItem(string rank) => OwnRanks.Add(rank);
    public void BackRankList(int ranking, RankItem item) => Rows[ranking] = item;
}

public sealed class FakeGiftPanel : IGiftPanel
{
    public readonly List<ShangDian> Saved = new();
    public void SaveGift(ShangDian shangDian) => Saved.Add(shangDian);
}

/// <summary>A real-name form on an object of its own: records what the client tells it.</summary>
public sealed class FakeAgeForm : Behaviour, IAgeNameForm
{
    public readonly List<(string Text, bool JustTips)> Tips = new();
    public void ShowTips(string text, bool justTips) => Tips.Add((text, justTips));
}

/// <summary>The start-up failure panels, on the object named "Canvas".</summary>
public sealed class FakeStartupPanels : Behaviour, IStartupPanels
{
    public int AgeFailed, LoginFailed;
    public void ShowAgeFailedPanel() => AgeFailed++;
    public void ShowFailedPanel() => LoginFailed++;
}
