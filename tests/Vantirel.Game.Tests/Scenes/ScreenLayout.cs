using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Scenes;

/// <summary>
/// What a player sees of the interface at this moment, and what is wrong with it: a control that
/// leaves the screen, or two that cover each other.
///
/// A control is a picture (an image with a sprite) or the ink of a label (its laid-out text, not
/// its box), and a plain-colour bar wholly on the screen (a message's backing); plain-colour
/// images reaching past the screen are darkenings that frame, they are not read. What a
/// full-screen darkening that takes presses lies over is the screen under it: its controls are
/// not checked among themselves, but they still show through, so nothing small of the screen
/// above may cover them (a frame drawn round one, a highlight, may). A control that a later panel
/// (a picture a twenty-fifth of the screen or more) of another canvas, or over the darkening,
/// lies over is hidden by that panel and not checked at all; otherwise, inside one canvas, the
/// layout itself must keep clear. Two controls may stack when one is inside the
/// other in the tree (a label in its button, a portrait in its slot) or when the one drawn first
/// holds the other whole (a panel and what stands on it); any other meeting is an overlap, and a
/// later control over an earlier one it holds (a message over a count) is one too. A picture
/// with no sprite left at plain opaque white is a missing picture, shown as a white square.
/// </summary>
public static class ScreenLayout
{
    public readonly record struct Control(Graphic Graphic, UiRect Rect, int Order, bool Beneath, Canvas Canvas)
    {
        public override string ToString() => Path(Graphic.GameObject) + (Graphic is Text t ? $" \"{t.text}\"" : "");
    }

    const float Slack = 1.5f;

    public static List<Control> Controls(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        int w = ui.ScreenWidth, h = ui.ScreenHeight;
        var items = new List<UiDrawItem>();
        ui.CollectDrawList(items);
        int from = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var r = items[i].ScreenRect;
            if (items[i].Graphic is Image { raycastTarget: true } && r.X <= 0 && r.Y <= 0 && r.XMax >= w && r.YMax >= h) from = i + 1;
        }
        var list = new List<Control>();
        for (int i = 0; i < items.Count; i++)
        {
            var g = items[i].Graphic;
            if (g.DrawColor.A < 0.05f) continue;
            UiRect rect;
            if (g is Image image)
            {
                rect = items[i].ScreenRect;
                bool bar = !image.raycastTarget && rect.X >= 0 && rect.Y >= 0 && rect.XMax <= w && rect.YMax <= h;
                if (image.sprite == null && !bar) continue;
            }
            else if (g is Text text)
            {
                if (string.IsNullOrWhiteSpace(text.text) || !Ink(text, items[i], out rect)) continue;
            }
            else continue;
            if (rect.IsEmpty) continue;
            list.Add(new Control(g, rect, i, i < from, items[i].Canvas));
        }
        float panelArea = w * h / 25f;
        var shown = new List<Control>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            bool under = false;
            for (int j = i + 1; j < list.Count && !under; j++)
            {
                var p = list[j];
                // inside one canvas only a panel over its darkening hides what lies beneath
                if (p.Graphic is not Image || p.Rect.Width * p.Rect.Height < panelArea) continue;
                if (p.Canvas == c.Canvas && !(c.Beneath && !p.Beneath)) continue;
                if (c.Graphic.Transform.IsChildOf(p.Graphic.Transform) || p.Graphic.Transform.IsChildOf(c.Graphic.Transform)) continue;
                under = Meet(c.Rect, p.Rect);
            }
            if (!under) shown.Add(c);
        }
        return shown;
    }

    /// <summary>The laid-out text's extent on the screen.</summary>
    static bool Ink(Text text, UiDrawItem item, out UiRect rect)
    {
        var local = item.LocalRect;
        var layout = text.GetLayout(local.Width, local.Height);
        rect = default;
        if (layout.Runs.Count == 0) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var run in layout.Runs)
        {
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            min = Vector2.Min(min, new Vector2(run.X, run.Y));
            max = Vector2.Max(max, new Vector2(run.X + run.Width, run.Y + run.Height));
        }
        if (min.X > max.X) return false;
        // glyphs leave a little air above and below within their line
        float air = (max.Y - min.Y) * 0.1f;
        rect = item.ToScreen.Apply(UiRect.FromMinMax(local.Min + min + new Vector2(0, air), local.Min + max - new Vector2(0, air)));
        return true;
    }

    /// <summary>Every fault of the screen, one line each.</summary>
    public static List<string> Faults(World world, string screen)
    {
        var ui = world.GetSystem<UiSystem>();
        int w = ui.ScreenWidth, h = ui.ScreenHeight;
        var controls = Controls(world);
        var faults = new List<string>();
        var drawn = new List<UiDrawItem>();
        ui.CollectDrawList(drawn);
        foreach (var d in drawn)
            if (d.Graphic is Image { sprite: null } blank && blank.DrawColor == Color.White && !d.ScreenRect.IsEmpty)
                faults.Add($"{screen} at {w}×{h}: {Path(blank.GameObject)} is an empty white square ({Show(d.ScreenRect)})");
        foreach (var c in controls)
            if (!c.Beneath && c.Rect.X < -Slack || c.Rect.Y < -Slack || c.Rect.XMax > w + Slack || c.Rect.YMax > h + Slack)
                faults.Add($"{screen} at {w}×{h}: {c} leaves the screen ({Show(c.Rect)})");
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (b.Beneath || !Meet(a.Rect, b.Rect)) continue;
                var ta = a.Graphic.Transform;
                var tb = b.Graphic.Transform;
                if (ta.IsChildOf(tb) || tb.IsChildOf(ta)) continue;
                if (a.Beneath)
                {
                    // something that shows through the darkening: only a frame round it may lie over it
                    if (b.Graphic is not Image { raycastTarget: true } && Holds(b.Rect, a.Rect)) continue;
                    faults.Add($"{screen} at {w}×{h}: {b} ({Show(b.Rect)}) over {a} ({Show(a.Rect)}) beneath the darkening");
                    continue;
                }
                // the earlier is under the later: stacking is fine when the one beneath holds the other whole
                if (Holds(a.Rect, b.Rect)) continue;
                faults.Add($"{screen} at {w}×{h}: {b} ({Show(b.Rect)}) over {a} ({Show(a.Rect)})");
            }
        return faults;
    }

    static bool Meet(UiRect a, UiRect b) =>
        Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X) > Slack && Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y) > Slack;

    static bool Holds(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    static string Show(UiRect r) => $"{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}";

    static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }
}
