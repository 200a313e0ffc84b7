using System.Text;

namespace Vantirel.Game.Tests.State;

/// <summary>
/// A data folder of its own on disk for each test, with a good profile and squad save to put in
/// it; removed afterwards, read-only files included.
/// </summary>
public abstract class SaveFolderTests : IDisposable
{
    protected readonly string _dir;

    protected SaveFolderTests(string prefix)
    {
        _dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        foreach (var f in Directory.GetFiles(_dir)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(_dir, recursive: true);
    }

    protected string PathOf(string file) => Path.Combine(_dir, file.TrimStart('/'));

    protected string[] Names() => Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    protected void Put(string file, string text) => File.WriteAllText(PathOf(file), text, new UTF8Encoding(false));

    protected static readonly string Good = Json.ToJson(new RougeLikeList
    {
        rougelikeDate = { new RougelikeInFo { playerFood = 123456, hardNum = 3, maxHardNum = 4, userName = "小明" } },
    }) + "\n";

    protected static readonly string GoodSquad = Json.ToJson(new QiziCunDangList
    {
        qiziSaveDate = { new QiZi { ID = "1001", Health = 50, MaxHealth = 100 }, new QiZi { ID = "2001", Health = 90, MaxHealth = 90 } },
    }) + "\n";
}
