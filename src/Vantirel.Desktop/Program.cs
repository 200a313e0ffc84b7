/*
 * Starts the game process and turns its outcome into an exit code. The arguments become a
 * LaunchOptions through either the quick parser or the System.CommandLine one, and both routes end
 * in Run. Run opens the log inside the data folder before it builds Boot, so start-up failures are
 * recorded there, and closes it once Boot is done. The exit code is 2 when the data folder can't
 * be used, 1 after an unhandled exception, and otherwise what Boot returns.
 */
using System.CommandLine;
using Vantirel.Engine;

namespace Vantirel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartMarks.Mark("main");
        // the usual command lines are read at once; help, errors and the rarer forms go to the full parser
        return LaunchOptions.TryParse(args, out var options) ? Run(options) : Command(Run).Parse(args).Invoke();
    }

    /// <summary>The command line with its help and its errors; <paramref name="run"/> gets what it asked for.</summary>
    internal static RootCommand Command(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves and the log (default: the per-user data folder)" };
        var serverUrl = new Option<string?>("--server-url") { Description = "Game server base address (default: a local stand-in server)" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as PNG before quitting" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a manual clock" };
        var frameStats = new Option<bool>("--frame-stats") { Description = "Print the frame times after the first second (median, p95, worst) as the last line" };

        var root = new RootCommand("Vantirel: a roguelike auto-battler") { dataDir, serverUrl, seed, frames, screenshot, headless, frameStats };
        // --Section:Key=value pairs pass through to the settings
        root.TreatUnmatchedTokensAsErrors = false;
        // Called only when the line parses: for --help or a bad value such as "--frames abc" the
        // library answers itself and run is never reached. Options left out arrive as null, or
        // false for the switches.
        root.SetAction(parse => run(new LaunchOptions
        {
            DataDir = parse.GetValue(dataDir),
            ServerUrl = parse.GetValue(serverUrl),
            Seed = parse.GetValue(seed),
            Frames = parse.GetValue(frames),
            Screenshot = parse.GetValue(screenshot),
            Headless = parse.GetValue(headless),
            FrameStats = parse.GetValue(frameStats),
            SettingArgs = parse.UnmatchedTokens.ToArray(),
        }));
        return root;
    }

    static int Run(LaunchOptions options)
    {
        StartMarks.Mark("parsed");
        string dataDir = options.DataDir ?? DataPaths.DefaultDataDir();
        FileLogSink? fileLog = null;
        try
        {
            // Must come before the sink, which opens its file in this folder; a folder that
            // already exists is no error.
            Directory.CreateDirectory(dataDir);
            fileLog = new FileLogSink(Path.Combine(dataDir, "vantirel.log"));
            Log.AddSink(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Goes to the error stream because the log file may be the very thing that failed to
            // open.
            Console.Error.WriteLine($"Cannot use the data folder {dataDir}: {e.Message}");
            return 2;
        }

        StartMarks.Mark("log");
        FrameStats? stats = options.FrameStats ? new FrameStats() : null;
        try
        {
            var boot = new Boot(options, dataDir, stats);
            return options.Headless ? boot.RunHeadless() : boot.RunWindowed();
        }
        catch (Exception e)
        {
            // Runs before the finally block, while the file sink is still attached, so the full
            // stack trace reaches vantirel.log.
            Log.Error($"Unhandled error: {e}");
            return 1;
        }
        finally
        {
            if (fileLog != null)
            {
                // Detached first, so that no later log line is sent to a disposed sink.
                Log.RemoveSink(fileLog);
                fileLog.Dispose();
            }
            // after the window and the log are closed, so nothing prints below it
            if (stats != null) Console.Out.WriteLine(stats.Summary());
        }
    }
}
