using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
    /// <summary>The cell of its low corner, as the sort filed it.</summary>
    public int C0X, C0Y;
}

/// <summary>
/// The broadphase of one physics world: a uniform grid over the XY plane. Proxies are
/// counting-sorted into buckets: where the crowd is compact a bucket is one cell of a dense block
/// laid over it, elsewhere cells are hashed, so the world needs no bounds. Candidate pairs are the
/// proxies sharing a cell, each pair reported once (in the cell of the low corner of the two
/// bounds' overlap). The walk tests the bounds of eight entries of a bucket at once, then the
/// layer and trigger rules of those that meet, on plain data, in the order the entries lie.
/// A proxy lives until its collider moves, switches off or changes: the world kills it and makes
/// a fresh one, linked into a small grid beside the sorted one until the next sort, so queries
/// asked between steps see it at once. Nothing allocates once the arrays have grown.
/// </summary>
internal sealed class Broadphase
{
    // a proxy spanning more cells than this is tested against everything instead
    const int MaxCellsPerProxy = 64;

    float _cell = 2f, _inv = 0.5f;

    Proxy[] _proxies = new Proxy[256];
    int[] _c0x = new int[256], _c0y = new int[256], _c1x = new int[256], _c1y = new int[256];
    int[] _seen = new int[256];
    // the proxies a sort files, in order: the live ones no wider than the limit
    int[] _filed = new int[256];
    int _count, _built;
    bool _collecting;
    int _stamp;

    // the sorted grid of the step: entries of bucket b are [_start[b], _start[b + 1]). Where the
    // crowd is compact a bucket is one cell of a dense block over it; elsewhere cells are hashed
    int _buckets = 64;
    bool _dense;
    int _gx0, _gy0, _gw, _gh;
    int[] _start = new int[65];
    // each bucket's end while the fill runs
    int[] _end = new int[65];
    int[] _entryProxy = new int[512];
    long[] _entryCell = new long[512];
    // each entry's layer, in bucket order
    int[] _entryLayer = new int[512];
    // where the run of entries on the entry's layer ends in its bucket: a proxy that cannot meet
    // a layer skips the whole run (a crowd's hurt boxes, which never meet each other, come in runs)
    int[] _runEnd = new int[512];
    // the entries' bounds side by side, so the pair walk tests eight at once (room for one
    // block past the end: lanes beyond the bucket are masked off)
    float[] _eMinX = new float[512 + Lanes], _eMinY = new float[512 + Lanes], _eMinZ = new float[512 + Lanes];
    float[] _eMaxX = new float[512 + Lanes], _eMaxY = new float[512 + Lanes], _eMaxZ = new float[512 + Lanes];
    const int Lanes = 8;

    // proxies made since the last sort: linked lists per bucket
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

    /// <summary>Whether no bucket holds a late proxy (so after a build: a head left behind would chain into entries written over since).</summary>
    internal bool NoLateLinks => Array.TrueForAll(_lateHead, h => h < 0);

    /// <summary>Proxies were made since the last <see cref="Build"/>, so the sorted grid does not hold them all.</summary>
    public bool HasLate => _count > _built;

    // ---- the step ----

    /// <summary>Forgets every proxy; the world adds them all again, then calls <see cref="Build"/>.</summary>
    public void Begin()
    {
        _count = _built = 0;
        Collect();
    }

    /// <summary>Proxies made from now until <see cref="Build"/> wait for it instead of being linked one by one.</summary>
    public void Collect() => _collecting = true;

