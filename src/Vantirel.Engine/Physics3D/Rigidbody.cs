/*
 * Holds the velocity and motion settings that Physics3DWorld.FixedStep reads for each registered
 * body. Enabling the component registers it with its world and disabling takes it out, so velocity
 * set on a disabled body moves nothing. Within a step gravity is added first, then drag, then
 * Frozen clears the locked axes before the position moves.
 */
using System.Numerics;

namespace Vantirel.Engine;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>
/// A 3D body: its object moves by its velocity every fixed step. It has no contact response; the
/// squad anchor it serves is steered by velocity alone. Gravity is off unless asked for.
/// </summary>
public sealed class Rigidbody : Behaviour, ISlotted
{
    public Vector3 velocity;
    public float mass = 1f;
    public float drag;
    public bool isKinematic;
    public bool useGravity;
    public RigidbodyConstraints constraints;

    [NonSerialized] internal int Slot = -1;
    ref int ISlotted.Slot => ref Slot;

    public Vector3 position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public void MovePosition(Vector3 p) => Transform.Position = p;

    /// <summary>
    /// Changes velocity at once; the object moves at the next fixed step. With mass 2, a step of
    /// 0.02 and a force of 10, Force adds 0.1, Impulse 5, Acceleration 0.2 and VelocityChange 10.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float dt = GameObject.World.FixedDeltaTime;
        // A mass near zero gives 0 instead of a huge factor, so Force and Impulse then add
        // nothing.
        float inv = mass > 1e-6f ? 1f / mass : 0f;
        velocity += mode switch
        {
            ForceMode.Force => force * inv * dt,
            ForceMode.Impulse => force * inv,
            ForceMode.Acceleration => force * dt,
            _ => force,
        };
    }

    internal Vector3 Frozen(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal override void EngineEnable() => Physics3DWorld.Of(GameObject.World).RegisterBody(this);
    internal override void EngineDisable() => Physics3DWorld.Of(GameObject.World).UnregisterBody(this);
    internal override void AfterCopy() => Slot = -1;
}
