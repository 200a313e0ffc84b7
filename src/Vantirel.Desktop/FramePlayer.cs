using Vantirel.Engine;

namespace Vantirel.Desktop;

/// <summary>
/// Plays along with the frame loop as a player would: after the frame's input has been read it
/// may press keys, move the stick or click, and it says when the session is over.
/// </summary>
internal interface IFramePlayer
{
    /// <summary>Runs after the input of the frame is read and before the world ticks.</summary>
    void BeforeTick(World world);
    bool Done { get; }
}
