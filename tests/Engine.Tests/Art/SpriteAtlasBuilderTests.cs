/*
 * Builds a small art folder with SpriteAtlasBuilder and checks the paths, sizes, pivots and pixels
 * of the sprites, and when the cache on disk is used. The constructor writes three SVG files,
 * which is where the counts of 3 in the tests come from. Cache tests build several times with new
 * builders over the same two folders, so only the files on disk connect one build to the next.
 */
using System.Numerics;
using Engine.Art;
using Engine.Rendering;

namespace Engine.Tests.Art;

public sealed class SpriteAtlasBuilderTests : IDisposable
{
    /// <summary>
    /// The left half is blue and the right half red, so a texel's colour tells which side of the
    /// picture it came from.
    /// </summary>
    private const string BlueRed = "<rect x='0' y='0' width='20' height='20' fill='#0000ff'/><rect x='20' y='0' width='20' height='20' fill='#ff0000'/>";
    private readonly ArtFixture art = new();

    public SpriteAtlasBuilderTests()
    {
        art.Write("Props/Coin.svg", ArtFixture.Svg("0 0 50 50", "<circle cx='25' cy='25' r='20' fill='#ffcc00'/>"));
        // The data-pivot attribute on the root element replaces the 0.5 0.5 that the coin gets
        // without one.
        art.Write("Heroes/Hero_run_0.svg", ArtFixture.Svg("0 0 100 120", "<rect x='10' y='0' width='80' height='120' fill='#336699'/>", "data-pivot='0.5 0'"));
        art.Write("Flag.svg", ArtFixture.Svg("0 0 40 20", BlueRed));
    }

