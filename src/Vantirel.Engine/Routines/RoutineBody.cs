using System.Collections;

namespace Vantirel.Engine;

/// <summary>
/// A routine a behaviour runs again and again (a flight every life, a skill's cycle every few
/// seconds), written as a body it keeps: the body and its routine object are made with it, so a
/// start costs nothing. One run at a time: <see cref="Free"/> says whether the last has ended.
/// The routine is an ordinary one of the owner: stopping all its routines, or deactivating it,
/// ends the run without its later steps. A copy of the owner does not share it (the field holding
/// it is empty in the copy).
/// </summary>
public abstract class RoutineBody : IEnumerator, IOwnedByBehaviour
{
    readonly Behaviour _owner;
    readonly string? _name;
    Routine? _run;

    /// <param name="name">The name the runs go by, for stopping them by name; null for none.</param>
    protected RoutineBody(Behaviour owner, string? name = null)
    {
        _owner = owner;
        _name = name;
        _run = new Routine(owner, null, name) { Done = true };
        owner.Routines ??= new List<Routine>(4);
    }

    /// <summary>The behaviour the runs belong to.</summary>
    protected Behaviour Owner => _owner;

    /// <summary>Whether no run of this body is going on now.</summary>
    public bool Free => _run == null || _run.IsDone;

    /// <summary>
    /// Starts a run (the owner's first step runs at once); the caller has armed the body and made
    /// sure it is <see cref="Free"/>. The routine returned is reused by the next run: stop it while it runs, never keep it.
    /// </summary>
    protected Routine Begin() =>
        _name == null ? _owner.StartCoroutine(ref _run, this) : _owner.StartCoroutine(ref _run, this, _name);

    /// <summary>Ends the run now, if one is going on, without its later steps.</summary>
    public void Stop()
    {
        if (_run != null && !_run.IsDone) _owner.StopCoroutine(_run);
    }

    public virtual object? Current => null;

    /// <summary>One step; false when the run has ended.</summary>
    public abstract bool MoveNext();

    public virtual void Reset() { }
}

/// <summary>
/// A kept body of the commonest shape: a first step at the start (which may end the run), one
/// wait, then a last step. Stopping the run, or deactivating the owner, skips the last step.
/// </summary>
public abstract class WaitThenStep : RoutineBody
{
    object? _wait;
    int _step;

    protected WaitThenStep(Behaviour owner, string? name = null) : base(owner, name) { }

    /// <summary>Starts a run with this wait; the first step runs at once.</summary>
    protected Routine Run(object? wait)
    {
        _wait = wait;
        _step = 0;
        return Begin();
    }

    /// <summary>The first step; false ends the run there, without the wait and the last step.</summary>
    protected virtual bool AtStart() => true;

    /// <summary>The last step, after the wait.</summary>
    protected abstract void Then();

    public sealed override object? Current => _step == 1 ? _wait : null;

    public sealed override bool MoveNext()
    {
        if (_step == 0)
        {
            _step = AtStart() ? 1 : 2;
            return _step == 1;
        }
        if (_step == 1)
        {
            _step = 2;
            Then();
        }
        return false;
    }

    public sealed override void Reset() => _step = 0;
}

/// <summary>
/// A kept routine of a few steps, each doing its part and giving the wait before the next one
/// (null for a frame): the short moves a unit makes again and again, an attack or a skill,
/// started without allocating. A step that gives <see cref="End"/> ends the run there, one that
/// gives <see cref="Stay"/> runs again the next frame (a loop of frames); what the last step
/// gives is not waited for. A start while a run still goes on runs beside it, as a
/// second routine would, on a body kept for that: once a fight has needed two runs at once, the
/// next overlap makes nothing (<see cref="Beside"/> makes them ahead).
/// </summary>
public sealed class Steps : RoutineBody
{
    /// <summary>Given by a step: the run ends there.</summary>
    public static readonly object End = new();

    /// <summary>Given by a step: the same step runs again the next frame.</summary>
    public static readonly object Stay = new();

    readonly Func<object?>[] _steps;
    int _next;
    object? _wait;

    // the bodies of runs beside a run still going on, kept for the next overlap
    List<Steps>? _beside;

    public Steps(Behaviour owner, params Func<object?>[] steps) : base(owner) => _steps = steps;

    /// <summary>Starts a run; the first step runs at once.</summary>
    public Routine Go() => (Free ? this : FreeBeside()).Run();

    /// <summary>Makes, now, the bodies for this many runs at once (a move whose runs can overlap).</summary>
    public Steps Beside(int runs)
    {
        _beside ??= new List<Steps>(runs);
        while (_beside.Count < runs - 1) _beside.Add(new Steps(Owner, _steps));
        return this;
    }

    Steps FreeBeside()
    {
        _beside ??= new List<Steps>(2);
        foreach (var b in _beside)
            if (b.Free) return b;
        var more = new Steps(Owner, _steps);
        _beside.Add(more);
        return more;
    }

    Routine Run()
    {
        _next = 0;
        _wait = null;
        return Begin();
    }

    public override object? Current => _wait;

    public override bool MoveNext()
    {
        if (_next >= _steps.Length) return false;
        var wait = _steps[_next++]();
        if (ReferenceEquals(wait, Stay))
        {
            _next--;
            _wait = null;
            return true;
        }
        if (ReferenceEquals(wait, End) || _next >= _steps.Length)
        {
            _wait = null;
            return false;
        }
        _wait = wait;
        return true;
    }
}
