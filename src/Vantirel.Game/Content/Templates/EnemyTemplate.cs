using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The frame every enemy template stands on, with the parts the enemy base switches and the code
/// looks up: the figure standing up towards the camera ("Body", facing right), its head bar, its
/// hurt box "Hit" (tag "EnemyHit"), its body collider "Coll" and 2D body, its attack part
/// "Attack" (a hit box the attack clip switches on at the blow), the aim point "HitPoint", the
/// muzzle "ShootPoint", and its clips: idle, run, attack and death, driven by "Run", "Attack" and
/// "Die". A monster's template names its frame, its class with the stat block, its food drop and,
/// for a shooter, its bullet.
/// </summary>
public static class EnemyTemplate
{
    /// <summary>What tells one enemy's frame from another's.</summary>
    public sealed record Frame(string Name, Texture2D Art, float Height)
    {
        public float BodyRadius { get; init; } = 0.3f;
        public Vector3 HurtBoxSize { get; init; } = new(0.8f, 0.8f, 1.5f);
        /// <summary>Radius of the melee hit box; 0 for none.</summary>
        public float StrikeRadius { get; init; } = 0.45f;
        /// <summary>How far in front of the figure the melee hit box stands.</summary>
        public float StrikeReach { get; init; } = 0.35f;
        public ZiDanState StrikeMode { get; init; } = ZiDanState.DanTi;
        /// <summary>The attack clip fires the class's shot ("ShootZiDan") at the blow.</summary>
        public bool Shoots { get; init; }
        public float AttackLength { get; init; } = 0.9f;
        public float BlowAt { get; init; } = 0.4f;
        /// <summary>Where the shots start, as a share of the height and forward of the figure.</summary>
        public Vector2 Muzzle { get; init; } = new(0.3f, 0.7f);
    }

    // designer values
    const float BarAbove = 0.22f, StrikeHeight = 0.4f, StrikeOn = 0.12f;
    const float BodyDrag = 10f;
    const float IdleLength = 1.2f, RunLength = 0.5f, DieLength = 0.8f;

    /// <summary>How deep inside its hurt box an enemy's aim point stays, as a share of the box's half sizes.</summary>
    const float AimInside = 0.5f;

    static readonly Dictionary<string, AnimatorController> Controllers = new();

