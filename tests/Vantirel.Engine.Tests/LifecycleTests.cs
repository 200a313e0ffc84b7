using Vantirel.Engine;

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
        env.Host.Frame();
        Assert.Equal(7, b.Hp);
    }

    [Fact]
    public void Start_is_deferred_and_runs_once_across_reactivation()
    {
        using var env = new Env();
        var go = new GameObject("a");
        env.Probe(go, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, env.Journal);
        env.Host.Frame();
        go.SetActive(false);
        go.SetActive(true);
        env.Host.Frame();
        Assert.Equal(1, env.Journal.Count(j => j == "a.Start"));
        Assert.Equal(1, env.Journal.Count(j => j == "a.Awake"));
        Assert.Equal(2, env.Journal.Count(j => j == "a.OnEnable"));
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
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start" }, lifecycle);
    }

    sealed class Service : Behaviour
    {
        public static Service? instance;
        public static int Starts;
        protected internal override void Awake()
        {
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
        Service.instance = null; Service.Starts = 0;
        env.World.Scenes.Register("First", () => new GameObject("svc").AddComponent<Service>());
        env.World.Scenes.Register("Second", () => new GameObject("svc").AddComponent<Service>());
        env.World.Scenes.Load("First");
        env.Host.Frame();
        var first = Service.instance;
        env.World.Scenes.Load("Second");
        env.Host.Frame();
        Assert.Same(first, Service.instance);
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
        env.Journal.Clear();
        env.Host.Frames(3);
        Assert.Empty(env.Journal);
        Assert.True(go.ActiveInHierarchy);
        p.Enabled = true;
        env.Host.Frame();
        Assert.Equal(new[] { "a.OnEnable", "a.Fixed" }, env.Journal);
    }
}
