/*
 * Drives a headless world one frame at a time so that tests can act as the user. The constructor
 * sets the screen size and runs a first frame; after that the input helpers write into the shared
 * InputState and most of them then run a frame, in which the systems react to the change. The
 * object helpers build canvases and images with their parents and rectangles set. Dispose ends the
 * world, so a test holds the fixture in a using declaration.
 */
using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Engine.Tests;

/// <summary>A headless world with a screen, a mouse and a keyboard that tests drive.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly Env Env = new();
    public World World => Env.World;
    public InputState State => World.GetSystem<InputSystem>().State;
    public UiSystem Ui => World.GetSystem<UiSystem>();

    public UiFixture(int width = 1920, int height = 1080)
    {
        // Set before the first frame, so that an exception in a callback fails the test that
        // caused it.
        World.RethrowCallbackErrors = true;
        Screen(width, height);
        Frame();
    }

    public void Screen(int width, int height)
    {
        State.ScreenWidth = width;
        State.ScreenHeight = height;
    }

    public void Frame() => Env.Host.Frame();

    public Canvas Canvas(string name, int order = 0, string layer = "Default")
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        c.sortingLayerName = layer;
        return c;
    }

    /// <summary>An image anchored at a point of its parent, centred on its position.</summary>
    public Image Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        return go.AddComponent<Image>();
    }

    public Image FullScreen(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// Runs no frame, so the new position is seen only when the next one runs.
    /// </summary>
    public void MoveTo(Vector2 p) => State.MousePosition = p;

    public void Press(Vector2 p)
    {
        State.MousePosition = p;
        State.LeftButton = true;
        Frame();
    }

    public void Drag(Vector2 p)
    {
        State.MousePosition = p;
        Frame();
    }

    public void Release()
    {
        State.LeftButton = false;
        Frame();
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, because a press and its
    /// release must be seen as separate changes.
    /// </summary>
    public void Tap(Vector2 p)
    {
        Press(p);
        Release();
    }

    public void Key(Key key, bool held)
    {
        State.SetKey(key, held);
        Frame();
    }

    public void TapKey(Key key)
    {
        Key(key, true);
        Key(key, false);
    }

    /// <summary>
    /// Adds characters only and touches no key state; a test that needs both in one frame sets the
    /// key on State first.
    /// </summary>
    public void Type(string text)
    {
        State.TypedText.Append(text);
        Frame();
    }

    public static Vector2 Centre(Component c) => UiLayout.ScreenRect(c.GameObject).Center;

    public void Dispose() => Env.Dispose();
}
