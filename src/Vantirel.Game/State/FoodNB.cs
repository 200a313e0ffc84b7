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
    /// <summary>The template of the food effect, registered in a pool; a copy is taken on every change.</summary>
    public GameObject? addFood;

    public void ResetItem()
    {
        if (uIItem == null) return;
        if (foodText != null) foodText.text = uIItem.food.ToString(CultureInfo.InvariantCulture);
        PlayFoodEffect();
        PlayerDateSaveMgr.Profile.playerFood = uIItem.food;
        PlayerDateSaveMgr.SaveRougeLikeDate();
    }

    void PlayFoodEffect()
    {
        if (!addFood.IsAlive()) return;
        // the copy shows where its template places it
        if (addFood!.IsAsset)
        {
            if (PoolManager.dictionary.ContainsKey(addFood)) PoolManager.Release(addFood);
            return;
        }
        // a scene without the effect's pool keeps a scene object, shown again from its start
        addFood.SetActive(false);
        addFood.SetActive(true);
    }
}
