namespace Vantirel.Game.State;

/// <summary>
/// How the save store meets its files: a save read or its default resource used instead, a damaged
/// save kept aside before anything replaces it, whole files written, files deleted. Nothing here
/// throws; every failure is a log line and the game goes on with what it holds in memory.
/// </summary>
internal static class SaveFiles
{
    /// <summary>Suffix of the copy that keeps a damaged save beside the fresh one.</summary>
    public const string DamagedSuffix = "unreadable";

    // Saves still in their place that must not be written over before a copy of them is kept (files
    // that read but did not fit their record, unreadable ones that could not be moved aside), with
    // what is wrong with them.
    static readonly Dictionary<(IDataFolder Folder, string File), string> ToKeep = new();
    // Saves the game may not read (their permissions), with why: never written over nor deleted.
    static readonly Dictionary<(IDataFolder Folder, string File), string> Refused = new();

    static IDataFolder Data => World.Current.Services.Data;
    static ITextResources Resources => World.Current.Services.Resources;

    /// <summary>A read-only table shipped with the game; empty, with an error, when missing or malformed.</summary>
    public static T Table<T>(string name) where T : class, new()
    {
        string? text = Resources.Load(name);
        if (text == null)
        {
            Log.Error($"The game data \"{name}\" is missing.");
            return new T();
        }
        if (!Json.TryParse(text, out T? value, out string why))
        {
            Log.Error($"The game data \"{name}\" cannot be read: {why}");
            return new T();
        }
        return value;
    }

    /// <summary>The save if it exists and reads; otherwise the default resource of that name.</summary>
    public static T ReadOrDefault<T>(string file, string resource, string? missingLog) where T : class, new()
    {
        if (Data.Exists(file))
        {
            if (TryRead(file, out T? saved)) return saved;
        }
        else if (missingLog != null) Log.Info(missingLog);
        return Table<T>(resource);
    }

    /// <summary>
    /// Reads a save. One that cannot be read is set aside (kept under a new name) with a warning; one
    /// that reads but does not fit its record is used, and copied aside before it is first written over.
    /// </summary>
    public static bool TryRead<T>(string file, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value) where T : class
    {
        value = null;
        string text;
        bool wellFormed;
        try { text = Data.ReadText(file, out wellFormed); }
        catch (UnauthorizedAccessException e)
        {
            // not damage: the player's data may well be in there, so it is neither moved nor replaced
            Refused[(Data, file)] = e.Message;
            Log.Error($"Save {Data.Describe(file)} may not be read ({e.Message}); using the default, and the file is not written over.");
            return false;
        }
        catch (Exception e)
        {
            // whatever one file does (too big, a folder in its place, a failing disk), the other saves still load
            SetAside(file, e.Message);
            return false;
        }
        if (!Json.TryParse(text, out value, out string why))
        {
            SetAside(file, why);
            return false;
        }
        var damage = new List<string>(2);
        if (!wellFormed) damage.Add("holds bytes that are not UTF-8");
        if (Json.Misfit<T>(text) is { } misfit) damage.Add($"does not fit its record ({misfit})");
        if (damage.Count > 0)
        {
            string what = string.Join(" and ", damage);
            ToKeep[(Data, file)] = what;
            Log.Warning($"Save {Data.Describe(file)} {what}; it is read where it can be, and a copy is kept before it is written over.");
        }
        return true;
    }

    public static void Write<T>(string file, T wrapper) => Write(Data, file, wrapper);

    /// <summary>Replaces the file with the wrapper's indented JSON and a line break.</summary>
    public static void Write<T>(IDataFolder folder, string file, T wrapper)
    {
        // a set of saves cut short by a refused write goes first, and this file joins it
        if (SaveSet.Unfinished(folder, file))
        {
            SaveSet.Begin(folder);
            SaveSet.Write(file, wrapper);
            SaveSet.Commit(folder);
            return;
        }
        if (!KeepBeforeChange(folder, file)) return;
        try { folder.WriteAllUtf8(file, Json.ToJsonLineUtf8(wrapper)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving {folder.Describe(file)} failed: {e.Message}");
        }
    }

    public static void Delete(string file)
    {
        if (SaveSet.Unfinished(Data, file))
        {
            SaveSet.Begin(Data);
            SaveSet.Erase(file);
            SaveSet.Commit(Data);
            return;
        }
        if (!KeepBeforeChange(Data, file)) return;
        try { Data.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Deleting {Data.Describe(file)} failed: {e.Message}");
        }
    }

    /// <summary>Forgets the damaged and refused files met so far, and the saves under way (tests).</summary>
    public static void Reset()
    {
        ToKeep.Clear();
        Refused.Clear();
        SaveSet.Reset();
    }

    static void SetAside(string file, string why)
    {
        string? aside;
        try { aside = Data.SetAside(file, DamagedSuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToKeep[(Data, file)] = $"could not be read ({why})";
            Log.Error($"Save {Data.Describe(file)} cannot be read ({why}) nor moved aside ({e.Message}); using the default, and the file is not written over until a copy of it is kept.");
            return;
        }
        Log.Warning($"Save {Data.Describe(file)} cannot be read ({why}); kept as {aside}, using the default.");
    }

    /// <summary>Copies a damaged save aside before its first change; false, with an error, when no copy can be made.</summary>
    internal static bool KeepBeforeChange(IDataFolder folder, string file)
    {
        if (Refused.TryGetValue((folder, file), out string? denied))
        {
            Log.Error($"Save {folder.Describe(file)} may not be read ({denied}); it is left as it is and this change is not saved.");
            return false;
        }
        if (!ToKeep.TryGetValue((folder, file), out string? damage)) return true;
        string? aside;
        try { aside = folder.CopyAside(file, DamagedSuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save {folder.Describe(file)} {damage} and cannot be copied aside ({e.Message}); it is left as it is and this change is not saved.");
            return false;
        }
        ToKeep.Remove((folder, file));
        if (aside != null) Log.Warning($"Save {folder.Describe(file)} {damage}; kept as {aside} before it is written over.");
        return true;
    }
}
