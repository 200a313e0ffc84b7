using System.Diagnostics;

namespace Vantirel.Engine;

/// <summary>
/// Where a scene's loading time goes: while on (the bench's load mode, or VANTIREL_LOAD_TIMES=1),
/// a part bracketed with <see cref="Part"/> adds its own time (less that of the parts inside it)
/// to its name's total. Off it costs one test a part. Main thread only.
/// </summary>
public static class LoadWatch
{
    public static bool On { get; set; } = Environment.GetEnvironmentVariable("VANTIREL_LOAD_TIMES") == "1";

    static readonly Dictionary<string, (double Ms, int Times)> Totals = new();
    // the time of the parts running inside the innermost open part, by depth
    static readonly List<long> Inner = new();

    /// <summary>Opens a part; its time ends when the returned span is disposed.</summary>
    public static Span Part(string name)
    {
        // the main thread only: what workers do ahead is off the path a player waits on
        if (!On || Thread.CurrentThread.IsThreadPoolThread) return default;
        Inner.Add(0);
        return new Span(name, Stopwatch.GetTimestamp(), Inner.Count);
    }

    public readonly struct Span : IDisposable
    {
        readonly string? _name;
        readonly long _start;
        readonly int _depth;

        internal Span(string name, long start, int depth)
        {
            _name = name;
            _start = start;
            _depth = depth;
        }

        public void Dispose()
        {
            if (_name == null || Inner.Count != _depth) return;
            long whole = Stopwatch.GetTimestamp() - _start;
            long own = whole - Inner[^1];
            Inner.RemoveAt(Inner.Count - 1);
            if (Inner.Count > 0) Inner[^1] += whole;
            var (ms, times) = Totals.GetValueOrDefault(_name);
            Totals[_name] = (ms + own * 1000.0 / Stopwatch.Frequency, times + 1);
        }
    }

    /// <summary>The totals since the last take, largest first, and clears them.</summary>
    public static List<(string Name, double Ms, int Times)> Take()
    {
        var all = Totals.Select(p => (p.Key, p.Value.Ms, p.Value.Times)).OrderByDescending(p => p.Ms).ToList();
        Totals.Clear();
        return all;
    }
}
