using System.Numerics;

namespace Vantirel.Game.Tests.Run.FloorLayout;

/// <summary>A headless world with a seeded random source and the game's log kept for reading.</summary>
public sealed class FloorFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public MemoryLogSink Log { get; } = new();

    public FloorFixture(int seed = 1)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(seed);
        Host.World.RethrowCallbackErrors = true;
        Engine.Log.AddSink(Log);
    }

    /// <summary>A generator that lays its floor on the first frame.</summary>
    public Roomcreate Floor(int rooms, Vector3? start = null)
    {
        var floor = FloorGenerator.Build(start ?? Vector3.Zero, rooms);
        Host.Frame();
        return floor;
    }

    /// <summary>A room copied by hand onto a grid cell, for laying out neighbours on purpose.</summary>
    public Room RoomAt(GameObject template, int column, int row) =>
        GameObject.Instantiate(template, new Vector3(column * FloorRoom.CellWidth, row * FloorRoom.CellHeight, 0f), Quaternion.Identity).GetComponent<Room>()!;

    /// <summary>A stand-in piece: a trigger tagged as a piece, moved by its transform.</summary>
    public GameObject Piece(Vector3 at, string tag = Names.Tags.QiZi)
    {
        var piece = new GameObject("QiZi") { Tag = tag };
        piece.Transform.Position = at;
        piece.AddComponent(new CircleCollider2D { radius = 0.5f, isTrigger = true });
        return piece;
    }

    /// <summary>The grid cell of a room, counted in steps from the floor's start.</summary>
    public static (int X, int Y) CellOf(Room r, Vector3 start)
    {
        var p = r.Transform.Position - start;
        return ((int)MathF.Round(p.X / FloorRoom.CellWidth), (int)MathF.Round(p.Y / FloorRoom.CellHeight));
    }

    public void Dispose() => Engine.Log.RemoveSink(Log);
}
