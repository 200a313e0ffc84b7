/*
 * Checks the engine's 3D trigger events, spatial queries, camera projection and rigid body motion
 * in a headless world. A test builds a PhysicsEnv, places colliders through Shape or Obj, hangs a
 * TriggerProbe on the objects it wants to listen to, and advances one fixed step at a time. Probes
 * write to the environment's shared journal; StepHeard returns one step's lines sorted, so tests
 * of delivery order call Step and read the journal themselves. Changes made between steps surface
 * as enter, stay or exit at the next step, which makes the order of moves and steps part of the
 * expectation.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class Physics3DTests
{
    /// <summary>
    /// The turn is set before the collider is added, so the collider arrives on an object already
    /// in its final pose. Bars are 4 long and 0.4 thick, a half length of 2 and a half thickness of
    /// 0.2. Two spheres of radius 0.2 meet when their centres are less than 0.4 apart. A kind other
    /// than box or capsule gives a sphere.
    /// </summary>
    static GameObject Shape(PhysicsEnv env, string kind, string name, Vector3 at, Vector3 euler, bool trigger = false, int layer = 0)
    {
        var go = env.Obj(name, at.X, at.Y, at.Z, layer);
        go.Transform.LocalEulerAngles = euler;
        switch (kind)
        {
            case "box": go.Add(new BoxCollider { size = new Vector3(4, 0.4f, 0.4f), isTrigger = trigger }); break;
            // Direction 0 lays the capsule along x like the box. The height of 4 includes the
            // caps, so the inner segment runs from -1.8 to 1.8 and the rounded ends reach 2.
            case "capsule": go.Add(new CapsuleCollider { radius = 0.2f, height = 4f, direction = 0, isTrigger = trigger }); break;
            default: go.Add(new SphereCollider { radius = 0.2f, isTrigger = trigger }); break;
        }
        return go;
    }

    // a long thin box or capsule along x, turned, against a small sphere
    [Theory]
    [InlineData("box", 0f, 0f, 1.5f, false)]       // beside the unturned bar
    [InlineData("box", 90f, 0f, 1.5f, true)]       // turned about z: the bar now stands along y
    [InlineData("box", 45f, 1.2f, 1.2f, true)]
    [InlineData("box", 45f, 1.2f, -1.2f, false)]   // inside the turned bar's bounds only
    [InlineData("capsule", 45f, 1.2f, 1.2f, true)]
    [InlineData("capsule", 45f, 1.2f, -1.2f, false)]
    [InlineData("capsule", 0f, 2.1f, 0f, true)]    // in the rounded end cap
    [InlineData("capsule", 0f, 2.1f, 0.3f, false)]  // past the cap's curve, where a box would still reach
    public void Rotation_is_honoured_by_boxes_and_capsules(string kind, float turnZ, float x, float y, bool expected)
    {
        // At 45 degrees a ball at (1.2, 1.2) lies 1.70 along the bar, inside its half length of 2;
        // at (1.2, -1.2) it lies 1.70 to the side, far beyond the 0.4 at which they touch. For the
        // flat capsule, (2.1, 0.3) is 0.42 from the segment end at 1.8 and misses, while a box
        // corner at (2, 0.2) would be only 0.14 away.
        using var env = new PhysicsEnv();
        var bar = Shape(env, kind, "bar", Vector3.Zero, new Vector3(0, 0, turnZ), trigger: true);
        env.Probe(bar);
        Shape(env, "sphere", "ball", new Vector3(x, y, 0), Vector3.Zero);
        // Only the bar carries a probe, so a meeting gives one line and a miss gives an empty
        // journal.
        Assert.Equal(expected ? "bar:enter:ball" : "", env.StepHeard());
    }

    /// <summary>
    /// The two objects are changed together between steps, and only the poses at the step count.
    /// That is why the pair can go on as a stay although the bar has turned and the ball has
    /// jumped.
    /// </summary>
    [Fact]
    public void A_bar_that_moves_keeps_its_turn_and_one_turned_again_meets_by_its_new_turn()
    {
        using var env = new PhysicsEnv();
        var bar = Shape(env, "box", "bar", Vector3.Zero, new Vector3(0, 0, 45f), trigger: true);
        env.Probe(bar);
        var ball = Shape(env, "sphere", "ball", new Vector3(1.2f, 1.2f, 0), Vector3.Zero);
        Assert.Equal("bar:enter:ball", env.StepHeard());
        // moved along its own length: still on the ball
        bar.Transform.Position = new Vector3(0.3f, 0.3f, 0);
        // The ball is now at (0.9, 0.9) from the bar's centre, 1.27 along its length, so the
        // contact goes on without a new enter.
        Assert.Equal("bar:stay:ball", env.StepHeard());
        // turned the other way where it stands: the ball is beside it now, and a ball on the new line is met
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, -45f);
        // Seen from the bar's centre at (0.3, 0.3) this is (1.2, -1.2), right on the -45 degree
        // line. A bar still holding its old turn would report an exit here.
        ball.Transform.Position = new Vector3(1.5f, -0.9f, 0);
        Assert.Equal("bar:stay:ball", env.StepHeard());
        // Now the offset is (1.2, 1.2), which was on the bar at its first turn and is 1.70 to the
        // side of the present one.
        ball.Transform.Position = new Vector3(1.5f, 1.5f, 0);
        Assert.Equal("bar:exit:ball", env.StepHeard());
    }

    [Fact]
    public void Boxes_turned_about_x_meet_by_their_true_shape()
    {
        using var env = new PhysicsEnv();
        // a hurt box tilted like a standing unit
        var hurt = env.Obj("hurt");
        hurt.Transform.LocalEulerAngles = new Vector3(-50, 0, 0);
        // The centre offset puts the box's foot at the object's origin and its head at y = 2, so
        // the tilt swings the whole box about its foot instead of spinning it about its middle.
        hurt.Add(new BoxCollider { size = new Vector3(0.6f, 2f, 0.1f), center = new Vector3(0, 1f, 0) });
        // The point 1.9 up the untilted box is carried through the same rotation, which places
        // this sphere just inside the tilted head end.
        var top = Shape(env, "sphere", "top", Vector3.Transform(new Vector3(0, 1.9f, 0), Rotations.FromEuler(new Vector3(-50, 0, 0))), Vector3.Zero, trigger: true);
        env.Probe(top);
        // This sphere sits where the head would be if the tilt were ignored. In the box's own
        // frame it is about 1.46 off the plane of a box only 0.05 deep to either side, so it must
        // stay silent. It is also 1.6 from the other sphere, so the two triggers do not meet each
        // other.
        var above = Shape(env, "sphere", "above", new Vector3(0, 1.9f, 0), Vector3.Zero, trigger: true);
        env.Probe(above);
        Assert.Equal("top:enter:hurt", env.StepHeard());
    }

    /// <summary>
    /// Separates two ways of ending a contact. Switching the whole object off and on between steps
    /// gives a fresh enter and no exit, while disabling just the collider leaves the object active
    /// to hear the exit at the next step.
    /// </summary>
    [Fact]
    public void Enter_stay_exit_and_a_fresh_enter_when_shown_again()
    {
        using var env = new PhysicsEnv();
        var bullet = Shape(env, "sphere", "bullet", new Vector3(5, 0, 0), Vector3.Zero, trigger: true);
        env.Probe(bullet);
        var enemy = Shape(env, "sphere", "enemy", Vector3.Zero, Vector3.Zero);
        var heard = new List<string>();
        // The spheres touch below 0.4, so 5 is silent, 0.3 enters, and both steps at 0.1 are
        // stays, the last one showing that a contact at rest is still reported.
        foreach (var x in new[] { 5f, 0.3f, 0.1f, 0.1f })
        {
            bullet.Transform.Position = new Vector3(x, 0, 0);
            heard.Add(env.StepHeard());
        }
        // switched off and on while overlapping: a new contact begins, and the old one's exit is
        // not the reused bullet's to hear
        bullet.SetActive(false);
        bullet.SetActive(true);
        heard.Add(env.StepHeard());
        var col = bullet.GetComponent<Collider>()!;
        // A step is run between disabling and enabling, unlike the SetActive pair above, so the
        // exit and the new enter land in separate steps.
        col.Enabled = false;
        heard.Add(env.StepHeard());
        col.Enabled = true;
        heard.Add(env.StepHeard());
        Assert.Equal(new[]
        {
            "", "bullet:enter:enemy", "bullet:stay:enemy", "bullet:stay:enemy",
            "bullet:enter:enemy", "bullet:exit:enemy", "bullet:enter:enemy",
        }, heard);
    }

    [Fact]
    public void A_crowd_hears_its_events_pair_by_pair_in_the_order_its_colliders_were_switched_on()
    {
        using var env = new PhysicsEnv();
        // switched on right to left across several cells, so the grid finds the pairs in another order
        const int N = 10;
        for (int i = 0; i < N; i++)
        {
            // The first sphere switched on stands at x = 4.5 and the last at 0, so creation order
            // and order along x are opposed. A result sorted by position would fail.
            var go = env.Obj("s" + i, (N - 1 - i) * 0.5f, 0, 0);
            go.Add(new SphereCollider { radius = 0.6f, isTrigger = true });
            env.Probe(go);
        }
        var heard = new List<string>();
        for (int step = 0; step < 2; step++)
        {
            // The journal is read raw here because StepHeard sorts its lines and would hide the
            // very order being checked.
            env.Journal.Clear();
            env.Step();
            heard.Add(string.Join(" ", env.Journal));
        }
        var expected = new List<string>();
        foreach (var phase in new[] { "enter", "stay" })
        {
            var line = new List<string>();
            // Neighbours are 0.5 apart and radii add up to 1.2, so spheres one or two places apart
            // (0.5 and 1.0) overlap and those three apart (1.5) do not; hence b - a < 3. Within a
            // pair, the one switched on earlier hears first.
            for (int a = 0; a < N; a++)
                for (int b = a + 1; b < N && b - a < 3; b++)
                {
                    line.Add($"s{a}:{phase}:s{b}");
                    line.Add($"s{b}:{phase}:s{a}");
                }
            expected.Add(string.Join(" ", line));
        }
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_step_hands_out_exits_then_enters_then_stays_each_in_the_order_the_colliders_were_switched_on()
    {
        using var env = new PhysicsEnv();
        var zone = env.Obj("zone");
        // The units have radius 0.3, so one is inside the zone when its centre is within 20.3.
        // They are spaced so that they never touch one another, and each pair involves the zone.
        zone.Add(new SphereCollider { radius = 20f, isTrigger = true });
        env.Probe(zone);
        // switched on in this order; three start inside, two outside
        var units = new Dictionary<string, GameObject>();
        foreach (var (name, x) in new[] { ("u0", 1f), ("u1", 3f), ("u2", 5f), ("late", 60f), ("later", 70f) })
        {
            var go = env.Obj(name, x);
            go.Add(new SphereCollider { radius = 0.3f });
            env.Probe(go);
            units[name] = go;
        }
        // This step only sets up the contacts with u0, u1 and u2; its enters are cleared before
        // the step under test.
        env.Step();
        // one leaves, two come in (the one switched on last put in first), two stay
        units["u1"].Transform.Position = new Vector3(80f, 0, 0);
        // Moved before "late" although switched on after it, so the expected enters, late first,
        // cannot come from the order of the moves.
        units["later"].Transform.Position = new Vector3(-7f, 0, 0);
        units["late"].Transform.Position = new Vector3(9f, 0, 0);
        env.Journal.Clear();
        env.Step();
        Assert.Equal(
            "zone:exit:u1 u1:exit:zone " +
            "zone:enter:late late:enter:zone zone:enter:later later:enter:zone " +
            "zone:stay:u0 u0:stay:zone zone:stay:u2 u2:stay:zone",
            string.Join(" ", env.Journal));
    }

    [Fact]
    public void An_object_switched_off_in_a_callback_hears_nothing_more_that_step()
    {
        using var env = new PhysicsEnv();
        var bullet = Shape(env, "sphere", "bullet", Vector3.Zero, Vector3.Zero, trigger: true);
        var probe = env.Probe(bullet);
        // The probe records the event before it calls OnEvent, so the enter that switches the
        // bullet off is itself in the journal. The bullet overlaps both e1 and e2, and the second
        // enter must be dropped because its listener is no longer active.
        probe.OnEvent = (p, phase, _) => { if (phase == "enter") p.GameObject.SetActive(false); };
        Shape(env, "sphere", "e1", new Vector3(0.1f, 0, 0), Vector3.Zero);
        Shape(env, "sphere", "e2", new Vector3(-0.1f, 0, 0), Vector3.Zero);
        env.Step();
        Assert.Single(env.Journal);
        Assert.False(bullet.ActiveSelf);
    }

    /// <summary>
    /// The counterpart of switching the object off: here the object stays active, so the second
    /// enter already found in the step is still delivered. Both exits follow at the next step, and
    /// then nothing more.
    /// </summary>
    [Fact]
    public void A_collider_only_switched_off_in_a_callback_still_hears_the_enters_found_for_it()
    {
        using var env = new PhysicsEnv();
        var box = Shape(env, "sphere", "hitbox", Vector3.Zero, Vector3.Zero, trigger: true);
        var probe = env.Probe(box);
        probe.OnEvent = (p, phase, _) => { if (phase == "enter") p.GetComponent<Collider>()!.Enabled = false; };
        Shape(env, "sphere", "e1", new Vector3(0.1f, 0, 0), Vector3.Zero);
        Shape(env, "sphere", "e2", new Vector3(-0.1f, 0, 0), Vector3.Zero);
        Assert.Equal("hitbox:enter:e1 hitbox:enter:e2", env.StepHeard());
        Assert.Equal("hitbox:exit:e1 hitbox:exit:e2", env.StepHeard());
        Assert.Equal("", env.StepHeard());
    }

    [Fact]
    public void Ray_casts_take_distance_order_masks_and_triggers()
    {
        // Distances are surface hits along x: 2 - 0.2 = 1.8 for the trigger sphere, 5 - 0.5 = 4.5
        // for the unit box, and 9 - 0.5 = 8.5 for the capsule, which stands across the ray. The
        // sphere at 3.5 is on layer 2 and absent from the default result, and the one at y = 3 is
        // off the line.
        using var env = new PhysicsEnv();
        var near = Shape(env, "sphere", "near", new Vector3(2, 0, 0), Vector3.Zero, trigger: true, layer: 8);
        var mid = env.Obj("mid", 5, 0, 0, 9);
        mid.Add(new BoxCollider { size = Vector3.One });
        var far = env.Obj("far", 9, 0, 0, 8);
        far.Add(new CapsuleCollider { radius = 0.5f, height = 2f });
        var ignored = Shape(env, "sphere", "ignored", new Vector3(3.5f, 0, 0), Vector3.Zero, layer: 2);
        Shape(env, "sphere", "aside", new Vector3(4, 3, 0), Vector3.Zero);

        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(new[] { "near", "mid", "far" }, all.Select(h => h.collider.Name));
        Assert.Equal(new[] { 1.8f, 4.5f, 8.5f }, all.Select(h => MathF.Round(h.distance, 3)));
        Assert.Equal(new Vector3(4.5f, 0, 0), all[1].point);
        Assert.Same(mid.Transform, all[1].transform);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var first));
        Assert.Same(near, first.collider.GameObject);
        // The mask holds one bit per layer, so 1 << 9 admits only layer 9 and the ray passes the
        // nearer trigger on layer 8.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var masked, 100f, 1 << 9));
        Assert.Same(mid, masked.collider.GameObject);
        // The nearest surface is at 1.8, so a limit of 1.5 finds nothing, while 6 takes in 1.8 and
        // 4.5 but not 8.5.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 1.5f));
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 6f).Length);
        // "Ignore Raycast" is left out unless asked for by the mask
        Assert.Contains(Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers), h => h.collider.GameObject == ignored);
        // a ray starting inside a collider does not hit it
        Assert.True(Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var outOfMid));
        Assert.Same(far, outOfMid.collider.GameObject);
    }

    [Fact]
    public void A_screen_point_through_the_camera_hits_what_is_drawn_there()
    {
        using var env = new PhysicsEnv();
        var camGo = env.Obj("cam", 0, 0, -10);
        camGo.Tag = "MainCamera";
        var cam = camGo.Add(new Camera { fieldOfView = 60 });
        var target = env.Obj("target", 2, 1, 0);
        target.Add(new SphereCollider { radius = 0.3f });

        var screen = cam.WorldToScreenPoint(target.Transform.Position);
        // The camera stands at z = -10 looking along +z, so the Z of a screen point is the depth
        // in front of it, here 10. ScreenToWorldPoint needs that depth to get back to the same
        // place.
        Assert.Equal(10f, screen.Z, 4);
        Assert.True(screen.X > 640 && screen.Y > 360);
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, 1000f));
        Assert.Same(target, hit.collider.GameObject);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, target.Transform.Position) < 1e-3f);
        Assert.Same(cam, Camera.main);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_active()
    {
        using var env = new PhysicsEnv();
        var a = env.Obj("a").Add(new Camera());
        var b = env.Obj("b").Add(new Camera());
        // With no tag set, the camera created first wins. The tag then outranks that order, but
        // only while its object is active, so switching b off falls back to a, and with both off
        // there is no main camera.
        Assert.Same(a, Camera.main);
        b.GameObject.Tag = "MainCamera";
        Assert.Same(b, Camera.main);
        b.GameObject.SetActive(false);
        Assert.Same(a, Camera.main);
        a.GameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void A_body_is_moved_by_its_velocity()
    {
        using var env = new PhysicsEnv();
        var anchor = env.Obj("anchor");
        var body = anchor.Add(new Rigidbody { velocity = new Vector3(3, -1, 0) });
        // Fifty fixed steps make one second, so the distance covered equals the velocity. The
        // tolerance absorbs rounding from adding fifty small moves.
        for (int i = 0; i < 50; i++) env.Step();
        Assert.True(Vector3.Distance(new Vector3(3, -1, 0), anchor.Transform.Position) < 1e-3f);
        // The velocity is left in place, so standing still can only come from the kinematic flag.
        body.isKinematic = true;
        env.Step();
        Assert.True(Vector3.Distance(new Vector3(3, -1, 0), anchor.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Implements just one phase and leaves the others to the interface's default methods, so stays
    /// must pass it by without harm.
    /// </summary>
    sealed class EntersOnly : Behaviour, ITriggerHandler
    {
        public int Enters;
        public void OnTriggerEnter(Collider other) => Enters++;
    }

    class Stays : Behaviour, ITriggerHandler
    {
        public int Count;
        public virtual void OnTriggerStay(Collider other) => Count++;
    }

    /// <summary>
    /// The interface is declared on the base class only, so this checks that dispatch reaches an
    /// override in a derived handler.
    /// </summary>
    sealed class StaysTwice : Stays
    {
        public override void OnTriggerStay(Collider other) => Count += 2;
    }

    [Fact]
    public void Each_handler_hears_the_phases_it_implements_whatever_the_others_on_its_object_do()
    {
        using var env = new PhysicsEnv();
        var zone = Shape(env, "sphere", "zone", Vector3.Zero, Vector3.Zero, trigger: true);
        var enters = zone.Add(new EntersOnly());
        var stays = zone.Add(new Stays());
        var twice = zone.Add(new StaysTwice());
        Shape(env, "sphere", "unit", new Vector3(0.1f, 0, 0), Vector3.Zero);
        // Four overlapping steps give one enter and three stays: 1 for the first handler, 3 for
        // the second, and 3 times 2 for the override.
        for (int i = 0; i < 4; i++) env.Step();
        Assert.Equal(1, enters.Enters);
        Assert.Equal(3, stays.Count);
        Assert.Equal(6, twice.Count);
    }

    // a copy of a collider already in the physics: the original's transform must not come with it
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_copy_of_a_live_collider_meets_where_the_copy_stands(string kind)
    {
        using var env = new PhysicsEnv();
        var unit = Shape(env, kind, "unit", Vector3.Zero, Vector3.Zero);
        var near = Shape(env, "sphere", "near", Vector3.Zero, Vector3.Zero, trigger: true);
        env.Probe(near);
        var far = Shape(env, "sphere", "far", new Vector3(20, 0, 0), Vector3.Zero, trigger: true);
        env.Probe(far);
        Assert.Equal("near:enter:unit", env.StepHeard());
        // The copy is renamed and moved before the next step, so it is never sampled at the
        // original's place and "near" must not report it.
        var copy = GameObject.Instantiate(unit);
        copy.Name = "copy";
        copy.Transform.Position = new Vector3(20, 0, 0);
        Assert.Equal("far:enter:copy near:stay:unit", env.StepHeard());
        // The query also finds "far", which stands at the same point, so the result is narrowed by
        // name before comparing.
        Assert.Equal([copy.GetComponent<Collider>()], Physics.OverlapSphere(new Vector3(20, 0, 0), 0.1f).Where(c => c.Name == "copy"));
        Assert.Equal(new Vector3(20, 0, 0), copy.GetComponent<Collider>()!.Bounds.Center);
        // and moving it again is heard by the copy, not by the original
        copy.Transform.Position = new Vector3(40, 0, 0);
        Assert.Equal("far:exit:copy near:stay:unit", env.StepHeard());
    }

    [Fact]
    public void Still_colliders_in_a_moving_crowd_are_found_and_their_changes_heard_at_the_step()
    {
        using var env = new PhysicsEnv();
        var crowd = new List<GameObject>();
        for (int i = 0; i < 40; i++) crowd.Add(Shape(env, "sphere", $"c{i}", new Vector3(100 + i, 0, 0), Vector3.Zero));
        var zone = Shape(env, "sphere", "zone", Vector3.Zero, Vector3.Zero, trigger: true);
        env.Probe(zone);
        var still = Shape(env, "sphere", "still", new Vector3(1, 0, 0), Vector3.Zero);
        Assert.Equal("", env.StepHeard());
        // The spheres are 1 apart and touch at 0.4. Growing to radius 1 raises that reach to 1.2
        // and starts a contact, and shrinking back ends it. The query runs before the radius
        // changes, so work it has already done must not hide the change from the step.
        for (int step = 0; step < 4; step++)
        {
            // the whole crowd moves, so the broadphase is sorted anew around the two that stand still
            foreach (var c in crowd) c.Transform.Position += new Vector3(0, 1, 0);
            Assert.Contains(still.GetComponent<Collider>(), Physics.OverlapSphere(new Vector3(1, 0, 0), 0.1f));
            // grown where it stands, after the query
            if (step == 1) still.GetComponent<SphereCollider>()!.radius = 1f;
            if (step == 3) still.GetComponent<SphereCollider>()!.radius = 0.2f;
            Assert.Equal(step switch { 1 => "zone:enter:still", 2 => "zone:stay:still", 3 => "zone:exit:still", _ => "" }, env.StepHeard());
        }
    }

    [Fact]
    public void A_part_under_a_unit_that_turns_about_meets_by_the_unit_s_new_facing()
    {
        using var env = new PhysicsEnv();
        var unit = env.Obj("unit");
        var part = env.Obj("part");
        // Only the unit is moved from here on, so the part's collider has to follow changes made
        // to its parent.
        part.Transform.SetParent(unit.Transform, false);
        part.Add(new BoxCollider { size = new Vector3(0.4f, 0.4f, 0.4f), center = new Vector3(1, 0, 0) });
        env.Probe(Shape(env, "sphere", "left", new Vector3(-1, 0, 0), Vector3.Zero, trigger: true));
        env.Probe(Shape(env, "sphere", "right", new Vector3(1, 0, 0), Vector3.Zero, trigger: true));
        Assert.Equal("right:enter:part", env.StepHeard());
        // the unit faces left: its part goes with it, and keeps that side as the unit walks on
        unit.Transform.LocalScale = new Vector3(-1, 1, 1);
        Assert.Equal("left:enter:part right:exit:part", env.StepHeard());
        unit.Transform.Position = new Vector3(0, 0.1f, 0);
        Assert.Equal("left:stay:part", env.StepHeard());
        // turned a quarter about the view, then back to facing right
        unit.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal("left:exit:part", env.StepHeard());
        unit.Transform.LocalEulerAngles = Vector3.Zero;
        unit.Transform.LocalScale = Vector3.One;
        Assert.Equal("right:enter:part", env.StepHeard());
    }
    [Fact]
    public void A_pooled_box_moved_while_off_meets_only_where_it_is_switched_on_again()
    {
        using var env = new PhysicsEnv();
        var crowd = new List<GameObject>();
        for (int i = 0; i < 40; i++) crowd.Add(Shape(env, "sphere", $"c{i}", new Vector3(100 + i, 0, 0), Vector3.Zero));
        env.Probe(Shape(env, "sphere", "here", Vector3.Zero, Vector3.Zero, trigger: true));
        env.Probe(Shape(env, "sphere", "there", new Vector3(20, 0, 0), Vector3.Zero, trigger: true));
        // The bar reaches 2 to each side, so it can touch only one of the triggers at 0 and 20 at
        // a time.
        var bullet = Shape(env, "box", "bullet", Vector3.Zero, Vector3.Zero);
        Assert.Equal("here:enter:bullet", env.StepHeard());
        // The second round starts from a box that has already been removed and put back twice,
        // which would show an old position left behind by the first.
        for (int life = 0; life < 2; life++)
        {
            // back to its pool, placed for its next use while off, then shown with the crowd on the move
            bullet.SetActive(false);
            // The listener here is the trigger that stays active, so it hears the exit even though
            // the other side was switched off.
            Assert.Equal("here:exit:bullet", env.StepHeard());
            bullet.Transform.Position = new Vector3(20, 0, 0);
            foreach (var c in crowd) c.Transform.Position += new Vector3(0, 1, 0);
            bullet.SetActive(true);
            Assert.Equal("there:enter:bullet", env.StepHeard());
            bullet.SetActive(false);
            Assert.Equal("there:exit:bullet", env.StepHeard());
            bullet.Transform.Position = Vector3.Zero;
            foreach (var c in crowd) c.Transform.Position += new Vector3(0, 1, 0);
            bullet.SetActive(true);
            Assert.Equal("here:enter:bullet", env.StepHeard());
        }
    }
}
