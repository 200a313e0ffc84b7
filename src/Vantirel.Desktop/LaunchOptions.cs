using System.Globalization;

namespace Vantirel.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? ServerUrl { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    /// <summary>Print a frame-time summary as the last line.</summary>
    public bool FrameStats { get; init; }
    /// <summary>The remaining settings given as --Section:Key=value pairs.</summary>
    public string[] SettingArgs { get; init; } = [];

    /// <summary>
    /// Reads a plain command line (each option once, as "--name value" or a bare flag, the rest
    /// settings) as the full parser of <see cref="Program.Command"/> would, without loading it.
    /// False for anything else (help, a version, a value that does not read, an "=" form, a
    /// response file), which the full parser then answers with its own messages.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options)
    {
        options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string t = args[i];
            if (t.Length == 0 || t[0] == '@' || t == "--" || IsHelpOrVersion(t)) return false;
            if (!IsOption(t))
            {
                // an option's name with "=" or ":" and a value, or a flag's "true"/"false", is the full parser's to read
                if (Names.Any(n => t.StartsWith(n, StringComparison.Ordinal) && t.Length > n.Length && t[n.Length] is '=' or ':')) return false;
                if (bool.TryParse(t, out _) && i > 0 && args[i - 1] is "--headless" or "--frame-stats") return false;
                rest.Add(t);
                continue;
            }
            if (!seen.Add(t)) return false;
            if (t is "--headless") { options = options with { Headless = true }; continue; }
            if (t is "--frame-stats") { options = options with { FrameStats = true }; continue; }
            if (i + 1 >= args.Count) return false;
            string value = args[++i];
            // a value that looks like an option, or like nothing, is left to the full parser's judgement
            if (value.Length == 0 || value[0] is '-' or '@' || IsHelpOrVersion(value)) return false;
            switch (t)
            {
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--server-url": options = options with { ServerUrl = value }; break;
                case "--screenshot": options = options with { Screenshot = value }; break;
                case "--seed" or "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
                    options = t == "--seed" ? options with { Seed = n } : options with { Frames = n };
                    break;
            }
        }
        options = options with { SettingArgs = rest.ToArray() };
        return true;
    }

    static readonly string[] Names = ["--data-dir", "--server-url", "--seed", "--frames", "--screenshot", "--headless", "--frame-stats"];

    static bool IsOption(string t) => Array.IndexOf(Names, t) >= 0;

    static bool IsHelpOrVersion(string t) => t is "-h" or "/h" or "--help" or "-?" or "/?" or "--version";
}
