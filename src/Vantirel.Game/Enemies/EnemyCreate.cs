using System.Globalization;
using System.Numerics;

namespace Vantirel.Game.Enemies;

/// <summary>One group of a floor room's enemies: a kind and how many of it.</summary>
public readonly record struct RoomGroup(SpawnKind Kind, int Count);

/// <summary>
/// The single-room spawner of a floor laid out room by room: the room's depth in the floor gives
/// a strength tier, the tier gives fixed counts per monster kind, and the room's enemies are all
/// released at once onto its floor cells; the floor's end room holds a boss instead. Every
/// enemy it releases reports its death here, and the count it keeps is exactly what it released,
/// so every room it builds can be cleared. The arena's wave spawner runs the fights of a run;
/// this one is for a floor of fighting rooms.
/// </summary>
public class EnemyCreate : Behaviour, IEnemySpawner
{
    // designer values: the tier is 0.3 of the room's distance plus 0.7 of its number along the walk
    const float FarShare = 0.3f, NumberShare = 0.7f;
    const int LastTier = 36;
    const float ClearStop = 4f, ClearShake = 2f;
    const int NameSuffixes = 1000;

    // ---- fields, in the order of the design ----

    /// <summary>The counts of the room's groups.</summary>
    public List<int> roomEnemyNB = new();
    /// <summary>Taken at start from entries 0 to 5 of the squad root's template list.</summary>
    public GameObject? enemyShiZai, enemyXunJie, enemyShiShiGui, enemyFengMo, enemyBianYiLu, enemyMoWang;
    /// <summary>Parent of the released enemies: the object tagged "Enemy".</summary>
    public Transform? father;
    /// <summary>The current room of the floor (scene).</summary>
    public Room? room;
    /// <summary>The floor generator on "RoomCreate".</summary>
    public Roomcreate? roomCreate;
    /// <summary>The room's floor map (scene).</summary>
    public Tilemap? tilemap;
    public RoomMgr? roomMgr;
    public DieZhaoHuanBuff? dieZhaoHuan;
    public Vector3Int map, mapSize;
    public GameManager.LevelState levelState;
    public FacingCamera? facingCamera;
    public GameObject? cameraZhenDong2;
    public Transform? enemyObject;
    public int tilesNB;
    /// <summary>Centres of the room's floor cells.</summary>
    public List<Vector3> tiles = new();
    public QiZiMgr? mgr;
    /// <summary>The object released last.</summary>
    public GameObject? ems;
    /// <summary>The room's strength tier.</summary>
    public int stenge;
    public int randomTile;
    public Vector3 tilePos;
    /// <summary>Never set; the swift zombies' names end in it.</summary>
    public int i;
    /// <summary>Enemies left in the room.</summary>
    public int all;
    public EnemyNB? enemyNB;

    readonly List<RoomGroup> _groups = new(6);

    protected override void Awake() => roomEnemyNB.Clear();

    protected override void Start()
    {
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        mgr = squad?.GetComponent<QiZiMgr>();
        cameraZhenDong2 = CameraImpulse.Heavy();
        dieZhaoHuan = squad?.GetComponent<DieZhaoHuanBuff>();
        var enemies = GameObject.FindWithTag(Names.Tags.Enemy);
        facingCamera = enemies?.GetComponent<FacingCamera>();
        father = enemies?.Transform;
        enemyObject = GameObject.Find(Names.Objects.Enemy)?.Transform;
        if (tilemap != null)
        {
            map = tilemap.origin;
            mapSize = tilemap.size;
            FloorCells.Scan(tilemap, tiles);
        }
        else Log.Error($"EnemyCreate on '{GameObject.Name}' has no floor map; its rooms release nothing");
        if (GameManager.instance != null) levelState = GameManager.instance.levelState;
        tilesNB = tiles.Count;
        roomCreate = GameObject.Find(Names.Objects.RoomCreate)?.GetComponent<Roomcreate>();
        if (mgr != null)
        {
            var list = mgr.enemys;
            GameObject? At(int k) => k < list.Count ? list[k] : null;
            enemyShiZai = At(0);
            enemyXunJie = At(1);
            enemyShiShiGui = At(2);
            enemyFengMo = At(3);
            enemyBianYiLu = At(4);
            enemyMoWang = At(5);
        }
        enemyNB = GameObject.Find(Names.Objects.EnemyNB)?.GetComponent<EnemyNB>();
    }

