namespace Vantirel.Game.Combat;

/// <summary>
/// A heal aura: pieces inside are healed every <see cref="AuraZone.time"/> seconds (the heal gate of
/// their timed effects), and an owner heals with them; with <see cref="isDanci"/> a piece is
/// healed once on entering instead. A zone owned by a piece heals only while its owner is alive
/// and in battle. Its amount is set by the hero that drops it.
/// </summary>
public class HealBuff : AuraZone, ITriggerHandler2D, PieceLedger.ICredited
{
    /// <summary>Heal once on entry instead of continuously (template).</summary>
    public bool isDanci;
    /// <summary>The owning piece, if any.</summary>
    public QiZiI? qi;

    // the healer a zone dropped away from it heals for, in the tally; told anew on every use
    QiZiI? _healer;

    protected override void Start()
    {
        npcObject = Transform.Parent?.GameObject;
        qi = GameObject.GetComponentInParent<QiZiI>();
    }

    protected override void OnEnable() => _healer = null;

    public void CreditTo(QiZiI piece) => _healer = piece;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (isDanci || !IsPiece(other)) return;
        var mate = other.GameObject.GetComponent<Buff>();
        if (mate == null || mate.isHeal) return;
        if (qi != null && !OwnerFighting()) return;
        using var healing = PieceLedger.Acting(qi ?? _healer);
        OwnerBuff()?.StartJiaXue(Buff.QIZI, Unit, howmuch, time);
        mate.StartJiaXue(Side, Unit, howmuch, time);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!isDanci || !IsPiece(other)) return;
        using var healing = PieceLedger.Acting(qi ?? _healer);
        other.GameObject.GetComponent<Buff>()?.StartJiaXue(Side, Unit, howmuch, time);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!IsPiece(other) || qi == null || !OwnerFighting()) return;
        npcBuff = other.GameObject.GetComponent<Buff>();
    }

    /// <summary>The owning piece is alive (tag "QiZi") and not in the camp.</summary>
    bool OwnerFighting() => qi!.Alive && qi.GameObject.CompareTag(Names.Tags.QiZi) && qi.shopState != QiZiI.ShopState.InShop;
}
