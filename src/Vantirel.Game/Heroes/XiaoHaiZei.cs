using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>"1003", the young pirate: shoots arrows at the enemy's hit point itself, never scattered.</summary>
public class XiaoHaiZei : QiZiI
{
    protected override void Start() => HeroContract.Begin(this, "1003");

    // every life, after the factory's table accuracy: its aim never jitters
    protected override void OnLifeStart() => jingDu = 0;

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Arrow);

    public override void SetpRunAudio() => HeroContract.Footstep();
}
