namespace Vantirel.Engine;

/// <summary>A collider's life in its physics world.</summary>
internal struct ColliderLife
{
    /// <summary>New on every enable, 0 while off: trigger pairs are keyed by it.</summary>
    public int LiveId;
    /// <summary>Its place in the world's collider list, −1 outside.</summary>
    public int Slot;
    /// <summary>Its proxy in the broadphase, −1 without one.</summary>
    public int Proxy;
    /// <summary>The world's round in which it was listed as moved, switched on or changed since its proxy was made.</summary>
    public int Listed;

    public static ColliderLife Outside => new() { Slot = -1, Proxy = -1 };
}

/// <summary>What a physics world needs of its collider kind.</summary>
internal interface IWorldCollider<THandler> : ISlotted where THandler : class
{
    ref ColliderLife Life { get; }
    ref TriggerHandlers<THandler> Handlers { get; }
}

/// <summary>
/// What the 2D and 3D physics share: the enabled colliders, their proxies in the broadphase and
/// the moves heard since, the trigger pair set and the hand-out of its events. A world adds its
/// shapes, its exact tests and the calls of its handler kind.
/// </summary>
internal abstract class ColliderWorld<T, TShape, THandler> : EngineSystem
    where T : Behaviour, IWorldCollider<THandler> where TShape : struct where THandler : class
{
    protected readonly SlotList<T> Colliders = new(512);
    protected readonly Broadphase Broadphase = new();
    protected readonly List<int> Candidates = new(2048);
    protected readonly List<int> Found = new(256);
    protected readonly TriggerPairs<T> TriggerPairs = new();
    readonly List<T> _moved = new(256);
    // a collider is on the moved list while its mark is this round's: a sync empties the list by
    // starting a new round, never touching the colliders it held
    int _round = 1;
    protected T?[] Owners = new T?[256];
    protected TShape[] Shapes = new TShape[256];
    internal readonly LayerMatrix Matrix = new();
    int _nextId;

    public bool QueriesHitTriggers = true;
    public float CellSize { get => Broadphase.CellSize; set => Broadphase.CellSize = value; }
    public int ColliderCount => Colliders.Count;
    internal TriggerPairs<T> Pairs => TriggerPairs;

    // ---- registration ----

    public void Register(T c)
    {
        if (!Colliders.Add(c)) return;
        c.Life.LiveId = ++_nextId;
        // its object's handlers are gathered as it joins, so a pooled copy's first contact in a fight allocates nothing
        c.Handlers.Refresh(c.GameObject, out _, out _, out _);
        c.Transform.Watch(c);
        Joined(c);
        MarkMoved(c);
    }

    public void Unregister(T c)
    {
        if (!Colliders.Remove(c)) return;
        ref var life = ref c.Life;
        life.LiveId = 0;
        c.Transform.Unwatch(c);
        if (life.Proxy >= 0) Kill(life.Proxy);
        life.Proxy = -1;
        Left(c);
    }

    protected virtual void Joined(T c) { }
    protected virtual void Left(T c) { }

    /// <summary>The collider's proxy is out of date; it is made again before the next query or step.</summary>
    public void MarkMoved(T c) => MarkMoved(c, ref c.Life);

    /// <summary>As <see cref="MarkMoved(T)"/>, from a caller that holds the collider's life (a crowd moves every step).</summary>
    public void MarkMoved(T c, ref ColliderLife life)
    {
        if (life.Listed == _round || life.Slot < 0) return;
        life.Listed = _round;
        _moved.Add(c);
    }

    protected bool Listed(ref ColliderLife life) => life.Listed == _round;

    void NewRound()
    {
        _moved.Clear();
        // a wrapped count would never come back to a mark still on a collider in any step that matters
        if (++_round == 0) _round = 1;
    }

    // ---- proxies ----

    /// <summary>Makes the collider's proxy and shape; calls <see cref="Reserve"/>, fills both, then <see cref="Commit"/>.</summary>
    protected abstract void Place(T c);

    /// <summary>
    /// Places every collider again, in order, for a full sort; <paramref name="listed"/> is the
    /// round whose mark the colliders moved, switched on or changed since carry. A world may
    /// repeat the loop with its own kind, so that no call per collider goes through this class.
    /// </summary>
    protected virtual void PlaceAll(int listed)
    {
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            ref var life = ref c.Life;
            if (StoodStill(ref life, i, listed)) Keep(c, ref life, i);
            else Place(c);
        }
    }

    /// <summary>
    /// Whether the collider at place <paramref name="i"/> stood still and has its proxy there: it
    /// keeps its proxy and shape as they are (a change of its fields is found at the step, as
    /// between full sorts).
    /// </summary>
    protected static bool StoodStill(ref ColliderLife life, int i, int listed) => life.Proxy == i && life.Listed != listed;

    /// <summary>Keeps a collider that stood still in its proxy.</summary>
    protected void Keep(T c, ref ColliderLife life, int i)
    {
        Reserve();
        Commit(c, ref life, i);
    }

    /// <summary>Marks every collider whose proxy no longer says what it is, apart from moves (heard as they happen).</summary>
    protected abstract void MarkChanged();

    protected int Reserve()
    {
        int i = Broadphase.Reserve();
        if (i >= Owners.Length)
        {
            Array.Resize(ref Owners, Owners.Length * 2);
            Array.Resize(ref Shapes, Shapes.Length * 2);
        }
        return i;
    }

    /// <summary>A dead proxy lets go of its collider: until the next rebuild it would keep a destroyed scene alive.</summary>
    void Kill(int proxy)
    {
        Broadphase.Kill(proxy);
        Owners[proxy] = null;
    }

    protected void Commit(T c, ref ColliderLife life, int i)
    {
        Broadphase.Commit(i);
        // a rebuild mostly finds its collider there already: no store, no type check
        if (!ReferenceEquals(Owners[i], c)) Owners[i] = c;
        life.Proxy = i;
    }

    /// <summary>
    /// Brings the broadphase up to date with the colliders moved, switched on or made since it was
    /// sorted: a few are linked in one by one (before a step they are sorted in with the rest); when
    /// many moved, or most proxies are dead, every collider is placed again.
    /// </summary>
    protected void Sync(bool forStep = false)
    {
        int live = Colliders.Count;
        if (_moved.Count > live / 4 + 8 || Broadphase.Count > 2 * live + 64)
        {
            int listed = _round;
            NewRound();
            // the colliders take the first proxies again, most of them in the same order: only
            // the proxies past them are let go of here
            int was = Broadphase.Count;
            if (was > live) Array.Clear(Owners, live, was - live);
            Broadphase.Begin();
            PlaceAll(listed);
            Broadphase.Build();

        }
        else if (!forStep) PlaceMoved();
        else if (_moved.Count > 0 || Broadphase.HasLate)
        {
            Broadphase.Collect();
            PlaceMoved();
            Broadphase.Build();
        }
    }

    /// <summary>What the next query or step would do first: the broadphase brought up to date with the moves (the bench times it apart).</summary>
    internal void SyncNow() => Sync();

    void PlaceMoved()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            ref var life = ref c.Life;
            if (life.Slot < 0) continue;
            if (life.Proxy >= 0) Kill(life.Proxy);
            Place(c);
        }
        NewRound();
    }

    /// <summary>The step's broadphase: every proxy checked, the grid brought up to date, the candidate pairs found.</summary>
    protected void FindCandidates()
    {
        MarkChanged();
        Sync(forStep: true);
        Candidates.Clear();
        Broadphase.FindPairs(Candidates);
    }

    /// <summary>Whether the proxy's layer, layer rule and flags still hold for the collider as it is.</summary>
    protected bool SameRules(int proxy, int layer, ProxyFlags flags)
    {
        ref var p = ref Broadphase[proxy];
        return p.LayerBit == 1 << (layer & 31) && p.Touches == Matrix.Row(layer) && (p.Flags & ~ProxyFlags.Dead) == flags;
    }

    protected void Fill(int i, int layer, int owner, int body, ProxyFlags flags)
    {
        ref var p = ref Broadphase[i];
        p.LayerBit = 1 << (layer & 31);
        p.Touches = Matrix.Row(layer);
        p.Owner = owner;
        p.Body = body;
        p.Flags = flags;
    }

    // ---- trigger events ----

    /// <summary>Hands this step's events to both sides, exits first, then enters, then stays.</summary>
    protected void Dispatch()
    {
        try
        {
            for (int i = 0; i < TriggerPairs.EventCount; i++)
            {
                ref var p = ref TriggerPairs.Event(i, out var phase);
                var a = p.A; var b = p.B;
                int ida = p.IdA, idb = p.IdB;
                Deliver(a, ida, b, phase);
                Deliver(b, idb, a, phase);
            }
        }
        finally
        {
            TriggerPairs.ClearEvents();
        }
    }

    /// <summary>Calls the receiver's handlers of the phase, if it still hears the pair; stops when its object is switched off.</summary>
    void Deliver(T receiver, int pairId, T other, ContactPhase phase)
    {
        var go = receiver.GameObject;
        ref var handlers = ref receiver.Handlers;
        int n = handlers.Refresh(go, out var calls, out var owners, out var phases);
        // most pairs go on for many steps: nobody listening for stays costs nothing more
        if (!handlers.Listens(phase) || !TriggerPairs<T>.Hears(receiver, receiver.Life.LiveId, pairId)) return;
        int bit = 1 << (int)phase;
        for (int i = 0; i < n; i++)
        {
            if ((phases[i] & bit) == 0 || !owners[i].IsActiveAndEnabled) continue;
            long mark = AllocationWatch.Mark();
            try { Call(calls[i], other, phase); }
            catch (Exception e)
            {
                Log.Error($"{owners[i]}: trigger {phase} failed: {e}");
                if (go.World.RethrowCallbackErrors) throw;
            }
            AllocationWatch.Note(mark, owners[i], "trigger");
            if (!go.ActiveInHierarchy) return;
        }
    }

    /// <summary>The handler method of this world's kind for the phase.</summary>
    protected abstract void Call(THandler handler, T other, ContactPhase phase);

    // ---- queries ----

    /// <summary>A layer or trigger flag changed since the proxy was made counts as it is now.</summary>
    protected bool Eligible(T c, int mask, bool isTrigger) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (QueriesHitTriggers || !isTrigger);

    /// <summary>Inserts by live id, so results come earliest enabled first.</summary>
    protected static void InsertByLiveId(List<T> list, T c)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1].Life.LiveId > c.Life.LiveId) at--;
        list.Insert(at, c);
    }
}
