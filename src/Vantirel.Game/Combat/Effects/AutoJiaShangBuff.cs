namespace Vantirel.Game.Combat;

/// <summary>
/// An owner's damage aura: every team mate inside raises the owner's damage, up to nine at once.
/// On a piece a raise lasts while its mate stays inside: leaving takes back exactly what that
/// mate's entry added (nothing for a mate that entered beyond the ninth), and switching the zone
/// off takes back all, so the owner ends at its base damage whatever the order of comings and
/// goings. On an enemy (or a zone without an owner piece) each raise is a timed change, 99 seconds on the
/// enemy side and 999 on the piece side, that ends by itself.
/// </summary>
public class AutoJiaShangBuff : AuraZone, ITriggerHandler2D
{
    const int MostRaises = 9;
    const float OnPieceFor = 999f, OnEnemyFor = 99f;

    /// <summary>Team mates inside.</summary>
    public int cishu;

    // the mates whose entry raised the owner piece's damage, with what each added
    readonly Dictionary<Collider2D, float> _raised = new(MostRaises);
    QiZiI? _owner;

    protected override void OnEnable()
    {
        cishu = 0;
        _raised.Clear();
        _owner = GameObject.GetComponentInParent<QiZiI>();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameObject.ActiveInHierarchy || !IsPiece(other)) return;
        cishu++;
        if (cishu > MostRaises) return;
        if (isQiZi && _owner != null) Raise(other);
        else
        {
            var owner = OwnerBuff();
            npcBuff = owner;
            owner?.StartJiaShang(Side, Unit, howmuch, isQiZi ? OnPieceFor : OnEnemyFor);
        }
        Flash();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!GameObject.ActiveInHierarchy || !IsPiece(other)) return;
        cishu = Math.Max(0, cishu - 1);
        if (_owner != null && _raised.Remove(other, out float added)) _owner.damage -= added;
    }

    /// <summary>Raises the owner's damage for this mate as a timed damage raise would, strength factor included.</summary>
    void Raise(Collider2D mate)
    {
        var owner = _owner!;
        var buff = OwnerBuff();
        npcBuff = buff;
        float strength = buff?.upBuffQizi ?? 1f;
        float added = isDingLiang ? howmuch * strength : owner.damage * howmuch * strength;
        owner.damage += added;
        _raised[mate] = _raised.TryGetValue(mate, out float before) ? before + added : added;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_owner != null)
            foreach (var added in _raised.Values) _owner.damage -= added;
        _raised.Clear();
        cishu = 0;
    }
}
