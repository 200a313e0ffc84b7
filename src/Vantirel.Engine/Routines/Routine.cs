using System.Collections;

namespace Vantirel.Engine;

/// <summary>A running routine of one behaviour; also the handle that stops it.</summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null, null, null) { Done = true };

    internal readonly Behaviour? Owner;
    internal readonly IEnumerator? Body;
    internal readonly string? MethodName;
    internal bool Done;

    internal enum WaitKind { None, Frame, Scaled, Unscaled, Fixed, EndOfFrame, Until, Routine }
    internal WaitKind Kind;
    internal double WakeAt;
    internal long WakeFrame;
    internal Func<bool>? Until;
    internal Routine? Inner;
    internal bool FixedSeen;

    internal Routine(Behaviour? owner, IEnumerator? body, string? methodName)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
    }

    public bool IsDone => Done;
}
