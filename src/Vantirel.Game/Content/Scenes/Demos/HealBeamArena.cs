namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat arena with a squad of the healers and the beam heroes: the priest blessing the
/// whole squad and praying, the doctor's crosses and the girl's hearts on the most hurt, her
/// healing circle, the angel's halos and her shield over the squad, the cannon's beams at each
/// attack and the grandma's orbs and tea-red beam. The squad is no sturdier than a run's start
/// makes it, so the healers have wounds to mend; their skills are pressed as they come ready.
/// </summary>
public static class HealBeamArena
{
    public const string Name = Names.Scenes.HealBeamArena;

    // designer values
    static readonly string[] SquadIds = { "2003", "3009", "4014", "5009", "5012", "4009", "3006" };
    const int SquadHealthUp = 300;

    public static void Build()
    {
        CombatArena.Build();
        var starter = GameObject.Find(nameof(SquadStarter))?.GetComponent<SquadStarter>();
        if (starter != null) starter.ids = SquadIds;
        var squad = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (squad?.GetComponent<QiZiMgr>()?.rougeItem is { } run) run.qiziHPLevel = SquadHealthUp;
        new GameObject(nameof(SkillPresser)).Add(new SkillPresser { bar = squad?.GetComponent<ZhuJiNeng>() });
    }
}
