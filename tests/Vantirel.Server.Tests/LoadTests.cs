/*
 * Runs 200 simulated players concurrently against one server to show that simultaneous requests
 * neither mix up answers nor corrupt the ranking. Player sends one client's requests strictly in
 * sequence and records each reply beside the one wanted, without asserting. The test waits for the
 * whole crowd, then compares the records, the store's row counts and the board with what the
 * players returned. The clients share only the fixture and the HTTP client; each keeps its own
 * log, so the logs need no lock.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http;
using System.Text.Json;

namespace Vantirel.Server.Tests;

/// <summary>
/// The stand-in server under many players at once: each client logs in, names its role, plays
/// endless stages and submits them, looks at its rank and at the board, and now and then sends a
/// request with a forged or stale signature; afterwards the board must agree with what each
/// client last submitted.
/// </summary>
public class LoadTests
{
    /// <summary>
    /// Together 10,000 requests. RequestsEach also sets how many forgeries each client sends, which
    /// the test works out again from the same number.
    /// </summary>
    const int Clients = 200, RequestsEach = 50;
    const string ForgedKey = "ffffffffffffffffffffffffffffffff";

    /// <summary>
    /// A reply's HTTP status and errno beside the expected pair. Errno is -1 when the body carried
    /// none.
    /// </summary>
    sealed record Sent(int Status, int Errno, int WantedStatus, int WantedErrno, string Path);

    /// <summary>One client's 50 requests, in the order a player's game makes them, with the forgeries mixed in.</summary>
    static async Task<(string Uuid, string Name, int Stage, int Time, List<Sent> Log)> Player(ServerFixture s, HttpClient http, int n)
    {
        var log = new List<Sent>();
        // Signs the product and time with the given key, sends the request and logs the outcome. A
        // 403 does not throw, so expected refusals are recorded like any other reply. The caller
        // states what it expects, and the comparison waits until all clients are done.
        async Task<JsonElement> Ask(string path, long time, string key, int status, int errno, params (string, string)[] keys)
        {
            var all = new List<(string, string)>
            {
                ("package_id", ServerFixture.Product.ToString(CultureInfo.InvariantCulture)),
                ("time", time.ToString(CultureInfo.InvariantCulture)),
                ("sign", SignedQuery.Sign(ServerFixture.Product, time, key)),
            };
            all.AddRange(keys);
            string query = string.Join("&", all.Select(p => Uri.EscapeDataString(p.Item1) + "=" + Uri.EscapeDataString(p.Item2)));
            using var response = await http.GetAsync(s.Server.Url + path + "?" + query);
            string body = await response.Content.ReadAsStringAsync();
            using var doc = JsonDocument.Parse(body.Length == 0 ? "{}" : body);
            // The clone outlives the document, which is disposed when this method returns.
            var root = doc.RootElement.Clone();
            int got = root.TryGetProperty("errno", out var e) ? e.GetInt32() : -1;
            log.Add(new Sent((int)response.StatusCode, got, status, errno, path));
            return root;
        }
        Task<JsonElement> Good(string path, params (string, string)[] keys) => Ask(path, s.Now, ServerFixture.Key, 200, Errno.Ok, keys);

        var login = await Good(ServerPaths.Login);
        string user = login.GetProperty("data").GetProperty("user_id").GetString()!;
        // Logs in again with the id just received; the user count at the end shows that this added
        // no second user.
        await Good(ServerPaths.Login, ("user_id", user));
        string name = "玩家" + n.ToString(CultureInfo.InvariantCulture);
        var role = await Good(ServerPaths.CreateRole, ("user_id", user), ("role_id", user), ("role_name", name), ("check_role_name", "2"));
        string uuid = role.GetProperty("data").GetProperty("uuid").GetString()!;
        // stages and times that differ between clients, so the board has one right order
        int stage = 1 + n % 37, time = 100 + n * 7;
        await Good(ServerPaths.CreateRank, ("uuid", uuid), ("first_fraction", S(stage)), ("second_fraction", S(time)));
        // Four requests are logged by now and each branch adds exactly one, so the log's length
        // both picks the branch and ends the loop. It runs for lengths 4 to 48, which is 45
        // requests, and leaves the fiftieth for the rank query after it.
        while (log.Count < RequestsEach - 1)
        {
            switch (log.Count % 6)
            {
                // Reached at lengths 6, 12 and so on up to 48, eight times in all. Client 0 thus
                // goes from stage 1 and time 100 to stage 9 and time 340. The new values are kept
                // in the locals because they are what the board must show at the end.
                case 0:
                    stage++;
                    time += 30 + n % 11;
                    await Good(ServerPaths.UpdateRank, ("uuid", uuid), ("first_fraction", S(stage)), ("second_fraction", S(time)));
                    break;
                case 1: await Good(ServerPaths.ShowRank, ("uuid", uuid)); break;
                case 2: await Good(ServerPaths.RankList, ("page", "1"), ("limit", "20")); break;
                // a forged update must change nothing
                case 3:
                    await Ask(ServerPaths.UpdateRank, s.Now, ForgedKey, 403, Errno.BadSignature, ("uuid", uuid), ("first_fraction", "9999"), ("second_fraction", "1"));
                    break;
                // a replay from long ago neither
                case 4:
                    await Ask(ServerPaths.UpdateRank, s.Now - 3600, ServerFixture.Key, 403, Errno.StaleTime, ("uuid", uuid), ("first_fraction", "9999"), ("second_fraction", "1"));
                    break;
                default: await Good(ServerPaths.Ad, ("user_id", user), ("position", "1")); break;
            }
        }
        await Good(ServerPaths.ShowRank, ("uuid", uuid));
        return (uuid, name, stage, time, log);
    }

    static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task Two_hundred_clients_at_once_get_every_answer_right_and_leave_a_consistent_board()
    {
        await using var s = await ServerFixture.StartAsync();
        // Each client has one request under way at a time, so 200 connections let all of them
        // proceed without queuing for one.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { Timeout = TimeSpan.FromSeconds(120) };
        var failures = new ConcurrentBag<string>();

        var players = await Task.WhenAll(Enumerable.Range(0, Clients).Select(async n =>
        {
            try { return await Player(s, http, n); }
            catch (Exception e)
            {
                // Collected rather than thrown, so the report names each client that failed and
                // not just the first.
                failures.Add($"client {n}: {e.GetType().Name}: {e.Message}");
                return default;
            }
        }));

        // Must come before the logs are read: a failed client returned a default tuple, whose Log
        // is null.
        Assert.Empty(failures);
        var sent = players.SelectMany(p => p.Log).ToList();
        Assert.Equal(Clients * RequestsEach, sent.Count);
        var wrong = sent.Where(r => r.Status != r.WantedStatus || r.Errno != r.WantedErrno).Select(r => $"{r.Path}: {r.Status}/{r.Errno}, wanted {r.WantedStatus}/{r.WantedErrno}").ToList();
        Assert.Empty(wrong);
        // every forgery and replay was refused on its signature, and the server logged no failure
        int forgedEach = Enumerable.Range(4, RequestsEach - 5).Count(i => i % 6 is 3 or 4);
        // The loop covers lengths 4 to 48. Remainder 3 occurs 7 times and remainder 4 occurs 8
        // times, so each client sends 15 bad requests and the crowd 3,000.
        Assert.Equal(Clients * forgedEach, sent.Count(r => r.WantedErrno is Errno.BadSignature or Errno.StaleTime));
        lock (s.Log) Assert.DoesNotContain(s.Log, l => l.Level == ServerLogLevel.Error);

        Assert.Equal(Clients, s.Server.Store.Count("users"));
        Assert.Equal(Clients, s.Server.Store.Count("roles"));
        Assert.Equal(Clients, s.Server.Store.Count("ranking"));

        // the board: every client once, with what it last submitted, in stage-then-time order, ranks 1 to N
        var board = new List<(string Name, int Stage, int Time, int Rank)>();
        for (int page = 1; board.Count < Clients; page++)
        {
            // Pages of 100 rows, so two pages hold the 200 clients. The check for an empty page
            // ends the loop with a failure if the board runs out early.
            var rows = (await s.Get(ServerPaths.RankList, ("page", S(page)), ("limit", "100"))).Data.EnumerateArray().ToList();
            Assert.NotEmpty(rows);
            board.AddRange(rows.Select(r => (r.GetProperty("role_name").GetString()!, r.GetProperty("first_fraction").GetInt32(),
                r.GetProperty("second_fraction").GetInt32(), r.GetProperty("ranking").GetInt32())));
        }
        // The higher stage comes first and, within a stage, the lower time. No two clients tie:
        // those that share a stage differ in n by a multiple of 37, which sets their times apart.
        var expected = players.OrderByDescending(p => p.Stage).ThenBy(p => p.Time).Select((p, i) => (p.Name, p.Stage, p.Time, i + 1)).ToList();
        Assert.Equal(expected, board);
        foreach (var p in players.Take(20))
        {
            // Asks for the rank on its own as well, for the first 20 clients, since it is a
            // separate request from the list. The index counts from 0 and ranks from 1.
            var rank = (await s.Get(ServerPaths.ShowRank, ("uuid", p.Uuid))).Text("ranking");
            Assert.Equal(S(expected.FindIndex(e => e.Name == p.Name) + 1), rank);
        }
    }
}
