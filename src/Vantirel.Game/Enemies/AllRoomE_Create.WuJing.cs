using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Enemies;

// Endless mode's side of the spawner: no wave table, but a strength budget that grows with the
// wave number. The spawner looks through the enemy table for the first group of four (or, every
// sixth wave, the first boss) whose worth at a rising elite level beats the budget, and releases
// each entry's count 0.5 s apart, the entries 3 s after one another.
public partial class AllRoomE_Create
{
    /// <summary>One entry of an endless wave: its elite level and how many to release.</summary>
    public sealed class EnemyIdCfg
    {
        public int Level;
        public int Count;

        public EnemyIdCfg(int level, int count)
        {
            Level = level;
            Count = count;
        }
    }

    // designer values of the endless waves
    /// <summary>What one elite level multiplies an enemy's worth by.</summary>
    const float LevelWorth = 111.86f;
    /// <summary>The elite steps tried, from 0.</summary>
    const int WorthSteps = 99;
    const int GroupSize = 4;
    const int BossEvery = 6;
    /// <summary>The budget grows by this factor a wave, and by <see cref="FactorPerTen"/> more for each ten waves reached.</summary>
    const float BaseFactor = 1.07f, FactorPerTen = 0.15f;
    const float EntryDelay = 3f, EndlessSpacing = 0.5f;

    static readonly string[] GroupOrder = { "102", "107", "106", "119", "105", "111", "109", "108", "110" };
    static readonly string[] BossOrder = { "116", "117", "118", "114", "115", "113" };

    /// <summary>Enemy id to template, filled on first use.</summary>
    public Dictionary<string, GameObject> enemyIdList = new();
    /// <summary>The group order.</summary>
    public List<string> enemyIdSort = new();
    /// <summary>The boss order.</summary>
    public List<string> bossIdSort = new();
    /// <summary>The budget of wave 1.</summary>
    public float defaultStrength = 227288.1f;

    readonly HashSet<string> _missingRows = new();

    /// <summary>Builds and starts the endless wave of <see cref="stenge"/>.</summary>
    public void CreateWuJingEnemy()
    {
        if (enemyIdList.Count == 0) InitEnemyIdList();
        var wave = GetIdCountByStenge(Strength(stenge, defaultStrength));
        all = 0;
        foreach (var entry in wave) all += entry.Value.Count;
        roomEnemyNB.Add(all);
        int k = 0;
        foreach (var (id, cfg) in wave)
            StartCoroutine(LateTimeForCreateEnemyById(EntryDelay * k++, EndlessSpacing, cfg.Count, id, cfg.Level));
        enemyNB?.SetNB(all);
    }

    /// <summary>
    /// The budget of a wave: the first wave's, multiplied once for each wave before this one by
    /// the factor of this wave's ten (1.07, 1.22, 1.37, ...), all in single precision; waves 0 and
    /// 1 get the first budget.
    /// </summary>
    public static float Strength(int stenge, float first = 227288.1f)
    {
        float factor = (stenge / 10) * FactorPerTen + BaseFactor;
        float strength = first;
        for (int w = 1; w <= stenge - 1; w++) strength *= factor;
        return strength;
    }

    /// <summary>Maps every template's enemy id to it (a later equal id replaces an earlier one) and lays down the two orders.</summary>
    public void InitEnemyIdList()
    {
        foreach (var t in (ReadOnlySpan<GameObject?>)[enemyShiZai, enemyXunJie, enemyShiShiGui, enemyFengMo, enemyBianYiLu, enemyMoWang,
                     enemyWeiXiaoBoss, enemyBingBoss, enemyHuoGuai, enemyBaoXiang, enmeyDiYuGou, enemyShiLaiMu, enemyLongwang, enemyKuLouWang, enemyWushi])
        {
            if (t == null) continue;
            string? id = t.GetComponent<Monster>()?.enemyId ?? t.GetComponent<BossFrame>()?.enemyId;
            if (string.IsNullOrEmpty(id)) continue;
            enemyIdList[id] = t;
        }
        enemyIdSort.Clear();
        enemyIdSort.AddRange(GroupOrder);
        bossIdSort.Clear();
        bossIdSort.AddRange(BossOrder);
    }

    /// <summary>
    /// The entries of the wave for a budget, in the order they are released: on a boss wave (a
    /// positive multiple of 6) one boss, else a group of four. The first candidate whose worth is
    /// strictly above the budget is taken; with none, the last one tried.
    /// </summary>
    public OrderedDictionary<string, EnemyIdCfg> GetIdCountByStenge(float strength)
    {
        if (enemyIdSort.Count == 0 || bossIdSort.Count == 0) InitEnemyIdList();
        var wave = new OrderedDictionary<string, EnemyIdCfg>();
        if (stenge != 0 && stenge % BossEvery == 0)
        {
            var (id, level) = PickBoss(strength);
            Add(wave, id, level);
        }
        else
        {
            var (step, start) = PickGroup(strength);
            int n = enemyIdSort.Count;
            for (int m = 0; m < GroupSize; m++)
            {
                int p = start + m;
                bool wrapped = p >= n;
                Add(wave, enemyIdSort[wrapped ? p - n : p], step + (wrapped ? 1 : 0));
            }
        }
        return wave;
    }

