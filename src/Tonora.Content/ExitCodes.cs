namespace Tonora.Content;

/// <summary>What the tool's process returns, so scripts can tell bad usage from a failed job.</summary>
internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The job could not be done: a missing or unreadable input, an unwritable output.</summary>
    public const int Failure = 1;

    /// <summary>The command line itself was wrong; nothing was read or written.</summary>
    public const int BadArguments = 2;
}
