using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The furniture every battle scene stands on, with the names the code looks up: the camera over
/// the floor, the pool manager with its pools, the shake sources, the enemies' parent "Enemy",
/// the squad root (tag "QiZiMgr", child 0 the summon spot) with the number templates, the corpse
/// holder (tag "DeathFather"), the summon list, the projectile parent, the retirement holder
/// "Death", and the control canvas with the piece counter.
/// </summary>
public sealed class BattleStage
{
    // designer values
    const float CameraDistance = 10f;
    /// <summary>Where the camera looks: the middle of the arena, a little ahead of the squad.</summary>
    public static readonly Vector3 ArenaCentre = new(0f, 2f, 0f);
    const float FieldOfView = 50f;
    static readonly Color Sky = new(0.09f, 0.1f, 0.12f);
    const int FloorHalfWidth = 20, FloorLow = -14, FloorHigh = 18;
    const int EffectPoolSize = 4, NumberPoolSize = 12, DummyPoolSize = 4;

    public Camera Camera = null!;
    public PoolManager Pools = null!;
    public GameObject Enemies = null!;
    public GameObject SquadRoot = null!;
    public QiZiMgr Mgr = null!;
    public DieZhaoHuanBuff Numbers = null!;
    public Transform Corpses = null!;
    public Canvas Controls = null!;
    public QiZiNB Counter = null!;
    public GameObject Dummy = null!;
    public FoodNB Food = null!;

    /// <summary>Builds the furniture into the scene being built.</summary>
    public static BattleStage Build()
    {
        var s = new BattleStage();
        if (!AttackTool.instance.IsAlive() || !AudioManager.currut.IsAlive()) FeedbackServices.Build();
        s.Camera = BuildCamera(ArenaCentre);
        Floor();
        FeedbackServices.BuildShakeSources();

        var enemyHit = FloatingNumbers.BuildEnemyHit();
        var qiziHit = FloatingNumbers.BuildQiZiHit();
        var qiziHeal = FloatingNumbers.BuildQiZiHeal();
        var yiShang = EffectTemplates.BuildYiShang();
        var yiSi = EffectTemplates.BuildYiSi();
        var wuDi = EffectTemplates.BuildWuDi();
        var heal = EffectTemplates.BuildHeal();
        var arrival = EffectTemplates.BuildArrival();
        s.Dummy = TargetDummyTemplate.Build();
        var foodGain = FoodEffectTemplate.Build();

        var pools = new GameObject(Names.Objects.PoolManager);
        s.Pools = pools.Add(new PoolManager
        {
            enemyPools = [new Pool { prefab = s.Dummy, size = DummyPoolSize }],
            jiNengPools =
            [
                new Pool { prefab = yiShang, size = EffectPoolSize }, new Pool { prefab = yiSi, size = EffectPoolSize },
                new Pool { prefab = wuDi, size = EffectPoolSize }, new Pool { prefab = heal, size = EffectPoolSize },
                new Pool { prefab = arrival, size = EffectPoolSize },
                new Pool { prefab = enemyHit, size = NumberPoolSize }, new Pool { prefab = qiziHit, size = NumberPoolSize },
                new Pool { prefab = qiziHeal, size = NumberPoolSize }, new Pool { prefab = foodGain, size = EffectPoolSize },
            ],
        });

        s.Enemies = new GameObject(Names.Objects.Enemy);

        s.SquadRoot = new GameObject(Names.Objects.QiZiMgr) { Tag = Names.Tags.QiZiMgr };
        // child 0 is not a piece: its position is the summon spot
        new GameObject(Names.Objects.SummonSpot).Transform.SetParent(s.SquadRoot.Transform, false);
        s.Mgr = s.SquadRoot.Add(new QiZiMgr { WudiTeXiao = wuDi, JianShangTeXiao = yiShang, poFangTeXiao = yiSi, healOb = heal });
        s.Numbers = s.SquadRoot.Add(new DieZhaoHuanBuff { enemyHitUI = enemyHit, qiziHitUI = qiziHit, qiziHealUI = qiziHeal });

        var corpses = new GameObject(Names.Objects.DeathFather) { Tag = Names.Tags.DeathFather };
        corpses.AddComponent<DeathSelf>();
        s.Corpses = corpses.Transform;
        new GameObject(Names.Objects.ZhaoHuanList);
        new GameObject(Names.Objects.AttackGameObject) { Tag = Names.Tags.AttackGameObject };
        new GameObject(Names.Objects.Death);

        s.Controls = BuildControls(s, out s.Counter);
        var gui = new GameObject(Names.Objects.Gui);
        gui.AddComponent<Canvas>();
        s.Food = FoodCounter.Build(GameManager.instance?.uIItem ?? new GUIItem(), gui);
        // the counter's gain effect comes from its pool
        if (s.Food.addFood != null) GameObject.Destroy(s.Food.addFood);
        s.Food.addFood = foodGain;
        return s;
    }

    public static Camera BuildCamera(Vector3 lookAt)
    {
        var camera = new GameObject("Main Camera") { Tag = Names.Tags.MainCamera };
        var rotation = Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0));
        camera.Transform.SetPositionAndRotation(lookAt - Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance, rotation);
        return camera.Add(new Camera { fieldOfView = FieldOfView, backgroundColor = Sky });
    }

    static void Floor()
    {
        var floor = new GameObject("Floor");
        var map = floor.AddComponent<Tilemap>();
        floor.Add(new TilemapRenderer { sortingOrder = -100 });
        var sheet = ArenaArt.FloorSheet();
        var a = new Tile("stone a", new Sprite(sheet, 0, 0, 64, 64, pixelsPerUnit: 64f));
        var b = new Tile("stone b", new Sprite(sheet, 64, 0, 64, 64, pixelsPerUnit: 64f));
        for (int y = FloorLow; y < FloorHigh; y++)
            for (int x = -FloorHalfWidth; x < FloorHalfWidth; x++)
                map.SetTile(new Vector3Int(x, y), ((x * 7 + y * 3) & 3) == 0 ? b : a);
    }

    static Canvas BuildControls(BattleStage s, out QiZiNB counter)
    {
        var go = new GameObject(Names.Objects.ControlCanvas) { Tag = Names.Tags.ControlCanvas };
        var canvas = go.AddComponent<Canvas>();
        var ui = new GameObject(Names.Objects.QiZiUI) { Tag = Names.Tags.QiZiNB };
        ui.Transform.SetParent(go.Transform, false);
        ui.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-200, -70), new Vector2(320, 80));
        var label = ui.Add(new Text { text = "0", fontSize = 44, color = new Color(0.9f, 0.95f, 1f), alignment = TextAnchor.MiddleRight, raycastTarget = false });
        counter = ui.Add(new QiZiNB { qiziNBText = label, qizimgr = s.SquadRoot });
        return canvas;
    }
}
