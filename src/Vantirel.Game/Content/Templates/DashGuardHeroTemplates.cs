using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// What the dash and guardian heroes carry beyond the common piece template: the lightning bear's
/// strike point and charge bolt, the boar's arrival hit box, the piper's execute blows, the three
/// dashers' afterimages, the gladiator's glow and battle skill, the berserker's rage, the mech
/// bear's stance, the two guardians' passive shields and the mechanic's device. They are armed
/// onto the piece templates before the pools copy them; the effect templates returned go to the
/// skill effects' pools.
/// </summary>
public static class DashGuardHeroTemplates
{
    // designer values
    static readonly Color Storm = new(0.55f, 0.8f, 1f);
    static readonly Color Gold = new(1f, 0.78f, 0.3f);
    static readonly Color Rage = new(1f, 0.32f, 0.2f);
    static readonly Color Tusk = new(0.95f, 0.6f, 0.3f);
    static readonly Color Brass = new(1f, 0.7f, 0.28f);
    static readonly Color SeaGreen = new(0.3f, 1f, 0.78f);
    const float BoltSize = 1.6f, BoltAt = 0.9f, ChargeRingSize = 1.4f;
    const float SweepRadius = 1.2f, SweepSize = 2.4f, SweepLife = 0.5f;
    const float ImpactRadius = 1.3f, ImpactLift = 0.4f, ImpactSize = 2.6f;
    const float GlowSize = 1.5f, RageSize = 1.6f, ShieldSize = 1.6f;
    const float DeviceRadius = 1.6f, DeviceEvery = 1f, DeviceSize = 0.9f, DeviceFlashSize = 3.2f;
    /// <summary>The mech bear's stance keeps this share of every hit off it.</summary>
    const float StanceCut = 0.7f;

    /// <summary>Arms the piece templates of these heroes; the effect templates to pool.</summary>
    public static List<GameObject> Arm(IReadOnlyList<GameObject?> pieces, SkillEffects effects)
    {
        var charge = Charge();
        var sweep = Sweep();
        var rage = RageFlames();
        var device = Device();
        var sailorShield = Shield(Names.Templates.ShuiShouHuDun, SeaGreen);
        var mechanicShield = Shield(Names.Templates.JiGuanHuDun, Brass);

        if (Piece<ShanDianXiong>(pieces, "4010") is { } bear)
        {
            bear.attackOb = TemplateKit.Child(bear.GameObject, Names.Parts.StrikePoint);
            bear.ZiDan = charge;
            bear.canYing = effects.AfterImage;
        }
        if (Piece<KuangYeZhu>(pieces, "4015") is { } boar)
        {
            boar.fanweiAOB = ImpactBox(boar.GameObject);
            boar.canYing = effects.AfterImage;
        }
        if (Piece<ChuiDi>(pieces, "5003") is { } piper)
        {
            piper.canYing = effects.AfterImage;
            ExecuteBlows(piper.GameObject);
        }
        if (Piece<LuoMaDouShi>(pieces, "3008") is { } gladiator)
        {
            gladiator.jinengs = sweep;
            gladiator.beiDongObject = Glow(gladiator.GameObject);
        }
        if (Piece<KuangZhanShi>(pieces, "4013") is { } berserker) berserker.zhuDongJiNengObject = rage;
        if (Piece<JiXieXiong>(pieces, "4006") is { } mech) mech.buffHowmuch = StanceCut;
        if (Piece<HaiZeiShuiShou>(pieces, "4003") is { } sailor) sailor.beiDongObject = sailorShield;
        if (Piece<JiGuanShi>(pieces, "4002") is { } mechanic)
        {
            mechanic.beiDongObject = mechanicShield;
            mechanic.zhuDongJiNengObject = device;
        }
        return [charge, sweep, rage, device, sailorShield, mechanicShield];
    }

    /// <summary>The piece of an id's template when the template table gives it this class.</summary>
    static T? Piece<T>(IReadOnlyList<GameObject?> pieces, string id) where T : QiZiI
    {
        int i = Array.IndexOf(QiZiCreate.Ids, id);
        return i >= 0 && i < pieces.Count ? pieces[i]?.GetComponent<QiZiI>() as T : null;
    }

    // ---- parts of the piece templates ----

