using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The interface of one runtime: its canvases, laid out after the late updates and drawn as an overlay
/// pass after the world. Pointer routing at the frame start uses that layout; a frame with a press,
/// a release or a wheel turn (or a new window size) lays out again first, so objects made or moved
/// since then are hit where they are now.
/// </summary>
public sealed class UiSystem : IEngineService, IRenderPass
{
    private readonly List<Canvas> _canvases = new();
    private EngineRuntime _runtime = null!;

    public PointerRouter Pointer { get; private set; } = null!;

    public FocusNavigator Focus { get; private set; } = null!;

    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        Pointer = new PointerRouter(runtime, this);
        Focus = new FocusNavigator(runtime);
        runtime.AddSystem(FramePhase.FrameStart, _ =>
        {
            var input = runtime.Input;
            if (input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0) || input.ScrollDelta != 0f || !IsLaidOutForScreen()) LayOut();
            Pointer.Process(input);
            Focus.Process(input);
        });
        runtime.AddSystem(FramePhase.LateUpdate, _ => LayOut());
        runtime.RenderList.AddOverlay(this);
    }

    /// <summary>Lays every canvas out for the runtime's screen size.</summary>
    public void LayOut()
    {
        SortByOrder();
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].LayOut(_runtime.ScreenSize);
    }

    public void Render(IDrawContext context)
    {
        // Glyphs and fill masks are made before anything is drawn, so no texture changes mid-batch.
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.LaidOutScreen != context.ScreenSize) canvas.LayOut(context.ScreenSize);
            canvas.PrepareDraw();
        }
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].Draw(context);
    }

    /// <summary>The topmost pointer target under a screen point, over all canvases.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
            if (_canvases[i].Raycast(screen) is { } hit) return hit;
        return null;
    }

    private bool IsLaidOutForScreen()
    {
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].LaidOutScreen != _runtime.ScreenSize) return false;
        return true;
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private void SortByOrder()
    {
        // Insertion sort: stable, and the list is nearly always sorted already.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
