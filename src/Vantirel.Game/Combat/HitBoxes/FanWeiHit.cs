namespace Vantirel.Game.Combat;

/// <summary>
/// A hero's weak area zone: every enemy entering it takes a tenth of its damage, pushed along the
/// offset; nothing while its piece stands in the camp.
/// </summary>
public class FanWeiHit : Behaviour, ITriggerHandler
{
    const float Share = 0.1f;

    /// <summary>The owning piece (template).</summary>
    public QiZiI? qi;
    public float damage;
    public float howMuch = 1f;
    public bool isLittleHit, isBigHit, isPush, isHit;

    public void SetDamage() => damage *= howMuch;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Names.Tags.EnemyHit)) return;
        if (qi != null && qi.shopState == QiZiI.ShopState.InShop) return;
        Hits.Strike(Hits.EnemyOf(other), qi, damage * Share, Hits.HeroSide(other.Transform.Position, Transform.Position), isLittleHit, isBigHit, isPush, isHit);
    }
}
