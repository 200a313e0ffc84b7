using Vantirel.Engine.UI;

namespace Vantirel.Engine;

/// <summary>
/// Text in the world (floating damage numbers, head labels): <see cref="fontSize"/> is the line
/// height in world units. By default it faces the camera.
/// </summary>
public sealed class TextMesh : Renderer, IAnimatedAlpha
{
    /// <summary>The outline every world text has unless told otherwise; the desktop draws this one fastest.</summary>
    public const float DefaultOutlineWidth = 0.06f;
    public static readonly Color DefaultOutlineColor = new(0, 0, 0, 0.8f);

    LabelText _label = new();

    public string text
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    /// <summary>Shows a number as <see cref="NumberText"/> writes it, without making a string for it (damage numbers change on every hit).</summary>
    public void SetNumber(float value) => _label.SetNumber(value);

    internal override void AfterCopy()
    {
        base.AfterCopy();
        // a copy shows what its original shows, with characters of its own
        _label = _label.Unshared();
    }

    public Color color = Color.White;
    float IAnimatedAlpha.AnimatedAlpha { set => color = color with { A = value }; }
    public float fontSize = 0.3f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public Color outlineColor = DefaultOutlineColor;
    /// <summary>Outline thickness as a fraction of the font size; 0 for none.</summary>
    public float outlineWidth = DefaultOutlineWidth;
    public bool faceCamera = true;
}
