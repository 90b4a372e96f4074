namespace Engine.Net;

/// <summary>
/// One request in flight. Use it from the main thread only. After <see cref="Abort"/> the callback is never
/// called, so an owner that goes away aborts its requests and is not called back after it is gone.
/// </summary>
public sealed class WebRequestHandle
{
    private readonly CancellationTokenSource _cancellation;
    private bool _ended;

    internal WebRequestHandle(CancellationTokenSource cancellation) => _cancellation = cancellation;

    /// <summary>True once the callback has been called.</summary>
    public bool IsDone { get; private set; }

    public bool IsAborted { get; private set; }

    internal CancellationToken Token => _cancellation.Token;

    public void Abort()
    {
        if (_ended || IsAborted)
            return;
        IsAborted = true;
        _cancellation.Cancel();
    }

    /// <summary>Runs on the main thread when the background work has ended.</summary>
    internal void Complete(bool deliver, WebResult result, Action<WebResult> onDone)
    {
        _ended = true;
        _cancellation.Dispose();
        if (IsAborted || !deliver)
            return;
        IsDone = true;
        onDone(result);
    }
}
