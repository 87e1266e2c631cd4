using System.Buffers;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Tonora.Engine.Platform;

namespace Tonora.Engine.Net;

/// <summary>
/// HTTP requests for the game. The work runs off the main thread; every callback is posted to
/// the <see cref="MainThreadQueue"/>, so it runs on the thread that runs frames, at the start of a
/// later frame. A callback runs exactly once unless its request is cancelled; every failure
/// (refused address, no answer, timeout, oversize answer, error status) arrives as a failed
/// <see cref="HttpResult"/>, never as an exception.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly MainThreadQueue _mainThread;
    private readonly EngineLog _log;
    private readonly HttpClient _client;
    private readonly HashSet<HttpRequestHandle> _inFlight = [];
    private readonly Lock _gate = new();
    private bool _disposed;

    /// <param name="handler">Replaces the network (tests); the caller keeps ownership of it.</param>
    public HttpService(MainThreadQueue mainThread, EngineLog log, HttpMessageHandler? handler)
    {
        _mainThread = mainThread;
        _log = log;
        _client = handler != null
            ? new HttpClient(handler, disposeHandler: false)
            // A bounded connection lifetime lets a long session see DNS changes.
            : new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }, disposeHandler: true);
        // Each request has its own timeout.
        _client.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>Requests in flight.</summary>
    public int InFlightCount
    {
        get
        {
            lock (_gate)
            {
                return _inFlight.Count;
            }
        }
    }

    public HttpRequestHandle Get(string url, Action<HttpResult> onDone) =>
        Send(new HttpCall { Url = url }, onDone);

    /// <summary>POSTs a JSON text (sent as UTF-8).</summary>
    public HttpRequestHandle PostJson(string url, string json, Action<HttpResult> onDone) =>
        Send(new HttpCall
        {
            Method = HttpMethod.Post,
            Url = url,
            Body = Encoding.UTF8.GetBytes(json),
            ContentType = "application/json; charset=utf-8",
        }, onDone);

    /// <summary>Fetches a file's bytes (<see cref="HttpResult.Body"/>), refusing answers longer than <paramref name="maxBytes"/>.</summary>
    public HttpRequestHandle Download(string url, Action<HttpResult> onDone, long maxBytes = HttpCall.DefaultMaxResponseBytes) =>
        Send(new HttpCall { Url = url, MaxResponseBytes = maxBytes }, onDone);

    public HttpRequestHandle Send(HttpCall request, Action<HttpResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onDone);
        var handle = new HttpRequestHandle();
        if (Check(request, out var uri) is { } refusal)
        {
            Finish(handle, onDone, HttpResult.Failed(refusal));
            return handle;
        }
        lock (_gate)
        {
            if (_disposed)
            {
                Finish(handle, onDone, HttpResult.Failed("the HTTP service is closed"));
                return handle;
            }
            _inFlight.Add(handle);
        }
        // On the thread pool, so that nothing of the request, not even a slow handler, runs on the main thread.
        _ = Task.Run(() => RunAsync(handle, request, uri!, onDone));
        return handle;
    }

    /// <summary>Cancels every request in flight (their callbacks never run) and closes the connections.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            foreach (var handle in _inFlight)
            {
                handle.Cancel();
            }
            _inFlight.Clear();
        }
        _client.Dispose();
    }

    /// <summary>Why the request cannot be sent, or null; the address is parsed on the way.</summary>
    private static string? Check(HttpCall request, out Uri? uri)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out uri))
        {
            return "refused the request: the address is not an absolute http or https address";
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            return $"refused the request: {uri.Scheme} addresses are not requested, only http and https";
        }
        if (request.Timeout <= TimeSpan.Zero && request.Timeout != Timeout.InfiniteTimeSpan)
        {
            return $"{Describe(request.Method, uri)}: the timeout must be positive";
        }
        if (request.MaxResponseBytes < 0)
        {
            return $"{Describe(request.Method, uri)}: the response size limit must not be negative";
        }
        if (request.ContentType != null && !MediaTypeHeaderValue.TryParse(request.ContentType, out _))
        {
            return $"{Describe(request.Method, uri)}: '{request.ContentType}' is not a media type";
        }
        if (request.Headers != null)
        {
            foreach (var (name, value) in request.Headers)
            {
                if (value.AsSpan().IndexOfAny('\r', '\n') >= 0)
                {
                    return $"{Describe(request.Method, uri)}: the value of header '{name}' contains a line break";
                }
            }
        }
        return null;
    }

    private async Task RunAsync(HttpRequestHandle handle, HttpCall request, Uri uri, Action<HttpResult> onDone)
    {
        HttpResult result;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(handle.Token);
        try
        {
            timeout.CancelAfter(request.Timeout);
            using var message = BuildMessage(request, uri);
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            result = await ReadAsync(request, uri, response, timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (handle.IsCancelled)
        {
            // Cancelled by the game or by Dispose: Finish delivers nothing.
            result = HttpResult.Failed("cancelled");
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            result = HttpResult.Failed($"{Describe(request.Method, uri)} timed out after {request.Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (HttpRequestException e)
        {
            result = HttpResult.Failed($"{Describe(request.Method, uri)} got no answer: {e.Message}");
        }
        catch (Exception e)
        {
            result = HttpResult.Failed($"{Describe(request.Method, uri)} failed: {e.GetType().Name}: {e.Message}");
        }
        lock (_gate)
        {
            _inFlight.Remove(handle);
        }
        Finish(handle, onDone, result);
    }

    private static HttpRequestMessage BuildMessage(HttpCall request, Uri uri)
    {
        var message = new HttpRequestMessage(request.Method, uri);
        if (request.Body != null)
        {
            message.Content = new ByteArrayContent(request.Body);
            if (request.ContentType != null)
            {
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.ContentType);
            }
        }
        if (request.Headers != null)
        {
            foreach (var (name, value) in request.Headers)
            {
                // Content headers (Content-Language...) belong to the body.
                if (!message.Headers.TryAddWithoutValidation(name, value) && message.Content?.Headers.TryAddWithoutValidation(name, value) != true)
                {
                    throw new ArgumentException($"header '{name}' cannot be sent with this request");
                }
            }
        }
        return message;
    }

    private static async Task<HttpResult> ReadAsync(HttpCall request, Uri uri, HttpResponseMessage response, CancellationToken token)
    {
        var limit = request.MaxResponseBytes;
        var declared = response.Content.Headers.ContentLength;
        if (declared > limit)
        {
            return HttpResult.Failed($"{Describe(request.Method, uri)}: the answer is {declared} bytes, more than the limit of {limit} bytes");
        }
        var body = await ReadLimitedAsync(response.Content, declared, limit, token).ConfigureAwait(false);
        if (body == null)
        {
            return HttpResult.Failed($"{Describe(request.Method, uri)}: the answer is longer than the limit of {limit} bytes");
        }
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated)
        {
            headers[name] = values.ToString();
        }
        foreach (var (name, values) in response.Content.Headers.NonValidated)
        {
            headers[name] = values.ToString();
        }
        var status = (int)response.StatusCode;
        var error = response.IsSuccessStatusCode ? null : $"{Describe(request.Method, uri)} answered {status} {response.ReasonPhrase}".TrimEnd();
        return new HttpResult(status, error, body, headers);
    }

    /// <summary>The body, or null once it passes <paramref name="limit"/> bytes.</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, long? declared, long limit, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream((int)Math.Min(declared ?? 0, Array.MaxLength));
        var chunk = ArrayPool<byte>.Shared.Rent(81920);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > limit)
                {
                    return null;
                }
                body.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return body.ToArray();
    }

    private void Finish(HttpRequestHandle handle, Action<HttpResult> onDone, HttpResult result)
    {
        if (handle.IsCancelled)
        {
            return;
        }
        // Checked again on the main thread: a cancel made after this post still wins.
        // Logged there too, since log listeners are not made for other threads.
        _mainThread.Post(() =>
        {
            if (handle.IsCancelled)
            {
                return;
            }
            if (result.StatusCode == 0)
            {
                _log.Warning($"HTTP: {result.Error}");
            }
            onDone(result);
        });
    }

    /// <summary>Method, scheme, host and path only: queries and user info may hold secrets.</summary>
    private static string Describe(HttpMethod method, Uri uri) => $"{method} {uri.Scheme}://{uri.Authority}{uri.AbsolutePath}";
}
