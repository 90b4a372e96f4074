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

    /// <summary>
    /// A vertical scroll list: a picture that is the clipped viewport, and a content column anchored to its
    /// top that grows with its children, each as wide as the list, <paramref name="spacing"/> apart.
    /// Add rows under <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect VerticalList(Transform parent, string name, Vector2 size, Color background, float spacing)
    {
        var view = Image(parent, name, size, background);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = RectTransform.Create("Content", view.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildControlWidth = column.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return scroll;
    }

    private static RectTransform Create(Transform parent, string name, Vector2 size) =>
        RectTransform.Create(name, parent).Place(new Vector2(0.5f), size, Vector2.Zero);
}