    (int Step, int Start) PickGroup(float strength)
    {
        int n = enemyIdSort.Count;
        for (int i = 0; i < WorthSteps; i++)
            for (int j = 0; j < n; j++)
            {
                float worth = 0f;
                for (int m = 0; m < GroupSize; m++)
                {
                    int p = j + m;
                    bool wrapped = p >= n;
                    worth += MemberWorth(Worth(enemyIdSort[wrapped ? p - n : p]), i + (wrapped ? 1 : 0), i);
                }
                if (worth > strength) return (i, j);
            }
        return (WorthSteps - 1, n - 1);
    }

    /// <summary>A member's worth: once more for being an elite at all, then once for each step, never past the largest float.</summary>
    static float MemberWorth(float worth, int level, int step)
    {
        if (level > 0) worth = MathF.Min(worth * LevelWorth, float.MaxValue);
        for (int k = 0; k < step; k++) worth = MathF.Min(worth * LevelWorth, float.MaxValue);
        return worth;
    }

    (string Id, int Level) PickBoss(float strength)
    {
        for (int i = 0; i < WorthSteps; i++)
            foreach (var id in bossIdSort)
            {
                float worth = Worth(id);
                for (int k = 0; k < i; k++) worth *= LevelWorth;
                if (worth > strength) return (id, i);
            }
        return (bossIdSort[^1], WorthSteps - 1);
    }

    float Worth(string id) => Row(id) is { } row ? (float)row.PracticalValue : 0f;

    void Add(OrderedDictionary<string, EnemyIdCfg> wave, string id, int level)
    {
        var row = Row(id);
        int count = row != null ? GameRandom.Range(row.MinimumValue, row.MaximumValue) : 0;
        wave[id] = new EnemyIdCfg(level, Math.Max(0, count));
    }

    EnemyData? Row(string id)
    {
        var row = PlayerDateSaveMgr.ReadEnemyCfg(id);
        if (row == null && _missingRows.Add(id))
            Log.Error($"AllRoomE_Create: the enemy table has no row '{id}'; endless waves leave it out");
        return row;
    }

    /// <summary>One entry's loop: after the start delay, one release per spacing; a spacing named becomes the shared one.</summary>
    public IEnumerator LateTimeForCreateEnemyById(float lateTime, float waitTime, int count, string id, int level)
    {
        if (lateTime != 0f) yield return Waits.Seconds(lateTime);
        for (int i = 0; i < count; i++)
        {
            CreateAnyEnemyById(id, level);
            if (waitTime != 0f)
            {
                seconds = Waits.Seconds(waitTime);
                yield return seconds;
            }
            else yield return seconds;
        }
    }

    /// <summary>
    /// Releases one enemy of an id: a boss row releases the ice boss at the origin, whatever the
    /// id, at no level; any other on a random floor cell at its elite level, set from the copy's
    /// base values on every release. A release that cannot be made is taken off the count, so
    /// the wave can still be cleared.
    /// </summary>
    public GameObject? CreateAnyEnemyById(string enemyId, int level)
    {
        var row = Row(enemyId);
        if (row == null)
        {
            Uncount();
            return null;
        }
        if (row.IsBoss == 1) return ReleaseEndlessBoss();
        enemyIdList.TryGetValue(enemyId, out var template);
        var e = ReleaseOnFloor(template);
        if (e == null)
        {
            Uncount();
            return null;
        }
        e.ReShowHealth();
        e.SetEnemyLevel(level, row.IsBoss);
        // a caster's copy comes back ready to raise its attack once more
        ClearShotFlag(e);
        return e.GameObject;
    }

    GameObject? ReleaseEndlessBoss()
    {
        var copy = enemyBingBoss != null ? PoolManager.Release(enemyBingBoss, Vector3.Zero, father) : null;
        var e = copy?.GetComponent<Enemy>();
        if (e == null)
        {
            Log.Error("AllRoomE_Create: no ice boss to release for an endless boss wave");
            if (copy != null) copy.SetActive(false);
            Uncount();
            return null;
        }
        boss = copy;
        copy!.Transform.EulerAngles = new Vector3(Names.CameraTilt, 0f, 0f);
        e.enemyCreate = this;
        return copy;
    }
}
