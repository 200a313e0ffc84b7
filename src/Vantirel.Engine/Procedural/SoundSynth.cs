namespace Vantirel.Engine.Procedural;

public enum Wave { Sine, Square, Triangle, Saw, Noise }

/// <summary>Attack, decay, sustain level and release, in seconds (release is taken from the end of the note).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.08f);
    public static readonly Envelope Hit = new(0.002f, 0.05f, 0.25f, 0.06f);
    public static readonly Envelope Pad = new(0.08f, 0.1f, 0.8f, 0.15f);

    public float At(float t, float duration)
    {
        float level;
        if (t < Attack) level = Attack > 0 ? t / Attack : 1f;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Math.Max(1e-6f, Decay));
        else level = Sustain;
        float untilEnd = duration - t;
        if (Release > 0 && untilEnd < Release) level *= Math.Max(0f, untilEnd / Release);
        return level;
    }
}

/// <summary>Sounds made in code as float samples: tones, noise bursts, envelopes, mixes and a short looping track.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>A tone, optionally sliding from <paramref name="frequency"/> to <paramref name="endFrequency"/>.</summary>
    public static float[] Tone(float frequency, float duration, Wave wave = Wave.Sine, float volume = 0.5f, Envelope? envelope = null, float? endFrequency = null, int seed = 1)
    {
        int n = Math.Max(1, (int)(duration * SampleRate));
        var s = new float[n];
        var env = envelope ?? Envelope.Pluck;
        double phase = 0;
        uint rnd = (uint)seed * 2654435761u + 1u;
        float f1 = endFrequency ?? frequency;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = frequency + (f1 - frequency) * (i / (float)n);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Square => p < 0.5f ? 1f : -1f,
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Saw => 2f * p - 1f,
                _ => NextNoise(ref rnd),
            };
            s[i] = v * volume * env.At(t, duration);
        }
        return s;
    }

    /// <summary>A burst of noise; <paramref name="smoothing"/> from 0 (hiss) towards 1 (rumble).</summary>
    public static float[] Noise(float duration, float volume = 0.5f, Envelope? envelope = null, float smoothing = 0.5f, int seed = 7)
    {
        int n = Math.Max(1, (int)(duration * SampleRate));
        var s = new float[n];
        var env = envelope ?? Envelope.Hit;
        uint rnd = (uint)seed * 2654435761u + 1u;
        float k = Math.Clamp(smoothing, 0f, 0.99f), last = 0f;
        for (int i = 0; i < n; i++)
        {
            last = last * k + NextNoise(ref rnd) * (1f - k);
            s[i] = last * volume * (1f + k * 2f) * env.At(i / (float)SampleRate, duration);
        }
        return s;
    }

    /// <summary>Adds several sounds together, each starting at its offset in seconds.</summary>
    public static float[] Mix(params (float[] Samples, float Offset)[] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, (int)(p.Offset * SampleRate) + p.Samples.Length);
        var s = new float[n];
        foreach (var p in parts)
        {
            int o = (int)(p.Offset * SampleRate);
            for (int i = 0; i < p.Samples.Length; i++) s[o + i] += p.Samples[i];
        }
        Clip(s);
        return s;
    }

    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, s, at, p.Length);
            at += p.Length;
        }
        return s;
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// A short looping tune: a melody and a bass line of semitones from A4, one per beat
    /// (<see cref="Rest"/> for silence), over a soft pulse. Ends where it began so it loops cleanly.
    /// </summary>
    public static float[] LoopTrack(float bpm, int[] melody, int[] bass, float volume = 0.3f)
    {
        float beat = 60f / Math.Max(1f, bpm);
        int beats = Math.Max(melody.Length, bass.Length);
        int n = (int)(beats * beat * SampleRate);
        var s = new float[n];
        for (int b = 0; b < beats; b++)
        {
            int at = (int)(b * beat * SampleRate);
            if (b < melody.Length && melody[b] != Rest) Add(s, Tone(Note(melody[b]), beat * 0.9f, Wave.Triangle, volume, Envelope.Pluck), at);
            if (b < bass.Length && bass[b] != Rest) Add(s, Tone(Note(bass[b] - 12), beat, Wave.Sine, volume * 0.8f, Envelope.Pad), at);
            if (b % 2 == 0) Add(s, Noise(0.05f, volume * 0.25f, Envelope.Hit, 0.2f, b + 3), at);
        }
        Clip(s);
        return s;
    }

    public const int Rest = int.MinValue;

    public static AudioClip ToClip(string name, float[] samples) => new(name, samples, SampleRate);

    static void Add(float[] into, float[] part, int at)
    {
        int n = Math.Min(part.Length, into.Length - at);
        for (int i = 0; i < n; i++) into[at + i] += part[i];
    }

    static void Clip(float[] s)
    {
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state >> 8) / 8388608f - 1f;
    }
}
