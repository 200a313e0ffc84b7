using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantirel.Game.State;

/// <summary>One file of a save set: its name and whole new text, or no text for a file the set erases.</summary>
public sealed class SaveSetEntry
{
    public string name = "";
    public string? text;
}

/// <summary>The set file's top object: the files of the set being written; empty once it is written.</summary>
public sealed class SaveSetList
{
    public List<SaveSetEntry> saveSet = new();
}

/// <summary>
/// Several save files changed as one (a reward and its claim's marker, the squad and the rest area
/// of a run with the profile that names its stage). The new texts and the erasures go first, all
/// together, into the set file "/SaveSet.json", then to their own files, and then the set file is
/// emptied. A process killed at any moment leaves either every file as it was, or a whole set file,
/// which the next launch carries out before it reads any save. A folder with no set file (one an
/// older game wrote) loads as it always has. The files keep their own names and formats.
/// </summary>
internal static class SaveSet
{
    public const string File = "/SaveSet.json";

    // the files a set can hold, each in one slot of its own; the file's wrapper type checks what a set file brings
    static readonly (string File, Type Wrapper)[] Files =
    [
        (PlayerDateSaveMgr.RougeLikeFile, typeof(RougeLikeList)),
        (PlayerDateSaveMgr.LiBaoFile, typeof(LiBaoList)),
        (PlayerDateSaveMgr.TuJianSuoFile, typeof(QiZiJieSuoList)),
        (PlayerDateSaveMgr.DuiWuFile, typeof(QiziCunDangList)),
        (PlayerDateSaveMgr.XiuCunFile, typeof(QiziCunDangList)),
    ];

    static readonly byte[] EmptySet = "{\"saveSet\":[]}\n"u8.ToArray();

    // the new text of each slot; written sets are reused, so a set costs no allocation once warm
    static readonly ArrayBufferWriter<byte>[] Texts = Files.Select(_ => new ArrayBufferWriter<byte>(16 * 1024)).ToArray();
    static readonly bool[] Erases = new bool[Files.Length];
    // the slots of the set being put together, or of one whose set file is on disk but whose files are not all written yet
    static readonly bool[] InSet = new bool[Files.Length];
    static readonly ArrayBufferWriter<byte> SetText = new(64 * 1024);
    // the set file is padded with blanks to a whole number of these: its size, and so the room a
    // folder keeps for it, changes only when the saves grow by a good deal, not with every digit
    const int SetTextStep = 8 * 1024;
    static Utf8JsonWriter? _writer;
    // the folder of a set not fully written (a write refused half-way): it is carried out before
    // anything else is written there, and whatever is written there meanwhile joins it
    static IDataFolder? _unfinished;
    // the unfinished set's file is on disk as it stands
    static bool _setFileDown;

    static IDataFolder Data => World.Current.Services.Data;

    /// <summary>A set is waiting to be finished in this folder, and the file is one a set can hold.</summary>
    public static bool Unfinished(IDataFolder folder, string file) => ReferenceEquals(_unfinished, folder) && SlotOf(file) >= 0;

    /// <summary>Starts a set. A set left unfinished in this folder is not dropped: this one joins it, and both are written together.</summary>
    public static void Begin(IDataFolder folder)
    {
        if (_unfinished != null && !ReferenceEquals(_unfinished, folder) && !Finish(_unfinished))
        {
            // a set file that reached its own folder is carried out at that folder's next launch
            Log.Warning($"A save set left unfinished in {_unfinished.Describe(File)} is given up here.");
            Forget();
        }
        if (_unfinished == null) Array.Clear(InSet);
        _setFileDown = false;
    }

    /// <summary>Adds a save file's new content to the set.</summary>
    public static void Write<T>(string file, T wrapper)
    {
        int slot = Slot(file);
        var text = Texts[slot];
        text.ResetWrittenCount();
        text.Write(Json.ToJsonLineUtf8(wrapper));
        Erases[slot] = false;
        InSet[slot] = true;
    }

    /// <summary>Adds the erasure of a save file to the set.</summary>
    public static void Erase(string file)
    {
        int slot = Slot(file);
        Texts[slot].ResetWrittenCount();
        Erases[slot] = true;
        InSet[slot] = true;
    }

    /// <summary>
    /// Writes the set: all of it or, should the set file itself not be written, none of it yet (it
    /// is tried again with the folder's next write). Each failure is one error line. False when
    /// something was not written.
    /// </summary>
    public static bool Commit(IDataFolder folder)
    {
        for (int i = 0; i < Files.Length; i++)
        {
            if (InSet[i] && !SaveFiles.KeepBeforeChange(folder, Files[i].File))
            {
                Forget();
                return false;
            }
        }
        _unfinished = folder;
        return Finish(folder);
    }

