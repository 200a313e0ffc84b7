namespace Vantirel.Game.Run;

/// <summary>
/// The saved run kept as paid between its autosaves. The run resumes from its last autosave, so
/// the stages after it are fought again; but what the camp and the buy room exchange for food or
/// for other pieces is paid at once (the food is in the profile the moment it changes hands), so
/// the saved squad and rest area follow each such exchange: a piece sold or consumed by a summon
/// leaves them (one saved piece of its id), a hero bought or summoned joins the squad, and the
/// three files are written as one with the profile. Pieces are counted by id: which copy of an id
/// was saved does not matter, only how many of it the run holds. With no saved run (before the
/// first autosave, on the tutorial run) there is nothing to keep, and nothing is written here.
/// </summary>
public static class RunLedger
{
    static List<QiZi> SquadRows => PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate ??= new List<QiZi>();
    static List<QiZi> RestRows => PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate ??= new List<QiZi>();

    /// <summary>A saved run exists to keep as paid.</summary>
    public static bool HasRun => SquadRows.Count > 0 || RestRows.Count > 0;

    /// <summary>A piece left the run (sold, or consumed by a summon): one saved piece of its id goes, from the rest area first when it rested.</summary>
    public static void Left(string? id, bool resting)
    {
        if (string.IsNullOrEmpty(id) || !HasRun) return;
        var (first, second) = resting ? (RestRows, SquadRows) : (SquadRows, RestRows);
        if (!RemoveOne(first, id)) RemoveOne(second, id);
    }

    /// <summary>A hero joined the run for something paid (bought, summoned): it is saved in the squad with its health.</summary>
    public static void Joined(QiZiI? piece)
    {
        if (piece == null || string.IsNullOrEmpty(piece.id) || (!HasRun && !_had)) return;
        SquadRows.Add(new QiZi { ID = piece.id, Health = piece.health, MaxHealth = piece.maxHealth });
    }

    /// <summary>
    /// Writes the saved run with the profile as one. A squad left empty takes a resting piece (the
    /// run start needs a saved squad); a run left with no saved piece at all takes the pieces the
    /// camp holds now (its squad and merge areas, its storage), so the run is never lost for it.
    /// </summary>
    public static void Save(Transform? squadArea = null, Transform? mergeArea = null, Transform? storage = null)
    {
        if (!HasRun && !_had) return;
        _had = false;
        if (SquadRows.Count == 0 && RestRows.Count > 0)
        {
            SquadRows.Add(RestRows[0]);
            RestRows.RemoveAt(0);
        }
        if (SquadRows.Count == 0)
        {
            AddPieces(squadArea, SquadRows);
            AddPieces(mergeArea, SquadRows);
            AddPieces(storage, RestRows);
            if (SquadRows.Count == 0 && RestRows.Count > 0)
            {
                SquadRows.Add(RestRows[0]);
                RestRows.RemoveAt(0);
            }
        }
        PlayerDateSaveMgr.qiziCunDateList = SquadRows;
        PlayerDateSaveMgr.qiziXiuCunDateList = RestRows;
        PlayerDateSaveMgr.SaveCunDang();
    }

    // a change emptied a saved run: it is still to be written
    static bool _had;

    static bool RemoveOne(List<QiZi> rows, string id)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i]?.ID != id) continue;
            rows.RemoveAt(i);
            if (!HasRun) _had = true;
            return true;
        }
        return false;
    }

    static void AddPieces(Transform? area, List<QiZi> into)
    {
        if (area == null) return;
        for (int i = 0; i < area.ChildCount; i++)
            if (Squad.PieceOf(area.GetChild(i)) is { } p && !string.IsNullOrEmpty(p.id))
                into.Add(new QiZi { ID = p.id, Health = p.health, MaxHealth = p.maxHealth });
    }

    /// <summary>Forgets a change not yet written (tests).</summary>
    internal static void Reset() => _had = false;
}
