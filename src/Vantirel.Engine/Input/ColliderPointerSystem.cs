using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// Pointer press, drag and release on colliders, through <see cref="Raycaster"/>. The nearest
/// object hit gets them, on each of its active, enabled behaviours that handle them. Fingers that
/// went down on the interface never reach the world.
/// </summary>
public sealed class ColliderPointerSystem : EngineSystem
{
    public IPointerRaycaster? Raycaster { get; set; }

    readonly List<PointerHit> _hits = new(8);
    readonly Dictionary<int, (GameObject Target, ColliderPointerEvent Event)> _pressed = new();
    readonly List<Behaviour> _targets = new(4);
    readonly List<int> _ended = new(2);

    /// <summary>Everything under a screen point, nearest first (empty without a ray caster).</summary>
    public List<PointerHit> RaycastAll(Vector2 screen, List<PointerHit> into)
    {
        into.Clear();
        Raycaster?.RaycastAll(screen, into);
        return into;
    }

    public override void EarlyFrame(float dt)
    {
        var fingers = World.GetSystem<InputSystem>().Fingers;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.Down)
            {
                if (f.StartedOverGui || Raycaster == null) continue;
                RaycastAll(f.ScreenPosition, _hits);
                if (_hits.Count == 0) continue;
                var e = new ColliderPointerEvent { Finger = f, ScreenPosition = f.ScreenPosition, PressHit = _hits[0] };
                _pressed[f.Index] = (_hits[0].GameObject, e);
                Send<IPointerPressHandler>(_hits[0].GameObject, e, static (h, ev) => h.OnPointerPress(ev));
                continue;
            }
            if (!_pressed.TryGetValue(f.Index, out var p)) continue;
            p.Event.ScreenPosition = f.ScreenPosition;
            if (f.Set && f.ScreenDelta != Vector2.Zero)
                Send<IPointerDragHandler>(p.Target, p.Event, static (h, ev) => h.OnPointerDrag(ev));
            if (f.Up)
            {
                _pressed.Remove(f.Index);
                Send<IPointerReleaseHandler>(p.Target, p.Event, static (h, ev) => h.OnPointerRelease(ev));
            }
        }
        if (_pressed.Count > fingers.Count)
        {
            _ended.Clear();
            foreach (var k in _pressed.Keys)
            {
                bool live = false;
                foreach (var f in fingers) if (f.Index == k) live = true;
                if (!live) _ended.Add(k);
            }
            foreach (var k in _ended) _pressed.Remove(k);
        }
    }

    void Send<T>(GameObject target, ColliderPointerEvent e, Action<T, ColliderPointerEvent> call) where T : class
    {
        if (!target.Alive || !target.ActiveInHierarchy) return;
        _targets.Clear();
        target.GetComponents(_targets);
        foreach (var b in _targets)
        {
            if (b is not T h || !b.IsActiveAndEnabled) continue;
            try { call(h, e); }
            catch (Exception ex)
            {
                Log.Error($"{b}: pointer event failed: {ex}");
                if (World.RethrowCallbackErrors) throw;
            }
        }
    }

    public override void SceneUnloading()
    {
        _pressed.Clear();
        // the last cast's hits would keep the old scene alive in the world that outlives it
        _hits.Clear();
        _targets.Clear();
    }
}
