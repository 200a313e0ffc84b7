using System.Runtime.InteropServices;
using System.Text;

namespace Vantirel.Game.Tests.State;

/// <summary>
/// Saves that are damaged, replaced by something else, or cannot be written: what the player keeps
/// and what stays on disk.
/// </summary>
public sealed class SaveFaultTests : SaveFolderTests
{
    public SaveFaultTests() : base("vantirel-faults-") { }

    // file, its damaged text, the key the warning names, the food the profile then holds (-1: not the profile)
    public static TheoryData<string, string, string, int> Damaged() => new()
    {
        { "/RougelikeDate.json", Good.Replace("\"playerFood\"", "\"plaeyrFood\""), "plaeyrFood", 0 },
        { "/RougelikeDate.json", Good.Replace("\"hardNum\": 3,", "\"hardNum\": 3, \"vip\": 9,"), "vip", 123456 },
        { "/RougelikeDate.json", Good.Replace("\"hardNum\": 3,", "\"hardNum\": 3, \"hardNum\": 3,"), "hardNum", 123456 },
        { "/RougelikeDate.json", Good.Replace("\"rougelikeDate\"", "\"rougeLikeDate\""), "rougeLikeDate", 300 },
        { "/RougelikeDate.json", "{ \"version\": 2 }", "version", 300 },
        { "/QiZiDuiWuDate.json", GoodSquad.Replace("\"MaxHealth\": 100", "\"MaxHealht\": 100"), "MaxHealht", -1 },
        { "/LiBaoDate.json", """{ "libaoDate": [ { "id": "VANTIREL2026", "foods": 5000, "naLeMa": 1, "used": true } ] }""", "used", -1 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_save_that_reads_but_does_not_fit_its_record_is_kept_before_it_is_first_written_over(string file, string text, string key, int food)
    {
        Put(file, text);
        if (file != PlayerDateSaveMgr.RougeLikeFile) Put(PlayerDateSaveMgr.RougeLikeFile, Good);
        using var game = new StateGame(new FileDataFolder(_dir)).Launch();

        // what could be read is in use, the file is still where it was, and a warning says what is wrong
        if (food >= 0) Assert.Equal(food, StateGame.Profile.playerFood);
        if (file == PlayerDateSaveMgr.DuiWuFile) Assert.Equal(["1001", "2001"], PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate.Select(q => q.ID));
        if (file == PlayerDateSaveMgr.LiBaoFile) Assert.Equal(1, PlayerDateSaveMgr.libaoDataList.Single().naLeMa);
        Assert.Equal(text, File.ReadAllText(PathOf(file)));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(file.TrimStart('/')) && l.Message.Contains(key));
        Assert.DoesNotContain(Names(), n => n.EndsWith(".unreadable", StringComparison.Ordinal));

        SaveAll();

        // the first save keeps a copy, byte for byte, and a warning names it; the file now fits its record
        string aside = file.TrimStart('/') + ".unreadable";
        Assert.Equal(text, File.ReadAllText(PathOf(aside)));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(aside));
        Assert.Null(Misfit(file, File.ReadAllText(PathOf(file))));

        SaveAll(); // once only
        Assert.Single(Names(), n => n.Contains(".unreadable", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    static void SaveAll()
    {
        PlayerDateSaveMgr.SaveRougeLikeDate();
        PlayerDateSaveMgr.SaveLiBaoDate();
        PlayerDateSaveMgr.SaveDuiwuDate();
    }

    static string? Misfit(string file, string text) => file switch
    {
        PlayerDateSaveMgr.RougeLikeFile => Json.Misfit<RougeLikeList>(text),
        PlayerDateSaveMgr.LiBaoFile => Json.Misfit<LiBaoList>(text),
        _ => Json.Misfit<QiziCunDangList>(text),
    };

    [Fact]
    public void A_replace_that_fails_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        Put(PlayerDateSaveMgr.RougeLikeFile, Good);
        using var game = new StateGame(new FileDataFolder(_dir)).Launch();
        string path = PathOf(PlayerDateSaveMgr.RougeLikeFile);
        // something takes the file's place that a rename cannot replace
        File.Delete(path);
        Directory.CreateDirectory(Path.Combine(path, "in the way"));

        StateGame.Profile.playerFood = 777;
        PlayerDateSaveMgr.SaveRougeLikeDate();

        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("RougelikeDate.json"));
        Assert.Equal(["RougelikeDate.json"], Names());
        Assert.Equal(777, StateGame.Profile.playerFood); // the game goes on with what it holds

        Directory.Delete(path, recursive: true);
        PlayerDateSaveMgr.SaveRougeLikeDate();
        Assert.Equal(777, game.ProfileOnDisk!.playerFood);
    }

    // a damaged profile that cannot be moved aside (the folder refuses the rename): it is never simply written over
    [Theory]
    [InlineData("unreadable, a copy can be made", "{ \"half", true)]
    [InlineData("unreadable, no copy either", "{ \"half", false)]
    [InlineData("misspelt key, no copy", "{ \"rougelikeDate\": [ { \"plaeyrFood\": 5 } ] }", false)]
    public void A_damaged_save_that_cannot_be_kept_is_not_written_over(string what, string text, bool copies)
    {
        var data = new FaultyFolder { SetAsideFails = true, CopyAsideFails = !copies };
        data.WriteAllText(PlayerDateSaveMgr.RougeLikeFile, text);
        using var game = new StateGame(data).Launch();
        StateGame.Profile.playerFood = 42;

        PlayerDateSaveMgr.SaveRougeLikeDate();

        if (copies)
        {
            Assert.Equal(text, data.ReadAllText("RougelikeDate.json.unreadable"));
            Assert.Equal(42, game.ProfileOnDisk!.playerFood);
            Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("RougelikeDate.json.unreadable"));
        }
        else
        {
            Assert.True(text == data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile), what);
            Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not saved"));
            PlayerDateSaveMgr.DeleteRougelikeDate(); // nor erased
            Assert.Equal(text, data.ReadAllText(PlayerDateSaveMgr.RougeLikeFile));
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    // what stands at the profile's name on a real disk → what the player gets and what the folder holds after a save
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a symbolic link")]
    [InlineData("a read-only file")]
    [InlineData("leftovers of killed saves")]
    public void Odd_things_at_a_save_s_name(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = PathOf(PlayerDateSaveMgr.RougeLikeFile);
        string target = Path.Combine(_dir, "elsewhere.json");
        switch (what)
        {
            case "a named pipe": Assert.Equal(0, mkfifo(path, 0x1B6)); break;
            case "a symbolic link":
                Put("elsewhere.json", Good);
                File.CreateSymbolicLink(path, target);
                break;
            case "a read-only file":
                Put(PlayerDateSaveMgr.RougeLikeFile, Good);
                File.SetAttributes(path, FileAttributes.ReadOnly);
                break;
            default:
                Put(PlayerDateSaveMgr.RougeLikeFile, Good);
                Put("RougelikeDate.json.tmp-99999999", "{ \"ha");
                Put("LiBaoDate.json.tmp-" + Environment.ProcessId, "");
                break;
        }

        using var game = new StateGame(new FileDataFolder(_dir)).Launch();
        int loaded = StateGame.Profile.playerFood;
        StateGame.Profile.playerFood = 4321;
        PlayerDateSaveMgr.SaveRougeLikeDate();

        switch (what)
        {
            case "a named pipe": // the load does not wait on it: it is set aside and the default used
                Assert.Equal(300, loaded);
                Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not a regular file"));
                Assert.Equal(["RougelikeDate.json", "RougelikeDate.json.unreadable"], Names());
                Assert.Equal(4321, game.ProfileOnDisk!.playerFood);
                break;
            case "a symbolic link": // read and written through the link, which stays
                Assert.Equal(123456, loaded);
                Assert.Equal(target, new FileInfo(path).LinkTarget);
                Assert.Equal(4321, Json.FromJson<RougeLikeList>(File.ReadAllText(target)).rougelikeDate[0].playerFood);
                Assert.Equal(["RougelikeDate.json", "elsewhere.json"], Names());
                break;
            case "a read-only file": // read, and left as it is with an error
                Assert.Equal(123456, loaded);
                Assert.Equal(Good, File.ReadAllText(path));
                Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("read-only"));
                Assert.Equal(["RougelikeDate.json"], Names());
                break;
            default: // removed when the folder is opened
                Assert.Equal(123456, loaded);
                Assert.Equal(["RougelikeDate.json"], Names());
                break;
        }
    }

    /// <summary>A folder in memory whose set-aside and copy can be made to fail, as a folder refusing a rename does.</summary>
    sealed class FaultyFolder : IDataFolder
    {
        readonly MemoryDataFolder _inner = new();
        public bool SetAsideFails, CopyAsideFails;
        public bool Exists(string file) => _inner.Exists(file);
        public string ReadAllText(string file) => _inner.ReadAllText(file);
        public void WriteAllText(string file, string text) => _inner.WriteAllText(file, text);
        public void Delete(string file) => _inner.Delete(file);
        public string? SetAside(string file, string suffix) => SetAsideFails ? throw new IOException("Operation not permitted") : _inner.SetAside(file, suffix);
        public string? CopyAside(string file, string suffix) => CopyAsideFails ? throw new IOException("No space left on device") : _inner.CopyAside(file, suffix);
        public string Describe(string file) => _inner.Describe(file);
    }
}
