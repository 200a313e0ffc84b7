namespace Vantirel.Engine;

/// <summary>
/// For the benchmarks: while on, the engine notes which callback (a behaviour's step, a routine's
/// step, a delayed call, a trigger, an animation event) allocated, and how much, on this thread.
/// Off it costs one test per callback. A probe of one's own brackets a piece of code with
/// <see cref="Mark"/> and <see cref="Note"/>.
/// </summary>
public static class AllocationWatch
{
    // read by every callback: a plain field, not a thread's own; the listener is the thread's own
    static volatile bool _on;
    static int _listening;
    [ThreadStatic] static Action<string, long>? _heard;
    [ThreadStatic] static bool _mine;

    /// <summary>Starts telling <paramref name="heard"/> (what, bytes) of every callback that allocated; null stops.</summary>
    public static void Listen(Action<string, long>? heard)
    {
        if (heard != null && !_mine) Interlocked.Increment(ref _listening);
        if (heard == null && _mine) Interlocked.Decrement(ref _listening);
        _heard = heard;
        _mine = heard != null;
        _on = Volatile.Read(ref _listening) > 0;
    }

    /// <summary>Whether some thread listens (a callback's own thread is checked when it is noted).</summary>
    public static bool On => _on;

    // what the notes themselves allocated, kept out of every callback's figure
    [ThreadStatic] static long _noteCost;

    public static long Mark() => _on && _mine ? GC.GetAllocatedBytesForCurrentThread() - _noteCost : 0;

    /// <param name="detailOf">Named by its type when there is no detail (read here, after the bytes: a type's first name costs some).</param>
    public static void Note(long mark, object? who, string what, string? detail = null, object? detailOf = null)
    {
        if (!_on || !_mine) return;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long bytes = before - _noteCost - mark;
        if (bytes <= 0) return;
        // the callback's own bytes only: the note's own text is made after they are read
        _mine = false;
        try { _heard!($"{who?.GetType().Name ?? "?"} {what} {detail ?? detailOf?.GetType().Name}".TrimEnd(), bytes); }
        finally
        {
            _mine = true;
            _noteCost += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
