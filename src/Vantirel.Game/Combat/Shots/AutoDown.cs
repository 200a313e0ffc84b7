using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// A falling strike: from 6 units above its landing point <see cref="father"/> it waits 0.2
/// seconds, falls along its own forward axis at 2.5 units a second and lands on the ground, where
/// the impact <see cref="baozha"/> shows and the hit volume switches on; half a second later the
/// strike is over. Every use falls again, with its volume off until it lands.
/// </summary>
public class AutoDown : Behaviour
{
    const float StartHeight = 6f, Delay = 0.2f, FallSpeed = 2.5f, Linger = 0.5f;

    enum Phase { Waiting, Falling, Landed }

    /// <summary>The landing point (template).</summary>
    public Transform? father;
    /// <summary>The impact effect, shown on landing (template).</summary>
    public GameObject? baozha;
    /// <summary>The hit volume, switched on at landing (template).</summary>
    public Collider? capsuleCollider;

    Phase _phase;
    float _phaseEndsAt;

    protected override void OnEnable()
    {
        PlaceAtStart();
        if (capsuleCollider != null) capsuleCollider.Enabled = false;
        baozha?.SetActive(false);
        _phase = Phase.Waiting;
        _phaseEndsAt = GameTime.Time + Delay;
    }

    void PlaceAtStart()
    {
        var at = father != null ? father.Position : Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, at.Z - StartHeight);
    }

    protected override void Update()
    {
        float now = GameTime.Time;
        switch (_phase)
        {
            case Phase.Waiting:
                if (now >= _phaseEndsAt) _phase = Phase.Falling;
                break;
            case Phase.Falling:
                var p = Transform.Position;
                if (p.Z < 0f)
                {
                    // a strike turned so that its forward never reaches the ground falls straight down
                    var way = Transform.Forward.Z > 1e-3f ? Transform.Forward : Vector3.UnitZ;
                    var next = p + way * (FallSpeed * GameTime.DeltaTime);
                    // the last step lands on the ground, never past it
                    if (next.Z > 0f) next.Z = 0f;
                    Transform.Position = next;
                    if (next.Z < 0f) break;
                }
                Land();
                break;
            case Phase.Landed:
                if (now < _phaseEndsAt) break;
                Hits.RootOf(Transform, 1).SetActive(false);
                break;
        }
    }

    void Land()
    {
        baozha?.SetActive(true);
        if (capsuleCollider != null) capsuleCollider.Enabled = true;
        PlaceAtStart();
        _phase = Phase.Landed;
        _phaseEndsAt = GameTime.Time + Linger;
    }
}
