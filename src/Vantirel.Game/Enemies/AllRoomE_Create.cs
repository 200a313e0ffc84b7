using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Vantirel.Game.Enemies;

/// <summary>
/// The arena's wave spawner (tag "EnemyCreate"): for the wave number <see cref="stenge"/> it shows
/// the wave's decoration set, marks normal and special stages, builds the wave from the fixed
/// table (monster entries, a boss, or a special room's mark), releases the monsters onto random
/// arena cells through timed spawn loops, shows how many are left, counts the kills, and at 0
/// opens the buy room (every third stage) or hands the stage to the room manager's stage-cleared
/// flow.
/// </summary>
public partial class AllRoomE_Create : Behaviour, IEnemySpawner, IWaveStage, Vantirel.Game.Enemies.Bosses.ISpawnCells
{
    public enum TeSuRoom { ShengCun = 0, BaoXiang = 1 }

    public const string SHISHIGUI = "ShiShiGui";
    public const string BIANYILU = "BianYiLu";
    public const string HUOGUAI = "HuoGuai";
    public const string BAOXIANGGUAI = "BaoXiangGuai";
    public const string XUNJIE = "XunJieJiang";
    public const string SHENGCUNFANG = "ShenCunFang";
    public const string BAOXIANGFANG = "BaoXiangFang";

    const string WaveLog = "当前波次为";
    const float SettleStop = 4f;
    const float SettleShake = 2f;
    const int NameSuffixes = 1000;

    // ---- fields, in the order of the design ----

    /// <summary>The counts of the current wave's entries, in entry order.</summary>
    public List<int> roomEnemyNB = new();
    /// <summary>The arena floor; its cells are the ordinary spawn cells (scene).</summary>
    public Tilemap? roomMap;
    /// <summary>The arena edge; its cells are the fire ghouls' spawn cells (scene).</summary>
    public Tilemap? roomBianMap;
    /// <summary>Taken at start from the squad root's template list, entries 0 to 5.</summary>
    public GameObject? enemyShiZai, enemyXunJie, enemyShiShiGui, enemyFengMo, enemyBianYiLu, enemyMoWang;
    /// <summary>The other templates (scene).</summary>
    public GameObject? enemyWeiXiaoBoss, enemyBingBoss, enemyHuoGuai, enemyBaoXiang, enmeyDiYuGou, enemyShiLaiMu, enemyLongwang, enemyKuLouWang, enemyWushi;
    public Vector3Int map, mapSize;
    /// <summary>Centres of the floor cells: where monsters appear and wander, and where bosses drop their skills.</summary>
    public List<Vector3> tiles = new();
    IReadOnlyList<Vector3> Vantirel.Game.Enemies.Bosses.ISpawnCells.Tiles => tiles;
    /// <summary>Centres of the edge cells.</summary>
    public List<Vector3> testiles = new();
    public Vector3Int tesmap, tesmapSize;
    /// <summary>Copied from the game-state manager at start; only the first builds table waves.</summary>
    public GameManager.LevelState levelState;
    public int tilesNB, stilesNB;
    /// <summary>Parent of every released enemy: the object tagged "Enemy".</summary>
    public Transform? father;
    public RoomMgr? roomMgr;
    public DieZhaoHuanBuff? dieZhaoHuan;
    public GameObject? cameraZhenDong2;
    /// <summary>The object named "Enemy": parent of the special rooms' marks.</summary>
    public Transform? enemyObject;
    public QiZiMgr? mgr;
    /// <summary>Holder of timed-out marks, found when first needed.</summary>
    public Transform? shenCunFather;
    /// <summary>The wave (stage) number; the run flow sets and raises it.</summary>
    public int stenge;
    /// <summary>The spacing of spawn loops that name none: the latest spacing any loop of this run named.</summary>
    public WaitForSeconds seconds = Waits.Seconds(0.15f);
    public HuaLaoTalk? talk;
    public WaitForSeconds inRoomWait = Waits.Seconds(1f);
    /// <summary>The survival and treasure marks (scene; they come with the special rooms).</summary>
    public GameObject? shengCunMark, baoXiangMark;
    public bool isInTeSuRoom;
    /// <summary>Seconds left on a mark's countdown.</summary>
    public float z = 6f;
    public Routine? isinRCor;
    /// <summary>Where marks and the treasure chest appear (scene).</summary>
    public GameObject? point;
    /// <summary>The mark placed last.</summary>
    public TeSuMark? suMark;
    public TeSuRoom suRoom;
    public RoomStrength? roomStrength;
    /// <summary>The boss released by the last boss wave.</summary>
    public GameObject? boss;
    /// <summary>The arena's decoration sets; one is shown per wave (scene, at least four).</summary>
    public GameObject?[] roomTileObjects = [];
    public JiShiQi? shiQi;
    /// <summary>The arena's current room of the floor (scene).</summary>
    public Room? room;
    /// <summary>The buy room's panel (scene).</summary>
    public GameObject? maiFangOb;
    /// <summary>The buy room was opened in this wave.</summary>
    public bool maif;
    /// <summary>Enemies still to be killed in this wave.</summary>
    public int all;
    public EnemyNB? enemyNB;

