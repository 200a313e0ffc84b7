/*
 * Checks that upgrades kept in the player's profile change the pieces of a battle. A test edits
 * the profile file through WithProfile in the prepare callback, or asks WaveGame for a veteran,
 * and then compares a field piece with the figures of its row in npcDataList. The hit count goes
 * another way, through the static PieceLedger.Listener, which has to be cleared after each game.
 */
using System.Numerics;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Run;

/// <summary>The pre-run upgrades reach the pieces a run puts on the field.</summary>
public class UpgradedSquadTests
{
    const string Archer = "5006";

    static QiZi Row => PlayerDateSaveMgr.npcDataList[Archer];

    /// <summary>
    /// Assert.Single fails on no match and on two, so the squad must field this id exactly once.
    /// </summary>
    static QiZiI FieldPiece(WaveGame game) => Assert.Single(game.Squad.qiZiIs, p => p.id == Archer);

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 3f)]
    [InlineData(2, 7f)]
    [InlineData(4, 17f)]
    public void The_bought_attack_speed_shortens_every_field_pieces_attack_interval(int level, float percent)
    {
        using var game = new WaveGame(1, squad: [Archer], prepare: data => WithProfile(data, p => p.gongSu = level));
        var piece = FieldPiece(game);
        // At level 2 the cut is 7 percent, so a table interval of 1.0 would become 0.93.
        Assert.Equal(Row.AcSpeed - Row.AcSpeed * percent * 0.01f, piece.aSpeed, 4);
        // and one the camp summons later gets it too
        var made = GameObject.FindWithTag(Names.Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!.CreatById("1003", Vector3.Zero, true)!;
        var row = PlayerDateSaveMgr.npcDataList["1003"];
        Assert.Equal(row.AcSpeed - row.AcSpeed * percent * 0.01f, Squad.PieceOf(made.Transform)!.aSpeed, 4);
    }

    [Fact]
    public void A_top_attack_speed_lands_more_hits_in_the_same_time()
    {
        int Hits(int level)
        {
            using var game = new WaveGame(1, squad: [Archer], prepare: data => WithProfile(data, p => p.gongSu = level));
            var tally = new Tally();
            PieceLedger.Listener = tally;
            // The limit is in world time, so both levels fight for the same 8 game seconds.
            double end = game.World.Time + 8;
            // The listener is static: without the finally, a failing Play would leave this tally
            // attached for later tests.
            try { game.Play(stop: () => game.World.Time > end); }
            finally { PieceLedger.Listener = null; }
            return tally.Hits;
        }
        int plain = Hits(0), quick = Hits(4);
        Assert.True(plain > 0, "the archer hits at all");
        Assert.True(quick > plain, $"with the top level {quick} hits, without {plain}");
    }

    [Fact]
    public void A_veterans_saved_squad_comes_back_with_the_top_health_upgrade()
    {
        using var game = new WaveGame(1, squad: [Archer], veteran: true);
        var piece = FieldPiece(game);
        float expected = Row.MaxHealth + Row.MaxHealth * 75 * 0.01f;
        Assert.Equal(expected, piece.maxHealth);
        Assert.Equal(expected, piece.health);
    }

    static void WithProfile(IDataFolder data, Action<RougelikeInFo> change)
    {
        // Only the first profile is changed, but the whole list is written back.
        var profiles = Json.FromJson<RougeLikeList>(data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
        change(profiles.rougelikeDate[0]);
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, Json.ToJson(profiles));
    }

    sealed class Tally : PieceLedger.IListener
    {
        public int Hits;
        public void Dealt(QiZiI piece, float damage) => Hits++;
        public void Healed(QiZiI piece, float amount) { }
    }
}
