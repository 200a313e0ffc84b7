/*
 * Pins when a behaviour's callbacks run relative to activation, scene loads, destruction and
 * frames. Each test builds a world with Env or UiFixture, moves it on with Frame, and reads what
 * happened from the journal, a probe's own list or a counter. The order held throughout is that
 * Awake and OnEnable run inside the call that adds or activates, while Start waits for a frame but
 * still comes before the first Update and LateUpdate. Fixed steps write to the journal as well, so
 * tests that compare whole lists filter them out or count them in.
 */
using System.Collections;
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Engine.Tests;

public class LifecycleTests
{
    sealed class WritesInEnable : Behaviour
    {
        public int Hp;
        protected internal override void OnEnable() => Hp = 100;
    }

    [Fact]
    public void Enable_runs_inside_activation_so_the_callers_writes_come_after()
    {
        using var env = new Env();
        var go = new GameObject("piece");
        var b = go.AddComponent<WritesInEnable>();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(100, b.Hp); // enable already ran
        b.Hp = 7;                // like a pool caller writing stats
        // An OnEnable put off until the frame would set Hp back to 100 here.
        env.Host.Frame();
        Assert.Equal(7, b.Hp);
    }

    [Fact]
    public void Start_is_deferred_and_runs_once_across_reactivation()
    {
        using var env = new Env();
        var go = new GameObject("a");
        env.Probe(go, "a");
        // No frame has run yet, so both entries come from adding the component.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, env.Journal);
        env.Host.Frame();
        go.SetActive(false);
        go.SetActive(true);
        env.Host.Frame();
        Assert.Equal(1, env.Journal.Count(j => j == "a.Start"));
        Assert.Equal(1, env.Journal.Count(j => j == "a.Awake"));
        Assert.Equal(2, env.Journal.Count(j => j == "a.OnEnable"));
        // Index 2 is the first entry after the two made on adding, so Start comes ahead of any
        // fixed step and of everything the reactivation brings.
        Assert.Equal("a.Start", env.Journal[2]);
    }

    [Fact]
    public void A_behaviour_added_to_an_inactive_object_wakes_when_it_is_activated()
    {
        using var env = new Env();
        var go = new GameObject("a");
        go.SetActive(false);
        env.Probe(go, "a");
        env.Host.Frame();
        // Still empty after a whole frame: on an inactive object not even Awake runs.
        Assert.Empty(env.Journal);
        go.SetActive(true);
        env.Host.Frame();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start" }, env.Journal.Where(j => j != "a.Fixed"));
    }

    [Fact]
    public void A_scene_load_runs_every_wake_and_enable_before_any_start()
    {
        using var env = new Env();
        env.World.Scenes.Register("S", () =>
        {
            var a = new GameObject("a");
            env.Probe(a, "a");
            var b = new GameObject("b");
            b.Transform.SetParent(a.Transform);
            env.Probe(b, "b");
        });
        env.World.Scenes.Load("S");
        env.Host.Frame();
        var lifecycle = env.Journal.Where(j => !j.EndsWith("Fixed")).ToList();
        // Awake and OnEnable go in pairs, object by object, not all Awakes first. No Start comes
        // until the builder has made both objects, and the Starts keep the order of waking.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start" }, lifecycle);
    }

    /// <summary>
    /// The first one to wake claims the static field and outlives scene loads; a later one destroys
    /// its own object inside Awake, before its Start is due.
    /// </summary>
    sealed class Service : Behaviour
    {
        public static Service? instance;
        public static int Starts;
        protected internal override void Awake()
        {
            // The static field can still hold an instance whose object is gone. Without the Alive
            // test such a leftover would make each new service destroy itself.
            if (instance != null && instance.Alive) { GameObject.Destroy(GameObject); return; }
            instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        protected internal override void Start() => Starts++;
    }

    [Fact]
    public void A_duplicate_single_instance_service_destroys_itself_and_gets_no_start()
    {
        using var env = new Env();
        // Static fields outlast the Env, so whatever an earlier run left is cleared first.
        Service.instance = null; Service.Starts = 0;
        env.World.Scenes.Register("First", () => new GameObject("svc").AddComponent<Service>());
        env.World.Scenes.Register("Second", () => new GameObject("svc").AddComponent<Service>());
        env.World.Scenes.Load("First");
        env.Host.Frame();
        var first = Service.instance;
        env.World.Scenes.Load("Second");
        env.Host.Frame();
        Assert.Same(first, Service.instance);
        // Covers both scenes: the survivor is not started again by the second load, and the
        // duplicate never gets that far.
        Assert.Equal(1, Service.Starts);
        Assert.Single(env.World.Roots, r => r.Name == "svc");
    }

    [Fact]
    public void Destroyed_objects_test_as_missing_and_their_children_too()
    {
        using var env = new Env();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var probe = env.Probe(child, "c");
        // No frame runs after this, so the child's OnDisable and OnDestroy have to happen inside
        // the call.
        GameObject.Destroy(parent);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.Null(GameObject.Find("c"));
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnDestroy" }, env.Journal);
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(parent));
    }

    [Fact]
    public void Disabling_a_behaviour_keeps_the_object_active_and_stops_its_fixed_steps()
    {
        using var env = new Env();
        var go = new GameObject("a");
        var p = env.Probe(go, "a");
        env.Host.Frame();
        p.Enabled = false;
        // Drops whatever the first frame and the disabling noted, so an empty journal below means
        // three frames without a fixed step.
        env.Journal.Clear();
        env.Host.Frames(3);
        Assert.Empty(env.Journal);
        Assert.True(go.ActiveInHierarchy);
        p.Enabled = true;
        env.Host.Frame();
        // Start is missing because it ran in the first frame; enabling again repeats only
        // OnEnable.
        Assert.Equal(new[] { "a.OnEnable", "a.Fixed" }, env.Journal);
    }

