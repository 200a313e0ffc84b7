using System.Text;

namespace Vantirel.Game.Tests.State;

/// <summary>
/// Save files no game writes: far too big, with bytes that are not UTF-8, damaged for good, or
/// closed to the game by their permissions. None may cost the player another save.
/// </summary>
public sealed class HostileSaveTests : SaveFolderTests
{
    public HostileSaveTests() : base("vantirel-hostile-") { }

    [Fact]
    public void A_profile_far_above_any_save_is_set_aside_and_the_other_saves_still_load()
    {
        // 1.2 GB of nothing: sparse, so it costs the disk nothing, and it is never read
        string path = PathOf(PlayerDateSaveMgr.RougeLikeFile);
        using (var fs = new FileStream(path, FileMode.CreateNew)) fs.SetLength(1_200_000_000);
        File.WriteAllText(PathOf(PlayerDateSaveMgr.DuiWuFile), GoodSquad);

        using var game = new StateGame(new FileDataFolder(_dir)).Launch();

        Assert.Equal(300, StateGame.Profile.playerFood);
        Assert.Equal(2, PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate.Count);
        Assert.Equal(2, PlayerDateSaveMgr.libaoDataList.Count);
        Assert.Equal(3, PlayerDateSaveMgr.qiZiTJJieSuos.Count);
        Assert.Equal(4, PlayerDateSaveMgr.tuJianList.Count);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("RougelikeDate.json") && l.Message.Contains("1200000000 bytes"));
        Assert.Equal(1_200_000_000, new FileInfo(path + ".unreadable").Length);

        PlayerDateSaveMgr.SaveRougeLikeDate();
        Assert.Equal(300, game.ProfileOnDisk!.playerFood);
        Assert.Equal(1_200_000_000, new FileInfo(path + ".unreadable").Length);
    }

    [Fact]
    public void A_save_with_a_byte_that_is_not_utf8_is_copied_aside_byte_for_byte_before_it_is_written_over()
    {
        string path = PathOf(PlayerDateSaveMgr.RougeLikeFile);
        byte[] bytes = Encoding.UTF8.GetBytes(Good.Replace("小明", "小#明"));
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xFF;
        File.WriteAllBytes(path, bytes);

        using var game = new StateGame(new FileDataFolder(_dir)).Launch();

        // read where it can be: the rest of the profile is the player's own
        Assert.Equal(123456, StateGame.Profile.playerFood);
        Assert.Equal("小\uFFFD明", StateGame.Profile.userName);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not UTF-8"));
        Assert.Equal(["RougelikeDate.json"], Names());

        PlayerDateSaveMgr.SaveRougeLikeDate();
        Assert.Equal(bytes, File.ReadAllBytes(path + ".unreadable"));
        Assert.Equal(123456, game.ProfileOnDisk!.playerFood);
    }

    [Fact]
    public void A_damaged_save_that_stays_damaged_is_copied_aside_once_over_many_launches()
    {
        // a misfit the game may not replace: every launch meets it again, as with a file made immutable
        string path = PathOf(PlayerDateSaveMgr.RougeLikeFile);
        string misfit = Good.Replace("\"hardNum\": 3,", "\"hardNum\": 3, \"vip\": 9,");
        File.WriteAllText(path, misfit);
        File.SetAttributes(path, FileAttributes.ReadOnly);

        for (int launch = 0; launch < 3; launch++)
        {
            using var game = new StateGame(new FileDataFolder(_dir)).Launch();
            StateGame.Profile.playerFood = 7;
            PlayerDateSaveMgr.SaveRougeLikeDate();
            PlayerDateSaveMgr.SaveRougeLikeDate();
            Assert.Equal(123456, Json.FromJson<RougeLikeList>(File.ReadAllText(path)).rougelikeDate[0].playerFood);
        }

        Assert.Equal(["RougelikeDate.json", "RougelikeDate.json.unreadable"], Names());
        Assert.Equal(misfit, File.ReadAllText(path + ".unreadable"));
    }

    [Fact]
    public void A_profile_the_game_may_not_read_is_neither_moved_nor_replaced()
    {
        if (OperatingSystem.IsWindows()) return;
        string path = PathOf(PlayerDateSaveMgr.RougeLikeFile);
        File.WriteAllText(path, Good);
        // the tests may run as root, whom no mode stops: the folder refuses the read as the system would
        File.SetUnixFileMode(path, UnixFileMode.None);
        var folder = new ReadDenied(new FileDataFolder(_dir), PlayerDateSaveMgr.RougeLikeFile);

        using var game = new StateGame(folder).Launch();
        StateGame.Profile.playerFood = 7;
        PlayerDateSaveMgr.SaveRougeLikeDate();
        PlayerDateSaveMgr.DeleteRougelikeDate();

        Assert.Equal(["RougelikeDate.json"], Names());
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Good, File.ReadAllText(path));
        var errors = game.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains(path)).ToList();
        Assert.Contains(errors, l => l.Message.Contains("may not be read"));
        Assert.Contains(errors, l => l.Message.Contains("not saved"));
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains(".unreadable"));
    }

    /// <summary>A folder on disk where one file's read is refused for its permissions.</summary>
    sealed class ReadDenied(FileDataFolder inner, string denied) : IDataFolder
    {
        string Check(string file) => file == denied ? throw new UnauthorizedAccessException($"Access to the path '{inner.Describe(file)}' is denied.") : file;
        public bool Exists(string file) => inner.Exists(file);
        public string ReadAllText(string file) => inner.ReadAllText(Check(file));
        public string ReadText(string file, out bool wellFormed) => inner.ReadText(Check(file), out wellFormed);
        public void WriteAllText(string file, string text) => inner.WriteAllText(file, text);
        public void WriteAllUtf8(string file, ReadOnlySpan<byte> utf8) => inner.WriteAllUtf8(file, utf8);
        public void Delete(string file) => inner.Delete(file);
        public string? SetAside(string file, string suffix) => inner.SetAside(file, suffix);
        public string? CopyAside(string file, string suffix) => inner.CopyAside(file, suffix);
        public string Describe(string file) => inner.Describe(file);
    }
}
