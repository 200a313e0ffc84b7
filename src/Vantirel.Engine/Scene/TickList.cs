/*
 * Keeps behaviours in an array and stores each one's index in the behaviour itself, so Add and
 * Remove need no search. Run closes holes, then ticks the entries present at that moment. During a
 * pass no entry moves: removals only blank their place, and additions land past the range being
 * walked.
 */
namespace Vantirel.Engine;

/// <summary>
/// Behaviours that take one kind of tick, in the order they were enabled. Removal leaves a hole,
/// closed in one sweep before the next pass, so a burst of deactivations (bullets returning to
/// their pools from trigger handlers) costs one sweep, not one per removal; nothing is skipped and
/// nothing allocates.
/// </summary>
internal sealed class TickList
{
    public enum Kind { Fixed, Update, Late }

    readonly Kind _kind;
    Behaviour?[] _items = new Behaviour?[256];
    int _count;
    int _holes;
    /// <summary>
    /// Depth of running passes; above zero, entries must keep their indices.
    /// </summary>
    int _iterating;

    public TickList(Kind kind) => _kind = kind;

    public int Count => _count - _holes;

    /// <summary>
    /// Returns a reference so callers can write the index, -1 when outside. Each kind has its own
    /// field, so one behaviour can sit in all three lists.
    /// </summary>
    ref int Slot(Behaviour b)
    {
        switch (_kind)
        {
            case Kind.Fixed: return ref b.SlotFixed;
            case Kind.Update: return ref b.SlotUpdate;
            default: return ref b.SlotLate;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        // With 5 entries, removing index 4 between passes just shrinks the count to 4, while
        // removing index 2 leaves a hole. During a pass even the last one leaves a hole, or an Add
        // could reuse its index and be ticked in the same pass.
        if (slot == _count - 1 && _iterating == 0) _count--;
        else _holes++;
        slot = -1;
    }

    public void Run()
    {
        // A nested Run must not compact, since that would shift entries under the outer loop's
        // index.
        if (_holes > 0 && _iterating == 0) Compact();
        _iterating++;
        // Fixed here, so behaviours added during the pass get their first tick in the next one.
        int count = _count;
        int i = 0;
        Behaviour? b = null;
        bool watch = AllocationWatch.On;
        try
        {
            // one guarded region for the whole pass, entered again past a behaviour that threw
            while (i < count)
            {
                try
                {
                    switch (_kind)
                    {
                        case Kind.Fixed:
                            for (; i < count; i++)
                            {
                                // Read from the field each time, because an Add in a callback may
                                // have replaced the array; null is a hole.
                                b = _items[i];
                                if (watch) { long m = AllocationWatch.Mark(); b?.FixedUpdate(); AllocationWatch.Note(m, b, "FixedUpdate"); }
                                else b?.FixedUpdate();
                            }
                            break;
                        case Kind.Update:
                            for (; i < count; i++)
                            {
                                b = _items[i];
                                if (watch) { long m = AllocationWatch.Mark(); b?.Update(); AllocationWatch.Note(m, b, "Update"); }
                                else b?.Update();
                            }
                            break;
                        default:
                            for (; i < count; i++)
                            {
                                b = _items[i];
                                if (watch) { long m = AllocationWatch.Mark(); b?.LateUpdate(); AllocationWatch.Note(m, b, "LateUpdate"); }
                                else b?.LateUpdate();
                            }
                            break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"{b}: {_kind} failed: {e}");
                    // The index still points at the behaviour that threw; without this step it
                    // would be called forever.
                    i++;
                }
            }
        }
        finally
        {
            _iterating--;
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            // The write index never passes the read index, so no unread entry is overwritten: in
            // [A, null, C], C moves from 2 to 1 and its slot follows.
            Slot(b) = w;
            _items[w++] = b;
        }
        // Drops leftover references so the array does not keep removed behaviours alive.
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = 0;
    }
}
