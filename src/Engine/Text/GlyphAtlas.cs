/*
 * Packs glyph bitmaps left to right in rows, starting a new row when the width runs out and a new
 * page when the height does. Only the last page receives glyphs, at the cursor kept in _x, _y and
 * _rowHeight.
 */
using Engine.Rendering;

namespace Engine.Typography;

/// <summary>Glyph bitmaps packed in rows on square pages (white, alpha = coverage).</summary>
internal sealed class GlyphAtlas(int pageSize)
{
    private const int Padding = 1;
    private readonly List<Texture> _pages = new();
    private int _x = Padding, _y = Padding, _rowHeight;

    /// <summary>Copies an alpha bitmap onto a page and returns where it went.</summary>
    public (Texture Page, RectInt Source) Add(byte[] alpha, int width, int height)
    {
        if (width + 2 * Padding > pageSize || height + 2 * Padding > pageSize)
            throw new ArgumentException($"glyph of {width}x{height} does not fit an atlas page of {pageSize}");
        if (_pages.Count == 0) NewPage();
        // The tallest glyph sets the row's height. On a 1024 page, a 30x40 glyph at (1,1) moves _x
        // to 32, and the next row starts at y 42.
        if (_x + width + Padding > pageSize)
        {
            _x = Padding;
            _y += _rowHeight + Padding;
            _rowHeight = 0;
        }
        // This check follows the row wrap because wrapping is what moves _y down.
        if (_y + height + Padding > pageSize) NewPage();

        var page = _pages[^1];
        var pixels = page.Pixels;
        for (var row = 0; row < height; row++)
        {
            var dst = ((_y + row) * pageSize + _x) * 4;
            var src = row * width;
            for (var col = 0; col < width; col++, dst += 4)
            {
                pixels[dst] = pixels[dst + 1] = pixels[dst + 2] = 255;
                pixels[dst + 3] = alpha[src + col];
            }
        }
        page.MarkChanged();
        var source = new RectInt(_x, _y, width, height);
        _x += width + Padding;
        _rowHeight = Math.Max(_rowHeight, height);
        return (page, source);
    }

    private void NewPage()
    {
        _pages.Add(new Texture($"glyphs{_pages.Count}", pageSize, pageSize, new byte[pageSize * pageSize * 4]));
        _x = _y = Padding;
        _rowHeight = 0;
    }
}
