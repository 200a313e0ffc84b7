using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>The loading screen "LoadScene": over everything, a line of text and the progress bar "Slider". Hidden until a load begins.</summary>
public static class LoadingScreen
{
    // designer values
    const int Order = 2000;
    static readonly Vector2 BarSize = new(1100, 44);
    static readonly Color Back = new(0.05f, 0.06f, 0.09f, 1f);
    const string Line = "正在前往战场……";
    const string Hint = "小提示：相同的英雄可以在营地里合成更强的英雄";

    public static (GameObject Screen, Slider Bar) Build()
    {
        var canvas = Widgets.ScreenCanvas(Names.Menu.LoadScene, Order);
        Widgets.Dim(canvas.Transform, Back);
        Widgets.Label(canvas.Transform, Names.Widgets.Title, Line, Widgets.TitleSize, new Vector2(0, 90), new Vector2(1400, 90), PanelArt.Gold);
        var bar = Widgets.ProgressBar(canvas.Transform, Names.Menu.Slider, new Vector2(0, -20), BarSize);
        Widgets.Label(canvas.Transform, Names.Widgets.Body, Hint, 32, new Vector2(0, -110), new Vector2(1400, 60), PanelArt.Soft);
        canvas.GameObject.SetActive(false);
        return (canvas.GameObject, bar);
    }
}
