using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

/// <summary>
/// A headless battle world with a seeded random source: one scene built by the test (usually the
/// real battle furniture), a log to read, and the clock advanced in frames of 1/60 s.
/// </summary>
public sealed class Arena : IDisposable
{
    public const string SceneName = "ArenaUnderTest";

    public readonly HeadlessHost Host;
    public readonly MemoryLogSink Log = new();
    public World World => Host.World;
    public BattleStage Stage = null!;

    public Arena(int seed = 1)
    {
        GameStatics.Reset();
        Engine.Log.AddSink(Log);
        Host = new HeadlessHost(seed);
        World.RethrowCallbackErrors = true;
        World.Services.Data = new MemoryDataFolder();
        GameAssembly.Register();
        World.Services.Resources = new EmbeddedTextResources();
    }

    /// <summary>Builds and loads a scene, then runs one frame so every start has run.</summary>
    public Arena Load(Action build)
    {
        World.Scenes.Register(SceneName, build);
        World.Scenes.Load(SceneName);
        Host.Frame();
        return this;
    }

    /// <summary>Loads the save store, the game-state manager and the real battle furniture, with <paramref name="more"/> built after it.</summary>
    public Arena LoadStage(Action<BattleStage>? more = null) => Load(() =>
    {
        StateRoot.Build(new GUIItem());
        Stage = BattleStage.Build(withPractice: true);
        more?.Invoke(Stage);
    });

    /// <summary>Advances game time at time scale 1 (wall time is what the host steps).</summary>
    public void Seconds(float seconds) => Host.Step(seconds);

    public void Frames(int n) => Host.Frames(n);

    public GameObject Release(GameObject template, Vector3 at) => PoolManager.Release(template, at)!;

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        GameStatics.Reset();
    }
}

/// <summary>Counts how often its object was enabled.</summary>
public sealed class EnableProbe : Behaviour
{
    public int Enables;
    protected override void OnEnable() => Enables++;
}
