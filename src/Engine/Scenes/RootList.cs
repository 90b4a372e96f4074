using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// A scene's root objects in creation order. Removing one is O(1): it leaves a hole that the next read
/// closes, so destroying many roots in a frame costs one pass, not one pass each.
/// </summary>
internal sealed class RootList : IReadOnlyList<GameObject>
{
    private GameObject?[] _items = new GameObject?[64];
    private int _count, _holes;

    public int Count
    {
        get
        {
            Compact();
            return _count;
        }
    }

    public GameObject this[int index]
    {
        get
        {
            Compact();
            return (uint)index < (uint)_count ? _items[index]! : throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    public void Add(GameObject go)
    {
        if (go.RootSlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        go.RootSlot = _count;
        _items[_count++] = go;
    }

    public void Remove(GameObject go)
    {
        var slot = go.RootSlot;
        if (slot < 0 || slot >= _count || _items[slot] != go) return;
        _items[slot] = null;
        go.RootSlot = -1;
        _holes++;
    }

    public int IndexOf(GameObject go)
    {
        Compact();
        var slot = go.RootSlot;
        return slot >= 0 && slot < _count && _items[slot] == go ? slot : -1;
    }

    public IEnumerator<GameObject> GetEnumerator()
    {
        Compact();
        for (var i = 0; i < _count; i++) yield return _items[i]!;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            if (_items[r] is not { } go) continue;
            _items[w] = go;
            go.RootSlot = w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
