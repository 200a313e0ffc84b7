/*
 * Pins the exact text of the requests the client sends to the game server: path, key order,
 * escaping, time stamp and signature. Each test that needs a running game builds an OnlineGame,
 * and its Launch already sends one login, so that request comes first in online.Http.Requests. The
 * tests then call operations on online.Client and read the recorded queries back through
 * online.Sent(path), where the first three pairs are package_id, time and sign. The address,
 * product id and clock are static state on LoginManager and UnixTime, so where a test replaces one
 * of them matters as much as the value it sets.
 */
using Vantirel.Game.Tests.State;

namespace Vantirel.Game.Tests.Meta;

public class RequestFormTests
{
    // md5("1001" + "1700000000" + key), worked out apart from the game
    const string SignAtNow = "a77b2e8544867cf8119e6adcc1db4dc2";

    [Fact]
    public void A_profile_without_a_user_id_logs_in_with_the_three_common_keys_only()
    {
        // Launch logs in by itself, so one request is recorded before the test calls anything.
        using var online = new OnlineGame().Launch();

        var (url, headers) = Assert.Single(online.Http.Requests);
        Assert.Equal($"{OnlineGame.Base}/v1/user/login?package_id=1001&time=1700000000&sign={SignAtNow}", url);
        Assert.Equal([new KeyValuePair<string, string>("Content-Type", "application/json")], headers);
    }

    [Fact]
    public void A_stored_user_id_follows_the_signature()
    {
        // The space and the ampersand have to be escaped (%20 and %26), or the id would end at the
        // ampersand and the 8 would be read as another key.
        using var online = new OnlineGame(profile: new RougelikeInFo { userid = "u 7&8" }).Launch();

        Assert.Equal($"{OnlineGame.Base}/v1/user/login?package_id=1001&time=1700000000&sign={SignAtNow}&user_id=u%207%268",
            Assert.Single(online.Http.Requests).Url);
    }

    [Fact]
    public void The_signature_is_the_digest_of_product_time_and_key()
    {
        // MD5Encrypt puts the static packageId in front of its argument, so the digested text is
        // "1001", then the time, then the key. No game is launched here, hence the id is set by
        // hand.
        LoginManager.packageId = 1001;
        Assert.Equal(SignAtNow, LoginManager.MD5Encrypt("1700000000" + OnlineGame.Key));
        LoginManager.packageId = 0;
        // A widely known MD5 result, which checks the digest apart from how the game joins its
        // parts.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Md5.Hex("abc"));
    }

    /// <summary>
    /// The key lists leave out package_id, time and sign, which the theory puts in front. The first
    /// string only names the row in a failure message.
    /// </summary>
    public static TheoryData<string, Action<LoginManager>, string, string[]> Operations => new()
    {
        // what is called → path, keys after the signature in order
        { "real name", c => c.InitAgeName("11010519491231002X", "张三"), "/v1/user/setidcard", ["user_id", "id_card", "true_name"] },
        { "nickname", c => c.InitUserName("小明", null, null), "/v1/role/create", ["user_id", "role_id", "role_name", "check_role_name"] },
        { "rank create", c => c.CreateRankItem(12, 345), "/v1/ranking/create", ["uuid", "first_fraction", "second_fraction"] },
        { "rank update", c => c.UpdateRankItem(12, 345), "/v1/ranking/update", ["uuid", "first_fraction", "second_fraction"] },
        { "own rank", c => c.GetRankSelfItem(), "/v1/ranking/show", ["uuid"] },
        { "gift code", c => c.GetGiftCore("VANTIREL", null), "/v1/user/giftcode", ["user_id", "code"] },
        { "ad report", c => c.ShangChuanAc(1), "/v1/ad/callback", ["user_id", "position"] },
    };

    [Theory, MemberData(nameof(Operations))]
    public void Every_operation_puts_its_keys_after_the_common_ones(string what, Action<LoginManager> call, string path, string[] keys)
    {
        using var online = new OnlineGame().Launch();
        // The ranking operations send this value as uuid, while the others send the user id.
        online.Client.uuId = "r-1";

        call(online.Client);

        var query = Assert.Single(online.Sent(path));
        // SequenceEqual compares order as well as content, so a moved, missing or extra key fails.
        Assert.True(query.Select(p => p.Key).SequenceEqual(["package_id", "time", "sign", .. keys]), what);
        Assert.Equal(("1001", "1700000000", SignAtNow), (query[0].Value, query[1].Value, query[2].Value));
    }

    [Fact]
    public void The_values_are_what_the_operations_were_given()
    {
        using var online = new OnlineGame().Launch();
        var c = online.Client;
        c.uuId = "r-1";

        c.InitUserName("小明", null, null);
        c.CreateRankItem(12, 345);
        c.ShangChuanAc(1);

        // Skip(3) drops the common keys. The same u-100 goes out as both user_id and role_id.
        Assert.Equal(["u-100", "u-100", "小明", "2"], online.Sent("/v1/role/create")[0].Skip(3).Select(p => p.Value));
        Assert.Equal(["r-1", "12", "345"], online.Sent("/v1/ranking/create")[0].Skip(3).Select(p => p.Value));
        Assert.Equal(["u-100", "1"], online.Sent("/v1/ad/callback")[0].Skip(3).Select(p => p.Value));
    }

