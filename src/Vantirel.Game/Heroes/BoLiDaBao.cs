using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "5012", the particle cannon: at each attack it stands braced for a second while its beam
/// shows, and every enemy on the beam takes its damage at once and then every 0.125 seconds for
/// 3 seconds. Beams fired meanwhile start damage of their own.
/// </summary>
public class BoLiDaBao : BeamHero
{
    const float Display = 1f, HitFor = 3f;

    /// <summary>The display and hit phases of the last beam.</summary>
    public Routine? c, c1;
    /// <summary>The damage routine started last.</summary>
    public Routine? hitCor;
    public WaitForSeconds seconds1 = Waits.Seconds(0.125f);

    protected override void Start() => HeroContract.Begin(this, "5012");

    protected override IEnumerator AttackLoop()
    {
        while (true)
        {
            HeroContract.Play(ShotSound.Magic);
            if (FindNeverTarger() != null)
            {
                c = StartCoroutine(QiGongConlor());
                c1 = StartCoroutine(QiGongAttack());
            }
            yield return HeroContract.Wait(this);
        }
    }

    /// <summary>The display phase: a second braced with the beam out.</summary>
    IEnumerator QiGongConlor()
    {
        if (!isShoot) yield break;
        var parts = ShowBeam();
        yield return Waits.Seconds(Display);
        HideBeam(parts);
    }

    /// <summary>The hit phase: one cast, and a damage routine on every enemy it struck.</summary>
    IEnumerator QiGongAttack()
    {
        if (Cast(keepWay: false))
            for (int i = 0; i < struck.Count; i++) hitCor = StartCoroutine(AutoHit(struck[i]));
        yield return oneScends;
    }

    /// <summary>The enemy's hit now and every 0.125 seconds for 3 seconds, while it lives this life.</summary>
    IEnumerator AutoHit(IEnemyUnit enemy)
    {
        var body = (enemy as Component)?.GameObject;
        float endsAt = GameTime.Time + HitFor;
        while (true)
        {
            // a corpse, or a copy back in its pool and perhaps out again as another enemy, is left alone
            if (body == null || !body.Alive || !body.ActiveInHierarchy || body.CompareTag(Names.Tags.Death)) yield break;
            var p = Transform.Position;
            Hits.Strike(enemy, this, damage, new Vector2(p.X, p.Y), true, false, false, false);
            yield return seconds1;
            if (GameTime.Time >= endsAt) yield break;
        }
    }
}
