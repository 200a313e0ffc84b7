using System.Numerics;

namespace Vantirel.Game.Content.Templates;

// The bosses' clips, one state machine a boss, built once a process. Each clip keys the figure's
// size, place and opacity (and a boss with a clip-switched strike keys its picture), so no clip
// leaves another's pose behind; the calm clips switch a strike off as they begin, so a blow cut
// short never leaves it on. Event names are the bosses' methods.
public static partial class BossTemplates
{
    static AnimatorController? _slime, _dragon, _ice, _skeleton, _demon;

    static readonly Vector3 One = Vector3.One;
    static Vector3 S(float x, float y) => new(x, y, 1f);
    /// <summary>A place of the figure: forward (+x in its own frame) and up off the ground.</summary>
    static Vector3 P(float forward, float up) => new(forward, 0f, -up);

    static AnimationTrack Size(params (float, Vector3)[] keys) => AnimationTrack.Scale(Names.Parts.Body, keys);
    static AnimationTrack Place(params (float, Vector3)[] keys) => AnimationTrack.Offset(Names.Parts.Body, keys);
    static AnimationTrack Fade(params (float, float)[] keys) => AnimationTrack.Alpha(Names.Parts.Body, keys);
    static AnimationTrack StrikeFade(params (float, float)[] keys) => AnimationTrack.Alpha(Names.Parts.StrikeLook, keys);
    static AnimationTrack StrikeOn(params (float, bool)[] keys) => AnimationTrack.Colliders(Names.Parts.AttackPart, keys);

    /// <summary>A clip of the figure: its size and place keyed, shown whole unless a fade is given.</summary>
    static AnimationClip Clip(string name, float length, bool loop, AnimationTrack size, AnimationTrack? place = null, AnimationTrack? fade = null) =>
        new AnimationClip(name, length, loop).Track(size).Track(place ?? Place((0f, Vector3.Zero))).Track(fade ?? Fade((0f, 1f)));

    /// <summary>A breathing stand.</summary>
    static AnimationClip Idle(float length, float swell) =>
        Clip(Names.AnimStates.Idle, length, true, Size((0f, One), (length / 2, S(1f + swell, 1f - swell)), (length, One)));

    /// <summary>A walk that bobs by <paramref name="bob"/>.</summary>
    static AnimationClip Walk(float length, float bob) =>
        Clip(Names.AnimStates.Run, length, true, Size((0f, One), (length / 2, S(0.96f, 1.04f)), (length, One)),
            Place((0f, Vector3.Zero), (length / 2, P(0f, bob)), (length, Vector3.Zero)));

    /// <summary>A collapse: squashed flat and faded.</summary>
    static AnimationClip Death(float length, Vector3 flat) =>
        Clip(Names.AnimStates.Die, length, false, Size((0f, One), (length * 0.3f, S(1.15f, 0.7f)), (length, flat)),
            fade: Fade((0f, 1f), (length, 0.35f)));

    /// <summary>A skill's state, entered from <paramref name="from"/> while its flag holds, left for the stand when it clears.</summary>
    static AnimatorController Skill(this AnimatorController c, string flag, params string[] from)
    {
        foreach (var f in from) c.Transition(f, flag, AnimatorCondition.True(flag));
        return c.Transition(flag, Names.AnimStates.Idle, AnimatorCondition.False(flag));
    }

    static AnimatorController Walking(this AnimatorController c) =>
        c.Transition(Names.AnimStates.Idle, Names.AnimStates.Run, AnimatorCondition.True(Names.Anim.Run))
            .Transition(Names.AnimStates.Run, Names.AnimStates.Idle, AnimatorCondition.False(Names.Anim.Run))
            .Transition(AnimatorController.AnyState, Names.AnimStates.Die, AnimatorCondition.Trigger(Names.Anim.Die));

    static AnimatorController Once(ref AnimatorController? made, Func<AnimatorController> build) => made ??= build();

    /// <summary>The slime: it wobbles, hops along, swells and spits while it shoots, and melts.</summary>
    static AnimatorController SlimeClips() => Once(ref _slime, () =>
    {
        var idle = Idle(1.2f, 0.06f);
        var run = Clip(Names.AnimStates.Run, 0.8f, true,
            Size((0f, S(1.12f, 0.88f)), (0.2f, S(0.92f, 1.1f)), (0.4f, One), (0.8f, S(1.12f, 0.88f))),
            Place((0f, Vector3.Zero), (0.4f, P(0f, 0.45f)), (0.8f, Vector3.Zero)));
        var spit = Clip(Names.AnimStates.Attack, 0.9f, true,
            Size((0f, One), (0.4f, S(1.18f, 0.86f)), (0.55f, S(0.9f, 1.14f)), (0.9f, One)),
            Place((0f, Vector3.Zero), (0.55f, P(0.15f, 0.1f)), (0.9f, Vector3.Zero)));
        var die = Clip(Names.AnimStates.Die, 1.4f, false, Size((0f, One), (0.5f, S(1.35f, 0.5f)), (1.4f, S(1.6f, 0.15f))),
            fade: Fade((0f, 1f), (1.4f, 0.35f)));
        return new AnimatorController("slime boss")
            .Bool(Names.Anim.Run).Bool(Names.Anim.Attack).Trigger(Names.Anim.Die)
            .UnitStates(idle, run, spit, die);
    });

