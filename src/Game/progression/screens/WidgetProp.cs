/*
 * Runs one entry of the prop shop, from showing its level, values and price to buying the next
 * level. Awake hooks up the button and writes the captions, which depend only on the prop type.
 * Refresh reads the stored level and the table rows, redraws the numbers and records whether the
 * gold falls short. A click relies on that record, and after a purchase the parent PropShop is
 * asked to refresh.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>One upgradable prop or gun: its level, its values now and next, the gold price and the upgrade button.</summary>
public sealed class WidgetProp : Behaviour
{
    /// <summary>
    /// Awake reads this for the captions and Refresh for the numbers, so a later change would leave
    /// the old captions standing.
    /// </summary>
    public PropType propType;
    public Button? buttonUpgrade;
    /// <summary>
    /// The suffix a marks the value at the current level and b the one at the next. A text left
    /// null is skipped by Set.
    /// </summary>
    public Text? num1a, num1b, num2a, num2b, textGold, propName, label1, label2, level;
    public Image? upgrade, maxImage;
    /// <summary>
    /// Written by Refresh only, so a change in gold counts for the click handler only after the
    /// next Refresh.
    /// </summary>
    public bool notEnough;

    protected override void Awake()
    {
        buttonUpgrade?.OnClick.AddListener(OnUpgrade);
        if (upgrade is not null) ImageController.SetImageSprite(upgrade, "Image_00024", true);
        var (name, first, second) = Captions(propType);
        Set(propName, Words(name));
        if (first.Length > 0) Set(label1, Words(first));
        if (second.Length > 0) Set(label2, Words(second));
    }

    /// <summary>Language keys of the name and the two value captions; an empty caption keeps the template's.</summary>
    public static (string name, string first, string second) Captions(PropType type) => type switch
    {
        PropType.ImPlusGun => ("Text_00013", "Text_00022", "Text_00023"),
        PropType.IonGun => ("Text_00014", "Text_00022", "Text_00023"),
        PropType.ProjectileGun => ("Text_00015", "Text_00022", "Text_00023"),
        PropType.ScatterGun => ("Text_00016", "Text_00022", "Text_00023"),
        PropType.SoundWaveGun => ("Text_00034", "Text_00022", "Text_00023"),
        PropType.Invincible => ("Text_00017", "", "Text_00023"),
        PropType.Magent => ("Text_00018", "", "Text_00023"),
        PropType.GoldX2 => ("Text_00019", "", "Text_00023"),
        PropType.RecoverLife => ("Text_00020", "", "Text_00024"),
        _ => ("Text_00021", "", ""),
    };

    /// <summary>
    /// The same five types have their own gun entries in Captions, so a new gun has to be added in
    /// both places.
    /// </summary>
    public static bool IsGun(PropType type) => type is PropType.ImPlusGun or PropType.IonGun or PropType.ProjectileGun or PropType.ScatterGun or PropType.SoundWaveGun;

    public void Refresh()
    {
        int lv = PlayerDataManager.GetPropLevel(propType);
        var row = PropManager.GetPropInfo(propType, lv);
        // A missing row for the next level means the prop is at its top level; this hides the
        // button and shows the max image.
        var next = PropManager.GetPropInfo(propType, lv + 1);
        Set(level, "LV." + lv.ToString("00", CultureInfo.InvariantCulture));
        // At the top level the current row is passed twice, so both columns show equal values.
        if (row is not null) ShowValues(row, next ?? row);
        // The price of an upgrade stands in the row of the level being left. Having exactly that
        // much gold is enough, since only less counts as short.
        int price = row?.price ?? 0;
        Set(textGold, price.ToString(CultureInfo.InvariantCulture));
        notEnough = UserManager.instance.gold < price;
        if (textGold is not null) textGold.Color = notEnough ? ScreenKit.Short : Color.White;
        buttonUpgrade?.GameObject.SetActive(next is not null);
        if (maxImage is not null)
        {
            maxImage.GameObject.SetActive(next is null);
            if (next is null) ImageController.SetImageSprite(maxImage, "Image_00063", true);
        }
    }

    /// <summary>Timed props show their time, the heal its amount in percent, the shield its strength, guns damage and time.</summary>
    private void ShowValues(PropLevelInfo row, PropLevelInfo next)
    {
        switch (propType)
        {
            case PropType.Invincible or PropType.Magent or PropType.GoldX2:
                Set(num1a, Float(row.time));
                Set(num1b, Float(next.time));
                break;
            case PropType.RecoverLife:
                Set(num1a, row.value.ToString(CultureInfo.InvariantCulture) + "%");
                Set(num1b, next.value.ToString(CultureInfo.InvariantCulture) + "%");
                break;
            case PropType.Shield:
                Set(num1a, row.value.ToString(CultureInfo.InvariantCulture));
                Set(num1b, next.value.ToString(CultureInfo.InvariantCulture));
                break;
            // Only this branch, which serves the guns, writes the second pair of numbers; the
            // others leave num2a and num2b untouched.
            default:
                Set(num1a, row.value.ToString(CultureInfo.InvariantCulture));
                Set(num2a, Float(row.time));
                Set(num1b, next.value.ToString(CultureInfo.InvariantCulture));
                Set(num2b, Float(next.time));
                break;
        }
    }

    private void OnUpgrade()
    {
        // Stops before any level is raised: the player hears the button sound and gets an alert.
        if (notEnough)
        {
            ScreenKit.PlayButton();
            ScreenLinks.Current.Alert(Words("Text_00031"));
            return;
        }
        ScreenKit.PlayLevelUp();
        PlayerDataManager.PropUpgrade(propType);
        // Must follow PropUpgrade, because Refresh reads the level back from PlayerDataManager.
        // Without a PropShop above this object nothing is redrawn here.
        GetComponentInParent<PropShop>()?.Refresh();
    }

    private static string Words(string key) => ProgressionContext.GetMutiLanguage(key);

    /// <summary>
    /// The invariant culture keeps the decimal point, so 1.5 never turns into "1,5" on some
    /// devices.
    /// </summary>
    private static string Float(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
