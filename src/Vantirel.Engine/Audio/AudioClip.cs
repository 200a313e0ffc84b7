namespace Vantirel.Engine;

/// <summary>Sound as float PCM samples in −1..1 (interleaved when there are several channels).</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly float[] samples;
    public readonly int channels;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int frequency = 22050, int channels = 1)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int samplesPerChannel => samples.Length / channels;
    public float length => samplesPerChannel / (float)frequency;

    public override string ToString() => $"{name} ({length:0.###}s)";
}

/// <summary>Where sources are heard. The headless one is silent; the desktop one plays through the sound device.</summary>
public interface IAudioBackend
{
    /// <summary>The source starts its clip from the beginning.</summary>
    void Start(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>Each frame while the source plays: volume or looping may have changed.</summary>
    void Update(AudioSource source);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();
    public void Start(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Update(AudioSource source) { }
}

/// <summary>The audio backend of the current world (silent until the host sets one).</summary>
public static class AudioSettings
{
    public static IAudioBackend Backend
    {
        get => AudioSystem.Of(World.Current).Backend;
        set => AudioSystem.Of(World.Current).Backend = value ?? SilentAudioBackend.Instance;
    }
}