    public int Stage => stenge;

    readonly List<WaveEntry> _entries = new(8);

    protected override void Awake() => roomEnemyNB.Clear();

    protected override void Start()
    {
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        mgr = squad?.GetComponent<QiZiMgr>();
        father = GameObject.FindWithTag(Names.Tags.Enemy)?.Transform;
        cameraZhenDong2 = CameraImpulse.Heavy();
        dieZhaoHuan = squad?.GetComponent<DieZhaoHuanBuff>();
        enemyObject = GameObject.Find(Names.Objects.Enemy)?.Transform;
        ChuShiBoCiTile();
        ChuShiTeSuTile();
        if (mgr != null) TakeSquadTemplates(mgr.enemys);
        enemyNB = GameObject.Find(Names.Objects.EnemyNB)?.GetComponent<EnemyNB>();
        if (father == null) Log.Error("AllRoomE_Create: the scene has no object tagged \"Enemy\"; monsters are released at the root");
    }

    void TakeSquadTemplates(List<GameObject> list)
    {
        GameObject? At(int i) => i < list.Count ? list[i] : null;
        enemyShiZai = At(0);
        enemyXunJie = At(1);
        enemyShiShiGui = At(2);
        enemyFengMo = At(3);
        enemyBianYiLu = At(4);
        enemyMoWang = At(5);
    }

    // ---- cells ----

    /// <summary>Scans the floor map's cells into <see cref="tiles"/>.</summary>
    public void ChuShiBoCiTile()
    {
        if (roomMap == null)
        {
            Log.Error("AllRoomE_Create: no arena floor map; no spawn cells");
            return;
        }
        map = roomMap.origin;
        mapSize = roomMap.size;
        // a rescan starts over, so a cell is never listed twice
        tiles.Clear();
        FloorCells.Scan(roomMap, tiles);
        tilesNB = tiles.Count;
        if (roomBianMap != null)
        {
            tesmap = roomBianMap.origin;
            tesmapSize = roomBianMap.size;
        }
    }

    /// <summary>Scans the edge map's cells into <see cref="testiles"/> and takes the game-state manager's level state.</summary>
    public void ChuShiTeSuTile()
    {
        testiles.Clear();
        if (roomBianMap != null) FloorCells.Scan(roomBianMap, testiles);
        if (GameManager.instance != null) levelState = GameManager.instance.levelState;
        stilesNB = testiles.Count;
    }

    /// <summary>Shows the decoration set of the current wave; above wave 41 the last one shown stays.</summary>
    public void ChangeRoomTile()
    {
        int set = stenge switch { < 9 => 0, <= 16 => 1, <= 25 => 2, <= 41 => 3, _ => -1 };
        if (set < 0) return;
        foreach (var o in roomTileObjects) o?.SetActive(false);
        if (set < roomTileObjects.Length) roomTileObjects[set]?.SetActive(true);
    }

    // ---- the wave ----

    /// <summary>Starts wave <see cref="stenge"/>; callers raise or set it first.</summary>
    public void CreateEnemy()
    {
        maif = false;
        ChangeRoomTile();
        var game = GameManager.instance;
        bool endless = game != null && game.isWuJing;
        if (roomMgr != null)
        {
            if (!endless && stenge != 0 && stenge % 12 == 0)
            {
                roomMgr.roomTeSuState = RoomMgr.RoomtesState.TeSu;
                suRoom = TeSuRoom.BaoXiang;
            }
            else if (!endless && stenge != 0 && stenge % 6 == 0)
            {
                roomMgr.roomTeSuState = RoomMgr.RoomtesState.TeSu;
                suRoom = TeSuRoom.ShengCun;
            }
            else roomMgr.roomTeSuState = RoomMgr.RoomtesState.PuTong;
        }
        else Log.Error("AllRoomE_Create: no room manager; the stage cannot be settled");
        Log.Info(WaveLog + stenge.ToString(CultureInfo.InvariantCulture));
        roomStrength?.SetStrength();
        roomEnemyNB.Clear();
        if (endless)
        {
            CreateWuJingEnemy();
            game!.StartWuJing();
        }
        else if (levelState == GameManager.LevelState.First)
        {
            BuildTableWave();
            foreach (int n in roomEnemyNB) all += n;
            enemyNB?.SetNB(all);
        }
        if (room != null) room.roomEnemyState = Room.RoomEnemyState.PuTong;
    }

