using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// The 3D physics of one world: bodies move by their velocity, then colliders are hashed on the
/// XY plane (the game's ground), candidate pairs with a trigger among them are tested exactly, and
/// the overlapping set is compared with the last step's to raise exits, enters and stays.
/// </summary>
internal sealed class Physics3DWorld : EngineSystem
{
    internal static Physics3DWorld Of(World w) => w.GetSystem<Physics3DWorld>();

    readonly SlotList<Collider> _colliders = new(1024);
    readonly SlotList<Rigidbody> _bodies = new(16);
    readonly SpatialGrid _grid = new();
    readonly List<int> _candidates = new(4096);
    readonly TriggerPairs<Collider> _pairs = new();
    readonly List<RaycastHit> _hits = new(64);
    internal readonly LayerMatrix Matrix = new();
    int _nextId;

    public Vector3 Gravity = new(0, -9.81f, 0);
    public bool QueriesHitTriggers = true;
    public float CellSize { get => _grid.CellSize; set => _grid.CellSize = value; }
    public int ColliderCount => _colliders.Count;
    internal TriggerPairs<Collider> Pairs => _pairs;

    public void Register(Collider c)
    {
        if (!_colliders.Add(c)) return;
        c.LiveId = ++_nextId;
    }

    public void Unregister(Collider c)
    {
        if (!_colliders.Remove(c)) return;
        c.LiveId = 0;
    }

    public void RegisterBody(Rigidbody b)
    {
        if (!_bodies.Add(b)) return;
    }

    public void UnregisterBody(Rigidbody b)
    {
        if (!_bodies.Remove(b)) return;
    }

    struct Filter : IPairFilter
    {
        public Physics3DWorld W;

        public bool Accept(int a, int b)
        {
            var ca = W._colliders[a];
            var cb = W._colliders[b];
            // only triggers raise events; two solid colliders have nothing to report
            if (!ca.isTrigger && !cb.isTrigger) return false;
            if (ca.Shape.Max.Z < cb.Shape.Min.Z || cb.Shape.Max.Z < ca.Shape.Min.Z) return false;
            var ga = ca.GameObject; var gb = cb.GameObject;
            if (ga == gb) return false;
            return W.Matrix.Touch(ga.Layer, gb.Layer);
        }
    }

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

        _grid.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.Shape = c.ComputeShape();
            _grid.Add(c.Shape.Min.X, c.Shape.Min.Y, c.Shape.Max.X, c.Shape.Max.Y);
        }
        _candidates.Clear();
        var filter = new Filter { W = this };
        _grid.FindPairs(ref filter, _candidates);

        _pairs.Begin();
        for (int k = 0; k < _candidates.Count; k += 2)
        {
            var a = _colliders[_candidates[k]];
            var b = _colliders[_candidates[k + 1]];
            if (Geometry3D.Overlap(a.Shape, b.Shape)) _pairs.Add(a, a.LiveId, b, b.LiveId);
        }
        _pairs.Diff();
        _pairs.Dispatch();
    }

    // ---- queries, against shapes as they are now ----

    bool Eligible(Collider c, int mask, bool hitTriggers) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (hitTriggers || !c.isTrigger);

    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (dir == Vector3.Zero) return false;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Eligible(c, mask, QueriesHitTriggers)) continue;
            if (!Geometry3D.Ray(c.ComputeShape(), origin, dir, out float t, out var n) || t > best) continue;
            if (found && t == best) continue; // equal distance: the earlier collider stays
            best = t;
            hit = new RaycastHit(c, origin + dir * t, n, t);
            found = true;
        }
        return found;
    }

    /// <summary>All hits within the distance, nearest first, into the shared list.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int mask)
    {
        _hits.Clear();
        if (dir == Vector3.Zero) return _hits;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Eligible(c, mask, QueriesHitTriggers)) continue;
            if (!Geometry3D.Ray(c.ComputeShape(), origin, dir, out float t, out var n) || t > maxDistance) continue;
            var h = new RaycastHit(c, origin + dir * t, n, t);
            int at = _hits.Count;
            while (at > 0 && _hits[at - 1].distance > t) at--;
            _hits.Insert(at, h);
        }
        return _hits;
    }

    public void OverlapSphere(Vector3 center, float radius, int mask, List<Collider> into)
    {
        var probe = Shape3D.Sphere(center, radius);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Eligible(c, mask, QueriesHitTriggers)) continue;
            if (Geometry3D.Overlap(probe, c.ComputeShape())) into.Add(c);
        }
    }
}
