namespace Tonora.Engine.Net;

/// <summary>One HTTP request: what to send and the limits on the answer.</summary>
public sealed class HttpCall
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    /// <summary>32 MiB.</summary>
    public const long DefaultMaxResponseBytes = 32L * 1024 * 1024;

    public HttpMethod Method { get; init; } = HttpMethod.Get;

    /// <summary>An absolute http or https address; anything else is refused.</summary>
    public required string Url { get; init; }

    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    /// <summary>The request body; none when null.</summary>
    public byte[]? Body { get; init; }

    /// <summary>The body's media type, e.g. "application/json; charset=utf-8".</summary>
    public string? ContentType { get; init; }

    /// <summary>For the whole exchange: connecting, sending and reading the answer.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>A longer answer fails the request.</summary>
    public long MaxResponseBytes { get; init; } = DefaultMaxResponseBytes;
}
