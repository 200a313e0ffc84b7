using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"3005", the mad doctor: shoots magic orbs.</summary>
public class HeiRenKeXue : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "3005");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Magic);
}
