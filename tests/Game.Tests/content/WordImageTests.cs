/*
 * Draws the shipped word images into a sprite atlas and checks sizes, button looks, caching and
 * the errors for bad tables. The ShippedWordArt fixture loads the fonts and the table, then builds
 * the atlas twice over one scratch cache: Cold has to draw, Warm has to read back. WordImageTests
 * compares the two, looks at single texels, and builds or parses small tables of its own to
 * provoke faults.
 */
using Engine.Art;
using Engine.Rendering;
using Engine.Typography;
using Quorvane.Core;

namespace Game.Tests.content;

/// <summary>The shipped word images drawn once, cold, into a scratch cache, and then read back warm.</summary>
public sealed class ShippedWordArt : IDisposable
{
    /// <summary>
    /// The random name gives each run an empty folder, without which the first build could find an
    /// earlier cache and not be cold.
    /// </summary>
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "quorvane-words-" + Guid.NewGuid().ToString("N"));

    public ShippedWordArt()
    {
        var root = AppContext.BaseDirectory;
        string[] regular = [Path.Combine(root, "Fonts", "DejaVuSans.ttf"), Path.Combine(root, "Fonts", "DroidSansFallbackFull.ttf")];
        string[] bold = [Path.Combine(root, "Fonts", "DejaVuSans-Bold.ttf")];
        // AddTo receives only a key for the fonts, not the fonts themselves, so the default font
        // is set before anything is drawn.
        Fonts.Default = Font.Load(regular, bold);
        Table = WordImageTable.Parse(File.ReadAllText(Path.Combine(root, "Data", "WordImages.json")));
        FontKey = WordImageArt.FontKey([.. regular, .. bold]);
        // The order matters: the first build fills the cache folder that the second one reads.
        Cold = Build();
        Warm = Build();
    }

    public WordImageTable Table { get; }
    public string FontKey { get; }
    public SpriteAtlas Cold { get; }
    public SpriteAtlas Warm { get; }

    /// <summary>
    /// Without a table the shipped one is used. A table passed in goes through the same art folder,
    /// font key and cache folder.
    /// </summary>
    public SpriteAtlas Build(WordImageTable? table = null)
    {
        var builder = new SpriteAtlasBuilder();
        WordImageArt.AddTo(builder, table ?? Table, FontKey);
        return builder.Build(Path.Combine(AppContext.BaseDirectory, "Art"), _cache);
    }

    public void Dispose()
    {
        if (Directory.Exists(_cache)) Directory.Delete(_cache, recursive: true);
    }
}

/// <summary>
/// xUnit creates one fixture for the whole class, so the costly drawing of the shipped table
/// happens once and the tests share its atlases.
/// </summary>
public sealed class WordImageTests(ShippedWordArt art) : IClassFixture<ShippedWordArt>
{
    [Fact]
    public void Every_picture_of_the_table_is_drawn_at_its_size_and_a_warm_start_reads_them_back()
    {
        Assert.Empty(art.Cold.Errors);
        Assert.False(art.Cold.FromCache);
        Assert.True(art.Warm.FromCache);
        foreach (var (path, row, _, _) in WordImageArt.Pictures(art.Table))
        {
            Assert.True(art.Warm.Sprites.TryGetValue(path, out var sprite), $"{path} was not drawn");
            Assert.Equal((row.Width, row.Height), (sprite.Rect.Width, sprite.Rect.Height));
            // Both atlases must place the picture at the same spot, not just give it the same
            // size.
            Assert.Equal(art.Cold.Sprites[path].Rect, sprite.Rect);
        }
    }

    [Fact]
    public void Button_looks_use_the_pressed_and_grey_skins_and_a_badge_keeps_its_look_when_disabled()
    {
        var normal = Texels(art.Warm.Sprites["Image/English/Image_00022"]);
        var down = Texels(art.Warm.Sprites["Image/English/Image_00022_Down"]);
        var gray = Texels(art.Warm.Sprites["Image/English/Image_00022_Gray"]);
        // Just inside the left end, below the face's highlight: green skin, grey skin.
        Assert.True(Saturation(normal, 20, 50) > 0.4f);
        // A grey texel has nearly equal red, green and blue, so its saturation is close to 0.
        Assert.True(Saturation(gray, 20, 50) < 0.15f);
        Assert.NotEqual(normal, down);
        // The badge's disabled picture equals its normal one texel for texel. The next check shows
        // that the comparison can tell pictures apart, since the Chinese and English badges
        // differ.
        Assert.Equal(Texels(art.Warm.Sprites["Image/Chinese/Image_00063"]), Texels(art.Warm.Sprites["Image/Chinese/Image_00063_Gray"]));
        Assert.NotEqual(Texels(art.Warm.Sprites["Image/Chinese/Image_00063"]), Texels(art.Warm.Sprites["Image/English/Image_00063"]));
    }

