using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"3011", the ranger: two arrows 0.1 seconds apart each attack wait; it faces the mirrored way.</summary>
public class YouXIa : QiZiI, IMirroredFacing
{
    const int Shots = 2;

    readonly WaitForSeconds _gap = Waits.Seconds(0.1f);

    protected override void Start() => HeroContract.Begin(this, "3011");

    protected override IEnumerator AttackLoop() => HeroMoves.Burst(this, Shots, _gap, ShotSound.Arrow);

    public override void Run() => HeroContract.MirroredRun(this);
}
