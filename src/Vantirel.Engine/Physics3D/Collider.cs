using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// Receives the 3D trigger events of colliders on the same object. Implement only the ones needed;
/// the methods must be public (virtual where subclasses replace them).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>
/// A 3D collider, part of the physics while enabled on an active object. Rotation and scale of the
/// transform are honoured. Trigger events need one side to be a trigger; no body is needed. Ray
/// casts see triggers too.
/// </summary>
public abstract class Collider : Behaviour, ITriggerCollider<Collider>, ISlotted
{
    public bool isTrigger;

    [NonSerialized] internal int LiveId;

    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal Shape3D Shape;

    ref int ISlotted.Slot => ref Slot;
    int ITriggerCollider<Collider>.CurrentLiveId => LiveId;

    static bool ITriggerCollider<Collider>.Call(Component component, Collider other, ContactPhase phase)
    {
        if (component is not ITriggerHandler h) return false;
        switch (phase)
        {
            case ContactPhase.Enter: h.OnTriggerEnter(other); break;
            case ContactPhase.Stay: h.OnTriggerStay(other); break;
            default: h.OnTriggerExit(other); break;
        }
        return true;
    }

    internal abstract Shape3D ComputeShape();

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World bounds as of now: centre and size.</summary>
    public (Vector3 Center, Vector3 Size) Bounds
    {
        get
        {
            var s = ComputeShape();
            return ((s.Min + s.Max) * 0.5f, s.Max - s.Min);
        }
    }

    public bool ContainsPoint(Vector3 p) => ComputeShape().Contains(p);

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!Geometry3D.Ray(ComputeShape(), ray.origin, ray.direction, out float t, out var n) || t > maxDistance) return false;
        hit = new RaycastHit(this, ray.origin + ray.direction * t, n, t);
        return true;
    }

    internal override void EngineEnable() => Physics3DWorld.Of(GameObject.World).Register(this);
    internal override void EngineDisable() => Physics3DWorld.Of(GameObject.World).Unregister(this);

    internal override void AfterCopy()
    {
        LiveId = 0;
        Slot = -1;
    }

    /// <summary>The world matrix's axes: unit directions and their scale.</summary>
    internal static void Axes(in Matrix4x4 m, out Vector3 ax, out Vector3 ay, out Vector3 az, out Vector3 scale)
    {
        ax = new Vector3(m.M11, m.M12, m.M13);
        ay = new Vector3(m.M21, m.M22, m.M23);
        az = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(ax.Length(), ay.Length(), az.Length());
        ax = scale.X > 1e-9f ? ax / scale.X : Vector3.UnitX;
        ay = scale.Y > 1e-9f ? ay / scale.Y : Vector3.UnitY;
        az = scale.Z > 1e-9f ? az / scale.Z : Vector3.UnitZ;
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Shape3D ComputeShape()
    {
        var m = Transform.LocalToWorld;
        Axes(m, out var ax, out var ay, out var az, out var s);
        return Shape3D.Box(Vector3.Transform(center, m), ax, ay, az, size * 0.5f * s);
    }
}

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override Shape3D ComputeShape()
    {
        var m = Transform.LocalToWorld;
        Axes(m, out _, out _, out _, out var s);
        return Shape3D.Sphere(Vector3.Transform(center, m), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}

/// <summary>A capsule along one local axis (0 x, 1 y, 2 z); <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override Shape3D ComputeShape()
    {
        var m = Transform.LocalToWorld;
        Axes(m, out var ax, out var ay, out var az, out var s);
        Vector3 axis; float along, across;
        switch (direction)
        {
            case 0: axis = ax; along = s.X; across = MathF.Max(s.Y, s.Z); break;
            case 2: axis = az; along = s.Z; across = MathF.Max(s.X, s.Y); break;
            default: axis = ay; along = s.Y; across = MathF.Max(s.X, s.Z); break;
        }
        var c = Vector3.Transform(center, m);
        float r = radius * across;
        float half = MathF.Max(0f, height * along * 0.5f - r);
        return Shape3D.Capsule(c - axis * half, c + axis * half, r);
    }
}
