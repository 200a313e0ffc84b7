using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The attack-speed and aura heroes' shots and marks, put on the templates of the heroes that
/// carry those classes: the kids' king's piercing arrow and crown, the wizard's orb and the field
/// round him, the pharaoh's scarab (its hit part a level deeper, under its shell), the dwarf's
/// bomb and burning fuse, and the royal guard's aura and banner.
/// </summary>
public static class AuraHeroTemplates
{
    // designer values
    static readonly Color KingOrange = new(1f, 0.62f, 0.3f);
    static readonly Color CrownGold = new(1f, 0.84f, 0.3f);
    static readonly Color WizardPurple = new(0.62f, 0.4f, 1f);
    static readonly Color ScarabGold = new(1f, 0.78f, 0.25f);
    static readonly Color FuseOrange = new(1f, 0.6f, 0.2f);
    static readonly Color GuardBlue = new(0.35f, 0.55f, 1f);
    const float ArrowSpeed = 13f, OrbSpeed = 7f, ScarabSpeed = 2.5f, BombSpeed = 10f;
    const float HeroLife = 2.5f, HitRadius = 0.22f, ScarabRadius = 0.3f;
    const float FieldRadius = 1.8f;
    const float GuardRadius = 1.5f, GuardRaise = 0.05f;
    const float FuseSize = 1.4f, ThrobLength = 0.5f;
    const int ShotPool = 16, BurstPool = 8, FusePool = 2;

    static AnimatorController? _throb;

    /// <summary>Arms every template whose class is one of these heroes; the pools their shots and skill objects need.</summary>
    public static List<Pool> Arm(IReadOnlyList<GameObject?> pieceTemplates, Shots shots)
    {
        var pools = new List<Pool>();
        foreach (var t in pieceTemplates)
        {
            switch (t?.GetComponentInChildren<QiZiI>())
            {
                case HaiZiWang king:
                    king.ZiDan = pools.Pooled(Bullet(Names.AuraHeroes.PiercingArrow, AuraHeroArt.Piercer(KingOrange), 1.1f, HitRadius,
                        new projectilr { movespeed = ArrowSpeed }, new HaiZiWangZiDan { zidanState = ZiDanState.ChuanTou, baoZha = shots.Burst }, shell: false), ShotPool);
                    king.beidong = HeroEffectKit.Picture(t!, Names.AuraHeroes.Crown, AuraHeroArt.Crown(CrownGold), 0.7f, 3, new Vector3(0f, 1.95f, -0.02f));
                    king.beidong.SetActive(false);
                    break;
                case GanDaoFu wizard:
                    wizard.ZiDan = pools.Pooled(BulletTemplates.Hero(Names.AuraHeroes.WizardOrb, BulletArt.Orb(WizardPurple), 0.5f, OrbSpeed, ZiDanState.FangWei, shots.Burst), ShotPool);
                    wizard.beiDongHit = Field(t!, wizard);
                    break;
                case FaLao pharaoh:
                    var gold = pools.Pooled(BulletTemplates.Burst(Names.AuraHeroes.GoldBurst, ScarabGold, 0.8f), BurstPool);
                    pharaoh.ZiDan = pools.Pooled(Bullet(Names.AuraHeroes.Scarab, AuraHeroArt.Scarab(ScarabGold), 0.6f, ScarabRadius,
                        new FaLaoProject { movespeed = ScarabSpeed }, new FaLaoPlayerZiDan { zidanState = ZiDanState.DanTi, baoZha = gold }, shell: true), ShotPool);
                    break;
                case ZhaDanAiRen dwarf:
                    var boom = pools.Pooled(BulletTemplates.Burst(Names.AuraHeroes.BombBurst, FuseOrange, 1.1f), BurstPool);
                    dwarf.ZiDan = pools.Pooled(BulletTemplates.Hero(Names.AuraHeroes.Bomb, AuraHeroArt.Bomb(FuseOrange), 0.55f, BombSpeed, ZiDanState.DanTi, boom), ShotPool);
                    dwarf.zhuDongJiNengObject = pools.Pooled(Fuse(), FusePool);
                    break;
                case HuangJiaWeiDui guard:
                    guard.beiDongObject = GuardAura(t!);
                    guard.zhuDongJiNengObject = HeroEffectKit.Picture(t!, Names.AuraHeroes.Banner, AuraHeroArt.Banner(GuardBlue), 0.8f, 3, new Vector3(-0.35f, 1.45f, -0.02f));
                    guard.zhuDongJiNengObject.SetActive(false);
                    break;
            }
        }
        return pools;
    }

