/*
 * Exercises the server's HTTP protocol from the outside: signing, login, real names, roles,
 * ranking, gift codes, video reports, logging and the shape of replies. A test starts its own
 * ServerFixture, so it begins without users and with a clock that stands still, then sends
 * requests through Get, Signed or Raw, which differ in how much of the query the test controls.
 * Checks read the parsed Reply and often the store's row counts too, so that a refusal is also
 * shown to have left no row. Rows and Items turn reply arrays into lists of tuples, which compare
 * by value and in order.
 */
using System.Text.Json;

namespace Vantirel.Server.Tests;

/// <summary>The stand-in server over real HTTP on loopback.</summary>
public class ProtocolTests
{
    /// <summary>
    /// The window is inclusive on both sides: a time 300 s off passes and one 301 s off is stale. A
    /// well-formed request that fails a check gets 403 with an errno for the reason, while a
    /// missing, unreadable or repeated key gets 400. The first column only picks an arm of the
    /// switch in the test, so a new row needs a new arm or it falls into the default one.
    /// </summary>
    public static TheoryData<string, int, int> Signatures => new()
    {
        // how the request is signed → HTTP status, errno
        { "good", 200, Errno.Ok },
        { "300 s behind", 200, Errno.Ok },
        { "300 s ahead", 200, Errno.Ok },
        { "301 s behind", 403, Errno.StaleTime },
        { "301 s ahead", 403, Errno.StaleTime },
        { "another key", 403, Errno.BadSignature },
        { "upper-case digest", 403, Errno.BadSignature },
        { "digest of another time", 403, Errno.BadSignature },
        { "another product", 403, Errno.UnknownProduct },
        { "no sign", 400, Errno.BadRequest },
        { "time not a number", 400, Errno.BadRequest },
        { "a key twice", 400, Errno.BadRequest },
    };

    [Theory, MemberData(nameof(Signatures))]
    public async Task Every_request_is_signed_and_fresh(string how, int status, int errno)
    {
        await using var s = await ServerFixture.StartAsync();
        long now = s.Now;
        // This digest is correct for the current time. The Raw cases that reuse it change one
        // thing around it, so that the change alone explains the refusal.
        string sign = SignedQuery.Sign(ServerFixture.Product, now, ServerFixture.Key);

        // Get and Signed compute a digest that fits the time they send, so their cases vary only
        // the age or the key. Raw sends just the pairs listed, which lets a case alter, omit or
        // repeat a key after signing. "a key twice" has no arm of its own and lands in the default
        // one, where the signature is valid and only user_id repeats.
        var reply = how switch
        {
            "good" => await s.Get(ServerPaths.Login),
            "300 s behind" => await s.Signed(ServerPaths.Login, now - 300, ServerFixture.Key),
            "300 s ahead" => await s.Signed(ServerPaths.Login, now + 300, ServerFixture.Key),
            "301 s behind" => await s.Signed(ServerPaths.Login, now - 301, ServerFixture.Key),
            "301 s ahead" => await s.Signed(ServerPaths.Login, now + 301, ServerFixture.Key),
            "another key" => await s.Signed(ServerPaths.Login, now, "ffffffffffffffffffffffffffffffff"),
            "upper-case digest" => await s.Raw(ServerPaths.Login, ("package_id", "1001"), ("time", now.ToString()), ("sign", sign.ToUpperInvariant())),
            "digest of another time" => await s.Raw(ServerPaths.Login, ("package_id", "1001"), ("time", (now + 1).ToString()), ("sign", sign)),
            "another product" => await s.Raw(ServerPaths.Login, ("package_id", "1002"), ("time", now.ToString()), ("sign", SignedQuery.Sign(1002, now, ServerFixture.Key))),
            "no sign" => await s.Raw(ServerPaths.Login, ("package_id", "1001"), ("time", now.ToString())),
            "time not a number" => await s.Raw(ServerPaths.Login, ("package_id", "1001"), ("time", "soon"), ("sign", sign)),
            _ => await s.Raw(ServerPaths.Login, ("package_id", "1001"), ("time", now.ToString()), ("sign", sign), ("user_id", "a"), ("user_id", "b")),
        };

        Assert.Equal((status, errno), (reply.Status, reply.Errno));
        // A login without user_id creates a user, so an accepted request leaves one row and a
        // refused one must leave none.
        Assert.Equal(errno == Errno.Ok ? 1 : 0, s.Server.Store.Count("users"));
    }

