/*
 * Exercises the grid search behind AstartMgr: routes, blocked or off-grid ends, the mapping from
 * world points to cells, and repeated searches. Grid lays a map from a text picture and returns
 * the world points of its two ends, which the tests hand to FindPath. Results are compared as text
 * through Cells, or by the messages FinderFixture collects from the log. The finder is reached
 * through one static instance, so a test that searches lays its own grid first, with the fixture
 * already made.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Combat.PathFinding;

public class PathFinderTests
{
    /// <summary>
    /// Lays a grid from a picture, top row first: '.' open, '#' blocked, 'S' and 'E' open cells
    /// where the walk starts and ends. Returns the world points of S and E (cell centres).
    /// </summary>
    static (AstartMgr Finder, Vector2 Start, Vector2 End) Grid(params string[] rows)
    {
        var finder = AstartMgr.Instance;
        // The first row sets the width: a shorter row below it would throw, and the surplus of a
        // longer one would be ignored.
        int w = rows[0].Length, h = rows.Length;
        finder.InitMapInfo(w, h);
        // A picture without S or E leaves that point at world (0, 0), so a caller using such a
        // picture must ignore or replace it.
        Vector2 s = default, e = default;
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
            {
                // The picture runs downwards while y grows upwards: with 4 rows, row 0 becomes y =
                // 3 and row 3 becomes y = 0.
                int y = h - 1 - r;
                char c = rows[r][x];
                // InitMapInfo blocks cells at random, so each cell is written here, open ones too,
                // or chance obstacles would stay in the picture.
                finder.nodes[x, y].type = c == '#' ? E_Node_Type.Stop : E_Node_Type.Walk;
                if (c == 'S') s = World(x, y);
                if (c == 'E') e = World(x, y);
            }
        return (finder, s, e);
    }

    /// <summary>The world point in the middle of a cell: cell (0, 0) is the unit square at (−4, −2).</summary>
    static Vector2 World(int x, int y) => new(x - 4 + 0.5f, y - 2 + 0.5f);

    /// <summary>
    /// A missing path becomes "none", so the table can state it in the same form as a route.
    /// </summary>
    static string Cells(List<AstartNode>? path) => path == null ? "none" : string.Join(" ", path.Select(n => $"{n.x},{n.y}"));

    /// <summary>
    /// A null route marks the case that is checked by the properties of its path instead of by
    /// exact cells.
    /// </summary>
    public static TheoryData<string, string[], string> Paths => new()
    {
        { "a straight row", ["S...E"], "0,0 1,0 2,0 3,0 4,0" },
        { "a diagonal on an open grid", ["...E", "....", ".S..", "...."], "1,1 2,2 3,3" },
        {
            "around a wall",
            [
                "..#..",
                "S.#.E",
                "..#..",
                ".....",
            ],
            null!
        },
        { "into a dead end", ["S.#E", "..#.", "..#."], "none" },
        { "out of a walled-in start", ["###.", "#S#.", "###E"], "none" },
        { "from a cell to itself", ["....", ".S..", "...."], "1,1" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Paths_on_small_grids(string why, string[] rows, string? want)
    {
        using var fx = new FinderFixture();
        var (finder, s, e) = Grid(rows);
        // The picture for this case has no E, so the start doubles as the end.
        if (why == "from a cell to itself") e = s;

        var path = finder.FindPath(s, e);

        if (want != null)
        {
            Assert.Equal(want, Cells(path));
        }
        else
        {
            // the way round: from S to E, one step at a time, never on a blocked cell, under the wall's end
            Assert.NotNull(path);
            Assert.Equal((0, 2), (path![0].x, path[0].y));
            Assert.Equal((4, 2), (path[^1].x, path[^1].y));
            // The larger of the two differences is 1 for a straight or a diagonal step, 0 for a
            // repeated cell and 2 or more for a jump.
            for (int i = 1; i < path.Count; i++)
                Assert.True(Math.Max(Math.Abs(path[i].x - path[i - 1].x), Math.Abs(path[i].y - path[i - 1].y)) == 1, Cells(path));
            Assert.All(path, n => Assert.Equal(E_Node_Type.Walk, n.type));
            // The wall fills column 2 from y = 1 to y = 3, which leaves (2, 0) as the only
            // crossing.
            Assert.Contains(path, n => n.x == 2 && n.y == 0);
            Assert.Equal(path.Count, path.Distinct().Count());
        }
        // The dead-end message must come with unreachable ends alone, so a path refused for
        // another reason does not pass as one.
        if (want == "none") Assert.True(fx.Log.Contains("死路！"), why);
        else Assert.False(fx.Log.Contains("死路！"), why);
    }

    /// <summary>
    /// On a 5 by 3 grid, x = 1.0 gives column 5, the first one outside. 3e9 is beyond the int
    /// range, and NaN and infinity have no whole-number value; none of them may end up on a real
    /// cell.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> OffGrid => new()
    {
        { "start left of the grid", new(-4.5f, 0.5f), new(0.5f, 0.5f) },
        { "start below the grid", new(0.5f, -2.01f), new(0.5f, 0.5f) },
        { "end one column past the grid", new(0.5f, 0.5f), new(1.0f, 0.5f) },
        { "end one row past the grid", new(0.5f, 0.5f), new(0.5f, 1.0f) },
        { "end far away", new(0.5f, 0.5f), new(3e9f, 0.5f) },
        { "end undefined", new(0.5f, 0.5f), new(float.NaN, 0.5f) },
        { "end infinitely far", new(0.5f, 0.5f), new(float.NegativeInfinity, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(OffGrid))]
    public void An_end_off_the_grid_gives_no_path_and_says_where(string why, Vector2 start, Vector2 end)
    {
        using var fx = new FinderFixture();
        // 5 by 3 cells: world x from -4 to 1, y from -2 to 1
        var (finder, _, _) = Grid(".....", ".....", ".....");

        Assert.True(finder.FindPath(start, end) == null, why);
        var lines = fx.Log.Lines.Select(l => l.Message).ToList();
        Assert.Equal("mapW:5", lines[0]);
        Assert.StartsWith("sx:", lines[1]);
        // The pattern asks for whole numbers even for undefined ends, but does not fix which ones.
        Assert.Matches(@"^sx:-?\d+sy:-?\d+ex:-?\d+ey:-?\d+$", lines[1]);
        Assert.Equal("start or end is Error!", lines[2]);
    }

    [Fact]
    public void The_cell_under_a_point_just_left_of_or_below_the_origin_is_the_one_drawn_there()
    {
        using var fx = new FinderFixture();
        var (finder, _, _) = Grid("E....", ".....", ".....");
        // world (-0.5, -0.5) lies on the tile at (-1, -1): column 3, row 1
        var path = finder.FindPath(new Vector2(-0.5f, -0.5f), new Vector2(-0.5f, -0.5f));
        Assert.Equal("3,1", Cells(path));
        path = finder.FindPath(new Vector2(-3.99f, -1.99f), new Vector2(-3.5f, 0.5f));
        Assert.Equal("0,0 0,1 0,2", Cells(path));
    }

    [Theory]
    [InlineData(new[] { "S.#E" }, "start or end is Stop_Type!", false)]
    [InlineData(new[] { "S..E" }, "start or end is Stop_Type!", true)]
    public void A_blocked_end_gives_no_path(string[] rows, string said, bool blockStart)
    {
        using var fx = new FinderFixture();
        var (finder, s, e) = Grid(rows);
        // Grid opens the S and E cells, so an end can only be blocked after the picture is laid.
        if (blockStart) finder.nodes[0, 0].type = E_Node_Type.Stop;
        else finder.nodes[3, 0].type = E_Node_Type.Stop;

        Assert.Null(finder.FindPath(s, e));
        Assert.True(fx.Log.Contains(said));
    }

    [Fact]
    public void A_search_before_any_grid_is_laid_gives_no_path()
    {
        using var fx = new FinderFixture();
        var finder = AstartMgr.Instance;
        // With no columns or rows, no cell is in range, and a grid left by an earlier search is
        // replaced.
        finder.InitMapInfo(0, 0);
        Assert.Null(finder.FindPath(Vector2.Zero, Vector2.One));
        Assert.True(fx.Log.Contains("start or end is Error!"));
    }

    [Fact]
    public void A_new_grid_blocks_about_one_cell_in_five()
    {
        using var fx = new FinderFixture();
        var finder = AstartMgr.Instance;
        finder.InitMapInfo(60, 50);
        Assert.Equal((60, 50), (finder.mapW, finder.mapH));
        int stop = 0;
        for (int i = 0; i < 60; i++)
            for (int j = 0; j < 50; j++)
            {
                Assert.Equal((i, j), (finder.nodes[i, j].x, finder.nodes[i, j].y));
                if (finder.nodes[i, j].type == E_Node_Type.Stop) stop++;
            }
        // A fifth of 3000 cells is 600; the range accepts 480 to 720 because the cells are drawn
        // at random.
        Assert.InRange(stop, 3000 * 0.16, 3000 * 0.24);
    }

    [Fact]
    public void Searches_one_after_another_each_start_afresh()
    {
        using var fx = new FinderFixture();
        var (finder, s, e) = Grid(
            "S...",
            ".##.",
            "...E");
        var first = Cells(finder.FindPath(s, e));
        // Cell (1, 1) is blocked, so a refused search stands between two equal ones and must leave
        // nothing that changes the second.
        Assert.Null(finder.FindPath(s, World(1, 1)));
        Assert.Equal(first, Cells(finder.FindPath(s, e)));
        var back = finder.FindPath(e, s)!;
        Assert.Equal(((3, 0), (0, 2)), ((back[0].x, back[0].y), (back[^1].x, back[^1].y)));
        // The forward search gave this cell a father, as it was the end then; as the new start it
        // must have none.
        Assert.Null(back[0].father);
    }

    [Fact]
    public void The_open_list_order_never_calls_two_cells_equal()
    {
        var finder = AstartMgr.Instance;
        var a = new AstartNode(0, 0, E_Node_Type.Walk) { f = 2f };
        var b = new AstartNode(1, 0, E_Node_Type.Walk) { f = 3f };
        Assert.Equal(-1, finder.SoftOpenList(a, b));
        Assert.Equal(1, finder.SoftOpenList(b, a));
        b.f = 2f;
        // With equal f the answer is 1 whichever node comes first, so a tie never yields 0.
        Assert.Equal(1, finder.SoftOpenList(a, b));
        Assert.Equal(1, finder.SoftOpenList(b, a));
    }
}

/// <summary>A world for the random source, and the log kept for reading.</summary>
public sealed class FinderFixture : IDisposable
{
    /// <summary>
    /// The fixed seed starts the world's random source the same way in each run.
    /// </summary>
    public HeadlessHost Host { get; } = new(seed: 5);
    public MemoryLogSink Log { get; } = new();

    public FinderFixture() => Engine.Log.AddSink(Log);

    /// <summary>
    /// The engine's log is static, so a sink left in place would go on collecting lines from later
    /// tests.
    /// </summary>
    public void Dispose() => Engine.Log.RemoveSink(Log);
}
