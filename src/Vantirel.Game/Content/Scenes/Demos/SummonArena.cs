namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat arena with a squad of summoners and floaters: the range master stands decoys up
/// as the kills mount, the city officer calls his four officers in (the demo presses his skill
/// every few seconds; key 2 does it too), the tide fish-man's seventh attacks bring his double,
/// the floater strikes the ground and splits into copies, and the horror floater's summoning
/// move brings floaters that it sends back one by one.
/// </summary>
public static class SummonArena
{
    public const string Name = Names.Scenes.SummonArena;

    // designer values
    static readonly string[] SquadIds = { "2004", "2005", "4007", "4008", "5001" };
    static readonly string[] Pressed = { "2005" };
    const float PressEvery = 9f;

    public static void Build()
    {
        CombatArena.Build();
        var starter = GameObject.FindObjectOfType<SquadStarter>();
        if (starter != null) starter.ids = SquadIds;
        new GameObject(nameof(SkillCaller)).Add(new SkillCaller { ids = Pressed, every = PressEvery });
    }
}
