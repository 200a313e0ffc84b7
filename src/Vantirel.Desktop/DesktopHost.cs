using System.Diagnostics;
using Raylib_cs;
using Vantirel.Desktop.Audio;
using Vantirel.Desktop.Input;
using Vantirel.Desktop.Rendering;
using Vantirel.Desktop.Settings;
using Vantirel.Engine;

namespace Vantirel.Desktop;

/// <summary>
/// The native window, opened first thing, with the font found and read on a worker meanwhile:
/// the world is set up on another thread while it opens, then a <see cref="DesktopHost"/> is built on both.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public int Width { get; }
    public int Height { get; }
    public int FrameCap { get; }
    public Task<Fonts.FontStart> Font { get; }
    bool _closed;

    public DesktopWindow(AppSettings settings)
    {
        FrameCap = settings.Display.FrameCap;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // no cap is for measuring: the swap must not wait for the screen either
        if (FrameCap > 0) flags |= ConfigFlags.VSyncHint;
        if (settings.Display.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Width = settings.Display.Width;
        Height = settings.Display.Height;
        string fontPath = settings.Display.FontPath.Trim();
        // finding and reading the font, and its first glyphs, need no window: they go on while it opens
        Font = Fonts.FontStart.Begin(fontPath.Length > 0 ? fontPath : null);
        StartMarks.Mark("font begun");
        Raylib.InitWindow(Width, Height, "Vantirel");
        // the loop paces itself, so the frame's own work can be told from the cap's wait
        Raylib.SetTargetFPS(0);
        // Esc belongs to the game (it closes the top panel), not to the window
        Raylib.SetExitKey(KeyboardKey.Null);
        StartMarks.Mark("window");
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.CloseWindow();
    }
}

/// <summary>The frame loop in the window: input in, one world tick, one drawn frame.</summary>
internal sealed class DesktopHost : IDisposable
{
    readonly int _windowWidth, _windowHeight;

    readonly DesktopWindow _window;
    readonly World _world;
    readonly LaunchOptions _options;
    readonly FrameRenderer _renderer;
    readonly DesktopInput _input;
    readonly RaylibAudio _audio;
    readonly FrameStats? _stats;
    readonly IFramePlayer? _player;
    Action? _afterFirstFrame;
    readonly int _frameCap;
    (long Tick, long World, long Ui, long Flush, long Swap, long Other) _lastParts;
    (int Quads, int Glyphs, long Pixels, int Draws) _lastDrawn;

    static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    /// <param name="audio">The sound device, opened beside the window (it needs none); the host closes it.</param>
    /// <param name="afterFirstFrame">Run once the first frame is drawn, before the second tick.</param>
    public DesktopHost(DesktopWindow window, World world, RaylibAudio audio, LaunchOptions options, FrameStats? stats = null, IFramePlayer? player = null, Action? afterFirstFrame = null)
    {
        _window = window;
        _afterFirstFrame = afterFirstFrame;
        _world = world;
        _options = options;
        _stats = stats;
        _frameCap = window.FrameCap;
        _windowWidth = window.Width;
        _windowHeight = window.Height;
        _audio = audio;
        _renderer = new FrameRenderer(world, window.Font.Result) { Counting = stats != null };
        StartMarks.Mark("renderer");
        IWindowInput input = new RaylibWindowInput();
        if (player != null)
        {
            // a frame player presses through hands in the window's place, and so through the same input mapping as a person
            var hands = new HandsInput(input);
            input = hands;
            player = hands.Through(player);
        }
        _player = player;
        _input = new DesktopInput(world, input);
    }

    /// <summary>What the world reaches the desktop through; none needs the window open to be made.</summary>
    public static void ProvideServices(World world)
    {
        world.Services.Clipboard = new RaylibClipboard();
        world.Services.Browser = new DesktopBrowser();
        world.Services.Application = new DesktopApplication();
    }

