using System.Globalization;
using Vantirel.Engine;
using Vantirel.Game.Combat;

namespace Vantirel.Autoplay;

/// <summary>
/// The battle's piece report: for each stage, one line per piece that stood on the field, with
/// the damage it dealt (its bullets', strikes', summons' and floaters' included, as the game's
/// tally credits them where the hits land), the health it healed and its seconds alive.
/// </summary>
public sealed class PieceReport : PieceLedger.IListener
{
    sealed class Tally
    {
        public required QiZiI Piece;
        public float Damage, Healed;
        public double Alive;
    }

    readonly List<List<string>> _stages = new();
    readonly Dictionary<QiZiI, Tally> _tallies = new(ReferenceEqualityComparer.Instance);
    readonly List<Tally> _order = new();
    double _last;

    /// <summary>The lines of stage <paramref name="index"/> (0 for the first stage played).</summary>
    public IReadOnlyList<string> LinesOf(int index) => index < _stages.Count ? _stages[index] : [];

    public List<string> Lines => [.. _stages.SelectMany(s => s)];

    public void Begin(Transform squad, double now)
    {
        _tallies.Clear();
        _order.Clear();
        PieceLedger.Clear();
        PieceLedger.Listener = this;
        _last = now;
        Observe(squad, now);
    }

    /// <summary>Counts the time alive of every piece standing on the field.</summary>
    public void Observe(Transform squad, double now)
    {
        double dt = now - _last;
        _last = now;
        for (int i = 1; i < squad.ChildCount; i++)
        {
            var piece = Squad.PieceOf(squad.GetChild(i));
            if (piece == null || !piece.GameObject.ActiveInHierarchy || piece.IsDead) continue;
            Of(piece).Alive += dt;
        }
    }

    public void End(int stage, double now)
    {
        var lines = new List<string>();
        foreach (var t in _order)
        {
            // a summoned unit whose maker is known is counted in its maker's line
            if (PieceLedger.OwnerOf(t.Piece) != t.Piece) continue;
            string who = t.Piece.isZhaoHuanWu ? "summon" : "piece";
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{who} {t.Piece.id}: damage {t.Damage:0}, healed {t.Healed:0}, alive {t.Alive:0.0} s"));
        }
        _stages.Add(lines);
        PieceLedger.Listener = null;
    }

    Tally Of(QiZiI piece)
    {
        if (_tallies.TryGetValue(piece, out var t)) return t;
        t = new Tally { Piece = piece };
        _tallies[piece] = t;
        _order.Add(t);
        return t;
    }

    void PieceLedger.IListener.Dealt(QiZiI by, float damage) => Of(by).Damage += damage;

    void PieceLedger.IListener.Healed(QiZiI by, float amount) => Of(by).Healed += amount;
}
