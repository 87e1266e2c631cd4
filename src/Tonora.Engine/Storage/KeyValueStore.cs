using Tonora.Engine.Platform;

namespace Tonora.Engine.Storage;

/// <summary>Placeholder until the SQLite store lands.</summary>
public sealed class KeyValueStore : IDisposable
{
    private KeyValueStore()
    {
    }

    public static KeyValueStore Open(string path, EngineLog log)
    {
        _ = path;
        _ = log;
        return new KeyValueStore();
    }

    public void Flush()
    {
    }

    public void Dispose()
    {
    }
}
