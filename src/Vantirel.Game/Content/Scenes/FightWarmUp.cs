namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The game scene's quiet start, before any fight: on its first frame, once the pools have made
/// their copies, their code is compiled on a worker (<see cref="CodeWarmer"/>); when that is done
/// and the scene has shown a few frames, one full collection. The build and the pools leave tens
/// of megabytes of young objects, and the first collection after them had to move them all: a
/// pause of 10 to 20 ms that otherwise landed in a wave. Here it lands on the pre-run screen or the
/// camp, where nothing moves.
/// </summary>
public sealed class FightWarmUp : Behaviour
{
    // past the frames that show the new screen, so the collection is not part of its change
    const int SettleFrames = 20;

    Task? _warming;
    long _collectAt;

    public static FightWarmUp Build() => new GameObject(Names.Objects.FightWarmUp).AddComponent<FightWarmUp>();

    protected override void Update()
    {
        var world = GameObject.World;
        if (_warming == null)
        {
            _warming = CodeWarmer.Warm(CodeWarmer.PoolHolders(world));
            _collectAt = world.FrameCount + SettleFrames;
            return;
        }
        if (!_warming.IsCompleted || world.FrameCount < _collectAt) return;
        if (_warming.IsFaulted) Log.Warning($"FightWarmUp: compiling ahead stopped early ({_warming.Exception?.GetBaseException().Message})");
        GC.Collect();
        GameObject.Destroy(GameObject);
    }
}
