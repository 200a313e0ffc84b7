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
    ContactPair<T>[] _prev = new ContactPair<T>[256], _cur = new ContactPair<T>[256];
    int _prevCount, _curCount;
    /// <summary>Pairs the array now filled as <c>_cur</c> held when it was last the previous step's.</summary>
    int _staleInCur;

    // this step's pairs by the hash of their keys, open addressed: a slot holds its pair's place
    // plus one (negated once a pair of the last step matched it), 0 when free, and is cleared
    // before the next step's are filed
    int[] _slots = new int[512];
    int _slotsUsed;
    // this step's pairs that were there last step (in key order), and those that began (sorted here)
    int[] _stays = new int[256], _enters = new int[256];
    long[] _enterKeys = new long[256];

    ContactPair<T>[] _events = new ContactPair<T>[512];
    ContactPhase[] _phases = new ContactPhase[512];
    int _eventCount;

    public int EventCount => _eventCount;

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
        if (_stays.Length < n)
        {
            int size = Math.Max(_stays.Length * 2, n);
            _stays = new int[size];
            _enters = new int[size];
            _enterKeys = new long[size];
        }
        int mask = Hash(n);
        var cur = _cur;
        var slots = _slots;
        // exits: in the last step, not in this one; the rest stay, in the last step's key order
        int stays = 0;
        for (int i = 0; i < _prevCount; i++)
        {
            int h = Find(_prev[i].Key, mask);
            if (h < 0) Push(_prev[i], ContactPhase.Exit);
            else
            {
                _stays[stays++] = slots[h] - 1;
                slots[h] = -slots[h];
            }
        }
        // enters: the pairs no slot was matched for (the sort puts them in key order)
        int enters = 0;
        for (int h = 0; h <= mask; h++)
        {
            if (slots[h] <= 0) continue;
            int j = slots[h] - 1;
            _enterKeys[enters] = cur[j].Key;
            _enters[enters++] = j;
        }
        if (enters > 1) Array.Sort(_enterKeys, _enters, 0, enters);
        for (int k = 0; k < enters; k++) Push(cur[_enters[k]], ContactPhase.Enter);
        for (int k = 0; k < stays; k++) Push(cur[_stays[k]], ContactPhase.Stay);
        // this step's pairs in key order, for the next step to compare with, written over the last
        // step's (all handed out by now)
        if (_prev.Length < n) _prev = new ContactPair<T>[Math.Max(_prev.Length * 2, n)];
        else if (_prevCount > n) Array.Clear(_prev, n, _prevCount - n);
        var merged = _prev;
        int s = 0, e = 0, m = 0;
        while (s < stays || e < enters)
        {
            bool takeStay = e == enters || (s < stays && cur[_stays[s]].Key < _enterKeys[e]);
            merged[m++] = takeStay ? cur[_stays[s++]] : cur[_enters[e++]];
        }
        _prev = cur;
        _cur = merged;
        // the array given up holds the same pairs; cleared, it holds nobody alive
        Array.Clear(cur, 0, n);
        _prevCount = 0;
    }

    /// <summary>Files this step's pairs in a fresh hash; returns its mask.</summary>
    int Hash(int n)
    {
        int size = 64;
        while (size < n * 2) size <<= 1;
        if (_slots.Length < size) _slots = new int[size];
        else Array.Clear(_slots, 0, _slotsUsed);
        _slotsUsed = size;
        int mask = size - 1;
        var slots = _slots;
        for (int j = 0; j < n; j++)
        {
            int h = Slot(_cur[j].Key, mask);
            while (slots[h] != 0) h = (h + 1) & mask;
            slots[h] = j + 1;
        }
        return mask;
    }

    /// <summary>The slot of this step's pair with the key, −1 without one.</summary>
    int Find(long key, int mask)
    {
        var slots = _slots;
        for (int h = Slot(key, mask); slots[h] != 0; h = (h + 1) & mask)
            if (_cur[Math.Abs(slots[h]) - 1].Key == key) return h;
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
        _prevCount = _curCount = _staleInCur = 0;
        ClearEvents();
    }

    /// <summary>Pairs overlapping at the end of the last step (for inspection and tests).</summary>
    public int CurrentCount => _curCount;
    public ref ContactPair<T> Current(int i) => ref _cur[i];
}
