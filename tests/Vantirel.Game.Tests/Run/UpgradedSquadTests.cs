using System.Numerics;
using Vantirel.Game.Tests.Waves;

namespace Vantirel.Game.Tests.Run;

/// <summary>The pre-run upgrades reach the pieces a run puts on the field.</summary>
public class UpgradedSquadTests
{
    const string Archer = "5006";

    static QiZi Row => PlayerDateSaveMgr.npcDataList[Archer];

    static QiZiI FieldPiece(WaveGame game) => Assert.Single(game.Squad.qiZiIs, p => p.id == Archer);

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
