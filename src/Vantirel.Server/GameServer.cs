namespace Vantirel.Server;

/// <summary>The stand-in game server; its protocol arrives with the online services.</summary>
public static class GameServer
{
}