    /// <summary>
    /// The dragon king: its bite lunges with a short breath of fire; its charge rears back, stands
    /// still (<c>SetMoveSpeed(0)</c>), breathes fire for over a second and moves again.
    /// </summary>
    static AnimatorController DragonClips() => Once(ref _dragon, () =>
    {
        string penHuo = Names.AnimEvents.PenHuo;
        var idle = Idle(1.4f, 0.04f).Event(0f, penHuo, 1);
        var run = Walk(0.6f, 0.12f).Event(0f, penHuo, 1);
        var bite = Clip(Names.Anim.Attack, 1f, true,
                Size((0f, One), (0.25f, S(0.95f, 1.06f)), (0.35f, S(1.08f, 0.95f)), (1f, One)),
                Place((0f, Vector3.Zero), (0.35f, P(0.45f, 0f)), (0.7f, Vector3.Zero)))
            .Event(0.35f, penHuo, 0).Event(0.6f, penHuo, 1);
        var charge = Clip(Names.Anim.Nattack, 3f, false,
                Size((0f, One), (1.1f, S(0.94f, 1.14f)), (1.35f, S(1.1f, 0.94f)), (2.6f, S(1.06f, 0.97f)), (3f, One)),
                Place((0f, Vector3.Zero), (1.1f, P(-0.35f, 0.2f)), (1.35f, P(0.45f, 0f)), (2.6f, P(0.3f, 0f)), (3f, Vector3.Zero)))
            .Event(0f, Names.AnimEvents.SetMoveSpeed, 0)
            .Event(1.35f, penHuo, 0).Event(2.5f, penHuo, 1)
            .Event(2.9f, Names.AnimEvents.SetMoveSpeed, 1);
        var die = Death(1.5f, S(1.3f, 0.3f));
        return new AnimatorController("dragon king")
            .Bool(Names.Anim.Run).Bool(Names.Anim.Attack).Bool(Names.Anim.Nattack).Trigger(Names.Anim.Die)
            .State(Names.AnimStates.Idle, idle).State(Names.AnimStates.Run, run)
            .State(Names.Anim.Attack, bite).State(Names.Anim.Nattack, charge).State(Names.AnimStates.Die, die)
            .Skill(Names.Anim.Nattack, Names.AnimStates.Idle, Names.AnimStates.Run, Names.Anim.Attack)
            .Skill(Names.Anim.Attack, Names.AnimStates.Idle, Names.AnimStates.Run)
            .Walking();
    });

    /// <summary>
    /// The ice boss: it rises out of the ground, stamps (its frost ring switched on) and throws two
    /// waves (<c>FangBo</c>) in one cast, standing still meanwhile, and shakes as it roars.
    /// </summary>
    static AnimatorController IceClips() => Once(ref _ice, () =>
    {
        AnimationClip Calm(AnimationClip c) => c.Track(StrikeFade((0f, 0f))).Track(StrikeOn((0f, false)));
        var rise = Calm(Clip(Names.AnimStates.Show, 1.6f, false, Size((0f, S(1f, 0.2f)), (1f, S(1f, 1.06f)), (1.4f, One)),
            fade: Fade((0f, 0f), (0.6f, 1f))));
        var idle = Calm(Idle(1.6f, 0.03f));
        var run = Calm(Walk(1f, 0.08f));
        var cast = Clip(Names.Anim.Attack, 1.6f, false,
                Size((0f, One), (0.5f, S(0.94f, 1.12f)), (0.65f, S(1.14f, 0.88f)), (1.1f, S(1.04f, 0.97f)), (1.6f, One)),
                Place((0f, Vector3.Zero), (0.5f, P(0f, 0.35f)), (0.65f, Vector3.Zero)))
            .Track(StrikeFade((0f, 0f), (0.64f, 0f), (0.66f, 1f), (1f, 0f)))
            .Track(StrikeOn((0f, false), (0.65f, true), (0.85f, false)))
            .Event(0f, Names.AnimEvents.SetMoveSpeed, 0)
            .Event(0.7f, Names.AnimEvents.FangBo).Event(0.95f, Names.AnimEvents.SetMoveSpeed, 1).Event(1.15f, Names.AnimEvents.FangBo);
        var roar = Calm(Clip(Names.Anim.Hit, 1f, true, Size((0f, One), (0.5f, S(1.08f, 1.08f)), (1f, One)),
            Place((0f, Vector3.Zero), (0.25f, P(0.08f, 0f)), (0.5f, P(-0.08f, 0f)), (0.75f, P(0.08f, 0f)), (1f, Vector3.Zero))));
        var die = Calm(Death(1.6f, S(1.1f, 0.35f)));
        return new AnimatorController("ice boss")
            .Bool(Names.Anim.Run).Bool(Names.Anim.Attack).Bool(Names.Anim.Idle).Bool(Names.Anim.Hit).Trigger(Names.Anim.Die)
            .State(Names.AnimStates.Show, rise).State(Names.AnimStates.Idle, idle).State(Names.AnimStates.Run, run)
            .State(Names.Anim.Attack, cast).State(Names.Anim.Hit, roar).State(Names.AnimStates.Die, die)
            .Transition(Names.AnimStates.Show, Names.AnimStates.Idle, AnimatorCondition.True(Names.Anim.Idle))
            .Skill(Names.Anim.Attack, Names.AnimStates.Idle, Names.AnimStates.Run, Names.Anim.Hit)
            .Skill(Names.Anim.Hit, Names.AnimStates.Idle, Names.AnimStates.Run)
            .Walking();
    });

