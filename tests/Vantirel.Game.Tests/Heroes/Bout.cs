using System.Numerics;

namespace Vantirel.Game.Tests.Heroes;

/// <summary>
/// What the hero tables share: sturdy practice targets that take a whole fight, the camp's round
/// trip of a hero through its pool, the start of an attack loop as the base starts it, and the
/// moments the copies of a template leave their pool.
/// </summary>
public static class Bout
{
    /// <summary>A practice target's health: no fight of these tests fells it, and a float still counts every point of it.</summary>
    public const float Sturdy = 1e6f;

    public static TargetDummy Target(HeroField f, Vector3 at)
    {
        var dummy = f.Field.Dummy(at);
        dummy.maxHealth = dummy.health = Sturdy;
        dummy.ReShowHealth();
        return dummy;
    }

    public static float Lost(TargetDummy dummy) => dummy.maxHealth - dummy.health;

    /// <summary>Back into its pool and created again through the factory, as the camp does: the same copy, in its next life.</summary>
    public static QiZiI RoundTrip(HeroField f, QiZiI hero, Vector3 at = default)
    {
        string id = hero.id;
        hero.BackPool();
        Assert.False(hero.GameObject.ActiveSelf);
        var again = f.Create(id, at);
        Assert.Same(hero, again);
        f.Frames(2);
        return again;
    }

    /// <summary>Starts the attack loop as the base does when an attack begins.</summary>
    public static void StartLoop(QiZiI hero)
    {
        hero.ifStart = true;
        hero.FireZidan();
    }

    /// <summary>The game time of every release of <paramref name="template"/> from now on.</summary>
    public static List<float> Clock(GameObject? template)
    {
        Assert.NotNull(template);
        var tally = new Tally();
        template!.AddComponent(new ShotClock { tally = tally });
        foreach (var copy in PoolManager.dictionary[template].queue) copy.AddComponent(new ShotClock { tally = tally });
        return tally.Times;
    }

    /// <summary>Where the log stands now.</summary>
    public static int Mark(HeroField f) => f.Field.Arena.Log.Lines.Count;

    /// <summary>Nothing was logged as a warning or an error since <paramref name="mark"/>.</summary>
    public static void Quiet(HeroField f, int mark)
    {
        var loud = f.Field.Arena.Log.Lines.Skip(mark).Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.True(loud.Count == 0, string.Join("\n", loud));
    }

    /// <summary>Copies of <paramref name="template"/> out of their pool now.</summary>
    public static List<GameObject> Out(GameObject? template) =>
        template != null && PoolManager.dictionary.TryGetValue(template, out var pool) ? pool.queue.Where(g => g.ActiveSelf).ToList() : [];
}

public sealed class Tally
{
    public readonly List<float> Times = new();
}

/// <summary>Notes the game time each time its copy leaves the pool.</summary>
public sealed class ShotClock : Behaviour
{
    public Tally? tally;
    protected override void OnEnable() => tally?.Times.Add(GameTime.Time);
}

/// <summary>
/// Who struck: on an enemy's hurt box, it puts each hero-side contact down to the hero behind it,
/// a hit box or field of the hero's own, or a copy of a template (a shot) that the hero fires; a
/// hero's own hurt box brushing an enemy is no strike. While it listens to the piece tally
/// (<see cref="Listen"/>), damage dealt counts as a strike too, for the blows that touch nothing.
/// </summary>
public sealed class Witness : PieceLedger.IListener, IDisposable
{
    public readonly Dictionary<string, int> Contacts = new();
    /// <summary>Template names of shots, by the hero that fires them.</summary>
    public readonly Dictionary<string, string> ShotOf = new();

    public void Saw(Collider other)
    {
        if (other.CompareTag(Names.Tags.QiZiHit)) return;
        string? id = other.GameObject.GetComponentInParent<QiZiI>()?.id;
        for (var t = other.Transform; id == null && t.Parent != null; t = t.Parent)
            if (t.Parent.GameObject.Name.StartsWith(Names.Pools.Prefix, StringComparison.Ordinal))
                ShotOf.TryGetValue(t.GameObject.Name, out id);
        if (id != null) Contacts[id] = Contacts.GetValueOrDefault(id) + 1;
    }

    /// <summary>Watches the hurt boxes of every enemy template with a pool, and of all its copies.</summary>
    public void WatchEnemies()
    {
        foreach (var (template, pool) in PoolManager.dictionary)
        {
            if (template.GetComponent<Enemy>() == null) continue;
            foreach (var enemy in pool.queue.Append(template))
                foreach (var hurt in enemy.GetComponentsInChildren<Collider>())
                    if (hurt.GameObject.CompareTag(Names.Tags.EnemyHit)) hurt.GameObject.AddComponent(new HurtBoxWitness { witness = this });
        }
    }

    public Witness Listen()
    {
        PieceLedger.Clear();
        PieceLedger.Listener = this;
        return this;
    }

    public void Dealt(QiZiI by, float damage) => Contacts[by.id] = Contacts.GetValueOrDefault(by.id) + 1;

    public void Healed(QiZiI by, float amount) { }

    public void Dispose()
    {
        if (PieceLedger.Listener != this) return;
        PieceLedger.Listener = null;
        PieceLedger.Clear();
    }
}

public sealed class HurtBoxWitness : Behaviour, ITriggerHandler
{
    public Witness? witness;
    public void OnTriggerEnter(Collider other) => witness?.Saw(other);
}
