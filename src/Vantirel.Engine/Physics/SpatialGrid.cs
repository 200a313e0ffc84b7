namespace Vantirel.Engine;

/// <summary>Decides whether two items found near each other are worth a narrow test.</summary>
internal interface IPairFilter
{
    bool Accept(int a, int b);
}

/// <summary>
/// The broadphase: a spatial hash over the XY plane. Items are inserted by their bounds each step;
/// candidate pairs are items that share a cell, each pair reported once (in the cell holding the
/// low corner of the two bounds' overlap). Storage is reused, so a warm step allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    const int TableBits = 12;
    const int TableMask = (1 << TableBits) - 1;
    // items spanning more cells than this are tested against everything instead of being hashed
    const int MaxCellsPerItem = 256;

    float _cell = 2f, _inv = 0.5f;
    readonly int[] _heads = new int[1 << TableBits];
    int[] _entryItem = new int[1024], _entryCx = new int[1024], _entryCy = new int[1024], _entryNext = new int[1024];
    int _entryCount;

    float[] _minX = new float[256], _minY = new float[256], _maxX = new float[256], _maxY = new float[256];
    int[] _c0x = new int[256], _c0y = new int[256], _c1x = new int[256], _c1y = new int[256];
    bool[] _big = new bool[256];
    int _count;
    readonly List<int> _bigItems = new(16);

    public float CellSize
    {
        get => _cell;
        set { _cell = Math.Max(0.05f, value); _inv = 1f / _cell; }
    }

    public int Count => _count;

    public void Clear()
    {
        Array.Fill(_heads, -1);
        _entryCount = 0;
        _count = 0;
        _bigItems.Clear();
    }

    /// <summary>Adds the next item (its index is the running count) with its bounds.</summary>
    public int Add(float minX, float minY, float maxX, float maxY)
    {
        int i = _count++;
        if (i == _minX.Length) GrowItems();
        _minX[i] = minX; _minY[i] = minY; _maxX[i] = maxX; _maxY[i] = maxY;
        int c0x = Cell(minX), c0y = Cell(minY), c1x = Cell(maxX), c1y = Cell(maxY);
        _c0x[i] = c0x; _c0y[i] = c0y; _c1x[i] = c1x; _c1y[i] = c1y;
        long cells = (long)(c1x - c0x + 1) * (c1y - c0y + 1);
        _big[i] = cells > MaxCellsPerItem;
        if (_big[i])
        {
            _bigItems.Add(i);
            return i;
        }
        for (int cx = c0x; cx <= c1x; cx++)
            for (int cy = c0y; cy <= c1y; cy++)
            {
                if (_entryCount == _entryItem.Length) GrowEntries();
                int e = _entryCount++;
                int h = Hash(cx, cy);
                _entryItem[e] = i; _entryCx[e] = cx; _entryCy[e] = cy;
                _entryNext[e] = _heads[h];
                _heads[h] = e;
            }
        return i;
    }

    int Cell(float v)
    {
        float c = MathF.Floor(v * _inv);
        return c < -1e8f ? -100_000_000 : c > 1e8f ? 100_000_000 : (int)c;
    }

    static int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & TableMask;

    bool Overlap(int a, int b) =>
        _minX[a] <= _maxX[b] && _minX[b] <= _maxX[a] && _minY[a] <= _maxY[b] && _minY[b] <= _maxY[a];

    /// <summary>Appends every accepted candidate pair (a &lt; b) as two ints.</summary>
    public void FindPairs<TFilter>(ref TFilter filter, List<int> pairs) where TFilter : struct, IPairFilter
    {
        for (int a = 0; a < _count; a++)
        {
            if (_big[a]) continue;
            for (int cx = _c0x[a]; cx <= _c1x[a]; cx++)
                for (int cy = _c0y[a]; cy <= _c1y[a]; cy++)
                {
                    for (int e = _heads[Hash(cx, cy)]; e >= 0; e = _entryNext[e])
                    {
                        int b = _entryItem[e];
                        if (b <= a || _entryCx[e] != cx || _entryCy[e] != cy) continue;
                        if (!Overlap(a, b)) continue;
                        // report only in the cell of the low corner of the overlap, so once
                        if (Cell(MathF.Max(_minX[a], _minX[b])) != cx || Cell(MathF.Max(_minY[a], _minY[b])) != cy) continue;
                        if (!filter.Accept(a, b)) continue;
                        pairs.Add(a);
                        pairs.Add(b);
                    }
                }
        }
        for (int k = 0; k < _bigItems.Count; k++)
        {
            int big = _bigItems[k];
            for (int o = 0; o < _count; o++)
            {
                if (o == big || (_big[o] && o < big)) continue;
                if (!Overlap(big, o)) continue;
                int a = Math.Min(big, o), b = Math.Max(big, o);
                if (!filter.Accept(a, b)) continue;
                pairs.Add(a);
                pairs.Add(b);
            }
        }
    }

    void GrowItems()
    {
        int n = _minX.Length * 2;
        Array.Resize(ref _minX, n); Array.Resize(ref _minY, n); Array.Resize(ref _maxX, n); Array.Resize(ref _maxY, n);
        Array.Resize(ref _c0x, n); Array.Resize(ref _c0y, n); Array.Resize(ref _c1x, n); Array.Resize(ref _c1y, n);
        Array.Resize(ref _big, n);
    }

    void GrowEntries()
    {
        int n = _entryItem.Length * 2;
        Array.Resize(ref _entryItem, n); Array.Resize(ref _entryCx, n); Array.Resize(ref _entryCy, n); Array.Resize(ref _entryNext, n);
    }
}
