using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>Something of the interface that is drawn and can be hit: images and labels.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    /// <summary>Whether the pointer can hit it; a hit graphic stops the pointer reaching what lies beneath.</summary>
    public bool raycastTarget = true;

    /// <summary>The tint of the control that drives this graphic (pressed, disabled).</summary>
    internal Color StateTint = Color.White;

    /// <summary>The state tint alone, for renderers that colour parts of a graphic apart (runs of rich text).</summary>
    public Color ControlTint => StateTint;

    /// <summary>The colour to draw with.</summary>
    public Color DrawColor => color * StateTint;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    public bool ResolveOnScreen(out UiRect localRect, out UiMap toScreen) =>
        UiLayout.Resolve(GameObject, out localRect, out toScreen, out _);

    public UiRect ScreenRect => UiLayout.ScreenRect(GameObject);

    /// <summary>Whether the screen point falls on it.</summary>
    public virtual bool HitTest(Vector2 screen) => ScreenRect.Contains(screen);
}
