/*
 * Runs the bodies and colliders of one 2D world on top of the bookkeeping in ColliderWorld. Place
 * writes a collider's world shape, bounds and filter data under one proxy index, and FixedStep and
 * the queries read Shapes and Owners by that index. Contacts found in a step only gather
 * corrections on the bodies; ApplyPushes moves them once the pair loop is done. The body a
 * collider belongs to is cached on the collider and dated by _bodyVersion, so it is looked up
 * again after a body joins or leaves.
 */
using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// The 2D physics of one world. Each fixed step: bodies move by their velocity, every collider's
/// proxy is brought up to date in the broadphase, candidate pairs are tested exactly, solid
/// contacts push dynamic bodies apart and trigger pairs are compared with the last step's to raise
/// exits, enters and stays. Queries between steps ask the broadphase, which takes in the colliders
/// that moved, switched on or appeared since the step before it answers.
/// </summary>
internal sealed class Physics2DWorld : ColliderWorld<Collider2D, Shape2D, ITriggerHandler2D>
{
    internal static Physics2DWorld Of(World w) => w.Physics2DSystem;

    readonly SlotList<Rigidbody2D> _bodies = new(256);
    readonly List<Collider2D> _hits = new(256);
    /// <summary>
    /// Bodies with a correction waiting: AddPush lists each once, going by Touches, and ApplyPushes
    /// empties the list.
    /// </summary>
    readonly List<Rigidbody2D> _pushed = new(256);
    int _bodyVersion;

    public Vector2 Gravity;

    // ---- registration ----

    protected override void Joined(Collider2D c)
    {
        c.Home = this;
        // The body counter starts at 0 and counts up, so -1 forces a fresh search even when the
        // collider comes from a world with an equal count.
        c.BodyVersion = -1;
    }

    protected override void Left(Collider2D c) => c.BodyVersion = -1;

    /// <summary>The last query's answers would hold the old scene's colliders alive in the world that outlives it.</summary>
    public override void SceneUnloading()
    {
        _hits.Clear();
        _pushed.Clear();
    }

    public void RegisterBody(Rigidbody2D b)
    {
        // A body that was already listed leaves the version alone, so colliders keep their cached
        // bodies.
        if (!_bodies.Add(b)) return;
        _bodyVersion++;
    }

    public void UnregisterBody(Rigidbody2D b)
    {
        if (!_bodies.Remove(b)) return;
        _bodyVersion++;
    }

    /// <summary>
    /// Walks from the collider's object up through its parents to the first registered body; one
    /// with a Slot below 0 is passed over and the walk goes on. The answer, null included, is kept
    /// until the body version changes. A collider outside the world is searched for on every call,
    /// and the -1 stored then keeps that answer from being reused.
    /// </summary>
    internal Rigidbody2D? BodyOf(Collider2D c)
    {
        bool outside = c.Life.Slot < 0;
        if (c.BodyVersion != _bodyVersion || outside)
        {
            c.Body = null;
            for (var t = c.Transform; t != null; t = t.Parent)
            {
                var b = t.GameObject.GetComponent<Rigidbody2D>();
                if (b != null && b.Slot >= 0) { c.Body = b; break; }
            }
            c.BodyVersion = outside ? -1 : _bodyVersion;
        }
        return c.Body;
    }

    /// <summary>
    /// Movable needs a dynamic body with at least one free axis; having no body, or a kinematic,
    /// static or fully frozen one, leaves it off.
    /// </summary>
    static ProxyFlags FlagsOf(Collider2D c, Rigidbody2D? body)
    {
        var flags = c.isTrigger ? ProxyFlags.Trigger : ProxyFlags.None;
        if (body != null && body.Movable) flags |= ProxyFlags.Movable;
        return flags;
    }

    protected override void Place(Collider2D c)
    {
        var body = BodyOf(c);
        int i = Reserve();
        ref var shape = ref Shapes[i];
        c.ComputeShape(out shape);
        ref var p = ref Broadphase[i];
        p.MinX = shape.MinX; p.MinY = shape.MinY; p.MaxX = shape.MaxX; p.MaxY = shape.MaxY;
        // Proxies here lie flat at z 0, which is why Overlapping asks for a region from z 0 to z
        // 0.
        p.MinZ = p.MaxZ = 0f;
        var go = c.GameObject;
        Fill(i, go.Layer, go.Id, body?.GameObject.Id ?? 0, FlagsOf(c, body));
        // Read together with the shape it describes: StillSame compares it later to notice a new
        // offset, size or radius.
        c.Kept = c.Inputs();
        Commit(c, ref c.Life, i);
    }

