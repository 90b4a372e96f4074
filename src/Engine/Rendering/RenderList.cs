namespace Engine.Rendering;

/// <summary>The enabled renderers and cameras, and the sorted world pass.</summary>
public sealed class RenderList
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderPass> _overlays = new();
    private readonly OrderComparer _comparer = new();
    // Draw order kept from frame to frame. Renderers enabled since the last frame wait at the end and are
    // sorted among themselves and merged in; an insertion sort then repairs changed orders in about linear
    // time. Removal leaves a hole closed at the next sort, so adding and removing cost O(1) each (O(log k)
    // for k added in a frame), plus one linear pass a frame.
    private Renderer?[] _sorted = new Renderer?[256], _merged = new Renderer?[256];
    private int _sortedCount, _newFrom = -1;
    private bool _holes;
    private long _serial;

    public int Count => _renderers.Count;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.CompareTag("MainCamera")) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Passes drawn after the world in screen space (the user interface), in the order added.</summary>
    public void AddOverlay(IRenderPass pass) => _overlays.Add(pass);

    public void RemoveOverlay(IRenderPass pass) => _overlays.Remove(pass);

    internal void Add(Renderer r)
    {
        if (r.ListSlot >= 0) return;
        r.EnableSerial = _serial++;
        r.ListSlot = _renderers.Count;
        _renderers.Add(r);
        if (_sortedCount == _sorted.Length) Array.Resize(ref _sorted, _sorted.Length * 2);
        if (_newFrom < 0) _newFrom = _sortedCount;
        r.SortedSlot = _sortedCount;
        _sorted[_sortedCount++] = r;
    }

    internal void Remove(Renderer r)
    {
        var i = r.ListSlot;
        if (i < 0) return;
        var last = _renderers[^1];
        _renderers[i] = last;
        last.ListSlot = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.ListSlot = -1;
        if (r.SortedSlot >= 0)
        {
            _sorted[r.SortedSlot] = null;
            r.SortedSlot = -1;
            _holes = true;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    /// <summary>Draws the world through the main camera, then the overlays.</summary>
    public void Render(IDrawContext context)
    {
        var camera = MainCamera;
        if (camera is not null)
        {
            SortForDrawing();
            for (var i = 0; i < _sortedCount; i++)
            {
                var r = _sorted[i]!;
                if (r.IsActiveAndEnabled) r.Render(camera, context);
            }
        }
        foreach (var pass in _overlays) pass.Render(context);
    }

    private void SortForDrawing()
    {
        if (_holes) CloseHoles();
        if (_newFrom >= 0 && _newFrom < _sortedCount) MergeNew();
        _newFrom = -1;
        for (var i = 1; i < _sortedCount; i++)
        {
            var item = _sorted[i]!;
            var j = i - 1;
            while (j >= 0 && _comparer.Compare(_sorted[j], item) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
        for (var i = 0; i < _sortedCount; i++) _sorted[i]!.SortedSlot = i;
    }

    private void CloseHoles()
    {
        int w = 0, newFrom = -1;
        for (var i = 0; i < _sortedCount; i++)
        {
            if (_sorted[i] is not { } r) continue;
            if (newFrom < 0 && _newFrom >= 0 && i >= _newFrom) newFrom = w;
            _sorted[w++] = r;
        }
        Array.Clear(_sorted, w, _sortedCount - w);
        _sortedCount = w;
        _newFrom = newFrom;
        _holes = false;
    }

    /// <summary>Sorts the renderers added since the last frame and merges them into the sorted ones.</summary>
    private void MergeNew()
    {
        Array.Sort(_sorted, _newFrom, _sortedCount - _newFrom, _comparer);
        if (_merged.Length < _sorted.Length) _merged = new Renderer?[_sorted.Length];
        int a = 0, b = _newFrom, w = 0;
        while (a < _newFrom && b < _sortedCount) _merged[w++] = _comparer.Compare(_sorted[a], _sorted[b]) <= 0 ? _sorted[a++] : _sorted[b++];
        while (a < _newFrom) _merged[w++] = _sorted[a++];
        while (b < _sortedCount) _merged[w++] = _sorted[b++];
        (_sorted, _merged) = (_merged, _sorted);
        Array.Clear(_merged, 0, _sortedCount);
    }

    private sealed class OrderComparer : IComparer<Renderer?>
    {
        public int Compare(Renderer? a, Renderer? b)
        {
            var c = a!.SortingLayerId.CompareTo(b!.SortingLayerId);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.EnableSerial.CompareTo(b.EnableSerial);
        }
    }
}

/// <summary>A drawing pass of its own, such as the user-interface canvas.</summary>
public interface IRenderPass
{
    void Render(IDrawContext context);
}
