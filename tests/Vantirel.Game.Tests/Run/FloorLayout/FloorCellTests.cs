using System.Numerics;

namespace Vantirel.Game.Tests.Run.FloorLayout;

public class FloorCellTests
{
    /// <summary>A map with tiles over a block of cells from (x0, y0), a few left out as holes.</summary>
    static (Tilemap Map, List<Vector3Int> Cells) Map(int x0, int y0, int w, int h, Vector3? at = null)
    {
        var go = new GameObject("Floor");
        if (at.HasValue) go.Transform.Position = at.Value;
        var map = go.AddComponent<Tilemap>();
        var tile = new Tile("stone");
        var cells = new List<Vector3Int>();
        for (int x = x0; x < x0 + w; x++)
            for (int y = y0; y < y0 + h; y++)
            {
                if ((x * 7 + y * 3) % 5 == 0) continue;
                var c = new Vector3Int(x, y);
                map.SetTile(c, tile);
                cells.Add(c);
            }
        return (map, cells);
    }

    [Theory]
    [InlineData(-9, -6, 8, 5)]   // wholly below and left of the origin
    [InlineData(-4, -2, 10, 6)]  // across it
    [InlineData(0, 0, 7, 4)]     // from it
    [InlineData(3, 5, 6, 4)]     // wholly above and right of it: the far cells were once missed
    [InlineData(40, 12, 3, 9)]   // far out, smaller than its offset
    public void The_scan_finds_the_centre_of_every_tile_wherever_the_map_is_drawn(int x0, int y0, int w, int h)
    {
        using var fx = new FloorFixture();
        var (map, cells) = Map(x0, y0, w, h, at: new Vector3(2.5f, -1f, 0f));
        var found = new List<Vector3> { new(99f, 99f, 99f) };

        int added = FloorCells.Scan(map, found);

        Assert.Equal(cells.Count, added);
        Assert.Equal(cells.Count + 1, found.Count);
        // world centres: the map's object stands at (2.5, -1), cells are one unit with the tile in the middle
        var want = cells.Select(c => (c.x * 10 + 25 + 5, c.y * 10 - 10 + 5)).OrderBy(v => v).ToList();
        var got = found.Skip(1).Select(v => ((int)MathF.Round(v.X * 10), (int)MathF.Round(v.Y * 10))).OrderBy(v => v).ToList();
        Assert.Equal(want, got);
        Assert.All(found.Skip(1), v => Assert.Equal(0f, v.Z));
    }

    [Fact]
    public void An_empty_map_adds_no_cell()
    {
        using var fx = new FloorFixture();
        var map = new GameObject("Floor").AddComponent<Tilemap>();
        var found = new List<Vector3>();
        Assert.Equal(0, FloorCells.Scan(map, found));
        Assert.Empty(found);
    }

    [Theory]
    [InlineData(0, 0)]  // a floor with no tiles
    [InlineData(5, 0)]  // cells there, but none counted at the scan
    public void A_release_with_no_cell_to_pick_picks_nothing_and_logs(int cells, int counted)
    {
        using var fx = new FloorFixture();
        var list = Enumerable.Range(0, cells).Select(i => new Vector3(i, 0, 0)).ToList();
        Assert.False(FloorCells.TryPick(list, counted, "EnemyCreate", out _));
        Assert.Contains(fx.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("EnemyCreate") && l.Message.Contains("nothing released"));
    }

    [Fact]
    public void Picks_land_on_the_counted_cells_only_and_reach_each_of_them()
    {
        using var fx = new FloorFixture(seed: 9);
        var list = Enumerable.Range(0, 8).Select(i => new Vector3(i, 0, 0)).ToList();
        var hits = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            Assert.True(FloorCells.TryPick(list, 5, "EnemyCreate", out var cell));
            hits.Add(cell.X);
        }
        Assert.Equal(new HashSet<float> { 0, 1, 2, 3, 4 }, hits);
        Assert.Empty(fx.Log.Lines);
    }
}
