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

    public static async Task<int> Main(string[] args)
    {
        var config = new ConfigurationBuilder()
            .AddJsonFile(UserSettingsFile(), optional: true, reloadOnChange: false)
            .AddEnvironmentVariables("VANTIREL__")
            .AddCommandLine(args)
            .Build();
        string dataDir = config["data-dir"] is { Length: > 0 } d ? Path.GetFullPath(d) : Path.Combine(Environment.CurrentDirectory, "server-data");
        string url = config["urls"] is { Length: > 0 } u ? u.Split(';')[0] : DefaultUrl;
        if (!int.TryParse(config["Server:ProductId"] ?? "1001", out int productId))
        {
            Console.Error.WriteLine("Server:ProductId is not a whole number.");
            return 2;
        }
        string key = config["Server:SigningKey"] ?? "";
        if (key.Length == 0) key = SigningKeyFile.LoadOrCreate(dataDir, Console.Error.WriteLine);
        else if (!SigningKeyFile.IsWellFormed(key)) Console.Error.WriteLine("Server:SigningKey is not 32 lowercase hexadecimal characters; it is used as it is.");

        try
        {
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
        catch (IOException e)
        {
            Console.Error.WriteLine($"The game server could not start on {url}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The same per-user settings file the game reads.</summary>
    static string UserSettingsFile()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Vantirel", "settings.json");
    }
}
