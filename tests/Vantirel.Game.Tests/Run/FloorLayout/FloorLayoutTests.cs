/*
 * Builds floors through FloorFixture and compares what was laid with expectations worked out here
 * from grid cells. Some tests let the generator lay a seeded floor and then read its rooms, flags,
 * doors and marks. Others place rooms by hand from the template and call one generator method
 * directly, so the surroundings are known exactly. The Around table supplies the expected
 * neighbours, and AssertDoorShown checks that the doors agree with them.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Run.FloorLayout;

public class FloorLayoutTests
{
    /// <summary>
    /// Pairs each side with its grid step, y growing upwards. Expected neighbours come from this
    /// table and not from the generator, so an error in the generator's own directions shows up.
    /// For example, a room at (0,0) with another at (0,1) must report Sides.Up.
    /// </summary>
    static readonly (int dx, int dy, Sides side)[] Around =
        [(0, 1, Sides.Up), (-1, 0, Sides.Left), (1, 0, Sides.Right), (0, -1, Sides.Down)];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 3)]
    [InlineData(7, 4)]
    [InlineData(12, 5)]
    [InlineData(20, 6)]
    public void A_seeded_floor_is_one_connected_walk_of_numbered_rooms_with_marks_on_the_special_and_boss_rooms(int roomNB, int seed)
    {
        using var fx = new FloorFixture(seed);
        // A start away from the origin on both axes catches positions that ignore it; cells are
        // counted relative to this point.
        var start = new Vector3(5f, -3f, 0f);
        var floor = fx.Floor(roomNB, start);

        Assert.True(floor.ifCreatR);
        var rooms = floor.rooms;
        // The requested count leaves out the special and the boss room. Asking for 7 gives 9
        // rooms: index 0 starts, 1 to 6 are ordinary, 7 is special and 8 is the boss. Asking for 1
        // leaves no ordinary room, and the check on those then passes over an empty range.
        Assert.Equal(roomNB + 2, rooms.Count);
        Assert.Equal(Enumerable.Range(1, roomNB + 2), rooms.Select(r => r.roomNB).OrderBy(n => n));
        for (int i = 0; i < rooms.Count; i++) Assert.Equal(i + 1, rooms[i].roomNB);

        // the kinds: the first room starts, the last two are the special and the boss room
        Assert.Same(rooms[0], floor.startRoom);
        Assert.Same(rooms[roomNB], floor.specialRoom);
        Assert.Same(rooms[roomNB + 1], floor.endRoom);
        Assert.Equal(Room.RoomEnemyState.ChuShi, rooms[0].roomEnemyState);
        Assert.All(rooms.Skip(1).Take(roomNB - 1), r => Assert.Equal(Room.RoomEnemyState.PuTong, r.roomEnemyState));
        Assert.Equal(Room.RoomEnemyState.TeShu, floor.specialRoom!.roomEnemyState);
        Assert.Equal(Room.RoomEnemyState.Boos, floor.endRoom!.roomEnemyState);

        // every room on its own grid cell, the first where the cursor started
        var cells = rooms.Select(r => FloorFixture.CellOf(r, start)).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.Equal((0, 0), cells[0]);
        Assert.All(rooms, r =>
        {
            var (x, y) = FloorFixture.CellOf(r, start);
            // Rebuilding the position from the cell and comparing exactly shows that the room sits
            // on its grid point and not merely near it.
            Assert.Equal(start + new Vector3(x * FloorRoom.CellWidth, y * FloorRoom.CellHeight, 0f), r.Transform.Position);
        });

        // each room lands beside one laid before it, so the floor is in one piece
        for (int k = 1; k < cells.Count; k++)
        {
            // The distance is the sum of both axis steps, so a diagonal room counts 2 and does not
            // qualify. As each room touches an earlier one, every room is linked back to the
            // first.
            var c = cells[k];
            Assert.Contains(cells.Take(k), e => Math.Abs(e.X - c.X) + Math.Abs(e.Y - c.Y) == 1);
        }

        // the one flag of each room names exactly the neighbours it has, and its door object is the one shown
        var taken = cells.ToHashSet();
        for (int k = 0; k < rooms.Count; k++)
        {
            var want = Sides.None;
            foreach (var (dx, dy, side) in Around)
                if (taken.Contains((cells[k].X + dx, cells[k].Y + dy))) want |= side;
            // With at least three rooms in one piece, no room can stand alone.
            Assert.NotEqual(Sides.None, want);
            Assert.Equal(want, rooms[k].Neighbours);
            AssertDoorShown(rooms[k], want);
        }

        // walking the doors from the start room reaches every room
        var seen = new HashSet<(int, int)> { cells[0] };
        // A breadth-first walk that trusts only the rooms' own flags. Add returns false for a cell
        // already seen, which ends the loop on floors with rings. IndexOf finds the one matching
        // room because the cells are distinct and each flag was matched to a taken cell above.
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            int k = queue.Dequeue();
            foreach (var (dx, dy, side) in Around)
            {
                if (!rooms[k].Neighbours.HasFlag(side)) continue;
                var n = (cells[k].X + dx, cells[k].Y + dy);
                if (seen.Add(n)) queue.Enqueue(cells.IndexOf(n));
            }
        }
        Assert.Equal(rooms.Count, seen.Count);

        // two marks, in front of the special and the boss room, showing their pictures
        var marks = fx.Host.World.FindAllComponents<RoomMark>();
        Assert.Equal(2, marks.Count);
        // Marks are told apart by the picture they show, and Single throws unless exactly one
        // matches.
        var special = marks.Single(m => m.GameObject.GetComponent<SpriteRenderer>()!.sprite == m.spRoomMark);
        var boss = marks.Single(m => m.GameObject.GetComponent<SpriteRenderer>()!.sprite == m.bossRoomMark);
        // A missing sprite would equal a missing picture, so the two matches above prove something
        // only when both pictures exist.
        Assert.NotNull(special.spRoomMark);
        Assert.NotNull(boss.bossRoomMark);
        Assert.Same(special.GameObject, floor.mark);
        var sp = floor.specialRoom.Transform.Position;
        var bp = floor.endRoom.Transform.Position;
        Assert.Equal(new Vector3(sp.X, sp.Y, -13.2f), special.Transform.Position);
        Assert.Equal(new Vector3(bp.X, bp.Y, -13.2f), boss.Transform.Position);
        Assert.DoesNotContain(fx.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_same_seed_lays_the_same_floor()
    {
        List<(int, int)> Lay()
        {
            using var fx = new FloorFixture(seed: 42);
            var floor = fx.Floor(9);
            return floor.rooms.Select(r => FloorFixture.CellOf(r, Vector3.Zero)).ToList();
        }
        // Each call seeds its own fixture and disposes it before the next starts. The lists are
        // compared item by item, so the order of laying must repeat as well as the set of cells.
        Assert.Equal(Lay(), Lay());
    }

    /// <summary>
    /// Sixteen rows cover the combinations of four sides. The letters keep the order U, L, R, D
    /// because the text is compared with the flag names below.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("U")]
    [InlineData("L")]
    [InlineData("R")]
    [InlineData("D")]
    [InlineData("UL")]
    [InlineData("UR")]
    [InlineData("UD")]
    [InlineData("LR")]
    [InlineData("LD")]
    [InlineData("RD")]
    [InlineData("ULR")]
    [InlineData("ULD")]
    [InlineData("URD")]
    [InlineData("LRD")]
    [InlineData("ULRD")]
    public void A_room_sets_the_one_flag_that_names_its_neighbours(string letters)
    {
        using var fx = new FloorFixture();
        var template = FloorRoom.Build();
        var floor = FloorGenerator.Build(Vector3.Zero, rooms: 0);
        var room = fx.RoomAt(template, 0, 0);
        var want = Sides.None;
        foreach (var (dx, dy, side) in Around)
        {
            // For "LD" this places rooms at (-1,0) and (0,-1) and expects Left and Down together.
            if (!letters.Contains(FloorRoom.Letters(side))) continue;
            fx.RoomAt(template, dx, dy);
            want |= side;
        }
        // rooms one step further out are no neighbours
        fx.RoomAt(template, 2, 0);
        fx.RoomAt(template, 1, 1);

        floor.SetDoors(room);

        Assert.Equal(want, room.Neighbours);
        bool[] flags = [room.U, room.L, room.R, room.D, room.UL, room.UR, room.UD, room.ULR, room.ULD, room.ULRD, room.LR, room.LD, room.LRD, room.RD, room.URD];
        string[] names = ["U", "L", "R", "D", "UL", "UR", "UD", "ULR", "ULD", "ULRD", "LR", "LD", "LRD", "RD", "URD"];
        // Both arrays run in the same order. A room with U and L must set UL alone, leaving U and
        // L themselves false.
        for (int i = 0; i < flags.Length; i++) Assert.Equal(names[i] == letters, flags[i]);
        AssertDoorShown(room, want);
    }

    [Fact]
    public void With_every_neighbour_cell_taken_the_walk_passes_over_rooms_to_the_first_free_cell()
    {
        using var fx = new FloorFixture(seed: 3);
        var template = FloorRoom.Build();
        var floor = FloorGenerator.Build(Vector3.Zero, rooms: 0);
        var taken = new HashSet<(int, int)> { (0, 0) };
        fx.RoomAt(template, 0, 0);
        foreach (var (dx, dy, _) in Around)
        {
            fx.RoomAt(template, dx, dy);
            taken.Add((dx, dy));
        }

        // The walk picks its directions at random, so it is repeated, each time from the middle of
        // the taken cross.
        for (int trial = 0; trial < 10; trial++)
        {
            floor.roomPos!.Position = Vector3.Zero;
            floor.changeRoomPos();
            var p = floor.roomPos.Position;
            var cell = ((int)MathF.Round(p.X / FloorRoom.CellWidth), (int)MathF.Round(p.Y / FloorRoom.CellHeight));
            Assert.Equal(new Vector3(cell.Item1 * FloorRoom.CellWidth, cell.Item2 * FloorRoom.CellHeight, 0f), p);
            Assert.DoesNotContain(cell, taken);
            Assert.False(floor.Occupied(p.X, p.Y));
            // a free cell is at least two steps out; the last step left a taken cell
            Assert.True(Math.Abs(cell.Item1) + Math.Abs(cell.Item2) >= 2);
            // Undoes the last step to find the cell the walk came from. Ending at (0,2) after
            // going up means it left (0,1), which must be taken, or the walk should have stopped
            // there.
            var before = floor.driection switch
            {
                Roomcreate.Driection.up => (cell.Item1, cell.Item2 - 1),
                Roomcreate.Driection.dowm => (cell.Item1, cell.Item2 + 1),
                Roomcreate.Driection.left => (cell.Item1 + 1, cell.Item2),
                _ => (cell.Item1 - 1, cell.Item2),
            };
            Assert.Contains(before, taken);
        }
    }

    [Fact]
    public void A_room_hides_its_content_until_a_piece_walks_in()
    {
        using var fx = new FloorFixture();
        var floor = fx.Floor(2);
        var start = floor.startRoom!;
        var other = floor.endRoom!;
        var content = start.Transform.Find(Names.Floor.Content)!.GameObject;
        Assert.All(floor.rooms, r => Assert.False(r.Transform.Find(Names.Floor.Content)!.GameObject.ActiveSelf));

        // something that is not a piece changes nothing
        var stranger = fx.Piece(start.Transform.Position, tag: Names.Tags.Enemy);
        fx.Host.Frames(3);
        Assert.False(content.ActiveSelf);

        // The piece is first put outside the room, so the later reveal can only come from its move
        // inside.
        var piece = fx.Piece(start.Transform.Position + new Vector3(60f, 60f, 0f));
        fx.Host.Frames(3);
        Assert.False(content.ActiveSelf);
        piece.Transform.Position = start.Transform.Position;
        fx.Host.Frames(3);
        Assert.True(content.ActiveSelf);
        Assert.False(other.Transform.Find(Names.Floor.Content)!.GameObject.ActiveSelf);
        // walking out again leaves the room explored
        piece.Transform.Position += new Vector3(0f, 500f, 0f);
        fx.Host.Frames(3);
        Assert.True(content.ActiveSelf);
        GameObject.Destroy(stranger);
    }

    [Fact]
    public void A_generator_without_its_room_template_logs_and_lays_nothing()
    {
        using var fx = new FloorFixture();
        var floor = FloorGenerator.Build(Vector3.Zero, rooms: 4);
        // Removed after Build but before the first frame, which is when the floor would be laid.
        floor.room = null;
        fx.Host.Frame();
        Assert.False(floor.ifCreatR);
        Assert.Empty(floor.rooms);
        Assert.Contains(fx.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no floor is laid"));
    }

    [Fact]
    public void The_distance_rank_counts_whole_grid_steps_from_the_origin()
    {
        using var fx = new FloorFixture();
        var template = FloorRoom.Build();
        Assert.Equal(0, fx.RoomAt(template, 0, 0).getFarRoom());
        // Both axes count without their sign: 3 + 2 = 5.
        Assert.Equal(5, fx.RoomAt(template, -3, 2).getFarRoom());
        var r = fx.RoomAt(template, 0, 0);
        r.Transform.Position = new Vector3(50f, -30f, 0f); // 1.39 + 1.67, cut to a whole number
        // The parts are added before the cut: 3.06 becomes 3, while cutting each part first would
        // give 1 + 1 = 2.
        Assert.Equal(3, r.getFarRoom());
    }

    /// <summary>
    /// Looks at all fifteen doors, one for each non-empty combination of sides, so a wrong door
    /// left showing fails as surely as a missing one. With no open side, every door must be hidden.
    /// </summary>
    static void AssertDoorShown(Room room, Sides open)
    {
        var doors = room.Transform.Find(Names.Floor.Doors)!;
        Assert.Equal(15, doors.ChildCount);
        for (int i = 0; i < doors.ChildCount; i++)
        {
            var door = doors.GetChild(i).GameObject;
            bool shown = open != Sides.None && door.Name == Names.Floor.Door(FloorRoom.Letters(open));
            Assert.True(shown == door.ActiveSelf, $"{door.Name} of room {room.roomNB} shown: {door.ActiveSelf}, neighbours {open}");
        }
    }
}
