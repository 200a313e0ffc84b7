using System.Collections;

namespace Vantirel.Engine;

/// <summary>A running routine of one behaviour; also the handle that stops it.</summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null, null, null) { Done = true };

    internal readonly Behaviour? Owner;
    internal IEnumerator? Body;
    internal readonly string? MethodName;
    internal bool Done;

    internal enum WaitKind { None, Frame, Scaled, Unscaled, Fixed, EndOfFrame, Until, Routine }
    internal WaitKind Kind;
    internal double WakeAt;
    internal long WakeFrame;
    internal Func<bool>? Until;
    internal Routine? Inner;
    internal bool FixedSeen;
    /// <summary>In the scheduler's running list (a finished routine leaves it at the end of the pass).</summary>
    internal bool Listed;
    /// <summary>Inside its own step now: a slot started from there gets a new routine, not this one.</summary>
    internal bool Stepping;

    internal Routine(Behaviour? owner, IEnumerator? body, string? methodName)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
    }

    public bool IsDone => Done;

    /// <summary>Runs again from the start with a new body, as a routine just made.</summary>
    internal void Restart(IEnumerator body)
    {
        Body = body;
        Done = false;
        Kind = WaitKind.None;
        WakeAt = 0;
        WakeFrame = 0;
        Until = null;
        Inner = null;
        FixedSeen = false;
    }
}
