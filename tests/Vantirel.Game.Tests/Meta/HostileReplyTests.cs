/*
 * Sends replies with 300,000-character texts through the login, ad and gift handlers and checks
 * that each still logs its outcome in a short line. A second test calls Excerpt directly, at the
 * place where the cut would fall inside a character.
 */
namespace Vantirel.Game.Tests.Meta;

/// <summary>Replies of any length from a server that means harm: what the player sees stays the same, the log takes a short piece.</summary>
public class HostileReplyTests
{
    static readonly string Huge = new('长', 300_000);

    [Fact]
    public void A_long_text_in_a_reply_reaches_the_log_as_a_short_piece()
    {
        using var online = new OnlineGame();
        // The answers must be set before Launch, which may already ask for the login.
        online.Answer[LoginManager.loginUrl] = OnlineGame.Ok($$"""{"errno":0,"msg":"{{Huge}}"}""");
        online.Answer[LoginManager.adUrl] = OnlineGame.Ok($$"""{"errno":7,"msg":"{{Huge}}"}""");
        online.Answer[LoginManager.getGiftUrl] = OnlineGame.Ok($$"""{"errno":1,"msg":"success","data":[{"product":"{{Huge}}","num":-3}]}""");
        online.Launch();

        online.Client.user_id = "u-1";
        online.Client.ShangChuanAc(1);
        online.Client.GetGiftCore("X", online.Gift);
        // An array that is never closed, so this body fails as JSON, while the three answers above
        // are valid JSON with an overlong field.
        online.Client.GetTokenFromServerSuccess("[" + Huge);
        online.Frames(3);

        // each handler still did its part
        Assert.True(online.Logged(LogLevel.Warning, "ads callback failed = 长长"));
        Assert.True(online.Logged(LogLevel.Warning, "with -3 is left out"));
        Assert.True(online.Logged(LogLevel.Warning, "(300000 characters)"));
        Assert.True(online.Logged(LogLevel.Error, "is not an answer of the game server"));
        Assert.All(online.Log.Lines, l => Assert.True(l.Message.Length < 400, $"a line of {l.Message.Length} characters"));
    }

    [Fact]
    public void A_piece_never_splits_a_character()
    {
        // The emoji takes two UTF-16 units, and the first one lands on the last place within the
        // limit. The cut has to step back before it, while the length reported is that of the
        // whole text.
        string text = new string('a', LoginManager.LoggedReplyChars - 1) + "😀" + new string('b', 50);
        string piece = LoginManager.Excerpt(text);
        Assert.StartsWith(new string('a', LoginManager.LoggedReplyChars - 1) + "…", piece);
        Assert.EndsWith($"({text.Length} characters)", piece);
    }
}
