using Vantirel.Engine;

namespace Vantirel.Autoplay;

/// <summary>Counts the error-level log lines and the unhandled exceptions of a session, and keeps the first few to show.</summary>
public sealed class ErrorCount : ILogSink
{
    const int Kept = 20;
    readonly object _gate = new();
    readonly List<string> _first = new();
    int _count;

    public int Count
    {
        get { lock (_gate) return _count; }
    }

    public IReadOnlyList<string> First
    {
        get { lock (_gate) return _first.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        Add(message);
    }

    /// <summary>An exception that reached the loop.</summary>
    public void Unhandled(Exception e) => Add("unhandled: " + e);

    void Add(string message)
    {
        lock (_gate)
        {
            _count++;
            if (_first.Count < Kept) _first.Add(message);
        }
    }
}
