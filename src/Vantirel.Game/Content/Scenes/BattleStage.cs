using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The furniture every battle scene stands on, with the names the code looks up: the camera over
/// the floor, the pool manager with its pools, the shake sources, the enemies' parent "Enemy",
/// the squad root (tag "QiZiMgr", child 0 the summon spot) with the number templates, the corpse
/// holder (tag "DeathFather"), the summon list, the projectile parent, the retirement holder
/// "Death", the squad anchor (tag "QiZiPoint", a 3D body), the piece factory with the 54 piece
/// templates in their pools (whose holders are the death holders the hero table names), the nine
/// monster templates with their shots in theirs (the first six also in the squad root's enemy
/// list, in the spawner's order), and the control canvas with the joystick, the piece counter and the battle controls (attack button,
/// skill bar, reinforcements).
/// </summary>
public sealed class BattleStage
{
    // designer values
    const float CameraDistance = 10f;
    /// <summary>Where the camera looks: the middle of the arena, a little ahead of the squad.</summary>
    public static readonly Vector3 ArenaCentre = new(0f, 2f, 0f);
    const float FieldOfView = 50f;
    static readonly Color Sky = new(0.09f, 0.1f, 0.12f);
    const int FloorHalfWidth = 30, FloorLow = -24, FloorHigh = 34;
    const int EffectPoolSize = 4, NumberPoolSize = 24, DummyPoolSize = 4, PiecePoolSize = 1;
    const int ShotPoolSize = 16, EnemyPoolSize = 6, FoodPoolSize = 24, AfterImages = 10;
    // what every kill and every arrival shows: a squad that clears a crowd fast has many at once
    const int BurstPoolSize = 12;
    // the floor fireballs land on: a slab just under the ground, met only by what falls
    static readonly Vector3 GroundSize = new(2 * FloorHalfWidth, FloorHigh - FloorLow, 1f);
    // below the slowest piece (2.6), so every piece keeps up with the anchor
    const float SquadSpeed = 2.5f;
    static readonly Vector2 StickAt = new(300, 250), StickSize = new(300, 300);

    public Camera Camera = null!;
    public PoolManager Pools = null!;
    public GameObject Enemies = null!;
    public GameObject SquadRoot = null!;
    public QiZiMgr Mgr = null!;
    public DieZhaoHuanBuff Numbers = null!;
    public Transform Corpses = null!;
    public Canvas Controls = null!;
    public BattleControls Buttons = null!;
    public QiZiNB Counter = null!;
    /// <summary>The practice target and enemies (a ghoul that walks in and strikes, a mage that shoots), in a stage built with them.</summary>
    public GameObject Dummy = null!, Walker = null!, Caster = null!;
    /// <summary>The nine monsters by template name, with their shots and the demon king's strike.</summary>
    public MonsterShelf Monsters = null!;
    public Shots Shots = null!;
    public GameObject FoodDrop = null!;
    public SkillEffects Effects = null!;
    /// <summary>The bosses' bullets, shards, bursts and afterimage.</summary>
    public BossShotSet BossShots = null!;
    public FoodNB Food = null!;
    public QiZiCreate Factory = null!;
    public GameObject Anchor = null!;
    public Joystick Stick = null!;
    public List<GameObject?> PieceTemplates = null!;
    public RougeLikeItem Run = null!;

