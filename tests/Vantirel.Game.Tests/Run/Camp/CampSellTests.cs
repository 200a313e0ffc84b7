/*
 * Tests selling, which takes three steps: a click on the stand turns sell mode on, a click on a
 * piece opens a question, and the confirm button pays and removes the piece. The shop holds the
 * pending answer in enterCallback, and several tests keep a copy of it to call it late, when it
 * must do nothing. Payment is checked against the hero's Reward in the data table.
 */
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>Selling at the stand: sell mode, the confirmation, the price paid once, the squad's last piece kept.</summary>
public class CampSellTests
{
    static readonly string Enter = Names.Objects.CanvasCheckOutPanel + "/" + Names.Camp.EnterBtnPath;
    static readonly string Close = Names.Objects.CanvasCheckOutPanel + "/" + Names.Camp.CloseBtnPath;

    static bool Asking(CampField f) => f.Camp.CheckOut.ActiveSelf;

    /// <summary>
    /// The stand is a toggle, so call this only while sell mode is off; otherwise the click turns
    /// it off and the first assertion fails.
    /// </summary>
    static void SellMode(CampField f)
    {
        f.ClickWorld(CampField.Middle(f.Camp.Stand));
        Assert.Equal(ShopManager.moveState.Sall, f.Shop.mState);
        Assert.Equal(ShopManager.SellOn, f.Shop.maiQiText!.text);
    }

    [Fact]
    public void A_confirmed_sale_pays_the_heros_price_once_and_the_piece_leaves_the_camp()
    {
        using var f = new CampField(food: 100);
        f.Enter("1001", "2003", "1004");
        SellMode(f);
        var piece = CampField.In(f.Shop.duiWuOb!).Single(p => p.id == "2003");
        int price = PlayerDateSaveMgr.npcDataList["2003"].Reward;

        f.ClickPiece(piece);
        Assert.True(Asking(f));
        Assert.Equal(ShopManager.SellQuestion, f.Shop.showTips!.text);
        // Clicking the piece only asks; the food is still the starting 100 until the answer.
        Assert.Equal(100, f.Stage.Food.uIItem!.food);

        f.Click(Enter);

        Assert.False(Asking(f));
        Assert.Equal(100 + price, f.Stage.Food.uIItem!.food);
        // The payment must also be in the last saved profile, not just in the counter on screen.
        Assert.Equal(100 + price, f.Data.ProfileOnDisk!.playerFood);
        Assert.Equal("获得" + price + "食物", f.Toast);
        Assert.Equal(["1001", "1004"], f.Ids(f.Shop.duiWuOb!));
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Same(GameObject.Find(Names.Objects.Death)!.Transform, piece.Transform.Parent);
        // 1004 stood third and has to close the gap into slot 1.
        Assert.Equal(f.Shop.SlotOf(f.Shop.duiWuOb, 1), CampField.In(f.Shop.duiWuOb!)[1].Transform.Position);

        // the same confirmation cannot pay again, however it is reached
        f.Camp.CheckOut.SetActive(true);
        // Invoked directly, without the pointer, so the click's own visibility checks cannot hide
        // a second payment. The stored callback is then tried as well, if one is still set.
        GameObject.Find(Enter)!.GetComponent<Button>()!.onClick.Invoke();
        f.Shop.enterCallback?.Invoke();
        Assert.Equal(100 + price, f.Stage.Food.uIItem!.food);
        Assert.Equal(2, f.Shop.duiWuOb!.Transform.ChildCount);
    }

    [Fact]
    public void The_squads_last_piece_is_kept_and_resting_or_merge_pieces_always_sell()
    {
        using var f = new CampField(teamNum: 5);
        f.Enter(Enumerable.Repeat("1002", 7).ToArray());
        // Seven heroes start as squad 5 and storage 2; moving four to the merge area leaves a
        // single squad piece.
        for (int i = 0; i < 4; i++) f.Drag(CampField.In(f.Shop.duiWuOb!)[0], CampField.ZoneTop(f.Camp.HeChengTrigger));
        Assert.Equal((1, 4, 2), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));
        SellMode(f);

