namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>Stands in for a run's start in the camp demo: the profile's food shown, the squad on the field, and into the camp.</summary>
public sealed class CampDemoStart : Behaviour
{
    public QiZiCreate? factory;
    public ShopManager? shop;
    public FoodNB? food;
    public string[] ids = [];

    bool _done;

    // after every start of the scene, the camp's included
    protected override void Update()
    {
        if (_done) return;
        _done = true;
        if (food?.uIItem != null) food.uIItem.food = PlayerDateSaveMgr.Profile.playerFood;
        food?.ResetItem();
        if (factory == null) return;
        factory.getTran();
        var at = factory.point != null ? factory.point.Transform.Position : System.Numerics.Vector3.Zero;
        foreach (var id in ids) factory.CreatById(id, at, true);
        shop?.ShopClick();
    }
}
