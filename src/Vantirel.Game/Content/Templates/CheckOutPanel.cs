using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The sale confirmation "CheckOutPanel" under "Canvas": a darkening over the screen and a panel
/// with the question "pnl/TipsText", the confirm button "pnl/EnterBtn" (the camp sets its action)
/// and "pnl/CloseBtn", which closes it unanswered.
/// </summary>
public static class CheckOutPanel
{
    // designer values
    static readonly Vector2 Size = new(980, 520);
    static readonly Vector2 TipsAt = new(0, 80), TipsBox = new(860, 200);
    static readonly Vector2 EnterAt = new(-200, -150), CloseAt = new(200, -150), ButtonSize = new(320, 110);

    public static GameObject Build(Transform canvas)
    {
        var root = Widgets.Group(canvas, Names.Camp.CheckOutPanel);
        Widgets.Dim(root.Transform);
        var panel = Widgets.Panel(root.Transform, Names.Widgets.Panel, Vector2.Zero, Size).Transform;
        Widgets.Label(panel, Names.Camp.TipsText, "", Widgets.BodySize, TipsAt, TipsBox).lineSpacing = 1.25f;
        Widgets.Button(panel, Names.Camp.EnterBtn, "确认", EnterAt, ButtonSize, ButtonLook.Gold, key: Key.Enter);
        Widgets.Button(panel, Names.Camp.CloseBtn, "取消", CloseAt, ButtonSize, ButtonLook.Grey, key: Key.Escape);
        return root;
    }

    /// <summary>The close button does <paramref name="close"/>.</summary>
    public static void Wire(GameObject panel, Action close) =>
        panel.Transform.Find(Names.Camp.CloseBtnPath)?.GameObject.GetComponent<Button>()?.onClick.AddListener(close);
}
