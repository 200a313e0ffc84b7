using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The game scene "MainScance": the battle furniture over an arena that fits the screen (its
/// floor map with the spawn cells, its edge map, four decoration sets) with the camp "Shop" built
/// into it, the wave spawner tagged "EnemyCreate" with every wave template in a pool, the room
/// manager with the stage drops and their pickups, the codex entries, the arena's current room,
/// the wave labels, the toast, the pre-run screen "RougeXiTong", the hero choice (tag
/// "ChooseHero"), the end panel "Canvas/OverPanel", the buy room, the author's shop, and the
/// in-run book with its opener "Canvas/Book" and the piece-info panel, and the first run's
/// tutorial "JiaoCheng" (tag "jiaoXue") with its touch guide, hidden until a tutorial run starts.
/// </summary>
public static class MainScance
{
    public const string Name = Names.Scenes.MainScance;

    // designer values: the arena's cells (x from Left to Right − 1, y from Bottom to Top − 1)
    public const int Left = -7, Right = 7, Bottom = -2, Top = 9;
    /// <summary>Where the camera looks and from how far: the whole arena in view.</summary>
    static readonly Vector3 LookAt = new(0f, 3.2f, 0f);
    const float CameraDistance = 12.5f;
    /// <summary>
    /// Where the squad enters the arena at every stage: well away from the origin, where a boss
    /// wave releases its boss, so no boss starts its fight standing in the squad.
    /// </summary>
    static readonly Vector3 SquadStart = new(0f, 6f, 0f);
    static readonly Vector3 MarkPoint = new(0f, 4f, 0f);
    static readonly Vector3 DropPoint = new(0f, 3f, 0f);
    const int DropPoolSize = 5, FlashPoolSize = 6;
    /// <summary>The four decoration sets' tints: stone, moss, sand, ember.</summary>
    static readonly Color[] SetTints =
    {
        new(1f, 1f, 1f), new(0.78f, 0.95f, 0.78f), new(1f, 0.92f, 0.72f), new(0.95f, 0.7f, 0.66f),
    };
    static readonly Color EdgeShade = new(0.62f, 0.62f, 0.66f);
    const float WallInset = 0.3f;
    /// <summary>
    /// Where the squad anchor may go: inside the floor's walls with the formation's margin, and off
    /// the corners where the stick, the attack button and the skill bar stand over the floor.
    /// </summary>
    public static readonly Vector2 SquadMin = new(-2.6f, -0.5f), SquadMax = new(3.4f, 7.5f);

    public static void Build()
    {
        // opened on its own (the autoplayer, a test), the game scene brings the ad gateway, the store and the state manager
        if (!GameManager.instance.IsAlive())
        {
            var ads = new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>();
            StateRoot.Build(new GUIItem(), ads);
        }
        var stage = BattleStage.Build(withFloor: false);
        // the camp comes with the battle furniture, before any pool starts
        var camp = CampStage.Build(stage);
        FrameArena(stage.Camera);
        var (roomMap, edgeMap, sets) = Arena();
        Widgets.Toast();

        var waves = WaveTemplates.Build(stage);
        stage.Mgr.enemys = [.. Names.Monsters.Nine.Select(n => waves[n])];
        var drops = StageRewardTemplates.Build();
        stage.Pools.tuJianPools =
        [
            .. stage.Pools.tuJianPools,
            .. drops.TuJian.Select(t => new Pool { prefab = t, size = DropPoolSize }),
            .. drops.CaiLiao.Select(t => new Pool { prefab = t, size = DropPoolSize }),
            new Pool { prefab = drops.Flash, size = FlashPoolSize },
            new Pool { prefab = drops.Popup, size = DropPoolSize },
        ];
        stage.Numbers.sanDianRaward = drops.Flash;
        var hud = WaveHud.Build();
        var codex = new GameObject(Names.Pickups.ItemHolder).Add(new GetInfoFormItemToor
        {
            items = CodexEntries.Build(BattleStage.HeroTable(), id => Portrait(stage, id)),
        });

        var room = new GameObject(Names.Objects.ArenaRoom).AddComponent<Room>();
        var point = Marker(Names.Objects.TeSuPoint, MarkPoint);
        var dropMark = Marker(Names.Objects.TuJianRawardMark, DropPoint);
        var createMark = Marker(Names.Objects.QiZiCreateMark, SquadStart);
        stage.Anchor.Transform.Position = SquadStart;

        var canvas = GameObject.Find(Names.Objects.Canvas) ?? Widgets.ScreenCanvas(Names.Objects.Canvas, 20).GameObject;
        var over = EndPanel.Build(canvas.Transform);
        over.food = stage.Food.uIItem;
        over.likeItem = stage.Run;
        over.controlCanvas = stage.Controls;
        stage.Mgr.over = over.GameObject;

        // the parts of a run in the order the stage flow hands over
        var choose = HeroChoicePanel.Build(SquadStart);
        choose.create = stage.Factory;
        choose.point = stage.Anchor;
        choose.qiZiMgr = stage.SquadRoot;
        choose.items = codex.items;
        choose.nobodySprite = PanelArt.Well;
        choose.shopManager = camp.Shop;
        var chooseCanvas = choose.chooseCanvas!;
        var food = stage.Food.uIItem ?? new GUIItem();
        var shop = AuthorShopPanel.Build(food, stage.Food, stage.Factory, stage.Anchor, stage.Run, drops.CaiLiao);
        var buy = BuyRoomPanel.Build(food, stage.Factory, stage.Anchor, stage.Controls);
        var buyRoom = buy.GameObject;

        var managerGo = new GameObject(Names.Objects.RoomMgr);
        managerGo.Add(new RoomReward { tuJianRewared = drops.TuJian });
        var roomMgr = managerGo.Add(new RoomMgr
        {
            room = room, qiZiCreateMark = createMark, qiziChoose = chooseCanvas, shangDian = shop,
            teCaiLiao = drops.CaiLiao, TuJianRawardMark = dropMark.Transform,
        });
        choose.allMgr = roomMgr;
        choose.roomMgr = roomMgr;

        var spawner = new GameObject(Names.Objects.EnemyCreate) { Tag = Names.Tags.EnemyCreate }.Add(new AllRoomE_Create
        {
            roomMap = roomMap, roomBianMap = edgeMap, roomTileObjects = sets, roomMgr = roomMgr, room = room, point = point,
            talk = hud.Talk, shiQi = hud.Timer, roomStrength = hud.Strength, maiFangOb = buyRoom,
            enemyHuoGuai = waves[Names.Monsters.HuoGuai], enmeyDiYuGou = waves[Names.Monsters.DiYuDog], enemyWushi = waves[Names.Monsters.WuShi],
            enemyShiLaiMu = waves[Names.Bosses.ShiLaiMuBoss], enemyLongwang = waves[Names.Bosses.LongWang],
            enemyBingBoss = waves[Names.Bosses.BingBoss], enemyKuLouWang = waves[Names.Bosses.KuLouWang],
            enemyWeiXiaoBoss = waves[Names.Bosses.WeiXiaoEMo],
        });
        TeSuRoomTemplates.Fit(stage, spawner);
        roomMgr.allRoom = spawner;
        hud.Strength.roomMgr = roomMgr;
        hud.Strength.rooomCreate = spawner;
        camp.Shop.roomMgr = roomMgr;
        camp.Shop.allRoomE_Create = spawner;
        shop.roomMgr = roomMgr;
        buy.roomCreate = spawner;
        BookPanel.Build(canvas.Transform, stage.Factory, food, stage.Run, stage.SquadRoot, PieceInfoPanel.Build());
        stage.Mgr.inRoom = roomMgr;
        stage.Mgr.rooomCreate = spawner;

        new GameObject(nameof(ArenaWall)).Add(new ArenaWall
        {
            anchor = stage.Anchor.Transform, min = SquadMin, max = SquadMax,
            squad = stage.SquadRoot.Transform, enemies = stage.Enemies.Transform,
            floorMin = new Vector2(Left + WallInset, Bottom + WallInset), floorMax = new Vector2(Right - WallInset, Top - WallInset),
        });

        // the pre-run screen, last: the run begins when the player presses its start
        var start = RunStartPanel.Build(Sprite.Of(CampArt.Lock()));
        start.foodItem = stage.Food.uIItem;
        start.foodOb = stage.Food;
        start.rougelikeItem = stage.Run;
        start.roomMgr = roomMgr;
        start.point = stage.Anchor;
        start.create = spawner;
        start.cunFang = camp.CunFang;
        start.shopManager = camp.Shop;
        start.qiCreate = stage.Factory;
        start.control = stage.Controls;
        start.firstHeroChoose = chooseCanvas;
        start.chooseHero = choose;
        start.waiYuanOb = stage.Controls.Transform.Find(Names.Controls.WaiYuan)?.GameObject;
        start.jiaoCheng = Tutorial(stage, camp, choose, spawner, canvas.Transform).GameObject;
        AudioManager.currut?.backgroundAudio();
        // last, so it finds every pool
        FightWarmUp.Build();
    }

    /// <summary>The tutorial and its guide, told the parts of the run they lead the player through.</summary>
    static JiaoCheng Tutorial(BattleStage stage, CampStage camp, ChooseHero choose, AllRoomE_Create spawner, Transform canvas)
    {
        var tutorial = TutorialPanels.BuildGame();
        tutorial.heroChoose = choose;
        tutorial.allRoomE_Create = spawner;
        tutorial.shopManager = camp.Shop;
        tutorial.book = canvas.Find(Names.Book.Opener)?.GameObject;
        camp.Shop.JiaoCheng = tutorial;
        // what the highlight stands over where the step's own control is no screen control
        var marks = tutorial.yingdao!.marks;
        marks[(int)EYingDaoNum.eWaiYuan] = stage.Controls.Transform.Find(Names.Controls.WaiYuan + "/" + Names.Controls.WaiYuanButton(1))?.GameObject;
        marks[(int)EYingDaoNum.eHecheng] = camp.HeChengTrigger;
        marks[(int)EYingDaoNum.eZhaoHuang] = camp.Summon.GameObject;
        marks[(int)EYingDaoNum.eChuFa] = camp.Exit;
        marks[(int)EYingDaoNum.eXiuxi] = camp.CunFangTrigger;
        return tutorial;
    }

    /// <summary>The portrait of a hero, from its piece template.</summary>
    static Sprite? Portrait(BattleStage stage, string id)
    {
        int i = Array.IndexOf(QiZiCreate.Ids, id);
        var template = i >= 0 && i < stage.PieceTemplates.Count ? stage.PieceTemplates[i] : null;
        return template != null ? Squad.PieceOf(template.Transform)?.touXiang : null;
    }

    /// <summary>The camera stands back far enough to see the whole arena.</summary>
    static void FrameArena(Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        camera.Transform.Position = LookAt - Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance;
    }

    /// <summary>The floor map (not drawn), the edge map of its outer ring, and the four drawn decoration sets.</summary>
    static (Tilemap Floor, Tilemap Edge, GameObject?[] Sets) Arena()
    {
        var marker = new Tile("cell");
        var floor = new GameObject(Names.Objects.RoomMap).AddComponent<Tilemap>();
        var edge = new GameObject(Names.Objects.RoomBianMap).AddComponent<Tilemap>();
        for (int y = Bottom; y < Top; y++)
            for (int x = Left; x < Right; x++)
            {
                floor.SetTile(new Vector3Int(x, y), marker);
                if (IsEdge(x, y)) edge.SetTile(new Vector3Int(x, y), marker);
            }

        var sheet = ArenaArt.FloorSheet();
        var sets = new GameObject?[SetTints.Length];
        for (int i = 0; i < sets.Length; i++)
        {
            var go = new GameObject(Names.Objects.RoomTile(i + 1));
            var map = go.AddComponent<Tilemap>();
            go.Add(new TilemapRenderer { sortingOrder = -100 });
            var a = new Tile("stone a", new Sprite(sheet, 0, 0, 64, 64, pixelsPerUnit: 64f)) { color = SetTints[i] };
            var b = new Tile("stone b", new Sprite(sheet, 64, 0, 64, 64, pixelsPerUnit: 64f)) { color = SetTints[i] };
            var wall = new Tile("edge", new Sprite(sheet, 64, 0, 64, 64, pixelsPerUnit: 64f)) { color = SetTints[i] * EdgeShade };
            for (int y = Bottom; y < Top; y++)
                for (int x = Left; x < Right; x++)
                    map.SetTile(new Vector3Int(x, y), IsEdge(x, y) ? wall : ((x * 7 + y * 3) & 3) == 0 ? b : a);
            // the first set shows until the first wave switches
            go.SetActive(i == 0);
            sets[i] = go;
        }
        return (floor, edge, sets);
    }

    static bool IsEdge(int x, int y) => x == Left || x == Right - 1 || y == Bottom || y == Top - 1;

    static GameObject Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }
}
