using System.Numerics;

namespace Vantirel.Game.Tests.Combat.PathFinding;

public class PathDriverTests
{
    const int W = 10, H = 6;

    /// <summary>
    /// The driver's scene: a floor of W × H tiles whose cell (0, 0) is the tile at (−4, −2), a piece
    /// on it, a camera looking straight down and a ground the pointer's ray can hit.
    /// </summary>
    static (Test Driver, Tilemap Map, Tile Floor, Tile Blocked, GameObject Piece, Camera Camera) Scene()
    {
        Screen.SetSize(1000, 600);
        var map = new GameObject("Tiles").AddComponent<Tilemap>();
        var floor = new Tile("floor");
        for (int x = 0; x < W; x++)
            for (int y = 0; y < H; y++)
                map.SetTile(new Vector3Int(x + AstartMgr.OriginX, y + AstartMgr.OriginY), floor);
        var blocked = new Tile("blocked");

        var camera = new GameObject("Main Camera") { Tag = Names.Tags.MainCamera };
        camera.Transform.Position = new Vector3(1f, 1f, -20f);
        var cam = (Camera)camera.AddComponent(new Camera { orthographic = true, orthographicSize = 3f });
        var ground = new GameObject("Ground");
        ground.AddComponent(new BoxCollider { size = new Vector3(40f, 40f, 0.2f) });

        var piece = new GameObject("QiZi");
        piece.Transform.Position = new Vector3(-3.5f, -1.5f, 0f); // cell (0, 0)
        var driver = (Test)new GameObject("Test").AddComponent(new Test { tile = map, changeT = blocked, QiZi = piece });
        return (driver, map, floor, blocked, piece, cam);
    }

    static void Click(HeadlessHost host, Camera camera, Vector2 world)
    {
        var input = host.World.GetSystem<InputSystem>().State;
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        input.MousePosition = new Vector2(screen.X, screen.Y);
        input.LeftButton = true;
        host.Frame();
        input.LeftButton = false;
        host.Frame();
    }

    [Fact]
    public void The_driver_paints_the_blocked_cells_and_logs_the_path_to_a_click()
    {
        using var fx = new FinderFixture();
        var (driver, map, floor, blocked, piece, camera) = Scene();
        Assert.Equal((W, H), (driver.mapW, driver.mapH));
        fx.Host.Frame();

        // the grid it laid is what it painted
        var finder = AstartMgr.Instance;
        Assert.Equal((W, H), (finder.mapW, finder.mapH));
        int stops = 0;
        for (int i = 0; i < W; i++)
            for (int j = 0; j < H; j++)
            {
                bool stop = finder.nodes[i, j].type == E_Node_Type.Stop;
                if (stop) stops++;
                Assert.Same(stop ? blocked : floor, map.GetTile(new Vector3Int(i - 4, j - 2)));
            }
        Assert.InRange(stops, 1, W * H / 2);

        // clear the way so the route is known, then click the far corner
        for (int i = 0; i < W; i++)
            for (int j = 0; j < H; j++)
                finder.nodes[i, j].type = E_Node_Type.Walk;
        fx.Log.Clear();
        Click(fx.Host, camera, new Vector2(-3.5f + 5, -1.5f + 3));
        var logged = fx.Log.Lines.Select(l => l.Message).ToList();
        Assert.Equal(new[] { "0---0", "1---1", "2---2", "3---3", "4---3", "5---3" }, logged);

        // a click on a blocked cell finds nothing
        finder.nodes[2, 1].type = E_Node_Type.Stop;
        fx.Log.Clear();
        Click(fx.Host, camera, new Vector2(-4f + 2.5f, -2f + 1.5f));
        Assert.Equal(new[] { "start or end is Stop_Type!", "noPath!" }, fx.Log.Lines.Select(l => l.Message));

        // nothing happens without a click, or with the piece gone
        fx.Log.Clear();
        fx.Host.Frames(3);
        GameObject.Destroy(piece);
        Click(fx.Host, camera, new Vector2(0.5f, 0.5f));
        Assert.Empty(fx.Log.Lines);
    }
}
