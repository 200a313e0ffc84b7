using Vantirel.Engine;
using Vantirel.Game;

namespace Vantirel.Desktop;

/// <summary>Builds the world with its services and scenes, then hands it to a host.</summary>
internal sealed class Boot
{
    readonly LaunchOptions _options;
    public World World { get; }

    public Boot(LaunchOptions options, string dataDir)
    {
        _options = options;
        World = new World(options.Seed);
        World.MakeCurrent();
        World.Services.Data = new FileDataFolder(dataDir);
        GameAssembly.Register();
        SceneCatalog.Register(World);
        Log.Info($"Vantirel starting; data in {dataDir}");
    }

    public int RunHeadless()
    {
        var host = new HeadlessHost(World);
        SceneCatalog.LoadFirst(World);
        int frames = _options.Frames ?? 600;
        for (int i = 0; i < frames; i++) host.Frame();
        if (_options.Screenshot != null) Log.Warning("--screenshot needs a window; ignored with --headless");
        Log.Info($"Headless run ended after {frames} frames");
        return 0;
    }

    public int RunWindowed()
    {
        using var host = new DesktopHost(World, _options);
        SceneCatalog.LoadFirst(World);
        return host.Run();
    }
}
