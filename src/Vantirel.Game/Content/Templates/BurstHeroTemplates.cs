using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The burst and extra-shot heroes' shots and skill objects, put on the templates of the heroes
/// that carry those classes: the three archers' arrows in their own hues, the swordsman's dragon
/// breath with the glow his second animator plays, the princess's star, the assassin's shadow
/// slash and shadow, the genie's eight-way lamp orb, the captain's pistol shot and cannon blast,
/// the rune master's orb and thunderbolt, the street magician's orb and falling fireballs.
/// </summary>
public static class BurstHeroTemplates
{
    // designer values
    static readonly Color RoyalViolet = new(0.85f, 0.6f, 1f);
    static readonly Color RangerGreen = new(0.55f, 1f, 0.45f);
    static readonly Color SilvaIce = new(0.7f, 0.95f, 1f);
    static readonly Color DragonRed = new(1f, 0.38f, 0.22f);
    static readonly Color PrincessPink = new(1f, 0.55f, 0.85f);
    static readonly Color ShadowViolet = new(0.55f, 0.32f, 0.95f);
    static readonly Color LampGold = new(1f, 0.86f, 0.42f);
    static readonly Color CaptainRed = new(1f, 0.55f, 0.32f);
    static readonly Color RuneViolet = new(0.72f, 0.48f, 1f);
    static readonly Color StreetPink = new(1f, 0.45f, 0.72f);
    const float ArrowSpeed = 12f, SilvaSpeed = 14f, BreathSpeed = 9f, StarSpeed = 9f, OrbSpeed = 7.5f, TracerSpeed = 15f;
    const float LampSpeed = 5f, LampRadius = 0.45f, LampLift = 0.4f;
    const float SlashRadius = 1f, SlashLife = 0.45f;
    const float BlastRadius = 1.1f, BlastLife = 0.5f, BlastLift = 0.4f;
    const float BoltLife = 0.5f;
    const float GlowLength = 0.45f;
    const int ShotPool = 16, LampPool = 8, BoltPool = 10, StrikePool = 4;

    static AnimatorController? _glow;

