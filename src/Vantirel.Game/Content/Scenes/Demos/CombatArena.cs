using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The combat test arena: the battle furniture with a squad of a few pieces that follows the
/// joystick (WASD) in formation, its archers, mages and gunners shooting their bullets, and
/// practice enemies coming at it from all sides: ghouls that strike, mages that shoot. They die
/// with a hit-stop and a shake, drop food, go back to their pool and come again. Now and then a
/// heavy blow from outside shows the big hit-stop. The attack button starts in automatic mode, so
/// the squad fights on its own; its toggle switches to manual, where Space holds it. The skill bar
/// carries the squad's active skills (keys 1 to 5), the archer's shield among them, and the
/// reinforcement buttons call hidden heroes in.
/// </summary>
public static class CombatArena
{
    public const string Name = Names.Scenes.CombatArena;

    // designer values
    static readonly string[] SquadIds = { "3007", "1001", "2004", "1003", "5006" };
    /// <summary>The piece whose skill the arena shows working before its own class is in.</summary>
    const string GuardianId = "3007";
    const float HeavyBlowEvery = 1.6f;
    const float HeavyBlowDamage = 1800f;
    const int EnemiesAtOnce = 9;
    const float NextEnemyAfter = 0.45f;
    const float EnemiesFrom = 7.5f;
    static readonly Color ShieldBlue = new(0.45f, 0.75f, 1f);
    const float ShieldSize = 1.6f;

    public static void Build()
    {
        // started on its own, the arena is the first scene: it brings the store and the state manager
        if (!GameManager.instance.IsAlive()) StateRoot.Build(new GUIItem());
        var stage = BattleStage.Build();
        StandInGuardian(stage);
        stage.Mgr.inRoom = new GameObject("ArenaRoom").AddComponent<ArenaRoom>();
        stage.Buttons.Attack.SetAutoAttack();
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

    /// <summary>The archer's template with the stand-in class and its shield effect, in its pool.</summary>
    static void StandInGuardian(BattleStage stage)
    {
        int i = Array.IndexOf(QiZiCreate.Ids, GuardianId);
        var row = PieceTable.Of(GuardianId);
        if (i < 0 || row == null) return;
        BattleStage.HeroTable().TryGetValue(GuardianId, out var hero);
        var template = PieceTemplate.Build(row with { Make = () => new ArenaGuardian() }, hero);
        var shield = TemplateKit.Template(Names.Templates.HuDun);
        shield.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        var body = TemplateKit.Child(shield, Names.Parts.Body, new Vector3(0f, 0.6f, -0.05f));
        body.Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(EffectArt.Bubble(ShieldBlue), ShieldSize), sharedMaterial = TemplateKit.Glow("shield"), sortingOrder = 8,
        });
        template.GetComponent<QiZiI>()!.zhuDongJiNengObject = shield;
        var old = stage.PieceTemplates[i];
        stage.PieceTemplates[i] = template;
        foreach (var pool in stage.Pools.QiZiPools)
            if (pool.prefab == old) pool.prefab = template;
        stage.Pools.jiNengPools = [.. stage.Pools.jiNengPools, new Pool { prefab = shield, size = 2 }];
    }
}
