using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>One finger's press on the interface, handed to the element it went down on.</summary>
public sealed class PointerEventData
{
    public Finger Finger { get; internal set; } = null!;
    public int PointerId => Finger.Index;
    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    /// <summary>The object under the pointer when it went down (the graphic hit).</summary>
    public GameObject? PressedObject { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Released over the same element it went down on.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Moved while held, after going down on this element.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
