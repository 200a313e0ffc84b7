using System.Globalization;
using Vantirel.Engine.UI;

namespace Vantirel.Game.State;

/// <summary>
/// The in-run food counter: shows the run's food, plays the food effect and writes the amount
/// into the profile file. Every change of the in-run food goes through <see cref="ResetItem"/>.
/// </summary>
public class FoodNB : Behaviour
{
    /// <summary>The shared in-run food.</summary>
    public GUIItem? uIItem;
    public Text? foodText;
    /// <summary>The food effect, shown afresh on every change.</summary>
    public GameObject? addFood;

    public void ResetItem()
    {
        if (uIItem == null) return;
        if (foodText != null) foodText.text = uIItem.food.ToString(CultureInfo.InvariantCulture);
        PlayFoodEffect();
        PlayerDateSaveMgr.Profile.playerFood = uIItem.food;
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    // Until the pools are in, the effect is a scene object that is shown again from its start.
    void PlayFoodEffect()
    {
        if (!addFood.IsAlive() || addFood!.IsAsset) return;
        addFood.SetActive(false);
        addFood.SetActive(true);
    }
}
