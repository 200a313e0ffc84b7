using System.Numerics;

namespace Vantirel.Game.Content.Scenes;

/// <summary>
/// Stands in for the battle scene "MainScance" until it is built, so the menu's loads arrive
/// somewhere: a line saying so and a way back to the menu.
/// </summary>
public static class MainScancePlaceholder
{
    public const string Name = Names.Scenes.MainScance;

    public static void Build()
    {
        SceneParts.MainCamera();
        var canvas = Widgets.ScreenCanvas(Names.Objects.Canvas, 0);
        Widgets.Label(canvas.Transform, Names.Widgets.Title, "战场正在搭建中", Widgets.TitleSize, new Vector2(0, 60), new Vector2(1400, 90), PanelArt.Gold);
        Widgets.Button(canvas.Transform, Names.Menu.BackBtn, "返回主菜单", new Vector2(0, -80), new Vector2(420, 110), ButtonLook.Blue,
            () => ScanceLoader.Instance.Load(Names.Scenes.Menu), Key.Escape);
        Widgets.Toast();
    }
}
