using System.Globalization;

namespace Vantirel.Desktop;

/// <summary>
/// Frame times of one run, for <c>--frame-stats</c>. The first second is left out: it holds the
/// texture uploads, the font atlas and the warming of the code, which no later frame pays again.
/// Two figures a frame: its whole length, the cap's wait included, and its own work (input, tick,
/// drawing, flush and swap), which is what shows how much room a frame has left under the cap.
/// </summary>
internal sealed class FrameStats
{
    public const double WarmUpSeconds = 1.0;

    double[] _kept = new double[4096], _work = new double[4096];
    int _count;
    // with VANTIREL_FRAME_PARTS=1: where each counted frame's work went
    readonly List<double>[] _parts = [new(), new(), new(), new(), new(), new()];
    bool _lastCounted;

    /// <summary>Whether the host times the parts of each frame (tick, world, interface, the batch's flush, the swap, the rest).</summary>
    public static bool TimesParts { get; } = Environment.GetEnvironmentVariable("VANTIREL_FRAME_PARTS") == "1";

    /// <summary>What a frame drew: its quads, its glyphs and the pixels they cover (for the limit frame's bench).</summary>
    readonly List<(int Quads, int Glyphs, long Pixels, int Draws)> _drawn = new();
    double _elapsed;

    /// <summary>How many frames count (those begun after the first second).</summary>
    public int Count => _count;

    /// <summary>
    /// When set, only the frames while it holds are measured (a stretch of play, say a wave), and
    /// the first second left out is that stretch's.
    /// </summary>
    public Func<bool>? While { get; init; }

    /// <summary>
    /// When set, names the screen each frame shows: the summary then says how long the frames
    /// around each change of screen took against the median frame.
    /// </summary>
    public Func<string>? Screen { get; init; }
    readonly List<string> _screens = new();

    /// <summary>One frame's length in seconds, in the order they ran; a frame with no wait is all work.</summary>
    public void Add(double seconds) => Add(seconds, seconds);

    /// <summary>One frame's length and the part of it that was the frame's own work, in seconds.</summary>
    public void Add(double seconds, double work)
    {
        if (double.IsNaN(seconds) || seconds < 0) return;
        if (While != null && !While()) return;
        bool counts = _elapsed >= WarmUpSeconds;
        _elapsed += seconds;
        _lastCounted = counts;
        if (!counts) return;
        if (_count == _kept.Length)
        {
            Array.Resize(ref _kept, _count * 2);
            Array.Resize(ref _work, _count * 2);
        }
        _kept[_count] = seconds;
        _work[_count++] = double.IsNaN(work) || work < 0 ? 0 : Math.Min(work, seconds);
        if (Screen != null) _screens.Add(Screen());
    }

    /// <summary>The parts of the frame just added, in seconds: tick, world, interface, the batch's flush, the swap, the rest.</summary>
    public void AddParts(double tick, double world, double ui, double flush, double swap, double rest)
    {
        if (!_lastCounted) return;
        _parts[0].Add(tick); _parts[1].Add(world); _parts[2].Add(ui); _parts[3].Add(flush); _parts[4].Add(swap); _parts[5].Add(rest);
    }

    /// <summary>What the frame just added drew.</summary>
    public void AddDrawn(int quads, int glyphs, long pixels, int draws)
    {
        if (_lastCounted) _drawn.Add((quads, glyphs, pixels, draws));
    }

    /// <summary>The median frame's drawing, "drawn N: quads Q, glyphs G, pixels P, world draw calls D" (medians of each), or null when nothing was counted.</summary>
    public string? DrawnSummary()
    {
        if (_drawn.Count == 0) return null;
        long Med(Func<(int Quads, int Glyphs, long Pixels, int Draws), long> f) => _drawn.Select(f).Order().ElementAt(_drawn.Count / 2);
        return string.Create(CultureInfo.InvariantCulture, $"drawn {_drawn.Count}: quads {Med(d => d.Quads)}, glyphs {Med(d => d.Glyphs)}, pixels {Med(d => d.Pixels)}, world draw calls {Med(d => d.Draws)}");
    }

