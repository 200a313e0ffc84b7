using System.Collections;

namespace Vantirel.Engine;

/// <summary>
/// A component with a lifecycle, in this order:
/// Awake once, when its object is first active (or when added to an active object);
/// OnEnable on every activation or enabling, run inside the call that activates, so whoever
/// activated it writes after it; Start once per life, deferred to just before its next fixed step,
/// frame or late frame, whichever comes first, whatever enabled it (a click, a callback, a routine,
/// a delayed call, an animation event, another behaviour's frame); when a scene loads, every Awake
/// and OnEnable of it runs before any Start;
/// FixedUpdate every 0.02 s of game time; Update and LateUpdate every frame;
/// OnDisable on deactivation or disabling; OnDestroy when destroyed.
/// Deactivating the object ends its routines without running the rest of them.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledState;
    internal int SlotFixed = -1, SlotUpdate = -1, SlotLate = -1;
    /// <summary>The ticks its type overrides, found when it is made (a copy keeps the original's), so a first enable in a fight looks nothing up.</summary>
    internal sbyte TickKinds;
    internal List<Routine>? Routines;

    protected Behaviour()
    {
        TickKinds = Lifecycle.TickKindsOf(GetType());
        // what a type hears of contacts is looked up as it is made, not at a copy's first contact in a fight
        if (this is ITriggerHandler) TriggerHandlers<ITriggerHandler>.PhasesOf(GetType());
        if (this is ITriggerHandler2D) TriggerHandlers<ITriggerHandler2D>.PhasesOf(GetType());
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Alive) GameObject.World.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => EnabledState;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Engine components hook in here so a subclass forgetting a base call cannot break them.</summary>
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        Awoken = Started = StartQueued = EnabledState = false;
        SlotFixed = SlotUpdate = SlotLate = -1;
        Routines = null;
    }

    World W => GameObject.World;

    // ---- routines ----

    /// <summary>Runs the routine at once up to its first wait; on an inactive object it only logs.</summary>
    public Routine StartCoroutine(IEnumerator routine) => W.Scheduler.Start(this, routine, null);

    /// <summary>
    /// Starts the routine in the slot's routine object when that one has finished (even in the
    /// frame it was stopped), so a routine started again and again costs no new object; the slot
    /// holds the routine running now. Nobody else may keep the slot's routine: once finished it is reused.
    /// </summary>
    public Routine StartCoroutine(ref Routine? slot, IEnumerator routine) => slot = W.Scheduler.Start(this, routine, null, slot);

    /// <summary>The slot form under a name, so that stopping by that name reaches it as it reaches a routine started by name.</summary>
    public Routine StartCoroutine(ref Routine? slot, IEnumerator routine, string methodName) => slot = W.Scheduler.Start(this, routine, methodName, slot);

    /// <summary>Starts the routine method of that name (no argument, or one).</summary>
    public Routine StartCoroutine(string methodName, object? argument = null)
    {
        var e = MethodCache.InvokeRoutine(this, methodName, argument);
        if (e == null) return Routine.Finished;
        return W.Scheduler.Start(this, e, methodName);
    }

    public void StopCoroutine(string methodName) => W.Scheduler.StopByName(this, methodName);
    public void StopCoroutine(Routine? routine) => W.Scheduler.Stop(this, routine);
    public void StopCoroutine(IEnumerator? routine) => W.Scheduler.Stop(this, routine);
    public void StopAllCoroutines() => W.Scheduler.StopAll(this);

    // ---- delayed calls by method name ----

    public void Invoke(string methodName, float delay) => W.Scheduler.Delay(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float interval) => W.Scheduler.Delay(this, methodName, delay, interval);
    public void CancelInvoke(string methodName) => W.Scheduler.CancelDelayed(this, methodName);
    public void CancelInvoke() => W.Scheduler.CancelDelayed(this, null);
    public bool IsInvoking(string methodName) => W.Scheduler.IsDelayed(this, methodName);
}
