/*
 * Builds the login screen's object tree in code and offers it to the engine as the prefab at one
 * asset path. Build puts PrivatePoliceManager on the root and hands it some widgets through its
 * fields. The consent row, its tick box, both dialogs and the QQ and WeChat buttons are instead
 * found by the manager by object name, so renaming one here breaks the screen without a compile
 * error. The manager wires the sign-in, link and consent clicks, while the age panel's close
 * button is wired here.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Platform;

/// <summary>
/// "Prefabs/UI/LoginScreen": the cover over the main menu with the logo, the sign-in buttons of every
/// channel, the consent tick box and link ("YINSIZHENGCE"), the two consent dialogs ("Xieyi",
/// "Xieyi_mendral"), the age-rating panel, the loading cover and the real-name panel.
/// </summary>
public static class LoginScreenTemplate
{
    public const string AssetPath = "Prefabs/UI/LoginScreen";
    private static readonly Color CoverColor = new(0.09f, 0.11f, 0.2f, 1f);
    private static readonly Vector2 ButtonSize = new(300f, 84f);
    private static readonly Vector2 SmallButton = new(200f, 64f);

    /// <summary>
    /// Build is passed, not called, so its words are looked up in the language that is current when
    /// the engine runs it.
    /// </summary>
    public static void Register(EngineRuntime runtime) => runtime.Assets.RegisterPrefab(AssetPath, Build);

    private static GameObject Build()
    {
        var root = RectTransform.Create("LoginScreen").Stretch();
        var manager = root.GameObject.AddComponent<PrivatePoliceManager>();
        var mask = PlatformUi.Cover(root.Transform, "Mask", CoverColor);
        manager.Mask = mask.GameObject;
        var logo = UiFactory.Image(mask.Transform, "Logo", new Vector2(600f, 250f), Color.White);
        logo.RectTransform.Place(PlatformUi.Centre, new Vector2(600f, 250f), new Vector2(0f, 170f));
        // The logo is only decoration, so it must not take pointer hits.
        logo.RaycastTarget = false;
        manager.IconSprit = logo;
        // The caption starts empty because the manager's Awake writes TEXT_LOGIN into LoginText.
        // This button, YYBBtns and HWBtn share the position (0, -60), and ShowBtn leaves just one
        // of the three active.
        var login = PlatformUi.Plate(mask.Transform, "LoginBtn", "", "UI/Button_Orange", ButtonSize, new Vector2(0f, -60f));
        manager.LoginBtn = login;
        manager.LoginText = login.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        // The pair fills the holder exactly: two 300-wide buttons with centres 340 apart leave a
        // gap of 40, and 300 + 40 + 300 = 640.
        var yyb = RectTransform.Create("YYBBtns", mask.Transform).Place(PlatformUi.Centre, new Vector2(640f, 90f), new Vector2(0f, -60f));
        PlatformUi.Plate(yyb.Transform, "qq", "QQ", "UI/Button_Blue", ButtonSize, new Vector2(-170f, 0f));
        PlatformUi.Plate(yyb.Transform, "wx", "WeChat", "UI/Button_Green", ButtonSize, new Vector2(170f, 0f));
        manager.YYBBtns = yyb.GameObject;
        manager.HWBtn = PlatformUi.Plate(mask.Transform, "HWBtn", "HUAWEI", "UI/Button_Orange", ButtonSize, new Vector2(0f, -60f)).GameObject;
        manager.AgeTipBtn = PlatformUi.Plate(mask.Transform, "AgeTipBtn", PlatformUi.Words("TEXT_AGE_BUTTON"), "UI/Button_Blue", SmallButton, new Vector2(-560f, 300f));
        // The consent row hangs on the root, not on the mask, so hiding Mask does not hide it; the
        // manager has to switch both.
        var consent = RectTransform.Create("YINSIZHENGCE", root.Transform).Place(PlatformUi.Centre, new Vector2(700f, 60f), new Vector2(0f, -200f));
        PlatformUi.Tick(consent.Transform, "PoliceToggle", PlatformUi.Words("TEXT_PRIVACY_TICK"), new Vector2(-90f, 0f));
        manager.URLBtn = PlatformUi.Plate(consent.Transform, "URLBtn", PlatformUi.Words("TEXT_PRIVACY_LINK"), "UI/Button_Blue", new Vector2(250f, 64f), new Vector2(235f, 0f));
        // Both dialogs are built for every channel and start hidden; ChooseConsentDialog picks one
        // by name and the other stays inactive.
        ConsentDialog(root.Transform, "Xieyi");
        ConsentDialog(root.Transform, "Xieyi_mendral");
        manager.AgeTipPanel = AgeTipPanel(root.Transform);
        var loading = PlatformUi.Cover(root.Transform, "MaskLoading", PlatformUi.Dim);
        PlatformUi.Label(loading.Transform, "Text", PlatformUi.Words("TEXT_LOADING_RECORD"), 36f, Color.White, new Vector2(600f, 80f), Vector2.Zero);
        // Hidden until EnterGame shows it for the time the player's record is loading.
        loading.GameObject.SetActive(false);
        manager.MaskLoading = loading.GameObject;
        var realName = AntiAddictPanelTemplate.BuildPanel(root.Transform);
        // InitFcm activates this panel on iOS when the record has an empty idcard.
        realName.SetActive(false);
        manager.RealNamePanel = realName;
        return root.GameObject;
    }

    /// <summary>
    /// The manager reaches the buttons as name + "/Panel/ButtonA" (agree) and name +
    /// "/Panel/ButtonC" (cancel), so these child names and their nesting must stay the same for
    /// both dialogs.
    /// </summary>
    private static void ConsentDialog(Transform root, string name)
    {
        var page = PlatformUi.Cover(root, name, PlatformUi.Dim);
        var panel = PlatformUi.Panel(page.Transform, "Panel", new Vector2(760f, 480f), Vector2.Zero);
        PlatformUi.Label(panel.Transform, "Title", PlatformUi.Words("TEXT_PRIVACY_TITLE"), 36f, PlatformUi.Ink, new Vector2(680f, 60f), new Vector2(0f, 180f)).Bold = true;
        PlatformUi.Label(panel.Transform, "Body", PlatformUi.Words("TEXT_PRIVACY_BODY"), 22f, PlatformUi.Ink, new Vector2(600f, 250f), new Vector2(0f, 30f));
        PlatformUi.Plate(panel.Transform, "ButtonA", PlatformUi.Words("TEXT_PRIVACY_AGREE"), "UI/Button_Orange", new Vector2(240f, 76f), new Vector2(150f, -170f));
        PlatformUi.Plate(panel.Transform, "ButtonC", PlatformUi.Words("TEXT_PRIVACY_CANCEL"), "UI/Button_Blue", new Vector2(240f, 76f), new Vector2(-150f, -170f));
        page.GameObject.SetActive(false);
    }

    private static GameObject AgeTipPanel(Transform root)
    {
        var page = PlatformUi.Cover(root, "AgeTipPanel", PlatformUi.Dim);
        var panel = PlatformUi.Panel(page.Transform, "Panel", new Vector2(680f, 360f), Vector2.Zero);
        PlatformUi.Label(panel.Transform, "Title", PlatformUi.Words("TEXT_AGE_BUTTON"), 34f, PlatformUi.Ink, new Vector2(600f, 60f), new Vector2(0f, 130f)).Bold = true;
        PlatformUi.Label(panel.Transform, "Body", PlatformUi.Words("TEXT_AGE_TIP"), 22f, PlatformUi.Ink, new Vector2(600f, 160f), new Vector2(0f, 20f));
        var close = PlatformUi.Plate(panel.Transform, "Close", PlatformUi.Words("TEXT_CLOSE_PANEL"), "UI/Button_Orange", new Vector2(220f, 70f), new Vector2(0f, -120f));
        // The handler hides the whole page, so the dim cover goes away together with the panel;
        // the manager's age button activates the same page again.
        close.OnClick.AddListener(() => page.GameObject.SetActive(false));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
