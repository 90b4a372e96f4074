namespace Engine.Rendering;

/// <summary>The enabled renderers and cameras, and the sorted world pass.</summary>
public sealed class RenderList
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderPass> _overlays = new();
    private readonly OrderComparer _comparer = new();
    // Draw order kept from frame to frame; an insertion sort repairs it in about linear time.
    private Renderer?[] _sorted = new Renderer?[256];
    private int _sortedCount;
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
        var at = Array.IndexOf(_sorted, r, 0, _sortedCount);
        if (at >= 0)
        {
            _sorted[at] = null;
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
        if (_holes)
        {
            var w = 0;
            for (var i = 0; i < _sortedCount; i++)
                if (_sorted[i] is { } r) _sorted[w++] = r;
            Array.Clear(_sorted, w, _sortedCount - w);
            _sortedCount = w;
            _holes = false;
        }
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
    }

    private sealed class OrderComparer : IComparer<Renderer>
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
