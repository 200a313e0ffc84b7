namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Two hero arenas on the battle furniture, one per family of heroes: the burst and extra-shot
/// heroes (the royal archer, the ranger, Silva, the dragon-binding swordsman, the princess, the
/// assassin, the genie, the captain, the rune master) and the attack-speed and aura heroes (the
/// kids' king, the wizard with his field, the pharaoh, the bomb dwarf, the royal guard with his
/// aura, beside a pirate). Monsters come at the squad from all sides, the squad fights on its own
/// and a stand-in thumb casts the skills in turn.
/// </summary>
public static class HeroArenas
{
    public const string Burst = Names.Scenes.BurstHeroArena, Aura = Names.Scenes.AuraHeroArena;

    // designer values
    static readonly string[] BurstSquad = { "5006", "3011", "4011", "4004", "5010", "2007", "3002", "5002", "4001" };
    static readonly string[] AuraSquad = { "3004", "5005", "5004", "5016", "4005", "1003" };
    /// <summary>The squad stands long enough to be watched: health and damage raised as a run's upgrades raise them, in percent.</summary>
    const int SquadHealthUp = 900, SquadDamageUp = 100;
    static readonly string[] MonsterOrder =
    {
        Names.Monsters.JiangShiZai, Names.Monsters.XunJieJiangShi, Names.Monsters.ShiShiGui, Names.Monsters.JiangShiZai,
        Names.Monsters.FengDianMoFa, Names.Monsters.XunJieJiangShi, Names.Monsters.DiYuDog, Names.Monsters.JiangShiZai,
    };
    const int EnemiesAtOnce = 10;
    const float NextEnemyAfter = 0.35f, EnemiesFrom = 6.5f, SkillEvery = 1.2f;

    public static void BuildBurst() => Build(BurstSquad);

    public static void BuildAura() => Build(AuraSquad);

    static void Build(string[] squad)
    {
        // started on its own, the arena is the first scene: it brings the store and the state manager
        if (!GameManager.instance.IsAlive()) StateRoot.Build(new GUIItem());
        var stage = BattleStage.Build();
        stage.Run.qiziHPLevel = SquadHealthUp;
        stage.Run.qiZiDamageLevel = SquadDamageUp;
        stage.Mgr.inRoom = new GameObject(nameof(ArenaRoom)).AddComponent<ArenaRoom>();
        stage.Buttons.Attack.SetAutoAttack();
        var monsters = new GameObject?[MonsterOrder.Length];
        for (int i = 0; i < monsters.Length; i++) monsters[i] = MonsterTemplates.Build(MonsterOrder[i], stage);
        new GameObject(nameof(PracticeWaves)).Add(new PracticeWaves
        {
            templates = monsters, enemies = stage.Enemies.Transform, anchor = stage.Anchor.Transform,
            alive = EnemiesAtOnce, every = NextEnemyAfter, ring = EnemiesFrom,
        });
        new GameObject(nameof(SquadStarter)).Add(new SquadStarter { factory = stage.Factory, counter = stage.Counter, ids = squad });
        new GameObject(nameof(SkillCycler)).Add(new SkillCycler { squad = stage.SquadRoot.Transform, every = SkillEvery });
        stage.Camera.GameObject.Add(new FollowAnchor { anchor = stage.Anchor.Transform });
    }
}
