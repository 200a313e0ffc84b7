using Vantirel.Engine;
using Vantirel.Engine.UI;
using Vantirel.Game.Content;

namespace Vantirel.Autoplay;

/// <summary>
/// A new player on the tutorial run, who knows nothing in advance: the touch guide's highlight is
/// tapped as soon as it shows (its overlay takes every other press), a teaching panel is read and
/// its one button pressed, and the book the guide opened is closed again once the guide is done
/// with it. The tutorial's object is there only on that run.
/// </summary>
public static class TutorialPlayer
{
    static readonly string[] Panels = [Names.Tutorial.ChuShiHuoQu, Names.Tutorial.InRoomJiaoXue, Names.Tutorial.UiJiao];

    /// <summary>The touch guide's overlay is up, with its highlight.</summary>
    public static bool GuideShown() => Highlight() is { } h && h.ActiveInHierarchy;

    static GameObject? Highlight() =>
        GameObject.Find(Names.Objects.JiaoCheng)?.Transform.Find(Names.Tutorial.TouchPanelPath + "/" + Names.Tutorial.TouchBtnPath)?.GameObject;

    /// <summary>One look and at most one gesture; false when the tutorial asks nothing of the player now.</summary>
    public static bool Act(Hands hands)
    {
        var root = GameObject.Find(Names.Objects.JiaoCheng);
        if (root == null) return false;
        if (Looks.Click(hands, Highlight())) return true;
        var canvas = root.Transform.Find(Names.Tutorial.Canvas);
        foreach (var panel in Panels)
            if (Looks.Click(hands, canvas?.Find(panel + "/" + Names.Widgets.Panel + "/" + Names.Tutorial.OkBtn)?.GameObject)) return true;
        var book = GameObject.Find(Names.Book.Root);
        if (book != null && book.ActiveInHierarchy)
            foreach (var button in book.GetComponentsInChildren<Button>())
                if (button.GameObject.Name == Names.Book.Close && Looks.Click(hands, button.GameObject)) return true;
        return false;
    }

    /// <summary>The menu's opening of a first run (its pages and the story) is playing: the player watches.</summary>
    public static bool Watching() => Looks.Shown(Names.Menu.KaiMu) != null;
}
