using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The parts the menus and launch panels are built of. Everything is placed by its centre, in
/// reference pixels (1920×1080) from the centre of its parent; labels on controls take no hits,
/// so a press anywhere on a control's rectangle reaches the control.
/// </summary>
public static class Widgets
{
    // designer values
    public const int TitleSize = 60, BodySize = 36, ButtonTextSize = 42;
    const int ToastOrder = 30000;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An empty object under a parent (or at the root).</summary>
    public static GameObject Node(Transform? parent, string name)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A screen canvas at the root, drawn by its order among the others.</summary>
    public static Canvas ScreenCanvas(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    public static RectTransform Place(GameObject go, Vector2 at, Vector2 size) =>
        go.AddComponent<RectTransform>().Place(Centre, at, size, Centre);

    /// <summary>A group spanning its whole parent, with no picture of its own.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = Node(parent, name);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A darkening over the whole parent that takes every press, so nothing beneath can be used.</summary>
    public static Image Dim(Transform parent, Color? colour = null)
    {
        var go = Node(parent, Names.Widgets.Dim);
        go.AddComponent<RectTransform>().Stretch();
        var image = go.AddComponent<Image>();
        image.color = colour ?? PanelArt.DimColour;
        return image;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 size, bool sliced = true)
    {
        var go = Node(parent, name);
        Place(go, at, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        if (sliced && sprite != null) image.type = ImageType.Sliced;
        return image;
    }

    public static Image Panel(Transform parent, string name, Vector2 at, Vector2 size) => Picture(parent, name, PanelArt.Panel, at, size);

    public static Text Label(Transform parent, string name, string text, int size, Vector2 at, Vector2 box, Color? colour = null,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name);
        Place(go, at, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour ?? PanelArt.Paper;
        label.alignment = align;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button with its label; <paramref name="key"/> presses it too while nothing covers it.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 at, Vector2 size, ButtonLook look,
        Action? onClick = null, Key key = Key.None)
    {
        var image = Picture(parent, name, PanelArt.Button(look), at, size);
        var button = image.GameObject.AddComponent<Button>();
        Label(image.Transform, Names.Widgets.Label, text, ButtonTextSize, Vector2.Zero, size, PanelArt.Ink(look));
        if (onClick != null) button.onClick.AddListener(onClick);
        if (key != Key.None) image.GameObject.AddComponent<KeyBinding>().key = key;
        return button;
    }

    /// <summary>A one-line input in a dark well, with a hint while it is empty.</summary>
    public static InputField Field(Transform parent, string name, string hint, Vector2 at, Vector2 size, int characterLimit = 0)
    {
        var well = Picture(parent, name, PanelArt.Well, at, size);
        var field = well.GameObject.AddComponent<InputField>();
        var inner = new Vector2(size.X - 48, size.Y);
        field.textComponent = Label(well.Transform, Names.Widgets.Label, "", BodySize, Vector2.Zero, inner, PanelArt.Paper, TextAnchor.MiddleLeft);
        field.placeholder = Label(well.Transform, Names.Widgets.Placeholder, hint, BodySize, Vector2.Zero, inner, PanelArt.Soft.WithAlpha(0.55f), TextAnchor.MiddleLeft);
        field.characterLimit = characterLimit;
        // the well keeps its look when the player presses it
        field.colors = field.colors with { pressedColor = Color.White };
        return field;
    }

    /// <summary>A progress bar: a dark track and a gold fill that follows the value; it takes no presses.</summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var track = Picture(parent, name, PanelArt.Well, at, size);
        track.raycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = Node(track.Transform, Names.Menu.SliderFill);
        var rect = fill.AddComponent<RectTransform>().Stretch();
        var image = fill.AddComponent<Image>();
        image.sprite = PanelArt.Bar;
        image.type = ImageType.Sliced;
        image.color = PanelArt.Gold;
        image.raycastTarget = false;
        slider.fillRect = rect;
        slider.value = 0f;
        return slider;
    }

    /// <summary>A modal panel: a darkening over the parent, a panel in the middle with its title and, when given, its text.</summary>
    public static Transform Dialog(Transform parent, Vector2 size, string title, string? body = null, Color? titleColour = null)
    {
        Dim(parent);
        var panel = Panel(parent, Names.Widgets.Panel, Vector2.Zero, size).Transform;
        Label(panel, Names.Widgets.Title, title, TitleSize, new Vector2(0, size.Y / 2f - 80), new Vector2(size.X - 80, 80), titleColour ?? PanelArt.Gold);
        if (body != null) Label(panel, Names.Widgets.Body, body, BodySize, new Vector2(0, 20), new Vector2(size.X - 140, size.Y - 330)).lineSpacing = 1.25f;
        return panel;
    }

    /// <summary>The toast bar "TopTextUI" on a canvas of its own over everything.</summary>
    public static ShowMisText Toast()
    {
        var canvas = ScreenCanvas(Names.Widgets.ToastCanvas, ToastOrder);
        return ToastBar.Build(canvas.Transform);
    }
}
