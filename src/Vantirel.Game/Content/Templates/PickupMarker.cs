using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The pickup marker a recruitable piece carries: a glowing halo behind it with a 3D trigger that a
/// squad piece's hurt box sets off, a pop when the piece joins, and the piece's own hurt box off
/// until then. Added to a piece template by whoever lays such pieces on the field.
/// </summary>
public static class PickupMarker
{
    // designer values
    static readonly Color Halo = new(1f, 0.85f, 0.35f);
    const float HaloSize = 1.3f, TriggerRadius = 0.6f;
    static readonly Vector3 HaloAt = new(0f, 0.55f, 0.02f);
    const float PopLength = 0.5f;

    static AnimatorController? _controller;

    /// <summary>Adds the marker to <paramref name="piece"/> (a piece template) and returns it.</summary>
    public static QiZiGet AddTo(GameObject piece)
    {
        var hurt = piece.Transform.Find(Names.Parts.HurtBox)?.GameObject;
        var marker = TemplateKit.Child(piece, Names.Controls.PickupMarker);
        var halo = TemplateKit.Child(marker, Names.Parts.Body, HaloAt);
        halo.Add(new SpriteRenderer
        {
            sprite = EffectArt.Centred(EffectArt.Bubble(Halo), HaloSize), sharedMaterial = TemplateKit.Glow("pickup halo"), sortingOrder = -1,
        });
        marker.Add(new SphereCollider { isTrigger = true, center = HaloAt, radius = TriggerRadius });
        marker.Add(new Animator { controller = Controller() });
        return marker.Add(new QiZiGet { hitObject = hurt });
    }

    static AnimatorController Controller()
    {
        if (_controller != null) return _controller;
        string b = Names.Parts.Body;
        var idle = new AnimationClip(Names.AnimStates.Idle, 1.2f, loop: true)
            .Track(AnimationTrack.Scale(b, (0f, Vector3.One), (0.6f, new Vector3(1.1f, 1.1f, 1f)), (1.2f, Vector3.One)))
            .Track(AnimationTrack.Alpha(b, (0f, 0.75f), (0.6f, 1f), (1.2f, 0.75f)));
        var pop = new AnimationClip(Names.AnimStates.Get, PopLength)
            .Track(AnimationTrack.Scale(b, (0f, Vector3.One), (0.15f, new Vector3(1.5f, 1.5f, 1f)), (PopLength, new Vector3(1.8f, 1.8f, 1f))))
            .Track(AnimationTrack.Alpha(b, (0f, 1f), (PopLength, 0f)));
        return _controller = new AnimatorController("pickup marker")
            .Trigger(Names.Anim.Get)
            .State(Names.AnimStates.Idle, idle)
            .State(Names.AnimStates.Get, pop)
            .Transition(AnimatorController.AnyState, Names.AnimStates.Get, AnimatorCondition.Trigger(Names.Anim.Get));
    }
}
