using Vantirel.Game.State;

namespace Vantirel.Game.Tests;

/// <summary>Puts the game's static state back to how a new process finds it.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        PlayerDateSaveMgr.ResetState();
        GameManager.ResetState();
        UnixTime.Reset();
    }
}
