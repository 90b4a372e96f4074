using System.Numerics;
using Engine.Rendering;
using Engine.Typography;

namespace Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A string drawn in its rectangle: font size in interface units, colour, 9-way alignment, wrapping,
/// bold, colour tags (&lt;color=#FFE100&gt;...&lt;/color&gt;) and best fit. Glyphs are taken at the
/// pixel size the canvas draws them at, so text stays sharp at any window size. Add an
/// <see cref="Outline"/> for an outline.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private LayoutKey _laidOut, _measured;
    private string _value = "";
    private float _pixelsPerUnit = 1f;

    /// <summary>The string shown.</summary>
    public string Value { get => _value; set => _value = value ?? ""; }

    /// <summary>The font; null uses <see cref="Fonts.Default"/>.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 14f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The layout of the last canvas pass (glyphs, lines, size used).</summary>
    public TextLayout Layout => _layout;

    public Font ResolvedFont => Font ?? Fonts.Default;

    public float? PreferredWidth => Measure(Vector2.Zero, false).X;

    public float? GetPreferredHeight(float width) => Measure(new Vector2(width, 0f), HorizontalOverflow == HorizontalWrapMode.Wrap).Y;

    /// <summary>Lays the text out now for its current rectangle (after changing it, before the canvas pass).</summary>
    public void LayOutNow() => Build(_layout, ref _laidOut, Settings(RectTransform.Rect.Size, _pixelsPerUnit));

    internal override void OnLayout(Canvas canvas)
    {
        _pixelsPerUnit = canvas.ScaleFactor;
        LayOutNow();
    }

    internal override void PrepareDraw()
    {
        var font = ResolvedFont;
        foreach (ref readonly var g in _layout.Glyphs) font.EnsureRasterized(g.Glyph);
    }

    protected internal override void DrawShape(IDrawContext context, Vector2 offset, Color color, bool outline)
    {
        var r = RectTransform.Rect;
        var quads = new QuadDrawer(RectTransform.LocalToScreenMatrix);
        var left = r.X + offset.X;
        var top = r.YMax + offset.Y;
        foreach (ref readonly var g in _layout.Glyphs)
        {
            if (g.Glyph.Page is not { } page) continue;
            var tint = outline || !g.HasTagColor ? color : g.TagColor with { A = g.TagColor.A * color.A };
            var x0 = left + g.X;
            var y1 = top - g.Y;
            quads.Draw(context, x0, y1 - g.Height, x0 + g.Width, y1, page, g.Glyph.Source, tint, snap: true);
        }
    }

    private Vector2 Measure(Vector2 box, bool wrap)
    {
        // Inside a canvas pass, measure at the pixel size the canvas draws at.
        var settings = Settings(box, Canvas.CurrentScale) with { Wrap = wrap, BestFit = false, TruncateHeight = false, Alignment = TextAnchor.UpperLeft };
        Build(_measure, ref _measured, settings);
        return _measure.Size;
    }

    private TextSettings Settings(Vector2 box, float pixelsPerUnit) => new()
    {
        FontSize = FontSize,
        PixelsPerUnit = pixelsPerUnit,
        Bold = Bold,
        RichText = RichText,
        Box = box,
        Wrap = HorizontalOverflow == HorizontalWrapMode.Wrap,
        TruncateHeight = VerticalOverflow == VerticalWrapMode.Truncate,
        Alignment = Alignment,
        LineSpacing = LineSpacing,
        BestFit = BestFit,
        MinSize = MinSize,
        MaxSize = MaxSize,
    };

    private void Build(TextLayout layout, ref LayoutKey built, in TextSettings settings)
    {
        var key = new LayoutKey(_value, ResolvedFont, settings);
        if (key == built) return;
        layout.Build(key.Font!, _value, settings);
        built = key;
    }

    private readonly record struct LayoutKey(string? Value, Font? Font, TextSettings Settings);
}
