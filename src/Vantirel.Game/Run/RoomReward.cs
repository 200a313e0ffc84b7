namespace Vantirel.Game.Run;

/// <summary>The holder of the stage's drop templates; the first one to wake is the one the stage flow uses.</summary>
public class RoomReward : Behaviour
{
    static RoomReward? _ins;

    /// <summary>The first holder that woke and still lives.</summary>
    public static RoomReward? Ins => _ins.IsAlive() ? _ins : null;

    /// <summary>The codex drops of tiers 1 to 4, at entries 0 to 3 (scene).</summary>
    public List<GameObject?> tuJianRewared = new();
    /// <summary>Held for the scene; nothing reads it.</summary>
    public List<GameObject?> foodRewared = new();

    protected override void Awake()
    {
        if (!_ins.IsAlive()) _ins = this;
    }

    protected override void OnDestroy()
    {
        if (_ins == this) _ins = null;
    }

    /// <summary>Forgets the holder, as a new process finds it (tests).</summary>
    internal static void ResetState() => _ins = null;
}
