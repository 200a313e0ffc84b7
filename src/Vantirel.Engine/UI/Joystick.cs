using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>
/// An on-screen stick giving a 2D axis, each component from -1 to 1 (+Y up). A finger pressing
/// and dragging on its area pushes it (full deflection at <see cref="handleRange"/> × the area's
/// half size); without a finger, WASD or the arrow keys push it fully (diagonals normalised), and
/// then a gamepad's left stick. Keys and gamepad reach it only while nothing of the interface
/// covers it and no input field takes the keys.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob moved with the finger (optional).</summary>
    public RectTransform? handle;
    public float handleRange = 1f;
    /// <summary>Deflections shorter than this count as none.</summary>
    public float deadZone;
    public bool useKeyboard = true;
    public bool useGamepad = true;
    public float gamepadDeadZone = 0.2f;

    Vector2 _drag;
    bool _dragging;
    Vector2 _keys;

    /// <summary>The current deflection.</summary>
    public Vector2 Direction => _dragging ? _drag : _keys;
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    public bool IsDragged => _dragging;

    public void OnPointerDown(PointerEventData e)
    {
        _dragging = true;
        Follow(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_dragging) Follow(e.Position);
    }

    public void OnPointerUp(PointerEventData e) => ReleaseStick();

    void ReleaseStick()
    {
        _dragging = false;
        _drag = Vector2.Zero;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
    }

    void Follow(Vector2 screen)
    {
        if (!UiLayout.Resolve(GameObject, out var rect, out var map, out _)) return;
        var sr = map.Apply(rect);
        float radius = Math.Min(sr.Width, sr.Height) * 0.5f * Math.Max(1e-3f, handleRange);
        if (radius <= 0) return;
        var v = (screen - sr.Center) / radius;
        if (v.Length() > 1) v = Vector2.Normalize(v);
        if (v.Length() < deadZone) v = Vector2.Zero;
        _drag = v;
        if (handle != null)
        {
            // the knob moves in the stick's own units
            float localRadius = Math.Min(rect.Width, rect.Height) * 0.5f * handleRange;
            handle.anchoredPosition = v * localRadius;
        }
    }

    internal void PollKeys(InputSystem input, UiSystem ui, bool typing)
    {
        _keys = Vector2.Zero;
        if (typing || _dragging) return;
        if (useKeyboard)
        {
            float x = (input.GetKey(Key.D) || input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.A) || input.GetKey(Key.Left) ? 1 : 0);
            float y = (input.GetKey(Key.W) || input.GetKey(Key.Up) ? 1 : 0) - (input.GetKey(Key.S) || input.GetKey(Key.Down) ? 1 : 0);
            _keys = new Vector2(x, y);
            if (_keys.LengthSquared() > 1) _keys = Vector2.Normalize(_keys);
        }
        if (_keys == Vector2.Zero && useGamepad && input.Gamepad.Connected)
        {
            var s = input.Gamepad.LeftStick;
            if (s.Length() > gamepadDeadZone) _keys = s.Length() > 1 ? Vector2.Normalize(s) : s;
        }
        // an open panel over the stick keeps the keys from it, as it would a finger
        if (_keys != Vector2.Zero && !ui.IsReachable(this)) _keys = Vector2.Zero;
    }

    internal override void EngineEnable() => GameObject.World.GetSystem<UiSystem>().AddJoystick(this);

    internal override void EngineDisable()
    {
        GameObject.World.GetSystem<UiSystem>().RemoveJoystick(this);
        ReleaseStick();
        _keys = Vector2.Zero;
    }

    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        _dragging = false;
        _drag = _keys = Vector2.Zero;
    }
}
