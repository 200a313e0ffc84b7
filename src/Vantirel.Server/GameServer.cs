using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Vantirel.Server;

public enum ServerLogLevel { Info, Warning, Error }

public sealed class GameServerOptions
{
    /// <summary>The product number the game signs with.</summary>
    public int ProductId { get; init; } = 1001;
    /// <summary>The key shared with the game; never logged.</summary>
    public string SigningKey { get; init; } = "";
    /// <summary>Folder of the database file.</summary>
    public required string DataDir { get; init; }
    /// <summary>Where to listen; port 0 takes a free port.</summary>
    public string Url { get; init; } = "http://127.0.0.1:0";
    public TimeProvider Time { get; init; } = TimeProvider.System;
    /// <summary>Where the server's log lines go; none carries a query, a key, a name or an identity number.</summary>
    public Action<ServerLogLevel, string>? Log { get; init; }
    /// <summary>Alone as a program, Ctrl+C and the stop signals end it; inside the game they belong to the game.</summary>
    public bool HandleStopSignals { get; init; }
    /// <summary>
    /// Inside the game a damaged database is set aside (kept beside, as a damaged save is) and a
    /// fresh one made, so the player can still log in; alone, the server refuses to start on one.
    /// </summary>
    public bool ReplaceDamagedStore { get; init; }
}

