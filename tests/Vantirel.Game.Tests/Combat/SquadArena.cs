using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

/// <summary>
/// The real battle furniture with its attack button, end panel and wave stage stood in for at the
/// edge, the holder maps built as a run's start builds them, and helpers to put pieces and
/// practice targets on the field and drive the joystick by its keys.
/// </summary>
public sealed class SquadArena : IDisposable
{
    public readonly Arena Arena = new();
    public readonly FakeButton Button;
    public readonly FakeEndPanel Panel;
    public readonly FakeWave Wave;
    public BattleStage Stage => Arena.Stage;
    public QiZiCreate Factory => Stage.Factory;
    public World World => Arena.World;

    public SquadArena(Action<BattleStage>? more = null, float squadSpeed = -1f)
    {
        FakeButton button = null!;
        FakeEndPanel panel = null!;
        FakeWave wave = null!;
        Arena.LoadStage(stage =>
        {
            // these tests hold the attack button themselves: the furniture's own is not the one pieces find
            stage.Buttons.Attack.GameObject.Tag = Names.Tags.Untagged;
            button = new GameObject(Names.Objects.AttackBtn) { Tag = Names.Tags.AttackBtn }.AddComponent<FakeButton>();
            var over = new GameObject(Names.Objects.OverPanel);
            panel = over.AddComponent<FakeEndPanel>();
            over.SetActive(false);
            stage.Mgr.over = over;
            wave = new GameObject("EnemyCreate") { Tag = Names.Tags.EnemyCreate }.AddComponent<FakeWave>();
            ToastBar.Build();
            more?.Invoke(stage);
        });
        Button = button;
        Panel = panel;
        Wave = wave;
        if (squadSpeed >= 0f) Stage.Mgr.speed = squadSpeed;
        Factory.getTran();
    }

    public QiZiI Create(string id, Vector3 at)
    {
        var copy = Factory.CreatById(id, at, true);
        Assert.True(copy != null, string.Join("\n", Arena.Log.Lines.Select(l => l.Message)));
        return Squad.PieceOf(copy!.Transform)!;
    }

    public TargetDummy Dummy(Vector3 at)
    {
        var copy = PoolManager.Release(Stage.Dummy, at, Stage.Enemies.Transform)!;
        return copy.GetComponent<TargetDummy>()!;
    }

    public void Hold(Key key, bool held) => World.GetSystem<InputSystem>().State.SetKey(key, held);

    public void Seconds(float s) => Arena.Seconds(s);
    public void Frames(int n) => Arena.Frames(n);

    public void Dispose() => Arena.Dispose();
}

/// <summary>The attack button at the edge: the squad fires while <see cref="IsStart"/> says so.</summary>
public sealed class FakeButton : Behaviour, IAttackSignal
{
    public bool Held = true;
    public bool IsStart => Held;
}

public sealed class FakeEndPanel : Behaviour, IEndPanel
{
    public readonly List<(bool Win, bool ShownAlready)> Calls = new();
    public void SetBose(bool isWin) => Calls.Add((isWin, GameObject.ActiveSelf));
}

public sealed class FakeWave : Behaviour, IWaveStage
{
    public int stenge;
    public int Stage => stenge;
}

/// <summary>Hears which sounds start, as the sound device would.</summary>
public sealed class Ear : IAudioBackend
{
    public readonly List<AudioClip?> Started = new();
    public void Start(AudioSource source) => Started.Add(source.clip);
    public void Stop(AudioSource source) { }
    public void Update(AudioSource source) { }
    public int Count(AudioClip? clip) => Started.Count(c => c == clip);
}
