namespace Vantirel.Game.State;

// Profile writes are coalesced: a burst of changes within one frame (a shower of pickups, a claim
// and the counter it refreshes) asks for many saves, and the file is written once, at the end of
// that frame. The file on disk is never older than the last frame. Any other file the store writes
// or erases first writes a profile still waiting, so what was paid is on disk before what depends
// on it (a codex unlock, the run save's erasure).
public partial class PlayerDateSaveMgr
{
    // the store that wakes first writes the waiting profile at the end of each frame
    static PlayerDateSaveMgr? _store;
    // the folder a waiting profile goes to, or null when nothing waits
    static IDataFolder? _profileWaitsFor;
    bool _flushQueued;
    // the end-of-frame write runs in most frames of a battle full of pickups: its routine is reused
    WaitThenRuns<PlayerDateSaveMgr>? _flushRuns;

    /// <summary>A profile save was asked for in this frame and is not on disk yet.</summary>
    public static bool ProfileSavePending => _profileWaitsFor != null;

    /// <summary>
    /// Asks for the profile to be saved. Inside a frame the write waits for the end of the frame,
    /// so every save asked for in that frame costs one write; outside a frame (no world ticking,
    /// or no store to write at its end) it is written at once.
    /// </summary>
    public static void SaveRougeLikeDate()
    {
        rougeLikeReadList.rougelikeDate = rougeLikeDataList;
        if (WaitForEndOfFrame()) return;
        SaveFiles.Write(RougeLikeFile, rougeLikeReadList);
    }

    /// <summary>Writes a profile that waits for the end of the frame now; for callers that need the file at once.</summary>
    public static void FlushSaves()
    {
        var folder = _profileWaitsFor;
        if (folder == null) return;
        _profileWaitsFor = null;
        SaveFiles.Write(folder, RougeLikeFile, rougeLikeReadList);
    }

    static bool WaitForEndOfFrame()
    {
        if (!World.HasCurrent || !World.Current.Ticking) return false;
        var store = _store;
        if (!store.IsAlive() || !store!.GameObject.ActiveInHierarchy || store.GameObject.World != World.Current) return false;
        var folder = Data;
        // a profile still waiting for another folder (another world) goes there first
        if (_profileWaitsFor != null && !ReferenceEquals(_profileWaitsFor, folder)) FlushSaves();
        _profileWaitsFor = folder;
        if (!store._flushQueued)
        {
            store._flushQueued = true;
            store._flushRuns ??= new WaitThenRuns<PlayerDateSaveMgr>(store, static s =>
            {
                s._flushQueued = false;
                FlushSaves();
            });
            store._flushRuns.Start(global::Vantirel.Engine.WaitForEndOfFrame.Instance, store);
        }
        return true;
    }

    // a store switched off or gone ends its routine without its closing step: what waits is written now
    protected override void OnDisable()
    {
        _flushQueued = false;
        if (_store == this) FlushSaves();
    }

    protected override void OnDestroy()
    {
        if (_store != this) return;
        FlushSaves();
        _store = null;
    }
}