    /// <summary>
    /// Builds the furniture into the scene being built; a scene with a floor of its own asks for
    /// none. Only the demo arenas and the tests fight the practice target and enemies, so the game
    /// scene neither builds nor pools them.
    /// </summary>
    public static BattleStage Build(bool withFloor = true, bool withPractice = false)
    {
        var s = new BattleStage();
        if (!AttackTool.instance.IsAlive() || !AudioManager.currut.IsAlive()) FeedbackServices.Build();
        s.Camera = BuildCamera(ArenaCentre);
        if (withFloor) Floor();
        FeedbackServices.BuildShakeSources();

        var enemyHit = FloatingNumbers.BuildEnemyHit();
        var qiziHit = FloatingNumbers.BuildQiZiHit();
        var qiziHeal = FloatingNumbers.BuildQiZiHeal();
        var yiShang = EffectTemplates.BuildYiShang();
        var yiSi = EffectTemplates.BuildYiSi();
        var wuDi = EffectTemplates.BuildWuDi();
        var heal = EffectTemplates.BuildHeal();
        var arrival = EffectTemplates.BuildArrival();
        if (withPractice) s.Dummy = TargetDummyTemplate.Build();
        var foodGain = FoodEffectTemplate.Build();
        s.PieceTemplates = PieceTemplate.BuildAll(HeroTable());
        var piecePools = new List<Pool>();
        foreach (var t in s.PieceTemplates)
            if (t != null) piecePools.Add(new Pool { prefab = t, size = PiecePoolSize });
        s.Shots = BulletTemplates.BuildAll();
        BulletTemplates.Arm(s.PieceTemplates, s.Shots);
        var summons = SummonTemplates.BuildAll(s.PieceTemplates, s.Shots);
        s.FoodDrop = FoodDropTemplate.Build();
        if (withPractice)
        {
            s.Walker = PracticeEnemyTemplates.BuildWalker(s.FoodDrop);
            s.Caster = PracticeEnemyTemplates.BuildCaster(s.FoodDrop, s.Shots.Enemy);
        }
        s.Monsters = MonsterTemplates.BuildAll(s.FoodDrop);
        var heroEffects = PieceTemplate.SkillEffects(s.PieceTemplates);
        heroEffects.AddRange(HealerHeroTemplates.Fit(s.PieceTemplates));
        heroEffects.AddRange(BeamHeroTemplates.Fit(s.PieceTemplates));
        s.Effects = SkillEffectTemplates.BuildAll();
        var dashGuardEffects = DashGuardHeroTemplates.Arm(s.PieceTemplates, s.Effects);
        s.BossShots = BossTemplates.BuildShots();
        var burstAndAuraHeroes = BurstHeroTemplates.Arm(s.PieceTemplates, s.Shots, s.Effects).Concat(AuraHeroTemplates.Arm(s.PieceTemplates, s.Shots));
        var shotPools = new List<Pool>();
        foreach (var t in s.Shots.All) shotPools.Add(new Pool { prefab = t, size = ShotPoolSize });
        var skillPools = new List<Pool>();
        foreach (var t in s.Effects.Pooled) skillPools.Add(new Pool { prefab = t, size = EffectPoolSize });

        var pools = new GameObject(Names.Objects.PoolManager);
        s.Pools = pools.Add(new PoolManager
        {
            QiZiPools = [.. piecePools, .. summons.UnitPools],
            playerProJectilePools = shotPools.ToArray(),
            enemyPools =
            [
                .. withPractice
                    ? new[]
                    {
                        new Pool { prefab = s.Dummy, size = DummyPoolSize },
                        new Pool { prefab = s.Walker, size = EnemyPoolSize }, new Pool { prefab = s.Caster, size = EnemyPoolSize },
                    }
                    : [],
                .. MonsterTemplates.Pools(s.Monsters),
            ],
            tuJianPools = [new Pool { prefab = s.FoodDrop, size = FoodPoolSize }],
            jiNengPools =
            [
                .. skillPools,
                .. summons.EffectPools,
                .. heroEffects.Select(t => new Pool { prefab = t, size = EffectPoolSize }),
                .. dashGuardEffects.Select(t => new Pool { prefab = t, size = EffectPoolSize }),
                .. GuardianHeroTemplates.Dress(s.PieceTemplates),
                .. HiddenHeroTemplates.Dress(s.PieceTemplates, s.Effects),
                .. burstAndAuraHeroes,
                new Pool { prefab = yiShang, size = EffectPoolSize }, new Pool { prefab = yiSi, size = EffectPoolSize },
                new Pool { prefab = wuDi, size = EffectPoolSize }, new Pool { prefab = heal, size = EffectPoolSize },
                new Pool { prefab = arrival, size = BurstPoolSize },
                .. BossTemplates.Pools(s.BossShots),
                new Pool { prefab = enemyHit, size = NumberPoolSize }, new Pool { prefab = qiziHit, size = NumberPoolSize },
                new Pool { prefab = qiziHeal, size = NumberPoolSize }, new Pool { prefab = foodGain, size = BurstPoolSize },
            ],
        });

        // the wave spawner finds the enemies' parent by its tag
        s.Enemies = new GameObject(Names.Objects.Enemy) { Tag = Names.Tags.Enemy };

        s.SquadRoot = new GameObject(Names.Objects.QiZiMgr) { Tag = Names.Tags.QiZiMgr };
        // child 0 is not a piece: its position is the summon spot
        var spot = new GameObject(Names.Objects.SummonSpot);
        spot.Transform.SetParent(s.SquadRoot.Transform, false);
        s.Run = new RougeLikeItem();
        s.Mgr = s.SquadRoot.Add(new QiZiMgr
        {
            WudiTeXiao = wuDi, JianShangTeXiao = yiShang, poFangTeXiao = yiSi, healOb = heal, speed = SquadSpeed, rougeItem = s.Run,
            enemyHit = BattleSounds.EnemyHit(),
        });
        foreach (var name in Names.Monsters.SquadList) s.Mgr.enemys.Add(s.Monsters.Of(name)!);
        s.Numbers = s.SquadRoot.Add(new DieZhaoHuanBuff { enemyHitUI = enemyHit, qiziHitUI = qiziHit, qiziHealUI = qiziHeal });
        s.Factory = s.SquadRoot.Add(new QiZiCreate
        {
            point = spot, father = s.SquadRoot.Transform, qiZis = s.PieceTemplates, wuDiTeXiao = wuDi, raShow = arrival,
        });

        s.Anchor = new GameObject(Names.Objects.QiZiPoint) { Tag = Names.Tags.QiZiPoint };
        s.Anchor.AddComponent<Rigidbody>();
        s.Anchor.Add(new SpriteRenderer { sprite = EffectArt.Centred(ArenaArt.AnchorMarker(), 0.9f), sortingOrder = -50 });

        var corpses = new GameObject(Names.Objects.DeathFather) { Tag = Names.Tags.DeathFather };
        corpses.AddComponent<DeathSelf>();
        s.Corpses = corpses.Transform;
        new GameObject(Names.Objects.ZhaoHuanList);
        new GameObject(Names.Objects.AttackGameObject) { Tag = Names.Tags.AttackGameObject };
        new GameObject(Names.Objects.Death);
        Ground();
        Physics2D.IgnoreLayerCollision(Names.Layers.EnemyBody, 0);
        Physics.IgnoreLayerCollision(Names.Layers.EnemyHurt, Names.Layers.EnemyHurt);
        // food lies under the crowd that dropped it: those pairs would be tested and kept every step for nothing
        Physics.IgnoreLayerCollision(Names.Layers.FoodDrop, Names.Layers.EnemyHurt);
        // a piece's hurt box over an enemy's is the commonest pair in a crowd, and no handler on either wants it
        Physics.IgnoreLayerCollision(Names.Layers.PieceHurt, Names.Layers.EnemyHurt);
        new GameObject(nameof(ShadowPool)).Add(new ShadowPool { shadowPrefab = s.Effects.AfterImage, shadowCount = AfterImages });

        s.Controls = BuildControls(s, out s.Counter, out s.Stick);
        s.Mgr.joystick = s.Stick;
        s.Mgr.control = s.Controls;
        var gui = new GameObject(Names.Objects.Gui);
        gui.AddComponent<Canvas>();
        s.Food = FoodCounter.Build(GameManager.instance?.uIItem ?? new GUIItem(), gui);
        s.Mgr.gUIItem = s.Food.uIItem;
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
        return camera.Add(new Camera { fieldOfView = FieldOfView, backgroundColor = Sky, keepWidthAtAspect = SceneParts.FramedAspect });
    }

