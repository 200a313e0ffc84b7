namespace Vantirel.Game.State;

// Saves that belong together are written as one (see SaveSet): a kill between their files can
// neither pay a reward without its claim's marker, nor leave the squad of one save beside the rest
// area of another, nor leave a run to resume after the profile write that paid for its end.
public partial class PlayerDateSaveMgr
{
    /// <summary>The run save: the profile (with the stage it names) and the squad and rest-area lists, as one.</summary>
    public static void SaveCunDang()
    {
        var folder = BeginSet();
        rougeLikeReadList.rougelikeDate = rougeLikeDataList;
        qiziCunDateReadList.qiziSaveDate = qiziCunDateList;
        qiziXiuCunDateReadList.qiziSaveDate = qiziXiuCunDateList;
        SaveSet.Write(RougeLikeFile, rougeLikeReadList);
        SaveSet.Write(DuiWuFile, qiziCunDateReadList);
        SaveSet.Write(XiuCunFile, qiziXiuCunDateReadList);
        SaveSet.Commit(folder);
    }

    /// <summary>The profile and the codex unlocks, as one: a reward of codex entries and its claim.</summary>
    public static void SaveProfileAndTuJian()
    {
        var folder = BeginSet();
        rougeLikeReadList.rougelikeDate = rougeLikeDataList;
        qiZiJieSuoList.qiziJieSuoDate = qiZiTJJieSuos;
        SaveSet.Write(RougeLikeFile, rougeLikeReadList);
        SaveSet.Write(TuJianSuoFile, qiZiJieSuoList);
        SaveSet.Commit(folder);
    }

    /// <summary>The profile and the gift codes, as one: a local code's food and its mark of use.</summary>
    public static void SaveProfileAndLiBao()
    {
        var folder = BeginSet();
        rougeLikeReadList.rougelikeDate = rougeLikeDataList;
        libaoReadList.libaoDate = libaoDataList;
        SaveSet.Write(RougeLikeFile, rougeLikeReadList);
        SaveSet.Write(LiBaoFile, libaoReadList);
        SaveSet.Commit(folder);
    }

    /// <summary>
    /// The profile as it stands and the erasure of both run-save files, as one: what the caller just
    /// paid for the run's end is on disk exactly when the run is gone.
    /// </summary>
    static void EraseRunWithProfile()
    {
        var folder = BeginSet();
        rougeLikeReadList.rougelikeDate = rougeLikeDataList;
        SaveSet.Write(RougeLikeFile, rougeLikeReadList);
        SaveSet.Erase(XiuCunFile);
        SaveSet.Erase(DuiWuFile);
        SaveSet.Commit(folder);
    }

    // a set writes the profile itself: what waited for the end of the frame goes with it (a profile
    // waiting for another world's folder is written there first)
    static IDataFolder BeginSet()
    {
        var folder = Data;
        if (_profileWaitsFor != null && !ReferenceEquals(_profileWaitsFor, folder)) FlushSaves();
        _profileWaitsFor = null;
        SaveSet.Begin(folder);
        return folder;
    }
}
