namespace Vantirel.Game.Content.Templates;

/// <summary>A mark on the floor map; the floor generator sets it to the special or the boss picture.</summary>
public static class MapMark
{
    public const string Name = Names.Floor.RoomMark;

    // designer values
    const float Size = 7f;
    const int Order = 6;

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
        root.AddComponent(new SpriteRenderer { sortingOrder = Order });
        root.AddComponent(new RoomMark { spRoomMark = FloorArt.SpecialMark(Size), bossRoomMark = FloorArt.BossMark(Size) });
        return root;
    }
}
