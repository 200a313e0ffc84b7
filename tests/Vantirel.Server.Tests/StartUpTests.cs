/*
 * Starts the server on bad input in two ways. RunServer launches it as a process of its own, where
 * a failure must end in exit code 2 and one line of error text. The other way calls
 * GameServer.StartAsync in the test process, where ReplaceDamagedStore decides between setting a
 * damaged database aside and throwing. The last test uses ServerFixture to check which characters
 * a ranking name may hold.
 */
using System.Diagnostics;

namespace Vantirel.Server.Tests;

/// <summary>What the server does with a damaged database, a broken settings file or a bad address, alone and inside the game.</summary>
public sealed class StartUpTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("vantirel-startup").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    string Db => Path.Combine(_dir, "data", GameServer.DatabaseFile);

    /// <summary>A database the server wrote, with a user in it, then cut to a quarter.</summary>
    async Task<byte[]> TruncatedDatabase()
    {
        await using (var f = await ServerFixture.StartAsync())
        {
            for (int i = 0; i < 50; i++) f.Server.Store.Login(null);
            // The server is stopped before the copy so that it is no longer writing to the file.
            // The fixture disposes it a second time at the end of the block, so disposal has to
            // tolerate being repeated.
            await f.Server.DisposeAsync();
            Directory.CreateDirectory(Path.GetDirectoryName(Db)!);
            File.Copy(Path.Combine(f.Dir, GameServer.DatabaseFile), Db);
        }
        byte[] whole = File.ReadAllBytes(Db);
        // Cutting keeps a genuine beginning: of 40,960 bytes the first 10,240 remain, so the
        // header is intact while later pages are missing.
        return whole[..(whole.Length / 4)];
    }

    void PutDatabase(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Db)!);
        File.WriteAllBytes(Db, bytes);
    }

    /// <summary>
    /// Begins with the 16 bytes that mark an SQLite file, so a check of that mark alone would not
    /// notice the damage.
    /// </summary>
    static readonly byte[] NotADatabase = "SQLite format 3\0 but nothing after it is a page"u8.ToArray();

    [Theory]
    [InlineData("a damaged database", "is damaged")]
    [InlineData("a truncated database", "is damaged")]
    [InlineData("a damaged settings file", "settings.json cannot be read")]
    [InlineData("an address that is none", "'not a url' is not an http address")]
    [InlineData("a port in use", "could not start on http://127.0.0.1:")]
    public async Task Alone_a_bad_input_is_one_line_and_exit_code_2(string what, string said)
    {
        // Port 0 lets the system pick a free port, so an address clash can only arise in the case
        // that asks for one.
        string url = "http://127.0.0.1:0";
        // Listens only in the port case, and then until the test ends, so the port stays occupied
        // while the server tries to start.
        using var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        string config = Path.Combine(_dir, "config");
        Directory.CreateDirectory(Path.Combine(config, "Vantirel"));
        switch (what)
        {
            case "a damaged database": PutDatabase(NotADatabase); break;
            case "a truncated database": PutDatabase(await TruncatedDatabase()); break;
            case "a damaged settings file": File.WriteAllText(Path.Combine(config, "Vantirel", "settings.json"), """{ "Server": { "ProductId": 10"""); break;
            case "a port in use":
                taken.Start();
                url = $"http://127.0.0.1:{((System.Net.IPEndPoint)taken.LocalEndpoint).Port}";
                break;
            default: url = "not a url"; break;
        }
        // Stays null in the cases that put no database in place, which skips the comparison at the
        // end.
        byte[]? before = File.Exists(Db) ? File.ReadAllBytes(Db) : null;

        var (code, output, errors) = RunServer(config, "--urls", url, "--data-dir", Path.GetDirectoryName(Db)!, "--Server:SigningKey=" + ServerFixture.Key);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said, line);
        // alone, the server never rebuilds the operator's database
        if (before != null) Assert.Equal(before, File.ReadAllBytes(Db));
    }

    static (int Code, string Output, string Errors) RunServer(string configHome, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantirel.Server.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // Settings from the developer's environment would otherwise reach the child process and
        // change the outcome. The names are copied to a list first because the loop removes
        // entries from the collection it reads.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("VANTIREL__", StringComparison.Ordinal)).ToList()) start.Environment.Remove(name);
        start.Environment["XDG_CONFIG_HOME"] = configHome;
        using var p = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up and the child would block until the time limit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // A server that starts successfully would run on, so after 60 seconds it is killed and the
        // test fails instead of hanging.
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the server did not end on its own");
        }
        return (p.ExitCode, output.Result.Trim(), errors.Result.Trim());
    }

    [Theory]
    [InlineData("a damaged database")]
    [InlineData("a truncated database")]
    public async Task Inside_the_game_a_damaged_database_is_kept_aside_and_a_fresh_one_lets_the_player_in(string what)
    {
        byte[] damaged = what == "a damaged database" ? NotADatabase : await TruncatedDatabase();
        PutDatabase(damaged);
        var log = new List<(ServerLogLevel Level, string Line)>();
        var options = new GameServerOptions
        {
            SigningKey = ServerFixture.Key,
            DataDir = Path.GetDirectoryName(Db)!,
            Log = (level, line) => { lock (log) log.Add((level, line)); },
            ReplaceDamagedStore = true,
        };

        // The block ends before the files are examined, so the server has let go of them by then.
        await using (var server = await GameServer.StartAsync(options))
        {
            var (user, needRealName) = server.Store.Login(null);
            Assert.True(needRealName);
            Assert.True(server.Store.UserExists(user));
        }

        // The damaged file is kept byte for byte under a new name, so nothing in it is lost when
        // the fresh database takes its place.
        Assert.Equal(damaged, File.ReadAllBytes(Db + ".unreadable"));
        Assert.Contains(log, l => l.Level == ServerLogLevel.Warning && l.Line.Contains("is damaged") && l.Line.Contains("gameserver.db.unreadable"));

        // alone it would rather not start than make a fresh one
        PutDatabase(damaged);
        // The same bytes without ReplaceDamagedStore must throw and leave the file untouched.
        await Assert.ThrowsAsync<DamagedStoreException>(() => GameServer.StartAsync(new GameServerOptions { SigningKey = ServerFixture.Key, DataDir = options.DataDir }));
        Assert.Equal(damaged, File.ReadAllBytes(Db));
    }

    /// <summary>
    /// The refused names hold a zero-width space, a right-to-left override, a directional isolate,
    /// a byte order mark, a tag character and a control character. The tag character lies beyond
    /// U+FFFF and takes two chars in a string, so a check of single chars would see only
    /// surrogates. Ordinary spaces, hyphens and digits are accepted.
    /// </summary>
    [Theory]
    [InlineData("零\u200B宽", false)]
    [InlineData("\u202E反向名", false)]
    [InlineData("隔\u2066离", false)]
    [InlineData("\uFEFF小明", false)]
    [InlineData("标\U000E0041签", false)]
    [InlineData("响\u0007铃", false)]
    [InlineData("小明", true)]
    [InlineData("Ann-Marie 2", true)]
    public async Task A_ranking_name_with_hidden_characters_is_refused(string name, bool taken)
    {
        await using var s = await ServerFixture.StartAsync();
        string user = await s.NewUser();

        var reply = await s.Get(ServerPaths.CreateRole, ("user_id", user), ("role_id", user), ("role_name", name), ("check_role_name", "2"));

        Assert.Equal(taken ? Errno.Ok : Errno.BadRoleName, reply.Errno);
        Assert.Equal(taken ? 1 : 0, s.Server.Store.Count("roles"));
    }
}
