/*
 * Assembles the upgrade screen from code and hands back its root object. Build creates the layer
 * and its Upgrade component, then stores the widgets it makes in that component's fields, partly
 * through helpers that each fill one area. Hero widgets hang under one page object and pet widgets
 * under another, while the price plate and the flash hang on the root, outside both. Sibling order
 * decides what covers what, so the order of creation and the final reordering are part of the
 * layout.
 */
using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>
/// The upgrade screen "Prefabs/UI/Upgrade": title, back, balances, the two page tabs, the hero page (hero tabs,
/// detail panel, five stat rows, upgrade and unlock), the shared price plate, the purchase flash and the pet page.
/// </summary>
public static class UpgradeTemplate
{
    /// <summary>
    /// Measured from the centre of the screen root, whereas ActionButton is measured from the
    /// centre of the detail panel. Anything placed on the root near that button has to add the two.
    /// </summary>
    public static readonly Vector2 DetailCentre = new(150f, -40f);
    public static readonly Vector2 ActionButton = new(130f, -210f);
    private static readonly Vector2 TabSize = new(120f, 150f);
    /// <summary>
    /// The position in this list is the hero index. Its length sets the number of tabs and the size
    /// of the sprite arrays, and the name plus "_Gray" is the key of the grey card.
    /// </summary>
    private static readonly string[] HeroCards = ["Image_00015", "Image_00016", "Image_00017", "Image_00018"];

    public static GameObject Build()
    {
        var screen = ScreenKit.Layer("Upgrade");
        var root = screen.Transform;
        var upgrade = screen.AddComponent<Upgrade>();
        ScreenKit.Panel(root, "Back", new Vector2(1460f, 610f), new Vector2(0f, -40f));
        upgrade.title = ScreenKit.Picture(root, "Title", new Vector2(380f, 130f), new Vector2(0f, 318f), null);
        upgrade.back = ScreenKit.IconButton(root, "BackButton", 84f, new Vector2(-700f, 320f), "UI/Icon_Back", "Blue");
        (upgrade.coinBtn, upgrade.diamindBtn) = ScreenKit.Balances(root, null);
        (upgrade.rolePageButton, upgrade.RoleTitle, upgrade.RoleLabelText) = PageTab(root, "RolePage", new Vector2(-630f, 180f));
        (upgrade.petPageButton, upgrade.PetTile, upgrade.PetLabelText) = PageTab(root, "PetPage", new Vector2(-630f, 70f));

        // The page object is stretched over the root, so positions such as DetailCentre mean the
        // same under either parent.
        var rolePanel = RectTransform.Create("RolePanel", root).Stretch().GameObject;
        upgrade.rolePanel = rolePanel;
        BuildHeroTabs(upgrade, rolePanel.Transform);
        BuildDetail(upgrade, rolePanel.Transform);

        var pricePlate = UiFactory.Image(root, "Price", new Vector2(220f, 46f), new Color(0f, 0f, 0f, 0.5f));
        // Works out to (150 + 130, -40 - 210 + 66) = (280, -184), which is 66 units above the
        // action button. The sum is needed because the plate is a child of the root and not of the
        // detail panel.
        pricePlate.RectTransform.AnchoredPosition = DetailCentre + ActionButton + new Vector2(0f, 66f);
        pricePlate.RaycastTarget = false;
        // Both currency icons sit on the same spot and both start visible, so showing a price also
        // means switching one of them off.
        var diamond = ScreenKit.Picture(pricePlate.Transform, "DiamondIcon", new Vector2(40f, 40f), new Vector2(-80f, 0f), GameSprites.Get("UI/Icon_Diamond"));
        var gold = ScreenKit.Picture(pricePlate.Transform, "GoldIcon", new Vector2(40f, 40f), new Vector2(-80f, 0f), GameSprites.Get("UI/Icon_Gold"));
        var price = ScreenKit.Label(pricePlate.Transform, "textPrice", new Vector2(150f, 44f), new Vector2(20f, 0f), 28f, ScreenKit.Light);
        price.Bold = true;

        // The picture stays disabled until UpgradeFlash.Play enables it, and Play disables it
        // again when the fade ends. The component must sit on the same object as this image,
        // because Play looks the image up there and returns at once if there is none.
        var flash = ScreenKit.Picture(root, Upgrade.EffectName, new Vector2(520f, 520f), DetailCentre, GameSprites.Get("Effects/ReviveGlow"));
        flash.Enabled = false;
        flash.GameObject.AddComponent<UpgradeFlash>();

        var petPanel = RectTransform.Create("PetPanel", root).Stretch().GameObject;
        upgrade.petPanel = petPanel;
        var pets = PetPageTemplate.Build(petPanel.Transform);
        // The pet page gets references to the same label and icons instead of its own, so a price
        // written there replaces whatever the plate showed before.
        pets.textPrice = price;
        pets.GoldIcon = gold.GameObject;
        pets.DiamondIcon = diamond.GameObject;
        upgrade._petUI = pets;
        // Both pages lie under the price and the flash.
        pricePlate.Transform.SetAsLastSibling();
        // Comes after the plate's call so that the flash ends up last and is drawn over the price.
        // Swapping the two calls would put the plate on top of the ring.
        flash.Transform.SetAsLastSibling();
        return screen;
    }

