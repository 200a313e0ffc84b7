using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The effects the timed effects and the piece factory show: rings on the ground under a unit
/// whose damage taken changes, the invincibility bubble, the heal sparkle and the arrival flash.
/// </summary>
public static class EffectTemplates
{
    // designer values
    static readonly Color CutBlue = new(0.35f, 0.68f, 1f);
    static readonly Color BreakRed = new(1f, 0.32f, 0.26f);
    static readonly Color Gold = new(1f, 0.82f, 0.3f);
    static readonly Color HealGreen = new(0.4f, 1f, 0.5f);
    const float RingSize = 1.3f, BubbleSize = 1.5f, PlusSize = 0.7f, FlashSize = 1.4f;
    const float FlashLife = 0.6f;

    static AnimatorController? _pulse, _show;

    /// <summary>"YiShangTeXiao": shown on a piece whose damage taken is cut.</summary>
    public static GameObject BuildYiShang() => Ring(Names.Templates.YiShangTeXiao, CutBlue);

    /// <summary>"YiSiTeXiao": shown on an enemy whose damage taken rises.</summary>
    public static GameObject BuildYiSi() => Ring(Names.Templates.YiSiTeXiao, BreakRed);

    public static GameObject BuildWuDi() =>
        Standing(Names.Templates.WuDiTeXiao, EffectArt.Bubble(Gold), BubbleSize, new Vector3(0, 0.6f, 0), 8, Pulse());

    public static GameObject BuildHeal() =>
        Standing(Names.Templates.HealTeXiao, EffectArt.Plus(HealGreen), PlusSize, new Vector3(0, 0.7f, 0), 9, Show());

    /// <summary>The flash over a piece that has just arrived; it hides itself.</summary>
    public static GameObject BuildArrival()
    {
        var root = Standing(Names.Templates.ChuXianTeXiao, EffectArt.Flash(Gold), FlashSize, Vector3.Zero, 9, Show());
        root.Add(new AutoDeleByTime { time = FlashLife });
        return root;
    }

    /// <summary>An effect standing up towards the camera, as units do.</summary>
    static GameObject Standing(string name, Texture2D art, float size, Vector3 at, int order, AnimatorController clips)
    {
        var root = TemplateKit.Template(name);
        root.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        Picture(root, art, size, at, order);
        root.Add(new Animator { controller = clips });
        return root;
    }

    static GameObject Ring(string name, Color color)
    {
        // lies flat on the ground under the unit
        var root = TemplateKit.Template(name);
        Picture(root, EffectArt.Ring(color), RingSize, Vector3.Zero, -5);
        root.Add(new Animator { controller = Pulse() });
        return root;
    }

    static void Picture(GameObject root, Texture2D art, float size, Vector3 at, int order)
    {
        var body = TemplateKit.Child(root, Names.Parts.Body, at);
        body.Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(art, size),
            sharedMaterial = TemplateKit.Glow(art.name),
            sortingOrder = order,
        });
    }

    static AnimatorController Pulse()
    {
        if (_pulse != null) return _pulse;
        string p = Names.Parts.Body;
        var clip = new AnimationClip(Names.AnimStates.Idle, 1f, loop: true)
            .Track(AnimationTrack.Scale(p, (0f, Vector3.One), (0.5f, new Vector3(1.12f, 1.12f, 1f)), (1f, Vector3.One)))
            .Track(AnimationTrack.Alpha(p, (0f, 0.85f), (0.5f, 1f), (1f, 0.85f)));
        return _pulse = new AnimatorController("effect pulse").State(Names.AnimStates.Idle, clip);
    }

    static AnimatorController Show()
    {
        if (_show != null) return _show;
        string p = Names.Parts.Body;
        var clip = new AnimationClip(Names.AnimStates.Show, FlashLife)
            .Track(AnimationTrack.Scale(p, (0f, new Vector3(0.5f, 0.5f, 1f)), (0.15f, new Vector3(1.1f, 1.1f, 1f)), (FlashLife, new Vector3(1.3f, 1.3f, 1f))))
            .Track(AnimationTrack.Alpha(p, (0f, 1f), (FlashLife * 0.5f, 1f), (FlashLife, 0f)));
        return _show = new AnimatorController("effect show").State(Names.AnimStates.Show, clip);
    }
}
