namespace Vantirel.Game.Combat;

/// <summary>
/// The hit part of a hero bullet, on its 3D trigger. It hits the enemies whose hurt boxes (tag
/// "EnemyHit") it touches, with the shooter's damage, pushing along the offset: a single shot
/// stops at its first, an area shot after its 8th contact, a piercing one after its 16th.
/// </summary>
public class PlayerZiDan : ZiDanPart
{
    const int AreaContacts = 8, PierceContacts = 16;

    /// <summary>The burst, then the bullet's root off.</summary>
    public virtual void Die() => BurstAndRetire();

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        danTi++;
        switch (zidanState)
        {
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Strike(other);
                Retire();
                break;
            case ZiDanState.FangWei:
                Strike(other);
                if (danTi >= AreaContacts) Retire();
                break;
            case ZiDanState.ChuanTou:
                Strike(other);
                if (danTi >= PierceContacts) Retire();
                break;
        }
    }

    /// <summary>One hit on the enemy behind the touched hurt box, and the burst.</summary>
    protected void Strike(Collider other)
    {
        var pos = Transform.Position;
        Hits.Strike(Hits.EnemyOf(other), shooter, damage, Hits.HeroSide(other.Transform.Position, pos), isLittleHit, isBigHit, isPush, isHit);
        Hits.Burst(baoZha, pos);
    }
}
