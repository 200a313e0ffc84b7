namespace Vantirel.Engine;

internal enum ContactPhase : byte { Enter, Stay, Exit }

internal struct ContactPair<T> where T : class
{
    public long Key;
    public T A, B;
    public int IdA, IdB;
}

/// <summary>
/// Trigger events as a difference of sets: the pairs overlapping this step against those of the
/// last step. A pair is keyed by the two colliders' live ids, which change every time a collider is
/// enabled, so switching a collider off and on (or hiding and showing its object) while it still
/// overlaps ends the old pair and begins a new one, even inside one step. Each physics world hands
/// the events out to its own handler kind (<see cref="Hears"/> is the rule both follow).
/// </summary>
internal sealed class TriggerPairs<T> where T : Behaviour
{
    ContactPair<T>[] _prev = new ContactPair<T>[256], _cur = new ContactPair<T>[256];
    long[] _curKeys = new long[256];
    // the sort orders keys and places, then the pairs follow: swapping whole pairs is slow
    int[] _order = new int[256];
    int _prevCount, _curCount;
    /// <summary>Pairs the array now filled as <c>_cur</c> held when it was last the previous step's.</summary>
    int _staleInCur;

    ContactPair<T>[] _events = new ContactPair<T>[512];
    ContactPhase[] _phases = new ContactPhase[512];
    int _eventCount;

    public int EventCount => _eventCount;
    public int PairCount => _prevCount;

    public void Begin()
    {
        (_prev, _cur) = (_cur, _prev);
        _staleInCur = _prevCount;
        _prevCount = _curCount;
        _curCount = 0;
    }

    public void Add(T a, int idA, T b, int idB)
    {
        if (idA > idB)
        {
            (a, b) = (b, a);
            (idA, idB) = (idB, idA);
        }
        if (_curCount == _cur.Length)
        {
            Array.Resize(ref _cur, _cur.Length * 2);
            if (_curKeys.Length < _cur.Length) Array.Resize(ref _curKeys, _cur.Length);
            if (_order.Length < _cur.Length) _order = new int[_cur.Length];
        }
        long key = ((long)idA << 32) | (uint)idB;
        _curKeys[_curCount] = key;
        _cur[_curCount++] = new ContactPair<T> { Key = key, A = a, B = b, IdA = idA, IdB = idB };
    }

    /// <summary>Sorts this step's pairs and lists exits, then enters, then stays, each in key order.</summary>
    public void Diff()
    {
        // what this step did not write over would keep colliders (and a whole unloaded scene) alive
        if (_staleInCur > _curCount) Array.Clear(_cur, _curCount, _staleInCur - _curCount);
        _staleInCur = 0;
        SortCurrent();
        _eventCount = 0;
        if (_events.Length < _prevCount + _curCount)
        {
            int n = Math.Max(_events.Length * 2, _prevCount + _curCount);
            _events = new ContactPair<T>[n];
            _phases = new ContactPhase[n];
        }
        // exits: in the last step, not in this one
        int i = 0, j = 0;
        while (i < _prevCount)
        {
            long pk = _prev[i].Key;
            while (j < _curCount && _cur[j].Key < pk) j++;
            if (j >= _curCount || _cur[j].Key != pk) Push(_prev[i], ContactPhase.Exit);
            i++;
        }
        i = 0; j = 0;
        int staysFrom = -1;
        for (int pass = 0; pass < 2; pass++)
        {
            i = 0; j = 0;
            if (pass == 1) staysFrom = _eventCount;
            while (j < _curCount)
            {
                long ck = _cur[j].Key;
                while (i < _prevCount && _prev[i].Key < ck) i++;
                bool existed = i < _prevCount && _prev[i].Key == ck;
                if (pass == 0 && !existed) Push(_cur[j], ContactPhase.Enter);
                else if (pass == 1 && existed) Push(_cur[j], ContactPhase.Stay);
                j++;
            }
        }
    }

    void SortCurrent()
    {
        int n = _curCount;
        if (n < 2) return;
        var order = _order;
        var cur = _cur;
        for (int i = 0; i < n; i++) order[i] = i;
        Array.Sort(_curKeys, order, 0, n);
        // place i takes the pair from place order[i]: follow each cycle once, marking places done
        for (int i = 0; i < n; i++)
        {
            if (order[i] == i) continue;
            var first = cur[i];
            int j = i;
            while (true)
            {
                int k = order[j];
                order[j] = j;
                if (k == i)
                {
                    cur[j] = first;
                    break;
                }
                cur[j] = cur[k];
                j = k;
            }
        }
    }

    void Push(in ContactPair<T> p, ContactPhase phase)
    {
        _events[_eventCount] = p;
        _phases[_eventCount++] = phase;
    }

    public ref ContactPair<T> Event(int i, out ContactPhase phase)
    {
        phase = _phases[i];
        return ref _events[i];
    }

    /// <summary>
    /// Whether a collider still hears an event of a pair found for it under <paramref name="pairId"/>.
    /// An object switched off in an earlier callback hears nothing more this step, while a collider
    /// only switched off still hears what was found for it. One switched off and on again is a
    /// new contact: the old life's pairs, exits included, are not its own any more, so a zone
    /// reused within a frame starts with no pairs, as one hidden across a step does.
    /// </summary>
    public static bool Hears(T receiver, int liveId, int pairId) =>
        receiver.Alive && (liveId == pairId || liveId == 0) && receiver.GameObject.ActiveInHierarchy;

    /// <summary>Drops references held by the event list so destroyed objects can be collected.</summary>
    public void ClearEvents()
    {
        Array.Clear(_events, 0, _eventCount);
        _eventCount = 0;
    }

    public void Reset()
    {
        Array.Clear(_prev, 0, _prevCount);
        Array.Clear(_cur, 0, Math.Max(_curCount, _staleInCur));
        _prevCount = _curCount = _staleInCur = 0;
        ClearEvents();
    }

    /// <summary>Pairs overlapping at the end of the last step (for inspection and tests).</summary>
    public int CurrentCount => _curCount;
    public ref ContactPair<T> Current(int i) => ref _cur[i];
}
