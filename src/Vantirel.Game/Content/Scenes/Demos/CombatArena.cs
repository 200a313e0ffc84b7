using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat test arena: the battle furniture with practice targets that are struck, die with a
/// hit-stop and a shake, go back to their pool and come back.
/// </summary>
public static class CombatArena
{
    public const string Name = Names.Scenes.CombatArena;

    // designer values
    static readonly Vector3[] TargetSpots =
    {
        new(-3.2f, 1.8f, 0), new(0f, 2.6f, 0), new(3.2f, 1.8f, 0), new(-1.6f, 4.2f, 0), new(1.6f, 4.2f, 0),
    };
    const float StrikeEvery = 0.3f;
    const float StrikeDamage = 900f;
    const float ComeBackAfter = 1.2f;

    public static void Build()
    {
        var stage = BattleStage.Build();
        var keeper = new GameObject("TargetKeeper").Add(new TargetKeeper
        {
            template = stage.Dummy, spots = TargetSpots, enemies = stage.Enemies.Transform, comeBackAfter = ComeBackAfter,
        });
        new GameObject("TrainingStriker").Add(new TrainingStriker { enemies = stage.Enemies.Transform, every = StrikeEvery, damage = StrikeDamage });
        _ = keeper;
    }
}
