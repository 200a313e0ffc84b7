using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Art;

/// <summary>The tutorial's pictures: the touch guide's gold frame and the colour the held skip button fills with.</summary>
public static class GuideArt
{
    // designer values
    static readonly Color RingGold = new(1f, 0.86f, 0.4f);

    /// <summary>The held skip button fills with this, over its label.</summary>
    public static readonly Color HoldFill = new(1f, 0.82f, 0.35f, 0.55f);

    static Sprite? _ring;

    /// <summary>A gold frame with a see-through middle, sliced to any size.</summary>
    public static Sprite Ring => _ring ??= UiArt.Panel("guide-ring", 96, 30, 7, Color.Clear, RingGold);
}
