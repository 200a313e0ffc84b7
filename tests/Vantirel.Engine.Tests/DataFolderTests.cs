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
        Assert.Throws<ArgumentException>(() => folder.WriteAllText("../escape.json", "x"));
        Assert.Throws<ArgumentException>(() => folder.ReadAllText("sub/dir.json"));
    }
}
