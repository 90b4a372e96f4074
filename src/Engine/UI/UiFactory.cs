using System.Numerics;
using Engine.Rendering;
using Engine.Typography;

namespace Engine.UI;

/// <summary>Short ways to make common interface objects in code; each is centred on its parent at the given size (move it with its RectTransform).</summary>
public static class UiFactory
{
    public static Image Image(Transform parent, string name, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Create(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text that does not catch the pointer.</summary>
    public static Text Label(Transform parent, string name, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Create(parent, name, size).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button with a picture and a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, Vector2 size, string label, Color color, Sprite? sprite = null, float fontSize = 24f)
    {
        var image = Image(parent, name, size, color, sprite);
        var text = Label(image.Transform, "Text", size, label, fontSize, Rendering.Color.Black);
        text.RectTransform.Stretch();
        return image.GameObject.AddComponent<Button>();
    }

    private static RectTransform Create(Transform parent, string name, Vector2 size) =>
        RectTransform.Create(name, parent).Place(new Vector2(0.5f), size, Vector2.Zero);
}