    protected override void MarkChanged()
    {
        // Changing isTrigger, the layer, a body's type or a size field moves no transform, so
        // colliders not yet listed are compared with their proxies here.
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            ref var life = ref c.Life;
            if (!Listed(ref life) && !StillSame(c)) MarkMoved(c, ref life);
        }
    }

    bool StillSame(Collider2D c)
    {
        var body = BodyOf(c);
        return SameRules(c.Life.Proxy, c.GameObject.Layer, FlagsOf(c, body))
            && Broadphase[c.Life.Proxy].Body == (body?.GameObject.Id ?? 0) && c.Inputs() == c.Kept;
    }

    // ---- the step ----

    public override void FixedStep(float dt)
    {
        // Bodies move first, so that candidates are looked for at their new places.
        Integrate(dt);
        FindCandidates();
        TriggerPairs.Begin();
        // Candidates is flat, two proxy indices to a pair, hence the step of 2. No transform moves
        // inside the loop, so each pair is tested on the same set of shapes whatever the order.
        for (int k = 0; k < Candidates.Count; k += 2)
        {
            int pa = Candidates[k], pb = Candidates[k + 1];
            if (!Collide2D.Test(Shapes[pa], Shapes[pb], out var n, out float depth)) continue;
            var a = Owners[pa]!;
            var b = Owners[pb]!;
            if (a.isTrigger || b.isTrigger) TriggerPairs.Add(a, a.LiveId, b, b.LiveId);
            else Separate(a.Body, b.Body, n, depth);
        }
        // Pushes land before Dispatch, so handlers see corrected positions, while the trigger
        // pairs still come from the shapes before the push.
        ApplyPushes();
        TriggerPairs.Diff();
        Dispatch();
    }

    protected override void Call(ITriggerHandler2D handler, Collider2D other, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Enter: handler.OnTriggerEnter2D(other); break;
            case ContactPhase.Stay: handler.OnTriggerStay2D(other); break;
            default: handler.OnTriggerExit2D(other); break;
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
            // Gravity, drag and freezing touch only dynamic bodies; a kinematic one moves by its
            // velocity as given. The new velocity already counts for this step's move: with
            // gravity -10, scale 1, no drag and dt 0.1, a resting body gets -1 and moves by -0.1.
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

    /// <summary>
    /// Shares the push by inverse mass; a side without a movable body has weight 0 and stays put.
    /// Masses 1 and 3 at depth 0.101 leave 0.1 after the slop and 0.08 after the 0.8 factor, so a
    /// moves 0.06 and b 0.02. The floor on mass keeps a zero mass from dividing by zero.
    /// </summary>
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
            // Cleared before the Alive check, so that a body skipped there carries no correction
            // or touch count into a later step.
            b.Correction = default;
            b.Touches = 0;
            if (!b.Alive) continue;
            var p = b.Transform.Position;
            b.Transform.Position = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
        }
        _pushed.Clear();
    }

    // ---- queries: colliders moved or made since the step are taken in first ----


    /// <summary>The colliders meeting the shape, earliest enabled first, into the shared list.</summary>
    List<Collider2D> Overlapping(in Shape2D probe, int mask, bool point)
    {
        // Must come before Region, whose indices are then used to read Shapes and Owners. The
        // returned list is shared and overwritten by the next query, so callers copy what they
        // keep.
        Sync();
        Broadphase.Region(probe.MinX, probe.MinY, 0f, probe.MaxX, probe.MaxY, 0f, mask, QueriesHitTriggers, Found);
        _hits.Clear();
        for (int k = 0; k < Found.Count; k++)
        {
            int i = Found[k];
            var c = Owners[i]!;
            if (!Eligible(c, mask, c.isTrigger)) continue;
            // A point is tested by ContainsPoint, which counts a circle's rim as inside;
            // Collide2D.Test would not.
            bool hit = point ? Shapes[i].ContainsPoint(probe.Center) : Collide2D.Test(probe, Shapes[i], out _, out _);
            if (hit) InsertByLiveId(_hits, c);
        }
        return _hits;
    }

    public int OverlapCircle(Vector2 point, float radius, int mask, Collider2D[]? results, List<Collider2D>? list, bool firstOnly, out Collider2D? first)
    {
        var hits = Overlapping(Shape2D.Circle(point, radius), mask, point: false);
        first = hits.Count > 0 ? hits[0] : null;
        // Returns before results and list are touched, so with firstOnly the answer is just first
        // and a count of 0 or 1.
        if (firstOnly) return hits.Count > 0 ? 1 : 0;
        int found = hits.Count;
        if (results != null)
        {
            // The count is cut to the array's length: 5 hits and room for 3 return 3, the earliest
            // enabled ones. A list still receives them all.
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
