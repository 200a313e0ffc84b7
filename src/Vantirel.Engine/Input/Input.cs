using System.Numerics;

namespace Vantirel.Engine;

/// <summary>The current world's input, as game code reads it.</summary>
public static class Input
{
    static InputSystem S => World.Current.GetSystem<InputSystem>();

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => S.GetMouseButtonUp(b);

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public static Vector2 MousePosition => S.MousePosition;
    public static int ScreenWidth => S.ScreenWidth;
    public static int ScreenHeight => S.ScreenHeight;

    /// <summary>Fingers held or lifted this frame; finger 0 is the mouse.</summary>
    public static IReadOnlyList<Finger> Fingers => S.Fingers;
    public static int TouchCount => S.Fingers.Count;

    public static bool MultiTouchEnabled
    {
        get => S.MultiTouchEnabled;
        set => S.MultiTouchEnabled = value;
    }

    public static GamepadState Gamepad => S.Gamepad;
    public static bool GetButton(GamepadButton b) => S.GetButton(b);
    public static bool GetButtonDown(GamepadButton b) => S.GetButtonDown(b);

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText => S.TypedText;
}
