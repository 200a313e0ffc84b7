namespace Vantirel.Game.Combat;

/// <summary>
/// One sound channel per kind of sound, each played at its fixed volume, and the looping
/// background track. One service for the whole process: the first copy to wake keeps itself in
/// <see cref="currut"/>; later copies destroy themselves and the track does not restart.
/// A new sound of a kind cuts off the one still playing on that kind's channel.
/// </summary>
public class AudioManager : Behaviour
{
    public static AudioManager? currut;

    // clips, set on the scene object
    public AudioClip? ambientClip;
    public AudioClip? backgroundClip;
    public AudioClip? rawardClip;
    public AudioClip? rawardWuPingClip;
    public AudioClip? rawardBookClip;
    public AudioClip? walkClip;
    public AudioClip? dieClip;
    public AudioClip? enemyDieClip;
    public AudioClip? enemyHitClip;
    public AudioClip? enemyAttackClip;
    public AudioClip? JianAttackClip;
    public AudioClip? moFaAttackClip;
    public AudioClip? JinZhanAttackClip;
    public AudioClip? qiangAttackClip;
    public AudioClip? healAttackClip;

    // channels, made when the service wakes
    public AudioSource? rawardSource;
    public AudioSource? rawardWupingSource;
    public AudioSource? rawardBookSource;
    public AudioSource? JianAttacSource;
    public AudioSource? moFaAttackSource;
    public AudioSource? jinZhanAttackSource;
    public AudioSource? qiangAttackSource;
    public AudioSource? healAttackSource;
    public AudioSource? qiziDieSource;
    public AudioSource? enemyDieSource;
    public AudioSource? enemyHitSource;
    public AudioSource? enemyAttackSource;
    public AudioSource? ambientSource;
    public AudioSource? backgroudSource;
    public AudioSource? walkSource;

    protected override void Awake()
    {
        if (!LongLived.Claim(ref currut, this)) return;
        rawardSource = Channel();
        rawardWupingSource = Channel();
        rawardBookSource = Channel();
        JianAttacSource = Channel();
        moFaAttackSource = Channel();
        jinZhanAttackSource = Channel();
        qiangAttackSource = Channel();
        healAttackSource = Channel();
        qiziDieSource = Channel();
        enemyDieSource = Channel();
        enemyHitSource = Channel();
        enemyAttackSource = Channel();
        ambientSource = Channel();
        backgroudSource = Channel();
        walkSource = Channel();
        backgroundAudio();
    }

    AudioSource Channel() => GameObject.AddComponent<AudioSource>();

    public void backgroundAudio()
    {
        if (backgroudSource == null) return;
        backgroudSource.loop = true;
        Play(backgroudSource, backgroundClip, 0.2f);
    }

    public static void EnemyDieAudio() => Play(currut?.enemyDieSource, currut?.enemyDieClip, 0.5f);
    public static void RawardWuPingAudio() => Play(currut?.rawardWupingSource, currut?.rawardWuPingClip, 0.6f);
    public static void RawardBookAudio() => Play(currut?.rawardBookSource, currut?.rawardBookClip, 0.3f);
    public static void EnemyAttackAudio() => Play(currut?.enemyAttackSource, currut?.enemyAttackClip, 1.0f);
    public static void QiziDieAudio() => Play(currut?.qiziDieSource, currut?.dieClip, 0.9f);
    public static void EnemyHitAudio() => Play(currut?.enemyHitSource, currut?.enemyHitClip, 0.6f);
    public static void RaswardAudio() => Play(currut?.rawardSource, currut?.rawardClip, 0.7f);
    public static void JianAttackAudio() => Play(currut?.JianAttacSource, currut?.JianAttackClip, 0.3f);
    public static void HealAttackAudio() => Play(currut?.healAttackSource, currut?.healAttackClip, 0.3f);
    public static void QiangAttackAudio() => Play(currut?.qiangAttackSource, currut?.qiangAttackClip, 0.3f);
    public static void MoFaAttackAudio() => Play(currut?.moFaAttackSource, currut?.moFaAttackClip, 0.21f);
    public static void JinZhanAttackAudio() => Play(currut?.jinZhanAttackSource, currut?.JinZhanAttackClip, 0.3f);

    /// <summary>The heroes' footstep hook; plays nothing.</summary>
    public static void playWalkAudio() { }

    static void Play(AudioSource? channel, AudioClip? clip, float volume)
    {
        if (!channel.IsAlive() || !channel!.IsActiveAndEnabled) return;
        channel.clip = clip;
        channel.volume = volume;
        channel.Play();
    }

    protected override void OnDestroy()
    {
        if (currut == this) currut = null;
    }

    /// <summary>Forgets the service, as a new process finds it (tests).</summary>
    internal static void ResetState() => currut = null;
}