    [Fact]
    public async Task Every_path_checks_the_signature()
    {
        await using var s = await ServerFixture.StartAsync();
        // The list is written out by hand, so a new path is covered here only once it is added to
        // this array.
        string[] paths = [ServerPaths.Login, ServerPaths.SetIdCard, ServerPaths.CreateRole, ServerPaths.CreateRank, ServerPaths.UpdateRank,
            ServerPaths.ShowRank, ServerPaths.RankList, ServerPaths.GiftCode, ServerPaths.Ad];

        foreach (var path in paths)
        {
            // No user or uuid "x" exists, yet the expected errno is BadSignature and not
            // UnknownUser or UnknownRanking. That pins the signature check ahead of the lookups.
            var reply = await s.Signed(path, s.Now, "ffffffffffffffffffffffffffffffff", ("user_id", "x"), ("uuid", "x"), ("code", "DALIBAO"));
            // The path stands on both sides of the comparison so that a failure inside the loop
            // names the path it happened on.
            Assert.Equal((path, 403, Errno.BadSignature), (path, reply.Status, reply.Errno));
        }
        Assert.Equal(0, s.Server.Store.Count("users"));
        // Get signs correctly, so the 404 comes from the path itself. Only Status is read, because
        // Errno would throw on a body without that field.
        Assert.Equal(404, (await s.Get("/v1/nothing")).Status);
    }

    [Fact]
    public async Task A_login_issues_a_user_id_and_knows_it_again()
    {
        await using var s = await ServerFixture.StartAsync();

        var first = await s.Get(ServerPaths.Login);
        string id = first.Text("user_id");
        // A known user_id comes back unchanged, while an unknown one is answered with a newly
        // issued id instead of being adopted. Three logins therefore leave two users.
        var again = await s.Get(ServerPaths.Login, ("user_id", id));
        var stranger = await s.Get(ServerPaths.Login, ("user_id", "never-issued"));

        Assert.Equal((1, "success", 1), (first.Errno, first.Msg, first.Data.GetProperty("need_real_name").GetInt32()));
        Assert.Equal(id, again.Text("user_id"));
        Assert.NotEqual(id, stranger.Text("user_id"));
        Assert.NotEqual("never-issued", stranger.Text("user_id"));
        Assert.Equal(2, s.Server.Store.Count("users"));
    }