        f.ClickPiece(CampField.In(f.Shop.duiWuOb!)[0]);
        Assert.False(Asking(f));
        Assert.Equal(ShopManager.LastSquadPiece, f.Toast);

        f.ClickPiece(CampField.In(f.Shop.cunFangOb!)[0]);
        f.Click(Enter);
        // No new click on the stand is needed: sell mode stays on after a refusal and after a
        // sale.
        f.ClickPiece(CampField.In(f.Shop.heChengOb!)[0]);
        f.Click(Enter);
        Assert.Equal((1, 3, 1), (f.Shop.duiWuOb!.Transform.ChildCount, f.Shop.heChengOb!.Transform.ChildCount, f.Shop.cunFangOb!.Transform.ChildCount));
        Assert.Equal(2 * PlayerDateSaveMgr.npcDataList["1002"].Reward, f.Stage.Food.uIItem!.food);
    }

    [Fact]
    public void A_confirmation_left_open_never_pays_after_the_camp_is_left_nor_loses_the_piece()
    {
        using var f = new CampField();
        f.Enter("1001", "1002", "1003");
        SellMode(f);
        f.ClickPiece(CampField.In(f.Shop.duiWuOb!)[1]);
        // Keeps the answer beyond the question's life, to be called once the camp has been left.
        var stale = f.Shop.enterCallback!;

        // the touch guide leaves the camp while the question is still open
        f.Shop.ToRoomClick();
        f.Frames(1);
        Assert.False(Asking(f));
        stale();

        Assert.Equal(0, f.Stage.Food.uIItem!.food);
        // Checks that the asked-about piece returned to the field in its old place; the empty
        // Death object below shows that nothing was consumed.
        Assert.Equal(["1001", "1002", "1003"], f.OnField().Select(p => p.id));
        Assert.Equal(0, GameObject.Find(Names.Objects.Death)!.Transform.ChildCount);
    }

    [Fact]
    public void A_cancelled_or_replaced_question_sells_only_what_is_confirmed()
    {
        using var f = new CampField();
        f.Enter("1001", "1002", "1003");
        SellMode(f);
        var first = CampField.In(f.Shop.duiWuOb!)[0];
        f.ClickPiece(first);
        var firstAnswer = f.Shop.enterCallback!;
        f.Click(Close);
        Assert.False(Asking(f));
        // The answer to a cancelled question must be dead, even when called directly.
        firstAnswer();
        Assert.Equal(3, f.Shop.duiWuOb!.Transform.ChildCount);

        var second = CampField.In(f.Shop.duiWuOb!)[2];
        f.ClickPiece(second);
        // Called while another question is open, the old answer must sell neither its own piece
        // nor the new one.
        firstAnswer();
        Assert.Equal(3, f.Shop.duiWuOb!.Transform.ChildCount);
        f.Click(Enter);
        Assert.Equal(["1001", "1002"], f.Ids(f.Shop.duiWuOb!));
        Assert.Equal(PlayerDateSaveMgr.npcDataList["1003"].Reward, f.Stage.Food.uIItem!.food);
    }

    [Fact]
    public void The_stand_switches_sell_mode_off_again_and_the_tutorial_run_sells_nothing()
    {
        using var f = new CampField();
        f.Enter("1001", "1002");
        SellMode(f);
        f.ClickWorld(CampField.Middle(f.Camp.Stand));
        Assert.Equal(ShopManager.moveState.toCunFang, f.Shop.mState);
        Assert.Equal(ShopManager.SellOff, f.Shop.maiQiText!.text);
        // dragging works again
        f.Drag(CampField.In(f.Shop.duiWuOb!)[0], CampField.ZoneTop(f.Camp.CunFangTrigger));
        Assert.Equal(1, f.Shop.cunFangOb!.Transform.ChildCount);

        // A static flag, so it would outlive this test if the field's Dispose did not clear it.
        // Sell mode can still be switched on with it set; it is the click on a piece that asks
        // nothing.
        GameManager.isJiaoXue = true;
        SellMode(f);
        f.ClickPiece(CampField.In(f.Shop.cunFangOb!)[0]);
        Assert.False(Asking(f));
        // The refused click must not pick the piece up for dragging either.
        Assert.Null(f.Shop.moveObj);
    }
}
