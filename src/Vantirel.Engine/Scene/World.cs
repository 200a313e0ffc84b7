namespace Vantirel.Engine;

/// <summary>
/// One running game: its objects, clock, routines, systems and platform services. Hosts drive it
/// with <see cref="Tick"/>. Game code reaches it through <see cref="Current"/>, set per thread so
/// that tests can run worlds side by side.
/// </summary>
public sealed class World
{
    [ThreadStatic] static World? _current;

    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("No world is current on this thread.");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    readonly List<GameObject> _roots = new(256);
    // replaced, never changed in place, so a system made during a pass joins after that pass
    EngineSystem[] _systems = [];
    readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    internal readonly Lifecycle Lifecycle;
    internal readonly Scheduler Scheduler;
    public SceneManager Scenes { get; }
    public Services Services { get; }

    public RandomSource Random { get; set; }

    /// <summary>When set, an exception in a lifecycle callback is rethrown after logging (tests).</summary>
    public bool RethrowCallbackErrors { get; set; }

    // ---- time ----
    public const float FixedStepLength = 0.02f;
    public float FixedDeltaTime { get; set; } = FixedStepLength;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    float _timeScale = 1f;
    public float TimeScale { get => _timeScale; set => _timeScale = value < 0 ? 0 : value; }
    public int TargetFrameRate { get; set; } = -1;
    public double Time { get; private set; }
    public double FixedTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }
    public bool Ticking { get; private set; }
    double _fixedAccumulator;

    /// <summary>The frame time as game code sees it: the step length inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public World(int? seed = null)
    {
        Random = seed.HasValue ? new RandomSource(seed.Value) : new RandomSource();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Services = new Services();
        InstallEngineSystems();
        _current ??= this;
    }

    /// <summary>Makes this world the one game code sees on this thread.</summary>
    public World MakeCurrent()
    {
        _current = this;
        return this;
    }

    // ---- systems ----

    /// <summary>Makes the engine's systems, in the order of <see cref="SystemOrder"/>.</summary>
    void InstallEngineSystems()
    {
        foreach (var (_, make) in SystemOrder.Table) Install(make());
        // the physics is asked for on every query and every collider switch: no lookup for it
        Physics2DSystem = (Physics2DWorld)_systemsByType[typeof(Physics2DWorld)];
        Physics3DSystem = (Physics3DWorld)_systemsByType[typeof(Physics3DWorld)];
    }

    internal Physics2DWorld Physics2DSystem { get; private set; } = null!;
    internal Physics3DWorld Physics3DSystem { get; private set; } = null!;

    /// <summary>The world's system of that kind, made on first use (the engine's own exist from the start).</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        Install(sys);
        return sys;
    }

    void Install(EngineSystem sys)
    {
        sys.World = this;
        _systemsByType[sys.GetType()] = sys;
        int order = sys.Order;
        int at = 0;
        while (at < _systems.Length && _systems[at].Order <= order) at++;
        var next = new EngineSystem[_systems.Length + 1];
        Array.Copy(_systems, next, at);
        next[at] = sys;
        Array.Copy(_systems, at, next, at + 1, _systems.Length - at);
        _systems = next;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the loop ----

    /// <summary>
    /// Advances by <paramref name="realSeconds"/> of wall time: every due fixed step (pending starts,
    /// FixedUpdate, the systems' fixed steps, routines waiting for the fixed step), then one frame
    /// (pending starts, the systems' early frames, pending starts, Update, routines, delayed calls,
    /// the systems' frames, pending starts, LateUpdate, routines waiting for the end of the frame).
    /// The systems run in the order of <see cref="SystemOrder"/>.
    /// </summary>
    public void Tick(float realSeconds)
    {
        var previous = _current;
        _current = this;
        Ticking = true;
        try
        {
            float real = Math.Max(0f, realSeconds);
            UnscaledDeltaTime = real;
            UnscaledTime += real;
            float scaled = Math.Min(real, MaximumDeltaTime) * _timeScale;
            _fixedAccumulator += scaled;
            while (_fixedAccumulator + 1e-7 >= FixedDeltaTime && FixedDeltaTime > 0)
            {
                _fixedAccumulator -= FixedDeltaTime;
                FixedStep();
            }

            FrameCount++;
            Time += scaled;
            FrameDeltaTime = scaled;
            Lifecycle.RunPendingStarts();
            foreach (var s in _systems) s.EarlyFrame(scaled);
            // a click, a touch or a main-thread callback may have enabled something just now
            Lifecycle.RunPendingStarts();
            Lifecycle.Updates.Run();
            Scheduler.FramePass();
            Scheduler.DelayedPass();
            foreach (var s in _systems) s.Frame(scaled);
            // and so may a frame callback, a routine, a delayed call or an animation event
            Lifecycle.RunPendingStarts();
            Lifecycle.Late.Run();
            Scheduler.EndOfFramePass();
        }
        finally
        {
            Ticking = false;
            _current = previous ?? this;
        }
        Scenes.RunDeferredLoad();
    }

    void FixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedDeltaTime;
        try
        {
            Lifecycle.RunPendingStarts();
            Lifecycle.Fixed.Run();
            foreach (var s in _systems) s.FixedStep(FixedDeltaTime);
            Scheduler.FixedPass();
        }
        finally
        {
            InFixedStep = false;
        }
    }

    // ---- objects ----

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);
    internal GameObject[] RootsSnapshot() => _roots.ToArray();

    public int RootCount => _roots.Count;
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The first active object that matches, depth-first in scene order.</summary>
    public GameObject? FindFirst(Func<GameObject, bool> match)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var hit = FindIn(_roots[i], match);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveSelf || !go.Alive) return null;
        if (match(go)) return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = FindIn(children[i].GameObject, match);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The first active object with the name (or with the tag), depth-first in scene order, as
    /// <see cref="FindFirst"/> finds it; without a closure, as objects look up their partners as they spawn.
    /// </summary>
    public GameObject? FindNamed(ReadOnlySpan<char> name, bool byTag = false)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var hit = FindNamedIn(_roots[i], name, byTag);
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? FindNamedIn(GameObject go, ReadOnlySpan<char> name, bool byTag)
    {
        if (!go.ActiveSelf || !go.Alive) return null;
        string? own = byTag ? go.Tag : go.Name;
        if (own != null && name.SequenceEqual(own)) return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = FindNamedIn(children[i].GameObject, name, byTag);
            if (hit != null) return hit;
        }
        return null;
    }

    public GameObject[] FindAll(Func<GameObject, bool> match)
    {
        var result = new List<GameObject>();
        foreach (var r in _roots) CollectIn(r, match, result);
        return result.ToArray();
    }

    static void CollectIn(GameObject go, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        if (match(go)) into.Add(go);
        foreach (var c in go.Transform.Children) CollectIn(c.GameObject, match, into);
    }

    /// <summary>Every behaviour of type T on active objects, in scene order.</summary>
    public List<T> FindAllComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var r in _roots) if (r.ActiveSelf) r.GetComponentsInChildren(result, includeInactive: false);
        return result;
    }

    /// <summary>Destroys every root object not kept across loads.</summary>
    internal void UnloadScene()
    {
        foreach (var s in _systems) s.SceneUnloading();
        foreach (var go in RootsSnapshot())
            if (!go.KeepOnLoad && go.Alive) GameObject.Destroy(go);
        _timeScale = 1f;
    }
}