    /// <summary>
    /// Age is reckoned at the fixture's clock: the first 王五 row turns eighteen on that very day and
    /// may enter, the second is born one day later and may not. The refused numbers each break one
    /// rule: a last character that does not fit the other seventeen, 30 February, a birth year
    /// after the clock's, a region starting with 99, and lengths of 16, 19 and 0. A lower-case x is
    /// accepted as the check character. The refused names are empty, a single character, Latin
    /// letters, or contain quotes.
    /// </summary>
    [Theory]
    // identity number, legal name → errno, may enter (-1: no data)
    [InlineData("11010519491231002X", "张三", Errno.Ok, 1)]
    [InlineData("11010519491231002x", "欧阳·娜娜", Errno.Ok, 1)]
    [InlineData("110105201501010017", "李四", Errno.Ok, 0)]
    [InlineData("110105200806010013", "王五", Errno.Ok, 1)]
    [InlineData("110105200806020019", "王五", Errno.Ok, 0)]
    [InlineData("110105194912310021", "张三", Errno.BadIdentity, -1)]
    [InlineData("110105194902300020", "张三", Errno.BadIdentity, -1)]
    [InlineData("11010520300101001X", "张三", Errno.BadIdentity, -1)]
    [InlineData("990105194912310023", "张三", Errno.BadIdentity, -1)]
    [InlineData("1101051949123100", "张三", Errno.BadIdentity, -1)]
    [InlineData("11010519491231002XX", "张三", Errno.BadIdentity, -1)]
    [InlineData("", "张三", Errno.BadIdentity, -1)]
    [InlineData("11010519491231002X", "", Errno.BadName, -1)]
    [InlineData("11010519491231002X", "张", Errno.BadName, -1)]
    [InlineData("11010519491231002X", "Zhang San", Errno.BadName, -1)]
    [InlineData("11010519491231002X", "张三' OR '1'='1", Errno.BadName, -1)]
    public async Task The_real_name_form_is_checked(string idCard, string name, int errno, int mayEnter)
    {
        await using var s = await ServerFixture.StartAsync();
        string user = await s.NewUser();

        var reply = await s.Get(ServerPaths.SetIdCard, ("user_id", user), ("id_card", idCard), ("true_name", name));

        Assert.Equal(errno, reply.Errno);
        // The test's own -1 stands for a reply without data, so one comparison covers both the
        // flag's value and its absence.
        Assert.Equal(mayEnter, reply.Body.TryGetProperty("data", out var data) ? data.GetProperty("can_entry_game").GetInt32() : -1);
        var login = await s.Get(ServerPaths.Login, ("user_id", user));
        // Only an adult's registration settles the matter. A minor's form is accepted with errno
        // Ok, but the next login still asks for a real name, just as it does after a refused form.
        Assert.Equal(mayEnter == 1 ? 0 : 1, login.Data.GetProperty("need_real_name").GetInt32());
        // neither the number nor the name is kept, nor logged
        foreach (var typed in new[] { name, idCard }.Where(t => t.Length > 0))
            Assert.DoesNotContain(typed, s.AllLogged, StringComparison.Ordinal);
        Assert.Equal(0, CountBytes(s, idCard) + CountBytes(s, name));
    }

