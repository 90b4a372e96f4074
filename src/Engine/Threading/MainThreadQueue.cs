namespace Engine.Threading;

/// <summary>
/// Hands work from any thread to the main thread. <see cref="Post"/> may be called from anywhere;
/// the game loop calls <see cref="Pump"/> once per frame on the main thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _pending = new();
    private readonly Lock _gate = new();

    /// <summary>Number of actions waiting for the next <see cref="Pump"/>.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _pending.Count;
        }
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
            _pending.Enqueue(action);
    }

    /// <summary>
    /// Runs, in posting order, the actions posted before this call. Actions they post run at the next pump.
    /// If an action throws, the exception propagates and the actions after it stay queued for the next pump.
    /// </summary>
    public void Pump()
    {
        int count;
        lock (_gate)
            count = _pending.Count;

        for (int i = 0; i < count; i++)
        {
            Action? action;
            lock (_gate)
            {
                if (!_pending.TryDequeue(out action))
                    return; // a nested pump ran the rest
            }
            action();
        }
    }
}
