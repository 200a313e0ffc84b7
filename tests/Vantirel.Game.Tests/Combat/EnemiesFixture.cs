using System.Numerics;

namespace Vantirel.Game.Tests.Combat;

/// <summary>The wave spawner at the edge: counts the kills reported to it.</summary>
public sealed class FakeSpawner : Behaviour, IEnemySpawner
{
    public int Kills;
    public void RewaredByEnemyNB() => Kills++;
}

/// <summary>
/// An enemy that writes its stat block when it first starts, as the monsters do, and walks at the
/// nearest piece as they do; it counts its per-life set-ups.
/// </summary>
public sealed class StartStatsEnemy : Enemy
{
    public const float BlockDamage = 10f, BlockHealth = 340f;
    public int LifeStarts;

    protected override void Start()
    {
        damage = BlockDamage;
        maxHealth = health = BlockHealth;
        speed = nSpped = reSpeed = 0.8f;
        targerJuLi = 4f;
        attackJuLi = 0.3f;
        rawardNB = 1;
    }

    protected override void OnLifeStart() => LifeStarts++;

    protected override void Step()
    {
        if (IsDead) return;
        RefreshQiZiList();
        Run();
        state = State.ChaseTarger;
        ChaseTager();
    }
}

/// <summary>Stands in for a victim behind a hurt box: records every hit it is given.</summary>
public sealed class HitRecorder : Behaviour, IEnemyUnit
{
    public readonly List<(float Damage, Vector2 Direction, bool Little, bool Big, bool Push)> Hits = new();
    public Vector3 AimPoint => Transform.Position;
    public float Damage { get; set; }
    public float YiShang { get; set; } = 1f;
    public float Speed { get; set; }
    public float ASpeed { get; set; }
    public float Health { get; set; } = 1e9f;
    public float MaxHealth { get; set; } = 1e9f;
    public void ReShowHealth() { }

    public bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        Hits.Add((damage, hitDirection, littleHit, bigHit, push));
        return false;
    }

    /// <summary>A recorder with its hurt box (tag "EnemyHit") at <paramref name="at"/>.</summary>
    public static HitRecorder At(Vector3 at, float size = 0.6f)
    {
        var go = new GameObject(nameof(HitRecorder));
        go.Transform.Position = at;
        var rec = go.AddComponent<HitRecorder>();
        var hurt = new GameObject(Names.Parts.HurtBox) { Tag = Names.Tags.EnemyHit };
        hurt.Transform.SetParent(go.Transform, false);
        hurt.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(size, size, size) });
        return rec;
    }
}

/// <summary>The real battle furniture with the test's own enemy template in the pools and a spawner at the edge.</summary>
public sealed class EnemyField : IDisposable
{
    public readonly SquadArena Field;
    public readonly FakeSpawner Spawner;
    public GameObject Monster = null!;
    public BattleStage Stage => Field.Stage;

    public EnemyField(Action<BattleStage>? more = null)
    {
        GameObject monster = null!;
        Field = new SquadArena(stage =>
        {
            monster = EnemyTemplate.Build(new EnemyTemplate.Frame(nameof(StartStatsEnemy), EnemyArt.Ghoul(), 1.2f), new StartStatsEnemy(), stage.FoodDrop);
            stage.Pools.enemyPools = [.. stage.Pools.enemyPools, new Pool { prefab = monster, size = 1 }];
            more?.Invoke(stage);
        });
        Monster = monster;
        Spawner = new GameObject(nameof(FakeSpawner)).AddComponent<FakeSpawner>();
    }

    /// <summary>Releases an enemy as the spawner does: under "Enemy", told its spawner, marked live, given its wander cells.</summary>
    public T Release<T>(GameObject template, Vector3 at, params Vector3[] cells) where T : Enemy
    {
        var copy = PoolManager.Release(template, at, Stage.Enemies.Transform)!;
        var enemy = copy.GetComponent<T>()!;
        enemy.enemyCreate = Spawner;
        enemy.SetActive();
        enemy.SetEnemyMovePos(cells.Length > 0 ? [.. cells] : [at]);
        return enemy;
    }

    public QiZiI Piece(string id, Vector3 at) => Field.Create(id, at);

    public void Seconds(float s) => Field.Seconds(s);
    public void Frames(int n) => Field.Frames(n);
    public void Dispose() => Field.Dispose();
}

/// <summary>Vectors equal within a thousandth.</summary>
public sealed class Near : IEqualityComparer<Vector3>, IEqualityComparer<Vector2>
{
    public static readonly Near Instance = new();
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
    public int GetHashCode(Vector3 v) => 0;
    public int GetHashCode(Vector2 v) => 0;
}
