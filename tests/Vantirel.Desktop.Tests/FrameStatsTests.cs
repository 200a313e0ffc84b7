namespace Vantirel.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_first_second_is_left_out_and_the_rest_summed_up_as_median_p95_and_worst()
    {
        var stats = new FrameStats();
        // the warm-up: a slow first frame and small ones up to one second, none of which count
        stats.Add(0.5);
        for (int i = 0; i < 50; i++) stats.Add(0.01);
        // 100 frames of 1..100 ms after it, in a shuffled order, each a tenth of it the cap's wait
        for (int i = 0; i < 100; i++)
        {
            double ms = i * 37 % 100 + 1;
            stats.Add(ms / 1000.0, ms * 0.9 / 1000.0);
        }

        Assert.Equal(100, stats.Count);
        var lines = stats.Summary().Split(Environment.NewLine);
        Assert.Equal(["work 100: median 45.45 ms, p95 85.50 ms, worst 90.00 ms", "frames 100: median 50.50 ms, p95 95.00 ms, worst 100.00 ms"], lines);
    }

    [Fact]
    public void A_frame_that_begins_within_the_first_second_does_not_count_however_long_it_runs()
    {
        var stats = new FrameStats();
        stats.Add(0.999);
        stats.Add(2.0); // began at 0.999 s
        stats.Add(0.007);
        stats.Add(double.NaN);
        stats.Add(-1);

        // with no wait given, the whole frame is work
        Assert.Equal("frames 1: median 7.00 ms, p95 7.00 ms, worst 7.00 ms", stats.Summary().Split(Environment.NewLine)[^1]);
        Assert.StartsWith("work 1: median 7.00 ms,", stats.Summary());
    }

    [Fact]
    public void A_run_shorter_than_a_second_says_so()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 30; i++) stats.Add(1 / 60.0);

        Assert.Equal(0, stats.Count);
        Assert.StartsWith("frames 0:", stats.Summary());
    }

    [Fact]
    public void Each_kind_of_screen_change_is_set_against_the_median_by_its_worst_frame_or_the_few_after_it()
    {
        string screen = "Menu";
        var stats = new FrameStats { Screen = () => screen };
        stats.Add(1.0); // the first second
        void Frames(string on, params double[] ms)
        {
            screen = on;
            foreach (double m in ms) stats.Add(m / 1000.0, m / 1000.0);
        }
        Frames("Menu", 10, 10, 10, 10);
        Frames("Camp", 10, 10, 45, 10, 10, 10, 10, 10, 90); // the spike two frames in counts; the one eight frames in does not
        Frames("Wave", 20, 10, 10);
        Frames("Camp", 10, 10);

        Assert.Equal(
            ["screen Menu to Camp: 1 times, worst work 45.00 ms, 4.5 times the median",
             "screen Camp to Wave: 1 times, worst work 20.00 ms, 2.0 times the median",
             "screen Wave to Camp: 1 times, worst work 10.00 ms, 1.0 times the median"],
            stats.ScreenChanges());
    }

    [Theory]
    [InlineData(70, 70, 70)]
    [InlineData(70, 30, 30)]    // the setting lowers the game's cap
    [InlineData(70, 1000, 70)]  // but never raises it
    [InlineData(-1, 70, 70)]    // a scene that sets none is held to the setting
    [InlineData(70, 0, 0)]      // 0 lifts every cap
    [InlineData(-1, 0, 0)]
    public void The_window_is_held_to_the_games_cap_lowered_by_the_setting(int game, int setting, int expected) =>
        Assert.Equal(expected, DesktopHost.EffectiveCap(game, setting));
}