    /// <summary>The room's tier from its distance and its number along the walk.</summary>
    public static int Tier(int farRoom, int roomNB) => Math.Max(0, (int)MathF.Floor(farRoom * FarShare + roomNB * NumberShare));

    /// <summary>
    /// The groups a room of the tier releases, in release order; <paramref name="roomNB"/> matters
    /// below tier 6, where a room past the third brings swift zombies. Empty above tier 36.
    /// </summary>
    public static void Groups(int tier, int roomNB, List<RoomGroup> groups)
    {
        groups.Clear();
        void Add(SpawnKind k, int n) => groups.Add(new RoomGroup(k, n));
        const SpawnKind Zai = SpawnKind.JiangShiZai, XunJie = SpawnKind.XunJieJiangShi, Gui = SpawnKind.ShiShiGui,
            FengMo = SpawnKind.FengDianMoFa, Lu = SpawnKind.BianYiLu, MoWang = SpawnKind.MoWang;
        switch (tier)
        {
            case < 6:
                if (roomNB > 3) Add(XunJie, tier - 1);
                Add(Zai, 7 * tier);
                break;
            case 6 or 7:
                Add(Zai, 24);
                Add(XunJie, 3 * tier - 8);
                Add(FengMo, 2);
                break;
            case <= 10:
                if (tier > 8) Add(Gui, 1);
                Add(Zai, 8);
                Add(XunJie, 3 * tier - 8);
                Add(FengMo, 3);
                break;
            case <= 13:
                Add(Zai, 10);
                Add(XunJie, 13);
                Add(FengMo, 4);
                Add(Gui, 5 * tier - 50);
                break;
            case 14:
                Add(Zai, 8);
                Add(XunJie, 10);
                Add(FengMo, 6);
                Add(Gui, 16);
                break;
            case <= 20:
                Add(XunJie, 16);
                Add(Gui, 2 * tier - 12);
                Add(FengMo, 8);
                break;
            case <= 22:
                Add(XunJie, 5);
                Add(Gui, 23);
                Add(FengMo, 9);
                Add(Lu, 4);
                break;
            case 23:
                Add(Gui, 20);
                Add(FengMo, 10);
                Add(Lu, 8);
                break;
            case <= 26:
                Add(Zai, 15);
                Add(Gui, 10);
                Add(FengMo, 10);
                Add(Lu, 12);
                Add(MoWang, 1);
                break;
            case <= 30:
                // one demon king stands in these rooms, and one is what the room counts
                Add(Zai, 15);
                Add(Gui, 5);
                Add(FengMo, 10);
                Add(Lu, 1);
                Add(MoWang, 1);
                break;
            case <= 32:
                Add(Zai, 10);
                Add(Gui, 12);
                Add(XunJie, 15);
                Add(Lu, 8);
                Add(MoWang, 1);
                break;
            case <= 34:
                Add(Gui, 3);
                Add(FengMo, 7);
                Add(Lu, 4);
                Add(MoWang, 3);
                break;
            case <= LastTier:
                Add(Gui, 4);
                Add(FengMo, 7);
                Add(Lu, 10);
                Add(MoWang, 3);
                break;
        }
    }

    /// <summary>Builds the current room: its boss in the floor's end room, else every enemy of its tier at once.</summary>
    public void CreateEnemy()
    {
        if (levelState != GameManager.LevelState.First) return;
        if (room == null)
        {
            Log.Error($"EnemyCreate on '{GameObject.Name}' has no room; nothing is released");
            return;
        }
        stenge = Tier(room.farRoom, room.roomNB);
        int before = all;
        if (roomCreate?.endRoom != null && roomCreate.endRoom.Transform.Position == Transform.Position) ReleaseBoss();
        else
        {
            Groups(stenge, room.roomNB, _groups);
            foreach (var g in _groups)
            {
                // what is counted is what came out: a cell-less floor releases nothing and counts nothing
                int released = 0;
                for (int k = 0; k < g.Count; k++)
                    if (Release(g.Kind) != null) released++;
                roomEnemyNB.Add(released);
                all += released;
            }
        }
        Log.Info("roomNB:" + room.roomNB.ToString(CultureInfo.InvariantCulture) + " far: " + room.farRoom.ToString(CultureInfo.InvariantCulture));
        enemyNB?.SetNB(all);
        facingCamera?.refreshChildsList();
        // a room with nothing in it to fight is cleared as it opens
        if (all == 0 && before == 0) Cleared();
    }

