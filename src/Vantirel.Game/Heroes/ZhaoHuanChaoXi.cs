using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>The tide double: casts water orbs with the fish-man's stats until it is sent back.</summary>
public class ZhaoHuanChaoXi : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "4007");

    protected override void OnLifeStart() => ShowHeadHealth();

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Magic);
}
