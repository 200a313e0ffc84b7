namespace Vantirel.Game.Run;

/// <summary>The holder of the codex entries; the first one to wake is the one every codex reader uses.</summary>
public class GetInfoFormItemToor : Behaviour
{
    static GetInfoFormItemToor? _instance;

    public static GetInfoFormItemToor? instance => Live(_instance) ? _instance : null;

    // a holder left by another world (a test's) is no holder of this one
    static bool Live(GetInfoFormItemToor? h) => h.IsAlive() && World.HasCurrent && h!.GameObject.World == World.Current;

    /// <summary>Every codex entry, by tier (scene).</summary>
    public TujianItems items = new();

    protected override void Awake()
    {
        if (Live(_instance) && _instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public TujianItems returnTuJianItem() => items;

    /// <summary>The entries of the holder in the scene, or none.</summary>
    public static TujianItems Items => instance?.items ?? new TujianItems();

    /// <summary>Forgets the holder, as a new process finds it (tests).</summary>
    internal static void ResetState() => _instance = null;
}
