using System.Numerics;

namespace Vantirel.Game.Tests.Heroes;

/// <summary>A hero's lives as the camp gives them: its first, then the same copy back from its pool and created again through the factory.</summary>
public static class Lives
{
    public static IEnumerable<(QiZiI Hero, int Life)> Two(HeroField f, string id, Vector3 at = default)
    {
        var hero = f.Create(id, at);
        f.Frames(2);
        yield return (hero, 1);
        hero.BackPool();
        var again = f.Create(id, at);
        Assert.Same(hero, again);
        f.Frames(2);
        yield return (again, 2);
    }
}

/// <summary>
/// A scripted enemy: it stands where it is put under "Enemy" with a hurt box tagged "EnemyHit",
/// never dies, never moves, and keeps every hit it takes.
/// </summary>
public sealed class Foe : Behaviour, IEnemyUnit
{
    public readonly List<(float Damage, Vector2 Direction, bool Little, bool Big, bool Push)> Hits = new();

    public Vector3 AimPoint => Transform.Position;
    public float Damage { get; set; }
    public float YiShang { get; set; } = 1f;
    public float Speed { get; set; }
    public float ASpeed { get; set; } = 1f;
    public float Health { get; set; } = 1e9f;
    public float MaxHealth { get; set; } = 1e9f;
    public void ReShowHealth() { }

    public bool GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        Hits.Add((damage, hitDirection, littleHit, bigHit, push));
        return false;
    }

    /// <summary>Hits of about <paramref name="damage"/>.</summary>
    public int Taken(float damage) => Hits.Count(h => MathF.Abs(h.Damage - damage) < 0.5f);

    public static Foe At(HeroField f, Vector3 at)
    {
        var go = new GameObject("Foe") { Tag = Names.Tags.Enemy };
        go.Transform.SetParent(f.Stage.Enemies.Transform, false);
        go.Transform.Position = at;
        var hurt = new GameObject(Names.Parts.HurtBox) { Tag = Names.Tags.EnemyHit };
        hurt.Transform.SetParent(go.Transform, false);
        hurt.Transform.LocalPosition = new Vector3(0f, 0f, -0.8f);
        hurt.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(0.8f, 0.8f, 1.6f) });
        return go.AddComponent<Foe>();
    }
}
