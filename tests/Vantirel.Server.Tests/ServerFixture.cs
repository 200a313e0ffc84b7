/*
 * Runs a real server for one test and talks to it over HTTP. StartAsync builds the fixture and
 * lets RestartAsync start the server; a later RestartAsync replaces the server but keeps folder,
 * clock and log. Get adds the current time and key, Signed computes the digest and Raw sends the
 * query, so each builds on the next. Disposing the fixture stops the server and removes its
 * folder.
 */
using System.Globalization;
using System.Net.Http;
using System.Text.Json;

namespace Vantirel.Server.Tests;

/// <summary>A clock the test sets.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    /// <summary>
    /// Time moves only when a test sets Now, so ages and request times do not drift during a run.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>
/// The stand-in server on a free loopback port with its database in a folder of its own, and a
/// plain HTTP client that signs its requests the way the game does.
/// </summary>
public sealed class ServerFixture : IAsyncDisposable
{
    public const int Product = 1001;
    public const string Key = "00112233445566778899aabbccddeeff";
    /// <summary>
    /// The birthdays in the real-name tests are chosen around this day, so moving it changes who
    /// counts as eighteen.
    /// </summary>
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public readonly string Dir = Directory.CreateTempSubdirectory("vantirel-server").FullName;
    public readonly FixedTime Time = new(Start);
    /// <summary>
    /// The server's callback adds lines from its own threads, so access goes through a lock on the
    /// list.
    /// </summary>
    public readonly List<(ServerLogLevel Level, string Line)> Log = new();
    public GameServer Server { get; private set; } = null!;
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public long Now => Time.Now.ToUnixTimeSeconds();

    public static async Task<ServerFixture> StartAsync()
    {
        var f = new ServerFixture();
        await f.RestartAsync();
        return f;
    }

    /// <summary>Stops the server if it runs and starts a new one on the same folder.</summary>
    public async Task RestartAsync()
    {
        // The old server must be gone before the new one opens the same database.
        if (Server != null) await Server.DisposeAsync();
        Server = await GameServer.StartAsync(new GameServerOptions
        {
            ProductId = Product,
            SigningKey = Key,
            DataDir = Dir,
            Time = Time,
            Log = (level, line) => { lock (Log) Log.Add((level, line)); },
        });
    }

    public sealed record Reply(int Status, JsonElement Body)
    {
        public int Errno => Body.GetProperty("errno").GetInt32();
        public string Msg => Body.GetProperty("msg").GetString()!;
        public JsonElement Data => Body.GetProperty("data");
        public string Text(string field) => Data.GetProperty(field).GetString()!;
    }

    /// <summary>A request signed with the fixture's product and key at its clock, unless told otherwise.</summary>
    public Task<Reply> Get(string path, params (string Key, string Value)[] keys) => Signed(path, Now, Key, keys);

    public Task<Reply> Signed(string path, long time, string key, params (string Key, string Value)[] keys)
    {
        // Only product, time and key enter the digest. The extra keys are sent but not signed.
        string sign = SignedQuery.Sign(Product, time, key);
        var all = new List<(string, string)> { ("package_id", Product.ToString(CultureInfo.InvariantCulture)), ("time", time.ToString(CultureInfo.InvariantCulture)), ("sign", sign) };
        all.AddRange(keys);
        return Raw(path, all.ToArray());
    }

    /// <summary>Exactly these pairs, percent-encoded, in this order.</summary>
    public async Task<Reply> Raw(string path, params (string Key, string Value)[] pairs)
    {
        string query = string.Join("&", pairs.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
        using var response = await _http.GetAsync(Server.Url + path + "?" + query);
        string body = await response.Content.ReadAsStringAsync();
        // An empty body is read as an empty object, so a test can still check the status. The root
        // is cloned because the document is disposed on return.
        using var doc = JsonDocument.Parse(body.Length == 0 ? "{}" : body);
        return new Reply((int)response.StatusCode, doc.RootElement.Clone());
    }

    public async Task<string> NewUser()
    {
        var login = await Get(ServerPaths.Login);
        return login.Text("user_id");
    }

    public async Task<string> NewRole(string name)
    {
        string user = await NewUser();
        var role = await Get(ServerPaths.CreateRole, ("user_id", user), ("role_id", user), ("role_name", name), ("check_role_name", "2"));
        return role.Text("uuid");
    }

    public string AllLogged
    {
        get { lock (Log) return string.Join("\n", Log.Select(l => l.Line)); }
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        if (Server != null) await Server.DisposeAsync();
        // Pooled connections can keep the database file open after the server has stopped, which
        // would block the deletion on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
    }
}
