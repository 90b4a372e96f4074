using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain colour without one) stretched over the object's rectangle. One texel is one
/// interface unit for the native size and for the fixed corners of a sliced picture. Filled pictures
/// show <see cref="FillAmount"/> of themselves: horizontally (origin 0 left, 1 right), vertically
/// (0 bottom, 1 top) or radially around the centre (0 bottom, 1 right, 2 top, 3 left).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;
    private RadialFillMask? _radial;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's pressed or disabled look).</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    /// <summary>A simple picture keeps the sprite's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Borders of a sliced picture in texels: corners keep their size, edges and middle stretch.</summary>
    public RectOffset SliceBorder { get; set; }

    public float? PreferredWidth => ActiveSprite?.Rect.Width;

    public float? GetPreferredHeight(float width) => ActiveSprite?.Rect.Height;

    /// <summary>Sizes the rectangle to the sprite's texels.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite) return;
        RectTransform.SetSizeWithCurrentAnchors(0, sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(1, sprite.Rect.Height);
    }

    private bool IsPartialRadial => Type == ImageType.Filled && FillMethod == FillMethod.Radial360 && _fillAmount is > 0f and < 1f;

    internal override void PrepareDraw()
    {
        if (!IsPartialRadial) return;
        var sprite = ActiveSprite;
        (_radial ??= new RadialFillMask()).Update(sprite?.Texture, sprite?.Rect ?? default, _fillAmount, FillOrigin, FillClockwise);
    }

    protected internal override void DrawShape(IDrawContext context, Vector2 offset, Color color, bool outline)
    {
        var r = RectTransform.Rect;
        var quads = new QuadDrawer(RectTransform.LocalToScreenMatrix);
        var sprite = ActiveSprite;
        var texture = sprite?.Texture ?? UiTextures.White;
        var source = sprite?.Rect ?? UiTextures.WhiteRect;
        float x0 = r.X + offset.X, y0 = r.Y + offset.Y, x1 = r.XMax + offset.X, y1 = r.YMax + offset.Y;
        switch (Type)
        {
            case ImageType.Sliced:
                DrawSliced(context, quads, x0, y0, x1, y1, texture, source, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, quads, x0, y0, x1, y1, texture, source, color);
                break;
            default:
                if (PreserveAspect && sprite is not null) FitAspect(ref x0, ref y0, ref x1, ref y1, source);
                quads.Draw(context, x0, y0, x1, y1, texture, source, color);
                break;
        }
    }

    private void DrawFilled(IDrawContext context, in QuadDrawer quads, float x0, float y0, float x1, float y1, Texture texture, RectInt source, Color color)
    {
        var fill = _fillAmount;
        if (fill <= 0f) return;
        if (fill < 1f)
        {
            switch (FillMethod)
            {
                case FillMethod.Horizontal:
                {
                    var cut = Math.Max(1, (int)MathF.Round(source.Width * fill));
                    var width = (x1 - x0) * fill;
                    if (FillOrigin == 1) { x0 = x1 - width; source = source with { X = source.X + source.Width - cut, Width = cut }; }
                    else { x1 = x0 + width; source = source with { Width = cut }; }
                    break;
                }
                case FillMethod.Vertical:
                {
                    var cut = Math.Max(1, (int)MathF.Round(source.Height * fill));
                    var height = (y1 - y0) * fill;
                    // Texture rows run top to bottom; the bottom of the picture is the end of the source.
                    if (FillOrigin == 1) { y0 = y1 - height; source = source with { Height = cut }; }
                    else { y1 = y0 + height; source = source with { Y = source.Y + source.Height - cut, Height = cut }; }
                    break;
                }
                default:
                    if (_radial is null) return;
                    texture = _radial.Texture;
                    source = _radial.Rect;
                    break;
            }
        }
        quads.Draw(context, x0, y0, x1, y1, texture, source, color);
    }

    private void DrawSliced(IDrawContext context, in QuadDrawer quads, float x0, float y0, float x1, float y1, Texture texture, RectInt source, Color color)
    {
        var b = SliceBorder;
        // Borders shrink together when the rectangle is smaller than they are.
        var kx = MathF.Min(1f, (x1 - x0) / MathF.Max(1e-3f, b.Horizontal));
        var ky = MathF.Min(1f, (y1 - y0) / MathF.Max(1e-3f, b.Vertical));
        Span<float> xs = [x0, x0 + b.Left * kx, x1 - b.Right * kx, x1];
        Span<float> ys = [y1, y1 - b.Top * ky, y0 + b.Bottom * ky, y0];
        Span<int> sx = [source.X, source.X + (int)b.Left, source.X + source.Width - (int)b.Right, source.X + source.Width];
        Span<int> sy = [source.Y, source.Y + (int)b.Top, source.Y + source.Height - (int)b.Bottom, source.Y + source.Height];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var part = new RectInt(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            quads.Draw(context, xs[col], ys[row + 1], xs[col + 1], ys[row], texture, part, color);
        }
    }

    private static void FitAspect(ref float x0, ref float y0, ref float x1, ref float y1, RectInt source)
    {
        var w = x1 - x0;
        var h = y1 - y0;
        var aspect = (float)source.Width / source.Height;
        if (w / h > aspect)
        {
            var fitted = h * aspect;
            x0 += (w - fitted) * 0.5f;
            x1 = x0 + fitted;
        }
        else
        {
            var fitted = w / aspect;
            y0 += (h - fitted) * 0.5f;
            y1 = y0 + fitted;
        }
    }
}
