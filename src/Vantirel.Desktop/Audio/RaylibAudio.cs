using Raylib_cs;
using Vantirel.Engine;

namespace Vantirel.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through the sound device; silent when there is none. Each
/// clip is uploaded once; each source plays through its own alias of it, so two sources can sound
/// the same clip at once. The engine keeps the time of every source; this only follows it.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public float Volume = -1f;
    }

    readonly bool _ready;
    readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> _dead = new();
    int _pruneAt = 64;
    bool _disposed;

    public RaylibAudio()
    {
        if (NoSoundSystem())
        {
            Log.Warning("This machine has no sound card or sound server; the game runs without sound.");
            return;
        }
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Warning("No sound device is ready; the game runs without sound.");
            return;
        }
        AudioSettings.Backend = this;
    }

    /// <summary>
    /// A Linux machine with neither a sound card nor a sound server's socket (a build machine, a
    /// container): opening the device there only fills the console with the sound library's errors.
    /// </summary>
    static bool NoSoundSystem()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Directory.Exists("/dev/snd") || File.Exists("/proc/asound/cards") && !File.ReadAllText("/proc/asound/cards").Contains("no soundcards", StringComparison.Ordinal))
            return false;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return false;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return false;
        return true;
    }

    public void Start(AudioSource source)
    {
        if (!_ready || _disposed) return;
        var voice = VoiceFor(source);
        if (voice == null) return;
        SetVolume(voice, source);
        Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!_ready || _disposed) return;
        if (_voices.TryGetValue(source, out var voice)) Raylib.StopSound(voice.Sound);
    }

    public void Update(AudioSource source)
    {
        if (!_ready || _disposed) return;
        if (!_voices.TryGetValue(source, out var voice)) return;
        if (source.clip == null)
        {
            Raylib.StopSound(voice.Sound);
            return;
        }
        if (!ReferenceEquals(voice.Clip, source.clip))
        {
            // the clip was swapped while playing: carry on with the new one
            Start(source);
            return;
        }
        SetVolume(voice, source);
        // a sound plays once; a looping source starts it again when it runs out
        if (source.loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
    }

    static void SetVolume(Voice voice, AudioSource source)
    {
        float v = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f);
        if (v == voice.Volume) return;
        voice.Volume = v;
        Raylib.SetSoundVolume(voice.Sound, v);
    }

    Voice? VoiceFor(AudioSource source)
    {
        var clip = source.clip;
        if (clip == null) return null;
        if (_voices.TryGetValue(source, out var voice) && ReferenceEquals(voice.Clip, clip)) return voice;
        if (!ClipSound(clip, out var baseSound)) return null;
        if (voice != null) Raylib.UnloadSoundAlias(voice.Sound);
        else
        {
            if (_voices.Count >= _pruneAt) Prune();
            voice = new Voice();
            _voices[source] = voice;
        }
        voice.Sound = Raylib.LoadSoundAlias(baseSound);
        voice.Clip = clip;
        voice.Volume = -1f;
        return voice;
    }

    unsafe bool ClipSound(AudioClip clip, out Sound sound)
    {
        if (_clips.TryGetValue(clip, out sound)) return sound.FrameCount > 0;
        int frames = clip.samplesPerChannel;
        if (frames <= 0)
        {
            Log.Warning($"Audio clip {clip.name} has no samples; it stays silent.");
            _clips[clip] = sound = default;
            return false;
        }
        // 16-bit samples are what every device takes without surprises
        int count = frames * clip.channels;
        var pcm = new short[count];
        for (int i = 0; i < count; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.samples[i] * 32767f), -32768, 32767);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)frames, // frames per channel, despite the name
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Audio clip {clip.name} could not be loaded into the sound device; it stays silent.");
            sound = default;
        }
        _clips[clip] = sound;
        return sound.FrameCount > 0;
    }

    /// <summary>Frees the voices of destroyed sources (pooled copies come and go).</summary>
    void Prune()
    {
        _dead.Clear();
        foreach (var kv in _voices)
            if (!kv.Key.Alive) _dead.Add(kv.Key);
        foreach (var s in _dead)
        {
            var v = _voices[s];
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            _voices.Remove(s);
        }
        _dead.Clear();
        _pruneAt = Math.Max(64, _voices.Count * 2);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_ready) return;
        if (ReferenceEquals(AudioSettings.Backend, this)) AudioSettings.Backend = SilentAudioBackend.Instance;
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var s in _clips.Values)
            if (s.FrameCount > 0) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
