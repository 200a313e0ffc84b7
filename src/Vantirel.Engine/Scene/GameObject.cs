using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, its own active flag and a transform. It is active
/// when it and all its ancestors are. A destroyed object tests as missing (<see cref="Alive"/>).
/// Templates are objects outside any scene: they never wake and are only copied.
/// </summary>
public sealed class GameObject
{
    public string Name;
    public string Tag = "Untagged";
    public int Layer;
    public Transform Transform { get; }
    public World World { get; }

    internal readonly List<Component> Components = new();
    /// <summary>Bumped whenever a component is added or removed, so callers caching a view of them can tell.</summary>
    internal int ComponentsVersion;
    /// <summary>Tells objects apart in the physics' pair tests without touching them.</summary>
    internal readonly int Id = Interlocked.Increment(ref _lastId);
    static int _lastId;
    bool _activeSelf = true;
    bool _destroyed;
    bool _isAsset;
    internal bool KeepOnLoad;

    public GameObject(string name = "GameObject") : this(World.Current, name, asset: false) { }

    internal GameObject(World world, string name, bool asset)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        _isAsset = asset;
        if (!asset) world.AddRoot(this);
    }

    /// <summary>A template: an object outside every scene, copied by <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(World.Current, name, asset: true);

    public bool Alive => !_destroyed;
    public bool IsAsset => _isAsset;
    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (_isAsset || _destroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates; enable and disable steps run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        bool before = ActiveInHierarchy;
        _activeSelf = value;
        bool after = ActiveInHierarchy;
        if (before != after) World.Lifecycle.ActiveChanged(this, after);
    }

    internal void SetActiveRaw(bool value) => _activeSelf = value;
    internal void MarkDestroyed() => _destroyed = true;

    internal void SetAssetFlag(bool asset)
    {
        _isAsset = asset;
        foreach (var c in Transform.Children) c.GameObject.SetAssetFlag(asset);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)World.Lifecycle.Add(this, new T());

    public Component AddComponent(Component component) => World.Lifecycle.Add(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && c.Alive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T t && c.Alive) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Self first, then descendants depth-first; inactive ones included unless told otherwise.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in Transform.Children)
        {
            var found = c.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var c in Transform.Children) c.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- lookups over the current world ----

    /// <summary>The first active object with the tag, in scene order.</summary>
    public static GameObject? FindWithTag(string tag) => tag == null ? null : World.Current.FindNamed(tag, byTag: true);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAll(o => o.Tag == tag);

    /// <summary>
    /// The first active object with the name, or for a path ("GUI/FoodUI") the first active object
    /// with the first name, then down by child names (inactive children included).
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        // looked up as things spawn: no closure, no copy of the head
        if (slash < 0) return World.Current.FindNamed(nameOrPath);
        var top = World.Current.FindNamed(nameOrPath.AsSpan(0, slash));
        return top?.Transform.Find(nameOrPath[(slash + 1)..])?.GameObject;
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        T? result = null;
        World.Current.FindFirst(o => (result = o.GetComponent<T>()) != null);
        return result;
    }

    // ---- copying and destroying ----

    public static GameObject Instantiate(GameObject original) => Cloner.Clone(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, null, null, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(original, parent, position, rotation);

    public static T Instantiate<T>(T original) where T : Component
    {
        var copy = Instantiate(original.GameObject);
        return (T)Cloner.Counterpart(original, copy)!;
    }

    /// <summary>Destroys at once: disable and destroyed steps run, and the object tests as missing from now on.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj._destroyed) return;
        obj.World.Lifecycle.Destroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || !component.Alive) return;
        component.GameObject.World.Lifecycle.DestroyComponent(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        obj.KeepOnLoad = true;
    }

    public override string ToString() => Name;
}

public static class AliveExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive(this GameObject? o) => o != null && o.Alive;
    public static bool IsAlive(this Component? c) => c != null && c.Alive;
    public static bool IsAlive(this Transform? t) => t != null && t.GameObject.Alive;
}
