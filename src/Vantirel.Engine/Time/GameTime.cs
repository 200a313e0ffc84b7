namespace Vantirel.Engine;

/// <summary>The current world's clock, as game code reads it.</summary>
public static class GameTime
{
    static World W => World.Current;

    /// <summary>Seconds of scaled time this frame; the step length inside a fixed step.</summary>
    public static float DeltaTime => W.DeltaTime;
    public static float FixedDeltaTime => W.FixedDeltaTime;
    public static float UnscaledDeltaTime => W.UnscaledDeltaTime;
    public static float Time => (float)(W.InFixedStep ? W.FixedTime : W.Time);
    public static float UnscaledTime => (float)W.UnscaledTime;
    public static long FrameCount => W.FrameCount;

    public static float TimeScale
    {
        get => W.TimeScale;
        set => W.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => W.TargetFrameRate;
        set => W.TargetFrameRate = value;
    }
}
