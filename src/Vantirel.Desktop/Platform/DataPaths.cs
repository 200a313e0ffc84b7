/*
 * Builds the game's data and configuration folder paths from the operating system's user folders
 * and, outside Windows and macOS, the XDG variables; it only joins strings and creates no folder.
 */
namespace Vantirel.Desktop;

/// <summary>The per-user folders of the platform the game keeps its files in.</summary>
public static class DataPaths
{
    const string App = "Vantirel";

    public static string DefaultDataDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", App);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An unset or empty variable falls back under the home folder: home /home/ana gives
        // /home/ana/.local/share/Vantirel, while XDG_DATA_HOME=/data gives /data/Vantirel.
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, App);
    }

    public static string DefaultConfigDir()
    {
        // ApplicationData is the roaming profile, unlike the local one used for data, so the two
        // folders differ on Windows.
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), App);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Preferences", App);
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, App);
    }
}
