/*
 * Builds the props screen in code and hands the finished object tree to its caller. Build adds the
 * PropShop component first and fills its fields as the parts are made, so PropShop.Awake must not
 * run until Build has finished, or it would find no buttons and no cards. Widget makes one card
 * per entry of Props, and BuildAchievements makes the second page, whose rows come later from Row.
 * Texts and word images left empty here are filled by the components.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>The props screen "Prefabs/UI/PropShop": the prop tab's ten cards and the achievement tab's list and totals.</summary>
public static class PropShopTemplate
{
    /// <summary>
    /// The grid in Build steps 280 across and 265 down, which leaves gaps of 20 and 15 between
    /// cards of this size; change them together.
    /// </summary>
    private static readonly Vector2 CardSize = new(260f, 250f);
    /// <summary>
    /// The order here is the order on screen, left to right: the five guns fill the upper row and
    /// the other props the lower one.
    /// </summary>
    private static readonly PropType[] Props =
    [
        PropType.ImPlusGun, PropType.IonGun, PropType.ProjectileGun, PropType.ScatterGun, PropType.SoundWaveGun,
        PropType.Invincible, PropType.Magent, PropType.GoldX2, PropType.RecoverLife, PropType.Shield,
    ];

    public static GameObject Build()
    {
        var screen = ScreenKit.Layer("PropShop");
        var root = screen.Transform;
        var shop = screen.AddComponent<PropShop>();
        ScreenKit.Panel(root, "Panel", new Vector2(1420f, 620f), new Vector2(0f, -30f));
        // No sprite is given because PropShop.Awake puts the word image in.
        shop.title = ScreenKit.Picture(root, "Title", new Vector2(220f, 90f), new Vector2(0f, 318f), null);
        shop.closeBtn = ScreenKit.IconButton(root, "Close", 80f, new Vector2(690f, 270f), "UI/Icon_Close");
        (shop.coinBtn, shop.diamondBtn) = ScreenKit.Balances(root, null);
        (shop.tabProp, shop.PropTilel, shop.PropsText) = UpgradeTemplate.PageTab(root, "TabProp", new Vector2(-580f, 235f));
        (shop.tabAchievement, shop.AchievementTilel, shop.AchievementText) = UpgradeTemplate.PageTab(root, "TabAchievement", new Vector2(-390f, 235f));
        // Both content objects stretch over the whole root, so positions inside them are measured
        // from the same centre as those on the root.
        var props = RectTransform.Create("PropContent", root).Stretch().GameObject;
        shop.propContent = props;
        // The column is i % 5 and the row changes at 5: i = 7 gives column 2, so x = -560 + 560 =
        // 0 and y = -205. There is room for ten cards only; an eleventh (i = 10) would land at
        // (-560, -205), on top of the sixth.
        for (int i = 0; i < Props.Length; i++)
            Widget(props.Transform, Props[i], new Vector2(-560f + 280f * (i % 5), i < 5 ? 60f : -205f));
        var achievements = RectTransform.Create("AchievementContent", root).Stretch().GameObject;
        shop.achievementContent = achievements;
        BuildAchievements(achievements);
        // Hidden once it is built, so the screen opens on the props page.
        achievements.SetActive(false);
        return screen;
    }

    private static void Widget(Transform parent, PropType type, Vector2 position)
    {
        var card = ScreenKit.Panel(parent, EnumNames.Of(type), CardSize, position, dark: true).Transform;
        var widget = card.GameObject.AddComponent<WidgetProp>();
        widget.propType = type;
        widget.propName = ScreenKit.Label(card, "Name", new Vector2(240f, 36f), new Vector2(0f, 96f), 26f, Color.White);
        widget.propName.Bold = true;
        // Guns and props use different name prefixes, and two guns need a translated picture name,
        // which GunPicture supplies.
        var icon = WidgetProp.IsGun(type) ? "Pickups/Gun_" + GunPicture(type) : "Pickups/Prop_" + EnumNames.Of(type);
        ScreenKit.Picture(card, "Icon", new Vector2(70f, 70f), new Vector2(-70f, 42f), GameSprites.Get(icon));
        widget.level = ScreenKit.Label(card, "Level", new Vector2(100f, 34f), new Vector2(60f, 42f), 26f, ScreenKit.Light);
        bool gun = WidgetProp.IsGun(type);
        (widget.label1, widget.num1a, widget.num1b) = ValueRow(card, "Row1", -2f);
        // A gun fills both rows, at y -2 and -34. A prop leaves label1, num2a and num2b null, so
        // code that uses a card's fields must allow for that.
        if (gun) (widget.label2, widget.num2a, widget.num2b) = ValueRow(card, "Row2", -34f);
        else
        {
            // A prop has one value; its caption is the second label.
            widget.label2 = widget.label1;
            widget.label1 = null;
        }
        ScreenKit.Picture(card, "GoldIcon", new Vector2(34f, 34f), new Vector2(-100f, -88f), GameSprites.Get("UI/Icon_Gold"));
        widget.textGold = ScreenKit.Label(card, "textGold", new Vector2(90f, 34f), new Vector2(-35f, -88f), 24f, Color.White, TextAnchor.MiddleLeft);
        widget.buttonUpgrade = ScreenKit.WordButton(card, "Upgrade", "Image_00024", new Vector2(62f, -86f));
        // WordButton shows the word image at its own size, which can differ by language, so the
        // button is fitted to the card by scale and not by a fixed size.
        widget.buttonUpgrade.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        widget.upgrade = widget.buttonUpgrade.GetComponent<Image>();
        // Lies almost exactly over the upgrade button, 4 units higher, so the two overlap when
        // both are visible. As a Picture it lets the pointer through.
        widget.maxImage = ScreenKit.Picture(card, "Max", new Vector2(140f, 140f), new Vector2(62f, -82f), null);
        widget.maxImage.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }

    /// <summary>
    /// Only guns are passed in. Two of them have picture names that differ from their enum names;
    /// the rest use the enum name unchanged, so a new gun needs a case here only when its picture
    /// is named differently.
    /// </summary>
    private static string GunPicture(PropType type) => type switch
    {
        PropType.ImPlusGun => "ImpulseGun",
        PropType.SoundWaveGun => "SoundWave",
        _ => EnumNames.Of(type),
    };

    /// <summary>A caption and the value now, then the value at the next level.</summary>
    private static (Text Caption, Text Now, Text Next) ValueRow(Transform card, string name, float y)
    {
        var caption = ScreenKit.Label(card, name + "Caption", new Vector2(100f, 30f), new Vector2(-70f, y), 20f, ScreenKit.Light, TextAnchor.MiddleLeft);
        var now = ScreenKit.Label(card, name + "Now", new Vector2(60f, 30f), new Vector2(25f, y), 22f, Color.White, TextAnchor.MiddleRight);
        // The arrow is not part of the returned tuple, so the card's component gets no reference
        // to it.
        ScreenKit.Label(card, name + "Arrow", new Vector2(30f, 30f), new Vector2(68f, y), 22f, ScreenKit.Light, TextAnchor.MiddleCenter, "→");
        var next = ScreenKit.Label(card, name + "Next", new Vector2(60f, 30f), new Vector2(110f, y), 22f, new Color(0.5f, 1f, 0.5f), TextAnchor.MiddleLeft);
        return (caption, now, next);
    }

    private static void BuildAchievements(GameObject content)
    {
        var ui = content.AddComponent<AchievementUI>();
        var list = UiFactory.VerticalList(content.Transform, "List", new Vector2(1000f, 500f), new Color(0f, 0f, 0f, 0.2f), 10f);
        list.RectTransform.AnchoredPosition = new Vector2(-180f, -70f);
        ui.scrollRect = list;
        // The method itself is assigned, not a finished row: each call builds a new row under the
        // transform it is given.
        ui.rowTemplate = Row;
        var totals = ScreenKit.Panel(content.Transform, "Totals", new Vector2(330f, 420f), new Vector2(510f, -70f), dark: true).Transform;
        // Caption and Value place their labels in two columns of the totals panel; a pair belongs
        // together by having the same y, and the pairs are 80 apart.
        Text Caption(string name, float y) => ScreenKit.Label(totals, name, new Vector2(200f, 60f), new Vector2(-45f, y), 24f, ScreenKit.Light, TextAnchor.MiddleLeft);
        Text Value(string name, float y)
        {
            var value = ScreenKit.Label(totals, name, new Vector2(110f, 44f), new Vector2(95f, y), 30f, Color.White, TextAnchor.MiddleRight);
            value.Bold = true;
            return value;
        }
        ui.nameAtk = Caption("nameAtk", 120f);
        ui.textAtk = Value("textAtk", 120f);
        ui.nameHP = Caption("nameHP", 40f);
        ui.textHp = Value("textHp", 40f);
        ui.nameTap = Caption("nameTap", -40f);
        ui.textTap = Value("textTap", -40f);
        ui.nameInv = Caption("nameInv", -120f);
        ui.textInv = Value("textInv", -120f);
    }

    /// <summary>One group's row: its step and bonuses, and the activate button with its red dot.</summary>
    private static AchievementItemUI Row(Transform content)
    {
        // Read before the panel is added, so numbering starts at 0: the first row is "Group0", and
        // with three rows present the next is "Group3".
        var index = content.ChildCount;
        var row = ScreenKit.Panel(content, "Group" + index.ToString(CultureInfo.InvariantCulture), new Vector2(980f, 110f), Vector2.Zero, dark: true);
        // Repeats the panel's height of 110 for the list's layout; the two numbers should change
        // together.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 110f;
        var item = row.GameObject.AddComponent<AchievementItemUI>();
        item.textDesc = ScreenKit.Label(row.Transform, "textDesc", new Vector2(700f, 96f), new Vector2(-120f, 0f), 22f, Color.White, TextAnchor.MiddleLeft);
        item.buttonActive = ScreenKit.SkinButton(row.Transform, "buttonActive", new Vector2(200f, 76f), new Vector2(360f, 0f), "Green");
        item.textBtn = ScreenKit.ButtonText(item.buttonActive);
        // Created without a hint path, so whoever fills the row has to supply one through
        // SetTipPath before the dot can light.
        item.redTip = ScreenKit.RedDot(item.buttonActive.Transform);
        return item;
    }
}
