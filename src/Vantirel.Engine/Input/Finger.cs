using System.Numerics;

namespace Vantirel.Engine;

/// <summary>
/// One finger on the screen. The mouse's left button is finger 0; touches of a touch screen are
/// fingers 1 and up. Positions are screen pixels from the bottom-left corner.
/// </summary>
public sealed class Finger
{
    public int Index { get; }
    /// <summary>Held now.</summary>
    public bool Set { get; internal set; }
    /// <summary>Went down this frame.</summary>
    public bool Down { get; internal set; }
    /// <summary>Went up this frame.</summary>
    public bool Up { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 LastScreenPosition { get; internal set; }
    public Vector2 StartScreenPosition { get; internal set; }
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;
    /// <summary>Pressed over a user-interface element: the interface took it, the world does not see it.</summary>
    public bool StartedOverGui { get; internal set; }
    /// <summary>Over a user-interface element now.</summary>
    public bool IsOverGui { get; internal set; }
    /// <summary>Unscaled seconds since it went down.</summary>
    public float Age { get; internal set; }
    internal bool Ignored;
    internal bool Touched;

    internal Finger(int index) => Index = index;

    public override string ToString() => $"finger {Index} at {ScreenPosition}";
}
