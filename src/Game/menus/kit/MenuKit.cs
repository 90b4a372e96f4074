using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>The building blocks the menu screens are made of: dimmed pages, panels, word-image buttons, plate buttons and labels.</summary>
public static class MenuKit
{
    /// <summary>The art's outline colour, for words on light panels.</summary>
    public static readonly Color Ink = new(0.12f, 0.1f, 0.18f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Red = new(1f, 0.3f, 0.25f);
    public static readonly Vector2 Centre = new(0.5f);
    /// <summary>Screens are stored a little small; opening pops them to full size.</summary>
    public const float OpeningScale = 0.8f;

    /// <summary>A full-screen dimmer that takes every click, holding the keyboard focus while open.</summary>
    public static Image Page(string name, Transform? parent = null)
    {
        var page = RectTransform.Create(name, parent).Stretch().GameObject.AddComponent<Image>();
        page.Color = Dim;
        page.GameObject.AddComponent<FocusScope>();
        return page;
    }

    /// <summary>A light panel centred at <paramref name="position"/>.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position = default, string sprite = "UI/Panel")
    {
        var panel = UiFactory.Image(parent, name, size, Color.White, GameSprites.Get(sprite));
        panel.RectTransform.Place(Centre, size, position);
        return panel;
    }

    /// <summary>A text that does not catch the pointer, anchored at <paramref name="anchor"/>.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 box, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var text = UiFactory.Label(parent, name, box, value, size, color, alignment);
        text.RectTransform.Place(anchor ?? Centre, box, position);
        return text;
    }

    /// <summary>A button showing the word image <paramref name="key"/> of the current language at its own size.</summary>
    public static Button WordButton(Transform parent, string name, string key, Vector2 position, Vector2? anchor = null)
    {
        var image = UiFactory.Image(parent, name, new Vector2(220f, 90f), Color.White);
        image.RectTransform.Place(anchor ?? Centre, new Vector2(220f, 90f), position);
        var button = image.GameObject.AddComponent<Button>();
        LocalizedImage.Bind(image, key, true);
        return button;
    }

    /// <summary>A button on a coloured plate with a white label child "Text".</summary>
    public static Button PlateButton(Transform parent, string name, string words, string plate, Vector2 size, Vector2 position, float fontSize = 30f, Vector2? anchor = null)
    {
        var button = UiFactory.Button(parent, name, size, words, Color.White, GameSprites.Get(plate), fontSize);
        button.RectTransform.Place(anchor ?? Centre, size, position);
        var label = LabelOf(button);
        label.Color = Color.White;
        label.Bold = true;
        var down = GameSprites.Get(plate + "_Down");
        if (down is not null) button.SpriteState = button.SpriteState with { PressedSprite = down };
        return button;
    }

    /// <summary>A round icon button ("UI/Icon_Close", ...).</summary>
    public static Button IconButton(Transform parent, string name, string icon, float size, Vector2 position, Vector2? anchor = null)
    {
        var image = UiFactory.Image(parent, name, new Vector2(size), Color.White, GameSprites.Get(icon));
        image.RectTransform.Place(anchor ?? Centre, new Vector2(size), position);
        return image.GameObject.AddComponent<Button>();
    }

    public static Text LabelOf(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    /// <summary>A picture that does not catch the pointer.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var image = UiFactory.Image(parent, name, size, Color.White, GameSprites.Get(sprite));
        image.RectTransform.Place(anchor ?? Centre, size, position);
        image.RaycastTarget = false;
        return image;
    }
}