    public void Dispose() => art.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Sprites_are_registered_by_path_with_world_size_and_pivot(float scale)
    {
        var atlas = new SpriteAtlasBuilder(new SpriteAtlasOptions { Scale = scale }).Build(art.Content, art.Cache);

        Assert.Empty(atlas.Errors);
        // A sprite's key is its path below the content folder, with forward slashes and no
        // extension.
        Assert.Equal(["Flag", "Heroes/Hero_run_0", "Props/Coin"], atlas.Sprites.Keys.Order(StringComparer.Ordinal));
        var coin = atlas.Sprites["Props/Coin"];
        // Scale changes the texel count but not the world size. At scale 2 the coin is 100 texels
        // wide at 200 pixels per unit, which is still 0.5 units.
        Assert.Equal((50 * scale, 50 * scale), (coin.Rect.Width, coin.Rect.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), coin.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), coin.Pivot);
        var hero = atlas.Sprites["Heroes/Hero_run_0"];
        Assert.Equal(new Vector2(1f, 1.2f), hero.Size);
        Assert.Equal(new Vector2(0.5f, 0f), hero.Pivot);
        Assert.Equal(100 * scale, hero.PixelsPerUnit);
    }

    [Fact]
    public void A_known_rectangle_lands_at_its_place_and_its_edges_are_extruded()
    {
        var atlas = new SpriteAtlasBuilder().Build(art.Content, art.Cache);
        var flag = atlas.Sprites["Flag"];
        var (x, y) = (flag.Rect.X, flag.Rect.Y);

        // The default scale draws one texel per view box unit, so column 5 lies in the blue half
        // and column 30 in the red one.
        Assert.Equal(Blue, Texel(flag.Texture, x + 5, y + 10));
        Assert.Equal(Red, Texel(flag.Texture, x + 30, y + 10));
        // The texels just outside the rectangle repeat its nearest edge, which keeps filtered
        // sampling at the border from mixing in a neighbour. The next check takes the diagonal one
        // beyond the top right corner. Both need the sprite to sit at least one texel away from
        // the page's edges.
        Assert.Equal(Blue, Texel(flag.Texture, x - 1, y + 10));
        Assert.Equal(Red, Texel(flag.Texture, x + flag.Rect.Width, y - 1));
    }

    [Fact]
    public void A_second_build_reads_the_cache_and_a_changed_file_or_setting_draws_again()
    {
        var first = new SpriteAtlasBuilder().Build(art.Content, art.Cache);
        var second = new SpriteAtlasBuilder().Build(art.Content, art.Cache);

        Assert.False(first.FromCache);
        Assert.Equal(3, first.RasterizedCount);
        Assert.True(second.FromCache);
        Assert.Equal(0, second.RasterizedCount);
        foreach (var (path, sprite) in first.Sprites)
        {
            var again = second.Sprites[path];
            Assert.Equal((sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit), (again.Rect, again.Pivot, again.PixelsPerUnit));
            // Pages come back from the cache premultiplied, as they are drawn, the first build's too.
            Assert.True(again.Texture.PremultipliedAlpha);
            Assert.Equal(sprite.Texture.Pixels, again.Texture.Pixels);
        }

        // Only the view box changes, from 50 to 60 wide. One changed file invalidates the whole
        // atlas, so all three pictures are drawn again, not one.
        art.Write("Props/Coin.svg", ArtFixture.Svg("0 0 60 50", "<circle cx='25' cy='25' r='20' fill='#ffcc00'/>"));
        var changed = new SpriteAtlasBuilder().Build(art.Content, art.Cache);
        Assert.False(changed.FromCache);
        Assert.Equal(3, changed.RasterizedCount);
        Assert.Equal(60, changed.Sprites["Props/Coin"].Rect.Width);

        // The files are the same as in the build before, so the scale alone has to lead to a
        // redraw.
        var rescaled = new SpriteAtlasBuilder(new SpriteAtlasOptions { Scale = 2 }).Build(art.Content, art.Cache);
        Assert.False(rescaled.FromCache);
    }

    [Fact]
    public void A_damaged_cache_entry_is_rebuilt()
    {
        new SpriteAtlasBuilder().Build(art.Content, art.Cache);
        // Only the page images are spoiled and the other cache files stay, so the builder has to
        // cope with an entry that exists but cannot be decoded.
        foreach (var png in Directory.EnumerateFiles(art.Cache, "*.png", SearchOption.AllDirectories)) File.WriteAllText(png, "not a png");

        var rebuilt = new SpriteAtlasBuilder().Build(art.Content, art.Cache);

        Assert.False(rebuilt.FromCache);
        Assert.Equal(3, rebuilt.Sprites.Count);
        // The rebuild must also have replaced the damaged entry, or this third build could not
        // come from the cache.
        Assert.True(new SpriteAtlasBuilder().Build(art.Content, art.Cache).FromCache);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect", "not well-formed XML")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect width='5' height='5'/></svg>", "no viewBox")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10' data-pivot='middle'/>", "data-pivot")]
    [InlineData("<html/>", "not <svg>")]
    public void A_broken_file_is_reported_by_name_and_the_others_still_load(string text, string reason)
    {
        art.Write("Props/Broken.svg", text);

        var atlas = new SpriteAtlasBuilder().Build(art.Content, art.Cache);

        var error = Assert.Single(atlas.Errors);
        Assert.Equal("Props/Broken.svg", error.File);
        Assert.Contains(reason, error.Message);
        Assert.Equal(3, atlas.Sprites.Count);
        // A second build over the same folders has to report an equal error, so a warm cache
        // cannot hide a broken file.
        Assert.Equal(error, Assert.Single(new SpriteAtlasBuilder().Build(art.Content, art.Cache).Errors));
    }

    [Fact]
    public void Generated_pictures_are_packed_with_the_art_and_take_part_in_the_cache_key()
    {
        // Makes an opaque 3 by 2 picture, six texels of four bytes, whose shade of green can vary
        // while its size stays the same.
        Texture Word(byte green) => new("word", 3, 2, Enumerable.Repeat(new byte[] { 0, green, 0, 255 }, 6).SelectMany(b => b).ToArray());
        var builder = new SpriteAtlasBuilder();
        builder.AddGenerated("Words/Hello", Word(255), new Vector2(0, 1), 50);

        var atlas = builder.Build(art.Content, art.Cache);

        var word = atlas.Sprites["Words/Hello"];
        // At 50 pixels per unit, 3 by 2 texels measure 3 / 50 = 0.06 by 2 / 50 = 0.04.
        Assert.Equal((new Vector2(0.06f, 0.04f), new Vector2(0, 1)), (word.Size, word.Pivot));
        // This is the picture's last texel, column 2 of row 1.
        Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), Texel(word.Texture, word.Rect.X + 2, word.Rect.Y + 1));

        var other = new SpriteAtlasBuilder();
        // Path, size and pivot match the first builder's; only the pixels differ, so they have to
        // count towards the cache key.
        other.AddGenerated("Words/Hello", Word(128), new Vector2(0, 1), 50);
        Assert.False(other.Build(art.Content, art.Cache).FromCache);
        // A path can be added once per builder, even when the new pixels differ.
        Assert.Throws<ArgumentException>(() => other.AddGenerated("Words/Hello", Word(1), Vector2.Zero, 50));
    }

    private static readonly (byte, byte, byte, byte) Blue = (0, 0, 255, 255);
    private static readonly (byte, byte, byte, byte) Red = (255, 0, 0, 255);

    private static (byte, byte, byte, byte) Texel(Texture texture, int x, int y)
    {
        // Rows follow one another with four bytes per texel: on a page 64 wide, x = 2 and y = 1
        // start at (64 + 2) * 4 = 264.
        var i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }
}
