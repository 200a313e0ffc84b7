/*
 * Checks what happens between a stage's last kill and the next stage: the counter, the buy room,
 * autosave, shop, win, drops and hero choice. Some tests let the autopilot fight a real wave
 * through WaveGame; others set the stage or room kind by hand and call the room manager directly,
 * which reaches late stages without playing up to them. Drops come over several frames, so those
 * tests step the game and let a DropWatch look after each frame. The roll and candidate rules are
 * also tested as plain functions with fixed rolls, without a scene.
 */
using Vantirel.Autoplay;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Run;

/// <summary>A stage fought to its end in the game scene, and what the stage-cleared flow does after it.</summary>
public class StageFlowTests
{
    [Fact]
    public void The_counter_falls_with_each_kill_and_the_stage_settles_at_0_then_the_next_stage_comes()
    {
        using var game = new WaveGame(1);
        // Starts with the opening value and then grows on a change alone, so it ends up as the
        // sequence of numbers the player saw.
        var shown = new List<string> { WaveGame.Counter };
        RoomMgr.RoomState? whenZero = null;
        var pilot = game.Play(eachFrame: () =>
        {
            if (WaveGame.Counter != shown[^1]) shown.Add(WaveGame.Counter);
            // Keeps the room state from the first frame that shows 0; later frames cannot replace
            // it.
            if (WaveGame.Counter == "0") whenZero ??= game.Rooms.roomState;
        });

        Assert.Equal(BattleEnd.Cleared, pilot.End);
        Assert.True(game.Errors.Count == 0, string.Join("\n", game.Errors.First));
        // Expects 17, 16 and so on down to 0. Two kills within one frame would skip a number and
        // fail the test.
        Assert.Equal(Enumerable.Range(0, 18).Reverse().Select(n => n.ToString()), shown);
        Assert.Equal(RoomMgr.RoomState.Settlement, whenZero);
        Assert.Equal(17, pilot.Kills);

        // the drops, then the hero choice opens; picked and through the camp, stage 2 begins
        game.Until(() => GameObject.FindWithTag(Names.Tags.ChooseHero)!.GetComponent<ChooseHero>()!.chooseCanvas!.Enabled, 10, "the hero choice");
        game.Enter(2);
        Assert.Equal(2, game.Spawner.stenge);
        Assert.Equal(RoomMgr.RoomState.Fight, game.Rooms.roomState);
        Assert.Equal("34", WaveGame.Counter);
    }

    [Fact]
    public void A_stage_that_is_a_multiple_of_3_opens_the_buy_room_and_settles_when_it_is_left()
    {
        using var game = new WaveGame(3, squad: WaveGame.Strong);
        var room = game.Spawner.maiFangOb!;
        GameObject.Destroy(room.GetComponent<MaiQiFang>());
        // Takes the place of the room's own behaviour, so the room stays open until the test
        // leaves it and the state in between can be checked.
        var held = room.AddComponent<HeldBuyRoom>();

        // Stops at the last kill instead of waiting for the stage to be cleared, which cannot
        // happen while the buy room is held open.
        game.Play(stop: () => game.Spawner.all == 0);
        game.Frame();

        Assert.Equal([3], held.Opened);
        Assert.True(room.ActiveSelf);
        Assert.Equal(RoomMgr.RoomState.Fight, game.Rooms.roomState);
        // The save still names stage 2: a run broken off inside the buy room has not yet been
        // credited with stage 3.
        Assert.Equal(2, game.ProfileOnDisk.cunDang);

        held.Leave();
        Assert.Equal(RoomMgr.RoomState.Settlement, game.Rooms.roomState);
        Assert.Equal("0", WaveGame.Counter);
        // stage 3 is saved as it settles
        Assert.Equal(3, game.ProfileOnDisk.cunDang);
        // Leaving goes through the spawner's reward step again on the same stage, and that must
        // not open the room a second time.
        Assert.Equal([3], held.Opened);
    }

    [Fact]
    public void Other_stages_settle_at_their_last_kill()
    {
        using var game = new WaveGame(2, squad: WaveGame.Strong);
        // Listens on the buy room so that an opening on stage 2, not a multiple of 3, would be
        // recorded.
        var held = game.Spawner.maiFangOb!.AddComponent<HeldBuyRoom>();
        var pilot = game.Play();
        Assert.Equal(BattleEnd.Cleared, pilot.End);
        Assert.Empty(held.Opened);
        Assert.False(game.Spawner.maif);
    }