    // the set file goes down first, the files follow it, then it is emptied
    static bool Finish(IDataFolder folder)
    {
        if (!_setFileDown)
        {
            WriteSetText();
            try { folder.WriteAllUtf8(File, SetText.WrittenSpan); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Saving {folder.Describe(File)} failed: {e.Message}");
                return false;
            }
            _setFileDown = true;
        }
        for (int i = 0; i < Files.Length; i++)
        {
            if (!InSet[i]) continue;
            string file = Files[i].File;
            try
            {
                if (Erases[i]) folder.Delete(file);
                else folder.WriteAllUtf8(file, Texts[i].WrittenSpan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{(Erases[i] ? "Deleting" : "Saving")} {folder.Describe(file)} failed: {e.Message}");
                return false;
            }
        }
        try { folder.WriteAllUtf8(File, EmptySet); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving {folder.Describe(File)} failed: {e.Message}");
            return false;
        }
        Forget();
        return true;
    }

    static void Forget()
    {
        Array.Clear(InSet);
        _unfinished = null;
        _setFileDown = false;
    }

    static void WriteSetText()
    {
        SetText.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(SetText, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.Reset(SetText);
        w.WriteStartObject();
        w.WriteStartArray("saveSet"u8);
        for (int i = 0; i < Files.Length; i++)
        {
            if (!InSet[i]) continue;
            w.WriteStartObject();
            w.WriteString("name"u8, Files[i].File);
            if (Erases[i]) w.WriteNull("text"u8);
            else w.WriteString("text"u8, Texts[i].WrittenSpan);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
        SetText.GetSpan(1)[0] = (byte)'\n';
        SetText.Advance(1);
        int pad = (SetTextStep - SetText.WrittenCount % SetTextStep) % SetTextStep;
        SetText.GetSpan(pad)[..pad].Fill((byte)' ');
        SetText.Advance(pad);
    }

    static int Slot(string file) =>
        SlotOf(file) is var i and >= 0 ? i : throw new ArgumentException($"'{file}' is no save file a set can hold.", nameof(file));

    static int SlotOf(string file)
    {
        for (int i = 0; i < Files.Length; i++)
            if (Files[i].File == file) return i;
        return -1;
    }

    /// <summary>
    /// At launch, before any save is read: a set file that holds a set (a save cut short by the end
    /// of the process) is carried out, so its files are all new or, had it not landed, all old. A set
    /// file that does not read, or that names files or texts no save of the game has, is set aside
    /// and changes nothing.
    /// </summary>
    public static void Recover()
    {
        var folder = Data;
        if (!folder.Exists(File) || !SaveFiles.TryRead(File, out SaveSetList? set) || set.saveSet is not { Count: > 0 } entries) return;
        if (Unusable(entries) is { } why)
        {
            Log.Warning($"The save set {folder.Describe(File)} {why}; it is not carried out.");
            try { folder.SetAside(File, SaveFiles.DamagedSuffix); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The save set {folder.Describe(File)} cannot be moved aside: {e.Message}");
            }
            return;
        }
        foreach (var entry in entries)
        {
            try
            {
                if (entry.text == null) folder.Delete(entry.name);
                else folder.WriteAllText(entry.name, entry.text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the set file stays: the next launch carries it out again
                Log.Error($"The save interrupted last time cannot be finished: {(entry.text == null ? "deleting" : "saving")} {folder.Describe(entry.name)} failed: {e.Message}");
                return;
            }
        }
        try { folder.WriteAllUtf8(File, EmptySet); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving {folder.Describe(File)} failed: {e.Message}");
            return;
        }
        Log.Info($"The save interrupted last time is finished: {string.Join(", ", entries.Select(e => e.name.TrimStart('/')))}.");
    }

    static string? Unusable(List<SaveSetEntry> entries)
    {
        var seen = new HashSet<string>();
        foreach (var entry in entries)
        {
            if (entry == null) return "holds an empty entry";
            int slot = SlotOf(entry.name);
            if (slot < 0) return $"names \"{entry.name}\", which is no save of the game";
            if (!seen.Add(entry.name)) return $"names \"{entry.name}\" twice";
            if (entry.text == null) continue;
            try
            {
                if (JsonSerializer.Deserialize(entry.text, Files[slot].Wrapper, Json.Options) == null) return $"holds no record for \"{entry.name}\"";
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                return $"holds a text for \"{entry.name}\" that does not read ({e.Message})";
            }
        }
        return null;
    }

    /// <summary>Forgets a set left unfinished (tests).</summary>
    public static void Reset() => Forget();
}
