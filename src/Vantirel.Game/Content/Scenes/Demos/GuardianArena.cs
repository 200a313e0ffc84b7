namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat arena with a squad of guardians and the two hidden heroes: the iron wall, the holy
/// knight, the street shrimp, the vampire, the street tough, the reaper and the elf god, against
/// the arena's monsters. Their skills are pressed on the skill bar every few seconds (the iron
/// wall's stance, the elf god's storm); keys 1 to 5 press them too.
/// </summary>
public static class GuardianArena
{
    public const string Name = Names.Scenes.GuardianArena;

    // designer values
    static readonly string[] SquadIds = { "5017", "4012", "3010", "5008", "2006", "6007", "6008" };
    const float PressEvery = 5f;

    public static void Build()
    {
        CombatArena.Build();
        var starter = GameObject.Find(nameof(SquadStarter))?.GetComponent<SquadStarter>();
        if (starter != null) starter.ids = SquadIds;
        var bar = GameObject.FindWithTag(Names.Tags.QiZiMgr)?.GetComponent<ZhuJiNeng>();
        new GameObject(nameof(SkillPresser)).Add(new SkillPresser { bar = bar, every = PressEvery });
    }
}
