namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat arena with a squad of one family of heroes, their skills pressed on the skill bar
/// as they cool down: the burst and extra-shot heroes (the royal archer, the ranger, Silva, the
/// dragon-binding swordsman, the princess, the assassin, the genie, the captain, the rune master)
/// or the attack-speed and aura heroes (the kids' king, the wizard with his field, the pharaoh,
/// the bomb dwarf, the royal guard with his aura, beside a pirate).
/// </summary>
public static class HeroArenas
{
    public const string Burst = Names.Scenes.BurstHeroArena, Aura = Names.Scenes.AuraHeroArena;

    // designer values
    static readonly string[] BurstSquad = { "5006", "3011", "4011", "4004", "5010", "2007", "3002", "5002", "4001" };
    static readonly string[] AuraSquad = { "3004", "5005", "5004", "5016", "4005", "1003" };
    const float PressEvery = 1.2f;

    public static void BuildBurst() => Build(BurstSquad);

    public static void BuildAura() => Build(AuraSquad);

    static void Build(string[] squad)
    {
        CombatArena.Build();
        var starter = GameObject.Find(nameof(SquadStarter))?.GetComponent<SquadStarter>();
        if (starter != null) starter.ids = squad;
        var bar = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<ZhuJiNeng>();
        new GameObject(nameof(SkillPresser)).Add(new SkillPresser { bar = bar, every = PressEvery });
    }
}
