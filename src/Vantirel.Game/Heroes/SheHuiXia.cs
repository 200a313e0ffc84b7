using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>"3010", the street shrimp: a melee guardian whose maximum health grows by 1 % of its life's first maximum at every fourth hit it takes.</summary>
public class SheHuiXia : QiZiI
{
    const int EveryHits = 4;

    protected override void Start() => HeroContract.Begin(this, "3010");

    protected override IEnumerator AttackLoop() => HeroContract.OneFrame(this);

    /// <summary>The base intake, then the count; hits it ignored count too, but not those on a corpse.</summary>
    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        base.GetHit(damage, hitDirection, littleHit, bigHit, push, hit);
        if (IsDead) return;
        StartCoroutine(GetHitToJiaMaxHp(EveryHits));
        // the bar shows the grown maximum at once, with the health as it is
        if (showHealth) ReShowHealth();
    }
}
