namespace Vantirel.Engine.UI;

/// <summary>
/// A button: <see cref="onPress"/> when a finger goes down on it, <see cref="onRelease"/> when that
/// finger lifts (wherever it is), <see cref="onClick"/> when it lifts over the button. A button that
/// is not interactable takes no new presses and no clicks; a press already held still gets its
/// release, so holds always end.
/// </summary>
public class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent onClick = new();
    public UiEvent onPress = new();
    public UiEvent onRelease = new();

    public bool IsPressed => Pressed;

    public void OnPointerDown(PointerEventData e) => Press();
    public void OnPointerUp(PointerEventData e) => Release(click: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) onClick.Invoke();
    }

    /// <summary>Presses as a finger or a bound key would.</summary>
    public void Press()
    {
        if (!IsInteractable || Pressed) return;
        Pressed = true;
        RefreshTint();
        onPress.Invoke();
    }

    /// <summary>Ends a press; with <paramref name="click"/>, an interactable button also clicks.</summary>
    public void Release(bool click)
    {
        if (!Pressed) return;
        Pressed = false;
        RefreshTint();
        onRelease.Invoke();
        if (click && IsInteractable) onClick.Invoke();
    }

    internal override void EngineDisable()
    {
        // a hold cut short by hiding the button still ends
        if (Pressed)
        {
            Pressed = false;
            onRelease.Invoke();
        }
        base.EngineDisable();
    }

    internal override void RemapCopy(Func<object, object?> map)
    {
        onClick = onClick.CopyFor(map);
        onPress = onPress.CopyFor(map);
        onRelease = onRelease.CopyFor(map);
    }
}
