namespace Vantirel.Engine.UI;

/// <summary>One element under a screen point.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas)
{
    public GameObject GameObject => Graphic.GameObject;
}
