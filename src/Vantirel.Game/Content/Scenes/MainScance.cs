using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The game scene "MainScance", its battle half: the battle furniture over an arena that fits
/// the screen (its floor map with the spawn cells, its edge map, four decoration sets), the wave
/// spawner tagged "EnemyCreate" with every wave template in a pool, the room manager with the
/// stage drops, the arena's current room, the wave labels, the toast, the buy room, the author's
/// shop, the in-run book with its opener "Canvas/Book" and the piece-info panel, and the parts of
/// a run that come later standing in where the stage flow hands over: the run start, the hero
/// choice (tag "ChooseHero"), the camp and the end panel. The stand-ins go straight on: the run
/// starts by itself, and after a cleared stage the next one begins.
/// </summary>
public static class MainScance
{
    public const string Name = Names.Scenes.MainScance;

    // designer values: the arena's cells (x from Left to Right − 1, y from Bottom to Top − 1)
    public const int Left = -7, Right = 7, Bottom = -2, Top = 9;
    /// <summary>Where the camera looks and from how far: the whole arena in view.</summary>
    static readonly Vector3 LookAt = new(0f, 3.2f, 0f);
    const float CameraDistance = 12.5f;
    static readonly Vector3 SquadStart = new(0f, 1f, 0f);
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

    public static void Build()
    {
        // opened on its own (the autoplayer, a test), the game scene brings the store and the state manager
        if (!GameManager.instance.IsAlive()) StateRoot.Build(new GUIItem());
        var stage = BattleStage.Build(withFloor: false);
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
        ];
        stage.Numbers.sanDianRaward = drops.Flash;
        var hud = WaveHud.Build();

        var room = new GameObject(Names.Objects.ArenaRoom).AddComponent<Room>();
        var point = Marker(Names.Objects.TeSuPoint, MarkPoint);
        var dropMark = Marker(Names.Objects.TuJianRawardMark, DropPoint);
        var createMark = Marker(Names.Objects.QiZiCreateMark, SquadStart);
        stage.Anchor.Transform.Position = SquadStart;

        var canvas = Widgets.ScreenCanvas(Names.Objects.Canvas, 20);
        var over = EndPanel(canvas.Transform);
        stage.Mgr.over = over.GameObject;

        // the parts of a run that come later, in the order the stage flow hands over
        var camp = new GameObject(Names.Objects.Camp).AddComponent<CampStandIn>();
        var chooseGo = new GameObject(Names.Objects.ChooseHero) { Tag = Names.Tags.ChooseHero };
        var chooseCanvas = chooseGo.Add(new Canvas { sortingOrder = 15 });
        chooseCanvas.Enabled = false;
        var choose = chooseGo.Add(new HeroChoiceStandIn { create = stage.Factory, chooseCanvas = chooseCanvas, shopManager = camp });
        chooseGo.Transform.Position = SquadStart;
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

        var spawner = new GameObject(Names.Objects.EnemyCreate) { Tag = Names.Tags.EnemyCreate }.Add(new AllRoomE_Create
        {
            roomMap = roomMap, roomBianMap = edgeMap, roomTileObjects = sets, roomMgr = roomMgr, room = room, point = point,
            talk = hud.Talk, shiQi = hud.Timer, roomStrength = hud.Strength, maiFangOb = buyRoom,
            enemyHuoGuai = waves[Names.Monsters.HuoGuai], enmeyDiYuGou = waves[Names.Monsters.DiYuDog], enemyWushi = waves[Names.Monsters.WuShi],
            enemyShiLaiMu = waves[Names.Bosses.ShiLaiMuBoss], enemyLongwang = waves[Names.Bosses.LongWang],
            enemyBingBoss = waves[Names.Bosses.BingBoss], enemyKuLouWang = waves[Names.Bosses.KuLouWang],
            enemyWeiXiaoBoss = waves[Names.Bosses.WeiXiaoEMo],
        });
        roomMgr.allRoom = spawner;
        hud.Strength.roomMgr = roomMgr;
        hud.Strength.rooomCreate = spawner;
        camp.roomMgr = roomMgr;
        camp.allRoomE_Create = spawner;
        camp.qiziUi = stage.Counter;
        shop.roomMgr = roomMgr;
        buy.roomCreate = spawner;
        BookPanel.Build(canvas.Transform, stage.Factory, food, stage.Run, stage.SquadRoot, PieceInfoPanel.Build());
        stage.Mgr.inRoom = roomMgr;
        stage.Mgr.rooomCreate = spawner;

        new GameObject(nameof(ArenaWall)).Add(new ArenaWall
        {
            anchor = stage.Anchor.Transform,
            min = new Vector2(Left + WallInset, Bottom + WallInset), max = new Vector2(Right - WallInset, Top - WallInset),
        });

        // the pre-run screen's start, last: it begins the run once everything above has started
        var start = new GameObject(Names.Objects.RougeXiTong);
        start.Add(new Canvas { sortingOrder = 25 }).Enabled = false;
        start.Add(new RunStartStandIn
        {
            foodItem = stage.Food.uIItem, foodOb = stage.Food, rougelikeItem = stage.Run, roomMgr = roomMgr, point = stage.Anchor,
            create = spawner, qiCreate = stage.Factory, control = stage.Controls, firstHeroChoose = chooseCanvas, chooseHero = choose,
        });
        AudioManager.currut?.backgroundAudio();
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

    static EndPanelStandIn EndPanel(Transform canvas)
    {
        var over = Widgets.Group(canvas, Names.Objects.OverPanel);
        var panel = Widgets.Dialog(over.Transform, new Vector2(900, 560), "");
        var line = panel.Find(Names.Widgets.Title)!.GameObject.GetComponent<Text>()!;
        var end = over.Add(new EndPanelStandIn { text = line });
        Widgets.Button(panel, Names.Menu.BackBtn, "返回主菜单", new Vector2(0, -150), new Vector2(420, 110), ButtonLook.Blue, end.BackToMenu, Key.Escape);
        over.SetActive(false);
        return end;
    }
}
