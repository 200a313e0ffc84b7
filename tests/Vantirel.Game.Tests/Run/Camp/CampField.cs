using System.Numerics;
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>
/// The real battle furniture with the real camp built into it, the wave spawner, the room and the
/// tutorial stood in for at the edge, a rewarded-video network that answers as the test says,
/// and the mouse driven as a player drives it: drags over the camp's set, clicks on its objects
/// and on the interface. Every profile write is kept, to read what a crash would have left.
/// </summary>
public sealed class CampField : IDisposable
{
    public readonly Arena Arena;
    public readonly FakeStarter Starter;
    public readonly FakeCampRoom Room;
    public readonly FakeTutorial Tutorial;
    public readonly CampAds Ads = new();
    public readonly RecordingFolder Data = new();
    public CampStage Camp = null!;
    public BattleStage Stage => Arena.Stage;
    public ShopManager Shop => Camp.Shop;
    public World World => Arena.World;
    public GameManager Manager => GameManager.instance!;
    InputState Input => World.GetSystem<InputSystem>().State;

    public CampField(int teamNum = 5, int relaxNum = 6, int food = 0, int seed = 1)
    {
        Arena = new Arena(seed);
        World.Services.Data = Data;
        FakeStarter starter = null!;
        FakeCampRoom room = null!;
        FakeTutorial tutorial = null!;
        Arena.LoadStage(stage =>
        {
            Camp = CampStage.Build(stage);
            starter = new GameObject("EnemyCreate") { Tag = Names.Tags.EnemyCreate }.AddComponent<FakeStarter>();
            room = new GameObject("RoomMgr").AddComponent<FakeCampRoom>();
            stage.Mgr.inRoom = room;
            tutorial = new GameObject(Names.Objects.JiaoCheng) { Tag = Names.Tags.JiaoXue }.AddComponent<FakeTutorial>();
            Widgets.Toast();
        });
        Starter = starter;
        Room = room;
        Tutorial = tutorial;
        Manager.ads = Ads;
        Manager.TeamNum = teamNum;
        Manager.RelaxNum = relaxNum;
        Stage.Food.uIItem!.food = food;
        PlayerDateSaveMgr.Profile.playerFood = food;
        Stage.Factory.getTran();
        Arena.Frames(1);
    }

    // ---- pieces ----

    /// <summary>Puts heroes on the field, as a hero choice does.</summary>
    public List<QiZiI> Field(params string[] ids)
    {
        var made = new List<QiZiI>();
        foreach (var id in ids)
        {
            var copy = Stage.Factory.CreatById(id, Stage.Anchor.Transform.Position, true);
            Assert.True(copy != null, string.Join("\n", Arena.Log.Lines.Select(l => l.Message)));
            made.Add(Squad.PieceOf(copy!.Transform)!);
        }
        Arena.Frames(1);
        return made;
    }

    /// <summary>Heroes on the field, then into the camp.</summary>
    public void Enter(params string[] ids)
    {
        Field(ids);
        Shop.ShopClick();
        Arena.Frames(2);
    }

    public static List<QiZiI> In(GameObject area)
    {
        var list = new List<QiZiI>();
        for (int i = 0; i < area.Transform.ChildCount; i++)
            if (Squad.PieceOf(area.Transform.GetChild(i)) is { } p) list.Add(p);
        return list;
    }

    public List<string> Ids(GameObject area) => In(area).Select(p => p.id).ToList();

    /// <summary>The living pieces on the field (squad root children from index 1).</summary>
    public List<QiZiI> OnField()
    {
        var list = new List<QiZiI>();
        var root = Stage.SquadRoot.Transform;
        for (int i = 1; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.ActiveSelf && Squad.PieceOf(root.GetChild(i)) is { } p) list.Add(p);
        return list;
    }

    // ---- the mouse ----

    Camera Cam => Shop.ShopCam!;

    /// <summary>Where a world point is on the screen through the camp's camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the pointer takes hold of a piece: its head, which the row in front never covers.</summary>
    public static Vector3 GripOf(QiZiI piece) => piece.Transform.Find(Names.Parts.Body + "/" + Names.Parts.Badge)!.Position;

    /// <summary>Presses the mouse on a piece, drags it in a few moves to a point of the set and lets go there.</summary>
    public void Drag(QiZiI piece, Vector3 to) => DragScreen(ScreenOf(GripOf(piece)), ScreenOf(to));

    public void DragScreen(Vector2 from, Vector2 to, int moves = 6)
    {
        Input.MousePosition = from;
        Input.LeftButton = true;
        Arena.Frames(1);
        for (int i = 1; i <= moves; i++)
        {
            Input.MousePosition = Vector2.Lerp(from, to, i / (float)moves);
            Arena.Frames(1);
        }
        Input.LeftButton = false;
        Arena.Frames(1);
    }

    /// <summary>A click on the camp's set at a world point.</summary>
    public void ClickWorld(Vector3 at) => ClickScreen(ScreenOf(at));

