namespace Tonora.Content;

/// <summary>One command of the content tool, chosen by its name on the command line.</summary>
internal interface IContentCommand
{
    string Name { get; }

    /// <summary>One line for the tool's command list.</summary>
    string Summary { get; }

    /// <summary>The command's usage line, starting with its name.</summary>
    string Usage { get; }

    /// <summary>Runs with the arguments after the command name; returns an <see cref="ExitCodes"/> value.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error);
}
