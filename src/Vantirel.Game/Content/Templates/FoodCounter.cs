using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Content.Templates;

/// <summary>
/// The in-run food counter "GUI/FoodUI" (tag "Fooditem"): the count as text and the effect played
/// on every change.
/// </summary>
public static class FoodCounter
{
    // designer values
    static readonly Vector2 At = new(170, -60);
    static readonly Vector2 Size = new(300, 80);
    const int FontSize = 48;
    static readonly Color Ink = new(1f, 0.86f, 0.4f);

    /// <summary>Builds "GUI" with its "FoodUI" child; <paramref name="gui"/> is used when the scene already has one.</summary>
    public static FoodNB Build(GUIItem food, GameObject? gui = null)
    {
        gui ??= new GameObject(Names.Objects.Gui);
        var foodUi = new GameObject(Names.Objects.FoodUI) { Tag = Names.Tags.Fooditem };
        foodUi.Transform.SetParent(gui.Transform, false);
        foodUi.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), At, Size);
        var counter = foodUi.AddComponent<FoodNB>();
        counter.uIItem = food;

        var label = new GameObject(Names.Objects.FoodText);
        label.Transform.SetParent(foodUi.Transform, false);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.fontSize = FontSize;
        text.color = Ink;
        text.text = food.food.ToString(System.Globalization.CultureInfo.InvariantCulture);
        counter.foodText = text;

        var effect = new GameObject(Names.Objects.AddFood);
        effect.Transform.SetParent(foodUi.Transform, false);
        effect.SetActive(false);
        counter.addFood = effect;
        return counter;
    }
}
