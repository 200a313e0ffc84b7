using System.Numerics;

namespace Vantirel.Game.Combat.PathFinding;

/// <summary>
/// A* over a grid of walkable and blocked cells. Cell (0, 0) is the world square at (−4, −2); a
/// cell is one world unit. Found cells are never re-parented, so a path is a good one, not always
/// the shortest. One per process; nothing of a scene.
/// </summary>
public sealed class AstartMgr
{
    // designer values
    /// <summary>Where cell (0, 0) lies in the world.</summary>
    public const int OriginX = -4, OriginY = -2;
    /// <summary>Chance in percent that a cell of a new grid is blocked.</summary>
    public const int StopChance = 20;
    const float Straight = 1f, Diagonal = 1.4f;

    static AstartMgr? instance;

    public int mapW, mapH;
    public AstartNode[,] nodes = new AstartNode[0, 0];
    public List<AstartNode> openList = new();
    public List<AstartNode> closeList = new();

    int _search;

    public static AstartMgr Instance => instance ??= new AstartMgr();

    /// <summary>A new grid of w × h cells, about one in five blocked.</summary>
    public void InitMapInfo(int w, int h)
    {
        w = Math.Max(0, w);
        h = Math.Max(0, h);
        mapW = w;
        mapH = h;
        nodes = new AstartNode[w, h];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                nodes[i, j] = new AstartNode(i, j, GameRandom.Range(0, 100) < StopChance ? E_Node_Type.Stop : E_Node_Type.Walk);
    }

    /// <summary>
    /// The cells from the start's cell to the end's cell, both included, in walking order; null when
    /// either end is off the grid or blocked, or no route joins them.
    /// </summary>
    public List<AstartNode>? FindPath(Vector2 startPos, Vector2 endPos)
    {
        int sx = CellOf(startPos.X, OriginX), sy = CellOf(startPos.Y, OriginY);
        int ex = CellOf(endPos.X, OriginX), ey = CellOf(endPos.Y, OriginY);
        if (!OnGrid(sx, sy) || !OnGrid(ex, ey))
        {
            Log.Info("mapW:" + mapW);
            Log.Info("sx:" + sx + "sy:" + sy + "ex:" + ex + "ey:" + ey);
            Log.Info("start or end is Error!");
            return null;
        }
        var start = nodes[sx, sy];
        var end = nodes[ex, ey];
        if (start.type == E_Node_Type.Stop || end.type == E_Node_Type.Stop)
        {
            Log.Info("start or end is Stop_Type!");
            return null;
        }

        openList.Clear();
        closeList.Clear();
        _search++;
        start.father = null;
        start.f = start.g = start.h = 0f;
        start.closedBy = _search;
        closeList.Add(start);
        // a walk from a cell to itself is that cell
        if (start == end) return [start];

        var current = start;
        while (current != end)
        {
            int x = current.x, y = current.y;
            findNearPoint(x - 1, y - 1, Diagonal, current, end);
            findNearPoint(x, y - 1, Straight, current, end);
            findNearPoint(x + 1, y - 1, Diagonal, current, end);
            findNearPoint(x - 1, y, Straight, current, end);
            findNearPoint(x + 1, y, Straight, current, end);
            findNearPoint(x - 1, y + 1, Diagonal, current, end);
            findNearPoint(x, y + 1, Straight, current, end);
            findNearPoint(x + 1, y + 1, Diagonal, current, end);
            if (openList.Count == 0)
            {
                Log.Error("死路！");
                return null;
            }
            current = TakeCheapest();
            current.closedBy = _search;
            closeList.Add(current);
        }

        var path = new List<AstartNode>();
        for (var n = end; n != null; n = n.father) path.Add(n);
        path.Reverse();
        return path;
    }

    /// <summary>The order of the open list: 1 when a costs as much as b or more, else −1.</summary>
    public int SoftOpenList(AstartNode a, AstartNode b) => a.f >= b.f ? 1 : -1;

    /// <summary>Looks at one neighbour of the cell being expanded and puts it on the open list if it is new.</summary>
    public void findNearPoint(int x, int y, float g, AstartNode father, AstartNode end)
    {
        if (!OnGrid(x, y)) return;
        var node = nodes[x, y];
        if (node.type == E_Node_Type.Stop || node.closedBy == _search || node.openedBy == _search) return;
        node.father = father;
        node.g = father.g + g;
        node.h = Math.Abs(end.x - node.x) + Math.Abs(end.y - node.y);
        node.f = node.g + node.h;
        node.openedBy = _search;
        openList.Add(node);
    }

    /// <summary>Takes the open cell with the lowest f off the open list (the last found among equals).</summary>
    AstartNode TakeCheapest()
    {
        int best = 0;
        for (int i = 1; i < openList.Count; i++)
            if (SoftOpenList(openList[best], openList[i]) > 0) best = i;
        var node = openList[best];
        openList.RemoveAt(best);
        return node;
    }

    bool OnGrid(int x, int y) => x >= 0 && y >= 0 && x < mapW && y < mapH && x < nodes.GetLength(0) && y < nodes.GetLength(1);

    /// <summary>The grid column or row under a world coordinate; far, infinite or undefined ones land off the grid.</summary>
    static int CellOf(float world, int origin)
    {
        if (!float.IsFinite(world) || MathF.Abs(world) > 1e9f) return -1;
        return (int)MathF.Floor(world) - origin;
    }
}
