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
}
