/*
 * Settles a run at a chosen fifth stage and checks the author's shop that opens: what its offers
 * show, what they pay and how it closes. Each test builds a BookGame one stage earlier, then calls
 * Settle, which sets the stage and runs the room manager's reward step; only after that are slots
 * and buttons reached through Control. Offers 1 to 3 are heroes, goods and books, with up to three
 * slots apiece.
 */
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Run.Camp;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Run;

/// <summary>The author's shop of every fifth stage in the game scene: its table, its rewards paid once per video, its close.</summary>
public class AuthorShopTests
{
    static GameObject Control(BookGame g, string path) => BookGame.Under(g.Shop, path);

    /// <summary>
    /// Joins the three slots of offer k in order, so a hidden slot keeps its place: "4000,-,5"
    /// means the second is hidden and the third shows 5. ActiveSelf reads the slot's own flag,
    /// whatever the state of its parents.
    /// </summary>
    static string Shown(BookGame g, int k)
    {
        var parts = new List<string>();
        for (int n = 1; n <= 3; n++)
        {
            var slot = Control(g, Names.AuthorShop.SlotPath(k, n));
            parts.Add(slot.ActiveSelf ? BookGame.TextOf(slot.Transform.Find(Names.AuthorShop.Count(k, n))!.GameObject) : "-");
        }
        return string.Join(",", parts);
    }

