using System.Numerics;
using Vantirel.Autoplay;
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Waves;

/// <summary>
/// The real game scene headless, entered as a player continuing a saved run enters it: the run
/// save of the scenario runner (profile at a difficulty, saved squad, the stage before the one to
/// fight) in a data folder in memory, then "MainScance" loaded, and the autopilot presses the
/// pre-run start, answers the hero choice and leaves the camp with the saved squad as it was,
/// until the stage's wave is built. The test watches the enemies it releases and can let the
/// autopilot play on through a player's inputs.
/// </summary>
public sealed class WaveGame : IDisposable
{
    public static readonly string[] Pair = ["1001", "1002"];
    /// <summary>Four heroes strong enough to clear the first stages quickly.</summary>
    public static readonly string[] Strong = ["3001", "3002", "3003", "3006"];

    public readonly HeadlessHost Host;
    public readonly MemoryLogSink Log = new();
    public readonly ErrorCount Errors = new();
    public readonly IDataFolder Data;
    public World World => Host.World;

    /// <summary>Every enemy seen under "Enemy", with the game time and place it was first seen.</summary>
    public readonly List<(Enemy Enemy, double At, Vector3 Where)> Released = new();
    readonly HashSet<Enemy> _seen = new();

    /// <summary>
    /// The run saved for <paramref name="stage"/>; <paramref name="data"/> is the data folder (one in
    /// memory by default) and <paramref name="prepare"/> may change the saved files before the scene loads.
    /// </summary>
    public WaveGame(int stage, int difficulty = 1, string[]? squad = null, int seed = 1, IDataFolder? data = null, Action<IDataFolder>? prepare = null, bool veteran = false)
    {
        Data = data ?? new MemoryDataFolder();
        GameStatics.Reset();
        Engine.Log.AddSink(Log);
        Engine.Log.AddSink(Errors);
        Host = new HeadlessHost(seed);
        World.RethrowCallbackErrors = true;
        World.Services.Data = Data;
        GameAssembly.Register();
        World.Services.Resources = new EmbeddedTextResources();
        SceneCatalog.Register(World);
        Assert.Null(RunSave.Write(Data, World.Services.Resources, stage, difficulty, squad ?? Pair, veteran));
        prepare?.Invoke(Data);
        World.Scenes.Load(Names.Scenes.MainScance);
        Frame();
        Enter(stage);
    }

    /// <summary>The autopilot answers the panels before stage <paramref name="stage"/> (pre-run screen, choice, camp) until its wave is built.</summary>
    public void Enter(int stage, double limit = 60)
    {
        var pilot = new Autopilot(stage, Autopilot.AttackMode.Auto, Errors, untilFight: true);
        double end = World.Time + limit;
        while (!pilot.Done)
        {
            Assert.True(World.Time < end, $"stage {stage} did not begin within {limit} s");
            pilot.BeforeTick(World);
            Frame();
        }
    }

    public AllRoomE_Create Spawner => GameObject.FindWithTag(Names.Tags.EnemyCreate)!.GetComponent<AllRoomE_Create>()!;
    public RoomMgr Rooms => GameObject.Find(Names.Objects.RoomMgr)!.GetComponent<RoomMgr>()!;
    public QiZiMgr Squad => GameObject.FindWithTag(Names.Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
    public static GameManager Manager => GameManager.instance!;

    /// <summary>The remaining-enemy counter as the player reads it.</summary>
    public static string Counter => GameObject.Find(Names.Objects.EnemyNB)!.GetComponent<Text>()!.text;
    public static string Strength => GameObject.Find(Names.Objects.WaveUI + "/" + Names.Objects.RoomStrength)!.GetComponent<Text>()!.text;

    /// <summary>The chatterbox girl's line, or null while it is hidden.</summary>
    public static string? Talk
    {
        get
        {
            var label = GameObject.Find(Names.Objects.WaveUI + "/" + Names.Objects.HuaLaoTalk)!.Transform.Find(Names.Widgets.Label)!.GameObject;
            return label.ActiveInHierarchy ? label.GetComponent<Text>()!.text : null;
        }
    }

    /// <summary>The end panel's line, or null while it is hidden.</summary>
    public static string? EndLine
    {
        get
        {
            var panel = GameObject.Find(Names.Objects.Canvas)!.Transform.Find(Names.Objects.OverPanel)!.GameObject;
            if (!panel.ActiveInHierarchy) return null;
            var end = panel.GetComponent<OverControl>()!;
            return (end.winText!.ActiveSelf ? end.winText : end.loseText)!.GetComponent<Text>()!.text;
        }
    }

    public RougelikeInFo ProfileOnDisk => Json.FromJson<RougeLikeList>(Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)).rougelikeDate[0];

