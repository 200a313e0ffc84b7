using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The toast bar: one line of text in a lane of its own at the top middle of the screen, above
/// the wave labels and the panels and between the corners' counters, hidden until a message comes.
/// </summary>
public static class ToastBar
{
    public const string Name = Names.Objects.TopTextUI;

    // designer values
    const int FontSize = 38;
    // the bar's top edge, 12 below the screen's
    static readonly System.Numerics.Vector2 At = new(0, -12);
    static readonly System.Numerics.Vector2 Size = new(920, 68);
    static readonly Color Back = new(0f, 0f, 0f, 0.6f);

    public static ShowMisText Build(Transform? parent = null)
    {
        var bar = new GameObject(Name);
        if (parent != null) bar.Transform.SetParent(parent, false);
        var toast = bar.AddComponent<ShowMisText>();
        var label = new GameObject(Names.Objects.ToastText);
        label.Transform.SetParent(bar.Transform, false);
        label.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(0.5f, 1f), At, Size);
        // a message over a button never takes its clicks
        var back = label.AddComponent<Image>();
        back.color = Back;
        back.raycastTarget = false;
        var text = label.AddComponent<Text>();
        text.raycastTarget = false;
        text.fontSize = FontSize;
        text.color = Color.White;
        toast.tes = text;
        label.SetActive(false);
        return toast;
    }
}