    public static TheoryData<int, string, string, string> Rows => new()
    {
        // stage, what the three offers show in their slots ("-": slot hidden)
        { 5, "1,-,-", "2000,-,-", "1,-,-" },
        { 10, "1,1,-", "4000,-,5", "1,-,-" },
        { 15, "1,2,-", "6000,9,-", "1,-,-" },
        { 20, "1,1,-", "8000,9,-", "2,-,-" },
        { 45, "1,-,-", "15,15,15", "2,-,-" },
        { 50, "1,-,-", "11,11,11", "2,-,-" },
        { 75, "1,-,-", "11,11,11", "2,-,-" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_fifth_stage_opens_the_shop_with_the_row_of_its_stage(int stage, string hero, string goods, string books)
    {
        using var g = new BookGame(stage - 1);
        g.Settle(stage);
        Assert.True(g.Shop.IsOpen);
        Assert.Equal((hero, goods, books), (Shown(g, 1), Shown(g, 2), Shown(g, 3)));
        for (int k = 1; k <= 3; k++) Assert.True(g.CanClick(Control(g, Names.AuthorShop.ButtonPath(k))));
        // no drops and no hero choice while it is open
        g.Seconds(8);
        Assert.Equal(stage, g.Spawner.stenge);
    }

    [Fact]
    public void A_slot_shows_the_heroes_portrait_or_the_goods_picture()
    {
        using var g = new BookGame(14);
        g.Settle(15);
        Sprite? Picture(int k, int n) => Control(g, Names.AuthorShop.SlotPath(k, n) + "/" + Names.AuthorShop.Picture(k, n)).GetComponent<Image>()!.sprite;
        Sprite? Portrait(string id) => g.Game.Squad.GetComponent<QiZiCreate>()!.GetQiziById(id)!.GetComponent<QiZiI>()!.touXiang;

        // Same compares references, so an equal-looking copy of a sprite would fail.
        Assert.Same(Portrait("4004"), Picture(1, 1));
        Assert.Same(Portrait("2003"), Picture(1, 2));
        Assert.Same(GiftArt.Food, Picture(2, 1));
        Assert.Same(GiftArt.TianHuo, Picture(2, 2));
        Assert.Same(BookArt.GradeBook(6), Picture(3, 1));
    }

    [Theory]
    [InlineData(CampAds.Mode.Instant)]
    [InlineData(CampAds.Mode.Simulated)]
    [InlineData(CampAds.Mode.NeverReady)]
    public void Each_offer_pays_its_bundle_once_for_a_video(CampAds.Mode mode)
    {
        using var g = new BookGame(14, food: 500);
        g.Ads.mode = mode;
        g.Settle(15);
        var squad = g.Squad();
        var drops = new DropWatch(Names.Templates.TianHuo, Names.Templates.TengMan, Names.Templates.GuTou);
        // Counted before any offer is taken, since the book offer is checked by how far this count
        // falls.
        int locked = PlayerDateSaveMgr.qiZiTJJieSuos.Count(r => r.jieSuo != 1);
        bool paid = mode != CampAds.Mode.NeverReady;

        void Take(int k)
        {
            g.Click(Control(g, Names.AuthorShop.ButtonPath(k)));
            // Only the simulated video leaves a reward pending; in the other modes the click has
            // already had its full effect.
            if (mode != CampAds.Mode.Simulated) return;
            // the video plays: nothing yet; then its reward, and a late second one of the same video
            Assert.NotNull(g.Ads.Pending);
            // Held before Finish so that the same reward can be run a second time; a double
            // payment would break the totals checked below.
            var reward = g.Ads.Pending!;
            g.Frames(2);
            g.Ads.Finish();
            reward();
        }

        Take(1);
        Assert.Equal(paid ? [.. squad, "4004", "2003", "2003"] : squad, g.Squad());
        Take(2);
        g.Frames(1);
        drops.Look();
        // The starting 500 plus the 6000 of the stage 15 row gives 6500; without a video the 500
        // stays.
        Assert.Equal(paid ? 6500 : 500, g.Food.food);
        Assert.Equal(paid ? "6500" : "500", g.FoodShown);
        Assert.Equal(paid ? 6500 : 500, g.ProfileOnDisk.playerFood);
        Assert.Equal(paid ? 9 : 0, drops.Seen[Names.Templates.TianHuo]);
        Assert.Equal(0, drops.Total - drops.Seen[Names.Templates.TianHuo]);
        Assert.Equal(paid ? "您解锁9个隐藏材料" : GameManager.NoVideo, g.Toast);
        // Emptied here so that the count below sees only writes made by the book offer: the unlock
        // must be saved exactly once.
        g.Data.Log.Clear();
        Take(3);
        Assert.Equal(paid ? locked - 1 : locked, PlayerDateSaveMgr.qiZiTJJieSuos.Count(r => r.jieSuo != 1));
        Assert.Equal(paid ? 1 : 0, g.Data.Log.Count(w => w.File.EndsWith(PlayerDateSaveMgr.TuJianSuoFile.TrimStart('/'))));

        // A paid offer can no longer be clicked, while one that had no video stays open for
        // another try.
        for (int k = 1; k <= 3; k++) Assert.Equal(!paid, g.CanClick(Control(g, Names.AuthorShop.ButtonPath(k))));
        if (!paid) return;
        Assert.StartsWith("您解锁", g.Toast);
        Assert.EndsWith(",等图鉴", g.Toast);
        Assert.Equal(ZuoZheShangDian.Handed, BookGame.TextOf(Control(g, Names.Widgets.Panel + "/" + Names.AuthorShop.MiaoSu)));
        g.Seconds(1.6);
        Assert.Equal(ZuoZheShangDian.Cleared, BookGame.TextOf(Control(g, Names.Widgets.Panel + "/" + Names.AuthorShop.MiaoSu)));
        // nothing more for a reward that comes after all
        Assert.Equal([.. squad, "4004", "2003", "2003"], g.Squad());
        Assert.Equal(6500, g.ProfileOnDisk.playerFood);
    }

    [Fact]
    public void The_codex_offer_unlocks_what_is_left_and_says_all_once_nothing_is_left()
    {
        const string LastLocked = "3005";
        using var g = new BookGame(19, files: data =>
        {
            var list = Json.FromJson<QiZiJieSuoList>(new EmbeddedTextResources().Load(Names.Resources.QiZiTuJianSuo)!);
            // Leaves one locked row while the stage 20 shop offers two books, so the request
            // exceeds what is left and the toast says all instead of a number.
            foreach (var row in list.qiziJieSuoDate) row.jieSuo = row.ID == LastLocked ? 0 : 1;
            data.WriteAllText(PlayerDateSaveMgr.TuJianSuoFile, Json.ToJson(list));
        });
        g.Settle(20);
        g.Click(Control(g, Names.AuthorShop.ButtonPath(3)));

        Assert.Equal("您解锁所有等图鉴", g.Toast);
        Assert.All(PlayerDateSaveMgr.qiZiTJJieSuos, r => Assert.Equal(1, r.jieSuo));
        var onDisk = Json.FromJson<QiZiJieSuoList>(g.Data.ReadAllText(PlayerDateSaveMgr.TuJianSuoFile));
        Assert.Equal(1, onDisk.qiziJieSuoDate.Single(r => r.ID == LastLocked).jieSuo);

        // with none left
        g.Data.Log.Clear();
        // Called directly rather than through the offer's button; with no locked row it returns
        // the all text and writes nothing to the data folder.
        Assert.Equal(ZuoZheShangDian.All, g.Shop.SaveJieSuoTuJian(1));
        Assert.Empty(g.Data.Log);
    }

    [Fact]
    public void Closing_without_taking_anything_leads_to_the_drops_and_one_hero_choice()
    {
        using var g = new BookGame(9);
        g.Settle(10);
        var drops = new DropWatch(Names.Templates.TuJianRaward(1), Names.Templates.TuJianRaward(2), Names.Templates.TuJianRaward(3));
        g.Click(Control(g, Names.AuthorShop.ExitPath));
        Assert.False(g.Shop.IsOpen);
        // Looks after each frame, not just at the end, so that a drop gone again before the last
        // frame can still be noticed.
        for (int i = 0; i < 60; i++)
        {
            g.Frames(1);
            drops.Look();
        }
        Assert.Equal(0, drops.Total);
        Assert.Equal(10, g.Spawner.stenge);
        // After stage 11 is entered, eight seconds must pass without the stage number moving on
        // again.
        g.Game.Enter(11, 30);
        g.Seconds(8);
        Assert.Equal(11, g.Spawner.stenge);
    }
}
