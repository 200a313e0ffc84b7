using System.Diagnostics;

namespace Vantirel.Game.Tests.State;

/// <summary>
/// A real process saving in a loop, killed at random moments or right after any one of a save's
/// writes: whatever the moment, the next launch loads the profile, never older than the last save
/// that had finished, and the run save's squad and rest area come with it from that same save.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    const int Kills = 16;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vantirel-kills-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_a_profile_that_loads_and_is_not_older_than_its_last_finished_save()
    {
        Directory.CreateDirectory(_dir);
        var random = new Random(8);
        int lastFinished = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var child = StartChild();
            string? first = child.StandardOutput.ReadLine();
            while (first != null && !first.StartsWith("ready ", StringComparison.Ordinal)) first = child.StandardOutput.ReadLine();
            if (first == null) Assert.Fail("the saving process did not come up: " + child.StandardError.ReadToEnd());
            Assert.Equal(lastFinished, int.Parse(first["ready ".Length..]));

            Thread.Sleep(random.Next(1, 40));
            child.Kill();
            // every line it got out before the kill is a save that had returned
            for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal)) lastFinished = int.Parse(line["saved ".Length..]);
            }
            child.WaitForExit();

            using var game = new StateGame(new FileDataFolder(_dir), Shipped());
            game.World.Scenes.Load(Names.Scenes.Start);
            int food = StateGame.Profile.playerFood;
            Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
            // the save under way when the kill came may or may not have landed, never anything older
            Assert.InRange(food, lastFinished, lastFinished + 1);
            Assert.All(Directory.GetFileSystemEntries(_dir), f => Assert.Equal("RougelikeDate.json", Path.GetFileName(f)));
            lastFinished = food;
        }
        Assert.True(lastFinished > Kills, $"the process saved only {lastFinished} times");
    }

    [Fact]
    public void A_kill_after_any_write_of_the_run_save_loads_the_profile_squad_and_rest_area_all_from_one_save()
    {
        Directory.CreateDirectory(_dir);
        // a folder as an older game left it, with no set file: it loads as it always has
        var squad = new List<QiZi>();
        var rest = new List<QiZi>();
        RunLayout.Fill(7, squad, rest);
        File.WriteAllText(Path.Combine(_dir, "RougelikeDate.json"), Json.ToJson(new RougeLikeList { rougelikeDate = { new RougelikeInFo { playerFood = 7, cunDang = 7 } } }));
        File.WriteAllText(Path.Combine(_dir, "QiZiDuiWuDate.json"), Json.ToJson(new QiziCunDangList { qiziSaveDate = squad }));
        File.WriteAllText(Path.Combine(_dir, "QiZiXiuCunDate.json"), Json.ToJson(new QiziCunDangList { qiziSaveDate = rest }));
        int last = LoadRun();
        Assert.Equal(7, last);

        // one save writes the set file, the profile, the squad, the rest area and the emptied set
        // file: killed right after each of them in turn, then after a write past the save's end
        for (int k = 1; k <= 6; k++)
        {
            using (var child = StartChild("pair", k.ToString()))
            {
                child.StandardOutput.ReadToEnd();
                child.WaitForExit();
            }
            // once the set file is down the save has happened, whatever it had not written yet
            Assert.Equal(last + 1, LoadRun());
            last++;
        }
    }

    [Fact]
    public void A_process_killed_at_random_while_saving_its_run_loads_a_whole_run_save_never_older_than_the_last_finished()
    {
        Directory.CreateDirectory(_dir);
        var random = new Random(29);
        int lastFinished = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var child = StartChild("pair");
            string? first = child.StandardOutput.ReadLine();
            while (first != null && !first.StartsWith("ready ", StringComparison.Ordinal)) first = child.StandardOutput.ReadLine();
            if (first == null) Assert.Fail("the saving process did not come up: " + child.StandardError.ReadToEnd());
            Thread.Sleep(random.Next(1, 60));
            child.Kill();
            for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal)) lastFinished = int.Parse(line["saved ".Length..]);
            }
            child.WaitForExit();

            int n = LoadRun();
            Assert.InRange(n, lastFinished, lastFinished + 1);
            lastFinished = n;
        }
        Assert.True(lastFinished > Kills, $"the process saved only {lastFinished} times");
    }

    /// <summary>
    /// Launches on the folder and reads the run it saved: the profile's food names the save, and the
    /// squad and the rest area must be exactly that save's (each row carries its number as health).
    /// </summary>
    int LoadRun()
    {
        using var game = new StateGame(new FileDataFolder(_dir), Shipped());
        game.World.Scenes.Load(Names.Scenes.Start);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
        int n = StateGame.Profile.playerFood;
        var squad = new List<QiZi>();
        var rest = new List<QiZi>();
        RunLayout.Fill(n, squad, rest);
        static IEnumerable<(string, float)> Rows(IEnumerable<QiZi> rows) => rows.Select(r => (r.ID, r.Health));
        Assert.Equal(Rows(squad), Rows(PlayerDateSaveMgr.qiziCunDateReadList.qiziSaveDate));
        Assert.Equal(Rows(rest), Rows(PlayerDateSaveMgr.qiziXiuCunDateReadList.qiziSaveDate));
        return n;
    }

    /// <summary>The game's own tables and default profile, as the saving program loads them.</summary>
    static EmbeddedTextResources Shipped()
    {
        GameAssembly.Register();
        return new EmbeddedTextResources();
    }

    Process StartChild(params string[] mode)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Vantirel.SaveChild.dll");
        var start = new ProcessStartInfo(DotnetHost(), [program, _dir, .. mode])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("cannot start " + program);
    }

    /// <summary>The dotnet host running these tests, which also runs the saving program.</summary>
    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
