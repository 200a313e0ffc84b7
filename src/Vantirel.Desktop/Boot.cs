using System.Diagnostics;
using Vantirel.Desktop.Demos;
using Vantirel.Desktop.Settings;
using Vantirel.Engine;
using Vantirel.Game;
using Vantirel.Game.Content.Scenes;

namespace Vantirel.Desktop;

/// <summary>Builds the world with its services, settings and scenes, then hands it to a host.</summary>
internal sealed class Boot
{
    readonly LaunchOptions _options;
    readonly OnlineServices _online;
    readonly FrameStats? _stats;
    public World World { get; }
    public AppSettings Settings { get; }

    public Boot(LaunchOptions options, string dataDir, FrameStats? stats = null)
    {
        _options = options;
        _stats = stats;
        Settings = SettingsLoader.Load(new SettingsSources { CommandLine = options.SettingArgs, ServerUrl = options.ServerUrl });
        World = new World(options.Seed);
        World.MakeCurrent();
        World.Services.Data = new FileDataFolder(dataDir);
        GameAssembly.Register();
        Vantirel.Game.State.PlayerDateSaveMgr.HeadStart(World.Services.Resources);
        SceneCatalog.Register(World);
        // the procedural pictures are painted once, then read from beside the saves
        Vantirel.Game.Content.Art.PictureCache.KeepOnDisk(World, dataDir);
        DemoScenes.Register(World);
        Vantirel.Game.Content.Scenes.Demos.FloorDemos.Register(World);
        Vantirel.Game.Content.Scenes.Demos.DemoCatalog.Register(World);
        Log.Info($"Vantirel starting; data in {dataDir}");
        Log.Info($"Settings: {Settings}");
        _online = OnlineServices.Start(World, Settings, dataDir);
    }

    /// <param name="waitForServer">False where the caller waits for the local server itself, before any scene can talk to it.</param>
    void LoadFirstScene(bool waitForServer = true)
    {
        if (waitForServer) _online.Ready();
        string scene = Settings.Launch.Scene.Trim();
        if (scene.Length > 0 && World.Scenes.IndexOf(scene) >= 0) World.Scenes.Load(scene);
        else
        {
            if (scene.Length > 0) Log.Warning($"Launch:Scene '{scene}' is not a scene of the build; the game opens as usual.");
            SceneCatalog.LoadFirst(World);
        }
    }

    /// <summary>The font as the pictures' recipe names it: its file, size and last change.</summary>
    static string FontIdentity(string? path)
    {
        if (path == null) return "built-in font";
        var file = new FileInfo(path);
        return file.Exists ? $"{file.FullName}:{file.Length}:{file.LastWriteTimeUtc.Ticks}" : path;
    }

    /// <summary>What was painted and not yet written reaches the disk before the process ends.</summary>
    static void KeepPictures()
    {
        if (!Vantirel.Game.Content.Art.PictureCache.Save().Wait(TimeSpan.FromSeconds(10)))
            Log.Warning("The pictures were still being written at the end; they are painted again next time.");
    }

    /// <summary>The loop on a manual clock; a <paramref name="player"/> plays along until it is done (or the frame count runs out).</summary>
    public int RunHeadless(IFramePlayer? player = null)
    {
        try { return Headless(player); }
        finally
        {
            _online.Dispose();
            KeepPictures();
        }
    }

    int Headless(IFramePlayer? player)
    {
        var host = new HeadlessHost(World);
        LoadFirstScene();
        int frames = _options.Frames ?? (player != null ? int.MaxValue : 600);
        int i = 0;
        long last = Stopwatch.GetTimestamp();
        for (; i < frames && !World.Services.Application.QuitRequested && player?.Done != true; i++)
        {
            player?.BeforeTick(World);
            host.Frame();
            long now = Stopwatch.GetTimestamp();
            _stats?.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;
        }
        if (_options.Screenshot != null) Log.Warning("--screenshot needs a window; ignored with --headless");
        Log.Info($"Headless run ended after {i} frames");
        return 0;
    }

    public int RunWindowed(IFramePlayer? player = null)
    {
        try
        {
            // the first scene only asks for the privacy prompt's answer: the local server finishes
            // starting while its first frame is drawn, and is ready before the next tick can log in
            using var host = new DesktopHost(World, _options, Settings, _stats, player, afterFirstFrame: () => _online.Ready());
            Vantirel.Game.Content.Art.PictureCache.StampsWith(FontIdentity(host.FontPath));
            LoadFirstScene(waitForServer: false);
            return host.Run();
        }
        finally
        {
            _online.Dispose();
            KeepPictures();
        }
    }
}
