using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The placement of an interface object inside its parent's rectangle: anchors (fractions of the parent
/// rectangle), pivot (fraction of its own), size delta (size beyond the anchors' span) and anchored
/// position (pivot offset from the anchor point, y up). The anchored position is the transform's local
/// position, so transform tweens move interface objects; local scale and rotation apply around the pivot.
/// The rectangle and screen mapping are refreshed by the canvas each frame.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100f);
    private Matrix3x2 _toScreen = Matrix3x2.Identity;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in its own space (the pivot at the origin), as of the last layout.</summary>
    public Rect Rect { get; private set; }

    /// <summary>True once a canvas has laid this object out.</summary>
    public bool IsLaidOut { get; private set; }

    /// <summary>Product of the canvas groups' alphas above and on this object.</summary>
    public float AlphaInHierarchy { get; internal set; } = 1f;

    public bool InteractableInHierarchy { get; internal set; } = true;
    public bool BlocksRaycastsInHierarchy { get; internal set; } = true;

    // Interface components on this object, registered while enabled.
    internal Graphic? Graphic { get; set; }
    internal CanvasGroup? Group { get; set; }
    internal LayoutGroup? LayoutGroup { get; set; }
    internal ContentSizeFitter? Fitter { get; set; }
    internal LayoutElement? Element { get; set; }
    internal RectMask2D? Mask { get; set; }
    internal Outline? Outline { get; set; }

    /// <summary>Maps this object's local points (y up) to screen pixels (y down).</summary>
    public Matrix3x2 LocalToScreenMatrix => _toScreen;

    /// <summary>Makes an active interface object, under <paramref name="parent"/> when given (keeping local values).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) go.Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>Anchors to the parent's corners with no inset: the object fills its parent.</summary>
    public RectTransform Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0,0 bottom-left .. 1,1 top-right), at a size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        _sizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Sets the size on one axis (0 x, 1 y) whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        if (axis == 0) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    /// <summary>The size the current values give inside a parent rectangle.</summary>
    public Vector2 SizeIn(Rect parent) => parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in the parent's space (scale applied, rotation ignored) from the current values.</summary>
    public Rect RectInParent()
    {
        var parent = ParentRect;
        var size = SizeIn(parent);
        var pivotAt = PivotInParent(parent);
        var scale = Transform.LocalScale;
        var scaled = new Vector2(size.X * scale.X, size.Y * scale.Y);
        var min = pivotAt - _pivot * scaled;
        return new Rect(min.X, min.Y, scaled.X, scaled.Y);
    }

    /// <summary>Moves the pivot onto a screen point, through the parent's last layout (floating labels over the world).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        if (ParentRectTransform is not { } parent) return;
        AnchoredPosition += parent.ScreenToLocal(screen) - PivotInParent(parent.Rect);
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, _toScreen);

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(_toScreen, out var inverse) ? Vector2.Transform(screen, inverse) : new Vector2(float.NaN);

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    /// <summary>Screen pixels covered by the rectangle (its bounding box when rotated).</summary>
    public RectInt ScreenBounds
    {
        get
        {
            var r = Rect;
            var a = LocalToScreen(r.Min);
            var b = LocalToScreen(r.Max);
            var c = LocalToScreen(new Vector2(r.X, r.YMax));
            var d = LocalToScreen(new Vector2(r.XMax, r.Y));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            var x0 = (int)MathF.Floor(min.X);
            var y0 = (int)MathF.Floor(min.Y);
            return new RectInt(x0, y0, (int)MathF.Ceiling(max.X) - x0, (int)MathF.Ceiling(max.Y) - y0);
        }
    }

    internal RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private Rect ParentRect => ParentRectTransform?.Rect ?? default;

    private Vector2 PivotInParent(Rect parent)
    {
        var anchorMin = parent.Min + parent.Size * _anchorMin;
        var anchorMax = parent.Min + parent.Size * _anchorMax;
        return anchorMin + (anchorMax - anchorMin) * _pivot + AnchoredPosition;
    }

    /// <summary>Lays this object out inside its parent (already laid out).</summary>
    internal void LayOut(RectTransform parent)
    {
        var parentRect = parent.Rect;
        var size = SizeIn(parentRect);
        Rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var t = Transform;
        var scale = t.LocalScale;
        var (sin, cos) = t.LocalRotation == 0f ? (0f, 1f) : MathF.SinCos(t.LocalRotation * MathF.PI / 180f);
        var at = PivotInParent(parentRect);
        // Scale, then rotate, then move to the pivot's place in the parent.
        var local = new Matrix3x2(scale.X * cos, scale.X * sin, -scale.Y * sin, scale.Y * cos, at.X, at.Y);
        _toScreen = local * parent._toScreen;
        IsLaidOut = true;
    }

    /// <summary>Lays a canvas root out: a rectangle of <paramref name="size"/> centred on the origin.</summary>
    internal void LayOutAsRoot(Vector2 size, Matrix3x2 toScreen)
    {
        Rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        _toScreen = toScreen;
        IsLaidOut = true;
    }
}
