namespace Vantirel.Game.Combat;

/// <summary>Returns a dead enemy to its pool 4 seconds after its death, its parts switched on again.</summary>
public class AuToBackPool : Behaviour
{
    public WaitForSeconds wait = Waits.Seconds(4f);

    // made with the copy, so its first death allocates nothing
    protected override void Awake() => Backs();

    public void startDe()
    {
        if (!GameObject.ActiveInHierarchy) return;
        // sent back again while its return waits (a room ending over a fresh corpse): the earlier
        // return stands, a second one could only come later
        if (_pending is { IsDone: false }) return;
        // every death of a pooled enemy runs this: the routine is reused from one life to the next
        _pending = Backs().Start(wait, GameObject);
    }

    // the return now waiting; only this class starts the runs, so the handle is never another's
    Routine? _pending;

    WaitThenRuns<GameObject>? _backs;

    WaitThenRuns<GameObject> Backs() => _backs ??= new WaitThenRuns<GameObject>(this, static go => BackNow(go));

    /// <summary>Switches the object off (it is back in its pool) and every direct child on again (parts switched off at death).</summary>
    internal static void BackNow(GameObject go, GameObject? retired = null)
    {
        // switched off first, so the children come back on without running their enable steps here
        (retired ?? go).SetActive(false);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(true);
    }
}
