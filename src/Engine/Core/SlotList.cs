namespace Engine;

/// <summary>Where an item keeps its index in a <see cref="SlotList{T}"/> (-1 when absent).</summary>
internal delegate ref int SlotOf<in T>(T item);

/// <summary>
/// A list of frame participants with O(1) addition and removal. It may change while it is walked: a
/// removal leaves a hole, closed after the walk (or once holes are half the list), an addition joins the next walk.
/// </summary>
internal sealed class SlotList<T>(SlotOf<T> slotOf) where T : class
{
    private T?[] _items = new T?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public int Count => _count - _holes;

    public void Add(T item)
    {
        ref var slot = ref slotOf(item);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        ref var slot = ref slotOf(item);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (_walking == 0 && _holes * 2 > _count) Compact();
    }

    /// <summary>Calls <paramref name="visit"/> for every item present when the walk began and still present.</summary>
    public void Walk<TState>(TState state, Action<T, TState> visit)
    {
        _walking++;
        try
        {
            var n = _count;
            for (var i = 0; i < n; i++)
                if (_items[i] is { } item) visit(item, state);
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            if (_items[r] is not { } item) continue;
            _items[w] = item;
            slotOf(item) = w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
