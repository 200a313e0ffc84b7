using System.Numerics;

namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// A floor laid out by the floor generator, seen from above, and a path found across it from the
/// start room to the boss room, which a stand-in piece walks, lighting up each room it enters. A
/// click sends the piece along a new path to the point under the pointer.
/// </summary>
public static class FloorDemo
{
    public const string Name = Names.Scenes.FloorDemo;

    // designer values
    const float CameraDepth = -60f, Margin = 1.08f;
    static readonly Color Background = new(0.07f, 0.08f, 0.11f);
    const float PieceHeight = 6f, PieceRadius = 1f, PieceSpeed = 22f;
    const float PathWidth = 1.1f;
    static readonly Color PathColor = new(1f, 0.78f, 0.3f, 0.95f);

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Names.Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 0f, CameraDepth);
        camera.AddComponent(new Camera { orthographic = true, orthographicSize = 40f, backgroundColor = Background });

        var floor = FloorGenerator.Build(Vector3.Zero);

        // a stand-in piece: what the rooms' walk areas look for is a trigger tagged as a piece
        var piece = new GameObject("QiZi") { Tag = Names.Tags.QiZi };
        piece.AddComponent(new CircleCollider2D { radius = PieceRadius, isTrigger = true });
        var body = new GameObject("Body");
        body.Transform.SetParent(piece.Transform, false);
        body.AddComponent(new SpriteRenderer { sprite = TokenArt.Standing(TokenArt.Token("1001", 3, "英雄"), PieceHeight), sortingOrder = 8 });
        piece.SetActive(false);

        var path = new GameObject("Path");
        var line = (LineRenderer)path.AddComponent(new LineRenderer
        {
            startWidth = PathWidth,
            endWidth = PathWidth,
            startColor = PathColor,
            endColor = PathColor,
            sortingOrder = 4,
        });
        line.positionCount = 0;

        new GameObject("FloorDemo").AddComponent(new FloorPathWalker
        {
            floor = floor,
            piece = piece,
            line = line,
            view = camera.GetComponent<Camera>()!,
            speed = PieceSpeed,
            margin = Margin,
        });
    }
}
