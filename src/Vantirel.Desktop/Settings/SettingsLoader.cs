using System.Globalization;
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
/// the default kept. Secrets never reach the log. Read by hand rather than through a
/// configuration library: it runs before the window opens, where every millisecond shows.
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

    /// <summary>Every layer's values as "Section:Key" (any case) → text, later layers written over earlier ones.</summary>
    public static SettingsLayers Build(SettingsSources sources)
    {
        var layers = new SettingsLayers();
        AddFileIfReadable(layers, Path.Combine(sources.BaseDirectory, FileName));
        AddFileIfReadable(layers, sources.UserFile);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            string name = (string)e.Key;
            if (name.Length > EnvironmentPrefix.Length && name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
                layers.Set(name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal), (string?)e.Value);
        }
        var tokens = SettingTokens(sources.CommandLine);
        for (int i = 0; i < tokens.Length; i++)
        {
            // "--Key=value", or "--Key" and its value as the next token
            string t = tokens[i][2..];
            int eq = t.IndexOf('=');
            if (eq >= 0) layers.Set(t[..eq], t[(eq + 1)..]);
            else if (i + 1 < tokens.Length) layers.Set(t, tokens[++i]);
        }
        if (!string.IsNullOrWhiteSpace(sources.ServerUrl)) layers.Set("Server:Url", sources.ServerUrl);
        return layers;
    }

    /// <summary>Binds the layers; a broken file is logged and left out, the other layers still count.</summary>
    public static AppSettings Load(SettingsSources sources) => Bind(Build(sources));

    /// <summary>A settings file joins the layers only when it reads as a JSON object; a missing one is no error.</summary>
    static void AddFileIfReadable(SettingsLayers layers, string file)
    {
        string full = Path.GetFullPath(file);
        if (!File.Exists(full)) return;
        IReadOnlyDictionary<string, string?> read;
        try { read = SettingsFile.Flatten(File.ReadAllText(full)); }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {full} is unreadable and is left out: {e.Message}");
            return;
        }
        foreach (var (key, value) in read) layers.Set(key, value);
    }

    /// <summary>One setting: its key, the text it is read from and how it is written to and read back from the settings.</summary>
    sealed record Entry(string Key, string TypeName, Func<AppSettings, string, bool> TrySet, Func<AppSettings, object> Get);

    static Entry Text(string key, Action<AppSettings, string> set, Func<AppSettings, string> get) =>
        new(key, nameof(String), (s, v) => { set(s, v); return true; }, get);

    static Entry Number(string key, Action<AppSettings, int> set, Func<AppSettings, int> get) =>
        new(key, nameof(Int32), (s, v) => { if (!TryInt(v, out int n)) return false; set(s, n); return true; }, s => get(s));

    static Entry Real(string key, Action<AppSettings, double> set, Func<AppSettings, double> get) =>
        new(key, nameof(Double), (s, v) => { if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) return false; set(s, d); return true; }, s => get(s));

    static Entry Switch(string key, Action<AppSettings, bool> set, Func<AppSettings, bool> get) =>
        new(key, nameof(Boolean), (s, v) => { if (!bool.TryParse(v, out bool b)) return false; set(s, b); return true; }, s => get(s));

    /// <summary>A whole number as settings have always read them: decimal with a sign, or hexadecimal after "0x", "&amp;h" or "#".</summary>
    static bool TryInt(string text, out int value)
    {
        string t = text.Trim();
        if (t.StartsWith("0x", StringComparison.OrdinalIgnoreCase) || t.StartsWith("&h", StringComparison.OrdinalIgnoreCase))
            return int.TryParse(t.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
        if (t.StartsWith('#')) return int.TryParse(t.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
        return int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Every setting of <see cref="AppSettings"/>; a new one is added here too (a test checks that none is missing).</summary>
    static readonly Entry[] Entries =
    {
        Text("Display:FontPath", (s, v) => s.Display.FontPath = v, s => s.Display.FontPath),
        Number("Display:Width", (s, v) => s.Display.Width = v, s => s.Display.Width),
        Number("Display:Height", (s, v) => s.Display.Height = v, s => s.Display.Height),
        Switch("Display:Msaa", (s, v) => s.Display.Msaa = v, s => s.Display.Msaa),
        Number("Display:FrameCap", (s, v) => s.Display.FrameCap = v, s => s.Display.FrameCap),
        Text("Server:Url", (s, v) => s.Server.Url = v, s => s.Server.Url),
        Number("Server:ProductId", (s, v) => s.Server.ProductId = v, s => s.Server.ProductId),
        Text("Server:SigningKey", (s, v) => s.Server.SigningKey = v, s => s.Server.SigningKey),
        Real("Server:TimeoutSeconds", (s, v) => s.Server.TimeoutSeconds = v, s => s.Server.TimeoutSeconds),
        Text("Ads:Mode", (s, v) => s.Ads.Mode = v, s => s.Ads.Mode),
        Real("Ads:CountdownSeconds", (s, v) => s.Ads.CountdownSeconds = v, s => s.Ads.CountdownSeconds),
        Text("Ads:AppId", (s, v) => s.Ads.AppId = v, s => s.Ads.AppId),
        Text("Ads:AppKey", (s, v) => s.Ads.AppKey = v, s => s.Ads.AppKey),
        Text("Ads:PlacementId", (s, v) => s.Ads.PlacementId = v, s => s.Ads.PlacementId),
        Text("Ads:Scenario", (s, v) => s.Ads.Scenario = v, s => s.Ads.Scenario),
        Text("Store:ReviewUrl", (s, v) => s.Store.ReviewUrl = v, s => s.Store.ReviewUrl),
        Text("Store:AppId", (s, v) => s.Store.AppId = v, s => s.Store.AppId),
        Text("Host:GroupKey", (s, v) => s.Host.GroupKey = v, s => s.Host.GroupKey),
        Number("Host:AgeCheckCode", (s, v) => s.Host.AgeCheckCode = v, s => s.Host.AgeCheckCode),
        Text("Launch:Scene", (s, v) => s.Launch.Scene = v, s => s.Launch.Scene),
    };

    /// <summary>The keys the settings are bound from, for the test that none is missing.</summary>
    internal static IEnumerable<string> Keys => Entries.Select(e => e.Key);

    public static AppSettings Bind(SettingsLayers layers)
    {
        var s = new AppSettings();
        // one setting at a time, so one bad value costs only itself
        foreach (var entry in Entries)
        {
            string? value = layers[entry.Key];
            if (value == null || entry.TrySet(s, value)) continue;
            bool secret = Redaction.IsSecret(entry.Key);
            Log.Warning($"Setting {entry.Key} = {(secret ? "(hidden)" : $"'{value}'")} is not a valid {entry.TypeName}; the default {(secret ? "(hidden)" : entry.Get(s))} is kept.");
        }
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
    public static IEnumerable<string> Describe(SettingsLayers layers)
    {
        foreach (var kv in layers.All.Where(kv => kv.Value != null).OrderBy(kv => kv.Key, StringComparer.Ordinal))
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

/// <summary>The settings' layers flattened: "Section:Key" in any case → its text, the last layer that set it winning.</summary>
public sealed class SettingsLayers
{
    readonly Dictionary<string, string?> _values = new(StringComparer.OrdinalIgnoreCase);

    public string? this[string key] => _values.TryGetValue(key, out var v) ? v : null;

    /// <summary>Every key with its value; a key keeps the spelling of the layer that set it first.</summary>
    public IEnumerable<KeyValuePair<string, string?>> All => _values;

    internal void Set(string key, string? value)
    {
        if (_values.ContainsKey(key)) _values[key] = value;
        else _values.Add(key, value);
    }
}
