namespace Vantirel.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label of the user interface; drawn by the host's renderer.</summary>
public class Text : Behaviour
{
    public string text = "";
    public Color color = Color.White;
    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
}