    /// <summary>How often a text turns up in the database files.</summary>
    static int CountBytes(ServerFixture s, string text)
    {
        // An empty text would match at every position, so it is counted as absent before the
        // search.
        if (text.Length == 0) return 0;
        byte[] needle = System.Text.Encoding.UTF8.GetBytes(text);
        int n = 0;
        // The trailing wildcard also takes in files that SQLite keeps beside the database under
        // the same name, such as a journal, where a value could linger outside the main file.
        foreach (var file in Directory.GetFiles(s.Dir, GameServer.DatabaseFile + "*"))
        {
            byte[] hay;
            // The server is still running and may hold these files open, so the stream must share
            // reading, writing and deletion or the open could fail on Windows.
            using (var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            using (var ms = new MemoryStream())
            {
                fs.CopyTo(ms);
                hay = ms.ToArray();
            }
            // Each search starts one byte after the last hit, and its result is relative to that
            // slice. After a hit at 3 the slice starts at 4, so a result of 2 means position 4 + 2
            // = 6. A result of -1 ends the loop.
            for (int i = hay.AsSpan().IndexOf(needle); i >= 0; i = hay.AsSpan(i + 1).IndexOf(needle) is var j && j >= 0 ? i + 1 + j : -1) n++;
        }
        return n;
    }

    [Fact]
    public async Task A_stranger_cannot_register_a_real_name()
    {
        await using var s = await ServerFixture.StartAsync();

        var reply = await s.Get(ServerPaths.SetIdCard, ("user_id", "nobody"), ("id_card", "11010519491231002X"), ("true_name", "张三"));

        Assert.Equal(Errno.UnknownUser, reply.Errno);
    }

    [Fact]
    public async Task A_nickname_gets_a_ranking_id_which_a_new_name_keeps()
    {
        await using var s = await ServerFixture.StartAsync();
        string user = await s.NewUser();

        // role_id has to repeat user_id, as the mismatch request shows by differing only there in
        // what it identifies. A second call for the same user renames the role and keeps its uuid,
        // so ranking rows tied to that uuid survive a new name.
        var first = await s.Get(ServerPaths.CreateRole, ("user_id", user), ("role_id", user), ("role_name", "小明"), ("check_role_name", "2"));
        var renamed = await s.Get(ServerPaths.CreateRole, ("user_id", user), ("role_id", user), ("role_name", "大明"), ("check_role_name", "2"));
        var mismatch = await s.Get(ServerPaths.CreateRole, ("user_id", user), ("role_id", "other"), ("role_name", "x"));
        // Seventeen characters is refused as a name, with an errno of its own rather than as a
        // malformed request.
        var tooLong = await s.Get(ServerPaths.CreateRole, ("user_id", user), ("role_id", user), ("role_name", new string('名', 17)));
        var stranger = await s.Get(ServerPaths.CreateRole, ("user_id", "nobody"), ("role_id", "nobody"), ("role_name", "x"));

        Assert.Equal(32, first.Text("uuid").Length);
        Assert.Equal(first.Text("uuid"), renamed.Text("uuid"));
        Assert.Equal((400, Errno.BadRequest), (mismatch.Status, mismatch.Errno));
        Assert.Equal(Errno.BadRoleName, tooLong.Errno);
        Assert.Equal(Errno.UnknownUser, stranger.Errno);
        // One row after five calls: the rename reused the first row and the three refused calls
        // added none.
        Assert.Equal(1, s.Server.Store.Count("roles"));
    }

    [Fact]
    public async Task The_ranking_orders_by_stage_then_time_and_names_each_rank()
    {
        await using var s = await ServerFixture.StartAsync();
        string a = await s.NewRole("甲"), b = await s.NewRole("乙"), c = await s.NewRole("丙"), d = await s.NewRole("丁");
        // 甲 and 丙 share stage 20 on purpose, so that only the time can separate them. The higher
        // stage comes first and, within a stage, the shorter time, which puts 丙 with 800 ahead of
        // 甲 with 900.
        foreach (var (uuid, stage, time) in new[] { (a, 20, 900), (b, 25, 1200), (c, 20, 800) })
            Assert.Equal(1, (await s.Get(ServerPaths.CreateRank, ("uuid", uuid), ("first_fraction", stage.ToString()), ("second_fraction", time.ToString()))).Errno);

        var list = await s.Get(ServerPaths.RankList, ("page", "1"), ("limit", "50"));
        Assert.Equal([("乙", 25, 1200, 1), ("丙", 20, 800, 2), ("甲", 20, 900, 3)], Rows(list));
        // ShowRank sends the rank as a JSON string, while RankList sends it as a number. Text and
        // GetInt32 would throw on the other kind, so the difference is part of what is tested.
        Assert.Equal("3", (await s.Get(ServerPaths.ShowRank, ("uuid", a))).Text("ranking"));

        // an update moves the row; a create of an existing row does too; an update without a row is refused
        Assert.Equal(1, (await s.Get(ServerPaths.UpdateRank, ("uuid", a), ("first_fraction", "30"), ("second_fraction", "1000"))).Errno);
        Assert.Equal(1, (await s.Get(ServerPaths.CreateRank, ("uuid", c), ("first_fraction", "26"), ("second_fraction", "700"))).Errno);
        Assert.Equal(Errno.UnknownRanking, (await s.Get(ServerPaths.UpdateRank, ("uuid", d), ("first_fraction", "1"), ("second_fraction", "1"))).Errno);
        Assert.Equal(Errno.UnknownRanking, (await s.Get(ServerPaths.CreateRank, ("uuid", "nobody"), ("first_fraction", "1"), ("second_fraction", "1"))).Errno);
        // The rows are now 甲 at stage 30, 丙 at 26 and 乙 at 25. The two refused calls must not show
        // up among them.
        Assert.Equal(["甲", "丙", "乙"], Rows(await s.Get(ServerPaths.RankList, ("page", "1"), ("limit", "50"))).Select(r => r.Name));
        // With two rows to a page, the second page starts at the third row. Its rank is 3 and not
        // 1, because ranks count over the whole list.
        Assert.Equal([("乙", 25, 1200, 3)], Rows(await s.Get(ServerPaths.RankList, ("page", "2"), ("limit", "2"))).Take(1));

        // a role without a row has no rank yet, and says so without failing
        var none = await s.Get(ServerPaths.ShowRank, ("uuid", d));
        Assert.Equal(1, none.Errno);
        Assert.False(none.Data.TryGetProperty("ranking", out _));
        // An unknown uuid is an error, unlike the known role above that merely has no row.
        Assert.Equal(Errno.UnknownRanking, (await s.Get(ServerPaths.ShowRank, ("uuid", "nobody"))).Errno);
    }

    /// <summary>
    /// The rows cover a negative number, a fraction, a missing value and one beyond 2,147,483,647,
    /// the largest 32-bit integer. Such input is refused as a whole, so the valid field beside it
    /// is not stored either.
    /// </summary>
    [Theory]
    [InlineData("-1", "1")]
    [InlineData("1.5", "1")]
    [InlineData("1", "")]
    [InlineData("1", "99999999999")]
    public async Task A_ranking_row_takes_whole_counts_only(string stage, string time)
    {
        await using var s = await ServerFixture.StartAsync();
        string uuid = await s.NewRole("甲");

        var reply = await s.Get(ServerPaths.CreateRank, ("uuid", uuid), ("first_fraction", stage), ("second_fraction", time));

        Assert.Equal((400, Errno.BadRequest), (reply.Status, reply.Errno));
        Assert.Equal(0, s.Server.Store.Count("ranking"));
    }

    /// <summary>
    /// Keeps the order of the reply, so a comparison also checks the sorting. A missing field or a
    /// number sent as text throws and fails the test.
    /// </summary>
    static List<(string Name, int Stage, int Time, int Rank)> Rows(ServerFixture.Reply list) =>
        list.Data.EnumerateArray().Select(r => (r.GetProperty("role_name").GetString()!, r.GetProperty("first_fraction").GetInt32(),
            r.GetProperty("second_fraction").GetInt32(), r.GetProperty("ranking").GetInt32())).ToList();

    [Fact]
    public async Task A_gift_code_is_redeemed_once_per_player()
    {
        await using var s = await ServerFixture.StartAsync();
        string me = await s.NewUser(), you = await s.NewUser();

        var first = await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", "VANTIREL2026"));
        var second = await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", "VANTIREL2026"));
        // The spaces around the code are ignored, and another player's earlier redemption does not
        // use it up.
        var yours = await s.Get(ServerPaths.GiftCode, ("user_id", you), ("code", " VANTIREL2026 "));
        var chinese = await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", "新春快乐"));

        Assert.Equal([("gift_4", 5000), ("gift_1", 10)], Items(first));
        // A used code is an ordinary answer with status 200; the refusal is carried by errno and
        // msg, and data is left out.
        Assert.Equal((200, Errno.CodeUsed, "该礼包码已领取"), (second.Status, second.Errno, second.Msg));
        Assert.False(second.Body.TryGetProperty("data", out _));
        Assert.Equal(Items(first), Items(yours));
        Assert.Equal([("gift_4", 8888)], Items(chinese));
        // Four requests leave three redemptions: two codes for one player and one for the other.
        // The repeat adds none.
        Assert.Equal(3, s.Server.Store.Count("gift_redemptions"));
    }

    /// <summary>
    /// Codes are case-sensitive, as the lower-case row shows. The rows with quotes must be treated
    /// as plain text: if they reached the SQL as code, they could match a gift or empty the table.
    /// </summary>
    [Theory]
    [InlineData("NOSUCHCODE")]
    [InlineData("vantirel2026")]
    [InlineData("' OR '1'='1")]
    [InlineData("DALIBAO'; DELETE FROM gift_codes; --")]
    public async Task An_unknown_code_gives_nothing_and_breaks_nothing(string code)
    {
        await using var s = await ServerFixture.StartAsync();
        string me = await s.NewUser();

        var reply = await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", code));

        Assert.Equal(Errno.UnknownCode, reply.Errno);
        Assert.Equal(ServerStore.SeedGiftCodes.Length, s.Server.Store.Count("gift_codes"));
        Assert.Equal(0, s.Server.Store.Count("gift_redemptions"));
        // A valid code still works for the same player, so a failed attempt neither blocks the
        // player nor damages the seeded codes.
        Assert.Equal(Errno.Ok, (await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", "DALIBAO"))).Errno);
    }

    static List<(string, int)> Items(ServerFixture.Reply reply) =>
        reply.Data.EnumerateArray().Select(i => (i.GetProperty("product").GetString()!, i.GetProperty("num").GetInt32())).ToList();

    [Fact]
    public async Task Watched_videos_are_recorded_for_known_players()
    {
        await using var s = await ServerFixture.StartAsync();
        string me = await s.NewUser();

        var first = await s.Get(ServerPaths.Ad, ("user_id", me), ("position", "1"));
        // The same position is reported again on purpose: each report counts, so the total for
        // this player is two.
        await s.Get(ServerPaths.Ad, ("user_id", me), ("position", "1"));
        var stranger = await s.Get(ServerPaths.Ad, ("user_id", "nobody"), ("position", "1"));

        Assert.Equal((1, "success"), (first.Errno, first.Msg));
        Assert.Equal(Errno.UnknownUser, stranger.Errno);
        Assert.Equal(2, s.Server.Store.AdReports(me));
    }

    [Fact]
    public async Task What_the_server_keeps_outlives_a_restart()
    {
        await using var s = await ServerFixture.StartAsync();
        string me = await s.NewUser();
        await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", "DALIBAO"));

        // The new server opens the same folder, so whatever it still knows must have come from
        // disk.
        await s.RestartAsync();

        Assert.Equal(me, (await s.Get(ServerPaths.Login, ("user_id", me))).Text("user_id"));
        Assert.Equal(Errno.CodeUsed, (await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", "DALIBAO"))).Errno);
        // Seeding runs against a database that already has the codes, and the count must stay the
        // same rather than double.
        Assert.Equal(ServerStore.SeedGiftCodes.Length, s.Server.Store.Count("gift_codes"));
    }

    [Fact]
    public async Task The_log_holds_paths_and_verdicts_but_no_query_key_or_identity()
    {
        await using var s = await ServerFixture.StartAsync();
        string me = await s.NewUser();
        await s.Get(ServerPaths.SetIdCard, ("user_id", me), ("id_card", "11010519491231002X"), ("true_name", "张三"));
        await s.Get(ServerPaths.GiftCode, ("user_id", me), ("code", "新春快乐"));
        // Signed with a wrong key, to produce the 403 line expected below.
        await s.Signed(ServerPaths.Login, s.Now, "ffffffffffffffffffffffffffffffff");

        string log = s.AllLogged;
        Assert.Contains("GET /v1/user/setidcard -> 200, errno 1", log);
        Assert.Contains("GET /v1/user/login -> 403, errno 1002", log);
        // The question mark stands for any query string: if a line contained one, the request's
        // keys would have been logged with the path.
        foreach (var secret in new[] { ServerFixture.Key, "11010519491231002X", "张三", "新春快乐", me, "?", "sign=" })
            Assert.DoesNotContain(secret, log);
    }

    [Fact]
    public async Task Replies_are_the_records_the_game_reads()
    {
        await using var s = await ServerFixture.StartAsync();

        var login = await s.Get(ServerPaths.Login);

        // EnumerateObject yields fields in the order they were sent, so names, order and the
        // absence of extra fields are all fixed here.
        Assert.Equal(["errno", "msg", "data"], login.Body.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["need_real_name", "user_id"], login.Data.EnumerateObject().Select(p => p.Name));
        // need_real_name is sent as 0 or 1, and a JSON true or false would fail this check.
        Assert.Equal(JsonValueKind.Number, login.Data.GetProperty("need_real_name").ValueKind);
    }
}
