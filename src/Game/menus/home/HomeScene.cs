/*
 * Builds the home scene in code, under one canvas, when the scene registry loads it. Build calls
 * one helper for each part and passes references from earlier parts to later ones, so its order of
 * calls matters; the login screen comes last and so lies over the rest. The helpers place objects
 * and fill the public fields of MainUI, AnimationShowCompoment and HomeUI, and those components
 * bring the objects to life in their own Start or Init. Nothing built is kept in this class, so a
 * reload starts from new objects.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Platform;

namespace Quorvane.Menus;

/// <summary>
/// The home scene "HomeScene": the scenery with the showcase, the main menu, the level chooser, the hero
/// and pet choosers, the help page and, over everything, the login screen.
/// </summary>
public static class HomeScene
{
    public const string SceneName = "HomeScene";
    /// <summary>
    /// Anchors are fractions of the parent with y upwards, so an offset from TopRight must be
    /// negative on both axes to point inwards: (-80, -24) lies 80 left of that corner and 24 below
    /// it.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Right = new(1f, 0.5f), Bottom = new(0.5f, 0f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => Build());

    private static void Build()
    {
        // MainUI.Start reads GameManager and skips steps such as the root shift without it, so the
        // managers are ensured before any part is built and not left to HomeUI.Start.
        Managers.Ensure();
        var canvas = Canvas.Create("Canvas");
        Scenery(canvas.Transform, "Backgrounds/BG1/");
        var show = Showcase(canvas.Transform);
        var menu = BuildMainUI(canvas.Transform);
        var chooseRole = ChoiceTemplates.ChooseRole(canvas.Transform, "ChooseRole");
        // The level chooser takes the hero chooser's object and the menu's unlock line, so both
        // must have been built by now.
        var chooseLevel = ChoiceTemplates.ChooseLevel(canvas.Transform, chooseRole.GameObject, menu.unlockTip);
        menu.ChoosePanel = chooseLevel;
        // MainUI.Start hides this object; because the field is already filled, its `??=` lookup by
        // scene path is not run.
        menu._chooseUi = chooseRole.GameObject;
        var help = HelpPage(canvas.Transform);
        // HomeUI finds pages by name from its own transform, so it must sit on the canvas that is
        // the help page's direct parent.
        var home = canvas.GameObject.AddComponent<HomeUI>();
        home.help = help;
        Login(canvas.Transform, menu);
        // Init only switches figures on, so it can be repeated. Without player data it returns at
        // once and leaves the showcase as built, with LSL alone.
        show.Init();
    }

    /// <summary>The login screen over everything, with the menu's refreshes it calls once the player is in.</summary>
    private static void Login(Transform canvas, MainUI menu)
    {
        // If the prefab cannot be loaded, the scene goes on without a login screen and none of the
        // hooks below are set.
        var login = EngineRuntime.Current.Assets.Load<Prefab>(LoginScreenTemplate.AssetPath)?.Instantiate<PrivatePoliceManager>(canvas);
        if (login is null) return;
        // The cover and its consent dialogs hold the keyboard focus over the menu while they show.
        FocusOn(login.Transform, "Mask", "Mask/LoginBtn");
        FocusOn(login.Transform, "Xieyi", "Xieyi/Panel/ButtonA");
        FocusOn(login.Transform, "Xieyi_mendral", "Xieyi_mendral/Panel/ButtonA");
        login.refreshView = menu.RefreshView;
        // The lambda reads the unlockTip field when it is called, so a line that is replaced or
        // missing by then is handled.
        login.unlockTip = () => menu.unlockTip?.Refresh();
        login.comeBackHome = Home.ComeBack;
    }

    /// <summary>
    /// Both paths start at the login root, which is why "Mask/LoginBtn" repeats the page name. A
    /// page that the screen lacks is skipped; a missing button leaves the scope without a first
    /// selection.
    /// </summary>
    private static void FocusOn(Transform login, string page, string first)
    {
        if (login.Find(page) is not { } cover) return;
        var scope = cover.GameObject.AddComponent<FocusScope>();
        scope.FirstSelected = login.Find(first)?.GameObject.GetComponent<Button>();
    }

    /// <summary>The four parallax layers of a background, each filling the screen.</summary>
    public static void Scenery(Transform canvas, string folder)
    {
        // The order is back to front: sky is created first, so the nearer layers are drawn over
        // it. Stretch replaces the zero size given to Picture.
        foreach (var layer in new[] { "sky", "far", "mid", "near" })
            MenuKit.Picture(canvas, "Scenery_" + layer, folder + layer, Vector2.Zero, Vector2.Zero).RectTransform.Stretch();
    }

    private static AnimationShowCompoment Showcase(Transform canvas)
    {
        var root = RectTransform.Create("Showcase", canvas).Place(Bottom, new Vector2(1536f, 300f), new Vector2(0f, 150f));
        var show = root.GameObject.AddComponent<AnimationShowCompoment>();
        // LSL is built active and is not handed to the component, so it shows whatever the player
        // has unlocked. The other figures start hidden and wait for Init.
        Stand(root.Transform, "LSL", "Roles/Role0_idle_0", -600f, 230f, true);
        show.MRJH = Stand(root.Transform, "MRJH", "Roles/Role1_idle_0", -470f, 230f, false);
        show.JYN = Stand(root.Transform, "JYN", "Roles/Role2_idle_0", -340f, 230f, false);
        show.NLDS = Stand(root.Transform, "NLDS", "Roles/Role3_idle_0", -210f, 230f, false);
        // The local function below moves x on by 72 at each call, so the order of the Pet calls is
        // the order on screen: PET1 at -690, PET2 at -618, and PET9, the seventh, at -258.
        float x = -690f;
        GameObject Pet(string type)
        {
            var go = Stand(root.Transform, type, $"Pet/PetPos/{type}_pose", x, 100f, false);
            // Stand puts a figure of size 100 at y -100; this lowers it to -185, so the pets stand
            // 85 below the heroes' line.
            go.GetComponent<RectTransform>()!.AnchoredPosition -= new Vector2(0f, 85f);
            x += 72f;
            return go;
        }
        show.Pet1 = Pet("PET1");
        show.Pet2 = Pet("PET2");
        show.Pet3 = Pet("PET3");
        show.Pet4 = Pet("PET4");
        show.Pet5 = Pet("PET5");
        show.Pet8 = Pet("PET8");
        show.Pet9 = Pet("PET9");
        return show;
    }

    /// <summary>
    /// Adding half the size gives figures of different sizes one ground line: size 230 is centred
    /// at y -35 and size 100 at -100, and both have their lower edge at -150.
    /// </summary>
    private static GameObject Stand(Transform root, string name, string sprite, float x, float size, bool active)
    {
        var image = MenuKit.Picture(root, name, sprite, new Vector2(size), new Vector2(x, size / 2f - 150f));
        image.GameObject.SetActive(active);
        return image.GameObject;
    }

    private static MainUI BuildMainUI(Transform canvas)
    {
        var page = RectTransform.Create("MainUI", canvas).Stretch();
        var focus = page.GameObject.AddComponent<FocusScope>();
        var menu = page.GameObject.AddComponent<MainUI>();
        // MainUI.Start shifts this inner object sideways on some devices. Whatever must move with
        // the menu belongs under it; the page around it stays in place.
        var root = RectTransform.Create("Root", page.Transform).Stretch();
        menu.root = root.GameObject;
        var r = root.Transform;

        menu.logo = MenuKit.Picture(r, "logo", "", new Vector2(600f, 250f), new Vector2(30f, -30f), TopLeft);
        menu.currencies = Currencies.Build(r, new Vector2(-80f, -118f), TopRight);

        // The column steps down by 102: 30, -72, -174, -276. MainUI.Wire decides what each opens,
        // and the names do not tell: itemShop leads to the prop shop, shopButton to the coin shop
        // and freeAwarkButton to the idle panel.
        menu.levelUpButton = WordImage(r, "levelUpButton", new Vector2(-80f, 30f), "/Upgrade");
        menu.itemShop = WordImage(r, "itemShop", new Vector2(-80f, -72f), "/Achievement");
        menu.shopButton = WordImage(r, "shopButton", new Vector2(-80f, -174f), "/Shop");
        menu.freeAwarkButton = WordImage(r, "freeAwarkButton", new Vector2(-80f, -276f), "/IDLE");

        menu.RankBtn = MenuKit.PlateButton(r, "RankBtn", "", "UI/Button_Blue", new Vector2(170f, 80f), new Vector2(-370f, -24f), 20f, TopRight);
        menu.RankText = MenuKit.LabelOf(menu.RankBtn);
        menu.SettingBtn = MenuKit.PlateButton(r, "SettingBtn", "", "UI/Button_Green", new Vector2(170f, 80f), new Vector2(-180f, -24f), 20f, TopRight);
        menu.SettingText = MenuKit.LabelOf(menu.SettingBtn);
        var help = MenuKit.PlateButton(r, "HelpBtn", "?", "UI/Button_Orange", new Vector2(80f, 80f), new Vector2(-80f, -24f), 40f, TopRight);
        menu.QuitBtn = MenuKit.PlateButton(r, "QuitBtn", "", "UI/Button_Red", new Vector2(80f, 80f), new Vector2(-520f, -24f), 20f, TopRight);
        MyRank(r, menu);
        // HomeUI is added to the canvas only after the menu is built, so its instance is looked up
        // at the click and not here.
        help.OnClick.AddListener(() => HomeUI.Instance?.ShowHelp());

        menu.tip = MenuKit.Picture(r, "tip", "", new Vector2(420f, 130f), new Vector2(-20f, 250f), Bottom);
        // The same object as the tip picture, so MainUI.HideEndlessModeTip hides that picture.
        menu.endlessModeTip = menu.tip.GameObject;
        menu.startButton = WordImage(r, "startButton", new Vector2(-20f, 140f), "", Bottom);
        // Image and Button are two components of one object: MainUI binds the localised picture to
        // the first and the click to the second.
        menu.startBtn = menu.startButton.GetComponent<Button>();
        focus.FirstSelected = menu.startBtn;
        menu.continueButton = WordImage(r, "continueButton", new Vector2(260f, 140f), "", Bottom);
        menu.continueBtn = menu.continueButton.GetComponent<Button>();
        menu.mapBtn = MenuKit.PlateButton(r, "mapBtn", "", "UI/Button_Blue", new Vector2(200f, 80f), new Vector2(-290f, 145f), 28f, Bottom);
        LocalizedText.Bind(MenuKit.LabelOf(menu.mapBtn), "TEXT_MAP");
        menu.endlessModeLock_CN = Marker(r, "endlessModeLock_CN");
        menu.endlessModeLock_EN = Marker(r, "endlessModeLock_EN");

        var unlock = MenuKit.Picture(r, "unlockTip", "UI/PanelDark", new Vector2(760f, 56f), new Vector2(80f, 60f), Bottom);
        menu.unlockTip = unlock.GameObject.AddComponent<UnlockTip>();
        menu.unlockTip.TipText = MenuKit.Label(unlock.Transform, "TipText", "", 24f, new Color(1f, 0.86f, 0.35f), new Vector2(740f, 50f), Vector2.Zero);
        var copyRight = MenuKit.Label(r, "copyRight", "© Quorvane 疾风枪手 · 仅供娱乐", 18f, Color.White, new Vector2(600f, 30f), new Vector2(0f, 16f), anchor: Bottom);
        menu.copyRight = copyRight.GameObject;

        // The last argument is the anchor, here the bottom left corner. MainUI.Start hides the
        // button unless the game manager is in debug mode.
        menu.debugPanelBtn = MenuKit.PlateButton(r, "debugPanelBtn", "Debug", "UI/Button_Gray", new Vector2(140f, 60f), new Vector2(90f, 40f), 22f, Vector2.Zero);
        // Hung on the page and not on the root, so the sideways shift of the menu does not move
        // it.
        menu.debugPanel = DebugPanel(page.Transform);
        return menu;
    }

    /// <summary>A word-image button of the main menu with its red dot (none for an empty path).</summary>
    private static Image WordImage(Transform root, string name, Vector2 position, string redTip, Vector2? anchor = null)
    {
        // The Image is returned because MainUI binds a picture to it; its Listen method gets back
        // to the Button through GetComponent.
        var button = MenuKit.WordButton(root, name, "", position, anchor ?? Right);
        if (redTip.Length > 0)
        {
            // As a child of the button, the dot moves and hides with it.
            var dot = MenuKit.Picture(button.Transform, "RedTip", "UI/RedDot", new Vector2(34f), new Vector2(-10f, -10f), new Vector2(1f, 1f));
            dot.GameObject.AddComponent<RedTip>().path = redTip;
        }
        return button.GetComponent<Image>()!;
    }

    private static void MyRank(Transform root, MainUI menu)
    {
        var panel = MenuKit.Picture(root, "MyRank", "UI/PanelDark", new Vector2(460f, 150f), new Vector2(-80f, -178f), TopRight);
        var p = panel.Transform;
        menu.myRankText = MenuKit.Label(p, "myRankText", "", 24f, Color.White, new Vector2(400f, 40f), new Vector2(0f, 45f));
        menu.myRankText.Bold = true;
        menu.myRankNum = Row(p, "RankNum", 0f, 40f, new Color(1f, 0.86f, 0.35f));
        // Despite its name this is the row around the rank number. MainUI.ShowRank sets its width
        // to 25 per digit, so rank 128 makes it 75 wide.
        menu.RankFailed = menu.myRankNum.Transform.Parent!.GameObject.GetComponent<RectTransform>();
        menu.myRankText1 = Row(p, "Text1", -36f, 20f, Color.White);
        menu.myRankText2 = Row(p, "Text2", -60f, 18f, new Color(0.8f, 0.8f, 0.9f));
        var badge = MenuKit.Picture(p, "NewRecord", "UI/Banner", new Vector2(120f, 44f), new Vector2(-10f, 10f), new Vector2(1f, 1f));
        MenuKit.Label(badge.Transform, "Text", "NEW!", 24f, Color.White, new Vector2(110f, 40f), Vector2.Zero).Bold = true;
        menu.NewRecord = badge.GameObject;
        // Stays hidden until MainUI.ShowRank compares the new rank with the last one shown.
        badge.GameObject.SetActive(false);
    }

    /// <summary>A row object holding one text, so the row can be hidden.</summary>
    private static Text Row(Transform parent, string name, float y, float size, Color color)
    {
        var row = RectTransform.Create(name, parent).Place(MenuKit.Centre, new Vector2(400f, size + 8f), new Vector2(0f, y));
        var text = MenuKit.Label(row.Transform, "Text", "", size, color, new Vector2(400f, size + 8f), Vector2.Zero);
        // Stretched to the row, so the text follows when MainUI.ShowRank resizes the row of the
        // rank number.
        text.RectTransform.Stretch();
        return text;
    }

    /// <summary>
    /// An empty, inactive object that only gives a MainUI field something to switch.
    /// </summary>
    private static GameObject Marker(Transform root, string name)
    {
        var go = RectTransform.Create(name, root).GameObject;
        go.SetActive(false);
        return go;
    }

    private static GameObject DebugPanel(Transform page)
    {
        var panel = MenuKit.Page("debugPanel", page);
        MenuKit.Label(panel.Transform, "Text", "Debug", 40f, Color.White, new Vector2(400f, 80f), new Vector2(0f, 100f));
        var close = MenuKit.IconButton(panel.Transform, "Close", "UI/Icon_Close", 90f, new Vector2(0f, -60f));
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        panel.GameObject.AddComponent<PageCloser>();
        // Hidden until MainUI.DebugPanelBtn shows it; the close button above hides it again.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Image HelpPage(Transform canvas)
    {
        // The name must be HomeUI.UI_Help and the parent the canvas, because HomeUI looks the page
        // up that way to open and close it.
        var page = MenuKit.Page(HomeUI.UI_Help, canvas);
        page.GameObject.AddComponent<Help>();
        var picture = MenuKit.Picture(page.Transform, "Picture", "", new Vector2(1000f, 580f), Vector2.Zero);
        var close = MenuKit.IconButton(picture.Transform, "Close", "UI/Icon_Close", 80f, new Vector2(-20f, -20f), new Vector2(1f, 1f));
        // Goes through HomeUI so that the page closes with its sound and tween; Help.Close would
        // switch it off at once.
        close.OnClick.AddListener(() => HomeUI.Instance?.CloseHelp());
        page.GameObject.SetActive(false);
        // The picture is returned, not the page, because HomeUI.Start binds the localised image to
        // it.
        return picture;
    }
}
