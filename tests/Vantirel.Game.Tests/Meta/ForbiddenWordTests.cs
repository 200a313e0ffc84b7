/*
 * Checks how LoginManager splits a list of forbidden words at "、" and refuses nicknames that
 * contain one. Most tests launch an OnlineGame and call InitUserName, whose result says whether
 * the name went out; the others call the split, load and match helpers directly. The list is
 * loaded on the first check and then held in checkName, so a test has to put its resources in
 * place before the first name is tried.
 */
namespace Vantirel.Game.Tests.Meta;

public class ForbiddenWordTests
{
    // two separators in a row, spaces and a line break around words, a trailing separator
    const string Words = "坏蛋、、傻瓜 、 fuck\n、";

    [Theory]
    [InlineData("小明", true)]
    [InlineData("", true)]
    [InlineData(" ", true)]
    [InlineData("大坏蛋来了", false)]
    [InlineData("傻瓜", false)]
    [InlineData("fuckyou", false)]
    [InlineData("FUCK", true)]
    [InlineData("坏 蛋", true)]
    // characters that draw nothing or turn the text around, so one name could pass for another
    [InlineData("零\u200B宽", false)]
    [InlineData("\u202E反向", false)]
    [InlineData("\uFEFF小明", false)]
    [InlineData("标\U000E0041签", false)]
    [InlineData("响\u0007铃", false)]
    public void A_nickname_with_a_listed_word_is_refused_without_a_request(string name, bool sent)
    {
        using var online = new OnlineGame(Words).Launch();
        // Taken after the launch, so requests made while starting up don't count and a sent name
        // adds exactly one.
        int before = online.Http.Requests.Count;

        Assert.Equal(sent, online.Client.InitUserName(name, null, null));

        Assert.Equal(sent ? before + 1 : before, online.Http.Requests.Count);
        Assert.Equal(sent ? name : "", online.Client.userName);
        if (sent) Assert.Equal(name, online.Sent(LoginManager.createUrl)[0].Single(p => p.Key == "role_name").Value);
    }

    [Fact]
    public void Empty_pieces_are_kept_but_match_nothing()
    {
        var words = LoginManager.SplitForbiddenWords(Words);

        // The spaces and the line break are trimmed from "傻瓜 " and " fuck\n"; the doubled and the
        // trailing separator each leave an empty piece.
        Assert.Equal(["坏蛋", "", "傻瓜", "fuck", ""], words);
        Assert.False(LoginManager.HasForbiddenWord("任何名字", words));
        Assert.False(LoginManager.HasForbiddenWord("任何名字", LoginManager.SplitForbiddenWords("、、、")));
    }

    [Fact]
    public void The_shipped_word_list_refuses_its_words_and_nothing_else()
    {
        GameAssembly.Register();
        var words = LoginManager.LoadForbiddenWords(new EmbeddedTextResources());

        Assert.True(words.Count(w => w.Length > 0) > 10);
        Assert.All(words, w => Assert.Equal(w.Trim(), w));
        // Empty pieces match nothing, so the sample name must be built from the first word that
        // has a length.
        Assert.True(LoginManager.HasForbiddenWord("我是" + words.First(w => w.Length > 0) + "吗", words));
        Assert.False(LoginManager.HasForbiddenWord("英雄小队", words));
    }

    [Fact]
    public void Without_a_word_list_every_name_passes_and_the_log_says_why()
    {
        using var online = new OnlineGame().Launch();
        online.World.Services.Resources = new MemoryTextResources();

        Assert.True(online.Client.InitUserName("坏蛋", null, null));
        Assert.True(online.Logged(LogLevel.Warning, "sensitive_words"));
    }

    [Fact]
    public void The_list_is_read_once_per_process()
    {
        using var online = new OnlineGame("甲").Launch();
        Assert.False(online.Client.InitUserName("甲乙", null, null));
        var list = online.Client.checkName;

        ((MemoryTextResources)online.World.Services.Resources).Texts[Names.Resources.SensitiveWords] = "乙";

        // "甲乙" contains the old word and the new one, so this refusal fits either list; only the
        // identity check below shows that the list was not loaded again.
        Assert.False(online.Client.InitUserName("甲乙", null, null));
        Assert.Same(list, online.Client.checkName);
    }
}
