/*
 * Plays the floor demo from a seeded layout and checks that a piece walks from room to room and
 * lights the rooms it enters. Each test registers the demo scenes, loads the demo by name and runs
 * two frames, after which the floor and the walker's route can be read. Long steps then let the
 * piece finish its walk. The helpers at the end work out from room positions and neighbours
 * whether a point is on the floor and which rooms a route passes through.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Run.FloorLayout;

public class FloorDemoTests
{
    /// <summary>
    /// A room counts as lit when its content child is active; the room object itself is not looked
    /// at.
    /// </summary>
    static bool Shown(Room r) => r.Transform.Find(Names.Floor.Content)!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_demo_walks_a_piece_from_the_start_room_to_the_boss_room_through_the_doors(int seed)
    {
        // The seed decides the layout, so the three cases walk different floors while each stays
        // repeatable.
        using var fx = new FloorFixture(seed);
        FloorDemos.Register(fx.Host.World);
        fx.Host.World.Scenes.Load(FloorDemo.Name);
        fx.Host.Frames(2);

        var floor = GameObject.Find(Names.Objects.RoomCreate)!.GetComponent<Roomcreate>()!;
        var walker = GameObject.Find("FloorDemo")!.GetComponent<FloorPathWalker>()!;
        var piece = GameObject.FindWithTag(Names.Tags.QiZi)!;
        Assert.True(walker.ready);
        Assert.Equal(FloorGenerator.Rooms + 2, floor.rooms.Count);

        // the path runs from the start room's middle to the boss room's, and the line shows it
        var route = walker.route;
        Assert.True(route.Count >= 2);
        Assert.True(Vector3.Distance(route[0], floor.startRoom!.Transform.Position) < 1f);
        Assert.True(Vector3.Distance(route[^1], floor.endRoom!.Transform.Position) < 1f);
        var line = GameObject.Find("Path")!.GetComponent<LineRenderer>()!;
        Assert.Equal(route, line.positions);

        // every point of it lies inside a room or in a corridor between two rooms that share a door
        var finder = AstartMgr.Instance;
        foreach (var p in route)
        {
            // Turns a world point into node indices by taking off the grid's origin and cutting
            // the fraction: an offset of 3.7 falls in node 3.
            var cell = finder.nodes[(int)(p.X - walker.gridX), (int)(p.Y - walker.gridY)];
            Assert.Equal(E_Node_Type.Walk, cell.type);
            Assert.True(InsideOrBetween(floor, p), $"{p} is off the floor");
        }

        // the whole floor is in view
        var camera = Camera.main!;
        foreach (var r in floor.rooms)
        {
            // Viewport coordinates run from 0 to 1 across the view, so each room's centre must
            // keep 2 % away from the edges.
            var v = camera.WorldToViewportPoint(r.Transform.Position);
            Assert.InRange(v.X, 0.02f, 0.98f);
            Assert.InRange(v.Y, 0.02f, 0.98f);
        }

        // the start room is lit where the piece stands; the boss room lights up when it arrives
        fx.Host.Frames(3);
        Assert.True(Shown(floor.startRoom));
        Assert.False(Shown(floor.endRoom));
        // Long enough for the whole walk, since the piece must then stand exactly on the last
        // route point.
        fx.Host.Step(30f);
        Assert.Equal(route[^1], piece.Transform.Position);
        Assert.True(Shown(floor.endRoom));
        // a room it never entered stays dark
        foreach (var r in floor.rooms)
            if (!route.Any(p => Within(r, p, 0f)) && !Segments(route).Any(s => Crosses(r, s.a, s.b)))
                Assert.False(Shown(r), $"room {r.roomNB} was never entered");
    }

    [Fact]
    public void A_click_sends_the_piece_to_the_room_under_the_pointer()
    {
        using var fx = new FloorFixture(seed: 4);
        FloorDemos.Register(fx.Host.World);
        fx.Host.World.Scenes.Load(FloorDemo.Name);
        fx.Host.Frames(2);
        var floor = GameObject.Find(Names.Objects.RoomCreate)!.GetComponent<Roomcreate>()!;
        var piece = GameObject.FindWithTag(Names.Tags.QiZi)!;
        // Lets the opening walk end first, so that the click alone accounts for where the piece
        // goes next.
        fx.Host.Step(30f);

        var target = floor.specialRoom!.Transform.Position;
        var screen = Camera.main!.WorldToScreenPoint(target);
        var input = fx.Host.World.GetSystem<InputSystem>().State;
        input.MousePosition = new Vector2(screen.X, screen.Y);
        // The button is down for a single frame, which makes one click.
        input.LeftButton = true;
        fx.Host.Frame();
        input.LeftButton = false;
        fx.Host.Step(30f);

        Assert.True(Vector3.Distance(target, piece.Transform.Position) < 1f);
        Assert.True(Shown(floor.specialRoom));
    }

    /// <summary>
    /// Compares in X and Y only, edges included; `grow` widens the room by that much on each side.
    /// </summary>
    static bool Within(Room r, Vector3 p, float grow)
    {
        var c = r.Transform.Position;
        return MathF.Abs(p.X - c.X) <= FloorRoom.Width / 2 + grow && MathF.Abs(p.Y - c.Y) <= FloorRoom.Height / 2 + grow;
    }

    static bool InsideOrBetween(Roomcreate floor, Vector3 p)
    {
        foreach (var r in floor.rooms)
        {
            if (Within(r, p, 0f)) return true;
            var c = r.Transform.Position;
            var n = r.Neighbours;
            float dx = p.X - c.X, dy = p.Y - c.Y;
            // Off the room itself, a point passes if it is within half a door of the centre line,
            // on a side with a neighbour, and no further out than half a cell. The neighbour
            // covers the other half when its turn comes in the loop, so two rooms together span
            // their corridor.
            if (MathF.Abs(dx) <= FloorRoom.Door / 2 && ((dy > 0 && n.HasFlag(Sides.Up)) || (dy < 0 && n.HasFlag(Sides.Down))) && MathF.Abs(dy) <= FloorRoom.CellHeight / 2) return true;
            if (MathF.Abs(dy) <= FloorRoom.Door / 2 && ((dx > 0 && n.HasFlag(Sides.Right)) || (dx < 0 && n.HasFlag(Sides.Left))) && MathF.Abs(dx) <= FloorRoom.CellWidth / 2) return true;
        }
        return false;
    }

    /// <summary>
    /// Pairs each point with the one before it: three points give two segments, and a route of one
    /// point or none gives nothing.
    /// </summary>
    static IEnumerable<(Vector3 a, Vector3 b)> Segments(List<Vector3> route)
    {
        for (int i = 1; i < route.Count; i++) yield return (route[i - 1], route[i]);
    }

    /// <summary>
    /// Samples the segment at 65 evenly spaced points, both ends included, and reports a crossing
    /// when one lies in the room. On a segment 32 units long the samples are half a unit apart.
    /// </summary>
    static bool Crosses(Room r, Vector3 a, Vector3 b)
    {
        for (int k = 0; k <= 64; k++)
            if (Within(r, Vector3.Lerp(a, b, k / 64f), 0f)) return true;
        return false;
    }
}
