namespace Vantirel.Engine;

/// <summary>
/// One sound channel on an object; an object may carry several. <see cref="Play"/> starts the clip
/// from the beginning, cutting off what it was playing. Playback runs on unscaled time, so a
/// hit-stop does not stretch sounds. Switching the source or its object off stops it.
/// </summary>
public sealed class AudioSource : Behaviour, ISlotted
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    [NonSerialized] bool _playing;
    [NonSerialized] float _time;
    [NonSerialized] internal int Slot = -1;
    ref int ISlotted.Slot => ref Slot;

    public bool isPlaying => _playing;

    /// <summary>Seconds into the clip.</summary>
    public float time => _time;

    public void Play()
    {
        if (!Alive) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play, the audio source is not active");
            return;
        }
        if (clip == null) return;
        var sys = AudioSystem.Of(GameObject.World);
        if (_playing) sys.Backend.Stop(this);
        _time = 0f;
        _playing = true;
        sys.Add(this);
        sys.Backend.Start(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        var sys = AudioSystem.Of(GameObject.World);
        sys.Remove(this);
        sys.Backend.Stop(this);
    }

    internal bool Advance(float dt)
    {
        if (clip == null) return false;
        _time += dt;
        float len = clip.length;
        if (_time < len) return true;
        if (loop && len > 0)
        {
            _time %= len;
            return true;
        }
        return false;
    }

    internal void Finished() => _playing = false;

    internal override void EngineEnable()
    {
        if (playOnAwake && !_playing) Play();
    }

    internal override void EngineDisable() => Stop();

    internal override void AfterCopy()
    {
        _playing = false;
        _time = 0f;
        Slot = -1;
    }
}
