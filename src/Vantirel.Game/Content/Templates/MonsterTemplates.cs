using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The monster templates of a battle by template name, and the shots and strikes they fire, as the pools take them.</summary>
public sealed record MonsterShelf(IReadOnlyDictionary<string, GameObject> Monsters, IReadOnlyList<GameObject> Shots)
{
    /// <summary>The template of a name, or null.</summary>
    public GameObject? Of(string templateName) => Monsters.TryGetValue(templateName, out var t) ? t : null;
}

/// <summary>
/// The nine monster templates on the enemy frame (<see cref="EnemyTemplate"/>), each with its own
/// figure, size, hurt box and blow, its class with its stat block, the food it drops and, for the
/// two casters, its shot (the clip's "ShootZiDan" event fires it from the muzzle); the demon
/// king's template carries his strike, a sigil on the ground that bursts into hellfire.
/// Template names are <see cref="Names.Monsters"/>, so their pools are "Pool:JiangShiZai" ...
/// "Pool:WuShi". The battle furniture builds them once a scene; <see cref="Build"/> hands out
/// the scene's own, whose pools are registered.
/// </summary>
public static class MonsterTemplates
{
    /// <summary>What the frame of one monster is made of; reach is forward of the figure, so negative for one drawn facing left.</summary>
    sealed record Look(float Height, float Body, Vector3 HurtBox, float Strike, float Reach, ZiDanState Mode, float Attack, float Blow, int Pool)
    {
        public bool Shoots => Strike <= 0f;
    }

    // designer values: the frames, in the order of the enemy ids
    static readonly Dictionary<string, Look> Looks = new()
    {
        [Names.Monsters.JiangShiZai] = new(0.95f, 0.22f, new(0.6f, 0.6f, 1.0f), 0.35f, 0.3f, ZiDanState.DanTi, 0.8f, 0.35f, 24),
        [Names.Monsters.ShiShiGui] = new(1.7f, 0.45f, new(1.2f, 1.0f, 1.7f), 0.6f, 0.5f, ZiDanState.FangWei, 1.1f, 0.5f, 6),
        [Names.Monsters.XunJieJiangShi] = new(1.25f, 0.25f, new(0.7f, 0.7f, 1.3f), 0.4f, -0.35f, ZiDanState.DanTi, 0.6f, 0.25f, 24),
        [Names.Monsters.FengDianMoFa] = new(1.35f, 0.28f, new(0.7f, 0.7f, 1.35f), 0f, 0f, ZiDanState.DanTi, 1.0f, 0.45f, 8),
        // the heavy hitters swing slowly: the mutant's club, the hound's bite once a second, the king's slam
        [Names.Monsters.BianYiLu] = new(2.1f, 0.55f, new(1.4f, 1.2f, 2.1f), 0.8f, 0.6f, ZiDanState.FangWei, 1.6f, 0.8f, 3),
        [Names.Monsters.DiYuDog] = new(1.1f, 0.4f, new(1.4f, 0.7f, 1.1f), 0.5f, 0.55f, ZiDanState.DanTi, 1.0f, 0.4f, 4),
        // his blow reaches as far as his attack range: a slam that shakes the ground before him
        [Names.Monsters.MoWang] = new(2.6f, 0.7f, new(1.6f, 1.3f, 2.6f), 2.6f, 2.5f, ZiDanState.FangWei, 2.2f, 1.1f, 2),
        [Names.Monsters.HuoGuai] = new(1.45f, 0.35f, new(0.9f, 0.8f, 1.45f), 0.5f, 0.35f, ZiDanState.FangWei, 0.9f, 0.4f, 6),
        [Names.Monsters.WuShi] = new(1.45f, 0.3f, new(0.8f, 0.7f, 1.45f), 0f, 0f, ZiDanState.DanTi, 1.4f, 0.6f, 4),
    };
    // the casters' muzzles, forward of the figure drawn facing left, as a share of height
    static readonly Vector2 CasterMuzzle = new(-0.35f, 0.8f);
    static readonly Color BoltBlue = new(0.45f, 0.95f, 1f), HexGreen = new(0.4f, 1f, 0.45f);
    const float ShotSize = 0.55f, BurstSize = 0.8f;
    const int ShotPool = 16, StrikePool = 12;
    // the strike: the sigil grows for WarnFor seconds, then the fire stands and strikes briefly
    const float StrikeLife = 1.2f, WarnFor = 0.7f, StrikeOn = 0.15f;
    const float StrikeRadius = 0.75f, SigilSize = 1.7f, FireHeight = 2.2f;