    [Fact]
    public void A_row_that_does_not_fit_its_plate_is_reported_and_the_rest_still_load()
    {
        // The button is 80 texels high, too small for its plate, and the error speaks of 90. The
        // banner fits, so it must still be drawn.
        var table = WordImageTable.Parse("""
            [{"key": "Image_00050", "kind": "button", "color": "Green", "chinese": "确定", "english": "OK", "size": [220, 80]},
             {"key": "Image_00030", "kind": "banner", "chinese": "不错", "english": "Good", "size": [340, 150]}]
            """);

        var atlas = art.Build(table);

        // One row gives a picture per language, hence two errors. They are sorted here so that the
        // test does not depend on the order in which they were reported.
        Assert.Equal(["Image/Chinese/Image_00050", "Image/English/Image_00050"], atlas.Errors.Select(e => e.File).Order(StringComparer.Ordinal));
        Assert.Contains("90 texels high", atlas.Errors[0].Message);
        Assert.True(atlas.Sprites.ContainsKey("Image/English/Image_00030"));
    }

    /// <summary>
    /// Each case holds one fault and part of the expected message. Rows count from 1, and a
    /// repeated key is reported at its second use, so at row 2. In the "page" case one icon calls
    /// for two lines: the Chinese text has them, the English has only its title.
    /// </summary>
    [Theory]
    [InlineData("""[{"key": "A", "kind": "buton", "chinese": "a", "english": "a", "size": [10, 10]}]""", "row 1 (A): unknown kind 'buton'")]
    [InlineData("""[{"key": "A", "kind": "title", "chinese": "a", "size": [10, 10]}]""", "row 1 (A): 'english' is missing")]
    [InlineData("""[{"key": "A", "kind": "button", "chinese": "a", "english": "a", "size": [10, 10]}]""", "a button needs a color")]
    [InlineData("""[{"key": "A", "kind": "title", "chinese": "a", "english": "a", "size": [10]}]""", "'size' is not [width, height]")]
    [InlineData("""[{"key": "A", "kind": "title", "chinese": "a", "english": "a", "size": [10, 10], "colour": "#fff"}]""", "unknown field 'colour'")]
    [InlineData("""[{"key": "A", "kind": "title", "chinese": "a", "english": "a", "size": [10, 10], "states": ["Pressed"]}]""", "unknown state 'Pressed'")]
    [InlineData("""[{"key": "A", "kind": "title", "chinese": "a", "english": "a", "size": [10, 10], "paths": {"French": "Image/a"}}]""", "unknown language 'French'")]
    [InlineData("""[{"key": "A", "kind": "page", "chinese": "t\n1", "english": "t", "size": [10, 10], "icons": ["X"]}]""", "a title line and one line per icon")]
    [InlineData("""[{"key": "A", "kind": "word", "chinese": "a", "english": "a", "size": [10, 10]}, {"key": "A", "kind": "word", "chinese": "b", "english": "b", "size": [10, 10]}]""", "row 2: key 'A' appears twice")]
    [InlineData("""{"key": "A"}""", "not a JSON array")]
    [InlineData("""[{"key": "A",""", "not valid JSON")]
    public void A_broken_table_names_its_row_and_the_fault(string json, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => WordImageTable.Parse(json));
        Assert.Contains(reason, error.Message);
        Assert.StartsWith(WordImageTable.ResourcePath, error.Message);
    }

    /// <summary>
    /// Copies the sprite's rectangle out of the atlas texture row by row, since neighbouring rows
    /// of a sprite are a full texture width apart. For a sprite at (8, 4) in a texture 256 wide,
    /// row 1 starts at byte ((4 + 1) * 256 + 8) * 4 = 5152.
    /// </summary>
    private static byte[] Texels(Sprite sprite)
    {
        var r = sprite.Rect;
        var pixels = new byte[r.Width * r.Height * 4];
        for (var y = 0; y < r.Height; y++)
            Array.Copy(sprite.Texture.Pixels, ((r.Y + y) * sprite.Texture.Width + r.X) * 4, pixels, y * r.Width * 4, r.Width * 4);
        return pixels;
    }

    /// <summary>
    /// Gives the spread of the colour channels relative to the brightest, from 0 for grey to 1,
    /// ignoring alpha: (40, 160, 40) gives 120 / 160 = 0.75. Black returns 0, because 0 / 0 would
    /// be NaN and fail any comparison.
    /// </summary>
    private static float Saturation(byte[] texels, int x, int y)
    {
        // The texels must come from a picture 220 wide, or the index lands on another spot. Point
        // (20, 50) is at byte (50 * 220 + 20) * 4 = 44080.
        const int width = 220;
        var i = (y * width + x) * 4;
        var (max, min) = (Math.Max(texels[i], Math.Max(texels[i + 1], texels[i + 2])), Math.Min(texels[i], Math.Min(texels[i + 1], texels[i + 2])));
        return max == 0 ? 0f : (max - min) / (float)max;
    }
}
