using System.Numerics;
using Vantirel.Engine;
using Vantirel.Engine.UI;
using Vantirel.Game.Combat;
using Vantirel.Game.Content;
using Vantirel.Game.Run;

namespace Vantirel.Autoplay;

/// <summary>
/// What a player sees: which panel is up, where a control or an object is on the screen, whether
/// a press there would reach it. Only looking; every action goes through <see cref="Hands"/>.
/// </summary>
public static class Looks
{
    /// <summary>The object at a path, when it is there and shown in the scene.</summary>
    public static GameObject? Shown(string path) => GameObject.Find(path) is { } go && go.ActiveInHierarchy ? go : null;

    /// <summary>A control a press at its middle reaches (shown, on a shown canvas, not covered).</summary>
    public static bool Reachable(GameObject? control)
    {
        if (control == null || !control.Alive || !control.ActiveInHierarchy) return false;
        var picture = control.GetComponent<Graphic>();
        return picture != null && World.Current.GetSystem<UiSystem>().IsReachable(picture);
    }

    /// <summary>The middle of a control on the screen.</summary>
    public static Vector2 Middle(GameObject control) => UiLayout.ScreenRect(control).Center;

    /// <summary>Clicks a control when a press can reach it; false when it cannot.</summary>
    public static bool Click(Hands hands, GameObject? control)
    {
        if (!Reachable(control)) return false;
        hands.Click(Middle(control!));
        return true;
    }

    public static bool Click(Hands hands, string path) => Click(hands, GameObject.Find(path));

    public static string? Text(GameObject? go) => go?.GetComponent<Text>()?.text;

    // ---- the game scene's panels ----

    /// <summary>The pre-run screen, while it waits for its start.</summary>
    public static GetInFoFromRouge? PreRun()
    {
        var go = GameObject.Find(Names.Objects.RougeXiTong);
        if (go == null || !go.ActiveInHierarchy) return null;
        var canvas = go.GetComponent<Canvas>();
        return canvas != null && canvas.Enabled ? go.GetComponent<GetInFoFromRouge>() : null;
    }

    /// <summary>The hero choice, while it is open.</summary>
    public static ChooseHero? Choice()
    {
        var go = GameObject.FindWithTag(Names.Tags.ChooseHero);
        var choose = go?.GetComponent<ChooseHero>();
        return choose?.chooseCanvas is { Enabled: true } ? choose : null;
    }

    /// <summary>The camp, while the squad is in it.</summary>
    public static ShopManager? Camp()
    {
        var shop = GameObject.FindWithTag(Names.Tags.Shop)?.GetComponent<ShopManager>();
        return shop is { isShop: true } ? shop : null;
    }

    /// <summary>The buy room, while it is open.</summary>
    public static MaiQiFang? BuyRoom() => Shown(Names.Objects.MaiQiFang)?.GetComponent<MaiQiFang>();

    /// <summary>The author's shop, while it is open.</summary>
    public static ZuoZheShangDian? AuthorShop()
    {
        var shop = GameObject.Find(Names.Objects.ZuoZheShangDian)?.GetComponent<ZuoZheShangDian>();
        return shop is { IsOpen: true } ? shop : null;
    }

    /// <summary>The end panel, once a run has ended.</summary>
    public static OverControl? End()
    {
        var go = GameObject.Find(Names.End.Path);
        return go != null && go.ActiveInHierarchy ? go.GetComponent<OverControl>() : null;
    }

    /// <summary>The stand-in video over everything, while it plays.</summary>
    public static GameObject? Video() => Shown(Names.Objects.AdPanel);

    /// <summary>The video's close button, once its reward has been earned (its countdown shows no number any more).</summary>
    public static GameObject? VideoCloseWhenEarned()
    {
        var video = Video();
        if (video == null) return null;
        var countdown = video.Transform.Find(Names.Objects.AdPanelCountdownPath)?.GameObject;
        string line = Text(countdown) ?? "";
        if (line.Any(char.IsDigit)) return null;
        return video.Transform.Find(Names.Objects.AdPanelClose)?.GameObject;
    }

    // ---- the camp's set, through its camera ----

    /// <summary>Where a world point is on the screen through a camera.</summary>
    public static Vector2 ScreenOf(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the pointer takes hold of a piece: its head, which the row in front never covers.</summary>
    public static Vector3 GripOf(QiZiI piece) =>
        piece.Transform.Find(Names.Parts.Body + "/" + Names.Parts.Badge)?.Position ?? piece.Transform.Position;

    /// <summary>The middle of a drop zone, on its top face.</summary>
    public static Vector3 ZoneTop(GameObject zone)
    {
        var box = zone.GetComponent<BoxCollider>();
        var centre = box != null ? zone.Transform.TransformPoint(box.center) : zone.Transform.Position;
        float top = box != null ? box.size.Z / 2f : 0f;
        return centre - new Vector3(0f, 0f, top);
    }

    /// <summary>The middle of an object's box collider (the sell stand, the exit).</summary>
    public static Vector3 BoxMiddle(GameObject go)
    {
        var box = go.GetComponentInChildren<BoxCollider>();
        return box != null ? box.Transform.TransformPoint(box.center) : go.Transform.Position;
    }

    /// <summary>The pieces of an area, in child order.</summary>
    public static List<QiZiI> In(GameObject? area)
    {
        var list = new List<QiZiI>();
        if (area == null) return list;
        for (int i = 0; i < area.Transform.ChildCount; i++)
            if (Squad.PieceOf(area.Transform.GetChild(i)) is { } p) list.Add(p);
        return list;
    }
}
