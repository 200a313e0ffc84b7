using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Run.Camp;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Run;

/// <summary>
/// The real game scene of a run continued at a stage, for the run's panels: the buy room, the
/// author's shop, the in-run book and its hidden-hero tab. A rewarded-video network answers as
/// the test says; the mouse clicks the panels as a player does; every write and delete of the
/// data folder is kept in order, to read what a crash would have left.
/// </summary>
public sealed class BookGame : IDisposable
{
    public readonly WaveGame Game;
    public readonly OrderedFolder Data = new();
    public readonly CampAds Ads = new();

    public BookGame(int stage, int food = 0, string[]? squad = null, int difficulty = 5, Action<RougelikeInFo>? profile = null,
        Action<IDataFolder>? files = null)
    {
        Game = new WaveGame(stage, difficulty, squad ?? WaveGame.Strong, data: Data, prepare: data =>
        {
            var list = Json.FromJson<RougeLikeList>(data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
            list.rougelikeDate[0].playerFood = food;
            profile?.Invoke(list.rougelikeDate[0]);
            data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(list));
            files?.Invoke(data);
        });
        WaveGame.Manager.ads = Ads;
        CallOffWave();
        Data.Log.Clear();
    }

    public World World => Game.World;
    public AllRoomE_Create Spawner => Game.Spawner;
    public RoomMgr Rooms => Game.Rooms;
    public MaiQiFang Room => Spawner.maiFangOb!.GetComponent<MaiQiFang>()!;
    public ZuoZheShangDian Shop => GameObject.Find(Names.Objects.ZuoZheShangDian)!.GetComponent<ZuoZheShangDian>()!;
    public OpenBook Opener => GameObject.Find(Names.Objects.Canvas + "/" + Names.Book.Opener)!.GetComponent<OpenBook>()!;
    public Menus Book => Opener.book!.GetComponent<Menus>()!;
    public RougeLikeItem Run => Rooms.rougeItem!;
    public GUIItem Food => GameObject.FindWithTag(Names.Tags.Fooditem)!.GetComponent<FoodNB>()!.uIItem!;
    public string FoodShown => GameObject.FindWithTag(Names.Tags.Fooditem)!.GetComponent<FoodNB>()!.foodText!.text;
    public RougelikeInFo ProfileOnDisk => Game.ProfileOnDisk;

    /// <summary>The ids of the squad's pieces on the field.</summary>
    public List<string> Squad()
    {
        var ids = new List<string>();
        var root = Game.Squad.Transform;
        for (int i = 1; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.ActiveSelf && global::Vantirel.Game.Combat.Squad.PieceOf(root.GetChild(i)) is { } p) ids.Add(p.id);
        return ids;
    }

    /// <summary>No more of the wave comes and what came is gone: the panels are tested on a quiet field.</summary>
    public void CallOffWave()
    {
        Spawner.StopAllCoroutines();
        var enemies = Spawner.father!;
        for (int i = 0; i < enemies.ChildCount; i++) enemies.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>The last enemy of stage <paramref name="stage"/> dies, as the spawner counts it.</summary>
    public void LastKill(int stage)
    {
        Spawner.stenge = stage;
        Spawner.maif = false;
        Spawner.all = 1;
        Spawner.RewaredByEnemyNB();
    }

    /// <summary>The stage is cleared as the spawner settles it, the room manager's flow included.</summary>
    public void Settle(int stage)
    {
        Spawner.stenge = stage;
        Rooms.roomState = RoomMgr.RoomState.Settlement;
        Rooms.TuJianRewared(stage);
    }

    // ---- the mouse ----

    InputState Input => World.GetSystem<InputSystem>().State;

    public bool CanClick(GameObject control) =>
        control.ActiveInHierarchy && control.GetComponent<Graphic>() is { } g && World.GetSystem<UiSystem>().IsReachable(g);

    /// <summary>Clicks an interface control in its middle; fails when it is hidden or covered.</summary>
    public void Click(GameObject control)
    {
        Assert.True(CanClick(control), $"'{control.Name}' cannot be clicked (active {control.ActiveInHierarchy}, over it: {string.Join(",", World.GetSystem<UiSystem>().Raycast(UiLayout.ScreenRect(control).Center).Select(h => h.GameObject.Transform.Parent?.GameObject.Name + "/" + h.GameObject.Name))})");
        Input.MousePosition = UiLayout.ScreenRect(control).Center;
        Input.LeftButton = true;
        Game.Frame();
        Input.LeftButton = false;
        Game.Frame();
    }

    public void Click(string path) => Click(GameObject.Find(path) ?? throw new InvalidOperationException("no " + path));

    /// <summary>A control of a panel, by its path under the panel's root.</summary>
    public static GameObject Under(Component root, string path) =>
        root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path + " under " + root.GameObject.Name);

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Game.Frame();
        Input.SetKey(key, false);
        Game.Frame();
    }

    public string? Toast => GameObject.Find(Names.Objects.TopTextUI + "/" + Names.Objects.ToastText) is { } t && t.ActiveInHierarchy
        ? t.GetComponent<Text>()!.text : null;

    public static string TextOf(GameObject go) => go.GetComponent<Text>()!.text;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.Frame();
    }

    public void Seconds(double s) => Game.Seconds(s);

    public void Dispose() => Game.Dispose();
}

/// <summary>A data folder in memory that keeps every write and delete, in order.</summary>
public sealed class OrderedFolder : IDataFolder
{
    readonly MemoryDataFolder _inner = new();
    /// <summary>("write" or "delete", file, text written).</summary>
    public readonly List<(string Op, string File, string Text)> Log = new();

    public bool Exists(string file) => _inner.Exists(file);
    public string ReadAllText(string file) => _inner.ReadAllText(file);

    public void WriteAllText(string file, string text)
    {
        Log.Add(("write", file, text));
        _inner.WriteAllText(file, text);
    }

    public void Delete(string file)
    {
        if (_inner.Exists(file)) Log.Add(("delete", file, ""));
        _inner.Delete(file);
    }

    public string? SetAside(string file, string suffix) => _inner.SetAside(file, suffix);
    public string? CopyAside(string file, string suffix) => _inner.CopyAside(file, suffix);
    public string Describe(string file) => _inner.Describe(file);

    static bool IsProfile(string file) => file.EndsWith(PlayerDateSaveMgr.RougeLikeFile.TrimStart('/'), StringComparison.Ordinal);

    /// <summary>The profiles written since the log was last cleared, as a later start would read each.</summary>
    public List<RougelikeInFo> Profiles() => Log.Where(w => w.Op == "write" && IsProfile(w.File))
        .Select(w => Json.FromJson<RougeLikeList>(w.Text).rougelikeDate[0]).ToList();

    /// <summary>Where in the log the first entry of an operation on a file is, or -1.</summary>
    public int First(string op, string file) => Log.FindIndex(w => w.Op == op && w.File.EndsWith(file.TrimStart('/'), StringComparison.Ordinal));
}
