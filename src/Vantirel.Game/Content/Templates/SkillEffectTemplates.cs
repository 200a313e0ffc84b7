using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The skill effect objects of a battle, as the pools and the skills take them.</summary>
public sealed record SkillEffects(GameObject Shot, GameObject Fireball, GameObject Strike, GameObject Lightning, GameObject Bolt, GameObject Beam, GameObject AfterImage)
{
    public IEnumerable<GameObject> Pooled => [Shot, Fireball, Strike, Lightning, Bolt, Beam, AfterImage];
}

/// <summary>
/// Skill effect templates: the eight-way skill shot (a straight mover with an area hit box), the
/// falling fireball the floor stops, the sky strike that falls onto its landing point and strikes
/// there, the lightning that releases its bolt, the beam with its caps and line, and the fading
/// afterimage. The skills write their damage (<see cref="GetHitForEnemy.SetWaiDamge"/>) and aims.
/// </summary>
public static class SkillEffectTemplates
{
    // designer values
    static readonly Color SkillGold = new(1f, 0.75f, 0.3f);
    static readonly Color StormBlue = new(0.55f, 0.75f, 1f);
    static readonly Color BeamPink = new(1f, 0.45f, 0.85f);
    const float ShotSpeed = 5f, ShotRadius = 0.35f;
    const float FireballSpeed = 7f, FireballRadius = 0.4f, FireballHeight = 6f;
    const float StrikeRadius = 0.7f;
    const float BoltLife = 0.45f, LightningLife = 1f, BeamLife = 3f;
    const float AfterImageTime = 0.35f, AfterImageAlpha = 0.7f, AfterImageFade = 0.88f;

    static AnimatorController? _lightning;

    public static SkillEffects BuildAll()
    {
        var bolt = Bolt();
        return new SkillEffects(Shot(), Fireball(), Strike(), Lightning(bolt), bolt, Beam(), AfterImage());
    }

    static GameObject Standing(GameObject parent, string name, Texture2D art, float size, int order, Vector3 at = default)
    {
        var go = TemplateKit.Child(parent, name, at, new Vector3(Names.CameraTilt, 0, 0));
        go.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = order });
        return go;
    }

    /// <summary>"JiNengZiDan": flies straight by its direction, striking every enemy it crosses.</summary>
    static GameObject Shot()
    {
        var art = BulletArt.Orb(SkillGold);
        var root = TemplateKit.Template(Names.Templates.SkillShot);
        root.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, 0.7f), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 12 });
        root.Add(new AutoQianYi { speed = ShotSpeed });
        root.Add(new SphereCollider { isTrigger = true, radius = ShotRadius });
        root.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isLittleHit = true });
        return root;
    }

    /// <summary>"TianJiangHuoQiu": a fireball falling from the sky onto the floor, striking what it passes.</summary>
    static GameObject Fireball()
    {
        var root = TemplateKit.Template(Names.Templates.SkyFireball);
        var ball = TemplateKit.Child(root, Names.Parts.Body, new Vector3(0, 0, -FireballHeight));
        ball.Layer = Names.Layers.Falling;
        Standing(ball, Names.Parts.Badge, BulletArt.Fireball(), 0.8f, 13);
        ball.Add(new SphereCollider { isTrigger = true, radius = FireballRadius });
        ball.Add(new TianJiangHuoQiu { movespeed = FireballSpeed, moveDirection = new Vector3(0, 0, 1) });
        ball.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isBigHit = true });
        return root;
    }

    /// <summary>"TianJiangLuoLei": a strike that falls onto its landing point and strikes around it once it lands.</summary>
    static GameObject Strike()
    {
        var root = TemplateKit.Template(Names.Templates.SkyStrike);
        var landing = TemplateKit.Child(root, Names.Parts.HitPoint);
        var volume = landing.Add(new CapsuleCollider { isTrigger = true, radius = StrikeRadius, height = 2f * StrikeRadius + 1f, direction = 2 });
        volume.Enabled = false;
        landing.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isBigHit = true, co = volume });
        var impact = Standing(landing, Names.Parts.Body, BulletArt.Burst(StormBlue), 1.6f, 14);
        impact.SetActive(false);
        var faller = TemplateKit.Child(root, Names.Parts.Mover);
        Standing(faller, Names.Parts.Badge, BulletArt.Bolt(StormBlue), 0.6f, 13);
        faller.Add(new AutoDown { father = landing.Transform, baozha = impact, capsuleCollider = volume });
        return root;
    }

    /// <summary>"LeiDianTeXiao": the bolt a lightning releases, striking where it stands.</summary>
    static GameObject Bolt()
    {
        var root = TemplateKit.Template(Names.Templates.LightningBolt);
        Standing(root, Names.Parts.Body, BulletArt.Bolt(StormBlue), 0.9f, 14, new Vector3(0, 0.7f, -0.85f));
        root.Add(new CapsuleCollider { isTrigger = true, radius = 0.5f, height = 2f, direction = 2 });
        root.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isLittleHit = true });
        root.Add(new AutoDeleByTime { time = BoltLife });
        return root;
    }

    /// <summary>"LeiDian": its clip releases one bolt where it stands and it hides itself.</summary>
    static GameObject Lightning(GameObject bolt)
    {
        var root = TemplateKit.Template(Names.Templates.Lightning);
        root.Add(new Animator { controller = LightningClip() });
        root.Add(new LeiDian { leidian = bolt, active = true });
        root.Add(new AutoDeleteJiNeng { lifetime = LightningLife });
        return root;
    }

    /// <summary>"GuiPaiQiGong": a beam toward its target, with a cap at each end and a scrolling line between.</summary>
    static GameObject Beam()
    {
        var strip = BulletArt.BeamStrip(BeamPink);
        var flare = BulletArt.Burst(BeamPink);
        var start = TemplateKit.Template(Names.Parts.BeamStart);
        start.Add(new SpriteRenderer { sprite = EffectArt.Centred(flare, 0.6f), sharedMaterial = TemplateKit.Glow(flare.name), sortingOrder = 15 });
        var end = TemplateKit.Template(Names.Parts.BeamEnd);
        end.Add(new SpriteRenderer { sprite = EffectArt.Centred(flare, 0.8f), sharedMaterial = TemplateKit.Glow(flare.name), sortingOrder = 15 });
        var line = TemplateKit.Template(Names.Parts.BeamLine);
        line.Add(new LineRenderer
        {
            startWidth = 0.35f, endWidth = 0.35f, textureMode = LineTextureMode.Tile, sortingOrder = 14,
            sharedMaterial = new Material(strip.name, strip) { additive = true },
        });
        var root = TemplateKit.Template(Names.Templates.Beam);
        root.Add(new GuiPaiQiGong { beamStart = start, beamEnd = end, beam = line });
        root.Add(new AutoDeleteJiNeng { lifetime = BeamLife });
        return root;
    }

    /// <summary>"CanYing": a fading blue afterimage of the first piece.</summary>
    static GameObject AfterImage()
    {
        var root = TemplateKit.Template(Names.Templates.AfterImage);
        var sprite = root.Add(new SpriteRenderer { sortingOrder = -1 });
        root.Add(new ShadowScript { thisSprite = sprite, activeTime = AfterImageTime, alphaSet = AfterImageAlpha, alphaMultiplier = AfterImageFade });
        return root;
    }

    static AnimatorController LightningClip()
    {
        if (_lightning != null) return _lightning;
        var clip = new AnimationClip(Names.AnimStates.Show, 0.1f).Event(0.02f, Names.AnimEvents.SetLei);
        return _lightning = new AnimatorController("lightning").State(Names.AnimStates.Show, clip);
    }
}