    static void Floor() => SceneParts.CheckerFloor(new GameObject("Floor"), ArenaArt.FloorSheet(), "stone", FloorHalfWidth, FloorLow, FloorHigh);

    static void Ground()
    {
        var ground = new GameObject(Names.Objects.Ground) { Tag = Names.Tags.Floor, Layer = Names.Layers.Ground };
        ground.Transform.Position = new Vector3(0f, (FloorLow + FloorHigh) * 0.5f, GroundSize.Z * 0.5f + 0.3f);
        ground.Add(new BoxCollider { size = GroundSize });
        for (int layer = 0; layer < 32; layer++)
            if (layer != Names.Layers.Falling) Physics.IgnoreLayerCollision(Names.Layers.Ground, layer);
    }

    /// <summary>The hero table of the store, or the game's own copy when no store has loaded it.</summary>
    public static IReadOnlyDictionary<string, QiZi> HeroTable()
    {
        if (PlayerDateSaveMgr.npcDataList.Count > 0) return PlayerDateSaveMgr.npcDataList;
        var text = World.Current.Services.Resources.Load(Names.Resources.NpcDate);
        var table = new Dictionary<string, QiZi>();
        if (text == null) return table;
        foreach (var row in Json.FromJson<DuiWuQiZiList>(text).saveDate)
            if (row != null && !string.IsNullOrEmpty(row.ID)) table[row.ID] = row;
        return table;
    }

    static Canvas BuildControls(BattleStage s, out QiZiNB counter, out Joystick stick)
    {
        var go = new GameObject(Names.Objects.ControlCanvas) { Tag = Names.Tags.ControlCanvas };
        var canvas = go.AddComponent<Canvas>();
        var ui = new GameObject(Names.Objects.QiZiUI) { Tag = Names.Tags.QiZiNB };
        ui.Transform.SetParent(go.Transform, false);
        ui.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-200, -70), new Vector2(320, 80));
        var label = ui.Add(new Text { text = "0", fontSize = 44, color = new Color(0.9f, 0.95f, 1f), alignment = TextAnchor.MiddleRight, raycastTarget = false });
        counter = ui.Add(new QiZiNB { qiziNBText = label, qizimgr = s.SquadRoot });

        var pad = new GameObject("Joystick");
        pad.Transform.SetParent(go.Transform, false);
        // clear of the reinforcement column above it at every window shape
        pad.AddComponent<RectTransform>().Place(Vector2.Zero, StickAt, StickSize, new Vector2(0.5f, 0.5f));
        pad.Add(new Image { sprite = Sprite.Of(EffectArt.Ring(new Color(1f, 1f, 1f, 0.5f))), color = new Color(1f, 1f, 1f, 0.35f) });
        var knob = new GameObject("Handle");
        knob.Transform.SetParent(pad.Transform, false);
        var knobRect = knob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, StickSize * 0.4f);
        knob.Add(new Image { color = new Color(1f, 1f, 1f, 0.45f), raycastTarget = false, sprite = Sprite.Of(EffectArt.Bubble(new Color(1f, 1f, 1f))) });
        stick = pad.Add(new Joystick { handle = knobRect });
        s.Buttons = BattleControls.Build(go, s.SquadRoot, s.Mgr, s.Factory, s.Run, s.Anchor);
        return canvas;
    }
}
