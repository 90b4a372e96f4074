using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quorvane.App;

/// <summary>Buttons of the galleries, on the game's skin buttons (stretched by their ends) with a white bold label.</summary>
internal static class GalleryButton
{
    private static readonly RectOffset SkinEnds = new(36, 36, 24, 30);

    /// <param name="skin">Green, Orange, Blue, Red or Gray.</param>
    public static Button Create(Transform parent, string name, Vector2 size, string label, string skin, float fontSize = 22f)
    {
        var sprite = EngineRuntime.Current.Assets.Load<Sprite>("UI/Button_" + skin);
        var button = UiFactory.Button(parent, name, size, label, Color.White, sprite, fontSize);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceBorder = SkinEnds;
        var text = button.GetComponentInChildren<Text>()!;
        text.Color = Color.White;
        text.Bold = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RectTransform.SizeDelta = new Vector2(-16, -8);
        return button;
    }
}
