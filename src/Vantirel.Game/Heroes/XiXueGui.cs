using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>"5008", the vampire: a melee hero that dodges 36 hits in 100 ("MISS") and drinks 2 % of its maximum health from its attack clip.</summary>
public class XiXueGui : QiZiI
{
    const int DodgedBelow = 36;
    const float Drink = 0.02f;

    /// <summary>The last dodge roll.</summary>
    public int a;

    protected override void Start() => HeroContract.Begin(this, "5008");

    protected override IEnumerator AttackLoop() => HeroContract.SingleWait(this);

    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        a = Dodge.Roll();
        // a corpse or an invincible piece ignores the hit, dodged or not
        if (a >= DodgedBelow || IsDead || isWuDi) base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        else Dodge.Show(HitNumber());
    }

    /// <summary>Called by its attack clip: a heal of 2 % of its maximum health.</summary>
    public void HitHeal()
    {
        if (IsDead) return;
        selfBuff?.StartJiaXue(Buff.QIZI, Buff.BAIFENBI, Drink, 0f);
    }

    public override void DieZhaoHuan()
    {
        if (++timess >= dieTimes) timess = 0;
    }
}
