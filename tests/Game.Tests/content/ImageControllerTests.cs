/*
 * Checks how ImageController picks a localised sprite for an interface image and what it does to a
 * button on the same object. Each test registers blank sprites under resource paths with Picture,
 * sets the static LanguageChoice.Current, calls SetImageSprite and inspects the image or the
 * button's SpriteState. The language has to be set before the call, since SetImageSprite takes
 * only a key. The last test covers LanguagesImageChooser, which switches between two objects
 * instead of sprites.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Game.Tests.content;

/// <summary>Localised pictures on interface images: the language folder, the Chinese stand-in and the button looks.</summary>
public sealed class ImageControllerTests
{
    /// <summary>
    /// ImageController is reached statically and is not handed this host, yet the tests count on it
    /// finding the sprites registered here. xUnit creates the class anew for each case, so
    /// registered pictures do not carry over in this field.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Registers a blank sprite whose name equals its path, so a test can tell from Sprite.Name
    /// which folder was used. The buffer holds four bytes per texel: 40 by 20 gives 3200 bytes.
    /// </summary>
    private Sprite Picture(string path, int width = 40, int height = 20)
    {
        var sprite = new Sprite(path, new Texture(path, width, height, new byte[width * height * 4]), new RectInt(0, 0, width, height), new Vector2(0.5f), 100);
        _host.Runtime.Assets.Register(path, sprite);
        return sprite;
    }

    private static Image ButtonImage(out Button button)
    {
        var image = UiFactory.Image(Canvas.Create().Transform, "Button", new Vector2(10, 10), Color.White);
        button = image.GameObject.AddComponent<Button>();
        return image;
    }

    /// <summary>
    /// The second case registers only the Chinese picture, so an English request has to fall back
    /// to it. In the third both exist and Chinese must still win.
    /// </summary>
    [Theory]
    [InlineData(LanguageID.English, true, "Image/English/Image_00009")]
    [InlineData(LanguageID.English, false, "Image/Chinese/Image_00009")]
    [InlineData(LanguageID.Chinese, true, "Image/Chinese/Image_00009")]
    public void The_language_folder_comes_first_then_the_chinese_one(LanguageID language, bool englishExists, string expected)
    {
        Picture("Image/Chinese/Image_00009");
        if (englishExists) Picture("Image/English/Image_00009");
        LanguageChoice.Current = language;
        var image = UiFactory.Image(Canvas.Create().Transform, "Upgrade", new Vector2(10, 10), Color.White);

        ImageController.SetImageSprite(image, "Image_00009", false);

        Assert.Equal(expected, image.Sprite?.Name);
        // Here the language is an argument rather than the current choice, and the lookup must
        // reach the same sprite.
        Assert.Equal(expected, ImageController.instance.GetSpriteResource(language, "Image_00009")?.Name);
    }

    [Fact]
    public void A_key_missing_in_both_languages_leaves_no_sprite_and_says_so()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        // The image starts with a sprite, so the null checked below shows that a failed lookup
        // clears the old picture instead of leaving it.
        var image = UiFactory.Image(Canvas.Create().Transform, "Old", new Vector2(10, 10), Color.White, Picture("Old"));
        LanguageChoice.Current = LanguageID.English;
        // Log.Written is static, so the listener is removed in the finally block even if the call
        // throws; otherwise it would go on collecting messages from later tests.
        Log.Written += Listen;
        try
        {
            ImageController.SetImageSprite(image, "Image_09999", true);
        }
        finally
        {
            Log.Written -= Listen;
        }

        Assert.Null(image.Sprite);
        Assert.Contains(warnings, w => w.Contains("Image_09999", StringComparison.Ordinal));
    }

    /// <summary>
    /// With reset the size becomes the 40 by 20 texels that Picture uses by default; without it the
    /// 10 by 10 given at creation stays.
    /// </summary>
    [Theory]
    [InlineData(true, 40, 20)]
    [InlineData(false, 10, 10)]
    public void Reset_sizes_the_image_to_the_sprite_texels(bool reset, float width, float height)
    {
        Picture("Image/Chinese/Image_00007");
        LanguageChoice.Current = LanguageID.Chinese;
        var image = UiFactory.Image(Canvas.Create().Transform, "Logo", new Vector2(10, 10), Color.White);

        ImageController.SetImageSprite(image, "Image_00007", reset);

        Assert.Equal(new Vector2(width, height), image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// The base picture exists only in Chinese and the gray one only in English, so each is looked
    /// up with its own fallback. No "_Down" picture exists in either folder, so the pressed sprite
    /// set beforehand must survive, as must the highlighted one.
    /// </summary>
    [Fact]
    public void A_button_with_only_a_gray_companion_keeps_its_pressed_look_and_gets_the_disabled_one()
    {
        Picture("Image/Chinese/Image_00063");
        var gray = Picture("Image/English/Image_00063_Gray");
        LanguageChoice.Current = LanguageID.English;
        var image = ButtonImage(out var button);
        var (highlighted, pressed, disabled) = (Picture("Glow"), Picture("Pressed"), Picture("Disabled"));
        button.SpriteState = new SpriteState(highlighted, pressed, disabled);

        ImageController.SetImageSprite(image, "Image_00063", false);

        Assert.Equal("Image/Chinese/Image_00063", image.Sprite?.Name);
        Assert.Equal(new SpriteState(highlighted, pressed, gray), button.SpriteState);
    }

    [Fact]
    public void Both_companions_replace_the_pressed_and_disabled_looks_and_show_at_once()
    {
        Picture("Image/English/Image_00022");
        var down = Picture("Image/English/Image_00022_Down");
        var gray = Picture("Image/Chinese/Image_00022_Gray");
        LanguageChoice.Current = LanguageID.English;
        var image = ButtonImage(out var button);
        // The button is already disabled, and has had a frame to settle, before the pictures
        // arrive. The gray sprite must therefore show after one more frame without any new change
        // of state.
        button.Transition = Transition.SpriteSwap;
        button.Interactable = false;
        _host.Step();

        ImageController.SetImageSprite(image, "Image_00022", false);
        _host.Step();

        Assert.Equal(new SpriteState(null, down, gray), button.SpriteState);
        Assert.Same(gray, image.ActiveSprite);
    }

    /// <summary>
    /// A "_Down" picture exists, but there is no Button to hold it, so only the main sprite may
    /// change and no override may appear.
    /// </summary>
    [Fact]
    public void Companions_without_a_button_change_nothing_else()
    {
        Picture("Image/Chinese/Image_00024");
        Picture("Image/Chinese/Image_00024_Down");
        LanguageChoice.Current = LanguageID.Chinese;
        var image = UiFactory.Image(Canvas.Create().Transform, "Plain", new Vector2(10, 10), Color.White);

        ImageController.SetImageSprite(image, "Image_00024", false);

        Assert.Equal("Image/Chinese/Image_00024", image.Sprite?.Name);
        Assert.Null(image.OverrideSprite);
    }

    [Theory]
    [InlineData(LanguageID.English, true)]
    [InlineData(LanguageID.Chinese, false)]
    public void The_chooser_shows_the_picture_of_the_language_when_it_wakes(LanguageID language, bool english)
    {
        LanguageChoice.Current = language;
        var en = new GameObject("EN");
        var cn = new GameObject("CN");
        var holder = new GameObject("Chooser");
        // The holder is inactive while the component is added and its two fields are filled, so
        // that it wakes only at SetActive(true), when both objects are there to be switched.
        holder.SetActive(false);
        var chooser = holder.AddComponent<LanguagesImageChooser>();
        chooser.ENImage = en;
        chooser.CNImage = cn;

        holder.SetActive(true);

        Assert.Equal((english, !english), (en.ActiveSelf, cn.ActiveSelf));
    }
}
