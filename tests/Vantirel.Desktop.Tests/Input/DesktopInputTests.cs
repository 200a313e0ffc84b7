/*
 * Drives DesktopInput through a fake of the window's calls and checks what a headless world makes
 * of it. The fixture lays out a joystick and key-bound buttons whose listeners record finished
 * clicks in _clicks and current holds in _held. A test changes the fake and calls Frame, which
 * polls the input and then ticks the world; in the other order the world would see the input a
 * frame late. One test puts HandsInput in front of the window, so a scripted player's input takes
 * the same path. The last class needs no world: it searches a native library's bytes for two
 * functions.
 */
using System.Numerics;
using Raylib_cs;
using Image = Vantirel.Engine.UI.Image;
using Vantirel.Desktop.Input;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using EngineKey = Vantirel.Engine.Key;
using GamepadButton = Raylib_cs.GamepadButton;
using MouseButton = Raylib_cs.MouseButton;

namespace Vantirel.Desktop.Tests.Input;

/// <summary>The window's input calls as the tests answer them: what is held, and the queues of one frame.</summary>
sealed class FakeWindow : IWindowInput
{
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>
    /// State that lasts until the matching up call, unlike the queues below, where reading an entry
    /// removes it.
    /// </summary>
    public readonly HashSet<KeyboardKey> Keys = new();
    public readonly Queue<int> KeyPresses = new(), Chars = new(), ButtonPresses = new();
    public readonly HashSet<MouseButton> Buttons = new();
    public Vector2 MousePosition { get; set; }
    public float Wheel;
    public bool Pad;
    public readonly Dictionary<GamepadAxis, float> Axes = new();
    public readonly HashSet<GamepadButton> PadButtons = new();

    /// <summary>
    /// A press shows twice, as held state and as a queued event, so both change together. KeyUp
    /// takes back only the state: a press released before the next poll is still in the queue.
    /// </summary>
    public void KeyDown(KeyboardKey k)
    {
        Keys.Add(k);
        KeyPresses.Enqueue((int)k);
    }

    public void KeyUp(KeyboardKey k) => Keys.Remove(k);

    public void MouseDown(MouseButton b = MouseButton.Left)
    {
        Buttons.Add(b);
        ButtonPresses.Enqueue((int)b);
    }

    public void MouseUp(MouseButton b = MouseButton.Left) => Buttons.Remove(b);

    /// <summary>Down and up again between two frames: only the queue has it.</summary>
    public void MouseTap(MouseButton b = MouseButton.Left) => ButtonPresses.Enqueue((int)b);

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);
    /// <summary>
    /// Holding a key never repeats its press here, so one KeyDown is one press however many frames
    /// pass.
    /// </summary>
    public bool IsKeyPressedRepeat(KeyboardKey key) => false;
    public int GetKeyPressed() => KeyPresses.Count > 0 ? KeyPresses.Dequeue() : 0;
    public int GetCharPressed() => Chars.Count > 0 ? Chars.Dequeue() : 0;
    public bool IsMouseButtonDown(MouseButton button) => Buttons.Contains(button);
    /// <summary>
    /// The empty queue answers -1, not 0 as the key queue does, because 0 is the left button's own
    /// number.
    /// </summary>
    public int GetMouseButtonPressed() => ButtonPresses.Count > 0 ? ButtonPresses.Dequeue() : -1;

    /// <summary>
    /// Reading clears the value, so one movement of the wheel reaches one poll.
    /// </summary>
    public float GetMouseWheelMove()
    {
        float w = Wheel;
        Wheel = 0;
        return w;
    }

    public bool IsGamepadAvailable(int pad) => Pad && pad == 0;
    public string GetGamepadName(int pad) => "Test Pad";
    /// <summary>
    /// An axis that was not set reads 0, a stick at rest.
    /// </summary>
    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Axes.GetValueOrDefault(axis);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => PadButtons.Contains(button);
}

