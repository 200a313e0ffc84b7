using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// The 3D physics of one world: bodies move by their velocity, then every collider's shape goes
/// into the broadphase (hashed on the XY plane, the game's ground), candidate pairs with a trigger
/// among them are tested exactly, and the overlapping set is compared with the last step's to
/// raise exits, enters and stays. Ray casts and overlaps ask the broadphase, which takes in the
/// colliders moved, switched on or made since the step first.
/// </summary>
internal sealed class Physics3DWorld : EngineSystem
{
    internal static Physics3DWorld Of(World w) => w.Physics3D;

    readonly SlotList<Collider> _colliders = new(1024);
    readonly SlotList<Rigidbody> _bodies = new(16);
    readonly Broadphase _broadphase = new();
    readonly List<int> _candidates = new(4096);
    readonly List<int> _found = new(64);
    readonly List<Collider> _moved = new(512);
    readonly List<Collider> _overlaps = new(64);
    readonly TriggerPairs<Collider> _pairs = new();
    readonly List<RaycastHit> _hits = new(64);
    Collider?[] _owners = new Collider?[256];
    Shape3D[] _shapes = new Shape3D[256];
    internal readonly LayerMatrix Matrix = new();
    int _nextId;

    public Vector3 Gravity = new(0, -9.81f, 0);
    public bool QueriesHitTriggers = true;
    public float CellSize { get => _broadphase.CellSize; set => _broadphase.CellSize = value; }
    public int ColliderCount => _colliders.Count;
    internal TriggerPairs<Collider> Pairs => _pairs;

    public void Register(Collider c)
    {
        if (!_colliders.Add(c)) return;
        c.LiveId = ++_nextId;
        c.Home = this;
        c.Transform.MoveWatchers++;
        MarkMoved(c);
    }

    public void Unregister(Collider c)
    {
        if (!_colliders.Remove(c)) return;
        c.LiveId = 0;
        c.Transform.MoveWatchers--;
        if (c.Proxy >= 0) _broadphase.Kill(c.Proxy);
        c.Proxy = -1;
    }

    /// <summary>The collider's place in the broadphase is out of date; it is made again before the next query or step.</summary>
    public void MarkMoved(Collider c)
    {
        if (c.Moved || c.Slot < 0) return;
        c.Moved = true;
        _moved.Add(c);
    }

    public void RegisterBody(Rigidbody b) => _bodies.Add(b);

    public void UnregisterBody(Rigidbody b) => _bodies.Remove(b);

    void Place(Collider c)
    {
        int i = _broadphase.Reserve();
        if (i >= _owners.Length)
        {
            Array.Resize(ref _owners, _owners.Length * 2);
            Array.Resize(ref _shapes, _shapes.Length * 2);
        }
        ref var shape = ref _shapes[i];
        c.ComputeShape(out shape);
        var go = c.GameObject;
        ref var p = ref _broadphase[i];
        p.MinX = shape.Min.X; p.MinY = shape.Min.Y; p.MinZ = shape.Min.Z;
        p.MaxX = shape.Max.X; p.MaxY = shape.Max.Y; p.MaxZ = shape.Max.Z;
        p.LayerBit = 1 << (go.Layer & 31);
        p.Touches = Matrix.Row(go.Layer);
        p.Owner = go.Id;
        p.Body = 0;
        // only triggers raise events; two solid colliders have nothing to report
        p.Flags = c.isTrigger ? ProxyFlags.Trigger : ProxyFlags.None;
        c.Inputs(out c.KeptA, out c.KeptB);
        _broadphase.Commit(i);
        _owners[i] = c;
        c.Proxy = i;
    }

    /// <summary>
    /// Brings the broadphase up to date with the colliders moved, switched on or made since it was
    /// sorted: a few are linked in one by one (before a step they are sorted in with the rest); when
    /// many moved, or most proxies are dead, every collider is placed again.
    /// </summary>
    void Sync(bool forStep = false)
    {
        int live = _colliders.Count;
        if (_moved.Count > live / 4 + 8 || _broadphase.Count > 2 * live + 64)
        {
            foreach (var c in _moved) c.Moved = false;
            _moved.Clear();
            Array.Clear(_owners, 0, _broadphase.Count);
            _broadphase.Begin();
            for (int i = 0; i < live; i++) Place(_colliders[i]);
            _broadphase.Build();
        }
        else if (!forStep) PlaceMoved();
        else if (_moved.Count > 0 || _broadphase.HasLate)
        {
            _broadphase.Collect();
            PlaceMoved();
            _broadphase.Build();
        }
    }

