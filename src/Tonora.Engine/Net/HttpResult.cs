using System.Text;

namespace Tonora.Engine.Net;

/// <summary>The outcome of one HTTP request, as the game sees it on the main thread.</summary>
public sealed class HttpResult
{
    private static readonly IReadOnlyDictionary<string, string> _noHeaders = new Dictionary<string, string>();
    private string? _text;

    internal HttpResult(int statusCode, string? error, byte[] body, IReadOnlyDictionary<string, string> headers)
    {
        StatusCode = statusCode;
        Error = error;
        Body = body;
        Headers = headers;
    }

    /// <summary>An answer came with a 2xx status.</summary>
    public bool Ok => Error == null;

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>Why the request failed, in plain words; null when <see cref="Ok"/>.</summary>
    public string? Error { get; }

    /// <summary>The answer's bytes (also for error statuses); empty when none came.</summary>
    public byte[] Body { get; }

    /// <summary>The body read as UTF-8.</summary>
    public string Text => _text ??= DecodeUtf8(Body);

    /// <summary>Response and content headers, names compared without case; repeated values joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    internal static HttpResult Failed(string error) => new(0, error, [], _noHeaders);

    private static string DecodeUtf8(byte[] body)
    {
        // A byte-order mark is not part of the text (JSON readers reject it).
        var bytes = body.AsSpan();
        return Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
    }
}
