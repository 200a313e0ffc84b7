/*
 * Drives AdsCtl through a fake rewarded-video network and checks what it pays, reports and logs.
 * Each test builds an Ads fixture, which fills AdsCtl's static fields, launches an OnlineGame and
 * adds the component; those fields must be set before the launch, because the component uses them
 * as it starts. A test then calls the gateway, raises events on the fake and runs frames, since a
 * raised reward takes effect only in a later frame. Results are read from the fake's call list,
 * the requests sent to LoginManager.adUrl and the log.
 */
using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests.Meta;

/// <summary>A network at the edge of the process: it answers what the test says and raises what the test raises.</summary>
public sealed class FakeAdNetwork : IRewardedVideoNetwork
{
    public bool Ready;
    public readonly List<string> Calls = new();
    public event Action<AdEvent, AdCallbackInfo>? Raised;

    /// <summary>
    /// The event is null while nobody listens, hence the fallback to 0. A handler added twice
    /// counts twice, so a double subscription shows up as 2.
    /// </summary>
    public int Subscribers => Raised?.GetInvocationList().Length ?? 0;
    public void SetLogDebug(bool on) => Calls.Add($"debug {on}");
    public void InitSDK(string appId, string appKey) => Calls.Add($"init {appId}");
    public void LoadVideo(string placementId, IReadOnlyDictionary<string, string> extra) => Calls.Add($"load {placementId} {extra.Count}");
    public void EntryScenario(string placementId, string scenario) => Calls.Add($"scenario {placementId} {scenario}");
    /// <summary>
    /// Not recorded in Calls, so readiness queries never disturb the call lists that the tests
    /// compare.
    /// </summary>
    public bool HasAdReady(string placementId) => Ready;
    public void ShowAd(string placementId) => Calls.Add($"show {placementId}");
    /// <summary>
    /// Handlers run synchronously on the caller's thread, which lets a test raise from a thread of
    /// its own. The placement "p-1" matches the one the fixture gives AdsCtl.
    /// </summary>
    public void Raise(AdEvent kind, string code = "", string message = "") =>
        Raised?.Invoke(kind, new AdCallbackInfo("p-1", """{"network":"fake"}""", code, message));
}

public class AdsCtlTests
{
    sealed class Ads : IDisposable
    {
        public readonly OnlineGame Online;
        public readonly FakeAdNetwork Network = new();
        public AdsCtl Ctl = null!;
        public int Paid;

        public Ads()
        {
            Online = new OnlineGame();
            Online.Answer[LoginManager.adUrl] = OnlineGame.Ok("""{"errno":1,"msg":"success"}""");
            AdsCtl.network = Network;
            AdsCtl.mPlacementId_rewardvideo_all = "p-1";
            AdsCtl.TOPON_APP_ID = "app-1";
            AdsCtl.TOPON_APP_KEY = "fedcba9876543210fedcba9876543210";
            Online.Launch(() => Ctl = new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>());
        }

        /// <summary>
        /// Counts the requests sent since the launch, anew on each read.
        /// </summary>
        public int Reports => Online.Sent(LoginManager.adUrl).Count;

        /// <summary>The network raises an event; the gateway handles it in the next frame.</summary>
        public void Raise(AdEvent kind)
        {
            Network.Raise(kind);
            Online.Frames(2);
        }

        public void Dispose() => Online.Dispose();
    }