    void PlaceMoved()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.Moved = false;
            if (c.Slot < 0) continue;
            if (c.Proxy >= 0) _broadphase.Kill(c.Proxy);
            Place(c);
        }
        _moved.Clear();
    }

    /// <summary>Whether the collider's proxy still says what it is: layer, layer rule, trigger flag and shape inputs.</summary>
    bool StillSame(Collider c)
    {
        ref var p = ref _broadphase[c.Proxy];
        int layer = c.GameObject.Layer;
        return p.LayerBit == 1 << (layer & 31) && p.Touches == Matrix.Row(layer)
            && ((p.Flags & ProxyFlags.Trigger) != 0) == c.isTrigger && c.InputsSame();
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

        // moves are heard as they happen; the rest of what a proxy holds is looked at here
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.Moved && !StillSame(c)) MarkMoved(c);
        }
        Sync(forStep: true);
        _candidates.Clear();
        _broadphase.FindPairs(_candidates);

        _pairs.Begin();
        for (int k = 0; k < _candidates.Count; k += 2)
        {
            int pa = _candidates[k], pb = _candidates[k + 1];
            if (!Geometry3D.Overlap(_shapes[pa], _shapes[pb])) continue;
            var a = _owners[pa]!;
            var b = _owners[pb]!;
            _pairs.Add(a, a.LiveId, b, b.LiveId);
        }
        _pairs.Diff();
        Dispatch();
    }

    void Dispatch()
    {
        try
        {
            for (int i = 0; i < _pairs.EventCount; i++)
            {
                ref var p = ref _pairs.Event(i, out var phase);
                var a = p.A; var b = p.B;
                int ida = p.IdA, idb = p.IdB;
                Deliver(a, ida, b, phase);
                Deliver(b, idb, a, phase);
            }
        }
        finally
        {
            _pairs.ClearEvents();
        }
    }

    static void Deliver(Collider receiver, int pairId, Collider other, ContactPhase phase)
    {
        if (!TriggerPairs<Collider>.Hears(receiver, receiver.LiveId, pairId)) return;
        var go = receiver.GameObject;
        int n = receiver.Handlers.Refresh(go, out var calls, out var owners);
        for (int i = 0; i < n; i++)
        {
            if (!owners[i].IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: calls[i].OnTriggerEnter(other); break;
                    case ContactPhase.Stay: calls[i].OnTriggerStay(other); break;
                    default: calls[i].OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{owners[i]}: trigger {phase} failed: {e}");
                if (go.World.RethrowCallbackErrors) throw;
            }
            if (!go.ActiveInHierarchy) return;
        }
    }

    // ---- queries, against shapes as of the step or of their last move since ----


    bool Eligible(Collider c, int mask) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (QueriesHitTriggers || !c.isTrigger);

    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        if (dir == Vector3.Zero) return false;
        Sync();
        _broadphase.Ray(origin, dir, maxDistance, mask, QueriesHitTriggers, _found);
        float best = maxDistance;
        Collider? nearest = null;
        for (int k = 0; k < _found.Count; k++)
        {
            int i = _found[k];
            var c = _owners[i]!;
            // a layer or trigger flag changed since the proxy was made counts as it is now
            if (!Eligible(c, mask)) continue;
            if (!Geometry3D.Ray(_shapes[i], origin, dir, out float t, out var n) || t > best) continue;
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
        _broadphase.Ray(origin, dir, maxDistance, mask, QueriesHitTriggers, _found);
        for (int k = 0; k < _found.Count; k++)
        {
            int i = _found[k];
            var c = _owners[i]!;
            // a layer or trigger flag changed since the proxy was made counts as it is now
            if (!Eligible(c, mask)) continue;
            if (!Geometry3D.Ray(_shapes[i], origin, dir, out float t, out var n) || t > maxDistance) continue;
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
        _broadphase.Region(probe.Min.X, probe.Min.Y, probe.Min.Z, probe.Max.X, probe.Max.Y, probe.Max.Z, mask, QueriesHitTriggers, _found);
        _overlaps.Clear();
        for (int k = 0; k < _found.Count; k++)
        {
            int i = _found[k];
            var c = _owners[i]!;
            // a layer or trigger flag changed since the proxy was made counts as it is now
            if (!Eligible(c, mask)) continue;
            if (!Geometry3D.Overlap(probe, _shapes[i])) continue;
            int at = _overlaps.Count;
            while (at > 0 && _overlaps[at - 1].LiveId > c.LiveId) at--;
            _overlaps.Insert(at, c);
        }
        return _overlaps;
    }
}
