/*
 * Takes a snapshot of InputState at the start of each frame and answers key, button and finger
 * queries from it. EarlyFrame keeps the previous snapshot beside the new one, and the Down and Up
 * queries compare the two. UpdateFingers then merges the mouse button and the touches into Finger
 * objects through Touch, and publishes those not ignored in Fingers. The host must fill State
 * before the frame runs, since later changes to keys or buttons are not seen until the next one;
 * screen size and Gamepad are read from State directly.
 */
using System.Numerics;
using System.Text;

namespace Vantirel.Engine;

/// <summary>
/// Turns the host's <see cref="InputState"/> into this frame's keys, buttons and fingers. It runs
/// first in every frame, also at time scale 0, so the interface keeps answering while the game is
/// paused.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>What the host writes into before each tick.</summary>
    public InputState State { get; set; } = new();

    readonly bool[] _keys = new bool[(int)Key.Count];
    readonly bool[] _keysBefore = new bool[(int)Key.Count];
    readonly bool[] _mouse = new bool[3];
    readonly bool[] _mouseBefore = new bool[3];
    readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    readonly bool[] _padBefore = new bool[(int)GamepadButton.Count];
    readonly List<Key> _repeated = new(8);
    readonly StringBuilder _typed = new(16);
    string _typedText = "";

    /// <summary>
    /// Finger objects are kept per index and reused, so a reference held after a lift shows the
    /// next press of the same index.
    /// </summary>
    readonly Dictionary<int, Finger> _known = new();
    /// <summary>
    /// Tracked fingers in the order they went down, ignored ones included; _visible is the filtered
    /// and sorted copy that callers see.
    /// </summary>
    readonly List<Finger> _active = new(4);
    readonly List<Finger> _visible = new(4);
    readonly List<int> _gone = new(4);

    /// <summary>When off, only the first finger down counts until it is lifted.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The screen as the host reports it in <see cref="State"/>; the cameras measure the same one.</summary>
    public int ScreenWidth => Math.Max(1, State.ScreenWidth);
    public int ScreenHeight => Math.Max(1, State.ScreenHeight);
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public GamepadState Gamepad => State.Gamepad;

    /// <summary>Fingers held this frame or lifted this frame, by index.</summary>
    public IReadOnlyList<Finger> Fingers => _visible;

    public override void EarlyFrame(float dt)
    {
        var s = State;
        // Old values must be saved before the new ones overwrite them, or no Down or Up would ever
        // be reported.
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(s.Keys, _keys, _keys.Length);
        Array.Copy(_mouse, _mouseBefore, _mouse.Length);
        Array.Copy(s.MouseButtons, _mouse, _mouse.Length);
        Array.Copy(_pad, _padBefore, _pad.Length);
        // A pad that disconnects counts as having released everything, so a button held until then
        // reports Up once instead of sticking.
        if (s.Gamepad.Connected) Array.Copy(s.Gamepad.Buttons, _pad, _pad.Length);
        else Array.Clear(_pad);
        _repeated.Clear();
        _repeated.AddRange(s.RepeatedKeys);
        _typed.Clear();
        _typed.Append(s.TypedText);
        _typedText = _typed.Length == 0 ? "" : _typed.ToString();
        // Needs the old MousePosition, so it comes before the assignment; the first frame measures
        // from (0, 0).
        MouseDelta = s.MousePosition - MousePosition;
        MousePosition = s.MousePosition;
        ScrollDelta = s.ScrollDelta;
        UpdateFingers(s);
        // Typed text, repeats and scroll are cleared only after they have been copied, so each is
        // reported for one frame. Held keys and buttons stay as the host set them.
        s.ClearFrameEvents();
    }

    void UpdateFingers(InputState s)
    {
        float dt = World.UnscaledDeltaTime;
        // lifted last frame: forget them
        for (int i = _active.Count - 1; i >= 0; i--)
            if (!_active[i].Set) _active.RemoveAt(i);
        // Resets the per-frame flags before the devices are read; Touched then tells which fingers
        // are still reported.
        foreach (var f in _active)
        {
            f.Down = false;
            f.Up = false;
            f.LastScreenPosition = f.ScreenPosition;
            f.Age += dt;
            f.Touched = false;
        }

        if (s.MousePresent && s.MouseButtons[0]) Touch(0, s.MousePosition);
        // Shifted by one because index 0 is the mouse: touch id 0 becomes finger 1.
        for (int i = 0; i < s.Touches.Count; i++) Touch(s.Touches[i].Id + 1, s.Touches[i].Position);

        // A finger no longer reported is lifted but stays listed for this frame, so readers can
        // see Up; the next update drops it.
        foreach (var f in _active)
            if (!f.Touched && !f.Down)
            {
                f.Set = false;
                f.Up = true;
            }

        _visible.Clear();
        foreach (var f in _active)
            if (!f.Ignored) _visible.Add(f);
        // Sorted by index, since _active is in press order: touch 1 pressed before the mouse still
        // comes after finger 0.
        _visible.Sort(static (a, b) => a.Index.CompareTo(b.Index));
    }

    /// <summary>
    /// Moves a finger that is already tracked, or starts a new press when the index is not in
    /// _active.
    /// </summary>
    void Touch(int index, Vector2 position)
    {
        foreach (var f in _active)
            if (f.Index == index)
            {
                f.Touched = true;
                f.ScreenPosition = position;
                return;
            }
        if (!_known.TryGetValue(index, out var finger))
        {
            finger = new Finger(index);
            _known[index] = finger;
        }
        // The new finger is not in _active yet, so it cannot count itself. A finger missing from
        // this frame's report still has Set here, because lifts are worked out after all touches.
        bool another = false;
        foreach (var f in _active) if (f.Set && !f.Ignored) another = true;
        // Decided once per press: with multi-touch off, a second finger stays ignored until it
        // lifts, even if the first lifts earlier.
        finger.Ignored = !MultiTouchEnabled && another;
        finger.Set = true;
        finger.Down = true;
        finger.Up = false;
        finger.Touched = true;
        finger.Age = 0;
        // All three positions start equal, so ScreenDelta is zero on the press frame and does not
        // jump from where the last press ended.
        finger.ScreenPosition = finger.LastScreenPosition = finger.StartScreenPosition = position;
        finger.StartedOverGui = finger.IsOverGui = false;
        _active.Add(finger);
    }

    public bool GetKey(Key key) => _keys[(int)key];
    /// <summary>
    /// True only on the frame of the change: not held before and held now; on the next frame both
    /// copies are true and it ends.
    /// </summary>
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];
    /// <summary>Went down, or repeated while held; for text editing.</summary>
    public bool GetKeyPressedOrRepeated(Key key) => GetKeyDown(key) || _repeated.Contains(key);

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_mouseBefore[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mouseBefore[(int)b];

    public bool GetButton(GamepadButton b) => _pad[(int)b];
    public bool GetButtonDown(GamepadButton b) => _pad[(int)b] && !_padBefore[(int)b];
    public bool GetButtonUp(GamepadButton b) => !_pad[(int)b] && _padBefore[(int)b];

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => _typedText;

    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl) || GetKey(Key.LeftSuper) || GetKey(Key.RightSuper);
    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>
    /// Ignored fingers are not found here; a finger lifted this frame still is.
    /// </summary>
    public Finger? GetFinger(int index)
    {
        foreach (var f in _visible) if (f.Index == index) return f;
        return null;
    }
}
