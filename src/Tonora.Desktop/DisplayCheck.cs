using System.Runtime.InteropServices;

namespace Tonora.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib 5.5 crashes inside InitWindow when its
/// window system cannot start, so on Linux the X display is tried first.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no X display: DISPLAY is not set (under Wayland, XWayland provides one)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "libX11 is not installed (Debian: apt-get install libx11-6)";
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return "libX11 lacks XOpenDisplay";
            }
            var connection = ((delegate* unmanaged<sbyte*, IntPtr>)open)(null);
            if (connection == IntPtr.Zero)
            {
                return $"the X display '{display}' cannot be opened";
            }
            _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
