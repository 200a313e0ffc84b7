namespace Vantirel.Desktop.Settings;

public sealed class DisplayOptions
{
    /// <summary>A font file holding Chinese; empty lets the program look for one.</summary>
    public string FontPath { get; set; } = "";
    /// <summary>Window size at start, in pixels.</summary>
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>
    /// 4× multisampling of the window. Off by default: sprites and glyphs carry their own soft edges,
    /// so it smooths little but the edges of plain bars and panels, and under software GL it makes a
    /// frame of the heaviest wave about half as long again.
    /// </summary>
    public bool Msaa { get; set; }
    /// <summary>
    /// The most frames a second the window draws: the game's own cap (70), which a lower value
    /// lowers; 0 lifts every cap, for measuring a frame's own work.
    /// </summary>
    public int FrameCap { get; set; } = 70;
}

public sealed class ServerOptions
{
    /// <summary>Base address of the game server, without a trailing slash; empty starts the local stand-in.</summary>
    public string Url { get; set; } = "";
    /// <summary>The product number the game server gave the game.</summary>
    public int ProductId { get; set; } = 1001;
    /// <summary>The key requests are signed with (32 lowercase hex digits); never logged.</summary>
    public string SigningKey { get; set; } = "";
    public double TimeoutSeconds { get; set; } = 15;

    public override string ToString() =>
        $"Url={(Url.Length == 0 ? "(local stand-in)" : Url)}, ProductId={ProductId}, SigningKey={Redaction.Mask(SigningKey)}, TimeoutSeconds={TimeoutSeconds}";
}

public enum AdsMode { Simulated, Instant, NeverReady }

public sealed class AdsOptions
{
    /// <summary>"simulated" (a panel with a countdown), "instant" (rewarded at once) or "never-ready".</summary>
    public string Mode { get; set; } = "simulated";
    public double CountdownSeconds { get; set; } = 5;
    public string AppId { get; set; } = "";
    /// <summary>The ad network's app key; kept out of the log.</summary>
    public string AppKey { get; set; } = "";
    public string PlacementId { get; set; } = "";
    /// <summary>The scenario of the automatic-loading mode.</summary>
    public string Scenario { get; set; } = "";

    /// <summary>The mode as a value; an unknown word falls back to simulated (with a warning when read through the loader).</summary>
    public AdsMode ParsedMode => TryParseMode(Mode, out var m) ? m : AdsMode.Simulated;

    public static bool TryParseMode(string? text, out AdsMode mode)
    {
        switch ((text ?? "").Trim().ToLowerInvariant().Replace("_", "-"))
        {
            case "simulated": mode = AdsMode.Simulated; return true;
            case "instant": mode = AdsMode.Instant; return true;
            case "never-ready" or "neverready": mode = AdsMode.NeverReady; return true;
            default: mode = AdsMode.Simulated; return false;
        }
    }

    public override string ToString() =>
        $"Mode={Mode}, CountdownSeconds={CountdownSeconds}, AppId={AppId}, AppKey={Redaction.Mask(AppKey)}, PlacementId={PlacementId}, Scenario={Scenario}";
}

public sealed class StoreOptions
{
    /// <summary>The game's review page (http or https) the rating gift opens.</summary>
    public string ReviewUrl { get; set; } = "";
    /// <summary>The game's app id at the store.</summary>
    public string AppId { get; set; } = "";
}

public sealed class HostOptions
{
    /// <summary>The key of the players' chat group, copied to the clipboard.</summary>
    public string GroupKey { get; set; } = "";
    /// <summary>The result code the start-up age check answers with.</summary>
    public int AgeCheckCode { get; set; } = 500;
}

public sealed class LaunchSettings
{
    /// <summary>The scene to open instead of the game's first one (the engine demos use this).</summary>
    public string Scene { get; set; } = "";
}

/// <summary>Every setting of the program, bound from the layered configuration.</summary>
public sealed class AppSettings
{
    public DisplayOptions Display { get; set; } = new();
    public ServerOptions Server { get; set; } = new();
    public AdsOptions Ads { get; set; } = new();
    public StoreOptions Store { get; set; } = new();
    public HostOptions Host { get; set; } = new();
    public LaunchSettings Launch { get; set; } = new();

    public override string ToString() =>
        $"Display: FontPath={Display.FontPath}, Width={Display.Width}, Height={Display.Height}, Msaa={Display.Msaa}, FrameCap={Display.FrameCap}; Server: {Server}; Ads: {Ads}; Store: ReviewUrl={Store.ReviewUrl}, AppId={Store.AppId}; Host: GroupKey={Host.GroupKey}, AgeCheckCode={Host.AgeCheckCode}";
}

/// <summary>Keeps secrets out of logs.</summary>
public static class Redaction
{
    /// <summary>Settings whose values are never written anywhere.</summary>
    static readonly HashSet<string> SecretKeys = new(StringComparer.OrdinalIgnoreCase) { "Server:SigningKey", "Ads:AppKey" };

    public static bool IsSecret(string key) =>
        SecretKeys.Contains(key) || key.Contains("Secret", StringComparison.OrdinalIgnoreCase)
        || key.Contains("Password", StringComparison.OrdinalIgnoreCase) || key.EndsWith("SigningKey", StringComparison.OrdinalIgnoreCase)
        || key.EndsWith("Token", StringComparison.OrdinalIgnoreCase);

    /// <summary>Says whether a secret is set, never what it is.</summary>
    public static string Mask(string? secret) => string.IsNullOrEmpty(secret) ? "(not set)" : "(set)";
}
