/*
 * Ends runs as won or lost and checks what the end panel shows, pays and writes to storage. Each
 * test prepares a profile, starts a RunGame, calls IsWinOver or IsGameOver on the squad root and
 * lets two frames pass before reading the panel. The buttons are then clicked by their object
 * paths. Storage keeps its operations and writes in order, so tests note the counts before a click
 * and look only at what came later.
 */
using Vantirel.Autoplay;
using Vantirel.Game.Tests.Run.Camp;

namespace Vantirel.Game.Tests.Run;

/// <summary>The end panel: the reward by difficulty, taken for a video in one profile write before the run save goes, the revive.</summary>
public class EndPanelTests
{
    static readonly string Reward = Names.End.Path + "/" + Names.End.RewardPath;
    static readonly string AdsFood = Names.End.Path + "/" + Names.End.AdsFoodBtnPath;
    static readonly string FuHuo = Names.End.Path + "/" + Names.End.FuHuoBtnPath;
    static readonly string Back = Names.End.Path + "/" + Names.End.BackBtnPath;

    [Theory]
    [InlineData(1, 2000)]
    [InlineData(2, 3000)]
    [InlineData(3, 4500)]
    [InlineData(4, 10000)]
    [InlineData(5, 30000)]
    public void A_won_run_shows_its_difficultys_reward_and_pays_it_for_a_video_in_one_write_before_the_run_save_goes(int difficulty, int reward)
    {
        var profile = RunGame.Returning(difficulty, food: 500);
        // Two revives are left, so the hidden revive button further down is due to the win and not
        // to an empty stock.
        profile.fuHuo = 2;
        profile.cunDang = 3;
        using var game = new RunGame(profile, [RunGame.Saved("1001")], []);
        game.Start();
        RunGame.SquadRoot.IsWinOver();
        game.Frames(2);

        Assert.Equal(reward.ToString(), RunGame.Label(Reward));
        Assert.True(RunGame.End.winText!.ActiveSelf && !RunGame.End.loseText!.ActiveSelf);
        Assert.False(GameObject.Find(FuHuo)!.ActiveInHierarchy);
        // Taken just before the click, so index `writes` is the first write the click causes, and
        // skipping `ops` entries leaves only its operations.
        int ops = game.Data.Ops.Count, writes = game.Data.Writes.Count;

        game.Click(AdsFood);

        Assert.Equal(Names.Scenes.Menu, game.Scene);
        // the profile that pays and the run save's erasure are one save: the set file names them
        // all before either changes, so a kill cannot leave a paid run to resume
        var after = game.Data.Ops.Skip(ops).ToList();
        Assert.Equal(("write", SaveSet.File), after[0]);
        // The set file is read back from the recorded write. An entry with text is a file to write
        // and one with null text a file to erase, so only the profile entry may carry text.
        var set = Json.FromJson<SaveSetList>(game.Data.Writes[writes].Text).saveSet;
        Assert.Equal([PlayerDateSaveMgr.RougeLikeFile, PlayerDateSaveMgr.DuiWuFile, PlayerDateSaveMgr.XiuCunFile], set.Select(e => e.name));
        Assert.All(set.Where(e => e.name != PlayerDateSaveMgr.RougeLikeFile), e => Assert.Null(e.text));
        var paid = game.Data.ProfileOnDisk!;
        // For difficulty 1 this is 500 + 2000 = 2500 food, and the saved stage falls from 3 to 0
        // in the same profile.
        Assert.Equal((500 + reward, 0), (paid.playerFood, paid.cunDang));
        // Leaving out the set file itself, the next write must be the profile.
        Assert.Equal([("write", PlayerDateSaveMgr.RougeLikeFile)], after.Skip(1).Where(o => o.Op == "write").Take(1));
        Assert.False(game.Data.Exists(PlayerDateSaveMgr.DuiWuFile));
        Assert.Equal(500 + reward, GameManager.food);
    }