    public void Frame()
    {
        Host.Frame();
        Watch();
    }

    public void Seconds(double s)
    {
        double end = World.Time + s;
        while (World.Time < end - 1e-6) Frame();
    }

    /// <summary>Frames until the condition holds, within <paramref name="limit"/> seconds of game time.</summary>
    public void Until(Func<bool> done, double limit, string what)
    {
        double end = World.Time + limit;
        while (!done())
        {
            Assert.True(World.Time < end, $"no {what} within {limit} s");
            Frame();
        }
    }

    /// <summary>The autopilot plays, through a player's inputs, until it is done or <paramref name="stop"/> holds.</summary>
    public Autopilot Play(int stages = 1, double limit = 900, Func<bool>? stop = null, Action? eachFrame = null)
    {
        var pilot = new Autopilot(Math.Max(1, Spawner.stenge), Autopilot.AttackMode.Auto, Errors, limit, stages);
        while (!pilot.Done && stop?.Invoke() != true)
        {
            pilot.BeforeTick(World);
            Frame();
            eachFrame?.Invoke();
        }
        return pilot;
    }

    void Watch()
    {
        var father = GameObject.FindWithTag(Names.Tags.Enemy)?.Transform;
        if (father == null) return;
        for (int i = 0; i < father.ChildCount; i++)
        {
            var e = father.GetChild(i).GameObject.GetComponent<Enemy>();
            if (e == null || !e.GameObject.ActiveSelf || e.IsDead) continue;
            if (_seen.Add(e)) Released.Add((e, World.Time, e.Transform.Position));
        }
        // a corpse back in its pool may come again as a new enemy
        _seen.RemoveWhere(e => !e.Alive || e.IsDead);
    }

    /// <summary>The releases counted by pool key.</summary>
    public Dictionary<string, int> ReleasedByKind() =>
        Released.GroupBy(r => r.Enemy.poolTrans).ToDictionary(g => g.Key, g => g.Count());

    public static void Kill(Enemy e) => e.GetHit(1e9f, Vector2.Zero, false, false, false, false);

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Engine.Log.RemoveSink(Errors);
        GameStatics.Reset();
    }
}

/// <summary>Counts the copies of some templates that appear (are switched on) frame by frame.</summary>
public sealed class DropWatch
{
    readonly Dictionary<string, Transform> _holders = new();
    readonly HashSet<GameObject> _shown = new();
    public readonly Dictionary<string, int> Seen = new();

    public DropWatch(params string[] templates)
    {
        foreach (var t in templates)
        {
            _holders[t] = GameObject.Find(Names.Pools.Key(t))!.Transform;
            Seen[t] = 0;
        }
    }

    public void Look()
    {
        foreach (var (name, holder) in _holders)
            for (int i = 0; i < holder.ChildCount; i++)
            {
                var go = holder.GetChild(i).GameObject;
                if (go.ActiveSelf)
                {
                    if (_shown.Add(go)) Seen[name]++;
                }
                else _shown.Remove(go);
            }
    }

    public int Total => Seen.Values.Sum();
}