    /// <summary>"work N: median X ms, p95 Y ms, worst Z ms", then, as the last line, the same of whole frames: "frames N: ...".</summary>
    public string Summary()
    {
        if (_count == 0) return "frames 0: the run ended within its first second";
        var lines = new List<string>();
        if (_parts[0].Count > 0)
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"parts (median, p95 ms): tick {P(0, 0.5)} {P(0, 0.95)}, world {P(1, 0.5)} {P(1, 0.95)}, interface {P(2, 0.5)} {P(2, 0.95)}, flush {P(3, 0.5)} {P(3, 0.95)}, swap {P(4, 0.5)} {P(4, 0.95)}, rest {P(5, 0.5)} {P(5, 0.95)}"));
        if (_parts[0].Count == _count)
        {
            // the three longest frames, part by part: which part a spike comes from
            var longest = Enumerable.Range(0, _count).OrderByDescending(i => _work[i]).Take(3);
            lines.Add("longest frames (ms): " + string.Join("; ", longest.Select(i => string.Create(CultureInfo.InvariantCulture,
                $"{_work[i] * 1000:0.0} = tick {_parts[0][i] * 1000:0.0}, world {_parts[1][i] * 1000:0.0}, interface {_parts[2][i] * 1000:0.0}, flush {_parts[3][i] * 1000:0.0}, swap {_parts[4][i] * 1000:0.0}, rest {_parts[5][i] * 1000:0.0}"))));
        }
        if (DrawnSummary() is { } drawn) lines.Add(drawn);
        lines.AddRange(ScreenChanges());
        lines.Add(Line("work", _work));
        lines.Add(Line("frames", _kept));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// One line per kind of change of screen, "screen A to B: N times, worst work X ms, Y times the
    /// median", the worst of the frame that shows the new screen and the few after it.
    /// </summary>
    public IEnumerable<string> ScreenChanges(int framesAfter = 5)
    {
        if (_screens.Count != _count || _count == 0) yield break;
        var sorted = _work.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double median = sorted[_count / 2];
        var worst = new Dictionary<string, (int Times, double Worst)>();
        var order = new List<string>();
        for (int i = 1; i < _count; i++)
        {
            if (_screens[i] == _screens[i - 1]) continue;
            double w = 0;
            for (int k = i; k < Math.Min(_count, i + 1 + framesAfter); k++) w = Math.Max(w, _work[k]);
            string key = _screens[i - 1] + " to " + _screens[i];
            if (!worst.TryGetValue(key, out var seen)) order.Add(key);
            worst[key] = (seen.Times + 1, Math.Max(seen.Worst, w));
        }
        foreach (var key in order)
        {
            var (times, w) = worst[key];
            yield return string.Create(CultureInfo.InvariantCulture, $"screen {key}: {times} times, worst work {w * 1000:0.00} ms, {w / median:0.0} times the median");
        }
    }

    string P(int part, double q)
    {
        var v = _parts[part].Order().ToArray();
        return (v[Math.Min(v.Length - 1, (int)(q * v.Length))] * 1000).ToString("0.00", CultureInfo.InvariantCulture);
    }

    string Line(string name, double[] series)
    {
        var sorted = series.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double median = _count % 2 == 1 ? sorted[_count / 2] : (sorted[_count / 2 - 1] + sorted[_count / 2]) * 0.5;
        // nearest rank: the frame that 95 % of frames are no slower than
        double p95 = sorted[Math.Max(0, (int)Math.Ceiling(0.95 * _count) - 1)];
        double worst = sorted[^1];
        return string.Create(CultureInfo.InvariantCulture, $"{name} {_count}: median {median * 1000:0.00} ms, p95 {p95 * 1000:0.00} ms, worst {worst * 1000:0.00} ms");
    }
}
