namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat test arena: the battle furniture with a squad of a few heroes that follows the
/// joystick (WASD) in formation, its archers, mages and gunner shooting their bullets and its
/// melee heroes striking, and the nine monsters coming at it from all sides in turn: zombie kids,
/// swift zombies, mad mages, corpse eaters, fire monsters, witch doctors, hellhounds, mutants and
/// the demon king with his strike barrage. They strike and shoot, die with a hit-stop and a shake,
/// drop food, go back to their pools and come again. Now and then a heavy blow from outside shows
/// the big hit-stop. The attack button starts in automatic mode, so the squad fights on its own;
/// its toggle switches to manual, where Space holds it. The skill bar carries the squad's active
/// skills (keys 1 to 5): the hunter's shield and the chief's war dance; the reinforcement buttons
/// call hidden heroes in.
/// </summary>
public static class CombatArena
{
    public const string Name = Names.Scenes.CombatArena;

    // designer values
    static readonly string[] SquadIds = { "3007", "1001", "2001", "3003", "1003", "3012" };
    /// <summary>The squad stands up to the heaviest monsters: health and damage raised as a run's upgrades raise them, in percent.</summary>
    const int SquadHealthUp = 9900, SquadDamageUp = 4900;
    /// <summary>The monsters in the order they come; the light ones more often than the heavy.</summary>
    static readonly string[] MonsterOrder =
    {
        Names.Monsters.JiangShiZai, Names.Monsters.XunJieJiangShi, Names.Monsters.FengDianMoFa, Names.Monsters.ShiShiGui,
        Names.Monsters.HuoGuai, Names.Monsters.JiangShiZai, Names.Monsters.WuShi, Names.Monsters.XunJieJiangShi,
        Names.Monsters.DiYuDog, Names.Monsters.FengDianMoFa, Names.Monsters.BianYiLu, Names.Monsters.JiangShiZai,
        Names.Monsters.MoWang,
    };
    const float HeavyBlowEvery = 1.6f;
    const float HeavyBlowDamage = 1800f;
    const int EnemiesAtOnce = 9;
    const float NextEnemyAfter = 0.45f;
    const float EnemiesFrom = 7.5f;

    public static void Build()
    {
        // started on its own, the arena is the first scene: it brings the store and the state manager
        if (!GameManager.instance.IsAlive()) StateRoot.Build(new GUIItem());
        var stage = BattleStage.Build(withPractice: true);
        stage.Run.qiziHPLevel = SquadHealthUp;
        stage.Run.qiZiDamageLevel = SquadDamageUp;
        stage.Mgr.inRoom = new GameObject("ArenaRoom").AddComponent<ArenaRoom>();
        stage.Buttons.Attack.SetAutoAttack();
        var monsters = new GameObject?[MonsterOrder.Length];
        for (int i = 0; i < monsters.Length; i++) monsters[i] = MonsterTemplates.Build(MonsterOrder[i], stage);
        new GameObject(nameof(PracticeWaves)).Add(new PracticeWaves
        {
            templates = monsters, enemies = stage.Enemies.Transform, anchor = stage.Anchor.Transform,
            alive = EnemiesAtOnce, every = NextEnemyAfter, ring = EnemiesFrom,
        });
        new GameObject("TrainingStriker").Add(new TrainingStriker
        {
            enemies = stage.Enemies.Transform, every = HeavyBlowEvery, damage = HeavyBlowDamage, heavyEvery = 1,
        });
        new GameObject("SquadStarter").Add(new SquadStarter { factory = stage.Factory, counter = stage.Counter, ids = SquadIds });
        stage.Camera.GameObject.Add(new FollowAnchor { anchor = stage.Anchor.Transform });
    }
}