    public int Run()
    {
        long frame = 0;
        long frameStart = 0, workEnd = 0, choosing = 0;
        while (!Raylib.WindowShouldClose() && !QuitRequested)
        {
            // a frame runs from one loop top to the next: input, tick, drawing, swap and the cap's wait;
            // its work is all of that but the wait, and but an autoplayer's choosing what to press,
            // which a player's hands do outside the program
            long now = Stopwatch.GetTimestamp();
            if (frame > 0 && _stats != null)
            {
                _stats.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds, Stopwatch.GetElapsedTime(frameStart, workEnd - choosing).TotalSeconds);
                var p = _lastParts;
                if (FrameStats.TimesParts) _stats.AddParts(Seconds(p.Tick), Seconds(p.World), Seconds(p.Ui), Seconds(p.Flush), Seconds(p.Swap), Seconds(p.Other));
                _stats.AddDrawn(_lastDrawn.Quads, _lastDrawn.Glyphs, _lastDrawn.Pixels, _lastDrawn.Draws);
            }
            frameStart = now;

            // the player's hands act first; the frame's input then carries what they did
            _player?.BeforeTick(_world);
            choosing = Stopwatch.GetTimestamp() - now;
            _input.Poll();
            if (_input.FullscreenPressed) ToggleFullscreen();
            long tickStart = Stopwatch.GetTimestamp();
            _world.Tick(Raylib.GetFrameTime());
            long tickEnd = Stopwatch.GetTimestamp();
            if (frame == 0) StartMarks.Mark("tick 1");

            frame++;
            bool last = (_options.Frames is int n && frame >= n) || _player?.Done == true;
            Raylib.BeginDrawing();
            _renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (last && _options.Screenshot != null) SaveScreenshot(_options.Screenshot);
            long drawEnd = Stopwatch.GetTimestamp();
            if (frame == 1) StartMarks.Mark("draw 1");
            // the interface's batch goes out here rather than inside the swap, so the two are timed apart
            Rlgl.DrawRenderBatchActive();
            long flushEnd = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            workEnd = Stopwatch.GetTimestamp();
            if (_stats != null)
            {
                // kept for the next turn, where this frame is added once its wait is known
                long world = _renderer.WorldTicks, ui = _renderer.UiTicks;
                _lastParts = (tickEnd - tickStart, world, ui, flushEnd - drawEnd, workEnd - flushEnd, (workEnd - frameStart) - choosing - (tickEnd - tickStart) - (workEnd - drawEnd) - world - ui);
                _lastDrawn = _renderer.Drawn;
            }
            if (frame == 1)
            {
                StartMarks.Mark("swap 1");
                StartMarks.Print();
                LogFirstFrame();
                _afterFirstFrame?.Invoke();
                _afterFirstFrame = null;
            }
            if (_world.Scenes.Loads != _loadsSeen) LogSceneFirstFrame();
            if (last) break;
            WaitForCap(frameStart);
        }
        return 0;
    }

    /// <summary>
    /// The frame rate the window is held to: the game's own cap, lowered by <c>Display:FrameCap</c>;
    /// a setting of 0 lifts every cap.
    /// </summary>
    internal static int EffectiveCap(int gameCap, int settingCap) =>
        settingCap <= 0 ? 0 : gameCap > 0 ? Math.Min(gameCap, settingCap) : settingCap;

    void WaitForCap(long frameStart)
    {
        int fps = EffectiveCap(_world.TargetFrameRate, _frameCap);
        if (fps <= 0) return;
        double left = 1.0 / fps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        // sleeps, then spins the last stretch, as the library's own cap does
        if (left > 0) Raylib.WaitTime(left);
    }

    /// <summary>The start-up budget is process start to first drawn frame; the log says how it went.</summary>
    static void LogFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        Log.Info($"First frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
    }

    int _loadsSeen;

    /// <summary>The loading budget is the press (the load asked for) to the new scene's first drawn frame.</summary>
    void LogSceneFirstFrame()
    {
        var scenes = _world.Scenes;
        _loadsSeen = scenes.Loads;
        Log.Info($"Scene {scenes.ActiveSceneName}: first frame drawn {Stopwatch.GetElapsedTime(scenes.LastAskedAt).TotalMilliseconds:0} ms after it was asked for ({scenes.LastBuild.TotalMilliseconds:0} ms of building)");
        if (LoadWatch.On)
            foreach (var (name, ms, times) in LoadWatch.Take())
                if (ms >= 1) Log.Info($"  {name}: {ms:0} ms ({times}x)");
    }

    /// <summary>The font file the window draws and stamps glyphs with, null for the built-in one.</summary>
    public string? FontPath => _renderer.Fonts.Path;

    /// <summary>Set by the game's quit action.</summary>
    public static bool QuitRequested { get; set; }

    void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowWidth, _windowHeight);
        }
    }

    static void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // the batch is flushed only at the end of the frame; read what has been drawn so far
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Could not save the screenshot to {full}");
    }

    public void Dispose()
    {
        _audio.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }
}
