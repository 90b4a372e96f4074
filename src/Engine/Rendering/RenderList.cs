namespace Engine.Rendering;

/// <summary>The enabled renderers and cameras, and the sorted world pass.</summary>
public sealed class RenderList
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderPass> _overlays = new();
    // Array.Sort with an IComparer wraps it in a new delegate each call; one cached delegate keeps frames allocation-free.
    private static readonly Comparison<Renderer> ByDrawOrder = CompareDrawOrder;
    private Renderer[] _sorted = new Renderer[256];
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
            var n = _renderers.Count;
            if (_sorted.Length < n) _sorted = new Renderer[Math.Max(n, _sorted.Length * 2)];
            _renderers.CopyTo(_sorted);
            _sorted.AsSpan(0, n).Sort(ByDrawOrder);
            for (var i = 0; i < n; i++)
            {
                var r = _sorted[i];
                if (r.IsActiveAndEnabled) r.Render(camera, context);
            }
            Array.Clear(_sorted, 0, n);
        }
        foreach (var pass in _overlays) pass.Render(context);
    }

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var c = a.SortingLayerId.CompareTo(b.SortingLayerId);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.EnableSerial.CompareTo(b.EnableSerial);
    }
}

/// <summary>A drawing pass of its own, such as the user-interface canvas.</summary>
public interface IRenderPass
{
    void Render(IDrawContext context);
}
