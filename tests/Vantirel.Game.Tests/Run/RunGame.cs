using System.Numerics;
using Vantirel.Autoplay;
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Combat;
using Vantirel.Game.Tests.Meta;
using Vantirel.Game.Tests.Run.Camp;

namespace Vantirel.Game.Tests.Run;

/// <summary>
/// The real game scene headless as a player meets it at a run's start: the profile (and a saved
/// run, when given) in a data folder in memory that keeps every write, "MainScance" loaded with
/// its pre-run screen waiting, and the player's hands: clicks on the interface at a control's
/// middle (only when nothing covers it), clicks and drags on the camp's set through its camera,
/// all through the input state the host fills.
/// </summary>
public sealed class RunGame : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemoryLogSink Log = new();
    public readonly ErrorCount Errors = new();
    public readonly RecordingFolder Data;
    public readonly CampAds Ads = new();
    public readonly List<string> Loaded = new();
    public World World => Host.World;
    public InputState Input => World.GetSystem<InputSystem>().State;

    /// <summary>A returning player's profile: the default one, the tutorial done, at a difficulty.</summary>
    public static RougelikeInFo Returning(int difficulty = 1, int food = 0)
    {
        GameAssembly.Register();
        var profile = Json.FromJson<RougeLikeList>(new EmbeddedTextResources().Load(Names.Resources.RougelikeDate)!).rougelikeDate[0];
        profile.JiaoCheng = 1;
        profile.hardNum = difficulty;
        profile.maxHardNum = Math.Max(1, difficulty);
        profile.playerFood = food;
        return profile;
    }

    /// <summary>A saved piece at a share of its health.</summary>
    public static QiZi Saved(string id, float share = 1f)
    {
        GameAssembly.Register();
        var row = new EmbeddedTextResources().Load(Names.Resources.NpcDate)!;
        var hero = Json.FromJson<DuiWuQiZiList>(row).saveDate.Single(r => r.ID == id);
        return new QiZi { ID = id, MaxHealth = hero.MaxHealth, Health = hero.MaxHealth * share };
    }

    /// <param name="profile">Written as the profile file, unless <paramref name="data"/> already holds the game's files.</param>
    /// <param name="configure">Runs on the scene as it is built, before its first frame.</param>
    public RunGame(RougelikeInFo? profile = null, IReadOnlyList<QiZi>? squad = null, IReadOnlyList<QiZi>? rest = null,
        int seed = 1, RecordingFolder? data = null, Action<RunGame>? configure = null)
    {
        GameStatics.Reset();
        Engine.Log.AddSink(Log);
        Engine.Log.AddSink(Errors);
        Data = data ?? new RecordingFolder();
        if (data == null)
        {
            Data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(new RougeLikeList { rougelikeDate = { profile ?? Returning() } }));
            if (squad != null) Data.WriteAllText(PlayerDateSaveMgr.DuiWuFile, Json.ToJson(new QiziCunDangList { qiziSaveDate = [.. squad] }));
            if (rest != null) Data.WriteAllText(PlayerDateSaveMgr.XiuCunFile, Json.ToJson(new QiziCunDangList { qiziSaveDate = [.. rest] }));
        }
        Host = new HeadlessHost(seed);
        World.RethrowCallbackErrors = true;
        World.Services.Data = Data;
        GameAssembly.Register();
        World.Services.Resources = new EmbeddedTextResources();
        SceneCatalog.Register(World);
        World.Scenes.SceneLoaded += Loaded.Add;
        World.Scenes.Load(Names.Scenes.MainScance);
        Manager.ads = Ads;
        configure?.Invoke(this);
        Host.Frame();
    }

    // ---- the scene ----

    public static GameManager Manager => GameManager.instance!;
    public static GetInFoFromRouge Screen => GameObject.Find(Names.Objects.RougeXiTong)!.GetComponent<GetInFoFromRouge>()!;
    public static ChooseHero Choice => GameObject.FindWithTag(Names.Tags.ChooseHero)!.GetComponent<ChooseHero>()!;
    public static ShopManager Shop => GameObject.FindWithTag(Names.Tags.Shop)!.GetComponent<ShopManager>()!;
    public static OverControl End => GameObject.Find(Names.Objects.Canvas)!.Transform.Find(Names.Objects.OverPanel)!.GameObject.GetComponent<OverControl>()!;
    public static AllRoomE_Create Spawner => GameObject.FindWithTag(Names.Tags.EnemyCreate)!.GetComponent<AllRoomE_Create>()!;
    public static RoomMgr Rooms => GameObject.Find(Names.Objects.RoomMgr)!.GetComponent<RoomMgr>()!;
    public static QiZiMgr SquadRoot => GameObject.FindWithTag(Names.Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
    public static RougeLikeItem RunCopy => SquadRoot.rougeItem!;
    public static bool ChoiceOpen => Choice.chooseCanvas!.Enabled;
    public string Scene => World.Scenes.ActiveSceneName;

    /// <summary>The living pieces on the field (squad root children from index 1).</summary>
    public static List<QiZiI> Field()
    {
        var list = new List<QiZiI>();
        var root = SquadRoot.Transform;
        for (int i = 1; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.ActiveSelf && global::Vantirel.Game.Combat.Squad.PieceOf(root.GetChild(i)) is { } p && !p.IsDead) list.Add(p);
        return list;
    }

    /// <summary>Every piece in the camp's three areas.</summary>
    public static List<QiZiI> InCamp() => [.. Looks.In(Shop.duiWuOb), .. Looks.In(Shop.heChengOb), .. Looks.In(Shop.cunFangOb)];

    public static string? Label(string path) => GameObject.Find(path)?.GetComponent<Text>()?.text;

    public string? Toast => GameObject.Find(Names.Objects.TopTextUI + "/" + Names.Objects.ToastText) is { } t && t.ActiveInHierarchy
        ? t.GetComponent<Text>()!.text : null;

    public RougelikeInFo? ProfileOnDisk => Data.ProfileOnDisk;

    // ---- the player's hands ----

    /// <summary>Plays a gesture of the hands frame by frame until it is done.</summary>
    public void Gesture(Action<Hands> gesture)
    {
        var hands = new Hands();
        gesture(hands);
        while (hands.Busy)
        {
            hands.Apply(Input);
            Host.Frame();
        }
    }

    /// <summary>Clicks an interface control in its middle; fails when it is hidden or covered.</summary>
    public void Click(GameObject control)
    {
        Assert.True(Looks.Reachable(control), $"'{control.Name}' cannot be clicked: it is hidden or covered");
        Gesture(h => h.Click(Looks.Middle(control)));
    }

    public void Click(string path) => Click(GameObject.Find(path) ?? throw new InvalidOperationException("no " + path));

    public void Click(Transform under, string path) => Click(under.Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path));

    /// <summary>The pre-run screen's start button.</summary>
    public void Start() => Click(Screen.Transform, Names.RunStart.StartBtnPath);

    /// <summary>Picks group <paramref name="k"/> of the hero choice.</summary>
    public void Pick(int k) => Click(Choice.Transform, Names.Choice.ChooseBtnPath(k));

    Camera CampCamera => Shop.ShopCam!;

    /// <summary>A click on the camp's set at a world point.</summary>
    public void ClickWorld(Vector3 at) => Gesture(h => h.Click(Looks.ScreenOf(CampCamera, at)));

    /// <summary>Drags a camp piece by its head onto the top of a drop zone.</summary>
    public void Drag(QiZiI piece, string zone) =>
        Gesture(h => h.Drag(Looks.ScreenOf(CampCamera, Looks.GripOf(piece)), Looks.ScreenOf(CampCamera, Looks.ZoneTop(GameObject.Find(zone)!))));

    /// <summary>The camp's gate.</summary>
    public void Leave() => ClickWorld(Looks.BoxMiddle(GameObject.FindWithTag(Names.Tags.LeaveShop)!));

    public void Frames(int n) => Host.Frames(n);

    public void Seconds(double s)
    {
        double end = World.Time + s;
        while (World.Time < end - 1e-6) Host.Frame();
    }

    /// <summary>Frames until the condition holds, within <paramref name="limit"/> seconds of game time.</summary>
    public void Until(Func<bool> done, double limit, string what)
    {
        double end = World.Time + limit;
        while (!done())
        {
            Assert.True(World.Time < end, $"no {what} within {limit} s");
            Host.Frame();
        }
    }

    /// <summary>The autopilot plays from where the run stands, keeping its squad, until it is done or <paramref name="stop"/> holds.</summary>
    public Autopilot Play(int stage, int stages = 1, double limit = 900, Func<bool>? stop = null, PieceReport? report = null)
    {
        var pilot = new Autopilot(stage, Autopilot.AttackMode.Auto, Errors, limit, stages, report);
        while (!pilot.Done && stop?.Invoke() != true)
        {
            pilot.BeforeTick(World);
            Host.Frame();
        }
        return pilot;
    }

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Engine.Log.RemoveSink(Errors);
        GameStatics.Reset();
    }
}
