using System.Numerics;

namespace Vantirel.Engine;

/// <summary>The live impulses of one world; time is unscaled so a hit-stop does not freeze the shake.</summary>
internal sealed class CameraShakeSystem : EngineSystem
{
    struct Impulse
    {
        public Vector3 Amplitude;
        public float Frequency, Duration, Phase;
        public double Start;
    }

    internal static CameraShakeSystem Of(World w) => w.GetSystem<CameraShakeSystem>();

    readonly Impulse[] _live = new Impulse[32];
    int _next;
    uint _seed = 0x9E3779B9u;
    // every camera conversion asks for the offset; it only changes when time moves or an impulse fires
    double _offsetAt = double.NaN;
    Vector3 _offset;

    public void Fire(Vector3 amplitude, float frequency, float duration)
    {
        _seed = _seed * 1664525u + 1013904223u;
        _live[_next] = new Impulse
        {
            Amplitude = amplitude, Frequency = Math.Max(0.1f, frequency), Duration = Math.Max(0.01f, duration),
            Phase = (_seed >> 8) / 16777216f * MathF.Tau, Start = World.UnscaledTime,
        };
        _next = (_next + 1) % _live.Length;
        _offsetAt = double.NaN;
    }

    /// <summary>The offset to add to camera positions now.</summary>
    public Vector3 Offset()
    {
        double now = World.UnscaledTime;
        if (now == _offsetAt) return _offset;
        var sum = Vector3.Zero;
        for (int i = 0; i < _live.Length; i++)
        {
            ref var p = ref _live[i];
            if (p.Duration <= 0) continue;
            float age = (float)(now - p.Start);
            if (age < 0 || age >= p.Duration) { if (age >= p.Duration) p.Duration = 0; continue; }
            float fall = 1f - age / p.Duration;
            float env = fall * fall;
            float w = MathF.Tau * p.Frequency * age + p.Phase;
            // the two axes wobble out of step so a diagonal impulse does not slide on one line
            sum += new Vector3(p.Amplitude.X * MathF.Sin(w), p.Amplitude.Y * MathF.Sin(w * 1.31f + 1.7f), p.Amplitude.Z * MathF.Sin(w * 0.77f + 0.4f)) * env;
        }
        _offsetAt = now;
        _offset = sum;
        return sum;
    }

    public bool Shaking
    {
        get
        {
            double now = World.UnscaledTime;
            foreach (var p in _live)
                if (p.Duration > 0 && now - p.Start < p.Duration) return true;
            return false;
        }
    }
}
