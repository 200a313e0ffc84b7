namespace Vantirel.Engine;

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
