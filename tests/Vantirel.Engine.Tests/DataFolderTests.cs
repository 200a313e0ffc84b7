/*
 * Exercises the data folder's contract on a real directory, and for byte writes also on an
 * in-memory folder and a wrapper around one. Files are written through the folder or planted
 * beside it with plain file calls, then the text read back and the names left in the directory are
 * compared. Several tests build the temporary file's name by hand, as the target plus ".tmp-" and
 * a process id, so they depend on that pattern. Each test uses a directory with a fresh GUID in
 * its name, which Dispose removes.
 */
using System.Runtime.InteropServices;
using System.Text;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vantirel-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_intact()
    {
        var folder = new FileDataFolder(_dir);
        folder.WriteAllText("/RougelikeDate.json", "{\"old\": \"旧的\"}");
        string target = folder.PathOf("RougelikeDate.json");

        // a crash part-way through an earlier write left half a temporary file beside the save
        File.WriteAllText(target + ".tmp-1", "{\"new\": \"半");
        Assert.Equal("{\"old\": \"旧的\"}", folder.ReadAllText("/RougelikeDate.json"));

        // a write that cannot finish (its temporary file cannot be made) fails without touching the save
        Directory.CreateDirectory(target + ".tmp-" + Environment.ProcessId);
        Assert.ThrowsAny<Exception>(() => folder.WriteAllText("/RougelikeDate.json", "{\"new\": \"新的\"}"));
        Assert.Equal("{\"old\": \"旧的\"}", folder.ReadAllText("/RougelikeDate.json"));

        // With the obstacle gone the same write succeeds, which shows that the failed attempt left
        // nothing behind that blocks later ones.
        Directory.Delete(target + ".tmp-" + Environment.ProcessId);
        folder.WriteAllText("/RougelikeDate.json", "{\"new\": \"新的\"}");
        Assert.Equal("{\"new\": \"新的\"}", folder.ReadAllText("/RougelikeDate.json"));
        Assert.False(File.Exists(target + ".tmp-" + Environment.ProcessId));
    }

    [Fact]
    public void Deleting_a_missing_file_is_no_error_and_names_never_leave_the_folder()
    {
        var folder = new FileDataFolder(_dir);
        folder.Delete("/nothing.json");
        Assert.False(folder.Exists("/nothing.json"));
        // A leading slash is accepted, as in the names above, but a step to the parent or into a
        // subfolder is refused, on writing and on reading alike.
        Assert.Throws<ArgumentException>(() => folder.WriteAllText("../escape.json", "x"));
        Assert.Throws<ArgumentException>(() => folder.ReadAllText("sub/dir.json"));
    }

    // a folder that knows only text: the bytes reach it through the interface's own fallback
    sealed class TextOnly(IDataFolder inner) : IDataFolder
    {
        /// <summary>
        /// WriteAllUtf8 has no member here, so a byte write runs the default method of IDataFolder
        /// and can reach the inner folder only through these forwards.
        /// </summary>
        public bool Exists(string file) => inner.Exists(file);
        public string ReadAllText(string file) => inner.ReadAllText(file);
        public void WriteAllText(string file, string text) => inner.WriteAllText(file, text);
        public void Delete(string file) => inner.Delete(file);
        public string? SetAside(string file, string suffix) => inner.SetAside(file, suffix);
        public string? CopyAside(string file, string suffix) => inner.CopyAside(file, suffix);
        public string Describe(string file) => inner.Describe(file);
    }

    [Theory]
    [InlineData("disk")]
    [InlineData("memory")]
    [InlineData("text only")]
    public void Bytes_written_read_back_as_the_same_text_whatever_came_before(string kind)
    {
        // The variable has the interface type because a default interface method cannot be called
        // through the TextOnly class itself.
        IDataFolder folder = kind switch
        {
            "disk" => new FileDataFolder(_dir),
            "memory" => new MemoryDataFolder(),
            _ => new TextOnly(new MemoryDataFolder()),
        };
        static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
        // The lengths rise and fall: the third text is 3000 characters of three bytes plus a
        // newline, 9001 bytes, and the fourth is 12. A write that did not cut off the longer
        // content would leave its tail after the short text.
        string[] texts = ["{\"food\": 12345, \"name\": \"熊孩子\"}\n", "{}\n", new string('长', 3000) + "\n", "{\"food\": 7}\n"];
        foreach (string text in texts)
        {
            folder.WriteAllUtf8("/RougelikeDate.json", Utf8(text));
            Assert.Equal(text, folder.ReadAllText("/RougelikeDate.json"));
            Assert.Equal(text, folder.ReadAllText("RougelikeDate.json"));
        }
        // text and bytes take turns on one file; a copy aside keeps what stood there
        folder.WriteAllText("/RougelikeDate.json", "旧的");
        folder.WriteAllUtf8("/RougelikeDate.json", Utf8("新的"));
        string? aside = folder.CopyAside("/RougelikeDate.json", "unreadable");
        Assert.NotNull(aside);
        Assert.Equal("新的", folder.ReadAllText(aside!));
        // Overwriting the save after the copy shows that the copy holds content of its own and
        // does not follow the file.
        folder.WriteAllUtf8("/RougelikeDate.json", Utf8("更新的"));
        Assert.Equal("新的", folder.ReadAllText(aside!));
        Assert.Equal("更新的", folder.ReadAllText("/RougelikeDate.json"));
        if (folder is FileDataFolder disk)
        {
            // Raw bytes are compared because a byte order mark can be dropped on reading and would
            // then not show in the text.
            Assert.Equal(Utf8("更新的"), File.ReadAllBytes(disk.PathOf("RougelikeDate.json")));
            Assert.DoesNotContain(Names(), n => n.Contains(".tmp-", StringComparison.Ordinal));
        }
        folder.Delete("/RougelikeDate.json");
        Assert.False(folder.Exists("/RougelikeDate.json"));
    }

    /// <summary>
    /// Puts a file straight on disk, without the folder's temporary-file step and without a byte
    /// order mark.
    /// </summary>
    static void Write(string path, string text) => File.WriteAllText(path, text, new UTF8Encoding(false));

    /// <summary>
    /// Directories are listed too, so a leftover folder would also show. Ordinal order puts
    /// capitals before small letters, which is why "RougelikeDate.json" comes before
    /// "notes.tmp-draft" in the expected lists.
    /// </summary>
    string[] Names() => Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void Opening_the_folder_removes_the_temporary_files_of_cut_off_writes()
    {
        // The directory and its leftovers must exist before the folder is constructed, since the
        // constructor does the clean-up under test.
        Directory.CreateDirectory(_dir);
        Write(Path.Combine(_dir, "RougelikeDate.json"), "{}");
        // This leftover carries the id of the running test process and is still expected to go,
        // unlike that of another live process.
        Write(Path.Combine(_dir, "RougelikeDate.json.tmp-" + Environment.ProcessId), "{ \"half");
        Write(Path.Combine(_dir, "LiBaoDate.json.tmp-99999999"), "{ \"half"); // a process long gone
        // "draft" is not a process id, so the name falls outside the pattern and the file must
        // stay.
        Write(Path.Combine(_dir, "notes.tmp-draft"), "not ours");
        if (OperatingSystem.IsLinux()) Write(Path.Combine(_dir, "QiZiTuJianSuo.json.tmp-1"), "{ \"half"); // a process still running: its own

        var folder = new FileDataFolder(_dir);

        // Process 1 runs on Linux for as long as the system does, so its file is planted and
        // expected there and on no other platform.
        string[] expected = OperatingSystem.IsLinux()
            ? ["QiZiTuJianSuo.json.tmp-1", "RougelikeDate.json", "notes.tmp-draft"]
            : ["RougelikeDate.json", "notes.tmp-draft"];
        Assert.Equal(expected, Names());
        Assert.Equal("{}", folder.ReadAllText("/RougelikeDate.json"));
    }

    // what stands at the save's name; the write fails, leaves what was there and no temporary file
    [Theory]
    [InlineData("a folder")]
    [InlineData("a read-only file")]
    public void A_write_that_cannot_replace_the_file_fails_and_leaves_no_temporary_file(string what)
    {
        var folder = new FileDataFolder(_dir);
        string path = folder.PathOf("RougelikeDate.json");
        // Both levels are created, so the folder at the save's name is not empty and its content
        // can be checked after the failed write.
        if (what == "a folder") Directory.CreateDirectory(Path.Combine(path, "inside"));
        else
        {
            Write(path, "旧的");
            File.SetAttributes(path, FileAttributes.ReadOnly);
        }

        var e = Assert.ThrowsAny<Exception>(() => folder.WriteAllText("/RougelikeDate.json", "新的"));
        // The two cases and the platforms differ in which exception they raise, so either type is
        // accepted.
        Assert.True(e is IOException or UnauthorizedAccessException, e.ToString());

        Assert.Equal(["RougelikeDate.json"], Names());
        if (what == "a folder") Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        else
        {
            Assert.Contains("read-only", e.Message);
            Assert.Equal("旧的", File.ReadAllText(path));
            // On Windows a read-only file can make the recursive delete in Dispose fail, so the
            // attribute is cleared first.
            File.SetAttributes(path, FileAttributes.Normal);
        }
    }

    [Fact]
    public void A_symbolic_link_is_written_through_to_its_target_and_stays()
    {
        var folder = new FileDataFolder(_dir);
        // The target lies beside _dir and not in it, so Dispose would not remove it; the finally
        // block does.
        string elsewhere = Path.Combine(_dir + "-synced", "profile.json");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        try
        {
            Write(elsewhere, "旧的");
            string link = folder.PathOf("RougelikeDate.json");
            File.CreateSymbolicLink(link, elsewhere);

            Assert.Equal("旧的", folder.ReadAllText("/RougelikeDate.json"));
            folder.WriteAllText("/RougelikeDate.json", "新的");
            Assert.Equal(elsewhere, new FileInfo(link).LinkTarget);
            Assert.Equal("新的", File.ReadAllText(elsewhere));

            // set aside, a link keeps pointing where the saves go, and what its target held is copied
            Assert.Equal("RougelikeDate.json.bad", folder.SetAside("/RougelikeDate.json", "bad"));
            Assert.Equal(elsewhere, new FileInfo(link).LinkTarget);
            Assert.Equal("新的", folder.ReadAllText("/RougelikeDate.json.bad"));
            Assert.Equal(["RougelikeDate.json", "RougelikeDate.json.bad"], Names());
            // The target's directory is checked as well, because a temporary file could have been
            // left there instead of beside the link.
            Assert.Equal(["profile.json"], Directory.GetFiles(Path.GetDirectoryName(elsewhere)!).Select(Path.GetFileName));
        }
        finally { Directory.Delete(Path.GetDirectoryName(elsewhere)!, recursive: true); }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    // something other than a regular file at the save's name
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a folder")]
    [InlineData("a link to a device")]
    public void Only_regular_files_are_read_and_anything_else_can_be_moved_aside(string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = new FileDataFolder(_dir);
        string path = folder.PathOf("RougelikeDate.json");
        switch (what)
        {
            // C# has no octal literals: 0x1B6 is octal 666, read and write for owner, group and
            // others, less the umask. mkfifo returns 0 on success.
            case "a named pipe": Assert.Equal(0, mkfifo(path, 0x1B6)); break;
            case "a folder": Directory.CreateDirectory(path); break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }

        Assert.True(folder.Exists("/RougelikeDate.json"));
        // Opening a pipe that has no writer can block, and /dev/zero has no end, so the refusal
        // has to come from the kind of file, before reading starts.
        var e = Assert.Throws<IOException>(() => folder.ReadAllText("/RougelikeDate.json"));
        Assert.Contains("not a regular file", e.Message);
        Assert.Throws<IOException>(() => folder.CopyAside("/RougelikeDate.json", "bad"));

        // Moving needs no content, so it works where the copy above fails. The device link itself
        // goes away here, whereas a link to a regular file stays in place when set aside.
        Assert.Equal("RougelikeDate.json.bad", folder.SetAside("/RougelikeDate.json", "bad"));
        Assert.False(folder.Exists("/RougelikeDate.json"));
        folder.WriteAllText("/RougelikeDate.json", "{}");
        Assert.Equal("{}", folder.ReadAllText("/RougelikeDate.json"));
    }

    [Fact]
    public void A_copy_aside_leaves_the_file_and_copies_are_numbered()
    {
        var folder = new FileDataFolder(_dir);
        Assert.Null(folder.CopyAside("/RougelikeDate.json", "bad"));
        folder.WriteAllText("/RougelikeDate.json", "一");
        Assert.Equal("RougelikeDate.json.bad", folder.CopyAside("/RougelikeDate.json", "bad"));
        folder.WriteAllText("/RougelikeDate.json", "二");
        // ".bad" already holds "一", which differs from "二", so the new copy takes the next free
        // name and the older one is kept.
        Assert.Equal("RougelikeDate.json.bad1", folder.CopyAside("/RougelikeDate.json", "bad"));
        Assert.Equal(("二", "一", "二"), (folder.ReadAllText("/RougelikeDate.json"), folder.ReadAllText("/RougelikeDate.json.bad"), folder.ReadAllText("/RougelikeDate.json.bad1")));
    }
}
