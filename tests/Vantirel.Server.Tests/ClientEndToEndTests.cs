/*
 * Drives login, real-name registration, gift codes, ranking and ad reports from the game client to
 * the server, then checks both ends: what the client shows, logs and saves, and what the server's
 * store holds. Each test calls Launched.Start, which sets the client's static settings, builds the
 * start-up scene and creates the client. Replies arrive in real time, so a test sends a request,
 * pumps frames with Until until its effect is visible, and only then asserts or sends the next
 * one. Because the client's state is static, each launch must be disposed before another begins.
 */
using System.Diagnostics;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using Vantirel.Game;
using Vantirel.Game.Content;
using Vantirel.Game.Content.Templates;
using Vantirel.Game.Meta;
using Vantirel.Game.State;

namespace Vantirel.Server.Tests;

/// <summary>
/// The game's own client against the stand-in server over real HTTP on loopback: a headless game
/// with the game-state manager, a toast bar and the client, pumped frame by frame until the
/// replies are in.
/// </summary>
public sealed class Launched : IAsyncDisposable
{
    public readonly ServerFixture Server;
    public readonly HeadlessHost Host;
    public readonly MemoryLogSink Log = new();
    public readonly MemoryDataFolder Data = new();
    public readonly List<string> Loaded = new();
    /// <summary>
    /// Read by a field initializer, so it holds the clock from before any test's setup replaces
    /// UnixTime.Source; DisposeAsync puts it back.
    /// </summary>
    readonly Func<long> _clock = UnixTime.Source;
    public LoginManager Client { get; private set; } = null!;

    public World World => Host.World;

    /// <summary>
    /// Private because the object is not usable until Start has created the client. The constructor
    /// only fills in statics, services and scene builders; the builders run when their scene is
    /// loaded, not here.
    /// </summary>
    Launched(ServerFixture server)
    {
        Server = server;
        Engine.Log.AddSink(Log);
        GameAssembly.Register();
        Host = new HeadlessHost(seed: 1);
        World.RethrowCallbackErrors = true;
        World.Services.Data = Data;
        World.Services.Http = new SystemHttpClient(World, TimeSpan.FromSeconds(5));
        World.Scenes.Register(Names.Scenes.SdkInit, () =>
        {
            new GameObject(StateRoot.ManagerName).AddComponent<GameManager>();
            ToastBar.Build();
        });
        World.Scenes.Register(Names.Scenes.Menu, () => ToastBar.Build());
        // a new process: no profile read yet, no long-lived objects
        PlayerDateSaveMgr.rougeLikeDataList.Clear();
        GameManager.instance = null;
        // These defaults match what the fixture's server accepts. They are set before the setup
        // callback of Start runs, so a test that assigns another address or key there overrides
        // them.
        LoginManager.webUrl = server.Server.Url;
        LoginManager.packageId = ServerFixture.Product;
        LoginManager.key = ServerFixture.Key;
    }

    /// <summary>The start-up scene with the client; it logs in as it starts.</summary>
    public static async Task<Launched> Start(Action<Launched>? before = null)
    {
        var server = await ServerFixture.StartAsync();
        // the server's clock is the real one here, as the client's is
        server.Time.Now = DateTimeOffset.UtcNow;
        var game = new Launched(server);
        // The last moment to change the address, the key, the clock or the ad network before the
        // client exists and sends its first login.
        before?.Invoke(game);
        game.World.Scenes.Load(Names.Scenes.SdkInit);
        // Subscribed after the start-up scene is loaded, so Loaded lists only the scenes that
        // follow it and the first test can expect exactly one entry, the menu.
        game.World.Scenes.SceneLoaded += game.Loaded.Add;
        game.Client = new GameObject(Names.Objects.LoginManager).AddComponent<LoginManager>();
        game.Host.Frame();
        return game;
    }

    /// <summary>Frames until the condition holds; the deadline only guards against a hang.</summary>
    public void Until(Func<bool> done, string what)
    {
        // Measures real time, not game time, since the replies come over real sockets. The
        // condition is tested before the first frame, so one that already holds runs no frame. The
        // 15 seconds exceed the HTTP client's 5-second timeout, which leaves room for a timed-out
        // request to show its own effect first. The one-millisecond sleep gives the server's
        // threads a turn between frames.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("still waiting for " + what);
            Host.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Null both when no toast bar exists and when its label is inactive, so waiting for a non-null
    /// value means waiting until a message is on show.
    /// </summary>
    public string? Toast
    {
        get
        {
            var label = GameObject.Find(Names.Objects.TopTextUI)?.Transform.Find(Names.Objects.ToastText)?.GameObject;
            return label != null && label.ActiveInHierarchy ? label.GetComponent<Text>()!.text : null;
        }
    }

    public bool Logged(LogLevel level, string text) => Log.Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Parses the save file afresh on each read and takes its first entry, so it shows what was
    /// written and not what the client holds in memory. It is null until the file first exists.
    /// </summary>
    public RougelikeInFo? ProfileOnDisk =>
        Data.Exists(PlayerDateSaveMgr.RougeLikeFile) ? Json.FromJson<RougeLikeList>(Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)).rougelikeDate[0] : null;

