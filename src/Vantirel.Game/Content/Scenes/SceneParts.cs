using System.Numerics;

namespace Vantirel.Game.Content.Scenes;

/// <summary>What every scene starts with: the main camera, looking down at the ground at the game's tilt.</summary>
public static class SceneParts
{
    // designer values
    public const float CameraDistance = 10f;
    /// <summary>The shape the scenes are framed for: a squarer window sees as far to the sides, a wider one sees more.</summary>
    public const float FramedAspect = 16f / 9f;

    public static Camera MainCamera(Color? background = null)
    {
        var camera = new GameObject("Main Camera") { Tag = Names.Tags.MainCamera };
        var rotation = Rotations.FromEuler(new Vector3(Names.CameraTilt, 0, 0));
        camera.Transform.SetPositionAndRotation(-Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance, rotation);
        var cam = camera.AddComponent<Camera>();
        cam.keepWidthAtAspect = FramedAspect;
        cam.backgroundColor = background ?? PanelArt.Night;
        return cam;
    }

    /// <summary>A floor of two tiles from a sheet of two 64-pixel pictures, the second sprinkled among the first.</summary>
    public static Tilemap CheckerFloor(GameObject floor, Texture2D sheet, string tileName, int halfWidth, int low, int high)
    {
        var map = floor.AddComponent<Tilemap>();
        floor.AddComponent(new TilemapRenderer { sortingOrder = -100 });
        var a = new Tile(tileName + " a", new Sprite(sheet, 0, 0, 64, 64, pixelsPerUnit: 64f));
        var b = new Tile(tileName + " b", new Sprite(sheet, 64, 0, 64, 64, pixelsPerUnit: 64f));
        for (int y = low; y < high; y++)
            for (int x = -halfWidth; x < halfWidth; x++)
                map.SetTile(new Vector3Int(x, y), ((x * 7 + y * 3) & 3) == 0 ? b : a);
        return map;
    }

    /// <summary>A hero token standing on the ground, facing the camera.</summary>
    public static SpriteRenderer Token(Transform? parent, string name, string id, int tier, string title, Vector3 at, float height)
    {
        var hero = new GameObject(name);
        if (parent != null) hero.Transform.SetParent(parent, false);
        hero.Transform.LocalPosition = at;
        hero.Transform.LocalEulerAngles = new Vector3(Names.CameraTilt, 0, 0);
        return hero.AddComponent(new SpriteRenderer
        {
            sprite = TokenArt.Standing(TokenArt.Token(id, tier, title), height),
            castShadow = true,
            shadowAlpha = 0.45f,
        }) as SpriteRenderer ?? throw new InvalidOperationException("no sprite renderer");
    }
}
