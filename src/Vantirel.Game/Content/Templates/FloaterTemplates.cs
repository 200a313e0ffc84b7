using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The floaters' templates: the strike (a violet shock on the ground that strikes every enemy
/// it meets, in the bullet layout, and a shade rising from it), the floater copies "PiaoCopy"
/// (violet-washed floaters, marked summoned, whose return holder is their own pool's), and the
/// floater and the horror floater pointed at them. The horror floater calls its floaters with a
/// summoning move that follows every few of its attacks.
/// </summary>
public static class FloaterTemplates
{
    // designer values
    /// <summary>Counted kills per pair of copies of the floater.</summary>
    const int KillsPerCopies = 10;
    const int CopyPool = 6, StrikePool = 6;
    const string CopyName = "漂浮分身";
    static readonly Color CopyWash = new(0.8f, 0.62f, 1f), StrikeViolet = new(0.7f, 0.4f, 1f);
    const float ZoneRadius = 0.9f, ShockSize = 1.9f, ShadeSize = 0.9f;
    const float PulseLength = 0.5f, ShadeRise = 0.7f;
    /// <summary>The horror floater's summoning move: its length and the moment the floater comes.</summary>
    const float SummonLength = 0.6f, SummonAt = 0.35f;
    const string FloaterId = "4008", HorrorId = "5001";

    static readonly Dictionary<AnimatorController, AnimatorController> Summoning = new(ReferenceEqualityComparer.Instance);
    static AnimatorController? _pulse, _rise;

    public static SummonShelf BuildAll(IReadOnlyList<GameObject?> pieceTemplates, Shots shots)
    {
        var zone = Zone();
        var shade = Shade();
        var copy = Copy(Names.Templates.PiaoCopy, "PiaoFuWu1", () => new PiaoFuWu1(), zone, shade);

        if (SummonTemplates.Hero(pieceTemplates, FloaterId) is { } floater)
        {
            Strikes(floater, zone, shade);
            floater.zhaoHuanWu = copy;
            floater.dieTimes = KillsPerCopies;
        }
        if (SummonTemplates.Hero(pieceTemplates, HorrorId) is { } horror)
        {
            horror.zhaoHuanWu = copy;
            if (horror.GameObject.GetComponent<Animator>() is { controller: { } plain } animator) animator.controller = SummoningMove(plain);
        }
        return new SummonShelf([(copy, CopyPool)], [(zone, StrikePool), (shade, StrikePool)]);
    }

    /// <summary>A floater copy of the floater "4008" carrying <paramref name="make"/>'s class, striking with the given strike.</summary>
    public static GameObject Copy(string name, string cls, Func<QiZiI> make, GameObject zone, GameObject shade)
    {
        var root = SummonTemplates.Unit(name, cls, make, FloaterId, PieceArt.Weapon.Staff, CopyName, CopyWash);
        Strikes(root.GetComponent<QiZiI>()!, zone, shade);
        return root;
    }

    static void Strikes(QiZiI piece, GameObject zone, GameObject shade)
    {
        piece.ZiDan = zone;
        if (piece is Floater f) f.ZhiDan2 = shade;
    }

    /// <summary>"PiaoFuChongJi": the hit zone, a pulsing shock standing toward the camera over a trigger ball that strikes each enemy entering it.</summary>
    static GameObject Zone()
    {
        var art = SummonArt.Shock(StrikeViolet);
        var root = TemplateKit.Template(Names.Templates.FloaterZone);
        root.AddComponent<StrikeMark>();
        var holder = TemplateKit.Child(root, Names.Parts.Mover);
        Standing(holder, art, ShockSize, 11);
        var part = TemplateKit.Child(holder, Names.Parts.HitPart);
        part.Add(new SphereCollider { isTrigger = true, radius = ZoneRadius });
        part.Add(new PlayerZiDan { zidanState = ZiDanState.FangWei, isLittleHit = true });
        holder.Add(new Animator { controller = _pulse ??= Pulse() });
        return root;
    }