    void BuildTableWave()
    {
        var shape = WaveTable.Fill(stenge, _entries);
        switch (shape)
        {
            case WaveShape.Boss:
                ReleaseBoss();
                break;
            case WaveShape.TreasureMark or WaveShape.SurvivalMark:
                PlaceMark(shape == WaveShape.TreasureMark);
                return;
        }
        foreach (var e in _entries)
        {
            roomEnemyNB.Add(e.Count);
            StartCoroutine(SpawnLoop(e.Kind, e.Delay, e.Count, e.Spacing));
        }
    }

    /// <summary>The boss of a boss wave at the world origin; all but the final boss count as one and are told this spawner.</summary>
    void ReleaseBoss()
    {
        var template = BossTemplate(stenge);
        bool final = WaveTable.IsFinal(stenge);
        if (!final) roomEnemyNB.Add(1);
        if (template == null)
        {
            Log.Error($"AllRoomE_Create: wave {stenge} has no boss template; nothing is released");
            return;
        }
        boss = PoolManager.Release(template, Vector3.Zero, father);
        if (boss == null) return;
        // set, not added: a boss copy handed out again is not turned twice
        boss.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        if (!final && boss.GetComponent<Enemy>() is { } e) e.enemyCreate = this;
    }

    GameObject? BossTemplate(int w) => WaveTable.BossOf(w) switch
    {
        Names.Bosses.ShiLaiMuBoss => enemyShiLaiMu,
        Names.Bosses.LongWang => enemyLongwang,
        Names.Bosses.BingBoss => enemyBingBoss,
        Names.Bosses.KuLouWang => enemyKuLouWang,
        Names.Bosses.WeiXiaoEMo => enemyWeiXiaoBoss,
        _ => null,
    };

    /// <summary>A button target: the next wave at once.</summary>
    public void WuJiangLiJinXiaBo()
    {
        stenge++;
        CreateEnemy();
    }

    // ---- spawn loops: after the start delay, one release per spacing ----

