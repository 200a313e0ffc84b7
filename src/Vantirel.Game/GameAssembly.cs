
namespace Vantirel.Game;

/// <summary>Registers what the game brings to the engine: its text resources.</summary>
public static class GameAssembly
{
    public static void Register() => EmbeddedTextResources.Register(typeof(GameAssembly).Assembly);
}
