using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// The 3D physics of one world: bodies move by their velocity, then every collider's proxy is
/// brought up to date in the broadphase (hashed on the XY plane, the game's ground), candidate
/// pairs with a trigger among them are tested exactly, and the overlapping set is compared with
/// the last step's to raise exits, enters and stays. Ray casts and overlaps ask the broadphase,
/// which takes in the colliders moved, switched on or made since the step first.
/// </summary>
internal sealed class Physics3DWorld : ColliderWorld<Collider, Shape3D, ITriggerHandler>
{
    internal static Physics3DWorld Of(World w) => w.Physics3DSystem;

    readonly SlotList<Rigidbody> _bodies = new(16);
    readonly List<Collider> _overlaps = new(256);
    readonly List<RaycastHit> _hits = new(64);

    public Vector3 Gravity = new(0, -9.81f, 0);

    protected override void Joined(Collider c) => c.Home = this;

    /// <summary>The last query's answers would hold the old scene's colliders alive in the world that outlives it.</summary>
    public override void SceneUnloading()
    {
        _hits.Clear();
        _overlaps.Clear();
    }

    public void RegisterBody(Rigidbody b) => _bodies.Add(b);

    public void UnregisterBody(Rigidbody b) => _bodies.Remove(b);

    // the loop of the shared code, where the calls per collider go straight to this world and its kinds
    protected override void PlaceAll(int listed)
    {
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            ref var life = ref c.Life;
            if (StoodStill(ref life, i, listed)) Keep(c, ref life, i);
            else Place(c);
        }
    }

    protected override void Place(Collider c)
    {
        int i = Reserve();
        ref var shape = ref Shapes[i];
        // the crowd's two kinds without a call through the base
        switch (c)
        {
            case BoxCollider box: box.PlaceShape(out shape); break;
            case SphereCollider ball: ball.PlaceShape(out shape); break;
            default: c.PlaceShape(out shape); break;
        }
        ref var p = ref Broadphase[i];
        p.MinX = shape.Min.X; p.MinY = shape.Min.Y; p.MinZ = shape.Min.Z;
        p.MaxX = shape.Max.X; p.MaxY = shape.Max.Y; p.MaxZ = shape.Max.Z;
        var go = c.Frame.GameObject;
        // only triggers raise events; two solid colliders have nothing to report
        Fill(i, go.Layer, go.Id, 0, c.isTrigger ? ProxyFlags.Trigger : ProxyFlags.None);
        Commit(c, ref c.Life, i);
    }

    protected override void MarkChanged()
    {
        // the crowd's colliders are looked at here, where their kind is known: no call through the shared code per collider
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            ref var life = ref c.Life;
            if (!Listed(ref life) && !StillSame(c, life.Proxy)) MarkMoved(c, ref life);
        }
    }

    bool StillSame(Collider c, int proxy) =>
        SameRules(proxy, c.GameObject.Layer, c.isTrigger ? ProxyFlags.Trigger : ProxyFlags.None) && c.InputsSame();

    public override void FixedStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.isKinematic) continue;
            var v = b.velocity;
            if (b.useGravity) v += Gravity * dt;
            if (b.drag > 0) v *= 1f / (1f + dt * b.drag);
            v = b.Frozen(v);
            b.velocity = v;
            if (v != Vector3.Zero) b.Transform.Position += v * dt;
        }

        FindCandidates();
        TriggerPairs.Begin();
        for (int k = 0; k < Candidates.Count; k += 2)
        {
            int pa = Candidates[k], pb = Candidates[k + 1];
            if (!Geometry3D.Overlap(Shapes[pa], Shapes[pb])) continue;
            var a = Owners[pa]!;
            var b = Owners[pb]!;
            TriggerPairs.Add(a, a.LiveId, b, b.LiveId);
        }
        TriggerPairs.Diff();
        Dispatch();
    }

    protected override void Call(ITriggerHandler handler, Collider other, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Enter: handler.OnTriggerEnter(other); break;
            case ContactPhase.Stay: handler.OnTriggerStay(other); break;
            default: handler.OnTriggerExit(other); break;
        }
    }

    // ---- queries, against shapes as of the step or of their last move since ----

    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (dir == Vector3.Zero) return false;
        Sync();
        Broadphase.Ray(origin, dir, maxDistance, mask, QueriesHitTriggers, Found);
        float best = maxDistance;
        Collider? nearest = null;
        for (int k = 0; k < Found.Count; k++)
        {
            int i = Found[k];
            var c = Owners[i]!;
            if (!Eligible(c, mask, c.isTrigger)) continue;
            if (!Geometry3D.Ray(Shapes[i], origin, dir, out float t, out var n) || t > best) continue;
            // equal distance: the earlier enabled collider stays
            if (nearest != null && t == best && c.LiveId > nearest.LiveId) continue;
            best = t;
            nearest = c;
            hit = new RaycastHit(c, origin + dir * t, n, t);
        }
        return nearest != null;
    }

    /// <summary>All hits within the distance, nearest first (equal distances: earlier enabled first), into the shared list.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int mask)
    {
        _hits.Clear();
        if (dir == Vector3.Zero) return _hits;
        Sync();
        Broadphase.Ray(origin, dir, maxDistance, mask, QueriesHitTriggers, Found);
        for (int k = 0; k < Found.Count; k++)
        {
            int i = Found[k];
            var c = Owners[i]!;
            if (!Eligible(c, mask, c.isTrigger)) continue;
            if (!Geometry3D.Ray(Shapes[i], origin, dir, out float t, out var n) || t > maxDistance) continue;
            var h = new RaycastHit(c, origin + dir * t, n, t);
            int at = _hits.Count;
            while (at > 0 && (_hits[at - 1].distance > t || (_hits[at - 1].distance == t && _hits[at - 1].collider.LiveId > c.LiveId))) at--;
            _hits.Insert(at, h);
        }
        return _hits;
    }

    /// <summary>The colliders meeting the sphere, earliest enabled first, into the shared list.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int mask)
    {
        Sync();
        var probe = Shape3D.Sphere(center, radius);
        Broadphase.Region(probe.Min.X, probe.Min.Y, probe.Min.Z, probe.Max.X, probe.Max.Y, probe.Max.Z, mask, QueriesHitTriggers, Found);
        _overlaps.Clear();
        for (int k = 0; k < Found.Count; k++)
        {
            int i = Found[k];
            var c = Owners[i]!;
            if (!Eligible(c, mask, c.isTrigger)) continue;
            if (!Geometry3D.Overlap(probe, Shapes[i])) continue;
            InsertByLiveId(_overlaps, c);
        }
        return _overlaps;
    }
}
