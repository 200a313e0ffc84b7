/*
 * Puts damaged save files into a real temporary folder, launches the game on it and checks that
 * play starts from defaults while the damaged file survives under another name. Each test writes
 * its files first, because the launch is what reads them and moves a bad one aside. Later saves
 * must then write the normal name again without touching the kept copy. The folder belongs to the
 * test instance and is deleted in Dispose, after the game declared inside the test has been
 * disposed.
 */
using System.Text;
using Vantirel.Engine;

namespace Vantirel.Game.Tests.State;

/// <summary>Save files on a real disk that cannot be read: the game goes on with the defaults and keeps the bad file.</summary>
public sealed class UnreadableSaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of a theory gets a folder of its
    /// own.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vantirel-saves-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is created by the tests and not by the constructor, and Delete throws on a
        // missing folder, hence the check.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    static string GoodProfile()
    {
        // The values differ from the defaults, such as 123456 food against 300, so a test can tell
        // a loaded profile from a fallback.
        var p = new RougelikeInFo { playerFood = 123456, hardNum = 3, maxHardNum = 4, userName = "小明" };
        return Json.ToJson(new RougeLikeList { rougelikeDate = { p } }) + "\n";
    }

    public static TheoryData<string, string> BadProfiles()
    {
        string good = GoodProfile();
        // The first string only labels a failure. The rows cover text that does not parse, a file
        // of no length, JSON that parses to null, and valid JSON of the wrong shape or type. An
        // empty file counts as damaged, whereas a missing one is just a first launch.
        return new TheoryData<string, string>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "cut after the list opens", good[..(good.IndexOf('[') + 1)] },
            { "garbage", "\u0001\u0002garbage{{" },
            { "empty", "" },
            { "zero bytes", "\0\0\0\0" },
            { "json null", "null" },
            { "wrong shape", "[1, 2, 3]" },
            { "wrong type", """{ "rougelikeDate": [ { "playerFood": "lots" } ] }""" },
        };
    }

    [Theory]
    [MemberData(nameof(BadProfiles))]
    public void A_bad_profile_is_kept_aside_and_the_default_used(string what, string content)
    {
        string path = Path.Combine(_dir, "RougelikeDate.json");
        Directory.CreateDirectory(_dir);
        // Written without a byte order mark, so the file holds the row's content and nothing else.
        File.WriteAllText(path, content, new UTF8Encoding(false));

        using var game = new StateGame(new FileDataFolder(_dir)).Launch();

        // the player gets a working default profile and the rest of the load still ran
        Assert.Equal(300, StateGame.Profile.playerFood);
        Assert.Same(StateGame.Profile, PlayerDateSaveMgr.rougeLikeReadList.rougelikeDate[0]);
        // Shows that the manager started normally on the replacement profile, beyond the store
        // having loaded.
        Assert.Equal(5, game.Manager.TeamNum);
        Assert.NotEmpty(PlayerDateSaveMgr.npcDataList);
        Assert.NotEmpty(PlayerDateSaveMgr.libaoDataList);
        Assert.True(game.Log.Contains("无队伍存档"));

        // the bad file is kept, byte for byte, under another name, and a warning says where
        string aside = path + "." + PlayerDateSaveMgr.UnreadableSuffix;
        Assert.False(File.Exists(path), what);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("RougelikeDate.json." + PlayerDateSaveMgr.UnreadableSuffix));

        // the next save writes a good profile and does not touch the kept one
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Assert.Equal(300, game.ProfileOnDisk!.playerFood);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_bad_profile_is_kept_beside_the_first()
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "RougelikeDate.json");
        File.WriteAllText(path, "first bad");
        // Disposed at once, so the second launch starts with the first bad file already moved
        // aside and its usual kept name taken.
        using (new StateGame(new FileDataFolder(_dir)).Launch()) { }
        File.WriteAllText(path, "second bad");
        using (new StateGame(new FileDataFolder(_dir)).Launch()) { }

        // The name given to the second copy is left open, so the contents are sorted and compared
        // instead of the file names.
        var kept = Directory.GetFiles(_dir, "RougelikeDate.json.*").Select(File.ReadAllText).OrderBy(t => t);
        Assert.Equal(["first bad", "second bad"], kept);
    }

    [Theory]
    [InlineData("LiBaoDate.json")]
    [InlineData("QiZiTuJianSuo.json")]
    [InlineData("QiZiDuiWuDate.json")]
    [InlineData("QiZiXiuCunDate.json")]
    public void Other_bad_saves_are_kept_aside_too(string file)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, file), "{ \"half");
        // A good profile lies beside the bad file, to show that one damaged save does not cost the
        // player the others.
        File.WriteAllText(Path.Combine(_dir, "RougelikeDate.json"), GoodProfile());

        using var game = new StateGame(new FileDataFolder(_dir)).Launch();

        Assert.Equal(123456, StateGame.Profile.playerFood);
        Assert.Equal("小明", StateGame.Profile.userName);
        Assert.True(File.Exists(Path.Combine(_dir, file + "." + PlayerDateSaveMgr.UnreadableSuffix)));
        Assert.False(File.Exists(Path.Combine(_dir, file)));
        // These counts hold whichever file was the bad one, because a missing gift or codex save
        // falls back to the same defaults as a damaged one.
        Assert.Equal(2, PlayerDateSaveMgr.libaoDataList.Count);
        Assert.Equal(3, PlayerDateSaveMgr.qiZiTJJieSuos.Count);
        Assert.Empty(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate);
        Assert.Empty(PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate);
    }

    [Fact]
    public void Saves_leave_no_temporary_files_behind()
    {
        using var game = new StateGame(new FileDataFolder(_dir)).Launch();
        // Saved twice on purpose: the first save creates the file and the second has to replace an
        // existing one.
        PlayerDateSaveMgr.SaveRougeLikeDate();
        PlayerDateSaveMgr.SaveRougeLikeDate();
        PlayerDateSaveMgr.SaveLiBaoDate();
        Assert.Equal(["LiBaoDate.json", "RougelikeDate.json"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }
}
