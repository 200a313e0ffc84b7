using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The healers' parts and effects, set on their piece templates: each healer's heal amount and
/// the mark its heal shows on the piece it heals (the priest's blessing, the doctor's cross, the
/// girl's heart), the priest's prayer glow, the girl's ring, glow and healing circle with her
/// casting pose, and the angel's halo, the healing zone she drops.
/// </summary>
public static class HealerHeroTemplates
{
    // designer values
    const float PriestHeal = 120f, DoctorHeal = 450f, GirlHeal = 800f;
    const float CircleRadius = 1.2f, CircleHeal = 0.03f, CircleEvery = 1f;
    const float HaloRadius = 0.9f, HaloHeal = 0.02f, HaloEvery = 1f, HaloLife = 2.5f;
    const float MarkSize = 0.6f, MarkLife = 0.6f, MarkAt = 0.8f;
    const float PrayerSize = 1.7f, GlowSize = 1.4f, RingSize = 1.3f;
    static readonly Color PriestGold = new(1f, 0.85f, 0.35f);
    static readonly Color DoctorGreen = new(0.3f, 0.95f, 0.6f);
    static readonly Color GirlPink = new(1f, 0.5f, 0.78f);
    static readonly Color AngelWhite = new(1f, 0.93f, 0.65f);

    static AnimatorController? _pop;

    /// <summary>Arms the four healers' templates; the effects to pool.</summary>
    public static List<GameObject> Fit(IReadOnlyList<GameObject?> pieceTemplates)
    {
        var bless = Mark(Names.Healers.BlessMark, HealerArt.Blessing(PriestGold));
        var cross = Mark(Names.Healers.CrossMark, HealerArt.Cross(DoctorGreen));
        var heart = Mark(Names.Healers.HeartMark, HealerArt.Heart(GirlPink));
        var circle = Zone(Names.Healers.HealCircle, HealerArt.Circle(GirlPink), CircleRadius, CircleHeal, CircleEvery);
        var halo = Zone(Names.Healers.AngelHalo, HealerArt.Halo(AngelWhite), HaloRadius, HaloHeal, HaloEvery);
        // the halo retires itself; the circle is taken back by the girl who placed it
        halo.Add(new AutoDeleByTime { time = HaloLife });

        if (pieceTemplates.PieceOf<MuShi>("2003") is { } priest)
        {
            priest.buffHowmuch = PriestHeal;
            priest.healLook = bless;
            priest.zhuDongJiNengObject = Standing(priest.GameObject, Names.Healers.Prayer, HealerArt.Prayer(PriestGold), PrayerSize, -1, shown: false);
        }
        if (pieceTemplates.PieceOf<MoFaYiSheng>("3009") is { } doctor)
        {
            doctor.buffHowmuch = DoctorHeal;
            doctor.healLook = cross;
        }
        if (pieceTemplates.PieceOf<HuaLaoShaoNv>("4014") is { } girl)
        {
            girl.buffHowmuch = GirlHeal;
            girl.healLook = heart;
            girl.zhuDongJiNengObject = circle;
            girl.yisuTeXiao = Standing(girl.GameObject, Names.Healers.SkillGlow, HealerArt.Blessing(GirlPink), GlowSize, 2, shown: false);
            // lying on the ground under her, whatever the tilt of the piece
            var ring = TemplateKit.Child(girl.GameObject, Names.Healers.HealRing, Vector3.Zero, new Vector3(-Names.CameraTilt, 0f, 0f));
            ring.Add(new SpriteRenderer { sprite = EffectArt.Centred(EffectArt.Ring(GirlPink), RingSize), sharedMaterial = TemplateKit.Glow("girl ring"), sortingOrder = -6 });
            girl.heal = ring;
            var animator = girl.GameObject.GetComponent<Animator>();
            if (animator != null) animator.controller = BeamHeroTemplates.Braced(trigger: false, 0f);
        }
        if (pieceTemplates.PieceOf<TianShiKaiLa>("5009") is { } angel) angel.ZiDan = halo;
        return [bless, cross, heart, circle, halo];
    }

    /// <summary>A mark that pops over a healed piece and hides itself.</summary>
    static GameObject Mark(string name, Texture2D art)
    {
        var root = TemplateKit.Template(name);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        TemplateKit.Child(root, Names.Parts.Body, new Vector3(0f, MarkAt, 0f)).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(art, MarkSize), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 10,
        });
        root.Add(new Animator { controller = Pop() });
        root.Add(new AutoDeleByTime { time = MarkLife });
        return root;
    }

    /// <summary>A healing zone lying on the ground: pieces inside are healed a share of their maximum health every so often.</summary>
    static GameObject Zone(string name, Texture2D art, float radius, float share, float every)
    {
        var root = TemplateKit.Template(name);
        TemplateKit.Child(root, Names.Parts.Body).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(art, radius * 2f), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = -6,
        });
        root.Add(new CircleCollider2D { isTrigger = true, radius = radius });
        root.Add(new HealBuff { howmuch = share, time = every });
        return root;
    }

    /// <summary>A glow standing with the piece, a child of its template.</summary>
    static GameObject Standing(GameObject piece, string name, Texture2D art, float size, int order, bool shown)
    {
        var glow = TemplateKit.Child(piece, name, new Vector3(0f, 0.55f, 0f));
        glow.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = order });
        glow.SetActive(shown);
        return glow;
    }

    static AnimatorController Pop()
    {
        if (_pop != null) return _pop;
        string p = Names.Parts.Body;
        var clip = new AnimationClip(Names.AnimStates.Show, MarkLife)
            .Track(AnimationTrack.Scale(p, (0f, new Vector3(0.4f, 0.4f, 1f)), (0.12f, new Vector3(1.15f, 1.15f, 1f)), (MarkLife, Vector3.One)))
            .Track(AnimationTrack.Offset(p, (0f, new Vector3(0f, MarkAt, 0f)), (MarkLife, new Vector3(0f, MarkAt + 0.35f, 0f))))
            .Track(AnimationTrack.Alpha(p, (0f, 1f), (MarkLife * 0.6f, 1f), (MarkLife, 0f)));
        return _pop = new AnimatorController("heal mark").State(Names.AnimStates.Show, clip);
    }
}
