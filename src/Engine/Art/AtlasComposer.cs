/*
 * Lays pictures out on atlas pages and copies their pixels there. Compose has ShelfPacker place
 * cells that include the padding, allocates the pages at the sizes it returns, and lets
 * CopyExtruded fill each cell. The returned places are in the order of the input pictures and
 * cover the picture alone, without its border.
 */
using Engine.Rendering;

namespace Engine.Art;

/// <summary>
/// Copies pictures into atlas pages. Each picture sits in a cell with <c>padding / 2</c> texels
/// around it, filled with copies of its own edge texels so that filtering never reads a neighbour.
/// </summary>
internal static class AtlasComposer
{
    public static (Texture[] Pages, (Texture Page, RectInt Rect)[] Places) Compose(IReadOnlyList<Texture> pictures, int pageSize, int padding, string pageNamePrefix)
    {
        var margin = padding / 2;
        // With padding 4, a 10x10 picture takes a 14x14 cell and starts 2 texels in, so the border
        // rows and columns at negative offsets still land inside the cell.
        var cells = pictures.Select(p => (p.Width + padding, p.Height + padding)).ToArray();
        var (placements, pageSizes) = ShelfPacker.Pack(cells, pageSize);

        var pages = pageSizes.Select((s, i) => new Texture($"{pageNamePrefix}{i}", s.Width, s.Height, new byte[s.Width * s.Height * 4])).ToArray();
        var places = new (Texture, RectInt)[pictures.Count];
        for (var i = 0; i < pictures.Count; i++)
        {
            var at = placements[i];
            var rect = new RectInt(at.X + margin, at.Y + margin, pictures[i].Width, pictures[i].Height);
            CopyExtruded(pictures[i], pages[at.Page], rect, margin);
            places[i] = (pages[at.Page], rect);
        }
        return (pages, places);
    }

    private static void CopyExtruded(Texture source, Texture page, RectInt rect, int margin)
    {
        var src = source.Pixels.AsSpan();
        var dst = page.Pixels.AsSpan();
        var rowBytes = source.Width * 4;
        for (var row = -margin; row < source.Height + margin; row++)
        {
            // Clamping repeats the first and last source rows above and below the picture.
            var srcRow = src.Slice(Math.Clamp(row, 0, source.Height - 1) * rowBytes, rowBytes);
            var dstStart = ((rect.Y + row) * page.Width + rect.X) * 4;
            srcRow.CopyTo(dst.Slice(dstStart, rowBytes));
            // Extends the row sideways by its first and last texel, 4 bytes each; border rows pass
            // here too, which fills the corners.
            for (var k = 1; k <= margin; k++)
            {
                srcRow[..4].CopyTo(dst.Slice(dstStart - k * 4, 4));
                srcRow[^4..].CopyTo(dst.Slice(dstStart + rowBytes + (k - 1) * 4, 4));
            }
        }
    }
}
