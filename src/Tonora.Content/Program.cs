/*
 * Main passes the process arguments and console writers to Run, which picks a command by the first
 * argument and returns that command's exit code. Taking the writers as parameters lets Run work
 * without the console.
 */
using Tonora.Content.Commands;

namespace Tonora.Content;

/// <summary>The content tool: turns source material into the game's committed assets, one command per job.</summary>
internal static class Program
{
    /// <summary>
    /// A new command must be added here to be both runnable and listed.
    /// </summary>
    private static readonly IContentCommand[] _commands =
    [
        new FreePlayClipsCommand(),
    ];

    private static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // No arguments counts as bad usage, so the list goes to the error writer; asking for help
        // prints the same list to the output and succeeds.
        if (args.Count == 0)
        {
            WriteCommandList(error);
            return ExitCodes.BadArguments;
        }
        if (args[0] is "--help" or "-h" or "help")
        {
            WriteCommandList(output);
            return ExitCodes.Success;
        }
        foreach (var command in _commands)
        {
            // Exact, case-sensitive match; the command receives only the arguments after its name.
            if (command.Name == args[0])
            {
                return command.Run(args.Skip(1).ToArray(), output, error);
            }
        }
        error.WriteLine($"error: unknown command '{args[0]}'");
        WriteCommandList(error);
        return ExitCodes.BadArguments;
    }

    private static void WriteCommandList(TextWriter writer)
    {
        writer.WriteLine("usage: Tonora.Content <command> [options]");
        writer.WriteLine("commands:");
        foreach (var command in _commands)
        {
            writer.WriteLine($"  {command.Name,-16} {command.Summary}");
        }
    }
}
