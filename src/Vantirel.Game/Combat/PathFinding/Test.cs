using System.Numerics;

namespace Vantirel.Game.Combat.PathFinding;

/// <summary>
/// Lays a random grid the size of its tile map, paints the blocked cells and, on a click, logs the
/// path from <see cref="QiZi"/> to the point under the pointer.
/// </summary>
public sealed class Test : Behaviour
{
    // designer values
    const float RayLength = 1000f;

    public Tilemap? tile;
    public Tile? changeT;
    public GameObject? QiZi;
    public int mapW, mapH;

    protected override void Awake()
    {
        if (tile == null)
        {
            Log.Warning($"Test on '{GameObject.Name}' has no tile map; the grid stays empty.");
            return;
        }
        mapW = tile.size.x;
        mapH = tile.size.y;
    }

    protected override void Start()
    {
        var finder = AstartMgr.Instance;
        finder.InitMapInfo(mapW, mapH);
        if (tile == null) return;
        for (int i = 0; i < mapW; i++)
            for (int j = 0; j < mapH; j++)
                if (finder.nodes[i, j].type == E_Node_Type.Stop)
                    tile.SetTile(new Vector3Int(i + AstartMgr.OriginX, j + AstartMgr.OriginY), changeT);
    }

    protected override void Update()
    {
        if (!QiZi.IsAlive()) return;
        var from = QiZi!.Transform.Position;
        if (!Input.GetMouseButtonDown(MouseButton.Left)) return;
        var camera = Camera.main;
        if (camera == null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, RayLength)) return;
        var path = AstartMgr.Instance.FindPath(new Vector2(from.X, from.Y), new Vector2(hit.point.X, hit.point.Y));
        if (path == null)
        {
            Log.Info("noPath!");
            return;
        }
        foreach (var node in path) Log.Info(node.x + "---" + node.y);
    }
}
