namespace Vantirel.Game.State;

/// <summary>
/// The save and configuration store. When it wakes it loads the read-only tables and the save
/// files into static fields, which every part of the game then reads and changes in place; a
/// file is written only when a caller asks, a profile save asked for within a frame at its end. It belongs in the first scene and lives on. The file
/// mechanics live in <see cref="SaveFiles"/>, the authoring tools in a file of their own.
/// </summary>
public partial class PlayerDateSaveMgr : Behaviour
{
    // ---- design values of the built-in tables ----

    static readonly (int gaiLv, int spend)[] TuJianTiers = { (2, 700), (5, 6300), (8, 28000), (11, 91000) };
    static readonly int[] UpgradeSpends = { 1100, 7800, 34000, 98000 };
    static readonly int[] HpPercents = { 5, 20, 50, 75 };
    static readonly int[] DamagePercents = { 5, 10, 18, 30 };
    static readonly int[] GongSuPercents = { 3, 7, 12, 17 };
    static readonly int[] TeChangPercents = { 5, 12, 21, 45 };
    static readonly string[] WaiYuanTexts =
    {
        "1个持续5秒的随机隐藏英雄", "1个持续10秒的随机隐藏英雄", "2个持续10秒的随机隐藏英雄", "2个持续15秒随机隐藏英雄", "3个持续20秒随机隐藏英雄",
    };
    static readonly int[] WaiYuanSpends = { 150, 3800, 27000, 76000, 112000 };

    // ---- files in the data folder and the resources they fall back to ----

    public const string RougeLikeFile = "/RougelikeDate.json";
    public const string LiBaoFile = "/LiBaoDate.json";
    public const string TuJianSuoFile = "/QiZiTuJianSuo.json";
    public const string DuiWuFile = "/QiZiDuiWuDate.json";
    public const string XiuCunFile = "/QiZiXiuCunDate.json";
    /// <summary>Suffix given to the copy of a save file that could not be read, or did not fit its record, so it is kept beside the fresh one.</summary>
    public const string UnreadableSuffix = SaveFiles.DamagedSuffix;

    // ---- the loaded tables and saves ----

    public static Dictionary<string, QiZi> npcDataList = new();
    public static Dictionary<string, EnemyData> enemyDataList = new();
    public static Dictionary<string, QiZiRaward> qiziRawardDataList = new();
    public static List<QiZifuse> qiziFuseDataList = new();
    public static List<EnemyData> enemyFuseDataList = new();
    public static List<QiZi> qiziCunDateList = new();
    public static QiziCunDangList qiziCunDateReadList = new();
    public static List<QiZi> qiziXiuCunDateList = new();
    public static QiziCunDangList qiziXiuCunDateReadList = new();
    public static List<QiZiTJJieSuo> qiZiTJJieSuos = new();
    public static QiZiJieSuoList qiZiJieSuoList = new();
    public static List<NaLiBao> libaoDataList = new();
    public static LiBaoList libaoReadList = new();
    public static List<RougelikeInFo> rougeLikeDataList = new();
    public static RougeLikeList rougeLikeReadList = new();
    public static List<TuJianRaward> tuJianList = new();
    public static QiZiHPLevel hPLevel = new();
    public static QiZiDamageLevel damageLevel = new();
    public static QiZiGongSuLevel gongSuLevel = new();
    public static QiZiTeChangLevel teChanLevel = new();
    public static QiZiWaiYuanLevel waiYuanLevel = new();

    public DuiWuQiZiList list = new();
    public DuiWuQiZiList readlist = new();
    public EnemyList enemyReadList = new();
    public QiZiRawardList qiZiRawardReadList = new();
    public QiZiFuseList qiZiFuseReadList = new();
    public EnemyFuseList enemyFuseReadList = new();
    public TuJianRawardList tuJianReadList = new();

    // The tables live in static fields for the whole process; a second store must not load them again.
    static bool _loaded;

    static IDataFolder Data => World.Current.Services.Data;
    static ITextResources Resources => World.Current.Services.Resources;

