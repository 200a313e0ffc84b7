/*
 * Shows a countdown panel that grants a reward when time runs out and reports when it goes away.
 * Show builds the object tree, hands the callbacks to the component and returns it; Update then
 * counts down and calls onEnd once at zero. The panel stays up after that until Close destroys it.
 * Every closing is reported from OnDestroy, so destroying the object by another path calls onClose
 * too.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using Vantirel.Game.Content;

namespace Vantirel.Desktop;

/// <summary>
/// The stand-in video: a full-screen panel over everything with a countdown and a close button.
/// The countdown runs on unscaled time, so a paused game still gets its reward. Closing early
/// forfeits the reward; whichever way the panel goes, it reports its closing once.
/// </summary>
internal sealed class AdPanel : Behaviour
{
    // designer values
    const int SortingOrder = 32000;
    static readonly Color Backdrop = new(0.03f, 0.03f, 0.05f, 0.96f);
    static readonly Color Screen = new(0.16f, 0.2f, 0.3f, 1f);
    static readonly Color CloseColour = new(0.75f, 0.22f, 0.2f, 1f);
    static readonly Vector2 ScreenSize = new(1280, 720);
    static readonly Vector2 CloseAt = new(-160, -90), CloseSize = new(200, 90);
    const string Title = "精彩视频";
    const string Waiting = "{0} 秒后获得奖励";
    const string Earned = "奖励已到账，可以关闭";
    const string CloseText = "关闭";

    float _left;
    bool _ended, _closed;
    Action? _onEnd, _onClose;
    Text? _countdown;

    /// <summary>
    /// Turns true when the countdown ends, not when the panel closes, so an onClose handler can
    /// read it to tell a full viewing from an early exit.
    /// </summary>
    public bool Rewarded => _ended;

    public static AdPanel Show(double seconds, Action onEnd, Action onClose)
    {
        var root = new GameObject(Names.Objects.AdPanel);
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        // the backdrop takes every finger, so nothing beneath can be pressed while the video runs
        var back = Child(root, Names.Objects.AdPanelBackdrop);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent<Image>().color = Backdrop;

        var screen = Child(root, Names.Objects.AdPanelScreen);
        screen.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ScreenSize);
        screen.AddComponent<Image>().color = Screen;
        Label(screen, Names.Objects.AdPanelTitle, Title, 72, new Vector2(0, 120));
        var countdown = Label(screen, Names.Objects.AdPanelCountdown, "", 56, new Vector2(0, -60));

        var close = Child(root, Names.Objects.AdPanelClose);
        close.AddComponent<RectTransform>().Place(new Vector2(1, 1), CloseAt, CloseSize, new Vector2(0.5f, 0.5f));
        close.AddComponent<Image>().color = CloseColour;
        var button = close.AddComponent<Button>();
        close.AddComponent<KeyBinding>().key = Key.Escape;
        Label(close, Names.Objects.AdPanelCloseText, CloseText, 44, Vector2.Zero);

        var panel = root.AddComponent<AdPanel>();
        // A negative length counts as zero, which grants the reward on the first Update.
        panel._left = (float)Math.Max(0, seconds);
        panel._onEnd = onEnd;
        panel._onClose = onClose;
        panel._countdown = countdown;
        // Needs _left and _countdown set above; it fills the label, created empty, before the
        // first Update.
        panel.ShowLeft();
        button.onClick.AddListener(panel.Close);
        return panel;
    }

    protected override void Update()
    {
        if (_ended) return;
        _left -= GameObject.World.UnscaledDeltaTime;
        if (_left > 0)
        {
            ShowLeft();
            return;
        }
        // Set before the callback, so onEnd already sees Rewarded as true and cannot be called a
        // second time, even if it throws.
        _ended = true;
        if (_countdown != null) _countdown.text = Earned;
        _onEnd?.Invoke();
    }

    public void Close()
    {
        // _closed is not set here but in OnDestroy; setting it here would make OnDestroy return
        // early and onClose would never run.
        if (_closed) return;
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_closed) return;
        // Set before the callback, so a handler that calls Close again returns at once.
        _closed = true;
        _onClose?.Invoke();
    }

    void ShowLeft()
    {
        // Rounds up so that a running countdown never reads 0: 4.2 seconds left shows 5, and 0.3
        // shows 1.
        if (_countdown != null) _countdown.text = string.Format(Waiting, (int)MathF.Ceiling(_left));
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    static Text Label(GameObject parent, string name, string text, int size, Vector2 at)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(1200, size * 1.5f), new Vector2(0.5f, 0.5f));
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = Color.White;
        // The text box is 1200 wide, far wider than the 200 of the close button it also labels; as
        // a raycast target it could take presses outside that button.
        t.raycastTarget = false;
        return t;
    }
}
