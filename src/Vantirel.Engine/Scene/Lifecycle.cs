/*
 * Drives behaviours through their callbacks, from first wake to destruction, and keeps the three
 * tick lists in step with which of them are enabled. Activation runs Wake and then Enable, and
 * deactivation runs Disable; flags on the behaviour turn repeated calls into no-ops. Enable queues
 * the first Start, which waits for RunPendingStarts. Operations on a whole tree collect its
 * behaviours into a rented list before calling any, so callbacks may change the hierarchy
 * meanwhile.
 */
using System.Reflection;

namespace Vantirel.Engine;

/// <summary>Wakes, enables, starts, disables and destroys behaviours of one world.</summary>
internal sealed class Lifecycle
{
    readonly World _w;
    readonly List<Behaviour> _pendingStart = new(256);
    /// <summary>
    /// Several lists, because a callback can set off another activation while the outer list is
    /// still being walked.
    /// </summary>
    readonly Stack<List<Behaviour>> _buffers = new();
    internal readonly TickList Fixed = new(TickList.Kind.Fixed);
    internal readonly TickList Updates = new(TickList.Kind.Update);
    internal readonly TickList Late = new(TickList.Kind.Late);
    /// <summary>
    /// Nesting depth: after two Suspend calls, only the second Resume wakes anything.
    /// </summary>
    int _suspended;

    // worlds tick on their own threads (tests run them side by side): each thread keeps its own answers, no lock
    [ThreadStatic] static Dictionary<Type, sbyte>? _overrides;

    public Lifecycle(World w) => _w = w;

    public bool Suspended => _suspended > 0;

    /// <summary>While suspended (a scene being built) nothing wakes; on resume every object wakes in scene order.</summary>
    public void Suspend() => _suspended++;

    public void Resume()
    {
        if (--_suspended > 0) return;
        var list = Rent();
        foreach (var root in _w.RootsSnapshot())
            Collect(root, list, activeOnly: true);
        RunActivation(list);
        Return(list);
    }

    public Component Add(GameObject go, Component c)
    {
        if (!go.Alive) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed '{go.Name}'.");
        c.Attach(go);
        go.Components.Add(c);
        go.ComponentsVersion++;
        if (c is Behaviour b && _suspended == 0 && go.ActiveInHierarchy && b.Enabled)
        {
            Wake(b);
            Enable(b);
        }
        return c;
    }

    public void EnabledChanged(Behaviour b)
    {
        // An inactive object needs nothing now: RunActivation reads Enabled again once it becomes
        // active.
        if (_suspended > 0 || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            Wake(b);
            Enable(b);
        }
        else Disable(b);
    }

    public void ActiveChanged(GameObject go, bool nowActive)
    {
        // Waking is left to Resume's walk, but deactivation still goes through, so behaviours
        // enabled earlier leave the tick lists.
        if (_suspended > 0 && nowActive) return;
        var list = Rent();
        Collect(go, list, activeOnly: nowActive);
        if (nowActive) RunActivation(list);
        else
        {
            // A separate loop from the one below, so routines started by any OnDisable here are
            // stopped too.
            foreach (var b in list) Disable(b);
            // routines die with deactivation, without their closing steps
            foreach (var b in list) _w.Scheduler.StopAll(b);
        }
        Return(list);
    }

    void RunActivation(List<Behaviour> list)
    {
        foreach (var b in list)
        {
            // Checked per behaviour, since a callback earlier in this pass may have destroyed,
            // disabled or deactivated it.
            if (!b.Alive || !b.Enabled || !b.GameObject.ActiveInHierarchy) continue;
            Wake(b);
            Enable(b);
        }
    }

