using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// The 2D physics of one world. Each fixed step: bodies move by their velocity, every collider's
/// shape goes into the broadphase, candidate pairs are tested exactly, solid contacts push
/// dynamic bodies apart and trigger pairs are compared with the last step's to raise exits,
/// enters and stays. Queries between steps ask the broadphase, which takes in the colliders that
/// moved, switched on or appeared since the step before it answers.
/// </summary>
internal sealed class Physics2DWorld : EngineSystem
{
    internal static Physics2DWorld Of(World w) => w.Physics2D;

    readonly SlotList<Collider2D> _colliders = new(512);
    readonly SlotList<Rigidbody2D> _bodies = new(256);
    readonly Broadphase _broadphase = new();
    readonly List<int> _candidates = new(2048);
    readonly List<int> _found = new(64);
    readonly List<Collider2D> _hits = new(64);
    readonly List<Collider2D> _moved = new(256);
    readonly TriggerPairs<Collider2D> _pairs = new();
    readonly List<Rigidbody2D> _pushed = new(256);
    Collider2D?[] _owners = new Collider2D?[256];
    Shape2D[] _shapes = new Shape2D[256];
    internal readonly LayerMatrix Matrix = new();
    int _nextId;
    int _bodyVersion;

    public Vector2 Gravity;
    public bool QueriesHitTriggers = true;
    public float CellSize { get => _broadphase.CellSize; set => _broadphase.CellSize = value; }

    public int ColliderCount => _colliders.Count;
    internal TriggerPairs<Collider2D> Pairs => _pairs;

    // ---- registration ----

    public void Register(Collider2D c)
    {
        if (!_colliders.Add(c)) return;
        c.LiveId = ++_nextId;
        c.Home = this;
        c.BodyVersion = -1;
        c.Transform.MoveWatchers++;
        MarkMoved(c);
    }

    public void Unregister(Collider2D c)
    {
        if (!_colliders.Remove(c)) return;
        c.LiveId = 0;
        c.BodyVersion = -1;
        c.Transform.MoveWatchers--;
        if (c.Proxy >= 0) _broadphase.Kill(c.Proxy);
        c.Proxy = -1;
    }

    /// <summary>The collider's place in the broadphase is out of date; it is made again before the next query or step.</summary>
    public void MarkMoved(Collider2D c)
    {
        if (c.Moved || c.Slot < 0) return;
        c.Moved = true;
        _moved.Add(c);
    }

    public void RegisterBody(Rigidbody2D b)
    {
        if (!_bodies.Add(b)) return;
        _bodyVersion++;
    }

    public void UnregisterBody(Rigidbody2D b)
    {
        if (!_bodies.Remove(b)) return;
        _bodyVersion++;
    }

    internal Rigidbody2D? BodyOf(Collider2D c)
    {
        if (c.BodyVersion != _bodyVersion || c.Slot < 0)
        {
            c.Body = null;
            for (var t = c.Transform; t != null; t = t.Parent)
            {
                var b = t.GameObject.GetComponent<Rigidbody2D>();
                if (b != null && b.Slot >= 0) { c.Body = b; break; }
            }
            c.BodyVersion = c.Slot < 0 ? -1 : _bodyVersion;
        }
        return c.Body;
    }

