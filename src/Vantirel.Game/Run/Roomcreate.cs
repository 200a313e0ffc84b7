using System.Numerics;

namespace Vantirel.Game.Run;

/// <summary>
/// Lays out a floor once, when it starts: a random walk on a grid of <see cref="rx"/> by
/// <see cref="ry"/> drops the start room and the ordinary rooms, then the special room and the boss
/// room, each at the first free cell the walk reaches; every room learns its neighbours, and the
/// special and boss rooms get a mark on the map.
/// </summary>
public sealed class Roomcreate : Behaviour
{
    public enum Driection
    {
        up = 0,
        dowm = 1,
        left = 2,
        right = 3,
    }

    // designer values
    /// <summary>Radius of the probe that tells whether a grid cell holds a room.</summary>
    const float CellProbe = 0.2f;
    /// <summary>How far in front of the rooms the map marks float.</summary>
    const float MarkDepth = -13.2f;
    /// <summary>A walk that finds no free cell in this many steps has a room layer that covers everything.</summary>
    const int MaxWalkSteps = 100_000;

    public Driection driection;
    public GameObject? mapMark;
    public GameObject? room;
    public int roomNB;
    public Room? endRoom, specialRoom, startRoom;
    public List<GameObject> Level1boss = new(), Level2boss = new(), Level3boss = new();
    public bool ifCreatR;
    public Transform? roomPos;
    public float ry, rx;
    public LayerMask roomLayer;
    public List<Room> rooms = new();
    public GameObject? qiziPoint;
    public GameObject? mark;

    protected override void Start()
    {
        qiziPoint = GameObject.FindWithTag(Names.Tags.QiZiMgr);
        if (room == null || roomPos == null)
        {
            Log.Error($"Roomcreate on '{GameObject.Name}' lacks its room template or its cursor; no floor is laid.");
            return;
        }

        for (int i = 0; i < roomNB; i++)
        {
            var r = CopyRoom(i + 1, Room.RoomEnemyState.PuTong);
            if (r == null) return;
            changeRoomPos();
        }
        if (rooms.Count > 0)
        {
            startRoom = rooms[0];
            startRoom.roomEnemyState = Room.RoomEnemyState.ChuShi;
            endRoom = startRoom;
        }
        foreach (var r in rooms) SetDoors(r);

        specialRoom = CopyRoom(roomNB + 1, Room.RoomEnemyState.TeShu);
        if (specialRoom == null) return;
        changeRoomPos();
        mark = ReleaseMark(specialRoom);
        mark?.GetComponent<RoomMark>()?.SetSpecialRoom();

        endRoom = CopyRoom(roomNB + 2, Room.RoomEnemyState.Boos);
        if (endRoom == null) return;
        changeRoomPos();
        ReleaseMark(endRoom)?.GetComponent<RoomMark>()?.SetBoosRoom();

        // the last two rooms change their neighbours' sides too, so every room looks again
        SetDoors(specialRoom);
        SetDoors(endRoom);
        foreach (var r in rooms) SetDoors(r);
        ifCreatR = true;
    }

    /// <summary>One step of the walk, repeated until it stands on a free cell; it may pass over rooms.</summary>
    public void changeRoomPos()
    {
        if (roomPos == null) return;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            driection = (Driection)GameRandom.Range(0, 4);
            var p = roomPos.Position;
            roomPos.Position = driection switch
            {
                Driection.up => p with { Y = p.Y + ry },
                Driection.dowm => p with { Y = p.Y - ry },
                Driection.left => p with { X = p.X - rx },
                _ => p with { X = p.X + rx },
            };
            if (!Occupied(roomPos.Position.X, roomPos.Position.Y)) return;
        }
        Log.Error($"Roomcreate on '{GameObject.Name}': the walk found no free cell; the next room overlaps one.");
    }

    /// <summary>Sets the room's one flag from which of its four grid neighbours hold a room.</summary>
    public void SetDoors(Room r)
    {
        var p = r.Transform.Position;
        r.SetNeighbours(
            up: Occupied(p.X, p.Y + ry),
            left: Occupied(p.X - rx, p.Y),
            right: Occupied(p.X + rx, p.Y),
            down: Occupied(p.X, p.Y - ry));
    }

    /// <summary>Whether a room stands on the grid cell at (x, y).</summary>
    public bool Occupied(float x, float y) => Physics2D.OverlapCircle(new Vector2(x, y), CellProbe, roomLayer) != null;

    Room? CopyRoom(int number, Room.RoomEnemyState state)
    {
        var copy = GameObject.Instantiate(room!, roomPos!.Position, Quaternion.Identity);
        var r = copy.GetComponent<Room>();
        if (r == null)
        {
            Log.Error($"Roomcreate on '{GameObject.Name}': the room template '{room!.Name}' has no Room; the floor stops here.");
            GameObject.Destroy(copy);
            return null;
        }
        r.roomNB = number;
        r.roomEnemyState = state;
        rooms.Add(r);
        return r;
    }

    /// <summary>A map mark over a room. Copied from its template until the floor's scene has pools.</summary>
    GameObject? ReleaseMark(Room over)
    {
        if (mapMark == null)
        {
            Log.Warning($"Roomcreate on '{GameObject.Name}' has no map mark template; room {over.roomNB} goes unmarked.");
            return null;
        }
        var p = over.Transform.Position;
        return GameObject.Instantiate(mapMark, new Vector3(p.X, p.Y, MarkDepth), mapMark.Transform.LocalRotation);
    }
}