    /// <summary>
    /// A hero bullet with a hit part of its own kind: the root, its lead point, the mover with
    /// its picture and lifetime, and the hit part under it, or under the mover's shell.
    /// </summary>
    static GameObject Bullet(string name, Texture2D art, float size, float radius, projectilr mover, PlayerZiDan part, bool shell)
    {
        var root = TemplateKit.Template(name);
        var lead = TemplateKit.Child(root, Names.Parts.LeadPoint);
        var flier = TemplateKit.Child(root, Names.Parts.Mover);
        flier.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 12 });
        mover.fallow = lead;
        mover.IsDies = true;
        flier.Add(mover);
        flier.Add(new AutoDeleteZiDan { lifetime = HeroLife });
        var holder = shell ? TemplateKit.Child(flier, Names.AuraHeroes.Shell) : flier;
        var hit = TemplateKit.Child(holder, Names.Parts.HitPart);
        hit.Add(new SphereCollider { isTrigger = true, radius = radius });
        hit.Add(part);
        return root;
    }

    /// <summary>"MoLiLiChang": the wizard's field, a ring on the ground and a 3D area round him; hidden until he pulses it.</summary>
    static FanWeiHit Field(GameObject hero, GanDaoFu wizard)
    {
        var field = TemplateKit.Child(hero, Names.AuraHeroes.Field);
        HeroEffectKit.GroundRing(field, Names.Parts.Body, WizardPurple, FieldRadius * 2f, -7);
        field.Add(new SphereCollider { isTrigger = true, radius = FieldRadius });
        var hit = field.Add(new FanWeiHit { qi = wizard, isLittleHit = true });
        field.SetActive(false);
        return hit;
    }

    /// <summary>"WeiDuiGuangHuan": the guard's aura, a ring on the ground; each mate inside raises his damage a little.</summary>
    static GameObject GuardAura(GameObject hero)
    {
        var aura = TemplateKit.Child(hero, Names.AuraHeroes.GuardAura);
        HeroEffectKit.GroundRing(aura, Names.Parts.Body, GuardBlue, GuardRadius * 2f, -7);
        aura.Add(new CircleCollider2D { isTrigger = true, radius = GuardRadius });
        aura.Add(new AutoJiaShangBuff { howmuch = GuardRaise });
        aura.SetActive(false);
        return aura;
    }

    /// <summary>"YinXin": the dwarf's fuse, a ring of sparks on the ground where he lit it, throbbing while it burns.</summary>
    static GameObject Fuse()
    {
        var root = TemplateKit.Template(Names.AuraHeroes.Fuse);
        HeroEffectKit.Picture(root, Names.Parts.Body, AuraHeroArt.Sparks(FuseOrange), FuseSize, -4);
        root.Add(new Animator { controller = Throb() });
        return root;
    }

    static AnimatorController Throb()
    {
        if (_throb != null) return _throb;
        string p = Names.Parts.Body;
        var clip = new AnimationClip(Names.AnimStates.Idle, ThrobLength, loop: true)
            .Track(AnimationTrack.Scale(p, (0f, Vector3.One), (ThrobLength / 2, new Vector3(1.15f, 1.15f, 1f)), (ThrobLength, Vector3.One)))
            .Track(AnimationTrack.Alpha(p, (0f, 0.7f), (ThrobLength / 2, 1f), (ThrobLength, 0.7f)));
        return _throb = new AnimatorController("fuse throb").State(Names.AnimStates.Idle, clip);
    }
}
