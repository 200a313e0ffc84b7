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
            var slot = Slot(s);
            slot.Flag = s == set;
            if (slot.Door.IsAlive()) slot.Door!.SetActive(s == set);
        }
    }

    /// <summary>The neighbours named by the set flag (none when no flag is set).</summary>
    public Sides Neighbours
    {
        get
        {
            for (var s = (Sides)1; s <= Sides.All; s++)
                if (Slot(s).Flag) return s;
            return Sides.None;
        }
    }

    /// <summary>The door object of a set of sides, for the room template to fill in.</summary>
    public void SetDoor(Sides s, GameObject door) => Slot(s).Door = door;

    /// <summary>The flag and the door object of one set of sides.</summary>
    ref struct SideSlot(ref bool flag, ref GameObject? door)
    {
        public ref bool Flag = ref flag;
        public ref GameObject? Door = ref door;
    }

    SideSlot Slot(Sides s) => s switch
    {
        Sides.Up => new(ref U, ref DoorU),
        Sides.Left => new(ref L, ref DoorL),
        Sides.Right => new(ref R, ref DoorR),
        Sides.Down => new(ref D, ref DoorD),
        Sides.Up | Sides.Left => new(ref UL, ref DoorUL),
        Sides.Up | Sides.Right => new(ref UR, ref DoorUR),
        Sides.Up | Sides.Down => new(ref UD, ref DoorUD),
        Sides.Up | Sides.Left | Sides.Right => new(ref ULR, ref DoorULR),
        Sides.Up | Sides.Left | Sides.Down => new(ref ULD, ref DoorULD),
        Sides.All => new(ref ULRD, ref DoorULRD),
        Sides.Left | Sides.Right => new(ref LR, ref DoorLR),
        Sides.Left | Sides.Down => new(ref LD, ref DoorLD),
        Sides.Left | Sides.Right | Sides.Down => new(ref LRD, ref DoorLRD),
        Sides.Right | Sides.Down => new(ref RD, ref DoorRD),
        Sides.Up | Sides.Right | Sides.Down => new(ref URD, ref DoorURD),
        _ => throw new ArgumentOutOfRangeException(nameof(s), s, "a set of at least one side"),
    };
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
