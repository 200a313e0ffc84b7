namespace Vantirel.Game.State;

/// <summary>Unix time in whole seconds (UTC), replaceable for tests.</summary>
public static class UnixTime
{
    static readonly Func<long> System = static () =>
        (long)Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    public static Func<long> Source { get; set; } = System;

    public static long Now() => Source();

    internal static void Reset() => Source = System;
}