    public IEnumerator lateTimeForCreateEnemyShiZai(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.JiangShiZai, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyXunJie(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.XunJieJiangShi, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyShiShiGui(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.ShiShiGui, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyFengMo(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.FengDianMoFa, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyHuoGuai(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.HuoGuai, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyWushi(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.Wushi, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyDiYuDog(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.DiYuDog, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyMoWang(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.MoWang, lateTime, times, waitTimes);
    public IEnumerator lateTimeForCreateEnemyBianYiLu(float lateTime, int times, float waitTimes) => SpawnLoop(SpawnKind.BianYiLu, lateTime, times, waitTimes);

    /// <summary>
    /// One entry's loop. A loop that names a spacing makes it the shared one, so a loop naming
    /// none paces at the latest spacing any loop of the run named (0.15 s before the first).
    /// </summary>
    IEnumerator SpawnLoop(SpawnKind kind, float lateTime, int times, float waitTimes)
    {
        if (lateTime != 0f) yield return Waits.Seconds(lateTime);
        for (int i = 0; i < times; i++)
        {
            Release(kind);
            if (waitTimes != 0f)
            {
                seconds = Waits.Seconds(waitTimes);
                yield return seconds;
            }
            else yield return seconds;
        }
    }

    /// <summary>Releases one monster of a kind; the object, or null.</summary>
    public GameObject? Release(SpawnKind kind) => kind switch
    {
        SpawnKind.JiangShiZai => CreateShiZai(),
        SpawnKind.XunJieJiangShi => CreateXunJie(),
        SpawnKind.ShiShiGui => CreateShiShiGui(),
        SpawnKind.FengDianMoFa => CreateFengMo(),
        SpawnKind.BianYiLu => CreateBianYiLu(),
        SpawnKind.MoWang => CreateMoWang(),
        SpawnKind.HuoGuai => CreateHuoGuai(),
        SpawnKind.DiYuDog => CreateDiYuGou(),
        SpawnKind.Wushi => CreateWushi(),
        _ => null,
    };

    public GameObject? CreateShiZai()
    {
        var e = ReleaseOnFloor(enemyShiZai);
        e?.ReShowHealth();
        return e?.GameObject;
    }

    public GameObject? CreateXunJie() => ReleaseOnFloor(enemyXunJie)?.GameObject;

    public GameObject? CreateShiShiGui() => ReleaseOnFloor(enemyShiShiGui)?.GameObject;

    public GameObject? CreateFengMo()
    {
        var e = ReleaseOnFloor(enemyFengMo);
        ClearShotFlag(e);
        return e?.GameObject;
    }

    public GameObject? CreateWushi()
    {
        var e = ReleaseOnFloor(enemyWushi);
        ClearShotFlag(e);
        return e?.GameObject;
    }

    public GameObject? CreateMoWang() => Numbered(ReleaseOnFloor(enemyMoWang));

    public GameObject? CreateDiYuGou() => Numbered(ReleaseOnFloor(enmeyDiYuGou));

    public GameObject? CreateBianYiLu() => Numbered(ReleaseOnFloor(enemyBianYiLu));

    /// <summary>The fire ghoul comes from the arena's edge and wanders along it.</summary>
    public GameObject? CreateHuoGuai()
    {
        if (testiles.Count != stilesNB || testiles.Count == 0) ChuShiTeSuTile();
        if (!FloorCells.TryPick(testiles, stilesNB, nameof(CreateHuoGuai), out var cell)) return null;
        var e = ReleaseAt(enemyHuoGuai, cell, testiles);
        e?.ReShowHealth();
        return e?.GameObject;
    }

    /// <summary>The treasure chest at the marks' point.</summary>
    public GameObject? CreateBaoXiang()
    {
        var at = point != null ? point.Transform.Position : Vector3.Zero;
        var e = ReleaseAt(enemyBaoXiang, at, tiles);
        e?.ReShowHealth();
        return e?.GameObject;
    }

    Enemy? ReleaseOnFloor(GameObject? template)
    {
        if (tiles.Count == 0) ChuShiBoCiTile();
        if (!FloorCells.TryPick(tiles, tilesNB, GameObject.Name, out var cell)) return null;
        return ReleaseAt(template, cell, tiles);
    }

    /// <summary>
    /// A copy from the template's pool at <paramref name="at"/> under <see cref="father"/>: told this
    /// spawner, marked live, given its wander cells, its behaviour and every child switched on.
    /// </summary>
    Enemy? ReleaseAt(GameObject? template, Vector3 at, List<Vector3> cells)
    {
        if (template == null)
        {
            Log.Error("AllRoomE_Create: a wave names a monster the scene has no template for; nothing is released");
            return null;
        }
        var copy = PoolManager.Release(template, at, father);
        var enemy = copy?.GetComponent<Enemy>();
        if (enemy == null) return null;
        enemy.enemyCreate = this;
        enemy.SetActive();
        enemy.SetEnemyMovePos(cells);
        enemy.Enabled = true;
        var t = copy!.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(true);
        return enemy;
    }

    /// <summary>Casters start every life ready to raise their attack once more.</summary>
    static void ClearShotFlag(Enemy? e)
    {
        if (e is EnemyCaster caster) caster.isFaSheZiDan = false;
        else if (e is CasterMonster monster) monster.isFaSheZiDan = false;
    }

    /// <summary>A random number after the name, on every release, in place of the last life's.</summary>
    static GameObject? Numbered(Enemy? e)
    {
        if (e == null) return null;
        NumberedNames.Give(e, GameRandom.Range(0, NameSuffixes));
        return e.GameObject;
    }

    // ---- kills ----

    /// <summary>
    /// One kill: the count falls, the squad's on-kill passives fire, and at 0 the buy room opens
    /// (every third stage, once) or the stage is settled. Kills in special stages are not counted.
    /// </summary>
    public void RewaredByEnemyNB()
    {
        if (roomMgr != null && roomMgr.roomTeSuState == RoomMgr.RoomtesState.TeSu) return;
        all--;
        enemyNB?.SetNB(all);
        dieZhaoHuan?.DieChuFa();
        if (all == 0) Emptied();
    }

    /// <summary>A release that could not be made leaves the count, with no kill to pass on.</summary>
    void Uncount()
    {
        if (all <= 0) return;
        all--;
        enemyNB?.SetNB(all);
        if (all == 0) Emptied();
    }

    /// <summary>The wave's count is down to 0: the buy room (every third stage, once), else the stage is settled.</summary>
    void Emptied()
    {
        if (stenge % 3 == 0 && !maif)
        {
            maif = true;
            OpenBuyRoom();
            return;
        }
        Settle();
    }

    void OpenBuyRoom()
    {
        if (maiFangOb == null)
        {
            Log.Error("AllRoomE_Create: the scene has no buy room; the stage is settled at once");
            Settle();
            return;
        }
        maiFangOb.SetActive(true);
        var buyRoom = maiFangOb.GetComponent<IBuyRoom>();
        if (buyRoom != null) buyRoom.SetByRoomSte(stenge);
        else
        {
            Log.Error("AllRoomE_Create: the buy room's panel has no buy room on it; the stage is settled at once");
            Settle();
        }
    }

    void Settle()
    {
        if (roomMgr == null) return;
        roomMgr.roomState = RoomMgr.RoomState.Settlement;
        if (GameManager.isJiaoXue) GameObject.FindWithTag(Names.Tags.JiaoXue)?.GetComponent<JiaoCheng>()?.SetInRoom();
        AttackTool.instance?.HitPause(SettleStop);
        CameraImpulse.Fire(cameraZhenDong2, SettleShake, SettleShake);
        roomMgr.TuJianRewared(stenge);
    }
}
