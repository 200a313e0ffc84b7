/*
 * Opens the backpack inside a running camp, clicks its buttons and compares the labels with the
 * manager, the profile and the toast. Open does the way in for the tests, and Label reads a text
 * below the main panel. A purchase passes either through the food or through f.Ads, whose mode
 * decides whether a video's reward comes within the click, when Finish is called, or not at all.
 * Slot counts are held by the manager, while the number of food bonuses taken is kept in the
 * profile as f8Time.
 */
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Run.Camp;

/// <summary>The backpack: slot counts and prices, slots bought with food or a video, the video food bonus.</summary>
public class CampBackpackTests
{
    static readonly string Main = Names.Objects.PnlBeiBaoMain + "/";

    static string Label(string name) => GameObject.Find(Main + name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// The gift button can be found only while the camp is open, so a piece is sent in first.
    /// Checking the panel here makes a backpack that failed to open show up before its labels are
    /// read.
    /// </summary>
    static void Open(CampField f)
    {
        f.Enter("1001");
        f.Click(Names.Camp.LiBaoButton);
        Assert.True(GameObject.Find(Names.Objects.PnlBeiBao) != null);
    }

    /// <summary>
    /// The squad goes up to 10 slots and the storage to 12. The cases step across the change of
    /// price: 6 and 8 slots still cost food, at 7 and 9 a video is asked, and at the top the next
    /// count repeats the present one.
    /// </summary>
    [Theory]
    // squad and rest slots → now, now, next, next, squad price, rest price (null: the food price)
    [InlineData(5, 6, "5", "6", "6", "7", null, null)]
    [InlineData(6, 8, "6", "8", "7", "9", null, null)]
    [InlineData(7, 9, "7", "9", "8", "10", BeiBao.VideoText, BeiBao.VideoText)]
    [InlineData(9, 11, "9", "11", "10", "12", BeiBao.VideoText, BeiBao.VideoText)]
    [InlineData(10, 12, "10", "12", "10", "12", BeiBao.MaxText, BeiBao.MaxText)]
    public void The_labels_show_the_slots_now_next_and_their_price(int teamNum, int relaxNum,
        string team, string relax, string nextTeam, string nextRelax, string? teamPrice, string? relaxPrice)
    {
        using var f = new CampField(teamNum, relaxNum);
        Open(f);

        Assert.Equal((team, relax, nextTeam, nextRelax),
            (Label(Names.Camp.Value1), Label(Names.Camp.Value2), Label(Names.Camp.Value3), Label(Names.Camp.Value4)));
        // A null in the case stands for whatever number the manager asks now, so the food prices
        // need not be repeated in the test data.
        Assert.Equal(teamPrice ?? f.Manager.GetNextTeamPrice().ToString(), Label(Names.Camp.Price1));
        Assert.Equal(relaxPrice ?? f.Manager.GetNextRelaxPrice().ToString(), Label(Names.Camp.Price2));
        Assert.Equal("(0/5)", Label(Names.Camp.CiShu));
    }

    /// <summary>
    /// Both slots are tried from one purse of 6000. The storage slot is paid, and what remains must
    /// be less than the price of the next squad slot; with prices that fit together into 6000 the
    /// refusal would not be reached.
    /// </summary>
    [Fact]
    public void A_slot_bought_with_food_shows_at_once_and_too_little_food_is_refused()
    {
        using var f = new CampField(teamNum: 5, relaxNum: 6, food: 6000);
        Open(f);
        // Read while relaxNum is still 6, as the manager's answer is for the next slot and not for
        // the one just bought.
        int relaxPrice = f.Manager.GetNextRelaxPrice();

        f.Click(Main + Names.Camp.BtnAdd2);
        Assert.Equal((7, 6000 - relaxPrice), (f.Manager.relaxNum, f.Data.ProfileOnDisk!.playerFood));
        Assert.Equal(("7", "8"), (Label(Names.Camp.Value2), Label(Names.Camp.Value4)));
        Assert.Null(GameObject.Find(Names.Camp.CunFangLock(7)));

        f.Click(Main + Names.Camp.BtnAdd1);
        Assert.Equal(5, f.Manager.teamNum);
        Assert.Equal(GameManager.NotEnoughFood, f.Toast);
        Assert.Equal("5", Label(Names.Camp.Value1));
    }

    /// <summary>
    /// The start at 7 squad slots matters: at 6 the next one still costs food, and no video would
    /// be involved.
    /// </summary>
    [Theory]
    [InlineData(CampAds.Mode.Instant)]
    [InlineData(CampAds.Mode.Simulated)]
    [InlineData(CampAds.Mode.NeverReady)]
    public void A_slot_bought_with_a_video_shows_when_the_reward_lands(CampAds.Mode mode)
    {
        using var f = new CampField(teamNum: 7, relaxNum: 6);
        f.Ads.mode = mode;
        Open(f);

        f.Click(Main + Names.Camp.BtnAdd1);
        // Between the click and Finish the labels must still read 7 and 8. A slot granted by the
        // click alone would already show 8 and 9.
        if (mode == CampAds.Mode.Simulated)
        {
            Assert.Equal(("7", "8"), (Label(Names.Camp.Value1), Label(Names.Camp.Value3)));
            f.Frames(3);
            f.Ads.Finish();
        }

        bool paid = mode != CampAds.Mode.NeverReady;
        Assert.Equal(paid ? 8 : 7, f.Manager.teamNum);
        Assert.Equal(paid ? ("8", "9") : ("7", "8"), (Label(Names.Camp.Value1), Label(Names.Camp.Value3)));
        Assert.Equal(!paid, GameObject.Find(Names.Camp.DuiWuLock(8)) != null);
        if (!paid) Assert.Equal(GameManager.NoVideo, f.Toast);
        // a late second reward of the same video adds nothing
        f.Ads.Finish();
        Assert.Equal(paid ? 8 : 7, f.Manager.teamNum);
    }

    /// <summary>
    /// beishu is the share added to the food held, so 0.25 would turn 1000 into 1250, with
    /// fractions cut off. The test reads it back from the backpack after the reward and works out
    /// the expected food from it.
    /// </summary>
    [Theory]
    [InlineData(CampAds.Mode.Instant)]
    [InlineData(CampAds.Mode.Simulated)]
    [InlineData(CampAds.Mode.NeverReady)]
    public void The_food_bonus_pays_and_counts_in_one_write(CampAds.Mode mode)
    {
        using var f = new CampField(food: 1000);
        f.Ads.mode = mode;
        Open(f);
        var bonus = f.Camp.Backpack;
        // Counted after Open, so that profile writes made on the way into the camp are left out of
        // the check for a single write.
        int writesBefore = f.Data.Profiles().Count;

        f.Click(Main + Names.Camp.FoodBonusBtn);
        if (mode == CampAds.Mode.Simulated)
        {
            Assert.Equal((1000, 0), (f.Stage.Food.uIItem!.food, PlayerDateSaveMgr.Profile.f8Time));
            f.Ads.Finish();
        }

        if (mode == CampAds.Mode.NeverReady)
        {
            Assert.Equal(GameManager.NoVideo, f.Toast);
            Assert.Equal((1000, 0), (f.Stage.Food.uIItem!.food, PlayerDateSaveMgr.Profile.f8Time));
            return;
        }
        Assert.InRange(bonus.beishu, 0.01f, 0.38f);
        int food = (int)(1000 * (1f + bonus.beishu));
        Assert.Equal(food, f.Stage.Food.uIItem!.food);
        // The var pattern matches whatever the label holds and merely gives the text a name for
        // int.Parse, which throws if it is not a whole number.
        Assert.Equal(food, GameObject.Find(Names.Objects.GuiFoodUI + "/" + Names.Objects.FoodText)!.GetComponent<Text>()!.text is var t ? int.Parse(t) : -1);
        Assert.Equal((food, 1), (f.Data.ProfileOnDisk!.playerFood, f.Data.ProfileOnDisk!.f8Time));
        Assert.Equal("(1/5)", Label(Names.Camp.CiShu));
        Assert.Equal("您将获得已有的" + FloatText.Of(bonus.beishu) + "倍食物", f.Toast);
        // whichever write a crash stops at, the bonus is both paid and counted, or neither
        var written = f.Data.Profiles().Skip(writesBefore).ToList();
        Assert.Single(written);
        Assert.All(written, p => Assert.Equal((food, 1), (p.playerFood, p.f8Time)));
    }

    /// <summary>
    /// Starting f8Time at 4 makes the first click the fifth bonus and the second click the sixth.
    /// Ads.Shown staying at 1 shows that the limit is checked before a video is started.
    /// </summary>
    [Fact]
    public void The_sixth_bonus_of_a_profile_is_refused()
    {
        using var f = new CampField(food: 1000);
        PlayerDateSaveMgr.Profile.f8Time = 4;
        Open(f);

        f.Click(Main + Names.Camp.FoodBonusBtn);
        Assert.Equal((5, 1), (PlayerDateSaveMgr.Profile.f8Time, f.Ads.Shown));
        int food = f.Stage.Food.uIItem!.food;

        f.Click(Main + Names.Camp.FoodBonusBtn);
        Assert.Equal(BeiBao.AtLimit, f.Toast);
        Assert.Equal((5, 1, food), (PlayerDateSaveMgr.Profile.f8Time, f.Ads.Shown, f.Stage.Food.uIItem!.food));
    }

    /// <summary>
    /// The backpack is closed before the camp is left, so the last check concerns the gift button
    /// alone, which has to vanish together with the camp.
    /// </summary>
    [Fact]
    public void The_backpack_shows_only_in_the_camp_and_closes()
    {
        using var f = new CampField();
        Assert.Null(GameObject.Find(Names.Camp.LiBaoButton));
        Open(f);
        f.Click(Main + Names.Camp.BeiBaoClose);
        Assert.Null(GameObject.Find(Names.Objects.PnlBeiBao));
        f.Shop.ToRoomClick();
        Assert.Null(GameObject.Find(Names.Camp.LiBaoButton));
    }
}
