using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Vantirel.Engine;

/// <summary>The app's private data folder: whole files of UTF-8 text, addressed by file name.</summary>
public interface IDataFolder
{
    /// <summary>Whether anything is at the name: a file, or something else standing in its place.</summary>
    bool Exists(string file);
    /// <summary>The text of a regular file; anything else at the name (a pipe, a folder) fails at once with an <see cref="IOException"/>.</summary>
    string ReadAllText(string file);
    /// <summary>
    /// <see cref="ReadAllText"/>, saying also whether the bytes were well-formed UTF-8 (where they
    /// were not, U+FFFD stands in the text). A file above the folder's size limit fails with an
    /// <see cref="IOException"/> before anything of it is read.
    /// </summary>
    string ReadText(string file, out bool wellFormed)
    {
        wellFormed = true;
        return ReadAllText(file);
    }
    /// <summary>
    /// Replaces the file as a whole; a crash part-way leaves the old file intact. A symbolic link
    /// is written through, so its target stays the place written; a read-only file is refused with
    /// an <see cref="UnauthorizedAccessException"/> and left as it is.
    /// </summary>
    void WriteAllText(string file, string text);
    /// <summary>
    /// <see cref="WriteAllText"/> for text already encoded as UTF-8, with the same guarantees; the
    /// bytes are not kept after the call. Folders that can, write them without making a string.
    /// </summary>
    void WriteAllUtf8(string file, ReadOnlySpan<byte> utf8) => WriteAllText(file, Encoding.UTF8.GetString(utf8));
    /// <summary>Deleting a missing file is no error.</summary>
    void Delete(string file);
    /// <summary>
    /// Moves what is at the name out of the way (e.g. an unreadable save), keeping it; returns the
    /// new name, or null when there is nothing. A file whose bytes are already kept under the
    /// suffix is removed and the kept copy's name returned. A symbolic link to a regular file stays in place and
    /// its content is copied aside instead, so later saves still reach its target.
    /// </summary>
    string? SetAside(string file, string suffix);
    /// <summary>
    /// Keeps a copy of the file under a new name beside it and leaves the file; returns the new name,
    /// or null when there is nothing. A copy of the same bytes already kept under the suffix is not
    /// made again: its name is returned.
    /// </summary>
    string? CopyAside(string file, string suffix);
    string Describe(string file);
}

