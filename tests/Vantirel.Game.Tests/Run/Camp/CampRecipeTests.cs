/*
 * Tests summoning in the merge area, where the first piece laid is the main material and the later
 * ones are secondaries. Lay drags pieces in by id, then the tests click the summon button or a
 * one-key button through its scene path and read the merge area, the toast and the shop's state.
 * The order of laying matters, because it decides which recipes are looked up. Summoning is
 * followed by a short wait before its result is read.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>Summoning by recipe in the merge area, by hand and through the one-key buttons, with the real recipe table.</summary>
public class CampRecipeTests
{
    static readonly string Summon = Names.Objects.Shop + "/" + Names.Camp.Canvas + "/" + Names.Camp.ShopButton + "/" + Names.Camp.HeChengBtn;
    static string OneKey(int k) => Names.Objects.Shop + "/" + Names.Camp.YJHeChengCanvas + "/" + Names.Camp.BaiFan + "/" + Names.Camp.OneKeyButton(k);

    /// <summary>The pieces dragged into the merge area in order, the first as the main material.</summary>
    static void Lay(CampField f, params string[] ids)
    {
        // The squad is searched before storage, and both are read again for each id. Pieces
        // already laid are in neither, so a repeated id picks a different piece; First throws if
        // none is left.
        foreach (var id in ids)
        {
            var piece = CampField.In(f.Shop.duiWuOb!).Concat(CampField.In(f.Shop.cunFangOb!)).First(p => p.id == id);
            f.Drag(piece, CampField.ZoneTop(f.Camp.HeChengTrigger));
        }
        // Compares order as well as content, so a refused drag or a wrong main material fails here
        // and not later in the test.
        Assert.Equal(ids, f.Ids(f.Shop.heChengOb!));
    }

    [Theory]
    // main material, secondary ones → hero summoned (none), last toast
    [InlineData("1001", "1003", "2002", null)]
    // the first recipe of 1001 wants 1003: it fails, the second (1001 + 1001) summons
    [InlineData("1001", "1001", "2006", null)]
    // 1003's first recipe wants two secondaries: its count is wrong, the second (1003 + 1003) summons
    [InlineData("1003", "1003", "2007", null)]
    [InlineData("1003", "1001,1002", "2005", null)]
    [InlineData("1003", "1002,1001", "2005", null)]
    // each secondary is counted by membership: X + Y + Y makes the recipe X + Y + Z
    [InlineData("1003", "1001,1001", "2005", null)]
    [InlineData("1003", "1001", null, ShopManager.WrongPieces)]
    [InlineData("1002", "1003,1004", null, ShopManager.WrongCount)]
    [InlineData("1002", "", null, null)]
    public void The_summon_consumes_the_merge_area_and_makes_the_recipes_hero(string main, string secondaries, string? made, string? toast)
    {
        // Splitting an empty string would give one empty id, so the row without secondaries needs
        // its own empty array.
        var rest = secondaries.Length == 0 ? [] : secondaries.Split(',');
        using var f = new CampField(teamNum: 6);
        f.Enter([main, .. rest, "1004"]);
        Lay(f, [main, .. rest]);
        // Captured before the click, because a successful summon moves these pieces out of the
        // merge area.
        var consumed = CampField.In(f.Shop.heChengOb!);

        f.Click(Summon);
        f.Seconds(0.3f);

        if (made == null)
        {
            // A failed summon must leave the materials in place and in order. The lone main
            // material is also refused, but with no toast.
            Assert.Equal([main, .. rest], f.Ids(f.Shop.heChengOb!));
            Assert.Equal(toast, f.Toast);
            return;
        }
        var hero = CampField.In(f.Shop.heChengOb!).Single();
        var row = PlayerDateSaveMgr.npcDataList[made];
        Assert.Equal((made, row.QiZiLevel, QiZiI.ShopState.InShop), (hero.id, hero.qiZiLevel, hero.shopState));
        Assert.Equal("召唤 " + row.QiZiName + " 英雄成功!", f.Toast);
        Assert.True(Vector3.Distance(f.Shop.heChengPos[0], hero.Transform.Position) < 1e-3f);
        Assert.All(consumed, p => Assert.False(p.GameObject.ActiveSelf));
        // Consumed pieces are switched off and moved under the Death object, not left in the merge
        // area.
        Assert.All(consumed, p => Assert.Same(GameObject.Find(Names.Objects.Death)!.Transform, p.Transform.Parent));
        Assert.Equal(["1004"], f.Ids(f.Shop.duiWuOb!));
        Assert.Empty(f.OnField());
        Assert.Single(f.Shop.heChengDengJi, m => m.ActiveSelf);

        // the summoned hero goes to the field like any other when the camp is left
        f.Shop.ToRoomClick();
        f.Frames(1);
        // Sorting by a bool puts false first, so the summoned hero comes last and the check does
        // not depend on the field's own order.
        Assert.Equal(["1004", made], f.OnField().Select(p => p.id).OrderBy(id => id == made));
    }

    [Fact]
    public void A_main_material_alone_shows_its_recipes_and_a_ready_button_lays_out_the_materials()
    {
        // Six heroes for five squad slots: the sixth, the second 1004, overflows into storage,
        // where the one-key button has to find it.
        using var f = new CampField(teamNum: 5, relaxNum: 6);
        f.Enter("1004", "1001", "1003", "1002", "1002", "1004");
        // the second 1004 rests in storage
        Assert.Equal("1004", f.Ids(f.Shop.cunFangOb!).Single());
        Lay(f, "1004");

        Assert.True(f.Shop.yiJianHeCheng!.Enabled);
        Assert.Equal("1004", f.Shop.zhuCaiLiaoID);
        // 1004's recipes: 2001 (+1004, unlocked, the second 1004 is there) and 2003 (+1002, still locked in the codex)
        Assert.Equal(2, f.Shop.j);
        Assert.Equal(YiJianHCBTN.HeChengState.KeZhaoHuan, f.Shop.yiJHC1!.hChengState);
        Assert.Equal(YiJianHCBTN.HeChengState.Suo, f.Shop.yiJHC2!.hChengState);
        Assert.False(f.Shop.yiJHC3!.GameObject.ActiveSelf);
        Assert.Same(f.Shop.yiJHC2.suo, f.Shop.yiJHC2.tu!.sprite);
        Assert.Same(f.Stage.Factory.GetQiziById("2001")!.GetComponent<QiZiI>()!.touXiang, f.Shop.yiJHC1.tu!.sprite);

        f.Click(OneKey(2));
        Assert.Equal(YiJianHCBTN.Locked, f.Toast);
        f.Click(OneKey(1) + "/" + Names.Camp.OneKeyInfo);
        Assert.Equal(ShopManager.MissingHeading + "年轻精灵,", f.Toast);

        f.Click(OneKey(1));
        // The button fetched the stored 1004 by itself. With a secondary laid, the one-key panel
        // is switched off again.
        Assert.Equal(["1004", "1004"], f.Ids(f.Shop.heChengOb!));
        Assert.Empty(f.Ids(f.Shop.cunFangOb!));
        Assert.False(f.Shop.yiJianHeCheng.Enabled);

        f.Click(Summon);
        f.Seconds(0.3f);
        Assert.Equal("2001", f.Ids(f.Shop.heChengOb!).Single());
    }

    [Fact]
    public void A_ready_button_counts_each_piece_once_so_one_piece_cannot_stand_for_two()
    {
        using var f = new CampField();
        f.Enter("1003", "1001");
        Lay(f, "1003");
        // Built by hand to ask for the same secondary twice. With a single 1001 in the camp the
        // check must fail; with two it must pass and list two different pieces.
        var recipe = new QiZifuse { FuseId = "2005", FistId = "1003", Secend = ["1001", "1001"] };

        Assert.False(f.Shop.IsYouCaiLiao(recipe, 1));
        // The new hero is put on the field, so the camp is left and entered again to bring it in.
        // Leaving also empties the merge area, which is why 1003 is laid a second time.
        f.Field("1001");
        f.Shop.ToRoomClick();
        f.Shop.ShopClick();
        Lay(f, "1003");
        Assert.True(f.Shop.IsYouCaiLiao(recipe, 2));
        Assert.Equal(2, f.Shop.caiLiaoList2.Distinct().Count());
    }

    [Fact]
    public void The_merge_steps_of_the_touch_guide_follow_the_pieces_laid_and_the_summon_advances_the_progress()
    {
        using var f = new CampField();
        // Set before entering, so that the guide's merge steps run. The summon then moves the
        // progress from 2 to 3.
        PlayerDateSaveMgr.Profile.JiaoCheng = 2;
        f.Enter("1004", "1004");
        Lay(f, "1004");
        Assert.Contains(EYingDaoNum.eHecheng2, f.Tutorial.Steps);
        f.Drag(CampField.In(f.Shop.duiWuOb!).Single(), CampField.ZoneTop(f.Camp.HeChengTrigger));
        Assert.Equal(["1004", "1004"], f.Ids(f.Shop.heChengOb!));
        f.Seconds(0.2f);
        Assert.Equal(EYingDaoNum.eZhaoHuang, f.Tutorial.Steps[^1]);

        f.Click(Summon);
        f.Seconds(0.3f);
        Assert.Equal(EYingDaoNum.eChuFa, f.Tutorial.Steps[^1]);
        // Read from the last profile written, not from memory, so the progress must have been
        // saved.
        Assert.Equal(3, f.Data.ProfileOnDisk!.JiaoCheng);
    }
}