    /// <summary>Finds the proxy's cells, widens the bounds of everything, and files it; false when it is big.</summary>
    bool Cells(int i)
    {
        ref var p = ref _proxies[i];
        if (p.MinX < _minX) _minX = p.MinX;
        if (p.MinY < _minY) _minY = p.MinY;
        if (p.MinZ < _minZ) _minZ = p.MinZ;
        if (p.MaxX > _maxX) _maxX = p.MaxX;
        if (p.MaxY > _maxY) _maxY = p.MaxY;
        if (p.MaxZ > _maxZ) _maxZ = p.MaxZ;
        int x0 = Cell(p.MinX), y0 = Cell(p.MinY), x1 = Cell(p.MaxX), y1 = Cell(p.MaxY);
        _c0x[i] = x0; _c0y[i] = y0; _c1x[i] = x1; _c1y[i] = y1;
        p.C0X = x0; p.C0Y = y0;
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) <= MaxCellsPerProxy) return true;
        _big.Add(i);
        return false;
    }

    void Take(int i)
    {
        if (Cells(i)) Link(i, _c0x[i], _c0y[i], _c1x[i], _c1y[i]);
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
                int b = Bucket(cx, cy);
                _lateProxy[e] = i;
                _lateCell[e] = key;
                _lateNext[e] = _lateHead[b];
                _lateHead[b] = e;
            }
    }

    /// <summary>Sorts every live proxy into its cells.</summary>
    public void Build()
    {
        _big.Clear();
        // only the buckets the late entries were linked into are emptied: the heads are sized for
        // the widest build seen, far more than a step links into
        for (int e = 0; e < _lateCount; e++)
        {
            long key = _lateCell[e];
            _lateHead[Bucket((int)(key >> 32), (int)key)] = -1;
        }
        _lateCount = 0;
        // the cells and the bounds of everything, worked out in locals: the sort's first pass
        // over every proxy, run hundreds of times a step
        float minX = float.MaxValue, minY = float.MaxValue, minZ = float.MaxValue;
        float maxX = float.MinValue, maxY = float.MinValue, maxZ = float.MinValue;
        int entries = 0, filed = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        if (_filed.Length < _count) _filed = new int[_proxies.Length];
        var ps = _proxies;
        var c0x = _c0x; var c0y = _c0y; var c1x = _c1x; var c1y = _c1y;
        var filedAt = _filed;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref ps[i];
            if ((p.Flags & ProxyFlags.Dead) != 0) continue;
            if (p.MinX < minX) minX = p.MinX;
            if (p.MinY < minY) minY = p.MinY;
            if (p.MinZ < minZ) minZ = p.MinZ;
            if (p.MaxX > maxX) maxX = p.MaxX;
            if (p.MaxY > maxY) maxY = p.MaxY;
            if (p.MaxZ > maxZ) maxZ = p.MaxZ;
            int ax = Cell(p.MinX), ay = Cell(p.MinY), bx = Cell(p.MaxX), by = Cell(p.MaxY);
            c0x[i] = ax; c0y[i] = ay; c1x[i] = bx; c1y[i] = by;
            p.C0X = ax; p.C0Y = ay;
            long covers = (long)(bx - ax + 1) * (by - ay + 1);
            if (covers > MaxCellsPerProxy)
            {
                _big.Add(i);
                continue;
            }
            filedAt[filed++] = i;
            entries += (int)covers;
            if (ax < x0) x0 = ax;
            if (ay < y0) y0 = ay;
            if (bx > x1) x1 = bx;
            if (by > y1) y1 = by;
        }
        _minX = minX; _minY = minY; _minZ = minZ;
        _maxX = maxX; _maxY = maxY; _maxZ = maxZ;
        long area = entries == 0 ? 0 : (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        _dense = entries > 0 && area <= Math.Max(256, entries * 2L);
        int buckets;
        if (_dense)
        {
            _gx0 = x0; _gy0 = y0; _gw = x1 - x0 + 1; _gh = y1 - y0 + 1;
            buckets = (int)area;
        }
        else
        {
            buckets = 64;
            while (buckets < entries * 2) buckets <<= 1;
        }
        _buckets = buckets;
        // a small proxy's four buckets are counted without branches, the ones it does not cover
        // taking nothing: room for those past the block's last row
        int pad = _dense ? _gw + 2 : 0;
        if (_start.Length < buckets + 1 + pad)
        {
            // room to spare, so a crowd that spreads a little does not make new arrays every step
            _start = new int[(buckets + pad) * 2 + 1];
            _end = new int[_start.Length];
        }
        else Array.Clear(_start, 0, buckets + 1 + pad);
        // the count arrays carry the dense block's padding, the late lists do not: a sparse build
        // after a wide dense one can have more buckets than the lists, so they are sized apart
        if (_lateHead.Length < buckets)
        {
            _lateHead = new int[buckets * 2];
            Array.Fill(_lateHead, -1);
        }
        if (_entryProxy.Length < entries)
        {
            int n = Math.Max(entries, _entryProxy.Length * 2);
            _entryProxy = new int[n];
            _entryCell = new long[n];
            _entryLayer = new int[n];
            _runEnd = new int[n];
            _eMinX = new float[n + Lanes]; _eMinY = new float[n + Lanes]; _eMinZ = new float[n + Lanes];
            _eMaxX = new float[n + Lanes]; _eMaxY = new float[n + Lanes]; _eMaxZ = new float[n + Lanes];
        }
        // count per bucket, then running sums give each bucket's end; the fill walks the proxies
        // backwards and each bucket from its end, so a bucket's entries come in proxy order and
        // its starts are left where they belong. In the dense block a proxy's cells are rows of
        // neighbouring buckets
        var start = _start;
        var end = _end;
        int gw = _gw, gx0 = _gx0, gy0 = _gy0;
        bool dense = _dense;
        for (int k = 0; k < filed; k++)
        {
            int i = filedAt[k];
            int cx0 = c0x[i], cx1 = c1x[i], cy0 = c0y[i], cy1 = c1y[i];
            int dx = cx1 - cx0, dy = cy1 - cy0;
            if (dense && (dx | dy) <= 1)
            {
                // most proxies are smaller than a cell: one to four cells, in a square of two
                int b = (cy0 - gy0) * gw + cx0 - gx0;
                start[b]++;
                start[b + 1] += dx;
                start[b + gw] += dy;
                start[b + gw + 1] += dx & dy;
                continue;
            }
            for (int cy = cy0; cy <= cy1; cy++)
            {
                if (dense)
                {
                    int row = (cy - gy0) * gw - gx0;
                    for (int cx = cx0; cx <= cx1; cx++) start[row + cx]++;
                }
                else
                    for (int cx = cx0; cx <= cx1; cx++) start[Bucket(cx, cy)]++;
            }
        }
        for (int b = 1; b < buckets; b++) start[b] += start[b - 1];
        start[buckets] = entries;
        Array.Copy(start, end, buckets);
        for (int k = filed - 1; k >= 0; k--)
        {
            int i = filedAt[k];
            ref var p = ref ps[i];
            int cx0 = c0x[i], cx1 = c1x[i], cy0 = c0y[i], cy1 = c1y[i];
            int dx = cx1 - cx0, dy = cy1 - cy0;
            if (dense && (dx | dy) <= 1)
            {
                // as counted: one to four neighbouring buckets, filed from the last cell back
                int b = (cy0 - gy0) * gw + cx0 - gx0;
                if (dy != 0)
                {
                    if (dx != 0) File(i, ref p, b + gw + 1);
                    File(i, ref p, b + gw);
                }
                if (dx != 0) File(i, ref p, b + 1);
                File(i, ref p, b);
                continue;
            }
            for (int cy = cy1; cy >= cy0; cy--)
            {
                int row = (cy - gy0) * gw - gx0;
                for (int cx = cx1; cx >= cx0; cx--)
                {
                    int b;
                    if (dense) b = row + cx;
                    else
                    {
                        // a dense bucket is its cell; a hashed one needs the cell kept
                        b = Bucket(cx, cy);
                        _entryCell[start[b] - 1] = Key(cx, cy);
                    }
                    File(i, ref p, b);
                }
            }
        }
        _built = _count;
        _collecting = false;
    }

    /// <summary>Files proxy <paramref name="i"/> at the end of what is left of bucket <paramref name="b"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void File(int i, ref Proxy p, int b)
    {
        int e = --_start[b];
        _entryProxy[e] = i;
        int layer = p.LayerBit;
        _entryLayer[e] = layer;
        // where the run on its layer ends: the entry after it in the bucket is filed already
        _runEnd[e] = e + 1 < _end[b] && _entryLayer[e + 1] == layer ? _runEnd[e + 1] : e + 1;
        _eMinX[e] = p.MinX; _eMinY[e] = p.MinY; _eMinZ[e] = p.MinZ;
        _eMaxX[e] = p.MaxX; _eMaxY[e] = p.MaxY; _eMaxZ[e] = p.MaxZ;
    }

    bool IsBig(int i) => (long)(_c1x[i] - _c0x[i] + 1) * (_c1y[i] - _c0y[i] + 1) > MaxCellsPerProxy;

    /// <summary>A proxy to fill in place (its index is handed back); <see cref="Commit"/> files it.</summary>
    public int Reserve()
    {
        int i = _count++;
        if (i == _proxies.Length) Grow();
        return i;
    }

    public void Commit(int i)
    {
        if (!_collecting) Take(i);
    }

    /// <summary>Appends every candidate pair of the step as two proxy indices.</summary>
    public void FindPairs(List<int> pairs)
    {
        var ps = _proxies;
        var layers = _entryLayer;
        var owners = _entryProxy;
        var cells = _entryCell;
        var runEnd = _runEnd;
        int buckets = _buckets;
        bool dense = _dense;
        ref float minX = ref MemoryMarshal.GetArrayDataReference(_eMinX), maxX = ref MemoryMarshal.GetArrayDataReference(_eMaxX);
        ref float minY = ref MemoryMarshal.GetArrayDataReference(_eMinY), maxY = ref MemoryMarshal.GetArrayDataReference(_eMaxY);
        ref float minZ = ref MemoryMarshal.GetArrayDataReference(_eMinZ), maxZ = ref MemoryMarshal.GetArrayDataReference(_eMaxZ);
        for (int bk = 0; bk < buckets; bk++)
        {
            int from = _start[bk], to = _start[bk + 1];
            if (to - from < 2) continue;
            // a dense bucket is one cell, known by its place; a hashed one keeps each entry's
            int dcx = dense ? _gx0 + bk % _gw : 0, dcy = dense ? _gy0 + bk / _gw : 0;
            for (int e = from; e < to - 1; e++)
            {
                long cell = dense ? Key(dcx, dcy) : cells[e];
                int ecx = (int)(cell >> 32), ecy = (int)cell;
                int i = owners[e];
                ref var a = ref ps[i];
                var aMinX = Vector256.Create(a.MinX); var aMaxX = Vector256.Create(a.MaxX);
                var aMinY = Vector256.Create(a.MinY); var aMaxY = Vector256.Create(a.MaxY);
                var aMinZ = Vector256.Create(a.MinZ); var aMaxZ = Vector256.Create(a.MaxZ);
                // the bounds of eight entries at once; the few that meet a are then looked at in order
                for (int f0 = e + 1; f0 < to; f0 += Lanes)
                {
                    // a run on a layer a cannot meet is passed over whole (a crowd's hurt boxes come in runs)
                    if ((a.Touches & layers[f0]) == 0)
                    {
                        f0 = runEnd[f0] - Lanes;
                        continue;
                    }
                    nuint at = (nuint)f0;
                    var hit = Vector256.LessThanOrEqual(aMinX, Vector256.LoadUnsafe(ref maxX, at))
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minX, at), aMaxX)
                        & Vector256.LessThanOrEqual(aMinY, Vector256.LoadUnsafe(ref maxY, at))
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minY, at), aMaxY)
                        & Vector256.LessThanOrEqual(aMinZ, Vector256.LoadUnsafe(ref maxZ, at))
                        & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minZ, at), aMaxZ);
                    uint bits = hit.ExtractMostSignificantBits();
                    if (to - f0 < Lanes) bits &= (1u << (to - f0)) - 1;
                    while (bits != 0)
                    {
                        int f = f0 + BitOperations.TrailingZeroCount(bits);
                        bits &= bits - 1;
                        int j = owners[f];
                        ref var b = ref ps[j];
                        // a dense bucket is one cell; a hashed one may hold several
                        if (!dense && cells[f] != cell) continue;
                        // the proxies as they are now: one switched off since the sort is dead
                        if (!MayTouch(ref a, ref b)) continue;
                        // once: in the cell holding the low corner of the overlap (the cells of the two
                        // low corners' larger coordinates, as cells grow with the coordinate)
                        if (Math.Max(a.C0X, b.C0X) != ecx || Math.Max(a.C0Y, b.C0Y) != ecy) continue;
                        pairs.Add(i);
                        pairs.Add(j);
                    }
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool MayTouch(ref Proxy a, ref Proxy b) =>
        (a.Touches & b.LayerBit) != 0
        && ((a.Flags | b.Flags) & (ProxyFlags.Trigger | ProxyFlags.Movable)) != 0
        && ((a.Flags | b.Flags) & ProxyFlags.Dead) == 0
        && a.Owner != b.Owner
        && (a.Body == 0 || a.Body != b.Body);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Overlap(ref Proxy a, ref Proxy b) =>
        (a.MinX <= b.MaxX) & (b.MinX <= a.MaxX) & (a.MinY <= b.MaxY) & (b.MinY <= a.MaxY) & (a.MinZ <= b.MaxZ) & (b.MinZ <= a.MaxZ);

    // ---- queries ----

    /// <summary>Every live proxy on a layer of the mask whose bounds meet the box, once each, in no particular order.</summary>
    public void Region(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, int mask, bool hitTriggers, List<int> into)
    {
        into.Clear();
        if (_count == 0) return;
        Ask(mask, hitTriggers);
        int x0 = Cell(minX), y0 = Cell(minY), x1 = Cell(maxX), y1 = Cell(maxY);
        var probe = new Proxy { MinX = minX, MinY = minY, MinZ = minZ, MaxX = maxX, MaxY = maxY, MaxZ = maxZ };
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _count)
        {
            // a box wider than the crowd: looking at everyone is cheaper than at every cell
            for (int i = 0; i < _count; i++) Consider(i, ref probe, into);
            return;
        }
        for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++) CellInto(cx, cy, ref probe, into);
        for (int k = 0; k < _big.Count; k++) Consider(_big[k], ref probe, into);
    }

    void CellInto(int cx, int cy, ref Proxy probe, List<int> into)
    {
        long key = Key(cx, cy);
        int b = Bucket(cx, cy);
        // a cell inside the dense block has a bucket of its own
        bool own = _dense && (uint)(cx - _gx0) < (uint)_gw && (uint)(cy - _gy0) < (uint)_gh;
        // the sorted entries all lie inside the dense block: a cell outside it has none
        if (_built > 0 && (own || !_dense))
            for (int e = _start[b], to = _start[b + 1]; e < to; e++)
                if (own || _entryCell[e] == key) Consider(_entryProxy[e], ref probe, into);
        for (int e = _lateHead[b]; e >= 0; e = _lateNext[e])
            if (_lateCell[e] == key) Consider(_lateProxy[e], ref probe, into);
    }

    void Consider(int i, ref Proxy probe, List<int> into)
    {
        if (_seen[i] == _stamp) return;
        _seen[i] = _stamp;
        ref var p = ref _proxies[i];
        if ((p.LayerBit & _askMask) == 0 || (p.Flags & _askSkip) != 0 || !Overlap(ref p, ref probe)) return;
        into.Add(i);
    }

    // what the current query looks for, tested on the proxies before their colliders are touched
    int _askMask;
    ProxyFlags _askSkip;

    void Ask(int mask, bool hitTriggers)
    {
        _askMask = mask;
        _askSkip = hitTriggers ? ProxyFlags.Dead : ProxyFlags.Dead | ProxyFlags.Trigger;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
    }

    /// <summary>Every live proxy on a layer of the mask in the cells a ray crosses up to <paramref name="maxDistance"/>, once each.</summary>
    public void Ray(System.Numerics.Vector3 o, System.Numerics.Vector3 d, float maxDistance, int mask, bool hitTriggers, List<int> into)
    {
        into.Clear();
        if (_count == 0) return;
        // clip the ray to the bounds of everything
        float t0 = 0f, t1 = maxDistance;
        if (!Slab(o.X, d.X, _minX, _maxX, ref t0, ref t1) || !Slab(o.Y, d.Y, _minY, _maxY, ref t0, ref t1) || !Slab(o.Z, d.Z, _minZ, _maxZ, ref t0, ref t1)) return;
        Ask(mask, hitTriggers);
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
            CellInto(cx, cy, ref all, into);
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

    // ---- cells ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Cell(float v)
    {
        float c = MathF.Floor(v * _inv);
        return c < -1e8f ? -100_000_000 : c > 1e8f ? 100_000_000 : (int)c;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Bucket(int cx, int cy)
    {
        if (_dense)
        {
            int x = cx - _gx0, y = cy - _gy0;
            if ((uint)x < (uint)_gw && (uint)y < (uint)_gh) return x + y * _gw;
        }
        uint h = ((uint)cx * 73856093u) ^ ((uint)cy * 19349663u);
        // hashed buckets come in powers of two; a cell outside the dense block shares a bucket
        return _dense ? (int)(h % (uint)_buckets) : (int)(h & (uint)(_buckets - 1));
    }

    void Grow()
    {
        int n = _proxies.Length * 2;
        Array.Resize(ref _proxies, n);
        Array.Resize(ref _c0x, n); Array.Resize(ref _c0y, n); Array.Resize(ref _c1x, n); Array.Resize(ref _c1y, n);
        Array.Resize(ref _seen, n);
    }
}
