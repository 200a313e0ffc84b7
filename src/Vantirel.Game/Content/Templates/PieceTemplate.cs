using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// A piece template, built from its row of <see cref="PieceTable"/> and its row of the hero table:
/// a figure in the piece's colour holding its weapon under a token head (tier frame, the first
/// character of its name), its head bar, its hurt box (tag "QiZiHit"), its muzzle, its body
/// collider and 2D body, its clips and its class. A melee hero's blows are its hit box "Attack",
/// which the attack clip switches on at the blow and its skill dance three times; a hero that
/// faces the mirrored way is drawn facing left. The factory tilts every copy to the battle view.
/// </summary>
public static class PieceTemplate
{
    // designer values
    const float BodyHeight = 1.0f, BadgeSize = 0.64f, BadgeAt = 0.98f, BarAt = 1.62f;
    static readonly Vector3 HurtBoxCentre = new(0f, 0.55f, 0f), HurtBoxSize = new(0.6f, 1.1f, 0.5f);
    static readonly Vector3 MuzzleAt = new(0.38f, 0.6f, 0f);
    const float BodyRadius = 0.25f, BodyDrag = 12f;
    const int HiddenTier = 6;
    const float RunLength = 0.4f, AttackLength = 0.5f, IdleLength = 1.2f, DieLength = 0.8f;
    const float StepAt = 0.1f, BlowAt = 0.2f, SkillAt = 0.3f;
    // the melee hit box: a ball round the figure's middle, so it reaches a foe on either side
    const float StrikeRadius = 0.7f, StrikeLift = 0.4f, StrikeOn = 0.12f;
    const float DanceLength = 1.2f;
    static readonly float[] DanceBlows = { 0.2f, 0.55f, 0.9f };
    /// <summary>The hero whose skill puts the shield on a squad mate.</summary>
    const string ShieldHero = "3007";
    static readonly Color ShieldBlue = new(0.45f, 0.75f, 1f);
    const float ShieldSize = 1.6f;

    static readonly Dictionary<string, AnimatorController> Controllers = new();
    // pictures are painted once a process; every battle's templates share them
    static readonly Dictionary<string, Texture2D> Tokens = new();

    /// <summary>The 54 templates in the factory's id order.</summary>
    public static List<GameObject?> BuildAll(IReadOnlyDictionary<string, QiZi> heroTable)
    {
        var all = new List<GameObject?>(QiZiCreate.Ids.Length);
        foreach (var id in QiZiCreate.Ids)
        {
            var row = PieceTable.Of(id);
            all.Add(row == null ? null : Build(row, heroTable.TryGetValue(id, out var hero) ? hero : null));
        }
        return all;
    }

    public static GameObject Build(PieceRow row, QiZi? hero)
    {
        string name = hero?.QiZiName ?? row.Template;
        int tier = hero?.QiZiLevel ?? 1;
        var token = Token(row.Id, tier, name);

        var piece = row.Make();
        // the plain piece strikes on its own; a hero class strikes with its hit box
        bool strikes = row.Melee && piece is not PuTongQiZi;
        var root = TemplateKit.Template(row.Template, Names.Tags.QiZi);
        var body = TemplateKit.Child(root, Names.Parts.Body);
        body.Add(new SpriteRenderer
        {
            sprite = PieceArt.Standing(PieceArt.Body(row.Id, Math.Max(0, Array.IndexOf(QiZiCreate.Ids, row.Id)), row.Weapon), BodyHeight),
            castShadow = true,
            shadowAlpha = 0.45f,
            flipX = piece is IMirroredFacing,
        });
        var badge = TemplateKit.Child(body, Names.Parts.Badge, new Vector3(0f, BadgeAt, 0f));
        var portrait = EffectArt.Centred(token, BadgeSize);
        badge.Add(new SpriteRenderer { sprite = portrait, sortingOrder = 1 });
        badge.AddComponent<KeepReadable>();

        var bar = HeadBar.Build(root, new Vector3(0f, BarAt, 0f), HeadBar.PieceFill, shown: false);
        var hurt = TemplateKit.Child(root, Names.Parts.HurtBox, HurtBoxCentre);
        hurt.Tag = Names.Tags.QiZiHit;
        hurt.Layer = Names.Layers.PieceHurt;
        hurt.Add(new BoxCollider { isTrigger = true, size = HurtBoxSize });
        var muzzle = TemplateKit.Child(root, Names.Parts.Muzzle, MuzzleAt);
        if (strikes) MeleeBox(root);

        root.Add(new Animator { controller = ControllerFor(row, piece.GetType(), strikes) });
        root.Add(new Rigidbody2D { drag = BodyDrag, constraints = RigidbodyConstraints2D.FreezeRotation });
        root.Add(new CircleCollider2D { radius = BodyRadius });
        piece.isJinZhan = row.Melee;
        piece.isShoot = true;
        piece.onHeadHealth = bar;
        piece.shootObject = muzzle;
        piece.touXiang = portrait;
        piece.zhuDongSprite = ControlArt.SkillIcon(row.Id, hero?.ZhuDong);
        root.AddComponent(piece);
        // the kids' king's passive needs the variant that notes his damage when it starts
        root.AddComponent(piece is HaiZiWang ? new HaiZiWangBuf() : new Buff());
        root.AddComponent<AuToBackPoolForQiZi>();
        return root;
    }

