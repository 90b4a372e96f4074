/*
 * Binds an image to a language key and redraws it through ImageController on binding, on enabling
 * and on each language change while enabled.
 */
using Engine;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>Keeps a word image in the current language: set when enabled and again whenever the language changes.</summary>
public sealed class LocalizedImage : Behaviour
{
    private Image? _image;
    private string _key = "";
    private bool _nativeSize;

    public string Key => _key;

    public static LocalizedImage Bind(Image image, string key, bool nativeSize)
    {
        // Reuses a binding already on the image, so binding again replaces its key instead of
        // leaving two components setting the same sprite.
        var bound = image.GetComponent<LocalizedImage>() ?? image.GameObject.AddComponent<LocalizedImage>();
        bound._image = image;
        bound._key = key;
        bound._nativeSize = nativeSize;
        bound.Refresh();
        return bound;
    }

    public void Refresh()
    {
        // A destroyed image or an empty key leaves everything as it is.
        if (_image is { IsDestroyed: false } image && _key.Length > 0) ImageController.SetImageSprite(image, _key, _nativeSize);
    }

    protected override void OnEnable()
    {
        LanguageChoice.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => LanguageChoice.Changed -= Refresh;
}