    static AnimatorController? _strike;

    /// <summary>
    /// The monster template of a name in the battle being built: one of <see cref="Names.Monsters.All"/>
    /// (the class name "Wushi" also finds "WuShi"). Null, logged, for another name or a stage without monsters.
    /// </summary>
    public static GameObject? Build(string templateName, BattleStage stage)
    {
        string name = templateName == Names.Monsters.Wushi ? Names.Monsters.WuShi : templateName;
        var t = stage.Monsters?.Of(name);
        if (t == null) Log.Error($"没有怪物模板 {templateName}");
        return t;
    }

    /// <summary>The nine templates, their shots and the strike, made once for a scene.</summary>
    public static MonsterShelf BuildAll(GameObject? food)
    {
        var boltBurst = BulletTemplates.Burst(Names.Templates.FengMoBaoZha, BoltBlue, BurstSize);
        var hexBurst = BulletTemplates.Burst(Names.Templates.WuShiBaoZha, HexGreen, BurstSize);
        var bolt = Shot(Names.Templates.FengMoZiDan, MonsterArt.Bolt(), boltBurst);
        var hex = Shot(Names.Templates.WuShiZiDan, MonsterArt.Hex(), hexBurst);
        var strike = Strike();
        var monsters = new Dictionary<string, GameObject>();
        foreach (var name in Names.Monsters.All)
        {
            GameObject? shot = name switch
            {
                Names.Monsters.FengDianMoFa => bolt,
                Names.Monsters.WuShi => hex,
                Names.Monsters.MoWang => strike,
                _ => null,
            };
            monsters[name] = Make(name, food, shot);
        }
        return new MonsterShelf(monsters, [bolt, hex, boltBurst, hexBurst, strike]);
    }

    /// <summary>The pools of a shelf: the monsters, their shots and the strike.</summary>
    public static List<Pool> Pools(MonsterShelf shelf)
    {
        var pools = new List<Pool>();
        foreach (var (name, t) in shelf.Monsters) pools.Add(new Pool { prefab = t, size = Looks[name].Pool });
        foreach (var t in shelf.Shots) pools.Add(new Pool { prefab = t, size = t.Name == Names.Templates.MoWangLieYan ? StrikePool : ShotPool });
        return pools;
    }

    static Monster Class(string name) => name switch
    {
        Names.Monsters.JiangShiZai => new JiangShiZai(),
        Names.Monsters.ShiShiGui => new ShiShiGui(),
        Names.Monsters.XunJieJiangShi => new XunJieJiangShi(),
        Names.Monsters.FengDianMoFa => new FengDianMoFa(),
        Names.Monsters.BianYiLu => new BianYiLu(),
        Names.Monsters.DiYuDog => new DiYuDog(),
        Names.Monsters.MoWang => new MoWang { strikeLife = StrikeLife },
        Names.Monsters.HuoGuai => new HuoGuai(),
        _ => new Wushi(),
    };

