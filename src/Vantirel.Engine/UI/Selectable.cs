/*
 * Tints a control's graphic by its state and tells derived controls whether they may react to
 * input. Derived controls set Pressed and then call RefreshTint, since the field repaints nothing
 * by itself. The interactable setter and the enable and disable hooks repaint on their own.
 */
namespace Vantirel.Engine.UI;

/// <summary>The tints a control gives its graphic by state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color pressedColor;
    public Color disabledColor;

    public static readonly ColorBlock Default = new()
    {
        normalColor = Color.White,
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}

/// <summary>A control the player can use: a button, slider or input field; off while not interactable.</summary>
public abstract class Selectable : Behaviour
{
    bool _interactable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.Default;
    internal bool Pressed;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>Interactable, active and enabled.</summary>
    public bool IsInteractable => _interactable && Alive && IsActiveAndEnabled;

    protected internal void RefreshTint()
    {
        var g = targetGraphic ?? GetComponent<Graphic>();
        if (g == null) return;
        // Being switched off outranks being pressed, so a control made non-interactable mid-press
        // shows disabledColor at once.
        g.StateTint = !_interactable ? colors.disabledColor : Pressed ? colors.pressedColor : colors.normalColor;
    }

    internal override void EngineEnable() => RefreshTint();

    internal override void EngineDisable()
    {
        // Cleared before the repaint, or the graphic would keep its pressed tint.
        Pressed = false;
        RefreshTint();
    }

    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        // The finger's release goes to the control it pressed, so a copy must start released.
        Pressed = false;
    }
}
