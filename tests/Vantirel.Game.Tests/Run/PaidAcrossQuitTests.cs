using Vantirel.Autoplay;
using Vantirel.Game.Tests.Run.Camp;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Run;

/// <summary>
/// What the camp and the buy room exchange stays exchanged across a quit: the game is dropped in
/// the middle of the camp (or the buy room) and a new one resumes on the same data folder. The run
/// itself comes back from its last autosave, but nothing sold comes back and nothing paid for is
/// missing, however often the player quits.
/// </summary>
public class PaidAcrossQuitTests
{
    // the autosaved run: a squad that holds a recipe (1003 + 1001 + 1002 make 2005), two 1004s (the
    // one-key merge of 1004 + 1004 makes 2001), and a resting 2003
    static readonly QiZi[] SavedSquad = [RunGame.Saved("1003"), RunGame.Saved("1001"), RunGame.Saved("1002"), RunGame.Saved("1004")];
    static readonly QiZi[] SavedRest = [RunGame.Saved("1004"), RunGame.Saved("2003")];
    const int Food = 1000;

    static readonly string Enter = Names.Objects.CanvasCheckOutPanel + "/" + Names.Camp.EnterBtnPath;
    static readonly string Summon = Names.Objects.Shop + "/" + Names.Camp.Canvas + "/" + Names.Camp.ShopButton + "/" + Names.Camp.HeChengBtn;
    static string OneKey(int k) => Names.Objects.Shop + "/" + Names.Camp.YJHeChengCanvas + "/" + Names.Camp.BaiFan + "/" + Names.Camp.OneKeyButton(k);

    static int Price(string id) => PlayerDateSaveMgr.npcDataList[id].Reward;

    /// <summary>The run's food as the counter shows it.</summary>
    static int FoodShown => GameObject.FindWithTag(Names.Tags.Fooditem)!.GetComponent<FoodNB>()!.uIItem!.food;

    public sealed record Change(string Name, Action<RunGame> Do, string[] Kept, Func<int> Paid)
    {
        public override string ToString() => Name;
    }

    static readonly Change[] Changes =
    [
        new("a sale from the squad and one from storage", g =>
        {
            Sell(g, Looks.In(RunGame.Shop.duiWuOb).First(p => p.id == "1002"));
            Sell(g, Looks.In(RunGame.Shop.cunFangOb).First(p => p.id == "2003"));
        }, ["1001", "1003", "1004", "1004"], () => Price("1002") + Price("2003")),
        new("a summon by hand", g =>
        {
            foreach (var id in new[] { "1003", "1001", "1002" }) Lay(g, id);
            g.Click(Summon);
            g.Seconds(0.3);
            Assert.Equal("2005", Looks.In(RunGame.Shop.heChengOb).Single().id);
        }, ["1004", "1004", "2003", "2005"], () => 0),
        new("a one-key merge and its summon", g =>
        {
            Lay(g, "1004");
            g.Click(OneKey(1));
            g.Click(Summon);
            g.Seconds(0.3);
            Assert.Equal("2001", Looks.In(RunGame.Shop.heChengOb).Single().id);
        }, ["1001", "1002", "1003", "2001", "2003"], () => 0),
    ];

    public static TheoryData<int> ChangeIndexes() => [0, 1, 2];

    [Theory]
    [MemberData(nameof(ChangeIndexes))]
    public void A_camp_change_is_kept_as_paid_when_the_player_quits_and_resumes_and_quitting_again_changes_nothing(int index)
    {
        var change = Changes[index];
        var profile = RunGame.Returning(food: Food);
        profile.cunDang = 3;
        RecordingFolder data;
        int paid;
        using (var game = new RunGame(profile, SavedSquad, SavedRest))
        {
            game.Start();
            // the choice's heroes come after the autosave: the run resumed does not hold them
            game.Pick(1);
            Assert.True(RunGame.Shop.isShop);
            change.Do(game);
            paid = change.Paid();
            Assert.Equal(Food + paid, FoodShown);
            Assert.Equal(0, game.Errors.Count);
            data = game.Data;
        }

        // quit, resume, and quit again at once: the run stands as it was paid, each time
        for (int quit = 0; quit < 2; quit++)
        {
            using var again = new RunGame(data: data);
            again.Start();
            Assert.Equal(3, RunGame.Spawner.stenge);
            Assert.Equal(change.Kept, Resumed());
            Assert.Equal(Food + paid, FoodShown);
            Assert.Equal(0, again.Errors.Count);
        }
    }