    [Fact]
    public void While_a_won_runs_end_panel_shows_the_books_opener_under_it_opens_nothing_and_pays_nothing()
    {
        var profile = RunGame.Returning(food: 500);
        profile.cunDang = 3;
        using var game = new RunGame(profile, [RunGame.Saved("1001"), RunGame.Saved("2003")], []);
        game.Start();
        // The pick opens the camp, where the opener can be reached; without that first check, the
        // later unreachable result would prove nothing.
        game.Pick(1);
        var opener = GameObject.Find(Names.Objects.Canvas + "/" + Names.Book.Opener)!;
        Assert.True(Looks.Reachable(opener), "the opener is there in the camp");
        RunGame.SquadRoot.IsWinOver();
        game.Frames(2);
        int writes = game.Data.Writes.Count;

        Assert.False(Looks.Reachable(opener));
        // Clicks at the opener's place on the screen and not on the object itself, so whatever
        // lies on top there receives the click.
        game.Gesture(h => h.Click(Looks.Middle(opener)));
        game.Frames(2);

        // The book counts as shut both when its root is not found and when it is inactive.
        Assert.False(GameObject.Find(Names.Book.Root)?.ActiveInHierarchy ?? false, "the book stays shut");
        Assert.Equal(0, game.Ads.Shown);
        Assert.Equal(Names.Scenes.MainScance, game.Scene);
        Assert.Equal(500, PlayerDateSaveMgr.Profile.playerFood);
        Assert.DoesNotContain(game.Data.Writes.Skip(writes), w => w.File == PlayerDateSaveMgr.RougeLikeFile);
    }

    [Fact]
    public void The_reward_is_paid_once_however_often_it_is_asked_for()
    {
        using var game = new RunGame(RunGame.Returning(food: 10));
        game.Start();
        RunGame.SquadRoot.IsWinOver();
        game.Frames(2);
        // In this mode the video stays open until Finish, so the second click and the direct
        // handler call arrive while the first request is still pending.
        game.Ads.mode = CampAds.Mode.Simulated;

        game.Click(AdsFood);
        game.Click(AdsFood);
        RunGame.End.BtnEvent_AdsFood();
        game.Ads.Finish();
        // A second end of the same video must not pay again: the food is 10 + 2000 = 2010, where a
        // double payment would give 4010.
        game.Ads.Finish();
        game.Frames(2);

        Assert.Equal(10 + 2000, game.ProfileOnDisk!.playerFood);
        Assert.Equal(Names.Scenes.Menu, game.Scene);
    }

    [Fact]
    public void A_lost_run_offers_what_was_gained_and_not_saved_and_without_a_video_nothing_is_paid()
    {
        using var game = new RunGame(RunGame.Returning(food: 40));
        game.Start();
        var food = RunGame.SquadRoot.gUIItem!;
        // a gain the counter has not stored yet
        food.food = 65;
        RunGame.SquadRoot.IsGameOver();
        game.Frames(2);

        // The counter holds 65 and the profile 40, so the gain not yet saved is 25.
        Assert.Equal("25", RunGame.Label(Reward));
        Assert.True(RunGame.End.loseText!.ActiveSelf && !RunGame.End.winText!.ActiveSelf);
        // no revive left: its button is gone
        Assert.False(GameObject.Find(FuHuo)!.ActiveInHierarchy);
        game.Ads.mode = CampAds.Mode.NeverReady;
        game.Click(AdsFood);
        Assert.Equal(OverControl.NoVideo, game.Toast);

        game.Click(Back);

        Assert.Equal(Names.Scenes.Menu, game.Scene);
        // Leaving without the video drops the 25, and the stored food stays at 40.
        Assert.Equal(40, game.ProfileOnDisk!.playerFood);
        // the run is over: the menu offers no run to continue
        Assert.False(LoadMager.HasSavedRun);
    }

    [Fact]
    public void A_revive_spends_one_and_the_game_scene_starts_again_with_the_saved_squad()
    {
        var profile = RunGame.Returning();
        profile.fuHuo = 1;
        profile.cunDang = 3;
        // The two health values differ, so the later comparison also shows that each hero got its
        // own health back.
        QiZi[] squad = [RunGame.Saved("2003", 0.4f), RunGame.Saved("3002", 0.7f)];
        using var game = new RunGame(profile, squad);
        game.Start();
        RunGame.SquadRoot.IsGameOver();
        game.Frames(2);
        Assert.True(GameObject.Find(FuHuo)!.ActiveInHierarchy);

        game.Click(FuHuo);

        // The first entry is the start of the run and the second the reload caused by the revive.
        Assert.Equal([Names.Scenes.MainScance, Names.Scenes.MainScance], game.Loaded);
        Assert.Equal(0, game.ProfileOnDisk!.fuHuo);
        game.Frames(1);
        // The reloaded scene has to be started again before its field and spawner can be read.
        game.Start();
        Assert.Equal(squad.Select(s => (s.ID, s.Health)), RunGame.Field().Select(p => (p.id, p.health)));
        // The spawner resumes at the stage saved in cunDang.
        Assert.Equal(3, RunGame.Spawner.stenge);
        // The spent revive must be gone from the run's copy of the profile too, not just from the
        // disk.
        Assert.Equal(0, RunGame.RunCopy.fuHuo);
    }
}
