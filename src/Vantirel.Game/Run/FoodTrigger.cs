namespace Vantirel.Game.Run;

/// <summary>
/// A food pickup dropped by an enemy: the first piece to touch it (its hurt box, tag "QiZiHit")
/// picks it up once, with the pickup sound, adding <see cref="foodNB"/> to the run's food through
/// the food counter on "FoodUI", and the pickup goes back to its pool.
/// </summary>
public class FoodTrigger : Behaviour, ITriggerHandler
{
    /// <summary>The food paid; set by whoever drops it.</summary>
    public int foodNB;
    /// <summary>The food counter.</summary>
    public FoodNB? food;
    /// <summary>The food shown in play.</summary>
    public GUIItem? gUI;

    bool _taken;

    protected override void OnEnable() => _taken = false;

    public void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.CompareTag(Names.Tags.QiZiHit)) return;
        _taken = true;
        // a pooled copy keeps the counter it found for the rest of the battle
        if (!food.IsAlive()) food = GameObject.Find(Names.Objects.FoodUI)?.GetComponent<FoodNB>();
        AudioManager.RawardWuPingAudio();
        gUI ??= food?.uIItem ?? GameManager.instance?.uIItem;
        if (gUI != null) gUI.food += foodNB;
        food?.ResetItem();
        GameObject.SetActive(false);
    }
}
