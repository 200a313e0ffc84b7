using System.Numerics;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The first scene: a hero token beside the title and a line of text, under the privacy prompt.
/// It makes the state of the process once (the ad gateway, the ranking cache, the save store, the
/// game-state manager), which lives on through every later scene.
/// </summary>
public static class StartScene
{
    public const string Name = Names.Scenes.Start;

    // designer values
    // wholly behind the privacy prompt's panel at every window shape
    static readonly Vector3 TokenAt = new(-3.9f, -1.6f, 0f);
    const float TokenHeight = 1.6f;

    public static void Build()
    {
        // coming back here keeps the process's state as it is
        if (!GameManager.instance.IsAlive())
        {
            var ads = new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>();
            var ranking = new GameObject(Names.Rank.RankingManager).AddComponent<RankingManager>();
            StateRoot.Build(new GUIItem(), ads, ranking);
        }

        SceneParts.MainCamera();
        SceneParts.Token(null, Names.Launch.HeroToken, "1001", 5, "英雄", TokenAt, TokenHeight);

        var canvas = Widgets.ScreenCanvas(Names.Objects.Canvas, 0).Transform;
        Widgets.Label(canvas, Names.Widgets.Title, "Vantirel", 96, new Vector2(0, 120), new Vector2(1600, 144), new Color(1f, 0.85f, 0.35f));
        Widgets.Label(canvas, Names.Launch.Line, "英雄小队正在集结，准备出发！", 56, new Vector2(0, -40), new Vector2(1600, 84), Color.White);

        PrivacyPrompt.Build();
    }
}
