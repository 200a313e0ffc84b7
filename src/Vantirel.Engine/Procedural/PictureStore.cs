using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Vantirel.Engine.Procedural;

/// <summary>
/// Procedural pictures kept on disk between runs of the program, so a scene that paints hundreds
/// of them does not paint them again at every start. One file holds them all, each under the key
/// its painter gives it, and the whole file under a recipe: whatever else decides how a picture
/// comes out (the build of the painting code, the font glyphs are stamped with). A file of
/// another recipe is not used, and a picture whose bytes do not add up is painted again, never
/// trusted; both are written anew at the next <see cref="Save"/>.
/// </summary>
public sealed class PictureStore
{
    const int Magic = 0x43495056; // "VPIC"
    const int Format = 1;

    readonly string _path;
    readonly string _recipe;
    // the file as read, and where each picture lies in it
    byte[]? _file;
    readonly Dictionary<string, Entry> _onDisk = new();
    // every picture of this process, to be written
    readonly Dictionary<string, Texture2D> _all = new();
    bool _changed;
    readonly object _gate = new();
    Task _writing = Task.CompletedTask;

    readonly record struct Entry(string Name, int Width, int Height, FilterMode Filter, bool Repeat, ulong Sum, int At);

    /// <param name="path">The file.</param>
    /// <param name="recipe">What else the pictures depend on; a file made under another is ignored.</param>
    public PictureStore(string path, string recipe)
    {
        _path = path;
        _recipe = recipe;
        Read();
    }

    /// <summary>How many pictures the file held, usable or not.</summary>
    public int OnDisk => _onDisk.Count;

    void Read()
    {
        using var _ = LoadWatch.Part("reading pictures");
        ClearLeftovers();
        if (!File.Exists(_path)) return;
        try
        {
            _file = File.ReadAllBytes(_path);
            using var r = new BinaryReader(new MemoryStream(_file, writable: false), Encoding.UTF8);
            if (r.ReadInt32() != Magic || r.ReadInt32() != Format) throw new InvalidDataException("not a picture file of this format");
            if (r.ReadString() != _recipe)
            {
                Log.Info($"Pictures in {_path} were painted by another build or with another font; they are painted again.");
                _file = null;
                _changed = true;
                return;
            }
            int count = r.ReadInt32();
            if (count < 0) throw new InvalidDataException("a negative count");
            for (int i = 0; i < count; i++)
            {
                string key = r.ReadString(), name = r.ReadString();
                int w = r.ReadInt32(), h = r.ReadInt32();
                var filter = (FilterMode)r.ReadByte();
                bool repeat = r.ReadBoolean();
                ulong sum = r.ReadUInt64();
                long at = r.BaseStream.Position;
                long bytes = (long)w * h * 4;
                if (w <= 0 || h <= 0 || at + bytes > _file.Length) throw new InvalidDataException($"picture {key} runs past the end");
                _onDisk[key] = new Entry(name, w, h, filter, repeat, sum, (int)at);
                r.BaseStream.Position = at + bytes;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or ArgumentException)
        {
            Log.Warning($"The picture file {_path} is damaged or unreadable ({e.Message}); its pictures are painted again.");
            _file = null;
            _onDisk.Clear();
            _changed = true;
        }
    }

    // a process killed while writing leaves its temporary file; nothing reads it
    void ClearLeftovers()
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (dir == null || !Directory.Exists(dir)) return;
            foreach (var f in Directory.EnumerateFiles(dir, Path.GetFileName(_path) + ".*.tmp"))
                if (f != TempPath) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the next start */ }
    }

    string TempPath => $"{Path.GetFullPath(_path)}.{Environment.ProcessId}.tmp";

    /// <summary>The picture kept under <paramref name="key"/>, or null when there is none (or it is damaged).</summary>
    public Texture2D? Take(string key)
    {
        lock (_gate)
        {
            if (_file == null || !_onDisk.Remove(key, out var e)) return null;
            var pixels = _file.AsSpan(e.At, e.Width * e.Height * 4);
            if (Sum(pixels) != e.Sum)
            {
                Log.Warning($"The picture {key} in {_path} is damaged; it is painted again.");
                _changed = true;
                return null;
            }
            var t = new Texture2D(e.Width, e.Height, e.Name) { filterMode = e.Filter, repeat = e.Repeat };
            pixels.CopyTo(t.pixels);
            t.Apply();
            _all[key] = t;
            // every picture of the file is out: its bytes are held twice no longer
            if (_onDisk.Count == 0) _file = null;
            return t;
        }
    }

    /// <summary>A picture just painted, to be kept; it must not change afterwards.</summary>
    public void Add(string key, Texture2D picture)
    {
        lock (_gate)
        {
            _all[key] = picture;
            _changed = true;
        }
    }

    /// <summary>
    /// Writes the file, with every picture of this process, when something was painted since it was
    /// read or written; on a worker, so the frame does not wait. The file is replaced whole, never
    /// left half written.
    /// </summary>
    public Task Save()
    {
        lock (_gate)
        {
            if (!_changed) return _writing;
            _changed = false;
            // what this process painted or took, and what the file holds that it has not asked for
            var pictures = new List<Kept>(_all.Count + _onDisk.Count);
            foreach (var (key, t) in _all) pictures.Add(new Kept(key, t.name ?? "", t.width, t.height, t.filterMode, t.repeat, t.pixels));
            if (_file != null)
                foreach (var (key, e) in _onDisk) pictures.Add(new Kept(key, e.Name, e.Width, e.Height, e.Filter, e.Repeat, _file.AsMemory(e.At, e.Width * e.Height * 4)));
            var before = _writing;
            _writing = Task.Run(async () =>
            {
                await before;
                Write(pictures);
            });
            return _writing;
        }
    }

    readonly record struct Kept(string Key, string Name, int Width, int Height, FilterMode Filter, bool Repeat, ReadOnlyMemory<byte> Pixels);

    void Write(List<Kept> pictures)
    {
        string temp = TempPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var w = new BinaryWriter(File.Create(temp), Encoding.UTF8))
            {
                w.Write(Magic);
                w.Write(Format);
                w.Write(_recipe);
                w.Write(pictures.Count);
                foreach (var p in pictures)
                {
                    w.Write(p.Key);
                    w.Write(p.Name);
                    w.Write(p.Width);
                    w.Write(p.Height);
                    w.Write((byte)p.Filter);
                    w.Write(p.Repeat);
                    w.Write(Sum(p.Pixels.Span));
                    w.Write(p.Pixels.Span);
                }
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the pictures in {_path} ({e.Message}); they are painted again next time.");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }

    /// <summary>A checksum of the bytes: enough to tell a damaged picture, fast over megabytes.</summary>
    public static ulong Sum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 0xCBF29CE484222325UL ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong v in words) h = (BitOperations.RotateLeft(h ^ v, 27) * 0x100000001B3UL) + 0x9E3779B97F4A7C15UL;
        for (int i = words.Length * 8; i < bytes.Length; i++) h = (h ^ bytes[i]) * 0x100000001B3UL;
        return h;
    }
}
