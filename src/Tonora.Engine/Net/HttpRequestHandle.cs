namespace Tonora.Engine.Net;

/// <summary>A request in flight; cancelling it means its callback is never called.</summary>
public sealed class HttpRequestHandle
{
    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _cancelled;

    internal HttpRequestHandle()
    {
    }

    public bool IsCancelled => _cancelled;

    internal CancellationToken Token => _cancel.Token;

    /// <summary>Stops the request; its callback will not run, even if the answer is already queued.</summary>
    public void Cancel()
    {
        if (_cancelled)
        {
            return;
        }
        _cancelled = true;
        _cancel.Cancel();
    }
}
