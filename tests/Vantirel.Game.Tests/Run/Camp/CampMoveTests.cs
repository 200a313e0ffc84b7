/*
 * Drives the camp's drag and drop with simulated mouse input and checks where a piece ends up. A
 * CampField builds a new camp, Enter brings the heroes in, and the drags made before the tested
 * step set how full the areas are. Results are read from the scene graph: a piece's parent is its
 * area, its sibling index is its slot, and ChildCount is the area's occupancy. The field is held
 * with using because its Dispose also resets a static game flag.
 */
using System.Numerics;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>Moving pieces between the areas with the mouse as the finger: where they land, and what a full area does.</summary>
public class CampMoveTests
{
    public enum From { Squad, Storage }
    /// <summary>
    /// Destinations as the player aims at them, which is wider than the areas that can own a piece:
    /// Stand, Nothing and OverAPiece are only places to let go.
    /// </summary>
    public enum To { Squad, Storage, Merge, Stand, Nothing, OverAPiece }

    GameObject Area(CampField f, From from) => from == From.Squad ? f.Shop.duiWuOb! : f.Shop.cunFangOb!;

    /// <summary>
    /// Heroes fill the squad up to teamNum and the surplus rests in storage, so the numbers decide
    /// which area has room. With 5 and 6 slots, 7 heroes give squad 5 and storage 2, and a drop on
    /// the squad is refused; with one squad piece sent to the merge area first, the squad holds 4
    /// and takes the same drop. 11 heroes fill both areas. The merge area takes a piece while it
    /// holds 4 and refuses one at 5.
    /// </summary>
    [Theory]
    // slots bought, heroes brought in, how many squad pieces go to the merge area first; the piece dragged, where it is let go, where it ends
    [InlineData(5, 6, 3, 0, From.Squad, To.Storage, To.Storage)]
    [InlineData(5, 6, 7, 0, From.Storage, To.Merge, To.Merge)]
    [InlineData(5, 6, 7, 0, From.Storage, To.Squad, From.Storage)]
    [InlineData(5, 6, 7, 1, From.Storage, To.Squad, To.Squad)]
    [InlineData(5, 6, 11, 0, From.Squad, To.Storage, From.Squad)]
    [InlineData(5, 12, 10, 4, From.Storage, To.Merge, To.Merge)]
    [InlineData(5, 12, 11, 5, From.Storage, To.Merge, From.Storage)]
    [InlineData(5, 6, 3, 0, From.Squad, To.Stand, From.Squad)]
    [InlineData(5, 6, 3, 0, From.Squad, To.Nothing, From.Squad)]
    // let go over a piece resting there: the drop reaches the area under the pointer
    [InlineData(5, 6, 6, 0, From.Squad, To.OverAPiece, To.Storage)]
    public void A_dragged_piece_lands_in_the_area_under_the_pointer_when_it_has_room(
        int teamNum, int relaxNum, int heroes, int toMerge, From from, To to, object lands)
    {
        using var f = new CampField(teamNum, relaxNum);
        f.Enter(Enumerable.Repeat("1002", heroes).ToArray());
        // Index 0 is looked up again on each pass, because a piece that has landed is no longer a
        // child of the squad.
        for (int i = 0; i < toMerge; i++) f.Drag(CampField.In(f.Shop.duiWuOb!)[0], CampField.ZoneTop(f.Camp.HeChengTrigger));
        Assert.Equal(toMerge, f.Shop.heChengOb!.Transform.ChildCount);
        var counts = (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount);
        Assert.Equal(heroes, counts.Item1 + counts.Item2 + counts.Item3);
        var source = Area(f, from);
        var piece = CampField.In(source)[0];
        // Taken before the drag, since a refused piece is compared with this exact spot.
        var start = piece.Transform.Position;

        Vector3 target = to switch
        {
            To.Squad => CampField.ZoneTop(f.Camp.DuiWuTrigger),
            To.Storage => CampField.ZoneTop(f.Camp.CunFangTrigger),
            To.Merge => CampField.ZoneTop(f.Camp.HeChengTrigger),
            To.Stand => CampField.Middle(f.Camp.Stand),
            To.OverAPiece => CampField.GripOf(CampField.In(f.Shop.cunFangOb!)[0]),
            _ => f.Camp.Camera.Transform.Position + new Vector3(0f, 0f, -50f),
        };
        // This case is aimed in screen pixels, centred and two short of the view's full height, so
        // it needs no world point under the pointer.
        if (to == To.Nothing)
            f.DragScreen(f.ScreenOf(CampField.GripOf(piece)), new Vector2(f.Camp.Camera.pixelWidth / 2f, f.Camp.Camera.pixelHeight - 2f));
        else f.Drag(piece, target);

        // lands is an object so that a row can name either enum: a To value for an accepted drop,
        // a From value for a refused one. A boxed enum matches by type as well as number, so
        // To.Squad and From.Squad stay distinct although both are 0. From.Storage takes the last
        // arm.
        var expected = lands switch
        {
            To.Squad => f.Shop.duiWuOb!, To.Storage => f.Shop.cunFangOb!, To.Merge => f.Shop.heChengOb!,
            From.Squad => f.Shop.duiWuOb!, _ => f.Shop.cunFangOb!,
        };
        Assert.Same(expected.Transform, piece.Transform.Parent);
        // In the rows above, expected equals source only when the drop is refused. An accepted
        // piece must instead stand in the slot that matches its new sibling index.
        if (expected == source) Assert.True(Vector3.Distance(start, piece.Transform.Position) < 1e-3f, "a refused piece goes back where it was picked up");
        else Assert.True(Vector3.Distance(f.Shop.SlotOf(expected, piece.Transform.GetSiblingIndex()), piece.Transform.Position) < 1e-3f);
        Assert.True(f.Shop.duiWuOb!.Transform.ChildCount <= teamNum && f.Shop.cunFangOb!.Transform.ChildCount <= relaxNum);
        Assert.True(f.Shop.heChengOb!.Transform.ChildCount <= ShopManager.HeChengSize);
        // A move neither loses nor duplicates a piece, whichever way it ended.
        Assert.Equal(heroes, f.Shop.duiWuOb!.Transform.ChildCount + f.Shop.heChengOb!.Transform.ChildCount + f.Shop.cunFangOb!.Transform.ChildCount);
        // let go, the piece can be touched again and the zone highlights are gone
        Assert.True(piece.Transform.Find(Names.Objects.Collider3d)!.GameObject.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.All(f.Shop.clickMove, h => Assert.False(h.ActiveSelf));
        Assert.Null(f.Shop.moveObj);
    }

    [Fact]
    public void A_held_piece_follows_the_pointer_over_the_floor_and_shows_the_drop_zones()
    {
        using var f = new CampField();
        f.Enter("1001", "1002");
        var piece = CampField.In(f.Shop.duiWuOb!)[0];
        var input = f.World.GetSystem<InputSystem>().State;
        var over = f.Camp.Camera.Transform.Position + Vector3.Transform(Vector3.UnitZ, f.Camp.Camera.Transform.Rotation) * 5f;
        // The press is made by hand because Drag also lets go, and the checks below need the
        // button still down.
        input.MousePosition = f.ScreenOf(CampField.GripOf(piece));
        input.LeftButton = true;
        f.Frames(1);
        Assert.All(f.Shop.clickMove, h => Assert.True(h.ActiveSelf));
        Assert.False(piece.Transform.Find(Names.Objects.Collider3d)!.GameObject.GetComponent<CapsuleCollider>()!.Enabled);

        // over an empty stretch of floor between the areas
        var floorPoint = CampStage.Centre + new Vector3(-5.5f, 1.2f, 0f);
        input.MousePosition = f.ScreenOf(floorPoint);
        f.Frames(1);
        Assert.True(Vector3.Distance(floorPoint, piece.Transform.Position) < 0.05f, $"at {piece.Transform.Position}");
        // A second, small move shows that the piece keeps tracking the pointer by the same half
        // unit, and did not just jump once.
        input.MousePosition = f.ScreenOf(floorPoint + new Vector3(0.5f, 0f, 0f));
        f.Frames(1);
        Assert.True(Vector3.Distance(floorPoint + new Vector3(0.5f, 0f, 0f), piece.Transform.Position) < 0.05f);

        input.LeftButton = false;
        f.Frames(1);
        // Letting go over bare floor counts as a refusal, so the piece returns to the squad's
        // first slot, where it was picked up.
        Assert.Same(f.Shop.duiWuOb!.Transform, piece.Transform.Parent);
        Assert.True(Vector3.Distance(f.Shop.SlotOf(f.Shop.duiWuOb, 0), piece.Transform.Position) < 1e-3f);
        _ = over;
    }

    [Fact]
    public void Moving_the_merge_areas_extra_pieces_to_a_full_storage_keeps_them()
    {
        using var f = new CampField(teamNum: 5, relaxNum: 6);
        f.Enter(Enumerable.Repeat("1002", 10).ToArray());
        // Ten heroes start as squad 5 and storage 5. Three go from storage to the merge area and
        // three from the squad to storage, ending at squad 2, merge 3, storage 5: one free place
        // for two extra pieces.
        for (int i = 0; i < 3; i++) f.Drag(CampField.In(f.Shop.cunFangOb!)[0], CampField.ZoneTop(f.Camp.HeChengTrigger));
        f.Drag(CampField.In(f.Shop.duiWuOb!)[0], CampField.ZoneTop(f.Camp.CunFangTrigger));
        Assert.Equal((4, 3, 3), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));
        f.Drag(CampField.In(f.Shop.duiWuOb!)[0], CampField.ZoneTop(f.Camp.CunFangTrigger));
        f.Drag(CampField.In(f.Shop.duiWuOb!)[0], CampField.ZoneTop(f.Camp.CunFangTrigger));
        Assert.Equal((2, 3, 5), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));

        f.Shop.QiZiToCunFang();

        // one place was left: one piece went, the other stays in the merge area
        Assert.Equal((2, 2, 6), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));
        var t = f.Shop.cunFangOb!.Transform;
        // Storage must have no gaps after the transfer: child i stands exactly on position i.
        for (int i = 0; i < t.ChildCount; i++) Assert.Equal(f.Shop.cunFangPos[i], t.GetChild(i).Position);
    }
}
