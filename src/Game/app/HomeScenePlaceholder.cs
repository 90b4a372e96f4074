/*
 * Offers a simple home scene for when no other is registered under its name. Register adds Build
 * as the scene's factory, and Build makes the camera, the canvas, a note, two balances and a
 * button. The button leads to PlayAgain, which resets the game speed and asks the game manager for
 * the run scene.
 */
using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Quorvane.App;

/// <summary>
/// Stands in for "HomeScene" until the main menu is built: it says so, shows the balances the last run left,
/// and offers another run.
/// </summary>
public static class HomeScenePlaceholder
{
    public const string SceneName = "HomeScene";

    /// <summary>Registers the stand-in unless the real home scene is there.</summary>
    public static void Register(EngineRuntime runtime)
    {
        if (!runtime.Scenes.IsRegistered(SceneName)) runtime.Scenes.Register(SceneName, _ => Build());
    }

    private static void Build()
    {
        Managers.Ensure();
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = new Color(0.16f, 0.12f, 0.29f);
        var canvas = Canvas.Create("Canvas");
        var manager = GameManager.Instance();
        // Without a manager, or when it returns null for the key, the key itself is shown.
        string Words(string key) => manager?.GetMutiLanguage(key) ?? key;
        var note = UiFactory.Label(canvas.Transform, "Note", new Vector2(1100f, 90f), Words("TEXT_HOME_SOON"), 40f, Color.White);
        // Label centres the note on the canvas; this second placing lifts it 170 above the middle,
        // clear of the balances at 70.
        note.RectTransform.Place(new Vector2(0.5f), new Vector2(1100f, 90f), new Vector2(0f, 170f));
        note.Bold = true;
        var users = UserManager.instance;
        // Balances are read once while the scene is built, so later changes do not reach these
        // labels. Centred at -150 and 150 and 240 wide, the two span -270 to -30 and 30 to 270,
        // leaving a gap of 60.
        Balance(canvas.Transform, "Diamonds", "UI/Icon_Diamond", users.coin, -150f);
        Balance(canvas.Transform, "Gold", "UI/Icon_Gold", users.gold, 150f);
        var again = UiFactory.Image(canvas.Transform, "Btn_PlayAgain", RunHudPanels.ButtonSize, Color.White);
        again.RectTransform.Place(new Vector2(0.5f), RunHudPanels.ButtonSize, new Vector2(0f, -60f));
        ImageController.SetImageSprite(again, "Image_00012", true);
        again.GameObject.AddComponent<Button>().OnClick.AddListener(PlayAgain);
    }

    private static void Balance(Transform canvas, string name, string icon, int value, float x)
    {
        var root = RectTransform.Create(name, canvas).Place(new Vector2(0.5f), new Vector2(240f, 60f), new Vector2(x, 70f));
        UiFactory.Image(root.Transform, "Icon", new Vector2(52f, 52f), Color.White, GameSprites.Get(icon))
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52f, 52f), Vector2.Zero);
        // The invariant culture keeps the digits and sign the same whatever the system's language.
        var text = UiFactory.Label(root.Transform, "Text", new Vector2(180f, 56f), value.ToString(CultureInfo.InvariantCulture), 36f, Color.White, Engine.Typography.TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(180f, 56f), new Vector2(62f, 0f));
    }

    /// <summary>A run started from the home screen: the world's pace from its start.</summary>
    public static void PlayAgain()
    {
        AudioManager.Instance()?.OnButtonAudioPlay();
        // Reset before the scene change, so the new run does not inherit the last one's pace. With
        // no manager the speed is still reset, but no scene change is asked for.
        GameSpeed.Reset();
        GameManager.Instance()?.SceneChange(SceneType.GameScene);
    }
}
