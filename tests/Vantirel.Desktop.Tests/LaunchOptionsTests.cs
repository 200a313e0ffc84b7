/*
 * Runs command lines through LaunchOptions.TryParse and, where it accepts one, through the full
 * System.CommandLine parser, and requires equal options from both. A refusal is a valid outcome,
 * so those lines only check that the quick reading declines.
 */
namespace Vantirel.Desktop.Tests;

/// <summary>The quick reading of a command line gives what the full parser gives, or leaves it to the full parser.</summary>
public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Help and version can exit with 0 without running the handler, so got stays null for them. A
    /// non-zero exit gives null as well.
    /// </summary>
    static LaunchOptions? Full(string[] args)
    {
        LaunchOptions? got = null;
        int exit = Program.Command(o => { got = o; return 0; }).Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null });
        return exit == 0 ? got : null;
    }

    public static TheoryData<string[], bool> Lines => new()
    {
        // the command line → whether the quick reading takes it
        { [], true },
        { ["--frames", "1", "--data-dir", "/tmp/v d"], true },
        { ["--headless", "--seed", "7", "--Ads:Mode=instant", "--frame-stats"], true },
        { ["--Launch:Scene=EngineWaveDemo", "--frames", "700", "--frame-stats", "--screenshot", "/tmp/x.png"], true },
        { ["--Display:FontPath", "/f.ttf", "loose", "/other", "--server-url", "http://127.0.0.1:5000"], true },
        { ["--help"], false },
        { ["-h"], false },
        { ["--version"], false },
        { ["--seed", "many"], false },
        { ["--seed", "-3"], false },
        { ["--frames"], false },
        { ["--frames=5"], false },
        { ["--data-dir:/tmp/x"], false },
        { ["--headless", "false"], false },
        { ["--seed", "1", "--seed", "2"], false },
        { ["--data-dir", "--headless"], false },
        { ["@args.rsp"], false },
        { ["--", "--frames", "3"], false },
    };

    [Theory, MemberData(nameof(Lines))]
    public void A_command_line_reads_as_the_full_parser_reads_it(string[] args, bool quick)
    {
        bool taken = LaunchOptions.TryParse(args, out var options);

        Assert.Equal(quick, taken);
        if (!taken) return;
        var full = Full(args);
        Assert.NotNull(full);
        // Compared element by element, then emptied on both sides below, because a record's own
        // equality would compare a collection such as an array by reference.
        Assert.Equal(full.SettingArgs, options.SettingArgs);
        Assert.Equal(full with { SettingArgs = [] }, options with { SettingArgs = [] });
    }
}
