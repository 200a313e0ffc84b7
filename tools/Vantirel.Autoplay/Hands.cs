using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Autoplay;

/// <summary>
/// A player's hands over the frames: the mouse (the one finger) pressing, moving and letting go,
/// and text typed into a field. Each gesture is a few frames long; the players queue one and
/// look at the game again when it is done. Keys for the stick are set by the players directly.
/// In the window the state they write is not the game's: the desktop reads it as the window's
/// keys and mouse, through the same mapping as a person's.
/// </summary>
public sealed class Hands
{
    /// <summary>Frames a drag takes from press to release, its moves in between.</summary>
    public const int DragMoves = 6;

    enum Kind { Move, Press, Release, Type, Wait }

    readonly record struct Step(Kind Kind, Vector2 At, string Text = "");

    readonly Queue<Step> _steps = new();

    /// <summary>A gesture is still under way.</summary>
    public bool Busy => _steps.Count > 0;

    /// <summary>A press and a release at a screen point, a frame each.</summary>
    public void Click(Vector2 at)
    {
        _steps.Enqueue(new Step(Kind.Move, at));
        _steps.Enqueue(new Step(Kind.Press, at));
        _steps.Enqueue(new Step(Kind.Release, at));
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a few frames to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = DragMoves)
    {
        _steps.Enqueue(new Step(Kind.Move, from));
        _steps.Enqueue(new Step(Kind.Press, from));
        for (int i = 1; i <= moves; i++) _steps.Enqueue(new Step(Kind.Press, Vector2.Lerp(from, to, i / (float)moves)));
        _steps.Enqueue(new Step(Kind.Release, to));
    }

    /// <summary>Types into the field that has the focus.</summary>
    public void Type(string text) => _steps.Enqueue(new Step(Kind.Type, default, text));

    /// <summary>Does nothing for some frames (a panel's animation, a layout settling).</summary>
    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) _steps.Enqueue(new Step(Kind.Wait, default));
    }

    /// <summary>Lets go of everything still queued.</summary>
    public void Clear() => _steps.Clear();

    /// <summary>Applies the next frame of the gesture to the input state the host reads.</summary>
    public void Apply(InputState input)
    {
        if (_steps.Count == 0) return;
        var s = _steps.Dequeue();
        switch (s.Kind)
        {
            case Kind.Move:
                input.MousePosition = s.At;
                input.LeftButton = false;
                break;
            case Kind.Press:
                input.MousePosition = s.At;
                input.LeftButton = true;
                break;
            case Kind.Release:
                input.MousePosition = s.At;
                input.LeftButton = false;
                break;
            case Kind.Type:
                input.TypedText.Append(s.Text);
                break;
        }
    }
}
