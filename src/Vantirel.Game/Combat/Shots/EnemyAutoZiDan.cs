using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// An enemy's arcing or straight bullet mover. Arcing, it flies as <see cref="AutoZIDan"/> does;
/// straight, its lead point is turned to point its x axis along <see cref="MoveDirection"/> and flies along it.
/// </summary>
public class EnemyAutoZiDan : Behaviour
{
    public GameObject? fallow;
    public float paoWuXian;
    public float xuanZhuan;
    public bool isLine;
    public Vector3 moveDirection;
    public GameObject? baoZha;

    float? _templateTilt;

    public Vector3 MoveDirection
    {
        get => moveDirection;
        set
        {
            moveDirection = value;
            if (isLine && fallow != null) PointAlong(fallow.Transform, value);
        }
    }

    protected override void OnEnable()
    {
        if (isLine)
        {
            if (fallow != null) PointAlong(fallow.Transform, moveDirection);
            return;
        }
        _templateTilt ??= paoWuXian;
        paoWuXian = GameRandom.Range(_templateTilt.Value - ArcFlight.Drift, _templateTilt.Value + ArcFlight.Drift);
    }

    protected override void Update()
    {
        if (fallow == null) return;
        if (isLine) ArcFlight.Fly(fallow.Transform);
        else ArcFlight.Step(fallow.Transform, moveDirection, paoWuXian, xuanZhuan);
    }

    /// <summary>The burst at the mover, then the bullet's root off.</summary>
    public void Die()
    {
        Hits.Burst(baoZha, Transform.Position);
        Hits.RootOf(Transform, 2).SetActive(false);
    }

    /// <summary>Turns <paramref name="lead"/> in the ground plane so that its x axis points along <paramref name="d"/>.</summary>
    public static void PointAlong(Transform lead, Vector3 d)
    {
        if (d.X * d.X + d.Y * d.Y < 1e-12f) return;
        lead.Rotation = Rotations.FromEuler(new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * (180f / MathF.PI)));
    }
}
