/*
 * Checks the interface from input to callback: each test builds canvases and controls through
 * UiFixture, sends taps, drags, keys or text, and compares what the listeners logged. Several
 * tests look beneath that, at the order in which the ray cast returns graphics, at rich text
 * parsing and at line wrapping. Positions are screen pixels with y going up, and at 1920 by 1080 a
 * canvas unit is one pixel, so expected points can be worked out from anchors and offsets. The
 * small nested behaviours record the calls they receive, and BindKey at the end ties a key to a
 * button.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Engine.Tests;

public class UiInteractionTests
{
    /// <summary>
    /// worldCamera accepts a plain behaviour, so an empty one will do: the test only needs its
    /// Enabled switch.
    /// </summary>
    sealed class FakeCamera : Behaviour { }

    [Fact]
    public void The_ray_cast_lists_what_is_under_a_point_top_first()
    {
        using var ui = new UiFixture();
        var low = ui.Canvas("low", order: 0);
        var high = ui.Canvas("high", order: 5);
        var onUiLayer = ui.Canvas("onUiLayer", order: -10, layer: "UI");
        var cam = new GameObject("cam").AddComponent<FakeCamera>();
        // The order of 100 is the highest here, yet its box is expected last, which shows that the
        // render mode is compared before the order.
        var camCanvas = ui.Canvas("camera", order: 100);
        camCanvas.renderMode = RenderMode.ScreenSpaceCamera;
        camCanvas.worldCamera = cam;

        var centre = new Vector2(0.5f, 0.5f);
        var panel = ui.Box(low, "panel", centre, Vector2.Zero, new Vector2(600, 600));
        // Both boxes cover the same square, so only their place among the siblings can decide
        // between them.
        ui.Box(panel, "first", centre, Vector2.Zero, new Vector2(100, 100));
        ui.Box(panel, "second", centre, Vector2.Zero, new Vector2(100, 100));
        var label = new GameObject("label");
        label.Transform.SetParent(panel.Transform, false);
        // The label is a child of the panel but must be missing from every expected list, because
        // it is not a raycast target.
        label.AddComponent<Text>().raycastTarget = false;
        ui.Box(high, "popup", centre, Vector2.Zero, new Vector2(50, 50));
        ui.Box(onUiLayer, "bar", centre, Vector2.Zero, new Vector2(50, 50));
        ui.Box(camCanvas, "world", centre, Vector2.Zero, new Vector2(50, 50));
        var screenCentre = new Vector2(960, 540);

        // overlays above camera canvases; then the later sorting layer; then the higher order; then later siblings
        string[] Names() => ui.Ui.Raycast(screenCentre).Select(h => h.GameObject.Name).ToArray();
        Assert.Equal(["bar", "popup", "second", "first", "panel", "world"], Names());

        high.Enabled = false; // a canvas switched off is neither drawn nor hit, its behaviours stay on
        Assert.Equal(["bar", "second", "first", "panel", "world"], Names());
        Assert.True(high.GameObject.ActiveInHierarchy);
        cam.Enabled = false; // a camera canvas goes with its camera
        Assert.Equal(["bar", "second", "first", "panel"], Names());
        panel.Transform.Find("second")!.GameObject.SetActive(false);
        Assert.Equal(["bar", "first", "panel"], Names());
        // The point (1160, 540) lies inside the panel, which spans 660 to 1260 across, but outside
        // the 100-wide boxes, which end at 1010.
        Assert.Equal(["panel"], ui.Ui.Raycast(screenCentre + new Vector2(200, 0)).Select(h => h.GameObject.Name));
        Assert.Empty(ui.Ui.Raycast(new Vector2(10, 10)));
    }

    [Fact]
    public void A_nested_canvas_draws_and_takes_hits_by_its_own_sorting_order()
    {
        using var ui = new UiFixture();
        var centre = new Vector2(0.5f, 0.5f);
        // a shared screen canvas high up holding a panel, with a small button on a low canvas nested in it
        var shared = ui.Canvas("shared", order: 200);
        int clicks = 0;
        var panel = ui.FullScreen(shared, "panel");
        var openerGo = new GameObject("opener");
        openerGo.Transform.SetParent(shared.Transform, false);
        openerGo.AddComponent<RectTransform>().Place(centre, Vector2.Zero, new Vector2(200, 100));
        // The nested canvas has order 22, below the book at 160 and its own parent at 200. The
        // three orders are chosen so that a nested canvas sorted with its parent would give a
        // different list.
        var opener = openerGo.AddComponent<Canvas>();
        opener.sortingOrder = 22;
        ui.Box(opener, "button", centre, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // a root canvas between the two
        var book = ui.Canvas("book", order: 160);
        ui.Box(book, "page", centre, Vector2.Zero, new Vector2(400, 400));
        var at = new Vector2(960, 540);

        string[] Hits() => ui.Ui.Raycast(at).Select(h => h.GameObject.Name).ToArray();
        string[] Drawn()
        {
            // The draw list runs back to front and the ray cast front to back, so the two
            // expectations are each other's reverse.
            var list = new List<UiDrawItem>();
            ui.Ui.CollectDrawList(list);
            return list.Select(d => d.Graphic.GameObject.Name).ToArray();
        }
        Assert.Equal(["panel", "page", "button"], Hits());
        Assert.Equal(["button", "page", "panel"], Drawn());
        Assert.Equal([opener, book, shared], ui.Ui.SortedCanvases());
        // a cast into the shared canvas alone still finds what its nested canvas holds, in drawing order
        Assert.Equal(["panel", "button"], ui.Ui.RaycastCanvas(shared, at, new List<UiHit>()).Select(h => h.GameObject.Name));
        // a panel drawn over the button takes its clicks
        ui.Tap(at);
        // The panel has no click handler of its own, but being the topmost hit it still keeps the
        // tap from the button beneath.
        Assert.Equal(0, clicks);

        // raised, it comes over both; at its parent's order it keeps the tree's order, over its parent
        opener.sortingOrder = 300;
        Assert.Equal(["button", "panel", "page"], Hits());
        // Equal orders of 200 are a tie between parent and nested canvas. The nested one stays in
        // front, so the result is the same as with 300.
        opener.sortingOrder = 200;
        Assert.Equal(["button", "panel", "page"], Hits());
        Assert.Equal(["page", "panel", "button"], Drawn());
        ui.Tap(at);
        Assert.Equal(1, clicks);

        // switched off, or under a canvas switched off, it is neither drawn nor hit
        shared.Enabled = false;
        Assert.Equal(["page"], Hits());
        shared.Enabled = true;
        opener.Enabled = false;
        Assert.Equal(["panel", "page"], Hits());
    }

    [Fact]
    public void Canvases_sort_by_the_sorting_layers_the_world_renderers_use()
    {
        using var ui = new UiFixture();
        // The layer has to exist before the sort looks it up by name. It is added after the
        // existing ones and so ranks above "UI", as the last assertion confirms.
        SortingLayer.Add("CanvasTestTop");
        var centre = new Vector2(0.5f, 0.5f);
        // The orders run against the layers on purpose: -50 on the top layer must beat 50 on "UI",
        // and that must beat 100 on the unknown one.
        var top = ui.Canvas("top", order: -50, layer: "CanvasTestTop");
        var onUi = ui.Canvas("onUi", order: 50, layer: "UI");
        // a layer nobody defined draws with Default, under "UI" whatever its order
        var unknown = ui.Canvas("unknown", order: 100, layer: "CanvasTestNoSuchLayer");
        ui.Box(top, "a", centre, Vector2.Zero, new Vector2(50, 50));
        ui.Box(onUi, "b", centre, Vector2.Zero, new Vector2(50, 50));
        ui.Box(unknown, "c", centre, Vector2.Zero, new Vector2(50, 50));

        Assert.Equal(["a", "b", "c"], ui.Ui.Raycast(new Vector2(960, 540)).Select(h => h.GameObject.Name));
        // SortedCanvases goes from back to front, the opposite way to the ray cast above.
        Assert.Equal([unknown, onUi, top], ui.Ui.SortedCanvases());
        Assert.True(SortingLayer.GetLayerValueFromName("CanvasTestTop") > SortingLayer.GetLayerValueFromName("UI"));
    }

    sealed class LinkCatcher : Behaviour, IPointerClickHandler
    {
        public readonly List<string?> Clicked = new();
        /// <summary>
        /// Adds an entry for each click, null when no link lies under the pointer, so the list
        /// tells a click beside the link from no click at all.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => Clicked.Add(GetComponent<Text>()!.FindLink(e.Position));
    }

    [Fact]
    public void A_tap_on_a_link_reaches_a_label_that_only_handles_clicks()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas("Canvas");
        var go = new GameObject("Agreement");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 200));
        var label = go.AddComponent<Text>();
        label.fontSize = 40;
        label.text = "请阅读<link=\"https://example.com/privacy\">《隐私政策》</link>后继续";
        var catcher = go.AddComponent<LinkCatcher>();
        ui.Frame();

        UiLayout.Resolve(go, out var rect, out var map, out _);
        var layout = label.GetLayout();
        // A run's rectangle is relative to the minimum corner of the label's rectangle. Adding
        // that corner gives a point in the label's space, and the map takes it to the screen,
        // which is scaled here because the window is 1280 by 720.
        Vector2 ScreenOf(TextRun r) => map.Apply(rect.Min + r.Rect.Center);
        var link = layout.Runs.Single(r => r.Link != null);

        ui.Tap(ScreenOf(link));
        // The first run is the plain text before the link, so the label still gets a click but
        // FindLink returns null.
        ui.Tap(ScreenOf(layout.Runs[0]));
        Assert.Equal(["https://example.com/privacy", null], catcher.Clicked);

        // pressed on the link, lifted off the label: no click
        ui.Press(ScreenOf(link));
        ui.Drag(new Vector2(5, 5));
        ui.Release();
        // The count stays at the two clicks from before: a click needs the release to come over
        // the object that was pressed.
        Assert.Equal(2, catcher.Clicked.Count);
    }

    [Fact]
    public void A_button_reports_press_release_and_click_apart()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("ControlCanvas");
        var img = ui.Box(canvas, "AttackBtn", new Vector2(1, 0), new Vector2(-200, 200), new Vector2(160, 160));
        var button = img.GameObject.AddComponent<Button>();
        var log = new List<string>();
        button.onPress.AddListener(() => log.Add("press"));
        button.onRelease.AddListener(() => log.Add("release"));
        // Kept in a variable because RemoveListener further down needs the same delegate; a lambda
        // written again there would be a different one.
        Action click = () => log.Add("click");
        button.onClick.AddListener(click);
        // Anchored to the bottom-right corner with an offset of (-200, 200), the button has its
        // centre at (1720, 200) and reaches 80 pixels each way. The later drag to (100, 900) is
        // therefore well outside it.
        var at = UiFixture.Centre(img);

        ui.Tap(at);
        Assert.Equal(["press", "release", "click"], log);

        log.Clear(); // lifted away from the button: released, not clicked
        ui.Press(at);
        ui.Drag(new Vector2(100, 900));
        // The press belongs to the button until the finger lifts, even when the pointer has left
        // it. That is why the release is still reported to it afterwards.
        Assert.True(button.IsPressed);
        ui.Release();
        Assert.Equal(["press", "release"], log);

        log.Clear(); // not interactable: nothing starts, and the graphic is greyed
        button.interactable = false;
        ui.Tap(at);
        Assert.Empty(log);
        Assert.NotEqual(Color.White, img.DrawColor);

        log.Clear(); // switched off during a hold: the hold still ends, with no click
        button.interactable = true;
        ui.Press(at);
        // Switched off between press and release, so that onRelease must still pair up with
        // onPress. Code that starts something on press relies on that pair to stop it again.
        button.interactable = false;
        ui.Release();
        Assert.Equal(["press", "release"], log);

        log.Clear();
        button.interactable = true;
        button.onClick.RemoveListener(click);
        ui.Tap(at);
        Assert.Equal(["press", "release"], log);
        button.onPress.RemoveAllListeners();
        button.onRelease.RemoveAllListeners();
        log.Clear();
        ui.Tap(at);
        Assert.Empty(log);
    }

    sealed class Counter : Behaviour
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copied_panel_calls_its_own_behaviours()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var template = GameObject.CreateTemplate("panel");
        template.AddComponent<RectTransform>().Stretch();
        var counter = template.AddComponent<Counter>();
        var btnGo = new GameObject("btn");
        btnGo.Transform.SetParent(template.Transform, false);
        btnGo.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        btnGo.AddComponent<Image>();
        // The listener is a method group, so the delegate's target is the template's own counter.
        // Copying has to point it at the counter of the copy, or a tap on the copy would count on
        // the template.
        btnGo.AddComponent<Button>().onClick.AddListener(counter.Count);

        var copy = GameObject.Instantiate(template, canvas.Transform);
        var copyCounter = copy.GetComponent<Counter>()!;
        // Only the copy sits under a canvas, so the tap in the middle of the screen can reach its
        // button and not the template's.
        ui.Tap(new Vector2(960, 540));
        Assert.Equal(1, copyCounter.Clicks);
        Assert.Equal(0, counter.Clicks);
        // listeners added to the copy stay with the copy
        copy.GetComponentInChildren<Button>()!.onClick.AddListener(copyCounter.Count);
        // The template keeps its single listener, so the copy has a listener list of its own and
        // does not share one.
        Assert.Equal(1, btnGo.GetComponent<Button>()!.onClick.ListenerCount);
    }

    sealed class WorldTouches : Behaviour
    {
        public readonly List<string> Seen = new();
        void Down(Finger f) => Seen.Add("down");
        void Up(Finger f) => Seen.Add("up");
        protected internal override void Start()
        {
            // Subscribed in Start, so at least one frame must run after the component is added
            // before any touch is recorded.
            Touch.FingerDown += Down;
            Touch.FingerUp += Up;
        }
        protected internal override void OnDestroy()
        {
            // Without this the events would go on calling a destroyed behaviour; the end of the
            // overlay test checks that they don't.
            Touch.FingerDown -= Down;
            Touch.FingerUp -= Up;
        }
    }

    sealed class Clickable : Behaviour, IPointerPressHandler
    {
        public int Presses;
        public void OnPointerPress(ColliderPointerEvent e) => Presses++;
    }

    sealed class EverythingHits : IPointerRaycaster
    {
        public GameObject? Target;
        public void RaycastAll(Vector2 screen, List<PointerHit> hits)
        {
            // Reports the target whatever the screen point, so whether the piece is pressed
            // depends only on what the interface lets through.
            if (Target != null) hits.Add(new PointerHit(Target, Vector3.Zero, 1));
        }
    }

    [Fact]
    public void An_overlay_consumes_the_input_beneath_it_including_touches_for_the_world()
    {
        using var ui = new UiFixture();
        var control = ui.Canvas("ControlCanvas");
        var btn = ui.Box(control, "btn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<Button>();
        btn.BindKey(Key.Space);
        int clicks = 0;
        btn.onClick.AddListener(() => clicks++);
        var piece = new GameObject("piece");
        var clickable = piece.AddComponent<Clickable>();
        ui.World.GetSystem<ColliderPointerSystem>().Raycaster = new EverythingHits { Target = piece };
        var touches = new GameObject("camp").AddComponent<WorldTouches>();
        // Lets WorldTouches start and subscribe before the first tap. Without it an empty Seen
        // list could mean only that nobody was listening yet.
        ui.Frame();

        var guide = ui.Canvas("JiaoUICanvas", order: 10);
        // The overlay's canvas has order 10 against 0 for the controls, and its image fills the
        // screen, so it lies over the button and the world alike.
        var overlay = ui.FullScreen(guide, "TouchPanel");
        overlay.color = new Color(0, 0, 0, 0.6f);
        ui.Tap(new Vector2(960, 540)); // on the button's place
        ui.Tap(new Vector2(100, 100)); // on the world's place
        // A key has no screen position, yet the button under the overlay must not answer its bound
        // key either.
        ui.TapKey(Key.Space);
        Assert.Equal(0, clicks);
        Assert.Empty(touches.Seen);
        Assert.Equal(0, clickable.Presses);

        overlay.GameObject.SetActive(false);
        ui.Tap(new Vector2(960, 540));
        ui.TapKey(Key.Space);
        // One click comes from the tap and one from the Space key, both working again once the
        // overlay is inactive.
        Assert.Equal(2, clicks);
        Assert.Empty(touches.Seen); // the button took that finger
        ui.Tap(new Vector2(100, 100));
        Assert.Equal(["down", "up"], touches.Seen);
        Assert.Equal(1, clickable.Presses);

        GameObject.Destroy(touches.GameObject);
        ui.Tap(new Vector2(100, 100));
        Assert.Equal(2, touches.Seen.Count); // unregistered
    }

    [Fact]
    public void Links_in_rich_text_are_found_under_the_pointer()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas("Canvas");
        var go = new GameObject("LinkText");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 200));
        var label = go.AddComponent<Text>();
        label.fontSize = 40;
        // One link has its address in quotes and the other has none, and each wraps another tag,
        // so the test covers both spellings as well as nesting.
        label.text = "请阅读<link=\"https://example.com/privacy\"><color=#3399FF>《隐私政策》</color></link>和<link=https://example.com/terms><b>《用户协议》</b></link>后继续";

        var layout = label.GetLayout();
        Assert.Equal("请阅读《隐私政策》和《用户协议》后继续", layout.Visible);
        // Single also fails if a link is missing or split over several runs, so the label must be
        // wide enough to keep each one on a single line.
        var privacy = layout.Runs.Single(r => r.Link == "https://example.com/privacy");
        Assert.Equal(Color.FromHex("#3399FF"), privacy.Color);
        var terms = layout.Runs.Single(r => r.Link == "https://example.com/terms");
        Assert.True(terms.Bold);

        UiLayout.Resolve(go, out var rect, out var map, out _);
        Vector2 ScreenOf(TextRun r) => map.Apply(rect.Min + r.Rect.Center);
        Assert.Equal("https://example.com/privacy", label.FindLink(ScreenOf(privacy)));
        Assert.Equal("https://example.com/terms", label.FindLink(ScreenOf(terms)));
        Assert.Null(label.FindLink(ScreenOf(layout.Runs[0])));
        Assert.Null(label.FindLink(new Vector2(5, 5)));
    }

    /// <summary>
    /// The last number is the count of spans, which grows only where the style changes. An unknown
    /// tag stays as text, opening and closing. With a colour that can't be read the opening tag
    /// stays but the closing one is dropped, leaving "&lt;color=nonsense&gt;x". An a tag with href
    /// is taken as markup like link, so only its text shows.
    /// </summary>
    [Theory]
    [InlineData("<b>粗</b>细", "粗细", 2)]
    [InlineData("<size=50>大</size><color=red>红</color>", "大红", 2)]
    [InlineData("a < b > c", "a < b > c", 1)]
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>", 1)]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x", 1)]
    [InlineData("<a href=\"https://x.example\">链接</a>", "链接", 1)]
    public void Rich_text_markup_is_read_and_anything_else_kept(string text, string visible, int spans)
    {
        var parsed = RichText.Parse(text);
        Assert.Equal(visible, string.Concat(parsed.Select(s => s.Text)));
        Assert.Equal(spans, parsed.Count);
    }

    [Fact]
    public void Long_text_wraps_at_spaces_and_between_chinese_characters()
    {
        var m = new ApproximateTextMeasurer();
        var latin = TextLayout.Build([new TextSpan("one two three", null, null, false, false, null)], 30, 100, 10, Color.White, false, false, TextAnchor.UpperLeft, true, 1, m);
        // A break comes after the space, which stays at the end of its run, so joining the runs
        // gives back the whole text.
        Assert.Equal(["one ", "two ", "three"], latin.Runs.Select(r => r.Text));
        var chinese = TextLayout.Build([new TextSpan("放弃可获得食物", null, null, false, false, null)], 30, 100, 10, Color.White, false, false, TextAnchor.UpperLeft, true, 1, m);
        // Chinese text has no spaces to break at, so seven characters fall into lines of three,
        // three and one.
        Assert.Equal(["放弃可", "获得食", "物"], chinese.Runs.Select(r => r.Text));
        Assert.True(chinese.Runs[0].Y > chinese.Runs[1].Y); // later lines lower down
    }

    [Fact]
    public void An_input_field_takes_typing_chinese_and_paste_and_ends_its_edit()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var bg = ui.Box(canvas, "NameInput", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 80));
        var field = bg.GameObject.AddComponent<InputField>();
        var textGo = new GameObject("Text");
        textGo.Transform.SetParent(bg.Transform, false);
        textGo.AddComponent<RectTransform>().Stretch();
        field.textComponent = textGo.AddComponent<Text>();
        var phGo = new GameObject("Placeholder");
        phGo.Transform.SetParent(bg.Transform, false);
        phGo.AddComponent<RectTransform>().Stretch();
        var placeholder = phGo.AddComponent<Text>();
        placeholder.text = "请输入昵称";
        field.placeholder = placeholder;
        field.characterLimit = 8;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        var skill = ui.Box(canvas, "skill1", new Vector2(0, 0), new Vector2(100, 100), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        skill.BindKey(Key.Digit1);
        int skills = 0;
        skill.onClick.AddListener(() => skills++);

        // Nothing has focus yet, so these characters must be dropped and not kept for the field
        // that is focused next.
        ui.Type("ignored");
        Assert.Equal("", field.text);
        ui.Tap(UiFixture.Centre(bg));
        Assert.True(field.isFocused);
        ui.Type("ab");
        ui.Type("你好");
        Assert.Equal("ab你好", field.text);
        Assert.False(placeholder.Enabled);
        // Sets the key without running a frame, so the held digit and its character arrive
        // together in the frame that Type runs, as they would from a real keyboard.
        ui.State.SetKey(Key.Digit1, true); // typing a digit is text, not the skill key
        ui.Type("1");
        ui.Key(Key.Digit1, false);
        // The key binding stays silent while a field has focus; after Enter the same key does
        // click the skill.
        Assert.Equal(0, skills);

        // The field holds 5 characters and the limit is 8, so 3 of the pasted 7 fit: the two
        // Chinese characters and the line break, which becomes a space.
        ui.World.Services.Clipboard.SetText("世界\n#=&!");
        ui.State.SetKey(Key.LeftControl, true);
        ui.Key(Key.V, true);
        ui.Key(Key.V, false);
        ui.Key(Key.LeftControl, false);
        Assert.Equal("ab你好1世界 ", field.text); // one line, cut at the limit of 8
        Assert.Equal(8, field.caretPosition);

        // Backspace takes the trailing space before the caret, Home moves the caret to the start,
        // and Delete then removes the "a" after it.
        ui.TapKey(Key.Backspace);
        ui.TapKey(Key.Home);
        ui.TapKey(Key.Delete);
        Assert.Equal("b你好1世界", field.text);
        // One entry for each edit that changed the text. Typing without focus and moving the caret
        // add none.
        Assert.Equal(["ab", "ab你好", "ab你好1", "ab你好1世界 ", "ab你好1世界", "b你好1世界"], changes);

        ui.TapKey(Key.Enter);
        Assert.False(field.isFocused);
        Assert.Equal(["b你好1世界"], ends);
        ui.TapKey(Key.Digit1);
        Assert.Equal(1, skills);

        ui.Tap(UiFixture.Centre(bg));
        ui.Tap(new Vector2(1800, 1000)); // a press elsewhere ends the edit too
        Assert.False(field.isFocused);
        // The second edit changed no text but is reported all the same, so onEndEdit marks the end
        // of an edit, not a new value.
        Assert.Equal(2, ends.Count);
        field.text = "";
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void A_slider_follows_the_finger_and_moves_its_fill()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("Canvas");
        var bg = ui.Box(canvas, "silder", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 40));
        var slider = bg.GameObject.AddComponent<Slider>();
        var fill = ui.Box(bg, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        slider.fillRect = fill.RectTransform;
        slider.minValue = 0;
        slider.maxValue = 10;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The bar is 1000 wide around x 960, so it runs from 460 to 1460. A press 250 in from the
        // left is a quarter of the way, which on a range of 0 to 10 gives 2.5.
        ui.Press(new Vector2(460 + 250, 540));
        Assert.Equal(2.5f, slider.value, 0.01f);
        // Far beyond the right end and even the screen, so the value must stop at the maximum.
        ui.Drag(new Vector2(5000, 540));
        Assert.Equal(10f, slider.value);
        ui.Release();
        Assert.Equal(1f, fill.RectTransform!.anchorMax.X);
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        Assert.Equal(3f, slider.value);
        // The value was rounded to 3 of 10, so the fill covers three tenths of the 1000-wide bar.
        Assert.Equal(300f, fill.ScreenRect.Width, 0.5f);
        slider.SetValueWithoutNotify(9);
        // Holds the two moves by finger and the value set from code, but not the 9 that was set
        // without notice.
        Assert.Equal([2.5f, 10f, 3f], values);
        // NaN compares false with everything and could slip through a plain range check; the
        // slider must land on 0, its minimum here.
        slider.value = float.NaN;
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void Space_holds_the_attack_button_and_digits_click_the_skill_buttons()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("ControlCanvas");
        var attack = ui.Box(canvas, "AttackBtn", new Vector2(1, 0), new Vector2(-200, 200), new Vector2(160, 160)).GameObject.AddComponent<Button>();
        attack.BindKey(Key.Space);
        var log = new List<string>();
        attack.onPress.AddListener(() => log.Add("LongPress(true)"));
        attack.onRelease.AddListener(() => log.Add("LongPress(false)"));
        var skills = new Button[5];
        for (int i = 0; i < 5; i++)
        {
            // Each pass needs its own variable for the listener to capture. All passes share i, so
            // every listener would see 5 after the loop.
            int n = i + 1;
            skills[i] = ui.Box(canvas, "JiNeng" + n, new Vector2(0.5f, 0), new Vector2(-400 + 200 * i, 100), new Vector2(120, 120)).GameObject.AddComponent<Button>();
            // Relies on the digit keys having consecutive values, so that Digit1 plus 2 is Digit3.
            skills[i].BindKey(Key.Digit1 + i);
            skills[i].onClick.AddListener(() => log.Add("JiNeng" + n));
        }

        ui.Key(Key.Space, true);
        Assert.True(attack.IsPressed);
        // An extra frame with the key still down: the log must show one press, not one per frame.
        ui.Frame();
        ui.Key(Key.Space, false);
        ui.TapKey(Key.Digit3);
        ui.TapKey(Key.Digit5);
        skills[0].interactable = false; // a skill cooling down takes no key either
        ui.TapKey(Key.Digit1);
        Assert.Equal(["LongPress(true)", "LongPress(false)", "JiNeng3", "JiNeng5"], log);

        canvas.Enabled = false; // the camp switches the control canvas off
        ui.TapKey(Key.Digit3);
        // The four entries from before are still the only ones, so a bound key does nothing while
        // its button's canvas is off.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void The_interface_works_while_the_game_is_paused()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas("JiaoUICanvas");
        var btn = ui.Box(canvas, "TouchBtn", new Vector2(0, 1), new Vector2(143, -480), new Vector2(200, 120)).GameObject.AddComponent<Button>();
        int clicks = 0;
        // The click itself ends the pause, as a guide that stops the game until it is tapped would
        // need.
        btn.onClick.AddListener(() => { clicks++; GameTime.TimeScale = 1; });
        var stickGo = ui.Box(canvas, "Joystick", new Vector2(0, 0), new Vector2(250, 250), new Vector2(300, 300));
        var stick = stickGo.GameObject.AddComponent<Joystick>();
        GameTime.TimeScale = 0;
        double before = ui.World.Time;

        ui.Press(UiFixture.Centre(stickGo));
        // The stick is 300 wide, so 150 to the right of its centre is its edge, where the
        // horizontal value must be 1.
        ui.Drag(UiFixture.Centre(stickGo) + new Vector2(150, 0));
        Assert.Equal(1f, stick.Horizontal, 0.001f);
        ui.Release();
        // Anchored to the top-left corner with an offset of (143, -480), the button has its centre
        // at y 1080 - 480 = 600.
        ui.Tap(new Vector2(143, 600));
        Assert.Equal(1, clicks);
        // The click comes in the last frame that ran, so world time has not moved although the
        // scale is 1 again. A further frame before this check could advance it.
        Assert.Equal(before, ui.World.Time);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}

static class BindingExtensions
{
    /// <summary>Binds a key to the button on its own object.</summary>
    public static KeyBinding BindKey(this Button b, Key key)
    {
        var kb = b.GameObject.AddComponent<KeyBinding>();
        kb.key = key;
        return kb;
    }
}
