/*
 * Assigns rectangles to pages and positions without touching any pixels. Pack sorts them, sends
 * oversized ones to PlaceAlone and the others to PlaceOnShelf, and then derives the page sizes
 * from the extents gathered on the way. Put and AddShelf keep those extents current, so shelves
 * and cursors should change only through them.
 */
namespace Engine.Art;

/// <summary>Where one packed rectangle went.</summary>
internal readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Shelf packing: rectangles, tallest first, fill rows left to right; a row that has room takes
/// later (shorter) rectangles too. Pages are trimmed to the power of two that holds their content;
/// a rectangle larger than a page gets a page of exactly its size.
/// </summary>
internal static class ShelfPacker
{
    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        /// <summary>
        /// The x where the next rectangle goes, which is also the width already used on this shelf.
        /// </summary>
        public int Cursor { get; set; }
    }

    private sealed class Page
    {
        public List<Shelf> Shelves { get; } = [];
        public int UsedWidth { get; set; }
        public int UsedHeight { get; set; }
        public bool Dedicated { get; init; }
    }

    public static (Placement[] Placements, (int Width, int Height)[] PageSizes) Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize)
    {
        // A shelf gets its height from its first rectangle, so the tallest must come first. The
        // final tie-break on index keeps the result the same for the same input.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i)
            .ToArray();
        var pages = new List<Page>();
        // Filled by original index, so callers can match placements to their input despite the
        // sorting.
        var placements = new Placement[sizes.Count];
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            placements[i] = w > pageSize || h > pageSize ? PlaceAlone(pages, w, h) : PlaceOnShelf(pages, w, h, pageSize);
        }
        var pageSizes = pages.Select(p => p.Dedicated ? (p.UsedWidth, p.UsedHeight) : (PowerOfTwo(p.UsedWidth), PowerOfTwo(p.UsedHeight))).ToArray();
        return (placements, pageSizes);
    }

    private static Placement PlaceAlone(List<Page> pages, int w, int h)
    {
        pages.Add(new Page { Dedicated = true, UsedWidth = w, UsedHeight = h });
        return new Placement(pages.Count - 1, 0, 0);
    }

    /// <summary>
    /// Takes the first gap that fits, looking through the pages in order. On a 64 page, 40x30 opens
    /// a shelf at y 0; 30x20 would reach 70, so it opens one at y 30; 24x10 then ends exactly at 64
    /// on the first shelf and goes to (40, 0).
    /// </summary>
    private static Placement PlaceOnShelf(List<Page> pages, int w, int h, int pageSize)
    {
        for (var p = 0; p < pages.Count; p++)
        {
            var page = pages[p];
            if (page.Dedicated) continue;
            foreach (var shelf in page.Shelves)
            {
                if (shelf.Height >= h && shelf.Cursor + w <= pageSize) return Put(p, page, shelf, w);
            }
            // Shelves are stacked without gaps, so the last one's bottom edge is where free space
            // begins.
            var top = page.Shelves.Count == 0 ? 0 : page.Shelves[^1].Y + page.Shelves[^1].Height;
            if (top + h <= pageSize) return Put(p, page, AddShelf(page, top, h), w);
        }
        // An empty page always has room, because Pack sends only rectangles within the page size
        // here.
        var fresh = new Page();
        pages.Add(fresh);
        return Put(pages.Count - 1, fresh, AddShelf(fresh, 0, h), w);
    }

    private static Shelf AddShelf(Page page, int y, int height)
    {
        var shelf = new Shelf(y, height);
        page.Shelves.Add(shelf);
        page.UsedHeight = Math.Max(page.UsedHeight, y + height);
        return shelf;
    }

    /// <summary>
    /// The placement must be taken before the cursor moves past the rectangle.
    /// </summary>
    private static Placement Put(int index, Page page, Shelf shelf, int w)
    {
        var placement = new Placement(index, shelf.Cursor, shelf.Y);
        shelf.Cursor += w;
        page.UsedWidth = Math.Max(page.UsedWidth, shelf.Cursor);
        return placement;
    }

    /// <summary>
    /// Smallest power of two not below the value: 50 gives 64, 64 stays 64, and 0 gives 1.
    /// </summary>
    private static int PowerOfTwo(int value)
    {
        var result = 1;
        while (result < value) result <<= 1;
        return result;
    }
}
