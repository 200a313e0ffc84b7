using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// Shared prebuilt waits by length. A wait keeps the length it was made with and holds no state,
/// so every routine waiting that many seconds can use the same one: attack waits and effect
/// durations cost nothing once a length has been seen.
/// </summary>
public static class Waits
{
    // worlds tick on their own threads (tests run them side by side): each thread keeps its own waits, no lock
    [ThreadStatic] static Dictionary<float, WaitForSeconds>? _cache;

    public static WaitForSeconds Seconds(float seconds)
    {
        var cache = _cache ??= new Dictionary<float, WaitForSeconds>();
        if (!cache.TryGetValue(seconds, out var wait)) cache[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }
}

/// <summary>Numbers as the player reads them, as strings: the labels' own rule (<see cref="NumberText"/>).</summary>
public static class FloatText
{
    // the numbers of panels and talk lines repeat; their texts are kept so a repeat costs no string
    const int CacheLimit = 4096;
    // per thread, as the waits: worlds on parallel threads take no lock
    [ThreadStatic] static Dictionary<float, string>? _cache;

    public static string Of(float value)
    {
        var cache = _cache ??= new Dictionary<float, string>();
        if (cache.TryGetValue(value, out var s)) return s;
        s = new string(NumberText.Of(value));
        if (cache.Count >= CacheLimit) cache.Clear();
        cache[value] = s;
        return s;
    }
}
