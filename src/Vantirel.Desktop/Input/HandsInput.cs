using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantirel.Engine;
using EngineKey = Vantirel.Engine.Key;
using GamepadButton = Raylib_cs.GamepadButton;
using MouseButton = Raylib_cs.MouseButton;

namespace Vantirel.Desktop.Input;

/// <summary>
/// A frame player's hands in the window's place. During its turn the player writes its keys,
/// mouse and typing into the hands' own input state, where it would write the engine's; the
/// desktop input then reads them from here through the window's calls, so they reach the game by
/// the same mapping as a person's keys and mouse. The screen's size is the real window's.
/// </summary>
internal sealed class HandsInput : IWindowInput
{
    readonly IWindowInput _screen;
    readonly bool[] _keysBefore = new bool[(int)EngineKey.Count];
    readonly bool[] _buttonsBefore = new bool[3];
    readonly int[] _pressedKeys = new int[(int)EngineKey.Count];
    readonly int[] _pressedButtons = new int[3];
    readonly StringBuilder _typed = new(32);
    int _keyCount, _keyRead, _buttonCount, _buttonRead, _charRead;
    float _wheel;
    Vector2 _mouse;

    public HandsInput(IWindowInput screen) => _screen = screen;

    /// <summary>What the hands hold, in the engine's terms (positions from the bottom-left corner).</summary>
    public InputState State { get; } = new();

    /// <summary>Lets <paramref name="player"/> play through these hands.</summary>
    public IFramePlayer Through(IFramePlayer player) => new Turn(this, player);

    /// <summary>Takes what the hands did this turn as the window's events of the frame.</summary>
    public void Latch()
    {
        var s = State;
        _keyCount = _keyRead = 0;
        for (int k = 1; k < (int)EngineKey.Count; k++)
        {
            if (s.Keys[k] && !_keysBefore[k] && DesktopInput.ToWindow((EngineKey)k) is var rl && rl != KeyboardKey.Null) _pressedKeys[_keyCount++] = (int)rl;
            _keysBefore[k] = s.Keys[k];
        }
        _buttonCount = _buttonRead = 0;
        for (int b = 0; b < _buttonsBefore.Length; b++)
        {
            if (s.MouseButtons[b] && !_buttonsBefore[b]) _pressedButtons[_buttonCount++] = b;
            _buttonsBefore[b] = s.MouseButtons[b];
        }
        _typed.Clear().Append(s.TypedText);
        _charRead = 0;
        _wheel = s.ScrollDelta;
        s.ClearFrameEvents();
        _mouse = new Vector2(s.MousePosition.X, s.ScreenHeight - s.MousePosition.Y);
    }

    public int ScreenWidth => _screen.ScreenWidth;
    public int ScreenHeight => _screen.ScreenHeight;

    public bool IsKeyDown(KeyboardKey key) => DesktopInput.FromWindow(key) is var k && k != EngineKey.None && State.Keys[(int)k];
    public bool IsKeyPressedRepeat(KeyboardKey key) => false;
    public int GetKeyPressed() => _keyRead < _keyCount ? _pressedKeys[_keyRead++] : 0;

    public int GetCharPressed()
    {
        if (_charRead >= _typed.Length) return 0;
        char c = _typed[_charRead++];
        if (char.IsHighSurrogate(c) && _charRead < _typed.Length && char.IsLowSurrogate(_typed[_charRead]))
            return char.ConvertToUtf32(c, _typed[_charRead++]);
        return c;
    }

    public Vector2 MousePosition => _mouse;
    public bool IsMouseButtonDown(MouseButton button) => (int)button < 3 && State.MouseButtons[(int)button];
    public int GetMouseButtonPressed() => _buttonRead < _buttonCount ? _pressedButtons[_buttonRead++] : -1;

    public float GetMouseWheelMove()
    {
        float w = _wheel;
        _wheel = 0;
        return w;
    }

    // the hands hold no gamepad
    public bool IsGamepadAvailable(int pad) => false;
    public string GetGamepadName(int pad) => "";
    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => 0;
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => false;

    /// <summary>The player's turn: the engine's input is the hands' state while it acts, the screen's size the window's.</summary>
    sealed class Turn(HandsInput hands, IFramePlayer player) : IFramePlayer
    {
        public bool Done => player.Done;

        public void BeforeTick(World world)
        {
            var input = world.GetSystem<InputSystem>();
            var real = input.State;
            hands.State.ScreenWidth = real.ScreenWidth;
            hands.State.ScreenHeight = real.ScreenHeight;
            input.State = hands.State;
            try
            {
                player.BeforeTick(world);
            }
            finally
            {
                input.State = real;
            }
            hands.Latch();
        }
    }
}
