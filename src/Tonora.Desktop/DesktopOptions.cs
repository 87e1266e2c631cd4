/*
 * Turns the argument list into a checked settings object in a single pass. TryParse walks the
 * arguments, pairs an option with the next argument when TakesValue says it has one, and hands
 * both to Apply, which converts the value and stores it in a property. CheckCombinations runs
 * after the loop, because its rules concern options that may come in any order. Apply and
 * CheckCombinations return a message on failure and null on success, and parsing stops at the
 * first message. Scene, song and backend values are stored as typed, without a check that they
 * exist.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tonora.Desktop;

/// <summary>The program's command line, checked before any window opens.</summary>
internal sealed class DesktopOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    public const string DefaultBackend = "embedded";

    /// <summary>Window sides outside this range (pixels) are refused as typing mistakes.</summary>
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 10000;

    public const string Usage = """
        Usage: Tonora.Desktop [options]

          --data-dir DIR            the user data folder (store, cached levels, pictures)
          --window WxH              window size in pixels (default 540x960)
          --scene NAME              start in that scene instead of Main
          --song ID                 start straight into that song
          --preview                 with --song: play the song by itself (preview mode)
          --backend VALUE           embedded (default), offline, or the backend's address
          --screenshot PATH.png     save a picture of the window ...
          --screenshot-at SECONDS   ... that many seconds after the start (both are needed)
          --quit-after SECONDS      exit cleanly after that many seconds
          --list-scenes             print the names of the scenes and exit
          --help                    print this text and exit
        """;

    /// <summary>
    /// Private, so other code can only get an instance through TryParse, after the checks have
    /// passed.
    /// </summary>
    private DesktopOptions()
    {
    }

    /// <summary>Absolute path; null for the per-user default.</summary>
    public string? DataDir { get; private set; }

    public int WindowWidth { get; private set; } = DefaultWindowWidth;
    public int WindowHeight { get; private set; } = DefaultWindowHeight;
    public string? Scene { get; private set; }
    public string? Song { get; private set; }
    public bool Preview { get; private set; }

    /// <summary>Passed on to the game as given: the game decides what a value means.</summary>
    public string Backend { get; private set; } = DefaultBackend;

    /// <summary>Absolute path of the picture to save, with <see cref="ScreenshotAt"/>.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Seconds of real time after the first frame.</summary>
    public double? ScreenshotAt { get; private set; }

    /// <summary>Seconds of real time after the first frame.</summary>
    public double? QuitAfter { get; private set; }

    public bool ListScenes { get; private set; }
    public bool ShowHelp { get; private set; }

    /// <summary>Reads the arguments; on failure <paramref name="error"/> says what is wrong with which option.</summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out DesktopOptions? options, [NotNullWhen(false)] out string? error)
    {
        var result = new DesktopOptions();
        // Ordinal comparison makes names case sensitive, as the switch in Apply is: "--Window" is
        // not a repeat of "--window" but an unknown option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        options = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{name}' (options start with --)";
                return false;
            }
            // A repeat is refused even when both values agree, so no rule is needed for which one
            // wins.
            if (!seen.Add(name))
            {
                error = $"{name} is given twice";
                return false;
            }
            string? value = null;
            if (TakesValue(name))
            {
                // An argument starting with "--" counts as a missing value: "--scene --preview"
                // reports that --scene needs one instead of looking for a scene called
                // "--preview". A single dash gets through, so the "-1" in "--quit-after -1" is
                // refused later, by SecondsOrNull.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                {
                    error = $"{name} needs a value ({ValueHint(name)})";
                    return false;
                }
                // Steps onto the value so that the loop's own increment lands on the next option:
                // with --window at 0 and its size at 1, the next name is read at 2.
                value = args[++i];
            }
            // An unknown option also arrives here, with a null value, and is refused by the
            // default case of Apply.
            error = result.Apply(name, value);
            if (error != null)
            {
                return false;
            }
        }
        error = result.CheckCombinations();
        if (error != null)
        {
            return false;
        }
        // Assigned only after the last check, so a failed parse leaves options null and never
        // hands out a half-filled object.
        options = result;
        return true;
    }

    /// <summary>Width and height from "WxH"; false for anything else or sides out of range.</summary>
    public static bool TryParseWindowSize(string text, out int width, out int height)
    {
        // The sides are meaningful only when the result is true: "50x960" returns false but leaves
        // 50 and 960 in them.
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // "540x960" has its separator at 3 and splits into "540" and "960". An index of 0 means no
        // width, and -1 no separator. NumberStyles.None takes digits only, so signs, spaces and a
        // second x all fail.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Must name each option whose case in Apply reads its value. Those cases assume the value is
    /// not null, and one left out here would be given null.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--data-dir" or "--window" or "--scene" or "--song" or "--backend" or "--screenshot" or "--screenshot-at" or "--quit-after";

    /// <summary>
    /// The last arm serves --screenshot-at and --quit-after. A new option that takes a value needs
    /// its own arm unless it is in seconds too.
    /// </summary>
    private static string ValueHint(string name) => name switch
    {
        "--data-dir" => "a folder",
        "--window" => "WxH, e.g. 540x960",
        "--scene" => "a scene name, e.g. FreePlay",
        "--song" => "a song id",
        "--backend" => "embedded, offline or an address",
        "--screenshot" => "a .png path",
        _ => "seconds, e.g. 2.5",
    };

    private string? Apply(string name, string? value)
    {
        switch (name)
        {
            case "--data-dir":
                // A relative folder is resolved here against the current directory, so a later
                // change of directory does not move it.
                DataDir = FullPathOrNull(value!);
                return DataDir == null ? $"--data-dir '{value}' is not a usable path" : null;
            case "--window":
                if (!TryParseWindowSize(value!, out var w, out var h))
                {
                    return $"--window '{value}' is not WxH with sides from {MinWindowSide} to {MaxWindowSide} pixels, e.g. 540x960";
                }
                WindowWidth = w;
                WindowHeight = h;
                return null;
            case "--scene":
                Scene = value;
                return null;
            case "--song":
                Song = value;
                return null;
            case "--backend":
                Backend = value!;
                return null;
            case "--screenshot":
                if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    return $"--screenshot '{value}' must name a .png file";
                }
                ScreenshotPath = FullPathOrNull(value);
                return ScreenshotPath == null ? $"--screenshot '{value}' is not a usable path" : null;
            case "--screenshot-at":
                ScreenshotAt = SecondsOrNull(value!);
                return ScreenshotAt == null ? $"--screenshot-at '{value}' is not a number of seconds (0 or more)" : null;
            case "--quit-after":
                QuitAfter = SecondsOrNull(value!);
                return QuitAfter == null ? $"--quit-after '{value}' is not a number of seconds (0 or more)" : null;
            case "--preview":
                Preview = true;
                return null;
            case "--list-scenes":
                ListScenes = true;
                return null;
            case "--help":
                ShowHelp = true;
                return null;
            default:
                return $"unknown option '{name}'";
        }
    }

    /// <summary>
    /// Looks at the stored properties, not the argument order, so "--preview --song ID" and "--song
    /// ID --preview" are equally valid.
    /// </summary>
    private string? CheckCombinations()
    {
        if (ScreenshotPath != null && ScreenshotAt == null)
        {
            return "--screenshot needs --screenshot-at SECONDS";
        }
        if (ScreenshotAt != null && ScreenshotPath == null)
        {
            return "--screenshot-at needs --screenshot PATH.png";
        }
        if (Preview && Song == null)
        {
            return "--preview needs --song ID";
        }
        // Equal times are allowed: quitting at 2 with a picture at 2 passes, while quitting at 1.5
        // is refused.
        if (QuitAfter is { } quit && ScreenshotAt is { } at && quit < at)
        {
            return $"--quit-after {quit.ToString(CultureInfo.InvariantCulture)} comes before --screenshot-at {at.ToString(CultureInfo.InvariantCulture)}: the picture would never be taken";
        }
        return null;
    }

    /// <summary>
    /// The invariant culture reads "2.5" alike on every system and refuses "2,5". Exponents are
    /// accepted, so "1e1" is 10. The finite check keeps out NaN and infinity, which parse as
    /// doubles.
    /// </summary>
    private static double? SecondsOrNull(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0 ? seconds : null;

    private static string? FullPathOrNull(string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Null lets Apply name the option in its message. Only the path's form is judged, not
            // whether anything exists there.
            return null;
        }
    }
}
