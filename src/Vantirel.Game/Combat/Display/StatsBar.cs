using Vantirel.Engine.UI;

namespace Vantirel.Game.Combat;

/// <summary>
/// A unit's head health bar: a world canvas in the "UI" sorting layer, drawn through the main
/// camera, whose fill shows the health ratio. A ratio of zero leaves the bar as it was.
/// </summary>
public class StatsBar : Behaviour
{
    public Image? fill;
    public float current, targer;
    public Canvas? canvas;

    protected override void Awake()
    {
        canvas = GameObject.GetComponent<Canvas>();
        if (canvas == null) return;
        canvas.worldCamera = Camera.main;
        canvas.sortingLayerName = Names.SortingLayers.UI;
    }

    public void Initialized(float currentValue, float maxValue)
    {
        if (currentValue == 0f || maxValue == 0f) return;
        current = targer = currentValue / maxValue;
        if (fill != null) fill.fillAmount = current;
    }

    public void UpdateStats(float currentValue, float maxValue)
    {
        if (currentValue == 0f || maxValue == 0f) return;
        targer = currentValue / maxValue;
        if (fill != null) fill.fillAmount = targer;
    }
}
