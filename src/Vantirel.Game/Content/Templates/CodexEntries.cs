namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The codex entries, by tier: every hero of the hero table in the tier of its level (the hidden
/// heroes in tier 5), its portrait the one of its piece template. In tier 1 the starters come
/// last, after the heroes still to be found. A page shorter than its designed size is filled up
/// with empty entries, which nothing unlocks.
/// </summary>
public static class CodexEntries
{
    // designer values: the least size of the pages of tiers 1 to 5
    static readonly int[] PageSizes = { 7, 12, 15, 16, 6 };
    /// <summary>The tier an empty entry carries; the codex pages skip it.</summary>
    public const int EmptyTier = 100;
    static readonly string[] Starters = { "1001", "1002", "1003", "1004" };

    /// <summary>The empty entry: a place with no hero.</summary>
    public static MenuItem1 Empty() => new() { qiZiLevel = EmptyTier };

    public static TujianItems Build(IReadOnlyDictionary<string, QiZi> heroes, Func<string, Sprite?> portrait)
    {
        var items = new TujianItems();
        var rows = heroes.Values.Where(r => !string.IsNullOrEmpty(r.ID)).OrderBy(r => Array.IndexOf(Starters, r.ID) >= 0).ThenBy(r => r.ID, StringComparer.Ordinal);
        foreach (var row in rows)
        {
            int tier = Math.Min(row.QiZiLevel, Codex.LastTier);
            if (tier < 1) continue;
            var page = Codex.Tier(items, tier);
            page.Add(new MenuItem1 { qiZiLevel = tier, levelNumber = page.Count + 1, qiziId = row.ID, image = portrait(row.ID) });
        }
        for (int t = 1; t <= Codex.LastTier; t++)
        {
            var page = Codex.Tier(items, t);
            while (page.Count < PageSizes[t - 1]) page.Add(new MenuItem1 { qiZiLevel = EmptyTier, levelNumber = page.Count + 1 });
        }
        return items;
    }
}