    /// <summary>Notes its start and its frame callbacks; fixed steps are left out.</summary>
    sealed class FrameProbe : Behaviour
    {
        public readonly List<string> Heard = new();
        protected internal override void Start() => Heard.Add("Start");
        protected internal override void Update() => Heard.Add("Update");
        protected internal override void LateUpdate() => Heard.Add("LateUpdate");
    }

    /// <summary>Shows the target in whichever way the test asks for.</summary>
    sealed class Shower : Behaviour
    {
        public GameObject Target = null!;
        public bool InUpdate;
        /// <summary>
        /// Public and without parameters because the delayed call and the animation event find it
        /// by name, while the button and the posted callback take it as a delegate.
        /// </summary>
        public void Show() => Target.SetActive(true);
        public IEnumerator ShowNextFrame()
        {
            // Puts Show into a frame's routine pass instead of the StartCoroutine call itself.
            yield return null;
            Show();
        }
        protected internal override void Update()
        {
            if (!InUpdate) return;
            // Cleared first, so a single Update does the showing.
            InUpdate = false;
            Show();
        }
    }

    /// <summary>
    /// Each string must match a case label in the test's switch. That switch has no default, so an
    /// unmatched one shows nothing and fails at the ActiveSelf check.
    /// </summary>
    public static TheoryData<string> WaysOfEnabling => new()
    {
        "button click", "main-thread callback", "routine", "delayed call", "animation event", "another behaviour's frame",
    };

    [Theory]
    [MemberData(nameof(WaysOfEnabling))]
    public void Start_comes_before_the_first_frame_and_late_frame_whatever_enabled_it(string how)
    {
        using var ui = new UiFixture();
        // frames shorter than a fixed step, so the frame after the enabling has no fixed step to start it
        ui.Env.Host.FrameLength = 0.005f;
        ui.Frame();
        var target = new GameObject("target");
        target.SetActive(false);
        // Added while the target is inactive, so the probe hears nothing until one of the ways
        // below activates it.
        var probe = target.AddComponent<FrameProbe>();
        var showerGo = new GameObject("shower");
        var shower = showerGo.AddComponent<Shower>();
        shower.Target = target;

        switch (how)
        {
            case "button click":
                var img = ui.Box(ui.Canvas("Canvas"), "btn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
                img.GameObject.AddComponent<Button>().onClick.AddListener(shower.Show);
                ui.Frame();
                ui.Tap(UiFixture.Centre(img));
                break;
            case "main-thread callback":
                ui.World.Services.MainThread.Post(shower.Show);
                ui.Frame();
                break;
            case "routine":
                shower.StartCoroutine(shower.ShowNextFrame());
                ui.Frame();
                break;
            case "delayed call":
                // The delay of 0.001 is shorter than the 0.005 frame, so the call falls due within
                // the one frame that follows. The animation event uses the same time for the same
                // reason.
                shower.Invoke(nameof(Shower.Show), 0.001f);
                ui.Frame();
                break;
            case "animation event":
                var clip = new AnimationClip("Show", 1f).Event(0.001f, nameof(Shower.Show));
                // The Animator goes on the shower's own object, where the method named by the
                // event lives.
                showerGo.Add(new Animator { controller = new AnimatorController().State("Show", clip) });
                ui.Frame();
                break;
            case "another behaviour's frame":
                shower.InUpdate = true;
                ui.Frame();
                break;
        }
        Assert.True(target.ActiveSelf);
        // Depending on where in its frame the target was shown, the probe may have heard something
        // already or nothing yet. After one more full frame Update must be there, with Start ahead
        // of it.
        ui.Frame();
        Assert.NotEmpty(probe.Heard);
        Assert.Equal("Start", probe.Heard[0]);
        Assert.Single(probe.Heard, h => h == "Start");
        Assert.Contains("Update", probe.Heard);
    }

    sealed class Counts : Behaviour
    {
        public List<string> Order = null!;
        protected internal override void Update() => Order.Add(Name);
    }

    [Fact]
    public void Behaviours_switched_off_in_bursts_leave_the_rest_updating_once_each_in_enabling_order()
    {
        using var env = new Env();
        var order = new List<string>();
        // ToList matters: a lazy query would make twelve new objects each time it was walked.
        var all = Enumerable.Range(0, 12).Select(i => new GameObject("u" + i)).ToList();
        foreach (var go in all) go.Add(new Counts { Order = order });
        env.Host.Frame();
        // a burst, the last one enabled among them, as bullets returning to their pools do
        foreach (int i in new[] { 11, 3, 4, 10, 0 }) all[i].SetActive(false);
        all[4].SetActive(true);
        order.Clear();
        env.Host.Frame();
        // u4 went off and on again, so it has lost its old place and comes last; the others keep
        // theirs.
        Assert.Equal(new[] { "u1", "u2", "u5", "u6", "u7", "u8", "u9", "u4" }, order);
        all[11].SetActive(true);
        order.Clear();
        env.Host.Frame();
        // u11 follows u4 because it was enabled later, not because of its number.
        Assert.Equal(new[] { "u1", "u2", "u5", "u6", "u7", "u8", "u9", "u4", "u11" }, order);
    }
}
