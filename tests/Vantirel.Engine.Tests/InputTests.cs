/*
 * Feeds raw input to a UiFixture and checks what comes out as joystick direction, finger events,
 * key states and collider events. Press, Drag, Release and Key on the fixture take effect at once,
 * while a direct change to ui.State shows only after the next frame, so the order of change, frame
 * and assertion matters. Joystick tests share the scene from StickScene; the collider test
 * replaces the camera ray with screen columns. Input and Touch are static, so tests read them
 * without going through the fixture.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Engine.Tests;

public class InputTests
{
    static (UiFixture Ui, Joystick Stick, Image Area) StickScene()
    {
        var ui = new UiFixture(1280, 720);
        var canvas = ui.Canvas("ControlCanvas");
        var area = ui.Box(canvas, "joystick", Vector2.Zero, new Vector2(300, 300), new Vector2(300, 300));
        var stick = area.GameObject.AddComponent<Joystick>();
        var knob = ui.Box(area, "knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // The knob lies over the middle of the stick, so it must not catch the pointer: a press on
        // the centre has to land on the area that carries the Joystick.
        knob.raycastTarget = false;
        stick.handle = knob.RectTransform;
        // A frame runs before the scene is handed out, since tests read the area's screen
        // rectangle straight away.
        ui.Frame();
        return (ui, stick, area);
    }

    [Theory]
    // offsets in units of the stick's half size
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.25f, 0f, -0.25f)]
    [InlineData(3f, 0f, 1f, 0f)]          // beyond the rim: full deflection
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void The_joystick_follows_a_drag(float dx, float dy, float x, float y)
    {
        var (ui, stick, area) = StickScene();
        using (ui)
        {
            var c = UiFixture.Centre(area);
            // Screen size can differ from canvas units, so the drag is scaled by the measured half
            // width, while the knob is checked against 150, half of the 300 units given in
            // StickScene.
            float half = area.ScreenRect.Width / 2;
            ui.Press(c);
            // A drag of (0.5, 0) passes through unchanged. One of (1, 1) is 1.414 long, past the
            // rim, so it is shortened to length 1, which gives 0.7071 on each axis.
            ui.Drag(c + new Vector2(dx, dy) * half);
            Assert.Equal(x, stick.Horizontal, 0.001f);
            Assert.Equal(y, stick.Vertical, 0.001f);
            Assert.True(stick.IsDragged);
            // the knob moves with it, in the stick's units (the reference size)
            Assert.Equal(x * 150, stick.handle!.anchoredPosition.X, 0.1f);
            ui.Release();
            Assert.Equal(Vector2.Zero, stick.Direction);
            Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);
        }
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.Down, Key.A }, -0.7071f, -0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.Up, Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Space }, 0f, 0f)]
    public void Wasd_and_the_arrows_push_the_joystick(Key[] keys, float x, float y)
    {
        var (ui, stick, _) = StickScene();
        using (ui)
        {
            foreach (var k in keys) ui.State.SetKey(k, true);
            ui.Frame();
            // Keys add up to one direction of length 1 at most: W with D gives 0.7071 on each
            // axis, A with D cancels out, and Up with W counts once, not twice.
            Assert.Equal(x, stick.Horizontal, 0.001f);
            Assert.Equal(y, stick.Vertical, 0.001f);
            foreach (var k in keys) ui.State.SetKey(k, false);
            ui.Frame();
            Assert.Equal(Vector2.Zero, stick.Direction);
        }
    }

    [Fact]
    public void A_drag_wins_over_keys_and_a_panel_over_the_stick_stops_the_keys()
    {
        var (ui, stick, area) = StickScene();
        using (ui)
        {
            ui.State.SetKey(Key.D, true);
            ui.Press(UiFixture.Centre(area));
            // 1000 pixels upwards is far past the rim, so the result is exactly (0, 1); the held D
            // key adds nothing to X during the drag.
            ui.Drag(UiFixture.Centre(area) + new Vector2(0, 1000));
            Assert.Equal(new Vector2(0, 1), stick.Direction);
            ui.Release();
            // D was never let go, so the keys take over again as soon as the drag ends, without a
            // new key press.
            Assert.Equal(new Vector2(1, 0), stick.Direction);

            // A full-screen image on a canvas of higher order covers the stick, which silences the
            // keys while D is still held; disabling that canvas gives them back.
            var panel = ui.Canvas("ChooseHero", order: 3);
            ui.FullScreen(panel, "bg");
            ui.Frame();
            Assert.Equal(Vector2.Zero, stick.Direction);
            panel.Enabled = false;
            ui.Frame();
            Assert.Equal(new Vector2(1, 0), stick.Direction);
        }
    }

    [Fact]
    public void A_gamepad_stick_drives_the_joystick_when_no_key_does()
    {
        var (ui, stick, _) = StickScene();
        using (ui)
        {
            var pad = ui.State.Gamepad;
            pad.Connected = true;
            pad.LeftStick = new Vector2(0.1f, 0.1f);
            ui.Frame();
            Assert.Equal(Vector2.Zero, stick.Direction); // inside the dead zone
            pad.LeftStick = new Vector2(-0.6f, 0);
            pad.Buttons[(int)GamepadButton.South] = true;
            ui.Frame();
            // Past the dead zone the value comes through as it is: -0.6 stays -0.6 and is not
            // rescaled.
            Assert.Equal(-0.6f, stick.Horizontal, 0.001f);
            Assert.True(Input.GetButtonDown(GamepadButton.South));
            // The stick and the South button keep their values in the state, so the Connected flag
            // alone has to silence both.
            pad.Connected = false;
            ui.Frame();
            Assert.Equal(Vector2.Zero, stick.Direction);
            Assert.False(Input.GetButton(GamepadButton.South));
        }
    }

    [Fact]
    public void Fingers_go_down_move_and_up_with_the_mouse_as_finger_zero()
    {
        using var ui = new UiFixture();
        var seen = new List<string>();
        void Down(Finger f) => seen.Add($"down {f.Index} {f.ScreenPosition.X}");
        void Move(Finger f) => seen.Add($"move {f.Index} {f.ScreenPosition.X}");
        void Up(Finger f) => seen.Add($"up {f.Index} {f.ScreenPosition.X}");
        Touch.FingerDown += Down;
        Touch.FingerMove += Move;
        Touch.FingerUp += Up;

        ui.Press(new Vector2(10, 10));
        ui.Frame(); // held still: no move
        ui.Drag(new Vector2(20, 10));
        // The touch has Id 0 but is reported as finger 1, because the mouse already holds index 0
        // while it is pressed.
        ui.State.Touches.Add(new TouchPoint { Id = 0, Position = new Vector2(500, 500) });
        ui.Frame();
        // Clearing the touches before Release makes both fingers lift in the same frame, so the
        // log shows their order, 0 and then 1.
        ui.State.Touches.Clear();
        ui.Release();
        Assert.Equal(["down 0 10", "move 0 20", "down 1 500", "up 0 20", "up 1 500"], seen);
        Assert.Equal(2, Input.TouchCount); // lifted this frame still count
        ui.Frame();
        Assert.Equal(0, Input.TouchCount);

        seen.Clear(); // one finger at a time while multi-touch is off
        Input.MultiTouchEnabled = false;
        ui.Press(new Vector2(30, 30));
        // With the mouse already down as the single finger, this touch gets no index: it raises no
        // event and does not count.
        ui.State.Touches.Add(new TouchPoint { Id = 0, Position = new Vector2(600, 600) });
        ui.Frame();
        Assert.Equal(1, Input.TouchCount);
        ui.State.Touches.Clear();
        ui.Release();
        Assert.Equal(["down 0 30", "up 0 30"], seen);

        seen.Clear();
        // Touch events are static and would keep calling these handlers after the test, so they
        // are removed, and the tap below proves that nothing arrives any more.
        Touch.FingerDown -= Down;
        Touch.FingerMove -= Move;
        Touch.FingerUp -= Up;
        ui.Tap(new Vector2(40, 40));
        Assert.Empty(seen);
    }

    [Fact]
    public void Keys_report_down_held_and_up_once()
    {
        using var ui = new UiFixture();
        ui.Key(Key.Escape, true);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        // The key is still held in this second frame: the down flag has lasted one frame, while
        // the held state goes on.
        ui.Frame();
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        ui.Key(Key.Escape, false);
        Assert.True(Input.GetKeyUp(Key.Escape));
        ui.Frame();
        Assert.False(Input.GetKeyUp(Key.Escape));
        // Typed text lives for a single frame, like the down and up flags.
        ui.Type("吃");
        Assert.Equal("吃", Input.TypedText);
        ui.Frame();
        Assert.Equal("", Input.TypedText);
    }

    /// <summary>
    /// Writes the three pointer events to one list with their screen X, so a single comparison
    /// checks kind, order and position.
    /// </summary>
    sealed class Draggable : Behaviour, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerPress(ColliderPointerEvent e) => Log.Add($"press {e.ScreenPosition.X}");
        public void OnPointerDrag(ColliderPointerEvent e) => Log.Add($"drag {e.ScreenPosition.X}");
        public void OnPointerRelease(ColliderPointerEvent e) => Log.Add($"release {e.ScreenPosition.X}");
    }

    /// <summary>Stands for the camera ray: objects own screen columns [x0, x1), nearer ones first.</summary>
    sealed class ColumnRaycaster : IPointerRaycaster
    {
        public readonly List<(GameObject Go, float X0, float X1, float Distance)> Objects = new();

        /// <summary>
        /// Hits come out nearest first, whatever the order in Objects. With the columns used below,
        /// X 150 gives near (distance 2) and then far (10), while X 300 gives far alone. The right
        /// edge is exclusive, so X 200 already misses near.
        /// </summary>
        public void RaycastAll(Vector2 screen, List<PointerHit> hits)
        {
            foreach (var o in Objects.OrderBy(o => o.Distance))
                if (screen.X >= o.X0 && screen.X < o.X1 && o.Go.ActiveInHierarchy)
                    hits.Add(new PointerHit(o.Go, new Vector3(screen.X, 0, o.Distance), o.Distance));
        }
    }

    [Fact]
    public void Press_drag_and_release_reach_the_collider_under_the_pointer()
    {
        using var ui = new UiFixture();
        var near = new GameObject("near").AddComponent<Draggable>();
        var far = new GameObject("far").AddComponent<Draggable>();
        var rays = new ColumnRaycaster();
        // The farther object is added first, so the test would fail if list order and not distance
        // decided who gets the press.
        rays.Objects.Add((far.GameObject, 0, 500, 10));
        rays.Objects.Add((near.GameObject, 100, 200, 2));
        var pointer = ui.World.GetSystem<ColliderPointerSystem>();
        pointer.Raycaster = rays;

        ui.Press(new Vector2(150, 300));
        ui.Frame(); // no movement, no drag
        ui.Drag(new Vector2(180, 300));
        ui.Drag(new Vector2(900, 300)); // dragged off the collider: still the pressed object's
        ui.Release();
        Assert.Equal(["press 150", "drag 180", "drag 900", "release 900"], near.Log);
        Assert.Empty(far.Log);

        ui.Tap(new Vector2(300, 300));
        Assert.Equal(["press 300", "release 300"], far.Log);

        near.Enabled = false; // a switched-off behaviour gets nothing
        ui.Tap(new Vector2(150, 300));
        Assert.Equal(4, near.Log.Count);

        // Disabling the behaviour stops its events but leaves the GameObject active, so the
        // raycast still reports near, ahead of far.
        var hits = pointer.RaycastAll(new Vector2(150, 0), new List<PointerHit>());
        Assert.Equal(["near", "far"], hits.Select(h => h.GameObject.Name));
    }
}