    [Fact]
    public void Selling_every_saved_piece_keeps_the_run_with_the_pieces_the_camp_still_holds()
    {
        var profile = RunGame.Returning(food: Food);
        profile.cunDang = 3;
        RecordingFolder data;
        string[] kept;
        using (var game = new RunGame(profile, [RunGame.Saved("2003")], []))
        {
            game.Start();
            game.Pick(1);
            Sell(game, Looks.In(RunGame.Shop.duiWuOb).First(p => p.id == "2003"));
            kept = [.. RunGame.InCamp().Select(p => p.id).Order(StringComparer.Ordinal)];
            Assert.NotEmpty(kept);
            data = game.Data;
        }

        using var again = new RunGame(data: data);
        again.Start();
        // the run goes on from its autosave, not from a fresh start, with what was left to it
        Assert.Equal(3, RunGame.Spawner.stenge);
        Assert.Equal(kept, Resumed());
        Assert.Equal(Food + Price("2003"), FoodShown);
    }

    [Fact]
    public void A_hero_bought_in_the_buy_room_is_in_the_run_resumed_after_a_quit_and_its_price_stays_paid()
    {
        string bought;
        int price;
        RecordingFolder data;
        using (var g = new BookGame(5, food: 100000, difficulty: 1))
        {
            g.LastKill(6);
            Assert.True(g.Room.IsOpen);
            var stand = g.Room.stands[0];
            bought = stand.id;
            price = (int)MaiQiFang.Price(stand);
            g.Click(BookGame.Under(g.Room, Names.BuyRoom.Path(1, Names.BuyRoom.Buy)));
            Assert.Equal(100000 - price, g.Food.food);
            // the game is dropped while the room still shows: the stage is not settled, nor autosaved
            data = Copy(g.Data);
        }

        using var again = new RunGame(data: data);
        again.Start();
        Assert.Equal([.. WaveGame.Strong, bought], RunGame.Field().Where(p => !p.isZhaoHuanWu).Select(p => p.id));
        Assert.Equal(100000 - price, FoodShown);
        Assert.Equal(0, again.Errors.Count);
    }

    /// <summary>The pieces of the run resumed: the squad on the field and the rest area in storage, by id.</summary>
    static string[] Resumed() =>
        [.. RunGame.Field().Where(p => !p.isZhaoHuanWu).Concat(Looks.In(RunGame.Shop.cunFangOb)).Select(p => p.id).Order(StringComparer.Ordinal)];

    /// <summary>Sell mode at the stand, the piece pressed, the sale confirmed.</summary>
    static void Sell(RunGame g, QiZiI piece)
    {
        if (RunGame.Shop.mState != ShopManager.moveState.Sall) g.ClickWorld(Looks.BoxMiddle(GameObject.FindWithTag(Names.Tags.Sall)!));
        g.ClickWorld(Looks.GripOf(piece));
        g.Click(Enter);
        Assert.False(piece.GameObject.ActiveSelf);
    }

    /// <summary>A saved piece of the id dragged into the merge area (the squad's first, else storage's).</summary>
    static void Lay(RunGame g, string id)
    {
        var shop = RunGame.Shop;
        var piece = Looks.In(shop.duiWuOb).Concat(Looks.In(shop.cunFangOb)).First(p => p.id == id);
        g.Drag(piece, Names.Objects.HeChengTrigger);
        Assert.Contains(piece, Looks.In(shop.heChengOb));
    }

    /// <summary>The save files on one data folder, as a new launch would find them on another.</summary>
    static RecordingFolder Copy(IDataFolder from)
    {
        var to = new RecordingFolder();
        foreach (var file in new[] { PlayerDateSaveMgr.RougeLikeFile, PlayerDateSaveMgr.DuiWuFile, PlayerDateSaveMgr.XiuCunFile, PlayerDateSaveMgr.TuJianSuoFile, PlayerDateSaveMgr.LiBaoFile, SaveSet.File })
            if (from.Exists(file)) to.WriteAllText(file, from.ReadAllText(file));
        return to;
    }
}
