namespace Vantirel.Game.Run;

/// <summary>
/// One room of the floor: its kind, its number along the walk, and which of its four grid
/// neighbours exist, as exactly one flag of the fifteen sets (none for a room standing alone). The
/// door object of the set flag is shown, the others hidden.
/// </summary>
public sealed class Room : Behaviour
{
    public enum RoomEnemyState
    {
        ChuShi = 0,
        PuTong = 1,
        TeShu = 2,
        Boos = 3,
    }

    // designer values: the grid step that the distance rank counts in
    const float FarStepX = 36f, FarStepY = 18f;

    public GameObject? startMark;
    public RoomEnemyState roomEnemyState;
    public int roomNB;
    public GameObject? DoorU, DoorL, DoorR, DoorD, DoorUL, DoorUR, DoorUD, DoorULR, DoorULD, DoorULRD, DoorLR, DoorLD, DoorLRD, DoorRD, DoorURD;
    public int farRoom;
    public bool U, L, R, D, UL, UR, UD, ULR, ULD, ULRD, LR, LD, LRD, RD, URD;

    /// <summary>A distance rank from the floor's origin in whole grid steps.</summary>
    public int getFarRoom()
    {
        var p = Transform.Position;
        return (int)(MathF.Abs(p.X / FarStepX) + MathF.Abs(p.Y / FarStepY));
    }

    /// <summary>Sets the one flag that names exactly these neighbours, clears the rest and shows its door object.</summary>
    public void SetNeighbours(bool up, bool left, bool right, bool down)
    {
        var set = (up ? Sides.Up : 0) | (left ? Sides.Left : 0) | (right ? Sides.Right : 0) | (down ? Sides.Down : 0);
        for (var s = (Sides)1; s <= Sides.All; s++)
        {
            Flag(s) = s == set;
            var door = Door(s);
            if (door.IsAlive()) door!.SetActive(s == set);
        }
    }

    /// <summary>The neighbours named by the set flag (none when no flag is set).</summary>
    public Sides Neighbours
    {
        get
        {
            for (var s = (Sides)1; s <= Sides.All; s++)
                if (Flag(s)) return s;
            return Sides.None;
        }
    }

    ref bool Flag(Sides s)
    {
        switch (s)
        {
            case Sides.Up: return ref U;
            case Sides.Left: return ref L;
            case Sides.Right: return ref R;
            case Sides.Down: return ref D;
            case Sides.Up | Sides.Left: return ref UL;
            case Sides.Up | Sides.Right: return ref UR;
            case Sides.Up | Sides.Down: return ref UD;
            case Sides.Up | Sides.Left | Sides.Right: return ref ULR;
            case Sides.Up | Sides.Left | Sides.Down: return ref ULD;
            case Sides.All: return ref ULRD;
            case Sides.Left | Sides.Right: return ref LR;
            case Sides.Left | Sides.Down: return ref LD;
            case Sides.Left | Sides.Right | Sides.Down: return ref LRD;
            case Sides.Right | Sides.Down: return ref RD;
            case Sides.Up | Sides.Right | Sides.Down: return ref URD;
            default: throw new ArgumentOutOfRangeException(nameof(s), s, "a set of at least one side");
        }
    }

    /// <summary>The door object of a set of sides, for the room template to fill in.</summary>
    public void SetDoor(Sides s, GameObject door) => DoorSlot(s) = door;

    GameObject? Door(Sides s) => DoorSlot(s);

    ref GameObject? DoorSlot(Sides s)
    {
        switch (s)
        {
            case Sides.Up: return ref DoorU;
            case Sides.Left: return ref DoorL;
            case Sides.Right: return ref DoorR;
            case Sides.Down: return ref DoorD;
            case Sides.Up | Sides.Left: return ref DoorUL;
            case Sides.Up | Sides.Right: return ref DoorUR;
            case Sides.Up | Sides.Down: return ref DoorUD;
            case Sides.Up | Sides.Left | Sides.Right: return ref DoorULR;
            case Sides.Up | Sides.Left | Sides.Down: return ref DoorULD;
            case Sides.All: return ref DoorULRD;
            case Sides.Left | Sides.Right: return ref DoorLR;
            case Sides.Left | Sides.Down: return ref DoorLD;
            case Sides.Left | Sides.Right | Sides.Down: return ref DoorLRD;
            case Sides.Right | Sides.Down: return ref DoorRD;
            case Sides.Up | Sides.Right | Sides.Down: return ref DoorURD;
            default: throw new ArgumentOutOfRangeException(nameof(s), s, "a set of at least one side");
        }
    }
}

/// <summary>The four sides of a room, as a set.</summary>
[Flags]
public enum Sides
{
    None = 0,
    Up = 1,
    Left = 2,
    Right = 4,
    Down = 8,
    All = Up | Left | Right | Down,
}
