using System.Text;

namespace Vantirel.Game.Meta;

/// <summary>
/// Codex rewards: the next entries still locked in the codex-unlock save ("/QiZiTuJianSuo.json"),
/// heroes of tier 1 first, then 2, 3 and 4, in the save's order within a tier. Read from the save
/// itself every time, so two rewards in one session unlock different entries; when fewer are
/// locked than a reward asks, all that remain are unlocked.
/// </summary>
public static class JieSuoTuJian
{
    const int FirstTier = 1, LastTier = 4;

    /// <summary>Unlocks up to <paramref name="times"/> entries and saves the codex file; the names unlocked, each followed by ",".</summary>
    public static string SaveJieSuoTuJian(int times) => times > 0 ? Unlock(Pick(times)) : "";

    /// <summary>The ids of the next <paramref name="times"/> locked entries, in the order they unlock.</summary>
    public static List<string> Pick(int times)
    {
        var ids = new List<string>();
        if (times <= 0) return ids;
        for (int tier = FirstTier; tier <= LastTier && ids.Count < times; tier++)
        {
            foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
            {
                if (ids.Count >= times) break;
                if (row == null || row.jieSuo == 1 || string.IsNullOrEmpty(row.ID) || ids.Contains(row.ID)) continue;
                if (!PlayerDateSaveMgr.npcDataList.TryGetValue(row.ID, out var hero))
                {
                    if (tier == FirstTier) Log.Warning($"The codex entry '{row.ID}' names no hero of the hero table; no reward unlocks it.");
                    continue;
                }
                if (hero.QiZiLevel == tier) ids.Add(row.ID);
            }
        }
        return ids;
    }

    /// <summary>Unlocks the given entries in the codex-unlock list and writes its file once (unless the caller writes it with its own save).</summary>
    public static string Unlock(IReadOnlyList<string> ids, bool save = true)
    {
        var names = new StringBuilder();
        Log.Info(ids.Count + "ids: " + string.Join(",", ids));
        foreach (var id in ids)
        {
            if (PlayerDateSaveMgr.npcDataList.TryGetValue(id, out var hero)) names.Append(hero.QiZiName).Append(',');
            foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
            {
                if (row?.ID != id) continue;
                row.jieSuo = 1;
                break;
            }
        }
        if (save && ids.Count > 0) PlayerDateSaveMgr.SaveTuJianJieSuoDate();
        return names.ToString();
    }
}
