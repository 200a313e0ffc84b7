using System.Numerics;
using Raylib_cs;

namespace Vantirel.Desktop.Input;

/// <summary>
/// The window's input calls, as the desktop input reads them once per frame. The window answers
/// them; the tests and the autoplayer's hands answer them in its place, so that what they press
/// goes through the same mapping a player's keys and mouse go through. Positions are the window's,
/// in pixels from its top-left corner.
/// </summary>
internal interface IWindowInput
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    bool IsKeyDown(KeyboardKey key);
    /// <summary>Held long enough to repeat this frame.</summary>
    bool IsKeyPressedRepeat(KeyboardKey key);
    /// <summary>The next key pressed since the last frame, in order, or 0 once there is none.</summary>
    int GetKeyPressed();
    /// <summary>The next character typed since the last frame (a code point), or 0 once there is none.</summary>
    int GetCharPressed();

    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(MouseButton button);
    /// <summary>The next mouse button pressed since the last frame, in order, or -1 once there is none.</summary>
    int GetMouseButtonPressed();
    float GetMouseWheelMove();

    bool IsGamepadAvailable(int pad);
    string GetGamepadName(int pad);
    float GetGamepadAxisMovement(int pad, GamepadAxis axis);
    bool IsGamepadButtonDown(int pad, GamepadButton button);
}
