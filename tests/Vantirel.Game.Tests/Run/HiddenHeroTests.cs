/*
 * Drives the tab by clicking objects found by their path under the book, then compares the page's
 * texts with the run's copy of the materials and the profile on disk. Game prepares the materials
 * and the behaviour of the videos, and Open has to come before any click inside the tab. Several
 * tests clear the data log just before the step they examine, so that what it holds afterwards
 * belongs to that step alone.
 */
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Run.Camp;

namespace Vantirel.Game.Tests.Run;

/// <summary>The book's hidden-hero tab: prices halved by videos, the unlock paid in special materials, and what the run's saves keep.</summary>
public class HiddenHeroTests
{
    static GameObject Tab(BookGame g, string name) => BookGame.Under(g.Book, Names.Book.YingCangYX + "/" + name);

    /// <summary>
    /// Joins the three prices in the order guTou, tianHuo, tengMan, the same order in which Game
    /// takes the amounts owned.
    /// </summary>
    static string Price(BookGame g) => string.Join(",", new[] { Names.HiddenHero.GuTou, Names.HiddenHero.TianHuo, Names.HiddenHero.TengMan }
        .Select(n => BookGame.TextOf(Tab(g, n))));

    /// <summary>
    /// The tab opens on the first hero's page; jingLing presses Right once to reach the second.
    /// </summary>
    static YingCangYingXCRL Open(BookGame g, bool jingLing = false)
    {
        g.Click(Names.Objects.Canvas + "/" + Names.Book.Opener);
        g.Click(BookGame.Under(g.Book, Names.Widgets.Panel + "/" + Names.Book.YingCangTab));
        if (jingLing) g.Click(Tab(g, Names.HiddenHero.Right));
        return g.Book.yingCanYX!.GetComponent<YingCangYingXCRL>()!;
    }

    /// <summary>
    /// The materials go into the profile before the game is built from it, so the run's copy starts
    /// with the same amounts.
    /// </summary>
    static BookGame Game(int guTou = 0, int tianHuo = 0, int tengMan = 0, CampAds.Mode ads = CampAds.Mode.Instant)
    {
        var g = new BookGame(2, profile: p => (p.guTou, p.tianHuo, p.tengMan) = (guTou, tianHuo, tengMan));
        g.Ads.mode = ads;
        return g;
    }

    /// <summary>
    /// Halves are cut to whole numbers: 307 gives 153 and then 76, 645 gives 322 and then 161. The
    /// second hero swaps the first and last price.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "307,270,645")]
    [InlineData(false, 1, "153,135,322")]
    [InlineData(false, 2, "76,67,161")]
    [InlineData(true, 0, "645,270,307")]
    [InlineData(true, 1, "322,135,153")]
    public void Each_video_halves_the_price_again_and_is_kept_in_the_profile(bool jingLing, int videos, string price)
    {
        using var g = Game();
        Open(g, jingLing);
        Assert.True(Tab(g, jingLing ? Names.HiddenHero.Page(1) : Names.HiddenHero.Page(0)).ActiveSelf);
        Assert.Equal(YingCangYingXCRL.Prompt, BookGame.TextOf(Tab(g, Names.HiddenHero.Message)));
        for (int i = 0; i < videos; i++) g.Click(Tab(g, Names.HiddenHero.Video));

        Assert.Equal(price, Price(g));
        var onDisk = g.ProfileOnDisk;
        // The profile keeps the number of videos, not the price, with one counter for each hero.
        // The counter of the page not shown must stay at 0.
        Assert.Equal(jingLing ? (0, videos) : (videos, 0), (onDisk.siSHuaFei, onDisk.jingLHuaFei));
        Assert.Equal(jingLing ? YingCangYingXCRL.JingLingSkills : YingCangYingXCRL.SiShenSkills, BookGame.TextOf(Tab(g, Names.HiddenHero.Skills)));
    }

    [Fact]
    public void Without_a_video_nothing_happens_and_nothing_is_said()
    {
        using var g = Game(ads: CampAds.Mode.NeverReady);
        Open(g);
        g.Data.Log.Clear();
        g.Click(Tab(g, Names.HiddenHero.Video));
        Assert.Equal("307,270,645", Price(g));
        Assert.Equal(YingCangYingXCRL.Prompt, BookGame.TextOf(Tab(g, Names.HiddenHero.Message)));
        Assert.Empty(g.Data.Log);
    }

