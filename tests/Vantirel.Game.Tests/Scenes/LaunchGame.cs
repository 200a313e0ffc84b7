using System.Diagnostics;
using System.Numerics;
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Combat;
using Vantirel.Game.Tests.Meta;

namespace Vantirel.Game.Tests.Scenes;

/// <summary>
/// The game as the program builds it, headless: the real scenes of the catalog, the real tables
/// and default saves, a data folder in memory. The test plays it as a player does: a click lands
/// on the middle of a control's rectangle, and only when nothing covers it there.
/// </summary>
public sealed class LaunchGame : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemoryLogSink Log = new();
    public readonly MemoryDataFolder Data;
    public readonly List<string> Loaded = new();
    public World World => Host.World;
    public InputState Input => World.GetSystem<InputSystem>().State;
    public UiSystem Ui => World.GetSystem<UiSystem>();
    public string Scene => World.Scenes.ActiveSceneName;
    public bool Quit => World.Services.Application.QuitRequested;

    public LaunchGame(RougelikeInFo? profile = null, int savedPieces = 0)
    {
        // the game scene's holders too: a drop-template holder left by an earlier test's scene
        // would otherwise serve this one, with templates its pools do not know
        GameStatics.Reset();
        Engine.Log.AddSink(Log);
        GameAssembly.Register();
        Data = new MemoryDataFolder();
        if (profile != null)
            Data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(new RougeLikeList { rougelikeDate = { profile } }));
        if (savedPieces > 0)
        {
            var squad = new QiziCunDangList();
            for (int i = 0; i < savedPieces; i++) squad.qiziSaveDate.Add(new QiZi { ID = "1001", QiZiName = "熊孩子", QiZiLevel = 1 });
            Data.WriteAllText(PlayerDateSaveMgr.DuiWuFile, Json.ToJson(squad));
            Data.WriteAllText(PlayerDateSaveMgr.XiuCunFile, Json.ToJson(new QiziCunDangList()));
        }
        Host = new HeadlessHost(seed: 1);
        World.RethrowCallbackErrors = true;
        World.Services.Data = Data;
        SceneCatalog.Register(World);
        World.Scenes.SceneLoaded += Loaded.Add;
    }

    /// <summary>Opens the first scene, as the program does.</summary>
    public LaunchGame Open()
    {
        SceneCatalog.LoadFirst(World);
        Host.Frame();
        return this;
    }

    /// <summary>The first scene, then straight to the menu (no login): the menu's own tests.</summary>
    public LaunchGame OpenMenu()
    {
        Open();
        World.Scenes.Load(Names.Scenes.Menu);
        Host.Frame();
        return this;
    }

    public void Frames(int n) => Host.Frames(n);

    public static RougelikeInFo Profile => PlayerDateSaveMgr.Profile;

    public RougelikeInFo? ProfileOnDisk =>
        Data.Exists(PlayerDateSaveMgr.RougeLikeFile) ? Json.FromJson<RougeLikeList>(Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)).rougelikeDate[0] : null;

    public GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"nothing at '{path}'");

    /// <summary>Shown: active, under a shown canvas, with a rectangle on the screen.</summary>
    public static bool Shown(GameObject? go)
    {
        if (go == null || !go.Alive || !go.ActiveInHierarchy) return false;
        if (!UiLayout.Resolve(go, out var rect, out var map, out var root) || root == null || !root.IsShown) return false;
        return !map.Apply(rect).IsEmpty;
    }

    public bool Shown(string path) => GameObject.Find(path) is { } go && Shown(go);

    /// <summary>Whether a press at the middle of the control reaches it.</summary>
    public bool Reachable(GameObject control) =>
        Shown(control) && control.GetComponent<Graphic>() is { } picture && Ui.IsReachable(picture);

    /// <summary>Presses and releases the mouse on the middle of the control; fails if it is not there to be pressed.</summary>
    public void Click(GameObject control)
    {
        Assert.True(Reachable(control), $"'{control.Name}' cannot be clicked: it is hidden or covered");
        ClickAt(UiLayout.ScreenRect(control).Center);
    }

    public void Click(string path) => Click(Find(path));

    /// <summary>Presses and releases the mouse at a screen point.</summary>
    public void ClickAt(Vector2 at)
    {
        Input.MousePosition = at;
        Input.LeftButton = true;
        Host.Frame();
        Input.LeftButton = false;
        Host.Frame();
    }

    /// <summary>Clicks into a field and types into it.</summary>
    public void TypeInto(GameObject field, string text)
    {
        Click(field);
        Input.TypedText.Append(text);
        Host.Frame();
    }

    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Host.Frame();
        Input.SetKey(key, false);
        Host.Frame();
    }

    public string? Text(string path) => GameObject.Find(path)?.GetComponent<Text>()?.text;

    /// <summary>Frames until the condition holds; the deadline only guards against a hang while a real server answers.</summary>
    public void Until(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("still waiting for " + what);
            Host.Frame();
            Thread.Sleep(1);
        }
    }

    public bool Logged(LogLevel level, string text) => Log.Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        GameStatics.Reset();
    }
}
