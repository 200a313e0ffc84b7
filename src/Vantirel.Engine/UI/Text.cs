using System.Numerics;

namespace Vantirel.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// A text label of the user interface; drawn by the host's renderer. With rich text on, the
/// markup of <see cref="RichText"/> sets colour, size, bold and links; <see cref="FindLink"/>
/// tells which link lies under a screen point.
/// </summary>
public class Text : Graphic, IAnimatedAlpha
{
    float IAnimatedAlpha.AnimatedAlpha { set => color = color with { A = value }; }

    LabelText _label = new();

    public string text
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    /// <summary>Shows a whole number in invariant digits, as <c>text = value.ToString()</c> would, without making a string for it.</summary>
    public void SetNumber(int value) => _label.SetNumber(value);

    /// <summary>Shows a number as <see cref="NumberText"/> writes it, without making a string for it.</summary>
    public void SetNumber(float value) => _label.SetNumber(value);

    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool supportRichText = true;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;
    /// <summary>Wrap lines at the rectangle's width; off lets lines run past it.</summary>
    public bool wrap = true;

    TextLayout? _layout;
    (string Text, int Size, TextAnchor Align, bool Rich, FontStyle Style, float Spacing, bool Wrap, float W, float H, Color C, int MeasureVersion) _key;

    /// <summary>The lines and runs for the label's current rectangle, in its own units.</summary>
    public TextLayout GetLayout()
    {
        UiLayout.Resolve(GameObject, out var rect, out _, out _);
        return GetLayout(rect.Width, rect.Height);
    }

    public TextLayout GetLayout(float width, float height)
    {
        var key = (text ?? "", fontSize, alignment, supportRichText, fontStyle, lineSpacing, wrap, width, height, color, TextMeasure.Version);
        if (_layout != null && key == _key) return _layout;
        _key = key;
        var spans = supportRichText ? RichText.Parse(key.Item1) : [new TextSpan(key.Item1, null, null, false, false, null)];
        bool bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        _layout = TextLayout.Build(spans, width, height, fontSize, color, bold, italic, alignment, wrap, lineSpacing, TextMeasure.Current);
        return _layout;
    }

    /// <summary>The id of the link under the screen point, or null (no camera is involved: screen canvases only).</summary>
    public string? FindLink(Vector2 screen)
    {
        if (!UiLayout.Resolve(GameObject, out var rect, out var map, out _)) return null;
        var local = map.Inverse(screen) - rect.Min;
        return GetLayout(rect.Width, rect.Height).LinkAt(local);
    }

    internal override void ResetForCopy(GameObject owner)
    {
        base.ResetForCopy(owner);
        _layout = null;
        // a copy shows what its original shows, with characters of its own
        _label = _label.Unshared();
    }
}