    /// <summary>
    /// In these rows the multiples of 3 autosave and the multiples of 5 open the shop, so 15 and 45
    /// do both. The winning stage depends on the difficulty: 8 on 1, 16 on 2 and 37 on 4.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool> Stages => new()
    {
        // difficulty, stage cleared, autosaved, author's shop, won
        { 1, 3, true, false, false },
        { 1, 5, false, true, false },
        { 1, 7, false, false, false },
        { 1, 8, false, false, true },
        { 2, 10, false, true, false },
        { 2, 15, true, true, false },
        { 2, 16, false, false, true },
        { 4, 36, true, false, false },
        { 4, 37, false, false, true },
        { 5, 45, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_cleared_stage_autosaves_opens_the_shop_or_drops_and_wins_by_the_difficulty(int difficulty, int stage, bool saved, bool shop, bool won)
    {
        using var game = new WaveGame(1, difficulty);
        var shopSeen = new ShopProbe();
        game.Rooms.shangDian = shopSeen;
        // Removes any squad file left from the setup, so one found later must come from the
        // cleared stage's autosave.
        game.Data.Delete(PlayerDateSaveMgr.DuiWuFile);
        var drops = new DropWatch(Names.Templates.TuJianRaward(1), Names.Templates.TuJianRaward(2), Names.Templates.TuJianRaward(3), Names.Templates.TuJianRaward(4));

        // as the spawner settles a stage
        game.Spawner.stenge = stage;
        game.Rooms.roomState = RoomMgr.RoomState.Settlement;
        game.Rooms.TuJianRewared(stage);
        var choice = GameObject.FindWithTag(Names.Tags.ChooseHero)!.GetComponent<ChooseHero>()!;
        // Ends as soon as the hero choice opens. Where a win or the shop should prevent it, all
        // 600 frames run, which gives a wrongly opened choice time to appear.
        for (int i = 0; i < 600 && !choice.chooseCanvas!.Enabled; i++)
        {
            game.Frame();
            drops.Look();
        }

        Assert.Equal(saved, game.Data.Exists(PlayerDateSaveMgr.DuiWuFile));
        if (saved) Assert.Equal(stage, game.ProfileOnDisk.cunDang);
        Assert.Equal(shop ? new List<int> { stage } : new List<int>(), shopSeen.Opened);
        Assert.Equal(won ? "胜利" : null, WaveGame.EndLine);
        // A win unlocks the next difficulty, so clearing stage 8 on difficulty 1 leaves 2 on disk;
        // the other rows leave the value alone.
        Assert.Equal(won ? difficulty + 1 : difficulty, game.ProfileOnDisk.maxHardNum);
        // a won stage still drops, but no hero choice follows; the shop holds the drops until it closes
        Assert.Equal(!(won || shop), choice.chooseCanvas!.Enabled);
        // Settling does not advance the stage number; it goes up when the next wave is built.
        Assert.Equal(stage, game.Spawner.stenge);
        Assert.Equal(0, drops.Seen[Names.Templates.TuJianRaward(4)]);
    }

    /// <summary>
    /// TeShu and Boos rooms turn each of the five rolls into a drop, while a ChuShi room gives
    /// none, so these bounds hold whatever the random rolls are.
    /// </summary>
    public static TheoryData<Room.RoomEnemyState, int, int> CodexRooms => new()
    {
        // the room's kind, the fewest and the most drops of the five rolls
        { Room.RoomEnemyState.TeShu, 5, 5 },
        { Room.RoomEnemyState.Boos, 5, 5 },
        { Room.RoomEnemyState.ChuShi, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CodexRooms))]
    public void The_five_codex_rolls_follow_the_rooms_table(Room.RoomEnemyState kind, int fewest, int most)
    {
        using var game = new WaveGame(1);
        var tiers = Enumerable.Range(1, 4).Select(Names.Templates.TuJianRaward).ToArray();
        var drops = new DropWatch([.. tiers, Names.Templates.ShanDianRaward]);
        game.Rooms.room!.roomEnemyState = kind;
        game.Rooms.StartTuJianRaward(true);
        // The drops are spread over time, so the watch looks after each frame instead of once at
        // the end.
        for (int i = 0; i < 400; i++)
        {
            game.Frame();
            drops.Look();
        }
        int codex = tiers.Sum(t => drops.Seen[t]);
        Assert.InRange(codex, fewest, most);
        // Each codex drop is matched by one ShanDianRaward, so the two totals must agree.
        Assert.Equal(codex, drops.Seen[Names.Templates.ShanDianRaward]);
        // Even a roll of 99 reaches tier 2 in a Boos room, so tier 1 cannot turn up there.
        if (kind == Room.RoomEnemyState.Boos) Assert.Equal(0, drops.Seen[tiers[0]]);
    }

    /// <summary>
    /// Lower rolls are better, and the bonus raises the thresholds. In a PuTong room 85 still
    /// reaches tier 1 and 86 gets nothing; with a bonus of 11 the limit moves to 96, and the tier 3
    /// roll of 3 becomes 14.
    /// </summary>
    [Theory]
    [InlineData(Room.RoomEnemyState.PuTong, 0, 85, 1)]
    [InlineData(Room.RoomEnemyState.PuTong, 0, 86, 0)]
    [InlineData(Room.RoomEnemyState.PuTong, 0, 35, 2)]
    [InlineData(Room.RoomEnemyState.PuTong, 0, 3, 3)]
    [InlineData(Room.RoomEnemyState.PuTong, 11, 96, 1)]
    [InlineData(Room.RoomEnemyState.PuTong, 11, 14, 3)]
    [InlineData(Room.RoomEnemyState.TeShu, 0, 99, 1)]
    [InlineData(Room.RoomEnemyState.TeShu, 0, 50, 2)]
    [InlineData(Room.RoomEnemyState.TeShu, 0, 20, 3)]
    [InlineData(Room.RoomEnemyState.TeShu, 0, 5, 4)]
    [InlineData(Room.RoomEnemyState.Boos, 0, 99, 2)]
    [InlineData(Room.RoomEnemyState.Boos, 0, 60, 3)]
    [InlineData(Room.RoomEnemyState.Boos, 2, 32, 4)]
    public void A_roll_reaches_the_highest_tier_whose_threshold_holds(Room.RoomEnemyState kind, int bonus, int roll, int tier) =>
        Assert.Equal(tier, RoomMgr.CodexTier(kind, roll, bonus));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 3, 6)]
    public void A_special_stage_drops_materials_by_the_special_output_level(int level, int fewest, int most)
    {
        using var game = new WaveGame(1);
        var drops = new DropWatch(Names.Templates.TianHuo, Names.Templates.TengMan, Names.Templates.GuTou);
        game.Rooms.rougeItem!.teSuChangChu = level;
        // The level and the special state are set before the coroutine starts, because it runs on
        // what the room manager holds at that time.
        game.Rooms.roomTeSuState = RoomMgr.RoomtesState.TeSu;
        game.Rooms.StartCoroutine(game.Rooms.TeSuCaiLiao());
        game.Frame();
        drops.Look();
        Assert.InRange(drops.Total, fewest, most);
        // the last material is never drawn
        Assert.Equal(0, drops.Seen[Names.Templates.GuTou]);
    }

    [Fact]
    public void The_first_choice_on_difficulty_5_offers_a_tier_4_and_two_tier_3_heroes_more_in_each_group()
    {
        using var game = new WaveGame(1, 5);
        var rooms = game.Rooms;
        rooms.hardNum = 0;
        rooms.qLevel1 = rooms.qLevel2 = rooms.qLevel3 = 0f;
        // A chance of 250 gives three candidates even on a roll of 99, and the negative chances
        // give none, so the tables yield exactly three tier 1 heroes and whatever else appears is
        // the extra offer.
        rooms.rougeItem!.qiZiRawardLevel = [250f, -1f, -1f];
        // The lists are built at once, so all three groups are drawn before the second choice
        // below; a lazy query would draw them after it and spoil the order.
        var first = Enumerable.Range(0, 3).Select(g => rooms.ChooseHero(g).Select(q => q.QiZiLevel).ToList()).ToList();
        var second = rooms.ChooseHero(0).Select(q => q.QiZiLevel).ToList();

        foreach (var group in first) Assert.Equal([1, 1, 1, 4, 3, 3], group);
        // The extra tier 4 and two tier 3 heroes belong to the first choice, so asking for group 0
        // again returns the plain three.
        Assert.Equal([1, 1, 1], second);
    }

    /// <summary>
    /// Each full hundred is a sure candidate and the rest is the chance of one more, with a roll
    /// equal to it still counting: 150 gives 2 on a roll of 50 and 1 on 51.
    /// </summary>
    [Theory]
    [InlineData(150f, 50, 2)]
    [InlineData(150f, 51, 1)]
    [InlineData(250f, 99, 3)]
    [InlineData(30f, 30, 1)]
    [InlineData(30f, 31, 0)]
    public void A_tier_offers_candidates_by_its_chance(float chance, int roll, int count) =>
        Assert.Equal(count, RoomMgr.CandidateCount(chance, roll));

    /// <summary>A buy room the player stays in until the test leaves it, as the real one's exit does.</summary>
    public sealed class HeldBuyRoom : Behaviour, IBuyRoom
    {
        public readonly List<int> Opened = new();
        public void SetByRoomSte(int st) => Opened.Add(st);

        public void Leave()
        {
            var spawner = GameObject.FindWithTag(Names.Tags.EnemyCreate)!.GetComponent<AllRoomE_Create>()!;
            // The wave is already at 0 here, so one enemy is put back for the reward step to count
            // off, and the stage settles as it does after a last kill.
            spawner.all = 1;
            spawner.RewaredByEnemyNB();
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Records the stage it is opened for and never reports closing, so in the shop rows the drops
    /// stay held and the hero choice stays shut.
    /// </summary>
    sealed class ShopProbe : IAuthorShop
    {
        public readonly List<int> Opened = new();
        public void SetSuJu(int stenge) => Opened.Add(stenge);
    }
}
