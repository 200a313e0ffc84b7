using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Meta;

/// <summary>
/// The window onto the ranking list: dragging or the mouse wheel moves the list up and down, and
/// only rows wholly inside the window are drawn (the interface has no clipping).
/// </summary>
public class RankScroll : Behaviour, IDragHandler
{
    /// <summary>Reference pixels the list moves for one notch of the wheel.</summary>
    public float wheelStep = UIRankContent.RowHeight;
    /// <summary>The list being moved.</summary>
    public RectTransform? content;

    readonly List<Graphic> _graphics = new(16);

    public void OnDrag(PointerEventData e)
    {
        if (content == null || !UiLayout.Resolve(GameObject, out _, out var map, out _) || map.Scale.Y == 0) return;
        MoveBy(e.Delta.Y / map.Scale.Y);
    }

    protected override void Update()
    {
        var input = GameObject.World.GetSystem<InputSystem>();
        if (input.ScrollDelta != 0 && UiLayout.ScreenRect(GameObject).Contains(input.MousePosition)) MoveBy(-input.ScrollDelta * wheelStep);
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        Clamp();
        var view = UiLayout.ScreenRect(GameObject);
        var rows = content.Transform;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            if (!row.ActiveSelf) continue;
            var r = UiLayout.ScreenRect(row);
            bool inside = r.Min.Y >= view.Min.Y - 0.5f && r.Max.Y <= view.Max.Y + 0.5f;
            _graphics.Clear();
            row.GetComponentsInChildren(_graphics);
            foreach (var g in _graphics) g.Enabled = inside;
        }
    }

    /// <summary>Moves the list up (positive) or down in reference pixels, within its ends.</summary>
    public void MoveBy(float pixels)
    {
        if (content == null) return;
        content.anchoredPosition += new Vector2(0, pixels);
        Clamp();
    }

    void Clamp()
    {
        if (content == null || GetComponent<RectTransform>() is not { } view) return;
        float room = Math.Max(0, content.sizeDelta.Y - view.sizeDelta.Y);
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(p.X, Math.Clamp(p.Y, 0, room));
    }
}
