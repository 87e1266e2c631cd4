namespace Tonora.Engine.Platform;

/// <summary>What the host's operating system does for the game.</summary>
public interface IPlatformServices
{
    /// <summary>Opens an address in the system browser; the runtime has already checked it.</summary>
    void OpenUrl(Uri address);

    /// <summary>Saves a picture of the window after the current frame is drawn.</summary>
    void CaptureScreenshot(string path);

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();
}
