namespace Tonora.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine log: lines go to standard error and to every listener.</summary>
public sealed class EngineLog
{
    public event Action<LogLevel, string>? Written;

    /// <summary>False in tests that only listen.</summary>
    public bool WriteToConsole { get; set; } = true;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (WriteToConsole)
        {
            Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level.ToString().ToUpperInvariant()}: {text}");
        }
        Written?.Invoke(level, text);
    }
}
