using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// The fifteen sounds of the sound service, synthesised at start-up: short, each its own shape,
/// soft enough at the service's volumes; and a background tune that loops without a click.
/// </summary>
public static class BattleSounds
{
    // designer values
    const float TrackBpm = 104f;
    // a calm pentatonic line over a walking bass, in semitones from A4
    static readonly int[] Melody = { 3, 7, 10, 7, 12, 10, 7, 5, 3, 5, 7, 10, 8, 7, 5, 3 };
    static readonly int[] Bass = { -9, -9, -4, -4, -2, -2, -9, -9, -9, -9, -4, -4, -7, -7, -9, -9 };
    /// <summary>Seconds faded in and out at the ends of every clip, so no clip starts or stops on a jump.</summary>
    const float EdgeFade = 0.004f;

    static AudioClip? _background;

    public static AudioClip Background() => _background ??= Clip("background", SoundSynth.LoopTrack(TrackBpm, Melody, Bass, 0.32f));

    public static AudioClip Ambient() => Clip("ambient", SoundSynth.Noise(2f, 0.2f, new Envelope(0.5f, 0.2f, 0.8f, 0.6f), 0.93f, 11));

    /// <summary>A summon by recipe: a rising three-note fanfare.</summary>
    public static AudioClip Raward() => Clip("raward", SoundSynth.Mix(
        (SoundSynth.Tone(SoundSynth.Note(3), 0.14f, Wave.Triangle, 0.45f), 0f),
        (SoundSynth.Tone(SoundSynth.Note(7), 0.14f, Wave.Triangle, 0.45f), 0.1f),
        (SoundSynth.Tone(SoundSynth.Note(10), 0.3f, Wave.Triangle, 0.5f, Envelope.Pad), 0.2f)));

    /// <summary>A food pickup: a quick bright blip.</summary>
    public static AudioClip RawardWuPing() => Clip("rawardWuPing", SoundSynth.Tone(SoundSynth.Note(15), 0.09f, Wave.Square, 0.18f, Envelope.Pluck, SoundSynth.Note(22)));

    /// <summary>A codex or material pickup: a soft bell.</summary>
    public static AudioClip RawardBook() => Clip("rawardBook", SoundSynth.Mix(
        (SoundSynth.Tone(SoundSynth.Note(12), 0.45f, Wave.Sine, 0.5f, new Envelope(0.003f, 0.2f, 0.15f, 0.2f)), 0f),
        (SoundSynth.Tone(SoundSynth.Note(19), 0.3f, Wave.Sine, 0.2f, new Envelope(0.003f, 0.12f, 0.1f, 0.15f)), 0f)));

    public static AudioClip Walk() => Clip("walk", SoundSynth.Noise(0.05f, 0.25f, Envelope.Hit, 0.85f, 5));

    /// <summary>A piece falls: a sagging low tone.</summary>
    public static AudioClip Die() => Clip("die", SoundSynth.Mix(
        (SoundSynth.Tone(SoundSynth.Note(-5), 0.5f, Wave.Triangle, 0.5f, new Envelope(0.005f, 0.1f, 0.6f, 0.25f), SoundSynth.Note(-19)), 0f),
        (SoundSynth.Noise(0.15f, 0.25f, Envelope.Hit, 0.7f, 9), 0f)));

    /// <summary>An enemy bursts: a pop and a falling chirp.</summary>
    public static AudioClip EnemyDie() => Clip("enemyDie", SoundSynth.Mix(
        (SoundSynth.Noise(0.12f, 0.45f, Envelope.Hit, 0.55f, 13), 0f),
        (SoundSynth.Tone(SoundSynth.Note(7), 0.2f, Wave.Square, 0.15f, Envelope.Pluck, SoundSynth.Note(-12)), 0.01f)));

    /// <summary>An enemy is struck: a dull thud.</summary>
    public static AudioClip EnemyHit() => Clip("enemyHit", SoundSynth.Mix(
        (SoundSynth.Noise(0.08f, 0.5f, Envelope.Hit, 0.8f, 17), 0f),
        (SoundSynth.Tone(140f, 0.1f, Wave.Sine, 0.45f, Envelope.Hit, 70f), 0f)));

    /// <summary>An enemy strikes: a short growl.</summary>
    public static AudioClip EnemyAttack() => Clip("enemyAttack", SoundSynth.Tone(SoundSynth.Note(-17), 0.22f, Wave.Saw, 0.22f, new Envelope(0.01f, 0.08f, 0.5f, 0.08f), SoundSynth.Note(-24)));

    /// <summary>An arrow: a thin whoosh with a string's pluck.</summary>
    public static AudioClip JianAttack() => Clip("jianAttack", SoundSynth.Mix(
        (SoundSynth.Noise(0.12f, 0.3f, new Envelope(0.01f, 0.05f, 0.3f, 0.05f), 0.15f, 19), 0f),
        (SoundSynth.Tone(SoundSynth.Note(-2), 0.1f, Wave.Triangle, 0.3f, Envelope.Pluck), 0f)));

    /// <summary>A magic shot: a shimmering upward sweep.</summary>
    public static AudioClip MoFaAttack() => Clip("moFaAttack", SoundSynth.Mix(
        (SoundSynth.Tone(SoundSynth.Note(0), 0.25f, Wave.Sine, 0.4f, new Envelope(0.02f, 0.08f, 0.5f, 0.1f), SoundSynth.Note(12)), 0f),
        (SoundSynth.Tone(SoundSynth.Note(19), 0.2f, Wave.Sine, 0.12f, Envelope.Pluck, SoundSynth.Note(24)), 0.04f)));

    /// <summary>A melee blow: a swish ending on a low knock.</summary>
    public static AudioClip JinZhanAttack() => Clip("jinZhanAttack", SoundSynth.Mix(
        (SoundSynth.Noise(0.1f, 0.3f, new Envelope(0.02f, 0.04f, 0.4f, 0.03f), 0.3f, 23), 0f),
        (SoundSynth.Tone(110f, 0.09f, Wave.Sine, 0.5f, Envelope.Hit, 60f), 0.07f)));

    /// <summary>A gun shot: a crisp crack.</summary>
    public static AudioClip QiangAttack() => Clip("qiangAttack", SoundSynth.Mix(
        (SoundSynth.Noise(0.07f, 0.55f, new Envelope(0.001f, 0.03f, 0.2f, 0.03f), 0.05f, 29), 0f),
        (SoundSynth.Tone(220f, 0.06f, Wave.Square, 0.15f, Envelope.Hit, 90f), 0f)));

    /// <summary>A heal: a soft rising major chord.</summary>
    public static AudioClip HealAttack() => Clip("healAttack", SoundSynth.Mix(
        (SoundSynth.Tone(SoundSynth.Note(3), 0.4f, Wave.Sine, 0.3f, Envelope.Pad), 0f),
        (SoundSynth.Tone(SoundSynth.Note(7), 0.35f, Wave.Sine, 0.25f, Envelope.Pad), 0.05f),
        (SoundSynth.Tone(SoundSynth.Note(10), 0.3f, Wave.Sine, 0.22f, Envelope.Pad), 0.1f)));

    static AudioClip Clip(string name, float[] samples)
    {
        FadeEdges(samples);
        return SoundSynth.ToClip(name, samples);
    }

    /// <summary>Ramps both ends to silence: a looping clip then meets itself at zero.</summary>
    public static void FadeEdges(float[] s)
    {
        int n = Math.Min(s.Length / 2, (int)(EdgeFade * SoundSynth.SampleRate));
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
    }
}