    /// <summary>The boar's arrival box: an area hit box round its middle, off until it arrives, with the burst it shows then.</summary>
    static GameObject ImpactBox(GameObject piece)
    {
        var unTilt = Quaternion.Inverse(Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0)));
        var box = TemplateKit.Child(piece, Names.Parts.ChargeBox, Vector3.Transform(new Vector3(0f, 0f, -ImpactLift), unTilt));
        var capsule = box.Add(new CapsuleCollider { isTrigger = true, radius = ImpactRadius, height = 2f * ImpactRadius + 0.6f, direction = 1 });
        capsule.Enabled = false;
        box.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isBigHit = true, isPush = true, co = capsule });
        var burst = BulletArt.Burst(Tusk);
        var blast = TemplateKit.Child(box, Names.Parts.Blast);
        blast.Add(new SpriteRenderer { sprite = EffectArt.Centred(burst, ImpactSize), sharedMaterial = TemplateKit.Glow(burst.name), sortingOrder = 9 });
        blast.SetActive(false);
        return box;
    }

    /// <summary>The piper's blows execute: its melee box becomes the execute box, switched by the same clips.</summary>
    static void ExecuteBlows(GameObject piece)
    {
        var part = piece.Transform.Find(Names.Parts.AttackPart)?.GameObject;
        var plain = part?.GetComponent<GetHitForEnemy>();
        if (part == null || plain == null || plain is ChuiDiHitEnemy) return;
        var (mode, collider) = (plain.zidanState, plain.co);
        GameObject.Destroy(plain);
        part.Add(new ChuiDiHitEnemy { zidanState = mode, co = collider });
    }

    /// <summary>The gladiator's glow while its battle skill is out, hidden until then.</summary>
    static GameObject Glow(GameObject piece)
    {
        var glow = TemplateKit.Child(piece, Names.Parts.PassiveGlow, new Vector3(0f, 0.55f, 0f));
        var flash = EffectArt.Flash(Gold);
        glow.Add(new SpriteRenderer { sprite = EffectArt.Centred(flash, GlowSize), sharedMaterial = TemplateKit.Glow(flash.name), sortingOrder = -2 });
        glow.SetActive(false);
        return glow;
    }

    // ---- pooled effects ----

    /// <summary>"LeiDianChongNeng": a bolt coming down where the bear stands, on a crackling ring.</summary>
    static GameObject Charge()
    {
        var root = TemplateKit.Template(Names.Templates.LeiDianChongNeng);
        Flat(root, Names.Parts.Blast, EffectArt.Ring(Storm), ChargeRingSize, -4);
        Standing(root, Names.Parts.Body, BulletArt.Bolt(Storm), BoltSize, 14, BoltAt);
        return root;
    }

    /// <summary>"JiaoDouZhanJi": the gladiator's sweep, striking every enemy round it once.</summary>
    static GameObject Sweep()
    {
        var root = TemplateKit.Template(Names.Templates.JiaoDouZhanJi);
        Standing(root, Names.Parts.Body, DashGuardArt.Sweep(Gold), SweepSize, 13, 0.5f);
        root.Add(new SphereCollider { isTrigger = true, radius = SweepRadius });
        root.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isLittleHit = true, isPush = true });
        root.Add(new AutoDeleByTime { time = SweepLife });
        return root;
    }

    /// <summary>"KuangBaoTeXiao": flames round the berserker, standing with it.</summary>
    static GameObject RageFlames()
    {
        var root = TemplateKit.Template(Names.Templates.KuangBaoTeXiao);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        var art = DashGuardArt.Flames(Rage);
        TemplateKit.Child(root, Names.Parts.Body, new Vector3(0f, 0.6f, -0.05f))
            .Add(new SpriteRenderer { sprite = EffectArt.Centred(art, RageSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 7 });
        return root;
    }

    /// <summary>A passive shield on the mate it guards, in the guardian's colour.</summary>
    static GameObject Shield(string name, Color color)
    {
        var root = TemplateKit.Template(name);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        var art = EffectArt.Bubble(color);
        TemplateKit.Child(root, Names.Parts.Body, new Vector3(0f, 0.6f, -0.05f))
            .Add(new SpriteRenderer { sprite = EffectArt.Centred(art, ShieldSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 8 });
        return root;
    }

    /// <summary>"JiGuanZhuangZhi": a gear on the ground that strikes every enemy round it once a second.</summary>
    static GameObject Device()
    {
        var root = TemplateKit.Template(Names.Templates.JiGuanZhuangZhi);
        Standing(root, Names.Parts.Body, DashGuardArt.Gear(Brass), DeviceSize, 6, DeviceSize * 0.5f);
        var flash = Flat(root, Names.Parts.Blast, EffectArt.Ring(Brass), DeviceFlashSize, -4);
        flash.SetActive(false);
        var box = TemplateKit.Child(root, Names.Parts.AttackPart);
        var ball = box.Add(new SphereCollider { isTrigger = true, radius = DeviceRadius });
        ball.Enabled = false;
        box.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isLittleHit = true, co = ball });
        root.Add(new JiGuanZhuangZhi { every = DeviceEvery, box = ball, flash = flash });
        return root;
    }

    /// <summary>A picture standing up towards the camera, its middle <paramref name="height"/> above the ground.</summary>
    static GameObject Standing(GameObject parent, string name, Texture2D art, float size, int order, float height)
    {
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var go = TemplateKit.Child(parent, name, Vector3.Transform(new Vector3(0f, height, 0f), Rotations.FromEuler(tilt)), tilt);
        go.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = order });
        return go;
    }

    /// <summary>A picture lying on the ground.</summary>
    static GameObject Flat(GameObject parent, string name, Texture2D art, float size, int order)
    {
        var go = TemplateKit.Child(parent, name);
        go.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = order });
        return go;
    }
}
