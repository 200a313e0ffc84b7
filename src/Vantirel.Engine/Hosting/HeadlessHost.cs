namespace Vantirel.Engine;

/// <summary>
/// Drives a world on a manual clock, with no window: as fast as it goes, and the same for every
/// run with the same seed.
/// </summary>
public sealed class HeadlessHost
{
    public World World { get; }

    /// <summary>Wall time of one frame; by default 1/60 s.</summary>
    public float FrameLength { get; set; } = 1f / 60f;

    public HeadlessHost(World world)
    {
        World = world;
        world.MakeCurrent();
    }

    public HeadlessHost(int seed = 1) : this(new World(seed)) { }

    /// <summary>One frame of <see cref="FrameLength"/> (or the given length).</summary>
    public void Frame(float? length = null) => World.Tick(length ?? FrameLength);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of wall time have passed.</summary>
    public void Step(float seconds)
    {
        double left = seconds;
        while (left > 1e-6)
        {
            float dt = (float)Math.Min(FrameLength, left);
            World.Tick(dt);
            left -= dt;
        }
    }
}
