/*
 * Parses the arguments, answers --help and --list-scenes on the console, and otherwise passes the
 * options, data folder and scene to DesktopHost.Run, whose result becomes the exit code. Bad
 * arguments and an unknown scene both end with code 2 before the host is started.
 */
using Tonora.Engine.Platform;
using Tonora.Game;

namespace Tonora.Desktop;

internal static class Program
{
    private const int BadUsage = 2;

    private static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Tonora.Desktop: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(DesktopOptions.Usage);
            return BadUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        var names = GameScenes.names();
        if (options.ListScenes)
        {
            foreach (var name in names)
            {
                Console.WriteLine(name);
            }
            return 0;
        }
        var scene = options.Scene ?? GameScenes.Main;
        // The parser takes any scene name, so a wrong one is caught here, where the list is at
        // hand.
        if (!names.Contains(scene))
        {
            Console.Error.WriteLine($"Tonora.Desktop: there is no scene named '{scene}'; the scenes are: {string.Join(", ", names)}");
            return BadUsage;
        }
        return DesktopHost.Run(options, options.DataDir ?? DataFolders.Default(), scene);
    }
}
