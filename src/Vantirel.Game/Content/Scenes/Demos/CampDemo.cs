namespace Vantirel.Game.Content.Scenes.Demos;

/// <summary>
/// The camp with a squad to arrange: the battle furniture and the camp, and a squad of seven
/// that comes into the camp at once (five to the squad area, two to the rest area), among them
/// the makings of a few recipes. With the mouse a piece is dragged between the areas, the stand
/// sells one for food after its confirmation, the summon button merges the recipe laid in the
/// merge area, the backpack buys slots, and the gate leaves for a short practice wave, after
/// which two more heroes join and the camp opens again.
/// </summary>
public static class CampDemo
{
    public const string Name = Names.Scenes.CampDemo;

    // designer values: 1001 + 1003 makes 2002, 1004 + 1004 makes 2001, 1001 + 1001 makes 2006
    static readonly string[] SquadIds = { "1001", "1003", "1004", "1004", "1002", "1001", "2003" };
    static readonly string[] Joining = { "1001", "1002", "1003", "1004" };

    public static void Build()
    {
        // started on its own, the demo is the first scene: it brings the ad gateway, the store and the state manager
        if (!GameManager.instance.IsAlive())
        {
            var ads = new GameObject(Names.Objects.AdsCtl).AddComponent<AdsCtl>();
            StateRoot.Build(new GUIItem(), ads);
        }
        var stage = BattleStage.Build(withPractice: true);
        var camp = CampStage.Build(stage);
        stage.Buttons.Attack.SetAutoAttack();
        var flow = new GameObject(nameof(CampDemoStage)) { Tag = Names.Tags.EnemyCreate }.Add(new CampDemoStage
        {
            templates = [stage.Walker], enemies = stage.Enemies.Transform, anchor = stage.Anchor.Transform,
            factory = stage.Factory, shop = camp.Shop, joining = Joining,
        });
        stage.Mgr.inRoom = flow;
        stage.Camera.GameObject.Add(new FollowAnchor { anchor = stage.Anchor.Transform });
        Widgets.Toast();
        new GameObject(nameof(CampDemoStart)).Add(new CampDemoStart { factory = stage.Factory, shop = camp.Shop, food = stage.Food, ids = SquadIds });
    }
}
