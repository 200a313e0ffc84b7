using Vantirel.Engine;
using System.Diagnostics.Tracing;

namespace Vantirel.Bench;

/// <summary>
/// With VANTIREL_BENCH_ALLOC=1, names the types behind the runtime's allocation samples (one
/// every 100 KB or so) taken while it is on, the steps that allocated, the engine callbacks that
/// did (exact, from the engine's allocation watch) and the lines logged: where a measured run's bytes go.
/// </summary>
sealed class AllocListener : EventListener
{
    const int GcKeyword = 0x1;
    readonly Dictionary<string, int> _types = new();
    public bool On { get; set; }

    public static AllocListener? FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable("VANTIREL_BENCH_ALLOC") is not ("1" or "2")) return null;
        var listener = new AllocListener();
        // a line logged in a measured step is made there: a common source of a step's bytes
        Log.AddSink(new Lines(listener));
        return listener;
    }

    // the lines as they came, made into text only when printed: the sink must not allocate in a step
    readonly List<(LogLevel Level, string Message)> _logged = new(16);
    readonly List<string> _callbacks = new();
    readonly List<string> _steps = new();

    /// <summary>A callback of the measured step allocated (told by the engine's watch).</summary>
    public void Heard(string what, long bytes)
    {
        if (_callbacks.Count < 64) _callbacks.Add($"{bytes,6} B  {what}");
    }

    public void StepEnded(int index, long bytes)
    {
        if (bytes > 0 && _steps.Count < 16) _steps.Add($"step {index}: {bytes} B");
    }

    sealed class Lines(AllocListener owner) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (!owner.On) return;
            lock (owner._logged)
                if (owner._logged.Count < 12) owner._logged.Add((level, message));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // 2: the exact figures only; the runtime's event dispatch allocates on this thread itself
        if (source.Name == "Microsoft-Windows-DotNETRuntime" && Environment.GetEnvironmentVariable("VANTIREL_BENCH_ALLOC") != "2") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
        lock (_types) _types[type] = _types.GetValueOrDefault(type) + 1;
    }

    public void Print(string name)
    {
        lock (_types)
            foreach (var (type, n) in _types.OrderByDescending(p => p.Value).Take(12))
                Console.WriteLine($"{name}: allocation samples {n,4} {type}");
        foreach (var line in _steps) Console.WriteLine($"{name}: allocating {line}");
        foreach (var line in _callbacks) Console.WriteLine($"{name}: callback {line}");
        lock (_logged)
            foreach (var (level, message) in _logged)
                Console.WriteLine($"{name}: logged in a measured step: {level}: {message}");
    }
}
