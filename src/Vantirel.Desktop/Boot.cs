using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Vantirel.Desktop.Audio;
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
    readonly string _dataDir;
    readonly FrameStats? _stats;
    OnlineServices? _online;
    World? _world;

    /// <summary>The game's world, set up as the boot runs.</summary>
    public World World => _world ?? throw new InvalidOperationException("The world is set up by RunHeadless or RunWindowed.");
    public AppSettings Settings { get; }

    public Boot(LaunchOptions options, string dataDir, FrameStats? stats = null)
    {
        _options = options;
        _dataDir = dataDir;
        _stats = stats;
        Settings = SettingsLoader.Load(new SettingsSources { CommandLine = options.SettingArgs, ServerUrl = options.ServerUrl });
        StartMarks.Mark("settings");
    }

    /// <summary>The world, its content, scenes and online services: nothing here needs the window.</summary>
    void SetUp()
    {
        var world = new World(_options.Seed);
        world.MakeCurrent();
        world.Services.Data = new FileDataFolder(_dataDir);
        GameAssembly.Register();
        Vantirel.Game.State.PlayerDateSaveMgr.HeadStart(world.Services.Resources);
        SceneCatalog.Register(world);
        // the procedural pictures are painted once, then read from beside the saves
        Vantirel.Game.Content.Art.PictureCache.KeepOnDisk(world, _dataDir);
        DemoScenes.Register(world);
        Vantirel.Game.Content.Scenes.Demos.FloorDemos.Register(world);
        Vantirel.Game.Content.Scenes.Demos.DemoCatalog.Register(world);
        Log.Info($"Vantirel starting; data in {_dataDir}");
        Log.Info($"Settings: {Settings}");
        _online = OnlineServices.Start(world, Settings, _dataDir);
        _world = world;
        StartMarks.Mark("world set up");
    }

    /// <param name="waitForServer">False where the caller waits for the local server itself, before any scene can talk to it.</param>
    void LoadFirstScene(bool waitForServer = true)
    {
        if (waitForServer) _online!.Ready();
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
        try
        {
            SetUp();
            return Headless(player);
        }
        finally { End(); }
    }

    /// <summary>The online services stop, and what was painted and not yet written reaches the disk.</summary>
    void End()
    {
        _online?.Dispose();
        KeepPictures();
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
            // the world is set up, and the sound device opened, on a thread of their own while the
            // window opens on this one; the first scene is built here, once the renderer's font is in
            // (its pictures stamp glyphs with it). The library is quieted first, for both threads.
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            RaylibAudio? audio = null;
            ExceptionDispatchInfo? failed = null;
            var setUp = new Thread(() =>
            {
                try
                {
                    SetUp();
                    DesktopHost.ProvideServices(_world!);
                    audio = new RaylibAudio();
                }
                catch (Exception e) { failed = ExceptionDispatchInfo.Capture(e); }
            }) { Name = "Set-up", IsBackground = true };
            setUp.Start();
            DesktopWindow window;
            try { window = new DesktopWindow(Settings); }
            finally { setUp.Join(); }
            using var _ = window;
            failed?.Throw();
            World.MakeCurrent();
            StartMarks.Mark("joined");
            DesktopHost host;
            try { host = new DesktopHost(window, World, audio!, _options, _stats, player, afterFirstFrame: () => _online!.Ready()); }
            catch
            {
                audio?.Dispose();
                throw;
            }
            using (host)
            {
                Vantirel.Game.Content.Art.PictureCache.StampsWith(FontIdentity(host.FontPath));
                // the first scene only asks for the privacy prompt's answer: the local server finishes
                // starting while its first frame is drawn, and is ready before the next tick can log in
                LoadFirstScene(waitForServer: false);
                StartMarks.Mark("first scene");
                return host.Run();
            }
        }
        finally { End(); }
    }
}
