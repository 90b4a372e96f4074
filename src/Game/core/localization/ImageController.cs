using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.Core;

/// <summary>
/// Pictures with words in them, by image key, in a folder per language ("Image/English/Image_00009"),
/// with the Chinese picture standing in for a missing one.
/// </summary>
public sealed class ImageController
{
    private static ImageController? _instance;

    private ImageController() { }

    public static ImageController instance => _instance ??= new ImageController();

    /// <summary>The folder pattern; {0} is the language's name.</summary>
    public readonly string path = "Image/{0}/";

    public string PathOf(LanguageID language) => string.Format(System.Globalization.CultureInfo.InvariantCulture, path, language);

    /// <summary>The picture of <paramref name="index"/> in <paramref name="id"/>, else the Chinese one, else nothing (logged).</summary>
    public Sprite? GetSpriteResource(LanguageID id, string index)
    {
        if (Find(id, index) is { } sprite) return sprite;
        Log.Warn(id == LanguageID.Chinese ? $"image '{index}' has no picture in {id}" : $"image '{index}' has no picture in {id} nor in {LanguageID.Chinese}");
        return null;
    }

    /// <summary>Like <see cref="GetSpriteResource"/> but quiet, for optional pictures.</summary>
    private Sprite? Find(LanguageID id, string index)
    {
        var assets = EngineRuntime.Current.Assets;
        foreach (var language in id == LanguageID.Chinese ? [id] : new[] { id, LanguageID.Chinese })
        {
            var resource = PathOf(language) + index;
            if (assets.Contains(resource)) return assets.Load<Sprite>(resource);
        }
        return null;
    }

    /// <summary>
    /// Puts the picture of <paramref name="key"/> in the current language on <paramref name="image"/>
    /// (none when there is no picture), sized to its texels when <paramref name="reset"/>. When the image
    /// carries a button and the key has a pressed ("_Down") or disabled ("_Gray") companion, those
    /// replace the button's pressed and disabled looks; the others stay.
    /// </summary>
    public static void SetImageSprite(Image image, string key, bool reset)
    {
        var language = LanguageChoice.Current;
        var sprite = instance.GetSpriteResource(language, key);
        image.Sprite = sprite;
        if (reset && sprite is not null)
        {
            image.RectTransform.SetSizeWithCurrentAnchors(0, sprite.Rect.Width);
            image.RectTransform.SetSizeWithCurrentAnchors(1, sprite.Rect.Height);
        }

        var down = instance.Find(language, key + WordImageRow.Suffix(WordImageState.Down));
        var gray = instance.Find(language, key + WordImageRow.Suffix(WordImageState.Gray));
        if (down is null && gray is null || image.GetComponent<Button>() is not { } button) return;
        var states = button.SpriteState;
        button.SpriteState = states with { PressedSprite = down ?? states.PressedSprite, DisabledSprite = gray ?? states.DisabledSprite };
    }
}
