/*
 * Starts whole runs through RunGame and checks the hero groups offered, what a pick does to the
 * squad and how refreshes are counted. A profile is prepared first, because RunGame takes it in
 * its constructor; Start then brings up the choice that the static RunGame.Choice gives access to.
 * The tests compare the rows in Group(1) to Group(3) with the portraits, labels and toasts on
 * screen. Ads are steered by setting game.Ads.mode before a click and calling Finish to end the
 * video.
 */
using Vantirel.Engine.UI;
using Vantirel.Game.Tests.Run.Camp;

namespace Vantirel.Game.Tests.Run;

/// <summary>The hero choice in the game scene: the groups it offers by the tier chances, the pick, the refresh.</summary>
public class ChooseHeroTests
{
    static int Tier(QiZi row) => row.QiZiLevel;

    /// <summary>The portraits a row shows, in slot order, up to the first empty slot.</summary>
    static List<Sprite?> Portraits(int k)
    {
        var grid = RunGame.Choice.Transform.Find(Names.Choice.GridPath(k))!;
        var list = new List<Sprite?>();
        // Slots are numbered from 1, the last included.
        for (int i = 1; i <= Names.Choice.Slots; i++)
        {
            var image = grid.Find(Names.Choice.Slot(i))!.GameObject.GetComponent<Image>()!;
            // The nobody sprite marks an empty slot. Reading stops there, so a gap in the middle
            // of a row gives a shorter list than the group and fails the comparison.
            if (image.sprite == RunGame.Choice.nobodySprite) break;
            list.Add(image.sprite);
        }
        return list;
    }

    static Sprite? PortraitOf(string id) => QiZiCreateTemplate(id);

    /// <summary>
    /// Takes the expected portrait from the piece template that the squad's factory finds by id, so
    /// the check does not depend on the choice panel's own images.
    /// </summary>
    static Sprite? QiZiCreateTemplate(string id)
    {
        var factory = RunGame.SquadRoot.GetComponent<QiZiCreate>()!;
        return global::Vantirel.Game.Combat.Squad.PieceOf(factory.GetQiziById(id)!.Transform)!.touXiang;
    }

    [Theory]
    // the piece-reward level and the seed: at level 1 (100, 30, 3 %) always one of tier 1 and at most one of tiers 2 and 3;
    // at level 5 (180, 90, 25 %) one or two of tier 1
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    [InlineData(5, 3)]
    [InlineData(5, 11)]
    public void Each_group_is_drawn_by_the_tier_chances_and_shown_as_its_portraits(int level, int seed)
    {
        var profile = RunGame.Returning();
        profile.qiZiRawardLevel = level;
        using var game = new RunGame(profile, seed: seed);
        game.Start();

        for (int k = 1; k <= 3; k++)
        {
            var group = RunGame.Choice.Group(k);
            int ones = group.Count(r => Tier(r) == 1), twos = group.Count(r => Tier(r) == 2), threes = group.Count(r => Tier(r) == 3);
            // A chance of 100 gives exactly one hero, while 180 gives one for certain and 80 % for
            // a second, hence the upper bound of 2.
            Assert.InRange(ones, 1, level == 1 ? 1 : 2);
            Assert.InRange(twos, 0, 1);
            Assert.InRange(threes, 0, 1);
            // The sum shows that no other tier slipped in. The order check that follows relies on
            // OrderBy being stable: heroes of one tier keep their drawn order, so it fails only
            // when the tiers themselves are out of order.
            Assert.Equal(group.Count, ones + twos + threes);
            // tier by tier, as drawn
            Assert.Equal(group.OrderBy(Tier).Select(r => r.ID), group.Select(r => r.ID));
            Assert.Equal(group.Select(r => PortraitOf(r.ID)), Portraits(k));
        }
    }