    [Fact]
    public void Paying_the_exact_price_unlocks_the_hero_in_the_same_profile_write_that_spends_the_materials()
    {
        // Owning exactly the price shows that equality is enough and that nothing is left over.
        using var g = Game(307, 270, 645);
        var panel = Open(g);
        var locked = BookArt.Lock;
        Assert.All(new[] { panel.zhu, panel.f1, panel.f2, panel.f3, panel.f4 }, i => Assert.Same(locked, i!.sprite));
        g.Data.Log.Clear();

        g.Click(Tab(g, Names.HiddenHero.Unlock));
        Assert.Equal(panel.chengGong, BookGame.TextOf(Tab(g, Names.HiddenHero.Message)));
        Assert.Equal((0, 0, 0, 1), (g.Run.guTou, g.Run.tianHuo, g.Run.tengMan, g.Run.siShen));
        var written = g.Data.Profiles();
        // A single write must carry both the spending and the unlock; with two, a quit in between
        // could keep one without the other.
        Assert.Single(written);
        Assert.Equal((0, 0, 0, 1), (written[0].guTou, written[0].tianHuo, written[0].tengMan, written[0].siShen));
        // the recipe shows: 5001, 4008, 4009, then the lock
        var factory = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!;
        // Reads the expected picture from the piece template the factory holds for that id.
        Sprite? Portrait(string id) => factory.GetQiziById(id)!.GetComponent<QiZiI>()!.touXiang;
        Assert.Equal([Portrait("5001"), Portrait("4008"), Portrait("4009"), locked, locked], new[] { panel.zhu, panel.f1, panel.f2, panel.f3, panel.f4 }.Select(i => i!.sprite));
        // the prices keep what they showed until the page is shown again
        Assert.Equal("307,270,645", Price(g));

        // once unlocked, a press on the button still shown changes nothing
        g.Data.Log.Clear();
        g.Click(Tab(g, Names.HiddenHero.Unlock));
        Assert.Equal((0, 0, 0, 1), (g.Run.guTou, g.Run.tianHuo, g.Run.tengMan, g.Run.siShen));
        Assert.Empty(g.Data.Log);
        // Paging away and back shows the page anew, and only then do the prices of the unlocked
        // hero drop to 0.
        g.Click(Tab(g, Names.HiddenHero.Right));
        g.Click(Tab(g, Names.HiddenHero.Left));
        Assert.Equal("0,0,0", Price(g));
    }

    /// <summary>
    /// Each row is short by one in a single material, so a check that skipped any of the three
    /// would let its row through.
    /// </summary>
    [Theory]
    [InlineData(306, 270, 645)]
    [InlineData(307, 269, 645)]
    [InlineData(307, 270, 644)]
    public void Too_little_of_any_one_material_leaves_all_three_untouched(int guTou, int tianHuo, int tengMan)
    {
        using var g = Game(guTou, tianHuo, tengMan);
        var panel = Open(g);
        g.Data.Log.Clear();
        g.Click(Tab(g, Names.HiddenHero.Unlock));
        Assert.Equal(panel.shiBai, BookGame.TextOf(Tab(g, Names.HiddenHero.Message)));
        // The run's copy and the profile are checked separately, since a partial payment could
        // reach just one of them.
        Assert.Equal((guTou, tianHuo, tengMan, 0), (g.Run.guTou, g.Run.tianHuo, g.Run.tengMan, g.Run.siShen));
        var p = PlayerDateSaveMgr.Profile;
        Assert.Equal((guTou, tianHuo, tengMan, 0), (p.guTou, p.tianHuo, p.tengMan, p.siShen));
        Assert.Empty(g.Data.Log);
    }

    [Fact]
    public void Materials_picked_up_in_a_run_survive_the_autosave_and_the_panels_saves()
    {
        using var g = Game(10, 20, 30);
        // a pickup pays the profile and the run's copy at once
        RunWallet.AddMaterial(g.Run, RunWallet.CaiLiao.TianHuo, 5);
        RunWallet.AddMaterial(g.Run, RunWallet.CaiLiao.TouGu, 1);
        Assert.Equal((11, 25), (g.ProfileOnDisk.guTou, g.ProfileOnDisk.tianHuo));

        // the autosave of a third stage and a video of the hidden-hero tab write the profile again
        g.Settle(3);
        Assert.Equal(3, g.ProfileOnDisk.cunDang);
        Open(g);
        g.Click(Tab(g, Names.HiddenHero.Video));
        Assert.Equal(1, g.ProfileOnDisk.siSHuaFei);
        var onDisk = g.ProfileOnDisk;
        // A save made from an outdated copy would bring back 10 and 20 here.
        Assert.Equal((11, 25, 30), (onDisk.guTou, onDisk.tianHuo, onDisk.tengMan));
        // Looks at every recorded write, because a stale one in the middle would be hidden by a
        // correct last one.
        Assert.All(g.Data.Profiles(), p => Assert.True(p.tianHuo >= 25));

        // and the book's map tab shows them as they stand
        g.Click(BookGame.Under(g.Book, Names.Widgets.Panel + "/" + Names.Book.MapTab));
        Assert.Equal("25", BookGame.TextOf(BookGame.Under(g.Book, Names.Book.MapAndMenu + "/" + Names.Book.TianHuo)));
    }
}
