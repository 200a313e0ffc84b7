using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>The floor generator's scene object "RoomCreate", with its cursor and its room and mark templates.</summary>
public static class FloorGenerator
{
    public const string Name = Names.Objects.RoomCreate;

    // designer values
    public const int Rooms = 7;

    /// <summary>A generator that lays <paramref name="rooms"/> ordinary rooms (the start room among them) from <paramref name="start"/> when it starts.</summary>
    public static Roomcreate Build(Vector3 start, int rooms = Rooms)
    {
        var root = new GameObject(Name);
        var cursor = new GameObject(Names.Floor.RoomPos);
        cursor.Transform.SetParent(root.Transform, false);
        cursor.Transform.Position = start;
        return (Roomcreate)root.AddComponent(new Roomcreate
        {
            room = FloorRoom.Build(),
            mapMark = MapMark.Build(),
            roomNB = rooms,
            rx = FloorRoom.CellWidth,
            ry = FloorRoom.CellHeight,
            roomLayer = FloorRoom.Layer,
            roomPos = cursor.Transform,
        });
    }
}
