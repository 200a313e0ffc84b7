using System.Text;

namespace Vantirel.Engine;

/// <summary>The app's private data folder: whole files of UTF-8 text, addressed by file name.</summary>
public interface IDataFolder
{
    bool Exists(string file);
    string ReadAllText(string file);
    /// <summary>Replaces the file as a whole; a crash part-way leaves the old file intact.</summary>
    void WriteAllText(string file, string text);
    /// <summary>Deleting a missing file is no error.</summary>
    void Delete(string file);
    /// <summary>Renames a file aside (e.g. an unreadable save), keeping it; returns the new name.</summary>
    string? SetAside(string file, string suffix);
    string Describe(string file);
}

/// <summary>Files in a folder on disk. Names may carry a leading slash; they never leave the folder.</summary>
public sealed class FileDataFolder : IDataFolder
{
    public string Root { get; }
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public FileDataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string PathOf(string file)
    {
        string name = file.TrimStart('/', '\\');
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name) || name.IndexOfAny(['/', '\\', ':']) >= 0)
            throw new ArgumentException($"Bad data file name '{file}'.");
        return Path.Combine(Root, name);
    }

    public bool Exists(string file) => File.Exists(PathOf(file));

    public string ReadAllText(string file) => File.ReadAllText(PathOf(file), Encoding.UTF8);

    public void WriteAllText(string file, string text)
    {
        string target = PathOf(file);
        string temp = target + ".tmp-" + Environment.ProcessId;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, target, overwrite: true);
    }

    public void Delete(string file)
    {
        string p = PathOf(file);
        if (File.Exists(p)) File.Delete(p);
    }

    public string? SetAside(string file, string suffix)
    {
        string p = PathOf(file);
        if (!File.Exists(p)) return null;
        string aside = p + "." + suffix;
        for (int n = 1; File.Exists(aside); n++) aside = p + "." + suffix + n;
        File.Move(p, aside);
        return Path.GetFileName(aside);
    }

    public string Describe(string file) => PathOf(file);
}

/// <summary>An in-memory data folder for tests and headless runs.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    readonly Dictionary<string, string> _files = new();
    static string Key(string file) => file.TrimStart('/', '\\');

    public IReadOnlyDictionary<string, string> Files => _files;
    public bool Exists(string file) => _files.ContainsKey(Key(file));
    public string ReadAllText(string file) => _files.TryGetValue(Key(file), out var t) ? t : throw new FileNotFoundException(file);
    public void WriteAllText(string file, string text) => _files[Key(file)] = text;
    public void Delete(string file) => _files.Remove(Key(file));

    public string? SetAside(string file, string suffix)
    {
        if (!_files.Remove(Key(file), out var text)) return null;
        string aside = Key(file) + "." + suffix;
        _files[aside] = text;
        return aside;
    }

    public string Describe(string file) => "memory:" + Key(file);
}
