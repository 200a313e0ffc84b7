using System.Diagnostics;

namespace Vantirel.Desktop;

/// <summary>With VANTIREL_START_MARKS=1, the start-up's steps in ms from the process start, printed at the first frame.</summary>
internal static class StartMarks
{
    public static readonly bool On = Environment.GetEnvironmentVariable("VANTIREL_START_MARKS") == "1";
    // plain arrays: a list of tuples would itself be compiled at the start, marks off or on
    static readonly string[] Names = new string[On ? 64 : 0];
    static readonly long[] At = new long[On ? 64 : 0];
    static int _count;

    public static void Mark(string name)
    {
        if (!On) return;
        lock (Names)
        {
            if (_count == Names.Length) return;
            Names[_count] = name;
            At[_count++] = Stopwatch.GetTimestamp();
        }
    }

    public static void Print()
    {
        if (!On) return;
        using var self = Process.GetCurrentProcess();
        long now = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        lock (Names)
            for (int i = 0; i < _count; i++)
                Console.Error.WriteLine($"mark {sinceStart - Stopwatch.GetElapsedTime(At[i], now).TotalMilliseconds,7:0.0} {Names[i]}");
    }
}
