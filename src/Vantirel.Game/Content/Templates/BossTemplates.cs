using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The five boss templates, on the enemy frame (figure, head bar, hurt box "Hit", body collider
/// "Coll", attack part "Attack", aim point "HitPoint", muzzle "ShootPoint") with a boss's own
/// parts: the number anchor "NB", its strike on the attack part with the picture it shows
/// ("Attack/Body"), its clips and its bullets. <see cref="Build"/> takes a template name of
/// <see cref="Names.Bosses"/>:
/// <list type="bullet">
/// <item>"ShiLaiMuBoss", the slime boss (wave 8), pool key "Pool:ShiLaiMuBoss";</item>
/// <item>"LongWang", the dragon king (wave 16), "Pool:LongWang";</item>
/// <item>"BingBoss", the ice boss (wave 26 and endless mode), "Pool:BingBoss";</item>
/// <item>"KuLouWang", the skeleton king (wave 37), "Pool:KuLouWang";</item>
/// <item>"WeiXiaoEMo", the final boss (wave 48), "Pool:WeiXiaoEMo".</item>
/// </list>
/// The caller pools the template (the bosses' bullets are pooled by the battle stage). No
/// template is marked <see cref="Enemy.isBoss"/>, so each boss reports its own kill to the
/// spawner that released it; the final boss is released without one and wins the run instead.
/// </summary>
public static partial class BossTemplates
{
    // designer values: height of the figure, body radius, hurt box, strike (reach forward, radius)
    const float SlimeHeight = 2.7f, DragonHeight = 3.5f, IceHeight = 3.3f, SkeletonHeight = 3.4f, DemonHeight = 3.9f;
    const float StrikeHeight = 0.4f;
    const float NumbersAt = 0.8f;
    const int StrikeOrder = 6, RingOrder = -40;
    /// <summary>
    /// The ice boss walks in and stamps in melee between its wave shots: off, so its frost ring
    /// hurts only as the wave shot goes out, with the boss's own damage, and a squad that stands
    /// its ground is not stamped flat every second.
    /// </summary>
    const bool IceStamps = false;
    /// <summary>The skeleton king's slash and flames reach this far in front of it (and as wide).</summary>
    const float SkeletonReach = 1f;
    /// <summary>The radius of the demon's landing shockwave and claws.</summary>
    const float DemonRing = 1.6f;
    /// <summary>A boss is hit all the time: its flash lightens it instead of darkening it for the whole fight.</summary>
    static readonly Color BossHitColor = new(1f, 0.74f, 0.7f, 1f);

    /// <summary>The boss template of that name, or null (logged) for a name that is none of the five.</summary>
    public static GameObject? Build(string templateName, BattleStage stage) => templateName switch
    {
        Names.Bosses.ShiLaiMuBoss => Slime(stage),
        Names.Bosses.LongWang => Dragon(stage),
        Names.Bosses.BingBoss => Ice(stage),
        Names.Bosses.KuLouWang => Skeleton(stage),
        Names.Bosses.WeiXiaoEMo => Demon(stage),
        _ => Unknown(templateName),
    };

    static GameObject? Unknown(string name)
    {
        Log.Error($"BossTemplates: no boss template named '{name}'");
        return null;
    }

    static GameObject Slime(BattleStage stage)
    {
        var frame = new EnemyTemplate.Frame(Names.Bosses.ShiLaiMuBoss, BossArt.Slime(), SlimeHeight)
        {
            BodyRadius = 1f, HurtBoxSize = new Vector3(2.4f, 1.6f, 2.3f), StrikeRadius = 0f, Muzzle = new Vector2(-0.6f, 0.5f),
        };
        var boss = new ShiLaiMuBoss();
        var root = Frame(frame, boss, stage, stage.BossShots.SlimeBall, SlimeClips());
        return root;
    }

    static GameObject Dragon(BattleStage stage)
    {
        var frame = new EnemyTemplate.Frame(Names.Bosses.LongWang, BossArt.Dragon(), DragonHeight)
        {
            BodyRadius = 0.9f, HurtBoxSize = new Vector3(2.4f, 1.6f, 3f), StrikeRadius = 0f, Muzzle = new Vector2(1.4f, 0.78f),
        };
        var boss = new LongWang();
        var root = Frame(frame, boss, stage, null, DragonClips());
        // the fire breath: on while the clip holds it on, its picture blowing from the jaws
        var look = Standing(BossArt.FireBreath(), 3.4f, 0.85f);
        Strike(root, reach: 1.6f, radius: 1.6f, clipSwitched: false, look, lift: 1.9f, lies: false);
        return root;
    }

    static GameObject Ice(BattleStage stage)
    {
        var frame = new EnemyTemplate.Frame(Names.Bosses.BingBoss, BossArt.IceGolem(), IceHeight)
        {
            BodyRadius = 1f, HurtBoxSize = new Vector3(2.3f, 1.6f, 3f), StrikeRadius = 0f, Muzzle = new Vector2(-1.3f, 0.45f),
        };
        var boss = new BingBoss { bingDan = stage.BossShots.IceShard, isHitCD = IceStamps };
        var root = Frame(frame, boss, stage, stage.BossShots.IceWave, IceClips());
        boss.shootOb = root.Transform.Find(Names.Parts.Muzzle)?.GameObject;
        // the stamp: a frost ring round its feet while the clip switches it on
        Strike(root, reach: 0f, radius: 2.1f, clipSwitched: true, Lying(BossArt.ShockRing(new Color(0.55f, 0.9f, 1f)), 4.4f), lift: 0f, lies: true);
        return root;
    }

    static GameObject Skeleton(BattleStage stage)
    {
        var frame = new EnemyTemplate.Frame(Names.Bosses.KuLouWang, BossArt.SkeletonKing(), SkeletonHeight)
        {
            BodyRadius = 0.8f, HurtBoxSize = new Vector3(1.8f, 1.4f, 3f), StrikeRadius = 0f, Muzzle = new Vector2(-0.9f, 0.6f),
        };
        var boss = new KuLouWang { canying = stage.BossShots.BoneAfterImage };
        var root = Frame(frame, boss, stage, stage.BossShots.BoneShard, SkeletonClips());
        // the slash and the flames of its fire attack, in front of it
        Strike(root, reach: -SkeletonReach, radius: SkeletonReach, clipSwitched: false, Standing(BossArt.Slash(), 2f * SkeletonReach, SkeletonReach), lift: 1.2f, lies: false);
        return root;
    }

    static GameObject Demon(BattleStage stage)
    {
        var frame = new EnemyTemplate.Frame(Names.Bosses.WeiXiaoEMo, BossArt.Demon(), DemonHeight)
        {
            BodyRadius = 1f, HurtBoxSize = new Vector3(2.4f, 1.8f, 3.4f), StrikeRadius = 0f, Muzzle = new Vector2(-0.8f, 0.72f),
        };
        var boss = new WeiXiaoEMo();
        var root = Frame(frame, boss, stage, stage.BossShots.FireBolt, DemonClips());
        boss.shootOb = root.Transform.Find(Names.Parts.Muzzle)?.GameObject;
        // the shockwave of its landing and its claws: a ring round it while the clip switches it on
        Strike(root, reach: 0f, radius: DemonRing, clipSwitched: true, Lying(BossArt.ShockRing(new Color(1f, 0.3f, 0.8f)), DemonRing * 2.1f), lift: 0f, lies: true);
        return root;
    }

    /// <summary>The enemy frame with a boss's number anchor, clips, still body and bullet.</summary>
    static GameObject Frame(EnemyTemplate.Frame frame, BossFrame boss, BattleStage stage, GameObject? shot, AnimatorController clips)
    {
        boss.hitColor = BossHitColor;
        var root = EnemyTemplate.Build(frame, boss, stage.FoodDrop, shot);
        boss.nb = TemplateKit.Child(root, Names.Parts.NumberAnchor, Up * (frame.Height * NumbersAt));
        root.GetComponent<Animator>()!.controller = clips;
        // a boss wades through the squad: its body neither shoves pieces ahead of it (its blows and
        // bites are meant to reach the piece it stands on) nor is shoved by them
        var body = root.GetComponent<Rigidbody2D>();
        if (body != null) body.constraints = RigidbodyConstraints2D.FreezeAll;
        var coll = root.Transform.Find(Names.Parts.BodyCollider)?.GameObject.GetComponent<CircleCollider2D>();
        if (coll != null) coll.isTrigger = true;
        return root;
    }

    /// <summary>Up along a standing figure.</summary>
    static readonly Vector3 Up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0)));

    /// <summary>
    /// The strike on the attack part: an area hit box of the boss, and the picture it shows while
    /// it strikes, lying on the ground or standing <paramref name="lift"/> up the figure.
    /// </summary>
    static void Strike(GameObject root, float reach, float radius, bool clipSwitched, Sprite look, float lift, bool lies)
    {
        var att = root.Transform.Find(Names.Parts.AttackPart)!.GameObject;
        att.Transform.LocalPosition = new Vector3(reach, 0f, -StrikeHeight);
        var box = att.Add(new CapsuleCollider { isTrigger = true, radius = radius, height = 2f * StrikeHeight + 2f * radius, direction = 2 });
        // a clip-switched strike waits for its clip; one switched as a whole is live while shown
        box.Enabled = !clipSwitched;
        att.Add(new BossStrike { zidanState = ZiDanState.FangWei, co = box, isLittleHit = true });
        // the part stands a little off the ground: its picture goes back down to it, or up the figure
        var at = new Vector3(0f, 0f, StrikeHeight) + (lies ? new Vector3(0f, 0f, -0.01f) : Up * lift);
        var picture = TemplateKit.Child(att, Names.Parts.Body, at, lies ? null : new Vector3(Names.CameraTilt, 0, 0));
        picture.Add(new SpriteRenderer
        {
            sprite = look, sharedMaterial = TemplateKit.Glow(look.name), sortingOrder = lies ? RingOrder : StrikeOrder,
            // a clip-switched picture shows only when its clip fades it in
            color = clipSwitched ? new Color(1f, 1f, 1f, 0f) : Color.White,
        });
    }

    /// <summary>A picture standing up toward the camera, <paramref name="width"/> across, its pivot a share of its width from its left edge.</summary>
    static Sprite Standing(Texture2D t, float width, float pivotX) =>
        new(t, 0, 0, t.width, t.height, new Vector2(pivotX / width, 0.5f), t.width / width, t.name);

    /// <summary>A picture lying on the ground, <paramref name="size"/> across.</summary>
    static Sprite Lying(Texture2D t, float size) => EffectArt.Centred(t, size);
}
