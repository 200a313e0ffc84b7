using System.Diagnostics;
using Vantirel.Autoplay;
using Vantirel.Engine;
using Vantirel.Game;
using Vantirel.Game.Combat;
using Vantirel.Game.Content;
using Vantirel.Game.Content.Scenes;
using Vantirel.Game.Enemies;
using Vantirel.Game.Run;
using Vantirel.Game.State;

namespace Vantirel.Bench;

/// <summary>
/// The real game scene "MainScance" headless, entered as a player continuing a saved run at a
/// stage enters it, with the autoplayer at the controls (automatic attack switched on with the
/// auto button, the stick steered toward the enemies). The bench drives it one fixed step a
/// frame and measures only the frames, not the player.
/// </summary>
public sealed class RealScene
{
    /// <summary>Ten heroes of every kind of attack: melee, archers, mages, gunners, a healer and a summoner.</summary>
    public static readonly string[] TenPieces = ["3001", "3002", "3003", "3006", "2001", "2002", "2003", "4001", "4002", "1001"];

    public readonly HeadlessHost Host;
    public readonly CountingDataFolder Data = new();
    readonly Autopilot _pilot;

    public World World => Host.World;
    public AllRoomE_Create Spawner { get; }
    public RoomMgr Rooms { get; }
    public Transform Squad { get; }
    public Transform Enemies => Spawner.father!;

    public RealScene(int stage, int difficulty, string[] squad, int seed = 1)
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(seed) { FrameLength = World.FixedStepLength };
        World.Services.Data = Data;
        GameAssembly.Register();
        World.Services.Resources = new EmbeddedTextResources();
        SceneCatalog.Register(World);
        var bad = RunSave.Write(Data, World.Services.Resources, stage, difficulty, squad);
        if (bad != null) throw new ArgumentException(bad);
        World.Scenes.Load(Names.Scenes.MainScance);
        Host.Frame();
        // the player answers the pre-run screen, the hero choice and the camp until the wave is built
        var entry = new Autopilot(stage, Autopilot.AttackMode.Auto, new ErrorCount(), untilFight: true);
        for (int i = 0; !entry.Done; i++)
        {
            if (i > 60 * 60) throw new InvalidOperationException($"stage {stage} did not begin within a minute");
            entry.BeforeTick(World);
            Host.Frame();
        }
        Spawner = GameObject.FindWithTag(Names.Tags.EnemyCreate)!.GetComponent<AllRoomE_Create>()!;
        Rooms = GameObject.Find(Names.Objects.RoomMgr)!.GetComponent<RoomMgr>()!;
        Squad = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.Transform;
        if (Spawner.stenge != stage) throw new InvalidOperationException($"the run started at stage {Spawner.stenge}, not {stage}");
        // a pool grows toward its bound as a battle goes on (a busy copy at its head makes one more),
        // a few copies a minute: the bench starts from pools a long battle has grown, so a measured
        // run makes no copy but for a crowd that keeps every copy busy
        foreach (var pool in PoolManager.dictionary.Values)
            while (pool.queue.Count < pool.GrowthBound) pool.queue.Enqueue(pool.copy());
        // the player plays on through every stage the bench asks for
        _pilot = new Autopilot(stage, Autopilot.AttackMode.Auto, new ErrorCount(), double.MaxValue, int.MaxValue);
    }

    /// <summary>One frame of one fixed step, the player's hands first.</summary>
    public void Frame()
    {
        Hands();
        Host.Frame();
    }

    /// <summary>What the player does before a frame: the auto button, the stick.</summary>
    public void Hands() => _pilot.BeforeTick(World);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Seconds(double s) => Frames((int)Math.Round(s / World.FixedStepLength));

    /// <summary>The squad can take no harm for a while, so every measured step sees all its pieces at work.</summary>
    public void Invincible(float seconds)
    {
        for (int i = 1; i < Squad.ChildCount; i++)
            if (Vantirel.Game.Combat.Squad.PieceOf(Squad.GetChild(i)) is { } p && !p.isWuDi) p.WuDi(seconds);
    }

    public int Pieces => Vantirel.Game.Combat.Squad.LivingCount(Squad);

    public int Alive
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Enemies.ChildCount; i++)
            {
                var e = Enemies.GetChild(i).GameObject.GetComponent<Enemy>();
                if (e != null && e.GameObject.ActiveSelf && !e.IsDead && e is not TeSuMark) n++;
            }
            return n;
        }
    }

    /// <summary>A wave's every entry released at once, through the spawner's own release of each kind.</summary>
    public void ReleaseWholeWave(int wave)
    {
        var entries = new List<WaveEntry>();
        WaveTable.Fill(wave, entries);
        foreach (var e in entries)
            for (int i = 0; i < e.Count; i++) Spawner.Release(e.Kind);
    }

    /// <summary>
    /// Back to the start of a stage for a second, measured run: the spawner's loops and rooms
    /// stopped, every enemy back in its pool, the count cleared, the stage built again.
    /// </summary>
    public void Restart(int stage, bool build = true)
    {
        Spawner.StopAllCoroutines();
        Spawner.CancelInvoke();
        Rooms.StopAllCoroutines();
        Rooms.CancelInvoke();
        for (int i = Enemies.ChildCount - 1; i >= 0; i--) Enemies.GetChild(i).GameObject.SetActive(false);
        // the food the first run left on the floor goes back to its pool, as a stage starts with none
        if (GameObject.Find(Names.Pools.Key(Names.Templates.FoodDrop)) is { } food)
            for (int i = food.Transform.ChildCount - 1; i >= 0; i--) food.Transform.GetChild(i).GameObject.SetActive(false);
        Spawner.tesuEnemyList.Clear();
        Spawner.stenge = stage;
        Spawner.all = 0;
        Rooms.roomState = RoomMgr.RoomState.Fight;
        if (build) Spawner.CreateEnemy();
    }
}

