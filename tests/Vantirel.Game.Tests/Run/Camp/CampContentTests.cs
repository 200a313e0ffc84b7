/*
 * Checks that the built camp offers the objects which code finds by name, path, tag, layer or
 * component, where a renamed object would otherwise come to light only when a lookup fails. The
 * first test gathers its findings through a local function and reports them together, using
 * CampLookups for markers that may be hidden. The second loads the demo scene by name and expects
 * a filled camp and a log without errors. Cleanup lets a test undo static state through a using
 * declaration.
 */
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Combat;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>The camp as content: the names, paths, layers and pools the camp's code and its callers look up.</summary>
public class CampContentTests
{
    [Fact]
    public void The_camp_has_every_name_path_and_part_its_code_looks_up()
    {
        using var f = new CampField();
        var problems = new List<string>();
        // Records a failed check instead of stopping, so one run lists the missing parts together.
        // Checks that dereference a missing object still throw at once.
        void Need(bool ok, string what) { if (!ok) problems.Add(what); }
        var shop = GameObject.FindWithTag(Names.Tags.Shop);
        Need(shop != null && shop.Name == Names.Objects.Shop && shop.GetComponent<ShopManager>() == f.Shop, "\"Shop\" tagged \"Shop\" with the camp");
        Need(GameObject.Find(Names.Objects.BaiFanImage)?.GetComponent<YiJianHCBTN>() is { diji: 1 }, Names.Objects.BaiFanImage);
        Need(GameObject.Find(Names.Objects.CanvasCheckOutPanel) is { } panel && panel.Transform.Find(Names.Camp.TipsTextPath) != null
             && panel.Transform.Find(Names.Camp.EnterBtnPath)?.GameObject.GetComponent<Button>() != null, Names.Objects.CanvasCheckOutPanel);
        Need(GameObject.Find(Names.Objects.Shop + "/" + Names.Objects.HelpCanvas) == f.Shop.helpPanel, "\"Shop/HelpCanvas\"");
        Need(f.Camp.Backpack.Transform.Find(Names.Objects.PnlBeiBaoMain) is { } main
             && new[] { Names.Camp.BtnAdd1, Names.Camp.BtnAdd2, Names.Camp.Value1, Names.Camp.Value2, Names.Camp.Value3, Names.Camp.Value4, Names.Camp.Price1, Names.Camp.Price2 }
                 .All(n => main.Find(n) != null), Names.Objects.PnlBeiBaoMain);
        Need(f.Shop.duiWuOb!.Name == Names.Objects.DuiWu, "the squad container \"DuiWu\"");
        // A zone's layer is a number, while the raycast mask holds one bit per layer, so layer 3
        // becomes 1 << 3 = 8 before the two are compared. A zone outside the default mask would
        // not be hit by a default raycast.
        foreach (var zone in new[] { f.Camp.DuiWuTrigger, f.Camp.HeChengTrigger, f.Camp.CunFangTrigger })
            Need(zone.Transform.IsChildOf(shop!.Transform) && zone.GetComponent<Collider>() != null
                 && (Physics.DefaultRaycastLayers & (1 << zone.Layer)) != 0, "the drop zone " + zone.Name);
        Need(f.Camp.Stand.CompareTag(Names.Tags.Sall) && f.Camp.Stand.Transform.GetChild(0).GameObject.GetComponent<Collider>() != null, "the stand tagged \"Sall\" touched by its child");
        Need(f.Camp.Exit.CompareTag(Names.Tags.LeaveShop) && f.Camp.Exit.GetComponent<Collider>() != null, "the exit tagged \"LeaveShop\"");
        Need(f.Camp.Camera.GameObject.CompareTag(Names.Tags.ShopCamera) && f.Camp.Camera.GameObject.Name == Names.Camp.ShopCamera
             && !f.Camp.Camera.GameObject.ActiveSelf, "the hidden camera \"ShopCamera\"");
        Need((f.Shop.duiWuPos.Count, f.Shop.heChengPos.Count, f.Shop.cunFangPos.Count) == (10, ShopManager.HeChengSize, 12), "10 squad, 5 merge and 12 storage slots");
        // The markers start at 6 and 7 because the first 5 squad and 6 storage places have none.
        // They are searched through the hierarchy, since the marker of a bought slot is hidden.
        for (int k = 6; k <= 10; k++) Need(f.Shop.HasBelow(Names.Camp.DuiWuLock(k)), Names.Camp.DuiWuLock(k));
        for (int k = 7; k <= 12; k++) Need(f.Shop.HasBelow(Names.Camp.CunFangLock(k)), Names.Camp.CunFangLock(k));
        for (int g = 1; g <= CampMarkers.Grades; g++) Need(GameObject.Find(Names.Pools.Key(Names.Templates.GradeMarker(g))) != null, "the pool of grade " + g);
        Need(GameObject.Find(Names.Pools.Key(Names.Templates.YanHua)) != null, "the fireworks' pool");
        Need(f.Stage.Mgr.shopXiuxi == f.Shop.cunFangOb!.Transform, "the run save's rest area");
        // The null-conditional access turns a missing template into a recorded problem with an
        // empty name instead of an exception.
        foreach (var t in f.Stage.PieceTemplates)
            Need(t?.Transform.Find(Names.Objects.Collider3d) is { } touch && touch.GameObject.Layer == Names.Layers.CampTouch
                 && touch.GameObject.GetComponent<CapsuleCollider>() != null, $"{t?.Name}: its touch capsule \"3dcollider\"");
        var piece = f.Field("1001")[0];
        // The three targets correspond to the squad, merge and storage zones checked above; a
        // piece that found fewer could not be dropped everywhere.
        Need(piece.listTargets.Count == 3, "a piece finds the camp's three drop zones");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_demo_opens_the_camp_with_its_squad_and_logs_no_error()
    {
        using var arena = new Arena();
        // Runs AdsCtl.ResetState even when an assertion throws. Using declarations are undone in
        // reverse order, so this happens before the arena is disposed.
        using var _ = new Cleanup(AdsCtl.ResetState);
        // The catalogue has to be registered before the load, which asks for the demo scene by its
        // name.
        DemoCatalog.Register(arena.World);
        arena.World.Scenes.Load(CampDemo.Name);
        arena.Frames(5);

        var shop = GameObject.FindWithTag(Names.Tags.Shop)!.GetComponent<ShopManager>()!;
        Assert.True(shop.isShop);
        Assert.Equal((5, 2), (shop.duiWuOb!.Transform.ChildCount, shop.cunFangOb!.Transform.ChildCount));
        Assert.DoesNotContain(arena.Log.Lines, l => l.Level == LogLevel.Error);
    }
}

/// <summary>
/// Turns an action into something a using declaration can run at the end of its scope.
/// </summary>
sealed class Cleanup(Action done) : IDisposable
{
    public void Dispose() => done();
}

static class CampLookups
{
    /// <summary>A lock marker by name under the camp, shown or not.</summary>
    public static bool HasBelow(this ShopManager shop, string name) => Find(shop.Transform, name);

    /// <summary>
    /// Goes depth first through the children and stops at the first match. The starting transform's
    /// own name is not compared, and a transform without children gives false.
    /// </summary>
    static bool Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == name || Find(t.GetChild(i), name)) return true;
        return false;
    }
}
