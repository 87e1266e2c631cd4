using System.Net;
using System.Text;
using Tonora.Engine.Headless;
using Tonora.Engine.Net;
using Tonora.Engine.Platform;

namespace Tonora.Engine.Tests.Net;

public sealed class HttpServiceTests
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(10);
    private readonly MainThreadQueue _queue = new();
    private readonly EngineLog _log = new() { WriteToConsole = false };
    private readonly List<string> _warnings = [];

    public HttpServiceTests() => _log.Written += (level, text) =>
    {
        if (level == LogLevel.Warning)
        {
            _warnings.Add(text);
        }
    };

    [Fact]
    public void Callback_RunsOnTheFrameThread_AtTheNextFrame()
    {
        var handler = new FakeHandler(async (_, _) =>
        {
            await Task.Yield();
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("hello") };
        });
        using var host = new HeadlessHost(new HeadlessOptions { HttpHandler = handler });
        var frameThread = Environment.CurrentManagedThreadId;
        var calls = new List<(int Thread, string Text)>();

        host.Runtime.Http.Get("https://example.com/hello", r => calls.Add((Environment.CurrentManagedThreadId, r.Text)));

        Assert.True(SpinWait.SpinUntil(() => host.Runtime.MainThread.PendingCount == 1, _patience));
        Assert.Empty(calls);
        Assert.NotEqual(frameThread, Assert.Single(handler.Requests).ThreadId);

        host.Frame();

        Assert.Equal((frameThread, "hello"), Assert.Single(calls));
        host.Frames(3);
        Assert.Single(calls);
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.NoContent, true)]
    [InlineData(HttpStatusCode.NotFound, false)]
    [InlineData(HttpStatusCode.InternalServerError, false)]
    public void Answer_GivesStatusBodyAndHeaders_OkOnlyFor2xx(HttpStatusCode status, bool ok)
    {
        var handler = new FakeHandler((_, _) =>
        {
            var response = new HttpResponseMessage(status) { Content = new StringContent("{\"a\":\"é\"}", Encoding.UTF8, "application/json") };
            response.Headers.Add("X-Thing", ["one", "two"]);
            return Task.FromResult(response);
        });
        using var http = new HttpService(_queue, _log, handler);

        var result = Deliver(done => http.Get("https://example.com/api/item", done));

        Assert.Equal(ok, result.Ok);
        Assert.Equal((int)status, result.StatusCode);
        Assert.Equal("{\"a\":\"é\"}", result.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"a\":\"é\"}"), result.Body);
        Assert.Equal("one, two", result.Headers["x-thing"]);
        Assert.StartsWith("application/json", result.Headers["Content-Type"]);
        if (ok)
        {
            Assert.Null(result.Error);
        }
        else
        {
            Assert.Contains($"answered {(int)status}", result.Error);
        }
    }

    [Fact]
    public void Text_LeavesOutAByteOrderMark()
    {
        var handler = new FakeHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new ByteArrayContent([0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']),
        }));
        using var http = new HttpService(_queue, _log, handler);

        var result = Deliver(done => http.Get("http://example.com/", done));

        Assert.Equal("{}", result.Text);
        Assert.Equal(5, result.Body.Length);
    }

    [Fact]
    public void PostJson_SendsUtf8JsonWithItsMediaType()
    {
        var handler = FakeHandler.Answering(HttpStatusCode.Created);
        using var http = new HttpService(_queue, _log, handler);

        var result = Deliver(done => http.PostJson("https://example.com/scores", "{\"name\":\"Zoë\"}", done));

        Assert.True(result.Ok);
        var seen = Assert.Single(handler.Requests);
        Assert.Equal(HttpMethod.Post, seen.Method);
        Assert.Equal("application/json; charset=utf-8", seen.Headers["Content-Type"]);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"name\":\"Zoë\"}"), seen.Body);
    }

    [Fact]
    public void Send_PassesMethodHeadersAndBody()
    {
        var handler = FakeHandler.Answering(HttpStatusCode.OK);
        using var http = new HttpService(_queue, _log, handler);
        var request = new HttpCall
        {
            Method = HttpMethod.Put,
            Url = "https://example.com/files/a?x=1",
            Headers = new Dictionary<string, string> { ["X-Device"] = "d1", ["Content-Language"] = "en" },
            Body = [1, 2, 3],
            ContentType = "application/octet-stream",
        };

        Deliver(done => http.Send(request, done));

        var seen = Assert.Single(handler.Requests);
        Assert.Equal(HttpMethod.Put, seen.Method);
        Assert.Equal(new Uri("https://example.com/files/a?x=1"), seen.Uri);
        Assert.Equal("d1", seen.Headers["X-Device"]);
        Assert.Equal("en", seen.Headers["Content-Language"]);
        Assert.Equal("application/octet-stream", seen.Headers["Content-Type"]);
        Assert.Equal(new byte[] { 1, 2, 3 }, seen.Body);
    }

    [Theory]
    [InlineData("ftp://example.com/file", "ftp addresses")]
    [InlineData("file:///etc/passwd", "file addresses")]
    [InlineData("/etc/passwd", "file addresses")]
    [InlineData("javascript:alert(1)", "javascript addresses")]
    [InlineData("example.com/no-scheme", "not an absolute")]
    [InlineData("", "not an absolute")]
    public void NonHttpAddress_IsRefusedWithoutTouchingTheNetwork(string url, string reason)
    {
        var handler = FakeHandler.Answering(HttpStatusCode.OK);
        using var http = new HttpService(_queue, _log, handler);

        var result = Deliver(done => http.Get(url, done));

        Assert.False(result.Ok);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains(reason, result.Error);
        Assert.Contains("http", result.Error);
        Assert.Empty(handler.Requests);
    }

    [Theory]
    [InlineData("media type")]
    [InlineData("header line break")]
    [InlineData("timeout")]
    [InlineData("size limit")]
    public void MalformedRequest_IsRefusedWithAClearReason(string fault)
    {
        var handler = FakeHandler.Answering(HttpStatusCode.OK);
        using var http = new HttpService(_queue, _log, handler);
        var request = fault switch
        {
            "media type" => new HttpCall { Url = "https://example.com/", Body = [1], ContentType = "not/a/type" },
            "header line break" => new HttpCall { Url = "https://example.com/", Headers = new Dictionary<string, string> { ["X-A"] = "a\r\nX-Injected: 1" } },
            "timeout" => new HttpCall { Url = "https://example.com/", Timeout = TimeSpan.Zero },
            _ => new HttpCall { Url = "https://example.com/", MaxResponseBytes = -1 },
        };

        var result = Deliver(done => http.Send(request, done));

        Assert.False(result.Ok);
        Assert.Contains(fault.Split(' ')[^1], result.Error);
        Assert.Empty(handler.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_MeansTheCallbackNeverRuns(bool afterTheAnswerIsQueued)
    {
        var sawCancel = new TaskCompletionSource();
        var handler = new FakeHandler(async (_, token) =>
        {
            if (!afterTheAnswerIsQueued)
            {
                using var registration = token.Register(sawCancel.SetResult);
                await Task.Delay(Timeout.Infinite, token);
            }
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        using var http = new HttpService(_queue, _log, handler);
        var called = false;

        var handle = http.Get("https://example.com/slow", _ => called = true);
        if (afterTheAnswerIsQueued)
        {
            Assert.True(SpinWait.SpinUntil(() => _queue.PendingCount == 1, _patience));
        }
        else
        {
            Assert.True(SpinWait.SpinUntil(() => handler.Requests.Count == 1, _patience));
        }
        handle.Cancel();

        if (!afterTheAnswerIsQueued)
        {
            Assert.True(SpinWait.SpinUntil(() => sawCancel.Task.IsCompleted, _patience), "the request itself was stopped");
        }
        Assert.True(SpinWait.SpinUntil(() => http.InFlightCount == 0, _patience));
        _queue.RunPending();
        Assert.False(called);
        Assert.True(handle.IsCancelled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Timeout_FailsCleanly(bool stallInTheBody)
    {
        var handler = new FakeHandler(async (_, token) =>
        {
            if (!stallInTheBody)
            {
                await Task.Delay(Timeout.Infinite, token);
            }
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new StallingStream()) };
        });
        using var http = new HttpService(_queue, _log, handler);

        var result = Deliver(done => http.Send(new HttpCall { Url = "https://example.com/slow", Timeout = TimeSpan.FromMilliseconds(100) }, done));

        Assert.False(result.Ok);
        Assert.Equal(0, result.StatusCode);
        Assert.Equal("GET https://example.com/slow timed out after 0.1 s", result.Error);
        Assert.Contains(result.Error!, Assert.Single(_warnings));
    }

    [Theory]
    [InlineData(1000, true, true)]
    [InlineData(1001, true, false)]
    [InlineData(1000, false, true)]
    [InlineData(5000, false, false)]
    public void AnswerOverTheSizeLimit_FailsCleanly(int size, bool lengthDeclared, bool ok)
    {
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        var handler = new FakeHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = lengthDeclared ? new ByteArrayContent(bytes) : new StreamContent(new UnseekableStream(bytes)),
        }));
        using var http = new HttpService(_queue, _log, handler);

        var result = Deliver(done => http.Download("https://example.com/big.bin", done, maxBytes: 1000));

        Assert.Equal(ok, result.Ok);
        if (ok)
        {
            Assert.Equal(bytes, result.Body);
        }
        else
        {
            Assert.Empty(result.Body);
            Assert.Contains("the limit of 1000 bytes", result.Error);
        }
    }

    [Theory]
    [InlineData("unreachable")]
    [InlineData("handler bug")]
    public void FailureOfTheExchange_BecomesAFailedResult_WithNoSecretsInTheText(string failure)
    {
        var handler = new FakeHandler((_, _) => failure == "unreachable"
            ? throw new HttpRequestException("Connection refused")
            : throw new InvalidOperationException("broken handler"));
        using var http = new HttpService(_queue, _log, handler);

        var result = Deliver(done => http.Get("https://player:hunter2@example.com/api/save?token=s3cret", done));

        Assert.False(result.Ok);
        Assert.Equal(0, result.StatusCode);
        Assert.StartsWith("GET https://example.com/api/save ", result.Error);
        Assert.Contains(failure == "unreachable" ? "got no answer: Connection refused" : "InvalidOperationException: broken handler", result.Error);
        var warning = Assert.Single(_warnings);
        foreach (var secret in new[] { "hunter2", "s3cret", "player" })
        {
            Assert.DoesNotContain(secret, result.Error);
            Assert.DoesNotContain(secret, warning);
        }
    }

    [Fact]
    public void Dispose_CancelsEveryRequestInFlight_AndLaterRequestsFail()
    {
        var cancelled = 0;
        var handler = new FakeHandler(async (_, token) =>
        {
            using var registration = token.Register(() => Interlocked.Increment(ref cancelled));
            await Task.Delay(Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        var http = new HttpService(_queue, _log, handler);
        var called = 0;
        http.Get("https://example.com/a", _ => called++);
        http.Get("https://example.com/b", _ => called++);
        Assert.True(SpinWait.SpinUntil(() => handler.Requests.Count == 2, _patience));

        http.Dispose();

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref cancelled) == 2, _patience));
        _queue.RunPending();
        Assert.Equal(0, called);
        var late = Deliver(done => http.Get("https://example.com/c", done));
        Assert.Contains("closed", late.Error);
        Assert.Equal(2, handler.Requests.Count);
    }

    /// <summary>Sends, waits for the answer to be queued, checks it has not run yet, then runs the queue.</summary>
    private HttpResult Deliver(Action<Action<HttpResult>> send)
    {
        var results = new List<HttpResult>();
        send(results.Add);
        Assert.True(SpinWait.SpinUntil(() => _queue.PendingCount > 0, _patience), "no answer was queued");
        Assert.Empty(results);
        _queue.RunPending();
        return Assert.Single(results);
    }

    /// <summary>A body that never arrives.</summary>
    private sealed class StallingStream : MemoryStream
    {
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
            return 0;
        }
    }

    /// <summary>A body of unknown length, read in small pieces.</summary>
    private sealed class UnseekableStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;

        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 300));

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            base.ReadAsync(buffer[..Math.Min(buffer.Length, 300)], cancellationToken);
    }
}
