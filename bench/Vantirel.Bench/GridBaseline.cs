/*
 * Bounds copies the arena's positions into boxes, BuildGrid files those boxes by cell, and Step
 * and OverlapSphere then walk the cells. The exact tests read positions straight from the arena,
 * so nothing may move between a sort and the queries or step that rely on it. A caller either lets
 * Step sort for itself, or calls SyncForQueries, runs its queries and then steps with sort off.
 * Step ends in Diff, which counts events and, through Enter, moves bullets that hit a unit; the
 * boxes and cells are stale for those bullets until the next sort.
 */
using System.Numerics;
using Vantirel.Engine;

namespace Vantirel.Bench;

/// <summary>
/// The yardstick for the engine's physics: the same trigger work written plainly over struct
/// arrays. A uniform grid rebuilt every step by counting sort, candidate pairs per cell (reported in
/// the cell of their overlap's low corner, so once), the layer rule, exact sphere-against-box and
/// sphere-against-sphere tests, and the pair set compared with the last step's by sorted keys.
/// </summary>
public sealed class GridBaseline
{
    struct Item
    {
        public float MinX, MinY, MaxX, MaxY, MinZ, MaxZ;
        public int Layer;
        public bool Trigger;
    }

    readonly Arena _arena;
    readonly float _cell, _inv;
    readonly Item[] _items;
    /// <summary>
    /// Row per layer, bit per other layer: a set bit lets the pair through. All rows start as -1,
    /// every bit set.
    /// </summary>
    readonly int[] _touch = new int[32];
    // the hurt box in its own frame: centre offset and axes after the tilt, half extents
    readonly Vector3 _boxOffset, _ax, _ay, _az, _half, _extent;

    /// <summary>
    /// Cell c owns the entries from _cellStart[c] up to, not including, _cellStart[c + 1], so the
    /// array needs one slot more than there are cells. The buffers are kept between steps and only
    /// ever grow.
    /// </summary>
    int[] _cellStart = new int[1024], _cellFill = new int[1024], _entries = new int[4096];
    int _originX, _originY, _width, _height;
    long[] _prev = new long[1024], _cur = new long[1024];
    int _prevCount, _curCount;
    /// <summary>
    /// Holds the stamp of the last query that looked at each item. Raising _stamp makes all marks
    /// old at once, so nothing has to be cleared per query.
    /// </summary>
    readonly int[] _seen;
    int _stamp;

    public int Enters, Exits, Stays;
    /// <summary>Bullets sent back to their pool on meeting a unit: once a step at most, as a bullet switched off hears nothing more that step.</summary>
    public int Hits;
    readonly int[] _respawnedIn;
    int _step;

    public GridBaseline(Arena arena, float cell)
    {
        _arena = arena;
        _cell = cell;
        _inv = 1f / cell;
        _items = new Item[arena.Count];
        _seen = new int[arena.Count];
        _respawnedIn = new int[arena.Count];
        for (int i = 0; i < 32; i++) _touch[i] = -1;
        // bullets pass through each other
        _touch[StressWorld.BulletLayer] &= ~(1 << StressWorld.BulletLayer);
        var rot = Rotations.FromEuler(Arena.BoxTilt);
        _boxOffset = Vector3.Transform(Arena.BoxCenter, rot);
        _ax = Vector3.Transform(Vector3.UnitX, rot);
        _ay = Vector3.Transform(Vector3.UnitY, rot);
        _az = Vector3.Transform(Vector3.UnitZ, rot);
        _half = Arena.BoxSize * 0.5f;
        // Half size of the upright box that encloses the tilted one: each axis adds its absolute
        // share in X, Y and Z. It is the same for all units, since they share one tilt.
        _extent = Vector3.Abs(_ax) * _half.X + Vector3.Abs(_ay) * _half.Y + Vector3.Abs(_az) * _half.Z;
    }

    /// <summary>
    /// Floor, not a bare cast, keeps negative positions apart from positive ones: with cells of 2,
    /// -0.5 falls in cell -1, while a cast would put it in 0 beside 0.5.
    /// </summary>
    int Cell(float v) => (int)MathF.Floor(v * _inv);