    /// <summary>
    /// The skeleton king: it climbs out of the ground (<c>ActionAnior</c> 0, then 1), leaps high and
    /// slashes as it comes down (a leap speed of its own, <c>stopKan</c> at the end), raises its
    /// sword in flames and strikes the ground (<c>TianDong</c>), and hacks in melee.
    /// </summary>
    static AnimatorController SkeletonClips() => Once(ref _skeleton, () =>
    {
        string penHuo = Names.AnimEvents.PenHuo, speed = Names.AnimEvents.SetMoveSpeed;
        var rise = Clip(Names.AnimStates.Show, 2f, false, Size((0f, S(1f, 0.1f)), (1.2f, One)), fade: Fade((0f, 0f), (0.8f, 1f)))
            .Event(0f, penHuo, 1).Event(0f, Names.AnimEvents.ActionAnior, 0).Event(1.9f, Names.AnimEvents.ActionAnior, 1);
        var idle = Idle(1.2f, 0.03f).Event(0f, penHuo, 1);
        var run = Walk(0.6f, 0.1f).Event(0f, penHuo, 1);
        // shorter than the second a leap waits after landing, so one slash's end never clears the next
        var leap = Clip(Names.Anim.NAttack, 0.95f, false,
                Size((0f, S(1.08f, 0.9f)), (0.15f, S(0.92f, 1.1f)), (0.6f, S(1.12f, 0.9f)), (0.95f, One)),
                Place((0f, Vector3.Zero), (0.35f, P(0f, 1.3f)), (0.6f, Vector3.Zero)))
            .Event(0.05f, speed, 14).Event(0.6f, penHuo, 0).Event(0.8f, penHuo, 1).Event(0.85f, speed, -1)
            .Event(0.95f, Names.AnimEvents.StopKan);
        var fire = Clip(Names.Anim.BNAttack, 1.6f, false,
                Size((0f, One), (0.45f, S(0.94f, 1.12f)), (1.25f, S(1.12f, 0.9f)), (1.6f, One)),
                Place((0f, Vector3.Zero), (0.45f, P(0f, 0.3f)), (1.25f, Vector3.Zero)))
            .Event(0.45f, penHuo, 0).Event(1.1f, penHuo, 1).Event(1.2f, speed, -1).Event(1.25f, Names.AnimEvents.TianDong);
        // a hack and a long breath before the next: the king's blows are few and heavy
        var hack = Clip(Names.Anim.PAttack, 1.4f, true,
                Size((0f, One), (0.3f, S(0.95f, 1.05f)), (0.35f, S(1.06f, 0.96f)), (0.9f, One)),
                Place((0f, Vector3.Zero), (0.35f, P(0.35f, 0f)), (0.7f, Vector3.Zero)))
            .Event(0.35f, penHuo, 0).Event(0.55f, penHuo, 1);
        var die = Death(1.6f, S(1.2f, 0.25f));
        return new AnimatorController("skeleton king")
            .Bool(Names.Anim.Run).Bool(Names.Anim.NAttack).Bool(Names.Anim.BNAttack).Bool(Names.Anim.PAttack).Trigger(Names.Anim.Die)
            .State(Names.AnimStates.Show, rise).State(Names.AnimStates.Idle, idle).State(Names.AnimStates.Run, run)
            .State(Names.Anim.NAttack, leap).State(Names.Anim.BNAttack, fire).State(Names.Anim.PAttack, hack).State(Names.AnimStates.Die, die)
            .Transition(Names.AnimStates.Show, Names.AnimStates.Idle, 1f)
            .Skill(Names.Anim.NAttack, Names.AnimStates.Idle, Names.AnimStates.Run, Names.Anim.BNAttack, Names.Anim.PAttack)
            .Skill(Names.Anim.BNAttack, Names.AnimStates.Idle, Names.AnimStates.Run, Names.Anim.PAttack)
            .Skill(Names.Anim.PAttack, Names.AnimStates.Idle, Names.AnimStates.Run)
            .Walking();
    });

