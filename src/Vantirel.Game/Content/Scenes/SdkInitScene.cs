using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// The start-up scene "sdk_init": the game-server client, which logs in as it starts and goes on
/// to the menu; the title and a line saying so on the object "Canvas", which also carries the
/// start-up panels; and the toast bar.
/// </summary>
public static class SdkInitScene
{
    public const string Name = Names.Scenes.SdkInit;

    // designer values
    const string Status = "正在登录游戏服务器，请稍候……";

    public static void Build()
    {
        SceneParts.MainCamera();

        var canvas = new GameObject(Names.Objects.Canvas);
        canvas.AddComponent<Canvas>();
        Widgets.Label(canvas.Transform, Names.Widgets.Title, "Vantirel", 110, new Vector2(0, 120), new Vector2(1600, 160), PanelArt.Gold);
        Widgets.Label(canvas.Transform, Names.Launch.StatusText, Status, 44, new Vector2(0, -40), new Vector2(1600, 80), PanelArt.Soft);
        StartupPanels.Build(canvas);

        Widgets.Toast();
        new GameObject(Names.Objects.LoginManager).AddComponent<LoginManager>();
    }
}
