using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of an interface drawn over the world. It is laid out at <see cref="ReferenceResolution"/>
/// (1536 x 768) scaled to the window: with <see cref="MatchWidthOrHeight"/> 0 (the default) the canvas is
/// always 1536 units wide and its height follows the window's shape; with 1 it is always 768 high;
/// values between blend the two. The canvas rectangle fills the window (no letterbox) with its origin
/// at the centre, so edge-anchored children follow the window's edges. Children draw after their
/// parents, siblings in order; the pointer hits the last drawn target first.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1536f, 768f);

    private readonly List<DrawItem> _items = new();
    private bool _registered;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the reference width, 1 the reference height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases draw in increasing order; the pointer tries the highest first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in units, as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    internal Vector2 LaidOutScreen { get; private set; }

    /// <summary>The scale of the canvas being laid out, so texts measure at the pixel size they will be drawn at.</summary>
    internal static float CurrentScale { get; private set; } = 1f;

    /// <summary>Makes a root object carrying a canvas.</summary>
    public static Canvas Create(string name = "Canvas") => new GameObject(name).AddComponent<Canvas>();

    public float ScaleFor(Vector2 screen)
    {
        var w = MathF.Log(MathF.Max(1f, screen.X) / ReferenceResolution.X);
        var h = MathF.Log(MathF.Max(1f, screen.Y) / ReferenceResolution.Y);
        return MathF.Exp(w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    /// <summary>A screen point in canvas units (origin at the centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => RectTransform.ScreenToLocal(screen);

    protected override void OnEnable()
    {
        _registered = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;
        if (_registered) EngineRuntime.Current.GetService<UiSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        if (_registered) EngineRuntime.Current.GetService<UiSystem>().Remove(this);
        _registered = false;
        _items.Clear();
    }

    internal void LayOut(Vector2 screen)
    {
        LaidOutScreen = screen;
        ScaleFactor = ScaleFor(screen);
        CurrentScale = ScaleFactor;
        Size = screen / ScaleFactor;
        _items.Clear();
        var root = RectTransform;
        root.LayOutAsRoot(Size, Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(screen * 0.5f));
        Visit(root, null, new WalkState(1f, true, true, default, false));
    }

    internal void PrepareDraw()
    {
        foreach (var item in _items)
            if (item.Graphic is { } g && g.IsDrawable) g.PrepareDraw();
    }

    internal void Draw(IDrawContext context)
    {
        foreach (var item in _items)
        {
            switch (item.Kind)
            {
                case DrawKind.Graphic:
                    var g = item.Graphic!;
                    if (g.IsDrawable && !g.IsClippedAway()) g.Draw(context);
                    break;
                case DrawKind.PushClip:
                    context.PushClip(item.Clip);
                    break;
                case DrawKind.PopClip:
                    context.PopClip();
                    break;
            }
        }
    }

    /// <summary>The topmost pointer target under a screen point (the last drawn first).</summary>
    internal Graphic? Raycast(Vector2 screen)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Graphic is not { RaycastTarget: true } g || !g.IsDrawable) continue;
            var rt = g.RectTransform;
            if (!rt.BlocksRaycastsInHierarchy || (g.HasClip && !Contains(g.Clip, screen))) continue;
            if (rt.ContainsScreenPoint(screen)) return g;
        }
        return null;
    }

    private void Visit(RectTransform rt, RectTransform? parent, WalkState state)
    {
        if (parent is not null)
        {
            rt.Fitter?.Fit(parent.Rect);
            rt.LayOut(parent);
        }
        if (rt.Group is { } group) state = state with
        {
            Alpha = state.Alpha * group.Alpha,
            Interactable = state.Interactable && group.Interactable,
            BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts,
        };
        rt.AlphaInHierarchy = state.Alpha;
        rt.InteractableInHierarchy = state.Interactable;
        rt.BlocksRaycastsInHierarchy = state.BlocksRaycasts;
        rt.LayoutGroup?.Arrange();
        if (rt.Graphic is { } graphic)
        {
            graphic.Clip = state.Clip;
            graphic.HasClip = state.HasClip;
            graphic.OnLayout(this);
            _items.Add(new DrawItem(DrawKind.Graphic, graphic, default));
        }
        var masked = rt.Mask is not null;
        if (masked)
        {
            var bounds = rt.ScreenBounds;
            state = state with { Clip = state.HasClip ? Intersect(state.Clip, bounds) : bounds, HasClip = true };
            _items.Add(new DrawItem(DrawKind.PushClip, null, state.Clip));
        }
        var t = rt.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            Visit(child.GetComponent<RectTransform>() ?? AdoptPlainObject(child), rt, state);
        }
        if (masked) _items.Add(new DrawItem(DrawKind.PopClip, null, default));
    }

    /// <summary>A plain object under a canvas becomes an interface object filling its parent, keeping its local position.</summary>
    private static RectTransform AdoptPlainObject(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    internal static bool Contains(RectInt r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    internal static RectInt Intersect(RectInt a, RectInt b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private readonly record struct WalkState(float Alpha, bool Interactable, bool BlocksRaycasts, RectInt Clip, bool HasClip);

    private enum DrawKind : byte { Graphic, PushClip, PopClip }

    private readonly record struct DrawItem(DrawKind Kind, Graphic? Graphic, RectInt Clip);
}
