using System.Globalization;
using Vantirel.Game.Combat;

namespace Vantirel.Autoplay;

/// <summary>
/// What a long session leaves behind: each pool's largest size (its copies, busy or free) over
/// the runs, in the first run and in the last, so a pool that keeps growing shows; and the managed heap after
/// a full collection each time a run is over and the menu is up, with the game scene gone.
/// </summary>
public sealed class SoakReport
{
    sealed class Largest
    {
        /// <summary>Over all runs, in the first, in the one under way, in the last one finished.</summary>
        public int Overall, FirstRun, ThisRun, LastRun;
    }

    readonly bool _pools, _memory;
    readonly Dictionary<string, Largest> _largest = new(StringComparer.Ordinal);
    readonly List<long> _heap = new();
    int _run = 1;

    public SoakReport(bool pools, bool memory)
    {
        _pools = pools;
        _memory = memory;
    }

    /// <summary>The managed heap in bytes after each run, in order.</summary>
    public IReadOnlyList<long> Heap => _heap;

    /// <summary>Looks at the pools of the scene in play (a frame's look: how many copies each holds).</summary>
    public void Sample()
    {
        if (!_pools) return;
        foreach (var (template, pool) in PoolManager.dictionary)
        {
            if (!template.Alive) continue;
            int n = pool.queue.Count;
            if (!_largest.TryGetValue(template.Name, out var l)) _largest[template.Name] = l = new Largest();
            if (n > l.Overall) l.Overall = n;
            if (n > l.ThisRun) l.ThisRun = n;
            if (_run == 1 && n > l.FirstRun) l.FirstRun = n;
        }
    }

    /// <summary>A run is over (its scene gone, or the session ending on it): the heap is weighed after a full collection.</summary>
    public void RunOver()
    {
        if (_memory)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            _heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        _run++;
        foreach (var l in _largest.Values)
        {
            l.LastRun = l.ThisRun;
            l.ThisRun = 0;
        }
    }

    /// <summary>The report's lines: the pools by name, then the heap after each run.</summary>
    public IEnumerable<string> Lines()
    {
        if (_pools)
        {
            foreach (var (name, l) in _largest.OrderBy(p => p.Key, StringComparer.Ordinal))
                yield return string.Create(CultureInfo.InvariantCulture, $"pool {name}: largest {l.Overall}, in the first run {l.FirstRun}, in the last {l.LastRun}");
            int grew = _largest.Values.Count(l => l.Overall > l.FirstRun);
            yield return string.Create(CultureInfo.InvariantCulture, $"pools {_largest.Count}, larger than in the first run {grew}, largest {(_largest.Count > 0 ? _largest.Values.Max(l => l.Overall) : 0)}");
        }
        if (_memory)
        {
            for (int i = 0; i < _heap.Count; i++)
                yield return string.Create(CultureInfo.InvariantCulture, $"heap after run {i + 1}: {Mb(_heap[i])} MB");
            if (_heap.Count > 0)
            {
                double change = _heap[0] > 0 ? (_heap[^1] - _heap[0]) * 100.0 / _heap[0] : 0;
                yield return string.Create(CultureInfo.InvariantCulture, $"heap first {Mb(_heap[0])} MB, last {Mb(_heap[^1])} MB, change {change:+0.0;-0.0;0.0} %");
            }
        }
    }

    static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
