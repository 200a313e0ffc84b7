namespace Vantirel.Autoplay;

/// <summary>Placeholder until the piece ledger is in.</summary>
public sealed class PieceReport
{
    readonly List<List<string>> _stages = new();
    public List<string> Lines { get; } = new();
    public IReadOnlyList<string> LinesOf(int stage) => stage < _stages.Count ? _stages[stage] : [];
    public void Begin(Vantirel.Engine.Transform squad, double now) { }
    public void Observe(Vantirel.Engine.Transform squad, double now) { }
    public void End(int stage, double now) { }
}
