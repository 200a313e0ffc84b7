using System.Diagnostics;

namespace Vantirel.Game.Tests.State;

/// <summary>
/// A real process saving the profile in a loop, killed at random moments: whatever the moment, the
/// next launch loads the profile, and it is never older than the last save that had finished.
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

    /// <summary>The game's own tables and default profile, as the saving program loads them.</summary>
    static EmbeddedTextResources Shipped()
    {
        GameAssembly.Register();
        return new EmbeddedTextResources();
    }

    Process StartChild()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Vantirel.SaveChild.dll");
        var start = new ProcessStartInfo(DotnetHost(), [program, _dir])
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
