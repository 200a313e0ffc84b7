namespace Vantirel.Game.Heroes;

/// <summary>The dodging heroes' roll, and the "MISS" a dodged or absorbed hit shows instead of its number.</summary>
public static class Dodge
{
    public const string Miss = "MISS";

    /// <summary>A roll from 0 to 99.</summary>
    public static int Roll() => GameRandom.Range(0, 100);

    /// <summary>Writes "MISS" on a number taken from the pieces' damage-number pool.</summary>
    public static void Show(TextMesh? label)
    {
        if (label != null) label.text = Miss;
    }
}
