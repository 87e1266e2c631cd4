using Tonora.Engine.Platform;

namespace Tonora.Engine.Net;

/// <summary>Placeholder until the HTTP layer lands.</summary>
public sealed class HttpService : IDisposable
{
    public HttpService(MainThreadQueue mainThread, EngineLog log, HttpMessageHandler? handler)
    {
        _ = mainThread;
        _ = log;
        _ = handler;
    }

    public void Dispose()
    {
    }
}
