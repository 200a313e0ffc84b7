using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// The 2D physics of one world. Each fixed step: bodies move by their velocity, colliders are
/// hashed into the grid, candidate pairs are tested, solid contacts push dynamic bodies apart and
/// trigger pairs are compared with the last step's to raise exits, enters and stays.
/// </summary>
internal sealed class Physics2DWorld : EngineSystem
{
    internal static Physics2DWorld Of(World w) => w.GetSystem<Physics2DWorld>();

    readonly SlotList<Collider2D> _colliders = new(512);
    readonly SlotList<Rigidbody2D> _bodies = new(256);
    readonly SpatialGrid _grid = new();
    readonly List<int> _candidates = new(2048);
    readonly TriggerPairs<Collider2D> _pairs = new();
    readonly List<Rigidbody2D> _pushed = new(256);
    internal readonly LayerMatrix Matrix = new();
    int _nextId;
    int _bodyVersion;

    public Vector2 Gravity;
    public bool QueriesHitTriggers = true;
    public float CellSize { get => _grid.CellSize; set => _grid.CellSize = value; }

    public int ColliderCount => _colliders.Count;
    internal TriggerPairs<Collider2D> Pairs => _pairs;

    // ---- registration ----

    public void Register(Collider2D c)
    {
        if (!_colliders.Add(c)) return;
        c.LiveId = ++_nextId;
        c.BodyVersion = -1;
    }

    public void Unregister(Collider2D c)
    {
        if (!_colliders.Remove(c)) return;
        c.LiveId = 0;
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
        if (c.BodyVersion != _bodyVersion)
        {
            c.Body = null;
            for (var t = c.Transform; t != null; t = t.Parent)
            {
                var b = t.GameObject.GetComponent<Rigidbody2D>();
                if (b != null && b.Slot >= 0) { c.Body = b; break; }
            }
            c.BodyVersion = _bodyVersion;
        }
        return c.Body;
    }

    // ---- the step ----

    struct Filter : IPairFilter
    {
        public Physics2DWorld W;

        public bool Accept(int a, int b)
        {
            var ca = W._colliders[a];
            var cb = W._colliders[b];
            if (ca.GameObject == cb.GameObject) return false;
            if (!W.Matrix.Touch(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
            var ba = ca.Body;
            var bb = cb.Body;
            // parts of one body never touch each other
            if (ba != null && ba == bb) return false;
            if (ca.isTrigger || cb.isTrigger) return true;
            return (ba != null && ba.Movable) || (bb != null && bb.Movable);
        }
    }

    public override void FixedStep(float dt)
    {
        Integrate(dt);

        _grid.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            BodyOf(c);
            c.Shape = c.ComputeShape();
            _grid.Add(c.Shape.MinX, c.Shape.MinY, c.Shape.MaxX, c.Shape.MaxY);
        }

        _candidates.Clear();
        var filter = new Filter { W = this };
        _grid.FindPairs(ref filter, _candidates);

        _pairs.Begin();
        for (int k = 0; k < _candidates.Count; k += 2)
        {
            var a = _colliders[_candidates[k]];
            var b = _colliders[_candidates[k + 1]];
            if (!Collide2D.Test(a.Shape, b.Shape, out var n, out float depth)) continue;
            if (a.isTrigger || b.isTrigger) _pairs.Add(a, a.LiveId, b, b.LiveId);
            else Separate(a.Body, b.Body, n, depth);
        }
        ApplyPushes();

        _pairs.Diff();
        _pairs.Dispatch();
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

    // ---- queries: shapes are computed fresh, so colliders made earlier this frame are seen ----

    public int OverlapCircle(Vector2 point, float radius, int mask, Collider2D[]? results, List<Collider2D>? list, bool firstOnly, out Collider2D? first)
    {
        first = null;
        int found = 0;
        var probe = Shape2D.Circle(point, radius);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((mask & (1 << c.GameObject.Layer)) == 0) continue;
            if (c.isTrigger && !QueriesHitTriggers) continue;
            if (!Collide2D.Test(probe, c.ComputeShape(), out _, out _)) continue;
            if (first == null) first = c;
            if (firstOnly) return 1;
            if (results != null)
            {
                if (found >= results.Length) return found;
                results[found] = c;
            }
            list?.Add(c);
            found++;
        }
        return found;
    }

    public Collider2D? OverlapPoint(Vector2 point, int mask)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((mask & (1 << c.GameObject.Layer)) == 0) continue;
            if (c.isTrigger && !QueriesHitTriggers) continue;
            if (c.ComputeShape().ContainsPoint(point)) return c;
        }
        return null;
    }
}
