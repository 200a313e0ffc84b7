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
/// The last step's pairs are kept in key order; this step's are looked up in a hash of their keys,
/// so only the pairs that began this step are sorted, and the crowd's many stays come out in
/// order as they are.
/// </summary>
internal sealed class TriggerPairs<T> where T : Behaviour
{
    ContactPair<T>[] _prev = new ContactPair<T>[256], _cur = new ContactPair<T>[256], _merged = new ContactPair<T>[256];
    int _prevCount, _curCount;
    /// <summary>Pairs the array now filled as <c>_cur</c> held when it was last the previous step's.</summary>
    int _staleInCur;

    // this step's keys by hash, open addressed; a slot is taken when its stamp is the step's
    long[] _slotKey = new long[512];
    int[] _slotPair = new int[512], _slotStamp = new int[512];
    int _stamp;
    // per pair of this step: the stamp when a pair of the last step matched it
    int[] _matched = new int[256];
    // this step's pairs that were there last step (in key order), and those that began (sorted here)
    int[] _stays = new int[256], _enters = new int[256];
    long[] _enterKeys = new long[256];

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
        if (_curCount == _cur.Length) Array.Resize(ref _cur, _cur.Length * 2);
        long key = ((long)idA << 32) | (uint)idB;
        _cur[_curCount++] = new ContactPair<T> { Key = key, A = a, B = b, IdA = idA, IdB = idB };
    }

    /// <summary>Lists exits, then enters, then stays, each in key order, and leaves this step's pairs in key order.</summary>
    public void Diff()
    {
        // what this step did not write over would keep colliders (and a whole unloaded scene) alive
        if (_staleInCur > _curCount) Array.Clear(_cur, _curCount, _staleInCur - _curCount);
        _staleInCur = 0;
        int n = _curCount;
        _eventCount = 0;
        if (_events.Length < _prevCount + n)
        {
            int size = Math.Max(_events.Length * 2, _prevCount + n);
            _events = new ContactPair<T>[size];
            _phases = new ContactPhase[size];
        }
        if (_matched.Length < n)
        {
            int size = Math.Max(_matched.Length * 2, n);
            _matched = new int[size];
            _stays = new int[size];
            _enters = new int[size];
            _enterKeys = new long[size];
        }
        // the three pair arrays take turns: each grows on its own
        if (_merged.Length < n) _merged = new ContactPair<T>[Math.Max(_merged.Length * 2, n)];
        int mask = Hash(n);
        int stamp = _stamp;
        var cur = _cur;
        // exits: in the last step, not in this one; the rest stay, in the last step's key order
        int stays = 0;
        for (int i = 0; i < _prevCount; i++)
        {
            int j = Find(_prev[i].Key, mask, stamp);
            if (j < 0) Push(_prev[i], ContactPhase.Exit);
            else
            {
                _matched[j] = stamp;
                _stays[stays++] = j;
            }
        }
        int enters = 0;
        for (int j = 0; j < n; j++)
        {
            if (_matched[j] == stamp) continue;
            _enterKeys[enters] = cur[j].Key;
            _enters[enters++] = j;
        }
        if (enters > 1) Array.Sort(_enterKeys, _enters, 0, enters);
        for (int k = 0; k < enters; k++) Push(cur[_enters[k]], ContactPhase.Enter);
        for (int k = 0; k < stays; k++) Push(cur[_stays[k]], ContactPhase.Stay);
        // this step's pairs in key order, for the next step to compare with
        var merged = _merged;
        int s = 0, e = 0, m = 0;
        while (s < stays || e < enters)
        {
            bool takeStay = e == enters || (s < stays && cur[_stays[s]].Key < _enterKeys[e]);
            merged[m++] = takeStay ? cur[_stays[s++]] : cur[_enters[e++]];
        }
        _merged = cur;
        _cur = merged;
        // the array given up holds the same pairs; cleared, it holds nobody alive
        Array.Clear(_merged, 0, n);
    }

    /// <summary>Files this step's keys in a fresh hash; returns its mask.</summary>
    int Hash(int n)
    {
        int size = 64;
        while (size < n * 2) size <<= 1;
        if (_slotKey.Length < size)
        {
            _slotKey = new long[size];
            _slotPair = new int[size];
            _slotStamp = new int[size];
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_slotStamp);
            Array.Clear(_matched);
            _stamp = 1;
        }
        int stamp = _stamp, mask = size - 1;
        for (int j = 0; j < n; j++)
        {
            long key = _cur[j].Key;
            int h = Slot(key, mask);
            while (_slotStamp[h] == stamp) h = (h + 1) & mask;
            _slotStamp[h] = stamp;
            _slotKey[h] = key;
            _slotPair[h] = j;
        }
        return mask;
    }

    int Find(long key, int mask, int stamp)
    {
        for (int h = Slot(key, mask); _slotStamp[h] == stamp; h = (h + 1) & mask)
            if (_slotKey[h] == key) return _slotPair[h];
        return -1;
    }

    static int Slot(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15ul) >> 40) & mask;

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
        Array.Clear(_merged);
        _prevCount = _curCount = _staleInCur = 0;
        ClearEvents();
    }

    /// <summary>Pairs overlapping at the end of the last step (for inspection and tests).</summary>
    public int CurrentCount => _curCount;
    public ref ContactPair<T> Current(int i) => ref _cur[i];
}
