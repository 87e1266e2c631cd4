using Tonora.Engine.Platform;
using Tonora.Engine.Storage;

namespace Tonora.Engine.Tests.Storage;

/// <summary>A fresh temporary folder for one store file, with the log it writes.</summary>
internal sealed class StoreFolder : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public StoreFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tonora-store-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        StorePath = Path.Combine(Folder, "store.db");
        Log = new EngineLog { WriteToConsole = false };
        Log.Written += (level, text) =>
        {
            lock (_lines)
            {
                _lines.Add((level, text));
            }
        };
    }

    public string Folder { get; }
    public string StorePath { get; }
    public EngineLog Log { get; }

    public List<string> Errors => Logged(LogLevel.Error);

    public List<string> Warnings => Logged(LogLevel.Warning);

    public KeyValueStore Open() => KeyValueStore.Open(StorePath, Log);

    /// <summary>What the file holds now, read through a second store while the first stays open.</summary>
    public T OnDisk<T>(Func<KeyValueStore, T> read)
    {
        using var store = Open();
        return read(store);
    }

    private List<string> Logged(LogLevel level)
    {
        lock (_lines)
        {
            return _lines.Where(l => l.Level == level).Select(l => l.Text).ToList();
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the OS to clean.
        }
    }
}