/// <summary>
/// The desktop's keys, mouse and gamepad, read through a fake of the window's calls into a
/// headless world laid out as the battle lays its controls: the stick, the attack button held with
/// Space or the gamepad's south button, the skill buttons on 1 to 5, a start on Enter, a close on Esc.
/// </summary>
public sealed class DesktopInputTests : IDisposable
{
    readonly HeadlessHost _host = new(seed: 1);
    readonly FakeWindow _window = new();
    readonly DesktopInput _input;
    readonly MemoryLogSink _log = new();
    readonly Joystick _stick;
    readonly Dictionary<string, Button> _buttons = new();
    readonly Dictionary<string, int> _clicks = new();
    /// <summary>
    /// A list and not a set: a button pressed twice without a release would appear twice and fail
    /// the comparisons.
    /// </summary>
    readonly List<string> _held = new();

    World World => _host.World;

    public DesktopInputTests()
    {
        Log.AddSink(_log);
        World.RethrowCallbackErrors = true;
        // GameObject's constructor takes no world, so the current one has to be set before the
        // first object is built.
        World.MakeCurrent();
        _input = new DesktopInput(World, _window);
        var canvas = new GameObject("ControlCanvas").AddComponent<Canvas>();
        var area = Box(canvas, "Joystick", new Vector2(300, 300), new Vector2(300, 300));
        _stick = area.GameObject.AddComponent<Joystick>();
        Bound(canvas, "Attack", new Vector2(1600, 250), EngineKey.Space, Engine.GamepadButton.South);
        // Counts on the digit keys being consecutive: i = 1 binds Digit1 at x = 850, i = 5 binds
        // Digit5 at x = 1450. At 150 apart and 120 wide the buttons do not overlap.
        for (int i = 1; i <= 5; i++) Bound(canvas, "Skill" + i, new Vector2(700 + i * 150, 110), EngineKey.Digit0 + i);
        Bound(canvas, "Start", new Vector2(960, 700), EngineKey.Enter);
        Bound(canvas, "Close", new Vector2(1700, 950), EngineKey.Escape);
        // Every test starts from a world that has already ticked once with nothing pressed.
        Frame();
    }

    public void Dispose()
    {
        // Walks a copy, because destroying objects can change Roots during the loop.
        foreach (var o in World.Roots.ToArray()) GameObject.Destroy(o);
        Log.RemoveSink(_log);
    }

