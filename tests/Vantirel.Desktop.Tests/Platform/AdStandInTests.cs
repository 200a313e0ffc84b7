/*
 * Plays rewarded videos through AdsCtl with a DesktopAdNetwork behind it and counts the rewards
 * paid in _paid. A test calls Start to install the network in its mode, Show to open a video, then
 * steps the headless world's clock and reads the panel found by name. Mouse and keys are written
 * straight into the world's InputState, with frames run in between so that the change is seen.
 * AdsCtl.network is static, so Dispose puts a NoAdNetwork back for the next test.
 */
using System.Numerics;
using Vantirel.Desktop.Settings;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using Vantirel.Game.Content;
using Vantirel.Game.Meta;

namespace Vantirel.Desktop.Tests.Platform;

/// <summary>The ad gateway with the desktop's stand-in network, in a headless world driven by a mouse and a keyboard.</summary>
public sealed class AdStandInTests : IDisposable
{
    readonly HeadlessHost _host = new(seed: 1);
    readonly MemoryLogSink _log = new();
    DesktopAdNetwork _network = null!;
    AdsCtl _ads = null!;
    int _paid;

    World World => _host.World;
    InputState State => World.GetSystem<InputSystem>().State;

    public AdStandInTests()
    {
        Log.AddSink(_log);
        World.RethrowCallbackErrors = true;
    }

    public void Dispose()
    {
        foreach (var o in World.Roots.ToArray()) GameObject.Destroy(o);
        AdsCtl.network = new NoAdNetwork();
        Log.RemoveSink(_log);
    }

    void Start(AdsMode mode, double countdown = 5)
    {
        _network = new DesktopAdNetwork(mode, countdown);
        // Set before the component is added, so that AdsCtl finds this network when it starts up.
        AdsCtl.network = _network;
        AdsCtl.mPlacementId_rewardvideo_all = "rewarded-all";
        _ads = new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>();
        _host.Frames(2);
    }

    GameObject? Panel => GameObject.Find(Names.Objects.AdPanel);
    /// <summary>
    /// Null when the panel is gone or has no such text, so one comparison checks both the panel and
    /// its wording.
    /// </summary>
    string? Countdown => Panel?.Transform.Find(Names.Objects.AdPanelCountdownPath)?.GameObject.GetComponent<Text>()?.text;

    /// <summary>
    /// Needs two frames, one with the button down and one with it up; without the first the world
    /// would never see a press.
    /// </summary>
    void Click(GameObject target)
    {
        State.MousePosition = UiLayout.ScreenRect(target).Center;
        State.LeftButton = true;
        _host.Frame();
        State.LeftButton = false;
        _host.Frame();
    }

    void Show()
    {
        Assert.True(_ads.isReady());
        _ads.showVideo(() => _paid++);
        _host.Frame();
    }

    [Fact]
    public void A_simulated_video_pays_once_when_its_countdown_ends_and_closes_with_its_button()
    {
        Assert.Equal(5, new AdsOptions().CountdownSeconds);
        Start(AdsMode.Simulated);

        Show();
        Assert.NotNull(Panel);
        Assert.Equal("5 秒后获得奖励", Countdown);
        Assert.False(_ads.isReady());
        // Just under half a second of the 5 is left, and the text still says 1: it rounds up, so 0
        // never shows before the reward.
        _host.Step(4.5f);
        Assert.Equal(("1 秒后获得奖励", 0), (Countdown, _paid));

        // 4.5 + 0.6 = 5.1 seconds, just past the end.
        _host.Step(0.6f);
        Assert.Equal(1, _paid);
        Assert.Equal("奖励已到账，可以关闭", Countdown);
        _host.Step(3f);
        Assert.Equal(1, _paid);

        Click(Panel!.Transform.Find(Names.Objects.AdPanelClose)!.GameObject);
        _host.Frame();
        Assert.Null(Panel);
        Assert.Equal(1, _paid);
        // the close event asked for the next video
        Assert.True(_ads.isReady());
        Assert.Equal("123", _network.LastScenario);
    }

    [Fact]
    public void Closing_early_forfeits_the_reward_and_the_next_video_pays_the_next_action()
    {
        Start(AdsMode.Simulated, countdown: 2);

        Show();
        _host.Step(1f);
        State.SetKey(Key.Escape, true);
        _host.Frame();
        State.SetKey(Key.Escape, false);
        _host.Frames(2);
        Assert.Null(Panel);
        Assert.Equal(0, _paid);

        // 1 + 3 seconds is well past the countdown of 2, so a countdown left running after the
        // close would have paid by now.
        _host.Step(3f);
        Assert.Equal(0, _paid);
        Show();
        _host.Step(2.1f);
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void The_countdown_runs_while_the_game_is_paused()
    {
        Start(AdsMode.Simulated, countdown: 1);
        World.TimeScale = 0;

        Show();
        // Steps 1.2 seconds past a 1-second countdown at time scale 0; one that used scaled time
        // would not move.
        _host.Step(1.2f);

        Assert.Equal(1, _paid);
    }

    [Fact]
    public void The_panel_covers_the_whole_screen_so_nothing_beneath_is_pressed()
    {
        Start(AdsMode.Simulated);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var under = new GameObject("Under");
        under.Transform.SetParent(canvas.Transform, false);
        under.AddComponent<RectTransform>().Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(150, 150), new Vector2(0.5f, 0.5f));
        under.AddComponent<Image>();
        int pressed = 0;
        under.AddComponent<Button>().onClick.AddListener(() => pressed++);

        Show();
        Click(under);
        Assert.Equal(0, pressed);

        Panel!.GetComponent<AdPanel>()!.Close();
        _host.Frame();
        // The same click lands once the panel is closed, so it was the panel that stopped the
        // first one, not a badly placed button.
        Click(under);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void An_instant_video_pays_once_and_is_ready_again()
    {
        Start(AdsMode.Instant);

        Show();
        _host.Frames(2);

        Assert.Equal(1, _paid);
        Assert.Null(Panel);
        Assert.True(_ads.isReady());
        // A second video brings the total to 2, one payment for each.
        Show();
        _host.Frames(2);
        Assert.Equal(2, _paid);
    }

    [Fact]
    public void A_never_ready_network_shows_and_pays_nothing()
    {
        Start(AdsMode.NeverReady);

        Assert.False(_ads.isReady());
        _ads.showVideo(() => _paid++);
        // Longer than the default countdown of 5 seconds, so a late payment would be caught too.
        _host.Step(6f);

        Assert.Equal(0, _paid);
        Assert.Null(Panel);
        Assert.Equal(1, _network.ScenariosEntered);
        Assert.Contains(_log.Lines, l => l.Message.StartsWith("Developer failToLoadADSource", StringComparison.Ordinal));
    }
}
