namespace Vantirel.Engine;

/// <summary>The audio backend of the current world (silent until the host sets one).</summary>
public static class AudioSettings
{
    public static IAudioBackend Backend
    {
        get => AudioSystem.Of(World.Current).Backend;
        set => AudioSystem.Of(World.Current).Backend = value ?? SilentAudioBackend.Instance;
    }
}