    /// <summary>The player profile, element 0 of the profile list; a fresh default stands in if the list was emptied.</summary>
    public static RougelikeInFo Profile
    {
        get
        {
            if (rougeLikeDataList.Count == 0 || rougeLikeDataList[0] == null)
            {
                Log.Warning("The profile list has no player profile; a fresh default profile takes its place.");
                if (rougeLikeDataList.Count == 0) rougeLikeDataList.Add(NewProfile());
                else rougeLikeDataList[0] = NewProfile();
            }
            return rougeLikeDataList[0];
        }
    }

    protected override void Awake()
    {
        if (_loaded)
        {
            Log.Info($"'{GameObject.Name}': the save store is already loaded; this copy stays idle.");
            GameObject.Destroy(this);
            return;
        }
        _loaded = true;
        _store = this;
        // a save set a kill cut short is carried out before any save is read
        SaveSet.Recover();
        LoadDate();
        LoadQiZIRawardDate();
        LoadRougeLikeDate();
        LoadQiZIFuseDate();
        LoadLiBaoDate();
        LoadTuJJieSuoDate();
        LoadXiuCunDate();
        LoadDuiWuDate();
        ReadTuJian();
        ReadQiZiHp();
        ReadQiZiDamage();
        ReadQiZiGongSu();
        ReadQiZiTeChang();
        ReadQiZiWaiYuan();
        // the profile is written at every pickup and the squad at every room's end: their writers are
        // made here, while loading (or ahead, on a worker), not in the middle of a battle
        PrepareWriters().Wait();
        Json.ToJsonLineUtf8(rougeLikeReadList);
        Json.ToJsonLineUtf8(qiziCunDateReadList);
        Json.ToJsonLineUtf8(libaoReadList);
        Json.ToJsonLineUtf8(qiZiJieSuoList);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    static Task? _writers;

    /// <summary>
    /// Makes the save files' writers on a worker, once a process: the program asks at its start, so
    /// the store's wake finds them made; the wake itself asks (and waits) where nobody did.
    /// </summary>
    public static Task PrepareWriters() => _writers ??= Task.Run(() =>
    {
        Json.PrepareWriter<RougeLikeList>();
        Json.PrepareWriter<QiziCunDangList>();
        Json.PrepareWriter<LiBaoList>();
        Json.PrepareWriter<QiZiJieSuoList>();
    });

    /// <summary>
    /// The program's head start, while its window opens: the writers made, and the hero table read
    /// once and thrown away, so the store's wake finds the reading code compiled.
    /// </summary>
    public static void HeadStart(ITextResources resources)
    {
        PrepareWriters();
        Task.Run(() =>
        {
            if (resources.Load(Names.Resources.NpcDate) is { } text) Json.TryParse<DuiWuQiZiList>(text, out _, out _);
            // the other tables and saves the wake reads: each type's reading made once, on nothing
            Json.TryParse<QiZiRawardList>("{}", out _, out _);
            Json.TryParse<QiZiFuseList>("{}", out _, out _);
            Json.TryParse<EnemyFuseList>("{}", out _, out _);
            Json.TryParse<RougeLikeList>("{}", out _, out _);
            Json.TryParse<LiBaoList>("{}", out _, out _);
            Json.TryParse<QiZiJieSuoList>("{}", out _, out _);
            Json.TryParse<QiziCunDangList>("{}", out _, out _);
        });
    }

    // ---- read-only tables ----

    public void LoadDate()
    {
        npcDataList.Clear();
        readlist = SaveFiles.Table<DuiWuQiZiList>(Names.Resources.NpcDate);
        readlist.saveDate = Clean(readlist.saveDate);
        foreach (var row in readlist.saveDate) AddKeyed(npcDataList, row.ID, row, Names.Resources.NpcDate);
    }

    public void LoadQiZIRawardDate()
    {
        qiziRawardDataList.Clear();
        qiZiRawardReadList = SaveFiles.Table<QiZiRawardList>(Names.Resources.QiZiRaward);
        qiZiRawardReadList.qiziRwardDate = Clean(qiZiRawardReadList.qiziRwardDate);
        foreach (var row in qiZiRawardReadList.qiziRwardDate) AddKeyed(qiziRawardDataList, row.RawardName, row, Names.Resources.QiZiRaward);
    }

    public void LoadQiZIFuseDate()
    {
        qiziFuseDataList.Clear();
        qiZiFuseReadList = SaveFiles.Table<QiZiFuseList>(Names.Resources.QiZiFuse);
        qiZiFuseReadList.qiziFuseDate = Clean(qiZiFuseReadList.qiziFuseDate);
        qiziFuseDataList.AddRange(qiZiFuseReadList.qiziFuseDate);

        // emptied first, so loading again cannot trip over ids already there
        enemyDataList.Clear();
        enemyFuseReadList = SaveFiles.Table<EnemyFuseList>(Names.Resources.EnemyFuseData);
        enemyFuseReadList.enemyFuseDate = Clean(enemyFuseReadList.enemyFuseDate);
        foreach (var row in enemyFuseReadList.enemyFuseDate) AddKeyed(enemyDataList, row.ID, row, Names.Resources.EnemyFuseData);

        foreach (var fuse in qiziFuseDataList) BuildSecend(fuse);
    }

    /// <summary>Gathers the other ingredients; the table lists them without gaps, so the first empty one ends the list.</summary>
    static void BuildSecend(QiZifuse fuse)
    {
        fuse.Secend ??= new List<string>();
        if (string.IsNullOrEmpty(fuse.SecendId1)) Log.Info("没有数据读取到");
        else fuse.Secend.Add(fuse.SecendId1);
        foreach (var id in (ReadOnlySpan<string>)[fuse.SecendId2, fuse.SecendId3, fuse.SecendId4])
        {
            if (string.IsNullOrEmpty(id)) break;
            fuse.Secend.Add(id);
        }
    }

    // ---- save files ----

    public static void LoadRougeLikeDate()
    {
        rougeLikeDataList.Clear();
        var read = SaveFiles.ReadOrDefault<RougeLikeList>(RougeLikeFile, Names.Resources.RougelikeDate, null);
        read.rougelikeDate = Clean(read.rougelikeDate);
        if (read.rougelikeDate.Count == 0)
        {
            Log.Warning("The profile list is empty; a fresh default profile takes its place.");
            read.rougelikeDate.Add(NewProfile());
        }
        foreach (var p in read.rougelikeDate) FillMissingTexts(p);
        rougeLikeReadList = read;
        rougeLikeDataList.AddRange(read.rougelikeDate);
    }

    public static void LoadLiBaoDate()
    {
        libaoDataList.Clear();
        var read = SaveFiles.ReadOrDefault<LiBaoList>(LiBaoFile, Names.Resources.LiBaoDate, null);
        read.libaoDate = Clean(read.libaoDate);
        libaoReadList = read;
        libaoDataList.AddRange(read.libaoDate);
    }

    public static void LoadTuJJieSuoDate()
    {
        qiZiTJJieSuos.Clear();
        var read = SaveFiles.ReadOrDefault<QiZiJieSuoList>(TuJianSuoFile, Names.Resources.QiZiTuJianSuo, "wudang");
        read.qiziJieSuoDate = Clean(read.qiziJieSuoDate);
        qiZiJieSuoList = read;
        qiZiTJJieSuos.AddRange(read.qiziJieSuoDate);
    }

    /// <summary>A missing (or unreadable) rest-area save changes nothing.</summary>
    public static void LoadXiuCunDate()
    {
        if (!Data.Exists(XiuCunFile) || !SaveFiles.TryRead(XiuCunFile, out QiziCunDangList? read))
        {
            Log.Info("无休息存档");
            return;
        }
        qiziXiuCunDateList.Clear();
        read.qiziSaveDate = Clean(read.qiziSaveDate);
        qiziXiuCunDateReadList = read;
        qiziXiuCunDateList.AddRange(read.qiziSaveDate);
    }

    /// <summary>A missing (or unreadable) squad save changes nothing.</summary>
    public static void LoadDuiWuDate()
    {
        if (!Data.Exists(DuiWuFile) || !SaveFiles.TryRead(DuiWuFile, out QiziCunDangList? read))
        {
            Log.Info("无队伍存档");
            return;
        }
        qiziCunDateList.Clear();
        read.qiziSaveDate = Clean(read.qiziSaveDate);
        qiziCunDateReadList = read;
        qiziCunDateList.AddRange(read.qiziSaveDate);
    }

    // Saving makes the wrapper's list the live list itself, so from then on both names are one list.

    public static void SaveLiBaoDate()
    {
        FlushSaves();
        libaoReadList.libaoDate = libaoDataList;
        SaveFiles.Write(LiBaoFile, libaoReadList);
    }

    public static void SaveTuJianJieSuoDate()
    {
        FlushSaves();
        qiZiJieSuoList.qiziJieSuoDate = qiZiTJJieSuos;
        SaveFiles.Write(TuJianSuoFile, qiZiJieSuoList);
    }

    public static void SaveDuiwuDate()
    {
        FlushSaves();
        qiziCunDateReadList.qiziSaveDate = qiziCunDateList;
        SaveFiles.Write(DuiWuFile, qiziCunDateReadList);
    }

    public static void SaveXiuCunDate()
    {
        FlushSaves();
        qiziXiuCunDateReadList.qiziSaveDate = qiziXiuCunDateList;
        SaveFiles.Write(XiuCunFile, qiziXiuCunDateReadList);
    }

    /// <summary>
    /// Erases the saved run: the lists the run start and the continue button read, and both files,
    /// in one write with the profile as it stands, which is written in any case (never before the profile write that pays for the
    /// run's end, and never one file without the other).
    /// </summary>
    public static void ShanDang()
    {
        qiziCunDateReadList.qiziSaveDate?.Clear();
        qiziXiuCunDateReadList.qiziSaveDate?.Clear();
        if (Data.Exists(XiuCunFile) || Data.Exists(DuiWuFile)) EraseRunWithProfile();
        else
        {
            SaveRougeLikeDate();
            FlushSaves();
        }
    }

    /// <summary>
    /// Erases the profile file; a fresh default profile stands as element 0 of both views, and the
    /// game manager takes its counts from it (else its next purchase would write the old ones back).
    /// </summary>
    public static void DeleteRougelikeDate()
    {
        // the two views may still be separate lists if nothing was saved since loading
        rougeLikeReadList.rougelikeDate = rougeLikeDataList;
        rougeLikeDataList.Clear();
        rougeLikeDataList.Add(NewProfile());
        // what waited for the old profile is no longer to be written
        _profileWaitsFor = null;
        SaveFiles.Delete(RougeLikeFile);
        if (GameManager.instance.IsAlive()) GameManager.instance!.TakeProfile();
    }

    /// <summary>The enemy row of an id, or null when the table has none.</summary>
    public static EnemyData? ReadEnemyCfg(string? id) =>
        id != null && enemyDataList.TryGetValue(id, out var row) ? row : null;

    /// <summary>The menu's exit button calls this; every change is saved where it happens.</summary>
    public static void SaveClick() { }

    // ---- built-in tables ----

    public void ReadTuJian()
    {
        var tiers = new List<TuJianRaward>(TuJianTiers.Length);
        foreach (var (gaiLv, spend) in TuJianTiers) tiers.Add(new TuJianRaward { gaiLv = gaiLv, spend = spend });
        tuJianReadList.tuJianDate = tiers;
        tuJianList = tiers;
    }

    public static void ReadQiZiHp() => hPLevel = PercentLevels<QiZiHPLevel>(HpPercents);

    public static void ReadQiZiDamage() => damageLevel = PercentLevels<QiZiDamageLevel>(DamagePercents);

    public static void ReadQiZiGongSu() => gongSuLevel = PercentLevels<QiZiGongSuLevel>(GongSuPercents);

    public static void ReadQiZiTeChang() => teChanLevel = PercentLevels<QiZiTeChangLevel>(TeChangPercents);

    static T PercentLevels<T>(int[] p) where T : QiZiPercentLevels, new()
    {
        var s = UpgradeSpends;
        return new T
        {
            level1 = p[0], level2 = p[1], level3 = p[2], level4 = p[3],
            level1Spend = s[0], level2Spend = s[1], level3Spend = s[2], level4Spend = s[3],
        };
    }

    public static void ReadQiZiWaiYuan()
    {
        var t = WaiYuanTexts;
        var s = WaiYuanSpends;
        waiYuanLevel = new QiZiWaiYuanLevel
        {
            level1 = t[0], level2 = t[1], level3 = t[2], level4 = t[3], level5 = t[4],
            level1Spend = s[0], level2Spend = s[1], level3Spend = s[2], level4Spend = s[3], level5Spend = s[4],
        };
    }

    // ---- helpers ----

    /// <summary>
    /// A new player profile: the first record of the default resource, or, should that be
    /// unusable, the same record built in.
    /// </summary>
    public static RougelikeInFo NewProfile()
    {
        if (Json.TryParse(Resources.Load(Names.Resources.RougelikeDate), out RougeLikeList? list, out _)
            && list.rougelikeDate is { Count: > 0 } && list.rougelikeDate[0] is { } first)
        {
            FillMissingTexts(first);
            return first;
        }
        Log.Error("The default profile \"RougelikeDate\" is unusable; starting from built-in levels.");
        var p = StartingProfile();
        // the shipped default starts the three bought upgrades at level 1 too
        p.gongSu = 1;
        p.teSuChangChu = 1;
        p.waiYuan = 1;
        return p;
    }

    /// <summary>A profile with its levels and counters at 1, as the authoring tool makes it.</summary>
    static RougelikeInFo StartingProfile() => new()
    {
        qiziSkillCDLevel = 1, restRoomLevel = 1, qiZiRawardLevel = 1, tuJianRawardLevel = 1,
        qiZiDamageLevel = 1, qiziHPLevel = 1, loginTime = 1, maxHardNum = 1, loginDay = 1, hardNum = 1,
    };

    /// <summary>A list key written as null, or null elements, read as nothing.</summary>
    static List<T> Clean<T>(List<T>? list) where T : class
    {
        if (list == null) return new List<T>();
        list.RemoveAll(static x => x == null);
        return list;
    }

    static void AddKeyed<T>(Dictionary<string, T> into, string? key, T row, string table)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error($"The game data \"{table}\" has a row without a key; it is left out.");
            return;
        }
        if (!into.TryAdd(key, row))
            Log.Error($"The game data \"{table}\" has the key \"{key}\" twice; the first row is kept.");
    }

    static void FillMissingTexts(RougelikeInFo p)
    {
        p.userid ??= "";
        p.userName ??= "";
        p.uuId ??= "";
    }

    /// <summary>Forgets everything loaded, as at process start (tests).</summary>
    internal static void ResetState()
    {
        _loaded = false;
        _store = null;
        _profileWaitsFor = null;
        SaveFiles.Reset();
        npcDataList = new();
        enemyDataList = new();
        qiziRawardDataList = new();
        qiziFuseDataList = new();
        enemyFuseDataList = new();
        qiziCunDateList = new();
        qiziCunDateReadList = new();
        qiziXiuCunDateList = new();
        qiziXiuCunDateReadList = new();
        qiZiTJJieSuos = new();
        qiZiJieSuoList = new();
        libaoDataList = new();
        libaoReadList = new();
        rougeLikeDataList = new();
        rougeLikeReadList = new();
        tuJianList = new();
        hPLevel = new();
        damageLevel = new();
        gongSuLevel = new();
        teChanLevel = new();
        waiYuanLevel = new();
    }
}