    /// <summary>
    /// Lists an object's own behaviours before its children's, which sets the callback order. With
    /// activeOnly, an object switched off itself cuts off its whole branch.
    /// </summary>
    static void Collect(GameObject go, List<Behaviour> into, bool activeOnly)
    {
        if (activeOnly && !go.ActiveSelf) return;
        foreach (var c in go.Components)
            if (c is Behaviour b) into.Add(b);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into, activeOnly);
    }

    void Wake(Behaviour b)
    {
        if (b.Awoken) return;
        // Set before the call, so an Awake that re-enters does not run twice and one that throws
        // is not retried.
        b.Awoken = true;
        Guard(b, "Awake", static x => x.Awake());
    }

    void Enable(Behaviour b)
    {
        // Repeats the caller's checks because Awake may have just disabled or destroyed the
        // behaviour.
        if (b.EnabledState || !b.Alive || !b.Enabled || !b.GameObject.ActiveInHierarchy) return;
        b.EnabledState = true;
        b.EngineEnable();
        // Bits add up: 5 joins Fixed and Late. Joining before OnEnable lets an OnEnable that
        // disables the behaviour take it out again.
        if ((b.TickKinds & 1) != 0) Fixed.Add(b);
        if ((b.TickKinds & 2) != 0) Updates.Add(b);
        if ((b.TickKinds & 4) != 0) Late.Add(b);
        Guard(b, "OnEnable", static x => x.OnEnable());
        // StartQueued prevents a second entry when a behaviour is disabled and enabled again
        // before its Start.
        if (!b.Started && !b.StartQueued && b.Alive)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        if (!b.EnabledState) return;
        // Cleared first, so a nested Disable from OnDisable returns at once.
        b.EnabledState = false;
        Fixed.Remove(b);
        Updates.Remove(b);
        Late.Remove(b);
        Guard(b, "OnDisable", static x => x.OnDisable());
        b.EngineDisable();
    }

    /// <summary>Runs deferred starts; a behaviour disabled meanwhile starts when next enabled.</summary>
    public void RunPendingStarts()
    {
        // Count is read each round, so behaviours enabled by a Start are started in this same
        // pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Cleared even when the start is skipped; otherwise Enable could not queue it again.
            b.StartQueued = false;
            if (b.Started || !b.EnabledState || !b.Alive) continue;
            b.Started = true;
            Guard(b, "Start", static x => x.Start());
        }
        _pendingStart.Clear();
    }

    public void Destroy(GameObject go)
    {
        var list = Rent();
        Collect(go, list, activeOnly: false);
        foreach (var b in list) Disable(b);
        foreach (var b in list) _w.Scheduler.StopAll(b);
        // Comes after the disables, so OnDisable runs before this marking, and before the
        // OnDestroy calls, which see the whole tree marked.
        MarkTree(go);
        foreach (var b in list)
        {
            // A behaviour that never woke gets no OnDestroy, but its engine side is still torn
            // down.
            if (b.Awoken) Guard(b, "OnDestroy", static x => x.OnDestroy());
            b.EngineDestroy();
        }
        Return(list);
        if (go.Transform.Parent != null) go.Transform.DetachForDestroy();
        else _w.RemoveRoot(go);
    }

    static void MarkTree(GameObject go)
    {
        go.MarkDestroyed();
        foreach (var c in go.Components) c.MarkDestroyed();
        foreach (var child in go.Transform.Children) MarkTree(child.GameObject);
    }

    public void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            _w.Scheduler.StopAll(b);
        }
        c.MarkDestroyed();
        c.GameObject.Components.Remove(c);
        c.GameObject.ComponentsVersion++;
        if (c is Behaviour b2)
        {
            if (b2.Awoken) Guard(b2, "OnDestroy", static x => x.OnDestroy());
            b2.EngineDestroy();
        }
    }

    /// <summary>
    /// Logs a failure and carries on with the next behaviour unless the world asks for a rethrow.
    /// The static lambdas passed in capture nothing, so calls create no closures.
    /// </summary>
    void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        long mark = AllocationWatch.Mark();
        try { call(b); }
        catch (Exception e)
        {
            Log.Error($"{b}: {what} failed: {e}");
            if (_w.RethrowCallbackErrors) throw;
        }
        AllocationWatch.Note(mark, b, what);
    }

    List<Behaviour> Rent() => _buffers.Count > 0 ? _buffers.Pop() : new List<Behaviour>(32);

    void Return(List<Behaviour> list)
    {
        // Emptied so the pooled list does not keep destroyed behaviours reachable.
        list.Clear();
        _buffers.Push(list);
    }

    /// <summary>Which ticks a type overrides: 1 fixed step, 2 frame, 4 late frame.</summary>
    internal static sbyte TickKindsOf(Type t)
    {
        // Created on first use per thread, as a thread-static initializer would run on one thread
        // only.
        var known = _overrides ??= new Dictionary<Type, sbyte>();
        if (known.TryGetValue(t, out var o)) return o;
        // Overriding Update and LateUpdate gives 2 + 4 = 6.
        o = (sbyte)((Overrides2(t, nameof(Behaviour.FixedUpdate)) ? 1 : 0)
            | (Overrides2(t, nameof(Behaviour.Update)) ? 2 : 0)
            | (Overrides2(t, nameof(Behaviour.LateUpdate)) ? 4 : 0));
        known[t] = o;
        return o;
    }

    static bool Overrides2(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    public void Clear() => _pendingStart.Clear();
}
