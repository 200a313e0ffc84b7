namespace Vantirel.Game.Meta;

/// <summary>The events of the ad network's rewarded videos and ad sources.</summary>
public enum AdEvent
{
    Reward,
    Closed,
    PlayEnd,
    PlayStart,
    Click,
    AgainPlayStart,
    AgainPlayFail,
    AgainPlayEnd,
    AgainPlayClicked,
    AgainReward,
    SourceAttempt,
    SourceFilled,
    SourceFailed,
    BiddingAttempt,
    BiddingFilled,
    BiddingFailed,
}

/// <summary>What an event hands over: the placement, the network's callback information as JSON text, and for failures a code and a message.</summary>
public sealed record AdCallbackInfo(string PlacementId, string Info, string ErrorCode = "", string ErrorMessage = "");

/// <summary>
/// The rewarded-video network behind <see cref="AdsCtl"/>. It may raise its events on any thread;
/// the gateway hands them to the main thread.
/// </summary>
public interface IRewardedVideoNetwork
{
    void SetLogDebug(bool on);
    void InitSDK(string appId, string appKey);
    void LoadVideo(string placementId, IReadOnlyDictionary<string, string> extra);
    void EntryScenario(string placementId, string scenario);
    bool HasAdReady(string placementId);
    void ShowAd(string placementId);
    event Action<AdEvent, AdCallbackInfo>? Raised;
}

/// <summary>No ad network at all: nothing is ever ready.</summary>
public sealed class NoAdNetwork : IRewardedVideoNetwork
{
    public void SetLogDebug(bool on) { }
    public void InitSDK(string appId, string appKey) { }
    public void LoadVideo(string placementId, IReadOnlyDictionary<string, string> extra) { }
    public void EntryScenario(string placementId, string scenario) { }
    public bool HasAdReady(string placementId) => false;
    public void ShowAd(string placementId) => Log.Warning("No ad network: no video is shown.");
    public event Action<AdEvent, AdCallbackInfo>? Raised { add { } remove { } }
}
