using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// Receives the 2D trigger events of colliders on the same object. Implement only the ones needed;
/// the methods must be public. Stay comes every fixed step while the pair overlaps.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>
/// A 2D collider in the XY plane. It takes part in physics while it is enabled on an active object.
/// Only the position, the z rotation and the x/y scale of the transform count. Two colliders raise
/// trigger events when at least one of them is a trigger, with or without bodies; two solid ones
/// push each other apart when at least one has a dynamic body.
/// </summary>
public abstract class Collider2D : Behaviour, IWorldCollider<ITriggerHandler2D>, IAnimatedSwitch
{
    public Vector2 offset;
    public bool isTrigger;

    // its life in the physics world: live id (new on every enable, 0 while off), place in the
    // collider list and in the broadphase, and whether it moved since its proxy was made
    [NonSerialized] internal ColliderLife Life = ColliderLife.Outside;
    [NonSerialized] internal Physics2DWorld? Home;
    [NonSerialized] internal Rigidbody2D? Body;
    [NonSerialized] internal int BodyVersion = -1;
    [NonSerialized] internal TriggerHandlers<ITriggerHandler2D> Handlers;
    // the kind's own fields as of its proxy, so a change made without a move is seen at the step
    [NonSerialized] internal Vector4 Kept;

    ref int ISlotted.Slot => ref Life.Slot;
    ref ColliderLife IWorldCollider<ITriggerHandler2D>.Life => ref Life;
    ref TriggerHandlers<ITriggerHandler2D> IWorldCollider<ITriggerHandler2D>.Handlers => ref Handlers;
    internal int LiveId => Life.LiveId;
    bool IAnimatedSwitch.AnimatedOn { set => Enabled = value; }

    /// <summary>The body this collider moves with: the first one on this object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody => Physics2DWorld.Of(GameObject.World).BodyOf(this);

    /// <summary>The shape in world space as of now, written where it is kept.</summary>
    internal abstract void ComputeShape(out Shape2D shape);

    /// <summary>The kind's own fields that size its shape (the offset among them).</summary>
    internal abstract Vector4 Inputs();

    internal Shape2D ComputeShape()
    {
        ComputeShape(out var s);
        return s;
    }

    /// <summary>World bounds as of now: centre and size.</summary>
    public (Vector2 Center, Vector2 Size) Bounds
    {
        get
        {
            var s = ComputeShape();
            return (new Vector2((s.MinX + s.MaxX) * 0.5f, (s.MinY + s.MaxY) * 0.5f), new Vector2(s.MaxX - s.MinX, s.MaxY - s.MinY));
        }
    }

    public bool OverlapPoint(Vector2 point) => ComputeShape().ContainsPoint(point);

    internal override void EngineEnable() => Physics2DWorld.Of(GameObject.World).Register(this);
    internal override void EngineDisable() => Physics2DWorld.Of(GameObject.World).Unregister(this);
    internal override void TransformMoved() => Home?.MarkMoved(this, ref Life);

    internal override void ParentChanged()
    {
        // a new parent may bring another body: look again, now
        BodyVersion = -1;
        Home?.MarkMoved(this);
    }

    internal override void AfterCopy()
    {
        Life = ColliderLife.Outside;
        Home = null;
        Body = null;
        BodyVersion = -1;
        Handlers = default;
        // gathered with the copy, so a pooled copy's first contact in a fight allocates nothing
        Handlers.Refresh(GameObject, out _, out _, out _);
    }

    /// <summary>Centre of the collider in world space and the world matrix's x and y axes (with scale).</summary>
    internal void Frame(out Vector2 center, out Vector2 axisX, out float scaleX, out float scaleY)
    {
        var t = Transform;
        var m = t.LocalToWorld;
        if (t.WorldIsPlain)
        {
            center = new Vector2(m.M41 + offset.X, m.M42 + offset.Y);
            axisX = Vector2.UnitX;
            scaleX = scaleY = 1f;
            return;
        }
        var c = Vector3.Transform(new Vector3(offset, 0f), m);
        center = new Vector2(c.X, c.Y);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        scaleX = ax.Length();
        scaleY = ay.Length();
        var flat = new Vector2(ax.X, ax.Y);
        float l = flat.Length();
        axisX = l > 1e-6f ? flat / l : Vector2.UnitX;
    }
}
