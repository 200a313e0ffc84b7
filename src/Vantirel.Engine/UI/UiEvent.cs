namespace Vantirel.Engine.UI;

/// <summary>
/// Listeners of an interface event, added and removed in code. A listener added or removed while
/// the event runs takes effect from the next run; a failing listener is logged and the rest run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();
    Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes the last registration of that listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        var list = _snapshot ??= _listeners.ToArray();
        foreach (var l in list)
        {
            try { l(); }
            catch (Exception e) { Log.Error($"Interface listener {l.Method.Name} failed: {e}"); }
        }
    }

    internal UiEvent CopyFor(Func<object, object?> map)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy._listeners.Add(UiEvents.Remap(l, map));
        return copy;
    }
}

/// <summary>An interface event with a value (a slider's value, an input field's text).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();
    Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        var list = _snapshot ??= _listeners.ToArray();
        foreach (var l in list)
        {
            try { l(value); }
            catch (Exception e) { Log.Error($"Interface listener {l.Method.Name} failed: {e}"); }
        }
    }

    internal UiEvent<T> CopyFor(Func<object, object?> map)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add(UiEvents.Remap(l, map));
        return copy;
    }
}

static class UiEvents
{
    /// <summary>
    /// A listener bound to a component of the copied tree is re-bound to that component's copy, so a
    /// copied panel's buttons call the copy's methods; other listeners stay as they are.
    /// </summary>
    public static TDelegate Remap<TDelegate>(TDelegate listener, Func<object, object?> map) where TDelegate : Delegate
    {
        if (listener.Target is { } target && map(target) is { } mapped && !ReferenceEquals(mapped, target)
            && listener.GetInvocationList().Length == 1)
            return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
        return listener;
    }
}
