/*
 * Assembles a practice target: Build makes the root, hangs the tilted body sprite, head bar, aim
 * point and hurt box under it, then adds animation, physics and the TargetDummy component, which
 * comes after the parts because it takes references to them. Controller supplies the animation
 * from a static field that all builds share. Its clips address the body by child name, so both
 * methods must use Names.Parts.Body.
 */
using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// "MuZhuang": the practice target of the demo arenas and the combat tests. It stands up
/// towards the camera, with its head bar, its hurt box (tag "EnemyHit") and the point pieces aim at.
/// </summary>
public static class TargetDummyTemplate
{
    // designer values
    const float Height = 1.35f;
    const float MaxHealth = 4000f;
    const float BodyRadius = 0.35f;
    static readonly Vector3 HurtBoxSize = new(0.8f, 0.8f, 1.6f);

    /// <summary>
    /// Filled by the first Controller call and reused afterwards, so a change made to it reaches
    /// every target built with it.
    /// </summary>
    static AnimatorController? _controller;

    public static GameObject Build()
    {
        var root = TemplateKit.Template(Names.Templates.TargetDummy, Names.Tags.Enemy);
        var tilt = new Vector3(Names.CameraTilt, 0, 0);
        var body = TemplateKit.Child(root, Names.Parts.Body, Vector3.Zero, tilt);
        var sprite = body.Add(new SpriteRenderer
        {
            sprite = PieceArt.Standing(ArenaArt.Dummy(), Height),
            castShadow = true,
            shadowAlpha = 0.45f,
        });
        // The figure's own up direction after the tilt; the bar sits 1.35 + 0.2 = 1.55 along it,
        // and so stays over the head if the tilt changes.
        var up = Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(tilt));
        var bar = HeadBar.Build(root, up * (Height + 0.2f), HeadBar.EnemyFill, shown: true, tilt);
        var hitPoint = TemplateKit.Child(root, Names.Parts.HitPoint, EnemyTemplate.AimPoint(Height, HurtBoxSize));
        // Shifted by half its depth, 1.6 / 2 = 0.8, so the box spans z from -1.6 to 0 and ends at
        // the root's plane.
        var hurt = TemplateKit.Child(root, Names.Parts.HurtBox, new Vector3(0, 0, -HurtBoxSize.Z * 0.5f));
        hurt.Tag = Names.Tags.EnemyHit;
        hurt.Add(new BoxCollider { isTrigger = true, size = HurtBoxSize });

        var animator = root.Add(new Animator { controller = Controller() });
        var rb = root.Add(new Rigidbody2D { drag = 10f, constraints = RigidbodyConstraints2D.FreezeRotation });
        root.Add(new CircleCollider2D { radius = BodyRadius });
        root.Add(new TargetDummy
        {
            maxHealth = MaxHealth,
            onHeadHealth = bar,
            getHitObject = hitPoint,
            hit = hurt,
            sprite = sprite,
            animator = animator,
            rigidbody2d = rb,
            poolTrans = Names.Pools.Key(root.Name),
        });
        root.AddComponent<Buff>();
        return root;
    }

    static AnimatorController Controller()
    {
        if (_controller != null) return _controller;
        string b = Names.Parts.Body;
        // Idle keys alpha at 1 as well as scale, since the die clip drives the same body's alpha
        // down to 0.35.
        var idle = new AnimationClip(Names.AnimStates.Idle, 2f, loop: true)
            .Track(AnimationTrack.Scale(b, (0f, Vector3.One), (1f, new Vector3(1.03f, 0.98f, 1f)), (2f, Vector3.One)))
            .Track(AnimationTrack.Alpha(b, (0f, 1f)));
        var die = new AnimationClip(Names.AnimStates.Die, 0.8f)
            .Track(AnimationTrack.Scale(b, (0f, Vector3.One), (0.25f, new Vector3(1.25f, 0.7f, 1f)), (0.8f, new Vector3(1.1f, 0.35f, 1f))))
            .Track(AnimationTrack.Alpha(b, (0f, 1f), (0.8f, 0.35f)));
        // Die can be entered from any state on its trigger, and no transition here leads back to
        // idle.
        return _controller = new AnimatorController("practice target")
            .Trigger(Names.Anim.Die)
            .State(Names.AnimStates.Idle, idle)
            .State(Names.AnimStates.Die, die)
            .Transition(AnimatorController.AnyState, Names.AnimStates.Die, AnimatorCondition.Trigger(Names.Anim.Die));
    }
}
