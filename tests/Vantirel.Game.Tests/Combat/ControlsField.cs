using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Combat;

/// <summary>
/// The real battle furniture with its real controls (attack button, skill bar, reinforcement
/// panel), a room whose fight can be switched on and off, and the keyboard and the pointer driven
/// as a player drives them.
/// </summary>
public sealed class ControlsField : IDisposable
{
    public readonly Arena Arena;
    public readonly FakeRoom Room;
    public BattleStage Stage => Arena.Stage;
    public BattleControls Controls => Stage.Buttons;
    public QiZiCreate Factory => Stage.Factory;
    public World World => Arena.World;
    InputState Input => World.GetSystem<InputSystem>().State;

    public ControlsField(Action<BattleStage>? more = null, int waiYuanLevel = 0, int seed = 1)
    {
        Arena = new Arena(seed);
        FakeRoom room = null!;
        Arena.LoadStage(stage =>
        {
            stage.Run.waiYuan = waiYuanLevel;
            room = new GameObject("Room").AddComponent<FakeRoom>();
            stage.Mgr.inRoom = room;
            more?.Invoke(stage);
        });
        Room = room;
        Factory.getTran();
    }

    public QiZiI Create(string id, Vector3 at)
    {
        var copy = Factory.CreatById(id, at, true);
        Assert.True(copy != null, string.Join("\n", Arena.Log.Lines.Select(l => l.Message)));
        return Squad.PieceOf(copy!.Transform)!;
    }

    public TargetDummy Dummy(Vector3 at) => PoolManager.Release(Stage.Dummy, at, Stage.Enemies.Transform)!.GetComponent<TargetDummy>()!;

    /// <summary>Holds or lets go of a key for at least one frame.</summary>
    public void Key(Key key, bool held)
    {
        Input.SetKey(key, held);
        Arena.Frames(1);
    }

    public void Tap(Key key)
    {
        Key(key, true);
        Key(key, false);
    }

    /// <summary>A finger tap on the middle of an interface object.</summary>
    public void Click(Component target)
    {
        Input.MousePosition = UiLayout.ScreenRect(target.GameObject).Center;
        Input.LeftButton = true;
        Arena.Frames(1);
        Input.LeftButton = false;
        Arena.Frames(1);
    }

    public void Seconds(float s) => Arena.Seconds(s);
    public void Frames(int n) => Arena.Frames(n);

    public void Dispose() => Arena.Dispose();
}

/// <summary>The room flow at the edge: a fight is on while <see cref="Fighting"/> says so.</summary>
public sealed class FakeRoom : Behaviour, IRoomFlow
{
    public bool Fighting = true;
    public bool IsFighting => Fighting;
}

/// <summary>A hero class swapped into its row of the template table for one test, as its issue will.</summary>
public sealed class SwappedClass : IDisposable
{
    readonly int _index;
    readonly PieceRow _row;

    public SwappedClass(string id, Func<QiZiI> make)
    {
        _index = Array.FindIndex(PieceTable.Rows, r => r.Id == id);
        _row = PieceTable.Rows[_index];
        PieceTable.Rows[_index] = _row with { Make = make };
    }

    public void Dispose() => PieceTable.Rows[_index] = _row;
}

/// <summary>A hero whose active skill is counted.</summary>
public sealed class SkillProbe : PuTongQiZi
{
    public int Casts;
    public override void ZhuDong() => Casts++;
}

/// <summary>A hero whose active skill shortens every running cooldown by 4 seconds, as the sailor's does.</summary>
public sealed class CooldownCutter : PuTongQiZi
{
    public override void ZhuDong() => JianCD(4f, true);
}
