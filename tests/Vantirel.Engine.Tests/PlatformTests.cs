/*
 * Checks the engine's platform services: query encoding, MD5 digests, clock conversions, the
 * filter on browser addresses, work posted to the main thread, and quitting. Most tests call a
 * helper directly with fixed inputs or a manual clock, so the machine's time and zone do not
 * matter. The last two go through a world's services, where posted work waits for the next frame
 * and quitting is recorded by the host.
 */
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class PlatformTests
{
    [Theory]
    [InlineData("a&b", "a%26b")]
    [InlineData("x=y", "x%3Dy")]
    [InlineData("#tag", "%23tag")]
    [InlineData("hello world", "hello%20world")]
    [InlineData("吃货 王", "%E5%90%83%E8%B4%A7%20%E7%8E%8B")]
    [InlineData("~-._AZaz09", "~-._AZaz09")]
    [InlineData("1+1/2?", "1%2B1%2F2%3F")]
    [InlineData("", "")]
    public void Query_values_are_percent_encoded_over_utf8(string value, string encoded)
    {
        Assert.Equal(encoded, UrlEncoding.EncodeQueryValue(value));
        // Decoding must undo the encoding exactly. A space becomes %20 and a literal plus becomes
        // %2B, so the two cannot be confused on the way back.
        Assert.Equal(value, UrlEncoding.DecodeQueryValue(encoded));
    }

    [Fact]
    public void A_query_keeps_its_order_and_every_value_stays_one_value()
    {
        // The code value holds &, =, a space and #. Left unescaped, its & would split it into a
        // second parameter and its # would end the query.
        string q = UrlEncoding.BuildQuery([new("package_id", "1001"), new("time", "1700000000"), new("code", "a&b=c #d"), new("role_name", "吃 货")]);
        Assert.Equal("package_id=1001&time=1700000000&code=a%26b%3Dc%20%23d&role_name=%E5%90%83%20%E8%B4%A7", q);
        // The leading question mark is accepted and does not become part of the first key.
        var back = UrlEncoding.ParseQuery("?" + q);
        Assert.Equal(["package_id", "time", "code", "role_name"], back.Select(p => p.Key));
        Assert.Equal("a&b=c #d", back[2].Value);
        Assert.Equal("吃 货", back[3].Value);
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("10017000000000123456789abcdef0123456789abcdef", "fe5d38234cefbc55f5253cdb49018421")]
    [InlineData("中文", "a7bac2239fcdcb3a067903d8077c4a07")]
    public void Md5_is_32_lowercase_hex_digits(string text, string digest) => Assert.Equal(digest, Md5.Hex(text));

    [Theory]
    [InlineData(1700000000.4, 1700000000)]
    [InlineData(1700000000.5, 1700000000)] // halfway goes to the even neighbour
    [InlineData(1700000001.5, 1700000002)]
    [InlineData(1700000000.6, 1700000001)]
    public void Unix_seconds_round_to_the_nearest_second(double exact, long expected)
    {
        // Ticks are a ten-millionth of a second, and the .5 inputs convert to them exactly, so
        // those rows test a true tie and not a rounding error.
        var clock = new ManualClock(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks((long)(exact * TimeSpan.TicksPerSecond)));
        Assert.Equal(expected, clock.UnixSeconds());
    }

    [Fact]
    public void Local_dates_follow_the_clock_zone()
    {
        // A custom zone keeps the test independent of the zones installed on the machine.
        var beijing = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        // Saturday 20:00 UTC is already Sunday the 8th in UTC+8
        var clock = new ManualClock(new DateTime(2026, 3, 7, 20, 0, 0, DateTimeKind.Utc), beijing);
        Assert.Equal(DayOfWeek.Saturday, clock.UtcNow.DayOfWeek);
        Assert.Equal(DayOfWeek.Sunday, clock.LocalDayOfWeek());
        Assert.Equal(8, clock.LocalDayOfMonth());
        Assert.Equal(new DateTime(2026, 3, 8, 4, 0, 0), clock.LocalNow());
        long unix = clock.UnixSeconds();
        // The round trip is exact because the clock stands on a whole second; a fraction would be
        // lost in Unix seconds.
        Assert.Equal(clock.LocalNow(), clock.LocalFromUnixSeconds(unix));
        Assert.Equal(clock.UtcNow, clock.ToUtc(clock.LocalNow()));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(DayOfWeek.Monday, clock.LocalDayOfWeek());
    }

    [Theory]
    [InlineData("https://www.example.com/game?id=1", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("  https://example.com  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("www.example.com", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void Only_web_addresses_reach_the_browser(string url, bool opened)
    {
        // Sinks are registered globally, so the finally block removes this one to keep it from
        // collecting other tests' lines.
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var browser = new RecordingBrowser();
            Assert.Equal(opened, browser.OpenUrl(url));
            Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
            Assert.Equal(!opened, sink.Contains("Refused to open"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        using var env = new Env();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var posted = new ManualResetEventSlim();
        var t = new Thread(() =>
        {
            env.World.Services.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId);
            posted.Set();
        });
        t.Start();
        // Waiting until the post has happened makes the next check meaningful: the action is
        // queued but has not run, not even on the posting thread.
        posted.Wait();
        Assert.Equal(-1, ranOn);
        GameTime.TimeScale = 0; // paused games still get their replies
        env.Host.Frame();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Quitting_is_asked_of_the_host()
    {
        using var env = new Env();
        var app = (ApplicationHost)env.World.Services.Application;
        int asked = 0;
        app.QuitAsked += () => asked++;
        env.World.Services.Application.Quit();
        // Quit only sets the flag and raises the event once; ending the process is left to whoever
        // listens.
        Assert.True(app.QuitRequested);
        Assert.Equal(1, asked);
    }
}
