/*
 * Holds samples with their layout and derives from them the length in seconds, which AudioSource
 * uses to end or wrap playback.
 */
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
        // Both values are divisors below, so zero is refused here.
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>
    /// For example 44100 samples in 2 channels give 22050 per channel, one second at 22050 Hz.
    /// </summary>
    public int samplesPerChannel => samples.Length / channels;
    public float length => samplesPerChannel / (float)frequency;

    public override string ToString() => $"{name} ({length:0.###}s)";
}
