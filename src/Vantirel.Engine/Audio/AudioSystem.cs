/*
 * AudioSource adds itself on Play and removes itself on Stop; in between, Frame advances its clock
 * and passes the result on to the backend. A source that reports its end is dropped here.
 */
namespace Vantirel.Engine;

/// <summary>Keeps time for the playing sources of one world and tells the backend about them.</summary>
internal sealed class AudioSystem : EngineSystem
{
    internal static AudioSystem Of(World w) => w.GetSystem<AudioSystem>();

    public IAudioBackend Backend = SilentAudioBackend.Instance;
    readonly SlotList<AudioSource> _playing = new(32);

    public int PlayingCount => _playing.Count;

    public void Add(AudioSource s)
    {
        if (!_playing.Add(s)) return;
    }

    public void Remove(AudioSource s)
    {
        if (!_playing.Remove(s)) return;
    }

    public override void Frame(float dt)
    {
        // The dt argument is not used, so slowed game time leaves sounds at their normal length.
        float real = World.UnscaledDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            // The list may have shrunk by more than one entry since i was set.
            if (i >= _playing.Count) continue;
            var s = _playing[i];
            if (s.Advance(real))
            {
                Backend.Update(s);
                continue;
            }
            Remove(s);
            s.Finished();
            Backend.Stop(s);
        }
    }
}
