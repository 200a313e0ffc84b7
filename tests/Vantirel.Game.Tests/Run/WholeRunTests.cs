/*
 * Plays the game scene through RunGame and checks what a run leaves behind: the pieces on the
 * field and in storage, the stage, the toast and the files. A run is driven by single steps (Pick,
 * Drag, Leave), by the autopilot behind Play, or by a RunPlayer that acts before each frame.
 * Field, Shop and Spawner are static on RunGame, so what a test needs from one game is copied out
 * before the next is built.
 */
using Vantirel.Autoplay;
using Vantirel.Game.Tests.Run.Camp;

namespace Vantirel.Game.Tests.Run;

/// <summary>Runs played in the game scene through a player's inputs: the camp's way out, the autosave taken up again, a whole run.</summary>
public class WholeRunTests
{
    static readonly QiZi[] Strong = [RunGame.Saved("3001"), RunGame.Saved("3002", 0.8f), RunGame.Saved("3003"), RunGame.Saved("3006", 0.9f)];

    [Fact]
    public void A_run_autosaved_at_stage_3_comes_back_in_a_new_world_with_its_squad_its_health_and_its_rest_area()
    {
        var profile = RunGame.Returning();
        // The counter goes in as 2 and is expected on disk as 3, so the save made during play has
        // to move it on.
        profile.cunDang = 2;
        List<(string, float, float)> field, resting;
        RecordingFolder data;
        using (var game = new RunGame(profile, Strong))
        {
            game.Start();
            // Writes made while starting are skipped by this count, so only a save that happens
            // during play stops the pilot.
            int ops = game.Data.Ops.Count;
            bool Saved() => game.Data.Ops.Skip(ops).Contains(("write", PlayerDateSaveMgr.XiuCunFile));
            // the autopilot keeps the saved squad: the groups it picks rest in storage
            var pilot = game.Play(3, stop: Saved);
            Assert.True(Saved(), pilot.Report);
            Assert.Equal(0, game.Errors.Count);
            // Plain values are copied into a list because the scene is gone when they are
            // compared. Pieces flagged isZhaoHuanWu are left out here but not in the later
            // comparison, so none of them may come back from the save.
            field = [.. RunGame.Field().Where(p => !p.isZhaoHuanWu).Select(p => (p.id, p.health, p.maxHealth))];
            resting = [.. Looks.In(RunGame.Shop.cunFangOb).Select(p => (p.id, p.health, p.maxHealth))];
            // Without this, two empty storages would compare as equal and prove nothing.
            Assert.NotEmpty(resting);
            Assert.Equal(3, game.ProfileOnDisk!.cunDang);
            data = game.Data;
        }

        // Neither profile nor squad is passed, so all that the second game knows of the run comes
        // from the files of the first.
        using var again = new RunGame(data: data);
        again.Start();

        Assert.Equal(3, RunGame.Spawner.stenge);
        Assert.Equal(field, RunGame.Field().Select(p => (p.id, p.health, p.maxHealth)));
        Assert.Equal(resting, Looks.In(RunGame.Shop.cunFangOb).Select(p => (p.id, p.health, p.maxHealth)));
    }

    [Fact]
    public void The_camp_will_not_let_out_a_squad_with_nobody_in_it_and_lets_it_out_once_someone_is()
    {
        using var game = new RunGame();
        game.Start();
        game.Pick(1);
        var shop = RunGame.Shop;
        foreach (var piece in Looks.In(shop.duiWuOb)) game.Drag(piece, Names.Objects.CunFangTrigger);
        Assert.Empty(Looks.In(shop.duiWuOb));

        game.Leave();

        // The refusal must change nothing: the shop stays open, the stage stays 0 and the field
        // stays empty.
        Assert.True(shop.isShop);
        Assert.Equal(ShopManager.NobodyToFight, game.Toast);
        Assert.Equal(0, RunGame.Spawner.stenge);
        Assert.Empty(RunGame.Field());

        game.Drag(Looks.In(shop.cunFangOb)[0], Names.Objects.DuiWuTrigger);
        game.Leave();

        Assert.False(shop.isShop);
        Assert.Equal(1, RunGame.Spawner.stenge);
        Assert.Single(RunGame.Field());
        game.Until(() => RunGame.Spawner.father!.ChildCount > 0, 10, "the wave's first monster");
    }

    [Fact]
    public void A_whole_run_is_played_to_its_end_through_the_inputs_without_an_error_and_its_reward_is_paid()
    {
        using var game = new RunGame(RunGame.Returning(food: 0));
        var player = new RunPlayer(1, 1, game.Errors);
        // An hour of world time bounds the loop. If it runs out, Done is still false and the
        // assertion prints the player's summary.
        double end = game.World.Time + 3600;
        while (!player.Done && game.World.Time < end)
        {
            player.BeforeTick(game.World);
            game.Frames(1);
        }

        Assert.True(player.Done, player.Summary);
        var run = Assert.Single(player.Runs);
        Assert.True(run.End is RunEnd.Won or RunEnd.Lost, run.Line);
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors.First));
        Assert.True(run.HighestStage >= 1, run.Line);
        Assert.Equal(Names.Scenes.Menu, game.Scene);
        // The profile started with no food, so the 2000 must come from the run. After a loss no
        // amount is checked.
        if (run.End == RunEnd.Won) Assert.True(game.ProfileOnDisk!.playerFood >= 2000);
        Assert.False(LoadMager.HasSavedRun);
    }

    [Fact]
    public void The_piece_report_credits_each_piece_with_what_its_shots_and_strikes_dealt_stage_by_stage_through_the_camp()
    {
        // two melee heroes and two that hit with their shots only, none strong enough to leave the others nothing
        QiZi[] squad = [RunGame.Saved("1001"), RunGame.Saved("1002"), RunGame.Saved("1003"), RunGame.Saved("1004")];
        // stages 4 and 5: enough monsters, some that take more than one blow, so every piece gets its share
        var profile = RunGame.Returning(difficulty: 2);
        profile.cunDang = 3;
        using var game = new RunGame(profile, squad);
        game.Start();
        var report = new PieceReport();

        var pilot = game.Play(4, stages: 2, report: report);

        Assert.Equal(BattleEnd.Cleared, pilot.End);
        Assert.Equal(0, game.Errors.Count);
        for (int stage = 0; stage < 2; stage++)
        {
            // The index counts from the start of the report: 0 is stage 4 and 1 is stage 5.
            var lines = report.LinesOf(stage);
            // The id is cut from the text before the colon, so "piece 1001: damage 12" gives
            // "1001". Comparing sequences also demands the squad's order and no extra lines.
            Assert.Equal(squad.Select(s => s.ID), lines.Select(l => l.Split(':')[0]["piece ".Length..]));
            foreach (var line in lines)
            {
                var m = System.Text.RegularExpressions.Regex.Match(line, @"^piece \d+: damage (\d+), healed (\d+), alive (\d+\.\d) s$");
                Assert.True(m.Success, line);
                Assert.True(int.Parse(m.Groups[1].Value) > 0, line);
                // The report writes a decimal point, which a culture with decimal commas would
                // misread, hence the invariant parse.
                Assert.True(double.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) > 1.0, line);
            }
        }
        Assert.Null(PieceLedger.Listener);
    }
}
