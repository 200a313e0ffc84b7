/*
 * Checks what happens when a system first comes into being while another system's pass is running.
 * One test creates a counting system from a 2D trigger handler and follows which passes reach it.
 * The other brings an animator or a 3D collider into play for the first time in the middle of a
 * pass, then steps until the animation's effects show.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public class SystemTests
{
    /// <summary>A system of the game's own, counting its passes.</summary>
    sealed class Counter : EngineSystem
    {
        public int Fixed, Frames;
        public override void FixedStep(float dt) => Fixed++;
        public override void Frame(float dt) => Frames++;
    }

    sealed class MakesACounter : Behaviour, ITriggerHandler2D
    {
        /// <summary>
        /// Asking for the system creates it on first use, here from inside the physics pass.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => GameObject.World.GetSystem<Counter>();
    }

    [Fact]
    public void A_system_made_inside_another_systems_pass_joins_after_that_pass()
    {
        using var env = new PhysicsEnv();
        var zone = env.Obj("zone");
        zone.Add(new CircleCollider2D { isTrigger = true });
        zone.AddComponent<MakesACounter>();
        env.Obj("unit").Add(new CircleCollider2D());
        env.Step(); // the physics pass makes the counter: no "collection was modified"
        var counter = env.World.FindSystem<Counter>();
        Assert.NotNull(counter);
        Assert.Equal(0, counter.Fixed);  // the fixed pass it was made in had already started
        Assert.Equal(1, counter.Frames); // the frame pass after it had not
        env.Step();
        // The second step's fixed pass begins with the counter already present, so it is counted.
        Assert.Equal(1, counter.Fixed);
    }

    sealed class ShowsEffect : Behaviour, ITriggerHandler2D
    {
        public GameObject Effect = null!;
        public void OnTriggerEnter2D(Collider2D other) => Effect.SetActive(true);
    }

    [Theory]
    [InlineData("a pooled effect with an animator, shown from a trigger handler")]
    [InlineData("an animation track switching on the first 3D collider")]
    public void The_first_use_of_a_system_from_inside_another_ones_pass_works(string what)
    {
        // the world holds no animator and no 3D collider before this
        using var env = new PhysicsEnv();
        var effect = env.Obj("effect");
        effect.SetActive(false);
        var hitBox = env.Obj("hitBox");
        hitBox.Transform.SetParent(effect.Transform);
        // With 0.2 given here, the radii of 0.5 and 0.3 are meant to overlap once both colliders
        // are on.
        var enemy = env.Obj("enemy", 0.2f);
        enemy.Transform.SetParent(effect.Transform);
        // Scale grows from 1 to 2 over 0.5 s, while both colliders are switched on at 0.1 s.
        var grow = new AnimationClip("Grow", 0.5f)
            .Track(AnimationTrack.Scale("", (0f, Vector3.One), (0.5f, new Vector3(2, 2, 2))))
            .Track(AnimationTrack.Colliders("hitBox", (0.1f, true)))
            .Track(AnimationTrack.Colliders("enemy", (0.1f, true)));
        effect.Add(new Animator { controller = new AnimatorController().State("Grow", grow) });
        // Starts disabled, so an enter event can come only after the track enables it.
        var box = hitBox.Add(new SphereCollider { radius = 0.5f, isTrigger = true, Enabled = false });
        env.Probe(hitBox);
        enemy.Add(new SphereCollider { radius = 0.3f, Enabled = false });

        // The theory text selects the route: through a trigger handler, or by direct activation
        // between steps.
        if (what.StartsWith("a pooled effect"))
        {
            var zone = env.Obj("zone", 20);
            zone.Add(new CircleCollider2D { isTrigger = true });
            zone.Add(new ShowsEffect { Effect = effect });
            env.Obj("unit", 20).Add(new CircleCollider2D());
        }
        else effect.SetActive(true);

        // Enough steps for the clip to finish, so the scale has settled at its last key of 2.
        for (int i = 0; i < 40; i++) env.Step();
        Assert.True(effect.ActiveSelf);
        Assert.True(box.Enabled);
        Assert.Equal(2f, effect.Transform.LocalScale.X, 3);
        Assert.Contains("hitBox:enter:enemy", env.Journal);
    }
}
