/*
 * Tests game time as behaviours and routines see it, and the seeded random source. Stepper counts
 * fixed and ordinary updates while the headless host advances by whole frames. The time scale is
 * global state reached through GameTime, so a test that sets it to zero must raise it again before
 * scaled waits can finish.
 */
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class TimeTests
{
    sealed class Stepper : Behaviour
    {
        public int Fixed, Frames;
        public float FixedDelta;
        /// <summary>
        /// DeltaTime is sampled inside the fixed update, where it must read as the fixed step
        /// length.
        /// </summary>
        protected internal override void FixedUpdate() { Fixed++; FixedDelta = GameTime.DeltaTime; }
        protected internal override void Update() => Frames++;
    }

    [Fact]
    public void Fifty_fixed_steps_per_second_with_the_step_length_as_frame_time()
    {
        using var env = new Env();
        env.Host.FrameLength = 1f / 60f;
        var s = new GameObject("s").AddComponent<Stepper>();
        env.Host.Step(1f);
        // One second at 0.02 s is 50 steps; 49 is accepted because sixty summed float frames may
        // fall just short.
        Assert.InRange(s.Fixed, 49, 50);
        Assert.Equal(0.02f, s.FixedDelta);
        Assert.Equal(60, s.Frames);
    }

    [Fact]
    public void At_time_scale_zero_no_fixed_step_runs_and_scaled_waits_hold_but_frames_go_on()
    {
        using var env = new Env();
        var s = new GameObject("s").AddComponent<Stepper>();
        var p = env.Probe(new GameObject("p"), "p");
        p.StartCoroutine(p.Steps(0.05f));
        GameTime.TimeScale = 0;
        env.Host.Step(1f);
        Assert.Equal(0, s.Fixed);
        Assert.True(s.Frames > 0);
        Assert.DoesNotContain("p.step2", env.Journal);
        Assert.True(GameTime.UnscaledTime >= 0.99f);
        GameTime.TimeScale = 1;
        // The 0.1 s step outlasts the 0.05 s wait, which made no progress while the scale was
        // zero.
        env.Host.Step(0.1f);
        Assert.Contains("p.step2", env.Journal);
    }

    [Fact]
    public void Loading_a_scene_resets_the_time_scale()
    {
        using var env = new Env();
        env.World.Scenes.Register("S", () => { });
        GameTime.TimeScale = 0.3f;
        env.World.Scenes.Load("S");
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void The_seeded_random_source_repeats_and_keeps_its_ranges()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(3, 9);
            Assert.Equal(x, b.Range(3, 9));
            // The integer upper bound is exclusive: Range(3, 9) gives at most 8.
            Assert.InRange(x, 3, 8);
            Assert.InRange(a.Range(1f, 2f), 1f, 2f);
            // Every draw from a is repeated on b, or the two sequences would drift apart and the
            // next comparison fail.
            b.Range(1f, 2f);
            Assert.True(a.InsideUnitSphere().LengthSquared() <= 1f);
            b.InsideUnitSphere();
        }
        Assert.Equal(5, a.Range(5, 5));
        // An empty or reversed range yields its lower argument.
        Assert.Equal(5, a.Range(5, 2));
    }
}