    /// <summary>Arms every template whose class is one of these heroes; the pools their shots and skill objects need.</summary>
    public static List<Pool> Arm(IReadOnlyList<GameObject?> pieceTemplates, Shots shots, SkillEffects effects)
    {
        var pools = new List<Pool>();
        GameObject? pink = null, violet = null, red = null;
        GameObject Pink() => pink ??= pools.Pooled(BulletTemplates.Burst(Names.BurstHeroes.PinkBurst, PrincessPink, 0.7f), StrikePool * 2);
        GameObject Violet() => violet ??= pools.Pooled(BulletTemplates.Burst(Names.BurstHeroes.VioletBurst, RuneViolet, 0.8f), StrikePool * 2);
        GameObject Red() => red ??= pools.Pooled(BulletTemplates.Burst(Names.BurstHeroes.RedBurst, DragonRed, 0.8f), StrikePool * 2);
        foreach (var t in pieceTemplates)
        {
            switch (t?.GetComponentInChildren<QiZiI>())
            {
                case HuangJiaGongShou archer:
                    archer.ZiDan = pools.Pooled(Arrow(Names.BurstHeroes.RoyalArrow, RoyalViolet, ArrowSpeed, 0.8f), ShotPool);
                    break;
                case YouXIa ranger:
                    ranger.ZiDan = pools.Pooled(Arrow(Names.BurstHeroes.RangerArrow, RangerGreen, ArrowSpeed, 0.75f), ShotPool);
                    break;
                case XiErWa silva:
                    silva.ZiDan = pools.Pooled(Arrow(Names.BurstHeroes.SilvaArrow, SilvaIce, SilvaSpeed, 0.6f), ShotPool * 2);
                    break;
                case SuoLong swordsman:
                    swordsman.ZiDan = pools.Pooled(BulletTemplates.Hero(Names.BurstHeroes.DragonBreath, BurstHeroArt.DragonBreath(DragonRed), 1.1f, BreathSpeed, ZiDanState.DanTi, Red()), StrikePool);
                    swordsman.attackAot = DragonGlow(t!);
                    break;
                case XiaoGongZhu princess:
                    princess.ZiDan = pools.Pooled(BulletTemplates.Hero(Names.BurstHeroes.PrincessStar, BurstHeroArt.Star(PrincessPink), 0.55f, StarSpeed, ZiDanState.DanTi, Pink()), ShotPool);
                    break;
                case ZhongErCiKe assassin:
                    assassin.zhuDongJiNengObject = pools.Pooled(Slash(), StrikePool);
                    assassin.beiDongObject = Shadow(t!);
                    break;
                case DengShen genie:
                    genie.zhuDongJiNengObject = pools.Pooled(LampOrb(shots.Burst), LampPool);
                    break;
                case JieKeChanZhang captain:
                    captain.ZiDan = pools.Pooled(BulletTemplates.Hero(Names.BurstHeroes.CaptainShot, BulletArt.Tracer(CaptainRed), 0.65f, TracerSpeed, ZiDanState.DanTi, shots.Burst), ShotPool);
                    captain.zhuDongJiNengObject = pools.Pooled(Broadside(), StrikePool);
                    break;
                case AiRenMoDaoShi runeMaster:
                    runeMaster.ZiDan = pools.Pooled(BulletTemplates.Hero(Names.BurstHeroes.RuneOrb, BulletArt.Orb(RuneViolet), 0.5f, OrbSpeed, ZiDanState.FangWei, Violet()), ShotPool);
                    runeMaster.zhuDongJiNengObject = pools.Pooled(Thunder(), BoltPool);
                    break;
                case JieTouMoFa magician:
                    magician.ZiDan = pools.Pooled(BulletTemplates.Hero(Names.BurstHeroes.StreetOrb, BulletArt.Orb(StreetPink), 0.45f, OrbSpeed, ZiDanState.FangWei, Pink()), ShotPool);
                    // the strikes are dropped five units up: fireballs fall from there until the floor stops them
                    magician.zhuDongJiNengObject = effects.Fireball;
                    break;
            }
        }
        return pools;
    }

    static GameObject Arrow(string name, Color c, float speed, float size) =>
        BulletTemplates.Hero(name, BulletArt.Arrow(c), size, speed, ZiDanState.DanTi, null);

    /// <summary>
    /// The dragon's glow on the swordsman: dark until his attack clip asks his second animator for
    /// it ("BeiDong"), then a red flare that swells and fades.
    /// </summary>
    static Animator DragonGlow(GameObject hero)
    {
        var glow = HeroEffectKit.Picture(hero, Names.BurstHeroes.DragonGlow, EffectArt.Flash(DragonRed), 1.5f, 7, new Vector3(0f, 0.55f, -0.05f));
        glow.GetComponent<SpriteRenderer>()!.color = new Color(1f, 1f, 1f, 0f);
        return glow.Add(new Animator { controller = GlowClips() });
    }

    static AnimatorController GlowClips()
    {
        if (_glow != null) return _glow;
        var dark = new AnimationClip(Names.AnimStates.Idle, 1f, loop: true).Track(AnimationTrack.Alpha("", (0f, 0f)));
        var flare = new AnimationClip(Names.AnimStates.Show, GlowLength)
            .Track(AnimationTrack.Alpha("", (0f, 1f), (GlowLength, 0f)))
            .Track(AnimationTrack.Scale("", (0f, new Vector3(0.6f, 0.6f, 1f)), (GlowLength, new Vector3(1.3f, 1.3f, 1f))));
        return _glow = new AnimatorController("dragon glow")
            .Trigger(Names.Anim.BeiDong)
            .State(Names.AnimStates.Idle, dark).State(Names.AnimStates.Show, flare)
            .Transition(AnimatorController.AnyState, Names.AnimStates.Show, AnimatorCondition.Trigger(Names.Anim.BeiDong))
            .Transition(Names.AnimStates.Show, Names.AnimStates.Idle, exitTime: 1f);
    }

