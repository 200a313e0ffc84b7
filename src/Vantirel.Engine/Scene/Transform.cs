using System.Numerics;

namespace Vantirel.Engine;

public enum Space { Self, World }

/// <summary>
/// Position, Euler rotation and scale of an object, relative to its parent. A negative x scale
/// means the unit faces left. The world matrix is cached and rebuilt only after a change.
/// </summary>
public sealed class Transform
{
    public GameObject GameObject { get; }
    Transform? _parent;
    internal readonly List<Transform> Children = new();

    Vector3 _localPosition;
    Vector3 _localEuler;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public Transform? Parent => _parent;
    public int ChildCount => Children.Count;
    public Transform GetChild(int index) => Children[index];
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = Rotations.FromEuler(value); MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = Rotations.ToEuler(_localRotation); MarkDirty(); }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.LocalToWorld;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => _parent == null ? _localEuler : Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : world - Position;
    }

    /// <summary>Moves by <paramref name="delta"/>, measured along the object's own axes unless told otherwise.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        Position += space == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Rotations.FromEuler(eulerDegrees);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = Rotations.LookRotation(worldPoint - Position, up);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    void MarkDirty()
    {
        if (_dirty && Children.Count == 0) return;
        _dirty = true;
        for (int i = 0; i < Children.Count; i++) Children[i].MarkDirty();
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");

        var world = GameObject.World;
        bool wasActive = GameObject.ActiveInHierarchy;
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;

        if (_parent != null) _parent.Children.Remove(this);
        else world.RemoveRoot(GameObject);
        _parent = parent;
        if (parent != null)
        {
            parent.Children.Add(this);
            if (GameObject.IsAsset != parent.GameObject.IsAsset) GameObject.SetAssetFlag(parent.GameObject.IsAsset);
        }
        else
        {
            if (GameObject.IsAsset) GameObject.SetAssetFlag(false);
            world.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        else MarkDirty();

        bool nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive) world.Lifecycle.ActiveChanged(GameObject, nowActive);
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => _parent != null ? _parent.Children.IndexOf(this) : GameObject.World.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent.Children.Remove(this);
        _parent.Children.Insert(Math.Clamp(index, 0, _parent.Children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A child by a path of names ("a/b/c"), inactive children included.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            if (t == null) return null;
            Transform? next = null;
            foreach (var c in t.Children)
                if (c.GameObject.Name == part) { next = c; break; }
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (_parent != null) _parent.Children.Remove(this);
        _parent = null;
    }

    /// <summary>Sets local values without raising lifecycle events; used while copying.</summary>
    internal void CopyLocalFrom(Transform src)
    {
        _localPosition = src._localPosition;
        _localEuler = src._localEuler;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        _dirty = true;
    }

    internal void AttachRaw(Transform parent)
    {
        _parent = parent;
        parent.Children.Add(this);
        _dirty = true;
    }
}
