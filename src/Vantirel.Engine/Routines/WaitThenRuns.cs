namespace Vantirel.Engine;

/// <summary>
/// The runs of one short routine a behaviour starts again and again: wait once, then one step (hide
/// an effect, lift a block, write what waits). A run takes a body whose routine has ended, so runs
/// that overlap each keep their own wait and argument, and a warm behaviour starts them without
/// allocating. The routine is an ordinary one of the owner: stopping all its routines, or
/// deactivating it, ends the runs without their step. A copy of the owner (an instantiated object)
/// does not share them: the field holding them is empty in the copy, which makes its own.
/// </summary>
public sealed class WaitThenRuns<T> : IOwnedByBehaviour
{
    readonly Behaviour _owner;
    readonly Action<T> _then;
    readonly string? _name;
    // most owners never run two at once: the first body is kept apart, the list made only for overlaps
    readonly Body _first;
    List<Body>? _more;

    /// <param name="name">The name the runs go by, for stopping them by name; null for none.</param>
    public WaitThenRuns(Behaviour owner, Action<T> then, string? name = null)
    {
        _owner = owner;
        _then = then;
        _name = name;
        // what the first run needs is made here, with its owner, not at the run
        _first = new Body(this);
    }

    /// <summary>
    /// Starts a run: the wait (any wait a routine may yield), then the step with the argument. The
    /// routine returned is reused by a later run once this one has ended: stop it while it runs, never keep it.
    /// </summary>
    public Routine Start(object? wait, T argument) => FreeBody().Go(wait, argument);

    Body FreeBody()
    {
        if (_first.Free) return _first;
        _more ??= new List<Body>(2);
        foreach (var b in _more)
            if (b.Free) return b;
        var body = new Body(this);
        _more.Add(body);
        return body;
    }

    sealed class Body(WaitThenRuns<T> runs) : WaitThenStep(runs._owner, runs._name)
    {
        T _argument = default!;

        public Routine Go(object? wait, T argument)
        {
            _argument = argument;
            return Run(wait);
        }

        protected override void Then()
        {
            var argument = _argument;
            _argument = default!;
            runs._then(argument);
        }
    }
}

/// <summary>
/// A helper bound to the one behaviour that made it (a reused routine body): a copy of the
/// behaviour does not share it; the field holding it is empty in the copy, and a list, set,
/// queue, stack or dictionary holding it is copied without it.
/// </summary>
public interface IOwnedByBehaviour;
