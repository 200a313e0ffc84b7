namespace Vantirel.Engine.UI;

/// <summary>
/// Presses a button from the keyboard (and a gamepad button): key down is the press, key up the
/// release and click. A key reaches its button only as a finger would: while the button is shown,
/// interactable and not covered by other interface, and not while an input field takes the keys.
/// </summary>
public sealed class KeyBinding : Behaviour
{
    public Key key;
    public GamepadButton? gamepadButton;
    /// <summary>The button to press; the button on the same object when not set.</summary>
    public Button? button;

    bool _held;

    Button? Target => button ?? GetComponent<Button>();

    internal void Poll(InputSystem input, UiSystem ui, bool typing)
    {
        bool down = key != Key.None && input.GetKeyDown(key) || gamepadButton is { } g && input.GetButtonDown(g);
        bool up = key != Key.None && input.GetKeyUp(key) || gamepadButton is { } g2 && input.GetButtonUp(g2);
        var b = Target;
        if (b == null || !b.Alive) return;
        if (down && !_held && !typing && b.IsInteractable && ui.IsReachable(b))
        {
            _held = true;
            b.Press();
        }
        else if (up && _held)
        {
            _held = false;
            b.Release(click: ui.IsReachable(b));
        }
    }

    internal override void EngineEnable() => GameObject.World.GetSystem<UiSystem>().AddBinding(this);

    internal override void EngineDisable()
    {
        GameObject.World.GetSystem<UiSystem>().RemoveBinding(this);
        if (_held)
        {
            _held = false;
            Target?.Release(click: false);
        }
    }

    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        _held = false;
    }
}
