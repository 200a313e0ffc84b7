using System.Diagnostics;
using Raylib_cs;
using Vantirel.Engine;

namespace Vantirel.Desktop;

/// <summary>The system clipboard through the window; needs the window to be open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText()
    {
        try { return Raylib.GetClipboardText_() ?? ""; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Clipboard unreadable: {e.Message}");
            return "";
        }
    }

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}

/// <summary>
/// Opens http and https addresses with the platform's opener. The address goes to the opener as one
/// argument and never through a command shell, so characters such as "&amp;" stay part of it.
/// </summary>
internal sealed class DesktopBrowser : IBrowser
{
    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsWebAddress(url))
        {
            Log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        string address = new Uri(url.Trim()).AbsoluteUri;
        try
        {
            // Windows: the shell's URL handler (ShellExecute, not cmd "start", which would split at "&")
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address } };
            using var p = Process.Start(psi);
            if (p == null) return false;
            Log.Info($"Opened {address} in the browser.");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open a browser for {address}: {e.Message}");
            return false;
        }
    }
}

/// <summary>Quitting ends the frame loop after the current frame.</summary>
internal sealed class DesktopApplication : IApplicationHost
{
    public bool QuitRequested => DesktopHost.QuitRequested;

    public void Quit()
    {
        if (!DesktopHost.QuitRequested) Log.Info("Quit requested.");
        DesktopHost.QuitRequested = true;
    }
}