    /// <summary>
    /// The melee hit box: off until a clip switches it on, striking the first enemy it meets with
    /// the piece's damage of the moment. It sits in the piece's tilted frame so that in the world
    /// it stands straight over the piece's feet.
    /// </summary>
    static void MeleeBox(GameObject root)
    {
        var unTilt = Quaternion.Inverse(Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0)));
        var box = TemplateKit.Child(root, Names.Parts.AttackPart, Vector3.Transform(new Vector3(0f, 0f, -StrikeLift), unTilt));
        var ball = box.Add(new SphereCollider { isTrigger = true, radius = StrikeRadius });
        ball.Enabled = false;
        box.Add(new GetHitForEnemy { zidanState = ZiDanState.DanTi, co = ball });
    }

    /// <summary>
    /// The skill effects the heroes show, set on their templates: "HuDun", the hunter's shield on
    /// the mate it guards. The templates to pool.
    /// </summary>
    public static List<GameObject> SkillEffects(IReadOnlyList<GameObject?> pieceTemplates)
    {
        var shield = TemplateKit.Template(Names.Templates.HuDun);
        shield.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        TemplateKit.Child(shield, Names.Parts.Body, new Vector3(0f, 0.6f, -0.05f)).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(EffectArt.Bubble(ShieldBlue), ShieldSize), sharedMaterial = TemplateKit.Glow("shield"), sortingOrder = 8,
        });
        int i = Array.IndexOf(QiZiCreate.Ids, ShieldHero);
        var hunter = i >= 0 && i < pieceTemplates.Count ? pieceTemplates[i]?.GetComponentInChildren<QiZiI>() : null;
        if (hunter != null) hunter.zhuDongJiNengObject = shield;
        return [shield];
    }

    static Texture2D Token(string id, int tier, string name)
    {
        string key = id + "/" + tier + "/" + name;
        if (!Tokens.TryGetValue(key, out var t)) Tokens[key] = t = TokenArt.Token(id, tier, name, hidden: tier >= HiddenTier);
        return t;
    }

    /// <summary>
    /// The clips of a piece: idle, run (with the footstep hook), attack (with the attack sound hook
    /// and the methods its hero calls from its attack) and death. An event whose method the class
    /// lacks is a fault of the table, not a clip to trim: a renamed hook fails the build loudly.
    /// </summary>
    static AnimatorController ControllerFor(PieceRow row, Type pieceClass, bool strikes)
    {
        var extra = new List<string>();
        foreach (var e in row.Events)
        {
            if (!MethodCache.HasMethod(pieceClass, e, e == Names.AnimEvents.GongJiChuFa ? 1 : 0))
                throw new InvalidOperationException($"piece {row.Id}: its class {pieceClass.Name} has no method {e} for its clip event");
            extra.Add(e);
        }
        string key = string.Join("|", extra) + (strikes ? "|strikes" : "");
        if (Controllers.TryGetValue(key, out var made)) return made;
        var c = Build(extra, strikes);
        Controllers[key] = c;
        return c;
    }

    internal static AnimatorController Build(List<string> extra, bool strikes)
    {
        string b = Names.Parts.Body;
        var one = Vector3.One;
        var idle = new AnimationClip(Names.AnimStates.Idle, IdleLength, loop: true)
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (IdleLength / 2, new Vector3(0f, 0.035f, 0f)), (IdleLength, Vector3.Zero)))
            .Track(AnimationTrack.Scale(b, (0f, one)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)));
        var run = new AnimationClip(Names.AnimStates.Run, RunLength, loop: true)
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (RunLength / 2, new Vector3(0f, 0.09f, 0f)), (RunLength, Vector3.Zero)))
            .Track(AnimationTrack.Scale(b, (0f, one), (RunLength / 2, new Vector3(0.96f, 1.05f, 1f)), (RunLength, one)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)))
            .Event(StepAt, Names.AnimEvents.SetpRunAudio);
        var attack = new AnimationClip(Names.AnimStates.Attack, AttackLength, loop: true)
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (BlowAt, new Vector3(0.14f, 0.02f, 0f)), (AttackLength, Vector3.Zero)))
            .Track(AnimationTrack.Scale(b, (0f, one), (BlowAt, new Vector3(1.08f, 0.95f, 1f)), (AttackLength, one)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)))
            .Event(BlowAt, Names.AnimEvents.AttackAudio);
        foreach (var e in extra)
            attack.Event(SkillAt, e, e == Names.AnimEvents.GongJiChuFa ? 1 : null);
        var die = new AnimationClip(Names.AnimStates.Die, DieLength)
            .Track(AnimationTrack.Scale(b, (0f, one), (0.25f, new Vector3(1.15f, 0.8f, 1f)), (DieLength, new Vector3(1.1f, 0.55f, 1f))))
            .Track(AnimationTrack.Alpha(b, (0f, 1f), (DieLength, 0.4f)));

        var c = new AnimatorController("piece" + (extra.Count > 0 ? " " + string.Join(" ", extra) : "") + (strikes ? " strikes" : ""))
            .Bool(Names.Anim.Run).Bool(Names.Anim.Attack)
            .Trigger(Names.Anim.Die).Trigger(Names.Anim.JiNeng).Trigger(Names.Anim.BeiDong)
            .UnitStates(idle, run, attack, die);
        if (!strikes) return c;

        string box = Names.Parts.AttackPart;
        attack.Track(AnimationTrack.Colliders(box, (0f, false), (BlowAt, true), (BlowAt + StrikeOn, false)));
        // a blow cut short by a change of state never leaves the hit box on
        foreach (var calm in new[] { idle, run, die }) calm.Track(AnimationTrack.Colliders(box, (0f, false)));
        // the skill dance: a spin with three blows, then back to standing
        var keys = new List<(float, bool)> { (0f, false) };
        foreach (var at in DanceBlows)
        {
            keys.Add((at, true));
            keys.Add((at + StrikeOn, false));
        }
        var dance = new AnimationClip(Names.AnimStates.Skill, DanceLength)
            .Track(AnimationTrack.Scale(b, (0f, one), (DanceLength * 0.25f, new Vector3(-1f, 1.05f, 1f)), (DanceLength * 0.5f, one),
                (DanceLength * 0.75f, new Vector3(-1f, 1.05f, 1f)), (DanceLength, one)))
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (DanceLength * 0.5f, new Vector3(0f, 0.12f, 0f)), (DanceLength, Vector3.Zero)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)))
            .Track(AnimationTrack.Colliders(box, keys.ToArray()));
        return c.State(Names.AnimStates.Skill, dance)
            .Transition(AnimatorController.AnyState, Names.AnimStates.Skill, AnimatorCondition.Trigger(Names.Anim.JiNeng))
            .Transition(Names.AnimStates.Skill, Names.AnimStates.Idle, exitTime: 1f);
    }
}
