/*
 * Checks that a picture registered with a content key and a render function is rendered only when
 * the atlas cache cannot serve it. Build uses a new builder over the same ArtFixture folders on
 * each call, so only files on disk link two builds, while the renders field counts the runs of
 * MarkedPlate. The render looks up the plate written by the constructor, so the art has to be
 * drawn before generated pictures.
 */
using System.Numerics;
using Engine.Art;
using Engine.Rendering;

namespace Engine.Tests.Art;

/// <summary>Pictures given by a content key and a render function: drawn only when the cache misses.</summary>
public sealed class LazyGeneratedPictureTests : IDisposable
{
    private readonly ArtFixture art = new();
    private int renders;

    public LazyGeneratedPictureTests() =>
        art.Write("Plates/Plate.svg", ArtFixture.Svg("0 0 40 20", "<rect x='0' y='0' width='40' height='20' fill='#0000ff'/>"));

    public void Dispose() => art.Dispose();

    /// <summary>The plate of the folder with its top-left texel turned red: shows the render saw the drawn art.</summary>
    private Texture MarkedPlate(IReadOnlyDictionary<string, Texture> pictures)
    {
        renders++;
        var plate = pictures["Plates/Plate"];
        // Works on a copy, because the plate's texture is also packed as a sprite of its own.
        var pixels = (byte[])plate.Pixels.Clone();
        // The plate is opaque blue, bytes 0 0 255 255 in RGBA order, so raising the first byte and
        // clearing the third turns the texel red.
        pixels[0] = 255;
        pixels[2] = 0;
        return new Texture("marked", plate.Width, plate.Height, pixels);
    }

    private SpriteAtlas Build(string contentKey)
    {
        var builder = new SpriteAtlasBuilder();
        builder.AddGenerated("Words/Marked", contentKey, MarkedPlate, new Vector2(0.5f, 0.5f), 100);
        return builder.Build(art.Content, art.Cache);
    }

    [Fact]
    public void The_render_runs_on_a_cold_build_only_and_sees_the_drawn_art()
    {
        var cold = Build("row 1");
        var warm = Build("row 1");

        Assert.Equal(1, renders);
        Assert.False(cold.FromCache);
        Assert.True(warm.FromCache);
        var sprite = warm.Sprites["Words/Marked"];
        Assert.Equal((40, 20), (sprite.Rect.Width, sprite.Rect.Height));
        // The row length is the page's width, not the sprite's, because the sprite sits somewhere
        // inside a larger page.
        var first = (sprite.Rect.Y * sprite.Texture.Width + sprite.Rect.X) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, sprite.Texture.Pixels[first..(first + 4)]);
        Assert.Equal(cold.Sprites["Words/Marked"].Rect, sprite.Rect);
    }

    [Fact]
    public void A_new_content_key_draws_again()
    {
        Build("row 1");
        // Art and render function are unchanged; the key alone decides, so it has to change
        // whenever the rendered result would.
        var changed = Build("row 2");

        Assert.Equal(2, renders);
        Assert.False(changed.FromCache);
    }

    [Fact]
    public void A_render_that_fails_is_reported_by_path_and_the_rest_still_load()
    {
        var builder = new SpriteAtlasBuilder();
        // The builder catches the exception, files its message under the picture's path and
        // carries on with the next one.
        builder.AddGenerated("Words/Broken", "k", _ => throw new InvalidDataException("plate 'Plates/Missing' is not in the art"), Vector2.Zero, 100);
        builder.AddGenerated("Words/Marked", "k", MarkedPlate, Vector2.Zero, 100);

        var atlas = builder.Build(art.Content, art.Cache);

        var error = Assert.Single(atlas.Errors);
        Assert.Equal(("Words/Broken", "plate 'Plates/Missing' is not in the art"), (error.File, error.Message));
        Assert.Equal(["Plates/Plate", "Words/Marked"], atlas.Sprites.Keys.Order(StringComparer.Ordinal));
    }
}
