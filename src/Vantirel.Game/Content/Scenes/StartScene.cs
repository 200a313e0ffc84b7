using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The first scene: a hero token beside the title and a line of text, under the privacy prompt.
/// It makes the state of the process once (the ad gateway, the save store, the game-state
/// manager), which lives on through every later scene.
/// </summary>
public static class StartScene
{
    public const string Name = Names.Scenes.Start;

    // designer values
    static readonly Vector3 TokenAt = new(-5.1f, -1.1f, 0f);
    const float TokenHeight = 2.2f;

    public static void Build()
    {
        // coming back here keeps the process's state as it is
        if (!GameManager.instance.IsAlive())
        {
            var ads = new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>();
            StateRoot.Build(new GUIItem(), ads);
        }

        SceneParts.MainCamera();
        SceneParts.Token(null, "HeroToken", "1001", 5, "英雄", TokenAt, TokenHeight);

        var canvas = new GameObject(Names.Objects.Canvas);
        canvas.AddComponent<Canvas>();
        Label(canvas, "Title", "Vantirel", 96, new Vector2(0, 120), new Color(1f, 0.85f, 0.35f));
        Label(canvas, "Line", "英雄小队正在集结，准备出发！", 56, new Vector2(0, -40), Color.White);

        PrivacyPrompt.Build();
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
