/*
 * Turns a string into positioned glyphs in three steps that Build runs in order. Parse strips tags
 * and fills _chars, BreakLines assigns glyphs, pens and lines, and Place aligns the lines and
 * fills _glyphs. With best fit, FitSize runs BreakLines repeatedly on the same buffers to probe
 * sizes. Work is done in whole pixels and scaled by _unit only on the way out. GetCaret and the
 * size properties read what the last Build left behind.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Typography;

/// <summary>
/// Lays a string out in a box: colour tags, explicit and automatic line breaks (spaces, CJK), 9-way
/// alignment, best fit and height truncation. Works on glyph metrics only, so it runs without a GPU.
/// Reusable: <see cref="Build"/> keeps its buffers, so laying out again allocates nothing once warm.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Shared by all Measure calls, so they must not overlap on different threads.
    /// </summary>
    private static readonly TextLayout Scratch = new();

    private CharInfo[] _chars = new CharInfo[32];
    private int _charCount;
    private LineInfo[] _lines = new LineInfo[4];
    private int _lineCount, _visibleLines;
    private PlacedGlyph[] _glyphs = new PlacedGlyph[32];
    private int _glyphCount;
    /// <summary>
    /// Colours of the open tags, innermost last. Parse counts deeper nesting but stores no more
    /// than these eight.
    /// </summary>
    private readonly Color[] _colorStack = new Color[8];
    private LineMetrics _metrics;
    private int _lineAdvance;
    /// <summary>
    /// Layout units per pixel, the inverse of PixelsPerUnit.
    /// </summary>
    private float _unit = 1f;

    /// <summary>The pixel size the glyphs were taken at (after best fit).</summary>
    public int PixelSize { get; private set; }

    /// <summary>The font size used, in layout units (differs from the asked size with best fit).</summary>
    public float FontSize => PixelSize * _unit;

    /// <summary>Widest line and height of all lines, in layout units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>
    /// Lines left after height truncation, which can be fewer than _lineCount.
    /// </summary>
    public int LineCount => _visibleLines;

    /// <summary>Distance between baselines, layout units.</summary>
    public float LineHeight => _lineAdvance * _unit;

    /// <summary>
    /// A view of the reused buffer, so its content holds only until the next Build.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    /// <summary>Size of <paramref name="text"/> at <paramref name="fontSize"/>, wrapped at <paramref name="wrapWidth"/> when positive.</summary>
    public static Vector2 Measure(Font font, string text, float fontSize, float wrapWidth = 0f, bool bold = false)
    {
        Scratch.Build(font, text, new TextSettings { FontSize = fontSize, Wrap = wrapWidth > 0f, Box = new Vector2(wrapWidth, 0f), Bold = bold });
        return Scratch.Size;
    }

    public void Build(Font font, string text, in TextSettings settings)
    {
        var ppu = MathF.Max(settings.PixelsPerUnit, 1e-4f);
        _unit = 1f / ppu;
        Parse(text, settings.RichText);
        // Half a pixel of slack keeps rounding from wrapping text that fits exactly, such as a box
        // set to a width Measure returned. Without wrapping, infinity means no line overflows.
        var maxWidth = settings.Wrap ? settings.Box.X * ppu + 0.5f : float.PositiveInfinity;
        PixelSize = settings.BestFit ? FitSize(font, settings, ppu, maxWidth) : PixelSizeOf(settings.FontSize, ppu);
        // Needed after FitSize too, because its last probe may have left the lines of a size that
        // was rejected.
        BreakLines(font, PixelSize, settings.Bold, maxWidth, settings.LineSpacing);
        Place(settings, ppu);
    }

    /// <summary>Top-left of the caret before character <paramref name="charIndex"/> and the line height, in layout units from the box's top-left.</summary>
    public (Vector2 TopLeft, float Height) GetCaret(int charIndex)
    {
        // Starts from the end of the last line, which is the answer when charIndex lies past every
        // kept character. Build must have run before, as it leaves at least one line. An index
        // inside a tag resolves to the next kept character.
        ref var line = ref _lines[_lineCount - 1];
        var pen = line.EndPen;
        for (var i = 0; i < _charCount; i++)
        {
            if (_chars[i].Index < charIndex) continue;
            line = ref _lines[_chars[i].Line];
            pen = _chars[i].Pen;
            break;
        }
        return (new Vector2(line.OffsetX + pen, line.Top) * _unit, _metrics.LineHeight * _unit);
    }

    /// <summary>
    /// A size of 18 at 1.5 pixels per unit gives 27; results stay within 1 and Font.MaxPixelSize.
    /// </summary>
    private static int PixelSizeOf(float size, float ppu) => Math.Clamp((int)MathF.Round(size * ppu), 1, Font.MaxPixelSize);

    private void Parse(string text, bool rich)
    {
        _charCount = 0;
        var depth = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (rich && ch == '<')
            {
                var length = RichTags.TryRead(text, i, out var opens, out var color);
                if (length > 0)
                {
                    if (opens)
                    {
                        if (depth < _colorStack.Length) _colorStack[depth] = color;
                        // Depth grows even when the stack is full, so closing tags still pair up;
                        // text nested nine deep takes the eighth colour.
                        depth++;
                    }
                    else if (depth > 0) depth--;
                    i += length - 1;
                    continue;
                }
            }
            int codepoint = ch;
            // Saved before a surrogate pair advances i, so the index names the pair's first half.
            var index = i;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) codepoint = char.ConvertToUtf32(ch, text[++i]);
            else if (ch == '\t') codepoint = ' ';
            else if (ch != '\n' && (char.IsControl(ch) || char.IsSurrogate(ch))) continue;
            if (_charCount == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
            ref var c = ref _chars[_charCount++];
            // The slot may hold data from an earlier Build.
            c = default;
            c.Codepoint = codepoint;
            c.Index = index;
            c.HasColor = depth > 0;
            if (depth > 0) c.Color = _colorStack[Math.Min(depth, _colorStack.Length) - 1];
        }
    }

    private int FitSize(Font font, in TextSettings s, float ppu, float maxWidth)
    {
        var low = PixelSizeOf(s.MinSize, ppu);
        // When MaxSize is below MinSize, MinSize wins.
        var high = Math.Max(low, PixelSizeOf(s.MaxSize, ppu));
        var box = s.Box * ppu + new Vector2(0.5f);
        // Copied to locals because a local function cannot capture an in parameter.
        var bold = s.Bold;
        var spacing = s.LineSpacing;
        bool Fits(int size)
        {
            var (width, height) = BreakLines(font, size, bold, maxWidth, spacing);
            return width <= box.X && height <= box.Y;
        }
        if (Fits(high)) return high;
        // The minimum is returned untested when nothing larger fits, so the text may then
        // overflow. The search assumes that a size fits whenever a larger one does: from 10 to 40
        // it tries 40, then 25, then 32 if 25 fitted.
        var best = low;
        var lo = low + 1;
        var hi = high - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>Breaks the characters into lines; returns the widest line and the total height, pixels.</summary>
    private (int Width, int Height) BreakLines(Font font, int size, bool bold, float maxWidth, float lineSpacing)
    {
        _metrics = font.GetLineMetrics(size);
        // At least one pixel, so that lines always advance downwards.
        _lineAdvance = Math.Max(1, (int)MathF.Round(_metrics.LineHeight * lineSpacing));
        for (var i = 0; i < _charCount; i++)
        {
            ref var c = ref _chars[i];
            // A null glyph marks a newline for the loop below.
            c.Glyph = c.Codepoint == '\n' ? null : font.GetGlyph(c.Codepoint, size, bold);
        }

        _lineCount = 0;
        var widest = 0;
        var start = 0;
        while (true)
        {
            var end = _charCount;
            var next = _charCount;
            var newline = false;
            var pen = 0;
            var lastBreak = -1;
            Glyph? previous = null;
            for (var i = start; i < _charCount; i++)
            {
                ref var c = ref _chars[i];
                // Characters carried over to the next line are visited again there, which
                // overwrites Line and Pen.
                c.Line = _lineCount;
                if (c.Glyph is null)
                {
                    c.Pen = pen;
                    end = i;
                    next = i + 1;
                    newline = true;
                    break;
                }
                if (i > start && LineBreaking.CanBreakBetween(_chars[i - 1].Codepoint, c.Codepoint)) lastBreak = i;
                var kern = previous is null ? 0 : font.Kerning(previous, c.Glyph);
                // Spaces may run past the edge instead of wrapping, and the first character of a
                // line is accepted however narrow the box, so each pass moves forward.
                if (i > start && !LineBreaking.IsSpace(c.Codepoint) && pen + kern + c.Glyph.Advance > maxWidth)
                {
                    // Goes back to the last allowed break, or cuts the word here if there is none.
                    // If "ab cd" overflows at d, the next line starts at c.
                    end = next = lastBreak > start ? lastBreak : i;
                    break;
                }
                c.Pen = pen + kern;
                pen = c.Pen + c.Glyph.Advance;
                previous = c.Glyph;
            }
            widest = Math.Max(widest, AddLine(start, end));
            // Text ending in a newline gets one more, empty line, where the caret can stand; empty
            // text also yields one line.
            if (!newline && next >= _charCount) break;
            start = next;
        }
        return (widest, (_lineCount - 1) * _lineAdvance + _metrics.LineHeight);
    }

    private int AddLine(int first, int end)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        ref var line = ref _lines[_lineCount++];
        line = default;
        line.First = first;
        line.End = end;
        // EndPen counts trailing spaces, for the caret, while Width below leaves them out, so they
        // do not shift aligned text. A line of spaces has width 0.
        if (end > first) line.EndPen = _chars[end - 1].Pen + _chars[end - 1].Glyph!.Advance;
        for (var k = end - 1; k >= first; k--)
        {
            ref var c = ref _chars[k];
            if (LineBreaking.IsSpace(c.Codepoint)) continue;
            line.Width = c.Pen + c.Glyph!.Advance;
            break;
        }
        return line.Width;
    }

    private void Place(in TextSettings s, float ppu)
    {
        var boxWidth = s.Box.X * ppu;
        var boxHeight = s.Box.Y * ppu;
        _visibleLines = _lineCount;
        if (s.TruncateHeight)
        {
            while (_visibleLines > 0 && (_visibleLines - 1) * _lineAdvance + _metrics.LineHeight > boxHeight + 0.5f) _visibleLines--;
        }
        var height = _visibleLines == 0 ? 0 : (_visibleLines - 1) * _lineAdvance + _metrics.LineHeight;
        // The alignment factor shares out the spare height: 40 spare pixels at 0.5 put the top at
        // 20. Text taller than the box gives a negative top.
        var top = (int)MathF.Round((boxHeight - height) * s.Alignment.Vertical());
        var halign = s.Alignment.Horizontal();
        var widest = 0;
        _glyphCount = 0;
        for (var l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            line.OffsetX = (int)MathF.Round((boxWidth - line.Width) * halign);
            line.Top = top + l * _lineAdvance;
            // Truncated lines are skipped only after getting their offsets, because GetCaret may
            // still land on them.
            if (l >= _visibleLines) continue;
            widest = Math.Max(widest, line.Width);
            var baseline = line.Top + _metrics.Ascent;
            for (var i = line.First; i < line.End; i++)
            {
                ref var c = ref _chars[i];
                var glyph = c.Glyph!;
                if (glyph.IsBlank) continue;
                if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                // Slots are reused without clearing, so every field has to be assigned.
                ref var g = ref _glyphs[_glyphCount++];
                g.Glyph = glyph;
                g.X = (line.OffsetX + c.Pen + glyph.OffsetX) * _unit;
                g.Y = (baseline + glyph.OffsetY) * _unit;
                g.Width = glyph.Width * _unit;
                g.Height = glyph.Height * _unit;
                g.TagColor = c.Color;
                g.HasTagColor = c.HasColor;
                g.CharIndex = c.Index;
            }
        }
        Size = new Vector2(widest, height) * _unit;
    }

    /// <summary>
    /// Pen is in pixels from the line's start with kerning included; Index points into the source
    /// string, tags counted.
    /// </summary>
    private struct CharInfo
    {
        public int Codepoint, Index, Line, Pen;
        public Glyph? Glyph;
        public Color Color;
        public bool HasColor;
    }

    /// <summary>
    /// First and End are positions in _chars, End exclusive; the other fields are pixels.
    /// </summary>
    private struct LineInfo
    {
        public int First, End, Width, EndPen, OffsetX, Top;
    }
}
