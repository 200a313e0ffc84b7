using System.Numerics;

namespace Vantirel.Engine.UI;

/// <summary>
/// An anchored rectangle inside its parent's rectangle, in canvas units (a screen canvas is
/// 1920×1080 units at the reference size). Anchors are fractions of the parent rectangle; the
/// anchored position is the pivot's offset from the anchor point; the size delta adds to the
/// anchored span. The object's transform scale (x, y) scales the rectangle about its pivot, and a
/// scale of 0 hides it from drawing and hits. Rotation is not applied to interface rectangles.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets anchors (both to one point), pivot, position and size in one go.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in its own units (pivot at 0, 0).</summary>
    public UiRect Rect
    {
        get
        {
            UiLayout.Resolve(GameObject, out var rect, out _, out _);
            return rect;
        }
    }

    /// <summary>The rectangle on the screen, in pixels from the bottom-left corner, at the current screen size.</summary>
    public UiRect ScreenRect
    {
        get
        {
            UiLayout.Resolve(GameObject, out var rect, out var map, out _);
            return map.Apply(rect);
        }
    }

    /// <summary>A screen point in this rectangle's own units.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        UiLayout.Resolve(GameObject, out _, out var map, out _);
        return map.Inverse(screen);
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);
}

/// <summary>Where interface objects land on the screen.</summary>
public static class UiLayout
{
    /// <summary>Screen size used when no world is ticking (tests); hosts set it through the input state.</summary>
    static (int W, int H) ScreenOf(World w)
    {
        var input = w.GetSystem<InputSystem>();
        return (input.ScreenWidth, input.ScreenHeight);
    }

    /// <summary>
    /// The object's rectangle in its own units and the map from those units to screen pixels, and
    /// the root canvas above it. Objects without a rectangle share their parent's. False when the
    /// object is under no canvas.
    /// </summary>
    public static bool Resolve(GameObject go, out UiRect rect, out UiMap map, out Canvas? root)
    {
        var (w, h) = ScreenOf(go.World);
        return Resolve(go, w, h, out rect, out map, out root);
    }

    public static bool Resolve(GameObject go, int screenW, int screenH, out UiRect rect, out UiMap map, out Canvas? root)
    {
        var canvas = go.GetComponent<Canvas>();
        var parent = go.Transform.Parent;
        if (canvas != null && (parent == null || parent.GameObject.GetComponentInParent<Canvas>() == null))
        {
            root = canvas;
            if (canvas.renderMode == RenderMode.WorldSpace)
            {
                // a world canvas is measured in its own units; the renderer places it in the world
                var rt = go.GetComponent<RectTransform>();
                var size = rt?.sizeDelta ?? new Vector2(1, 1);
                var piv = rt?.pivot ?? new Vector2(0.5f, 0.5f);
                rect = new UiRect(-size.X * piv.X, -size.Y * piv.Y, size.X, size.Y);
                map = UiMap.Identity;
                return true;
            }
            float scale = canvas.ScaleFactor(screenW, screenH);
            rect = new UiRect(0, 0, screenW / scale, screenH / scale);
            map = new UiMap(Vector2.Zero, new Vector2(scale, scale));
            return true;
        }
        if (parent == null)
        {
            rect = default;
            map = UiMap.Identity;
            root = null;
            return false;
        }
        if (!Resolve(parent.GameObject, screenW, screenH, out var pr, out var pm, out root))
        {
            rect = default;
            map = UiMap.Identity;
            return false;
        }
        var r = go.GetComponent<RectTransform>();
        if (r == null)
        {
            rect = pr;
            map = pm;
            return true;
        }
        var aMin = pr.Min + pr.Size * r.anchorMin;
        var aMax = pr.Min + pr.Size * r.anchorMax;
        var sz = (aMax - aMin) + r.sizeDelta;
        var pivotAt = Vector2.Lerp(aMin, aMax, r.pivot) + r.anchoredPosition;
        var ls = go.Transform.LocalScale;
        map = pm.Compose(pivotAt, new Vector2(ls.X, ls.Y));
        rect = new UiRect(-sz.X * r.pivot.X, -sz.Y * r.pivot.Y, sz.X, sz.Y);
        return true;
    }

    /// <summary>The object's rectangle on the screen, or an empty one outside every canvas.</summary>
    public static UiRect ScreenRect(GameObject go) =>
        Resolve(go, out var rect, out var map, out _) ? map.Apply(rect) : default;
}
