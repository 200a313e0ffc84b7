using System.Collections.Concurrent;

namespace Vantirel.Engine;

/// <summary>
/// Hands work from other threads (HTTP completions, ad-network events) to the main thread. Any
/// thread may post; the world drains the queue once per frame before behaviours update.
/// </summary>
public interface IMainThreadDispatcher
{
    void Post(Action action);
}

public sealed class MainThreadQueue : IMainThreadDispatcher
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    public int Drain()
    {
        int n = _queue.Count;
        int ran = 0;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            ran++;
            try { a(); }
            catch (Exception e) { Log.Error($"Main-thread callback failed: {e}"); }
        }
        return ran;
    }
}
