using Vantirel.Engine;

namespace Vantirel.Desktop.Audio;

/// <summary>Plays the engine's audio sources through the sound device; silent when there is none.</summary>
internal sealed class RaylibAudio : IDisposable
{
    public void Dispose()
    {
    }
}
