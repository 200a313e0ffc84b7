using System.Numerics;
using System.Runtime.CompilerServices;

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
public abstract class Collider : Behaviour, IWorldCollider<ITriggerHandler>, IAnimatedSwitch
{
    public bool isTrigger;

    // its life in the physics world, as for the 2D colliders
    [NonSerialized] internal ColliderLife Life = ColliderLife.Outside;
    // the kind's own fields as of its proxy, so a change made without a move is seen at the step
    // (declared beside the life: the step reads both of every collider, and the handlers only
    // of those in contact)
    [NonSerialized] internal Vector4 KeptA, KeptB;
    [NonSerialized] internal Physics3DWorld? Home;
    [NonSerialized] internal TriggerHandlers<ITriggerHandler> Handlers;

    ref int ISlotted.Slot => ref Life.Slot;
    ref ColliderLife IWorldCollider<ITriggerHandler>.Life => ref Life;
    ref TriggerHandlers<ITriggerHandler> IWorldCollider<ITriggerHandler>.Handlers => ref Handlers;
    internal int LiveId => Life.LiveId;
    bool IAnimatedSwitch.AnimatedOn { set => Enabled = value; }

    /// <summary>The shape in world space as of now, written where it is kept.</summary>
    internal abstract void ComputeShape(out Shape3D shape);

    /// <summary>The kind's own fields that size its shape.</summary>
    internal abstract void Inputs(out Vector4 a, out Vector4 b);

    /// <summary>The shape as of now, written where it is kept, with the fields it was made from kept beside (a sync places hundreds a step: one call each).</summary>
    internal abstract void PlaceShape(out Shape3D shape);

    // its object never changes once attached, and the checked getter is a call on a path run hundreds of times a step
    [NonSerialized] Transform? _transform;
    internal Transform Frame => _transform ??= Transform;

    internal bool InputsSame()
    {
        // asked of every collider each step: the crowd's two kinds are read without a call
        switch (this)
        {
            case BoxCollider box:
                return new Vector4(box.center, 0f) == KeptA && new Vector4(box.size, 0f) == KeptB;
            case SphereCollider ball:
                return new Vector4(ball.center, ball.radius) == KeptA && KeptB == default;
            default:
                Inputs(out var a, out var b);
                return a == KeptA && b == KeptB;
        }
    }

    internal Shape3D ComputeShape()
    {
        ComputeShape(out var s);
        return s;
    }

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
    internal override void TransformMoved() => Home?.MarkMoved(this, ref Life);

    internal override void AfterCopy()
    {
        Life = ColliderLife.Outside;
        Home = null;
        // the original's frame: the copy has a transform of its own
        _transform = null;
        _axesStamp = _keptStamp = 0;
        Handlers = default;
        // gathered with the copy, so a pooled copy's first contact in a fight allocates nothing
        Handlers.Refresh(GameObject, out _, out _, out _);
    }

    /// <summary>The world matrix with its axes: unit directions and their scale.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref readonly Matrix4x4 WorldFrame(out Vector3 ax, out Vector3 ay, out Vector3 az, out Vector3 scale)
    {
        var t = Frame;
        ref readonly var m = ref t.WorldMatrix;
        // a unit's hurt box moves every step but keeps its turn: the axes of the last turn serve
        // until the transform's turn stamp changes
        int stamp = t.TurnStamp;
        if (stamp != _axesStamp)
        {
            if (t.WorldIsPlain)
            {
                _ax = Vector3.UnitX; _ay = Vector3.UnitY; _az = Vector3.UnitZ;
                _scale = Vector3.One;
            }
            else Axes(m, out _ax, out _ay, out _az, out _scale);
            _axesStamp = stamp;
        }
        ax = _ax; ay = _ay; az = _az;
        scale = _scale;
        return ref m;
    }

    /// <summary>Whether the shape kept beside the proxy was made in the frame of now (turn and scale) and from these fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool KeptStill(Vector4 a, Vector4 b) => _keptStamp == _axesStamp && a == KeptA && b == KeptB;

    /// <summary>The kind's fields and the frame the kept shape was made from.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Keep(Vector4 a, Vector4 b)
    {
        KeptA = a;
        KeptB = b;
        _keptStamp = _axesStamp;
    }

    /// <summary>A point of the collider's own space turned and scaled into the world, before the move is added.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector3 Turned(Vector3 p, in Matrix4x4 m) =>
        new Vector3(m.M11, m.M12, m.M13) * p.X + new Vector3(m.M21, m.M22, m.M23) * p.Y + new Vector3(m.M31, m.M32, m.M33) * p.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector3 Moved(in Matrix4x4 m) => new(m.M41, m.M42, m.M43);

    // the transform's turn stamp the axes below were worked out at, and the one the kind's kept
    // shape was made at (0: none yet)
    [NonSerialized] int _axesStamp, _keptStamp;
    [NonSerialized] Vector3 _ax, _ay, _az, _scale;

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
