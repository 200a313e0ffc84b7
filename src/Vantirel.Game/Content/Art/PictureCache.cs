using Vantirel.Engine.Procedural;

namespace Vantirel.Game.Content.Art;

/// <summary>
/// Pictures painted once a process, by key, and shared by every battle's templates; where the
/// program keeps them on disk (<see cref="KeepOnDisk"/>), painted once at all, until the painting
/// code or the font changes. A cached picture never changes once made.
/// </summary>
public static class PictureCache
{
    public const string FileName = "pictures.bin";
    /// <summary>The character stamped to tell one font from another in the recipe.</summary>
    const string FontProbe = "英";

    static readonly Dictionary<string, Texture2D> Made = new();
    static string? _folder;
    static PictureStore? _store;

    internal static Texture2D Once(string key, string name, int width, int height, Action<Texture2D> paint) =>
        Once(key, () =>
        {
            var t = new Texture2D(width, height, name);
            paint(t);
            t.Apply();
            return t;
        });

    internal static Texture2D Once(string key, Func<Texture2D> paint)
    {
        if (Made.TryGetValue(key, out var made)) return made;
        var store = Store();
        var t = store?.Take(key);
        if (t == null)
        {
            using var _ = LoadWatch.Part("painting cached pictures");
            t = paint();
            Painted++;
            store?.Add(key, t);
        }
        Made[key] = t;
        return t;
    }

    /// <summary>
    /// Keeps the pictures in <paramref name="folder"/> (beside the saves): read at the first picture
    /// asked for, written after each scene of <paramref name="world"/> that painted any.
    /// </summary>
    public static void KeepOnDisk(World world, string folder)
    {
        _folder = folder;
        _store = null;
        world.Scenes.SceneLoaded += _ => Save();
    }

    /// <summary>Writes what was painted since the last write (on a worker); the task ends when it is on disk.</summary>
    public static Task Save()
    {
        return _store?.Save() ?? Task.CompletedTask;
    }

    /// <summary>How many pictures this process has painted (not read from disk).</summary>
    internal static int Painted { get; private set; }

    /// <summary>For tests: the pictures made so far, by key.</summary>
    internal static Dictionary<string, Texture2D> Snapshot()
    {
        return new Dictionary<string, Texture2D>(Made);
    }

    /// <summary>For tests: as at the start of a process, nothing painted and nothing kept on disk.</summary>
    internal static void Forget()
    {
        Made.Clear();
        _folder = null;
        _store = null;
        _font = null;
        Painted = 0;
    }

    // opened at the first picture, when the font's stamper is in place
    static PictureStore? Store()
    {
        if (_folder == null) return null;
        return _store ??= new PictureStore(Path.Combine(_folder, FileName), Recipe());
    }

    /// <summary>
    /// Names the font the glyphs are stamped with (its file, size and time), where the program knows
    /// it: cheaper than stamping a probe, which would build the font's atlas before the first frame needs it.
    /// </summary>
    public static void StampsWith(string font)
    {
        _font = font;
    }

    static string? _font;

    /// <summary>What a picture depends on besides its key: the painting code's build, the glyph stamper's and the font.</summary>
    public static string Recipe()
    {
        using var _ = LoadWatch.Part("the pictures' recipe");
        var stamper = Glyphs.Stamper.GetType();
        string font = _font ?? ProbeFont();
        return $"{typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId}/{typeof(Painter).Assembly.ManifestModule.ModuleVersionId}/{stamper.FullName}/{stamper.Assembly.ManifestModule.ModuleVersionId}/{font}";
    }

    // a glyph as the stamper stamps it tells one font from another
    static string ProbeFont()
    {
        var probe = new Texture2D(32, 32, "probe");
        Glyphs.Stamp(probe, FontProbe, 16f, 16f, 28f, Color.White);
        return PictureStore.Sum(probe.pixels).ToString("x16");
    }
}