    static Image Box(Component parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, at, size);
        return go.AddComponent<Image>();
    }

    void Bound(Canvas canvas, string name, Vector2 at, EngineKey key, Engine.GamepadButton? pad = null)
    {
        var image = Box(canvas, name, at, new Vector2(120, 120));
        var button = image.GameObject.AddComponent<Button>();
        image.GameObject.AddComponent<KeyBinding>().key = key;
        if (pad != null) image.GameObject.GetComponent<KeyBinding>()!.gamepadButton = pad;
        _buttons[name] = button;
        _clicks[name] = 0;
        // The listeners capture this call's own name, so each button counts under its own entry.
        // The entry is set to 0 first, as ++ on a missing key would throw.
        button.onClick.AddListener(() => _clicks[name]++);
        button.onPress.AddListener(() => _held.Add(name));
        button.onRelease.AddListener(() => _held.Remove(name));
    }

    /// <summary>One frame of the window: the input is read, the world ticks.</summary>
    void Frame()
    {
        _input.Poll();
        _host.Frame();
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>The middle of a control in the window's coordinates (from the top-left corner).</summary>
    Vector2 WindowPoint(Component c)
    {
        var centre = UiLayout.ScreenRect(c.GameObject).Center;
        // The layout counts y from the bottom and the window from the top: in a 720-high window a
        // centre at y = 250 becomes 470.
        return new Vector2(centre.X, _window.ScreenHeight - centre.Y);
    }

    void PressKey(KeyboardKey k)
    {
        _window.KeyDown(k);
        Frame();
        _window.KeyUp(k);
        Frame();
    }

    /// <summary>
    /// Up is positive y. Two keys at right angles give 1/√2 = 0.7071 on each axis, so a diagonal is
    /// no longer than a straight push, and opposite keys cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.W }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.Up }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.A }, -1f, 0f)]
    [InlineData(new[] { KeyboardKey.Left }, -1f, 0f)]
    [InlineData(new[] { KeyboardKey.S }, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.Down }, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.D }, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.Right }, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.D, KeyboardKey.S }, 0.7071f, -0.7071f)]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.W }, -0.7071f, 0.7071f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.D }, 0f, 0f)]
    public void WASD_and_the_arrows_push_the_stick_while_held(KeyboardKey[] keys, float x, float y)
    {
        foreach (var k in keys) _window.KeyDown(k);
        Frames(2);
        Assert.Equal(x, _stick.Horizontal, 0.001f);
        Assert.Equal(y, _stick.Vertical, 0.001f);

        foreach (var k in keys) _window.KeyUp(k);
        Frame();
        // One frame after the release the stick is exactly at zero, with no tolerance.
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Theory]
    [InlineData(KeyboardKey.Space, "Attack")]
    [InlineData(KeyboardKey.One, "Skill1")]
    [InlineData(KeyboardKey.Two, "Skill2")]
    [InlineData(KeyboardKey.Three, "Skill3")]
    [InlineData(KeyboardKey.Four, "Skill4")]
    [InlineData(KeyboardKey.Five, "Skill5")]
    [InlineData(KeyboardKey.Enter, "Start")]
    [InlineData(KeyboardKey.Escape, "Close")]
    public void Each_key_holds_and_then_clicks_its_button_and_no_other(KeyboardKey key, string button)
    {
        _window.KeyDown(key);
        // Held for three frames, the button must be listed once, and alone.
        Frames(3);
        Assert.Equal([button], _held);
        _window.KeyUp(key);
        Frame();

        Assert.Empty(_held);
        Assert.Equal(1, _clicks[button]);
        // With the line above, this shows that no other button was clicked.
        Assert.Equal(1, _clicks.Values.Sum());
    }

    [Fact]
    public void A_key_tapped_between_two_frames_still_clicks_and_F11_asks_the_window_for_fullscreen_only()
    {
        // down and up before the frame reads the keys: only the window's queue has the press
        _window.KeyPresses.Enqueue((int)KeyboardKey.Three);
        // One frame for the press taken from the queue and one for its release, which makes the
        // click.
        Frames(2);
        Assert.Equal(1, _clicks["Skill3"]);

        Assert.False(_input.FullscreenPressed);
        _window.KeyDown(KeyboardKey.F11);
        Frame();
        Assert.True(_input.FullscreenPressed);
        Frame();
        // held, it asks once
        Assert.False(_input.FullscreenPressed);
        _window.KeyUp(KeyboardKey.F11);
        Frame();
        // Still only the click on Skill3: F11 reached no button.
        Assert.Equal(1, _clicks.Values.Sum());
    }

    [Fact]
    public void The_mouse_is_the_pointer_and_finger_0_with_the_window_y_turned_up()
    {
        _window.MousePosition = new Vector2(100, 20);
        Frame();
        // 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), World.GetSystem<InputSystem>().MousePosition);
        // Moving the mouse without a button held makes no finger.
        Assert.Empty(Engine.Input.Fingers);

        // a click on a button clicks it
        _window.MousePosition = WindowPoint(_buttons["Start"]);
        _window.MouseDown();
        Frame();
        var finger = Assert.Single(Engine.Input.Fingers);
        Assert.Equal(0, finger.Index);
        Assert.True(finger.Down);
        Assert.Equal(["Start"], _held);
        _window.MouseUp();
        Frame();
        Assert.Equal(1, _clicks["Start"]);

        // the right and middle buttons are the mouse's, never a finger
        _window.MouseDown(MouseButton.Right);
        Frame();
        Assert.True(Engine.Input.GetMouseButton(Engine.MouseButton.Right));
        Assert.Empty(Engine.Input.Fingers);
        _window.MouseUp(MouseButton.Right);

        // a drag from the stick's middle to its rim pushes it fully
        var middle = WindowPoint(_stick);
        float half = UiLayout.ScreenRect(_stick.GameObject).Width / 2;
        _window.MousePosition = middle;
        _window.MouseDown();
        // The press needs its own frame so that the drag starts in the middle; moved in the same
        // frame, it would start at the rim.
        Frame();
        _window.MousePosition = middle + new Vector2(half, 0);
        Frame();
        Assert.True(_stick.IsDragged);
        Assert.Equal(1f, _stick.Horizontal, 0.001f);
        _window.MouseUp();
        Frame();
        Assert.Equal(Vector2.Zero, _stick.Direction);

        _window.Wheel = 2;
        // Polled without a tick, so the value is read before the world's frame can use it up.
        _input.Poll();
        Assert.Equal(2, World.GetSystem<InputSystem>().State.ScrollDelta);
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_is_a_click_and_two_are_two()
    {
        _window.MousePosition = WindowPoint(_buttons["Skill2"]);
        _window.MouseTap();
        // The left button never reads as down here. The queued press alone has to make the hold.
        Frame();
        // held for the one frame
        Assert.Equal(["Skill2"], _held);
        Frame();
        Assert.Equal(1, _clicks["Skill2"]);
        Assert.Empty(_held);

        // a double tap in one frame: two clicks, a frame up between them
        _window.MouseTap();
        _window.MouseTap();
        // Down, up, down, up: each tap takes two frames, which brings the count from 1 to 3.
        Frames(4);
        Assert.Equal(3, _clicks["Skill2"]);
        Assert.Empty(_held);

        // a press still held when the frame reads it is one press, not a tap more
        _window.MouseDown();
        Frames(2);
        _window.MouseUp();
        Frames(2);
        // This press was both queued and held. Counted from both sources it would have given 5
        // clicks, not 4.
        Assert.Equal(4, _clicks["Skill2"]);
        Assert.Equal(4, _clicks.Values.Sum());
    }

    [Fact]
    public void The_gamepads_left_stick_pushes_the_stick_and_its_south_button_holds_the_attack()
    {
        _window.Pad = true;
        // the window's sticks point y down
        _window.Axes[GamepadAxis.LeftX] = 0.6f;
        // 0.6 and 0.8 make a vector of length 1, so it passes without being shortened and only the
        // sign of y changes.
        _window.Axes[GamepadAxis.LeftY] = 0.8f;
        // Both triggers sit at -1, the released end of their range, and must not count as pressed.
        _window.Axes[GamepadAxis.LeftTrigger] = _window.Axes[GamepadAxis.RightTrigger] = -1;
        Frames(2);
        Assert.Equal(0.6f, _stick.Horizontal, 0.001f);
        Assert.Equal(-0.8f, _stick.Vertical, 0.001f);
        Assert.Contains(_log.Lines, l => l.Message == "Gamepad connected: Test Pad");

        _window.PadButtons.Add(GamepadButton.RightFaceDown);
        Frames(2);
        Assert.Equal(["Attack"], _held);
        _window.PadButtons.Remove(GamepadButton.RightFaceDown);
        Frame();
        Assert.Equal(1, _clicks["Attack"]);

        // a stick at rest and the pad pulled out leave the stick alone
        _window.Axes.Clear();
        _window.Pad = false;
        Frame();
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(World.GetSystem<InputSystem>().Gamepad.Connected);
    }

    [Fact]
    public void Typed_characters_reach_the_game_composed_and_without_control_codes()
    {
        var state = World.GetSystem<InputSystem>().State;
        // 8 and 127 are control codes and 0xD800 is half a surrogate pair, so these three must be
        // dropped. 0x20BB7 lies above 0xFFFF and has to become a pair, not be cut to one char.
        foreach (int cp in new[] { '张', '三', 8, 0x20BB7, 127, 'x', 0xD800 }) _window.Chars.Enqueue(cp);
        _input.Poll();
        Assert.Equal("张三\U00020BB7x", state.TypedText.ToString());
    }

    /// <summary>Plays a scripted list of frames through hands, as the autoplayer does in the window.</summary>
    sealed class Script(params Action<InputState>[] frames) : IFramePlayer
    {
        int _at;
        /// <summary>
        /// True as soon as the last step has been played, and at once for an empty list.
        /// </summary>
        public bool Done => _at >= frames.Length;

        public void BeforeTick(World world)
        {
            if (!Done) frames[_at++](world.GetSystem<InputSystem>().State);
        }
    }

    [Fact]
    public void A_frame_players_hands_reach_the_game_through_the_window_mapping_and_not_around_it()
    {
        var hands = new HandsInput(_window);
        // A second DesktopInput on the same world. The fixture's own is not polled in this test,
        // which is why the loop does not use Frame().
        var input = new DesktopInput(World, hands);
        // Left in the engine's coordinates, with y up, because the script writes to an InputState
        // and not to the window.
        var start = UiLayout.ScreenRect(_buttons["Start"].GameObject).Center;
        // Frame 0 presses Start and W, frame 1 lets the mouse go while W stays down, frame 2 swaps
        // W for 4 and types, frame 3 lets 4 go.
        var player = hands.Through(new Script(
            s => { s.MousePosition = start; s.LeftButton = true; s.SetKey(EngineKey.W, true); },
            s => { s.LeftButton = false; },
            s => { s.SetKey(EngineKey.W, false); s.SetKey(EngineKey.Digit4, true); s.TypedText.Append("张三"); },
            s => s.SetKey(EngineKey.Digit4, false)));
        var engine = World.GetSystem<InputSystem>();
        var real = engine.State;
        string typed = "";

        for (int frame = 0; !player.Done; frame++)
        {
            player.BeforeTick(World);
            // The script writes to engine.State, yet the real state must be back in place and
            // untouched afterwards: the player's input was caught on the way and comes in through
            // Poll.
            Assert.Same(real, engine.State);
            // what the player pressed has not reached the game before the window's input is read
            if (frame == 0) Assert.False(real.LeftButton);
            input.Poll();
            // Gathered after each poll, so text delivered twice would show up doubled.
            typed += real.TypedText.ToString();
            _host.Frame();
            if (frame == 0)
            {
                Assert.Equal(["Start"], _held);
                Assert.Equal(1f, _stick.Vertical);
            }
        }

        Assert.Equal(1, _clicks["Start"]);
        Assert.Equal(1, _clicks["Skill4"]);
        Assert.Equal("张三", typed);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }
}

public class MouseButtonEventsTests
{
    [Fact]
    public void The_shipped_window_library_names_the_listener_setter_and_a_file_that_is_not_one_is_refused()
    {
        string lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // The library is read as plain bytes and not loaded. Both functions must be found, at
        // different places.
        Assert.True(MouseButtonEvents.FindFunctions(File.ReadAllBytes(lib), out ulong anchor, out ulong setter));
        Assert.NotEqual(anchor, setter);

        // Keeps the real file's opening bytes, so a check of the header alone would accept it; the
        // search has to fail on what is missing after them.
        var cut = File.ReadAllBytes(lib).AsSpan(0, 4096).ToArray();
        Assert.False(MouseButtonEvents.FindFunctions(cut, out _, out _));
        Assert.False(MouseButtonEvents.FindFunctions("not a library"u8, out _, out _));
    }
}
