namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat arena with a squad of the dash and guardian heroes, their skills pressed in turn:
/// the lightning bear and the boar dash with their trails, the piper trails its afterimages, the
/// sailor and the mechanic shield their mates, the mechanic sets its device, the mech bear takes
/// its stance, the gladiator sweeps and the berserker burns once it is down to half.
/// </summary>
public static class DashGuardArena
{
    public const string Name = Names.Scenes.DashGuardArena;

    // designer values
    static readonly string[] SquadIds = { "4010", "4015", "5003", "3008", "4013", "5007", "3001", "4006", "4003", "4002" };
    /// <summary>Sturdy enough to hold, frail enough that the berserker is seen at half health.</summary>
    const int SquadHealthUp = 400;
    const float PressEvery = 0.6f;

    public static void Build()
    {
        CombatArena.Build();
        var starter = GameObject.FindObjectOfType<SquadStarter>();
        if (starter != null) starter.ids = SquadIds;
        var mgr = GameObject.FindObjectOfType<QiZiMgr>();
        if (mgr?.rougeItem != null) mgr.rougeItem.qiziHPLevel = SquadHealthUp;
        var bar = mgr?.GameObject.GetComponent<ZhuJiNeng>();
        new GameObject(nameof(SkillPresser)).Add(new SkillPresser { bar = bar, every = PressEvery });
    }
}
