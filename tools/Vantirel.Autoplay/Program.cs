using System.CommandLine;
using Vantirel.Desktop;
using Vantirel.Engine;
using Vantirel.Game;

namespace Vantirel.Autoplay;

/// <summary>
/// The autoplayer: plays the game through a player's inputs, headless or in the window, and
/// reports what happened. <c>battle</c> fights one stage of the game scene with a given squad.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var stage = new Option<int>("--stage") { Description = "The stage to fight (1 and up)", Required = true };
        var difficulty = new Option<int>("--difficulty") { Description = "The difficulty, 1 to 5", DefaultValueFactory = _ => 1 };
        var squad = new Option<string>("--squad") { Description = "The squad's hero ids, comma-separated (e.g. 1001,2003)", Required = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source", DefaultValueFactory = _ => 1 };
        var window = new Option<bool>("--window") { Description = "Play in the desktop window" };
        var frames = new Option<int?>("--frames") { Description = "With --window: stop after this many frames" };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --window: save the last frame as PNG" };
        var attack = new Option<string>("--attack") { Description = "auto (click the auto button) or space (hold Space)", DefaultValueFactory = _ => "auto" };
        var dataDir = new Option<string?>("--data-dir") { Description = "The data folder to play in (default: a fresh temporary one)" };
        var maxSeconds = new Option<double>("--max-seconds") { Description = "Game seconds after which an unfinished stage is an error", DefaultValueFactory = _ => 1800 };
        var stages = new Option<int>("--stages") { Description = "How many stages to play, from --stage on", DefaultValueFactory = _ => 1 };

        var battle = new Command("battle", "Fight one stage of the game scene with a squad") { stage, difficulty, squad, seed, window, frames, screenshot, attack, dataDir, maxSeconds, stages };
        // --Section:Key=value pairs pass through to the settings, as the program takes them
        battle.TreatUnmatchedTokensAsErrors = false;
        battle.SetAction(parse =>
        {
            var mode = parse.GetValue(attack) == "space" ? Autopilot.AttackMode.Space : Autopilot.AttackMode.Auto;
            var ids = (parse.GetValue(squad) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return Battle(new BattleRequest(parse.GetValue(stage), parse.GetValue(difficulty), ids, parse.GetValue(seed), mode,
                parse.GetValue(window), parse.GetValue(frames), parse.GetValue(screenshot), parse.GetValue(dataDir), parse.GetValue(maxSeconds),
                parse.GetValue(stages), parse.UnmatchedTokens.ToArray()));
        });
        var root = new RootCommand("Vantirel's autoplayer") { battle };
        return root.Parse(args).Invoke();
    }

    sealed record BattleRequest(int Stage, int Difficulty, string[] Squad, int Seed, Autopilot.AttackMode Attack, bool Window, int? Frames,
        string? Screenshot, string? DataDir, double MaxSeconds, int Stages, string[] Settings);

    static int Battle(BattleRequest r)
    {
        bool temporary = r.DataDir == null;
        string dataDir = r.DataDir ?? Path.Combine(Path.GetTempPath(), "vantirel-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var errors = new ErrorCount();
        var pilot = new Autopilot(r.Stage, r.Attack, errors, r.MaxSeconds, r.Stages);
        // the console shows what went wrong; the whole log goes to the data folder
        Log.ConsoleEnabled = false;
        var console = new QuietConsole();
        var file = new FileLogSink(Path.Combine(dataDir, "autoplay.log"));
        Log.AddSink(console);
        Log.AddSink(file);
        Log.AddSink(errors);
        try
        {
            GameAssembly.Register();
            string? bad = RunSave.Write(new FileDataFolder(dataDir), new EmbeddedTextResources(), r.Stage, r.Difficulty, r.Squad);
            if (bad != null)
            {
                Console.Error.WriteLine("battle: " + bad);
                return 2;
            }
            var options = new LaunchOptions
            {
                DataDir = dataDir, Seed = r.Seed, Headless = !r.Window, Frames = r.Window ? r.Frames : null, Screenshot = r.Window ? r.Screenshot : null,
                SettingArgs = [.. r.Settings, "--Launch:Scene=" + Vantirel.Game.Content.Names.Scenes.MainScance],
            };
            try
            {
                var boot = new Boot(options, dataDir);
                if (r.Window) boot.RunWindowed(pilot);
                else boot.RunHeadless(pilot);
            }
            catch (Exception e)
            {
                errors.Unhandled(e);
            }
            // the window closed or its frames ran out first: the report says the stage is unfinished
            if (!pilot.Done) Console.Error.WriteLine("battle: the session ended before the stage did");
            foreach (var line in errors.First) Console.Error.WriteLine("error: " + line);
            foreach (var line in pilot.Played) Console.Out.WriteLine(line);
            Console.Out.WriteLine(pilot.Report);
            return errors.Count == 0 ? 0 : 1;
        }
        finally
        {
            Log.RemoveSink(errors);
            Log.RemoveSink(file);
            Log.RemoveSink(console);
            file.Dispose();
            if (temporary)
            {
                try { Directory.Delete(dataDir, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Warnings and errors on the console; the info lines only in the log file.</summary>
    sealed class QuietConsole : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Info) return;
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine((level == LogLevel.Error ? "[error] " : "[warn] ") + message);
        }
    }
}
