using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// Shared prebuilt waits by length. A wait keeps the length it was made with and holds no state,
/// so every routine waiting that many seconds can use the same one: attack waits and effect
/// durations cost nothing once a length has been seen.
/// </summary>
public static class Waits
{
    // only the main thread ticks a world and starts routines
    static readonly Dictionary<float, WaitForSeconds> Cache = new();

    public static WaitForSeconds Seconds(float seconds)
    {
        if (!Cache.TryGetValue(seconds, out var wait)) Cache[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }
}

/// <summary>Numbers as the player reads them, as strings: the labels' own rule (<see cref="NumberText"/>).</summary>
public static class FloatText
{
    // the numbers of panels and talk lines repeat; their texts are kept so a repeat costs no string
    const int CacheLimit = 4096;
    static readonly Dictionary<float, string> Cache = new();

    public static string Of(float value)
    {
        var cache = Cache;
        if (cache.TryGetValue(value, out var s)) return s;
        s = new string(NumberText.Of(value));
        if (cache.Count >= CacheLimit) cache.Clear();
        cache[value] = s;
        return s;
    }
}
