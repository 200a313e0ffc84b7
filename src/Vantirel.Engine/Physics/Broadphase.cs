namespace Vantirel.Engine;

[Flags]
internal enum ProxyFlags : byte
{
    None = 0,
    Trigger = 1,
    /// <summary>On a body that contacts push (2D only).</summary>
    Movable = 2,
    /// <summary>Its collider moved, switched off or went away since the proxy was made.</summary>
    Dead = 4,
}

/// <summary>What the broadphase knows of one collider: its bounds and what its pair rules need, as plain data.</summary>
internal struct Proxy
{
    public float MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
    public int LayerBit;
    /// <summary>The layers it may touch (its row of the layer matrix).</summary>
    public int Touches;
    /// <summary>Its object: parts of one object never touch.</summary>
    public int Owner;
    /// <summary>Its body's object, 0 without one: parts of one body never touch.</summary>
    public int Body;
    public ProxyFlags Flags;
}

/// <summary>
/// The broadphase of one physics world: a uniform grid over the XY plane, hashed into buckets so
/// the world needs no bounds. Every step the world adds every collider's proxy and the grid is
/// counting-sorted into buckets at once; candidate pairs are the proxies sharing a cell, each pair
/// reported once (in the cell of the low corner of the two bounds' overlap), with the layer and
/// trigger rules tested on plain data before the bounds. Colliders that move, switch on or appear
/// between steps get a fresh proxy in a small linked grid beside the sorted one, so the queries
/// asked between steps see them at once. Nothing allocates once the arrays have grown.
/// </summary>
internal sealed class Broadphase
{
    // a proxy spanning more cells than this is tested against everything instead
    const int MaxCellsPerProxy = 64;

    float _cell = 2f, _inv = 0.5f;

    Proxy[] _proxies = new Proxy[256];
    int[] _c0x = new int[256], _c0y = new int[256], _c1x = new int[256], _c1y = new int[256];
    int[] _seen = new int[256];
    int _count, _built;
    bool _collecting;
    int _stamp;

    // the sorted grid of the step: entries of bucket b are [_start[b], _start[b + 1])
    int _mask = 63;
    int[] _start = new int[65];
    int[] _entryProxy = new int[512];
    long[] _entryCell = new long[512];

    // proxies made since the step: linked lists per bucket
    int[] _lateHead = new int[64];
    int[] _lateProxy = new int[64], _lateNext = new int[64];
    long[] _lateCell = new long[64];
    int _lateCount;

    readonly List<int> _big = new(8);
    float _minX, _minY, _minZ, _maxX, _maxY, _maxZ;

    public Broadphase() => Array.Fill(_lateHead, -1);

    public float CellSize
    {
        get => _cell;
        set { _cell = Math.Max(0.05f, value); _inv = 1f / _cell; }
    }

    /// <summary>Proxies made so far (valid indices are below this).</summary>
    public int Count => _count;

    public ref Proxy this[int index] => ref _proxies[index];

    public void Kill(int index) => _proxies[index].Flags |= ProxyFlags.Dead;

    public bool Alive(int index) => (_proxies[index].Flags & ProxyFlags.Dead) == 0;

    // ---- the step ----

    /// <summary>Forgets every proxy; the world adds them all again, then calls <see cref="Build"/>.</summary>
    public void Begin()
    {
        _count = _built = 0;
        _collecting = true;
        _big.Clear();
        if (_lateCount > 0)
        {
            Array.Fill(_lateHead, -1);
            _lateCount = 0;
        }
        _minX = _minY = _minZ = float.MaxValue;
        _maxX = _maxY = _maxZ = float.MinValue;
    }

