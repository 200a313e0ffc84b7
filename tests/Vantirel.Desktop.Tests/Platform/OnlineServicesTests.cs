/*
 * Checks that starting the online services turns the settings into process-wide state: the login
 * address, key and package id, the ad gateway, and the world's HTTP client. The tests fill an
 * AppSettings, call OnlineServices.Start and Ready against a fresh temporary directory, then read
 * the static LoginManager and AdsCtl members and the captured log. Without a configured address a
 * local server runs, and LoginStatus sends it real signed requests. The static state outlives a
 * test, so Dispose puts it back before deleting the directory.
 */
using System.Net.Http;
using Vantirel.Desktop.Settings;
using Vantirel.Engine;
using Vantirel.Game.Meta;
using Vantirel.Server;

namespace Vantirel.Desktop.Tests.Platform;

/// <summary>What the program sets up for the online services, from its settings.</summary>
public sealed class OnlineServicesTests : IDisposable
{
    /// <summary>
    /// Plays two parts: the configured key where a server address is given, and the wrong key where
    /// the local server has made its own.
    /// </summary>
    const string Key = "0123456789abcdef0123456789abcdef";
    readonly string _dir = Directory.CreateTempSubdirectory("vantirel-online").FullName;
    readonly MemoryLogSink _log = new();
    readonly World _world = new(1);

    public OnlineServicesTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        LoginManager.webUrl = "";
        LoginManager.key = "";
        LoginManager.packageId = 0;
        AdsCtl.network = new NoAdNetwork();
        AdsCtl.TOPON_APP_KEY = "";
        // Pooled SQLite connections can hold the database file open after the server has stopped,
        // and on Windows an open file cannot be deleted, so the pools are emptied before the
        // directory goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
    }

    string AllLogged => string.Join("\n", _log.Lines.Select(l => l.Message));

    /// <summary>
    /// Signs with the MD5 hex of package id, Unix seconds and key joined without separators, and
    /// returns the HTTP status. The id is fixed at 1001, so it suits settings that keep the default
    /// ProductId. A result of 0 means no HTTP answer came at all, which tells a stopped server from
    /// one that refuses.
    /// </summary>
    static async Task<int> LoginStatus(string url, string key)
    {
        using var http = new HttpClient();
        long t = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        string sign = Md5.Hex("1001" + t + key);
        try
        {
            using var r = await http.GetAsync($"{url}/v1/user/login?package_id=1001&time={t}&sign={sign}");
            return (int)r.StatusCode;
        }
        catch (HttpRequestException)
        {
            return 0;
        }
    }

    [Fact]
    public async Task Without_a_server_address_a_local_server_starts_with_the_install_key()
    {
        var settings = new AppSettings();
        string url;
        using (var online = OnlineServices.Start(_world, settings, _dir).Ready())
        {
            url = online.ServerUrl;
            Assert.Equal(url, LoginManager.webUrl);
            Assert.StartsWith("http://127.0.0.1:", url);
            Assert.True(ServerRequest.IsUsableBase(url));
            string kept = File.ReadAllText(Path.Combine(_dir, SigningKeyFile.FileName)).Trim();
            Assert.Equal(kept, LoginManager.key);
            Assert.Equal(1001, LoginManager.packageId);
            Assert.True(File.Exists(Path.Combine(_dir, GameServer.DatabaseFile)));
            Assert.IsType<SystemHttpClient>(_world.Services.Http);
            Assert.Equal(200, await LoginStatus(url, kept));
            // The same request signed with another key gets 403, so the 200 above depends on the
            // signature.
            Assert.Equal(403, await LoginStatus(url, Key));
            Assert.DoesNotContain(kept, AllLogged);
        }
        // The block has disposed the services, yet LoginManager.key still holds the key: 0 comes
        // from the closed port, not from a missing key.
        Assert.Equal(0, await LoginStatus(url, LoginManager.key));

        // A second start in the same directory has to read the key back from its file instead of
        // making a new one.
        string first = LoginManager.key;
        using (OnlineServices.Start(_world, settings, _dir).Ready())
            Assert.Equal(first, LoginManager.key);
    }

    [Fact]
    public async Task A_damaged_server_database_is_kept_aside_and_the_login_goes_through()
    {
        // The 16 bytes of a genuine SQLite header followed by plain text: the file passes for a
        // database by its start and fails once it is read.
        byte[] damaged = "SQLite format 3\0 and then nothing of a database"u8.ToArray();
        File.WriteAllBytes(Path.Combine(_dir, GameServer.DatabaseFile), damaged);

        using (var online = OnlineServices.Start(_world, new AppSettings(), _dir).Ready())
        {
            Assert.Equal(200, await LoginStatus(online.ServerUrl, LoginManager.key));
        }

        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(_dir, GameServer.DatabaseFile + ".unreadable")));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("is damaged") && l.Message.Contains("a fresh database"));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_configured_server_and_key_are_used_as_they_are()
    {
        var settings = new AppSettings();
        settings.Server.Url = "https://game.example.com";
        settings.Server.SigningKey = Key;
        settings.Server.ProductId = 2002;

        using var online = OnlineServices.Start(_world, settings, _dir).Ready();

        Assert.Null(online.LocalServer);
        Assert.Equal(("https://game.example.com", Key, 2002), (LoginManager.webUrl, LoginManager.key, LoginManager.packageId));
        // Neither a key file nor a database may appear when both address and key are configured.
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_plain_http_address_elsewhere_is_warned_about()
    {
        var settings = new AppSettings();
        settings.Server.Url = "http://game.example.com";
        settings.Server.SigningKey = Key;

        using var online = OnlineServices.Start(_world, settings, _dir).Ready();

        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("neither https nor http on this machine", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("simulated", AdsMode.Simulated)]
    [InlineData("instant", AdsMode.Instant)]
    [InlineData("never-ready", AdsMode.NeverReady)]
    public void The_ad_settings_reach_the_gateway(string mode, AdsMode expected)
    {
        var settings = new AppSettings();
        // An address and a key keep the local server out of this test, which is about ads alone.
        settings.Server.Url = "https://game.example.com";
        settings.Server.SigningKey = Key;
        settings.Ads.Mode = mode;
        settings.Ads.PlacementId = "p-9";
        settings.Ads.AppKey = "fedcba9876543210fedcba9876543210";

        using var online = OnlineServices.Start(_world, settings, _dir).Ready();

        Assert.Equal(expected, Assert.IsType<DesktopAdNetwork>(AdsCtl.network).Mode);
        Assert.Equal(("p-9", settings.Ads.AppKey), (AdsCtl.mPlacementId_rewardvideo_all, AdsCtl.TOPON_APP_KEY));
        Assert.DoesNotContain(settings.Ads.AppKey, AllLogged);
    }
}
