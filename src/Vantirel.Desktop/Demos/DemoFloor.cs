using Vantirel.Engine;

namespace Vantirel.Desktop.Demos;

/// <summary>A tiled stone floor under the demos' units, drawn behind everything.</summary>
internal static class DemoFloor
{
    /// <summary>Cells x in [-halfWidth, halfWidth), y in [low, high); <paramref name="second"/> picks the cells of the second stone.</summary>
    public static void Build(Color first, Color other, int halfWidth, int low, int high, Func<int, int, bool> second)
    {
        var floor = new GameObject("Floor");
        var map = floor.AddComponent<Tilemap>();
        floor.AddComponent(new TilemapRenderer { sortingOrder = -100 });
        // both tiles in one texture, each a region of it, so the whole floor is one draw call
        var sheet = DemoArt.FloorSheet(first, other);
        var a = new Tile("floor a", new Sprite(sheet, 0, 0, 64, 64, pixelsPerUnit: 64f));
        var b = new Tile("floor b", new Sprite(sheet, 64, 0, 64, 64, pixelsPerUnit: 64f));
        for (int y = low; y < high; y++)
            for (int x = -halfWidth; x < halfWidth; x++)
                map.SetTile(new Vector3Int(x, y), second(x, y) ? b : a);
    }
}
