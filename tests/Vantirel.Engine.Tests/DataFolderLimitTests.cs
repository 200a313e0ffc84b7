/*
 * Checks two edges of the data folder: how a read treats a file that is too long or not valid
 * UTF-8, and which name a damaged file gets when it is copied or moved aside. Files are planted
 * through PathOf or the folder's own writes, then read back. Each test has its own directory under
 * the temp path, which Dispose deletes.
 */
using System.Text;
using Vantirel.Engine;

namespace Vantirel.Engine.Tests;

/// <summary>What the data folder reads of a file no save looks like, and the copies it keeps of one.</summary>
public sealed class DataFolderLimitTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vantirel-limit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_file_above_the_limit_is_refused_unread_and_bad_utf8_is_reported()
    {
        var folder = new FileDataFolder(_dir);
        // SetLength gives the file its size without writing content, so a file one byte over the
        // limit is cheap to make.
        using (var fs = new FileStream(folder.PathOf("big.json"), FileMode.CreateNew)) fs.SetLength(FileDataFolder.MaxReadBytes + 1);
        var e = Assert.Throws<IOException>(() => folder.ReadText("big.json", out _));
        Assert.Contains("more than the", e.Message);

        File.WriteAllBytes(folder.PathOf("bom.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", folder.ReadText("bom.json", out bool bomWell));
        Assert.True(bomWell);

        // 0xC3 opens a two-byte sequence, but a quote cannot continue it, so that one byte becomes
        // U+FFFD and both quotes survive.
        File.WriteAllBytes(folder.PathOf("bad.json"), [(byte)'"', 0xC3, (byte)'"']);
        Assert.Equal("\"\uFFFD\"", folder.ReadText("bad.json", out bool badWell));
        Assert.False(badWell);
        Assert.Equal("\"\uFFFD\"", folder.ReadAllText("bad.json"));
    }

    [Fact]
    public void The_same_bytes_are_copied_aside_once()
    {
        var disk = new FileDataFolder(_dir);
        foreach (IDataFolder folder in (IDataFolder[])[disk, new MemoryDataFolder()])
        {
            folder.WriteAllText("s.json", "damaged");
            Assert.Equal("s.json.unreadable", folder.CopyAside("/s.json", "unreadable"));
            Assert.Equal("s.json.unreadable", folder.CopyAside("/s.json", "unreadable"));
            folder.WriteAllText("s.json", "damaged again");
            Assert.Equal("s.json.unreadable1", folder.CopyAside("/s.json", "unreadable"));
            // The content again equals the first copy, so SetAside returns that copy's name
            // instead of a third one, and still removes the file.
            folder.WriteAllText("s.json", "damaged");
            Assert.Equal("s.json.unreadable", folder.SetAside("/s.json", "unreadable"));
            Assert.False(folder.Exists("s.json"));
        }
        Assert.Equal(["s.json.unreadable", "s.json.unreadable1"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.Equal("damaged again", File.ReadAllText(disk.PathOf("s.json.unreadable1")));
    }
}
