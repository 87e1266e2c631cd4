namespace Tonora.Engine.Platform;

/// <summary>Where the game keeps the player's files, and the check every file name passes before it joins a path.</summary>
public static class DataFolders
{
    public const int MaxFileNameLength = 128;

    // Names Windows gives to devices, whatever the extension ("nul.txt" is the null device).
    private static readonly string[] _windowsDeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    internal enum OsFamily
    {
        Linux,
        Windows,
        MacOs,
    }

    /// <summary>
    /// The per-user application data folder: $XDG_DATA_HOME/NAME or ~/.local/share/NAME on Linux,
    /// %APPDATA%\NAME on Windows, ~/Library/Application Support/NAME on macOS. Not created here.
    /// </summary>
    public static string Default(string appName = "TonoraKeys")
    {
        var os = OperatingSystem.IsWindows() ? OsFamily.Windows : OperatingSystem.IsMacOS() ? OsFamily.MacOs : OsFamily.Linux;
        return Resolve(
            os,
            appName,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>
    /// True for a name made only of ASCII letters, digits, '-', '_' and '.', 1 to 128 long, with
    /// no leading or trailing dot, no "..", and not a Windows device name.
    /// </summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxFileNameLength || name[0] == '.' || name[^1] == '.' || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_' && c != '.')
            {
                return false;
            }
        }
        var stem = name.AsSpan();
        var dot = stem.IndexOf('.');
        if (dot >= 0)
        {
            stem = stem[..dot];
        }
        foreach (var device in _windowsDeviceNames)
        {
            if (stem.Equals(device, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The path of <paramref name="fileName"/> directly inside <paramref name="folder"/>; an unsafe name is refused.</summary>
    /// <exception cref="ArgumentException">The name fails <see cref="IsSafeFileName"/>.</exception>
    public static string PathInside(string folder, string fileName)
    {
        if (!IsSafeFileName(fileName))
        {
            throw new ArgumentException(
                $"'{fileName}' is not a safe file name: use 1 to {MaxFileNameLength} ASCII letters, digits, '-', '_' or '.', with no leading or trailing dot and no \"..\"",
                nameof(fileName));
        }
        return Path.Combine(folder, fileName);
    }

    internal static string Resolve(OsFamily os, string appName, string? xdgDataHome, string? appData, string home)
    {
        if (!IsSafeFileName(appName))
        {
            throw new ArgumentException($"'{appName}' is not a safe folder name", nameof(appName));
        }
        // With no home at all (a bare service account) the temporary folder still lets the game run.
        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetTempPath();
        }
        return os switch
        {
            OsFamily.Windows => Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, appName),
            OsFamily.MacOs => Path.Combine(home, "Library", "Application Support", appName),
            // The XDG rules ignore a relative XDG_DATA_HOME.
            _ => Path.Combine(!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share"), appName),
        };
    }
}
