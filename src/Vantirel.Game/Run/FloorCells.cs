using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>
/// The cells of a room's floor map that monsters may be released on, and the pick of one of them.
/// A spawner scans once at start and picks from the list for every release.
/// </summary>
public static class FloorCells
{
    /// <summary>
    /// Adds the world centre of every cell that holds a tile, walking the map's bounds from its origin
    /// to origin + size wherever the map is drawn; returns how many were added.
    /// </summary>
    public static int Scan(Tilemap map, List<Vector3> cells)
    {
        var origin = map.origin;
        var size = map.size;
        int added = 0;
        for (int x = origin.x; x < origin.x + size.x; x++)
            for (int y = origin.y; y < origin.y + size.y; y++)
            {
                var cell = new Vector3Int(x, y, 0);
                if (!map.HasTile(cell)) continue;
                cells.Add(map.GetCellCenterWorld(cell));
                added++;
            }
        return added;
    }

    /// <summary>
    /// A uniform pick among the first <paramref name="count"/> cells. With none to pick from it picks
    /// nothing and logs, so the caller releases nothing rather than failing.
    /// </summary>
    public static bool TryPick(List<Vector3> cells, int count, string releaser, out Vector3 cell)
    {
        count = Math.Min(count, cells.Count);
        if (count <= 0)
        {
            Log.Warning($"{releaser}: its floor has no cell to release on; nothing released.");
            cell = default;
            return false;
        }
        cell = cells[GameRandom.Range(0, count)];
        return true;
    }
}
