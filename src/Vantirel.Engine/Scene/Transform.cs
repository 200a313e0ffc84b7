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
    Matrix4x4 _local = Matrix4x4.Identity;
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true, _localDirty = true;
    // the turn or scale changed since the local matrix was built (a move alone only rewrites its last row)
    bool _turnDirty = true;
    // the world matrix's turn and scale are the local matrix's as last built (no turned parent)
    bool _worldTurnIsLocal;
    // taken afresh, unique over the process, whenever the world matrix's turn or scale may have
    // changed; with the parent's as it was then. A collider keeps its axes while it stays
    int _turnStamp, _parentTurnStamp;
    static int s_turnStamps;

    static int NewTurnStamp() => Interlocked.Increment(ref s_turnStamps);
    // set when a child's matrix was read since this one was last marked: only then may a child be
    // clean, and a move walks the children. A crowd's units move several times a step, and most of
    // their parts are read once a frame if at all
    bool _childRead;
    // a matrix that only moves (no turn, unit scale) is built and combined by adding positions
    bool _localPlain = true, _worldPlain = true;

    // the components on this object that hear of its moves (the physics' enabled colliders, which
    // keep their place in the broadphase current between steps), in the object's component order:
    // a crowd moves every step, and asking every component of every unit would cost far more.
    // Most objects have one, kept in a field of its own
    Component? _watcher;
    Component[]? _moreWatchers;
    int _watcherCount;

    /// <summary>How many components on this object hear of its moves.</summary>
    internal int MoveWatchers => _watcherCount;

    Component WatcherAt(int i) => i == 0 ? _watcher! : _moreWatchers![i - 1];

    void SetWatcher(int i, Component? c)
    {
        if (i == 0) _watcher = c;
        else _moreWatchers![i - 1] = c!;
    }

    /// <summary>The component hears of this object's moves from now on, in its place among the object's components.</summary>
    internal void Watch(Component c)
    {
        if (_watcherCount > 0 && (_moreWatchers == null || _moreWatchers.Length < _watcherCount))
            Array.Resize(ref _moreWatchers, Math.Max(2, _watcherCount * 2));
        var comps = GameObject.Components;
        int mine = comps.IndexOf(c);
        int at = _watcherCount;
        for (; at > 0 && comps.IndexOf(WatcherAt(at - 1)) > mine; at--) SetWatcher(at, WatcherAt(at - 1));
        SetWatcher(at, c);
        _watcherCount++;
    }

    internal void Unwatch(Component c)
    {
        for (int i = 0; i < _watcherCount; i++)
        {
            if (!ReferenceEquals(WatcherAt(i), c)) continue;
            for (int j = i; j < _watcherCount - 1; j++) SetWatcher(j, WatcherAt(j + 1));
            SetWatcher(--_watcherCount, null);
            return;
        }
    }

    internal Transform(GameObject owner) => GameObject = owner;

    public Transform? Parent => _parent;
    public int ChildCount => Children.Count;

    /// <summary>
    /// Makes room for <paramref name="count"/> children, so that taking them in later (a pool's
    /// copies coming back to their holder in a fight) never grows the list.
    /// </summary>
    public void ReserveChildren(int count) => Children.EnsureCapacity(count);
    public Transform GetChild(int index) => Children[index];
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkLocalDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkTurnDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = Rotations.FromEuler(value); MarkTurnDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = Rotations.ToEuler(_localRotation); MarkTurnDirty(); }
    }

    public Matrix4x4 LocalToWorld => WorldMatrix;

    /// <summary>The world matrix where it is kept, brought up to date first: the physics reads hundreds a step, and each copy is 64 bytes.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty) Refresh();
            return ref _world;
        }
    }

    void Refresh()
    {
        bool turned = false;
        if (_localDirty)
        {
            if (_turnDirty)
            {
                turned = true;
                // a unit facing left is only scaled: no turn to build (the identity is what it would give)
                bool unturned = _localRotation == Quaternion.Identity;
                _localPlain = unturned && _localScale == Vector3.One;
                var m = unturned ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(_localRotation);
                if (!_localPlain)
                {
                    // scale, then turn, then move, built in one go
                    var s = _localScale;
                    m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
                    m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
                    m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
                }
                _local = m;
                _turnDirty = false;
            }
            _localDirty = false;
        }
        // most moves leave the turn and scale as they were: only the last row changes, and the
        // local matrix's last row is only written where a turned parent multiplies it
        var at = _localPosition;
        if (_parent == null || _parent.PlainWorld())
        {
            // the world's turn is the local one: copied only when that changed, or was not copied last time
            if (turned || !_worldTurnIsLocal)
            {
                _world = _local;
                _worldTurnIsLocal = true;
                _turnStamp = NewTurnStamp();
            }
            if (_parent != null)
            {
                ref readonly var p = ref _parent._world;
                at.X += p.M41; at.Y += p.M42; at.Z += p.M43;
            }
            _world.M41 = at.X; _world.M42 = at.Y; _world.M43 = at.Z;
            _worldPlain = _localPlain;
        }
        else
        {
            _local.M41 = at.X; _local.M42 = at.Y; _local.M43 = at.Z;
            _world = _local * _parent._world;
            // the product's turn is the two turns': new only when one of them is
            if (turned || _worldTurnIsLocal || _parentTurnStamp != _parent._turnStamp)
            {
                _turnStamp = NewTurnStamp();
                _parentTurnStamp = _parent._turnStamp;
            }
            _worldTurnIsLocal = false;
            _worldPlain = false;
        }
        if (_parent != null) _parent._childRead = true;
        _dirty = false;
    }

    public Vector3 Position
    {
        // a root's world position is its own: a crowd reads positions far more often than it
        // needs its matrices, so the matrix waits until something asks for it
        get => _parent == null ? _localPosition : LocalToWorld.Translation;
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
        var m = LocalToWorld;
        if (_worldPlain) return world - m.Translation;
        return Matrix4x4.Invert(m, out var inv) ? Vector3.Transform(world, inv) : world - m.Translation;
    }

    /// <summary>Brings the world matrix up to date and tells whether it only moves.</summary>
    bool PlainWorld()
    {
        if (_dirty) Refresh();
        return _worldPlain;
    }

    /// <summary>Changes whenever the world matrix's turn or scale may have (read after <see cref="WorldMatrix"/>).</summary>
    internal int TurnStamp => _turnStamp;

    /// <summary>True when the world matrix only moves: no turn, unit scale (read after <see cref="LocalToWorld"/>).</summary>
    internal bool WorldIsPlain => _worldPlain;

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

    void MarkTurnDirty()
    {
        _turnDirty = true;
        MarkLocalDirty();
    }

    void MarkLocalDirty()
    {
        _localDirty = true;
        MarkDirty();
    }

    void MarkDirty()
    {
        // a transform already dirty has told its watchers, and so has everything below it, since
        // its matrix was last read: a child's matrix is only read through its parent's, so no
        // transform under a dirty one is clean. A unit moved twice in a step walks its tree once
        if (_dirty) return;
        _dirty = true;
        if (_watcherCount > 0)
        {
            _watcher!.TransformMoved();
            for (int i = 0; i < _watcherCount - 1; i++) _moreWatchers![i].TransformMoved();
        }
        if (!_childRead) return;
        _childRead = false;
        var children = Children;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void ParentChangedBelow()
    {
        for (int i = 0; i < _watcherCount; i++) WatcherAt(i).ParentChanged();
        for (int i = 0; i < Children.Count; i++) Children[i].ParentChangedBelow();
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
        ParentChangedBelow();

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
        // walked by slices of the path: animators look their tracks up on every enable
        Transform? t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var children = t.Children;
            for (int i = 0; i < children.Count; i++)
                if (part.SequenceEqual(children[i].GameObject.Name)) { next = children[i]; break; }
            if (next == null || slash < 0) return next;
            t = next;
            rest = rest[(slash + 1)..];
        }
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
        _dirty = _localDirty = _turnDirty = true;
    }

    internal void AttachRaw(Transform parent)
    {
        _parent = parent;
        parent.Children.Add(this);
        _dirty = true;
    }
}
