using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"5006", the royal archer: one arrow, a 0.08-second breath, then its attack wait; it faces the mirrored way.</summary>
public class HuangJiaGongShou : QiZiI, IMirroredFacing
{
    const int Shots = 1;

    public WaitForSeconds waits = Waits.Seconds(0.08f);

    protected override void Start() => HeroContract.Begin(this, "5006");

    protected override IEnumerator AttackLoop() => HeroMoves.Burst(this, Shots, waits, ShotSound.Arrow);

    public override void Run() => HeroContract.MirroredRun(this);
}
