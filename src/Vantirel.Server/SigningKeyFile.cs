using System.Security.Cryptography;

namespace Vantirel.Server;

/// <summary>
/// The signing key of one install: made once, kept in the data folder, readable by its owner only
/// where the platform has such permissions. The game and its local server both read it.
/// </summary>
public static class SigningKeyFile
{
    public const string FileName = "gameserver.key";
    const int KeyBytes = 16;

    /// <summary>32 lowercase hexadecimal characters, the form the protocol expects.</summary>
    public static bool IsWellFormed(string? key) =>
        key is { Length: KeyBytes * 2 } && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The key kept in <paramref name="dataDir"/>, made (or remade, when unreadable) first if need be.</summary>
    public static string LoadOrCreate(string dataDir, Action<string>? warn = null)
    {
        Directory.CreateDirectory(dataDir);
        string path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            string kept = File.ReadAllText(path).Trim();
            if (IsWellFormed(kept))
            {
                RestrictToOwner(path);
                return kept;
            }
            // the key itself is never shown, not even a broken one
            warn?.Invoke($"The signing key file {path} does not hold a key; a new key replaces it.");
        }
        string key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(KeyBytes));
        Write(path, key);
        return key;
    }

    /// <summary>Writes beside the target first, created owner-only, then moves it into place.</summary>
    static void Write(string path, string key)
    {
        string temp = path + ".tmp-" + Environment.ProcessId;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(temp, options))
        using (var w = new StreamWriter(fs))
        {
            w.Write(key);
            w.Write('\n');
        }
        RestrictToOwner(temp);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>A file made by hand, or by an older install, loses the others' bits.</summary>
    static void RestrictToOwner(string path)
    {
        // on Windows the per-user data folder is the owner's already
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.GetUnixFileMode(path) != ownerOnly) File.SetUnixFileMode(path, ownerOnly);
    }
}
