using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// An enemy bullet's mover: its lead point travels to the target on the ground once a frame and
/// the mover trails it at every fixed step; within 0.04 of the target the hit part dies (its
/// burst, the bullet back in its pool). A straight bullet's lead point is aimed at its current
/// target and flown by its arcing mover instead.
/// </summary>
public class EnemyProjectil : Behaviour
{
    const float Arrived = 0.04f, Zero = 9.99999944e-11f;

    public float movespeed = 4f;
    /// <summary>The target point.</summary>
    public Vector2 moveDirection;
    public GameObject? fallow;
    public EnemyAutoZiDan? zidan;
    public EnemyZiDan? zidan2;
    public bool isHuoQi;
    /// <summary>The aim of a straight bullet: its current target.</summary>
    public Vector3 direction;
    /// <summary>A straight bullet: aimed here, flown by its arcing mover.</summary>
    public bool isLine;
    public SpriteRenderer? sprite;

    public Vector3 MoveDirection
    {
        get => new(moveDirection.X, moveDirection.Y, 0f);
        set
        {
            moveDirection = new Vector2(value.X, value.Y);
            direction = MoveDirection;
            if (isLine) Aim();
        }
    }

    protected override void OnEnable()
    {
        Transform.LocalPosition = Vector3.Zero;
        if (fallow != null) fallow.Transform.LocalPosition = Vector3.Zero;
        zidan = GameObject.GetComponentInChildren<EnemyAutoZiDan>();
        zidan2 = GameObject.GetComponentInChildren<EnemyZiDan>();
        if (isLine) Aim();
        sprite ??= GameObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>Mirrors the sprite horizontally when true.</summary>
    public void SetSplid(bool lor)
    {
        if (sprite != null) sprite.flipX = lor;
    }

    void Aim()
    {
        if (fallow != null) EnemyAutoZiDan.PointAlong(fallow.Transform, MoveDirection - fallow.Transform.Position);
    }

    protected override void Update()
    {
        if (fallow == null) return;
        var lead = fallow.Transform;
        if (!isLine) lead.Position = Rotations.MoveTowards(lead.Position, MoveDirection, movespeed * GameTime.DeltaTime);
        if (isHuoQi && moveDirection.LengthSquared() >= Zero && (lead.Position - MoveDirection).LengthSquared() < Zero) zidan2?.Die();
    }

    protected override void FixedUpdate()
    {
        if (fallow == null) return;
        if (Vector3.Distance(fallow.Transform.Position, MoveDirection) > Arrived) Transform.Position = fallow.Transform.Position;
        else zidan2?.Die();
    }
}
