using Vantirel.Engine.UI;

namespace Vantirel.Game.State;

/// <summary>
/// The in-run food counter: shows the run's food, plays the food effect and writes the amount
/// into the profile file. Every change of the in-run food goes through <see cref="ResetItem"/>;
/// a counter without its food item still shows and saves the profile's food.
/// </summary>
public class FoodNB : Behaviour
{
    /// <summary>The shared in-run food.</summary>
    public GUIItem? uIItem;
    public Text? foodText;
    /// <summary>The template of the food effect, registered in a pool; a copy is taken on every change.</summary>
    public GameObject? addFood;

    bool _warnedNoItem;

    public void ResetItem()
    {
        var profile = PlayerDateSaveMgr.Profile;
        if (uIItem == null && !_warnedNoItem)
        {
            _warnedNoItem = true;
            Log.Warning($"'{GameObject.Name}': the food counter has no food item; it shows and saves the profile's food.");
        }
        // callers change the profile and count on this save, so it is never skipped
        int food = uIItem?.food ?? profile.playerFood;
        foodText?.SetNumber(food);
        PlayFoodEffect();
        profile.playerFood = food;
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
