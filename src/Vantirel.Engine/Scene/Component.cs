namespace Vantirel.Engine;

/// <summary>Something attached to a scene object. Plain components have no lifecycle; behaviours do.</summary>
public abstract class Component
{
    GameObject? _gameObject;
    bool _destroyed;

    // the throw sits in a method of its own, so the getter is inlined where the physics reads it for every collider a step
    public GameObject GameObject => _gameObject ?? NotAttached();

    GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool Alive => !_destroyed && _gameObject != null && _gameObject.Alive;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = true) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;
    internal void MarkDestroyed() => _destroyed = true;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Clears what a copy must not share with its original; engine components with state of their own extend it.</summary>
    internal virtual void ResetForCopy(GameObject owner)
    {
        _gameObject = owner;
        _destroyed = false;
    }

    /// <summary>Its object's world placement changed (it, or an ancestor, moved, turned or scaled); only components that count themselves in <see cref="Transform.MoveWatchers"/> hear it.</summary>
    internal virtual void TransformMoved() { }

    /// <summary>Its object, or an ancestor, got a new parent; heard like <see cref="TransformMoved"/>.</summary>
    internal virtual void ParentChanged() { }

    /// <summary>Runs on a fresh copy once all its fields are in place.</summary>
    internal virtual void AfterCopy() { }

    /// <summary>Lets a copy re-point what the field copier cannot see (listeners bound to the original tree).</summary>
    internal virtual void RemapCopy(Func<object, object?> map) { }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
