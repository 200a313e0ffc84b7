using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// An arcing bullet mover: once a frame its lead point is turned from the direction of flight,
/// tilted by <see cref="paoWuXian"/> and turned by <see cref="xuanZhuan"/>, and flies 3 units a
/// second along its own x axis. The tilt varies by up to 5 degrees from the template's on every
/// use. The flight never ends by itself: the hit part, the lifetime or the arrival check ends it.
/// </summary>
public class AutoZIDan : Behaviour
{
    public GameObject? fallow;
    /// <summary>Tilt in degrees.</summary>
    public float paoWuXian;
    /// <summary>Turn in degrees.</summary>
    public float xuanZhuan;
    public Vector3 moveDirection;

    float? _templateTilt;

    public Vector3 MoveDirection { get => moveDirection; set => moveDirection = value; }

    protected override void OnEnable()
    {
        // drawn around the template's tilt each use, so reuse never walks it away
        _templateTilt ??= paoWuXian;
        paoWuXian = GameRandom.Range(_templateTilt.Value - ArcFlight.Drift, _templateTilt.Value + ArcFlight.Drift);
    }

    protected override void Update()
    {
        if (fallow != null) ArcFlight.Step(fallow.Transform, moveDirection, paoWuXian, xuanZhuan);
    }
}

/// <summary>The flight the two arcing movers share.</summary>
internal static class ArcFlight
{
    public const float Speed = 3f, Drift = 5f;

    public static void Step(Transform lead, Vector3 direction, float tilt, float turn)
    {
        float heading = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        lead.LocalRotation = Rotations.FromEuler(new Vector3(0f, 0f, 360f - heading)) * Rotations.FromEuler(new Vector3(-tilt, 0f, turn));
        Fly(lead);
    }

    public static void Fly(Transform lead) => lead.Translate(new Vector3(Speed * GameTime.DeltaTime, 0f, 0f), Space.Self);
}
