using System.Numerics;

namespace Vantirel.Game.Combat;

/// <summary>
/// A hero bullet's mover. Under the bullet's root sit this mover (with the sprite and, as its
/// child, the hit part) and the lead point <see cref="fallow"/>, which travels straight to the
/// target once a frame; the mover trails it at every fixed step. A bullet with
/// <see cref="IsDies"/> ends when its lead point arrives within 0.15, one with
/// <see cref="isHuoQi"/> within 0.2; with neither it rests at the target until its lifetime or
/// its hit part ends it.
/// </summary>
#pragma warning disable CS8981 // the hero bullet mover keeps the name every shooter and template knows it by
public class projectilr : Behaviour
#pragma warning restore CS8981
{
    const float Arrived = 0.15f, Near = 0.2f, Zero = 9.99999944e-11f;

    public bool IsDies;
    public float movespeed = 8f;
    /// <summary>The target point.</summary>
    public Vector2 moveDirection;
    /// <summary>The lead point (template).</summary>
    public GameObject? fallow;
    public PlayerZiDan? zidan;
    public bool isHuoQi;
    /// <summary>The sprite mirrors vertically instead of horizontally.</summary>
    public bool isYzhuan;
    public SpriteRenderer? sprite;

    /// <summary>The target: x and y are kept (z reads back 0); the sprite mirrors unless the target lies to the right.</summary>
    public Vector3 MoveDirection
    {
        get => new(moveDirection.X, moveDirection.Y, 0f);
        set
        {
            moveDirection = new Vector2(value.X, value.Y);
            if (sprite == null) return;
            bool mirror = !(value.X > Transform.Position.X);
            if (isYzhuan)
            {
                sprite.flipY = mirror;
                sprite.flipX = false;
            }
            else
            {
                sprite.flipX = mirror;
                sprite.flipY = false;
            }
        }
    }

    protected override void Start()
    {
        if (sprite != null) sprite.castShadow = true;
    }

    protected override void OnEnable()
    {
        // mover and lead point start from the bullet's root, wherever the last flight left them
        Transform.LocalPosition = Vector3.Zero;
        if (fallow != null) fallow.Transform.LocalPosition = Vector3.Zero;
        zidan = GameObject.GetComponentInChildren<PlayerZiDan>();
        sprite ??= GameObject.GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (fallow == null) return;
        MoveDirectly();
        if (isHuoQi && moveDirection.LengthSquared() >= Zero && PlanarDistance() < Near) zidan?.Die();
    }

    /// <summary>The lead point's move of this frame: straight at the target on the ground, not past it.</summary>
    protected virtual void MoveDirectly()
    {
        var lead = fallow!.Transform;
        lead.Position = Rotations.MoveTowards(lead.Position, MoveDirection, movespeed * GameTime.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (fallow == null) return;
        if (PlanarDistance() > Arrived) Transform.Position = fallow.Transform.Position;
        else if (IsDies) zidan?.Die();
    }

    /// <summary>The lead point's distance to the target, measured at the lead point's own height.</summary>
    float PlanarDistance()
    {
        var p = fallow!.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), moveDirection);
    }
}
