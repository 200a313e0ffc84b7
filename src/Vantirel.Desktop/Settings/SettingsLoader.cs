using System.Globalization;
using Microsoft.Extensions.Configuration;
using Vantirel.Engine;

namespace Vantirel.Desktop.Settings;

/// <summary>Where the layers of the settings come from; tests point them elsewhere.</summary>
public sealed record SettingsSources
{
    /// <summary>The folder of appsettings.json (beside the program).</summary>
    public string BaseDirectory { get; init; } = AppContext.BaseDirectory;
    /// <summary>The user's own settings file; a missing file is no error.</summary>
    public string UserFile { get; init; } = SettingsLoader.DefaultUserFile();
    /// <summary>"--Section:Key=value" or "--Section:Key value" tokens from the command line.</summary>
    public IReadOnlyList<string> CommandLine { get; init; } = [];
    /// <summary>--server-url, which wins over every layer.</summary>
    public string? ServerUrl { get; init; }
}

/// <summary>
/// Settings in layers, later ones winning: appsettings.json beside the program, the user's file
/// in the per-user config folder, environment variables VANTIREL__Section__Key, then the command
/// line. Bound to <see cref="AppSettings"/>; a value that does not fit its setting is logged and
/// the default kept. Secrets never reach the log.
/// </summary>
public static class SettingsLoader
{
    public const string EnvironmentPrefix = "VANTIREL__";
    public const string FileName = "appsettings.json";