    [Fact]
    public void It_starts_the_network_once_subscribes_and_loads_the_first_video()
    {
        using var ads = new Ads();

        // Compares the whole list, so a second init, an extra load or a changed order fails. The
        // trailing 0 is the number of extra load parameters.
        Assert.Equal(["debug False", "init app-1", "load p-1 0"], ads.Network.Calls);
        Assert.Equal(1, ads.Network.Subscribers);
        Assert.True(ads.Online.Logged(LogLevel.Info, "InitSDK"));
        // The key is passed to InitSDK but must not appear in any log line.
        Assert.DoesNotContain(ads.Online.Log.Lines, l => l.Message.Contains(AdsCtl.TOPON_APP_KEY, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_readiness_test_enters_the_scenario(bool ready)
    {
        using var ads = new Ads();
        ads.Network.Ready = ready;

        Assert.Equal(ready, ads.Ctl.isReady());
        Assert.Equal(ready, ads.Ctl.isReady());

        Assert.Equal(2, ads.Network.Calls.Count(c => c == "scenario p-1 123"));
        Assert.True(ads.Online.Logged(LogLevel.Info, "Developer isReady video...." + (ready ? "True" : "False")));
    }

    [Fact]
    public void A_reward_pays_the_last_action_once_and_every_reward_is_reported()
    {
        using var ads = new Ads();

        ads.Ctl.showVideo(() => ads.Paid += 1);
        ads.Ctl.showVideo(() => ads.Paid += 10);
        Assert.Equal(2, ads.Network.Calls.Count(c => c == "show p-1"));
        ads.Raise(AdEvent.Reward);
        // The second showVideo replaced the first action, so the reward adds 10, not 1 or 11.
        Assert.Equal((10, 1), (ads.Paid, ads.Reports));

        ads.Raise(AdEvent.Reward);
        // The first reward used up the action: Paid stays at 10 while the reports go from 1 to 2.
        Assert.Equal((10, 2), (ads.Paid, ads.Reports));
        Assert.Equal("1", ads.Online.Sent(LoginManager.adUrl)[0].Single(p => p.Key == "position").Value);
    }

    [Fact]
    public void A_second_play_reward_pays_nothing_and_reports_nothing()
    {
        using var ads = new Ads();
        ads.Ctl.showVideo(() => ads.Paid++);

        ads.Raise(AdEvent.AgainReward);

        Assert.Equal((0, 0), (ads.Paid, ads.Reports));
        // The action is still pending, so this event must not clear it.
        Assert.NotNull(ads.Ctl.callback);
        Assert.True(ads.Online.Logged(LogLevel.Info, "Developer onAgainReward------->"));
    }

    [Fact]
    public void Closing_before_the_reward_keeps_the_action_pending_and_loads_the_next_video()
    {
        using var ads = new Ads();
        ads.Ctl.showVideo(() => ads.Paid++);

        ads.Raise(AdEvent.Closed);
        Assert.Equal((0, 0), (ads.Paid, ads.Reports));
        // One load comes from the start and one from the close.
        Assert.Equal(2, ads.Network.Calls.Count(c => c == "load p-1 0"));

        ads.Raise(AdEvent.Reward);
        Assert.Equal((1, 1), (ads.Paid, ads.Reports));
    }

    [Fact]
    public void Events_from_another_thread_are_handled_on_the_main_thread_in_a_frame()
    {
        using var ads = new Ads();
        int mainThread = Environment.CurrentManagedThreadId;
        int paidOn = -1;
        ads.Ctl.showVideo(() => paidOn = Environment.CurrentManagedThreadId);

        var network = new Thread(() => ads.Network.Raise(AdEvent.Reward));
        network.Start();
        network.Join();
        // Join has returned, so the handler has already run on the other thread; the untouched -1
        // shows that it left the action for a frame.
        Assert.Equal(-1, paidOn);
        ads.Online.Frames(2);

        Assert.Equal(mainThread, paidOn);
        Assert.Equal(1, ads.Reports);
    }

    [Fact]
    public void A_reward_that_fails_is_logged_and_still_reported()
    {
        using var ads = new Ads();
        // Lets the exception end up in the log, where the test looks for it, instead of failing
        // the test.
        ads.Online.World.RethrowCallbackErrors = false;
        ads.Ctl.showVideo(() => throw new InvalidOperationException("boom"));

        ads.Raise(AdEvent.Reward);

        Assert.True(ads.Online.Logged(LogLevel.Error, "boom"));
        Assert.Equal(1, ads.Reports);
        // The action is dropped although it threw, so a later reward can't run it again.
        Assert.Null(ads.Ctl.callback);
    }

    [Fact]
    public void Only_the_first_gateway_lives_and_a_destroyed_one_stops_listening()
    {
        using var ads = new Ads();
        var first = ads.Ctl;

        var second = new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>();
        ads.Online.Frames(2);
        Assert.False(second.Alive);
        Assert.Same(first, AdsCtl.Instance);
        Assert.Equal(1, ads.Network.Subscribers);

        ads.Ctl.showVideo(() => ads.Paid++);
        GameObject.Destroy(first.GameObject);
        // Checked before any frame runs: the handler must be gone as soon as Destroy returns.
        Assert.Equal(0, ads.Network.Subscribers);
        ads.Network.Raise(AdEvent.Reward);
        ads.Online.Frames(2);
        Assert.Equal((0, 0), (ads.Paid, ads.Reports));
    }

    [Fact]
    public void The_other_events_are_only_logged()
    {
        using var ads = new Ads();
        ads.Ctl.showVideo(() => ads.Paid++);

        // Walks the enum itself, so a newly added event kind is held to the same rule.
        foreach (var kind in Enum.GetValues<AdEvent>())
            if (kind is not (AdEvent.Reward or AdEvent.Closed)) ads.Network.Raise(kind, "E1", "no fill");
        ads.Online.Frames(2);

        Assert.Equal((0, 0), (ads.Paid, ads.Reports));
        Assert.True(ads.Online.Logged(LogLevel.Info, "Developer failToLoadADSource------erg.errorCode:E1---erg.errorMessage:no fill->"));
        Assert.True(ads.Online.Logged(LogLevel.Info, "Developer onRewardedVideoAdAgainPlayFail------code:E1---message:no fill"));
        // The only load is the one from the start; a failure event doesn't trigger another.
        Assert.Equal(1, ads.Network.Calls.Count(c => c.StartsWith("load", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_slot_bought_with_a_video_comes_through_the_gateway()
    {
        using var ads = new Ads();
        var gm = ads.Online.Game.Manager;
        gm.ads = ads.Ctl;
        gm.teamNum = 7;
        ads.Network.Ready = true;

        gm.AddTeamNum();
        ads.Raise(AdEvent.Reward);
        ads.Raise(AdEvent.Reward);

        // Two rewards, one purchase: the first takes 7 to 8 and saves it, the second finds no
        // action and is only reported.
        Assert.Equal(8, gm.TeamNum);
        Assert.Equal(8, ads.Online.Game.ProfileOnDisk!.teamNum);
        Assert.Equal(2, ads.Reports);
    }
}
