using System.Diagnostics;
using Vantirel.Engine;
using Vantirel.Game;
using Vantirel.Game.Content;
using Vantirel.Game.Content.Scenes;

namespace Vantirel.Bench;

/// <summary>
/// How long the game scene takes to build, as the menu's press builds it: a process that has come
/// through the start-up scenes to the menu loads "MainScance", three times over (the first is what
/// a player waits for, the later ones what a revive or a second run waits for). Each build prints
/// its whole time and where it went, part by part (each part's own time, less the parts inside it).
/// </summary>
public static class LoadTimes
{
    /// <param name="pictures">A folder to keep the pictures in between runs, as the program keeps them beside the saves; null for none.</param>
    public static void Run(int builds, string? pictures)
    {
        Log.ConsoleEnabled = false;
        LoadWatch.On = true;
        long t0 = Stopwatch.GetTimestamp();
        var host = new HeadlessHost(1) { FrameLength = World.FixedStepLength };
        var world = host.World;
        world.Services.Data = new CountingDataFolder();
        GameAssembly.Register();
        world.Services.Resources = new EmbeddedTextResources();
        SceneCatalog.Register(world);
        if (pictures != null) Vantirel.Game.Content.Art.PictureCache.KeepOnDisk(world, pictures);
        world.Scenes.Load(Names.Scenes.Start);
        host.Frame();
        world.Scenes.Load(Names.Scenes.Menu);
        host.Frame();
        Print("up to the menu", Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        for (int i = 1; i <= builds; i++)
        {
            long b0 = Stopwatch.GetTimestamp();
            world.Scenes.Load(Names.Scenes.MainScance);
            // the scene's first frame: its starts and first steps
            host.Frame();
            Print($"build {i} of {Names.Scenes.MainScance}", Stopwatch.GetElapsedTime(b0).TotalMilliseconds);
        }
        // the pictures reach the disk on a worker; wait for them, so the next run finds them
        Vantirel.Game.Content.Art.PictureCache.Save().Wait();
    }

    static void Print(string what, double ms)
    {
        Console.WriteLine($"load: {what}: {ms:0} ms");
        foreach (var (name, partMs, times) in LoadWatch.Take())
            if (partMs >= 1) Console.WriteLine($"load:   {name,-28} {partMs,7:0} ms  ({times}x)");
    }
}
