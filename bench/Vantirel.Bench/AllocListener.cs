using System.Diagnostics.Tracing;

namespace Vantirel.Bench;

/// <summary>
/// With VANTIREL_BENCH_ALLOC=1, names the types behind the runtime's allocation samples (one
/// every 100 KB or so) taken while it is on: where a measured run's bytes go.
/// </summary>
sealed class AllocListener : EventListener
{
    const int GcKeyword = 0x1;
    readonly Dictionary<string, int> _types = new();
    public bool On { get; set; }

    public static AllocListener? FromEnvironment() =>
        Environment.GetEnvironmentVariable("VANTIREL_BENCH_ALLOC") == "1" ? new AllocListener() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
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
    }
}
