using System.Collections.Concurrent;

namespace Tonora.Engine.Platform;

/// <summary>
/// Work posted from any thread, run on the main thread at the start of the next frame.
/// Every callback from a download, a backend reply or an outside service goes through here.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int PendingCount => _pending.Count;

    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>Runs what was posted before this call; work posted meanwhile waits a frame.</summary>
    internal void RunPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var action); i++)
        {
            action();
        }
    }
}
