/*
 * Keeps the game server's users, ranking names, ranks, gift codes and advertisement reports in one
 * SQLite file. The constructor opens the file, checks it, creates missing tables and seeds the
 * gift codes before an operation can run. Each operation then takes the lock and works through
 * Run, Scalar or Command, which bind its values. Foreign keys set the order of calls: a user must
 * exist before a role, redemption or report is written for it, and a role before a rank. Writes
 * that take several statements share a transaction, which rolls back unless it reaches its commit.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Vantirel.Server;

/// <summary>
/// Ranking is the position worked out at reading time, counted from 1; it is not stored.
/// FirstFraction holds the stage and SecondFraction the seconds given to SaveRank.
/// </summary>
public sealed record RankRow(string RoleName, int FirstFraction, int SecondFraction, int Ranking);
public sealed record GiftItem(string Product, int Num);

public enum GiftOutcome { Redeemed, UnknownCode, AlreadyRedeemed }

/// <summary>
/// The server's SQLite file: users, their ranking names and rows, the gift codes with their
/// redemptions, and the advertisement reports. Every statement takes its values as parameters.
/// Requests come from many threads; one connection behind a lock serves them in turn.
/// </summary>
/// <summary>The server's database file is damaged: not a database, cut short, or failing its own check.</summary>
public sealed class DamagedStoreException(string path, string why, Exception? inner)
    : Exception($"The database {path} is damaged ({why}).", inner)
{
    public string Path { get; } = path;
}

internal sealed class ServerStore : IDisposable
{
    /// <summary>
    /// Once the constructor is done, touched only while _gate is held, since a SqliteConnection
    /// must not be used by two threads at once.
    /// </summary>
    readonly SqliteConnection _db;
    /// <summary>
    /// Run, Scalar and Command do not take this lock themselves; whoever calls them holds it,
    /// across all the statements that belong together.
    /// </summary>
    readonly object _gate = new();
    readonly TimeProvider _time;

    /// <summary>What a fresh database is seeded with: code, then (product, count) rows.</summary>
    internal static readonly (string Code, GiftItem[] Items)[] SeedGiftCodes =
    [
        ("VANTIREL2026", [new("gift_4", 5000), new("gift_1", 10)]),
        ("HUOYAN888", [new("gift_2", 20)]),
        ("TENGMAN666", [new("gift_3", 20)]),
        ("DALIBAO", [new("gift_1", 30), new("gift_2", 30), new("gift_3", 30), new("gift_4", 20000)]),
        ("新春快乐", [new("gift_4", 8888)]),
        // a code as players paste them from a post: spaces, signs and Chinese
        ("春节 礼包&#+1", [new("gift_1", 6), new("gift_2", 7), new("gift_3", 8), new("gift_4", 3000)]),
    ];

    public ServerStore(string path, TimeProvider time)
    {
        _time = time;
        // Without pooling, disposing the connection really closes the file instead of leaving its
        // handle open in a pool. The mode creates a missing file, but not a missing folder.
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        _db = new SqliteConnection(cs.ToString());
        try
        {
            // The check stands before Create so that no table or seed row is written into a
            // damaged file.
            _db.Open();
            CheckIntact(path);
            Create();
        }
        catch (Exception e)
        {
            // the file must be free again: a damaged one is set aside by the caller
            _db.Dispose();
            // SQLite may notice the damage itself, on opening or at any statement after it; those
            // two codes become the same exception that CheckIntact throws. Other failures, such as
            // a locked file, pass on unchanged.
            if (e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase })
                throw new DamagedStoreException(path, e.Message, e);
            throw;
        }
    }

    /// <summary>
    /// SQLite's primary result codes. SqliteErrorCode carries the primary code, so the extended
    /// variants of corruption match too.
    /// </summary>
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>A file cut short or written over reads as damaged here, not in the middle of a request.</summary>
    void CheckIntact(string path)
    {
        using var check = _db.CreateCommand();
        // Stops at the first problem found and gives the single row "ok" when there is none. It
        // skips the comparison of indexes with their tables that a full integrity_check makes,
        // which keeps the start quick.
        check.CommandText = "PRAGMA quick_check(1);";
        string verdict = Convert.ToString(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        if (verdict != "ok") throw new DamagedStoreException(path, verdict.Length > 200 ? verdict[..200] : verdict, null);
    }

    void Create()
    {
        // WAL mode is remembered in the file, but foreign_keys belongs to the connection and has
        // no effect inside a transaction, so it is set at every opening, before Seed begins one.
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA foreign_keys=ON;");
        // IF NOT EXISTS lets this run at every start, but it leaves existing tables as they are: a
        // column added here does not reach a database made earlier.
        Exec("""
            CREATE TABLE IF NOT EXISTS users (
                user_id TEXT PRIMARY KEY,
                created_at INTEGER NOT NULL,
                -- only the verdict of the real-name check is kept, never the name or the number
                verified_adult INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE IF NOT EXISTS roles (
                uuid TEXT PRIMARY KEY,
                user_id TEXT NOT NULL UNIQUE REFERENCES users(user_id),
                role_name TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS ranking (
                uuid TEXT PRIMARY KEY REFERENCES roles(uuid),
                first_fraction INTEGER NOT NULL,
                second_fraction INTEGER NOT NULL,
                updated_at INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS gift_codes (
                code TEXT PRIMARY KEY
            );
            CREATE TABLE IF NOT EXISTS gift_items (
                code TEXT NOT NULL REFERENCES gift_codes(code),
                seq INTEGER NOT NULL,
                product TEXT NOT NULL,
                num INTEGER NOT NULL,
                PRIMARY KEY (code, seq)
            );
            CREATE TABLE IF NOT EXISTS gift_redemptions (
                code TEXT NOT NULL REFERENCES gift_codes(code),
                user_id TEXT NOT NULL REFERENCES users(user_id),
                redeemed_at INTEGER NOT NULL,
                PRIMARY KEY (code, user_id)
            );
            CREATE TABLE IF NOT EXISTS ad_reports (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id TEXT NOT NULL REFERENCES users(user_id),
                position INTEGER NOT NULL,
                reported_at INTEGER NOT NULL
            );
            """);
        Seed();
    }

    /// <summary>
    /// Whole seconds since the Unix epoch, so two results saved within the same second carry equal
    /// times and RankOrder falls back to the uuid.
    /// </summary>
    long Now => _time.GetUtcNow().ToUnixTimeSeconds();

    void Seed()
    {
        lock (_gate)
        {
            // A code and its items are committed together. A code left without items by an
            // interrupted start would be skipped by every later seeding.
            using var tx = _db.BeginTransaction();
            foreach (var (code, items) in SeedGiftCodes)
            {
                // Zero changed rows means the code is already there, and its items are left alone.
                // Changing the items of a known code in SeedGiftCodes therefore has no effect on
                // an existing database.
                if (Run(tx, "INSERT OR IGNORE INTO gift_codes (code) VALUES ($code);", ("$code", code)) == 0) continue;
                for (int i = 0; i < items.Length; i++)
                    Run(tx, "INSERT INTO gift_items (code, seq, product, num) VALUES ($code, $seq, $product, $num);",
                        ("$code", code), ("$seq", i), ("$product", items[i].Product), ("$num", items[i].Num));
            }
            tx.Commit();
        }
    }

    // ---- users ----

    /// <summary>The user's id and whether the real-name form is still due; an unknown or missing id gets a new user.</summary>
    public (string UserId, bool NeedRealName) Login(string? userId)
    {
        lock (_gate)
        {
            if (!string.IsNullOrEmpty(userId))
            {
                // The column is NOT NULL, so null can only mean that there is no such user.
                var verified = Scalar("SELECT verified_adult FROM users WHERE user_id = $id;", ("$id", userId));
                if (verified != null) return (userId, Convert.ToInt64(verified) == 0);
            }
            // An unknown id sent by the client is not adopted; the new user gets 20 random
            // hexadecimal characters, which is 80 bits. The verified_adult default of 0 matches
            // the true returned below.
            string id = RandomNumberGenerator.GetHexString(20, lowercase: true);
            Run(null, "INSERT INTO users (user_id, created_at) VALUES ($id, $now);", ("$id", id), ("$now", Now));
            return (id, true);
        }
    }

    public bool UserExists(string userId)
    {
        lock (_gate) return Scalar("SELECT 1 FROM users WHERE user_id = $id;", ("$id", userId)) != null;
    }

    /// <summary>
    /// An unknown id changes no row and raises no error.
    /// </summary>
    public void MarkVerifiedAdult(string userId)
    {
        lock (_gate) Run(null, "UPDATE users SET verified_adult = 1 WHERE user_id = $id;", ("$id", userId));
    }

    // ---- ranking names ----

    /// <summary>The user's ranking id, made on the first registration; a later one renames.</summary>
    public string RegisterRole(string userId, string roleName)
    {
        lock (_gate)
        {
            using var tx = _db.BeginTransaction();
            var uuid = (string?)Scalar("SELECT uuid FROM roles WHERE user_id = $id;", ("$id", userId), tx);
            // A rename keeps the uuid, so the rank row that refers to it stays with the user.
            if (uuid != null)
                Run(tx, "UPDATE roles SET role_name = $name WHERE uuid = $uuid;", ("$name", roleName), ("$uuid", uuid));
            else
            {
                // 32 hexadecimal digits without hyphens. If the user does not exist, the insert
                // below fails on its foreign key and the exception leaves the transaction rolled
                // back.
                uuid = Guid.NewGuid().ToString("N");
                Run(tx, "INSERT INTO roles (uuid, user_id, role_name) VALUES ($uuid, $id, $name);", ("$uuid", uuid), ("$id", userId), ("$name", roleName));
            }
            tx.Commit();
            return uuid;
        }
    }

    public bool RoleExists(string uuid)
    {
        lock (_gate) return Scalar("SELECT 1 FROM roles WHERE uuid = $uuid;", ("$uuid", uuid)) != null;
    }

    // ---- ranking ----

    /// <summary>Writes the row of a ranking id; an update needs a row to be there already.</summary>
    public bool SaveRank(string uuid, int stage, int seconds, bool create)
    {
        lock (_gate)
        {
            // Without a row the update changes nothing and the result is false.
            if (!create)
                return Run(null, "UPDATE ranking SET first_fraction = $f, second_fraction = $s, updated_at = $now WHERE uuid = $uuid;",
                    ("$f", stage), ("$s", seconds), ("$now", Now), ("$uuid", uuid)) == 1;
            // Creating over an existing row replaces it without comparing, so a lower stage
            // overwrites a higher one. Both branches renew updated_at, which puts a resent equal
            // result behind others with the same stage and time. A uuid without a role fails on
            // the foreign key.
            Run(null, """
                INSERT INTO ranking (uuid, first_fraction, second_fraction, updated_at) VALUES ($uuid, $f, $s, $now)
                ON CONFLICT(uuid) DO UPDATE SET first_fraction = excluded.first_fraction,
                    second_fraction = excluded.second_fraction, updated_at = excluded.updated_at;
                """, ("$uuid", uuid), ("$f", stage), ("$s", seconds), ("$now", Now));
            return true;
        }
    }

    // the higher stage first; of equal stages the faster; of equal times the earlier
    const string RankOrder = "ORDER BY r.first_fraction DESC, r.second_fraction ASC, r.updated_at ASC, r.uuid ASC";

    /// <summary>The rank of the id's row, or null while it has none.</summary>
    public int? RankOf(string uuid)
    {
        lock (_gate)
        {
            // The filter must stay outside the subquery: inside, ROW_NUMBER would count only the
            // one row and give 1. Stage 12 in 90 s, stage 12 in 80 s and stage 10 in 30 s rank 2,
            // 1 and 3.
            var rank = Scalar($"""
                SELECT pos FROM (SELECT r.uuid AS uuid, ROW_NUMBER() OVER ({RankOrder}) AS pos FROM ranking r)
                WHERE uuid = $uuid;
                """, ("$uuid", uuid));
            return rank == null ? null : (int)Convert.ToInt64(rank);
        }
    }

    public List<RankRow> RankPage(int page, int limit)
    {
        lock (_gate)
        {
            // Positions are numbered over the whole table before LIMIT cuts the page: page 2 with
            // a limit of 20 skips 20 rows and starts at rank 21. The uuid at the end of RankOrder
            // makes the order total, so pages of an unchanged table neither overlap nor leave
            // gaps. The multiplication is done in long so that a large page number cannot
            // overflow.
            using var cmd = Command(null, $"""
                SELECT o.role_name, r.first_fraction, r.second_fraction, ROW_NUMBER() OVER ({RankOrder}) AS pos
                FROM ranking r JOIN roles o ON o.uuid = r.uuid
                {RankOrder} LIMIT $limit OFFSET $offset;
                """, ("$limit", limit), ("$offset", (long)(page - 1) * limit));
            var rows = new List<RankRow>();
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
                rows.Add(new RankRow(reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), (int)reader.GetInt64(3)));
            return rows;
        }
    }

    // ---- gift codes ----

    /// <summary>Redeems a code for a user once; the items come back only with the first redemption.</summary>
    public GiftOutcome Redeem(string userId, string code, out List<GiftItem> items)
    {
        // Set before any return, so every outcome but Redeemed hands back an empty list.
        items = new List<GiftItem>();
        lock (_gate)
        {
            using var tx = _db.BeginTransaction();
            // The code must match exactly, case and spaces included. Returning here or below
            // without a commit rolls the transaction back.
            if (Scalar("SELECT 1 FROM gift_codes WHERE code = $code;", ("$code", code), tx) == null) return GiftOutcome.UnknownCode;
            // The insert is itself the once-only test: the primary key on code and user makes a
            // second one change 0 rows. OR IGNORE does not cover foreign keys, so an unknown user
            // still throws.
            int added = Run(tx, "INSERT OR IGNORE INTO gift_redemptions (code, user_id, redeemed_at) VALUES ($code, $id, $now);",
                ("$code", code), ("$id", userId), ("$now", Now));
            if (added == 0) return GiftOutcome.AlreadyRedeemed;
            // The items are read before the commit, so a failed read undoes the redemption and the
            // user can try again.
            using (var cmd = Command(tx, "SELECT product, num FROM gift_items WHERE code = $code ORDER BY seq;", ("$code", code)))
            using (var reader = cmd.ExecuteReader())
                while (reader.Read()) items.Add(new GiftItem(reader.GetString(0), reader.GetInt32(1)));
            tx.Commit();
            return GiftOutcome.Redeemed;
        }
    }

    // ---- advertisement reports ----

    public void RecordAd(string userId, int position)
    {
        lock (_gate)
            Run(null, "INSERT INTO ad_reports (user_id, position, reported_at) VALUES ($id, $pos, $now);", ("$id", userId), ("$pos", position), ("$now", Now));
    }

    public int AdReports(string userId)
    {
        // COUNT gives a row even when nothing matches, so an unknown user yields 0.
        lock (_gate) return (int)Convert.ToInt64(Scalar("SELECT COUNT(*) FROM ad_reports WHERE user_id = $id;", ("$id", userId)));
    }

    /// <summary>Rows in one of the store's tables (tests and the start-up line).</summary>
    public int Count(string table)
    {
        // A table name cannot be a bound parameter, so the name only selects one of these fixed
        // statements.
        string sql = table switch
        {
            "users" => "SELECT COUNT(*) FROM users;",
            "roles" => "SELECT COUNT(*) FROM roles;",
            "ranking" => "SELECT COUNT(*) FROM ranking;",
            "gift_codes" => "SELECT COUNT(*) FROM gift_codes;",
            "gift_redemptions" => "SELECT COUNT(*) FROM gift_redemptions;",
            "ad_reports" => "SELECT COUNT(*) FROM ad_reports;",
            _ => throw new ArgumentException($"not a table of the store: {table}"),
        };
        lock (_gate) return (int)Convert.ToInt64(Scalar(sql));
    }

    // ---- plumbing ----

    void Exec(string sql)
    {
        lock (_gate) Run(null, sql);
    }

    /// <summary>
    /// The caller disposes the command.
    /// </summary>
    SqliteCommand Command(SqliteTransaction? tx, string sql, params (string Name, object Value)[] args)
    {
        var cmd = _db.CreateCommand();
        cmd.CommandText = sql;
        // Microsoft.Data.Sqlite refuses a command that does not carry the connection's open
        // transaction, so each statement between BeginTransaction and Commit must pass tx.
        cmd.Transaction = tx;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    /// <summary>
    /// Returns the number of rows changed; Seed, SaveRank and Redeem decide by it.
    /// </summary>
    int Run(SqliteTransaction? tx, string sql, params (string Name, object Value)[] args)
    {
        using var cmd = Command(tx, sql, args);
        return cmd.ExecuteNonQuery();
    }

    object? Scalar(string sql, (string Name, object Value) arg, SqliteTransaction? tx = null)
    {
        using var cmd = Command(tx, sql, arg);
        var v = cmd.ExecuteScalar();
        // Null stands both for no row and for a NULL value.
        return v is DBNull ? null : v;
    }

    object? Scalar(string sql)
    {
        using var cmd = Command(null, sql);
        var v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }

    public void Dispose()
    {
        // Waits for the operation in progress to finish before closing the file.
        lock (_gate) _db.Dispose();
    }
}
