using System.Numerics;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// A room of the floor: a slab on its grid cell with a collider on the room layer (how the floor
/// generator tells the cell is taken), the content a piece reveals by walking in, and one door
/// object for each set of open sides.
/// </summary>
public static class FloorRoom
{
    public const string Name = Names.Floor.Room;

    // designer values: a room on a grid cell of 36 by 18, its walls and doors, in world units
    public const float CellWidth = 36f, CellHeight = 18f;
    public const float Width = 30f, Height = 13f, Wall = 1.2f, Door = 4f;
    const int PixelsPerUnit = 8;
    const int ShellOrder = 0, ContentOrder = 1, DoorOrder = 2;

    public static readonly RoomShape Shape = new(CellWidth, CellHeight, Width, Height, Wall, Door, PixelsPerUnit);

    /// <summary>The layer mask of every room's collider.</summary>
    public static LayerMask Layer => new(1 << Names.Layers.Room);

    public static GameObject Build()
    {
        LayerMask.SetLayerName(Names.Layers.Room, Names.Layers.RoomName);
        var root = GameObject.CreateTemplate(Name);
        root.Layer = Names.Layers.Room;
        var room = root.AddComponent<Room>();
        // a trigger, so the pieces walking over the floor are never pushed by it
        root.AddComponent(new BoxCollider2D { size = new Vector2(Width, Height), isTrigger = true });

        // the content comes first: the walk area reveals its parent's first child
        Child(root, Names.Floor.Content).AddComponent(new SpriteRenderer { sprite = FloorArt.Content(Shape), sortingOrder = ContentOrder });
        var walk = Child(root, Names.Floor.Walk);
        walk.AddComponent(new BoxCollider2D { size = new Vector2(Width - 2 * Wall, Height - 2 * Wall), isTrigger = true });
        walk.AddComponent<Walk>();
        Child(root, Names.Floor.Shell).AddComponent(new SpriteRenderer { sprite = FloorArt.Shell(Shape), sortingOrder = ShellOrder });

        var doors = Child(root, Names.Floor.Doors);
        for (var s = (Sides)1; s <= Sides.All; s++)
        {
            var door = Child(doors, Names.Floor.Door(Letters(s)));
            door.AddComponent(new SpriteRenderer { sprite = FloorArt.Doors(Shape, s), sortingOrder = DoorOrder });
            door.SetActive(false);
            room.SetDoor(s, door);
        }
        return root;
    }

    /// <summary>The letters of a set of sides in the order up, left, right, down ("ULD").</summary>
    public static string Letters(Sides s) =>
        (s.HasFlag(Sides.Up) ? "U" : "") + (s.HasFlag(Sides.Left) ? "L" : "") + (s.HasFlag(Sides.Right) ? "R" : "") + (s.HasFlag(Sides.Down) ? "D" : "");

    static GameObject Child(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
