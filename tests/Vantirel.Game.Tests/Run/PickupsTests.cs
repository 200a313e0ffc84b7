using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Run;

/// <summary>The reward pickups in the game scene: each use of a pooled copy pays, into the profile and the run's copy at once.</summary>
public class PickupsTests
{
    static GameObject Template(string name) => PoolManager.dictionary.Keys.Single(t => t.Name == name);

    static System.Numerics.Vector3 HurtBoxOf(QiZiI piece) => piece.Transform.Find(Names.Parts.HurtBox)!.Position;

    static GameObject Drop(string template, System.Numerics.Vector3 at) => PoolManager.Release(Template(template), at)!;

    /// <summary>Frames for a while, the watch looking at every one.</summary>
    static void Watch(RunGame game, DropWatch watch, double seconds)
    {
        double end = game.World.Time + seconds;
        while (game.World.Time < end)
        {
            game.Frames(1);
            watch.Look();
        }
    }

    static RunGame Started(RougelikeInFo? profile = null)
    {
        var game = new RunGame(profile);
        game.Start();
        return game;
    }

    [Fact]
    public void Food_pays_each_time_a_copy_is_touched_again_out_of_its_pool_and_only_by_a_pieces_hurt_box()
    {
        using var game = Started(RunGame.Returning(food: 10));
        var piece = RunGame.Field()[0];
        var seen = new HashSet<GameObject>();
        // more drops than the pool holds copies, so copies come out again
        const int drops = 60;
        for (int i = 0; i < drops; i++)
        {
            var drop = Drop(Names.Templates.FoodDrop, HurtBoxOf(piece));
            drop.GetComponent<FoodTrigger>()!.foodNB = 3;
            seen.Add(drop);
            game.Frames(3);
            Assert.False(drop.ActiveSelf);
        }
        // the pool handed its copies out again, and every one paid
        Assert.True(seen.Count < drops);
        Assert.Equal(10 + 3 * drops, RunGame.SquadRoot.gUIItem!.food);
        Assert.Equal(10 + 3 * drops, game.ProfileOnDisk!.playerFood);

        // away from the squad nobody touches it
        var far = Drop(Names.Templates.FoodDrop, HurtBoxOf(piece) + new System.Numerics.Vector3(5f, 5f, 0f));
        game.Frames(5);
        Assert.True(far.ActiveSelf);
    }

    [Fact]
    public void A_burst_of_food_in_one_step_costs_one_profile_write()
    {
        using var game = Started(RunGame.Returning(food: 0));
        var piece = RunGame.Field()[0];
        game.Frames(3);
        int writes = game.Data.Profiles().Count;

        for (int i = 0; i < 30; i++) Drop(Names.Templates.FoodDrop, HurtBoxOf(piece)).GetComponent<FoodTrigger>()!.foodNB = 2;
        game.Frames(4);

        Assert.Equal(60, RunGame.SquadRoot.gUIItem!.food);
        Assert.Equal(writes + 1, game.Data.Profiles().Count);
        Assert.Equal(60, game.ProfileOnDisk!.playerFood);
    }

    [Fact]
    public void A_material_lands_in_the_profile_and_the_runs_copy_at_once_and_the_autosave_keeps_it()
    {
        using var game = Started();
        var anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)!.Transform.Position;
        var popups = new DropWatch(Names.Pickups.AddFoodUi);
        int before = PlayerDateSaveMgr.Profile.tianHuo;

        var copies = new HashSet<GameObject>();
        for (int i = 0; i < 8; i++)
        {
            var drop = Drop(Names.Templates.TianHuo, anchor + new System.Numerics.Vector3(2f, 2f, 0f));
            copies.Add(drop);
            Watch(game, popups, 1.6);
            // every life of a copy flies in and vanishes on its own clock
            Assert.False(drop.ActiveSelf, $"drop {i} still out");
        }
        Assert.True(copies.Count < 8, "the pool handed its copies out again");

        Assert.Equal(before + 8, PlayerDateSaveMgr.Profile.tianHuo);
        Assert.Equal(before + 8, RunGame.RunCopy.tianHuo);
        Assert.Equal(8, popups.Seen[Names.Pickups.AddFoodUi]);
        Assert.Equal(before + 8, game.ProfileOnDisk!.tianHuo);
        // the autosave writes the run's copy over the profile: it holds the same
        RunGame.SquadRoot.SaveButton();
        game.Frames(1);
        Assert.Equal(before + 8, game.ProfileOnDisk!.tianHuo);
    }

    [Fact]
    public void A_codex_entry_unlocks_what_it_draws_and_writes_the_codex_each_use_and_an_entry_already_found_unlocks_nothing()
    {
        using var game = Started();
        var anchor = GameObject.FindWithTag(Names.Tags.QiZiPoint)!.Transform.Position;
        var popups = new DropWatch(Names.Pickups.AddFoodUi);
        string[] tier1 = ["2001", "2002", "2003", "2004", "2005", "2006", "2007"];
        int locked = tier1.Count(id => !Codex.Unlocked(id));
        int codexWrites = game.Data.Ops.Count(o => o.File == PlayerDateSaveMgr.TuJianSuoFile);

        var copies = new HashSet<GameObject>();
        for (int i = 0; i < 7; i++)
        {
            copies.Add(Drop(Names.Templates.TuJianRaward(1), anchor));
            Watch(game, popups, 3.4);
        }

        Assert.True(copies.Count < 7);
        Assert.Equal(7, popups.Seen[Names.Pickups.AddFoodUi]);
        int unlocked = locked - tier1.Count(id => !Codex.Unlocked(id));
        Assert.True(unlocked >= 1, "seven draws among seven entries found at least one new");
        // each new entry wrote the codex file, and it says what is unlocked
        Assert.Equal(codexWrites + unlocked, game.Data.Ops.Count(o => o.File == PlayerDateSaveMgr.TuJianSuoFile));
        var onDisk = Json.FromJson<QiZiJieSuoList>(game.Data.ReadAllText(PlayerDateSaveMgr.TuJianSuoFile)).qiziJieSuoDate;
        Assert.All(tier1, id => Assert.Equal(Codex.Unlocked(id) ? 1 : 0, onDisk.Single(r => r.ID == id).jieSuo));

        // a tier whose every entry is found already: the popup, and no write
        foreach (var row in PlayerDateSaveMgr.qiZiTJJieSuos)
            if (row.ID.StartsWith('3')) row.jieSuo = 1;
        codexWrites = game.Data.Ops.Count(o => o.File == PlayerDateSaveMgr.TuJianSuoFile);
        Drop(Names.Templates.TuJianRaward(2), anchor);
        Watch(game, popups, 3.4);
        Assert.Equal(8, popups.Seen[Names.Pickups.AddFoodUi]);
        Assert.Equal(codexWrites, game.Data.Ops.Count(o => o.File == PlayerDateSaveMgr.TuJianSuoFile));
    }
}
