using System.Numerics;

namespace Vantirel.Engine;

public sealed class ColliderPointerEvent
{
    public Finger Finger { get; internal set; } = null!;
    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 ScreenPosition { get; internal set; }
    /// <summary>What the press hit.</summary>
    public PointerHit PressHit { get; internal set; }
}

/// <summary>A finger went down over the object's collider.</summary>
public interface IPointerPressHandler { void OnPointerPress(ColliderPointerEvent e); }

/// <summary>The finger that pressed the object moved while held.</summary>
public interface IPointerDragHandler { void OnPointerDrag(ColliderPointerEvent e); }

/// <summary>The finger that pressed the object lifted, wherever it is now.</summary>
public interface IPointerReleaseHandler { void OnPointerRelease(ColliderPointerEvent e); }
