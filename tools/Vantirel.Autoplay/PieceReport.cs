namespace Vantirel.Autoplay;

/// <summary>Placeholder until the piece ledger is in.</summary>
public sealed class PieceReport
{
    public List<string> Lines { get; } = new();
    public void Begin(Vantirel.Engine.Transform squad, double now) { }
    public void Observe(Vantirel.Engine.Transform squad, double now) { }
    public void End(int stage, double now) { }
}
