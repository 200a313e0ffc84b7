using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>A unit's head health bar: a world canvas in the "UI" sorting layer with a dark back and a filled bar.</summary>
public static class HeadBar
{
    // designer values
    static readonly Vector2 Size = new(110, 15);
    const float Inset = 2.5f;
    /// <summary>Canvas units per world unit.</summary>
    const float Scale = 0.01f;
    static readonly Color Back = new(0.08f, 0.08f, 0.1f, 0.85f);
    public static readonly Color PieceFill = new(0.35f, 0.9f, 0.4f);
    public static readonly Color EnemyFill = new(0.95f, 0.3f, 0.25f);

    /// <summary>The bar under <paramref name="unit"/> at <paramref name="localPosition"/>, shown or hidden.</summary>
    public static StatsBar Build(GameObject unit, Vector3 localPosition, Color fill, bool shown, Vector3? localEuler = null)
    {
        var bar = TemplateKit.Child(unit, Names.Parts.HeadBar, localPosition, localEuler);
        bar.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        bar.Add(new Canvas { renderMode = RenderMode.WorldSpace, sortingLayerName = Names.SortingLayers.UI });
        bar.AddComponent<RectTransform>().sizeDelta = Size;

        var back = TemplateKit.Child(bar, Names.Parts.HeadBarBack);
        back.AddComponent<RectTransform>().Stretch();
        back.Add(new Image { color = Back, raycastTarget = false });

        var fillGo = TemplateKit.Child(bar, Names.Parts.HeadBarFill);
        var rt = fillGo.AddComponent<RectTransform>().Stretch();
        rt.sizeDelta = new Vector2(-2 * Inset, -2 * Inset);
        var image = fillGo.Add(new Image
        {
            color = fill, raycastTarget = false,
            type = ImageType.Filled, fillMethod = FillMethod.Horizontal, fillOrigin = 0,
        });

        var stats = bar.Add(new StatsBar { fill = image });
        bar.SetActive(shown);
        return stats;
    }
}