    /// <summary>A page tab: a light and a dark plate, one shown as the page is open or not, and its title.</summary>
    public static (Button Button, TitleLabelCompoment State, Text Label) PageTab(Transform parent, string name, Vector2 position)
    {
        var size = new Vector2(180f, 90f);
        // The clear image shows nothing itself; it gives the button an area as large as the plates
        // that lie on it.
        var area = UiFactory.Image(parent, name, size, Color.Clear);
        area.RectTransform.AnchoredPosition = position;
        var button = area.GameObject.AddComponent<Button>();
        button.Colors = ScreenKit.ButtonColors;
        var state = area.GameObject.AddComponent<TitleLabelCompoment>();
        state.Light = ScreenKit.Picture(area.Transform, "Light", size, Vector2.Zero, GameSprites.Get("UI/Tab_On")).GameObject;
        state.Dark = ScreenKit.Picture(area.Transform, "Dark", size, Vector2.Zero, GameSprites.Get("UI/Tab_Off")).GameObject;
        var label = ScreenKit.Label(area.Transform, "Text", new Vector2(166f, 40f), Vector2.Zero, 30f, ScreenKit.Ink);
        label.Bold = true;
        // The text shrinks from 30 down to 14 to fit the 166 unit label, which leaves 7 units free
        // on each side of the tab.
        label.BestFit = true;
        label.MinSize = 14;
        label.MaxSize = 30;
        state.TitleText = label;
        return (button, state, label);
    }

    /// <summary>"Tab/Tab/Tab0..3" with the selection frame "Tab/Indicate" behind them; locked heroes' tabs start grey.</summary>
    private static void BuildHeroTabs(Upgrade upgrade, Transform page)
    {
        var language = LanguageChoice.Current;
        var images = ImageController.instance;
        var tabs = RectTransform.Create("Tab", page).Place(new Vector2(0.5f), new Vector2(200f, 600f), new Vector2(-400f, -40f)).Transform;
        // Created before the column of cards, so it is drawn behind them. Being 24 units larger
        // than a card, it shows as a rim of 12 units on each side.
        var marker = UiFactory.Image(tabs, "Indicate", TabSize + new Vector2(24f, 24f), Color.White, GameSprites.Get("UI/Frame_Gold"));
        marker.RaycastTarget = false;
        marker.Type = ImageType.Sliced;
        marker.SliceBorder = new RectOffset(20, 20, 20, 20);
        marker.RectTransform.AnchoredPosition = new Vector2(0f, TabY(0));
        // Stretched over its parent, so TabY gives matching heights for the cards here and for the
        // marker outside the column.
        var column = RectTransform.Create("Tab", tabs).Stretch().Transform;
        int heroes = HeroCards.Length;
        // These three arrays run parallel to the tabs: entry n belongs to hero n.
        upgrade.unlocks = new Sprite?[heroes];
        upgrade.avatars = new Sprite?[heroes];
        upgrade.weapons = new Sprite?[heroes];
        for (int n = 0; n < heroes; n++)
        {
            var lit = images.GetSpriteResource(language, HeroCards[n]);
            upgrade.unlocks[n] = lit;
            upgrade.avatars[n] = GameSprites.Get("Roles/Role" + n.ToString(CultureInfo.InvariantCulture) + "_idle_0");
            upgrade.weapons[n] = GameSprites.Get("Bullets/Bullet_BaseGun");
            // Hero 0 starts with the lit card. Another hero, such as 2, asks for
            // "Image_00017_Gray" and falls back to the lit card if that sprite is not found.
            var tab = UiFactory.Image(column, "Tab" + n.ToString(CultureInfo.InvariantCulture), TabSize, Color.White,
                n == 0 ? lit : images.GetSpriteResource(language, HeroCards[n] + "_Gray") ?? lit);
            tab.RectTransform.AnchoredPosition = new Vector2(0f, TabY(n));
            tab.GameObject.AddComponent<Button>().Colors = ScreenKit.ButtonColors;
        }
    }

    /// <summary>
    /// Gives 210, 70, -70 and -210 for the four tabs, centred on the column. A fifth would land at
    /// -350, beyond the column's lower edge at -300.
    /// </summary>
    private static float TabY(int n) => 210f - 140f * n;

    /// <summary>
    /// The name, level, avatar, weapon and lock tip are not stored in fields here, so under
    /// detailPanel only their object names tell them apart.
    /// </summary>
    private static void BuildDetail(Upgrade upgrade, Transform page)
    {
        var detail = ScreenKit.Panel(page, "DetailPanel", new Vector2(860f, 560f), DetailCentre, dark: true);
        upgrade.detailPanel = detail;
        var d = detail.Transform;
        ScreenKit.Label(d, "Name", new Vector2(320f, 50f), new Vector2(-250f, 230f), 36f, Color.White).Bold = true;
        ScreenKit.Label(d, "Level", new Vector2(320f, 40f), new Vector2(-250f, 188f), 28f, ScreenKit.Light);
        ScreenKit.Picture(d, "Avatar", new Vector2(240f, 240f), new Vector2(-250f, 40f), null);
        ScreenKit.Picture(d, "Weapon", new Vector2(120f, 70f), new Vector2(-250f, -125f), null);
        var lockTip = ScreenKit.Label(d, "LockTip", new Vector2(380f, 60f), new Vector2(-250f, -205f), 24f, new Color(1f, 0.85f, 0.3f));
        lockTip.GameObject.SetActive(false);
        upgrade.PropsCellItem = new PropCell?[5];
        // The rows step down by 62 units, from 200 for Prop0 to -48 for Prop4.
        for (int i = 0; i < 5; i++) upgrade.PropsCellItem[i] = PropCell.Create(d, "Prop" + i.ToString(CultureInfo.InvariantCulture), new Vector2(160f, 200f - 62f * i));
        var levelUp = ScreenKit.WordButton(d, "Upgrade", "Image_00022", ActionButton);
        upgrade.upgrade = levelUp.GetComponent<Image>();
        // Shares its position with the upgrade button and is created later, so it covers that
        // button while both are active.
        var unlock = ScreenKit.WordButton(d, "Unlock", "Image_00026", ActionButton);
        upgrade.unlock = unlock.GetComponent<Image>();
    }
}