    static GameObject Make(string name, GameObject? food, GameObject? shot)
    {
        var look = Looks[name];
        var monster = Class(name);
        var frame = new EnemyTemplate.Frame(name, MonsterArt.Of(name)!, look.Height)
        {
            BodyRadius = look.Body,
            HurtBoxSize = look.HurtBox,
            StrikeRadius = look.Strike,
            StrikeReach = look.Reach,
            StrikeMode = look.Mode,
            Shoots = look.Shoots,
            AttackLength = look.Attack,
            BlowAt = look.Blow,
            Muzzle = look.Shoots ? CasterMuzzle : new Vector2(0.3f, 0.7f),
        };
        var root = EnemyTemplate.Build(frame, monster, food, shot);
        // their attack ranges are shorter than a piece's body and theirs: they press into the pieces
        var body = root.Transform.Find(Names.Parts.BodyCollider);
        if (body != null) body.GameObject.Layer = Names.Layers.EnemyBody;
        if (monster is CasterMonster caster) caster.shoot = root.Transform.Find(Names.Parts.Muzzle)?.GameObject;
        return root;
    }

    /// <summary>A caster's shot: the enemies' orb in the caster's own picture and burst.</summary>
    static GameObject Shot(string name, Texture2D art, GameObject burst)
    {
        var shot = BulletTemplates.EnemyOrb(burst);
        shot.Name = name;
        var look = shot.Transform.Find(Names.Parts.Mover)!.GameObject.GetComponent<SpriteRenderer>()!;
        look.sprite = EffectArt.Centred(art, ShotSize);
        look.sharedMaterial = TemplateKit.Glow(art.name);
        return shot;
    }

    /// <summary>
    /// "MoWangLieYan": called onto a cell, a red sigil grows on the ground, then a column of
    /// hellfire stands there and strikes every piece around it once; its damage is the king's.
    /// </summary>
    static GameObject Strike()
    {
        var root = TemplateKit.Template(Names.Templates.MoWangLieYan);
        var sigil = MonsterArt.Sigil();
        TemplateKit.Child(root, Names.Parts.Body).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(sigil, SigilSize), sharedMaterial = TemplateKit.Glow(sigil.name), sortingOrder = -45,
        });
        var fire = MonsterArt.Hellfire();
        TemplateKit.Child(root, Names.Parts.Blast, Vector3.Zero, new Vector3(Names.CameraTilt, 0, 0)).Add(new SpriteRenderer
        {
            sprite = PieceArt.Standing(fire, FireHeight), sharedMaterial = TemplateKit.Glow(fire.name), sortingOrder = 13,
        });
        var box = TemplateKit.Child(root, Names.Parts.AttackPart, new Vector3(0f, 0f, -0.6f));
        var volume = box.Add(new CapsuleCollider { isTrigger = true, radius = StrikeRadius, height = 2f * StrikeRadius + 1f, direction = 2 });
        volume.Enabled = false;
        box.Add(new GetHit { zidanState = ZiDanState.FangWei, isLittleHit = true, co = volume });
        root.Add(new Animator { controller = StrikeClip() });
        root.Add(new AutoDeleByTime { time = StrikeLife });
        return root;
    }

    static AnimatorController StrikeClip()
    {
        if (_strike != null) return _strike;
        string sigil = Names.Parts.Body, fire = Names.Parts.Blast;
        var none = new Vector3(0.01f, 0.01f, 1f);
        var clip = new AnimationClip(Names.AnimStates.Show, StrikeLife)
            .Track(AnimationTrack.Scale(sigil, (0f, new Vector3(0.3f, 0.3f, 1f)), (WarnFor, Vector3.One), (StrikeLife, new Vector3(1.1f, 1.1f, 1f))))
            .Track(AnimationTrack.Alpha(sigil, (0f, 0.4f), (WarnFor, 1f), (StrikeLife, 0f)))
            .Track(AnimationTrack.Scale(fire, (0f, none), (WarnFor, none), (WarnFor + 0.08f, new Vector3(1.1f, 1.15f, 1f)), (StrikeLife, new Vector3(0.8f, 1f, 1f))))
            .Track(AnimationTrack.Alpha(fire, (0f, 0f), (WarnFor, 1f), (StrikeLife, 0f)))
            .Track(AnimationTrack.Colliders(Names.Parts.AttackPart, (0f, false), (WarnFor, true), (WarnFor + StrikeOn, false)));
        return _strike = new AnimatorController("demon strike").State(Names.AnimStates.Show, clip);
    }
}
