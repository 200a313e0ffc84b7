using System.Numerics;

namespace Vantirel.Engine;

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// A 2D body: its object moves by its velocity every fixed step, and solid colliders push it out.
/// Rotation is never simulated, so "rotation frozen" only matters as a flag. There is no gravity
/// unless <see cref="Physics2D.Gravity"/> is set; the game lies on the XY plane.
/// </summary>
public sealed class Rigidbody2D : Behaviour, ISlotted
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public Vector2 velocity;
    public float mass = 1f;
    /// <summary>Linear damping per second: velocity shrinks by 1 / (1 + drag × dt) each step.</summary>
    public float drag;
    public float gravityScale = 1f;
    public RigidbodyConstraints2D constraints = RigidbodyConstraints2D.None;

    [NonSerialized] internal int Slot = -1;
    ref int ISlotted.Slot => ref Slot;
    [NonSerialized] internal Vector2 Correction;
    [NonSerialized] internal int Touches;

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value, p.Z); }
    }

    /// <summary>Pushed by forces and by solid contacts.</summary>
    internal bool Movable => bodyType == RigidbodyType2D.Dynamic && (constraints & RigidbodyConstraints2D.FreezePosition) != RigidbodyConstraints2D.FreezePosition;

    /// <summary>A force over one step, or an impulse (knock-back) that changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyType != RigidbodyType2D.Dynamic) return;
        float invMass = mass > 1e-6f ? 1f / mass : 0f;
        var dv = mode == ForceMode2D.Impulse ? force * invMass : force * invMass * GameObject.World.FixedDeltaTime;
        velocity += dv;
        Freeze(ref velocity);
    }

    public void MovePosition(Vector2 p) => position = p;

    internal void Freeze(ref Vector2 v)
    {
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
    }

    internal override void EngineEnable() => Physics2DWorld.Of(GameObject.World).RegisterBody(this);
    internal override void EngineDisable() => Physics2DWorld.Of(GameObject.World).UnregisterBody(this);

    internal override void AfterCopy()
    {
        Slot = -1;
        Correction = default;
        Touches = 0;
    }
}