    /// <summary>
    /// The smiling demon: it roars through its entrance, leaps and lands in a shockwave (standing
    /// still in the air, <c>SetMoveSpeed</c> 0 then back), breathes in while it fires, and claws.
    /// </summary>
    static AnimatorController DemonClips() => Once(ref _demon, () =>
    {
        AnimationClip Calm(AnimationClip c) => c.Track(StrikeFade((0f, 0f))).Track(StrikeOn((0f, false)));
        string speed = Names.AnimEvents.SetMoveSpeed;
        var idle = Calm(Idle(1.2f, 0.04f));
        var roar = Calm(Clip(Names.Anim.Action, 1f, true, Size((0f, One), (0.5f, S(1.12f, 1.12f)), (1f, One)),
            Place((0f, Vector3.Zero), (0.25f, P(0.06f, 0.05f)), (0.5f, P(-0.06f, 0f)), (1f, Vector3.Zero))));
        var run = Calm(Walk(0.8f, 0.12f));
        var leap = Clip(Names.Anim.TiaoSkill, 0.8f, false,
                Size((0f, One), (0.12f, S(1.12f, 0.84f)), (0.3f, S(0.92f, 1.1f)), (0.5f, S(1.16f, 0.84f)), (0.8f, One)),
                Place((0f, Vector3.Zero), (0.12f, Vector3.Zero), (0.32f, P(0f, 1.7f)), (0.48f, Vector3.Zero)))
            .Track(StrikeFade((0f, 0f), (0.47f, 0f), (0.5f, 1f), (0.8f, 0f)))
            .Track(StrikeOn((0f, false), (0.48f, true), (0.62f, false)))
            .Event(0f, speed, 0).Event(0.55f, speed, -1);
        var fire = Calm(Clip(Names.Anim.PenHuoSkill, 1.2f, true, Size((0f, One), (0.6f, S(1.06f, 1.04f)), (1.2f, One)),
            Place((0f, Vector3.Zero), (0.6f, P(0.12f, 0f)), (1.2f, Vector3.Zero))));
        // a claw and a pause before the next
        var claw = Clip(Names.Anim.NAttack, 1.3f, true,
                Size((0f, One), (0.25f, S(0.94f, 1.06f)), (0.32f, S(1.1f, 0.95f)), (0.8f, One)),
                Place((0f, Vector3.Zero), (0.32f, P(0.4f, 0f)), (0.6f, Vector3.Zero)))
            .Track(StrikeFade((0f, 0f), (0.3f, 0f), (0.33f, 0.8f), (0.55f, 0f)))
            .Track(StrikeOn((0f, false), (0.3f, true), (0.45f, false)));
        var die = Calm(Death(2f, S(1.25f, 0.25f)));
        return new AnimatorController("smiling demon")
            .Bool(Names.Anim.Run).Bool(Names.Anim.Action).Bool(Names.Anim.Idle).Bool(Names.Anim.TiaoSkill).Bool(Names.Anim.PenHuoSkill)
            .Bool(Names.Anim.NAttack).Trigger(Names.Anim.Die)
            .State(Names.AnimStates.Idle, idle).State(Names.Anim.Action, roar).State(Names.AnimStates.Run, run)
            .State(Names.Anim.TiaoSkill, leap).State(Names.Anim.PenHuoSkill, fire).State(Names.Anim.NAttack, claw).State(Names.AnimStates.Die, die)
            .Skill(Names.Anim.Action, Names.AnimStates.Idle, Names.AnimStates.Run)
            .Skill(Names.Anim.TiaoSkill, Names.AnimStates.Idle, Names.AnimStates.Run, Names.Anim.PenHuoSkill, Names.Anim.NAttack)
            .Skill(Names.Anim.PenHuoSkill, Names.AnimStates.Idle, Names.AnimStates.Run, Names.Anim.NAttack)
            .Skill(Names.Anim.NAttack, Names.AnimStates.Idle, Names.AnimStates.Run)
            .Walking();
    });
}
