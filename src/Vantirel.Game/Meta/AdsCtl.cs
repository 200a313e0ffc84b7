namespace Vantirel.Game.Meta;

/// <summary>
/// The game's gateway to rewarded videos: screens ask <see cref="isReady"/>, then
/// <see cref="showVideo"/> with the action that grants the reward; that action runs once, on the
/// main thread, when the network reports the reward earned, and every earned reward is reported to
/// the game server. The first copy to wake lives on across scenes; later copies remove themselves.
/// </summary>
public class AdsCtl : Behaviour, IAdsCtl
{
    // ---- configuration: deployment settings of the ad network, set by the program ----

    public static string mPlacementId_rewardvideo_all = "";
    /// <summary>The scenario of the automatic-loading mode, which no screen uses.</summary>
    public static string showingScenario = "";
    public static string TOPON_APP_ID = "";
    /// <summary>The app key at the ad network; never logged.</summary>
    public static string TOPON_APP_KEY = "";
    /// <summary>The network the gateway talks to; the program puts its own in place before the first scene.</summary>
    public static IRewardedVideoNetwork network = new NoAdNetwork();

    /// <summary>The scenario entered on every readiness test.</summary>
    public const string EntryScenarioId = "123";
    /// <summary>The position reported with every earned reward.</summary>
    const int ReportPosition = 1;
    static readonly IReadOnlyDictionary<string, string> NoExtra = new Dictionary<string, string>();

    static AdsCtl? instance;
    /// <summary>The pending reward action.</summary>
    public Action? callback;

    IRewardedVideoNetwork? _network;
    IMainThreadDispatcher? _main;

    public static AdsCtl? Instance => instance.IsAlive() ? instance : null;

    protected override void Awake()
    {
        if (!LongLived.Claim(ref instance, this)) return;
        _network = network;
        _main = GameObject.World.Services.MainThread;
        Log.Info("InitSDK");
        _network.SetLogDebug(false);
        _network.InitSDK(TOPON_APP_ID, TOPON_APP_KEY);
    }

    protected override void Start()
    {
        _network!.Raised += OnNetworkEvent;
        loadVideo();
    }

    protected override void OnDestroy()
    {
        // only the copy that started ever subscribed
        if (_network != null && instance == this) _network.Raised -= OnNetworkEvent;
    }

    // ---- what the screens call ----

    public bool isReady()
    {
        var net = Network;
        net.EntryScenario(mPlacementId_rewardvideo_all, EntryScenarioId);
        Log.Info("Developer isReady ?....");
        bool ready = net.HasAdReady(mPlacementId_rewardvideo_all);
        Log.Info("Developer isReady video...." + (ready ? "True" : "False"));
        return ready;
    }

    public void showVideo(Action result)
    {
        Log.Info("Developer show video....");
        callback = result;
        Network.ShowAd(mPlacementId_rewardvideo_all);
    }

    public void loadVideo() => Network.LoadVideo(mPlacementId_rewardvideo_all, NoExtra);

    IRewardedVideoNetwork Network => _network ?? network;

    // ---- the network's events, handed to the main thread ----

    void OnNetworkEvent(AdEvent kind, AdCallbackInfo info)
    {
        // the network may call from its own thread; game state changes on the main thread only
        _main?.Post(() =>
        {
            if (Alive) Handle(kind, info);
        });
    }

    void Handle(AdEvent kind, AdCallbackInfo e)
    {
        switch (kind)
        {
            case AdEvent.Reward: onReward(e); break;
            case AdEvent.Closed: onAdVideoClosedEvent(e); break;
            case AdEvent.PlayEnd: Log.Info("Developer onAdVideoEndEvent------->" + e.Info); break;
            case AdEvent.PlayStart: Log.Info("Developer onAdVideoStartEvent------->" + e.Info); break;
            case AdEvent.Click: Log.Info("Developer callback onAdClick :" + e.PlacementId + "->" + e.Info); break;
            case AdEvent.AgainPlayStart: Log.Info("Developer onRewardedVideoAdAgainPlayStart------->" + e.Info); break;
            case AdEvent.AgainPlayFail: Log.Info("Developer onRewardedVideoAdAgainPlayFail------code:" + e.ErrorCode + "---message:" + e.ErrorMessage); break;
            case AdEvent.AgainPlayEnd: Log.Info("Developer onRewardedVideoAdAgainPlayEnd------->" + e.Info); break;
            case AdEvent.AgainPlayClicked: Log.Info("Developer onRewardedVideoAdAgainPlayClicked------->" + e.Info); break;
            // a second play's reward grants nothing and is not reported
            case AdEvent.AgainReward: Log.Info("Developer onAgainReward------->" + e.Info); break;
            case AdEvent.SourceAttempt: Log.Info("Developer startLoadingADSource------->" + e.Info); break;
            case AdEvent.SourceFilled: Log.Info("Developer finishLoadingADSource------->" + e.Info); break;
            case AdEvent.SourceFailed:
                Log.Info("Developer failToLoadADSource------erg.errorCode:" + e.ErrorCode + "---erg.errorMessage:" + e.ErrorMessage + "->" + e.Info);
                break;
            case AdEvent.BiddingAttempt: Log.Info("Developer startBiddingADSource------->" + e.Info); break;
            case AdEvent.BiddingFilled: Log.Info("Developer finishBiddingADSource------->" + e.Info); break;
            case AdEvent.BiddingFailed:
                Log.Info("Developer failBiddingADSource------erg.errorCode:" + e.ErrorCode + "---erg.errorMessage:" + e.ErrorMessage + "->" + e.Info);
                break;
        }
    }

    public void onReward(AdCallbackInfo e)
    {
        Log.Info("Developer onReward------->" + e.Info);
        // cleared before it runs, so nothing it does can pay it a second time
        var pay = callback;
        callback = null;
        if (pay != null)
        {
            try { pay(); }
            catch (Exception ex) when (!GameObject.World.RethrowCallbackErrors)
            {
                Log.Error($"The reward of a video failed: {ex}");
            }
        }
        if (LoginManager.Instance is { } client) client.ShangChuanAc(ReportPosition);
        else Log.Warning("No game-server client: the watched video is not reported.");
    }

    public void onAdVideoClosedEvent(AdCallbackInfo e)
    {
        Log.Info("Developer onAdVideoClosedEvent------->" + e.Info);
        // the next video loads while the player goes on
        loadVideo();
    }

    /// <summary>Forgets the live gateway and the settings, as at process start (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
        mPlacementId_rewardvideo_all = "";
        showingScenario = "";
        TOPON_APP_ID = "";
        TOPON_APP_KEY = "";
        network = new NoAdNetwork();
    }
}
