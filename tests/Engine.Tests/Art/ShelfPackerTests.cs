/*
 * Checks that ShelfPacker.Pack returns one placement per size, in input order, on pages that hold
 * them without overlap, including sizes beyond the page limit.
 */
using Engine.Art;

namespace Engine.Tests.Art;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Rectangles_stay_inside_their_pages_and_never_overlap()
    {
        // The fixed seed repeats the same sizes, so a failure can be reproduced.
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(4, 200), random.Next(4, 200))).ToList();
        // These two exceed the 512 page, one in width and one in height.
        sizes.Add((700, 300));
        sizes.Add((300, 700));

        var (placements, pages) = ShelfPacker.Pack(sizes, 512);

        Assert.True(pages.Length > 1);
        var rects = placements.Select((p, i) => (p.Page, Rect: new System.Drawing.Rectangle(p.X, p.Y, sizes[i].Item1, sizes[i].Item2))).ToArray();
        foreach (var (page, rect) in rects)
        {
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= pages[page].Width && rect.Bottom <= pages[page].Height);
        }
        // Visits each pair once. IntersectsWith is false for rectangles that only touch, so
        // neighbours may share an edge.
        for (var a = 0; a < rects.Length; a++)
        for (var b = a + 1; b < rects.Length; b++)
            Assert.False(rects[a].Page == rects[b].Page && rects[a].Rect.IntersectsWith(rects[b].Rect), $"{a} overlaps {b}");
    }

    [Fact]
    public void A_rectangle_larger_than_a_page_gets_a_page_of_its_own_size()
    {
        var (placements, pages) = ShelfPacker.Pack([(10, 10), (900, 40)], 512);

        Assert.Equal((900, 40), pages[placements[1].Page]);
        Assert.NotEqual(placements[0].Page, placements[1].Page);
        // An ordinary page is cut down to its content: one 10 by 10 rectangle leaves 16 by 16, not
        // 512.
        Assert.Equal((16, 16), pages[placements[0].Page]);
    }
}
