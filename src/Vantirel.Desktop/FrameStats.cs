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
    double _elapsed;

    /// <summary>How many frames count (those begun after the first second).</summary>
    public int Count => _count;

    /// <summary>
    /// When set, only the frames while it holds are measured (a stretch of play, say a wave), and
    /// the first second left out is that stretch's.
    /// </summary>
    public Func<bool>? While { get; init; }

    /// <summary>One frame's length in seconds, in the order they ran; a frame with no wait is all work.</summary>
    public void Add(double seconds) => Add(seconds, seconds);

    /// <summary>One frame's length and the part of it that was the frame's own work, in seconds.</summary>
    public void Add(double seconds, double work)
    {
        if (double.IsNaN(seconds) || seconds < 0) return;
        if (While != null && !While()) return;
        bool counts = _elapsed >= WarmUpSeconds;
        _elapsed += seconds;
        if (!counts) return;
        if (_count == _kept.Length)
        {
            Array.Resize(ref _kept, _count * 2);
            Array.Resize(ref _work, _count * 2);
        }
        _kept[_count] = seconds;
        _work[_count++] = double.IsNaN(work) || work < 0 ? 0 : Math.Min(work, seconds);
    }

    /// <summary>"work N: median X ms, p95 Y ms, worst Z ms", then, as the last line, the same of whole frames: "frames N: ...".</summary>
    public string Summary()
    {
        if (_count == 0) return "frames 0: the run ended within its first second";
        return Line("work", _work) + Environment.NewLine + Line("frames", _kept);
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