    void Bounds()
    {
        var a = _arena;
        for (int i = 0; i < a.Count; i++)
        {
            ref var it = ref _items[i];
            if (a.IsUnit(i))
            {
                var c = new Vector3(a.X[i], a.Y[i], 0) + _boxOffset;
                it.MinX = c.X - _extent.X; it.MaxX = c.X + _extent.X;
                it.MinY = c.Y - _extent.Y; it.MaxY = c.Y + _extent.Y;
                it.MinZ = c.Z - _extent.Z; it.MaxZ = c.Z + _extent.Z;
                it.Layer = StressWorld.MonsterLayer;
                it.Trigger = false;
            }
            else
            {
                float r = Arena.BulletRadius;
                it.MinX = a.X[i] - r; it.MaxX = a.X[i] + r;
                it.MinY = a.Y[i] - r; it.MaxY = a.Y[i] + r;
                it.MinZ = -r; it.MaxZ = r;
                it.Layer = StressWorld.BulletLayer;
                it.Trigger = true;
            }
        }
    }

    /// <summary>Sorts every item into the cells its bounds cover.</summary>
    void BuildGrid()
    {
        int n = _items.Length;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            x0 = Math.Min(x0, Cell(_items[i].MinX)); y0 = Math.Min(y0, Cell(_items[i].MinY));
            x1 = Math.Max(x1, Cell(_items[i].MaxX)); y1 = Math.Max(y1, Cell(_items[i].MaxY));
        }
        _originX = x0; _originY = y0; _width = x1 - x0 + 1; _height = y1 - y0 + 1;
        int cells = _width * _height;
        if (_cellStart.Length < cells + 1) { _cellStart = new int[cells * 2 + 1]; _cellFill = new int[cells * 2 + 1]; }
        Array.Clear(_cellStart, 0, cells + 1);
        int entries = 0;
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _items[i];
            int cx0 = Cell(it.MinX) - x0, cx1 = Cell(it.MaxX) - x0, cy0 = Cell(it.MinY) - y0, cy1 = Cell(it.MaxY) - y0;
            // Counts go one slot to the right, so the running sum below turns them into starts in
            // place: counts 2, 0, 3 become 0, 2, 2, 5.
            for (int cy = cy0; cy <= cy1; cy++)
                for (int cx = cx0; cx <= cx1; cx++) { _cellStart[cy * _width + cx + 1]++; entries++; }
        }
        for (int c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        if (_entries.Length < entries) _entries = new int[entries * 2];
        // The copy serves as write cursors that advance as entries are placed, leaving _cellStart
        // intact for the readers.
        Array.Copy(_cellStart, _cellFill, cells);
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _items[i];
            int cx0 = Cell(it.MinX) - x0, cx1 = Cell(it.MaxX) - x0, cy0 = Cell(it.MinY) - y0, cy1 = Cell(it.MaxY) - y0;
            for (int cy = cy0; cy <= cy1; cy++)
                for (int cx = cx0; cx <= cx1; cx++) _entries[_cellFill[cy * _width + cx]++] = i;
        }
    }

    /// <summary>One step; the grid is sorted again unless it was just brought up to date for the queries.</summary>
    public void Step(bool sort = true)
    {
        if (sort)
        {
            Bounds();
            BuildGrid();
        }
        _step++;
        (_prev, _cur) = (_cur, _prev);
        // The counts must follow the swapped arrays: the old current list, already sorted, becomes
        // the previous one, and its predecessor's array is reused.
        _prevCount = _curCount;
        _curCount = 0;
        for (int cy = 0; cy < _height; cy++)
            for (int cx = 0; cx < _width; cx++)
            {
                int c = cy * _width + cx, from = _cellStart[c], to = _cellStart[c + 1];
                for (int p = from; p < to; p++)
                {
                    int i = _entries[p];
                    ref var a = ref _items[i];
                    for (int q = p + 1; q < to; q++)
                    {
                        int j = _entries[q];
                        ref var b = ref _items[j];
                        if ((_touch[a.Layer] & (1 << b.Layer)) == 0 || !(a.Trigger || b.Trigger)) continue;
                        if (a.MinX > b.MaxX || b.MinX > a.MaxX || a.MinY > b.MaxY || b.MinY > a.MaxY || a.MinZ > b.MaxZ || b.MinZ > a.MaxZ) continue;
                        // Two items may share several cells, but the low corner of their overlap
                        // lies in one. A unit from 1.5 to 2.2 and a bullet from 1.85 to 2.15 share
                        // columns 0 and 1 with cells of 2; 1.85 lies in column 0, so only that one
                        // reports them. Diff relies on keys being unique.
                        if (Cell(MathF.Max(a.MinX, b.MinX)) - _originX != cx || Cell(MathF.Max(a.MinY, b.MinY)) - _originY != cy) continue;
                        if (!Touching(i, j)) continue;
                        if (_curCount == _cur.Length) Array.Resize(ref _cur, _cur.Length * 2);
                        // The smaller index takes the high half, so a pair has the same key
                        // whichever item comes first. Units are numbered before bullets, which
                        // puts the unit in the high half of a mixed pair.
                        _cur[_curCount++] = i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
                    }
                }
            }
        // Diff needs ascending keys, and runs only after all pairs are found because Enter moves
        // bullets that Touching would still read.
        Array.Sort(_cur, 0, _curCount);
        Diff();
    }

    bool Touching(int i, int j)
    {
        var a = _arena;
        bool ui = a.IsUnit(i), uj = a.IsUnit(j);
        if (ui && uj) return false; // two solid boxes: nothing to report
        if (!ui && !uj)
        {
            float dx = a.X[i] - a.X[j], dy = a.Y[i] - a.Y[j], r = 2 * Arena.BulletRadius;
            return dx * dx + dy * dy < r * r;
        }
        int box = ui ? i : j, ball = ui ? j : i;
        return SphereBox(new Vector3(a.X[ball], a.Y[ball], 0), Arena.BulletRadius, new Vector3(a.X[box], a.Y[box], 0) + _boxOffset);
    }

    bool SphereBox(Vector3 p, float r, Vector3 centre)
    {
        var d = p - centre;
        // Projects the offset on the box's own axes and clamps it to the half extents, giving the
        // box's nearest point. A ball centre inside the box is its own nearest point, at distance
        // 0.
        float x = Math.Clamp(Vector3.Dot(d, _ax), -_half.X, _half.X);
        float y = Math.Clamp(Vector3.Dot(d, _ay), -_half.Y, _half.Y);
        float z = Math.Clamp(Vector3.Dot(d, _az), -_half.Z, _half.Z);
        var closest = centre + _ax * x + _ay * y + _az * z;
        return Vector3.DistanceSquared(closest, p) < r * r;
    }

    void Diff()
    {
        // Merges two sorted lists: with 3, 7 before and 5, 7 now, 3 is an exit, 5 an enter and 7 a
        // stay. Once one list runs out, the rest of the other is all exits or all enters.
        int i = 0, j = 0;
        while (i < _prevCount || j < _curCount)
        {
            if (j >= _curCount || (i < _prevCount && _prev[i] < _cur[j])) { Exits++; i++; }
            else if (i >= _prevCount || _cur[j] < _prev[i]) { Enter(_cur[j]); j++; }
            else { Stays++; i++; j++; }
        }
    }

    void Enter(long key)
    {
        // Counted before the return below, so a bullet that newly meets two units in one step
        // gives two enters but one hit.
        Enters++;
        int a = (int)(key >> 32), b = (int)(uint)key;
        // a bullet that meets a unit goes back to its pool and comes out elsewhere
        if (!_arena.IsUnit(a) || _arena.IsUnit(b) || _respawnedIn[b] == _step) return;
        _respawnedIn[b] = _step;
        Hits++;
        _arena.Respawn(b);
    }

    /// <summary>The grid brought up to date, then every item whose shape meets the sphere (bullets only).</summary>
    public void SyncForQueries()
    {
        Bounds();
        BuildGrid();
    }

    public int OverlapSphere(Vector3 centre, float radius, int[] results)
    {
        int found = 0;
        _stamp++;
        // Clamped to the grid's edges; a sphere wholly outside leaves an empty range and finds
        // nothing.
        int cx0 = Math.Max(0, Cell(centre.X - radius) - _originX), cx1 = Math.Min(_width - 1, Cell(centre.X + radius) - _originX);
        int cy0 = Math.Max(0, Cell(centre.Y - radius) - _originY), cy1 = Math.Min(_height - 1, Cell(centre.Y + radius) - _originY);
        for (int cy = cy0; cy <= cy1; cy++)
            for (int cx = cx0; cx <= cx1; cx++)
            {
                int c = cy * _width + cx;
                for (int p = _cellStart[c]; p < _cellStart[c + 1]; p++)
                {
                    int i = _entries[p];
                    if (_seen[i] == _stamp || _items[i].Layer != StressWorld.BulletLayer) continue;
                    _seen[i] = _stamp;
                    // Sphere against sphere becomes a point against the summed radii, 1.65 for a
                    // query of 1.5. Bullets lie at Z 0, so the centre's own Z is the whole
                    // difference.
                    float dx = _arena.X[i] - centre.X, dy = _arena.Y[i] - centre.Y, r = radius + Arena.BulletRadius;
                    if (dx * dx + dy * dy + centre.Z * centre.Z >= r * r) continue;
                    // Hits beyond the array's end are counted but not stored, so the result can
                    // exceed results.Length.
                    if (found < results.Length) results[found] = i;
                    found++;
                }
            }
        return found;
    }
}
