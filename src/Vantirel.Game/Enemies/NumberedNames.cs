using System.Globalization;

namespace Vantirel.Game.Enemies;

/// <summary>
/// The number a spawner puts after a released enemy's name. It takes the place of the number of
/// the copy's last life rather than adding to it, so a copy released a thousand times keeps a
/// short name; the names are made once per base name, as releases come all fight long.
/// </summary>
internal static class NumberedNames
{
    const int Made = 1000;
    static readonly Dictionary<string, string[]> ByBase = new(StringComparer.Ordinal);

    /// <summary>The copy's name becomes its first name (before any number) followed by <paramref name="number"/>.</summary>
    public static void Give(Enemy e, int number)
    {
        e.NameBeforeNumber ??= e.GameObject.Name;
        if (number < 0 || number >= Made)
        {
            e.GameObject.Name = e.NameBeforeNumber + number.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (!ByBase.TryGetValue(e.NameBeforeNumber, out var names))
        {
            ByBase[e.NameBeforeNumber] = names = new string[Made];
            for (int i = 0; i < names.Length; i++) names[i] = e.NameBeforeNumber + i.ToString(CultureInfo.InvariantCulture);
        }
        e.GameObject.Name = names[number];
    }
}