    [Fact]
    public void The_ranking_list_goes_out_a_second_later_stamped_then()
    {
        using var online = new OnlineGame().Launch();

        online.Client.GetRankList();
        // The clock moves on after the call but before the request leaves. A stamp taken at the
        // call would read 1700000000; the expected 1700000001 shows it is taken at sending.
        UnixTime.Source = () => OnlineGame.Now + 1;
        online.Game.Host.Step(0.9f);
        Assert.Empty(online.Sent("/v1/ranking"));
        // The two steps add up to 1.1 s, just past the one-second delay that 0.9 s had not used
        // up.
        online.Game.Host.Step(0.2f);

        var query = Assert.Single(online.Sent("/v1/ranking"));
        Assert.Equal(["1700000001", "1", "50"], query.Where(p => p.Key is "time" or "page" or "limit").Select(p => p.Value));
        Assert.Equal(LoginManager.MD5Encrypt("1700000001" + OnlineGame.Key), query[2].Value);
    }

    [Fact]
    public void Awkward_characters_reach_the_server_as_one_value_each()
    {
        using var online = new OnlineGame().Launch();
        const string code = "a&b=c#d+e f 新春";

        online.Client.GetGiftCore(code, null);

        string url = online.Http.Requests[^1].Url;
        // Unescaped, the ampersand would split the value, the hash would cut the query off and the
        // plus could be read as a space. Each Chinese character becomes three UTF-8 bytes, so 新 is
        // %E6%96%B0.
        Assert.EndsWith("&user_id=u-100&code=a%26b%3Dc%23d%2Be%20f%20%E6%96%B0%E6%98%A5", url);
        Assert.Equal(code, online.Sent("/v1/user/giftcode")[0][^1].Value);
    }

    [Fact]
    public void Two_requests_in_one_second_carry_the_same_time_and_signature()
    {
        using var online = new OnlineGame().Launch();

        online.Client.InitLogin();
        online.Client.InitLogin();

        var logins = online.Sent("/v1/user/login");
        // One login comes from Launch and two from the calls above.
        Assert.Equal(3, logins.Count);
        Assert.Single(logins.Select(q => (q[1].Value, q[2].Value)).Distinct());
    }

    [Fact]
    public void A_clock_that_cannot_be_read_stamps_zero()
    {
        using var online = new OnlineGame().Launch();
        // Replaced only after Launch, so the login still gets a normal stamp and just the calls
        // below meet the failing clock.
        UnixTime.Source = () => throw new OverflowException("clock out of range");

        Assert.Equal(0, LoginManager.GetTimeStampSecond());
        online.Client.GetRankSelfItem();

        Assert.True(online.Logged(LogLevel.Error, "GetTimeStampSecond Error = clock out of range"));
        var query = online.Sent("/v1/ranking/show")[^1];
        // The request is still sent, and its signature is made over the same "0" that it carries
        // as time.
        Assert.Equal(("0", LoginManager.MD5Encrypt("0" + OnlineGame.Key)), (query[1].Value, query[2].Value));
    }

    [Fact]
    public void Only_the_ad_report_is_logged_with_its_address_and_no_request_shows_the_key_or_an_identity()
    {
        using var online = new OnlineGame().Launch();

        online.Client.InitAgeName("11010519491231002X", "张三");
        // The ad report has to be the last request, because its address is read from the end of
        // the list below.
        online.Client.ShangChuanAc(1);
        online.Frames(2);

        string all = string.Join("\n", online.Log.Lines.Select(l => l.Message));
        Assert.Contains("ads call: " + online.Http.Requests[^1].Url, all);
        Assert.DoesNotContain(OnlineGame.Key, all);
        Assert.DoesNotContain("11010519491231002X", all);
        Assert.DoesNotContain("张三", all);
        // The question mark matters: the login path alone may be logged, but not with its query.
        Assert.DoesNotContain("/v1/user/login?", all);
    }

    /// <summary>
    /// Plain http passes only for the loopback names. A trailing slash is refused; the paths start
    /// with one, so joining the two would double it.
    /// </summary>
    [Theory]
    [InlineData("https://game.example.com", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://game.example.com", false)]
    [InlineData("https://game.example.com/", false)]
    [InlineData("ftp://game.example.com", false)]
    [InlineData("", false)]
    public void Requests_go_only_to_https_or_to_this_machine(string url, bool usable) =>
        Assert.Equal(usable, ServerRequest.IsUsableBase(url));

    [Fact]
    public void A_server_address_that_is_not_usable_sends_nothing_and_says_so()
    {
        using var online = new OnlineGame();
        // Set between construction and Launch, since Launch is what sends the login.
        LoginManager.webUrl = "http://game.example.com";
        online.Launch();

        Assert.Empty(online.Http.Requests);
        Assert.True(online.Logged(LogLevel.Error, "neither https nor http on this machine"));
    }

    [Fact]
    public void The_age_kept_before_the_registration_comes_from_the_birth_year()
    {
        using var online = new OnlineGame().Launch();
        online.World.Services.Clock = new ManualClock(new DateTime(2026, 6, 1));

        online.Client.InitAgeName("11010519491231002X", "张三");
        // 2026 - 1949 = 77, from the seventh to tenth digits of the number. Only the years count:
        // on 1 June the birthday of 31 December is still ahead.
        Assert.Equal(77, StateGame.Profile.age);
        // Ten characters end right after the birth year. The age is still 77, and the short number
        // is sent to the server all the same.
        online.Client.InitAgeName("1101051949", "张三");
        Assert.Equal(77, StateGame.Profile.age);
        Assert.Equal(2, online.Sent("/v1/user/setidcard").Count);
    }
}
