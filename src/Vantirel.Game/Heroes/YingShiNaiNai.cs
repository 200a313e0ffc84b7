using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "4009", the English grandma: she shoots magic orbs, and her skill stands her braced for 2
/// seconds, her tea-red beam striking every enemy on it for 0.68 of her damage at once and then
/// every 0.1 seconds, the beam following the nearest enemy.
/// </summary>
public class YingShiNaiNai : BeamHero
{
    const float Factor = 0.68f, Display = 2f;
    const string ShotLine = "老奶奶射击";

    /// <summary>The display and hit phases of the skill running now.</summary>
    public Routine? c1, c2;

    protected override void Start() => HeroContract.Begin(this, "4009");

    protected override IEnumerator AttackLoop()
    {
        while (true)
        {
            HeroContract.Play(ShotSound.Magic);
            StandardShot();
            Log.Info(ShotLine);
            yield return HeroContract.Wait(this);
        }
    }

    /// <summary>The beam, when an enemy is about; a press while it still shows starts nothing.</summary>
    public override void ZhuDong()
    {
        if (!GameObject.ActiveInHierarchy || IsDead || FindNeverTarger() == null) return;
        if (c1 != null && !c1.IsDone) return;
        c1 = StartCoroutine(QiGongConlor());
        c2 = StartCoroutine(QiGongAttack());
    }

    /// <summary>The display phase: 2 seconds braced with the beam out, then the hit phase ends with it.</summary>
    IEnumerator QiGongConlor()
    {
        var parts = ShowBeam();
        yield return Waits.Seconds(Display);
        HideBeam(parts);
        attackState = State.Control;
        if (c2 != null) StopCoroutine(c2);
        c2 = null;
    }

    /// <summary>The hit phase: a pass at once and then every 0.1 seconds, the beam redrawn at each.</summary>
    IEnumerator QiGongAttack()
    {
        for (int pass = 0; ; pass++)
        {
            if (pass > 0) attackState = State.Control;
            if (Cast(keepWay: true))
            {
                var p = Transform.Position;
                for (int i = 0; i < struck.Count; i++)
                    Hits.Strike(struck[i], this, Factor * damage, new Vector2(p.X, p.Y), true, false, false, true);
            }
            yield return oneScends;
        }
    }
}
