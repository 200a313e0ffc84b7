using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat test arena: the battle furniture with a squad of a few pieces that follows the
/// joystick (WASD) in formation and fights the practice targets around it, which die with a
/// hit-stop and a shake, go back to their pool and come back. Now and then a heavy blow from
/// outside shows the big hit-stop. The attack button is held for the squad.
/// </summary>
public static class CombatArena
{
    public const string Name = Names.Scenes.CombatArena;

    // designer values
    static readonly string[] SquadIds = { "1001", "2004", "1003", "3011", "5006" };
    static readonly Vector3[] TargetSpots =
    {
        new(-3.6f, 2.6f, 0), new(0f, 3.8f, 0), new(3.6f, 2.6f, 0), new(-5.5f, -0.5f, 0), new(5.5f, -0.5f, 0),
        new(-2.4f, 6.5f, 0), new(2.4f, 6.5f, 0),
    };
    const float HeavyBlowEvery = 1.6f;
    const float HeavyBlowDamage = 1800f;
    const float ComeBackAfter = 1.5f;

    public static void Build()
    {
        // started on its own, the arena is the first scene: it brings the store and the state manager
        if (!GameManager.instance.IsAlive()) StateRoot.Build(new GUIItem());
        var stage = BattleStage.Build();
        new GameObject(Names.Objects.AttackBtn) { Tag = Names.Tags.AttackBtn }.AddComponent<HeldAttackButton>();
        new GameObject("TargetKeeper").Add(new TargetKeeper
        {
            template = stage.Dummy, spots = TargetSpots, enemies = stage.Enemies.Transform, comeBackAfter = ComeBackAfter,
        });
        new GameObject("TrainingStriker").Add(new TrainingStriker
        {
            enemies = stage.Enemies.Transform, every = HeavyBlowEvery, damage = HeavyBlowDamage, heavyEvery = 1,
        });
        new GameObject("SquadStarter").Add(new SquadStarter { factory = stage.Factory, counter = stage.Counter, ids = SquadIds });
        stage.Camera.GameObject.Add(new FollowAnchor { anchor = stage.Anchor.Transform });
    }
}
