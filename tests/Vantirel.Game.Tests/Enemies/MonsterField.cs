using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Enemies;

/// <summary>
/// The real battle furniture with its nine monsters, the squad holding its fire (the attack button
/// at the edge is off), a spawner at the edge that counts kills, and scripted targets: pieces
/// that stand where they are put and take any number of blows.
/// </summary>
public sealed class MonsterField : IDisposable
{
    public readonly SquadArena Field;
    public readonly FakeSpawner Spawner;
    public BattleStage Stage => Field.Stage;

    public MonsterField(Action<BattleStage>? more = null)
    {
        Field = new SquadArena(stage =>
        {
            // one copy a monster: a monster released again is the one that died
            foreach (var pool in stage.Pools.enemyPools)
                if (pool.prefab?.GetComponent<Monster>() != null) pool.size = 1;
            more?.Invoke(stage);
        });
        Field.Button.Held = false;
        Spawner = new GameObject(nameof(FakeSpawner)).AddComponent<FakeSpawner>();
    }

    public GameObject Template(string name) => MonsterTemplates.Build(name, Stage)!;

    /// <summary>Releases a monster as the spawner does: under "Enemy", told its spawner, marked live, given its cells.</summary>
    public Monster Release(string name, Vector3 at, params Vector3[] cells)
    {
        var copy = PoolManager.Release(Template(name), at, Stage.Enemies.Transform)!;
        var monster = copy.GetComponent<Monster>()!;
        monster.enemyCreate = Spawner;
        monster.SetActive();
        monster.SetEnemyMovePos(cells.Length > 0 ? [.. cells] : [at]);
        return monster;
    }

    /// <summary>A piece that outlasts every blow, so what it takes can be counted.</summary>
    public QiZiI Target(Vector3 at, string id = "1002")
    {
        var piece = Field.Create(id, at);
        piece.maxHealth = piece.health = Sturdy;
        return piece;
    }

    /// <summary>Health a target never loses, small enough for a float to count single points of damage.</summary>
    public const float Sturdy = 1e7f;

    /// <summary>Copies of a template out of its pool now.</summary>
    public static int Out(GameObject template)
    {
        int n = 0;
        foreach (var go in PoolManager.dictionary[template].queue)
            if (go.Alive && go.ActiveSelf) n++;
        return n;
    }

    /// <summary>Copies of a template handed out so far (the template carries an <see cref="EnableProbe"/>).</summary>
    public static int Released(GameObject template)
    {
        int n = 0;
        foreach (var go in PoolManager.dictionary[template].queue) n += go.GetComponent<EnableProbe>()?.Enables ?? 0;
        return n;
    }

    public void Seconds(float s) => Field.Seconds(s);
    public void Frames(int n) => Field.Frames(n);
    public void Dispose() => Field.Dispose();
}
