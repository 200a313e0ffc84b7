/*
 * Checks the collision grid against brute force: seeded random scenes are stepped, and the trigger
 * pairs, overlaps and ray hits that physics reports must equal those found by testing each
 * collider against the rest. Counter collects trigger events into a set, and AssertTouching
 * compares that set with the truth worked out by a Touch function. The scene tests alternate
 * stepping, asserting and changing colliders; since the sets live on from round to round, an event
 * missed in one round still shows in later ones. Draws from the random source decide the scene, so
 * adding or reordering one changes all that follows it. The last two tests drive Broadphase
 * directly: Begin, then Reserve and Commit for each proxy, then Build, then more proxies and
 * Region queries.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

/// <summary>The grid answers exactly what a test of every collider against every other would.</summary>
public class BroadphaseTests
{
    /// <summary>The objects its collider touches, as the trigger events tell it; a new life starts with none.</summary>
    sealed class Counter : Behaviour, ITriggerHandler, ITriggerHandler2D
    {
        /// <summary>
        /// Ids in a set: a missed enter or exit leaves it different from the truth, while an enter
        /// told twice makes no difference.
        /// </summary>
        public readonly HashSet<int> With = new();
        protected internal override void OnEnable() => With.Clear();
        public void OnTriggerEnter(Collider other) => With.Add(other.GameObject.Id);
        public void OnTriggerExit(Collider other) => With.Remove(other.GameObject.Id);
        public void OnTriggerEnter2D(Collider2D other) => With.Add(other.GameObject.Id);
        public void OnTriggerExit2D(Collider2D other) => With.Remove(other.GameObject.Id);
    }

    /// <summary>What each active object should be touching, against what its events told it.</summary>
    static void AssertTouching<T>(List<T> all, Func<T, T, bool> touch) where T : Behaviour
    {
        foreach (var a in all)
        {
            // An object that is switched off is not compared; OnEnable empties its set when it
            // comes back. A disabled collider on an active object is still checked, and its truth
            // is empty, so its exits must have been told.
            if (!a.GameObject.ActiveInHierarchy) continue;
            // Both sides are sorted by id before comparing, as a HashSet promises no order.
            var truth = all.Where(b => b != a && a.IsActiveAndEnabled && b.IsActiveAndEnabled && touch(a, b)).Select(b => b.GameObject.Id).Order();
            Assert.Equal(truth, a.GetComponent<Counter>()!.With.Order());
        }
    }

    /// <summary>
    /// One size in twenty is 20 to 60 units, which at a cell size of 0.5 spans 40 cells or more
    /// along an axis, so the grid has to cope with huge colliders among small ones. Each call takes
    /// two draws.
    /// </summary>
    static float Size(RandomSource r) => r.Value < 0.05f ? r.Range(20f, 60f) : r.Range(0.05f, 1.5f);

    static List<Collider> Scatter3D(PhysicsEnv env, RandomSource r, int count)
    {
        var all = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            // Layer and collider type both follow i % 3: spheres start on layer 8, boxes on 9 and
            // capsules on 10. Ignoring the pair 9 and 10 therefore starts by keeping boxes and
            // capsules apart.
            var go = env.Obj("c" + i, r.Range(-30f, 30f), r.Range(-15f, 15f), r.Range(-1f, 1f), layer: 8 + i % 3);
            go.Transform.LocalEulerAngles = new Vector3(r.Range(-90f, 90f), 0, r.Range(0f, 360f));
            bool trigger = r.Value < 0.5f;
            Collider c = (i % 3) switch
            {
                0 => go.Add(new SphereCollider { radius = Size(r) * 0.5f, isTrigger = trigger }),
                1 => go.Add(new BoxCollider { size = new Vector3(Size(r), Size(r), Size(r)), isTrigger = trigger }),
                _ => go.Add(new CapsuleCollider { radius = Size(r) * 0.3f, height = Size(r) * 2, isTrigger = trigger }),
            };
            go.Add(new Counter());
            all.Add(c);
        }
        return all;
    }

    /// <summary>
    /// Changes the collider's own fields and leaves its transform alone, so nothing about the
    /// object's position tells the grid of it. A capsule grows in height only, and a 2D box is
    /// shifted along x by the amount instead of being scaled.
    /// </summary>
    static void Grow(Component c, float by)
    {
        switch (c)
        {
            case SphereCollider s: s.radius *= by; break;
            case BoxCollider b: b.size *= by; break;
            case CapsuleCollider k: k.height *= by; break;
            case CircleCollider2D o: o.radius *= by; break;
            case BoxCollider2D q: q.offset += new Vector2(by, 0); break;
        }
    }

    /// <summary>
    /// The pair rule for trigger events: at least one side is a trigger, the layers may meet, and
    /// the shapes overlap. Shapes are computed afresh from the collider on each call, so the truth
    /// doesn't lean on anything the grid has stored.
    /// </summary>
    static bool Touch3D(Collider a, Collider b) =>
        (a.isTrigger || b.isTrigger) && !Physics.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer)
        && Geometry3D.Overlap(a.ComputeShape(), b.ComputeShape());

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 2f)]
    [InlineData(3, 7f)]
    public void Trigger_pairs_and_queries_in_3D_match_a_test_of_everything(int seed, float cell)
    {
        using var env = new PhysicsEnv();
        var r = new RandomSource(seed);
        // The three cases put the cell below, just above and far above the common collider sizes
        // of 0.05 to 1.5.
        Physics.BroadphaseCellSize = cell;
        Physics.IgnoreLayerCollision(9, 10);
        var all = Scatter3D(env, r, 300);
        for (int round = 0; round < 4; round++)
        {
            env.Step();
            AssertTouching(all, Touch3D);
            // between steps: some move, some switch off, some come back
            foreach (var c in all)
            {
                // One roll gives each collider at most one change: 20% move, 5% toggle the object,
                // 5% toggle the component, 5% grow, 3% change layer, 2% flip the trigger flag, and
                // 60% stay as they are. The factor 2.99 keeps the new layer within 8 to 10 even
                // for a draw of 1.
                float roll = r.Value;
                if (roll < 0.2f) c.Transform.Position += new Vector3(r.Range(-3f, 3f), r.Range(-3f, 3f), 0);
                else if (roll < 0.25f) c.GameObject.SetActive(!c.GameObject.ActiveSelf);
                else if (roll < 0.3f) c.Enabled = !c.Enabled;
                // changed in place, without a move: seen from the next step on
                else if (roll < 0.35f) Grow(c, r.Range(0.5f, 2f));
                else if (roll < 0.38f) c.GameObject.Layer = 8 + (int)(r.Value * 2.99f);
                else if (roll < 0.4f) c.isTrigger = !c.isTrigger;
            }
            // The in-place changes count only from a step on, so this one has to come before the
            // queries as well as before the event check.
            env.Step();
            AssertTouching(all, Touch3D);
            for (int q = 0; q < 40; q++)
            {
                var centre = new Vector3(r.Range(-32f, 32f), r.Range(-17f, 17f), r.Range(-1f, 1f));
                // One query in ten is wide enough to take in a large part of the scene; the others
                // reach only a few units.
                float radius = r.Value < 0.1f ? r.Range(10f, 40f) : r.Range(0.1f, 3f);
                var probe = Shape3D.Sphere(centre, radius);
                // The comparison is by sequence, so OverlapSphere must return its hits in LiveId
                // order as well as find the right ones. Triggers are not filtered out, so they are
                // expected too.
                var expected = all.Where(c => c.IsActiveAndEnabled && Geometry3D.Overlap(probe, c.ComputeShape())).OrderBy(c => c.LiveId);
                Assert.Equal(expected, Physics.OverlapSphere(centre, radius));

                // The small z share keeps rays close to the thin layer, z from -1 to 1, in which
                // the colliders are scattered.
                var dir = Vector3.Normalize(new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-0.3f, 0.3f)));
                float reach = r.Value < 0.5f ? float.PositiveInfinity : r.Range(1f, 30f);
                var rays = all.Where(c => c.IsActiveAndEnabled && c.Raycast(new Ray(centre, dir), out _, reach)).ToList();
                var hits = Physics.RaycastAll(centre, dir, reach, Physics.AllLayers);
                // Hits come back by distance, so both lists are sorted by LiveId to compare which
                // colliders were hit; the order is checked on its own below.
                Assert.Equal(rays.OrderBy(c => c.LiveId), hits.Select(h => h.collider).OrderBy(c => c.LiveId));
                // Pairs each hit with the next one. Equal distances pass, and so does a list of
                // none or one.
                Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.distance <= p.Second.distance));
            }
        }
    }

    [Theory]
    [InlineData(4, 0.7f)]
    [InlineData(5, 2f)]
    public void Trigger_pairs_and_overlaps_in_2D_match_a_test_of_everything(int seed, float cell)
    {
        using var env = new PhysicsEnv();
        var r = new RandomSource(seed);
        Physics2D.BroadphaseCellSize = cell;
        var all = new List<Collider2D>();
        for (int i = 0; i < 300; i++)
        {
            var go = env.Obj("c" + i, r.Range(-30f, 30f), r.Range(-15f, 15f));
            go.Transform.LocalEulerAngles = new Vector3(0, 0, r.Range(0f, 360f));
            // Circles are all triggers but only about half the boxes are, so some overlapping box
            // pairs must stay silent.
            Collider2D c = i % 2 == 0
                ? go.Add(new CircleCollider2D { radius = Size(r) * 0.5f, isTrigger = true })
                : go.Add(new BoxCollider2D { size = new Vector2(Size(r), Size(r)), isTrigger = r.Value < 0.5f });
            go.Add(new Counter());
            all.Add(c);
        }
        for (int round = 0; round < 4; round++)
        {
            // changed in place, without a move: seen from the next step on
            foreach (var c in all)
                if (r.Value < 0.05f) Grow(c, r.Range(0.5f, 2f));
            env.Step();
            // No layer test is needed in this rule, as the test sets no pair of layers to be
            // ignored.
            AssertTouching(all, (a, b) => (a.isTrigger || b.isTrigger) && Collide2D.Test(a.ComputeShape(), b.ComputeShape(), out _, out _));
            // Moved after the step and queried without another: the overlaps must find the
            // colliders where they now stand, not where the step left them.
            foreach (var c in all)
                if (r.Value < 0.3f) c.Transform.Position += new Vector3(r.Range(-3f, 3f), r.Range(-3f, 3f), 0);
            for (int q = 0; q < 40; q++)
            {
                var centre = new Vector2(r.Range(-32f, 32f), r.Range(-17f, 17f));
                float radius = r.Value < 0.1f ? r.Range(10f, 40f) : r.Range(0.1f, 3f);
                var probe = Shape2D.Circle(centre, radius);
                var expected = all.Where(c => c.IsActiveAndEnabled && Collide2D.Test(probe, c.ComputeShape(), out _, out _)).OrderBy(c => c.LiveId).ToList();
                Assert.Equal(expected, Physics2D.OverlapCircleAll(centre, radius, Physics2D.AllLayers));
                // The single query must give the first of the full list, the lowest LiveId, and
                // null when nothing is touched, since FirstOrDefault gives null there.
                Assert.Same(expected.FirstOrDefault(), Physics2D.OverlapCircle(centre, radius, Physics2D.AllLayers));
                var atPoint = all.Where(c => c.IsActiveAndEnabled && c.OverlapPoint(centre)).OrderBy(c => c.LiveId).FirstOrDefault();
                Assert.Same(atPoint, Physics2D.OverlapPoint(centre, Physics2D.AllLayers));
            }
        }
    }

    /// <summary>
    /// A crowd packed as tight as a late wave's: cells hold dozens of colliders, in runs of layers
    /// that may not meet, so the pair walk's blocks, the ends of its buckets and the runs it passes
    /// over all come into play, steps after step as the crowd shuffles.
    /// </summary>
    [Theory]
    [InlineData(6, 2f, 150)]
    [InlineData(7, 4f, 260)]
    [InlineData(8, 1f, 90)]
    public void A_packed_crowd_on_layers_that_do_not_all_meet_pairs_as_a_test_of_everything(int seed, float cell, int count)
    {
        using var env = new PhysicsEnv();
        var r = new RandomSource(seed);
        // The crowd fills a 6 by 6 square, the area of 9 cells of size 2, so 150 colliders make
        // about 17 to a cell; at cell size 4 and 260 colliders it is over 100 per cell's area.
        Physics.BroadphaseCellSize = cell;
        Physics2D.BroadphaseCellSize = cell;
        Physics.IgnoreLayerCollision(9, 9);
        Physics.IgnoreLayerCollision(9, 10);
        Physics2D.IgnoreLayerCollision(9, 9);
        Physics2D.IgnoreLayerCollision(9, 10);
        var all3 = new List<Collider>();
        var all2 = new List<Collider2D>();
        for (int i = 0; i < count; i++)
        {
            // most on the layer that never meets itself, as a crowd's hurt boxes are
            int layer = i % 5 < 3 ? 9 : 8 + i % 3;
            // Three in five take layer 9 outright and the rest go by i % 3: i = 3 gives 8, i = 4
            // gives 9, i = 8 gives 10. With 9 barred from itself and from 10, layer 9 can meet
            // only layer 8.
            var go = env.Obj("c" + i, r.Range(-3f, 3f), r.Range(-3f, 3f), 0, layer);
            all3.Add(go.Add(new SphereCollider { radius = r.Range(0.1f, 0.6f), isTrigger = r.Value < 0.6f }));
            // The 2D collider gets an object of its own, because Counter puts 2D and 3D events
            // into the same set and one shared by both could not be compared with either truth.
            var flat = env.Obj("f" + i, r.Range(-3f, 3f), r.Range(-3f, 3f), 0, layer);
            all2.Add(flat.Add(new CircleCollider2D { radius = r.Range(0.1f, 0.6f), isTrigger = true }));
            go.Add(new Counter());
            flat.Add(new Counter());
        }
        // Leaves out the trigger flag that Touch3D checks, since each circle here is made a
        // trigger.
        bool Touch2D(Collider2D a, Collider2D b) =>
            !Physics2D.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer)
            && Collide2D.Test(a.ComputeShape(), b.ComputeShape(), out _, out _);
        for (int round = 0; round < 5; round++)
        {
            env.Step();
            AssertTouching(all3, Touch3D);
            AssertTouching(all2, Touch2D);
            foreach (var c in all3)
                if (r.Value < 0.7f) c.Transform.Position += new Vector3(r.Range(-0.4f, 0.4f), r.Range(-0.4f, 0.4f), 0);
            foreach (var c in all2)
                if (r.Value < 0.7f) c.Transform.Position += new Vector3(r.Range(-0.4f, 0.4f), r.Range(-0.4f, 0.4f), 0);
        }
    }

    /// <summary>
    /// Hurt boxes and balls smaller than a cell on the children of units packed into one block, so
    /// the sort's short way for small proxies and the block's edges come into play. Each round does
    /// one kind of change to every unit (the sync then places everything again) or to three (it
    /// links them in one by one); the overlaps asked before the step, which bring the grid up to
    /// date, and the step's trigger events must both see the colliders as they now are.
    /// </summary>
    [Theory]
    [InlineData("move", true)]
    [InlineData("move", false)]
    [InlineData("turn", true)]
    [InlineData("turn", false)]
    [InlineData("rescale", true)]
    [InlineData("rescale", false)]
    [InlineData("re-enable", true)]
    [InlineData("re-enable", false)]
    [InlineData("re-parent", true)]
    [InlineData("re-parent", false)]
    public void A_changed_collider_is_seen_as_it_now_is_by_queries_and_triggers(string change, bool everyone)
    {
        using var env = new PhysicsEnv();
        // Built from the length rather than a hash code, which .NET varies from one process to the
        // next, so each case repeats. Words of equal length start from the same scene: "move" and
        // "turn" both give 28 or 29.
        var r = new RandomSource(change.Length * 7 + (everyone ? 1 : 0));
        Physics.BroadphaseCellSize = 2f;
        var units = new List<Transform>();
        var all = new List<Collider>();
        for (int i = 0; i < 120; i++)
        {
            var unit = env.Obj("u" + i, r.Range(-8f, 8f), r.Range(-4f, 4f), 0, layer: 8);
            var part = env.Obj("p" + i, layer: 8);
            // With false the part keeps its local pose and follows its unit. Moving or rescaling a
            // unit thus changes the collider only through its parent, which the grid must notice
            // too.
            part.Transform.SetParent(unit.Transform, false);
            part.Transform.LocalEulerAngles = new Vector3(-50f, 0, 0);
            // Boxes are solid and spheres are triggers, so two boxes never count as a pair, while
            // a sphere pairs with either kind.
            Collider c = i % 2 == 0
                ? part.Add(new BoxCollider { size = new Vector3(0.7f, 1f, 0.4f), center = new Vector3(0, 0.5f, 0) })
                : part.Add(new SphereCollider { radius = r.Range(0.1f, 0.4f), isTrigger = true });
            part.Add(new Counter());
            units.Add(unit.Transform);
            all.Add(c);
        }
        for (int round = 0; round < 4; round++)
        {
            env.Step();
            AssertTouching(all, Touch3D);
            int changed = everyone ? all.Count : 3;
            for (int k = 0; k < changed; k++)
            {
                // The three picks may repeat a unit. Taking 0.01 off the count keeps the index at
                // 119 or below even for a draw of 1.
                int i = everyone ? k : (int)(r.Value * (all.Count - 0.01f));
                var c = all[i];
                switch (change)
                {
                    case "move": units[i].Position += new Vector3(r.Range(-1.5f, 1.5f), r.Range(-1.5f, 1.5f), 0); break;
                    case "turn": c.Transform.LocalEulerAngles = new Vector3(r.Range(-90f, 90f), 0, r.Range(0f, 360f)); break;
                    case "rescale": units[i].LocalScale = new Vector3(r.Range(0.3f, 3f), r.Range(0.3f, 3f), 1f); break;
                    // Only the collider goes off and on, not the Counter, so the set is not
                    // cleared and must come out right through events alone.
                    case "re-enable": c.Enabled = false; c.Enabled = true; break;
                    // The offset is at least 1 and at most 51, so with 120 units the new parent is
                    // never unit i: i = 100 with a draw of 0.5 gives 126 % 120 = 6. The local pose
                    // is kept, so the collider jumps to the new parent.
                    default: c.Transform.SetParent(units[(i + 1 + (int)(r.Value * 50)) % units.Count], false); break;
                }
            }
            foreach (var u in units)
            {
                var centre = u.Position;
                float radius = r.Range(0.2f, 2.5f);
                var probe = Shape3D.Sphere(centre, radius);
                var expected = all.Where(c => c.IsActiveAndEnabled && Geometry3D.Overlap(probe, c.ComputeShape())).OrderBy(c => c.LiveId);
                Assert.Equal(expected, Physics.OverlapSphere(centre, radius));
            }
            var dir = Vector3.Normalize(new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), 0));
            var start = new Vector3(-10f, r.Range(-4f, 4f), 0);
            var rays = all.Where(c => c.IsActiveAndEnabled && c.Raycast(new Ray(start, dir), out _, 30f)).OrderBy(c => c.LiveId);
            Assert.Equal(rays, Physics.RaycastAll(start, dir, 30f, Physics.AllLayers).Select(h => h.collider).OrderBy(c => c.LiveId));
        }
        // The last round's changes have been seen only by queries so far; this step puts them
        // through the trigger events as well.
        env.Step();
        AssertTouching(all, Touch3D);
    }

    [Fact]
    public void A_proxy_linked_after_a_sparse_build_that_follows_a_wide_dense_one_is_found()
    {
        // a wide dense block leaves long count arrays behind; a later sparse build with more
        // buckets than the block had must still have a late list for each of them
        var grid = new Broadphase { CellSize = 1f };
        static void Put(Broadphase g, int i, float x, float y)
        {
            // Writes straight into the grid's own element. The box must be filled in before
            // Commit, and assigning a whole Proxy also resets the fields not named here, such as
            // Flags.
            ref var p = ref g[i];
            p = new Proxy { MinX = x, MinY = y, MinZ = 0, MaxX = x + 0.5f, MaxY = y + 0.5f, MaxZ = 0.5f, LayerBit = 1 };
            g.Commit(i);
        }
        grid.Begin();
        // Boxes half a unit wide, one unit apart: a single row some 200 cells long.
        for (int i = 0; i < 200; i++) Put(grid, grid.Reserve(), i, 0);
        grid.Build();

        grid.Begin();
        // Scatters the same number over roughly 10000 by 10000 units: i = 30 lands at x = 1110 %
        // 1000 * 10 = 1100 and y = 1590 % 1000 * 10 = 5900. As 37 shares no factor with 1000, no
        // two have the same x.
        for (int i = 0; i < 200; i++) Put(grid, grid.Reserve(), i * 37 % 1000 * 10, i * 53 % 1000 * 10);
        grid.Build();

        var into = new List<int>();
        for (int k = 0; k < 40; k++)
        {
            // Reserved after Build with no further Build, so the proxy can be found only through
            // the late links. Its y is negative, outside the area the sparse build covered.
            int late = grid.Reserve();
            Put(grid, late, 5000 + k * 13.7f, -3000 - k * 7.3f);
            // Asks for just the proxy's own box; a mask of -1 has all bits set, so no layer is
            // left out.
            grid.Region(5000 + k * 13.7f, -3000 - k * 7.3f, 0, 5000 + k * 13.7f + 0.5f, -3000 - k * 7.3f + 0.5f, 0.5f, -1, true, into);
            Assert.Contains(late, into);
        }
    }

    [Fact]
    public void Late_proxies_of_one_build_leave_nothing_behind_for_the_next()
    {
        // late proxies linked inside and outside a dense block, then builds over other blocks:
        // each query between builds finds exactly the live proxies its box meets
        var grid = new Broadphase { CellSize = 1f };
        var r = new RandomSource(7);
        void Put(int i, float x, float y)
        {
            ref var p = ref grid[i];
            p = new Proxy { MinX = x, MinY = y, MinZ = 0, MaxX = x + 0.8f, MaxY = y + 0.8f, MaxZ = 0.5f, LayerBit = 1 };
            grid.Commit(i);
        }
        var into = new List<int>();
        for (int round = 0; round < 6; round++)
        {
            // Each round shifts a 20 by 10 block by 11 and -7, so it partly overlaps the one
            // before, where leftover links would be met again.
            float ox = round * 11f, oy = -round * 7f;
            grid.Begin();
            for (int i = 0; i < 150; i++) Put(grid.Reserve(), ox + r.Range(0f, 20f), oy + r.Range(0f, 10f));
            grid.Build();
            Assert.True(grid.NoLateLinks);
            for (int k = 0; k < 60; k++)
            {
                // most near the crowd, some far outside its block
                bool far = k % 4 == 0;
                Put(grid.Reserve(), far ? r.Range(-500f, 500f) : ox + r.Range(-3f, 23f), far ? r.Range(-500f, 500f) : oy + r.Range(-3f, 13f));
                // Twenty kills a round, drawn from all proxies so far: built and late ones can
                // both go, and one may be picked twice.
                if (k % 3 == 0) grid.Kill(r.Range(0, grid.Count));
            }
            for (int q = 0; q < 30; q++)
            {
                float x = q % 5 == 0 ? r.Range(-500f, 500f) : ox + r.Range(-3f, 23f), y = q % 5 == 0 ? r.Range(-500f, 500f) : oy + r.Range(-3f, 13f);
                // The list is not cleared between queries here, so the equality below holds only
                // if Region starts it afresh.
                grid.Region(x, y, 0, x + 2f, y + 2f, 0.5f, -1, true, into);
                // Edges that just touch count as meeting. Depth is not compared, since boxes and
                // queries all span z from 0 to 0.5. Indices come out ascending, ready to match the
                // sorted result.
                var expected = Enumerable.Range(0, grid.Count).Where(i =>
                {
                    ref var p = ref grid[i];
                    return (p.Flags & ProxyFlags.Dead) == 0 && p.MinX <= x + 2f && x <= p.MaxX && p.MinY <= y + 2f && y <= p.MaxY;
                });
                Assert.Equal(expected, into.Order());
            }
        }
    }
}
