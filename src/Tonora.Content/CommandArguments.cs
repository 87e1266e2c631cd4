namespace Tonora.Content;

/// <summary>
/// A command's "--name value" options. Parsing never throws: an unknown option, a missing
/// value or a repeated option becomes <see cref="Error"/>.
/// </summary>
internal sealed class CommandArguments
{
    private readonly Dictionary<string, string> _values;

    private CommandArguments(Dictionary<string, string> values, string? error)
    {
        _values = values;
        Error = error;
    }

    /// <summary>Why the command line was rejected, or null when it was fine.</summary>
    public string? Error { get; }

    public static CommandArguments Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> knownOptions)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal) || !knownOptions.Contains(name[2..]))
            {
                return new CommandArguments(values, $"unknown argument '{name}'");
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return new CommandArguments(values, $"option '{name}' needs a value");
            }
            if (!values.TryAdd(name[2..], args[i + 1]))
            {
                return new CommandArguments(values, $"option '{name}' given twice");
            }
            i++;
        }
        return new CommandArguments(values, null);
    }

    /// <summary>The option's value, or null when it was not given.</summary>
    public string? Get(string name) => _values.GetValueOrDefault(name);
}
