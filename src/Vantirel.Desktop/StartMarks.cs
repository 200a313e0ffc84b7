using System.Diagnostics;

namespace Vantirel.Desktop;

/// <summary>With VANTIREL_START_MARKS=1, the start-up's steps in ms from the process start, printed at the first frame.</summary>
internal static class StartMarks
{
    public static readonly bool On = Environment.GetEnvironmentVariable("VANTIREL_START_MARKS") == "1";
    static readonly List<(string Name, long At)> Marks = new();

    public static void Mark(string name)
    {
        if (!On) return;
        lock (Marks) Marks.Add((name, Stopwatch.GetTimestamp()));
    }

    public static void Print()
    {
        if (!On) return;
        using var self = Process.GetCurrentProcess();
        long now = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        lock (Marks)
            foreach (var (name, at) in Marks)
                Console.Error.WriteLine($"mark {sinceStart - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds,7:0.0} {name}");
    }
}
