/*
 * Runs piece "2002" entirely on HeroContract's shared start, shot loop and footstep.
 */
using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"2002", the iron hand: shoots magic orbs.</summary>
public class GangTieXiaDeShou : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "2002");

    /// <summary>
    /// Never ends by itself, since the shared loop body's MoveNext always returns true.
    /// </summary>
    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Magic);

    public override void SetpRunAudio() => HeroContract.Footstep();
}
