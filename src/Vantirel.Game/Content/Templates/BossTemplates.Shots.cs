using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The bosses' bullets, falling shards, bursts and afterimage, as the pools and the bosses take them.</summary>
public sealed record BossShotSet(
    GameObject SlimeBall, GameObject SlimeSplash, GameObject IceWave, GameObject IceWaveBurst, GameObject IceShard,
    GameObject BoneShard, GameObject BoneAfterImage, GameObject FireBolt, GameObject FireBlast)
{
    public IEnumerable<GameObject> All => [SlimeBall, SlimeSplash, IceWave, IceWaveBurst, IceShard, BoneShard, BoneAfterImage, FireBolt, FireBlast];
}

// The bosses' bullets (in the bullet hierarchy: root, "Mover" with its lead point "Fallow" and the
// hit part "ZiDan"), their falling shards (a landing point "HitPoint" with its ring and impact, and
// the faller "Mover"), their bursts and the skeleton king's afterimage.
public static partial class BossTemplates
{
    // designer values
    // the goo is yellower than the slime, so its balls stand out against it
    static readonly Color SlimeGreen = new(0.8f, 1f, 0.2f);
    static readonly Color IceBlue = new(0.55f, 0.9f, 1f);
    static readonly Color BoneViolet = new(0.78f, 0.4f, 1f);
    static readonly Color DemonFire = new(1f, 0.38f, 0.12f);
    const float SlimeBallSpeed = 4.2f, IceWaveSpeed = 6f, FireBoltSpeed = 7.5f;
    const float BulletLife = 4f, HitRadius = 0.3f;
    const float ShardRadius = 0.75f;
    const int ShotPoolSize = 6;

    /// <summary>Every boss bullet, shard, burst and afterimage; the battle stage pools them.</summary>
    public static BossShotSet BuildShots()
    {
        var splash = BulletTemplates.Burst(Names.BossShots.SlimeSplash, SlimeGreen, 1f);
        var iceBurst = BulletTemplates.Burst(Names.BossShots.IceWaveBurst, IceBlue, 1.1f);
        var blast = BulletTemplates.Burst(Names.BossShots.FireBlast, DemonFire, 1f);
        return new BossShotSet(
            Bullet(Names.BossShots.SlimeBall, EffectArt.Centred(BulletArt.Orb(SlimeGreen), 1f), SlimeBallSpeed, ZiDanState.DanTi, splash),
            splash,
            Bullet(Names.BossShots.IceWave, EffectArt.Centred(BossArt.IceWave(), 1.3f), IceWaveSpeed, ZiDanState.FangWei, iceBurst),
            iceBurst,
            Shard(Names.BossShots.IceShard, BossArt.Shard(IceBlue), IceBlue),
            Shard(Names.BossShots.BoneShard, BossArt.Shard(BoneViolet), BoneViolet),
            AfterImage(Names.BossShots.BoneAfterImage, BoneViolet),
            Bullet(Names.BossShots.FireBolt, EffectArt.Centred(BulletArt.Orb(DemonFire), 0.6f), FireBoltSpeed, ZiDanState.DanTi, blast),
            blast);
    }

    /// <summary>A pool for each of them.</summary>
    public static IEnumerable<Pool> Pools(BossShotSet shots)
    {
        foreach (var t in shots.All) yield return new Pool { prefab = t, size = ShotPoolSize };
    }

    /// <summary>A boss bullet: it flies to the ground under its aim and bursts there, or on the pieces it meets.</summary>
    static GameObject Bullet(string name, Sprite look, float speed, ZiDanState mode, GameObject burst)
    {
        var root = TemplateKit.Template(name);
        root.AddComponent<BossShot>();
        var lead = TemplateKit.Child(root, Names.Parts.LeadPoint);
        var mover = TemplateKit.Child(root, Names.Parts.Mover);
        mover.Add(new SpriteRenderer { sprite = look, sharedMaterial = TemplateKit.Glow(look.name), sortingOrder = 12 });
        mover.Add(new EnemyProjectil { movespeed = speed, fallow = lead });
        mover.Add(new AutoDeleteZiDan { lifetime = BulletLife });
        var part = TemplateKit.Child(mover, Names.Parts.HitPart);
        part.Add(new SphereCollider { isTrigger = true, radius = HitRadius });
        part.Add(new EnemyZiDan { zidanState = mode, baoZha = burst, isLittleHit = true });
        return root;
    }

    /// <summary>
    /// A shard falling from the sky onto a cell, a ring on the ground showing where; it strikes
    /// every piece round its landing point when it lands, with the damage its boss writes.
    /// </summary>
    static GameObject Shard(string name, Texture2D art, Color c)
    {
        var root = TemplateKit.Template(name);
        root.AddComponent<BossShot>();
        var landing = TemplateKit.Child(root, Names.Parts.HitPoint);
        var volume = landing.Add(new CapsuleCollider { isTrigger = true, radius = ShardRadius, height = 2f * ShardRadius + 1f, direction = 2 });
        volume.Enabled = false;
        landing.Add(new GetHit { zidanState = ZiDanState.FangWei, co = volume, isLittleHit = true });
        var ring = TemplateKit.Child(landing, Names.Parts.LandingRing, new Vector3(0f, 0f, -0.01f));
        var ringArt = EffectArt.Ring(c);
        ring.Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(ringArt, ShardRadius * 2.2f), sharedMaterial = TemplateKit.Glow(ringArt.name), sortingOrder = RingOrder,
            color = new Color(1f, 1f, 1f, 0.8f),
        });
        var impactArt = BulletArt.Burst(c);
        var impact = TemplateKit.Child(landing, Names.Parts.Body, Up * 0.5f, new Vector3(Names.CameraTilt, 0, 0));
        impact.Add(new SpriteRenderer { sprite = EffectArt.Centred(impactArt, 1.8f), sharedMaterial = TemplateKit.Glow(impactArt.name), sortingOrder = 14 });
        impact.SetActive(false);
        var faller = TemplateKit.Child(root, Names.Parts.Mover);
        var falling = TemplateKit.Child(faller, Names.Parts.Badge, Vector3.Zero, new Vector3(Names.CameraTilt, 0, 0));
        falling.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, 1.4f), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 13 });
        faller.Add(new AutoDown { father = landing.Transform, baozha = impact, capsuleCollider = volume });
        return root;
    }

    /// <summary>A fading afterimage that takes its boss's picture.</summary>
    static GameObject AfterImage(string name, Color tint)
    {
        var root = TemplateKit.Template(name);
        var sprite = root.Add(new SpriteRenderer { sortingOrder = -1 });
        root.Add(new BossAfterImage { thisSprite = sprite, tint = tint });
        return root;
    }
}
