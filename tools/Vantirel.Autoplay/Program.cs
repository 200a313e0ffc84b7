/*
 * Turns a command line into one automated play session and its exit code. Main builds two
 * commands, whose actions check their options, pack them into a request record and hand it to
 * Battle or Runs. Both of these go through Play, giving it one callback that prepares the data
 * folder and the player, and one that prints the report once the game loop has ended. Local
 * variables captured by the callbacks link the player to the frame statistics. Exit code 2 means
 * the request was refused before play, 1 that the session had errors or missed a check, and 0 that
 * it passed.
 */
using System.CommandLine;
using System.Globalization;
using Vantirel.Desktop;
using Vantirel.Engine;
using Vantirel.Game;

namespace Vantirel.Autoplay;

/// <summary>
/// The autoplayer: plays the game through a player's inputs, headless or in the window, and
/// reports what happened. <c>battle</c> fights stages of the game scene with a given squad;
/// <c>runs</c> plays whole runs one after the other on one data folder.
/// </summary>
public static class Program
{
    /// <summary>
    /// The chosen command's action returns the number that becomes the process exit code, so
    /// scripts can test a session without reading its output.
    /// </summary>
    public static int Main(string[] args)
    {
        // These first six options are single objects shared by both commands, so a changed default
        // or description here changes battle and runs together. Options that differ between the
        // two, such as --report, are declared once for each.
        var seed = new Option<int>("--seed") { Description = "Seed of the random source", DefaultValueFactory = _ => 1 };
        var difficulty = new Option<int>("--difficulty") { Description = "The difficulty, 1 to 5", DefaultValueFactory = _ => 1 };
        var window = new Option<bool>("--window") { Description = "Play in the desktop window" };
        // Nullable so that leaving it out means no frame limit, which a default of 0 could not
        // express.
        var frames = new Option<int?>("--frames") { Description = "With --window: stop after this many frames" };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --window: save the last frame as PNG" };
        var dataDir = new Option<string?>("--data-dir") { Description = "The data folder to play in (default: a fresh temporary one)" };

        var stage = new Option<int>("--stage") { Description = "The stage to fight (1 and up)", Required = true };
        var squad = new Option<string>("--squad") { Description = "The squad's hero ids, comma-separated (e.g. 1001,2003)", Required = true };
        var attack = new Option<string>("--attack") { Description = "auto (click the auto button) or space (hold Space)", DefaultValueFactory = _ => "auto" };
        var maxSeconds = new Option<double>("--max-seconds") { Description = "Game seconds after which an unfinished stage is an error", DefaultValueFactory = _ => 1800 };
        var stages = new Option<int>("--stages") { Description = "How many stages to play in a row, from --stage on, through the camp between them", DefaultValueFactory = _ => 1 };
        var report = new Option<string?>("--report") { Description = "pieces: after each stage, a line per piece with the damage it dealt, the health it healed and its time alive" };

        var frameStats = new Option<bool>("--frame-stats") { Description = "With --window: print, as the last line, the frame times of the fight after its first second (median, p95, worst)" };
        var veteran = new Option<bool>("--veteran") { Description = "The profile has every pre-run upgrade at its top, as a long-time player's" };
        // An option is recognised only if it is listed in these braces. Since unmatched tokens are
        // allowed below, one declared but left out would raise no error and would travel on with
        // the game settings, as a mistyped name does.
        var battle = new Command("battle", "Fight stages of the game scene with a squad") { stage, difficulty, squad, seed, window, frames, screenshot, attack, dataDir, maxSeconds, stages, report, frameStats, veteran };
        // --Section:Key=value pairs pass through to the settings, as the program takes them
        battle.TreatUnmatchedTokensAsErrors = false;
        battle.SetAction(parse =>
        {
            // Only the exact word "space" selects Space; any other value, "Space" included, falls
            // back to the auto button.
            var mode = parse.GetValue(attack) == "space" ? Autopilot.AttackMode.Space : Autopilot.AttackMode.Auto;
            // Blank entries are dropped and the rest trimmed, so "1001, ,2003," gives 1001 and
            // 2003. The ids stay strings and are not checked here; RunSave.Write can still refuse
            // the request.
            var ids = (parse.GetValue(squad) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string? what = parse.GetValue(report);
            // Checked before Battle is called, so a wrong report name costs no folder, log or
            // boot.
            if (what != null && what != "pieces")
            {
                Console.Error.WriteLine($"battle: --report {what}: the only report is 'pieces'");
                return 2;
            }
            // The arguments are positional and several neighbours share a type (stage and
            // difficulty, the closing bools), so a swapped pair would still compile. Keep this
            // order in step with the BattleRequest record.
            return Battle(new BattleRequest(parse.GetValue(stage), parse.GetValue(difficulty), ids, parse.GetValue(seed), mode,
                new Session(parse.GetValue(window), parse.GetValue(frames), parse.GetValue(screenshot), parse.GetValue(dataDir), parse.UnmatchedTokens.ToArray()),
                parse.GetValue(maxSeconds), parse.GetValue(stages), what == "pieces", parse.GetValue(frameStats), parse.GetValue(veteran)));
        });

        var count = new Option<int>("--count") { Description = "How many runs to play, one after the other", DefaultValueFactory = _ => 1 };
        var fromLaunch = new Option<bool>("--from-launch") { Description = "Start where the program starts: the privacy prompt, the login, the menu" };
        var serverUrl = new Option<string?>("--server-url") { Description = "The game server to talk to (default: the stand-in started in this process)" };
        var maxStages = new Option<int>("--max-stages") { Description = "End the session once a run has cleared this many stages (0: no limit)", DefaultValueFactory = _ => 0 };
        var stopAt = new Option<string?>("--stop-at") { Description = "With --window: end on reaching a screen, e.g. camp or camp:2 (prerun, choice, camp, shop, wave, end, guide: the touch guide's overlay)" };
        var newPlayer = new Option<bool>("--new-player") { Description = "Play as a new player on a fresh data folder: the story intro and the tutorial run first" };
        var linger = new Option<double?>("--linger") { Description = "Seconds the player looks at each screen before acting (default: 0, in the window 0.6)" };

        var endless = new Option<bool>("--endless") { Description = "Play endless runs, started from the menu's endless button" };
        // Values may come as "pools,memory", as "pools memory" or from a repeated option. The
        // library gathers the last two into the array, and the action splits the commas.
        var runsReport = new Option<string[]>("--report")
        {
            Description = "pools: each pool's largest size over the runs; memory: the managed heap after each run, after a full collection (comma-separated or repeated)",
            AllowMultipleArgumentsPerToken = true,
        };
        var runsVeteran = new Option<bool>("--veteran") { Description = "The profile has every pre-run upgrade at its top, as a long-time player's" };
        var runsFrameStats = new Option<bool>("--frame-stats") { Description = "With --window: print, as the last line, the frame times after the first second, and before them how the frames around each change of screen compare with the median" };
        var runs = new Command("runs", "Play whole runs through the real inputs") { count, seed, difficulty, dataDir, window, frames, screenshot, fromLaunch, serverUrl, maxStages, stopAt, linger, newPlayer, endless, runsReport, runsVeteran, runsFrameStats };
        runs.TreatUnmatchedTokensAsErrors = false;
        runs.SetAction(parse =>
        {
            (RunPlayer.Phase, int)? stop = null;
            // Without --stop-at, stop remains null and no stopping screen is passed to the player.
            if (parse.GetValue(stopAt) is { } s)
            {
                var parts = s.Split(':');
                // The number is tested only when a colon gave one. "camp" passes with no number,
                // "camp:2" passes, and "camp:x" is refused, which is why the int.Parse below
                // cannot throw.
                if (!TryPhase(parts[0], out var phase) || (parts.Length > 1 && !int.TryParse(parts[1], CultureInfo.InvariantCulture, out _)))
                {
                    Console.Error.WriteLine($"runs: --stop-at {s}: a screen is prerun, choice, camp, shop, wave, end or guide, optionally with :N");
                    return 2;
                }
                // A screen without a number counts as 1, so "camp" and "camp:1" both give (Camp,
                // 1), while "camp:2" gives (Camp, 2).
                stop = (phase, parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 1);
            }
            // Flattens every form of the option into one list of names: "pools,memory" becomes two
            // entries. With no --report the list is empty and both report flags end up false.
            var wanted = (parse.GetValue(runsReport) ?? []).SelectMany(w => w.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToList();
            // Finds the first name outside the two known ones. The comparison is case-sensitive,
            // so "Pools" is refused too.
            if (wanted.FirstOrDefault(w => w is not ("pools" or "memory")) is { } unknown)
            {
                Console.Error.WriteLine($"runs: --report {unknown}: the reports are 'pools' and 'memory'");
                return 2;
            }
            // The two options ask for opposite profiles: one is written with all upgrades bought,
            // the other must be left for the game to create.
            if (parse.GetValue(runsVeteran) && parse.GetValue(newPlayer))
            {
                Console.Error.WriteLine("runs: --veteran and --new-player: a new player has bought nothing yet");
                return 2;
            }
            bool inWindow = parse.GetValue(window);
            // Linger is nullable so that an explicit 0 differs from no value: in the window
            // "--linger 0" stays 0, and only a missing option becomes 0.6. As in battle, the order
            // of arguments must match the record.
            return Runs(new RunsRequest(parse.GetValue(count), parse.GetValue(difficulty), parse.GetValue(seed),
                new Session(inWindow, parse.GetValue(frames), parse.GetValue(screenshot), parse.GetValue(dataDir), parse.UnmatchedTokens.ToArray()),
                parse.GetValue(fromLaunch), parse.GetValue(serverUrl), parse.GetValue(maxStages), stop, parse.GetValue(linger) ?? (inWindow ? 0.6 : 0),
                parse.GetValue(newPlayer), parse.GetValue(endless), wanted.Contains("pools"), wanted.Contains("memory"), parse.GetValue(runsVeteran), parse.GetValue(runsFrameStats)));
        });

        var root = new RootCommand("Vantirel's autoplayer") { battle, runs };
        // Invoke runs the action of the command that was parsed and hands back its return value.
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Maps a --stop-at name to its phase. Launch doubles as the mark for an unknown name, so it
    /// cannot itself be asked for. A new screen needs an arm here as well as its name in the
    /// option's description and the error text.
    /// </summary>
    static bool TryPhase(string name, out RunPlayer.Phase phase)
    {
        phase = name switch
        {
            "prerun" => RunPlayer.Phase.PreRun, "choice" => RunPlayer.Phase.Choice, "camp" => RunPlayer.Phase.Camp,
            "wave" => RunPlayer.Phase.Wave, "end" => RunPlayer.Phase.End, "guide" => RunPlayer.Phase.Guide, "shop" => RunPlayer.Phase.Shop,
            _ => RunPlayer.Phase.Launch,
        };
        return phase != RunPlayer.Phase.Launch;
    }

    /// <summary>Where and how a session plays: in the window or not, its data folder, the settings passed through.</summary>
    sealed record Session(bool Window, int? Frames, string? Screenshot, string? DataDir, string[] Settings);

    /// <summary>
    /// Squad holds hero ids as typed, and Session carries what both commands have in common.
    /// </summary>
    sealed record BattleRequest(int Stage, int Difficulty, string[] Squad, int Seed, Autopilot.AttackMode Attack, Session Session,
        double MaxSeconds, int Stages, bool ReportPieces, bool FrameStats, bool Veteran);

    /// <summary>
    /// A null StopAt means no stopping screen, a null ServerUrl leaves the choice of server to the
    /// default, and a MaxStages of 0 sets no limit.
    /// </summary>
    sealed record RunsRequest(int Count, int Difficulty, int Seed, Session Session, bool FromLaunch, string? ServerUrl, int MaxStages,
        (RunPlayer.Phase, int)? StopAt, double Linger, bool NewPlayer, bool Endless, bool ReportPools, bool ReportMemory, bool Veteran, bool FrameStats = false);

    static int Battle(BattleRequest r)
    {
        // Stays null without --report, and the null-conditional loops in the closing callback then
        // print no piece lines.
        var report = r.ReportPieces ? new PieceReport() : null;
        // Declared ahead of the statistics because their condition captures it. It is null until
        // the first callback creates the pilot, and a null pilot counts as not fighting.
        Autopilot? fighting = null;
        // the fight's frames only: the pre-run screen, the choice and the camp are not what is measured
        var stats = r.FrameStats && r.Session.Window ? new FrameStats { While = () => fighting is { Fighting: true } } : null;
        return Play(r.Session, r.Seed, null, Vantirel.Game.Content.Names.Scenes.MainScance, "battle",
            (data, errors) =>
            {
                // The save has to be on disk before the game boots, and Play runs this callback
                // before it creates the Boot. A returned text is the reason for refusal and ends
                // the session with code 2.
                string? bad = RunSave.Write(new FileDataFolder(data), new EmbeddedTextResources(), r.Stage, r.Difficulty, r.Squad, r.Veteran);
                if (bad != null) return (null, bad);
                var pilot = new Autopilot(r.Stage, r.Attack, errors, r.MaxSeconds, r.Stages, report);
                pilot.Keep(r.Squad);
                fighting = pilot;
                return (pilot, null);
            },
            (player, errors) =>
            {
                // The cast holds because Play passes on the very player that the callback above
                // returned.
                var pilot = (Autopilot)player;
                // the window closed or its frames ran out first: the report says the stage is unfinished
                if (!pilot.Done) Console.Error.WriteLine("battle: the session ended before the stage did");
                foreach (var line in errors.First) Console.Error.WriteLine("error: " + line);
                // Pairs played stages with their piece lines by position. After two played lines,
                // which use indexes 0 and 1, the final report takes index 2; an index with no
                // recorded stage yields an empty list.
                int shown = 0;
                foreach (var line in pilot.Played)
                {
                    Console.Out.WriteLine(line);
                    foreach (var piece in report?.LinesOf(shown++) ?? []) Console.Out.WriteLine("  " + piece);
                }
                Console.Out.WriteLine(pilot.Report);
                foreach (var piece in report?.LinesOf(shown) ?? []) Console.Out.WriteLine("  " + piece);
                if (stats != null) Console.Out.WriteLine(stats.Summary());
                // The code rests on the error count alone; the texts printed above do not
                // influence it.
                return errors.Count == 0 ? 0 : 1;
            }, stats);
    }

    static int Runs(RunsRequest r)
    {
        // Works on a copy, so the default mode can be added without touching the request's own
        // array. A caller's --Ads:Mode, in any letter case, suppresses the default.
        var settings = new List<string>(r.Session.Settings);
        // the rewarded videos answer at once unless the caller asks for another mode
        if (!settings.Any(s => s.StartsWith("--Ads:Mode", StringComparison.OrdinalIgnoreCase))) settings.Add("--Ads:Mode=instant");
        var session = r.Session with { Settings = [.. settings] };
        var soak = r.ReportPools || r.ReportMemory ? new SoakReport(r.ReportPools, r.ReportMemory) : null;
        // an endless run starts from the menu's button, so the player comes in where the program starts
        string? first = r.FromLaunch || r.Endless ? null : Vantirel.Game.Content.Names.Scenes.MainScance;
        // Filled in by the first callback; until then the statistics see an empty screen name.
        RunPlayer? playing = null;
        var stats = r.FrameStats && r.Session.Window ? new FrameStats { Screen = () => playing?.Screen.ToString() ?? "" } : null;
        // The log's name is exempt from the fresh-folder check because Play sets up the log in
        // that folder before this callback runs. With --endless only the prepared profile is
        // raised to at least EndlessFrom; the player is still given the requested difficulty.
        return Play(session, r.Seed, r.ServerUrl, first, "runs",
            (data, errors) =>
            {
                // a new player's folder holds nothing yet: the game writes its first profile itself
                string? bad = r.NewPlayer
                    ? (Directory.EnumerateFileSystemEntries(data).Any(f => Path.GetFileName(f) != LogFile) ? $"--new-player needs a fresh data folder; {data} already holds a game" : null)
                    // the menu shows its endless button to a player who has unlocked the third difficulty
                    : ReturningPlayer.Prepare(new FileDataFolder(data), new EmbeddedTextResources(), r.Endless ? Math.Max(r.Difficulty, ReturningPlayer.EndlessFrom) : r.Difficulty, r.Veteran);
                if (bad != null) return (null, bad);
                playing = new RunPlayer(r.Count, r.Difficulty, errors, r.MaxStages, r.StopAt, r.Linger, r.Endless, soak);
                return (playing, null);
            },
            (player, errors) =>
            {
                var runs = (RunPlayer)player;
                // Comes before the run lines, the visits and the summary are read from the player.
                // Play has already called ReadProfile by this point.
                runs.Finish();
                foreach (var line in errors.First) Console.Error.WriteLine("error: " + line);
                foreach (var run in runs.Runs) Console.Out.WriteLine(run.Line);
                foreach (var line in soak?.Lines() ?? []) Console.Out.WriteLine(line);
                if (r.FromLaunch) Console.Out.WriteLine("user id " + (runs.UserId ?? "(none)") + ", in the profile " + (runs.ProfileUserId ?? "(none)"));
                // a new player's session is whole when the tutorial run was played and the profile remembers it done
                bool tutorialOk = !r.NewPlayer || (runs.TutorialRun > 0 && runs.ProfileJiaoCheng >= 1 && (runs.SawStory || !r.FromLaunch));
                if (r.NewPlayer)
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"new player: story {(runs.SawStory ? "seen" : "not seen")}, tutorial run {(runs.TutorialRun > 0 ? runs.TutorialRun.ToString(CultureInfo.InvariantCulture) : "none")}, JiaoCheng {runs.ProfileJiaoCheng} in the profile"));
                Console.Out.WriteLine(runs.Visits);
                Console.Out.WriteLine(runs.Summary);
                if (stats != null) Console.Out.WriteLine(stats.Summary());
                // Compared only with --from-launch: the session must then have a user id, and the
                // profile must hold the same one. Otherwise the check passes unexamined.
                bool idOk = !r.FromLaunch || (runs.UserId != null && runs.UserId == runs.ProfileUserId);
                // All three conditions must hold for 0. The tutorial check passes outright without
                // --new-player, and a missed story fails it only when --from-launch is also given.
                return errors.Count == 0 && idOk && tutorialOk ? 0 : 1;
            }, stats);
    }

    /// <summary>
    /// One session in the program's own boot and loop, headless or in the window, with its log in
    /// the data folder and the errors counted; <paramref name="make"/> prepares the folder and the
    /// player, <paramref name="finish"/> prints the report and gives the exit code.
    /// </summary>
    static int Play(Session s, int seed, string? serverUrl, string? launchScene, string command,
        Func<string, ErrorCount, (IFramePlayer? Player, string? Error)> make, Func<IFramePlayer, ErrorCount, int> finish, FrameStats? stats = null)
    {
        // Remembers who chose the folder, since only one made here may be deleted at the end; a
        // folder given with --data-dir is kept.
        bool temporary = s.DataDir == null;
        // The random part of the name gives sessions running side by side separate folders.
        string dataDir = s.DataDir ?? Path.Combine(Path.GetTempPath(), "vantirel-autoplay-" + Guid.NewGuid().ToString("N"));
        // Does nothing when the folder exists, and must precede the log file that is placed in it.
        Directory.CreateDirectory(dataDir);
        var errors = new ErrorCount();
        // the console shows what went wrong; the whole log goes to the data folder
        Log.ConsoleEnabled = false;
        var console = new QuietConsole();
        var file = new FileLogSink(Path.Combine(dataDir, LogFile));
        // The sinks are registered on the shared Log, so each one added here needs its removal in
        // the finally block.
        Log.AddSink(console);
        Log.AddSink(file);
        Log.AddSink(errors);
        try
        {
            GameAssembly.Register();
            var (player, bad) = make(dataDir, errors);
            // No player means the preparation was refused. Returning from here still passes
            // through the finally block, so the log is closed and a temporary folder removed.
            if (player == null)
            {
                Console.Error.WriteLine(command + ": " + bad);
                return 2;
            }
            // Builds a new array when a scene is wanted; with null the settings go on as given and
            // the game starts where it normally does.
            string[] settings = launchScene != null ? [.. s.Settings, "--Launch:Scene=" + launchScene] : s.Settings;
            // Frames and Screenshot are dropped for a headless session, so giving them without
            // --window has no effect.
            var options = new LaunchOptions
            {
                DataDir = dataDir, Seed = seed, Headless = !s.Window, Frames = s.Window ? s.Frames : null, Screenshot = s.Window ? s.Screenshot : null,
                ServerUrl = serverUrl, SettingArgs = settings,
            };
            try
            {
                var boot = new Boot(options, dataDir, stats);
                if (s.Window) boot.RunWindowed(player);
                else boot.RunHeadless(player);
            }
            catch (Exception e)
            {
                // Recorded instead of rethrown, so a crash in the boot or the loop still reaches
                // the report below.
                errors.Unhandled(e);
            }
            // Read only after the loop has ended, so that it sees what the game saved during play,
            // and before finish, which compares the profile's values with the session's.
            if (player is RunPlayer runs) runs.ReadProfile(new FileDataFolder(dataDir));
            return finish(player, errors);
        }
        finally
        {
            // The sinks come off before the file is disposed, so no later log line is written to a
            // closed file.
            Log.RemoveSink(errors);
            Log.RemoveSink(file);
            Log.RemoveSink(console);
            file.Dispose();
            if (temporary)
            {
                // The log must be closed first, because Windows refuses to delete an open file. A
                // failed deletion is ignored so that it cannot replace the session's exit code
                // with an exception.
                try { Directory.Delete(dataDir, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>The session's log, in the data folder.</summary>
    const string LogFile = "autoplay.log";

    /// <summary>Warnings and errors on the console; the info lines only in the log file.</summary>
    sealed class QuietConsole : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            // Errors go to standard error, while warnings go to standard output, where they can
            // appear among the report lines.
            if (level == LogLevel.Info) return;
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine((level == LogLevel.Error ? "[error] " : "[warn] ") + message);
        }
    }
}
