using System.Collections;

namespace Vantirel.Game.Heroes;

/// <summary>
/// "3007", the wild hunter: shoots arrows; its skill halves the damage taken by the squad member
/// with the most maximum health (itself when it stands alone) for the skill's cooldown, showing
/// its shield on that member.
/// </summary>
public class HuangYeLeiRen : QiZiI
{
    const float Cut = 0.5f;

    protected override void Start() => HeroContract.Begin(this, "3007");

    protected override IEnumerator AttackLoop() => HeroContract.ShotLoop(this, ShotSound.Arrow);

    public override void ZhuDong() => StartCoroutine(GiveJianShangBuff(GetMaxHealfFromQizi(), Cut));
}
