/*
 * Builds a scene that puts the interface widgets on one panel, for checking them by eye and by
 * hand. Build runs once, from top to bottom: camera, pictures, canvas and panel, then each widget
 * as a child of the panel, and last a second canvas standing in the world. Box, Sliced and Label
 * all place their objects through Rect, and return the component so that Build can go on to set it
 * up. After that, listeners and three small behaviours do the work: the button and slider write to
 * labels, CooldownSweep drives the fill, FocusAtStart focuses the field and LinkReporter answers
 * clicks.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Desktop.Demos;

/// <summary>A panel of the interface widgets: button, slider, cooldown fill, rich text with a link, input field.</summary>
internal static class UiDemo
{
    /// <summary>
    /// DemoScenes registers Build under this name, so it is also the value Launch:Scene has to
    /// hold.
    /// </summary>
    public const string Name = "EngineUiDemo";

    static readonly Color PanelFill = new(0.13f, 0.15f, 0.21f, 0.96f);
    static readonly Color PanelEdge = new(0.55f, 0.62f, 0.8f);
    static readonly Color ButtonFill = new(0.2f, 0.5f, 0.85f);
    static readonly Color WellFill = new(0.06f, 0.07f, 0.1f);
    static readonly Color Gold = new(1f, 0.82f, 0.35f);
    const float CooldownSeconds = 3f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var panelArt = UiArt.Panel("panel", 64, 18, 3, PanelFill, PanelEdge);
        var buttonArt = UiArt.Panel("button", 48, 14, 2, ButtonFill, Color.White);
        var wellArt = UiArt.Panel("well", 32, 10, 2, WellFill, new Color(0.35f, 0.4f, 0.5f));
        // Bar, icon and knob are painted white so that Image.color decides the shade: the same
        // icon picture serves as the orange icon and as its dark cooldown cover.
        var barArt = UiArt.Panel("bar", 32, 10, 0, Color.White, Color.White);
        var iconArt = UiArt.Panel("icon", 128, 16, 0, Color.White, Color.White);
        var knobArt = UiArt.Disc("knob", 64, Color.White);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.sortingLayerName = "UI";

        var panel = Sliced(canvas, "Panel", panelArt, Vector2.Zero, new Vector2(1200, 800));
        Label(panel, "Title", "界面测试面板", 56, new Vector2(0, 320), new Vector2(1000, 80), Gold).fontStyle = FontStyle.Bold;

        // a button that counts its clicks, and one switched off
        var clicks = Label(panel, "Clicks", "点击次数：0", 32, new Vector2(-300, 110), new Vector2(400, 50), Color.White);
        var button = Sliced(panel, "StartButton", buttonArt, new Vector2(-300, 200), new Vector2(320, 90)).gameObject().AddComponent<Button>();
        // The caption covers the whole button, so it must not take the pointer, or clicks would
        // stop at the text.
        Label(button, "Label", "开始战斗", 40, Vector2.Zero, new Vector2(320, 90), Color.White).raycastTarget = false;
        // The listener captures this local, which keeps the count alive after Build returns. It is
        // raised before the text is made, so the first click shows 1.
        int count = 0;
        button.onClick.AddListener(() => clicks.text = $"点击次数：{++count}");
        var off = Sliced(panel, "OffButton", buttonArt, new Vector2(100, 200), new Vector2(260, 90)).gameObject().AddComponent<Button>();
        Label(off, "Label", "不可用", 40, Vector2.Zero, new Vector2(260, 90), Color.White).raycastTarget = false;
        off.interactable = false;

        // a cooldown: the icon darkened by a radial fill that runs out
        // icon and shade stretch the same picture, so their corners meet
        var icon = Box(panel, "SkillIcon", iconArt, new Vector2(400, 190), new Vector2(130, 130));
        icon.color = new Color(1f, 0.6f, 0.3f);
        Label(icon, "Glyph", "火", 64, Vector2.Zero, new Vector2(130, 130), Color.White).raycastTarget = false;
        // A child of the icon with the same size and centre, so it covers the icon exactly; a
        // change to one size needs the other changed too.
        var shade = Box(icon, "Cooldown", null, Vector2.Zero, new Vector2(130, 130));
        shade.sprite = iconArt;
        shade.color = new Color(0, 0, 0, 0.6f);
        // Only a filled image is cut by fillAmount, which CooldownSweep rewrites on each update.
        shade.type = ImageType.Filled;
        shade.fillMethod = FillMethod.Radial360;
        shade.fillOrigin = 2;
        shade.raycastTarget = false;
        shade.gameObject().AddComponent<CooldownSweep>().seconds = CooldownSeconds;

        // a slider with its value shown
        var volume = Label(panel, "VolumeLabel", "音量：50%", 32, new Vector2(-370, 20), new Vector2(220, 50), Color.White);
        volume.alignment = TextAnchor.MiddleLeft;
        var track = Sliced(panel, "Slider", wellArt, new Vector2(80, 20), new Vector2(600, 30));
        var slider = track.gameObject().AddComponent<Slider>();
        // A zero size makes Rect stretch the fill over its track; from there it is the slider's to
        // size, through fillRect.
        var fill = Sliced(track, "Fill", barArt, Vector2.Zero, Vector2.Zero);
        fill.color = new Color(0.35f, 0.8f, 0.5f);
        fill.raycastTarget = false;
        var knob = Box(track, "Handle", knobArt, Vector2.Zero, new Vector2(52, 52));
        knob.raycastTarget = false;
        // Replaces the 52 by 52 given above. Where the handle's anchors span the track's height,
        // this y is added to it: 30 + 22 = 52, so the knob stays round. A new track height needs a
        // new value here.
        knob.GetComponent<RectTransform>()!.sizeDelta = new Vector2(52, 22);
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.handleRect = knob.GetComponent<RectTransform>();
        slider.onValueChanged.AddListener(v => volume.text = $"音量：{MathF.Round(v * 100)}%");
        // Set once the rects and the listener are in place; the label already reads 50%, so it
        // agrees even before the first change.
        slider.value = 0.5f;

        // rich text with a link; a click on the link names it
        var linkShown = Label(panel, "LinkShown", "", 28, new Vector2(0, -180), new Vector2(1000, 44), new Color(0.7f, 0.75f, 0.85f));
        var rich = Label(panel, "RichText",
            "<b>粗体</b>、<color=#ffcc55>金色</color>、<size=44>大字</size>，还有<link=\"https://example.com/help\"><color=#66ccff>一个链接</color></link>。",
            32, new Vector2(0, -110), new Vector2(1000, 70), Color.White);
        // Sits on the label itself, because it looks up the Text on its own object. This label
        // keeps its raycastTarget, since it has to receive the clicks.
        rich.gameObject().AddComponent<LinkReporter>().shown = linkShown;

        // an input field holding Chinese, focused so the caret shows
        var well = Sliced(panel, "NameField", wellArt, new Vector2(60, -270), new Vector2(640, 70));
        var field = well.gameObject().AddComponent<InputField>();
        var fieldText = Label(well, "Text", "", 34, Vector2.Zero, new Vector2(600, 60), Color.White);
        fieldText.alignment = TextAnchor.MiddleLeft;
        // Text and hint both lie over the well, which carries the InputField, so both let the
        // pointer through to it.
        fieldText.raycastTarget = false;
        var hint = Label(well, "Placeholder", "请输入名字……", 34, Vector2.Zero, new Vector2(600, 60), new Color(1, 1, 1, 0.4f));
        hint.alignment = TextAnchor.MiddleLeft;
        hint.raycastTarget = false;
        field.textComponent = fieldText;
        field.placeholder = hint;
        field.characterLimit = 12;
        field.text = "吃货小分队";
        // Follows the text, as the position is counted in it: five characters, within the limit of
        // 12, put the caret at 5, the end.
        field.caretPosition = field.text.Length;
        // a steady caret, so a screenshot shows it
        field.caretBlinkRate = 0;
        well.gameObject().AddComponent<FocusAtStart>();
        var nameLabel = Label(panel, "NameLabel", "名字", 34, new Vector2(-390, -270), new Vector2(200, 70), Color.White);
        nameLabel.alignment = TextAnchor.MiddleRight;

        // a label on a world canvas, seen through the main camera
        var sign = new GameObject("WorldSign");
        sign.Transform.Position = new Vector3(0, 5f, 0);
        var signCanvas = sign.AddComponent<Canvas>();
        signCanvas.renderMode = RenderMode.WorldSpace;
        sign.AddComponent<RectTransform>().sizeDelta = new Vector2(600, 60);
        // Brings canvas units down to world size: 600 by 60 becomes 6 by 0.6 world units.
        sign.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        Label(signCanvas, "Text", "世界空间的画布", 48, Vector2.Zero, new Vector2(600, 60), new Color(0.6f, 1f, 0.7f));
    }

    /// <summary>
    /// Lets a call chain go on from the Image a helper returns to AddComponent on the same object.
    /// </summary>
    static GameObject gameObject(this Component c) => c.GameObject;

    /// <summary>
    /// Position is an offset from the parent's centre, with y upwards: the title at (0, 320) sits
    /// near the top of the 800-high panel.
    /// </summary>
    static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size, out GameObject go)
    {
        go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        // Zero in both directions means fill the parent, and position is then ignored; a size such
        // as (0, 50) still counts as a placed one.
        if (size == Vector2.Zero) rt.Stretch();
        else rt.Place(new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }

    /// <summary>
    /// The sprite may be null and be set later, as the cooldown shade does. The image type is left
    /// at its default.
    /// </summary>
    static Image Box(Component parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        Rect(parent, name, position, size, out var go);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    /// <summary>
    /// Slicing keeps the corners unstretched, so one small picture serves boxes of very different
    /// sizes, from the buttons to the 1200 by 800 panel.
    /// </summary>
    static Image Sliced(Component parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, sprite, position, size);
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Here size is the font size and rect the box the text is laid out in. Callers that lay a
    /// label over a widget switch its raycastTarget off themselves.
    /// </summary>
    static Text Label(Component parent, string name, string text, int size, Vector2 position, Vector2 rect, Color color)
    {
        Rect(parent, name, position, rect, out var go);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        return t;
    }

    /// <summary>Runs the cooldown fill from full to empty, over and over, in unscaled time.</summary>
    sealed class CooldownSweep : Behaviour
    {
        public float seconds = 3f;
        Image? _image;

        protected override void Awake() => _image = GetComponent<Image>();

        protected override void Update()
        {
            // A zero length would make the remainder below NaN, so the fill is then left as it is.
            if (_image == null || seconds <= 0) return;
            // With 3 seconds, a clock of 7.5 leaves 1.5 and a fill of 0.5. The phase comes from
            // the world's clock, not from the scene's start, so the first sweep may begin partway.
            float t = (float)(GameObject.World.UnscaledTime % seconds);
            _image.fillAmount = 1f - t / seconds;
        }
    }

    /// <summary>Focuses the input field once the scene runs (a field takes focus only while enabled).</summary>
    sealed class FocusAtStart : Behaviour
    {
        protected override void Start() => GetComponent<InputField>()?.ActivateInputField();
    }

    /// <summary>Shows which link of the label was clicked.</summary>
    sealed class LinkReporter : Behaviour, IPointerClickHandler
    {
        public Text? shown;

        public void OnPointerClick(PointerEventData e)
        {
            // A click beside the link finds null and leaves the last message standing.
            var link = GetComponent<Text>()?.FindLink(e.Position);
            if (link != null && shown != null) shown.text = $"点击了链接：{link}";
        }
    }
}
