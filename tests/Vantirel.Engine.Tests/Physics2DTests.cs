/*
 * Pins the 2D physics rules: trigger events, overlap queries, body motion and the pushing apart of
 * solid colliders. Each test places objects in a PhysicsEnv and moves them by transform or
 * velocity. Step runs one physics step; StepHeard runs one too and gives what the probes heard in
 * it as text, each entry naming the listener, the event and the other side. Trigger events need a
 * step to show, whereas overlap queries must answer correctly straight after a change, with no
 * step in between.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class Physics2DTests
{
    // x positions of a moving circle, step by step, past a trigger circle at the origin (radius 0.5 each)
    public static TheoryData<bool, bool, float[], string[]> Sequences => new()
    {
        { true, false, [3f, 0.6f, 0.2f, 0.9f, 3f, 3f], ["", "a:enter:b b:enter:a", "a:stay:b b:stay:a", "a:stay:b b:stay:a", "a:exit:b b:exit:a", ""] },
        { false, true, [0.1f, 0.1f, 2f], ["a:enter:b b:enter:a", "a:stay:b b:stay:a", "a:exit:b b:exit:a"] },
        { true, true, [0.1f, 2f, 0.1f], ["a:enter:b b:enter:a", "a:exit:b b:exit:a", "a:enter:b b:enter:a"] },
        // two solid colliders raise no trigger events
        { false, false, [0.1f, 0.1f, 2f], ["", "", ""] },
    };

    /// <summary>
    /// Each expected entry belongs to one step. In the first row the circles touch when their
    /// centres are less than 1 apart: 3 gives nothing, 0.6 an enter, 0.2 and 0.9 a stay each, 3 an
    /// exit, and the last 3 nothing. One trigger in the pair is enough for both sides to hear it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Trigger_events_follow_the_overlap_step_by_step(bool aTrigger, bool bTrigger, float[] xs, string[] expected)
    {
        using var env = new PhysicsEnv();
        var a = env.Obj("a");
        a.Add(new CircleCollider2D { radius = 0.5f, isTrigger = aTrigger });
        env.Probe(a);
        var b = env.Obj("b", 5);
        b.Add(new CircleCollider2D { radius = 0.5f, isTrigger = bTrigger });
        env.Probe(b);
        var heard = new List<string>();
        foreach (float x in xs)
        {
            // There is no body on either object, so the step tests exactly the place written here.
            b.Transform.Position = new Vector3(x, 0, 0);
            heard.Add(env.StepHeard());
        }
        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("destroy")]
    [InlineData("deactivate parent")]
    public void The_other_side_hears_an_exit_when_one_side_goes_away(string how)
    {
        using var env = new PhysicsEnv();
        var zone = env.Obj("zone");
        zone.Add(new BoxCollider2D { size = new Vector2(2, 2), isTrigger = true });
        env.Probe(zone);
        var holder = env.Obj("holder");
        var unit = env.Obj("unit");
        unit.Transform.SetParent(holder.Transform);
        // The unit carries no probe, so only the zone reports, and it has to do so even when the
        // unit is destroyed.
        var col = unit.Add(new CircleCollider2D { radius = 0.3f });
        // Uses up the enter, so that the stay below proves the pair was known before one side goes
        // away.
        env.Step();
        Assert.Equal("zone:stay:unit", env.StepHeard());

        switch (how)
        {
            case "deactivate": unit.SetActive(false); break;
            case "disable collider": col.Enabled = false; break;
            case "destroy": GameObject.Destroy(unit); break;
            case "deactivate parent": holder.SetActive(false); break;
        }
        Assert.Equal("zone:exit:unit", env.StepHeard());
        // The exit comes once, and the pair is then forgotten.
        Assert.Equal("", env.StepHeard());
    }

    [Fact]
    public void A_collider_switched_off_and_on_while_overlapping_enters_afresh()
    {
        using var env = new PhysicsEnv();
        var zone = env.Obj("zone");
        zone.Add(new CircleCollider2D { radius = 1f, isTrigger = true });
        env.Probe(zone);
        var unit = env.Obj("unit", 0.5f);
        unit.Add(new CircleCollider2D { radius = 0.3f });
        env.Step();
        // hidden and shown again between two steps, as a pool does
        unit.SetActive(false);
        unit.SetActive(true);
        // Nothing has moved, so comparing overlaps alone would give a plain stay. Switching off
        // ends the old pair and switching on begins a new one, and the zone hears both in the same
        // step.
        Assert.Equal("zone:enter:unit zone:exit:unit", env.StepHeard());
        Assert.Equal("zone:stay:unit", env.StepHeard());
    }

    [Fact]
    public void Triggers_work_between_objects_moved_by_their_transform_without_bodies()
    {
        using var env = new PhysicsEnv();
        var pickup = env.Obj("pickup", 10);
        pickup.Add(new CircleCollider2D { radius = 0.2f, isTrigger = true });
        env.Probe(pickup);
        var piece = env.Obj("piece");
        piece.Tag = "QiZi";
        piece.Add(new CircleCollider2D { radius = 0.2f });
        env.Step();
        // The radii add up to 0.4 and each move is 0.5, so at 9.5 the piece still misses the
        // pickup and the twentieth move, to 10, makes them meet. The limit of 40 only ends the
        // loop if no event ever comes.
        for (int i = 0; i < 40 && env.Journal.Count == 0; i++)
        {
            piece.Transform.Position += new Vector3(0.5f, 0, 0);
            env.Step();
        }
        Assert.Equal("pickup:enter:piece", env.Journal[0]);
    }

    [Fact]
    public void Overlap_queries_see_colliders_made_earlier_in_the_same_frame_and_honour_the_mask()
    {
        using var env = new PhysicsEnv();
        // Runs while the world is still empty, so everything queried below is newer than the last
        // step.
        env.Step();
        var room = env.Obj("room", 36, 0, layer: 8);
        room.Add(new BoxCollider2D { size = new Vector2(4, 4) });
        var other = env.Obj("decor", 36, 0, layer: 9);
        other.Add(new CircleCollider2D { radius = 1f });
        var hidden = env.Obj("hidden", 0, 18, layer: 8);
        hidden.Add(new CircleCollider2D { radius = 1f });
        hidden.SetActive(false);

        // no physics step has run since these were made
        Assert.Same(room.GetComponent<Collider2D>(), Physics2D.OverlapCircle(new Vector2(36, 0), 0.2f, 1 << 8));
        // The room's right edge is at 36 + 2 = 38. The query circle, centred at 38.3, reaches back
        // only to 38.1.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(36 + 2.3f, 0), 0.2f, 1 << 8));
        // The hidden circle is at this very spot and on the right layer; only being inactive keeps
        // it out.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 18), 0.2f, 1 << 8));
        // A mask of -1 has all layer bits set, so the decor on layer 9 counts beside the room on
        // layer 8.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(36, 0), 0.2f, -1).Length);

        // moved by its transform in this frame: the query sees the new place
        room.Transform.Position = new Vector3(0, 0, 0);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(36, 0), 0.2f, 1 << 8));
        // The moved box now has a corner at (2, 2), so this point lies just inside it.
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(1.9f, 1.9f), 0.2f, 1 << 8));
    }

    /// <summary>
    /// The box reaches 2 along its length and 0.2 across. The point (1.2, 1.2) is 1.7 along the
    /// turned length and so inside, while (1.2, -1.2) is 1.7 across it. The bounds of the turned
    /// box reach about 1.56 on each axis, so testing those alone would wrongly accept the last
    /// point.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.74f, true)]   // along the long side of a box turned 45 degrees
    [InlineData(1.2f, 1.2f, true)]
    [InlineData(1.2f, -1.2f, false)]  // inside the turned box's bounds, outside the box
    public void Box_colliders_turn_with_their_object(float x, float y, bool expected)
    {
        using var env = new PhysicsEnv();
        var bar = env.Obj("bar");
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        bar.Add(new BoxCollider2D { size = new Vector2(4, 0.4f) });
        Assert.Equal(expected, Physics2D.OverlapCircle(new Vector2(x, y), 0.1f) != null);
    }

    [Fact]
    public void Bodies_move_by_velocity_and_constraints_and_impulses_apply()
    {
        using var env = new PhysicsEnv();
        var free = env.Obj("free");
        var fb = free.Add(new Rigidbody2D { velocity = new Vector2(1, 0) });
        var frozen = env.Obj("frozen");
        var zb = frozen.Add(new Rigidbody2D { velocity = new Vector2(1, 0), constraints = RigidbodyConstraints2D.FreezeAll });
        for (int i = 0; i < 50; i++) env.Step();
        // 50 steps at speed 1 cover one unit, which makes a step 0.02 seconds.
        Assert.Equal(1f, free.Transform.Position.X, 3);
        Assert.Equal(0f, frozen.Transform.Position.X, 5);

        fb.velocity = Vector2.Zero;
        fb.AddForce(new Vector2(0, 2.8f), ForceMode2D.Impulse);
        // The impulse shows in the velocity at once, before any step. 2.8 in gives 2.8 out, so
        // this body counts as mass 1.
        Assert.Equal(2.8f, fb.velocity.Y, 4);
        fb.drag = 10f;
        for (int i = 0; i < 100; i++) env.Step();
        // Drag 10 takes away about ten times the current speed per second, so the body coasts
        // roughly 2.8 / 10 = 0.28 before resting. The range on the position leaves room for the
        // error of stepping.
        Assert.InRange(fb.velocity.Y, 0f, 0.01f);
        Assert.InRange(free.Transform.Position.Y, 0.2f, 0.3f); // knocked back, then slowed to rest

        // a frozen body keeps no velocity on its frozen axes
        Assert.Equal(Vector2.Zero, zb.velocity);
        // The constraint is lifted before the velocity is set, because a frozen axis does not keep
        // one.
        zb.constraints = RigidbodyConstraints2D.None;
        zb.velocity = new Vector2(1, 0);
        env.Step();
        Assert.True(frozen.Transform.Position.X > 0f);
    }

    [Fact]
    public void Solid_colliders_push_dynamic_bodies_apart_but_never_move_a_frozen_one()
    {
        using var env = new PhysicsEnv();
        var a = env.Obj("a");
        a.AddComponent<Rigidbody2D>();
        a.Add(new CircleCollider2D { radius = 0.5f });
        var b = env.Obj("b", 0.5f);
        b.AddComponent<Rigidbody2D>();
        b.Add(new CircleCollider2D { radius = 0.5f });
        var wall = env.Obj("wall", -2.5f);
        wall.Add(new CircleCollider2D { radius = 0.5f });
        var frozen = env.Obj("frozen", 1.6f);
        frozen.Add(new Rigidbody2D { constraints = RigidbodyConstraints2D.FreezeAll });
        frozen.Add(new CircleCollider2D { radius = 0.5f });
        for (int i = 0; i < 60; i++) env.Step();
        float gap = b.Transform.Position.X - a.Transform.Position.X;
        // Circles of radius 0.5 just touch at 1 apart, and these two start at 0.5. The frozen
        // circle at 1.6 leaves b room only up to about 0.6, so a has to give way for the larger
        // part.
        Assert.InRange(gap, 0.95f, 1.05f);
        Assert.Equal(-2.5f, wall.Transform.Position.X, 5);
        Assert.Equal(1.6f, frozen.Transform.Position.X, 5);
    }

    [Fact]
    public void Ignored_layer_pairs_raise_nothing()
    {
        using var env = new PhysicsEnv();
        Physics2D.IgnoreLayerCollision(12, 13);
        var a = env.Obj("a", layer: 12);
        a.Add(new CircleCollider2D { isTrigger = true });
        env.Probe(a);
        var b = env.Obj("b", layer: 13);
        b.Add(new CircleCollider2D());
        // Both circles sit at the origin and one is a trigger, so without the ignored pair this
        // step would bring an enter.
        Assert.Equal("", env.StepHeard());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reused_trigger_zone_starts_with_no_pairs_however_long_it_was_hidden(bool acrossAStep)
    {
        using var env = new PhysicsEnv();
        var zone = env.Obj("zone");
        zone.Add(new CircleCollider2D { radius = 1f, isTrigger = true });
        env.Probe(zone);
        env.Obj("unit", 0.5f).Add(new CircleCollider2D { radius = 0.3f });
        env.Step();
        env.Step();
        zone.SetActive(false);
        // One run hides the zone only between two steps, the other lets a step pass while it is
        // gone. Both must forget the old pair.
        if (acrossAStep) env.Step();
        zone.SetActive(true);
        // Drops the events from before and during the hiding, so the list below holds just the two
        // steps that follow.
        env.Journal.Clear();
        env.Step();
        env.Step();
        // A pair remembered from before the hiding would show up as a stay in the first step.
        Assert.Equal(["zone:enter:unit", "zone:stay:unit"], env.Journal);
    }

    sealed class DestroysOnEnter : Behaviour, ITriggerHandler2D
    {
        public Component? Victim;
        /// <summary>
        /// With no Victim set, the handler removes itself while its own event is still being handed
        /// out.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => GameObject.Destroy(Victim ?? this);
    }

    [Theory]
    [InlineData("itself")]
    [InlineData("a component before it")]
    public void A_handler_destroying_a_component_in_a_callback_does_not_cost_the_next_handler_its_event(string what)
    {
        using var env = new PhysicsEnv();
        var zone = env.Obj("zone");
        // The marker comes before the handler and the probe after it. If the handlers were walked
        // by index over the live list, removing an entry at or before the current one would move
        // the probe into a place already passed.
        var marker = zone.Add(new EmptyBehaviour());
        zone.Add(new CircleCollider2D { radius = 1f, isTrigger = true });
        zone.Add(new DestroysOnEnter { Victim = what == "itself" ? null : marker });
        env.Probe(zone);
        env.Obj("unit", 0.5f).Add(new CircleCollider2D { radius = 0.3f });
        Assert.Equal("zone:enter:unit", env.StepHeard());
    }

    [Fact]
    public void A_collider_without_a_body_moved_onto_a_body_takes_that_body_at_once()
    {
        using var env = new PhysicsEnv();
        var ship = env.Obj("ship");
        var body = ship.Add(new Rigidbody2D { bodyType = RigidbodyType2D.Kinematic });
        var hull = env.Obj("hull");
        hull.Transform.SetParent(ship.Transform);
        hull.Add(new CircleCollider2D { radius = 0.5f });
        var shield = env.Obj("shield", 0.3f);
        var col = shield.Add(new CircleCollider2D { radius = 0.5f, isTrigger = true });
        env.Probe(shield);
        Assert.Equal("shield:enter:hull", env.StepHeard());
        // The shield still has no body above it, while the hull belongs to the ship's, so the two
        // may touch.
        Assert.Null(col.attachedRigidbody);

        // The ship is at the origin, so the shield stays at 0.3 and still overlaps the hull. The
        // exit below therefore comes from sharing a body, not from distance.
        shield.Transform.SetParent(ship.Transform);
        Assert.Same(body, col.attachedRigidbody);
        // parts of one body never touch
        Assert.Equal("shield:exit:hull", env.StepHeard());
        Assert.Equal("", env.StepHeard());
    }

    /// <summary>
    /// However a move reaches a collider (its own object, an ancestor, a new parent) and whatever
    /// else sits on its object (other components, a second collider switched on later or off), a
    /// query straight after the move finds it at its new place and the next step enters the zone there.
    /// </summary>
    [Theory]
    [InlineData("itself")]
    [InlineData("parent")]
    [InlineData("grandparent")]
    [InlineData("parent twice, asked about in between")]
    [InlineData("new parent")]
    [InlineData("second collider switched on later")]
    [InlineData("sibling switched off")]
    public void A_move_is_seen_at_once_however_it_reaches_the_collider(string how)
    {
        using var env = new PhysicsEnv();
        var zone = env.Obj("zone", 10f);
        zone.Add(new CircleCollider2D { radius = 0.5f, isTrigger = true });
        env.Probe(zone);
        var top = env.Obj("top");
        var mid = env.Obj("mid");
        mid.Transform.SetParent(top.Transform);
        var unit = env.Obj("unit");
        unit.Transform.SetParent(mid.Transform);
        // other components ahead of and between the colliders hear nothing of moves
        unit.Add(new TriggerProbe { Label = "unused" });
        var first = unit.Add(new CircleCollider2D { radius = 0.2f });
        // Off during the first step and switched on just before the move, so this collider joins
        // late, ahead of one already known on the same object.
        if (how == "second collider switched on later") first.Enabled = false;
        unit.Add(new TriggerProbe { Label = "unused too" });
        var second = unit.Add(new CircleCollider2D { radius = 0.2f, offset = new Vector2(0f, 0.1f) });
        // This step sees the colliders at the origin, far from the zone, so a place kept from it
        // would be wrong after the move.
        Assert.Equal("", env.StepHeard());

        if (how == "second collider switched on later") first.Enabled = true;
        if (how == "sibling switched off") second.Enabled = false;
        var there = new Vector3(10f, 0f, 0f);
        switch (how)
        {
            case "parent": mid.Transform.Position = there; break;
            case "grandparent": top.Transform.Position = there; break;
            case "parent twice, asked about in between":
                mid.Transform.Position = new Vector3(5f, 0f, 0f);
                // The query forces the new place to be worked out, so the second move has to be
                // noticed afresh. Both colliders cover the point, since an offset of 0.1 is within
                // the radius of 0.2.
                Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(5f, 0f), 0.05f, 1).Length);
                mid.Transform.Position = there;
                break;
            case "new parent":
                var far = env.Obj("far", 10f);
                // With worldPositionStays false the unit keeps its local position, which is zero,
                // and so lands on its new parent at 10.
                unit.Transform.SetParent(far.Transform, worldPositionStays: false);
                break;
            // Takes "itself" and both cases that switch a collider; those differ in the setup
            // above, not in the move.
            default: unit.Transform.Position = there; break;
        }

        var live = new[] { first, second }.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.LiveId).ToList();
        // The zone lies at the same point and is filtered out. Sorting both lists by LiveId keeps
        // the order in which the query answers out of the comparison.
        var found = Physics2D.OverlapCircleAll(new Vector2(10f, 0f), 0.05f, 1).Where(c => c.GameObject == unit).OrderBy(c => c.LiveId);
        Assert.Equal(live, found);
        // Nothing may be left behind at the old place.
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 0.3f, 1));
        // The zone hears one enter for each live collider, not for each object: two in the plain
        // moves, one when the sibling is off.
        Assert.Equal(string.Join(" ", live.Select(_ => "zone:enter:unit")), env.StepHeard());
    }
}