    /// <summary>"PiaoFuYing": the shade that rises from a strike and fades.</summary>
    static GameObject Shade()
    {
        var root = TemplateKit.Template(Names.Templates.FloaterShade);
        root.AddComponent<StrikeMark>();
        Standing(root, SummonArt.Shade(StrikeViolet), ShadeSize, 13);
        root.Add(new Animator { controller = _rise ??= Rise() });
        return root;
    }

    static void Standing(GameObject parent, Texture2D art, float size, int order)
    {
        var go = TemplateKit.Child(parent, Names.Parts.Body, Vector3.Zero, new Vector3(Names.CameraTilt, 0, 0));
        go.Add(new SpriteRenderer { sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = order });
    }

    static AnimatorController Pulse()
    {
        string b = Names.Parts.Body;
        var clip = new AnimationClip(Names.AnimStates.Show, PulseLength, loop: true)
            .Track(AnimationTrack.Scale(b, (0f, new Vector3(0.8f, 0.8f, 1f)), (PulseLength * 0.5f, new Vector3(1.1f, 1.1f, 1f)), (PulseLength, new Vector3(0.8f, 0.8f, 1f))));
        return new AnimatorController("floater shock").State(Names.AnimStates.Show, clip);
    }

    static AnimatorController Rise()
    {
        string b = Names.Parts.Body;
        const float length = Floater.StrikeEvery;
        var clip = new AnimationClip(Names.AnimStates.Show, length)
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (length, new Vector3(0f, ShadeRise, 0f))))
            .Track(AnimationTrack.Alpha(b, (0f, 0.95f), (length * 0.6f, 0.8f), (length, 0f)));
        return new AnimatorController("floater shade").State(Names.AnimStates.Show, clip);
    }

    /// <summary>
    /// The horror floater's clips with its summoning move: cued after every few of its attacks, it
    /// raises its arms and a floater comes (the clip calls <see cref="KongBuPiaoFu.CreatePiaoFu"/>),
    /// then it swings on, or stands when nothing is left to strike.
    /// </summary>
    static AnimatorController SummoningMove(AnimatorController plain)
    {
        if (Summoning.TryGetValue(plain, out var made)) return made;
        AnimationClip Clip(string state) => plain.GetState(plain.StateIndex(state)).clip!;
        string b = Names.Parts.Body;
        var one = Vector3.One;
        var summon = new AnimationClip(Names.AnimStates.Summon, SummonLength)
            .Track(AnimationTrack.Scale(b, (0f, one), (SummonAt, new Vector3(1.12f, 1.14f, 1f)), (SummonLength, one)))
            .Track(AnimationTrack.Offset(b, (0f, Vector3.Zero), (SummonAt, new Vector3(0f, 0.1f, 0f)), (SummonLength, Vector3.Zero)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)))
            .Track(AnimationTrack.Colliders(Names.Parts.AttackPart, (0f, false)))
            .Event(SummonAt, Names.AnimEvents.CreatePiaoFu);
        made = new AnimatorController("horror floater")
            .Bool(Names.Anim.Run).Bool(Names.Anim.Attack)
            .Trigger(Names.Anim.Die).Trigger(Names.Anim.JiNeng).Trigger(Names.Anim.BeiDong)
            .UnitStates(Clip(Names.AnimStates.Idle), Clip(Names.AnimStates.Run), Clip(Names.AnimStates.Attack), Clip(Names.AnimStates.Die))
            .State(Names.AnimStates.Summon, summon);
        // cued by the piece on its "BeiDong" trigger, from any living state
        foreach (var from in new[] { Names.AnimStates.Idle, Names.AnimStates.Run, Names.AnimStates.Attack })
            made.Transition(from, Names.AnimStates.Summon, AnimatorCondition.Trigger(Names.Anim.BeiDong));
        made.Transition(Names.AnimStates.Summon, Names.AnimStates.Attack, 1f, false, AnimatorCondition.True(Names.Anim.Attack))
            .Transition(Names.AnimStates.Summon, Names.AnimStates.Idle, 1f, false, AnimatorCondition.False(Names.Anim.Attack));
        Summoning[plain] = made;
        return made;
    }
}
