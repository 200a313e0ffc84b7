using System.Numerics;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Heroes;

/// <summary>
/// The real battle furniture for the summoners and floaters: the attack button at the edge (held
/// off unless a test holds it), the sounds heard, the spawner at the edge counting kills into
/// the squad's on-kill passives, and templates a test adds to the pools before the battle starts
/// (the classes no template of the game carries).
/// </summary>
public sealed class SummonField : IDisposable
{
    public readonly SquadArena Field;
    public readonly Ear Ear = new();
    public readonly CountingSpawner Spawner;
    public BattleStage Stage => Field.Stage;
    public Transform Squad => Stage.SquadRoot.Transform;

    public SummonField(Func<BattleStage, IEnumerable<GameObject>>? extraUnits = null)
    {
        Field = new SquadArena(stage =>
        {
            if (extraUnits == null) return;
            var pools = new List<Pool>(stage.Pools.QiZiPools);
            foreach (var t in extraUnits(stage)) pools.Add(new Pool { prefab = t, size = 4 });
            stage.Pools.QiZiPools = pools.ToArray();
        });
        Field.Button.Held = false;
        AudioSettings.Backend = Ear;
        Spawner = new GameObject(nameof(CountingSpawner)).AddComponent<CountingSpawner>();
    }

    public QiZiI Create(string id, Vector3 at = default) => Field.Create(id, at);

    /// <summary>The camp's round trip: back into its pool and created again through the factory, the same copy.</summary>
    public QiZiI Again(QiZiI hero, string id)
    {
        hero.BackPool();
        var again = Create(id, hero.Transform.Position);
        Assert.Same(hero, again);
        Frames(2);
        return again;
    }

    /// <summary>
    /// A hero's move on its first life, and again on the copy the camp's round trip hands back
    /// (its sounds heard afresh), with no error logged in either.
    /// </summary>
    public static void OnBothLives(string id, Action<SummonField, QiZiI> move, Action<SummonField>? setUp = null, Vector3 at = default)
    {
        using var f = new SummonField();
        setUp?.Invoke(f);
        var hero = f.Create(id, at);
        f.Frames(2);
        move(f, hero);

        hero = f.Again(hero, id);
        f.Ear.Started.Clear();
        move(f, hero);
        Assert.DoesNotContain(f.Field.Arena.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>Counted kills, each passed to the squad's on-kill passives as the spawner passes it.</summary>
    public void Kills(int n)
    {
        for (int i = 0; i < n; i++) Spawner.RewaredByEnemyNB();
    }

    /// <summary>A practice target that does not fall to a few blows.</summary>
    public TargetDummy Target(Vector3 at, float health = 1e7f)
    {
        var dummy = Field.Dummy(at);
        dummy.health = dummy.maxHealth = health;
        return dummy;
    }

    /// <summary>The pieces of one template standing in the squad now.</summary>
    public List<QiZiI> InSquad(GameObject? template)
    {
        var found = new List<QiZiI>();
        for (int i = 1; i < Squad.ChildCount; i++)
        {
            var child = Squad.GetChild(i).GameObject;
            if (child.ActiveSelf && template != null && child.Name == template.Name && Vantirel.Game.Combat.Squad.PieceOf(child.Transform) is { } p) found.Add(p);
        }
        return found;
    }

    /// <summary>Copies of a template out of its pool now.</summary>
    public List<GameObject> Out(GameObject? template) =>
        template != null && PoolManager.dictionary.TryGetValue(template, out var pool) ? pool.queue.Where(g => g.ActiveSelf).ToList() : [];

    public Transform Holder(string key) => GameObject.Find(key)!.Transform;

    public List<string> Log => Field.Arena.Log.Lines.Select(l => l.Message).ToList();

    public void Seconds(float s) => Field.Seconds(s);
    public void Frames(int n) => Field.Frames(n);
    public void Dispose() => Field.Dispose();
}