    /// <summary>$XDG_CONFIG_HOME/Vantirel (or ~/.config/Vantirel), %APPDATA%\Vantirel, ~/Library/Application Support/Vantirel.</summary>
    public static string DefaultUserFile()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "Vantirel", "settings.json");
    }

    public static IConfigurationRoot Build(SettingsSources sources)
    {
        var builder = new ConfigurationBuilder();
        AddFileIfReadable(builder, Path.Combine(sources.BaseDirectory, FileName));
        AddFileIfReadable(builder, sources.UserFile);
        builder.AddEnvironmentVariables(EnvironmentPrefix);
        builder.AddCommandLine(SettingTokens(sources.CommandLine));
        if (!string.IsNullOrWhiteSpace(sources.ServerUrl))
            builder.AddInMemoryCollection([new KeyValuePair<string, string?>("Server:Url", sources.ServerUrl)]);
        return builder.Build();
    }

    /// <summary>Binds the layers; a broken file is logged and left out, the other layers still count.</summary>
    public static AppSettings Load(SettingsSources sources) => Bind(Build(sources));

    /// <summary>A settings file joins the layers only when it reads as JSON; a missing one is no error.</summary>
    static void AddFileIfReadable(ConfigurationBuilder builder, string file)
    {
        string full = Path.GetFullPath(file);
        if (!File.Exists(full)) return;
        var provider = new Microsoft.Extensions.FileProviders.PhysicalFileProvider(Path.GetDirectoryName(full)!);
        try
        {
            new ConfigurationBuilder().AddJsonFile(provider, Path.GetFileName(full), optional: true, reloadOnChange: false).Build();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {full} is unreadable and is left out: {e.GetBaseException().Message}");
            provider.Dispose();
            return;
        }
        builder.AddJsonFile(provider, Path.GetFileName(full), optional: true, reloadOnChange: false);
    }

    public static AppSettings Bind(IConfiguration config)
    {
        var s = new AppSettings();
        BindSection(config, "Display", s.Display);
        BindSection(config, "Server", s.Server);
        BindSection(config, "Ads", s.Ads);
        BindSection(config, "Store", s.Store);
        BindSection(config, "Host", s.Host);
        BindSection(config, "Launch", s.Launch);
        s.Server.Url = s.Server.Url.Trim().TrimEnd('/');
        if (!AdsOptions.TryParseMode(s.Ads.Mode, out _))
        {
            Log.Warning($"Ads:Mode '{s.Ads.Mode}' is not simulated, instant or never-ready; simulated is used.");
            s.Ads.Mode = "simulated";
        }
        var defaults = new AppSettings();
        s.Display.Width = InRange("Display:Width", s.Display.Width, 320, 16384, defaults.Display.Width);
        s.Display.Height = InRange("Display:Height", s.Display.Height, 240, 16384, defaults.Display.Height);
        // 0 lifts the cap, for measuring
        s.Display.FrameCap = InRange("Display:FrameCap", s.Display.FrameCap, 0, 1000, defaults.Display.FrameCap);
        s.Server.ProductId = InRange("Server:ProductId", s.Server.ProductId, 1, int.MaxValue, defaults.Server.ProductId);
        // a request's wait is a time span and a cancellation timer: beyond these it no longer fits them
        s.Server.TimeoutSeconds = InRange("Server:TimeoutSeconds", s.Server.TimeoutSeconds, 1, 600, defaults.Server.TimeoutSeconds);
        // an endless countdown would keep the player waiting for the end of a video for ever
        s.Ads.CountdownSeconds = InRange("Ads:CountdownSeconds", s.Ads.CountdownSeconds, 0, 600, defaults.Ads.CountdownSeconds);
        s.Host.AgeCheckCode = InRange("Host:AgeCheckCode", s.Host.AgeCheckCode, 0, 99999, defaults.Host.AgeCheckCode);
        if (s.Store.ReviewUrl.Length > 0 && !WebAddress.IsWebAddress(s.Store.ReviewUrl))
            Log.Warning($"Store:ReviewUrl '{s.Store.ReviewUrl}' is not an http or https address; it will not be opened.");
        return s;
    }

    /// <summary>The value when it lies in [min, max]; otherwise, with a warning naming the setting, its default (NaN lies nowhere).</summary>
    static double InRange(string key, double value, double min, double max, double fallback)
    {
        if (value >= min && value <= max) return value;
        Log.Warning($"Setting {key} = {value.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; the default {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }

    static int InRange(string key, int value, int min, int max, int fallback) =>
        value >= min && value <= max ? value : (int)InRange(key, (double)value, min, max, fallback);

    /// <summary>Binds one setting at a time, so one bad value costs only itself.</summary>
    static void BindSection(IConfiguration config, string name, object target)
    {
        var section = config.GetSection(name);
        foreach (var prop in target.GetType().GetProperties())
        {
            if (!prop.CanWrite) continue;
            var item = section.GetSection(prop.Name);
            if (item.Value == null) continue;
            try
            {
                var value = item.Get(prop.PropertyType);
                if (value != null) prop.SetValue(target, value);
            }
            catch (InvalidOperationException)
            {
                string shown = Redaction.IsSecret(item.Path) ? "(hidden)" : $"'{item.Value}'";
                Log.Warning($"Setting {item.Path} = {shown} is not a valid {prop.PropertyType.Name}; the default {(Redaction.IsSecret(item.Path) ? "(hidden)" : prop.GetValue(target))} is kept.");
            }
        }
    }

    /// <summary>Only "--Section:Key" tokens go to the configuration; anything else is logged and left out.</summary>
    public static string[] SettingTokens(IReadOnlyList<string> tokens)
    {
        var kept = new List<string>();
        for (int i = 0; i < tokens.Count; i++)
        {
            string t = tokens[i];
            string name = t.StartsWith("--", StringComparison.Ordinal) ? t[2..] : t.StartsWith('/') ? t[1..] : "";
            int eq = name.IndexOf('=');
            string key = eq >= 0 ? name[..eq] : name;
            if (key.Contains(':') && key.Trim(':').Length > 0)
            {
                if (eq >= 0) kept.Add("--" + name);
                else if (i + 1 < tokens.Count)
                {
                    kept.Add("--" + key);
                    kept.Add(tokens[++i]);
                }
                else Log.Warning($"Setting {key} on the command line has no value; ignored.");
                continue;
            }
            bool secret = IsSecretToken(t);
            Log.Warning($"Command-line argument '{(secret ? "(hidden)" : t)}' is not a --Section:Key setting; ignored.");
            // a secret named without its section still has its value next: drop that unseen too
            if (secret && eq < 0 && i + 1 < tokens.Count && !tokens[i + 1].StartsWith("--", StringComparison.Ordinal)) i++;
        }
        return kept.ToArray();
    }

    static bool IsSecretToken(string t)
    {
        string name = t.TrimStart('-', '/');
        int eq = name.IndexOf('=');
        return Redaction.IsSecret(eq >= 0 ? name[..eq] : name);
    }

    /// <summary>Every effective setting as "Key = value" lines, secrets masked; for the log.</summary>
    public static IEnumerable<string> Describe(IConfiguration config)
    {
        foreach (var kv in config.AsEnumerable().Where(kv => kv.Value != null).OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            if (!IsOurs(kv.Key)) continue;
            yield return $"{kv.Key} = {(Redaction.IsSecret(kv.Key) ? Redaction.Mask(kv.Value) : kv.Value)}";
        }
    }

    static bool IsOurs(string key)
    {
        int c = key.IndexOf(':');
        string section = c < 0 ? key : key[..c];
        return section is "Display" or "Server" or "Ads" or "Store" or "Host" or "Launch";
    }
}
