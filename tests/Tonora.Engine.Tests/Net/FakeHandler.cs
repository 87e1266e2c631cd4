using System.Net;

namespace Tonora.Engine.Tests.Net;

/// <summary>Stands in for the network: answers with a scripted function and records each request.</summary>
internal sealed class FakeHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    private readonly List<Seen> _seen = [];

    public sealed record Seen(HttpMethod Method, Uri Uri, Dictionary<string, string> Headers, byte[]? Body, int ThreadId);

    public List<Seen> Requests
    {
        get
        {
            lock (_seen)
            {
                return [.. _seen];
            }
        }
    }

    public static FakeHandler Answering(HttpStatusCode status, string body = "") =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) }));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in request.Headers)
        {
            headers[name] = string.Join(", ", values);
        }
        byte[]? body = null;
        if (request.Content != null)
        {
            foreach (var (name, values) in request.Content.Headers)
            {
                headers[name] = string.Join(", ", values);
            }
            body = await request.Content.ReadAsByteArrayAsync(cancellationToken);
        }
        lock (_seen)
        {
            _seen.Add(new Seen(request.Method, request.RequestUri!, headers, body, Environment.CurrentManagedThreadId));
        }
        return await answer(request, cancellationToken);
    }
}