/// <summary>
/// Files in a folder on disk. Names may carry a leading slash; they never leave the folder. Opening
/// the folder removes the temporary files of writes that a crash or a kill cut short.
/// </summary>
public sealed class FileDataFolder : IDataFolder
{
    const string TempMark = ".tmp-";
    /// <summary>
    /// The largest file read: far above any save the game writes (a few hundred kilobytes at most),
    /// so that a huge file is refused as damaged instead of filling the memory.
    /// </summary>
    public const long MaxReadBytes = 64L * 1024 * 1024;
    public string Root { get; }
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public FileDataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
        RemoveLeftovers();
    }

    public string PathOf(string file)
    {
        string name = file.TrimStart('/', '\\');
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name) || name.IndexOfAny(['/', '\\', ':']) >= 0)
            throw new ArgumentException($"Bad data file name '{file}'.");
        return Path.Combine(Root, name);
    }

    public bool Exists(string file) => Taken(PathOf(file));

    public string ReadAllText(string file) => ReadText(file, out _);

    public string ReadText(string file, out bool wellFormed)
    {
        wellFormed = true;
        if (RegularFile(file) is not { } p) return "";
        byte[] bytes;
        using (var fs = new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            long length = fs.Length;
            if (length > MaxReadBytes)
                throw new IOException($"{p} holds {length} bytes, more than the {MaxReadBytes} a save may hold.");
            bytes = new byte[length];
            int read = fs.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read < bytes.Length) Array.Resize(ref bytes, read);
        }
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        try { return StrictUtf8.GetString(text); }
        catch (DecoderFallbackException)
        {
            wellFormed = false;
            return Utf8.GetString(text);
        }
    }

    public void WriteAllText(string file, string text) => WriteAllUtf8(file, Utf8.GetBytes(text));

    public void WriteAllUtf8(string file, ReadOnlySpan<byte> utf8)
    {
        string target = WrittenPlace(PathOf(file));
        if (File.Exists(target) && (File.GetAttributes(target) & FileAttributes.ReadOnly) != 0)
            throw new UnauthorizedAccessException($"{target} is read-only; it is left as it is.");
        string temp = target + TempMark + Environment.ProcessId;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(utf8);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        // the rename lives in the folder's own entries: without this a power cut can undo it
        FileSystemCalls.FlushFolder(Path.GetDirectoryName(target)!);
    }

    public void Delete(string file)
    {
        string p = PathOf(file);
        if (File.Exists(p) || IsLink(p)) File.Delete(p);
    }

    public string? SetAside(string file, string suffix)
    {
        string p = PathOf(file);
        if (!Taken(p)) return null;
        if (IsLink(p) && FileSystemCalls.KindOf(p) == EntryKind.Regular) return CopyAside(file, suffix);
        if (!IsLink(p) && FileSystemCalls.KindOf(p) == EntryKind.Regular && KeptCopy(p, suffix, p) is { } kept)
        {
            File.Delete(p);
            return Path.GetFileName(kept);
        }
        string aside = FreeName(p, suffix);
        if (Directory.Exists(p) && !IsLink(p)) Directory.Move(p, aside);
        else File.Move(p, aside);
        return Path.GetFileName(aside);
    }

    public string? CopyAside(string file, string suffix)
    {
        string p = PathOf(file);
        if (FileSystemCalls.KindOf(p) == EntryKind.Missing) return null;
        string? source = RegularFile(file);
        // a file that stays damaged (one that can be neither moved nor written) is met at every launch
        if (KeptCopy(p, suffix, source) is { } kept) return Path.GetFileName(kept);
        string aside = FreeName(p, suffix);
        using (var fs = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            if (source != null)
            {
                using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                from.CopyTo(fs);
            }
            fs.Flush(flushToDisk: true);
        }
        return Path.GetFileName(aside);
    }

    public string Describe(string file) => PathOf(file);

    /// <summary>
    /// The path to read at the name when it is a regular file; null when the platform cannot tell
    /// the kind and the entry is empty (a pipe looks like that, and opening one would wait).
    /// </summary>
    string? RegularFile(string file)
    {
        string p = PathOf(file);
        return FileSystemCalls.KindOf(p) switch
        {
            EntryKind.Missing => throw new FileNotFoundException($"{p} does not exist.", p),
            EntryKind.Folder or EntryKind.Other => throw new IOException($"{p} is not a regular file."),
            EntryKind.Unknown when new FileInfo(p).Length == 0 => null,
            _ => p,
        };
    }

    /// <summary>Where a write to the path lands: the final target of a symbolic link, else the path itself.</summary>
    static string WrittenPlace(string path)
    {
        if (!IsLink(path)) return path;
        return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    /// <summary>An earlier copy under the suffix holding exactly the bytes of the source (none: an empty file), or null.</summary>
    static string? KeptCopy(string path, string suffix, string? source)
    {
        string aside = path + "." + suffix;
        for (int n = 1; Taken(aside); n++)
        {
            if (FileSystemCalls.KindOf(aside) == EntryKind.Regular && SameBytes(source, aside)) return aside;
            aside = path + "." + suffix + n.ToString(CultureInfo.InvariantCulture);
        }
        return null;
    }

    static bool SameBytes(string? source, string copy)
    {
        try
        {
            using var b = new FileStream(copy, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (source == null) return b.Length == 0;
            using var a = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (a.Length != b.Length) return false;
            var x = new byte[1 << 16];
            var y = new byte[1 << 16];
            while (true)
            {
                int n = a.ReadAtLeast(x, x.Length, throwOnEndOfStream: false);
                int m = b.ReadAtLeast(y, n, throwOnEndOfStream: false);
                if (n != m || !x.AsSpan(0, n).SequenceEqual(y.AsSpan(0, m))) return false;
                if (n < x.Length) return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // a copy that cannot be read is no copy of these bytes
        }
    }

    static string FreeName(string path, string suffix)
    {
        string aside = path + "." + suffix;
        for (int n = 1; Taken(aside); n++) aside = path + "." + suffix + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    void RemoveLeftovers()
    {
        foreach (string path in Directory.EnumerateFiles(Root, "*" + TempMark + "*"))
        {
            if (!IsLeftover(Path.GetFileName(path))) continue;
            if (DeleteQuietly(path)) Log.Info($"Removed {Path.GetFileName(path)}, left by a save that did not finish.");
            else Log.Warning($"{path} is left by a save that did not finish and cannot be removed.");
        }
    }

    /// <summary>A temporary file of this process (none of its writes runs yet) or of one that has ended.</summary>
    static bool IsLeftover(string name)
    {
        int mark = name.LastIndexOf(TempMark, StringComparison.Ordinal);
        if (!int.TryParse(name.AsSpan(mark + TempMark.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) return false;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return true; // no such process
        }
    }

    static bool DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path) || IsLink(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>An in-memory data folder for tests and headless runs.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    // a file written as bytes keeps them (its buffer reused by the next write) until it is read as text
    sealed class Entry
    {
        public string? Text;
        public byte[] Bytes = [];
        public int Length;

        public string Read() => Text ??= Encoding.UTF8.GetString(Bytes, 0, Length);
    }

    readonly Dictionary<string, Entry> _files = new();
    readonly Dictionary<string, Entry>.AlternateLookup<ReadOnlySpan<char>> _byName;

    public MemoryDataFolder() => _byName = _files.GetAlternateLookup<ReadOnlySpan<char>>();

    static ReadOnlySpan<char> Key(string file) => file.AsSpan().TrimStart("/\\");

    /// <summary>The files and their texts, as they stand now.</summary>
    public IReadOnlyDictionary<string, string> Files
    {
        get
        {
            var files = new Dictionary<string, string>(_files.Count);
            foreach (var (name, entry) in _files) files[name] = entry.Read();
            return files;
        }
    }

    public bool Exists(string file) => _byName.ContainsKey(Key(file));
    public string ReadAllText(string file) => _byName.TryGetValue(Key(file), out var e) ? e.Read() : throw new FileNotFoundException(file);
    public void WriteAllText(string file, string text) => EntryOf(file).Text = text;

    public void WriteAllUtf8(string file, ReadOnlySpan<byte> utf8)
    {
        var entry = EntryOf(file);
        if (entry.Bytes.Length < utf8.Length) entry.Bytes = new byte[Math.Max(utf8.Length, entry.Bytes.Length * 2)];
        utf8.CopyTo(entry.Bytes);
        entry.Length = utf8.Length;
        entry.Text = null;
    }

    Entry EntryOf(string file)
    {
        var key = Key(file);
        if (_byName.TryGetValue(key, out var entry)) return entry;
        entry = new Entry();
        _byName[key] = entry;
        return entry;
    }

    public void Delete(string file) => _byName.Remove(Key(file));

    public string? SetAside(string file, string suffix)
    {
        string? aside = CopyAside(file, suffix);
        if (aside != null) Delete(file);
        return aside;
    }

    public string? CopyAside(string file, string suffix)
    {
        if (!_byName.TryGetValue(Key(file), out var entry)) return null;
        string name = Key(file).ToString();
        string text = entry.Read();
        string aside = name + "." + suffix;
        for (int n = 1; _files.TryGetValue(aside, out var kept); n++)
        {
            if (kept.Read() == text) return aside;
            aside = name + "." + suffix + n.ToString(CultureInfo.InvariantCulture);
        }
        _files[aside] = new Entry { Text = text };
        return aside;
    }

    public string Describe(string file) => "memory:" + Key(file).ToString();
}