    /// <summary>Adds a proxy and hands back its index; between steps it is linked into the grid at once.</summary>
    public int Add(in Proxy p)
    {
        int i = _count++;
        if (i == _proxies.Length) Grow();
        _proxies[i] = p;
        _minX = MathF.Min(_minX, p.MinX); _minY = MathF.Min(_minY, p.MinY); _minZ = MathF.Min(_minZ, p.MinZ);
        _maxX = MathF.Max(_maxX, p.MaxX); _maxY = MathF.Max(_maxY, p.MaxY); _maxZ = MathF.Max(_maxZ, p.MaxZ);
        int x0 = Cell(p.MinX), y0 = Cell(p.MinY), x1 = Cell(p.MaxX), y1 = Cell(p.MaxY);
        _c0x[i] = x0; _c0y[i] = y0; _c1x[i] = x1; _c1y[i] = y1;
        bool big = (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerProxy;
        if (big) _big.Add(i);
        else if (!_collecting) Link(i, x0, y0, x1, y1);
        return i;
    }

    void Link(int i, int x0, int y0, int x1, int y1)
    {
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
            {
                if (_lateCount == _lateProxy.Length)
                {
                    int n = _lateCount * 2;
                    Array.Resize(ref _lateProxy, n); Array.Resize(ref _lateNext, n); Array.Resize(ref _lateCell, n);
                }
                int e = _lateCount++;
                long key = Key(cx, cy);
                int b = Bucket(key);
                _lateProxy[e] = i;
                _lateCell[e] = key;
                _lateNext[e] = _lateHead[b];
                _lateHead[b] = e;
            }
    }

    /// <summary>Sorts the proxies added since <see cref="Begin"/> into their cells.</summary>
    public void Build()
    {
        int entries = 0;
        for (int i = 0; i < _count; i++)
            entries += (_c1x[i] - _c0x[i] + 1) * (_c1y[i] - _c0y[i] + 1);
        int buckets = 64;
        while (buckets < entries * 2) buckets <<= 1;
        if (buckets != _mask + 1)
        {
            _mask = buckets - 1;
            _start = new int[buckets + 1];
            _lateHead = new int[buckets];
            Array.Fill(_lateHead, -1);
        }
        else Array.Clear(_start);
        if (_entryProxy.Length < entries)
        {
            int n = Math.Max(entries, _entryProxy.Length * 2);
            _entryProxy = new int[n];
            _entryCell = new long[n];
        }
        // count per bucket (shifted by one), then running sums give each bucket's start
        for (int i = 0; i < _count; i++)
        {
            if (IsBig(i)) continue;
            for (int cy = _c0y[i]; cy <= _c1y[i]; cy++)
                for (int cx = _c0x[i]; cx <= _c1x[i]; cx++) _start[Bucket(Key(cx, cy)) + 1]++;
        }
        for (int b = 0; b < buckets; b++) _start[b + 1] += _start[b];
        for (int i = 0; i < _count; i++)
        {
            if (IsBig(i)) continue;
            for (int cy = _c0y[i]; cy <= _c1y[i]; cy++)
                for (int cx = _c0x[i]; cx <= _c1x[i]; cx++)
                {
                    long key = Key(cx, cy);
                    int e = _start[Bucket(key)]++;
                    _entryProxy[e] = i;
                    _entryCell[e] = key;
                }
        }
        // the fill moved every start to the next bucket's: shift them back
        for (int b = buckets; b > 0; b--) _start[b] = _start[b - 1];
        _start[0] = 0;
        _built = _count;
        _collecting = false;
    }

    bool IsBig(int i) => (long)(_c1x[i] - _c0x[i] + 1) * (_c1y[i] - _c0y[i] + 1) > MaxCellsPerProxy;

    /// <summary>Appends every candidate pair of the step as two proxy indices.</summary>
    public void FindPairs(List<int> pairs)
    {
        var ps = _proxies;
        int buckets = _mask + 1;
        for (int bk = 0; bk < buckets; bk++)
        {
            int from = _start[bk], to = _start[bk + 1];
            for (int e = from; e < to - 1; e++)
            {
                int i = _entryProxy[e];
                long cell = _entryCell[e];
                ref var a = ref ps[i];
                for (int f = e + 1; f < to; f++)
                {
                    if (_entryCell[f] != cell) continue;
                    int j = _entryProxy[f];
                    ref var b = ref ps[j];
                    if (!MayTouch(ref a, ref b) || !Overlap(ref a, ref b)) continue;
                    // once: in the cell holding the low corner of the overlap
                    if (Key(Cell(MathF.Max(a.MinX, b.MinX)), Cell(MathF.Max(a.MinY, b.MinY))) != cell) continue;
                    pairs.Add(i);
                    pairs.Add(j);
                }
            }
        }
        for (int k = 0; k < _big.Count; k++)
        {
            int big = _big[k];
            ref var a = ref ps[big];
            for (int o = 0; o < _built; o++)
            {
                if (o == big || (o < big && IsBig(o))) continue;
                ref var b = ref ps[o];
                if (!MayTouch(ref a, ref b) || !Overlap(ref a, ref b)) continue;
                pairs.Add(big);
                pairs.Add(o);
            }
        }
    }

    static bool MayTouch(ref Proxy a, ref Proxy b) =>
        (a.Touches & b.LayerBit) != 0
        && ((a.Flags | b.Flags) & (ProxyFlags.Trigger | ProxyFlags.Movable)) != 0
        && a.Owner != b.Owner
        && (a.Body == 0 || a.Body != b.Body);

    static bool Overlap(ref Proxy a, ref Proxy b) =>
        a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY && a.MinZ <= b.MaxZ && b.MinZ <= a.MaxZ;

    // ---- queries ----

    /// <summary>Every live proxy whose bounds meet the box, once each, in no particular order.</summary>
    public void Region(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, List<int> into)
    {
        into.Clear();
        if (_count == 0) return;
        NextStamp();
        int x0 = Cell(minX), y0 = Cell(minY), x1 = Cell(maxX), y1 = Cell(maxY);
        var probe = new Proxy { MinX = minX, MinY = minY, MinZ = minZ, MaxX = maxX, MaxY = maxY, MaxZ = maxZ };
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _count)
        {
            // a box wider than the crowd: looking at everyone is cheaper than at every cell
            for (int i = 0; i < _count; i++) Consider(i, ref probe, into);
            return;
        }
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++) CellInto(Key(cx, cy), ref probe, into);
        for (int k = 0; k < _big.Count; k++) Consider(_big[k], ref probe, into);
    }

    void CellInto(long key, ref Proxy probe, List<int> into)
    {
        int b = Bucket(key);
        if (_built > 0)
            for (int e = _start[b], to = _start[b + 1]; e < to; e++)
                if (_entryCell[e] == key) Consider(_entryProxy[e], ref probe, into);
        for (int e = _lateHead[b]; e >= 0; e = _lateNext[e])
            if (_lateCell[e] == key) Consider(_lateProxy[e], ref probe, into);
    }

    void Consider(int i, ref Proxy probe, List<int> into)
    {
        if (_seen[i] == _stamp) return;
        _seen[i] = _stamp;
        ref var p = ref _proxies[i];
        if ((p.Flags & ProxyFlags.Dead) != 0 || !Overlap(ref p, ref probe)) return;
        into.Add(i);
    }

    /// <summary>Every live proxy in the cells a ray crosses up to <paramref name="maxDistance"/>, once each.</summary>
    public void Ray(System.Numerics.Vector3 o, System.Numerics.Vector3 d, float maxDistance, List<int> into)
    {
        into.Clear();
        if (_count == 0) return;
        // clip the ray to the bounds of everything
        float t0 = 0f, t1 = maxDistance;
        if (!Slab(o.X, d.X, _minX, _maxX, ref t0, ref t1) || !Slab(o.Y, d.Y, _minY, _maxY, ref t0, ref t1) || !Slab(o.Z, d.Z, _minZ, _maxZ, ref t0, ref t1)) return;
        NextStamp();
        var all = new Proxy { MinX = float.MinValue, MinY = float.MinValue, MinZ = float.MinValue, MaxX = float.MaxValue, MaxY = float.MaxValue, MaxZ = float.MaxValue };
        float ax = o.X + d.X * t0, ay = o.Y + d.Y * t0, bx = o.X + d.X * t1, by = o.Y + d.Y * t1;
        int cx = Cell(ax), cy = Cell(ay), ex = Cell(bx), ey = Cell(by);
        int steps = Math.Abs(ex - cx) + Math.Abs(ey - cy) + 1;
        if (steps > _count)
        {
            for (int i = 0; i < _count; i++) Consider(i, ref all, into);
            return;
        }
        for (int k = 0; k < _big.Count; k++) Consider(_big[k], ref all, into);
        // walk the cells in the order the ray enters them
        int sx = d.X > 0 ? 1 : -1, sy = d.Y > 0 ? 1 : -1;
        float dx = MathF.Abs(d.X), dy = MathF.Abs(d.Y);
        float nextX = dx < 1e-12f ? float.MaxValue : ((sx > 0 ? (cx + 1) * _cell - ax : ax - cx * _cell) / dx);
        float nextY = dy < 1e-12f ? float.MaxValue : ((sy > 0 ? (cy + 1) * _cell - ay : ay - cy * _cell) / dy);
        float stepX = dx < 1e-12f ? float.MaxValue : _cell / dx, stepY = dy < 1e-12f ? float.MaxValue : _cell / dy;
        // two cells to spare, for rounding at the corners
        for (int n = 0; n < steps + 2; n++)
        {
            CellInto(Key(cx, cy), ref all, into);
            if (cx == ex && cy == ey) break;
            if (nextX < nextY) { cx += sx; nextX += stepX; }
            else { cy += sy; nextY += stepY; }
        }
    }

    static bool Slab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
    }

    // ---- cells ----

    int Cell(float v)
    {
        float c = MathF.Floor(v * _inv);
        return c < -1e8f ? -100_000_000 : c > 1e8f ? 100_000_000 : (int)c;
    }

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    int Bucket(long key)
    {
        uint x = (uint)(key >> 32), y = (uint)key;
        return (int)((x * 73856093u) ^ (y * 19349663u)) & _mask;
    }

    void Grow()
    {
        int n = _proxies.Length * 2;
        Array.Resize(ref _proxies, n);
        Array.Resize(ref _c0x, n); Array.Resize(ref _c0y, n); Array.Resize(ref _c1x, n); Array.Resize(ref _c1y, n);
        Array.Resize(ref _seen, n);
    }
}
