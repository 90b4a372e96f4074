/*
 * Checks how an image turns its sprite into draw calls for filled, sliced and plain drawing. A 20
 * x 10 opaque texture is drawn into a 200 x 100 rectangle in most tests, so one texel covers 10
 * screen pixels and expected values can be worked out by hand. Each step leaves only that frame's
 * calls in the recorder, which is why a test can change the image, step again and count from
 * scratch.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageTests
{
    private readonly UiTestHost _ui = new();
    private readonly Texture _texture = new("t", 20, 10, Enumerable.Repeat((byte)255, 20 * 10 * 4).ToArray());

    /// <summary>
    /// Sets the type to Filled along with method, origin and amount; the caller must still step
    /// before there is a draw call to inspect.
    /// </summary>
    private Image FilledImage(FillMethod method, int origin, float amount)
    {
        var image = _ui.Add<Image>("bar", new Vector2(200, 100));
        image.Sprite = new Sprite("s", _texture, new RectInt(0, 0, 20, 10), new Vector2(0.5f), 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    // The bar spans screen x 668..868 and y 334..434.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 5, 10, 668, 334, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 15, 0, 5, 10, 818, 334, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 5, 20, 5, 668, 384, 200, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 0, 20, 5, 668, 334, 200, 50)]
    public void A_linear_fill_draws_the_filled_part_of_the_sprite_over_that_part_of_the_rectangle(FillMethod method, int origin, float amount,
        int sx, int sy, int sw, int sh, float x, float y, float w, float h)
    {
        // Source and screen rectangle are cut by the same share, so the picture is cropped, not
        // squeezed. Horizontal from origin 1 at 0.25 takes 20 x 0.25 = 5 texels from the right, so
        // the source starts at 15 and the screen at 668 + 150 = 818. Vertical origin 0 fills from
        // the bottom: source y 5, screen y 334 + 50 = 384.
        FilledImage(method, origin, amount);
        _ui.Step();
        var call = Assert.Single(_ui.CallsWith(_texture));
        Assert.Equal(new RectInt(sx, sy, sw, sh), call.Source);
        Assert.Equal(new Vector2(x, y), call.Position);
        Assert.Equal(new Vector2(w, h), call.Size);
    }

    [Fact]
    public void A_radial_fill_masks_the_unfilled_sweep_and_draws_nothing_at_zero()
    {
        var image = FilledImage(FillMethod.Radial360, 0, 0.25f);
        _ui.Step();
        // A quarter turn clockwise from the bottom covers the lower-left quadrant.
        var call = Assert.Single(_ui.Draw.Calls);
        // A sweep can't be cut out as one rectangle, so the image draws a different texture whose
        // unfilled texels have zero alpha, at full size.
        Assert.NotEqual(_texture, call.Texture);
        Assert.Equal(new Vector2(200, 100), call.Size);
        byte AlphaAt(int x, int y) => call.Texture.Pixels[(y * call.Texture.Width + x) * 4 + 3];
        // One sample in each quadrant: lower left, lower right, upper left, upper right. Texture
        // rows run downwards, so y 8 is near the bottom.
        Assert.Equal(255, AlphaAt(2, 8));
        Assert.Equal(0, AlphaAt(17, 8));
        Assert.Equal(0, AlphaAt(2, 1));
        Assert.Equal(0, AlphaAt(17, 1));

        image.FillAmount = 0.75f;
        _ui.Step();
        // Three quarters clockwise from the bottom leave just the lower-right quadrant empty.
        Assert.Equal((255, 255, 0), (AlphaAt(2, 1), AlphaAt(17, 1), AlphaAt(17, 8)));

        image.FillAmount = 0f;
        _ui.Step();
        Assert.Empty(_ui.Draw.Calls);
        // A full sweep needs no mask, so the sprite's own texture is drawn again.
        image.FillAmount = 1f;
        _ui.Step();
        Assert.Equal(_texture, Assert.Single(_ui.Draw.Calls).Texture);
    }

    [Fact]
    public void A_sliced_picture_keeps_its_corners_and_stretches_the_middle()
    {
        var image = _ui.Add<Image>("panel", new Vector2(200, 100));
        image.Sprite = new Sprite("s", _texture, new RectInt(0, 0, 20, 10), new Vector2(0.5f), 100);
        image.Type = ImageType.Sliced;
        image.SliceBorder = new RectOffset(4, 4, 3, 3);
        _ui.Step();
        var calls = _ui.CallsWith(_texture);
        // Patches come row by row from the top left, so index 4 is the middle and 8 the
        // bottom-right corner. The middle is 200 - 4 - 4 = 192 by 100 - 3 - 3 = 94, and the last
        // corner starts at (868 - 4, 434 - 3).
        Assert.Equal(9, calls.Count);
        Assert.Equal(new Vector2(4, 3), calls[0].Size);
        Assert.Equal(new Vector2(192, 94), calls[4].Size);
        Assert.Equal(new Vector2(864, 431), calls[8].Position);
    }

    [Fact]
    public void Native_size_and_fades_follow_the_sprite_and_the_tween()
    {
        var image = _ui.Add<Image>("icon", new Vector2(10, 10));
        image.Sprite = new Sprite("s", _texture, new RectInt(0, 0, 20, 10), new Vector2(0.5f), 100);
        image.SetNativeSize();
        image.FadeTo(0f, 0.5f).SetEase(Engine.Tweening.Ease.Linear);
        // Fifteen steps are about 0.25 s, half of the linear fade, hence an alpha near 0.5.
        _ui.Step(15);
        Assert.Equal(new Vector2(20, 10), image.RectTransform.Rect.Size);
        Assert.InRange(Assert.Single(_ui.Draw.Calls).Color.A, 0.4f, 0.6f);
        _ui.Step(20);
        // Once the fade has ended at zero alpha, the image issues no draw call at all.
        Assert.Empty(_ui.Draw.Calls);
    }
}
