using System.Collections;
using System.Numerics;

namespace Vantirel.Game.Heroes;

/// <summary>
/// The range master's decoy: it never moves, turns or attacks; it draws the enemies' blows and
/// takes them without push, flash or shake, and at 0 health it goes back under its holder at
/// once. Its death never ends the run. Its own set-up (150 health) runs once a copy: the first
/// call-up of a copy stands with 150, every later one with the master's 120.
/// </summary>
public class BaZi : QiZiI
{
    const float FirstHealth = 150f;

    protected override void Start()
    {
        HeroContract.Begin(this, "1001");
        Speed = 0f;
        health = maxHealth = FirstHealth;
        deathTran = Names.Pools.BaZi;
    }

    // the bar shows how much the decoy can still take
    protected override void OnLifeStart() => ShowHeadHealth();

    /// <summary>It stands: no run, no attack.</summary>
    protected override void Step() { }

    protected override IEnumerator AttackLoop() => HeroContract.EndlessWait(this);

    public override void GetHit(float damage, Vector2 hitDirection, bool littleHit, bool bigHit, bool push, bool hit)
    {
        if (Lstate == SurvivalState.Die || isWuDi) return;
        LoseHealth(damage);
        if (health > 0f || ifDie) return;
        ifDie = true;
        ParkSummon((GameObject, this, Life), Names.Pools.BaZi);
        SetBodyColliders(false);
        Lstate = SurvivalState.Die;
        Tag = Names.Tags.Death;
    }
}
