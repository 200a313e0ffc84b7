using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The beam heroes' beams, set on their piece templates: for each a start cap, an end cap (round
/// flares kept turned to the camera) and a line whose strip repeats along it and runs, pooled;
/// and the braced pose their clips stand in while a beam shows.
/// </summary>
public static class BeamHeroTemplates
{
    // designer values
    static readonly Color CannonBlue = new(0.35f, 0.75f, 1f);
    static readonly Color TeaRed = new(1f, 0.45f, 0.25f);
    const float CannonWidth = 0.45f, TeaWidth = 0.3f;
    const float CannonStartSize = 0.7f, CannonEndSize = 1.1f, TeaStartSize = 0.5f, TeaEndSize = 0.8f;
    const float ScrollSpeed = 8f, RepeatLength = 2f;
    const float CannonBraced = 1f, TeaBraced = 2f;
    const float PoseLength = 0.5f;

    /// <summary>Arms the two beam heroes' templates; the beam parts to pool.</summary>
    public static List<GameObject> Fit(IReadOnlyList<GameObject?> pieceTemplates)
    {
        var cannon = Parts(Names.Beams.CannonStart, Names.Beams.CannonEnd, Names.Beams.CannonLine,
            BeamArt.Cannon(CannonBlue), BeamArt.Cap(CannonBlue), CannonWidth, CannonStartSize, CannonEndSize);
        var tea = Parts(Names.Beams.TeaStart, Names.Beams.TeaEnd, Names.Beams.TeaLine,
            BeamArt.Tea(TeaRed), BeamArt.Cap(TeaRed), TeaWidth, TeaStartSize, TeaEndSize);
        Arm(pieceTemplates.PieceOf<BoLiDaBao>("5012"), cannon, CannonBraced);
        Arm(pieceTemplates.PieceOf<YingShiNaiNai>("4009"), tea, TeaBraced);
        return [.. cannon, .. tea];
    }

    static void Arm(BeamHero? hero, GameObject[] parts, float braced)
    {
        if (hero == null) return;
        hero.beamStart1 = parts[0];
        hero.beamEnd1 = parts[1];
        hero.beam1 = parts[2];
        hero.textureScrollSpeed = ScrollSpeed;
        hero.textureLengthScale = RepeatLength;
        var animator = hero.GameObject.GetComponent<Animator>();
        if (animator != null) animator.controller = Braced(trigger: true, braced);
    }

    static GameObject[] Parts(string startName, string endName, string lineName, Texture2D strip, Texture2D cap, float width, float startSize, float endSize)
    {
        var line = TemplateKit.Template(lineName);
        line.Add(new LineRenderer
        {
            startWidth = width, endWidth = width * 0.8f, textureMode = LineTextureMode.Stretch, sortingOrder = 14,
            sharedMaterial = new Material(strip.name, strip) { additive = true },
        });
        line.Add(new BeamScroll { speed = ScrollSpeed });
        return [Cap(startName, cap, startSize), Cap(endName, cap, endSize), line];
    }

    /// <summary>A flare at one end of a beam: its root turns along the beam, its picture to the camera.</summary>
    static GameObject Cap(string name, Texture2D art, float size)
    {
        var root = TemplateKit.Template(name);
        TemplateKit.Child(root, Names.Parts.Body).Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(art, size), sharedMaterial = TemplateKit.Glow(art.name), sortingOrder = 15,
        });
        root.AddComponent<FacingCameraForJiaJu>();
        return root;
    }

    /// <summary>
    /// A piece's clips with the braced pose: squat and wide, glowing steady. With a trigger the pose
    /// holds for <paramref name="seconds"/>; as a flag it holds while the flag is set. Each call
    /// makes a controller of its own.
    /// </summary>
    internal static AnimatorController Braced(bool trigger, float seconds)
    {
        string b = Names.Parts.Body;
        var squat = new Vector3(1.1f, 0.9f, 1f);
        var pose = new AnimationClip(Names.Beams.Braced, PoseLength, loop: true)
            .Track(AnimationTrack.Scale(b, (0f, squat), (PoseLength / 2, new Vector3(1.14f, 0.88f, 1f)), (PoseLength, squat)))
            .Track(AnimationTrack.Offset(b, (0f, new Vector3(-0.05f, -0.03f, 0f))))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)));
        var c = PieceTemplate.Build(new List<string>(), strikes: false).State(Names.Beams.Braced, pose);
        if (trigger)
            return c.Trigger(Names.Anim.ZhuDong)
                .Transition(AnimatorController.AnyState, Names.Beams.Braced, AnimatorCondition.Trigger(Names.Anim.ZhuDong))
                .Transition(Names.Beams.Braced, Names.AnimStates.Idle, exitTime: seconds / PoseLength);
        return c.Bool(Names.Anim.ZhuDong)
            .Transition(AnimatorController.AnyState, Names.Beams.Braced, AnimatorCondition.True(Names.Anim.ZhuDong))
            .Transition(Names.Beams.Braced, Names.AnimStates.Idle, AnimatorCondition.False(Names.Anim.ZhuDong));
    }
}
