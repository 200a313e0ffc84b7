using Vantirel.Autoplay;

namespace Vantirel.Game.Tests.Run;

/// <summary>The autoplayer at the pre-run screen: it reads the prices once the screen shows them and buys what the food pays for.</summary>
public class PreRunPurchaseTests
{
    [Fact]
    public void The_autoplayer_buys_the_upgrades_the_food_pays_for_before_it_starts_the_run()
    {
        var profile = RunGame.Returning(food: 12000);
        int hp = profile.qiziHPLevel, damage = profile.qiZiDamageLevel;
        using var game = new RunGame(profile);
        var player = new RunPlayer(1, 1, game.Errors);
        game.Until(() =>
        {
            player.BeforeTick(game.World);
            return Looks.Choice() != null;
        }, 30, "the first hero choice");

        var bought = PlayerDateSaveMgr.Profile;
        Assert.NotEmpty(player.Bought);
        Assert.True(bought.qiZiDamageLevel > damage || bought.qiziHPLevel > hp, string.Join(", ", player.Bought));
        Assert.True(bought.playerFood < 12000, $"food left {bought.playerFood}");
        Assert.Contains("pre-run upgrades bought " + player.Bought.Count, player.Visits);
        Assert.Equal(0, game.Errors.Count);
    }
}
