using Vantirel.Desktop.Settings;
using Vantirel.Engine;
using Vantirel.Game.Meta;

namespace Vantirel.Desktop;

/// <summary>
/// The desktop's stand-in for the ad network. "simulated" shows <see cref="AdPanel"/> with its
/// countdown, "instant" rewards at once, "never-ready" never has a video. A video is ready once
/// loaded and is used up by showing it; the close event asks for the next one.
/// </summary>
internal sealed class DesktopAdNetwork : IRewardedVideoNetwork
{
    readonly AdsMode _mode;
    readonly double _countdownSeconds;
    bool _loaded;
    AdPanel? _showing;

    public event Action<AdEvent, AdCallbackInfo>? Raised;

    public DesktopAdNetwork(AdsMode mode, double countdownSeconds)
    {
        _mode = mode;
        _countdownSeconds = countdownSeconds;
    }

    public AdsMode Mode => _mode;
    /// <summary>The scenario last entered, and how many times one was.</summary>
    public string LastScenario { get; private set; } = "";
    public int ScenariosEntered { get; private set; }
    public AdPanel? Showing => _showing.IsAlive() ? _showing : null;

    public void SetLogDebug(bool on) { }

    // nothing to set up: the app id and key matter to a real network only
    public void InitSDK(string appId, string appKey) => Log.Info($"Desktop ad stand-in ({ModeName}) for app '{appId}'.");

    public void LoadVideo(string placementId, IReadOnlyDictionary<string, string> extra)
    {
        Raise(AdEvent.SourceAttempt, placementId);
        if (_mode == AdsMode.NeverReady)
        {
            Raise(AdEvent.SourceFailed, placementId, "no_fill", "the stand-in has no video in never-ready mode");
            return;
        }
        _loaded = true;
        Raise(AdEvent.SourceFilled, placementId);
    }

    public void EntryScenario(string placementId, string scenario)
    {
        LastScenario = scenario;
        ScenariosEntered++;
    }

    public bool HasAdReady(string placementId) => _loaded && Showing == null;

    public void ShowAd(string placementId)
    {
        if (!HasAdReady(placementId))
        {
            Log.Warning("Desktop ad stand-in: no video is ready to show.");
            return;
        }
        _loaded = false;
        Raise(AdEvent.PlayStart, placementId);
        if (_mode == AdsMode.Instant)
        {
            Raise(AdEvent.PlayEnd, placementId);
            Raise(AdEvent.Reward, placementId);
            Raise(AdEvent.Closed, placementId);
            return;
        }
        _showing = AdPanel.Show(_countdownSeconds,
            onEnd: () =>
            {
                Raise(AdEvent.PlayEnd, placementId);
                Raise(AdEvent.Reward, placementId);
            },
            onClose: () =>
            {
                _showing = null;
                Raise(AdEvent.Closed, placementId);
            });
    }

    string ModeName => _mode switch { AdsMode.Instant => "instant", AdsMode.NeverReady => "never-ready", _ => "simulated" };

    void Raise(AdEvent kind, string placementId, string code = "", string message = "") =>
        Raised?.Invoke(kind, new AdCallbackInfo(placementId, Info(placementId), code, message));

    string Info(string placementId) => System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
    {
        ["placement_id"] = placementId,
        ["network"] = "desktop",
        ["mode"] = ModeName,
    });
}
