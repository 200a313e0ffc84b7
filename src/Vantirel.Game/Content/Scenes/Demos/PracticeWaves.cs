using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Stands in for the wave spawner in the arena: keeps a few enemies coming at the squad, released
/// in turn from its templates on a ring around the anchor (a template standing in the list n times
/// has at most n copies on the field at once), marked live and given wander cells near
/// the squad (the cells the demon king's strikes fall on), and counts the kills they report, each
/// passed on to the squad's on-kill passives as a counted kill.
/// </summary>
public sealed class PracticeWaves : Behaviour, IEnemySpawner
{
    public GameObject?[] templates = [];
    public Transform? enemies;
    public Transform? anchor;
    public int alive = 6;
    public float every = 0.8f;
    public float ring = 8f;
    public float cellsWithin = 3f;
    /// <summary>Kills reported so far.</summary>
    public int kills;

    readonly List<Vector3> _cells = new(8);
    int _next;
    float _wait;

    public void RewaredByEnemyNB()
    {
        kills++;
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        squad?.GetComponent<DieZhaoHuanBuff>()?.DieChuFa();
    }

    protected override void Update()
    {
        _wait -= GameTime.DeltaTime;
        if (_wait > 0f || enemies == null || templates.Length == 0) return;
        _wait = every;
        if (Living(null) >= alive) return;
        var template = NextTemplate();
        if (template == null) return;
        var centre = anchor != null ? anchor.Position : Vector3.Zero;
        float a = GameRandom.Range(0f, MathF.Tau);
        var at = centre + new Vector3(MathF.Cos(a) * ring, MathF.Sin(a) * ring, 0f);
        ReleaseAround(template, at, enemies, this, centre, cellsWithin, _cells);
    }

    /// <summary>
    /// One practice enemy released at a point, reporting to its spawner, wandering among six points
    /// around the centre (<paramref name="cells"/> is the caller's reused list). Null when the pool
    /// gave nothing.
    /// </summary>
    public static Enemy? ReleaseAround(GameObject? template, Vector3 at, Transform enemies, IEnemySpawner spawner, Vector3 centre, float within,
        List<Vector3> cells)
    {
        if (template == null) return null;
        var enemy = PoolManager.Release(template, at, enemies)?.GetComponent<Enemy>();
        if (enemy == null) return null;
        enemy.enemyCreate = spawner;
        enemy.SetActive();
        cells.Clear();
        for (int i = 0; i < 6; i++)
        {
            float b = i * MathF.Tau / 6f;
            cells.Add(centre + new Vector3(MathF.Cos(b) * within, MathF.Sin(b) * within, 0f));
        }
        enemy.SetEnemyMovePos(cells);
        return enemy;
    }

    /// <summary>The next template in turn that has fewer copies alive than its places in the list, or null.</summary>
    GameObject? NextTemplate()
    {
        for (int tries = 0; tries < templates.Length; tries++)
        {
            var t = templates[_next++ % templates.Length];
            if (t == null) continue;
            int places = 0;
            foreach (var other in templates)
                if (other == t) places++;
            if (Living(t.Name) < places) return t;
        }
        return null;
    }

    /// <summary>Living enemies on the field, or those of one template name.</summary>
    int Living(string? name)
    {
        int n = 0;
        for (int i = 0; i < enemies!.ChildCount; i++)
        {
            var go = enemies.GetChild(i).GameObject;
            if (go.ActiveSelf && !go.CompareTag(Names.Tags.Death) && (name == null || go.Name == name)) n++;
        }
        return n;
    }
}