    /// <summary>
    /// The game objects go first, while the server still runs; the statics are reset next so the
    /// following launch does not inherit this one's address, key, clock or ad network. The roots
    /// are copied to an array because destroying objects can change the collection being walked.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        foreach (var o in World.Roots.ToArray()) GameObject.Destroy(o);
        Engine.Log.RemoveSink(Log);
        UnixTime.Source = _clock;
        LoginManager.webUrl = "";
        LoginManager.key = "";
        AdsCtl.network = new NoAdNetwork();
        PlayerDateSaveMgr.rougeLikeDataList.Clear();
        GameManager.instance = null;
        await Server.DisposeAsync();
    }
}

public class ClientEndToEndTests
{
    /// <summary>
    /// Keeps each gift the client hands over, so the count tells a test both that a gift arrived
    /// and that a second one did not.
    /// </summary>
    sealed class GiftPanel : IGiftPanel
    {
        public readonly List<ShangDian> Saved = new();
        public void SaveGift(ShangDian shangDian) => Saved.Add(shangDian);
    }

    /// <summary>
    /// Stands in for the ranking screen: the client writes into it as replies arrive. Rows are
    /// keyed by rank, so a rank delivered again replaces its row instead of adding one.
    /// </summary>
    sealed class RankingCache : IRankingCache
    {
        public string UserName { get; set; } = "";
        public string OwnRank = "";
        public readonly SortedDictionary<int, RankItem> Rows = new();
        public void BackRankItem(string rank) => OwnRank = rank;
        public void BackRankList(int ranking, RankItem item) => Rows[ranking] = item;
    }

    /// <summary>Has a video at once and rewards it as soon as it is shown.</summary>
    sealed class InstantNetwork : IRewardedVideoNetwork
    {
        public event Action<AdEvent, AdCallbackInfo>? Raised;
        public void SetLogDebug(bool on) { }
        public void InitSDK(string appId, string appKey) { }
        public void LoadVideo(string placementId, IReadOnlyDictionary<string, string> extra) { }
        public void EntryScenario(string placementId, string scenario) { }
        /// <summary>
        /// Answers yes without a prior load, so the ad test need not wait for a video.
        /// </summary>
        public bool HasAdReady(string placementId) => true;

        /// <summary>
        /// Raises the reward before the close, both within this call, as for a video watched to its
        /// end.
        /// </summary>
        public void ShowAd(string placementId)
        {
            Raised?.Invoke(AdEvent.Reward, new AdCallbackInfo(placementId, "{}"));
            Raised?.Invoke(AdEvent.Closed, new AdCallbackInfo(placementId, "{}"));
        }
    }