    void Place(Collider2D c)
    {
        var body = BodyOf(c);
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
        p.MinX = shape.MinX; p.MinY = shape.MinY; p.MaxX = shape.MaxX; p.MaxY = shape.MaxY;
        p.MinZ = p.MaxZ = 0f;
        p.LayerBit = 1 << (go.Layer & 31);
        p.Touches = Matrix.Row(go.Layer);
        p.Owner = go.Id;
        p.Body = body?.GameObject.Id ?? 0;
        p.Flags = c.isTrigger ? ProxyFlags.Trigger : ProxyFlags.None;
        if (body != null && body.Movable) p.Flags |= ProxyFlags.Movable;
        c.Kept = c.Inputs();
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

    /// <summary>Whether the collider's proxy still says what it is: layer, layer rule, trigger flag, body and shape inputs.</summary>
    bool StillSame(Collider2D c)
    {
        ref var p = ref _broadphase[c.Proxy];
        int layer = c.GameObject.Layer;
        var body = BodyOf(c);
        var flags = c.isTrigger ? ProxyFlags.Trigger : ProxyFlags.None;
        if (body != null && body.Movable) flags |= ProxyFlags.Movable;
        return p.LayerBit == 1 << (layer & 31) && p.Touches == Matrix.Row(layer) && p.Flags == flags
            && p.Body == (body?.GameObject.Id ?? 0) && c.Inputs() == c.Kept;
    }

    // ---- the step ----

    public override void FixedStep(float dt)
    {
        Integrate(dt);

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
            if (!Collide2D.Test(_shapes[pa], _shapes[pb], out var n, out float depth)) continue;
            var a = _owners[pa]!;
            var b = _owners[pb]!;
            if (a.isTrigger || b.isTrigger) _pairs.Add(a, a.LiveId, b, b.LiveId);
            else Separate(a.Body, b.Body, n, depth);
        }
        ApplyPushes();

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

    static void Deliver(Collider2D receiver, int pairId, Collider2D other, ContactPhase phase)
    {
        if (!TriggerPairs<Collider2D>.Hears(receiver, receiver.LiveId, pairId)) return;
        var go = receiver.GameObject;
        int n = receiver.Handlers.Refresh(go, out var calls, out var owners);
        for (int i = 0; i < n; i++)
        {
            if (!owners[i].IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: calls[i].OnTriggerEnter2D(other); break;
                    case ContactPhase.Stay: calls[i].OnTriggerStay2D(other); break;
                    default: calls[i].OnTriggerExit2D(other); break;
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

    void Integrate(float dt)
    {
        var g = Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.bodyType == RigidbodyType2D.Static) continue;
            var v = b.velocity;
            if (b.bodyType == RigidbodyType2D.Dynamic)
            {
                v += g * (b.gravityScale * dt);
                if (b.drag > 0) v *= 1f / (1f + dt * b.drag);
                b.Freeze(ref v);
                b.velocity = v;
            }
            if (v.X == 0 && v.Y == 0) continue;
            var p = b.Transform.Position;
            b.Transform.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
    }

    void Separate(Rigidbody2D? a, Rigidbody2D? b, Vector2 n, float depth)
    {
        bool ma = a != null && a.Movable, mb = b != null && b.Movable;
        if (!ma && !mb) return;
        float wa = ma ? 1f / Math.Max(a!.mass, 1e-4f) : 0f;
        float wb = mb ? 1f / Math.Max(b!.mass, 1e-4f) : 0f;
        float sum = wa + wb;
        // a little slop keeps resting contacts from jittering
        float push = Math.Max(0f, depth - 0.001f) * 0.8f / sum;
        if (ma) AddPush(a!, -n * (push * wa), n);
        if (mb) AddPush(b!, n * (push * wb), -n);
    }

    void AddPush(Rigidbody2D body, Vector2 delta, Vector2 towardsOther)
    {
        if (body.Touches == 0) _pushed.Add(body);
        body.Touches++;
        body.Correction += delta;
        // stop moving into the contact
        float into = Vector2.Dot(body.velocity, towardsOther);
        if (into > 0) body.velocity -= towardsOther * into;
    }

    void ApplyPushes()
    {
        for (int i = 0; i < _pushed.Count; i++)
        {
            var b = _pushed[i];
            var d = b.Correction;
            b.Freeze(ref d);
            b.Correction = default;
            b.Touches = 0;
            if (!b.Alive) continue;
            var p = b.Transform.Position;
            b.Transform.Position = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
        }
        _pushed.Clear();
    }

    // ---- queries: colliders moved or made since the step are taken in first ----


    bool Eligible(Collider2D c, int mask) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (QueriesHitTriggers || !c.isTrigger);

    /// <summary>The colliders meeting the shape, earliest enabled first, into the shared list.</summary>
    List<Collider2D> Overlapping(in Shape2D probe, int mask, bool point)
    {
        Sync();
        _broadphase.Region(probe.MinX, probe.MinY, 0f, probe.MaxX, probe.MaxY, 0f, mask, QueriesHitTriggers, _found);
        _hits.Clear();
        for (int k = 0; k < _found.Count; k++)
        {
            int i = _found[k];
            var c = _owners[i]!;
            // a layer or trigger flag changed since the proxy was made counts as it is now
            if (!Eligible(c, mask)) continue;
            bool hit = point ? _shapes[i].ContainsPoint(probe.Center) : Collide2D.Test(probe, _shapes[i], out _, out _);
            if (hit) InsertByLiveId(_hits, c);
        }
        return _hits;
    }

    static void InsertByLiveId(List<Collider2D> list, Collider2D c)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].LiveId > c.LiveId) at--;
        list.Insert(at, c);
    }

    public int OverlapCircle(Vector2 point, float radius, int mask, Collider2D[]? results, List<Collider2D>? list, bool firstOnly, out Collider2D? first)
    {
        var hits = Overlapping(Shape2D.Circle(point, radius), mask, point: false);
        first = hits.Count > 0 ? hits[0] : null;
        if (firstOnly) return hits.Count > 0 ? 1 : 0;
        int found = hits.Count;
        if (results != null)
        {
            found = Math.Min(found, results.Length);
            for (int i = 0; i < found; i++) results[i] = hits[i];
        }
        list?.AddRange(hits);
        return found;
    }

    public Collider2D? OverlapPoint(Vector2 point, int mask)
    {
        var hits = Overlapping(Shape2D.Circle(point, 0f), mask, point: true);
        return hits.Count > 0 ? hits[0] : null;
    }
}
