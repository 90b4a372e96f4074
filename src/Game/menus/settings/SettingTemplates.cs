/*
 * Builds the settings screen in code and registers the builder under SettingPanel.AssetPath, so
 * loading that path yields the finished tree. Build lays out a two-column panel, adds the
 * SettingPanel component and fills its fields, then hangs the loading mask, the name page and the
 * key page under the same root, all three inactive. Most labels are created empty: the panels'
 * InitUI methods bind those they have fields for, and the rest are bound here. A new control
 * therefore needs both its object here and its field set before the screen wakes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>The settings screen "Prefabs/UI/SettingPanel" with its name-change and key-binding pages.</summary>
public static class SettingTemplates
{
    private static readonly Vector2 RowButton = new(300f, 76f);
    /// <summary>
    /// Column positions on x: 520 apart, which leaves 220 between two plates 300 wide. Rows in a
    /// column are about 90 apart, which leaves 14 between plates 76 high.
    /// </summary>
    private const float Left = -260f, RightColumn = 260f;

    public static void Register(AssetRegistry assets) => assets.RegisterPrefab(SettingPanel.AssetPath, Build);

    private static GameObject Build()
    {
        var page = MenuKit.Page("SettingPanel");
        // Only x and y take the opening scale; nothing in Build brings the page back to full size.
        page.Transform.LocalScale = new Vector3(MenuKit.OpeningScale, MenuKit.OpeningScale, 1f);
        var panel = MenuKit.Panel(page.Transform, "Panel", new Vector2(1100f, 660f)).Transform;
        var title = MenuKit.Label(panel, "Title", "", 42f, MenuKit.Ink, new Vector2(500f, 60f), new Vector2(0f, 280f));
        title.Bold = true;
        // SettingPanel has no field for the title, so its InitUI cannot bind it and it is bound
        // here.
        LocalizedText.Bind(title, "TEXT_SETTING");

        // Templates are built parked and inactive: the screen wakes when placed, with every part set.
        var setting = page.GameObject.AddComponent<SettingPanel>();
        (setting.SoundText, setting.SoundSwichBtn, setting.SoundOnSprite, setting.SoundOffSprite) = Switch(panel, "Sound", 180f, "UI/Icon_SoundOn", "UI/Icon_SoundOff");
        (setting.MusicText, setting.MusicSwichBtn, setting.MusicOnSprite, setting.MusicOffSprite) = Switch(panel, "Music", 90f, "UI/Icon_MusicOn", "UI/Icon_MusicOff");
        setting.UpLoadBtn = Plate(panel, "UpLoadBtn", "UI/Button_Blue", new Vector2(Left, -5f));
        setting.DownLaodBtn = Plate(panel, "DownLaodBtn", "UI/Button_Blue", new Vector2(Left, -95f));
        // Shares y -190 with ChangeNameBtn, so the name and the button that changes it read as one
        // row.
        var nameRow = MenuKit.Picture(panel, "NameRow", "UI/PanelDark", new Vector2(440f, 70f), new Vector2(Left, -190f));
        setting.NameText = MenuKit.Label(nameRow.Transform, "NameText", "", 28f, Color.White, new Vector2(400f, 60f), Vector2.Zero);
        setting.ChangeNameBtn = Plate(panel, "ChangeNameBtn", "UI/Button_Orange", new Vector2(RightColumn, -190f));

        setting.LanguageBtn = Plate(panel, "LanguageBtn", "UI/Button_Green", new Vector2(RightColumn, 180f));
        setting.FullscreenBtn = Plate(panel, "FullscreenBtn", "UI/Button_Blue", new Vector2(RightColumn, 90f));
        setting.VSyncBtn = Plate(panel, "VSyncBtn", "UI/Button_Blue", new Vector2(RightColumn, 0f));
        setting.KeysBtn = Plate(panel, "KeysBtn", "UI/Button_Orange", new Vector2(RightColumn, -90f));
        // Bound here for the same reason as the title: SettingPanel holds the button but no text
        // for it.
        LocalizedText.Bind(MenuKit.LabelOf(setting.KeysBtn), "TEXT_KEYS");
        setting.ConfirmBtn = Plate(panel, "ConfirmBtn", "UI/Button_Green", new Vector2(0f, -275f));
        setting.CloseBtn = MenuKit.IconButton(panel, "CloseBtn", "UI/Icon_Close", 72f, new Vector2(-12f, -12f), new Vector2(1f, 1f));

        // Starts hidden; SettingPanel shows it when an upload or download begins and hides it when
        // the result comes.
        var loading = MenuKit.Page("MaskLoading", page.Transform);
        var info = MenuKit.Label(loading.Transform, "Info", "", 34f, Color.White, new Vector2(400f, 60f), Vector2.Zero);
        info.GameObject.AddComponent<MaskControler>().InfoText = info;
        loading.GameObject.SetActive(false);
        var names = NamePage(page.Transform);
        var keys = KeyPage(page.Transform);

        // A second name for the same component, so the lines below go on filling the object set up
        // above.
        var screen = setting;
        screen.MaskLoading = loading.GameObject;
        screen.namePanel = names;
        screen.keysPanel = keys;
        // These labels belong to the buttons, so the buttons must exist first. InitUI binds texts
        // to them; a field left out here would leave its button blank, since Plate creates it
        // without text.
        screen.UpLaadText = MenuKit.LabelOf(setting.UpLoadBtn);
        screen.DownLoadText = MenuKit.LabelOf(setting.DownLaodBtn);
        screen.ConformText = MenuKit.LabelOf(setting.ConfirmBtn);
        screen.ChangeText = MenuKit.LabelOf(setting.ChangeNameBtn);
        screen.LanguageText = MenuKit.LabelOf(setting.LanguageBtn);
        screen.FullscreenText = MenuKit.LabelOf(setting.FullscreenBtn);
        screen.VSyncText = MenuKit.LabelOf(setting.VSyncBtn);
        return page.GameObject;
    }

    /// <summary>
    /// The caption is left empty because the text depends on the language and is bound later
    /// through LabelOf.
    /// </summary>
    private static Button Plate(Transform panel, string name, string plate, Vector2 position) =>
        MenuKit.PlateButton(panel, name, "", plate, RowButton, position, 26f);

    /// <summary>A label and a round switch showing the on mark or the off mark.</summary>
    private static (Text, Button, Image, Image) Switch(Transform panel, string name, float y, string on, string off)
    {
        // Label and button sit on either side of the column's centre: with Left at -260 they land
        // at x -340 and -150.
        var label = MenuKit.Label(panel, name + "Text", "", 32f, MenuKit.Ink, new Vector2(200f, 60f), new Vector2(Left - 80f, y), TextAnchor.MiddleLeft);
        label.Bold = true;
        var button = MenuKit.IconButton(panel, name + "SwichBtn", "UI/Button_Gray", 84f, new Vector2(Left + 110f, y));
        // The plate given to IconButton is removed and its image made fully transparent, so only
        // the two marks are seen while the Image component stays on the button.
        button.GetComponent<Image>()!.Sprite = null;
        button.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        // Both marks lie on the same spot at full size until SettingPanel.ShowSwitch scales one of
        // them to zero.
        var onMark = MenuKit.Picture(button.Transform, "On", on, new Vector2(84f), Vector2.Zero);
        var offMark = MenuKit.Picture(button.Transform, "Off", off, new Vector2(84f), Vector2.Zero);
        return (label, button, onMark, offMark);
    }

    private static ChangeNamePanel NamePage(Transform parent)
    {
        var page = MenuKit.Page("ChangeNamePanel", parent);
        // Hidden until SettingPanel.ChangeName activates it.
        page.GameObject.SetActive(false);
        var panel = MenuKit.Panel(page.Transform, "Panel", new Vector2(760f, 440f)).Transform;
        var names = page.GameObject.AddComponent<ChangeNamePanel>();
        names.TipText = MenuKit.Label(panel, "TipText", "", 32f, MenuKit.Ink, new Vector2(640f, 60f), new Vector2(0f, 150f));
        names.TipText.Bold = true;
        var box = MenuKit.Panel(panel, "InputField", new Vector2(560f, 76f), new Vector2(0f, 50f), "UI/Bar_back");
        var input = box.GameObject.AddComponent<InputField>();
        var text = MenuKit.Label(box.Transform, "Text", "", 32f, Color.White, new Vector2(520f, 70f), Vector2.Zero, TextAnchor.MiddleLeft);
        input.TextComponent = text;
        // Limits the length of the input only; the name rule itself is checked by
        // GameRule.CheckNameForm when the player confirms.
        input.CharacterLimit = 20;
        names.InputFieldObj = input;
        names.CancleBtn = MenuKit.PlateButton(panel, "CancleBtn", "", "UI/Button_Gray", new Vector2(240f, 80f), new Vector2(-150f, -110f), 28f);
        names.CancleText = MenuKit.LabelOf(names.CancleBtn);
        names.FreeBtn = MenuKit.PlateButton(panel, "FreeBtn", "", "UI/Button_Green", new Vector2(240f, 80f), new Vector2(150f, -110f), 28f);
        names.ConfirmText1 = MenuKit.LabelOf(names.FreeBtn);
        // Same place and size as FreeBtn on purpose: ChangeNamePanel.RefreshBtn activates one and
        // deactivates the other, so the player sees a single confirm button.
        names.DiamonBtn = MenuKit.PlateButton(panel, "DiamonBtn", "", "UI/Button_Orange", new Vector2(240f, 80f), new Vector2(150f, -110f), 26f);
        names.ConfirmText2 = MenuKit.LabelOf(names.DiamonBtn);
        // The caption is narrowed to 120 and moved to the left end, so the 240 wide button has
        // room at its right for the diamond and the price.
        names.ConfirmText2.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(120f, 70f), new Vector2(70f, 0f));
        MenuKit.Picture(names.DiamonBtn.Transform, "Icon", "UI/Icon_Diamond", new Vector2(30f), new Vector2(-80f, 0f), new Vector2(1f, 0.5f));
        names.NumText = MenuKit.Label(names.DiamonBtn.Transform, "NumText", "", 24f, Color.White, new Vector2(70f, 60f), new Vector2(-35f, 0f), anchor: new Vector2(1f, 0.5f));
        page.GameObject.AddComponent<PageCloser>();
        // Puts the focus on the name field first, so typing can start without choosing it.
        page.GetComponent<FocusScope>()!.FirstSelected = input;
        return names;
    }

    private static KeyBindingPanel KeyPage(Transform parent)
    {
        var page = MenuKit.Page("KeyBindingPanel", parent);
        page.GameObject.SetActive(false);
        var panel = MenuKit.Panel(page.Transform, "Panel", new Vector2(960f, 700f)).Transform;
        var title = MenuKit.Label(panel, "Title", "", 40f, MenuKit.Ink, new Vector2(500f, 60f), new Vector2(0f, 305f));
        title.Bold = true;
        LocalizedText.Bind(title, "TEXT_KEYS");
        // Rows follow the order of Defaults, but KeyBindingPanel turns a row number straight into
        // a GameAction. The entry at index 2 must therefore be the action with value 2, or a row's
        // caption would name one action while its button shows and changes another.
        var bindings = KeyBindings.Defaults;
        var texts = new Text[bindings.Count];
        var buttons = new Button[bindings.Count];
        for (var i = 0; i < bindings.Count; i++)
        {
            // Row 0 is at 225 and row 6 at -195, so seven rows fit above ResetBtn at -300.
            var y = 225f - i * 70f;
            var action = MenuKit.Label(panel, "Action" + i, "", 24f, MenuKit.Ink, new Vector2(400f, 56f), new Vector2(-190f, y), TextAnchor.MiddleLeft);
            LocalizedText.Bind(action, KeyTexts.Of(bindings[i].Action));
            buttons[i] = MenuKit.PlateButton(panel, "Change" + i, "", "UI/Button_Blue", new Vector2(340f, 60f), new Vector2(230f, y), 24f);
            // The button's own caption shows the keys. It is not bound to a language key, because
            // KeyBindingPanel.Refresh writes it on each opening and after a change.
            texts[i] = MenuKit.LabelOf(buttons[i]);
        }
        var reset = MenuKit.PlateButton(panel, "ResetBtn", "", "UI/Button_Orange", new Vector2(240f, 76f), new Vector2(0f, -300f), 26f);
        LocalizedText.Bind(MenuKit.LabelOf(reset), "TEXT_KEYRESET");
        var close = MenuKit.IconButton(panel, "CloseBtn", "UI/Icon_Close", 72f, new Vector2(-12f, -12f), new Vector2(1f, 1f));
        var listening = MenuKit.Page("Listening", page.Transform);
        LocalizedText.Bind(MenuKit.Label(listening.Transform, "Text", "", 40f, Color.White, new Vector2(900f, 80f), Vector2.Zero), "TEXT_PRESSKEY");
        // KeyBindingPanel.Awake looks for this relay on Listening and points it at StopListening,
        // so a cancel ends the wait and leaves the page open.
        listening.GameObject.AddComponent<CancelRelay>();
        listening.GameObject.SetActive(false);
        var keys = page.GameObject.AddComponent<KeyBindingPanel>();
        // Both arrays must be set before the panel wakes: Awake adds a listener to each button and
        // OnEnable fills each text.
        keys.keyTexts = texts;
        keys.changeButtons = buttons;
        keys.ResetBtn = reset;
        keys.CloseBtn = close;
        keys.Listening = listening.GameObject;
        return keys;
    }
}
