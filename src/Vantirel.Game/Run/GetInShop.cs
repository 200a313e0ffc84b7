namespace Vantirel.Game.Run;

/// <summary>A trigger zone that opens the camp when a piece walks into it, once.</summary>
public class GetInShop : Behaviour, ITriggerHandler2D
{
    public ShopManager? shop;

    protected override void Start() => shop = FindShop();

    static ShopManager? FindShop() => GameObject.FindWithTag(Names.Tags.Shop)?.GetComponent<ShopManager>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        // a second piece in the same step finds the zone already gone
        if (!GameObject.ActiveSelf || !other.GameObject.CompareTag(Names.Tags.QiZi)) return;
        shop = FindShop();
        shop?.ShopClick();
        GameObject.SetActive(false);
    }
}
