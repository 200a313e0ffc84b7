using System.Numerics;

namespace Vantirel.Engine;

/// <summary>A cell of a grid (or any three whole numbers).</summary>
public readonly record struct Vector3Int(int x, int y, int z = 0)
{
    public static readonly Vector3Int zero = new(0, 0, 0);
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public override string ToString() => $"({x}, {y}, {z})";
}

/// <summary>What a cell shows.</summary>
public sealed class Tile
{
    public string name;
    public Sprite? sprite;
    public Color color = Color.White;

    public Tile(string name, Sprite? sprite = null)
    {
        this.name = name;
        this.sprite = sprite;
    }
}

/// <summary>
/// Tiles on a grid in the object's XY plane, read cell by cell. <see cref="origin"/> and
/// <see cref="size"/> are the bounds of the cells that were ever set (z size 1), until
/// <see cref="CompressBounds"/> shrinks them to the tiles present.
/// </summary>
public sealed class Tilemap : Component
{
    public Vector3 cellSize = new(1, 1, 0);
    /// <summary>Where in its cell a tile sits, in fractions of the cell; the centre by default.</summary>
    public Vector3 tileAnchor = new(0.5f, 0.5f, 0);

    Dictionary<Vector3Int, Tile> _tiles = new();
    bool _hasBounds;
    int _minX, _minY, _maxX, _maxY;

    /// <summary>Bumped on every change so the renderer can rebuild what it caches.</summary>
    public int Version { get; private set; }

    public Vector3Int origin => _hasBounds ? new Vector3Int(_minX, _minY, 0) : Vector3Int.zero;
    public Vector3Int size => _hasBounds ? new Vector3Int(_maxX - _minX + 1, _maxY - _minY + 1, 1) : new Vector3Int(0, 0, 1);
    public int tileCount => _tiles.Count;

    public bool HasTile(Vector3Int cell) => _tiles.ContainsKey(cell);
    public Tile? GetTile(Vector3Int cell) => _tiles.TryGetValue(cell, out var t) ? t : null;

    /// <summary>Sets a cell; null clears it (the bounds stay until compressed).</summary>
    public void SetTile(Vector3Int cell, Tile? tile)
    {
        if (tile == null)
        {
            if (_tiles.Remove(cell)) Version++;
            return;
        }
        _tiles[cell] = tile;
        Grow(cell.x, cell.y);
        Version++;
    }

    public void ClearAllTiles()
    {
        _tiles.Clear();
        _hasBounds = false;
        Version++;
    }

    public void CompressBounds()
    {
        _hasBounds = false;
        foreach (var c in _tiles.Keys) Grow(c.x, c.y);
        Version++;
    }

    void Grow(int x, int y)
    {
        if (!_hasBounds)
        {
            _minX = _maxX = x; _minY = _maxY = y;
            _hasBounds = true;
            return;
        }
        _minX = Math.Min(_minX, x); _maxX = Math.Max(_maxX, x);
        _minY = Math.Min(_minY, y); _maxY = Math.Max(_maxY, y);
    }

    /// <summary>The world position of a cell's lower left corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) =>
        Transform.TransformPoint(new Vector3(cell.x * cellSize.X, cell.y * cellSize.Y, cell.z * cellSize.Z));

    public Vector3 GetCellCenterLocal(Vector3Int cell) =>
        new((cell.x + tileAnchor.X) * cellSize.X, (cell.y + tileAnchor.Y) * cellSize.Y, cell.z * cellSize.Z);

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(GetCellCenterLocal(cell));

    public Vector3Int WorldToCell(Vector3 world)
    {
        var l = Transform.InverseTransformPoint(world);
        int x = cellSize.X != 0 ? (int)MathF.Floor(l.X / cellSize.X) : 0;
        int y = cellSize.Y != 0 ? (int)MathF.Floor(l.Y / cellSize.Y) : 0;
        return new Vector3Int(x, y, 0);
    }

    /// <summary>Every set cell with its tile (allocates; for set-up and drawing caches).</summary>
    public List<(Vector3Int Cell, Tile Tile)> AllTiles()
    {
        var list = new List<(Vector3Int, Tile)>(_tiles.Count);
        foreach (var kv in _tiles) list.Add((kv.Key, kv.Value));
        return list;
    }
}