    /// <summary>The floor's boss: one of the first level's bosses at the squad's mark, counted as one.</summary>
    void ReleaseBoss()
    {
        var bosses = roomCreate!.Level1boss;
        if (bosses.Count == 0)
        {
            Log.Warning($"EnemyCreate on '{GameObject.Name}': the floor has no first-level boss; the end room is empty");
            return;
        }
        var at = roomMgr?.qiZiCreateMark != null ? roomMgr.qiZiCreateMark.Transform.Position : Transform.Position;
        var boss = PoolManager.Release(bosses[GameRandom.Range(0, bosses.Count)], at, father);
        if (boss == null) return;
        boss.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        ems = boss;
        if (boss.GetComponent<Enemy>() is not { } e) return;
        e.enemyCreate = this;
        roomEnemyNB.Add(1);
        all++;
    }

    public GameObject? Release(SpawnKind kind) => kind switch
    {
        SpawnKind.JiangShiZai => CreateShiZai(),
        SpawnKind.XunJieJiangShi => CreateXunJie(),
        SpawnKind.ShiShiGui => CreateShiShiGui(),
        SpawnKind.FengDianMoFa => CreateFengMo(),
        SpawnKind.BianYiLu => CreateBianYiLu(),
        SpawnKind.MoWang => CreateMoWang(),
        _ => null,
    };

    public GameObject? CreateShiZai()
    {
        var e = ReleaseOnCell(enemyShiZai);
        e?.ReShowHealth();
        return e?.GameObject;
    }

    public GameObject? CreateXunJie()
    {
        var e = ReleaseOnCell(enemyXunJie);
        if (e != null) NumberedNames.Give(e, i);
        return e?.GameObject;
    }

    public GameObject? CreateShiShiGui() => ReleaseOnCell(enemyShiShiGui)?.GameObject;

    public GameObject? CreateFengMo() => ReleaseOnCell(enemyFengMo)?.GameObject;

    public GameObject? CreateBianYiLu() => Numbered(ReleaseOnCell(enemyBianYiLu));

    public GameObject? CreateMoWang() => Numbered(ReleaseOnCell(enemyMoWang));

    /// <summary>
    /// A copy on a random cell of the room under <see cref="father"/>, told this spawner, given the
    /// cells as wander points, its behaviour and every child switched on. Nothing without a cell.
    /// </summary>
    Enemy? ReleaseOnCell(GameObject? template)
    {
        if (template == null)
        {
            Log.Error($"EnemyCreate on '{GameObject.Name}': a room names a monster the squad root has no template for; nothing is released");
            return null;
        }
        if (!FloorCells.TryPick(tiles, tilesNB, GameObject.Name, out var cell)) return null;
        tilePos = cell;
        var copy = PoolManager.Release(template, cell, father);
        var enemy = copy?.GetComponent<Enemy>();
        if (enemy == null) return null;
        ems = copy;
        enemy.enemyCreate = this;
        enemy.SetEnemyMovePos(tiles);
        enemy.Enabled = true;
        var t = copy!.Transform;
        for (int k = 0; k < t.ChildCount; k++) t.GetChild(k).GameObject.SetActive(true);
        return enemy;
    }

    static GameObject? Numbered(Enemy? e)
    {
        if (e == null) return null;
        NumberedNames.Give(e, GameRandom.Range(0, NameSuffixes));
        return e.GameObject;
    }

    /// <summary>One death of the room's enemies: the count falls, the passives fire, and at 0 the room is cleared.</summary>
    public void RewaredByEnemyNB()
    {
        all--;
        enemyNB?.SetNB(all);
        dieZhaoHuan?.DieChuFa();
        if (all == 0) Cleared();
    }

    void Cleared()
    {
        if (roomMgr != null)
        {
            roomMgr.roomState = RoomMgr.RoomState.Settlement;
            roomMgr.TuJianRewared(stenge);
        }
        else Log.Error($"EnemyCreate on '{GameObject.Name}' has no room manager; the cleared room is not settled");
        if (GameManager.isJiaoXue) GameObject.FindWithTag(Names.Tags.JiaoXue)?.GetComponent<JiaoCheng>()?.SetInRoom();
        AttackTool.instance?.HitPause(ClearStop);
        CameraImpulse.Fire(cameraZhenDong2, ClearShake, ClearShake);
    }
}
