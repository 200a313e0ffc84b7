using System.Data.Common;
using Vantirel.Desktop.Settings;
using Vantirel.Engine;
using Vantirel.Game.Meta;
using Vantirel.Server;

namespace Vantirel.Desktop;

/// <summary>
/// The game server and the ad network as the program provides them: HTTP through the system,
/// the configured server or, when none is set, the stand-in server started in this process on a
/// free loopback port, and the desktop's stand-in videos. Sets the client's and the gateway's
/// deployment values from the settings, and the stand-in of the anti-addiction start-up. The local server starts beside the window's creation;
/// <see cref="Ready"/> waits for it before the first scene.
/// </summary>
internal sealed class OnlineServices : IDisposable
{
    Task<string>? _starting;

    public GameServer? LocalServer { get; private set; }
    public string ServerUrl { get; private set; } = "";

    public static OnlineServices Start(World world, AppSettings settings, string dataDir)
    {
        var online = new OnlineServices();
        world.Services.Http = new SystemHttpClient(world, TimeSpan.FromSeconds(settings.Server.TimeoutSeconds));

        // the setting wins; otherwise the key this install made once, which the local server shares
        string key = settings.Server.SigningKey.Trim();
        if (key.Length == 0) key = SigningKeyFile.LoadOrCreate(dataDir, Log.Warning);
        else if (!SigningKeyFile.IsWellFormed(key)) Log.Warning("Server:SigningKey is not 32 lowercase hexadecimal characters; it is used as it is.");

        string url = settings.Server.Url;
        if (url.Length == 0)
        {
            int productId = settings.Server.ProductId;
            online._starting = Task.Run(() => online.StartLocalServer(productId, key, dataDir));
        }
        else
        {
            if (!ServerRequest.IsUsableBase(url))
                Log.Warning($"Server:Url '{url}' is neither https nor http on this machine; the game sends it nothing.");
            online.ServerUrl = url;
            LoginManager.webUrl = url;
        }
        LoginManager.packageId = settings.Server.ProductId;
        LoginManager.key = key;

        AdsCtl.mPlacementId_rewardvideo_all = settings.Ads.PlacementId;
        AdsCtl.showingScenario = settings.Ads.Scenario;
        AdsCtl.TOPON_APP_ID = settings.Ads.AppId;
        AdsCtl.TOPON_APP_KEY = settings.Ads.AppKey;
        AdsCtl.network = new DesktopAdNetwork(settings.Ads.ParsedMode, settings.Ads.CountdownSeconds);
        // the gift panels' store page and chat group: the review page opens in the browser, the key goes to the clipboard
        BrowserStorePage.reviewUrl = settings.Store.ReviewUrl;
        PingJiaGift.appId = settings.Store.AppId;
        LiBao.AndroidKey = settings.Host.GroupKey;
        // no platform here: the anti-addiction start-up checks nothing and answers the configured code
        sdkcenter.host = new FixedAntiAddiction(settings.Host.AgeCheckCode);
        return online;
    }

    /// <summary>Waits for the local server, if one is starting, and points the client at it.</summary>
    public OnlineServices Ready()
    {
        if (_starting == null) return this;
        ServerUrl = _starting.GetAwaiter().GetResult();
        _starting = null;
        LoginManager.webUrl = ServerUrl;
        return this;
    }

    async Task<string> StartLocalServer(int productId, string key, string dataDir)
    {
        try
        {
            LocalServer = await GameServer.StartAsync(new GameServerOptions
            {
                ProductId = productId,
                SigningKey = key,
                DataDir = dataDir,
                Log = Forward,
                // a player locked out by a damaged file has no one to mend it: keep it aside and go on
                ReplaceDamagedStore = true,
            }).ConfigureAwait(false);
            return LocalServer.Url;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException or InvalidOperationException or DamagedStoreException)
        {
            // the game still runs; its requests fail as the server being out of reach
            Log.Error($"The local game server could not start: {e.GetType().Name}: {e.Message}");
            return "";
        }
    }

    static void Forward(ServerLogLevel level, string line)
    {
        string text = "[server] " + line;
        switch (level)
        {
            case ServerLogLevel.Error: Log.Error(text); break;
            case ServerLogLevel.Warning: Log.Warning(text); break;
            default: Log.Info(text); break;
        }
    }

    public void Dispose()
    {
        if (_starting != null) Ready();
        LocalServer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        LocalServer = null;
    }
}
