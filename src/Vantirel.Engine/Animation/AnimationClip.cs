using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A call made by a clip at a time: a method of the animator object's behaviours, by name, with an optional int, float or text.</summary>
public sealed class AnimationEvent
{
    public readonly float time;
    public readonly string functionName;
    public readonly object? argument;

    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        if (argument is not (null or int or float or string))
            throw new ArgumentException("An animation event carries an int, a float, a text or nothing.", nameof(argument));
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }
}

public enum TrackKind
{
    /// <summary>Switches what takes the collider-switch role on the target (its 2D and 3D colliders) on or off when a key is passed.</summary>
    Colliders,
    /// <summary>Sets the alpha of what takes the alpha role on the target (sprites, texts), between keys linearly.</summary>
    Alpha,
    /// <summary>Sets the target's local scale.</summary>
    Scale,
    /// <summary>Sets the target's local position.</summary>
    Offset,
}

/// <summary>Keys of one property of one object (found by child path from the animator's object; "" is the object itself).</summary>
public sealed class AnimationTrack
{
    public readonly string path;
    public readonly TrackKind kind;
    internal readonly float[] Times;
    internal readonly Vector3[] Values;

    AnimationTrack(string path, TrackKind kind, float[] times, Vector3[] values)
    {
        this.path = path;
        this.kind = kind;
        Times = times;
        Values = values;
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Track keys must be in time order.");
    }

    public int KeyCount => Times.Length;

    public static AnimationTrack Colliders(string path, params (float time, bool on)[] keys) =>
        new(path, TrackKind.Colliders, Array.ConvertAll(keys, k => k.time), Array.ConvertAll(keys, k => new Vector3(k.on ? 1 : 0, 0, 0)));

    public static AnimationTrack Alpha(string path, params (float time, float alpha)[] keys) =>
        new(path, TrackKind.Alpha, Array.ConvertAll(keys, k => k.time), Array.ConvertAll(keys, k => new Vector3(k.alpha, 0, 0)));

    public static AnimationTrack Scale(string path, params (float time, Vector3 scale)[] keys) =>
        new(path, TrackKind.Scale, Array.ConvertAll(keys, k => k.time), Array.ConvertAll(keys, k => k.scale));

    public static AnimationTrack Offset(string path, params (float time, Vector3 position)[] keys) =>
        new(path, TrackKind.Offset, Array.ConvertAll(keys, k => k.time), Array.ConvertAll(keys, k => k.position));

    /// <summary>The value at a time: linear between keys, held before the first and after the last.</summary>
    internal Vector3 Sample(float t)
    {
        var ts = Times;
        if (ts.Length == 0) return default;
        if (t <= ts[0]) return Values[0];
        int last = ts.Length - 1;
        if (t >= ts[last]) return Values[last];
        int i = 1;
        while (ts[i] < t) i++;
        float span = ts[i] - ts[i - 1];
        float f = span > 1e-9f ? (t - ts[i - 1]) / span : 1f;
        return Vector3.Lerp(Values[i - 1], Values[i], f);
    }
}

/// <summary>
/// A clip written as a table in code: its length, whether it loops, its events and its tracks.
/// Clips are shared by every animator that plays them and must not change once in use.
/// </summary>
public sealed class AnimationClip
{
    public readonly string name;
    public readonly float length;
    public readonly bool loop;
    // read straight by the animator each frame, not through the read-only views
    internal readonly List<AnimationEvent> Events = new();
    internal readonly List<AnimationTrack> Tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public IReadOnlyList<AnimationEvent> events => Events;
    public IReadOnlyList<AnimationTrack> tracks => Tracks;

    /// <summary>Adds an event; events are kept in time order.</summary>
    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, length), functionName, argument);
        int i = Events.Count;
        while (i > 0 && Events[i - 1].time > e.time) i--;
        Events.Insert(i, e);
        return this;
    }

    public AnimationClip Track(AnimationTrack track)
    {
        Tracks.Add(track);
        return this;
    }

    public override string ToString() => $"{name} ({length}s{(loop ? ", loop" : "")})";
}
