/*
 * Builds the three scenes of the launch in code and registers each builder under its scene's name.
 * Each builder starts from Screen, which makes sure the managers exist and lays a plain backdrop,
 * then adds pictures and labels and hands them to the scene's component. From there the components
 * drive the flow: FirstScene loads VideoScene, VideoScene asks the game manager for the home
 * scene, and LoadingUI loads whichever scene the manager names.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>The scenes from launch to the home scene: the splash "FirstScene", the intro "VideoScene" and the loading scene "LoadScene".</summary>
public static class BootScenes
{
    private static readonly Color Night = new(0.07f, 0.06f, 0.12f);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(FirstScene.SceneName, _ => BuildSplash());
        runtime.Scenes.Register(VideoScene.SceneName, _ => BuildIntro());
        runtime.Scenes.Register(LoadScene.SceneName, _ => BuildLoading());
    }

    /// <summary>A canvas over a plain backdrop of <paramref name="color"/>.</summary>
    public static Canvas Screen(Color color)
    {
        // Called for every screen, so a scene finds the managers whichever one is opened first.
        Managers.Ensure();
        var canvas = Canvas.Create("Canvas");
        var back = UiFactory.Image(canvas.Transform, "Backdrop", Vector2.Zero, color);
        back.RectTransform.Stretch();
        // The backdrop fills the whole canvas, so it is kept from catching pointer hits.
        back.RaycastTarget = false;
        return canvas;
    }

    private static void BuildSplash()
    {
        var canvas = Screen(Night);
        var splash = canvas.GameObject.AddComponent<FirstScene>();
        splash.title = MenuKit.Picture(canvas.Transform, "Title", "UI/PanelDark", new Vector2(520f, 70f), new Vector2(0f, -230f));
        MenuKit.Label(splash.title.Transform, "Text", "Quorvane", 36f, Color.White, new Vector2(500f, 60f), Vector2.Zero).Bold = true;
        // Left without a sprite here; FirstScene.Start picks it by store channel.
        splash.startBg = MenuKit.Picture(canvas.Transform, "startBg", "", new Vector2(960f, 340f), new Vector2(0f, 60f));
        splash.Info = MenuKit.Picture(canvas.Transform, "Info", "", Vector2.Zero, Vector2.Zero);
        splash.Info.Enabled = false;
    }

    private static void BuildIntro()
    {
        var canvas = Screen(Color.Black);
        var intro = canvas.GameObject.AddComponent<VideoScene>();
        var film = RectTransform.Create("Film", canvas.Transform).Stretch();
        // The sequence creates its pictures under the film object; the intro component keeps only
        // the player and advances it from its own Update.
        intro.player = new TitleSequence(film.Transform).Player();
        // Anchored to the top right corner, so the negative offsets move it inwards from there.
        intro.buttonSkip = MenuKit.PlateButton(canvas.Transform, "buttonSkip", "", "UI/Button_Gray", new Vector2(200f, 70f), new Vector2(-130f, -60f), 28f, new Vector2(1f, 1f));
        LocalizedText.Bind(MenuKit.LabelOf(intro.buttonSkip), "TEXT_SKIP");
    }

    private static void BuildLoading()
    {
        var canvas = Screen(Night);
        // This name and "JKYX" below form LoadingUI.AdvisoryPath, "Panel/JKYX". Renaming or moving
        // either one makes the lookup fail, and the advisory then stays hidden.
        var panel = RectTransform.Create("Panel", canvas.Transform).Stretch();
        LocalizedImage.Bind(MenuKit.Picture(panel.Transform, "Logo", "", new Vector2(600f, 250f), new Vector2(0f, 120f)), "Image_00007", true);
        var back = MenuKit.Picture(panel.Transform, "Bar", "UI/Bar_back", new Vector2(900f, 44f), new Vector2(0f, -120f));
        var fill = MenuKit.Picture(back.Transform, "Fill", "UI/Bar_exp", new Vector2(884f, 30f), Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; LoadingUI then writes progress plus 0.1, capped at 1, so its first update
        // at progress 0 already shows a tenth of the bar and "10%".
        fill.FillAmount = 0f;
        var percent = MenuKit.Label(back.Transform, "Percent", "0%", 24f, Color.White, new Vector2(200f, 40f), Vector2.Zero);
        percent.Bold = true;
        var mask = MenuKit.Label(panel.Transform, "Mask", "", 28f, Color.White, new Vector2(400f, 50f), new Vector2(0f, -180f));
        mask.GameObject.AddComponent<MaskControler>().InfoText = mask;
        var advisory = MenuKit.Label(panel.Transform, "JKYX", HealthAdvisory, 20f, new Color(0.85f, 0.85f, 0.9f), new Vector2(1200f, 90f), new Vector2(0f, 50f), anchor: new Vector2(0.5f, 0f));
        // Hidden by default; LoadingUI.Awake turns it on at most once per process, and only in
        // Chinese.
        advisory.GameObject.SetActive(false);
        // Added last: it wakes with the advisory in place.
        var loading = canvas.GameObject.AddComponent<LoadingUI>();
        loading.loadProgerss = fill;
        loading.precentText = percent;
    }

    /// <summary>The health-gaming advisory shown on loading screens of Chinese games.</summary>
    public const string HealthAdvisory =
        "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";
}
