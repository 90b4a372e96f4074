/*
 * Assembles the result screen and connects it to the ResultUI component placed on it. Build takes
 * the empty layer from ScreenTemplates, fills two columns and a set of buttons, and stores in the
 * component's fields the elements it has to change later. Button clicks go straight to methods of
 * that same component. Word, Stat and Value wrap the shared building blocks with the sizes and
 * alignment used here.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// The result screen "Prefabs/UI/ResultUI": the title, the battle report (kills, levels cleared, best combo)
/// on the left, the rewards (score, gold, diamonds) on the right, the double-reward button, and upgrade,
/// play again and home.
/// </summary>
public static class ResultTemplate
{
    private static readonly Vector2 PanelSize = new(820f, 660f);
    private static readonly Vector2 WordSize = new(260f, 64f);
    /// <summary>
    /// Column centres measured from the middle of the panel. A 320-unit report line around -185
    /// spans -345 to -25, which stays inside the panel's left edge at -410 and clear of the right
    /// column.
    /// </summary>
    private const float LeftX = -185f;
    private const float RightX = 195f;

    public static GameObject Build()
    {
        var (screen, panel) = ScreenTemplates.Layer("ResultUI", PanelSize);
        // Added before any element because the code below fills its fields and binds its methods
        // as click handlers.
        var result = screen.AddComponent<ResultUI>();
        result.successText = ScreenTemplates.WordImage(panel, "Title", "Image_00002", new Vector2(0f, 250f));
        result.successText.RectTransform.SizeDelta = new Vector2(440f, 130f);

        result.fullHpText = Word(panel, "ReportLabel", "Image_00005", new Vector2(LeftX, 150f));
        result.monsterKillCount = Stat(panel, "Kills", "TEXT_RESULT_KILLS", new Vector2(LeftX, 80f));
        result.levelCount = Stat(panel, "Levels", "TEXT_RESULT_LEVELS", new Vector2(LeftX, 25f));
        result.maxComboNum = Stat(panel, "Combo", "TEXT_RESULT_COMBO", new Vector2(LeftX, -30f));

        result.coinText = Word(panel, "RewardLabel", "Image_00006", new Vector2(RightX, 150f));
        // Label and number share one line around the column centre: the label at 195 - 85 = 110
        // and the value at 195 + 95 = 290. Narrowed to 120 units, the label ends at 170, and the
        // 160-unit value begins at 210.
        result.scoreImg = Word(panel, "ScoreLabel", "Image_00043", new Vector2(RightX - 85f, 85f));
        // Must follow the call to Word, which has just applied WordSize.
        result.scoreImg.RectTransform.SizeDelta = new Vector2(120f, 40f);
        result.scoreText = Value(panel, "ScoreValue", new Vector2(RightX + 95f, 85f));
        result.goldText = ScreenTemplates.Counter(panel, "Gold", "UI/Icon_Gold", new Vector2(RightX, 25f));
        result.diamondText = ScreenTemplates.Counter(panel, "Diamonds", "UI/Icon_Diamond", new Vector2(RightX, -35f));
        // Takes the parent of the number as the whole row, so icon and number can be shown or
        // hidden together. This depends on Counter putting its text directly under the row object.
        result.diamondRow = result.diamondText.Transform.Parent!.GameObject;

        var doubleUp = ScreenTemplates.WordImage(panel, "Btn_Double", "Image_00041", new Vector2(0f, -125f), button: true);
        doubleUp.RectTransform.SizeDelta = new Vector2(300f, 90f);
        // The same object is stored twice, as an image here and as a button below, so its picture
        // and its clicks can be handled separately.
        result.doubleUpBtn = doubleUp;
        result.seeAdBtn = doubleUp.GetComponent<Button>();
        // The button component exists only because the word image was requested with button: true;
        // without that flag this line would throw.
        result.seeAdBtn!.OnClick.AddListener(result.GoToLookAd);

        var upgrade = ScreenTemplates.WordImage(panel, "Btn_Upgrade", "Image_00009", new Vector2(-260f, -240f), button: true);
        result.intensifyBtn = upgrade;
        upgrade.GetComponent<Button>()!.OnClick.AddListener(result.RoleLevelUp);
        // Restart needs no field on the component, so only its click handler is connected.
        ScreenTemplates.WordImage(panel, "Btn_Restart", "Image_00012", new Vector2(0f, -240f), button: true)
            .GetComponent<Button>()!.OnClick.AddListener(result.Restart);
        var home = ScreenTemplates.WordImage(panel, "Btn_Home", "Image_00042", new Vector2(260f, -240f), button: true);
        result.homeUpBtn = home;
        home.GetComponent<Button>()!.OnClick.AddListener(result.GoToHomeScene);
        return screen;
    }

    /// <summary>
    /// Gives the word image a common size in place of the one WordImage chose; callers wanting
    /// another size set it afterwards.
    /// </summary>
    private static Image Word(Transform panel, string name, string key, Vector2 position)
    {
        var image = ScreenTemplates.WordImage(panel, name, key, position);
        image.RectTransform.SizeDelta = WordSize;
        return image;
    }

    /// <summary>A line of the battle report: its words on the left, the number on the right.</summary>
    private static Text Stat(Transform panel, string name, string key, Vector2 position)
    {
        var root = RectTransform.Create(name, panel).Place(new Vector2(0.5f), new Vector2(320f, 48f), position);
        // The text is looked up once, while the screen is built. Without a game manager, or when
        // the lookup yields null, the key itself is shown.
        var words = UiFactory.Label(root.Transform, "Label", new Vector2(230f, 44f), GameManager.Instance()?.GetMutiLanguage(key) ?? key, 24f,
            ScreenTemplates.Ink, TextAnchor.MiddleLeft);
        words.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(230f, 44f), Vector2.Zero);
        // Right-aligned and anchored to the right edge, so the last digits of the report lines
        // stay in one column whatever their length.
        var value = UiFactory.Label(root.Transform, "Text", new Vector2(100f, 44f), "0", 32f, ScreenTemplates.Ink, TextAnchor.MiddleRight);
        value.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(100f, 44f), Vector2.Zero);
        value.Bold = true;
        return value;
    }

    /// <summary>
    /// Returns a number with no caption of its own. It is left-aligned, so longer scores grow away
    /// from the label beside it, and it reads 0 until another value is set.
    /// </summary>
    private static Text Value(Transform panel, string name, Vector2 position)
    {
        var text = UiFactory.Label(panel, name, new Vector2(160f, 52f), "0", 38f, ScreenTemplates.Ink, TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0.5f), new Vector2(160f, 52f), position);
        text.Bold = true;
        return text;
    }
}
