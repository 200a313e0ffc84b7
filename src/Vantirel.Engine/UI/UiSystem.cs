using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>One graphic to draw, with where it lands on the screen.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, UiRect LocalRect, UiMap ToScreen)
{
    public UiRect ScreenRect => ToScreen.Apply(LocalRect);
}

/// <summary>
/// The interface of one world: its canvases in drawing order, the ray cast that lists the
/// elements under a screen point (top first), and the delivery of fingers, keys and typing to
/// controls. It runs at the start of every frame, before behaviours, also at time scale 0. A
/// finger that goes down on an element belongs to the interface: the world's touch handlers and
/// pointer events never see it, so an overlay blocks everything beneath it.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly List<Graphic> _walk = new(256);
    readonly List<UiHit> _hits = new(16);
    readonly List<KeyBinding> _bindings = new();
    readonly List<Joystick> _joysticks = new();
    readonly Dictionary<int, Press> _presses = new();
    readonly List<int> _ended = new(4);
    long _sequence;
    InputField? _focused;

    sealed class Press
    {
        public readonly PointerEventData Data = new();
        public Component? DownTarget;
        public Component? DragTarget;
    }

    InputSystem Input => World.GetSystem<InputSystem>();

    public int ScreenWidth => Input.ScreenWidth;
    public int ScreenHeight => Input.ScreenHeight;

    /// <summary>The input field taking the keyboard, if any; key bindings and keyboard joysticks wait meanwhile.</summary>
    public InputField? Focused => _focused is { } f && f.Alive && f.isFocused ? f : null;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Sequence = ++_sequence;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddBinding(KeyBinding b) { if (!_bindings.Contains(b)) _bindings.Add(b); }
    internal void RemoveBinding(KeyBinding b) => _bindings.Remove(b);
    internal void AddJoystick(Joystick j) { if (!_joysticks.Contains(j)) _joysticks.Add(j); }
    internal void RemoveJoystick(Joystick j) => _joysticks.Remove(j);

    internal void Focus(InputField f)
    {
        if (_focused != null && _focused != f && _focused.isFocused) _focused.DeactivateInputField();
        _focused = f;
    }

    internal void Unfocus(InputField f)
    {
        if (_focused == f) _focused = null;
    }

    /// <summary>
    /// Shown canvases, back to front: camera canvases, then overlays; each by layer, order, then age.
    /// A canvas nested in a screen canvas sorts by its own layer and order like any other, so a
    /// control on a low canvas stays under a panel on a higher one wherever either sits; ties keep
    /// the age of their roots and, inside one root, the order of the tree (a parent before its
    /// children). Canvases under a world canvas draw with it, in its place in the world.
    /// </summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (!c.Alive || !c.IsShown) continue;
            if (c.IsRootCanvas || c.RootCanvas.renderMode != RenderMode.WorldSpace) _sorted.Add(c);
        }
        _sorted.Sort(static (a, b) =>
        {
            Canvas ra = a.RootCanvas, rb = b.RootCanvas;
            int g = Group(ra).CompareTo(Group(rb));
            if (g != 0) return g;
            int l = a.LayerIndex.CompareTo(b.LayerIndex);
            if (l != 0) return l;
            int o = a.sortingOrder.CompareTo(b.sortingOrder);
            if (o != 0) return o;
            return ra != rb ? ra.Sequence.CompareTo(rb.Sequence) : TreeOrder(a.Transform, b.Transform);
        });
        return _sorted;
    }

    /// <summary>Where two objects of one tree come in a walk that visits a parent before its children.</summary>
    static int TreeOrder(Transform a, Transform b)
    {
        if (a == b) return 0;
        if (b.IsChildOf(a)) return -1;
        if (a.IsChildOf(b)) return 1;
        // the two ancestors just below the nearest common one decide, by their sibling order
        for (var x = a; x != null; x = x.Parent)
        {
            var px = x.Parent;
            if (px == null || !b.IsChildOf(px)) continue;
            var y = b;
            while (y.Parent != px) y = y.Parent!;
            return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        }
        return 0;
    }

    static int Group(Canvas c) => c.renderMode switch { RenderMode.WorldSpace => 0, RenderMode.ScreenSpaceCamera when c.worldCamera != null => 1, _ => 2 };

    /// <summary>
    /// Graphics of a canvas in drawing order (parents before children, earlier siblings first).
    /// A screen canvas leaves out the canvases nested in it, which draw in their own place; a
    /// world canvas keeps them.
    /// </summary>
    public void CollectGraphics(Canvas canvas, List<Graphic> into)
    {
        bool split = canvas.RootCanvas.renderMode != RenderMode.WorldSpace;
        Collect(canvas.GameObject, into, root: true, split);
    }

    static void Collect(GameObject go, List<Graphic> into, bool root, bool split)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        if (!root && go.GetComponent<Canvas>() is { } nested && (split || !nested.Enabled)) return;
        foreach (var c in go.Components)
            if (c is Graphic g && g.Alive && g.Enabled) into.Add(g);
        var ch = go.Transform.Children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i].GameObject, into, root: false, split);
    }

    /// <summary>Everything to draw on screen canvases, back to front.</summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        int w = ScreenWidth, h = ScreenHeight;
        foreach (var canvas in SortedCanvases())
        {
            if (canvas.renderMode == RenderMode.WorldSpace) continue;
            _walk.Clear();
            CollectGraphics(canvas, _walk);
            foreach (var g in _walk)
            {
                if (!UiLayout.Resolve(g.GameObject, w, h, out var rect, out var map, out _)) continue;
                if (map.Scale.X == 0 || map.Scale.Y == 0) continue;
                into.Add(new UiDrawItem(g, canvas, rect, map));
            }
        }
    }

    /// <summary>The elements under a screen point, the one on top first. World canvases take no hits.</summary>
    public List<UiHit> Raycast(Vector2 screen, List<UiHit>? into = null)
    {
        into ??= new List<UiHit>();
        into.Clear();
        var sorted = SortedCanvases();
        for (int ci = sorted.Count - 1; ci >= 0; ci--)
            if (sorted[ci].renderMode != RenderMode.WorldSpace) RaycastOne(sorted[ci], screen, into);
        return into;
    }

    /// <summary>The elements of one canvas, the canvases nested in it included, under a screen point, top first.</summary>
    public List<UiHit> RaycastCanvas(Canvas canvas, Vector2 screen, List<UiHit> into, bool clear = true)
    {
        if (clear) into.Clear();
        if (canvas.renderMode == RenderMode.WorldSpace || !canvas.IsShown) return into;
        var sorted = SortedCanvases();
        for (int ci = sorted.Count - 1; ci >= 0; ci--)
            if (sorted[ci].Transform.IsChildOf(canvas.Transform)) RaycastOne(sorted[ci], screen, into);
        return into;
    }

    void RaycastOne(Canvas canvas, Vector2 screen, List<UiHit> into)
    {
        _walk.Clear();
        CollectGraphics(canvas, _walk);
        for (int i = _walk.Count - 1; i >= 0; i--)
        {
            var g = _walk[i];
            if (g.raycastTarget && g.HitTest(screen)) into.Add(new UiHit(g, canvas));
        }
    }

    public bool IsOverUi(Vector2 screen) => Raycast(screen, _hits).Count > 0;

    /// <summary>
    /// Whether a press at the middle of the element would reach it, that is, nothing of the
    /// interface lies over it there. Keys bound to a button use this, so an open panel stops them too.
    /// </summary>
    public bool IsReachable(Component c)
    {
        if (!c.Alive || !c.GameObject.ActiveInHierarchy) return false;
        if (!UiLayout.Resolve(c.GameObject, out var rect, out var map, out var root) || root == null || !root.IsShown) return false;
        var r = map.Apply(rect);
        if (r.IsEmpty) return false;
        Raycast(r.Center, _hits);
        if (_hits.Count == 0) return false;
        return _hits[0].GameObject.Transform.IsChildOf(c.Transform);
    }

    public override void EarlyFrame(float dt)
    {
        var input = Input;
        DeliverPointers(input);
        if (Focused is { } field) field.ProcessInput(input, World.Services.Clipboard);
        bool typing = Focused != null;
        for (int i = _bindings.Count - 1; i >= 0; i--)
            if (i < _bindings.Count) _bindings[i].Poll(input, this, typing);
        foreach (var j in _joysticks) j.PollKeys(input, this, typing);
    }

    void DeliverPointers(InputSystem input)
    {
        foreach (var f in input.Fingers)
        {
            if (f.Down)
            {
                Raycast(f.ScreenPosition, _hits);
                f.StartedOverGui = f.IsOverGui = _hits.Count > 0;
                var press = new Press();
                press.Data.Finger = f;
                press.Data.Position = press.Data.PressPosition = f.ScreenPosition;
                press.Data.PressedObject = _hits.Count > 0 ? _hits[0].GameObject : null;
                if (_hits.Count > 0)
                {
                    press.DownTarget = FindHandler<IPointerDownHandler>(_hits[0].GameObject);
                    press.DragTarget = FindHandler<IDragHandler>(_hits[0].GameObject);
                }
                // a press anywhere but the focused field ends its edit
                if (Focused is { } field && press.DownTarget != field) field.DeactivateInputField();
                _presses[f.Index] = press;
                if (press.DownTarget is IPointerDownHandler h) Guard(press.DownTarget, () => h.OnPointerDown(press.Data));
                continue;
            }
            if (!_presses.TryGetValue(f.Index, out var p)) continue;
            p.Data.Delta = f.ScreenDelta;
            p.Data.Position = f.ScreenPosition;
            if (f.Set)
            {
                if (f.ScreenDelta != Vector2.Zero)
                {
                    f.IsOverGui = IsOverUi(f.ScreenPosition);
                    if (p.DragTarget is IDragHandler d && p.DragTarget.Alive && p.DragTarget.GameObject.ActiveInHierarchy)
                        Guard(p.DragTarget, () => d.OnDrag(p.Data));
                }
                continue;
            }
            if (f.Up)
            {
                Raycast(f.ScreenPosition, _hits);
                f.IsOverGui = _hits.Count > 0;
                if (p.DownTarget is IPointerUpHandler up && p.DownTarget.Alive)
                    Guard(p.DownTarget, () => up.OnPointerUp(p.Data));
                // a click-only element (a label with links) has no down target; its click starts from what was pressed
                var clickFrom = p.DownTarget != null ? p.DownTarget.GameObject : p.Data.PressedObject;
                var clickTarget = clickFrom != null && clickFrom.Alive ? FindHandler<IPointerClickHandler>(clickFrom) : null;
                if (clickTarget is IPointerClickHandler click && clickTarget.Alive && clickTarget.GameObject.ActiveInHierarchy
                    && _hits.Count > 0 && _hits[0].GameObject.Transform.IsChildOf(clickTarget.Transform))
                    Guard(clickTarget, () => click.OnPointerClick(p.Data));
                _presses.Remove(f.Index);
            }
        }
        // fingers that vanished without an up (host reset): forget them
        if (_presses.Count > input.Fingers.Count)
        {
            _ended.Clear();
            foreach (var k in _presses.Keys) if (input.GetFinger(k) == null) _ended.Add(k);
            foreach (var k in _ended) _presses.Remove(k);
        }
    }

    /// <summary>The first active, enabled component of that kind on the object or above it, up to its canvas.</summary>
    static Component? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is T && c.Alive && (c is not Behaviour b || b.IsActiveAndEnabled)) return c;
            if (t.GameObject.GetComponent<Canvas>() is { } cv && cv.IsRootCanvas) break;
        }
        return null;
    }

    void Guard(Component target, Action call)
    {
        try { call(); }
        catch (Exception e)
        {
            Log.Error($"{target}: interface event failed: {e}");
            if (World.RethrowCallbackErrors) throw;
        }
    }

    public override void SceneUnloading()
    {
        _presses.Clear();
        _focused = null;
        // the scratch lists of the last walk and cast would keep the old scene alive
        _walk.Clear();
        _hits.Clear();
        _sorted.Clear();
    }
}
