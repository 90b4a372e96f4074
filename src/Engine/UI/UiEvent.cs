namespace Engine.UI;

/// <summary>
/// A list of listeners (a button's OnClick). Listeners added or removed while it is raised take effect
/// next time; an exception in one listener is reported and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var runtime = EngineRuntime.Current;
        foreach (var listener in _listeners.Snapshot()) runtime.Guard(listener, static l => l());
    }
}

/// <summary>A list of listeners taking a value (a toggle's state, an input field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        var runtime = EngineRuntime.Current;
        foreach (var listener in _listeners.Snapshot()) runtime.Guard((listener, value), static s => s.listener(s.value));
    }
}

/// <summary>Listeners with a cached copy to walk, rebuilt only after a change.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _items = new();
    private TDelegate[] _snapshot = [];
    private bool _changed;

    public int Count => _items.Count;

    public void Add(TDelegate d)
    {
        _items.Add(d);
        _changed = true;
    }

    public void Remove(TDelegate d) => _changed |= _items.Remove(d);

    public void Clear()
    {
        _changed |= _items.Count > 0;
        _items.Clear();
    }

    public TDelegate[] Snapshot()
    {
        if (!_changed) return _snapshot;
        _snapshot = _items.ToArray();
        _changed = false;
        return _snapshot;
    }
}
