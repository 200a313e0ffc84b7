using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// The piece factory, on the squad root: a piece id becomes a living piece, copied from its
/// template's pool, tilted to the battle view and given its hero-table stats plus the run's
/// health and damage upgrades. An id without a template, or a template missing a part the piece
/// needs, is logged and makes no piece.
/// </summary>
public class QiZiCreate : Behaviour
{
    /// <summary>Piece id by index into <see cref="qiZis"/>: the 54 templates.</summary>
    public static readonly string[] Ids =
    {
        "1002", "6001", "2005", "2002", "3012", "1004", "1003", "2001", "1001",
        "2004", "2003", "2006", "2007", "3002", "3003", "3005", "3007", "3001",
        "3006", "3004", "3011", "3008", "3009", "3010", "4003", "4006", "4001",
        "4009", "4004", "4010", "4008", "4012", "4011", "4013", "4005", "4014",
        "4002", "4007", "4015", "5016", "5001", "5002", "5003", "5004", "5005",
        "5006", "5007", "5017", "5008", "5009", "5010", "5012", "6007", "6008",
    };

    const string NoId = "id为空";

    /// <summary>The summon spot: new pieces appear here.</summary>
    public GameObject? point;
    /// <summary>The squad root, parent of new pieces.</summary>
    public Transform? father;
    /// <summary>The 54 piece templates, in the order of <see cref="Ids"/>.</summary>
    public List<GameObject?> qiZis = new();
    public Dictionary<string, QiZi> qiziData = new();
    public IAttackSignal? press;
    public ISkillBar? jiNeng;
    public string qiziId = "";
    public RougeLikeItem? rougeItem;
    public FacingCamera? facingCamera;
    public GameObject? wuDiTeXiao;
    public Dictionary<string, Transform> enemyPoolTran = new();
    public Dictionary<string, Transform> qiZiDeathTrans = new();
    public Dictionary<string, Transform> qiZiCallsTrans = new();
    public InputField? idsssss;
    /// <summary>The arrival effect over a new piece's head bar.</summary>
    public GameObject? raShow;
    public int j;

    // templates found wanting when the factory started, by index
    readonly HashSet<int> _broken = new();

    protected override void Start()
    {
        qiziData = PlayerDateSaveMgr.npcDataList;
        facingCamera = GameObject.GetComponent<FacingCamera>();
        rougeItem = GameObject.GetComponent<QiZiMgr>()?.rougeItem;
        jiNeng ??= GameObject.GetComponent<ISkillBar>();
        CheckTemplates();
    }

    void CheckTemplates()
    {
        _broken.Clear();
        for (int i = 0; i < Ids.Length; i++)
        {
            var t = i < qiZis.Count ? qiZis[i] : null;
            string? missing = t == null || !t.Alive ? "模板" : MissingPart(t);
            if (missing == null) continue;
            _broken.Add(i);
            Log.Error($"棋子 {Ids[i]} 的模板缺少部件：{missing}");
        }
    }

    /// <summary>The first part a piece template lacks that creating a piece needs, or null.</summary>
    public static string? MissingPart(GameObject template)
    {
        var piece = template.GetComponent<QiZiI>() ?? template.GetComponentInChildren<QiZiI>();
        if (piece == null) return nameof(QiZiI);
        if (piece.onHeadHealth == null || !piece.onHeadHealth.Alive || !piece.onHeadHealth.Transform.IsChildOf(template.Transform)) return nameof(QiZiI.onHeadHealth);
        if (piece.onHeadHealth.fill == null) return nameof(StatsBar.fill);
        if (piece.GameObject.GetComponent<Buff>() == null) return nameof(Buff);
        if (piece.GameObject.GetComponent<Animator>() == null) return nameof(Animator);
        return null;
    }