    /// <summary>"AnYingZhan": the shadow slash the assassin leaves behind, striking all round it once.</summary>
    static GameObject Slash()
    {
        var root = TemplateKit.Template(Names.BurstHeroes.ShadowSlash);
        HeroEffectKit.Standing(root, Names.Parts.Body, BurstHeroArt.Crescent(ShadowViolet), 2.2f, 14, new Vector3(0f, 0.3f, -0.4f));
        var hit = TemplateKit.Child(root, Names.Parts.HitPart, new Vector3(0f, 0.3f, -0.4f));
        hit.Add(new SphereCollider { isTrigger = true, radius = SlashRadius });
        hit.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isLittleHit = true });
        root.Add(new Animator { controller = HeroEffectKit.Pop(SlashLife) });
        root.Add(new AutoDeleByTime { time = SlashLife });
        return root;
    }

    /// <summary>"AnYing": the assassin's own shadow round him, hidden until his flash strike.</summary>
    static GameObject Shadow(GameObject hero)
    {
        var shadow = HeroEffectKit.Picture(hero, Names.BurstHeroes.ShadowCloak, EffectArt.Bubble(ShadowViolet), 1.5f, 8, new Vector3(0f, 0.6f, -0.05f));
        shadow.SetActive(false);
        return shadow;
    }

    /// <summary>
    /// "ShenDengGuangDan": a lamp orb flying straight along its direction in its own axes, which
    /// lie on the ground (its z is the field's y), striking every enemy it crosses up to its fill.
    /// </summary>
    static GameObject LampOrb(GameObject burst)
    {
        var root = TemplateKit.Template(Names.BurstHeroes.LampOrb);
        root.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        // the picture stands towards the camera again: -90 then +40 is the units' -50
        var look = HeroEffectKit.Picture(root, Names.Parts.Body, BurstHeroArt.LampOrb(LampGold), 0.8f, 12, new Vector3(0f, LampLift, 0f), new Vector3(Names.CameraTilt + 90f, 0, 0));
        root.Add(new AutoQianYi { speed = LampSpeed, sprite = look.GetComponent<SpriteRenderer>() });
        var hit = TemplateKit.Child(root, Names.Parts.HitPart, new Vector3(0f, LampLift, 0f));
        hit.Add(new SphereCollider { isTrigger = true, radius = LampRadius });
        hit.Add(new PlayerZiDan { zidanState = ZiDanState.FangWei, baoZha = burst, isLittleHit = true });
        return root;
    }

    /// <summary>"JianPao": a cannon blast that strikes the enemies around where it lands, then fades.</summary>
    static GameObject Broadside()
    {
        var root = TemplateKit.Template(Names.BurstHeroes.Broadside);
        HeroEffectKit.Standing(root, Names.Parts.Body, BurstHeroArt.Blast(CaptainRed), 2.4f, 14, new Vector3(0f, 0.3f, -BlastLift));
        var hit = TemplateKit.Child(root, Names.Parts.HitPart, new Vector3(0f, 0.3f, -BlastLift));
        hit.Add(new SphereCollider { isTrigger = true, radius = BlastRadius });
        hit.Add(new PlayerZiDan { zidanState = ZiDanState.FangWei, isBigHit = true });
        root.Add(new Animator { controller = HeroEffectKit.Pop(BlastLife) });
        root.Add(new AutoDeleteJiNeng { lifetime = BlastLife });
        return root;
    }

    /// <summary>"TianLei": a thunderbolt striking where it stands, then gone.</summary>
    static GameObject Thunder()
    {
        var root = TemplateKit.Template(Names.BurstHeroes.ThunderStrike);
        HeroEffectKit.Standing(root, Names.Parts.Body, BulletArt.Bolt(RuneViolet), 1.3f, 14, new Vector3(0f, 0.8f, -1f));
        root.Add(new CapsuleCollider { isTrigger = true, radius = 0.55f, height = 2.2f, direction = 2 });
        root.Add(new GetHitForEnemy { zidanState = ZiDanState.FangWei, isLittleHit = true });
        root.Add(new Animator { controller = HeroEffectKit.Pop(BoltLife) });
        root.Add(new AutoDeleByTime { time = BoltLife });
        return root;
    }
}
