using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The templates the waves release, by template name, each in a pool of the battle scene: the
/// nine monsters and the five bosses. Until the bosses are in, each stands on the enemy frame
/// with its own stat block, name and so pool key: a large, slow walker that reports its own kill.
/// </summary>
public static class WaveTemplates
{
    /// <summary>A stand-in's stat block and look.</summary>
    sealed record StandIn(string Name, float Damage, float Health, float Speed, float Sees, float Reach, int Food, bool Shoots,
        float Height, Color Tint, int Pool);

    // the bosses' own damage and health; all slow, and they notice the squad across the arena
    const float BossSpeed = 1f, BossSees = 89f, BossReach = 0.9f, BossHeight = 2.8f;
    const float BossStrike = 0.9f, BossStrikeReach = 0.8f;
    static readonly StandIn[] Bosses =
    {
        new(Names.Monsters.ShiLaiMuBoss, 210f, 188160f, BossSpeed, BossSees, BossReach, 3000, false, BossHeight, new(0.5f, 1f, 0.55f), 1),
        new(Names.Monsters.LongWang, 440f, 850000f, BossSpeed, BossSees, BossReach, 3000, false, BossHeight, new(1f, 0.8f, 0.35f), 1),
        new(Names.Monsters.BingBoss, 364f, 3810970f, BossSpeed, BossSees, BossReach, 4500, false, BossHeight, new(0.6f, 0.85f, 1f), 1),
        new(Names.Monsters.KuLouWang, 6200f, 2800000f, BossSpeed, BossSees, BossReach, 10000, false, BossHeight, new(0.95f, 0.95f, 0.85f), 1),
        new(Names.Monsters.WeiXiaoEMo, 9400f, 25000000f, BossSpeed, BossSees, BossReach, 30000, false, BossHeight, new(0.75f, 0.3f, 0.9f), 1),
    };

    /// <summary>Builds every wave template into a pool of the stage; the templates by name.</summary>
    public static Dictionary<string, GameObject> Build(BattleStage stage)
    {
        var made = new Dictionary<string, GameObject>();
        var pools = new List<Pool>();
        // the nine monsters are the stage's own, already in its pools
        foreach (var name in Names.Monsters.Nine)
            if (MonsterTemplates.Build(name, stage) is { } monster) made[name] = monster;
        foreach (var b in Bosses) Add(made, pools, Boss(b, stage), b.Pool);
        stage.Pools.enemyPools = [.. stage.Pools.enemyPools, .. pools];
        return made;
    }

    static void Add(Dictionary<string, GameObject> made, List<Pool> pools, GameObject template, int size)
    {
        made[template.Name] = template;
        pools.Add(new Pool { prefab = template, size = size });
    }

    static GameObject Boss(StandIn b, BattleStage stage)
    {
        var boss = Stats(new BossStandIn { isBoss = true, finalBoss = b.Name == Names.Monsters.WeiXiaoEMo }, b);
        var frame = new EnemyTemplate.Frame(b.Name, Tinted(EnemyArt.Ghoul(), b), b.Height)
        {
            BodyRadius = 0.7f, HurtBoxSize = new Vector3(1.8f, 1.6f, 2.6f), StrikeRadius = BossStrike, StrikeReach = BossStrikeReach,
            AttackLength = 1.4f, BlowAt = 0.7f,
        };
        return EnemyTemplate.Build(frame, boss, stage.FoodDrop);
    }

    static T Stats<T>(T e, StandIn s) where T : Enemy
    {
        e.damage = s.Damage;
        e.maxHealth = e.health = s.Health;
        e.speed = e.nSpped = e.reSpeed = s.Speed;
        e.targerJuLi = s.Sees;
        e.attackJuLi = s.Reach;
        e.rawardNB = s.Food;
        return e;
    }

    /// <summary>The frame's figure in the monster's own colours, painted once a process.</summary>
    static Texture2D Tinted(Texture2D figure, StandIn s) => PictureCache.Once("stand-in/" + s.Name, s.Name, figure.width, figure.height, t =>
    {
        for (int y = 0; y < figure.height; y++)
            for (int x = 0; x < figure.width; x++)
            {
                var c = figure.GetPixel(x, y);
                t.SetPixel(x, y, new Color(c.R * s.Tint.R, c.G * s.Tint.G, c.B * s.Tint.B, c.A));
            }
    });
}
