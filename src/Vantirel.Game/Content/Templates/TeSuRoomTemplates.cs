using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The special rooms' templates, each in a pool of the battle scene: the survival mark
/// "ShenCunFangMark" and the treasure mark "BaoXiangMark" (a glowing circle on the ground with a
/// banner over it, and a hurt box the squad's shots enter it by), and the treasure chest
/// "YingBaoXiang" on the enemy frame, a huge gilded chest that wanders and never strikes. The
/// chest's pool holder "Pool:YingBaoXiang" is also where an entered treasure mark is parked;
/// the survival mark's "Pool:ShenCunFangMark" takes every other spent mark.
/// </summary>
public static class TeSuRoomTemplates
{
    // designer values
    const float BannerHeight = 1.7f, CircleSize = 2.4f;
    static readonly Vector3 MarkHurtBox = new(1.8f, 1.8f, 1.8f);
    const float PulseLength = 1.6f;
    const float ChestHeight = 2.6f, ChestBody = 0.8f;
    static readonly Vector3 ChestHurtBox = new(2.2f, 1.6f, 2.6f);
    const int MarkCopies = 1, ChestCopies = 1;

    static AnimatorController? _pulse;

    /// <summary>Builds the three templates into pools of the stage and hands them to the spawner.</summary>
    public static void Fit(BattleStage stage, AllRoomE_Create spawner)
    {
        var survival = Mark(Names.TeSuRooms.ShenCunFangMark, TeSuMark.TeSuState.ShengCun, RoomArt.SurvivalGreen, RoomArt.SurvivalBanner());
        var treasure = Mark(Names.TeSuRooms.BaoXiangMark, TeSuMark.TeSuState.BaoZang, RoomArt.TreasureGold, RoomArt.TreasureBanner());
        var chest = Chest(stage.FoodDrop);
        stage.Pools.enemyPools =
        [
            .. stage.Pools.enemyPools,
            new Pool { prefab = survival, size = MarkCopies }, new Pool { prefab = treasure, size = MarkCopies },
            new Pool { prefab = chest, size = ChestCopies },
        ];
        spawner.shengCunMark = survival;
        spawner.baoXiangMark = treasure;
        spawner.enemyBaoXiang = chest;
    }

    /// <summary>A mark: its circle flat on the ground, its banner standing, its hurt box and the mark behaviour.</summary>
    public static GameObject Mark(string name, TeSuMark.TeSuState kind, Color colour, Texture2D banner)
    {
        var root = TemplateKit.Template(name, Names.Tags.Enemy);
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(tilt));
        var circleArt = RoomArt.Circle(colour);
        TemplateKit.Child(root, Names.TeSuRooms.Circle).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(circleArt, CircleSize), sharedMaterial = TemplateKit.Glow(circleArt.name), sortingOrder = -45,
        });
        var body = TemplateKit.Child(root, Names.Parts.Body, Vector3.Zero, tilt);
        var sprite = body.Add(new SpriteRenderer { sprite = PieceArt.Standing(banner, BannerHeight), castShadow = true, shadowAlpha = 0.4f });
        var hitPoint = TemplateKit.Child(root, Names.Parts.HitPoint, EnemyTemplate.AimPoint(BannerHeight, MarkHurtBox));
        var hurt = TemplateKit.Child(root, Names.Parts.HurtBox, new Vector3(0, 0, -MarkHurtBox.Z * 0.5f));
        hurt.Tag = Names.Tags.EnemyHit;
        hurt.Add(new BoxCollider { isTrigger = true, size = MarkHurtBox });
        var animator = root.Add(new Animator { controller = Pulse() });
        root.AddComponent(new TeSuMark
        {
            teSuState = kind, hit = hurt, getHitObject = hitPoint, sprite = sprite, enemyAmr = animator,
            showHealth = false, poolTrans = Names.Pools.Key(name),
        });
        root.AddComponent<Buff>();
        return root;
    }

    /// <summary>"YingBaoXiang": the chest on the enemy frame, with the stage's food pickup for its drops.</summary>
    public static GameObject Chest(GameObject? food)
    {
        var frame = new EnemyTemplate.Frame(Names.TeSuRooms.BaoXiang, RoomArt.Chest(), ChestHeight)
        {
            BodyRadius = ChestBody,
            HurtBoxSize = ChestHurtBox,
            StrikeRadius = 0f,
            AttackLength = 1f,
            BlowAt = 0.5f,
        };
        var root = EnemyTemplate.Build(frame, new BaoXiangGuai(), food);
        // it bumps into the monsters, not into the pieces it feeds
        var body = root.Transform.Find(Names.Parts.BodyCollider);
        if (body != null) body.GameObject.Layer = Names.Layers.EnemyBody;
        return root;
    }

    /// <summary>The marks' idle: the circle breathes and the banner bobs.</summary>
    static AnimatorController Pulse()
    {
        if (_pulse != null) return _pulse;
        var half = PulseLength / 2;
        var clip = new AnimationClip(Names.AnimStates.Idle, PulseLength, loop: true)
            .Track(AnimationTrack.Scale(Names.TeSuRooms.Circle, (0f, Vector3.One), (half, new Vector3(1.12f, 1.12f, 1f)), (PulseLength, Vector3.One)))
            .Track(AnimationTrack.Alpha(Names.TeSuRooms.Circle, (0f, 0.75f), (half, 1f), (PulseLength, 0.75f)))
            .Track(AnimationTrack.Offset(Names.Parts.Body, (0f, Vector3.Zero), (half, new Vector3(0f, 0.08f, -0.12f)), (PulseLength, Vector3.Zero)));
        return _pulse = new AnimatorController("mark pulse").State(Names.AnimStates.Idle, clip);
    }
}
