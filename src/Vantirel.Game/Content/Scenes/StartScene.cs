using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>A plain opening scene: a hero token beside the title and a line of text.</summary>
public static class StartScene
{
    public const string Name = "Start";

    // designer values
    const float CameraTilt = -50f, CameraDistance = 10f;
    static readonly Vector3 TokenAt = new(-5.1f, -1.1f, 0f);
    const float TokenHeight = 2.2f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var rotation = Rotations.FromEuler(new Vector3(CameraTilt, 0, 0));
        camera.Transform.SetPositionAndRotation(-Vector3.Transform(Vector3.UnitZ, rotation) * CameraDistance, rotation);
        camera.AddComponent(new Camera { backgroundColor = new Color(0.094f, 0.11f, 0.149f) });

        var hero = new GameObject("HeroToken");
        hero.Transform.Position = TokenAt;
        // it stands up from the ground, facing the camera
        hero.Transform.LocalEulerAngles = new Vector3(CameraTilt, 0, 0);
        hero.AddComponent(new SpriteRenderer
        {
            sprite = TokenArt.Standing(TokenArt.Token("1001", 5, "英雄"), TokenHeight),
            castShadow = true,
            shadowAlpha = 0.45f,
        });

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Label(canvas, "Title", "Vantirel", 96, new Vector2(0, 120), new Color(1f, 0.85f, 0.35f));
        Label(canvas, "Line", "英雄小队正在集结，准备出发！", 56, new Vector2(0, -40), Color.White);
    }

    /// <summary>A centred line of text, at a point in reference pixels from the middle of the screen.</summary>
    static void Label(GameObject canvas, string name, string text, int size, Vector2 at, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(1600, size * 1.5f));
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
    }
}
