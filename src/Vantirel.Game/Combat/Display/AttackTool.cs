using System.Collections;

namespace Vantirel.Game.Combat;

/// <summary>
/// Hit-stop and camera jitter, one service for the whole process: the first copy to wake keeps
/// itself in <see cref="instance"/> and survives scene changes; later copies destroy themselves.
/// </summary>
public class AttackTool : Behaviour
{
    const float HitStopScale = 0.3f;

    public static AttackTool? instance;
    /// <summary>The transform <see cref="CameraShake"/> moves (set on the scene object).</summary>
    public Transform? cameraV;
    /// <summary>Seconds of game time of the hit-stop started last.</summary>
    public float pauseTime;
    public bool isShake;

    // game times at which the running hit-stops end; each one ends on its own, not queued or merged
    readonly List<double> _stopsEndAt = new(32);

    public static AttackTool? Instance => instance;

    protected override void Awake() => LongLived.Claim(ref instance, this);

    /// <summary>
    /// Slows the game to 0.3 for <paramref name="tingDunTime"/> sixtieths of a second of game time.
    /// A game that something else has paused (time scale 0) stays paused: the hit-stop neither
    /// lifts it to 0.3 now nor to 1 when it ends.
    /// </summary>
    public void HitPause(float tingDunTime)
    {
        if (!Alive || !IsActiveAndEnabled) return;
        pauseTime = tingDunTime / 60f;
        var world = GameObject.World;
        if (world.TimeScale == 0f) return;
        world.TimeScale = HitStopScale;
        _stopsEndAt.Add(world.Time + pauseTime);
    }

    protected override void Update()
    {
        if (_stopsEndAt.Count == 0) return;
        var world = GameObject.World;
        double now = world.Time;
        for (int i = _stopsEndAt.Count - 1; i >= 0; i--)
        {
            if (now + 1e-5 < _stopsEndAt[i]) continue;
            _stopsEndAt.RemoveAt(i);
            // the first hit-stop to end restores full speed, unless the game was paused meanwhile
            if (world.TimeScale != 0f) world.TimeScale = 1f;
        }
    }

    /// <summary>Jitters <see cref="cameraV"/> for a while; ignored while a jitter runs.</summary>
    public void CameraShake(float duration, float strength)
    {
        if (isShake || !IsActiveAndEnabled) return;
        StartCoroutine(Shake(duration, strength));
    }

    IEnumerator Shake(float duration, float strength)
    {
        isShake = true;
        var target = cameraV;
        var home = target.IsAlive() ? target!.Position : default;
        while (duration > 0f)
        {
            if (target.IsAlive()) target!.Position = home + GameRandom.InsideUnitSphere * strength;
            duration -= GameTime.DeltaTime;
            yield return null;
        }
        isShake = false;
        // the camera goes back where it stood, so a shake never leaves it displaced
        if (target.IsAlive()) target!.Position = home;
    }

    protected override void OnDisable()
    {
        // a jitter cut off by a scene change or a switch-off must not block the next one
        isShake = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the service, as a new process finds it (tests).</summary>
    internal static void ResetState() => instance = null;
}
