using Raylib_cs;
using Vantirel.Engine;
using EngineKey = Vantirel.Engine.Key;
using PadButton = Vantirel.Engine.GamepadButton;
using RlMouseButton = Raylib_cs.MouseButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Vantirel.Desktop.Input;

/// <summary>
/// Feeds the window's keyboard, typing, mouse and first gamepad into the engine's input state,
/// once per frame before the tick. The mouse's left button is finger 0; positions are turned to
/// the engine's bottom-left origin. Ctrl+V reaches input fields as keys; they read the clipboard.
/// The window itself answers F11 (<see cref="FullscreenPressed"/>).
/// </summary>
internal sealed class DesktopInput
{
    readonly World _world;
    readonly IWindowInput _window;
    static readonly (EngineKey Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    static readonly EngineKey[] FromRaylib = BuildReverseMap();
    static readonly RlMouseButton[] MouseMap = [RlMouseButton.Left, RlMouseButton.Right, RlMouseButton.Middle];
    static readonly (PadButton Button, RlPadButton Raylib)[] PadMap =
    {
        (PadButton.South, RlPadButton.RightFaceDown), (PadButton.East, RlPadButton.RightFaceRight),
        (PadButton.West, RlPadButton.RightFaceLeft), (PadButton.North, RlPadButton.RightFaceUp),
        (PadButton.LeftShoulder, RlPadButton.LeftTrigger1), (PadButton.RightShoulder, RlPadButton.RightTrigger1),
        (PadButton.LeftTrigger, RlPadButton.LeftTrigger2), (PadButton.RightTrigger, RlPadButton.RightTrigger2),
        (PadButton.Select, RlPadButton.MiddleLeft), (PadButton.Guide, RlPadButton.Middle), (PadButton.Start, RlPadButton.MiddleRight),
        (PadButton.LeftStick, RlPadButton.LeftThumb), (PadButton.RightStick, RlPadButton.RightThumb),
        (PadButton.DPadUp, RlPadButton.LeftFaceUp), (PadButton.DPadDown, RlPadButton.LeftFaceDown),
        (PadButton.DPadLeft, RlPadButton.LeftFaceLeft), (PadButton.DPadRight, RlPadButton.LeftFaceRight),
    };
    bool _padWasConnected;
    // per mouse button: presses queued since the last frame that the button's state no longer shows, and what the last frame reported
    readonly int[] _taps = new int[3];
    readonly bool[] _reported = new bool[3];

    public DesktopInput(World world, IWindowInput window)
    {
        _world = world;
        _window = window;
    }

    /// <summary>F11 went down since the last frame.</summary>
    public bool FullscreenPressed { get; private set; }

    public void Poll()
    {
        var s = _world.GetSystem<InputSystem>().State;
        int w = Math.Max(1, _window.ScreenWidth), h = Math.Max(1, _window.ScreenHeight);
        s.ScreenWidth = w;
        s.ScreenHeight = h;
        // cameras measure the same screen as the interface
        _world.MakeCurrent();
        Screen.SetSize(w, h);

        foreach (var (key, rl) in KeyMap)
        {
            s.Keys[(int)key] = _window.IsKeyDown(rl);
            if (_window.IsKeyPressedRepeat(rl)) s.RepeatedKeys.Add(key);
        }
        FullscreenPressed = false;
        // a tap that went down and up since the last frame is only in the window's queue; it counts as held for one frame
        for (int k = _window.GetKeyPressed(); k > 0; k = _window.GetKeyPressed())
        {
            if (k == (int)KeyboardKey.F11) FullscreenPressed = true;
            if (k < FromRaylib.Length && FromRaylib[k] != EngineKey.None) s.Keys[(int)FromRaylib[k]] = true;
        }
        // composed characters, Chinese from the input method included
        for (int cp = _window.GetCharPressed(); cp > 0; cp = _window.GetCharPressed())
        {
            if (cp < 32 || cp == 127 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) continue;
            if (cp < 0x10000) s.TypedText.Append((char)cp);
            else
            {
                cp -= 0x10000;
                s.TypedText.Append((char)(0xD800 + (cp >> 10))).Append((char)(0xDC00 + (cp & 0x3FF)));
            }
        }

        s.MousePresent = true;
        var m = _window.MousePosition;
        s.SetMouseFromTopLeft(m.X, m.Y);
        for (int b = _window.GetMouseButtonPressed(); b >= 0; b = _window.GetMouseButtonPressed())
            if (b < _taps.Length) _taps[b]++;
        for (int i = 0; i < MouseMap.Length; i++) s.MouseButtons[i] = Held(i, _window.IsMouseButtonDown(MouseMap[i]));
        s.ScrollDelta += _window.GetMouseWheelMove();

        PollGamepad(s.Gamepad);
    }

    /// <summary>
    /// What a mouse button reports this frame. A press the window queued but whose button is up
    /// again (a tap between two frames) is held for one frame and let go at the next; two such taps
    /// in one frame become two clicks, a frame up between them.
    /// </summary>
    bool Held(int button, bool down)
    {
        bool held;
        if (down)
        {
            held = true;
            // this press is the one seen down; any before it are lost in it
            _taps[button] = 0;
        }
        else if (_taps[button] > 0 && !_reported[button])
        {
            held = true;
            _taps[button]--;
        }
        else held = false;
        _reported[button] = held;
        return held;
    }

    void PollGamepad(GamepadState pad)
    {
        bool connected = _window.IsGamepadAvailable(0);
        if (connected != _padWasConnected)
        {
            _padWasConnected = connected;
            pad.Name = connected ? _window.GetGamepadName(0) : "";
            Log.Info(connected ? $"Gamepad connected: {pad.Name}" : "Gamepad disconnected");
        }
        pad.Connected = connected;
        if (!connected)
        {
            pad.LeftStick = pad.RightStick = default;
            pad.LeftTrigger = pad.RightTrigger = 0;
            Array.Clear(pad.Buttons);
            return;
        }
        // the window's sticks point y down; the engine's point y up
        pad.LeftStick = new(_window.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -_window.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.RightStick = new(_window.GetGamepadAxisMovement(0, GamepadAxis.RightX), -_window.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        // triggers rest at -1
        pad.LeftTrigger = Math.Clamp((_window.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1) * 0.5f, 0, 1);
        pad.RightTrigger = Math.Clamp((_window.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1) * 0.5f, 0, 1);
        foreach (var (b, rl) in PadMap) pad.Buttons[(int)b] = _window.IsGamepadButtonDown(0, rl);
    }

    /// <summary>The window's key for an engine key, None where the window has none.</summary>
    internal static KeyboardKey ToWindow(EngineKey key)
    {
        foreach (var (k, rl) in KeyMap) if (k == key) return rl;
        return KeyboardKey.Null;
    }

    /// <summary>The engine's key for a window key, None where the engine has none.</summary>
    internal static EngineKey FromWindow(KeyboardKey key) => (int)key > 0 && (int)key < FromRaylib.Length ? FromRaylib[(int)key] : EngineKey.None;

    static EngineKey[] BuildReverseMap()
    {
        int max = 0;
        foreach (var (_, rl) in KeyMap) max = Math.Max(max, (int)rl);
        var map = new EngineKey[max + 1];
        foreach (var (key, rl) in KeyMap) map[(int)rl] = key;
        return map;
    }

    static (EngineKey, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(EngineKey, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((EngineKey.A + i, KeyboardKey.A + i));
        KeyboardKey[] digits = [KeyboardKey.Zero, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four,
            KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine];
        for (int i = 0; i < 10; i++) map.Add((EngineKey.Digit0 + i, digits[i]));
        for (int i = 0; i < 10; i++) map.Add((EngineKey.Keypad0 + i, KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++) map.Add((EngineKey.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (EngineKey.Space, KeyboardKey.Space), (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Escape, KeyboardKey.Escape),
            (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Delete, KeyboardKey.Delete),
            (EngineKey.Insert, KeyboardKey.Insert), (EngineKey.Home, KeyboardKey.Home), (EngineKey.End, KeyboardKey.End),
            (EngineKey.PageUp, KeyboardKey.PageUp), (EngineKey.PageDown, KeyboardKey.PageDown),
            (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right), (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down),
            (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl), (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
            (EngineKey.LeftSuper, KeyboardKey.LeftSuper), (EngineKey.RightSuper, KeyboardKey.RightSuper),
            (EngineKey.Minus, KeyboardKey.Minus), (EngineKey.Equals, KeyboardKey.Equal), (EngineKey.Comma, KeyboardKey.Comma),
            (EngineKey.Period, KeyboardKey.Period), (EngineKey.Slash, KeyboardKey.Slash), (EngineKey.Semicolon, KeyboardKey.Semicolon),
            (EngineKey.Apostrophe, KeyboardKey.Apostrophe), (EngineKey.LeftBracket, KeyboardKey.LeftBracket),
            (EngineKey.RightBracket, KeyboardKey.RightBracket), (EngineKey.Backslash, KeyboardKey.Backslash),
            (EngineKey.Grave, KeyboardKey.Grave), (EngineKey.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return map.ToArray();
    }
}
