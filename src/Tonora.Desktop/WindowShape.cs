using Tonora.Engine.Scenes;

namespace Tonora.Desktop;

/// <summary>Turns the window to the way up a scene is laid out for.</summary>
internal static class WindowShape
{
    /// <summary>The window size for the orientation: the sides swap when the window is the other way up.</summary>
    public static (int Width, int Height) For(ScreenOrientation orientation, int width, int height)
    {
        var isLandscape = width > height;
        var wantsLandscape = orientation == ScreenOrientation.Landscape;
        return width == height || isLandscape == wantsLandscape ? (width, height) : (height, width);
    }
}