    /// <summary>
    /// The aim point of a figure standing up towards the camera over a hurt box of that size
    /// (centred over its feet, reaching up from the ground): half way up the figure, but never out
    /// of the box. Heroes' bullets fly to the aim point's place on the ground, so an aim point
    /// behind the box sends a squad's shots over a tall enemy from above.
    /// </summary>
    public static Vector3 AimPoint(float height, Vector3 hurtBox)
    {
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0)));
        float along = height * 0.5f;
        if (up.Y > 1e-4f) along = MathF.Min(along, hurtBox.Y * 0.5f * AimInside / up.Y);
        if (up.Z < -1e-4f) along = MathF.Min(along, hurtBox.Z * AimInside / -up.Z);
        return up * along;
    }

    public static GameObject Build(Frame f, Enemy enemy, GameObject? food, GameObject? shot = null)
    {
        var root = TemplateKit.Template(f.Name, Names.Tags.Enemy);
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(tilt));

        var body = TemplateKit.Child(root, Names.Parts.Body, Vector3.Zero, tilt);
        var sprite = body.Add(new SpriteRenderer
        {
            sprite = PieceArt.Standing(f.Art, f.Height),
            castShadow = true,
            shadowAlpha = 0.45f,
        });
        var bar = HeadBar.Build(root, up * (f.Height + BarAbove), HeadBar.EnemyFill, shown: true, tilt);
        var hitPoint = TemplateKit.Child(root, Names.Parts.HitPoint, AimPoint(f.Height, f.HurtBoxSize));
        var hurt = TemplateKit.Child(root, Names.Parts.HurtBox, new Vector3(0, 0, -f.HurtBoxSize.Z * 0.5f));
        hurt.Tag = Names.Tags.EnemyHit;
        hurt.Layer = Names.Layers.EnemyHurt;
        hurt.Add(new BoxCollider { isTrigger = true, size = f.HurtBoxSize });
        var coll = TemplateKit.Child(root, Names.Parts.BodyCollider);
        coll.Add(new CircleCollider2D { radius = f.BodyRadius });

        var att = TemplateKit.Child(root, Names.Parts.AttackPart, new Vector3(f.StrikeReach, 0, -StrikeHeight));
        if (f.StrikeRadius > 0f)
        {
            // off until the attack clip switches it on at the blow
            var box = att.Add(new CapsuleCollider { isTrigger = true, radius = f.StrikeRadius, height = 2f * StrikeHeight + f.StrikeRadius, direction = 2 });
            box.Enabled = false;
            att.Add(new GetHit { zidanState = f.StrikeMode, co = box });
        }
        TemplateKit.Child(root, Names.Parts.Muzzle, up * (f.Height * f.Muzzle.Y) + new Vector3(f.Muzzle.X, 0, 0));

        var animator = root.Add(new Animator { controller = Controller(f) });
        var rb = root.Add(new Rigidbody2D { drag = BodyDrag, constraints = RigidbodyConstraints2D.FreezeRotation });
        enemy.onHeadHealth = bar;
        enemy.hit = hurt;
        enemy.coll = coll;
        enemy.att = att;
        enemy.getHitObject = hitPoint;
        enemy.foodReward = food;
        enemy.sprite = sprite;
        enemy.enemyAmr = animator;
        enemy.rigidbody2d = rb;
        enemy.ziDan = shot;
        enemy.poolTrans = Names.Pools.Key(f.Name);
        root.AddComponent(enemy);
        root.AddComponent<Buff>();
        // carried from the start, so a death does not add it to a copy mid-fight
        root.AddComponent<AuToBackPool>();
        return root;
    }

    static AnimatorController Controller(Frame f)
    {
        string key = $"{f.AttackLength}/{f.BlowAt}/{f.Shoots}/{f.StrikeRadius > 0f}";
        if (Controllers.TryGetValue(key, out var made)) return made;
        return Controllers[key] = Clips(f);
    }

    static AnimatorController Clips(Frame f)
    {
        string b = Names.Parts.Body;
        var one = Vector3.One;
        var idle = new AnimationClip(Names.AnimStates.Idle, IdleLength, loop: true)
            .Track(AnimationTrack.Scale(b, (0f, one), (IdleLength / 2, new Vector3(1.03f, 0.97f, 1f)), (IdleLength, one)))
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)));
        var run = new AnimationClip(Names.AnimStates.Run, RunLength, loop: true)
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (RunLength / 2, new Vector3(0f, 0.06f, -0.05f)), (RunLength, Vector3.Zero)))
            .Track(AnimationTrack.Scale(b, (0f, one), (RunLength / 2, new Vector3(0.95f, 1.05f, 1f)), (RunLength, one)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)));
        var attack = new AnimationClip(Names.AnimStates.Attack, f.AttackLength, loop: true)
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (f.BlowAt, new Vector3(0.18f, 0f, 0f)), (f.AttackLength, Vector3.Zero)))
            .Track(AnimationTrack.Scale(b, (0f, one), (f.BlowAt * 0.7f, new Vector3(0.92f, 1.08f, 1f)), (f.BlowAt, new Vector3(1.1f, 0.94f, 1f)), (f.AttackLength, one)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)));
        if (f.StrikeRadius > 0f)
        {
            attack.Track(AnimationTrack.Colliders(Names.Parts.AttackPart, (0f, false), (f.BlowAt, true), (f.BlowAt + StrikeOn, false)));
            // a swing cut short by a change of state never leaves its hit box on
            foreach (var calm in new[] { idle, run })
                calm.Track(AnimationTrack.Colliders(Names.Parts.AttackPart, (0f, false)));
        }
        if (f.Shoots) attack.Event(f.BlowAt, Names.AnimEvents.ShootZiDan);
        var die = new AnimationClip(Names.AnimStates.Die, DieLength)
            .Track(AnimationTrack.Scale(b, (0f, one), (0.25f, new Vector3(1.2f, 0.75f, 1f)), (DieLength, new Vector3(1.15f, 0.4f, 1f))))
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f), (DieLength, 0.4f)));

        return new AnimatorController("enemy " + f.AttackLength + (f.Shoots ? " shooter" : ""))
            .Bool(Names.Anim.Run).Bool(Names.Anim.Attack)
            .Trigger(Names.Anim.Die).Trigger(Names.Anim.Idie1).Trigger(Names.Anim.Idie2)
            .UnitStates(idle, run, attack, die);
    }
}
