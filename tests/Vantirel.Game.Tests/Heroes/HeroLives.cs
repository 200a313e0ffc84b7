using System.Numerics;
using Vantirel.Game.Tests.Combat;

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

/// <summary>Scripted enemies: a hit recorder standing where it is put under "Enemy", behind a hurt box tagged "EnemyHit"; it never dies and never moves.</summary>
public static class Foe
{
    public static HitRecorder At(HeroField f, Vector3 at)
    {
        var go = new GameObject("Foe") { Tag = Names.Tags.Enemy };
        go.Transform.SetParent(f.Stage.Enemies.Transform, false);
        go.Transform.Position = at;
        var hurt = new GameObject(Names.Parts.HurtBox) { Tag = Names.Tags.EnemyHit };
        hurt.Transform.SetParent(go.Transform, false);
        hurt.Transform.LocalPosition = new Vector3(0f, 0f, -0.8f);
        hurt.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(0.8f, 0.8f, 1.6f) });
        return go.AddComponent<HitRecorder>();
    }

    /// <summary>Hits of about <paramref name="damage"/>.</summary>
    public static int Taken(this HitRecorder foe, float damage) => foe.Hits.Count(h => MathF.Abs(h.Damage - damage) < 0.5f);
}
