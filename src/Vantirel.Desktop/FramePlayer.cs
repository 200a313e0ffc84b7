using Vantirel.Engine;

namespace Vantirel.Desktop;

/// <summary>
/// Plays along with the frame loop as a player would: after the frame's input has been read it
/// may press keys, move the stick or click, and it says when the session is over.
/// </summary>
internal interface IFramePlayer
{
    /// <summary>Runs before the world ticks; in the window, before the frame's input is read, which carries what it pressed.</summary>
    void BeforeTick(World world);
    bool Done { get; }
}
