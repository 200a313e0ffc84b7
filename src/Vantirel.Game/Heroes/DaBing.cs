using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"3012", the soldier: shoots his gun.</summary>
public class DaBing : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "3012");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Gun);
}
