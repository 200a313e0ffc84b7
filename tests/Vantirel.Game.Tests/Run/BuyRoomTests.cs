/*
 * Plays a run up to a stage divisible by three, makes its last kill and works the buy room that
 * then opens. LastKill opens the room with its stands filled; the tests click widgets addressed
 * through Path and compare counters, squad, food and the saved profile before and after. Stands
 * are counted from 1 in widget paths but from 0 in g.Room.stands. The stage stays unsettled while
 * the room is open and is settled by the click on the exit.
 */
using System.Numerics;
using Vantirel.Engine.UI;

namespace Vantirel.Game.Tests.Run;

/// <summary>The buy room of every third stage in the game scene: its stands, counters, prices, refusals and leaving it.</summary>
public class BuyRoomTests
{
    static string Path(int k, string control) => Names.BuyRoom.Path(k, control);

    static string Counter(BookGame g, int k) => BookGame.TextOf(BookGame.Under(g.Room, Path(k, Names.BuyRoom.Counter)));

    /// <summary>
    /// The third stand is hidden on stages 9 and 12 and shown on 21. Its counter text is set even
    /// while its controls are hidden, so c3 is compared in all three cases.
    /// </summary>
    public static TheoryData<int, bool, string, string, string> Openings => new()
    {
        // stage, third stand shown, the counters after the opening rolls
        { 9, false, "X 3", "X 2", "X 3" },
        { 12, false, "X 5", "X 3", "X 3" },
        { 21, true, "X 7", "X 3", "X 2" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_last_kill_of_a_third_stage_opens_the_room_with_a_hero_of_each_grade_on_its_stands(int stage, bool third, string c1, string c2, string c3)
    {
        using var g = new BookGame(stage - 1);
        var controls = GameObject.FindWithTag(Names.Tags.ControlCanvas)!.GetComponent<Canvas>()!;
        g.LastKill(stage);

        Assert.True(g.Room.IsOpen);
        Assert.False(controls.Enabled);
        // The state is still Fight here, because the settlement waits until the player leaves the
        // room.
        Assert.Equal(RoomMgr.RoomState.Fight, g.Rooms.roomState);
        Assert.Equal((c1, c2, c3), (Counter(g, 1), Counter(g, 2), Counter(g, 3)));
        Assert.Equal(third, BookGame.Under(g.Room, Names.BuyRoom.Stand(3) + "/" + Names.BuyRoom.Controls).ActiveSelf);
        var offers = new[] { g.Room.qi1, g.Room.qi2, g.Room.qi3 };
        for (int k = 0; k < 3; k++)
        {
            var p = offers[k];
            if (k == 2 && !third)
            {
                Assert.Null(p);
                continue;
            }
            Assert.NotNull(p);
            // a hero of the stand's grade, standing still on its stand, larger than in the squad
            Assert.Equal(k + 1, PlayerDateSaveMgr.npcDataList[p!.id].QiZiLevel);
            Assert.False(p.Enabled);
            Assert.True(p.GameObject.ActiveInHierarchy);
            Assert.Equal(MaiQiFang.StandScale, p.Transform.LocalScale.Y, 1e-4f);
            Assert.Equal(0f, Vector3.Distance(p.Transform.Position, g.Room.stands[k].tran!.Position), 1e-3f);
            // The label shows the product before it is cut to whole food; the cut is made when the
            // player pays.
            Assert.Equal(FloatText.Of(p.raward * 13.5f), BookGame.TextOf(BookGame.Under(g.Room, Path(k + 1, Names.BuyRoom.Price))));
        }
        // the stands stand apart, left to right
        Assert.True(g.Room.stands[0].tran!.Position.X < g.Room.stands[1].tran!.Position.X);
    }

    /// <summary>
    /// At r = 101 the price is 101 * 13.5 = 1363.5. Holding 1363 is refused, so the food is
    /// compared with the uncut price. Holding 1364 is enough, the cut price of 1363 is taken, and 1
    /// is left.
    /// </summary>
    [Fact]
    public void An_offer_is_refused_for_want_of_food_and_bought_at_its_price_cut_to_whole_food()
    {
        using var g = new BookGame(2, food: 1363);
        g.LastKill(3);
        var stand = g.Room.stands[0];
        string id = stand.id;
        // an offer worth 101 costs 1363.5
        stand.r = 101;
        var before = g.Squad();

        g.Click(BookGame.Under(g.Room, Path(1, Names.BuyRoom.Buy)));
        Assert.Equal(MaiQiFang.NoFood, g.Toast);
        Assert.Equal(1363, g.Food.food);
        Assert.Equal(before, g.Squad());
        Assert.Equal("X 3", Counter(g, 1));

        g.Food.food = 1364;
        g.Click(BookGame.Under(g.Room, Path(1, Names.BuyRoom.Buy)));
        Assert.Equal(1, g.Food.food);
        Assert.Equal("1", g.FoodShown);
        Assert.Equal(1, g.ProfileOnDisk.playerFood);
        Assert.Equal([.. before, id], g.Squad());
        Assert.Equal("X 2", Counter(g, 1));
        Assert.Null(g.Room.qi1);
        // the hero on the stand went back to its pool at its own size
        Assert.False(stand.q.IsAlive() && stand.q!.ActiveSelf);

        // an empty stand only shows the food again
        g.Food.food = 100000;
        g.Click(BookGame.Under(g.Room, Path(1, Names.BuyRoom.Buy)));
        Assert.Equal([.. before, id], g.Squad());
        // The 100000 was set on the food object and not saved, so finding it on disk shows that a
        // click on an empty stand still writes the food.
        Assert.Equal(100000, g.ProfileOnDisk.playerFood);
        // a re-roll puts a new hero there
        g.Click(BookGame.Under(g.Room, Path(1, Names.BuyRoom.Reroll)));
        Assert.NotNull(g.Room.qi1);
        // Of the 3 at the start, the purchase and this re-roll took one each, and the click on the
        // empty stand took none.
        Assert.Equal("X 1", Counter(g, 1));
    }

    /// <summary>
    /// Stage 9 opens stand 1 at 3 and stand 2 at 2. Three re-rolls bring stand 1 to 0, after which
    /// its last offer stays up but cannot be bought. On stand 2 a single purchase takes the counter
    /// from 2 straight to 0, so the place cannot be filled again.
    /// </summary>
    [Fact]
    public void A_stand_whose_counter_is_spent_neither_re_rolls_nor_sells_and_a_purchase_on_stand_2_spends_it()
    {
        using var g = new BookGame(8, food: 100000);
        g.LastKill(9);
        var reroll = BookGame.Under(g.Room, Path(1, Names.BuyRoom.Reroll));
        g.Click(reroll);
        g.Click(reroll);
        g.Click(reroll);
        Assert.Equal("X 0", Counter(g, 1));
        var last = g.Room.qi1;
        g.Click(reroll);
        Assert.Same(last, g.Room.qi1);
        Assert.NotNull(last);

        var squad = g.Squad();
        g.Click(BookGame.Under(g.Room, Path(1, Names.BuyRoom.Buy)));
        // A spent counter brings up the same toast as too little food, so the unchanged food and
        // squad below are needed to show that nothing was sold.
        Assert.Equal(MaiQiFang.NoFood, g.Toast);
        Assert.Equal(100000, g.Food.food);
        Assert.Equal(squad, g.Squad());

        // The id and price are read before the click, because the purchase takes the offer off the
        // stand. The cast cuts the price just as the payment does.
        string second = g.Room.stands[1].id;
        int price = (int)(g.Room.stands[1].r * 13.5f);
        g.Click(BookGame.Under(g.Room, Path(2, Names.BuyRoom.Buy)));
        Assert.Equal([.. squad, second], g.Squad());
        Assert.Equal(100000 - price, g.Food.food);
        Assert.Equal("X 0", Counter(g, 2));
        g.Click(BookGame.Under(g.Room, Path(2, Names.BuyRoom.Reroll)));
        Assert.Null(g.Room.qi2);
    }

    [Fact]
    public void Leaving_gives_the_offers_back_and_settles_the_stage_once_then_the_run_goes_on()
    {
        using var g = new BookGame(2);
        g.LastKill(3);
        // The offers on the first two stands are kept in a list now, so that they can be found
        // hidden after the exit.
        var shown = g.Room.stands.Take(2).Select(s => s.q!).ToList();
        var squad = g.Squad();
        var controls = GameObject.FindWithTag(Names.Tags.ControlCanvas)!.GetComponent<Canvas>()!;

        g.Click(BookGame.Under(g.Room, Names.BuyRoom.Exit));

        Assert.False(g.Room.GameObject.ActiveSelf);
        Assert.True(controls.Enabled);
        Assert.All(shown, q => Assert.False(q.ActiveSelf));
        Assert.Equal(squad, g.Squad());
        Assert.Equal(RoomMgr.RoomState.Settlement, g.Rooms.roomState);
        Assert.Equal("0", Waves.WaveGame.Counter);
        Assert.Equal(3, g.ProfileOnDisk.cunDang);
        // settled once: the drops, one hero choice, and the next stage only
        g.Game.Enter(4, 30);
        // Ten seconds leave time for a repeated settlement to show itself by moving the spawner
        // past stage 4.
        g.Seconds(10);
        Assert.Equal(4, g.Spawner.stenge);
        Assert.False(g.Room.IsOpen);
    }
}