    [Fact]
    public async Task A_new_player_logs_in_keeps_the_id_the_server_gave_and_goes_to_the_menu()
    {
        await using var game = await Launched.Start();

        game.Until(() => game.Client.user_id.Length > 0, "the login");
        string id = game.Client.user_id;
        Assert.True(game.Server.Server.Store.UserExists(id));
        Assert.Equal(id, game.ProfileOnDisk?.userid);
        Assert.Equal(1, game.Client.NeedRealName);

        // The wait above ends as soon as the id arrives, but the menu loads only after a further
        // delay of game time, which this step runs through.
        game.Host.Step(2.1f);
        Assert.Equal([Names.Scenes.Menu], game.Loaded);
        Assert.Same(game.Client, LoginManager.Instance);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public async Task A_known_player_keeps_the_id_and_registers_a_real_name()
    {
        await using var first = await Launched.Start();
        first.Until(() => first.Client.user_id.Length > 0, "the first login");
        string id = first.Client.user_id;

        // The number is one that IdentityCheckTests lists as valid, so the reply can clear
        // NeedRealName from 1 to 0.
        first.Client.InitAgeName("11010519491231002X", "张三");
        first.Until(() => first.Client.NeedRealName == 0, "the real-name reply");
        // the next login's reply says whether the form is still due
        first.Client.NeedRealName = 1;
        first.Client.InitLogin();
        first.Until(() => first.Client.NeedRealName == 0, "the second login");

        // The same id and a single user row show that the second login found the existing account
        // and did not create another.
        Assert.Equal(id, first.Client.user_id);
        Assert.Equal(1, first.Server.Server.Store.Count("users"));
        // The identity number is personal data and must not appear in a log line of any level.
        Assert.DoesNotContain("11010519491231002X", string.Join("\n", first.Log.Lines.Select(l => l.Message)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_gift_code_is_redeemed_once()
    {
        await using var game = await Launched.Start();
        game.Until(() => game.Client.user_id.Length > 0, "the login");
        var panel = new GiftPanel();

        game.Client.GetGiftCore("VANTIREL2026", panel);
        game.Until(() => panel.Saved.Count == 1, "the gift");
        Assert.Equal((5000, 10), (panel.Saved[0].food, panel.Saved[0].touGu));
        Assert.Equal(LoginManager.GiftReceived, game.Toast);

        game.Client.GetGiftCore("VANTIREL2026", panel);
        // Waits for the exact refusal text, since the toast of the first redemption may still be
        // showing and a mere non-null check could pass at once. Only after the refusal does a
        // single saved gift prove that the second request paid nothing.
        game.Until(() => game.Toast == "该礼包码已领取", "the refusal");
        Assert.Single(panel.Saved);
    }

    [Fact]
    public async Task A_stale_clock_is_refused_and_the_player_told()
    {
        // The time is read once, so the client's clock stands still 400 seconds behind the
        // server's. The server compares the two and refuses the login before it creates a user,
        // hence the empty id and the zero count below.
        await using var game = await Launched.Start(g =>
        {
            long real = UnixTime.Now();
            UnixTime.Source = () => real - 400;
        });

        game.Until(() => game.Toast != null, "the refusal");

        Assert.Equal(LoginManager.LoginRefusedTip, game.Toast);
        Assert.True(game.Logged(LogLevel.Warning, "请求已过期"));
        Assert.Equal("", game.Client.user_id);
        Assert.Equal(0, game.Server.Server.Store.Count("users"));
    }

    [Fact]
    public async Task A_request_signed_with_another_key_is_refused()
    {
        // Replaces the key after the constructor has set the matching one, so the client signs its
        // first login with a key the server does not share.
        await using var game = await Launched.Start(_ => LoginManager.key = "ffffffffffffffffffffffffffffffff");

        game.Until(() => game.Toast != null, "the refusal");

        Assert.True(game.Logged(LogLevel.Warning, "签名校验失败"));
        Assert.Equal(0, game.Server.Server.Store.Count("users"));
    }

    [Fact]
    public async Task No_server_is_logged_and_the_player_may_try_again()
    {
        await using var game = await Launched.Start(g => LoginManager.webUrl = "http://127.0.0.1:9");

        game.Until(() => game.Toast != null, "the connection error");

        // No reply and a refusal are told apart: here the failed tip and an error in the log, in
        // the stale-clock test the refused tip and a warning.
        Assert.Equal(LoginManager.LoginFailedTip, game.Toast);
        Assert.True(game.Logged(LogLevel.Error, "/v1/user/login: no reply from the game server"));
        LoginManager.webUrl = game.Server.Server.Url;
        // Logs in again on the same client, which shows that a failed attempt leaves it able to
        // retry without a restart.
        game.Client.InitLogin();
        game.Until(() => game.Client.user_id.Length > 0, "the retried login");
    }

    [Fact]
    public async Task Nickname_ranking_and_own_rank_go_round_the_whole_protocol()
    {
        await using var game = await Launched.Start();
        game.Until(() => game.Client.user_id.Length > 0, "the login");
        var cache = new RankingCache();
        // Assigned before the ranking requests, because the results asserted below are read from
        // this cache.
        game.Client.ranking = cache;

        Assert.True(game.Client.InitUserName("小明", null, null));
        // The uuid that arrives with the nickname identifies the player in the ranking, so no row
        // can be submitted before it is in.
        game.Until(() => game.Client.uuId.Length > 0, "the nickname");
        // the player reads the server's own words, in the game's language
        Assert.Equal(ServerTexts.NameSet, game.Toast);
        game.Client.CreateRankItem(12, 345);
        // the own-rank request must not overtake the row it asks about
        game.Until(() => game.Server.Server.Store.RankOf(game.Client.uuId) != null, "the ranking row");
        game.Client.GetRankSelfItem();
        game.Until(() => cache.OwnRank.Length > 0, "the own rank");
        game.Client.GetRankList();
        game.Until(() => cache.Rows.Count > 0, "the list");

        Assert.Equal("小明", cache.UserName);
        Assert.Equal("1", cache.OwnRank);
        // With one player on the board the row has rank 1; the 12 and 345 submitted above come
        // back as its level and time.
        var row = cache.Rows[1];
        Assert.Equal(("1", "小明", 12, 345), (row.rank, row.name, row.level, row.time));
        Assert.Equal(game.Client.uuId, game.ProfileOnDisk?.uuId);
    }

    [Fact]
    public async Task A_watched_video_pays_once_and_is_reported()
    {
        int paid = 0;
        AdsCtl? ads = null;
        await using var game = await Launched.Start(g =>
        {
            AdsCtl.network = new InstantNetwork();
            // Creates the ad controller with the start-up scene, after the network is in place.
            // The ??= keeps that one when the menu loads later and raises the event again.
            g.World.Scenes.SceneLoaded += _ => ads ??= new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>();
        });
        // The report is stored under the user id, so the video must not be shown before the login
        // has supplied one.
        game.Until(() => game.Client.user_id.Length > 0, "the login");

        Assert.True(ads!.isReady());
        ads.showVideo(() => paid++);
        game.Until(() => game.Logged(LogLevel.Info, "ads callback = success"), "the report's reply");

        Assert.Equal(1, paid);
        Assert.Equal(1, game.Server.Server.Store.AdReports(game.Client.user_id));
    }
}