/// <summary>The data folder in memory, counting the writes of each file.</summary>
public sealed class CountingDataFolder : IDataFolder
{
    readonly MemoryDataFolder _files = new();
    public int ProfileWrites;

    public bool Exists(string file) => _files.Exists(file);
    public string ReadAllText(string file) => _files.ReadAllText(file);
    public void WriteAllText(string file, string text)
    {
        Count(file);
        _files.WriteAllText(file, text);
    }
    public void WriteAllUtf8(string file, ReadOnlySpan<byte> utf8)
    {
        Count(file);
        _files.WriteAllUtf8(file, utf8);
    }
    void Count(string file)
    {
        if (file.AsSpan().TrimStart('/').SequenceEqual(PlayerDateSaveMgr.RougeLikeFile.AsSpan().TrimStart('/'))) ProfileWrites++;
    }
    public void Delete(string file) => _files.Delete(file);
    public string? SetAside(string file, string suffix) => _files.SetAside(file, suffix);
    public string? CopyAside(string file, string suffix) => _files.CopyAside(file, suffix);
    public string Describe(string file) => _files.Describe(file);
}

/// <summary>
/// Times frames one by one and sums what they allocate, leaving out the player's hands between
/// them; prints the spread and, last, the figure line.
/// </summary>
public sealed class StepMeter
{
    readonly List<double> _times = new(4096);
    readonly AllocListener? _alloc = AllocListener.FromEnvironment();
    long _bytes;
    public int Steps => _times.Count;
    public int MostWritesInAFrame;
    public int AllocatingSteps;
    public long MostBytesInAStep;
    public int Writes;

    public void Step(RealScene scene)
    {
        // the player's hands are not the game's cost
        scene.Hands();
        if (_alloc != null) _alloc.On = true;
        int writes = scene.Data.ProfileWrites;
        if (_alloc != null) AllocationWatch.Listen(_alloc.Heard);
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        scene.Host.Frame();
        long t1 = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        if (_alloc != null)
        {
            AllocationWatch.Listen(null);
            _alloc.StepEnded(Steps, bytes);
        }
        _bytes += bytes;
        if (bytes > 0) AllocatingSteps++;
        MostBytesInAStep = Math.Max(MostBytesInAStep, bytes);
        _times.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds);
        int w = scene.Data.ProfileWrites - writes;
        Writes += w;
        MostWritesInAFrame = Math.Max(MostWritesInAFrame, w);
    }

    public double Median => Sorted()[_times.Count / 2];
    public double P95 => Sorted()[(int)(_times.Count * 0.95)];
    public double Mean => _times.Average();
    // a fraction is shown as one: a few bytes over hundreds of steps must not read as none
    public double BytesPerStep => _times.Count == 0 ? 0 : (double)_bytes / _times.Count;

    double[] Sorted()
    {
        var a = _times.ToArray();
        Array.Sort(a);
        return a;
    }

    public void Print(string name, string what)
    {
        _alloc?.Print(name);
        Console.WriteLine($"{name}: {what}");
        Console.WriteLine($"{name}: {Steps} steps, mean {Mean:0} us, p95 {P95:0} us, profile writes {Writes} (at most {MostWritesInAFrame} in one frame), {AllocatingSteps} steps allocating (at most {MostBytesInAStep} B in one)");
        Console.WriteLine($"{name}: {Median:0} us/step, {BytesPerStep.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} B/step");
    }
}
