namespace Vantirel.Engine.UI;

/// <summary>
/// Listeners of an interface event, added and removed in code. A listener added or removed while
/// the event runs takes effect from the next run; a failing listener is logged and the rest run.
/// </summary>
public abstract class UiEventBase<TDelegate> where TDelegate : Delegate
{
    private protected readonly List<TDelegate> Listeners = new();
    TDelegate[]? _snapshot;

    public int ListenerCount => Listeners.Count;

    public void AddListener(TDelegate listener)
    {
        Listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes the last registration of that listener, if any.</summary>
    public void RemoveListener(TDelegate listener)
    {
        int i = Listeners.LastIndexOf(listener);
        if (i < 0) return;
        Listeners.RemoveAt(i);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        Listeners.Clear();
        _snapshot = null;
    }

    /// <summary>The listeners as of this run.</summary>
    private protected TDelegate[] Snapshot => _snapshot ??= Listeners.ToArray();

    private protected static void Failed(Delegate listener, Exception e) =>
        Log.Error($"Interface listener {listener.Method.Name} failed: {e}");

    /// <summary>
    /// A listener bound to a component of the copied tree is re-bound to that component's copy, so a
    /// copied panel's buttons call the copy's methods; other listeners stay as they are.
    /// </summary>
    private protected void CopyInto(UiEventBase<TDelegate> copy, Func<object, object?> map)
    {
        foreach (var l in Listeners)
        {
            var kept = l;
            if (l.Target is { } target && map(target) is { } mapped && !ReferenceEquals(mapped, target)
                && l.GetInvocationList().Length == 1)
                kept = (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, l.Method);
            copy.Listeners.Add(kept);
        }
    }
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var l in Snapshot)
        {
            try { l(); }
            catch (Exception e) { Failed(l, e); }
        }
    }

    internal UiEvent CopyFor(Func<object, object?> map)
    {
        var copy = new UiEvent();
        CopyInto(copy, map);
        return copy;
    }
}

/// <summary>An interface event with a value (a slider's value, an input field's text).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var l in Snapshot)
        {
            try { l(value); }
            catch (Exception e) { Failed(l, e); }
        }
    }

    internal UiEvent<T> CopyFor(Func<object, object?> map)
    {
        var copy = new UiEvent<T>();
        CopyInto(copy, map);
        return copy;
    }
}
