namespace Vantirel.Game.Heroes;

/// <summary>
/// The kids' king's arrow: it pierces up to sixteen enemies on its way, hitting each whatever its
/// mode says, and finishes one it leaves below 8 % of its health. It bursts only where it lands.
/// </summary>
public class HaiZiWangZiDan : PlayerZiDan
{
    const int MostContacts = 16;
    const float Finish = 0.08f;

    /// <summary>The enemy hit last.</summary>
    public Enemy? guaiw;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        danTi++;
        var unit = Hits.EnemyOf(other);
        guaiw = unit as Enemy;
        Hits.Strike(unit, shooter, damage, Hits.HeroSide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
        if (guaiw != null && guaiw.maxHealth > 0f && guaiw.health / guaiw.maxHealth < Finish)
        {
            guaiw.health = 0f;
            guaiw.Die();
        }
        if (danTi >= MostContacts) Retire();
    }
}