/// <summary>
/// The stand-in game server: the game's HTTP protocol over an SQLite store. Every request must be
/// signed with the shared key and stamped within five minutes of the server's clock.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string DatabaseFile = "gameserver.db";
    const int MaxPageSize = 100;
    const int MaxRoleNameLength = 16;
    const int MaxIdLength = 64;

    static readonly JsonSerializerOptions ReplyJson = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly WebApplication _app;
    readonly GameServerOptions _options;
    readonly Action<ServerLogLevel, string> _log;
    internal ServerStore Store { get; }

    /// <summary>The base address it answers on, with the port it took.</summary>
    public string Url { get; private set; } = "";

    GameServer(GameServerOptions options)
    {
        if (string.IsNullOrEmpty(options.SigningKey)) throw new ArgumentException("The game server needs a signing key.", nameof(options));
        _options = options;
        _log = options.Log ?? ((_, _) => { });
        Directory.CreateDirectory(options.DataDir);
        Store = OpenStore(options, _log);
        try { _app = Build(options); }
        catch
        {
            Store.Dispose();
            throw;
        }
        Map();
    }

    public const string DamagedSuffix = "unreadable";

    static ServerStore OpenStore(GameServerOptions options, Action<ServerLogLevel, string> log)
    {
        string path = Path.Combine(options.DataDir, DatabaseFile);
        try
        {
            return new ServerStore(path, options.Time);
        }
        catch (DamagedStoreException e) when (options.ReplaceDamagedStore)
        {
            string aside = SetAside(path);
            log(ServerLogLevel.Warning, $"{e.Message} It is kept as {System.IO.Path.GetFileName(aside)}; a fresh database takes its place.");
            return new ServerStore(path, options.Time);
        }
    }

    /// <summary>Moves the database and its journal files under one free name; returns it.</summary>
    static string SetAside(string path)
    {
        string aside = path + "." + DamagedSuffix;
        for (int n = 1; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = path + "." + DamagedSuffix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // the journals go along with their database, under the names SQLite pairs them by
        foreach (string part in (string[])["-wal", "-shm"])
            if (File.Exists(path + part)) File.Move(path + part, aside + part);
        File.Move(path, aside);
        return aside;
    }

    WebApplication Build(GameServerOptions options)
    {

        // an empty host: no configuration files, watchers or console loggers of its own
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
            EnvironmentName = Environments.Production,
        });
        builder.WebHost.UseKestrelCore().UseUrls(options.Url);
        builder.Services.AddRoutingCore();
        // the framework's own request lines carry whole addresses with their queries: only its warnings pass
        builder.Logging.AddProvider(new ForwardingLoggerProvider(_log));
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // alone it ends on Ctrl+C and the stop signals; inside the game those are the game's
        if (options.HandleStopSignals) builder.Services.AddSingleton<IHostLifetime, Microsoft.Extensions.Hosting.Internal.ConsoleLifetime>();
        else builder.Services.AddSingleton<IHostLifetime, QuietLifetime>();
        return builder.Build();
    }

    /// <summary>Opens the store and starts listening.</summary>
    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancel = default)
    {
        var server = new GameServer(options);
        try
        {
            await server._app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var addresses = server._app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        server.Url = (addresses?.Addresses.FirstOrDefault() ?? options.Url).TrimEnd('/');
        if (!IsLoopback(server.Url))
            server._log(ServerLogLevel.Warning, $"The game server listens on {server.Url}, beyond this machine, without TLS.");
        server._log(ServerLogLevel.Info, $"Game server on {server.Url}, product {options.ProductId}, {server.Store.Count("users")} users, data in {options.DataDir}");
        return server;
    }

    static bool IsLoopback(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.IsLoopback || u.Host == "127.0.0.1");

    /// <summary>Ends when the server is stopped (a signal, when it handles them, or <see cref="StopAsync"/>).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public Task StopAsync() => _app.StopAsync();

    public async ValueTask DisposeAsync()
    {
        try { await _app.StopAsync().ConfigureAwait(false); }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or InvalidOperationException) { }
        await _app.DisposeAsync().ConfigureAwait(false);
        Store.Dispose();
    }

    // ---- the protocol ----

    readonly record struct Reply(int Status, object Body, int Errno);

    static Reply Ok(object body) => new(StatusCodes.Status200OK, body, Errno.Ok);
    static Reply Refused(object body, int errno) => new(StatusCodes.Status200OK, body, errno);

    void Map()
    {
        _app.MapGet(ServerPaths.Login, (HttpContext c) => Serve(c, Login));
        _app.MapGet(ServerPaths.SetIdCard, (HttpContext c) => Serve(c, SetIdCard));
        _app.MapGet(ServerPaths.CreateRole, (HttpContext c) => Serve(c, CreateRole));
        _app.MapGet(ServerPaths.CreateRank, (HttpContext c) => Serve(c, q => SaveRank(q, create: true)));
        _app.MapGet(ServerPaths.UpdateRank, (HttpContext c) => Serve(c, q => SaveRank(q, create: false)));
        _app.MapGet(ServerPaths.ShowRank, (HttpContext c) => Serve(c, ShowRank));
        _app.MapGet(ServerPaths.RankList, (HttpContext c) => Serve(c, RankList));
        _app.MapGet(ServerPaths.GiftCode, (HttpContext c) => Serve(c, GiftCode));
        _app.MapGet(ServerPaths.Ad, (HttpContext c) => Serve(c, AdReport));
    }

    IResult Serve(HttpContext context, Func<SignedQuery, Reply> operation)
    {
        var reply = Answer(context.Request.Query, operation);
        // the path only: queries hold identity numbers, names and codes
        _log(ServerLogLevel.Info, $"GET {context.Request.Path} -> {reply.Status}, errno {reply.Errno}");
        return Results.Json(reply.Body, ReplyJson, statusCode: reply.Status);
    }

    Reply Answer(IQueryCollection raw, Func<SignedQuery, Reply> operation)
    {
        var query = SignedQuery.From(raw);
        if (query == null) return BadRequest();
        long now = _options.Time.GetUtcNow().ToUnixTimeSeconds();
        if (query.CheckSignature(_options.ProductId, _options.SigningKey, now) is { } refusal)
            return new Reply(refusal.errno == Errno.BadRequest ? StatusCodes.Status400BadRequest : StatusCodes.Status403Forbidden, refusal, refusal.errno);
        try
        {
            return operation(query);
        }
        catch (BadParameterException)
        {
            return BadRequest();
        }
        catch (SqliteException e)
        {
            _log(ServerLogLevel.Error, $"Game server store failed: SQLite error {e.SqliteErrorCode}");
            return new Reply(StatusCodes.Status500InternalServerError, new RefusalJSON(Errno.ServerError, ServerTexts.ServerError), Errno.ServerError);
        }
    }

    static Reply BadRequest() =>
        new(StatusCodes.Status400BadRequest, new RefusalJSON(Errno.BadRequest, ServerTexts.BadRequest), Errno.BadRequest);

    /// <summary>An id the server issued, or a stranger's text that cannot be one.</summary>
    static string Id(SignedQuery q, string key)
    {
        string id = q.Required(key);
        return id.Length <= MaxIdLength ? id : throw new BadParameterException(key);
    }

    Reply Login(SignedQuery q)
    {
        string? given = q.Optional("user_id");
        if (given is { Length: > MaxIdLength }) throw new BadParameterException("user_id");
        var (userId, needRealName) = Store.Login(given);
        return Ok(new LoginSuccessJSON(Errno.Ok, ServerTexts.Success, new LoginDataJSON(needRealName ? 1 : 0, userId)));
    }

    Reply SetIdCard(SignedQuery q)
    {
        string userId = Id(q, "user_id");
        string idCard = q.Optional("id_card") ?? "";
        string name = q.Optional("true_name") ?? "";
        if (!Store.UserExists(userId)) return Refused(new AgeNameSuccessJSON(Errno.UnknownUser, ServerTexts.UnknownUser), Errno.UnknownUser);
        var today = DateOnly.FromDateTime(_options.Time.GetUtcNow().UtcDateTime);
        if (!IdentityCheck.TryReadIdNumber(idCard, today, out var birth))
            return Refused(new AgeNameSuccessJSON(Errno.BadIdentity, ServerTexts.BadIdentity), Errno.BadIdentity);
        if (!IdentityCheck.IsLegalName(name)) return Refused(new AgeNameSuccessJSON(Errno.BadName, ServerTexts.BadName), Errno.BadName);
        // neither the number nor the name is kept: only whether the player may play
        if (IdentityCheck.AgeOn(birth, today) < IdentityCheck.AdultAge)
            return Ok(new AgeNameSuccessJSON(Errno.Ok, ServerTexts.Success, new AgeNameDataJSON(0, ServerTexts.Minor)));
        Store.MarkVerifiedAdult(userId);
        return Ok(new AgeNameSuccessJSON(Errno.Ok, ServerTexts.Success, new AgeNameDataJSON(1, ServerTexts.Verified)));
    }

    Reply CreateRole(SignedQuery q)
    {
        string userId = Id(q, "user_id");
        if (q.Required("role_id") != userId) throw new BadParameterException("role_id");
        string name = (q.Optional("role_name") ?? "").Trim();
        if (!Store.UserExists(userId)) return Refused(new SetNameSuccessJSON(Errno.UnknownUser, ServerTexts.UnknownUser), Errno.UnknownUser);
        if (name.Length is 0 or > MaxRoleNameLength || HasHiddenCharacters(name))
            return Refused(new SetNameSuccessJSON(Errno.BadRoleName, ServerTexts.BadRoleName), Errno.BadRoleName);
        string uuid = Store.RegisterRole(userId, name);
        return Ok(new SetNameSuccessJSON(Errno.Ok, ServerTexts.NameSet, new SetNameDataJSON(uuid)));
    }

    /// <summary>
    /// Control and format characters (zero-width spaces, direction overrides, …) draw nothing or
    /// reorder what follows, so one name could pass for another on the board.
    /// </summary>
    internal static bool HasHiddenCharacters(string name)
    {
        foreach (var r in name.EnumerateRunes())
            if (Rune.IsControl(r) || Rune.GetUnicodeCategory(r) == System.Globalization.UnicodeCategory.Format) return true;
        return false;
    }

    Reply SaveRank(SignedQuery q, bool create)
    {
        string uuid = Id(q, "uuid");
        int stage = q.Count("first_fraction");
        int seconds = q.Count("second_fraction");
        if (!Store.RoleExists(uuid) || !Store.SaveRank(uuid, stage, seconds, create))
            return Refused(new CreateRankSuccessJSON(Errno.UnknownRanking, ServerTexts.UnknownRanking), Errno.UnknownRanking);
        return Ok(new CreateRankSuccessJSON(Errno.Ok, ServerTexts.Success));
    }

    Reply ShowRank(SignedQuery q)
    {
        string uuid = Id(q, "uuid");
        if (!Store.RoleExists(uuid)) return Refused(new GetRankSuccessJSON(Errno.UnknownRanking, ServerTexts.UnknownRanking), Errno.UnknownRanking);
        int? rank = Store.RankOf(uuid);
        return Ok(new GetRankSuccessJSON(Errno.Ok, ServerTexts.Success, new GetRankDataJSON(rank?.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    Reply RankList(SignedQuery q)
    {
        int page = q.Count("page");
        int limit = q.Count("limit");
        if (page < 1) throw new BadParameterException("page");
        if (limit < 1) throw new BadParameterException("limit");
        var rows = Store.RankPage(page, Math.Min(limit, MaxPageSize));
        var data = rows.Select(r => new GetRankListDataJSON(r.RoleName, r.FirstFraction, r.SecondFraction, r.Ranking)).ToList();
        return Ok(new GetRankListSuccessJSON(Errno.Ok, ServerTexts.Success, data));
    }

    Reply GiftCode(SignedQuery q)
    {
        string userId = Id(q, "user_id");
        string code = q.Required("code").Trim();
        if (!Store.UserExists(userId)) return Refused(new GetGiftSuccessJSON(Errno.UnknownUser, ServerTexts.UnknownUser), Errno.UnknownUser);
        switch (Store.Redeem(userId, code, out var items))
        {
            case GiftOutcome.UnknownCode: return Refused(new GetGiftSuccessJSON(Errno.UnknownCode, ServerTexts.UnknownCode), Errno.UnknownCode);
            case GiftOutcome.AlreadyRedeemed: return Refused(new GetGiftSuccessJSON(Errno.CodeUsed, ServerTexts.CodeUsed), Errno.CodeUsed);
        }
        var data = items.Select(i => new GetGiftDataJSON(i.Product, i.Num)).ToList();
        return Ok(new GetGiftSuccessJSON(Errno.Ok, ServerTexts.Success, data));
    }

    Reply AdReport(SignedQuery q)
    {
        string userId = Id(q, "user_id");
        int position = q.Count("position");
        if (!Store.UserExists(userId)) return Refused(new LoginSuccessJSON(Errno.UnknownUser, ServerTexts.UnknownUser), Errno.UnknownUser);
        Store.RecordAd(userId, position);
        return Ok(new LoginSuccessJSON(Errno.Ok, ServerTexts.Success));
    }

    // ---- hosting details ----

    /// <summary>Inside the game the host neither waits for nor reacts to console signals.</summary>
    sealed class QuietLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>The framework's warnings and errors, as plain lines (no scopes, which may carry request paths).</summary>
    sealed class ForwardingLoggerProvider(Action<ServerLogLevel, string> log) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Forwarder(log, categoryName);
        public void Dispose() { }

        sealed class Forwarder(Action<ServerLogLevel, string> log, string category) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                if (!IsEnabled(logLevel)) return;
                // a failed start reaches the caller of StartAsync as its exception, and is said there once
                if (eventId.Name == "HostedServiceStartupFaulted") return;
                string line = $"{category}: {formatter(state, exception)}" + (exception != null ? $" ({exception.GetType().Name}: {exception.Message})" : "");
                log(logLevel >= LogLevel.Error ? ServerLogLevel.Error : ServerLogLevel.Warning, line);
            }
        }
    }
}
