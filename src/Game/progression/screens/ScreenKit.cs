using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>
/// Building blocks of the menu screens made in code: the dimmed layer that takes every click, panels,
/// labels, skin buttons, word-image buttons, bars and the balance counters. Everything is placed by its
/// centre relative to the parent's centre unless an anchor is given.
/// </summary>
public static class ScreenKit
{
    public const string ShopPath = "Prefabs/UI/CoinShop";

    /// <summary>Screens start a little small; opening pops them to full size.</summary>
    public const float OpeningScale = 0.8f;

    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>The art's outline colour, for words on the light panels.</summary>
    public static readonly Color Ink = new(0.12f, 0.1f, 0.18f);
    public static readonly Color Light = HtmlColor("#D2E9FF");
    public static readonly Color Short = HtmlColor("#FD4E4E");
    public static readonly Color Grey = new(0.8f, 0.8f, 0.8f);
    /// <summary>A focused control glows warm, so keyboard and gamepad players see where they are.</summary>
    public static readonly ColorBlock ButtonColors = new(Color.White, new Color(1f, 0.9f, 0.55f), new Color(0.78f, 0.78f, 0.78f), new Color(0.6f, 0.6f, 0.6f, 0.7f));

    private static readonly RectOffset SkinEnds = new(36, 36, 24, 30);
    private static readonly RectOffset PanelEnds = new(40, 40, 40, 40);

    /// <summary>The full-screen dimmer of a screen, started small; it takes the keyboard focus while it is on top.</summary>
    public static GameObject Layer(string name)
    {
        var dimmer = RectTransform.Create(name).Stretch().GameObject.AddComponent<Image>();
        dimmer.Color = Dim;
        dimmer.Transform.LocalScale = new Vector3(OpeningScale, OpeningScale, 1f);
        dimmer.GameObject.AddComponent<FocusScope>();
        return dimmer.GameObject;
    }

    /// <summary>A light (or dark) sliced panel.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, bool dark = false)
    {
        var panel = UiFactory.Image(parent, name, size, Color.White, GameSprites.Get(dark ? "UI/PanelDark" : "UI/Panel"));
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = PanelEnds;
        panel.RectTransform.AnchoredPosition = position;
        return panel;
    }

    /// <summary>A text that does not catch the pointer.</summary>
    public static Text Label(Transform parent, string name, Vector2 size, Vector2 position, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string text = "")
    {
        var label = UiFactory.Label(parent, name, size, text, fontSize, color, alignment);
        label.RectTransform.AnchoredPosition = position;
        return label;
    }

    /// <summary>A skin button (Green, Orange, Blue, Red, Gray) stretched by its ends, with a white bold label "Text".</summary>
    public static Button SkinButton(Transform parent, string name, Vector2 size, Vector2 position, string skin, string label = "", float fontSize = 26f)
    {
        var button = UiFactory.Button(parent, name, size, label, Color.White, GameSprites.Get("UI/Button_" + skin), fontSize);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceBorder = SkinEnds;
        button.Colors = ButtonColors;
        button.SpriteState = new SpriteState(null, GameSprites.Get("UI/Button_" + skin + "_Down"), null);
        var text = ButtonText(button);
        text.Color = Color.White;
        text.Bold = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RectTransform.SizeDelta = new Vector2(-16f, -8f);
        button.RectTransform.AnchoredPosition = position;
        return button;
    }

    /// <summary>A button showing the word image of <paramref name="key"/> in the current language at its own size.</summary>
    public static Button WordButton(Transform parent, string name, string key, Vector2 position)
    {
        var image = UiFactory.Image(parent, name, new Vector2(220f, 90f), Color.White);
        image.RectTransform.AnchoredPosition = position;
        var button = image.GameObject.AddComponent<Button>();
        button.Colors = ButtonColors;
        ImageController.SetImageSprite(image, key, true);
        return button;
    }

