using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Enemies.Bosses;

/// <summary>The wave spawner at the edge: counts the kills reported to it and gives the floor cells it holds.</summary>
public sealed class CellSpawner : Behaviour, IEnemySpawner, ISpawnCells
{
    public int Kills;
    public readonly List<Vector3> Cells = new();
    public IReadOnlyList<Vector3> Tiles => Cells;
    public void RewaredByEnemyNB() => Kills++;
}

/// <summary>
/// The real battle furniture with the five boss templates in their pools, a spawner at the edge,
/// and the bosses' bullets counted as they are released. The squad holds its fire, so only what
/// a test does hurts a boss.
/// </summary>
public sealed class BossField : IDisposable
{
    public readonly SquadArena Field;
    public readonly CellSpawner Spawner;
    public readonly Dictionary<string, GameObject> Templates = new();
    public BattleStage Stage => Field.Stage;
    public BossShotSet Shots => Stage.BossShots;

    public BossField()
    {
        var made = new Dictionary<string, GameObject>();
        Field = new SquadArena(stage =>
        {
            foreach (var t in stage.BossShots.All) t.AddComponent<EnableProbe>();
            var pools = new List<Pool>(stage.Pools.enemyPools);
            foreach (var name in Names.Bosses.All)
            {
                var t = BossTemplates.Build(name, stage)!;
                made[name] = t;
                pools.Add(new Pool { prefab = t, size = 1 });
            }
            stage.Pools.enemyPools = pools.ToArray();
        });
        foreach (var (k, v) in made) Templates[k] = v;
        Field.Button.Held = false;
        Spawner = new GameObject(nameof(CellSpawner)).AddComponent<CellSpawner>();
    }

    /// <summary>Releases a boss as a boss wave does: under "Enemy", turned −50° about x, told the spawner unless <paramref name="told"/> is false.</summary>
    public T Release<T>(string name, Vector3 at, bool told = true) where T : BossFrame
    {
        var copy = PoolManager.Release(Templates[name], at, Stage.Enemies.Transform)!;
        copy.Transform.Rotate(new Vector3(Names.CameraTilt, 0f, 0f));
        var boss = copy.GetComponent<T>()!;
        if (told) boss.enemyCreate = Spawner;
        return boss;
    }

    /// <summary>A piece that holds out: its health is set to <paramref name="health"/>.</summary>
    public QiZiI Piece(Vector3 at, float health = 1e6f, string id = "1003")
    {
        var piece = Field.Create(id, at);
        piece.maxHealth = piece.health = health;
        return piece;
    }

    /// <summary>How often copies of a template have been released so far.</summary>
    public static int Released(GameObject template)
    {
        int n = 0;
        foreach (var go in PoolManager.dictionary[template].queue)
            if (go.Alive) n += go.GetComponent<EnableProbe>()!.Enables;
        return n;
    }

    /// <summary>Every boss bullet, shard and afterimage released so far.</summary>
    public int AllReleased()
    {
        int n = 0;
        foreach (var t in Shots.All) n += Released(t);
        return n;
    }

    /// <summary>Copies of a template on the field now.</summary>
    public static int Out(GameObject template)
    {
        int n = 0;
        foreach (var go in PoolManager.dictionary[template].queue)
            if (go.Alive && go.ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>The copies of a template on the field now.</summary>
    public static List<GameObject> OutNow(GameObject template)
    {
        var all = new List<GameObject>();
        foreach (var go in PoolManager.dictionary[template].queue)
            if (go.Alive && go.ActiveInHierarchy) all.Add(go);
        return all;
    }

    /// <summary>Runs <paramref name="seconds"/> in frames, noting every fall of the piece's health.</summary>
    public List<float> Watch(QiZiI piece, float seconds, Func<bool>? until = null)
    {
        var drops = new List<float>();
        float last = piece.health;
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Field.Frames(1);
            if (piece.health < last) drops.Add(last - piece.health);
            last = piece.health;
            if (until != null && until()) break;
        }
        return drops;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; whether it did.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Field.Frames(1);
        }
        return done();
    }

    public void Seconds(float s) => Field.Seconds(s);
    public void Frames(int n) => Field.Frames(n);
    public void Dispose() => Field.Dispose();
}