    /// <summary>The template of an id, or null; a missing id is logged.</summary>
    public GameObject? GetQiziById(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(NoId);
            return null;
        }
        int i = Array.IndexOf(Ids, id);
        if (i < 0 || i >= qiZis.Count || _broken.Contains(i)) return null;
        var t = qiZis[i];
        return t.IsAlive() ? t : null;
    }

    /// <summary>Creates a piece at <paramref name="where"/> under the squad root, with its arrival effect.</summary>
    public GameObject? CreatById(string? qiziId, Vector3 where, bool isFather) => Create(qiziId, where, father, arrival: true);

    /// <summary>Creates a piece at <paramref name="where"/>, leaving its parent to the caller.</summary>
    public GameObject? CreatById(string? qiziId, Vector3 where)
    {
        var copy = Release(qiziId, t => PoolManager.Release(t, where));
        if (copy == null) return null;
        var piece = Squad.PieceOf(copy.Transform)!;
        return Finish(copy, piece, qiziId!, upgrades: true, arrival: false) ? copy : null;
    }

    GameObject? Create(string? qiziId, Vector3 where, Transform? parent, bool arrival)
    {
        var copy = Release(qiziId, t => PoolManager.Release(t, where, parent));
        if (copy == null) return null;
        var piece = copy.GetComponent<QiZiI>();
        if (piece == null)
        {
            // a wrapper root: the piece stands inside it, and its first child goes to the world origin
            piece = copy.GetComponentInChildren<QiZiI>()!;
            if (piece.Transform.ChildCount > 0) piece.Transform.GetChild(0).Position = Vector3.Zero;
        }
        return Finish(copy, piece, qiziId!, upgrades: true, arrival) ? copy : null;
    }

    GameObject? Release(string? qiziId, Func<GameObject, GameObject?> release)
    {
        var template = GetQiziById(qiziId);
        if (template == null)
        {
            if (!string.IsNullOrEmpty(qiziId)) Log.Error($"没有棋子 {qiziId} 的模板，不创建");
            return null;
        }
        return release(template);
    }

    bool Finish(GameObject copy, QiZiI piece, string qiziId, bool upgrades, bool arrival)
    {
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        if (!qiziData.TryGetValue(qiziId, out var row))
        {
            Log.Error($"英雄表里没有棋子 {qiziId}，不创建");
            // back to its pool, and out of the squad
            copy.SetActive(false);
            var holder = GameObject.Find(Names.Pools.Key(copy.Name));
            if (holder != null) copy.Transform.SetParent(holder.Transform, true);
            return false;
        }
        WriteStats(piece, row, upgrades ? rougeItem : null);
        if (arrival && raShow != null && piece.onHeadHealth != null) PoolManager.Release(raShow, piece.onHeadHealth.Transform.Position);
        GameObject.GetComponent<QiZiMgr>()?.refreshQiZiList();
        piece.ShowHeadHealth();
        jiNeng?.reLoadQiZi();
        return true;
    }

    /// <summary>The table stats of a piece with the run's upgrades, in 32-bit float as the game always computed them.</summary>
    public static void WriteStats(QiZiI piece, QiZi row, RougeLikeItem? upgrades)
    {
        int h = upgrades?.qiziHPLevel ?? 0, d = upgrades?.qiZiDamageLevel ?? 0;
        int g = AttackSpeedPercent(upgrades?.gongSu ?? 0);
        piece.health = row.Health + row.Health * h * 0.01f;
        piece.maxHealth = row.MaxHealth + row.MaxHealth * h * 0.01f;
        // the bought attack speed shortens the time between attacks by its percent
        piece.aSpeed = row.AcSpeed - row.AcSpeed * g * 0.01f;
        piece.damage = row.Damage + row.Damage * d * 0.01f;
        piece.achieve = row.Achieve;
        piece.Speed = row.Speed;
        piece.id = row.ID;
        piece.qiZiName = row.QiZiName;
        piece.attackJuLi = row.AttackJuLi;
        piece.targerJuLi = row.TargerJuLi;
        piece.raward = row.Reward;
        piece.qiZiLevel = row.QiZiLevel;
        piece.jingDu = row.JingDu;
        piece.beiDongCD = row.BeiDongCD;
        piece.beiDongTime = row.BeiDongTime;
        piece.zhuDong = row.ZhuDong;
        piece.beiDong = row.BeiDong;
        piece.nAttack = row.NAttack;
        piece.zhuDongCD = row.SkillCD;
        piece.skillTime = row.SkillTime;
        piece.deathTran = row.DeathTran;
    }

    /// <summary>
    /// The attack-speed bonus in percent of a level of the pre-run upgrade: the run carries the
    /// level, the upgrade table the percent (0 for a level outside it).
    /// </summary>
    public static int AttackSpeedPercent(int level)
    {
        var t = PlayerDateSaveMgr.gongSuLevel;
        return level switch { 1 => t.level1, 2 => t.level2, 3 => t.level3, 4 => t.level4, _ => 0 };
    }

    /// <summary>Builds the holder maps from the pool keys; a run's start calls it once the pools exist.</summary>
    public void getTran()
    {
        var missing = new List<string>();
        enemyPoolTran.Clear();
        foreach (var key in Names.Pools.EnemyHolders) Map(enemyPoolTran, key, key, missing);
        qiZiDeathTrans.Clear();
        foreach (var row in qiziData.Values) Map(qiZiDeathTrans, row.ID, row.DeathTran, missing);
        qiZiCallsTrans.Clear();
        foreach (var key in Names.Pools.SummonHolders) Map(qiZiCallsTrans, key, key, missing);
        if (missing.Count > 0) Log.Warning("没有找到这些父物体：" + string.Join(", ", missing));
    }

    static void Map(Dictionary<string, Transform> into, string key, string holderName, List<string> missing)
    {
        var holder = string.IsNullOrEmpty(holderName) ? null : GameObject.Find(holderName);
        if (holder != null) into[key] = holder.Transform;
        else missing.Add(string.IsNullOrEmpty(holderName) ? key : holderName);
    }

    // ---- test creation controls, on buttons of the test build ----

    /// <summary>Creates the piece named in the input field (or <see cref="qiziId"/>) at the summon spot.</summary>
    public void CreatById()
    {
        string id = idsssss != null && !string.IsNullOrEmpty(idsssss.text) ? idsssss.text : qiziId;
        Create(id, SummonSpot(), father, arrival: false);
    }

    public void buttonCreate()
    {
        var copy = Release("6001", t => PoolManager.Release(t, SummonSpot(), father));
        if (copy == null || !qiziData.TryGetValue("6001", out var row)) return;
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        var piece = Squad.PieceOf(copy.Transform)!;
        copy.Name = row.QiZiName;
        piece.health = row.Health;
        piece.maxHealth = row.MaxHealth;
        piece.aSpeed = row.AcSpeed;
        piece.damage = row.Damage;
        piece.Speed = row.Speed;
        piece.id = row.ID;
        piece.qiZiName = row.QiZiName;
        piece.ShowHeadHealth();
        jiNeng?.reLoadQiZi();
    }

    public void buttonCreate1(string qiziIds) => LooseCopy(qiziIds, "buttonCreate1，没有参数");

    public void buttonCreate3(string qiziIds) => LooseCopy(qiziIds, "buttonCreate1，没有参数");

    void LooseCopy(string qiziIds, string noArgument)
    {
        if (string.IsNullOrEmpty(qiziIds))
        {
            Log.Info(noArgument);
            return;
        }
        var copy = Release(qiziIds, t => PoolManager.Release(t));
        if (copy == null || !qiziData.TryGetValue(qiziIds, out var row)) return;
        copy.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        var piece = Squad.PieceOf(copy.Transform)!;
        WriteStats(piece, row, rougeItem);
        piece.ShowHeadHealth();
        jiNeng?.reLoadQiZi();
    }

    public void Create4()
    {
        foreach (var id in new[] { "5006", "4012", "1001", "3011" }) CreatById(id, SummonSpot(), true);
    }

    Vector3 SummonSpot() => point != null ? point.Transform.Position : Transform.Position;
}
