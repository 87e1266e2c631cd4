using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Tonora.Engine.Platform;

namespace Tonora.Desktop;

/// <summary>What the operating system does for the game: the browser, screenshots, quitting.</summary>
internal sealed class DesktopPlatform(EngineLog log) : IPlatformServices
{
    private readonly List<string> _screenshots = [];

    public bool QuitRequested { get; private set; }

    /// <summary>Hands the address to the system browser; the runtime lets only http and https through.</summary>
    public void OpenUrl(Uri address)
    {
        var start = BrowserCommand(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"could not open '{address.AbsoluteUri}' in the browser: {e.Message}");
        }
    }

    /// <summary>Queued; taken by <see cref="TakePendingScreenshots"/> once the frame is drawn.</summary>
    public void CaptureScreenshot(string path) => _screenshots.Add(Path.GetFullPath(path));

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The browser's command line: the address is one argument, never part of a shell string.
    /// Windows opens it through the shell's file association.
    /// </summary>
    public static ProcessStartInfo BrowserCommand(Uri address, bool windows, bool macOs)
    {
        if (windows)
        {
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(macOs ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    /// <summary>
    /// Saves the queued pictures of the frame drawn so far. Called after the frame is drawn and
    /// before it is shown: the back buffer holds the finished frame then, and is undefined after
    /// the buffers are swapped.
    /// </summary>
    public void TakePendingScreenshots()
    {
        if (_screenshots.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        foreach (var path in _screenshots)
        {
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }
                if (Raylib.ExportImage(image, path))
                {
                    log.Info($"screenshot saved to {path}");
                }
                else
                {
                    log.Warning($"screenshot could not be written to {path}");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"screenshot could not be written to {path}: {e.Message}");
            }
        }
        Raylib.UnloadImage(image);
        _screenshots.Clear();
    }
}
