using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The templates the waves release, by template name, each in a pool of the battle scene: the
/// nine monsters and the five bosses. Until the monsters and the bosses are in, each stands on
/// the practice enemies' frame with its own stat block, name and so pool key: melee monsters
/// walk in and strike, shooters cast, bosses are large, slow walkers that report their own kill.
/// </summary>
public static class WaveTemplates
{
    /// <summary>A stand-in's stat block and look.</summary>
    sealed record StandIn(string Name, float Damage, float Health, float Speed, float Sees, float Reach, int Food, bool Shoots,
        float Height, Color Tint, int Pool);

    // designer values: the monsters' stat blocks (damage, health, speed, acquire and attack range, food)
    static readonly StandIn[] Monsters =
    {
        new(Names.Monsters.JiangShiZai, 10f, 340f, 0.8f, 4f, 0.3f, 1, false, 1.1f, new(0.75f, 1f, 0.75f), 40),
        new(Names.Monsters.XunJieJiangShi, 31f, 2150f, 3.6f, 7f, 0.5f, 3, false, 1.2f, new(0.7f, 0.8f, 1f), 40),
        new(Names.Monsters.ShiShiGui, 96f, 9800f, 3f, 3.5f, 0.4f, 5, false, 1.35f, new(1f, 0.65f, 0.65f), 12),
        new(Names.Monsters.FengDianMoFa, 65f, 1500f, 2.5f, 2300f, 2f, 2, true, 1.3f, new(1f, 1f, 1f), 12),
        new(Names.Monsters.BianYiLu, 9400f, 140000f, 2.8f, 4.5f, 0.4f, 7, false, 1.6f, new(0.9f, 0.55f, 1f), 8),
        new(Names.Monsters.MoWang, 3700f, 350000f, 1.5f, 6f, 5f, 9, true, 1.8f, new(1f, 0.45f, 0.35f), 4),
        new(Names.Monsters.HuoGuai, 710f, 26000f, 1.4f, 4f, 0.3f, 3, false, 1.3f, new(1f, 0.6f, 0.25f), 12),
        new(Names.Monsters.DiYuDog, 2200f, 97000f, 4f, 60f, 0.4f, 7, false, 1f, new(0.55f, 0.5f, 0.5f), 12),
        new(Names.Monsters.WuShi, 1200f, 7400f, 1.8f, 9999f, 3.5f, 6, true, 1.4f, new(0.6f, 1f, 1f), 12),
    };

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
        foreach (var m in Monsters) Add(made, pools, Monster(m, stage), m.Pool);
        foreach (var b in Bosses) Add(made, pools, Boss(b, stage), b.Pool);
        stage.Pools.enemyPools = [.. stage.Pools.enemyPools, .. pools];
        return made;
    }

    static void Add(Dictionary<string, GameObject> made, List<Pool> pools, GameObject template, int size)
    {
        made[template.Name] = template;
        pools.Add(new Pool { prefab = template, size = size });
    }

    static GameObject Monster(StandIn m, BattleStage stage)
    {
        if (m.Shoots)
        {
            var caster = Stats(new EnemyCaster(), m);
            var frame = new EnemyTemplate.Frame(m.Name, Tinted(EnemyArt.Mage(), m), m.Height)
            {
                StrikeRadius = 0f, Shoots = true, AttackLength = 1.3f, BlowAt = 0.55f,
            };
            var root = EnemyTemplate.Build(frame, caster, stage.FoodDrop, stage.Shots.Enemy);
            caster.shoot = root.Transform.Find(Names.Parts.Muzzle)?.GameObject;
            return root;
        }
        var walker = Stats(new EnemyWalker(), m);
        return EnemyTemplate.Build(new EnemyTemplate.Frame(m.Name, Tinted(EnemyArt.Ghoul(), m), m.Height), walker, stage.FoodDrop);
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