    /// <summary>A picture that does not catch the pointer.</summary>
    public static Image Picture(Transform parent, string name, Vector2 size, Vector2 position, Sprite? sprite)
    {
        var image = UiFactory.Image(parent, name, size, Color.White, sprite);
        image.RectTransform.AnchoredPosition = position;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A square icon button showing a picture on a skin plate.</summary>
    public static Button IconButton(Transform parent, string name, float size, Vector2 position, string icon, string skin = "Red")
    {
        var button = SkinButton(parent, name, new Vector2(size, size), position, skin);
        Picture(button.Transform, "Icon", new Vector2(size * 0.6f, size * 0.6f), Vector2.Zero, GameSprites.Get(icon));
        return button;
    }

    /// <summary>A bar: its back picture with a left-anchored "Percent" child whose width <see cref="SetPercent"/> sets.</summary>
    public static RectTransform Bar(Transform parent, string name, Vector2 size, Vector2 position, string fill = "UI/Bar_exp")
    {
        var back = UiFactory.Image(parent, name, size, Color.White, GameSprites.Get("UI/Bar_back"));
        back.RectTransform.AnchoredPosition = position;
        back.RaycastTarget = false;
        var percent = UiFactory.Image(back.Transform, "Percent", size, Color.White, GameSprites.Get(fill));
        percent.RaycastTarget = false;
        percent.RectTransform.AnchorMin = new Vector2(0f, 0f);
        percent.RectTransform.AnchorMax = new Vector2(0f, 1f);
        percent.RectTransform.Pivot = new Vector2(0f, 0.5f);
        percent.RectTransform.SizeDelta = new Vector2(size.X, 0f);
        percent.RectTransform.AnchoredPosition = Vector2.Zero;
        return back.RectTransform;
    }

    /// <summary>Fills a <see cref="Bar"/> to <paramref name="percent"/> (clamped to 0-1) of its width.</summary>
    public static void SetPercent(RectTransform bar, float percent)
    {
        var fill = bar.Transform.Find("Percent")!.GameObject.GetComponent<RectTransform>()!;
        fill.SizeDelta = new Vector2(Math.Clamp(percent, 0f, 1f) * bar.SizeDelta.X, 0f);
    }

    /// <summary>
    /// The two balance counters "Coin/Value" (diamonds) and "Gold/Value" at the top right of a screen; each
    /// counter's plus button opens the shop when <paramref name="openShop"/> is given.
    /// </summary>
    public static (Button diamonds, Button gold) Balances(Transform screen, Action? openShop)
    {
        var diamonds = Counter(screen, "Coin", "UI/Icon_Diamond", new Vector2(-300f, -40f));
        var gold = Counter(screen, "Gold", "UI/Icon_Gold", new Vector2(-30f, -40f));
        if (openShop is not null)
        {
            diamonds.OnClick.AddListener(openShop);
            gold.OnClick.AddListener(openShop);
        }
        return (diamonds, gold);
    }

    private static Button Counter(Transform screen, string name, string icon, Vector2 position)
    {
        var plate = UiFactory.Image(screen, name, new Vector2(240f, 56f), new Color(0f, 0f, 0f, 0.45f));
        plate.RectTransform.Place(new Vector2(1f, 1f), new Vector2(240f, 56f), position);
        plate.RaycastTarget = false;
        Picture(plate.Transform, "Icon", new Vector2(52f, 52f), new Vector2(-100f, 0f), GameSprites.Get(icon));
        Label(plate.Transform, "Value", new Vector2(140f, 50f), new Vector2(0f, 0f), 28f, Color.White, TextAnchor.MiddleCenter, "0").Bold = true;
        var add = SkinButton(plate.Transform, "Add", new Vector2(48f, 48f), new Vector2(100f, 0f), "Green", "+", 30f);
        return add;
    }

    /// <summary>Writes a number into a counter made by <see cref="Balances"/>.</summary>
    public static void SetBalance(Transform screen, string counter, int value)
    {
        if (screen.Find(counter + "/Value")?.GameObject.GetComponent<Text>() is { } text) text.Value = Number(value);
    }

    /// <summary>A red dot at the top right of a button, shown or hidden by its screen.</summary>
    public static GameObject Dot(Transform parent)
    {
        var size = new Vector2(26f, 26f);
        var dot = UiFactory.Image(parent, "RedTip", size, Color.White, GameSprites.Get("UI/RedDot"));
        dot.RectTransform.Place(new Vector2(1f, 1f), size, new Vector2(-8f, -8f));
        dot.RaycastTarget = false;
        return dot.GameObject;
    }

    /// <summary>A red dot lit by the hint path it watches.</summary>
    public static RedTip RedDot(Transform parent, string path = "")
    {
        var tip = Dot(parent).AddComponent<RedTip>();
        tip.SetTipPath(path);
        return tip;
    }

    /// <summary>Seconds between a watched advertisement and its reward.</summary>
    public const float AdRewardDelay = 0.5f;

    /// <summary>Runs <paramref name="reward"/> on <paramref name="owner"/> half a second of real time later (also while the game is paused).</summary>
    public static void AfterAd(Behaviour owner, Action reward) => owner.StartCoroutine(Delayed(reward));

    private static System.Collections.IEnumerator Delayed(Action reward)
    {
        yield return new WaitForSecondsRealtime(AdRewardDelay);
        reward();
    }

    public static Text ButtonText(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    public static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void PlayButton() => AudioManager.Instance()?.OnButtonAudioPlay();

    public static void PlayLevelUp() => AudioManager.Instance()?.PlayLevelUp();

    public static void PlayClose() => AudioManager.Instance()?.PlayClose();

    private static Color HtmlColor(string hex) => Color.TryParseHtml(hex, out var color) ? color : Color.White;
}
