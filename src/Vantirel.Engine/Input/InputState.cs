using System.Numerics;
using System.Text;

namespace Vantirel.Engine;

/// <summary>A touch of a touch screen as the host reports it; the id stays the same while it is held.</summary>
public struct TouchPoint
{
    public int Id;
    public Vector2 Position;
}

public sealed class GamepadState
{
    public bool Connected;
    public string Name = "";
    /// <summary>Sticks from -1 to 1, with +Y up.</summary>
    public Vector2 LeftStick, RightStick;
    public float LeftTrigger, RightTrigger;
    public readonly bool[] Buttons = new bool[(int)GamepadButton.Count];
}

/// <summary>
/// What the devices say this frame, filled by the host before each tick (tests fill it directly).
/// Screen positions are in pixels with the origin at the bottom-left corner and y pointing up.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// The size of the world's one screen, which the interface and the cameras both measure; the
    /// host reports it here (a headless world keeps the window's default size).
    /// </summary>
    public int ScreenWidth = DefaultScreenWidth;
    public int ScreenHeight = DefaultScreenHeight;
    public const int DefaultScreenWidth = 1280, DefaultScreenHeight = 720;

    public bool MousePresent = true;
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[3];
    public float ScrollDelta;

    /// <summary>Touches held now (touch screens); the mouse is reported apart, as finger 0.</summary>
    public readonly List<TouchPoint> Touches = new();

    public readonly bool[] Keys = new bool[(int)Key.Count];
    /// <summary>Keys the host saw auto-repeat this frame (held long enough); text editing uses them.</summary>
    public readonly List<Key> RepeatedKeys = new();
    /// <summary>Characters typed this frame, already composed (Chinese from the input method included).</summary>
    public readonly StringBuilder TypedText = new();

    public readonly GamepadState Gamepad = new();

    public bool LeftButton { get => MouseButtons[0]; set => MouseButtons[0] = value; }

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    /// <summary>Moves the mouse to a point given from the top-left corner, as windows report it.</summary>
    public void SetMouseFromTopLeft(float x, float y) => MousePosition = new Vector2(x, ScreenHeight - y);

    /// <summary>Clears what belongs to one frame only; the input system calls it after reading.</summary>
    public void ClearFrameEvents()
    {
        RepeatedKeys.Clear();
        TypedText.Clear();
        ScrollDelta = 0;
    }
}
