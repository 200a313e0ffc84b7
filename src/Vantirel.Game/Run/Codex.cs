namespace Vantirel.Game.Run;

/// <summary>
/// The codex as the run reads it: the entries of a tier, and the view of what the player has
/// obtained, built from the codex-unlock save (an entry not obtained stands as the empty entry).
/// </summary>
public static class Codex
{
    /// <summary>Tiers 1 to 4 hold heroes that can be obtained; tier 5 the hidden heroes.</summary>
    public const int LastTier = 5, LastObtainableTier = 4;

    /// <summary>The entries of tier <paramref name="t"/> (1 to 5); an empty list for any other tier.</summary>
    public static List<MenuItem1> Tier(TujianItems items, int t) => t switch
    {
        1 => items.tuJianLevel1,
        2 => items.tuJianLevel2,
        3 => items.tuJianLevel3,
        4 => items.tuJianLevel4,
        5 => items.tuJianLevel5,
        _ => NoEntries,
    };

    static readonly List<MenuItem1> NoEntries = new();

    /// <summary>The hero of this id is unlocked in the codex-unlock save.</summary>
    public static bool Unlocked(string id)
    {
        foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
            if (row != null && row.ID == id) return row.jieSuo == 1;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="obtained"/> as the codex view: every entry of tiers 1 to 4 the empty
    /// entry, then, for each unlocked id, the entries of <paramref name="all"/> with that id at their places.
    /// </summary>
    public static void Obtained(TujianItems all, TujianItems obtained, MenuItem1 empty, List<string> ids)
    {
        ids.Clear();
        foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
            if (row != null && row.jieSuo == 1 && !string.IsNullOrEmpty(row.ID)) ids.Add(row.ID);
        for (int t = 1; t <= LastObtainableTier; t++)
        {
            var from = Tier(all, t);
            var into = Tier(obtained, t);
            into.Clear();
            for (int i = 0; i < from.Count; i++) into.Add(empty);
            foreach (var id in ids)
                for (int i = 0; i < from.Count; i++)
                    if (from[i].qiziId == id) into[i] = from[i];
        }
    }

    /// <summary>The entry of a hero, looked up in the tier of its table level; null when it has none.</summary>
    public static MenuItem1? EntryOf(TujianItems items, QiZi hero)
    {
        foreach (var e in Tier(items, hero.QiZiLevel))
            if (e.qiziId == hero.ID) return e;
        return null;
    }

    /// <summary>Marks the given heroes unlocked; false for an id the save has no record of.</summary>
    public static bool MarkUnlocked(string id)
    {
        foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
        {
            if (row == null || row.ID != id) continue;
            row.jieSuo = 1;
            return true;
        }
        return false;
    }
}
