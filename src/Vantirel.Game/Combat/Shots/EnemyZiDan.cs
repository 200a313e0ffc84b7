namespace Vantirel.Game.Combat;

/// <summary>
/// The hit part of an enemy bullet, on its 3D trigger. It hits the pieces whose hurt boxes (tag
/// "QiZiHit") it touches, pushing straight left or right: a single shot dies at its first
/// contact, an area shot at its 5th; a piercing one bursts at every hit and is switched off after
/// its 8th.
/// </summary>
public class EnemyZiDan : ZiDanPart
{
    const int AreaContacts = 5, PierceContacts = 7;

    /// <summary>The burst, then the bullet's root off.</summary>
    public void Die() => BurstAndRetire();

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.QiZiHit)) return;
        danTi++;
        switch (zidanState)
        {
            case ZiDanState.DanTi:
                if (danTi != 1) return;
                Strike(other);
                Die();
                break;
            case ZiDanState.FangWei:
                Strike(other);
                if (danTi >= AreaContacts) Die();
                break;
            case ZiDanState.ChuanTou:
                Strike(other);
                Hits.Burst(baoZha, Transform.Position);
                if (danTi > PierceContacts) Retire();
                break;
        }
    }

    void Strike(Collider other) =>
        Hits.PieceOf(other)?.GetHit(damage, Hits.EnemySide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
}
