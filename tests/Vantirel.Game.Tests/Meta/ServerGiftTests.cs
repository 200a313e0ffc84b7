/*
 * Plays one gift code from end to end: the game is connected to a LocalServer, agrees to the
 * privacy prompt, logs in, registers a real name and then redeems the code in the menu. Replies
 * arrive over a real connection, so each stage waits with Until for a visible result before the
 * next click.
 */
using Vantirel.Game.Tests.Scenes;

namespace Vantirel.Game.Tests.Meta;

/// <summary>Gift codes typed into the menu's panel and redeemed at the stand-in game server over loopback.</summary>
public class ServerGiftTests
{
    const string Adult = "11010519491231002X", AdultName = "张三";
    const string Code = "春节 礼包&#+1";

    [Fact]
    public async Task A_code_with_spaces_signs_and_chinese_reaches_the_server_whole_and_its_products_are_paid_and_saved()
    {
        await using var server = await LocalServer.Start();
        using var game = server.Connect(new LaunchGame(new RougelikeInFo { JiaoCheng = 1, playerFood = 100, guTou = 1 }));
        game.Open();
        game.Click(Names.Launch.YinSi + "/" + Names.Widgets.Panel + "/" + Names.Launch.AgreeBtn);
        game.Until(() => game.Scene == Names.Scenes.Menu, "the login and the menu");
        game.Frames(1);
        string form = Names.Launch.AgeNameCheck + "/";
        game.TypeInto(game.Find(form + Names.Launch.NameInputPath), AdultName);
        game.TypeInto(game.Find(form + Names.Launch.IdInputPath), Adult);
        game.Click(form + Names.Launch.CommitBtnPath);
        // NeedRealName becomes 0 once the registration is accepted, so waiting on it keeps the
        // gift step from running ahead of the reply.
        game.Until(() => LoginManager.Instance!.NeedRealName == 0, "the real-name verdict");

        game.Click(MenuPaths.LiBaoImage);
        game.TypeInto(game.Find(MenuPaths.CodeInput), Code);
        game.Click(MenuPaths.Code + Names.Gifts.DuiHuanBtn);
        game.Until(() => LaunchGame.Profile.playerFood > 100, "the gift");

        var saved = game.ProfileOnDisk!;
        // Read from disk, not memory. Food goes from 100 to 3100 and guTou from 1 to 7, so the
        // gift adds to what was held.
        Assert.Equal((3100, 7, 7, 8), (saved.playerFood, saved.guTou, saved.tianHuo, saved.tengMan));
        game.Until(() => game.Text(Names.Objects.TopTextUI + "/" + Names.Objects.ToastText) == LoginManager.GiftReceived, "the toast");

        // the code stays in the input; the server knows it is used, so a second press pays nothing
        game.Click(MenuPaths.Code + Names.Gifts.DuiHuanBtn);
        game.Until(() => game.Text(Names.Objects.TopTextUI + "/" + Names.Objects.ToastText) != LoginManager.GiftReceived, "the refusal");
        game.Frames(5);
        // A second payment would have raised the food above 3100.
        Assert.Equal(3100, game.ProfileOnDisk!.playerFood);
    }
}