    public void ClickPiece(QiZiI piece) => ClickWorld(GripOf(piece));

    public void ClickScreen(Vector2 at)
    {
        Input.MousePosition = at;
        Input.LeftButton = true;
        Arena.Frames(1);
        Input.LeftButton = false;
        Arena.Frames(1);
    }

    /// <summary>Clicks an interface control in its middle; fails when it is hidden or covered.</summary>
    public void Click(GameObject control)
    {
        var ui = World.GetSystem<UiSystem>();
        Assert.True(control.ActiveInHierarchy && control.GetComponent<Graphic>() is { } g && ui.IsReachable(g), $"'{control.Name}' cannot be clicked");
        ClickScreen(UiLayout.ScreenRect(control).Center);
    }

    public void Click(string path) => Click(GameObject.Find(path) ?? throw new InvalidOperationException("no " + path));

    /// <summary>The middle of a drop zone, on its top face.</summary>
    public static Vector3 ZoneTop(GameObject zone) => zone.Transform.Position + new Vector3(0f, 0f, -0.6f);

    /// <summary>The middle of the sell stand's and the exit's colliders.</summary>
    public static Vector3 Middle(GameObject go)
    {
        var box = go.GetComponentInChildren<BoxCollider>()!;
        return box.Transform.TransformPoint(box.center);
    }

    public string? Toast => GameObject.Find(Names.Objects.TopTextUI + "/" + Names.Objects.ToastText) is { } t && t.ActiveInHierarchy
        ? t.GetComponent<Text>()!.text : null;

    public void Seconds(float s) => Arena.Seconds(s);
    public void Frames(int n) => Arena.Frames(n);

    public void Dispose()
    {
        GameManager.isJiaoXue = false;
        Arena.Dispose();
    }
}

public sealed class FakeStarter : Behaviour, IStageStarter, IWaveStage
{
    public int stenge;
    public int Waves;
    public int Stenge { get => stenge; set => stenge = value; }
    public int Stage => stenge;
    public void CreateEnemy() => Waves++;
}

public sealed class FakeCampRoom : Behaviour, ICampRoom, IRoomFlow
{
    public int Fights;
    public bool IsFighting => Fights > 0;
    public void EnterFight() => Fights++;
}

public sealed class FakeTutorial : Behaviour, ICampTutorial, ITouchGuide
{
    public int Panels;
    public readonly List<EYingDaoNum> Steps = new();
    public int Closes;
    public void UiJiaoCheng() => Panels++;
    public void ShowTouchPanel(EYingDaoNum num) => Steps.Add(num);
    public void Close() => Closes++;
}

/// <summary>The rewarded-video network at the edge, in the desktop stand-in's three modes.</summary>
public sealed class CampAds : IAdsCtl
{
    public enum Mode { Instant, Simulated, NeverReady }
    public Mode mode = Mode.Instant;
    public Action? Pending;
    public int Shown;
    public bool isReady() => mode != Mode.NeverReady;

    public void showVideo(Action result)
    {
        Shown++;
        if (mode == Mode.Instant) result();
        else Pending = result;
    }

    /// <summary>The simulated video's close button after its countdown: the reward, once.</summary>
    public void Finish()
    {
        var a = Pending;
        Pending = null;
        a?.Invoke();
    }
}

/// <summary>A data folder in memory that keeps every text written to each file, and every write and delete, in order.</summary>
public sealed class RecordingFolder : IDataFolder
{
    readonly MemoryDataFolder _inner = new();
    public readonly List<(string File, string Text)> Writes = new();
    /// <summary>Every write and delete, in order: "write" or "delete" and the file.</summary>
    public readonly List<(string Op, string File)> Ops = new();
    public bool Exists(string file) => _inner.Exists(file);
    public string ReadAllText(string file) => _inner.ReadAllText(file);
    /// <summary>While set, every write fails as a full or broken disk fails it, and is counted.</summary>
    public bool FailWrites;
    public int FailedWrites;
    public void WriteAllText(string file, string text)
    {
        if (FailWrites)
        {
            FailedWrites++;
            throw new IOException("No space left on device");
        }
        Writes.Add((file, text));
        Ops.Add(("write", file));
        _inner.WriteAllText(file, text);
    }
    public void Delete(string file)
    {
        Ops.Add(("delete", file));
        _inner.Delete(file);
    }
    public string? SetAside(string file, string suffix) => _inner.SetAside(file, suffix);
    public string? CopyAside(string file, string suffix) => _inner.CopyAside(file, suffix);
    public string Describe(string file) => _inner.Describe(file);

    /// <summary>The profiles written so far, as a later start would read each of them.</summary>
    public List<RougelikeInFo> Profiles() => Writes.Where(w => w.File.EndsWith(PlayerDateSaveMgr.RougeLikeFile.TrimStart('/')))
        .Select(w => Json.FromJson<RougeLikeList>(w.Text).rougelikeDate[0]).ToList();

    public RougelikeInFo? ProfileOnDisk => Profiles().LastOrDefault();
}
