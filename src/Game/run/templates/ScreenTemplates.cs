using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The run's screens opened under "Canvas": the pause panel "Prefabs/UI/PausePanel" and the result screen
/// "Prefabs/UI/ResultUI" (<see cref="ResultTemplate"/>). Each is a dimmed full-screen layer that takes every
/// click, with a panel in the middle.
/// </summary>
public static class ScreenTemplates
{
    /// <summary>Screens start a little small; opening pops them to full size.</summary>
    public const float OpeningScale = 0.8f;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>The art's outline colour, for words on the light panel.</summary>
    internal static readonly Color Ink = new(0.12f, 0.1f, 0.18f);
    private static readonly Vector2 PanelSize = new(560f, 460f);
    private static readonly Vector2 ButtonSize = new(240f, 90f);
    private static readonly Vector2 HelpSize = new(720f, 100f);

    public static void Register(EngineRuntime runtime)
    {
        var assets = runtime.Assets;
        assets.RegisterPrefab(MainGame.PausePanelPath, BuildPause);
        assets.RegisterPrefab(MainGameController.ResultScreenPath, ResultTemplate.Build);
    }

    private static GameObject BuildPause()
    {
        var (screen, panel) = Layer("PausePanel");
        screen.AddComponent<PauseCloser>();
        Title(panel, "Paused");
        WordButton(panel, screen, "Btn_Continue", "Image_00044", 90f, run => run.GameGoOnClick());
        LabelButton(panel, screen, "Btn_Restart", "Restart", "UI/Button_Orange", -10f, run => run.GameRestart());
        WordButton(panel, screen, "Btn_Exit", "Image_00046", -110f, run => run.GameExitOnClick());
        KeyHelp(screen.Transform);
        return screen;
    }

    /// <summary>The keys of the run, under the panel between the on-screen buttons, two actions a row.</summary>
    private static void KeyHelp(Transform screen)
    {
        var rows = KeyBindings.HelpLines().Chunk(2).Select(row => string.Join("    ", row));
        var help = UiFactory.Label(screen, "KeyHelp", HelpSize, string.Join("\n", rows), 18f, Color.White);
        help.RectTransform.Place(new Vector2(0.5f, 0f), HelpSize, new Vector2(0f, 12f));
        help.RaycastTarget = false;
    }

    /// <summary>The full-screen dimmer that blocks clicks, and the panel on it.</summary>
    internal static (GameObject Screen, Transform Panel) Layer(string name, Vector2? size = null)
    {
        var dimmer = RectTransform.Create(name).Stretch().GameObject.AddComponent<Image>();
        dimmer.Color = Dim;
        dimmer.Transform.LocalScale = new Vector3(OpeningScale, OpeningScale, 1f);
        var panel = UiFactory.Image(dimmer.Transform, "Panel", size ?? PanelSize, Color.White, GameSprites.Get("UI/Panel"));
        return (dimmer.GameObject, panel.Transform);
    }

    private static void Title(Transform panel, string words)
    {
        var title = UiFactory.Label(panel, "Title", new Vector2(400f, 70f), words, 48f, Ink);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(400f, 70f), new Vector2(0f, 175f));
    }

    internal static Text Counter(Transform panel, string name, string icon, Vector2 position)
    {
        var root = RectTransform.Create(name, panel).Place(new Vector2(0.5f), new Vector2(260f, 56f), position);
        UiFactory.Image(root.Transform, "Icon", new Vector2(52f, 52f), Color.White, GameSprites.Get(icon))
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(26f, 0f));
        var text = UiFactory.Label(root.Transform, "Text", new Vector2(190f, 52f), "0", 38f, Ink, TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(190f, 52f), new Vector2(160f, 0f));
        return text;
    }

    /// <summary>A word image of the current language at its own size; with <paramref name="button"/> it is a button showing its pressed look.</summary>
    internal static Image WordImage(Transform panel, string name, string key, Vector2 position, bool button = false)
    {
        var image = UiFactory.Image(panel, name, ButtonSize, Color.White);
        image.RectTransform.Place(new Vector2(0.5f), ButtonSize, position);
        if (button) image.GameObject.AddComponent<Button>();
        else image.RaycastTarget = false;
        ImageController.SetImageSprite(image, key, true);
        return image;
    }

    private static void WordButton(Transform panel, GameObject screen, string name, string key, float y, Action<MainGame> action, float x = 0f) =>
        OnRunClick(WordImage(panel, name, key, new Vector2(x, y), button: true).GetComponent<Button>()!, screen, action);

    private static void LabelButton(Transform panel, GameObject screen, string name, string words, string plate, float y, Action<MainGame> action, float x = 0f)
    {
        var button = UiFactory.Button(panel, name, ButtonSize, words, Color.White, GameSprites.Get(plate), 34f);
        button.RectTransform.Place(new Vector2(0.5f), ButtonSize, new Vector2(x, y));
        var label = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        label.Color = Color.White;
        label.Bold = true;
        OnRunClick(button, screen, action);
    }

    /// <summary>The click closes the screen and calls the run screen of the scene, if there is one.</summary>
    private static void OnRunClick(Button button, GameObject screen, Action<MainGame> action) =>
        button.OnClick.AddListener(() =>
        {
            screen.Destroy();
            if (GameObject.FindWithTag("MainCamera")?.GetComponent<MainGame>() is { } run) action(run);
        });
}
