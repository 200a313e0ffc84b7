namespace Vantirel.Engine;

public interface IClipboard
{
    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();
    void SetText(string text);
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text = "";
    public string GetText() => Text;
    public void SetText(string text) => Text = text ?? "";
}

/// <summary>Opens web addresses in the system browser; anything but http and https is refused.</summary>
public interface IBrowser
{
    /// <summary>True when the address was handed to a browser.</summary>
    bool OpenUrl(string url);
}

public static class WebAddress
{
    /// <summary>An absolute http or https address with a host; nothing else may reach a browser.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Logs and refuses what is not a web address.</summary>
    internal static bool Check(string? url)
    {
        if (IsWebAddress(url)) return true;
        Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
        return false;
    }
}

/// <summary>Records the addresses it would open; the default outside the desktop.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public readonly List<string> Opened = new();

    public bool OpenUrl(string url)
    {
        if (!WebAddress.Check(url)) return false;
        Opened.Add(url.Trim());
        return true;
    }
}

/// <summary>The running application as the game sees it.</summary>
public interface IApplicationHost
{
    /// <summary>Asks the host to end the program after the current frame.</summary>
    void Quit();
    bool QuitRequested { get; }
}

public sealed class ApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }
    public event Action? QuitAsked;

    public void Quit()
    {
        if (!QuitRequested) Log.Info("Quit requested.");
        QuitRequested = true;
        QuitAsked?.Invoke();
    }
}
