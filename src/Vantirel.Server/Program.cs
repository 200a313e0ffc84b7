using Microsoft.Extensions.Configuration;

namespace Vantirel.Server;

/// <summary>
/// The stand-in server alone: <c>--urls http://127.0.0.1:5080 --data-dir DIR</c>. Its product
/// number and signing key come from the game's own settings (the user's settings file, then
/// VANTIREL__Server__ProductId and VANTIREL__Server__SigningKey, then --Server:ProductId=… on
/// the command line); without a key setting it uses the install key kept in DIR.
/// </summary>
public static class Program
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>Exit code of a start that could not happen (a bad setting, file or address), after one line saying why.</summary>
    public const int CannotStart = 2;

    public static async Task<int> Main(string[] args)
    {
        // the settings file is the player's own: a broken one is named, never a stack trace
        string settingsFile = UserSettingsFile();
        IConfiguration config;
        try
        {
            config = new ConfigurationBuilder()
                .AddJsonFile(settingsFile, optional: true, reloadOnChange: false)
                .AddEnvironmentVariables("VANTIREL__")
                .AddCommandLine(args)
                .Build();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            return Refuse($"The settings file {settingsFile} cannot be read: {e.GetBaseException().Message}");
        }
        string dataDir = config["data-dir"] is { Length: > 0 } d ? Path.GetFullPath(d) : Path.Combine(Environment.CurrentDirectory, "server-data");
        string url = config["urls"] is { Length: > 0 } u ? u.Split(';')[0].Trim() : DefaultUrl;
        if (!IsListenAddress(url)) return Refuse($"--urls '{url}' is not an http address to listen on, such as {DefaultUrl}.");
        if (!int.TryParse(config["Server:ProductId"] ?? "1001", out int productId)) return Refuse("Server:ProductId is not a whole number.");

        try
        {
            string key = config["Server:SigningKey"] ?? "";
            if (key.Length == 0) key = SigningKeyFile.LoadOrCreate(dataDir, Console.Error.WriteLine);
            else if (!SigningKeyFile.IsWellFormed(key)) Console.Error.WriteLine("Server:SigningKey is not 32 lowercase hexadecimal characters; it is used as it is.");

            await using var server = await GameServer.StartAsync(new GameServerOptions
            {
                ProductId = productId,
                SigningKey = key,
                DataDir = dataDir,
                Url = url,
                HandleStopSignals = true,
                Log = (level, line) => (level == ServerLogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{level.ToString().ToLowerInvariant()}] {line}"),
            });
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (DamagedStoreException e)
        {
            return Refuse($"{e.Message} Move it aside (or restore a copy) and start again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException or InvalidOperationException or FormatException or UriFormatException)
        {
            return Refuse($"The game server could not start on {url}: {e.Message}");
        }
    }

    static int Refuse(string line)
    {
        Console.Error.WriteLine(line);
        return CannotStart;
    }

    /// <summary>An absolute http address with a host; Kestrel reads "http://*:port" and "http://+:port" too.</summary>
    static bool IsListenAddress(string url)
    {
        string probe = url.Replace("://*", "://any", StringComparison.Ordinal).Replace("://+", "://any", StringComparison.Ordinal);
        return Uri.TryCreate(probe, UriKind.Absolute, out var u)
            && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
            && u.Host.Length > 0 && u.AbsolutePath == "/" && u.Query.Length == 0;
    }

    /// <summary>The same per-user settings file the game reads.</summary>
    static string UserSettingsFile()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Vantirel", "settings.json");
    }
}
