/*
 * Pins down how an Animator plays the clips of an AnimatorController: when events fire, when
 * transitions are taken and what tracks write to components. A test chains states and transitions
 * into a controller, steps a HeadlessHost by a fixed frame length, then reads the state name, the
 * component values or the calls a Listener noted. Events find their receivers by method name, so
 * the strings given to Event must match the methods here. Parameters are stored at once but acted
 * on by the next update, so a frame has to run between setting one and reading the state it leads
 * to.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class AnimatorTests
{
    /// <summary>Receives animation events and notes the game time of each.</summary>
    public sealed class Listener : Behaviour
    {
        public readonly List<(string What, double At)> Calls = new();
        /// <summary>
        /// Read inside the callback, so it gives the time of the frame that fired the event, which
        /// can lie up to a frame past the event's own time.
        /// </summary>
        double Now => GameObject.World.Time;
        public void GongJiChuFa() => Calls.Add(("GongJiChuFa", Now));
        public void ShootZiDan(int n) => Calls.Add(($"ShootZiDan {n}", Now));
        public void SetMoveSpeed(float v) => Calls.Add(($"SetMoveSpeed {v}", Now));
        public void Say(string s) => Calls.Add(($"Say {s}", Now));
    }

    /// <summary>
    /// Puts a Listener and an Animator on one object, so the events of the animator's clips arrive
    /// at that Listener. The world is made current before the object is built, because the
    /// GameObject constructor is given no world.
    /// </summary>
    static (HeadlessHost Host, Animator Anim, Listener L) Make(AnimatorController ctl, float frame = 1f / 60f)
    {
        var host = new HeadlessHost(new World(5)) { FrameLength = frame };
        host.World.MakeCurrent();
        host.World.RethrowCallbackErrors = true;
        var go = new GameObject("unit");
        var l = go.AddComponent<Listener>();
        var a = go.Add(new Animator { controller = ctl });
        return (host, a, l);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1.37f)]
    public void A_looping_clips_event_fires_once_per_pass_at_its_time(float speed)
    {
        var clip = new AnimationClip("Run", 0.5f, loop: true).Event(0.2f, "GongJiChuFa");
        var (host, anim, l) = Make(new AnimatorController().State("Run", clip));
        anim.speed = speed;
        host.Step(3f);
        // Speed shortens both the pass and the wait for the first event. At speed 2 a pass takes
        // 0.25 s and the first event comes at 0.1 s, so 3 s hold floor(2.9 / 0.25) + 1 = 12
        // events; at speed 0.5 they hold floor(2.6 / 1) + 1 = 3.
        float pass = 0.5f / speed;
        int expected = (int)MathF.Floor((3f - 0.2f / speed) / pass) + 1;
        Assert.Equal(expected, l.Calls.Count);
        for (int i = 0; i < l.Calls.Count; i++)
        {
            // The margin of 1e-4 on both sides takes up the rounding of times summed frame by
            // frame.
            double due = 0.2 / speed + i * pass;
            // it fires in the first frame that reaches its time
            Assert.InRange(l.Calls[i].At, due - 1e-4, due + 1f / 60f + 1e-4);
        }
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once_even_at_its_end()
    {
        // The first and last events sit exactly on the clip's two ends, 0 and 0.4 s, where an
        // interval test open on the wrong side would skip them.
        var clip = new AnimationClip("Attack", 0.4f)
            .Event(0f, "Say", "start")
            .Event(0.1f, "ShootZiDan", 3)
            .Event(0.25f, "SetMoveSpeed", 1.5f)
            .Event(0.4f, "GongJiChuFa");
        var (host, anim, l) = Make(new AnimatorController().State("Attack", clip), frame: 0.1f);
        // Two seconds are five lengths of the clip, so an event that repeated would show up as
        // extra calls.
        host.Step(2f);
        Assert.Equal(new[] { "Say start", "ShootZiDan 3", "SetMoveSpeed 1.5", "GongJiChuFa" }, l.Calls.Select(c => c.What));
        // The time stays at 1, the end of the clip, and does not run on to 2 / 0.4 = 5.
        Assert.Equal(1f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    /// <summary>
    /// Idle and Run follow the flag, while Hit can be entered from any state by its trigger. The
    /// way out of Hit has no condition, just an exit time of 1, one full length of the clip, and
    /// leads to Idle even if Run was interrupted.
    /// </summary>
    static AnimatorController Unit(AnimationClip idle, AnimationClip hit, AnimationClip run) => new AnimatorController()
        .Bool("Run").Trigger("Hit")
        .State("Idle", idle).State("Run", run).State("Hit", hit)
        .Transition("Idle", "Run", AnimatorCondition.True("Run"))
        .Transition("Run", "Idle", AnimatorCondition.False("Run"))
        .Transition(AnimatorController.AnyState, "Hit", AnimatorCondition.Trigger("Hit"))
        .Transition("Hit", "Idle", exitTime: 1f);

    [Fact]
    public void A_trigger_is_used_up_by_the_one_transition_it_starts()
    {
        // An event at time 0 fires on entry, so the number of calls counts how often Hit was
        // entered.
        var hit = new AnimationClip("Hit", 0.2f).Event(0f, "GongJiChuFa");
        var (host, anim, l) = Make(Unit(new AnimationClip("Idle", 1f, true), hit, new AnimationClip("Run", 1f, true)), frame: 0.05f);
        host.Frame();
        anim.SetTrigger("Hit");
        anim.SetTrigger("Hit"); // set twice before the update: still one transition
        host.Frame();
        Assert.Equal("Hit", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Hit"));
        // One second leaves room for several hits of 0.2 s: if the second SetTrigger had been
        // kept, Hit would play again and a second call would be noted.
        host.Step(1f);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Single(l.Calls);
    }

    [Fact]
    public void Parameter_changes_take_effect_at_the_next_update()
    {
        var (host, anim, _) = Make(Unit(new AnimationClip("Idle", 1f, true), new AnimationClip("Hit", 0.2f), new AnimationClip("Run", 1f, true)));
        host.Frame();
        anim.SetBool("Run", true);
        // The flag already reads true on the next line while the state has not moved: storing a
        // parameter and choosing a transition are separate steps.
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.True(anim.GetBool("Run"));
        host.Frame();
        Assert.Equal("Run", anim.CurrentStateName);
        anim.SetBool("Run", false);
        anim.SetBool("Run", true); // only the value at the update counts
        host.Frame();
        Assert.Equal("Run", anim.CurrentStateName);
    }

    [Fact]
    public void The_current_states_length_counts_the_states_speed_not_the_animators()
    {
        // The reported length is 0.8 / 2 = 0.4 s. Counting the animator's speed of 4 as well would
        // give 0.1.
        var ctl = new AnimatorController().State("Attack", new AnimationClip("Attack", 0.8f), speed: 2f);
        var (host, anim, _) = Make(ctl);
        anim.speed = 4f;
        host.Frame();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack"));
        Assert.Equal(0.4f, info.length, 5);
    }

    [Fact]
    public void Enabling_again_starts_from_the_default_state_with_default_parameters()
    {
        // Hit lasts 5 s, so it cannot end by itself during the test; the return to Idle must come
        // from switching the object off and on.
        var (host, anim, _) = Make(Unit(new AnimationClip("Idle", 1f, true), new AnimationClip("Hit", 5f), new AnimationClip("Run", 1f, true)));
        anim.SetTrigger("Hit");
        host.Frame();
        Assert.Equal("Hit", anim.CurrentStateName);
        anim.GameObject.SetActive(false);
        anim.GameObject.SetActive(true);
        // No frame runs after the object is switched on, so the state is reset by the switching
        // itself and not by a later update.
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Hit"));
    }

    [Fact]
    public void Tracks_switch_colliders_at_their_keys_and_set_alpha_scale_and_offset()
    {
        // Tracks name their target by path: "att" is the child of that name, and the empty path is
        // the animator's own object, which carries the sprite.
        var clip = new AnimationClip("Slash", 1f)
            .Track(AnimationTrack.Colliders("att", (0.25f, true), (0.65f, false)))
            .Track(AnimationTrack.Alpha("", (0f, 1f), (1f, 0f)))
            .Track(AnimationTrack.Scale("att", (0f, Vector3.One), (1f, new Vector3(3, 3, 3))))
            .Track(AnimationTrack.Offset("att", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0))));
        var host = new HeadlessHost(new World(5)) { FrameLength = 0.1f };
        host.World.MakeCurrent();
        var go = new GameObject("unit");
        var sprite = go.Add(new SpriteRenderer());
        var att = new GameObject("att");
        att.Transform.SetParent(go.Transform, false);
        var box = att.Add(new BoxCollider { isTrigger = true });
        // One collider track switches 3D and 2D colliders alike, so the part carries one of both
        // kinds.
        var box2d = att.Add(new CircleCollider2D { isTrigger = true });
        // Both start switched off, so finding them on at 0.3 s proves that the track did it.
        box.Enabled = false;
        box2d.Enabled = false;
        go.Add(new Animator { controller = new AnimatorController().State("Slash", clip) });

        host.Frames(3); // t = 0.3: switched on at 0.25
        Assert.True(box.Enabled && box2d.Enabled);
        box.Enabled = false; // game code switches it off: the track does not fight it
        host.Frame();
        // No key lies between 0.3 and 0.4 s. The track writes when a key is passed, not on each
        // frame, so the change made by game code stands.
        Assert.False(box.Enabled);
        Assert.True(box2d.Enabled);
        host.Frames(3); // t = 0.7: the key at 0.65 switches both off
        Assert.False(box2d.Enabled);
        // At 0.7 s the values lie on straight lines between their keys: alpha 1 - 0.7 = 0.3, scale
        // 1 + 2 * 0.7 = 2.4, offset 2 * 0.7 = 1.4.
        Assert.Equal(0.3f, sprite.color.A, 3);
        Assert.Equal(2.4f, att.Transform.LocalScale.X, 3);
        Assert.Equal(1.4f, att.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Several_animators_on_one_unit_run_apart_and_call_their_own_objects()
    {
        var host = new HeadlessHost(new World(5)) { FrameLength = 0.05f };
        host.World.MakeCurrent();
        var unit = new GameObject("unit");
        var mine = unit.AddComponent<Listener>();
        unit.Add(new Animator { controller = new AnimatorController().State("A", new AnimationClip("A", 0.5f, true).Event(0.1f, "GongJiChuFa")) });
        var part = new GameObject("part");
        part.Transform.SetParent(unit.Transform, false);
        var theirs = part.AddComponent<Listener>();
        // This animator sits on the child and rests in a state with no clip until its trigger is
        // set, so it has no event to fire before that.
        var second = part.Add(new Animator
        {
            controller = new AnimatorController().Trigger("BeiDong").State("Idle", null).State("Skill", new AnimationClip("Skill", 1f).Event(0.2f, "Say", "skill"))
                .Transition("Idle", "Skill", AnimatorCondition.Trigger("BeiDong")),
        });
        host.Step(1f);
        // In one second the 0.5 s loop passes its event at 0.1 and 0.6 s, hence two calls.
        Assert.Equal(2, mine.Calls.Count);
        Assert.Empty(theirs.Calls);
        second.SetTrigger("BeiDong");
        host.Step(0.5f);
        Assert.Equal(new[] { "Say skill" }, theirs.Calls.Select(c => c.What));
        // The child's "Say" must not climb to the Listener on the parent, although that one has a
        // method of the same name.
        Assert.All(mine.Calls, c => Assert.Equal("GongJiChuFa", c.What));
    }

    [Fact]
    public void An_event_that_switches_its_object_off_ends_the_update_there()
    {
        // Both events share the time 0.1 and fall into one frame of 0.2 s. The first switches the
        // object off, so the second must be dropped within the same update.
        var clip = new AnimationClip("Die", 1f).Event(0.1f, "Say", "a").Event(0.1f, "GongJiChuFa");
        var (host, anim, l) = Make(new AnimatorController().State("Die", clip), frame: 0.2f);
        // Listener and SwitchOff both have a Say method and the event reaches both, so the call is
        // noted as well as acted on.
        anim.GameObject.AddComponent<SwitchOff>();
        host.Frame();
        Assert.False(anim.GameObject.ActiveSelf);
        Assert.Equal(new[] { "Say a" }, l.Calls.Select(c => c.What));
    }

    public sealed class SwitchOff : Behaviour
    {
        public void Say(string s) => GameObject.SetActive(false);
    }

    [Fact]
    public void A_state_entered_takes_its_own_transition_at_the_next_update_with_nothing_written_since()
    {
        var ctl = new AnimatorController()
            .Bool("Run").Bool("Attack")
            .State("Idle", new AnimationClip("Idle", 1f, true)).State("Run", new AnimationClip("Run", 1f, true))
            .State("Attack", new AnimationClip("Attack", 1f, true)).State("Rest", new AnimationClip("Rest", 0.3f))
            .Transition("Idle", "Run", AnimatorCondition.True("Run"))
            .Transition("Run", "Attack", AnimatorCondition.True("Attack"))
            .Transition("Attack", "Rest", AnimatorCondition.False("Attack"))
            .Transition("Rest", "Idle", exitTime: 1f);
        var (host, anim, _) = Make(ctl, frame: 0.1f);
        host.Frame();
        // Both flags are set before the frame, yet Run is still seen on the way to Attack: an
        // update takes one transition, and the next one follows a frame later.
        anim.SetBool("Run", true);
        anim.SetBool("Attack", true);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            seen.Add(anim.CurrentStateName);
            anim.SetBool("Attack", true); // the same value again changes nothing
        }
        Assert.Equal(new[] { "Run", "Attack", "Attack" }, seen);
        anim.SetBool("Attack", false);
        host.Frame();
        Assert.Equal("Rest", anim.CurrentStateName);
        // the way back waits on time alone, and then the flag still set sends it running again
        host.Frames(2);
        // Rest lasts 0.3 s and frames last 0.1 s: two frames after entering it stands at 0.2, and
        // the third reaches the end and leaves for Idle.
        Assert.Equal("Rest", anim.CurrentStateName);
        host.Frame();
        Assert.Equal("Idle", anim.CurrentStateName);
        host.Frame();
        Assert.Equal("Run", anim.CurrentStateName);
    }

    [Fact]
    public void A_track_holding_one_value_still_puts_back_what_game_code_changed_and_fades_a_sprite_added_later()
    {
        // With a single key the value is the same at any time, so a track that wrote just when its
        // value changed would miss what game code did in between. Unlike collider switches, scale,
        // offset and alpha are written again on each update.
        var clip = new AnimationClip("Idle", 1f, loop: true)
            .Track(AnimationTrack.Scale("body", (0f, new Vector3(2, 2, 1))))
            .Track(AnimationTrack.Offset("body", (0f, new Vector3(0, 0.5f, 0))))
            .Track(AnimationTrack.Alpha("body", (0f, 0.5f)));
        var host = new HeadlessHost(new World(5)) { FrameLength = 0.1f };
        host.World.MakeCurrent();
        var go = new GameObject("unit");
        var body = new GameObject("body");
        body.Transform.SetParent(go.Transform, false);
        var first = body.Add(new SpriteRenderer());
        go.Add(new Animator { controller = new AnimatorController().State("Idle", clip) });
        host.Frame();
        Assert.Equal(new Vector3(2, 2, 1), body.Transform.LocalScale);
        Assert.Equal(0.5f, first.color.A);

        body.Transform.LocalScale = Vector3.One;
        body.Transform.LocalPosition = Vector3.Zero;
        first.color = Color.White;
        // Added after the animator has already run, so the alpha track must look for sprites again
        // and not rely on those found at the start.
        var second = body.Add(new SpriteRenderer());
        host.Frame();
        Assert.Equal(new Vector3(2, 2, 1), body.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0.5f, 0), body.Transform.LocalPosition);
        Assert.Equal(0.5f, first.color.A);
        Assert.Equal(0.5f, second.color.A);
        // and a collider below a part held still is where the part is
        Assert.Equal(new Vector3(0, 0.5f, 0), body.Transform.Position);
    }
}
