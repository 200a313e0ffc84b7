using System.Collections;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_synchronously_to_its_first_wait_then_on_scaled_time()
    {
        using var env = new Env();
        var p = env.Probe(new GameObject("a"), "a");
        env.Journal.Clear();
        p.StartCoroutine(p.Steps(0.1f));
        Assert.Equal(new[] { "a.step1" }, env.Journal);
        env.Host.Step(0.08f);
        Assert.DoesNotContain("a.step2", env.Journal);
        env.Host.Step(0.04f);
        Assert.Contains("a.step2", env.Journal);
    }

    sealed class Waiter : Behaviour
    {
        public readonly WaitForSeconds Wait;
        public float Interval = 0.1f;
        public int Shots;
        public Waiter() => Wait = new WaitForSeconds(0.1f);
        public IEnumerator Loop()
        {
            while (true) { Shots++; yield return Wait; }
        }
        public IEnumerator ZeroWait(List<long> frames)
        {
            frames.Add(GameTime.FrameCount);
            yield return new WaitForSeconds(0);
            frames.Add(GameTime.FrameCount);
        }
    }

    sealed class Twice : Behaviour
    {
        static readonly WaitForSeconds Wait = new(0.1f);
        public Routine? Slot;
        public int Begun, Ended;
        public IEnumerator Pose()
        {
            Begun++;
            yield return Wait;
            Ended++;
        }

        public IEnumerator Relaunch()
        {
            // the slot holds this run only once its start has returned
            yield return null;
            if (++Begun == 1)
            {
                StopCoroutine(Slot);
                StartCoroutine(ref Slot, Relaunch());
                yield break;
            }
            yield return Wait;
            Ended++;
        }
    }

    [Fact]
    public void A_routine_slot_reuses_its_finished_routine_even_in_the_frame_it_ended_and_never_one_still_running()
    {
        using var env = new Env();
        var t = new GameObject("a").AddComponent<Twice>();
        var first = t.StartCoroutine(ref t.Slot, t.Pose());
        env.Host.Step(0.15f);
        Assert.True(first.IsDone);
        Assert.Same(first, t.StartCoroutine(ref t.Slot, t.Pose()));
        Assert.False(first.IsDone);
        // started again while it runs: a new routine, and the first still ends
        var second = t.StartCoroutine(ref t.Slot, t.Pose());
        Assert.NotSame(first, second);
        env.Host.Step(0.15f);
        Assert.Equal((3, 3), (t.Begun, t.Ended));
        Assert.True(first.IsDone && second.IsDone);
        // stopped and started again in one frame (a pooled unit back and out again): the same object
        // runs the new start once, and the stopped run never takes its last step
        var third = t.StartCoroutine(ref t.Slot, t.Pose());
        t.StopAllCoroutines();
        var fourth = t.StartCoroutine(ref t.Slot, t.Pose());
        Assert.Same(third, fourth);
        Assert.False(fourth.IsDone);
        env.Host.Step(0.15f);
        Assert.True(fourth.IsDone);
        Assert.Equal((5, 4), (t.Begun, t.Ended));
        // and again, with frames between: still the one object
        Assert.Same(fourth, t.StartCoroutine(ref t.Slot, t.Pose()));
        env.Host.Step(0.15f);
        Assert.Equal((6, 5), (t.Begun, t.Ended));

        // stopped and started again from inside its own step: the new run is a routine of its own,
        // and the old step's end does not end it
        var relaunch = new GameObject("b").AddComponent<Twice>();
        relaunch.StartCoroutine(ref relaunch.Slot, relaunch.Relaunch());
        env.Host.Step(0.15f);
        Assert.Equal((2, 1), (relaunch.Begun, relaunch.Ended));
    }

    sealed class Pulser : Behaviour
    {
        public int Steps;
        public Pulse? Body;
    }

    sealed class Pulse(Pulser owner) : RoutineBody(owner)
    {
        int _left;

        public void Go(int steps)
        {
            _left = steps;
            Begin();
        }

        public override bool MoveNext()
        {
            owner.Steps++;
            return --_left > 0;
        }
    }

    [Fact]
    public void A_kept_routine_body_runs_again_and_again_ends_with_its_owner_and_stays_with_it()
    {
        using var env = new Env();
        var go = new GameObject("a");
        var p = go.AddComponent<Pulser>();
        var body = p.Body = new Pulse(p);
        Assert.True(body.Free);

        // the first step at once, one a frame after it
        body.Go(3);
        Assert.Equal(1, p.Steps);
        Assert.False(body.Free);
        env.Host.Frames(4);
        Assert.Equal(3, p.Steps);
        Assert.True(body.Free);

        // stopped: no more steps; started again in that frame: a whole new run
        body.Go(5);
        env.Host.Frames(1);
        body.Stop();
        body.Go(2);
        env.Host.Frames(4);
        Assert.Equal(3 + 2 + 2, p.Steps);

        // deactivation ends a run silently
        body.Go(10);
        go.SetActive(false);
        go.SetActive(true);
        env.Host.Frames(3);
        Assert.Equal(8, p.Steps);
        Assert.True(body.Free);

        // a copy does not get the original's body
        Assert.Null(GameObject.Instantiate(go).GetComponent<Pulser>()!.Body);
    }

    sealed class Mover : Behaviour
    {
        public readonly List<string> Did = new();
        public int FramesLeft;
        public bool Stop;
        Steps? _move;

        public Steps Move => _move ??= new Steps(this,
            () => { Did.Add("raise"); return Stop ? Steps.End : null; },
            () => { Did.Add("fly"); return --FramesLeft > 0 ? Steps.Stay : new WaitForSeconds(0.5f); },
            () => { Did.Add("land"); return null; });
    }

    [Fact]
    public void Kept_steps_wait_between_steps_loop_on_stay_end_early_and_run_beside_a_run_still_going()
    {
        using var env = new Env();
        var m = new GameObject("a").AddComponent<Mover>();
        m.FramesLeft = 3;
        m.Move.Go();
        Assert.Equal(["raise"], m.Did);
        env.Host.Frames(3);
        Assert.Equal(["raise", "fly", "fly", "fly"], m.Did);
        env.Host.Step(0.6f);
        Assert.Equal("land", m.Did[^1]);
        Assert.True(m.Move.Free);

        // ended by a step: nothing after it
        m.Did.Clear();
        m.Stop = true;
        m.Move.Go();
        env.Host.Step(1f);
        Assert.Equal(["raise"], m.Did);

        // a start while a run goes on: both run to their end
        m.Did.Clear();
        m.Stop = false;
        m.FramesLeft = 100;
        m.Move.Go();
        m.Move.Go();
        env.Host.Frames(1);
        Assert.Equal(["raise", "raise", "fly", "fly"], m.Did);

        // once both have ended, two more at once run on the kept bodies: nothing is made
        m.FramesLeft = 1;
        env.Host.Step(1f);
        Assert.True(m.Move.Free);
        m.Did.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.Move.Go();
        m.Move.Go();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        env.Host.Step(2f);
        Assert.Equal(2, m.Did.Count(d => d == "land"));
    }

    [Fact]
    public void A_prebuilt_wait_keeps_its_length_when_the_interval_number_changes()
    {
        using var env = new Env();
        var w = new GameObject("a").AddComponent<Waiter>();
        w.StartCoroutine(w.Loop());
        w.Interval = 1f; // the number changes, the prebuilt wait does not
        env.Host.Step(0.55f);
        Assert.Equal(6, w.Shots);
    }

    [Fact]
    public void A_zero_second_wait_lasts_one_frame()
    {
        using var env = new Env();
        var w = new GameObject("a").AddComponent<Waiter>();
        var frames = new List<long>();
        env.Host.Frame();
        w.StartCoroutine(w.ZeroWait(frames));
        env.Host.Frame();
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    public static TheoryData<string> StopKinds => new() { "name", "handle", "all" };

    [Theory]
    [MemberData(nameof(StopKinds))]
    public void Stopping_leaves_other_behaviours_routines_alone(string how)
    {
        using var env = new Env();
        var go = new GameObject("a");
        var mine = env.Probe(go, "mine");
        var other = env.Probe(go, "other");
        var handle = mine.StartCoroutine("Named");
        other.StartCoroutine("Named");
        switch (how)
        {
            case "name": mine.StopCoroutine("Named"); break;
            case "handle": mine.StopCoroutine(handle); break;
            default: mine.StopAllCoroutines(); break;
        }
        env.Journal.Clear();
        env.Host.Frames(2);
        Assert.DoesNotContain("mine.tick", env.Journal);
        Assert.Equal(2, env.Journal.Count(j => j == "other.tick"));
    }

    sealed class Closer : Behaviour
    {
        public bool Closed, Finally;
        public IEnumerator Run()
        {
            try
            {
                yield return new WaitForSeconds(0.05f);
                Closed = true;
            }
            finally { Finally = true; }
        }
        public Routine? Self;
        public int AfterStop;
        public IEnumerator StopsItself()
        {
            yield return null;
            StopCoroutine(Self);
            AfterStop++; // the current step still finishes
            yield return null;
            AfterStop++;
        }
    }

    [Fact]
    public void Deactivation_ends_routines_without_their_closing_steps_and_none_start_while_inactive()
    {
        using var env = new Env();
        var go = new GameObject("a");
        var c = go.AddComponent<Closer>();
        c.StartCoroutine(c.Run());
        go.SetActive(false);
        go.SetActive(true);
        env.Host.Step(0.2f);
        Assert.False(c.Closed);
        Assert.False(c.Finally);

        go.SetActive(false);
        var r = c.StartCoroutine(c.Run());
        Assert.True(r.IsDone);
        Assert.True(env.LogSink.Contains("inactive"));
    }

    [Fact]
    public void A_routine_stopped_from_inside_finishes_its_current_step()
    {
        using var env = new Env();
        var c = new GameObject("a").AddComponent<Closer>();
        c.Self = c.StartCoroutine(c.StopsItself());
        env.Host.Frames(4);
        Assert.Equal(1, c.AfterStop);
    }

    [Fact]
    public void Delayed_calls_fire_on_inactive_objects_never_on_destroyed_ones_and_can_be_cancelled()
    {
        using var env = new Env();
        var a = new GameObject("a");
        var pa = env.Probe(a, "a");
        var b = new GameObject("b");
        var pb = env.Probe(b, "b");
        var c = new GameObject("c");
        var pc = env.Probe(c, "c");
        pa.Invoke("Ping", 0.1f);
        pb.Invoke("Ping", 0.1f);
        pc.Invoke("Ping", 0.1f);
        a.SetActive(false);
        GameObject.Destroy(b);
        pc.CancelInvoke("Ping");
        Assert.False(pc.IsInvoking("Ping"));
        env.Host.Step(0.2f);
        Assert.Contains("a.Ping", env.Journal);
        Assert.DoesNotContain("b.Ping", env.Journal);
        Assert.DoesNotContain("c.Ping", env.Journal);

        // the calls that ended are used again by later ones: each later call keeps its own target,
        // time and name, and cancelling a name cancels only what is waiting under it now
        pc.Invoke("Ping", 0.3f);
        pa.Invoke("Ping", 0.1f);
        pa.CancelInvoke("Ping");
        Assert.True(pc.IsInvoking("Ping"));
        env.Host.Step(0.2f);
        Assert.Single(env.Journal, "a.Ping");
        Assert.DoesNotContain("c.Ping", env.Journal);
        env.Host.Step(0.15f);
        Assert.Single(env.Journal, "c.Ping");
        Assert.False(pc.IsInvoking("Ping"));
    }

    sealed class Hider : Behaviour
    {
        static readonly WaitForSeconds Half = new(0.5f);
        public readonly List<string> Hidden = new();
        public readonly List<object> Kept = new();
        WaitThenRuns<string>? _hides;
        public void Show(string what) => Runs.Start(Half, what);
        public WaitThenRuns<string> Runs => _hides ??= new WaitThenRuns<string>(this, s => Hidden.Add(s), "Hide");
    }

    [Fact]
    public void Reused_wait_then_runs_keep_their_own_argument_end_with_their_owner_and_are_not_shared_by_a_copy()
    {
        using var env = new Env();
        var go = new GameObject("healer");
        var h = go.AddComponent<Hider>();
        // overlapping runs each finish with their own argument, in the order they were started
        h.Show("a");
        env.Host.Step(0.2f);
        h.Show("b");
        env.Host.Step(0.4f);
        Assert.Equal(["a"], h.Hidden);
        env.Host.Step(0.2f);
        Assert.Equal(["a", "b"], h.Hidden);

        // cut by deactivation: no step; stopped by name: no step; a later run works as new
        h.Show("cut");
        go.SetActive(false);
        go.SetActive(true);
        h.Show("stopped");
        h.StopCoroutine("Hide");
        env.Host.Step(1f);
        h.Show("c");
        env.Host.Step(0.6f);
        Assert.Equal(["a", "b", "c"], h.Hidden);

        // a copy made while a run waits: the original's run ends on the original, the copy's on the copy
        h.Show("mine");
        // kept in a list too: the copy's list comes without it, the rest of the list travels
        h.Kept.Add(h.Runs);
        h.Kept.Add("plain");
        var copy = GameObject.Instantiate(go).GetComponent<Hider>()!;
        Assert.Equal(["plain"], copy.Kept);
        copy.Show("theirs");
        env.Host.Step(0.6f);
        Assert.Equal(["a", "b", "c", "mine"], h.Hidden);
        Assert.Equal(["a", "b", "c", "theirs"], copy.Hidden);
    }
}
