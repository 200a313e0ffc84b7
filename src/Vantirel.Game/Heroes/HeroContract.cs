using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>The sound a shooting hero's loop plays before each shot.</summary>
public enum ShotSound { None, Arrow, Gun, Magic, Heal }

/// <summary>A hero drawn facing left: its <see cref="HeroContract.MirroredRun"/> faces it right with a negative x scale.</summary>
public interface IMirroredFacing { }

/// <summary>
/// What every hero class does alike, written once: its start duties, the four forms of the attack
/// loop, the mirrored facing and the footstep hook. The attack wait every loop waits is rebuilt by
/// the piece base at the first step of each life from the stats the factory has just written, so
/// a class never rebuilds it at start (a start runs once per object, and a reused copy would keep
/// the last life's interval).
/// </summary>
public static class HeroContract
{
    const float Moved = 9.99999944e-11f;

    /// <summary>The start duties: the class's own piece id and the 2D body.</summary>
    public static void Begin(QiZiI hero, string id)
    {
        hero.id = id;
        hero.rgb = hero.GameObject.GetComponent<Rigidbody2D>();
    }

    /// <summary>The standard shot loop: the shot sound, a standard shot, the attack wait; again until stopped.</summary>
    public static IEnumerator ShotLoop(QiZiI hero, ShotSound sound, float factor = 1f)
    {
        var body = Kept(hero);
        body.Sound = sound;
        body.Factor = factor;
        body.Each = null;
        return body;
    }

    /// <summary>The loop of a hero whose attack is its own: <paramref name="each"/> (a static lambda), then the attack wait, again and again.</summary>
    public static IEnumerator EveryWait(QiZiI hero, Action<QiZiI> each)
    {
        var body = Kept(hero);
        body.Each = each;
        return body;
    }

    /// <summary>One body a piece, kept over its lives: the loop starts again each time the piece engages.</summary>
    static LoopBody Kept(QiZiI hero)
    {
        if (hero.keptShotLoop is not LoopBody body || hero.AttackLoopRuns(body))
            hero.keptShotLoop = body = new LoopBody(hero);
        return body;
    }

    /// <summary>The attack loop's body: every step a shot with its sound (or the hero's own act), then the attack wait.</summary>
    sealed class LoopBody(QiZiI hero) : IEnumerator, IOwnedByBehaviour
    {
        public ShotSound Sound;
        public float Factor;
        public Action<QiZiI>? Each;
        object? _current;

        public object? Current => _current;

        public bool MoveNext()
        {
            if (Each != null) Each(hero);
            else
            {
                Play(Sound);
                hero.StandardShot(Factor);
            }
            _current = Wait(hero);
            return true;
        }

        public void Reset() => _current = null;
    }

    /// <summary>The endless-wait loop: waits the attack wait again and again and fires nothing.</summary>
    public static IEnumerator EndlessWait(QiZiI hero)
    {
        while (true) yield return Wait(hero);
    }

    /// <summary>The single-wait loop: one attack wait, then it ends.</summary>
    public static IEnumerator SingleWait(QiZiI hero)
    {
        yield return Wait(hero);
    }

    /// <summary>The one-frame loop: one frame, then it ends.</summary>
    public static IEnumerator OneFrame(QiZiI hero) => hero.OneFrameLoop();

    /// <summary>The attack wait every loop waits; a missing wait would make a loop fire every frame.</summary>
    public static WaitForSeconds Wait(QiZiI hero) => hero.waitForSeconds ??= Waits.Seconds(hero.aSpeed);

    public static void Play(ShotSound sound)
    {
        switch (sound)
        {
            case ShotSound.Arrow: AudioManager.JianAttackAudio(); break;
            case ShotSound.Gun: AudioManager.QiangAttackAudio(); break;
            case ShotSound.Magic: AudioManager.MoFaAttackAudio(); break;
            case ShotSound.Heal: AudioManager.HealAttackAudio(); break;
        }
    }

    /// <summary>
    /// Mirrored facing: the "Run" flag as the base sets it, then the x scale negated when the hero
    /// moved right while it was positive or left while it was negative; y and z stay.
    /// </summary>
    public static void MirroredRun(QiZiI hero)
    {
        var t = hero.Transform;
        var pos = t.Position;
        var last = hero.lastPos;
        hero.animator?.SetBool(Names.Anim.Run, (pos - last).LengthSquared() >= Moved);
        var s = t.LocalScale;
        if ((last.X < pos.X && s.X > 0f) || (last.X > pos.X && s.X < 0f)) t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        hero.lastPos = pos;
    }

    /// <summary>The footstep hook: asks the sound service for a step, which plays nothing.</summary>
    public static void Footstep() => AudioManager.playWalkAudio();
}
