/*
 * Creates the named widgets that the login and real-name screens are put together from, each under
 * the parent it is given. Each widget method returns its main component, so the caller can wire
 * clicks or keep a reference. Most place their widget by size and by offset from the parent's
 * centre, while Cover stretches over the whole parent. The object names given here matter, because
 * other code finds widgets by path.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.Typography;
using Quorvane.Core;

namespace Quorvane.Platform;

/// <summary>The widgets the login and real-name screens are built from, in the game's panel and plate style.</summary>
internal static class PlatformUi
{
    public static readonly Color Ink = new(0.12f, 0.1f, 0.18f);
    public static readonly Color Muted = new(0.45f, 0.45f, 0.5f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Unlike Label, this leaves RaycastTarget at the Image default. Callers that need to show or
    /// hide the cover do so through its GameObject, which takes the children along.
    /// </summary>
    public static Image Cover(Transform? parent, string name, Color color)
    {
        var cover = RectTransform.Create(name, parent).Stretch().GameObject.AddComponent<Image>();
        cover.Color = color;
        return cover;
    }

    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var panel = UiFactory.Image(parent, name, size, Color.White, GameSprites.Get("UI/Panel"));
        panel.RectTransform.Place(Centre, size, position);
        return panel;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 box, Vector2 position)
    {
        var text = UiFactory.Label(parent, name, box, value, size, color);
        text.RectTransform.Place(Centre, box, position);
        // Text must not catch the pointer, or it would take clicks meant for the control beneath
        // it.
        text.RaycastTarget = false;
        return text;
    }

    public static Button Plate(Transform parent, string name, string words, string plate, Vector2 size, Vector2 position)
    {
        var button = UiFactory.Button(parent, name, size, words, Color.White, GameSprites.Get(plate), 28f);
        button.RectTransform.Place(Centre, size, position);
        // The caption is found by the child name "Text" that the factory gives it; if there is no
        // such child, the styling is skipped and the button is still returned.
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Color = Color.White;
            label.Bold = true;
        }
        return button;
    }

    public static Toggle Tick(Transform parent, string name, string words, Vector2 position)
    {
        var root = RectTransform.Create(name, parent).Place(Centre, new Vector2(420f, 44f), position);
        var box = UiFactory.Image(root.Transform, "Box", new Vector2(36f, 36f), Color.White, ProceduralSprites.RoundedRect(16, 4));
        box.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(36f, 36f), Vector2.Zero);
        var check = UiFactory.Image(box.Transform, "Check", new Vector2(20f, 20f), Ink, ProceduralSprites.RoundedRect(16, 4));
        check.RaycastTarget = false;
        var text = UiFactory.Label(root.Transform, "Label", new Vector2(370f, 44f), words, 22f, Color.White, TextAnchor.MiddleLeft);
        // Counted from the row's left edge, 48 is the 36-wide box plus a gap of 12, and 48 + 370 =
        // 418 stays within the row's 420.
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(370f, 44f), new Vector2(48f, 0f));
        text.RaycastTarget = false;
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        // The toggle shows or hides this graphic with its state, while the box stays visible as
        // the target graphic.
        toggle.Graphic = check;
        // The transparent image gives the full row a surface to hit, so a click on the words,
        // which ignore the pointer themselves, also reaches the toggle.
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        return toggle;
    }

    public static InputField Field(Transform parent, string name, string placeholder, Vector2 position, int limit)
    {
        var size = new Vector2(440f, 60f);
        var background = UiFactory.Image(parent, name, size, new Color(0.93f, 0.93f, 0.96f), ProceduralSprites.RoundedRect(16, 6));
        background.Type = ImageType.Sliced;
        // The border repeats the 6 given to RoundedRect, so the corners keep their shape when the
        // small sprite is stretched; change both together.
        background.SliceBorder = RectOffset.All(6);
        background.RectTransform.Place(Centre, size, position);
        var field = background.GameObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        var text = UiFactory.Label(background.Transform, "Text", Vector2.Zero, "", 26f, Ink, TextAnchor.MiddleLeft);
        // On a stretched rectangle SizeDelta is relative to the parent: 440 by 60 with (-24, -8)
        // gives a text area of 416 by 52. The placeholder uses the same inset so that it lines up
        // with the typed text.
        text.RectTransform.Stretch().SizeDelta = new Vector2(-24f, -8f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var hint = UiFactory.Label(background.Transform, "Placeholder", Vector2.Zero, placeholder, 24f, Muted, TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch().SizeDelta = new Vector2(-24f, -8f);
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// Returns a plain string for the language current at the call, so a widget already built keeps
    /// its words if the language changes later.
    /// </summary>
    public static string Words(string key) => LanguageController.instance.GetMutiLanguage(key);
}
