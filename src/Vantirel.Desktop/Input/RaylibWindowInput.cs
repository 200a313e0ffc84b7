/*
 * Answers the desktop input's per-frame polling by passing each call straight to Raylib, except
 * mouse presses, which come from a static queue filled by a listener that the constructor installs
 * on the open window.
 */
using System.Numerics;
using Raylib_cs;
using Vantirel.Engine;
using GamepadButton = Raylib_cs.GamepadButton;
using MouseButton = Raylib_cs.MouseButton;

namespace Vantirel.Desktop.Input;

/// <summary>The native window's input, as Raylib reports it; mouse presses come from <see cref="MouseButtonEvents"/>.</summary>
internal sealed class RaylibWindowInput : IWindowInput
{
    /// <summary>Needs the window to be open.</summary>
    public RaylibWindowInput()
    {
        // A failed install is not fatal: with no listener nothing is queued, so buttons are then
        // known only by their down state.
        if (!MouseButtonEvents.Install())
            Log.Info("Mouse presses are read once a frame on this platform: a tap shorter than a frame is not seen");
    }

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressedRepeat(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);
    public int GetKeyPressed() => Raylib.GetKeyPressed();
    public int GetCharPressed() => Raylib.GetCharPressed();

    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    /// <summary>
    /// Each call takes one press out. The caller must read on until -1, because only that last call
    /// resets the queue and frees its places for new presses.
    /// </summary>
    public int GetMouseButtonPressed() => MouseButtonEvents.Next();
    public float GetMouseWheelMove() => Raylib.GetMouseWheelMove();

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    /// <summary>
    /// The fallback keeps the result non-null, as the interface promises, when Raylib gives no
    /// name.
    /// </summary>
    public string GetGamepadName(int pad) => Raylib.GetGamepadName_(pad) ?? "gamepad";
    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
}
