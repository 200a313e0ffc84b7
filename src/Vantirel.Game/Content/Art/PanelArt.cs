using Vantirel.Engine.Procedural;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Art;

/// <summary>The looks of a button.</summary>
public enum ButtonLook { Gold, Blue, Grey, Red }

/// <summary>
/// The pictures the menus and the launch panels are drawn with, in one flat style: rounded dark
/// panels with a warm edge, bright rounded buttons, dark wells for typing, a bar and a switch.
/// Painted once and shared.
/// </summary>
public static class PanelArt
{
    // designer values
    public static readonly Color Night = new(0.094f, 0.11f, 0.149f);
    public static readonly Color Gold = new(1f, 0.82f, 0.35f);
    public static readonly Color Paper = new(0.95f, 0.95f, 0.97f);
    public static readonly Color Soft = new(0.72f, 0.76f, 0.86f);
    public static readonly Color Warning = new(1f, 0.45f, 0.4f);
    public static readonly Color LinkBlue = new(0.45f, 0.8f, 1f);
    public static readonly Color DimColour = new(0f, 0f, 0f, 0.62f);
    static readonly Color PanelFill = new(0.13f, 0.15f, 0.21f);
    static readonly Color PanelEdge = new(0.98f, 0.78f, 0.36f);
    static readonly Color BoardFill = new(0.1f, 0.12f, 0.18f, 0.82f);
    static readonly Color BoardEdge = new(0.4f, 0.46f, 0.62f);
    static readonly Color WellFill = new(0.05f, 0.06f, 0.09f);
    static readonly Color WellEdge = new(0.42f, 0.48f, 0.6f);
    static readonly Color SwitchOff = new(0.36f, 0.39f, 0.46f);
    static readonly Color SwitchOn = new(0.33f, 0.78f, 0.42f);
    static readonly (Color Fill, Color Edge, Color Ink)[] Buttons =
    [
        (new(1f, 0.76f, 0.24f), new(1f, 0.93f, 0.7f), new(0.2f, 0.12f, 0.03f)),
        (new(0.25f, 0.52f, 0.92f), new(0.66f, 0.82f, 1f), Color.White),
        (new(0.33f, 0.36f, 0.44f), new(0.6f, 0.64f, 0.72f), Color.White),
        (new(0.82f, 0.3f, 0.27f), new(1f, 0.66f, 0.6f), Color.White),
    ];

    static Sprite? _panel, _board, _well, _bar, _on, _off;
    static readonly Sprite?[] _buttons = new Sprite?[Buttons.Length];

    /// <summary>A panel that stands over the screen (a prompt, a form, a failure).</summary>
    public static Sprite Panel => _panel ??= UiArt.Panel("ui-panel", 96, 30, 4, PanelFill, PanelEdge);

    /// <summary>A see-through board that groups controls on a screen.</summary>
    public static Sprite Board => _board ??= UiArt.Panel("ui-board", 96, 30, 3, BoardFill, BoardEdge);

    public static Sprite Well => _well ??= UiArt.Panel("ui-well", 48, 14, 3, WellFill, WellEdge);

    /// <summary>A plain rounded strip, tinted by the image (bar tracks and fills).</summary>
    public static Sprite Bar => _bar ??= UiArt.Panel("ui-bar", 32, 12, 0, Color.White, Color.White);

    public static Sprite Button(ButtonLook look)
    {
        int i = (int)look;
        var (fill, edge, _) = Buttons[i];
        return _buttons[i] ??= UiArt.Panel("ui-button-" + look, 64, 22, 3, fill, edge);
    }

    public static Color Ink(ButtonLook look) => Buttons[(int)look].Ink;

    /// <summary>The switch's two faces: knob left on grey (off), knob right on green (on).</summary>
    public static Sprite Switch(bool on)
    {
        if (on) return _on ??= PaintSwitch(true);
        return _off ??= PaintSwitch(false);
    }

    static Sprite PaintSwitch(bool on)
    {
        const int w = 128, h = 64, pad = 6;
        var t = new Texture2D(w, h, on ? "ui-switch-on" : "ui-switch-off");
        Painter.FillRoundedRect(t, 0, 0, w, h, h / 2f, on ? SwitchOn : SwitchOff);
        float r = h / 2f - pad;
        Painter.FillCircle(t, on ? w - pad - r : pad + r, h / 2f, r, Color.White);
        t.Apply();
        return Sprite.Of(t);
    }
}
