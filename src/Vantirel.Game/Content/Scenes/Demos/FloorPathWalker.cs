using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// Once the floor is laid: lays the path finder's grid over it (room floors and the corridors
/// through their doors walkable, the rest blocked), frames the camera on it, labels the rooms and
/// walks the piece along the path from the start room to the boss room. A click sends the piece
/// to the point under the pointer.
/// </summary>
public sealed class FloorPathWalker : Behaviour
{
    // designer values
    const float LabelSize = 2.4f, LabelInset = 2.6f;
    const int LabelOrder = 7;

    public Roomcreate? floor;
    public GameObject? piece;
    public LineRenderer? line;
    public Camera? view;
    public float speed = 20f;
    public float margin = 1.1f;

    /// <summary>The points the piece walks through, in world units; the last one is where it stops.</summary>
    public readonly List<Vector3> route = new();
    /// <summary>The world position of grid cell (0, 0)'s lower left corner.</summary>
    public int gridX, gridY;
    public bool ready;

    int _next;

    protected override void Update()
    {
        if (!ready)
        {
            if (floor == null || !floor.ifCreatR || floor.startRoom == null || floor.endRoom == null) return;
            Prepare(floor);
        }
        if (piece == null) return;
        if (Input.GetMouseButtonDown(MouseButton.Left) && view != null && PointerOnFloor(view, out var target))
            PathTo(piece.Transform.Position, target);
        if (_next >= route.Count) return;
        var at = piece.Transform.Position;
        var next = Rotations.MoveTowards(at, route[_next], speed * GameObject.World.DeltaTime);
        piece.Transform.Position = next;
        if (next == route[_next]) _next++;
    }

    void Prepare(Roomcreate f)
    {
        ready = true;
        var shape = FloorRoom.Shape;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var r in f.rooms)
        {
            var p = r.Transform.Position;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        gridX = (int)MathF.Floor(minX - shape.CellWidth / 2);
        gridY = (int)MathF.Floor(minY - shape.CellHeight / 2);
        int w = (int)MathF.Ceiling(maxX + shape.CellWidth / 2) - gridX;
        int h = (int)MathF.Ceiling(maxY + shape.CellHeight / 2) - gridY;
        LayGrid(f, shape, w, h);
        Frame(new Vector2((minX + maxX) / 2, (minY + maxY) / 2), new Vector2(w, h));
        foreach (var r in f.rooms) Label(r, shape);

        if (piece == null) return;
        piece.Transform.Position = f.startRoom!.Transform.Position;
        piece.SetActive(true);
        PathTo(f.startRoom.Transform.Position, f.endRoom!.Transform.Position);
    }

    void LayGrid(Roomcreate f, RoomShape s, int w, int h)
    {
        var finder = AstartMgr.Instance;
        finder.InitMapInfo(w, h);
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                finder.nodes[i, j].type = E_Node_Type.Stop;
        float innerW = s.Width / 2 - s.Wall, innerH = s.Height / 2 - s.Wall, door = s.Door / 2;
        foreach (var r in f.rooms)
        {
            var c = r.Transform.Position;
            Open(finder, c.X - innerW, c.Y - innerH, c.X + innerW, c.Y + innerH);
            var sides = r.Neighbours;
            if (sides.HasFlag(Sides.Up)) Open(finder, c.X - door, c.Y, c.X + door, c.Y + s.CellHeight / 2);
            if (sides.HasFlag(Sides.Down)) Open(finder, c.X - door, c.Y - s.CellHeight / 2, c.X + door, c.Y);
            if (sides.HasFlag(Sides.Left)) Open(finder, c.X - s.CellWidth / 2, c.Y - door, c.X, c.Y + door);
            if (sides.HasFlag(Sides.Right)) Open(finder, c.X, c.Y - door, c.X + s.CellWidth / 2, c.Y + door);
        }
    }

    /// <summary>Makes walkable every cell whose centre lies in the world rectangle.</summary>
    void Open(AstartMgr finder, float x0, float y0, float x1, float y1)
    {
        int i0 = Math.Max(0, (int)MathF.Ceiling(x0 - gridX - 0.5f)), i1 = Math.Min(finder.mapW - 1, (int)MathF.Floor(x1 - gridX - 0.5f));
        int j0 = Math.Max(0, (int)MathF.Ceiling(y0 - gridY - 0.5f)), j1 = Math.Min(finder.mapH - 1, (int)MathF.Floor(y1 - gridY - 0.5f));
        for (int i = i0; i <= i1; i++)
            for (int j = j0; j <= j1; j++)
                finder.nodes[i, j].type = E_Node_Type.Walk;
    }

    /// <summary>Finds a path and sets the piece on it; where there is none the piece stays.</summary>
    public bool PathTo(Vector3 from, Vector3 to)
    {
        var path = AstartMgr.Instance.FindPath(ToGrid(from), ToGrid(to));
        if (path == null)
        {
            Log.Info($"FloorDemo: no path from {from} to {to}");
            return false;
        }
        route.Clear();
        _next = 0;
        for (int k = 0; k < path.Count; k++)
        {
            // corners only: a straight run is one segment of the line
            if (k > 0 && k < path.Count - 1 && IsStraight(path[k - 1], path[k], path[k + 1])) continue;
            route.Add(CellCentre(path[k]));
        }
        if (line != null)
        {
            line.positionCount = route.Count;
            for (int k = 0; k < route.Count; k++) line.SetPosition(k, route[k]);
        }
        return true;
    }

    static bool IsStraight(AstartNode a, AstartNode b, AstartNode c) => b.x - a.x == c.x - b.x && b.y - a.y == c.y - b.y;

    /// <summary>A world position in the path finder's frame, where cell (0, 0) lies at its fixed origin.</summary>
    public Vector2 ToGrid(Vector3 world) => new(world.X - gridX + AstartMgr.OriginX, world.Y - gridY + AstartMgr.OriginY);

    public Vector3 CellCentre(AstartNode n) => new(gridX + n.x + 0.5f, gridY + n.y + 0.5f, 0f);

    void Frame(Vector2 centre, Vector2 size)
    {
        if (view == null) return;
        var t = view.Transform;
        t.Position = new Vector3(centre, t.Position.Z);
        view.orthographicSize = MathF.Max(size.Y / 2, size.X / 2 / MathF.Max(0.1f, view.aspect)) * margin;
    }

    static void Label(Room r, RoomShape s)
    {
        string kind = r.roomEnemyState switch
        {
            Room.RoomEnemyState.ChuShi => " 起点",
            Room.RoomEnemyState.TeShu => " 特殊房间",
            Room.RoomEnemyState.Boos => " 首领房间",
            _ => "",
        };
        var label = new GameObject("Label");
        label.Transform.SetParent(r.Transform, false);
        label.Transform.LocalPosition = new Vector3(0f, s.Height / 2 - LabelInset, 0f);
        label.AddComponent(new TextMesh { text = r.roomNB + kind, fontSize = LabelSize, sortingOrder = LabelOrder });
    }

    static bool PointerOnFloor(Camera camera, out Vector3 point)
    {
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        point = default;
        if (MathF.Abs(ray.direction.Z) < 1e-6f) return false;
        float d = -ray.origin.Z / ray.direction.Z;
        if (d < 0) return false;
        point = ray.GetPoint(d);
        return true;
    }
}
