using Vantirel.Engine;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.State;

/// <summary>
/// A headless game with the real state components: a first scene holding the save store and the
/// game-state manager, a menu, and a battle scene with the food counter and the toast bar.
/// </summary>
public sealed class StateGame : IDisposable
{
    public readonly HeadlessHost Host;
    public World World => Host.World;
    public readonly MemoryLogSink Log = new();
    public readonly GUIItem Food = new();
    public readonly FakeAds Ads = new();
    public readonly FakeRanking Ranking = new();
    public IDataFolder Data => World.Services.Data;

    /// <summary>Put a camp (object "Shop") into the battle scene.</summary>
    public bool WithCamp { get; set; }

    public StateGame(IDataFolder? data = null, ITextResources? resources = null)
    {
        GameStatics.Reset();
        Engine.Log.AddSink(Log);
        Host = new HeadlessHost(seed: 1);
        World.RethrowCallbackErrors = true;
        World.Services.Data = data ?? new MemoryDataFolder();
        World.Services.Resources = resources ?? Fixtures.Resources();
        World.Scenes.Register(Names.Scenes.Start, BuildStart);
        World.Scenes.Register(Names.Scenes.Menu, BuildMenu);
        World.Scenes.Register(Names.Scenes.MainScance, BuildBattle);
    }

    /// <summary>Starts the process: the first scene wakes the store and the manager, whose start runs next frame.</summary>
    public StateGame Launch()
    {
        World.Scenes.Load(Names.Scenes.Start);
        Host.Frame();
        return this;
    }

    public StateGame EnterBattle()
    {
        World.Scenes.Load(Names.Scenes.MainScance);
        Host.Frame();
        return this;
    }

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no game manager");
    public static RougelikeInFo Profile => PlayerDateSaveMgr.rougeLikeDataList[0];

    public RougelikeInFo? ProfileOnDisk =>
        Data.Exists(PlayerDateSaveMgr.RougeLikeFile) ? Json.FromJson<RougeLikeList>(Data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile)).rougelikeDate[0] : null;

    /// <summary>The toast as the player sees it, or null while it is hidden.</summary>
    public string? Toast
    {
        get
        {
            var label = GameObject.Find(Names.Objects.TopTextUI)?.Transform.Find(Names.Objects.ToastText)?.GameObject;
            return label != null && label.ActiveInHierarchy ? label.GetComponent<Text>()!.text : null;
        }
    }

    public string? FoodShown => GameObject.Find(Names.Objects.GuiFoodUI)?.Transform.Find(Names.Objects.FoodText)?.GameObject.GetComponent<Text>()?.text;
    public int FoodEffects => GameObject.Find(Names.Objects.GuiFoodUI)?.Transform.Find(Names.Objects.AddFood)?.GameObject.GetComponent<EffectProbe>()?.Shown ?? 0;
    public FakeCamp? Camp => GameObject.Find(Names.Objects.Shop)?.GetComponent<FakeCamp>();

    void BuildStart() => StateRoot.Build(Food, Ads, Ranking);

    void BuildMenu() => ToastBar.Build();

    void BuildBattle()
    {
        var counter = FoodCounter.Build(Food);
        counter.addFood!.AddComponent<EffectProbe>();
        ToastBar.Build();
        if (WithCamp) new GameObject(Names.Objects.Shop).AddComponent<FakeCamp>();
    }

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        GameStatics.Reset();
    }
}

public sealed class EffectProbe : Behaviour
{
    public int Shown;
    protected override void OnEnable() => Shown++;
}

public sealed class FakeCamp : Behaviour, ISlotMarkers
{
    public readonly List<string> Calls = new();
    public void JieSuoDWeiZhi(int teamNum) => Calls.Add("D" + teamNum);
    public void JieSuoXWeiZhi(int relaxNum) => Calls.Add("X" + relaxNum);
    public void SetDengJiTeXiao() => Calls.Add(nameof(SetDengJiTeXiao));
}

/// <summary>Stands in for the ad network at the edge of the process.</summary>
public sealed class FakeAds : IAdsCtl
{
    public bool Ready;
    public Action? Pending;
    public int Shown;
    public bool isReady() => Ready;

    public void showVideo(Action result)
    {
        Shown++;
        Pending = result;
    }

    public void EarnReward()
    {
        var a = Pending;
        Pending = null;
        a?.Invoke();
    }
}

public sealed class FakeRanking : IWuJingRanking
{
    public int WebTimeRefreshes;
    public readonly List<(int Level, int Time)> Submitted = new();
    public void DelayGetWebTime() => WebTimeRefreshes++;
    public void UpdateRankItem(int level, int time) => Submitted.Add((level, time));
}