    [Fact]
    public void On_difficulty_5_each_group_of_the_first_choice_brings_one_tier_4_and_two_tier_3_heroes_more_and_a_refresh_at_the_start_stage_keeps_them()
    {
        using var game = new RunGame(RunGame.Returning(5));
        game.Start();

        // Called before and after the refresh, and reads the groups afresh each time.
        void HasBonus()
        {
            for (int k = 1; k <= 3; k++)
            {
                var group = RunGame.Choice.Group(k);
                Assert.Equal(1, group.Count(r => Tier(r) == 4));
                // At least two, since the ordinary draw may bring a tier 3 hero of its own besides
                // the two extra ones.
                Assert.True(group.Count(r => Tier(r) == 3) >= 2, $"group {k}: {string.Join(",", group.Select(r => r.ID))}");
                // The extra heroes stand at the end with tier 4 first, so tiers such as 1, 2, 4,
                // 3, 3 have the 4 third from last.
                Assert.Equal(4, Tier(group[^3]));
            }
        }
        HasBonus();
        game.Click(RunGame.Choice.Transform, Names.Choice.ShuaXinBtnPath);
        HasBonus();
    }

    [Fact]
    public void A_pick_creates_the_whole_group_in_the_squad_and_opens_the_camp_once()
    {
        using var game = new RunGame();
        game.Start();
        // Both id lists are copied out before the pick, because a lazy query would be evaluated
        // only afterwards, when the field has been emptied.
        var before = RunGame.Field().Select(p => p.id).ToList();
        var group = RunGame.Choice.Group(2).Select(r => r.ID).ToList();

        game.Pick(2);
        // a second press of the same frame, or one after the camp opened, adds nobody
        RunGame.Choice.B2Chilk();
        RunGame.Choice.B1Chilk();

        Assert.False(RunGame.ChoiceOpen);
        Assert.True(RunGame.Shop.isShop);
        // Sorting ignores order but keeps duplicates, so a hero added twice, or one from group 1,
        // would break the equality.
        Assert.Equal(before.Concat(group).Order(), RunGame.InCamp().Select(p => p.id).Order());
        Assert.Empty(RunGame.Field());
    }

    [Fact]
    public void The_refresh_draws_again_twice_then_offers_a_video_for_two_more()
    {
        using var game = new RunGame();
        game.Start();
        string refresh = Names.Choice.ShuaXinBtnPath;
        string count = Names.Objects.ChooseHero + "/" + Names.Choice.CiShuPath;
        string label = Names.Objects.ChooseHero + "/" + refresh + "/" + Names.Widgets.Label;
        // Builds a new list at each call, so a result kept in a variable stays as it was and can
        // be compared with a later offer.
        List<string> Offered() => [.. Enumerable.Range(1, 3).SelectMany(k => RunGame.Choice.Group(k).Select(r => r.ID))];

        game.Click(RunGame.Choice.Transform, refresh);
        // The first number is what is left of the two refreshes; when it reaches 0 the button's
        // label changes to the video offer.
        Assert.Equal(("(1/2)", "刷新"), (RunGame.Label(count), RunGame.Label(label)));
        game.Click(RunGame.Choice.Transform, refresh);
        Assert.Equal(("(0/2)", "+2刷新"), (RunGame.Label(count), RunGame.Label(label)));

        // no video ready: nothing changes but the toast
        game.Ads.mode = CampAds.Mode.NeverReady;
        var offered = Offered();
        game.Click(RunGame.Choice.Transform, refresh);
        Assert.Equal(offered, Offered());
        Assert.Equal(ChooseHero.NoVideo, game.Toast);
        Assert.Equal("(0/2)", RunGame.Label(count));

        // a video watched: two more, one used at once
        game.Ads.mode = CampAds.Mode.Simulated;
        game.Click(RunGame.Choice.Transform, refresh);
        // The video is still running, so the offer must not have changed yet; the refreshes are
        // granted only after Finish.
        Assert.Equal(offered, Offered());
        game.Ads.Finish();
        game.Frames(1);
        Assert.Equal(ChooseHero.RefreshAdded, game.Toast);
        // 0 left, plus 2 for the video, minus the 1 spent at once, leaves 1.
        Assert.Equal("(1/2)", RunGame.Label(count));
        Assert.Equal(1, RunGame.Choice.shuaCi);
    }
}
