using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat test arena: the battle furniture with a squad of a few pieces that follows the
/// joystick (WASD) in formation, its archers, mages and gunners shooting their bullets, and
/// practice enemies coming at it from all sides: ghouls that strike, mages that shoot. They die
/// with a hit-stop and a shake, drop food, go back to their pool and come again. Now and then a
/// heavy blow from outside shows the big hit-stop. The attack button is held for the squad.
/// </summary>
public static class CombatArena
{
    public const string Name = Names.Scenes.CombatArena;

    // designer values
    static readonly string[] SquadIds = { "1001", "2004", "1003", "3011", "5006" };
    const float HeavyBlowEvery = 1.6f;
    const float HeavyBlowDamage = 1800f;
    const int EnemiesAtOnce = 9;
    const float NextEnemyAfter = 0.45f;
    const float EnemiesFrom = 7.5f;

    public static void Build()
    {
        // started on its own, the arena is the first scene: it brings the store and the state manager
        if (!GameManager.instance.IsAlive()) StateRoot.Build(new GUIItem());
        var stage = BattleStage.Build();
        new GameObject(Names.Objects.AttackBtn) { Tag = Names.Tags.AttackBtn }.AddComponent<HeldAttackButton>();
        new GameObject(nameof(PracticeWaves)).Add(new PracticeWaves
        {
            templates = [stage.Walker, stage.Walker, stage.Caster], enemies = stage.Enemies.Transform, anchor = stage.Anchor.Transform,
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
