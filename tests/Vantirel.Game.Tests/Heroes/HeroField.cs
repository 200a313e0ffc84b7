using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

/// <summary>
/// The real battle furniture with its attack button at the edge (held off unless a test holds
/// it), every bullet counted as it leaves its pool, the sounds heard, and a spawner that reports
/// kills as the real one does: each one counted and passed to the squad's on-kill passives.
/// </summary>
public sealed class HeroField : IDisposable
{
    public readonly SquadArena Field;
    public readonly Ear Ear = new();
    public readonly CountingSpawner Spawner;
    public BattleStage Stage => Field.Stage;

    public HeroField()
    {
        Field = new SquadArena(stage =>
        {
            foreach (var shot in stage.Shots.All) shot.AddComponent<EnableProbe>();
        });
        Field.Button.Held = false;
        AudioSettings.Backend = Ear;
        Spawner = new GameObject(nameof(CountingSpawner)).AddComponent<CountingSpawner>();
    }

    public QiZiI Create(string id, Vector3 at = default) => Field.Create(id, at);

    /// <summary>Copies of a bullet template handed out so far.</summary>
    public int Released(GameObject? template)
    {
        if (template == null || !PoolManager.dictionary.TryGetValue(template, out var pool)) return 0;
        int n = 0;
        foreach (var go in pool.queue) n += go.GetComponent<EnableProbe>()?.Enables ?? 0;
        return n;
    }

    /// <summary>A monster of the stage released as the spawner releases it, next to the squad.</summary>
    public T Monster<T>(string name, Vector3 at) where T : Enemy
    {
        var copy = PoolManager.Release(MonsterTemplates.Build(name, Stage), at, Stage.Enemies.Transform)!;
        var enemy = copy.GetComponent<T>()!;
        enemy.enemyCreate = Spawner;
        enemy.SetActive();
        enemy.SetEnemyMovePos([at]);
        return enemy;
    }

    public void Seconds(float s) => Field.Seconds(s);
    public void Frames(int n) => Field.Frames(n);
    public void Dispose() => Field.Dispose();
}

/// <summary>The wave spawner at the edge: every kill is counted and fires the squad's on-kill passives.</summary>
public sealed class CountingSpawner : Behaviour, IEnemySpawner
{
    public int Kills;

    public void RewaredByEnemyNB()
    {
        Kills++;
        GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<DieZhaoHuanBuff>()?.DieChuFa();
    }
}
