namespace Vantirel.Game.Combat;

/// <summary>
/// A tally of what each piece deals and heals, for measuring (the autoplayer's piece report). It
/// costs a null check while nobody listens. Hero-side hits are credited where they are delivered:
/// a bullet or a hit box to the piece it belongs to, a summoned unit or a floater to the piece
/// that made it (once <see cref="Made"/> has said so); a hit or heal that carries no owner goes
/// to the piece acting at that moment (<see cref="Acting"/>), when one is. What a piece releases
/// away from itself (a skill's hit box, a bullet, a healing zone, a summoned unit) is told whose
/// it is by <see cref="Own"/>; hero-side hits land through <see cref="Hits.Strike"/>, which credits them.
/// </summary>
public static class PieceLedger
{
    public interface IListener
    {
        void Dealt(QiZiI by, float damage);
        void Healed(QiZiI by, float amount);
    }

    /// <summary>Who is told; none in the game itself.</summary>
    public static IListener? Listener { get; set; }

    /// <summary>The piece acting now, for the hits and heals that do not carry their owner.</summary>
    public static QiZiI? Actor { get; private set; }

    /// <summary>A hit part or zone that may strike or heal for a piece it does not sit under; forgotten on its next enabling.</summary>
    public interface ICredited
    {
        void CreditTo(QiZiI piece);
    }

    const int MostMakers = 8;
    static readonly List<ICredited> Parts = new(16);
    static readonly List<QiZiI> Units = new(4);
    static readonly Dictionary<QiZiI, QiZiI> Makers = new(ReferenceEqualityComparer.Instance);

    /// <summary>A summoned unit or a floater copy made by a piece: what it deals is the maker's.</summary>
    public static void Made(QiZiI unit, QiZiI maker)
    {
        if (Listener != null && unit != maker) Makers[unit] = maker;
    }

    /// <summary>
    /// A copy <paramref name="by"/> has just released from a pool: its hit parts and zones strike
    /// and heal for it, its summoned units are its own. Returns the copy.
    /// </summary>
    public static GameObject? Own(GameObject? copy, QiZiI by)
    {
        if (Listener == null || copy == null) return copy;
        copy.GetComponentsInChildren(Parts);
        foreach (var part in Parts) part.CreditTo(by);
        Parts.Clear();
        copy.GetComponentsInChildren(Units);
        foreach (var unit in Units) Made(unit, by);
        Units.Clear();
        return copy;
    }

    public static void Dealt(QiZiI? by, float damage)
    {
        if (Listener == null || damage <= 0f) return;
        by ??= Actor;
        if (by != null) Listener.Dealt(OwnerOf(by), damage);
    }

    public static void Healed(QiZiI? by, float amount)
    {
        if (Listener == null || amount <= 0f) return;
        by ??= Actor;
        if (by != null) Listener.Healed(OwnerOf(by), amount);
    }

    /// <summary>The piece a unit's deeds are credited to: its maker's maker, and so on.</summary>
    public static QiZiI OwnerOf(QiZiI unit)
    {
        for (int i = 0; i < MostMakers && Makers.TryGetValue(unit, out var maker); i++) unit = maker;
        return unit;
    }

    /// <summary>Credits what happens until the scope ends to <paramref name="piece"/>: <c>using (PieceLedger.Acting(this)) { ... }</c>.</summary>
    public static Scope Acting(QiZiI? piece) => new(piece);

    public readonly ref struct Scope
    {
        readonly QiZiI? _was;

        public Scope(QiZiI? piece)
        {
            _was = Actor;
            Actor = piece;
        }

        public void Dispose() => Actor = _was;
    }

    /// <summary>Forgets the makers, as a new session starts.</summary>
    public static void Clear()
    {
        Makers.Clear();
        Actor = null;
    }
}
