namespace Vantirel.Engine;

/// <summary>
/// The platform services one world uses. Hosts fill them in; tests replace any of them.
/// </summary>
public sealed class Services
{
    public IDataFolder Data { get; set; } = new MemoryDataFolder();
    public ITextResources Resources { get; set; } = new EmbeddedTextResources();

    /// <summary>Work posted here from any thread runs on the main thread at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();
    public IHttpClient Http { get; set; }
    public IClock Clock { get; set; } = new SystemClock();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public IBrowser Browser { get; set; } = new RecordingBrowser();
    public IApplicationHost Application { get; set; } = new ApplicationHost();

    public Services()
    {
        Http = new OfflineHttpClient(() => MainThread);
    }
}
